namespace Quorvex.Engine;

/// <summary>
/// A controller whose states play other clips: the same states, parameters and transitions as its
/// base, with clips replaced by the name of the clip they replace (<c>o["Idle"] = bossIdle</c>).
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip> overrides = new(StringComparer.Ordinal);
    private int version;

    /// <summary>Creates an override of a controller.</summary>
    public AnimatorOverrideController(RuntimeAnimatorController controller)
    {
        runtimeAnimatorController = controller ?? throw new ArgumentNullException(nameof(controller));
    }

    /// <summary>The controller it overrides.</summary>
    public RuntimeAnimatorController runtimeAnimatorController { get; }

    /// <summary>The name given to this set, else the name of the controller it overrides.</summary>
    public override string name => givenName ?? runtimeAnimatorController.name;

    private string givenName;

    /// <summary>Gives the set a name of its own (null: its base's again).</summary>
    public void SetName(string value) => givenName = value;

    /// <summary>The replacement of a clip by the original's name (null: not replaced); setting null removes it.</summary>
    public AnimationClip this[string originalClipName]
    {
        get => overrides.TryGetValue(originalClipName, out var c) ? c : null;
        set
        {
            if (value == null) overrides.Remove(originalClipName);
            else overrides[originalClipName] = value;
            version++;
        }
    }

    /// <summary>Number of replaced clips.</summary>
    public int overridesCount => overrides.Count;

    internal override AnimatorController Structure => runtimeAnimatorController.Structure;

    internal override int Version => version + runtimeAnimatorController.Version * 7919;

    internal override AnimationClip Resolve(AnimationClip original)
    {
        var inner = runtimeAnimatorController.Resolve(original);
        if (inner == null) return null;
        if (overrides.TryGetValue(inner.name, out var c)) return c;
        if (!ReferenceEquals(inner, original) && overrides.TryGetValue(original.name, out c)) return c;
        return inner;
    }
}
