namespace Quorvex;

/// <summary>Behaviour components an enemy gets.</summary>
public enum BehaviorType
{
    Dive = 0,
    Stalk = 1,
    Shoot = 2,
}
