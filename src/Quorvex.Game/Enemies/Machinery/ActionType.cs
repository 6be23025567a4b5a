namespace Quorvex;

/// <summary>The first argument of every wave command to an enemy.</summary>
public enum ActionType
{
    Dive = 0,
    Shoot = 1,
    Stalk = 2,
    Retreat = 3,
    ShootFree = 4,
    AimShoot = 5,
}
