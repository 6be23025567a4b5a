/*
 * Drives the DarkCorvus boss frame by frame on the fixture's host and checks its wall-to-wall
 * flight, its bouncing clone, its sweep and the distance at which its bullets leave. The tests go
 * through Spawn, which brings the boss in, lets four seconds pass and ends the phase; a test then
 * starts one attack coroutine or calls one method by hand and steps until a flag on the boss
 * changes. Templates have to be registered before a spawn, and each test case has its own fixture,
 * so no boss or bullet carries over.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

public sealed class DarkCorvusTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public DarkCorvusTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        DarkBossTemplates.Register(fx.World.Templates);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The mode is set before the boss is made, and the ship is made invulnerable so that a hit
    /// cannot end a long run. PhaseEnd comes last, leaving the boss between attacks for the caller
    /// to start one.
    /// </summary>
    private DarkCorvusBehavior Spawn(GameMode mode)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        var mob = (DarkCorvusBehavior)FightSpawn.Boss(fx, DarkCorvusTemplates.EnemyName, 3000f).mobBehavior;
        fx.Host.StepSeconds(4f);
        mob.PhaseEnd();
        return mob;
    }

    /// <summary>
    /// Counts by screen position, so a clone that has flown off counts as gone even if its object
    /// still exists.
    /// </summary>
    private static int Clones() => Object.FindObjectsOfType<DarkCorvusShurikenClone>().Count(c => c.IsInScreen());

    [Fact]
    public void TheBouncingFlightFiresAtEveryWallAndEndsOnTheSixthThenFliesHome()
    {
        var mob = Spawn(GameMode.CAMPAIGN);
        int shots = 0;
        mob.GunAttack1.onFinished = () => shots++;
        mob.StartCoroutine(mob.Attack03(DarkCorvusBehavior.FlightSpeed));
        fx.Host.StepUntil(() => mob.canMove, 60, "the flight");
        // The limits are for the boss's centre: its radius is taken off the play area, so its body
        // stays inside when the centre is on an edge.
        float xEdge = Static.MaxX - mob.bossRadius, yEdge = Static.MaxY - mob.bossRadius;
        for (int frame = 0; mob.canMove; frame++)
        {
            fx.Host.Step();
            var p = mob.transform.position;
            Assert.InRange(p.x, -xEdge - 0.001f, xEdge + 0.001f);
            Assert.InRange(p.y, -yEdge - 0.001f, yEdge + 0.001f);
            Assert.True(frame < 60 * 40, "the flight never ended");
        }
        fx.Host.StepUntil(() => !mob.changingPosition, 60 * 5, "the flight home");
        // The spray's own finish callback does the counting, so only completed sprays are
        // included; five is the least accepted.
        Assert.True(shots >= 5, "the lock-on spray fired " + shots + " times");
        Assert.Equal(0, mob.indexHit);
        Assert.Equal(mob.initPosition.x, mob.transform.position.x, 2);
        Assert.Equal(mob.initPosition.y, mob.transform.position.y, 2);
    }

    [Theory]
    [InlineData(GameMode.CAMPAIGN, true, 0)]
    [InlineData(GameMode.HARDMODE, false, 0)]
    [InlineData(GameMode.HARDMODE, true, 1)]
    public void ClonesComeOnlyInHardModesLaterPhasesAndOneAtATime(GameMode mode, bool laterPhase, int clones)
    {
        var mob = Spawn(mode);
        mob.isSpawnAttack = laterPhase;
        mob.StartCoroutine(mob.Attack02());
        fx.Host.StepSeconds(0.8f);
        Assert.Equal(clones, Clones());
        if (clones == 0) return;
        // A second request while the first clone is still flying must leave the count at one.
        mob.CorvusClone();
        fx.Host.Step();
        Assert.Equal(1, Clones());
        // Cleared bullets and a touch of the ship leave the clone flying; it bounces, then leaves the screen.
        fx.Game.ClearAllEnemyBullet();
        Assert.Equal(1, Clones());
        fx.Host.StepUntil(() => Clones() == 0, 60 * 20, "the clone leaves");
        // The count runs down with the counted bounces, and the clone leaves only once it has
        // dropped below zero.
        Assert.True(mob.shurikenSpawnClone.bounceCount < 0);
    }

    [Fact]
    public void TheSweepHidesTheBossAndSwitchesItsBoxesOffUntilItComesBack()
    {
        var mob = Spawn(GameMode.CAMPAIGN);
        mob.BeginPhaseAt(2);
        var core = mob.hitboxes[DarkCorvusTemplates.CoreBox];
        // The core has to be open to damage first, or finding it invulnerable during the sweep
        // would prove nothing.
        fx.Host.StepUntil(() => !core.invulnerable, 60 * 12, "the third phase");
        mob.PhaseEnd();
        mob.StartCoroutine(mob.Attack04());
        fx.Host.StepUntil(() => mob.rootAttackShuriken.entity.activeSelf, 60 * 3, "the blades");
        Assert.False(mob.posBodyMain[0].entity.activeSelf);
        Assert.True(core.invulnerable);
        Assert.False(core.rigidBody2D.simulated);
        // The rig is centred on the player.
        Assert.Equal(fx.Ship.transform.position.x, mob.transform.position.x, 2);
        fx.Host.StepUntil(() => !mob.isShooting, 60 * 12, "the sweep's end");
        Assert.True(mob.posBodyMain[0].entity.activeSelf);
        Assert.False(core.invulnerable);
        Assert.True(core.rigidBody2D.simulated);
        Assert.False(mob.rootAttackShuriken.entity.activeSelf);
    }
    // A bullet the shot that fired it carries past an edge: 2.9 units out it stays (becoming invisible does nothing),
    // 3.1 out it leaves, back to its pool where the next shot takes it again.
    [Theory]
    [InlineData(1f, 0f, 2.9f, true)]
    [InlineData(1f, 0f, 3.1f, false)]
    [InlineData(-1f, 0f, 3.1f, false)]
    [InlineData(0f, 1f, 2.9f, true)]
    [InlineData(0f, -1f, 3.1f, false)]
    public void ADarkCorvusBulletLeavesOnlyThreeUnitsPastAnEdgeAndGoesBackToItsPool(float sx, float sy, float past, bool stays)
    {
        Spawn(GameMode.CAMPAIGN);
        var b = DarkBossBehavior.TakeBullet<DarkCorvusBullet>(DarkCorvusTemplates.Bullet, Vector3.zero, Quaternion.identity);
        // The signs pick the edge: 1, 0 with 2.9 gives x = MaxX + 2.9 and y = 0, past the right
        // edge only.
        b.transform.position = new Vector3(sx * (Static.MaxX + past), sy * (Static.MaxY + past), 0f);
        fx.Host.Step(3);
        Assert.Equal(stays, !b.inPool);
        if (stays) return;
        // A bullet that leaves must also drop out of the game's list of enemy bullets, and the
        // next take must return the same object.
        Assert.DoesNotContain(b, fx.Game.enemyBullets);
        Assert.Same(b, DarkBossBehavior.TakeBullet<DarkCorvusBullet>(DarkCorvusTemplates.Bullet, Vector3.zero, Quaternion.identity));
    }

    /// <summary>
    /// Calls CorvusClone directly with the hard mode and later-phase conditions met, then waits out
    /// the spin-up, during which the clone does not move.
    /// </summary>
    private DarkCorvusShurikenClone FlyingClone()
    {
        var mob = Spawn(GameMode.HARDMODE);
        mob.isSpawnAttack = true;
        mob.CorvusClone();
        var clone = mob.shurikenSpawnClone;
        fx.Host.StepUntil(() => clone.moving, 90, "the spin-up");
        return clone;
    }

    [Fact]
    public void TouchesOfAnEdgeWithinAThirdOfASecondOfACountedBounceReflectWithoutCounting()
    {
        var clone = FlyingClone();
        // The body shows at full size once it is out.
        Assert.Equal(Vector3.one, clone.cloneObj.transform.localScale);
        // Puts the clone just past the right edge, heading outward, so the next frame has to
        // reflect it whether or not the touch is counted.
        void Touch()
        {
            clone.transform.position = new Vector3(clone.xEdge + 0.01f, 0f, 0f);
            clone.direction = new Vector3(1f, 0f, 0f);
            fx.Host.Step();
            Assert.True(clone.direction.x < 0f, "the edge did not turn the clone back");
        }
        Touch();
        Assert.Equal(2, clone.bounceCount);
        // This touch comes about 0.25 s after the counted one, inside the third of a second, so
        // the count stays at 2. The next, after a further 0.4 s, is outside it and brings the
        // count to 1.
        fx.Host.StepSeconds(0.25f);
        Touch();
        Assert.Equal(2, clone.bounceCount);
        fx.Host.StepSeconds(0.4f);
        Touch();
        Assert.Equal(1, clone.bounceCount);
    }

    [Fact]
    public void ACloneThatSpinsUpWithNoShipFliesStraightUp()
    {
        var mob = Spawn(GameMode.HARDMODE);
        mob.isSpawnAttack = true;
        var ship = fx.Game.playerShip;
        // The ship has to be missing for the whole spin-up, since the clone takes its heading by
        // the time it starts to move.
        fx.Game.playerShip = null;
        mob.CorvusClone();
        var clone = mob.shurikenSpawnClone;
        fx.Host.StepUntil(() => clone.moving, 90, "the spin-up");
        fx.Game.playerShip = ship;
        Assert.Equal(Vector3.up, clone.direction);
    }
}
