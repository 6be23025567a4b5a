namespace Quorvex;

/// <summary>The animation states every enemy body knows.</summary>
public enum AnimatorState
{
    Idle = 0,
    Flying = 1,
    Dead = 2,
    Attack = 3,
    Action = 4,
    Stunned = 5,
}
