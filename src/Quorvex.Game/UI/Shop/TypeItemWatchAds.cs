namespace Quorvex;

/// <summary>The kinds of ad rewards; also the position of each kind's saved record.</summary>
public enum TypeItemWatchAds
{
    ADS_CLASSIC_KEY = 0,
    ADS_CRYSTAL = 1,
    ADS_GOLD = 2,
    ADS_SHIP_PIECE = 3,
    ADS_DRONE_PIECE = 4,
    MAX = 5,
}
