namespace Quorvex;

/// <summary>What happens at the end of a path segment.</summary>
public enum BreakAction
{
    FormationLoop = 0,
    Loop = 1,
    FormationMovement = 2,
    Disappear = 3,
    Float = 4,
}
