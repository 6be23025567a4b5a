/*
 * Fires homing missiles and laser beams at enemies in a small level world and advances it frame by
 * frame, with 60 frames to the second. The helpers place an enemy, take a missile from the pool or
 * assemble a laser; a test then shoots, steps the host and reads the result from enemy health,
 * pool state, line renderers and effect entities. Enemies start with a known health, so damage is
 * read as the difference. Two tests at the end measure the bytes allocated while beams run, after
 * a warm-up that leaves one-time costs out.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Levels;

public sealed class HomingMissileAndLaserTests : IDisposable
{
    /// <summary>
    /// The test runner builds a new instance of this class for each test case, so each case gets a
    /// world of its own, made before the constructor body runs.
    /// </summary>
    private readonly LevelFixture fx = new();

    /// <summary>
    /// The missile is spawned by its template name, so the templates must be in the world before a
    /// test asks the pool for one.
    /// </summary>
    public HomingMissileAndLaserTests()
    {
        LevelItemTemplates.Register(fx.World.Templates);
        SoundAssets.Register(fx.World);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Two frames pass before the enemy is handed back, and they pass for the whole world: a laser
    /// or missile made earlier advances as well. With the default health of 1000, the damage taken
    /// is 1000 minus the current health.
    /// </summary>
    private BaseEnemy StandingAt(Vector3 p, float hp = 1000f)
    {
        var enemy = fx.SpawnEnemy(LevelFixture.Record("Bat", hp), LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, p));
        fx.Host.Step(2);
        return enemy;
    }

    private static float Health(BaseEnemy e) => e.health.health;

    /// <summary>
    /// Taken from the pool and not built by hand, which is why missile.inPool can serve as the sign
    /// that its flight has ended. Speed, turn rate and damage are left for the test to set.
    /// </summary>
    private static HeatSeekingMissile Missile(Vector3 at)
    {
        var m = (HeatSeekingMissile)Pooling.Instance.SpawnShipBullet(LevelItemTemplates.MissileName);
        m.transform.position = at;
        return m;
    }

    /// <summary>
    /// Looks up one entity by name, so the answer is 1 when that entity is active and 0 when it is
    /// missing or inactive. It tells whether the effect shows, not how many of them there are.
    /// </summary>
    private static int ActiveEffects(string name)
    {
        var e = Entity.Find(name);
        return e != null && e.activeInHierarchy ? 1 : 0;
    }

    // ---- Homing missiles ----

    [Fact]
    public void ATargetedMissileHomesForThreeSecondsAndThenFliesStraightOn()
    {
        // The target is about 13.9 units away. At 2 units a second the missile covers roughly 7
        // units in the 3.6 seconds of this test, so it cannot arrive and end the flight early.
        var target = StandingAt(new Vector3(4f, 6f, 0f));
        var missile = Missile(new Vector3(-3f, -6f, 0f));
        missile.SetSpeed(2f);
        missile.SetRotateSpeed(90f);
        missile.Shoot(target.transform, Vector3.up, 0f, false);

        fx.Host.StepSeconds(1.5f);
        Assert.False(missile.nonTarget);
        Assert.True(missile.seeking.isSeeking);
        Vector2 toTarget = ((Vector2)(target.transform.position - missile.transform.position)).normalized;
        // A dot product of 0.9 allows about 26 degrees of error. A missile that kept flying
        // straight up would be at (-3, -3) by now and score only about 0.79, so passing needs a
        // real turn.
        Assert.True(Vector2.Dot(missile.seeking.moveDirection, toTarget) > 0.9f, "the missile turned towards its target");

        // Brings the flight to 3.1 seconds, just past the three seconds of homing. Either flag is
        // accepted as the sign that it is over.
        fx.Host.StepSeconds(1.6f);
        Assert.True(missile.seeking.stopSeeking || !missile.seeking.isSeeking);
        fx.Host.Step(2);
        // The heading is read before the target jumps to the other side. A missile that still
        // steered would bend towards the new place within the next half second.
        Vector2 heading = missile.seeking.moveDirection;
        target.transform.position = new Vector3(-4f, -7f, 0f);
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(heading.x, missile.seeking.moveDirection.x, 4);
        Assert.Equal(heading.y, missile.seeking.moveDirection.y, 4);
        Assert.True(Health(target) == 1000f, "the missile never reached its target");
    }

    [Fact]
    public void AMissileWithoutATargetFliesStraightAndIsTakenBackFarAway()
    {
        var missile = Missile(Vector3.zero);
        missile.SetSpeed(12f);
        missile.Shoot(null, Vector3.right, 0f, false);
        fx.Host.Step(10);
        Assert.True(missile.nonTarget);
        // Ten frames at 12 units a second make 2 units along x; the limit of 1.5 leaves room for a
        // late first frame. Flight to the right goes with a rotation of 0 degrees.
        Assert.Equal(0f, missile.transform.position.y, 4);
        Assert.True(missile.transform.position.x > 1.5f);
        Assert.Equal(0f, missile.transform.eulerAngles.z, 2);
        fx.Host.StepUntil(() => missile.inPool, 200, "the missile to go back to its pool");
    }

    /// <summary>
    /// The number splashed is 0 or 1 and multiplies the expected damage: 1000 - 40 * 1 = 960 for
    /// the near enemy, or 1000 when the hit clears. The explosion name is checked in the clearing
    /// case, since a splash shows its own effect instead.
    /// </summary>
    [Theory]
    [InlineData(false, 1, LevelItemTemplates.MissileExplosionName)]
    [InlineData(true, 0, LevelItemTemplates.MissileExplosionName)]
    public void ASplashHitDamagesTheOthersInRangeOnceUnlessItClears(bool isClear, int splashed, string explosion)
    {
        var hit = StandingAt(new Vector3(0f, 2f, 0f));
        var near = StandingAt(new Vector3(0.8f, 2.3f, 0f));
        var far = StandingAt(new Vector3(3f, 2f, 0f));
        var missile = Missile(new Vector3(-2f, -4f, 0f));
        missile.damage = 40f;
        missile.Shoot(null, Vector3.zero, 0f, true);
        // Puts the missile 0.2 units under the struck enemy, about 0.94 from the near one and 3
        // from the far one. Hit is then called directly with no frame in between, so these
        // distances hold exactly.
        missile.transform.position = new Vector3(0f, 1.8f, 0f);

        missile.Hit(hit, isClear);

        // Hit leaves the struck enemy's health alone here; the damage of a direct hit is covered
        // by the contact test below.
        Assert.Equal(1000f, Health(hit));
        Assert.Equal(1000f - 40f * splashed, Health(near));
        Assert.Equal(1000f, Health(far));
        Assert.True(missile.inPool);
        Assert.Equal(isClear ? 0 : 1, ActiveEffects(HeatSeekingMissile.SplashExplosionName));
        if (isClear) Assert.Equal(1, ActiveEffects(explosion));
    }

    [Fact]
    public void AMissileThatHitsAnEnemyByContactExplodesOnceAndDealsItsDamage()
    {
        // Five units at 8 units a second take about 38 frames, well within the 120 allowed. A
        // health of 975 also shows that the 25 damage was dealt a single time.
        var target = StandingAt(new Vector3(0f, 3f, 0f));
        var missile = Missile(new Vector3(0f, -2f, 0f));
        missile.damage = 25f;
        missile.SetSpeed(8f);
        missile.Shoot(target.transform, Vector3.up, 0f, false);
        fx.Host.StepUntil(() => missile.inPool, 120, "the missile to hit");
        Assert.Equal(975f, Health(target));
        Assert.Equal(1, ActiveEffects(LevelItemTemplates.MissileExplosionName));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(12, false)]
    [InlineData(12, true)]
    public void SetDamageScalesTheBaseDamageByTheShipsUpgrade(int level, bool legendary)
    {
        var missile = Missile(Vector3.zero);
        missile.SetDamage(level, 1f, legendary);
        Assert.Equal(missile.baseDamage * Formula.GetShipUpgradeModifier(level, legendary), missile.damage, 3);
        // Called again on the same missile, SetDamage must start from baseDamage. Building on the
        // first result would apply the upgrade modifier twice.
        missile.SetDamage(level, 2f, legendary);
        Assert.Equal(2f * missile.baseDamage * Formula.GetShipUpgradeModifier(level, legendary), missile.damage, 3);
    }

    // ---- Laser beam ----

    private LaserBeam Laser(Vector3 at, float dps = 100f)
    {
        // The line's width of 0.6 is the full width that a growing beam has to reach. The
        // renderers and effects are assigned before the closing frame, so the laser's first update
        // finds them, and the mask ~0 sets every layer bit.
        var e = new Entity("Laser");
        e.transform.position = at;
        e.AddComponent<LineRenderer>().widthMultiplier = 0.6f;
        var warning = new Entity("Warning");
        warning.transform.SetParent(e.transform, false);
        var glow = new Entity("Glow");
        glow.transform.SetParent(e.transform, false);
        var hitFx = new Entity("HitFx");
        hitFx.transform.SetParent(e.transform, false);
        var laser = e.AddComponent<LaserBeam>();
        laser.laserWarningRenderer = warning.AddComponent<LineRenderer>();
        laser.glowEffect = glow.transform;
        laser.hitEffect = hitFx.transform;
        laser.collideMask = ~0;
        laser.damagePerSecond = dps;
        fx.Host.Step();
        return laser;
    }

    [Fact]
    public void TheWarningNarrowsOverItsTimeBeforeTheBeamIsDrawn()
    {
        var laser = Laser(new Vector3(0f, -6f, 0f));
        // A duration of -1 means no end, so the one second of warning is the only clock here:
        // frame 30 is halfway through it and frame 62 is just past it.
        laser.ShootLaser(-1f, true, 1f, null, null, false);
        fx.Host.Step(30);
        Assert.True(laser.laserWarningRenderer.enabled);
        Assert.InRange(laser.laserWarningRenderer.widthMultiplier, 0.2f, 0.3f);
        Assert.False(laser.lineRenderer.enabled);
        fx.Host.Step(32);
        Assert.False(laser.laserWarningRenderer.enabled);
        Assert.True(laser.lineRenderer.enabled);
        Assert.True(laser.glowEffect.entity.activeSelf);
    }

    [Fact]
    public void ABeamHurtsByTheSecondAndStopsAtTheFirstEnemyUnlessItPierces()
    {
        // The beam rises from y = -6 and meets the first enemy at y = 0 before the second at y =
        // 4. The second stands 0.2 to the side, still within reach of the 0.6 wide beam.
        var laser = Laser(new Vector3(0f, -6f, 0f));
        var first = StandingAt(new Vector3(0f, 0f, 0f));
        var second = StandingAt(new Vector3(0.2f, 4f, 0f));

        laser.ShootLaser(100f, -1f, false, 0f, null, null, false);
        fx.Host.Step(60);
        // 100 damage a second over 60 frames gives 100; the margin of 2 allows for about one frame
        // more or less.
        Assert.InRange(1000f - Health(first), 98f, 102f);
        Assert.Equal(1000f, Health(second));
        Assert.InRange(laser.lineRenderer.positions[1].y, -0.6f, 0.1f);
        laser.CancelLaser();

        // This call passes true as the eighth argument, where the other ShootLaser2 calls in this
        // class pass false, and its beam goes through. The first enemy is hurt again, so its loss
        // adds up to about 200, while the second loses its first 100.
        laser.ShootLaser2(100f, -1f, false, 0f, null, null, false, true, true, false);
        fx.Host.Step(60);
        Assert.InRange(1000f - Health(second), 98f, 102f);
        Assert.InRange(1000f - Health(first), 196f, 204f);
        Assert.Equal(-6f + laser.laserLength, laser.lineRenderer.positions[1].y, 3);
    }

    [Fact]
    public void ABeamClearsEnemyProjectilesAndRunsUntilCancelled()
    {
        var laser = Laser(new Vector3(0f, -6f, 0f));
        var bullet = fx.BulletAt("Rock", new Vector3(0f, -2f, 0f));
        laser.ShootLaser(50f, -1f, false, 0f, null, null, false);
        fx.Host.Step(3);
        Assert.True(bullet.inPool, "the projectile is cleared");
        fx.Host.StepSeconds(5f);
        Assert.True(laser.Shooting);
        bool stopped = false;
        // Set just before the cancel, so the flag can only have been raised by CancelLaser.
        laser.StopLaserSoundAction = () => stopped = true;
        laser.CancelLaser();
        Assert.False(laser.Shooting);
        Assert.False(laser.lineRenderer.enabled);
        Assert.True(stopped);
    }

    [Fact]
    public void AScaledBeamGrowsAndWhenItsTimeIsUpShrinksWhileStillHurting()
    {
        var laser = Laser(new Vector3(0f, -6f, 0f));
        var enemy = StandingAt(new Vector3(0f, 0f, 0f));
        int stops = 0;
        // At 60 damage a second, one frame deals 1. The full second gives 60, and the 70 to 80
        // expected at the end therefore includes 10 to 20 frames of damage from outside that
        // second.
        laser.ShootLaser(60f, 1f, false, 0f, null, () => stops++, true);
        fx.Host.Step(8);
        Assert.InRange(laser.lineRenderer.widthMultiplier, 0.2f, 0.45f);
        fx.Host.Step(10);
        Assert.Equal(0.6f, laser.lineRenderer.widthMultiplier, 3);
        // Shooting turns false and the stop callback runs when the duration ends, yet the beam is
        // still drawn and still hurts while it shrinks. Shooting is thus no sign that the beam has
        // gone.
        fx.Host.StepUntil(() => !laser.Shooting, 80, "the duration to end");
        Assert.Equal(1, stops);
        float before = Health(enemy);
        fx.Host.Step(6);
        Assert.True(laser.lineRenderer.enabled);
        Assert.True(laser.lineRenderer.widthMultiplier < 0.6f);
        Assert.True(Health(enemy) < before, "the shrinking beam still hurts");
        fx.Host.Step(12);
        Assert.False(laser.lineRenderer.enabled);
        Assert.InRange(1000f - Health(enemy), 70f, 80f);
    }

    [Fact]
    public void CancelResizeShrinksWithoutHurtingAndATargetBeamHurtsOnce()
    {
        var laser = Laser(new Vector3(0f, -6f, 0f));
        var enemy = StandingAt(new Vector3(0f, 0f, 0f));
        laser.ShootLaser(100f, -1f, false, 0f, null, null, false);
        fx.Host.Step(5);
        float before = Health(enemy);
        // Shrinking over 0.2 seconds takes 12 frames: after 6 the beam is partway and must do no
        // harm, after 16 it must be gone. The hit effect is given another 0.6 seconds to switch
        // off.
        laser.CancelResizeLaser(0.2f);
        fx.Host.Step(6);
        Assert.Equal(before, Health(enemy));
        fx.Host.Step(10);
        Assert.False(laser.lineRenderer.enabled);
        fx.Host.StepSeconds(0.6f);
        Assert.False(laser.hitEffect.entity.activeSelf);

        before = Health(enemy);
        // The 30 is dealt in one lump. After half a second the whole amount is already gone, where
        // a beam hurting by the second would have dealt 15, and nothing more follows once the
        // second is over.
        laser.ShootAtTarget(enemy.transform, 30f, 1f, false, 0f);
        fx.Host.Step(30);
        Assert.True(laser.lineRenderer.enabled);
        Assert.Equal(before - 30f, Health(enemy));
        fx.Host.Step(40);
        Assert.False(laser.lineRenderer.enabled);
        Assert.Equal(before - 30f, Health(enemy));
    }

    [Fact]
    public void ARunningBeamAFallingItemAndASteeringMissileAllocateNothingPerFrame()
    {
        var laser = Laser(new Vector3(0f, -6f, 0f), 1f);
        StandingAt(new Vector3(0f, 0f, 0f), 1e6f);
        StandingAt(new Vector3(0.2f, 3f, 0f), 1e6f);
        var target = StandingAt(new Vector3(-3f, 6f, 0f), 1e6f);
        var missile = Missile(new Vector3(3f, -6f, 0f));
        // So slow that the missile is still far from its target, and still inside its three
        // seconds of homing, after the 130 frames stepped below.
        missile.SetSpeed(0.5f);
        missile.Shoot(target.transform, Vector3.up, 0f, false);
        var coin = Pooling.Instance.SpawnObject("Coin1", new Vector3(2f, 7f, 0f), true, "Items/").GetComponent<Coin>();
        coin.itemName = Item.CoinName;
        coin.InititalScatter();
        laser.ShootLaser2(1f, -1f, false, 0f, null, null, true, false, true, false);
        // Past the coin's scatter (at most a second), whose end starts its fade routine once.
        fx.Host.Step(70);
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes allocated in 60 frames");
        // All three must still be at work at the end; otherwise the zero could come from objects
        // that had stopped doing anything.
        Assert.True(laser.Shooting && coin.onScreen && missile.seeking.isSeeking);
    }

    [Fact]
    public void ALaserThatHasShotBeforeShootsWarnsDrawsAndShrinksWithoutAllocating()
    {
        var laser = Laser(new Vector3(0f, -6f, 0f), 1f);
        var target = StandingAt(new Vector3(0f, 0f, 0f), 1e6f);
        // Each round: a warned beam drawn to a target for its time, a timed shot with its warning that grows in and
        // shrinks out, then a shot cut short by a cancel.
        void Round()
        {
            // The warning lasts 12 frames, so it still shows at frame 10. Warning and beam
            // together take 0.7 seconds, or 42 frames, so the line is off by frame 60.
            laser.ShootAtTarget(target.transform, 1f, 0.5f, true, 0.2f);
            fx.Host.Step(10);
            Assert.True(laser.laserWarningRenderer.enabled);
            fx.Host.Step(50);
            Assert.False(laser.lineRenderer.enabled);
            laser.ShootLaser2(1f, 0.5f, true, 0.2f, null, null, true, false, true, false);
            fx.Host.Step(60);
            Assert.False(laser.Shooting);
            laser.ShootLaser2(1f, -1f, false, 0f, null, null, false, false, true, false);
            fx.Host.Step(10);
            Assert.True(laser.lineRenderer.enabled);
            laser.CancelResizeLaser(0.2f);
            fx.Host.Step(60);
            Assert.False(laser.lineRenderer.enabled);
        }
        // The first round pays the one-time costs, and the second is measured. The asserts inside
        // Round fall within the measured span, so they must not allocate either.
        Round();
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes allocated by a second round of shots");
    }
}
