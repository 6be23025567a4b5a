namespace Quorvex;

/// <summary>
/// The Miner's rail slug ("BossRailGunBulletBig"): tweened across the screen by the rail routine, it passes
/// through everything and goes back to its pool when it leaves the screen, as Dias's slug does.
/// </summary>
public class MinnerRailGun : DiasRailGun
{
    public new const string PoolName = "BossRailGunBulletBig";
}
