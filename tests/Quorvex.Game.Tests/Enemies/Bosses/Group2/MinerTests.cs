using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>The Miner's rocks: their health by mode, the weld at the rebuild line and its life check, the cap, the rows, the rail and the meteor turret.</summary>
public sealed class MinerTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public MinerTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private BossMinerBehavior Spawn(GameMode mode = GameMode.CAMPAIGN, bool flyIn = true)
    {
        if (flyIn) fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        var mob = (BossMinerBehavior)FightSpawn.Boss(fx, MinerTemplates.EnemyName, 3000f).mobBehavior;
        // Past the intro, then the fight's own routines stop so each test drives the rocks itself.
        fx.Host.StepSeconds(7f);
        mob.PhaseEnd();
        mob.SetDataPhase1();
        return mob;
    }

    private static MinerAsteroid RisingRock(BossMinerBehavior mob, float belowLine)
    {
        var rock = mob.GetAsteroid3();
        mob.listAsteroidShow.Add(rock);
        rock.InitSeed(BossMinerBehavior.NewSeed());
        float line = mob.posLineReBuild.position.y;
        rock.transform.position = new Vector3(0f, line - belowLine, 0f);
        rock.SetUpData(false, mob, Vector3.up, 1f, false, 0.1f, false, true, line, false, false, false);
        rock.SetProp(mob.hpAsteroid, 5f);
        return rock;
    }

    [Theory]
    [InlineData(GameMode.CAMPAIGN, 60f)]
    [InlineData(GameMode.HARDMODE, 12f)]
    public void EachRockHoldsAShareOfTheBossHealthByMode(GameMode mode, float health)
    {
        var mob = Spawn(mode);
        Assert.Equal(health, mob.hpAsteroid, 3);
        Assert.Equal(mode == GameMode.HARDMODE, mob.listAsteroidH.Count > 0);
    }

    /// <summary>
    /// The level's build makes the start's ten parked rocks and five welds (in hard mode ten crossing rocks too, and
    /// the rest the hard fight has out at most held back), switched off; the boss the wave takes is that copy, and its
    /// start makes no more.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CAMPAIGN, 0, 0)]
    [InlineData(GameMode.HARDMODE, 10, BossMinerBehavior.HardRocksOut - 10)]
    public void TheLevelsBuildMakesTheRocksAndWeldsAndTheStartMakesNoMore(GameMode mode, int hardRocks, int held)
    {
        fx.FlyIn();
        fx.Game.mode = mode;
        Pooling.Instance.PreInitEnemy(MinerTemplates.EnemyName, EnemyType.Boss, 1);
        var parked = (BossMinerBehavior)Pooling.Instance.FirstParked(MinerTemplates.EnemyName).GetComponent<MobBehavior>();
        Assert.Equal(10, parked.listAsteroid3.Count);
        Assert.Equal(5, parked.listHanXi.Count);
        Assert.Equal(hardRocks, parked.listAsteroidH.Count);
        Assert.Equal(held, parked.HardRocksHeld);
        var rocks = parked.listAsteroid3.Select(r => r.entity).Concat(parked.listAsteroidH.Select(r => r.entity)).Concat(parked.listHanXi).ToArray();
        Assert.All(rocks, e => Assert.False(e.activeSelf));
        int parts = parked.entity.GetComponentsInChildren<Transform>(true).Length;

        var mob = Spawn(mode, flyIn: false);
        Assert.Same(parked, mob);
        Assert.Equal(parts, mob.entity.GetComponentsInChildren<Transform>(true).Length);
        Assert.Equal(rocks, mob.listAsteroid3.Select(r => r.entity).Concat(mob.listAsteroidH.Select(r => r.entity)).Concat(mob.listHanXi));
    }

    [Fact]
    public void ARockAtTheLineIsWeldedIntoATurretThatFallsShootingPastTheFloor()
    {
        var mob = Spawn();
        var rock = RisingRock(mob, 0.3f);
        fx.Host.StepSeconds(0.6f);
        Assert.False(rock.isFloating);
        Assert.Contains(mob.listHanXi, w => w.activeSelf);
        fx.Host.StepSeconds(1.1f);
        Assert.True(rock.haveTurret);
        fx.Host.StepSeconds(1.6f);
        Assert.True(rock.canDestroy && rock.isFloating);
        Assert.DoesNotContain(mob.listHanXi, w => w.activeSelf);
        float at = rock.transform.position.y;
        fx.Game.ClearAllEnemyBullet();
        bool fired = false;
        for (int i = 0; i < 60 * 3; i++)
        {
            fx.Host.Step();
            fired |= fx.Game.enemyBullets.Count > 0;
        }
        Assert.True(rock.transform.position.y < at - 2f);
        Assert.True(fired, "the welded turret fired nothing");
        // It falls on past the line and out below the floor, leaving the boss's list.
        for (int i = 0; i < 60 * 20 && rock.entity.activeSelf; i++) fx.Host.Step();
        Assert.False(rock.entity.activeSelf);
        Assert.DoesNotContain(rock, mob.listAsteroidShow);
    }

    [Fact]
    public void ARockKilledAndReusedDuringTheWeldIsLeftToItsNewLife()
    {
        var mob = Spawn();
        var rock = RisingRock(mob, 0.3f);
        fx.Host.StepSeconds(0.6f);
        rock.DestroyEnemy();
        Assert.DoesNotContain(rock, mob.listAsteroidShow);
        var again = RisingRock(mob, 6f);
        Assert.Same(rock, again);
        fx.Host.StepSeconds(3f);
        Assert.False(again.haveTurret);
        Assert.False(again.canDestroy);
        Assert.True(again.isFloating);
        Assert.DoesNotContain(mob.listHanXi, w => w.activeSelf);
    }

    [Fact]
    public void TheRisingWaveAddsNoRockWhileEightAreInPlay()
    {
        var mob = Spawn();
        for (int i = 0; i < BossMinerBehavior.RockCap; i++) RisingRock(mob, 8f);
        mob.StartCoroutine(mob.Attack1(0.1f));
        fx.Host.StepSeconds(1f);
        Assert.Equal(BossMinerBehavior.RockCap, mob.listAsteroidShow.Count);
        mob.listAsteroidShow[0].DestroyEnemy();
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(BossMinerBehavior.RockCap, mob.listAsteroidShow.Count);
    }

    [Fact]
    public void TheRowsLieInsideTheirSlotsAndTheOneAcrossZeroIsNotItsMiddle()
    {
        var rows = BossMinerBehavior.RowLines(-6f, 2f);
        Assert.Equal(8, rows.Length);
        Assert.Equal(-5.6f, rows[0], 4);
        Assert.Equal(-0.2f, rows[7], 4);
        for (int i = 1; i < rows.Length; i++) Assert.True(rows[i] > rows[i - 1]);
    }

    [Fact]
    public void TheRailsCutBoxDestroysTheRocksItTouches()
    {
        var mob = Spawn();
        var rock = RisingRock(mob, 8f);
        rock.isFloating = false;
        mob.workerGun.rotation = Quaternion.identity;
        var cut = mob.objHitBox.transform.position;
        rock.transform.position = new Vector3(cut.x, cut.y, 0f);
        mob.objHitBox.SetActive(true);
        fx.Host.StepSeconds(0.1f);
        Assert.False(rock.entity.activeSelf);
        Assert.True(rock.isDeadAsteroid());
    }

    [Fact]
    public void ARailShotFliesAcrossAndItsSlugGoesBackToThePool()
    {
        var mob = Spawn();
        var muzzle = mob.shootPoint[0];
        mob.StartCoroutine(mob.RailGun(muzzle.position, Vector3.down, mob.bigRailTrail[0]));
        mob.shootingRailGun = true;
        fx.Host.StepSeconds(0.1f);
        var slugs = Entity.FindObjectsOfType<MinnerRailGun>();
        Assert.Single(slugs);
        fx.Host.StepSeconds(1f);
        Assert.False(mob.shootingRailGun);
        Assert.True(slugs[0].inPool);
        Assert.False(mob.bigRailTrail[0].enabled);
    }

    [Fact]
    public void ARailsTrailFadingInLongFramesStillLetsTheRailCycleGoOn()
    {
        var mob = Spawn();
        var muzzle = mob.shootPoint[0];
        mob.StartCoroutine(mob.RailGun(muzzle.position, Vector3.down, mob.bigRailTrail[0]));
        mob.shootingRailGun = true;
        // At thirty frames a second the fade steps from just over a tenth straight to nothing.
        for (int i = 0; i < 60; i++) fx.Host.World.Step(1f / 30f);
        Assert.False(mob.bigRailTrail[0].enabled);
        Assert.False(mob.shootingRailGun);
    }

    [Fact]
    public void AMeteorTurretBelowItsFloorLeavesTheWaveAndGoesBackToItsPool()
    {
        var events = fx.RecordEvents(EventID.WaveEnd);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var turret = (MinerAsteroidTurret)Pooling.Instance.SpawnEnemy(MinerTemplates.MeteorTurretName, EnemyType.Meteor);
        turret.SetMiniProp(50f);
        turret.transform.position = new Vector3(0f, 2f, 0f);
        fx.Game.AddEnemy(turret, true, true);
        turret.Floating(4f);
        bool fired = false;
        for (int i = 0; i < 60 * 2; i++)
        {
            fx.Host.Step();
            fired |= fx.Game.enemyBullets.Count > 0;
        }
        Assert.True(fired, "the turret fired nothing on screen");
        for (int i = 0; i < 60 * 10 && !turret.inPool; i++) fx.Host.Step();
        Assert.True(turret.inPool);
        Assert.Contains(EventID.WaveEnd, events);
    }

    // Frames (from the first) on which a meteor turret's volleys leave: the charge, the muzzles, the gaps and pauses.
    [Theory]
    [InlineData(true, "0,21,42,183,204")] // three 0.1 s apart (each charged 0.25 s), the 2 s pause, again
    [InlineData(false, "0,135")] // turned to the ship, charged, the 2 s cool-down, turned again
    public void AMeteorTurretsVolleysKeepTheirBeatAndAllocateNothingOnceWarm(bool spin, string beat)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Ship.entity.SetActive(false); // no ship shots in the measured frames
        var turret = (MinerAsteroidTurret)Pooling.Instance.SpawnEnemy(MinerTemplates.MeteorTurretName, EnemyType.Meteor);
        turret.SetMiniProp(50f);
        turret.randomRotateGun = spin;
        turret.transform.position = new Vector3(0f, 2f, 0f);
        fx.Game.AddEnemy(turret, true, true);
        var volleys = new List<int>();
        int seen = 0;
        for (int i = 0; i < 60 * 4; i++)
        {
            fx.Host.Step();
            int n = fx.Game.enemyBullets.Count;
            if (n > seen) volleys.Add(i);
            seen = n;
        }
        fx.Host.Step(60 * 8); // warm: the bullets' pool grows until the first have flown out
        long allocated = AllocationProbe.Measure(() => fx.Host.Step(60 * 4), out string where);
        for (int i = volleys.Count - 1; i >= 0; i--) volleys[i] -= volleys[0];
        Assert.Equal(beat, string.Join(",", volleys));
        Assert.True(allocated == 0, allocated + " B over the next four seconds:\n" + where);
    }

    /// <summary>
    /// The one-sided rows nothing starts: a crossing rock a frame on each row in turn, all from one side and none a target,
    /// a pause after each round of rows, and never more than ten out.
    /// </summary>
    [Fact]
    public void TheOneSidedRowsSendARockAFrameFromOneSideUpToTen()
    {
        var mob = Spawn(GameMode.HARDMODE);
        mob.SetDataPhase1Hard();
        int targets = fx.Game.enemies.Count;
        mob.StartCoroutine(mob.Attack1H(1f));
        fx.Host.Step(4);
        Assert.Equal(5, mob.listAsteroidHShow.Count);
        fx.Host.Step(8);
        Assert.Equal(8, mob.listAsteroidHShow.Count);
        Assert.Single(mob.listAsteroidHShow.Select(r => r.isLeftSpawn).Distinct());
        Assert.Equal(targets, fx.Game.enemies.Count);
        fx.Host.StepSeconds(2f);
        Assert.Equal(BossMinerBehavior.HardRowCap, mob.listAsteroidHShow.Count);
    }

    /// <summary>The rail shot's inert body: set up, it neither moves, nor goes by distance, nor ends on a hit or a return call.</summary>
    [Fact]
    public void TheInertRailBodyNeitherMovesNorEndsByItself()
    {
        Spawn();
        var e = new Entity("RailBody");
        e.AddComponent<BoxCollider2D>().isTrigger = true;
        var body = e.AddComponent<MinnerRailGunBullet>();
        body.transform.position = new Vector3(0f, 30f, 0f);
        body.Setup(Vector2.down, 20f, 10f, null);
        fx.Host.StepSeconds(1f);
        body.Hit(null, false);
        body.ReturnBullet();
        Assert.True(body.entity.activeSelf);
        Assert.Equal(new Vector3(0f, 30f, 0f), body.transform.position);
    }
}
