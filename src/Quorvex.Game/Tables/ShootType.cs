namespace Quorvex;

/// <summary>Shoot kinds of a wave; numbers as in the level tables.</summary>
public enum ShootType
{
    MovingShooting = 0,
    NormalShooting = 1,
    AimShooting = 2,
    MassAimShooting = 3,
    BurstFire = 4,
    SelfShooting = 5,
}
