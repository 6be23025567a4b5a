namespace Quorvex;

/// <summary>Behaviour scripts of a wave; numbers as in the level tables.</summary>
public enum BehaviorScript
{
    MixedBalance = 0,
    MixedDiveFocus = 1,
    MixedShootFocus = 2,
    ShootOnlyStraight = 3,
    ShootOnlyAim = 4,
    DiveOnlyStraight = 5,
    DiveOnlyHoming = 6,
    StalkWave = 7,
    FreeWave = 8,
    AsteroidWave = 9,
    BossWave = 10,
    StaticWave = 11,
    FastAsteroidWave = 12,
    FloatingWave = 13,
    MixedBalanceWeak = 14,
    AimedShotOnlyWeak = 15,
    BoucingWaterBall = 16,
    TheHorde = 17,
    NeutralGold = 18,
}
