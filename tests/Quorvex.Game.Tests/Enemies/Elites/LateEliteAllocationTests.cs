/*
 * Guards the frame loop against garbage: a scene of late elites, an electric zone and flying
 * projectiles must run 120 frames without allocating a byte. The scene is set up and run for a
 * while first, so that one-time allocations fall outside the measured span. A last check confirms
 * that the objects were still active, since a parked scene would pass without proving anything.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class LateEliteAllocationTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    [Fact]
    public void OrbitingGunsASpinningShieldRingADetectorALightningLineAndFlyingProjectilesAllocateNothingPerFrame()
    {
        var fx = spawn.Fx;
        fx.FlyIn();
        // Ship fire would add bullets and hits to the scene, so it is stopped before the elites
        // appear.
        fx.Ship.ShipStopShooting();
        fx.Ship.invulnerable = true;
        var ancient = spawn.Spawn<EliteAncient>(ChargedEliteTemplates.AncientName, new Vector3(-2.5f, 4f, 0f));
        ancient.ExpandLaser();
        ancient.lockOn = true;
        var commander = spawn.Spawn<MechCommander>(MechEliteTemplates.CommanderName, new Vector3(2.5f, 4f, 0f));
        var guard = spawn.Spawn<EliteSafeGuard>(ChargedEliteTemplates.SafeGuardName, new Vector3(0f, 0f, 0f));
        fx.Host.Step(5);
        var zone = (EliteSparkZone)ToxicZone.Blast(EliteSparkBullet.ZoneName, new Vector3(0f, 2f, 0f), 30f);
        var feather = (EliteTurkeyFeather)Pooling.Instance.SpawnBullet(EliteTurkey.FeatherName, ScatterElite.BossFolder);
        feather.Transform.position = new Vector3(0f, 5f, 0f);
        // Its long rest keeps it out of the ship's way (a feather that reaches the ship or leaves is parked once).
        feather.Attack1(Vector3.right, 10f);
        var scatter = Pooling.Instance.SpawnBullet(SecondGroupBossTemplates.ScatterBulletName, "BossBullet/");
        scatter.Transform.position = new Vector3(-3f, 6f, 0f);
        scatter.Setup(Vector2.down, 0.5f, 1f, new object[] { 30f, 1f });
        var grenade = (GrenadierBullet)Pooling.Instance.SpawnBullet(Grenadier.GrenadeName, Grenadier.BossFolder);
        grenade.Transform.position = new Vector3(3f, 6f, 0f);
        // Zero speed and acceleration are set before SetMoveBullet, so the throw starts from known
        // values instead of whatever the pooled grenade carried.
        grenade.movingSpeed = 0f;
        grenade.acceleration = 0f;
        grenade.SetMoveBullet(new Vector3(3f, 5f, 0f), Vector3.down, 1f);

        // Ninety frames let pools, lists and first-time code paths settle before counting begins.
        fx.Host.Step(90);
        using var quiet = AllocationProbe.Quiet();
        // The counter belongs to the current thread, so work on other threads does not disturb the
        // result, and the stepping must stay on this one.
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.Step(120);
        // The difference is taken before the message below is built, because that string allocates
        // as well.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes allocated in 120 frames");
        // Shows that the zone, the laser and the three projectiles were still working at the end
        // of the measured frames.
        Assert.True(zone.electriclight.shooting && ancient.laserRotating && !feather.scattering && !feather.inPool && !scatter.inPool && !grenade.inPool);
        Assert.NotNull(commander);
        Assert.NotNull(guard);
    }
}
