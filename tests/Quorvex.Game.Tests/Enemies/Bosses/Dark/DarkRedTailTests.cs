using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

/// <summary>DarkRedTail on the fixed clock: its boom and chimp laser (growth, casts, cancel), the six-beam boom, the chimp lanes and the phase-end clean-up.</summary>
public sealed class DarkRedTailTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public DarkRedTailTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        DarkBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        // The ship stays out of the way unless a test puts it in a beam.
        fx.Ship.transform.position = new Vector3(4f, -7f, 0f);
    }

    public void Dispose() => fx.Dispose();

    private static Entity Block(Vector3 at, float size)
    {
        var e = new Entity("Block") { layer = LevelSceneBuilder.SetUpShipLayer() };
        e.transform.position = at;
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(size, size);
        return e;
    }

    private BossDarkRedTailLaserBeam Beam(Vector3 at, float target, float speed)
    {
        var chimp = DarkBossBehavior.TakeFlare<BossDarkRedTailChimp>(BossDarkRedTailChimp.PoolName, at);
        chimp.InitChimp(Vector2.down, 0f);
        var beam = chimp.laserBeam;
        beam.laserWidth = 1f;
        beam.SetLaserSpeed(speed);
        beam.SetMaxLaserLength(target);
        beam.ShootLaser(-1f, false, 0.5f, null, null, false, true);
        return beam;
    }

    [Theory]
    [InlineData(10f, 0.2f)]
    [InlineData(1f, 2f)]
    public void ABeamReachesItsTargetLengthAtItsResizeSpeedAndShrinksWhenTheTargetFalls(float speed, float seconds)
    {
        var beam = Beam(new Vector3(-3f, 0f, 0f), 2f, speed);
        fx.Host.StepSeconds(seconds * 0.9f);
        Assert.InRange(beam.laserLengthResize, 1.6f, 1.95f);
        fx.Host.StepSeconds(seconds * 0.2f);
        Assert.Equal(2f, beam.laserLengthResize, 3);
        Assert.True(beam.GetLineRendererDone());
        beam.SetMaxLaserLength(1f);
        fx.Host.StepSeconds(seconds * 0.25f + 0.05f);
        Assert.InRange(beam.laserLengthResize, 1f, 1.5f);
    }

    [Fact]
    public void OnceTheBoxTouchesSomethingTheTenUnitRayDecidesTheEndEvenPastTheBeamsLength()
    {
        // A chimp's beam runs along its up axis.
        var beam = Beam(new Vector3(-3f, -4f, 0f), 2f, 10f);
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(2f, beam.laserLengthResize, 3);
        // Beside the beam within its box (but off the ray), and on its axis six units along.
        Block(new Vector3(-3f + 0.3f, -4f + 1f, 0f), 0.2f);
        Block(new Vector3(-3f, -4f + 6f, 0f), 0.2f);
        fx.Host.Step(2);
        Assert.InRange(beam.laserLengthResize, 5.8f, 6f);
        Assert.InRange(beam.lineRenderer.GetPosition(1).y, -4f + 5.8f, -4f + 6f);
        // The length moves back toward its target from there.
        fx.Host.Step();
        Assert.InRange(beam.laserLengthResize, 5.6f, 5.9f);
    }

    [Fact]
    public void ABeamStopsAtTheShipItTouchesAndACancelPutsItOut()
    {
        // The level puts its ship on the ship layer, which the beams look for.
        fx.Ship.entity.layer = LevelSceneBuilder.SetUpShipLayer();
        var beam = Beam(new Vector3(4f, -8.8f, 0f), 10f, 30f);
        fx.Host.StepSeconds(0.6f);
        float toShip = 1.8f - fx.Ship.GetComponent<BoxCollider2D>().size.y * 0.5f;
        Assert.InRange(beam.laserLengthResize, toShip - 0.3f, toShip + 0.3f);
        beam.CancelLaser();
        Assert.False(beam.shooting);
        Assert.False(beam.lineRenderer.enabled);
        fx.Host.StepSeconds(0.2f);
        Assert.False(beam.lineRenderer.enabled);
    }

    [Fact]
    public void ABoomCarriesSixBeams60DegreesApartKeepsThemInThePoolAndLeavesWithThemOff()
    {
        var boom = DarkBossBehavior.TakeFlare<BossDarkRedTailBoom>(BossDarkRedTailBoom.PoolName, new Vector3(0f, 2f, 0f));
        boom.InitBoom(Vector2.left, 2f, 0, 0, 0f);
        Assert.Equal(6, boom.listLaserBeam.Count);
        float[] expected = { -90f, -150f, 150f, 90f, 30f, -30f };
        for (int i = 0; i < 6; i++)
        {
            Vector2 up = boom.listLaserBeam[i].transform.up;
            Assert.Equal(0f, Mathf.DeltaAngle(expected[i], MathF.Atan2(up.y, up.x) * Mathf.Rad2Deg), 2);
        }
        // With no start delay its lasers stay off until it is told; with spin 0 it does not turn.
        fx.Host.StepSeconds(1f);
        Assert.All(boom.listLaserBeam, b => Assert.False(b.shooting));
        boom.StartShotLaserBeam();
        fx.Host.StepSeconds(0.5f);
        Assert.All(boom.listLaserBeam, b => Assert.True(b.shooting));
        Assert.Equal(0f, boom.transform.eulerAngles.z, 3);
        fx.Host.StepUntil(() => boom.inPool, 60 * 10, "the boom leaving by the left");
        Assert.True(boom.transform.position.x >= Static.MinX - 2.1f);
        Assert.All(boom.listLaserBeam, b => Assert.False(b.shooting));
        var again = DarkBossBehavior.TakeFlare<BossDarkRedTailBoom>(BossDarkRedTailBoom.PoolName, Vector3.zero);
        Assert.Same(boom, again);
        again.InitBoom(Vector2.down, 2f, 1, 1, 1f);
        Assert.Equal(6, again.listLaserBeam.Count);
        fx.Host.StepSeconds(0.9f);
        Assert.All(again.listLaserBeam, b => Assert.False(b.shooting));
        fx.Host.StepSeconds(0.2f);
        Assert.All(again.listLaserBeam, b => Assert.True(b.shooting));
    }

    [Fact]
    public void ABoomBuiltLaterInTheFightStartsItsDelayedLasersWithoutMakingAWait()
    {
        var first = DarkBossBehavior.TakeFlare<BossDarkRedTailBoom>(BossDarkRedTailBoom.PoolName, new Vector3(-3f, 6f, 0f));
        first.InitBoom(Vector2.down, 0.5f, 1, 1, 1f);
        fx.Host.Step();
        // The first is still falling, so the pool builds another: its first throw with the fight's delay finds the wait made.
        var second = DarkBossBehavior.TakeFlare<BossDarkRedTailBoom>(BossDarkRedTailBoom.PoolName, new Vector3(3f, 6f, 0f));
        Assert.NotSame(first, second);
        long bytes = Throw(second, -1);
        // A throw of the first again, whose start found the wait before: the start's routine is all either makes.
        Assert.Equal(Throw(first, 1), bytes);
        PlayBudget.Holds(bytes, 1f, "a boom's throw");
        fx.Host.StepSeconds(1.1f);
        Assert.All(second.listLaserBeam, b => Assert.True(b.shooting));

        long Throw(BossDarkRedTailBoom boom, int spin)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            boom.InitBoom(Vector2.down, 0.5f, spin, 1, 1f);
            fx.Host.Step();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void ASixteenUnitHighAreaHasEightLanesAndTheChimpPairsTakeTheTopTwo()
    {
        var mob = (BossDarkRedTailBehavior)FightSpawn.Boss(fx, DarkRedTailTemplates.EnemyName, 3000f).mobBehavior;
        Assert.Equal(8f, Static.MaxY);
        mob.SetDataPosSpawn();
        Assert.Equal(8, mob.countPos);
        float[] expected = { -7.1f, -5.3f, -3.5f, -1.7f, -0.5f, 1.9f, 3.7f, 5.5f };
        for (int i = 0; i < 8; i++) Assert.Equal(expected[i], mob.listPosVec[i], 3);
        mob.PhaseEnd();
        mob.StartCoroutine(mob.AttackSpawnChimp2());
        fx.Host.Step();
        var chimps = Object.FindObjectsOfType<BossDarkRedTailChimp>().Where(c => !c.inPool).ToList();
        Assert.Equal(2, chimps.Count);
        var top = chimps.Single(c => MathF.Abs(c.transform.position.y - 5.5f) < 0.01f);
        var below = chimps.Single(c => MathF.Abs(c.transform.position.y - 3.7f) < 0.01f);
        Assert.True(top.transform.position.x > 0f && below.transform.position.x < 0f);
        Assert.Equal(2.5f, top.delayMove);
        Assert.Equal(0f, below.delayMove);
    }

    [Fact]
    public void APhaseChangeDuringTheHardBigLaserPutsOutEveryLaserTheWarningAndTheCharge()
    {
        fx.Game.mode = GameMode.HARDMODE;
        var mob = (BossDarkRedTailBehavior)FightSpawn.Boss(fx, DarkRedTailTemplates.EnemyName, 3000f).mobBehavior;
        fx.Host.StepSeconds(1f);
        mob.PhaseEnd();
        mob.StartCoroutine(mob.Attack2CA1H2());
        fx.Host.StepSeconds(0.4f);
        Assert.True(mob.laserWarningHardRenderer.enabled);
        Assert.True(mob.shotLaserBigHard.Shooting);
        Assert.True(mob.fxCharge.entity.activeSelf);
        fx.Host.StepSeconds(0.5f);
        Assert.False(mob.laserWarningHardRenderer.enabled);
        Assert.True(mob.canRotateLaser);
        float z = mob.transform.eulerAngles.z;
        mob.PhaseEnd();
        Assert.False(mob.shotLaserBigHard.Shooting || mob.shotLaser.Shooting || mob.shotLaserBig.Shooting);
        Assert.False(mob.fxCharge.entity.activeSelf);
        Assert.False(mob.canRotate || mob.canRotateLaser || mob.changingPosition);
        Assert.Equal(Quaternion.identity, mob.rootPosGunShootPoints.localRotation);
        Assert.Equal(z, mob.transform.eulerAngles.z, 3);
    }
}
