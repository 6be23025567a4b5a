namespace Quorvex.Engine;

/// <summary>One test of a transition on a parameter.</summary>
public struct AnimatorCondition
{
    /// <summary>Creates a condition.</summary>
    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }

    /// <summary>The parameter's name.</summary>
    public string parameter;
    /// <summary>The test.</summary>
    public AnimatorConditionMode mode;
    /// <summary>The value compared with.</summary>
    public float threshold;
    internal int index;
}
