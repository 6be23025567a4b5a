namespace Quorvex.Engine;

/// <summary>Kinds of animator parameters.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A number.</summary>
    Float = 1,
    /// <summary>A whole number.</summary>
    Int = 3,
    /// <summary>A flag.</summary>
    Bool = 4,
    /// <summary>A flag that a transition clears when it uses it.</summary>
    Trigger = 9,
}
