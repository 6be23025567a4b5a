namespace Quorvex;

/// <summary>What a Dias portal or main gun does when it opens.</summary>
public enum TypeBlackHole
{
    GunRotate = 0,
    GunAngle90 = 1,
    Laser = 2,
    GunCircle = 3,
    LockLaser = 4,
    LaserRotate = 5,
    GunCircle2 = 6,
}
