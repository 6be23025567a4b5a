namespace Quorvex.Engine;

/// <summary>A parameter of an animator controller with its default value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type) { this.name = name; this.type = type; }

    /// <summary>The parameter's name.</summary>
    public string name { get; }
    /// <summary>Its kind.</summary>
    public AnimatorControllerParameterType type { get; }
    /// <summary>Default for a float.</summary>
    public float defaultFloat { get; set; }
    /// <summary>Default for an int.</summary>
    public int defaultInt { get; set; }
    /// <summary>Default for a bool.</summary>
    public bool defaultBool { get; set; }
}
