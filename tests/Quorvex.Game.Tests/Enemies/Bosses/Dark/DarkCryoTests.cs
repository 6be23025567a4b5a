/*
 * Checks DarkCryo's ice bullets, mostly without the boss: a test takes a bullet from its pool,
 * sets it up by hand and steps the host to just before and just after the moment something should
 * happen. Big ices either burst at the ship's x or lay mines, and both the one-shot burst and the
 * mines end in eight fragments. Only the clean-up test spawns the boss, because the boss keeps the
 * lists of ices and mines that a phase end empties. The constructor registers the templates and
 * flies the ship in first, as the bullets aim at its position.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

/// <summary>DarkCryo's ice on the fixed clock: bursts, mines, fragments, summoned shards, and the clean-up at a phase end.</summary>
public sealed class DarkCryoTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public DarkCryoTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        DarkBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Pooled bullets stay in existence as objects, so both the pool flag and the active state are
    /// checked. The list is a snapshot; call again after stepping.
    /// </summary>
    private static List<T> Live<T>() where T : Bullet => Object.FindObjectsOfType<T>().Where(b => !b.inPool && b.entity.activeInHierarchy).ToList();

    [Fact]
    public void AOneShotIceNearTheShipsLevelBurstsAtItsXIntoEightFragments45DegreesApartThatSlowDown()
    {
        Vector3 ship = fx.Ship.transform.position;
        var ice = DarkBossBehavior.TakeBullet<DarkCryOIce>(DarkCryOIce.PoolName, new Vector3(ship.x - 3f, ship.y + 1f, 0f), Quaternion.identity);
        ice.Setup(Vector2.right, DarkCryoBehavior.IceSpeed, 0f, null);
        ice.isOneShot = true;
        ice.SetTargetPos(ship);
        // The ship is only one unit below the ice's path, so the ice does not wait for a matching
        // y and bursts on reaching the ship's x.
        Assert.False(ice.isCheckY);
        fx.Host.StepUntil(() => ice.inPool, 60 * 3, "the burst");
        Assert.InRange(ice.transform.position.x, ship.x - 0.6f, ship.x);
        var fragments = Live<DarkCryoIceFragment>();
        Assert.Equal(8, fragments.Count);
        var angles = fragments.Select(f => MathF.Atan2(f.scatterDirection.y, f.scatterDirection.x) * Mathf.Rad2Deg).OrderBy(a => a).ToList();
        // Sorting gives seven gaps of 45°, 315° in total, so the gap from the last fragment round
        // to the first is 45° too.
        for (int i = 1; i < 8; i++) Assert.Equal(45f, angles[i] - angles[i - 1], 2);
        // From 5 the speed falls 4 % a step for 23 steps, then holds just under 2.
        fx.Host.Step(40);
        // 5 × 0.96^22 is about 2.04 and 5 × 0.96^23 about 1.96, so the 23rd step is the first to
        // go below 2. Fragments that have already left are skipped.
        Assert.All(fragments.Where(f => !f.inPool), f => Assert.InRange(f.speed, 1.9f, 2f));
    }

    [Fact]
    public void AMineLayingIceDropsAMineEvery03SecondsAndEachBurstsTwoSecondsLater()
    {
        var ice = DarkBossBehavior.TakeBullet<DarkCryOIce>(DarkCryOIce.PoolName, new Vector3(-3f, 6f, 0f), Quaternion.identity);
        ice.Setup(Vector2.right, DarkCryoBehavior.IceSpeed, 0f, null);
        fx.Host.StepSeconds(0.28f);
        Assert.Empty(Live<DarkCryOSpawnIce>());
        fx.Host.StepSeconds(0.04f);
        Assert.Single(Live<DarkCryOSpawnIce>());
        var first = Live<DarkCryOSpawnIce>()[0];
        // The ice moves by v² × step² a step (v half its set-up speed): 6.48 a second at 36.
        Assert.InRange(ice.transform.position.x, -3f + 6.48f * 0.3f, -3f + 6.48f * 0.36f);
        // The first mine lies from about 0.3 s and bursts at about 2.3 s; these two waits end at
        // about 2.22 s and 2.37 s. The second mine, laid near 0.6 s, is still whole then, so
        // exactly eight fragments are out.
        fx.Host.StepSeconds(1.9f);
        Assert.False(first.inPool);
        fx.Host.StepSeconds(0.15f);
        Assert.True(first.inPool);
        Assert.Equal(8, Live<DarkCryoIceFragment>().Count);
    }

    [Fact]
    public void APhaseEndRemovesTheBigIcesAndMinesButAClearingLeavesThem()
    {
        var mob = (DarkCryoBehavior)FightSpawn.Boss(fx, DarkCryoTemplates.EnemyName, 3000f).mobBehavior;
        fx.Host.StepSeconds(4f);
        mob.PhaseEnd();
        // Started after PhaseEnd, which would otherwise remove the ices this attack makes.
        mob.StartCoroutine(mob.Attack2B(1));
        fx.Host.StepSeconds(1.5f);
        Assert.Equal(2, mob.listBulletIce.Count);
        Assert.NotEmpty(mob.listBulletSpawnIce);
        fx.Game.ClearAllEnemyBullet();
        Assert.Equal(2, Live<DarkCryOIce>().Count);
        mob.PhaseEnd();
        Assert.Empty(mob.listBulletIce);
        Assert.Empty(mob.listBulletSpawnIce);
        Assert.Empty(Live<DarkCryOIce>());
        Assert.Empty(Live<DarkCryOSpawnIce>());
    }

    [Fact]
    public void EdgeShardsSteerOntoTheShipThenAccelerateRingShardsGoStraightAtTheirCentre()
    {
        var edge = DarkBossBehavior.TakeBullet<DarkCryOSummonIce>(DarkCryOSummonIce.PoolName, new Vector3(-3.5f, 5f, 0f), Quaternion.identity);
        edge.Setup(Vector2.up, 45f, 0f, new object[] { 5f });
        edge.SetTarget(fx.Ship.transform);
        // Set after SetTarget so that the shard starts out pointing up; the heading checked later
        // must come from its own steering.
        edge.direction = Vector3.up;
        edge.StartShotDelay(1f);
        var ring = DarkBossBehavior.TakeBullet<DarkCryOSummonIce>(DarkCryOSummonIce.PoolName, new Vector3(2.5f, 0f, 0f), Quaternion.identity);
        ring.Setup(Vector2.up, 10f, 0f, new object[] { 30f });
        ring.SetTargetPosCenter(Vector3.zero);
        ring.StartShotDelay(1f);
        // Read before the first step and compared after the shard has set off, to show that a ring
        // shard does not steer.
        Vector3 ringDir = ring.direction;
        fx.Host.StepSeconds(0.95f);
        Assert.Equal(new Vector3(-3.5f, 5f, 0f), edge.transform.position);
        fx.Host.StepSeconds(0.8f);
        Assert.True(edge.seeking);
        Vector3 toShip = (fx.Ship.transform.position - edge.transform.position).normalized;
        // A dot product above 0.99 allows about 8° between the heading and the line to the ship.
        Assert.True(Vector3.Dot(edge.direction, toShip) > 0.99f, "the edge shard does not point at the ship");
        Assert.Equal(ringDir, ring.direction);
        Assert.True(ring.speed > 5f);
        fx.Host.StepSeconds(1f);
        // The acceleration stops at the top speed, passing it by at most one step.
        Assert.InRange(ring.speed, 10f, 10.6f);
    }

    [Fact]
    public void AnEdgeShardWithoutAShipAcceleratesAtOnceAlongItsSetUpDirection()
    {
        var edge = DarkBossBehavior.TakeBullet<DarkCryOSummonIce>(DarkCryOSummonIce.PoolName, new Vector3(-3.5f, 5f, 0f), Quaternion.identity);
        edge.Setup(Vector2.right, 45f, 0f, new object[] { 5f });
        // With no target there is nothing to turn towards, so one step is enough to start the
        // acceleration, and the heading stays the one given to Setup.
        edge.SetTarget(null);
        edge.StartShot();
        fx.Host.Step();
        Assert.True(edge.seeking);
        Assert.Equal(Vector3.right, edge.direction);
    }
}
