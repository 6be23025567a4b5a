namespace Quorvex.Engine;

/// <summary>Sizes its own element to what its layout components ask for (a text's preferred size, a list's total).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    /// <summary>What to fit to.</summary>
    public enum FitMode
    {
        /// <summary>Leave the size alone.</summary>
        Unconstrained = 0,
        /// <summary>The smallest size.</summary>
        MinSize = 1,
        /// <summary>The wanted size.</summary>
        PreferredSize = 2,
    }

    /// <summary>How the width is fitted.</summary>
    public FitMode horizontalFit { get; set; } = FitMode.Unconstrained;

    /// <summary>How the height is fitted.</summary>
    public FitMode verticalFit { get; set; } = FitMode.Unconstrained;

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? horizontalFit : verticalFit;
        if (mode == FitMode.Unconstrained || transform is not RectTransform rt) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    /// <inheritdoc />
    protected override void OnEnable() => UISystem.Current?.RegisterLayout(this);

    /// <inheritdoc />
    protected override void OnDisable() => UISystem.Current?.UnregisterLayout(this);
}
