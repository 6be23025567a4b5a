namespace Quorvex.Engine;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Bool true or trigger set.</summary>
    If = 1,
    /// <summary>Bool false.</summary>
    IfNot = 2,
    /// <summary>Number above the threshold.</summary>
    Greater = 3,
    /// <summary>Number below the threshold.</summary>
    Less = 4,
    /// <summary>Whole number equal to the threshold.</summary>
    Equals = 6,
    /// <summary>Whole number not equal to the threshold.</summary>
    NotEqual = 7,
}
