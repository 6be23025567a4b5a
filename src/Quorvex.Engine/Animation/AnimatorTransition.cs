namespace Quorvex.Engine;

/// <summary>
/// A switch from one state (or from any state) to another when every condition holds and, with an
/// exit time, once the state has played that share of its clip. A transition with an exit time of 1 and
/// no conditions follows the state when it ends. Switches are immediate (no blending).
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorCondition[] conditionList = Array.Empty<AnimatorCondition>();

    internal AnimatorTransition(string from, string to) { source = from; destination = to; }

    /// <summary>The state it leaves (null: any state).</summary>
    public string source { get; }

    /// <summary>The state it enters.</summary>
    public string destination { get; }

    /// <summary>Whether it waits for <see cref="exitTime"/>.</summary>
    public bool hasExitTime { get; set; }

    /// <summary>Share of the source's clip (normalized time) after which it may fire.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Normalized time the destination starts at.</summary>
    public float offset { get; set; }

    /// <summary>From any state: whether it may fire when already in its destination.</summary>
    public bool canTransitionToSelf { get; set; }

    /// <summary>The conditions.</summary>
    public ReadOnlySpan<AnimatorCondition> conditions => conditionList;

    /// <summary>Adds a condition.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var list = conditionList;
        Array.Resize(ref list, list.Length + 1);
        list[^1] = new AnimatorCondition(parameter, mode, threshold);
        conditionList = list;
        return this;
    }

    /// <summary>Waits until the source has played a share of its clip.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
