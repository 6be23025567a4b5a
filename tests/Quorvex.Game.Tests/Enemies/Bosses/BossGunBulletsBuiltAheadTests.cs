using Quorvex.Game.Tests.Enemies.Minibosses;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// MegaSaw's blasts and flecks, PirateShip's booms and their bursts, DarkFizard's missiles, DarkCryo's ice fragments,
/// HelicopterSky's saws, Reaver's sweep of bolts and Devad's laser figures, shots and crosses are made when the level
/// builds the boss: parked, as many as the most a long fight has out at once, so its later phases take built bullets.
/// The build draws nothing from the shared generator, and building the boss again makes no more.
/// </summary>
public sealed class BossGunBulletsBuiltAheadTests : BossFightTest
{
    public BossGunBulletsBuiltAheadTests()
    {
        LateBossFixture.Register(fx);
        DarkBossTemplates.Register(fx.World.Templates);
    }

    [Theory]
    [InlineData(MegaSawTemplates.EnemyName, MegaSawBehavior.BlastName, MegaSawBehavior.BlastsInFlight)]
    [InlineData(MegaSawTemplates.EnemyName, MegaSawTemplates.BlastShard, MegaSawBehavior.FlecksInFlight)]
    [InlineData(PirateShipTemplates.EnemyName, BossPirateShipBulletBoom.BoomName, BossPirateShipBehavior.BoomsInFlight)]
    [InlineData(PirateShipTemplates.EnemyName, BossPirateShipBulletBoom.BounceName, BossPirateShipBehavior.BurstBulletsInFlight)]
    [InlineData(DarkFizardTemplates.EnemyName, DarkFizardMissileBullet.PoolName, DarkFizardBehavior.MissileBlastsKept)]
    [InlineData(DarkCryoTemplates.EnemyName, DarkCryoIceFragment.PoolName, DarkCryoBehavior.FragmentsKept)]
    [InlineData(HelicopterSkyTemplates.EnemyName, BossHelicopterSkyBehavior.SawName, BossHelicopterSkyBehavior.SawsOut)]
    [InlineData(ReaverTemplates.EnemyName, ReaverTemplates.LinearBullet, 2 * BossReaverBehavior.SweepShots)]
    // Devad's carriers: above the most the level soaks of every ship saw out at once (9 figures, 8 shots, 6 crosses).
    [InlineData(DevadTemplates.EnemyName, DevadGeometryShot.PoolName, 12)]
    [InlineData(DevadTemplates.EnemyName, DevadLaserShot.PoolName, 12)]
    [InlineData(DevadTemplates.EnemyName, DevadCrossLaserBream.PoolName, 12)]
    public void TheBossBuildMakesItsGunBulletsParkedAndDrawsNothing(string boss, string bullet, int bound)
    {
        fx.FlyIn();
        var mob = (FirstGroupBossBehavior)FightSpawn.Boss(fx, boss, 3000f).mobBehavior;
        var pool = Pooling.Instance;
        int Parked() => pool.bullets.Count(b => b != null && b.inPool && b.bulletName == bullet && !b.entity.activeSelf);

        var drawsBefore = Random.state;
        mob.BuildAhead();
        Assert.Equal(drawsBefore, Random.state);
        int parked = Parked();
        Assert.True(parked >= bound, $"{parked} {bullet} parked after {boss}'s build, {bound} wanted");
        // Each is a gun bullet with its mover, standing still while parked.
        Assert.All(pool.bullets.Where(b => b != null && b.inPool && b.bulletName == bullet), b => Assert.False(b.GetComponent<ShotBullet>().isShooting));

        mob.BuildAhead();
        Assert.Equal(parked, Parked());
    }
}
