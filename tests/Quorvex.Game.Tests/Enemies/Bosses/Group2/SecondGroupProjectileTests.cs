/*
 * Checks two kinds of boss projectile in a running headless game: a scatter bullet that flies,
 * stops and re-aims, and a curve missile that marks where it will land and leaves a blast ring.
 * The constructor flies the ship in and stops its guns, so the projectiles meet no player fire.
 * Each test takes one projectile from the pool, launches it by hand, steps the host and reads
 * positions and pool state.
 */
using Quorvex.Game.Tests.Enemies.Elites;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group2;

public sealed class SecondGroupProjectileTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public SecondGroupProjectileTests() => spawn.Fx.FlyIn().ShipStopShooting();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    private Transform Ship => spawn.Fx.Game.ShipTransform;

    private static EmeraldGammaBullet Scatter(Vector3 at, Vector2 dir)
    {
        var b = (EmeraldGammaBullet)Pooling.Instance.SpawnBullet(SecondGroupBossTemplates.ScatterBulletName, "BossBullet/");
        b.Transform.position = at;
        // Speed 5 with 0.2 in the first slot gives a flight of about 5 * 0.2 = 1 unit before the
        // stop; the 0.5 is how long it then stands.
        b.Setup(dir, 5f, 1f, new object[] { 0.2f, 0.5f });
        return b;
    }

    [Fact]
    public void AScatterBulletFliesOutStopsThenFliesAtWhereTheShipIsWhenItsStopEnds()
    {
        var b = Scatter(new Vector3(0f, 2f, 0f), Vector2.right);
        Host.StepUntil(() => !b.isMove, 30, "the stop");
        Assert.InRange(b.Transform.position.x, 0.95f, 1.15f);
        Vector3 stop = b.Transform.position;
        // 0.3 seconds is less than the 0.5 second stop, so the bullet must not have moved. The
        // ship is moved only afterwards, which shows that the aim is taken when the stop ends and
        // not at launch.
        Host.StepSeconds(0.3f);
        Assert.Equal(stop, b.Transform.position);
        Ship.position = new Vector3(-3f, -4f, 0f);
        Host.StepUntil(() => b.isMove, 30, "the re-aim");
        Vector2 toShip = ((Vector2)(Ship.position - b.Transform.position)).normalized;
        Assert.True(Vector2.Angle(toShip, b.scatterDirection) < 1f);
        Host.StepUntil(() => b.inPool, 240, "the far edge");
    }

    [Fact]
    public void AScatterBulletWhoseFirstFlightLeavesThePlayAreaIsReturnedWithoutReaiming()
    {
        var b = Scatter(new Vector3(Static.MaxX + 0.95f, 0f, 0f), Vector2.right);
        Host.Step(2);
        Assert.True(b.inPool);
    }

    private static HelicoperSkyCurveMissile Missile() =>
        (HelicoperSkyCurveMissile)Pooling.Instance.SpawnBullet(EliteHexor.MissileName, "");

    // The zones out in play (the pools' holders carry the same names).
    private static IEnumerable<Entity> Live(string name) =>
        Object.FindObjectsOfType<Bullet>().Select(b => b.entity).Where(e => e.activeInHierarchy && e.name == name);

    [Fact]
    public void ACurveMissileMarksItsLandingPointFliesOntoItAndLeavesABlastRingThereWithoutTheWarning()
    {
        var missile = Missile();
        var hit = new Vector3(2f, -2f, 0f);
        missile.Launch(Vector2.left, new Vector3(-1f, 3f, 0f), hit, 1);
        var warning = Assert.Single(Live(SecondGroupBossTemplates.ExplodeZoneName));
        Assert.Equal(hit, warning.transform.position);
        Assert.True(warning.GetComponent<ExplodeZone>().warningRing.activeSelf);
        Host.StepUntil(() => missile.inPool, 120, "the landing");
        Assert.Empty(Live(SecondGroupBossTemplates.ExplodeZoneName));
        var ring = Assert.Single(Live(SecondGroupBossTemplates.CurveRingName));
        Assert.Equal(hit, ring.transform.position);
        Assert.True(ring.GetComponent<ToxicZone>().circleCollider.enabled);
    }

    [Fact]
    public void AMissileTheShipTouchesLandsWhereItIs()
    {
        var missile = Missile();
        missile.Launch(Vector2.down, new Vector3(0f, 3f, 0f), new Vector3(0f, -4f, 0f), 1);
        Host.Step(10);
        Vector3 at = missile.Transform.position;
        // Hit is called directly in place of a collision, ten steps into the flight, so the ring
        // must appear at the point read just before and not at the landing point (0, -4).
        missile.Hit(null, false);
        Assert.True(missile.inPool);
        Assert.Equal(at, Assert.Single(Live(SecondGroupBossTemplates.CurveRingName)).transform.position);
        Assert.Empty(Live(SecondGroupBossTemplates.ExplodeZoneName));
    }
}
