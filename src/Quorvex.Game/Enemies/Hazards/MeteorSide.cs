namespace Quorvex;

/// <summary>The edge of the launch frame a thrown hazard comes from.</summary>
public enum MeteorSide
{
    LEFT = 0,
    RIGHT = 1,
    TOP = 2,
    BOTTOM = 3,
}
