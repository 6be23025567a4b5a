namespace Quorvex.Engine;

/// <summary>
/// Fades and locks a subtree of interface: the alpha multiplies everything below, <see cref="interactable"/>
/// false makes the selectables below unresponsive, <see cref="blocksRaycasts"/> false lets the pointer pass
/// through. Groups multiply down the hierarchy unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    /// <summary>Opacity of the subtree, 0–1.</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    /// <summary>When false, buttons, toggles and fields below do not react.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false, the subtree is invisible to the pointer.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>When true, the groups above do not affect this subtree.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>True when this group and the groups above it allow interaction.</summary>
    internal static bool AllowsInteraction(Transform from)
    {
        for (Transform t = from; t != null; t = t.parent)
        {
            var comps = t.entity.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.isActiveAndEnabled)
                {
                    if (!g.interactable) return false;
                    if (g.ignoreParentGroups) return true;
                }
            }
        }
        return true;
    }
}
