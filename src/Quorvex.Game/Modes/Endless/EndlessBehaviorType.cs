namespace Quorvex;

/// <summary>What kind of wave a behaviour-table entry makes.</summary>
public enum EndlessBehaviorType
{
    Normal = 0,
    Stalk = 1,
    Free = 2,
    Asteroid = 3,
    BouncingWaterBall = 4,
    Horde = 5,
    AsteroidMineTurret = 6,
    CrashAsteroid = 7,
}
