/*
 * Checks the spark ball, the zone it leaves behind and the lightning line inside that zone. A ball
 * bursts into an EliteSparkZone, which holds a circle collider and an electriclight whose two glow
 * ends mark the line. Some tests follow that chain from a ball, while others take a zone from the
 * pool and call it directly.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class EliteSparkTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    /// <summary>
    /// Flown in here because Ball aims at the ship without going through Spawn, which otherwise
    /// brings it in. A later Spawn finds the ship present and skips that step.
    /// </summary>
    public EliteSparkTests() => spawn.Fx.FlyIn().ShipStopShooting();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    /// <summary>
    /// Zones resting in the pool are inactive and are left out; the result is null when no zone is
    /// live.
    /// </summary>
    private static EliteSparkZone LiveZone() => Object.FindObjectsOfType<EliteSparkZone>().FirstOrDefault(z => z.entity.activeInHierarchy);

    private EliteSparkBullet Ball(Vector3 at, Vector3 dir)
    {
        var ball = (EliteSparkBullet)Pooling.Instance.SpawnBullet(EliteSpark.SparkName, EliteSpark.BossFolder);
        ball.Transform.position = at;
        ball.SetMoveBullet(dir, spawn.Fx.Game.ShipTransform, false, 0f, 6f);
        return ball;
    }

    [Fact]
    public void ABallStopsAtTheShipsHeightChargesAndLeavesAZoneLiveForHalfASecondWhoseLineGrowsToBothSides()
    {
        // Read before the ball starts, as the height it must stop at, within 1.05 units.
        float shipY = spawn.Fx.Game.ShipTransform.position.y;
        var ball = Ball(new Vector3(-1f, 3f, 0f), Vector3.down);
        Host.StepUntil(() => ball.isBoom, 120, "the ball at the ship's height");
        Assert.InRange(ball.Transform.position.y, shipY - 1.05f, shipY + 1.05f);
        // Steps are turned into seconds through FrameTime, and the range allows a few frames
        // around 0.3 seconds.
        int charge = Host.StepUntil(() => ball.inPool, 40, "the burst");
        Assert.InRange(charge * EngineHost.FrameTime, 0.28f, 0.34f);

        var zone = LiveZone();
        Assert.NotNull(zone);
        Assert.True(zone.circleCollider.enabled);
        Assert.Equal(-1f, zone.Transform.position.x, 3);
        int grown = Host.StepUntil(() => !zone.isDrawElectric, 30, "the line grown");
        Assert.InRange(grown * EngineHost.FrameTime, 0.28f, 0.34f);
        Assert.Equal(-EliteSparkZone.HalfLength, zone.electriclight.glowEffect.localPosition.x, 3);
        Assert.Equal(EliteSparkZone.HalfLength, zone.electriclight.glowEffect2.localPosition.x, 3);
        Assert.True(zone.entity.activeInHierarchy);
        int rest = Host.StepUntil(() => !zone.entity.activeInHierarchy, 30, "the zone's end");
        // The zone's life counts from the burst, so growing and resting are added: about 0.3 plus
        // 0.2 seconds.
        Assert.InRange((grown + rest) * EngineHost.FrameTime, 0.48f, 0.54f);
        Assert.False(zone.electriclight.lineRenderer.enabled);
    }

    /// <summary>
    /// The same hit bursts the ball in both cases; only the clearing flag decides whether a zone is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ATouchOfTheShipBurstsTheBallAtOnceButAClearingHitLeavesNoZone(bool isClear, bool zoneLeft)
    {
        var ball = Ball(new Vector3(2f, 3f, 0f), Vector3.left);
        // Both results are read without a step, so the burst and the zone must happen inside Hit.
        ball.Hit(null, isClear);
        Assert.True(ball.inPool);
        Assert.Equal(zoneLeft, LiveZone() != null);
    }

    [Fact]
    public void TheLightningLineHurtsOnlyTheFirstColliderAlongItEachFrame()
    {
        var near = spawn.Spawn<Shooter>("Shooter", new Vector3(-1.2f, 1f, 0f));
        var far = spawn.Spawn<Shooter>("Shooter", new Vector3(1.2f, 1f, 0f));
        Host.Step(5);
        var zone = ToxicZone.Blast(EliteSparkBullet.ZoneName, new Vector3(0f, 1f, 0f), 3f) as EliteSparkZone;
        // At 600 a second, a loss of over 300 needs more than half a second of burning. The line
        // runs from left to right, so the enemy at -1.2 shields the one at 1.2.
        zone.electriclight.damagePerSecond = 600f;
        float nearHealth = near.health.CurrentHealth, farHealth = far.health.CurrentHealth;
        Host.StepSeconds(1f);
        Assert.True(near.health.CurrentHealth < nearHealth - 300f, "the first enemy along the line is burnt");
        Assert.Equal(farHealth, far.health.CurrentHealth);
    }

    [Fact]
    public void AZoneStartedByHandWarnsExplodesAndGoesBackToItsPoolWhenDestroyed()
    {
        var zone = Pooling.Instance.SpawnObject(EliteSparkBullet.ZoneName, "Bullets/").GetComponent<EliteSparkZone>();
        // In the warning state the ring shows but the collider is off, so the zone cannot touch
        // anything until SpawnAndExplode swaps the two.
        zone.SpawnAlertZone();
        Assert.False(zone.circleCollider.enabled);
        Assert.True(zone.markingRing.activeSelf);
        Assert.False(zone.floating);
        zone.SpawnAndExplode(new Vector3(1f, 2f, 0f), 5f);
        Host.Step();
        Assert.Equal(new Vector3(1f, 2f, 0f), zone.Transform.position);
        Assert.True(zone.circleCollider.enabled);
        Assert.False(zone.markingRing.activeSelf);
        zone.DestroyToxicZone();
        Assert.False(zone.entity.activeInHierarchy);
        Assert.False(zone.circleCollider.enabled);
        // A zone already back in its pool is left alone.
        zone.DestroyToxicZone();
        Assert.False(zone.entity.activeInHierarchy);
    }

    [Fact]
    public void ALineShotWithADamageBurnsAtThatRateFromWhereItsEndsStandForItsDuration()
    {
        var zone = Pooling.Instance.SpawnObject(EliteSparkBullet.ZoneName, "Bullets/").GetComponent<EliteSparkZone>();
        zone.Transform.position = new Vector3(0f, 1f, 0f);
        var light = zone.electriclight;
        // The ends are placed by hand at 1.5 to each side, and the line must keep them there
        // instead of growing from the middle.
        light.glowEffect.localPosition = new Vector3(-1.5f, 0f, 0f);
        light.glowEffect2.localPosition = new Vector3(1.5f, 0f, 0f);
        light.ShootLightElectric(240f, 0.5f, false, 0f, null, null, false);
        Assert.Equal(240f, light.damagePerSecond);
        Assert.True(light.shooting);
        Host.Step();
        Assert.Equal(-1.5f, light.glowEffect.localPosition.x, 3);
        Assert.True(light.lineRenderer.enabled);
        // Together with the single step before it, this passes the 0.5 seconds given as the
        // duration.
        Host.StepSeconds(0.55f);
        Assert.False(light.shooting);
        Assert.False(light.lineRenderer.enabled);
    }
}
