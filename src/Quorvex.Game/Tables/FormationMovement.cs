namespace Quorvex;

/// <summary>How a whole formation moves.</summary>
public enum FormationMovement
{
    Idle = 0,
    Swing = 1,
    Swap = 2,
    Circle = 3,
}
