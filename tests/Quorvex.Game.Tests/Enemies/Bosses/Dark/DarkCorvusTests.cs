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

    private static int Clones() => Object.FindObjectsOfType<DarkCorvusShurikenClone>().Count(c => c.IsInScreen());

    [Fact]
    public void TheBouncingFlightFiresAtEveryWallAndEndsOnTheSixthThenFliesHome()
    {
        var mob = Spawn(GameMode.CAMPAIGN);
        int shots = 0;
        mob.GunAttack1.onFinished = () => shots++;
        mob.StartCoroutine(mob.Attack03(DarkCorvusBehavior.FlightSpeed));
        fx.Host.StepUntil(() => mob.canMove, 60, "the flight");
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
        mob.CorvusClone();
        fx.Host.Step();
        Assert.Equal(1, Clones());
        // Cleared bullets and a touch of the ship leave the clone flying; it bounces, then leaves the screen.
        fx.Game.ClearAllEnemyBullet();
        Assert.Equal(1, Clones());
        fx.Host.StepUntil(() => Clones() == 0, 60 * 20, "the clone leaves");
        Assert.True(mob.shurikenSpawnClone.bounceCount < 0);
    }

    [Fact]
    public void TheSweepHidesTheBossAndSwitchesItsBoxesOffUntilItComesBack()
    {
        var mob = Spawn(GameMode.CAMPAIGN);
        mob.BeginPhaseAt(2);
        var core = mob.hitboxes[DarkCorvusTemplates.CoreBox];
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
}
