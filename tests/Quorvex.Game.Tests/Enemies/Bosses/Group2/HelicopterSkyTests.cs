/*
 * Checks the HelicopterSky boss's hops, counts, rain and saws, and that the pools made with the
 * level are large enough for its attacks. Spawn leaves the first phase running, so tests that need
 * a quiet boss end it themselves. SetDataHelicopter then loads the counts for the mode and level,
 * which have to be set before it is called. The pool tests build the boss ahead of the spawn and
 * look for pools that grew during play. The hop tests advance the routine by hand, without the
 * clock.
 */
using System.Collections;
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>HelicopterSky's hops, its counts by mode, its rain and its saws.</summary>
public sealed class HelicopterSkyTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public HelicopterSkyTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private BossHelicopterSkyBehavior Spawn(GameMode mode = GameMode.CAMPAIGN, int level = 16)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        fx.Game.currentLevelNumber = level;
        return (BossHelicopterSkyBehavior)FightSpawn.Boss(fx, HelicopterSkyTemplates.EnemyName, 3000f).mobBehavior;
    }

    // The boss as the level builds it (its copy made with the level), spawned, its first phase stopped.
    private BossHelicopterSkyBehavior BuiltByTheLevelAndStill()
    {
        // Building the boss ahead of the spawn fills the pools of its projectiles first, so
        // whatever is made later counts as grown in play.
        Pooling.Instance.PreInitEnemy(HelicopterSkyTemplates.EnemyName, EnemyType.Boss, 1);
        var mob = Spawn();
        fx.Host.StepSeconds(0.5f);
        mob.PhaseEnd();
        return mob;
    }

    /// <summary>
    /// The level's build makes the nose gun's rounds: sprays as close as the sequences fire them (a hop between, about a
    /// second apart) find them all made.
    /// </summary>
    [Fact]
    public void TheLevelsBuildMakesTheRoundsOfAChainOfSprays()
    {
        var pool = Pooling.Instance;
        var mob = BuiltByTheLevelAndStill();
        for (int i = 0; i < 8; i++)
        {
            mob.StartCoroutine(mob.Attack1A());
            fx.Host.StepSeconds(1f);
        }
        // A pool is listed here if it had to make another copy during play; keys are compared by
        // their ending.
        Assert.DoesNotContain(pool.GrownInPlayByName(), p => p.Key.EndsWith(HelicopterSkyTemplates.SprayBullet));
    }

    /// <summary>
    /// The level's build also makes the missiles, their landing warnings, the blast rings and the wing saws: two salvos
    /// and two pairs of saws back to back, closer than the sequences run them, find them all made.
    /// </summary>
    [Fact]
    public void TheLevelsBuildMakesTheMissilesRingsAndSawsOfBackToBackAttacks()
    {
        var pool = Pooling.Instance;
        var mob = BuiltByTheLevelAndStill();
        // In campaign this raises the missiles from 6 to 8, so the salvos run at the size the
        // fight uses.
        mob.SetDataHelicopter();
        for (int i = 0; i < 2; i++)
        {
            mob.StartCoroutine(mob.Attack2());
            mob.StartCoroutine(mob.Attack5());
            fx.Host.StepSeconds(1f);
        }
        // Gives the last missiles time to land, so that the rings they leave are asked for before
        // the pools are checked.
        fx.Host.StepSeconds(3f);
        string[] names =
        {
            BossHelicopterSkyBehavior.MissileName, SecondGroupBossTemplates.ExplodeZoneName,
            SecondGroupBossTemplates.CurveRingName, BossHelicopterSkyBehavior.SawName,
        };
        foreach (var name in names) Assert.DoesNotContain(pool.GrownInPlayByName(), p => p.Key.EndsWith(name));
    }

    [Fact]
    public void AHopNeverRepeatsItsIndexAndAlwaysCrossesToTheOtherSide()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        int last = mob.positionIndex;
        for (int i = 0; i < 20; i++)
        {
            // An x of exactly 0 counts as left, so from the centre the boss goes to a point on the
            // right.
            bool wasLeft = mob.transform.position.x <= 0f;
            var hop = mob.ChangePosition();
            // A single MoveNext runs the routine to its first yield, which is far enough for the
            // new index to be chosen.
            hop.MoveNext();
            Assert.NotEqual(last, mob.positionIndex);
            last = mob.positionIndex;
            // The tween is dropped and the boss put on its target by hand, so twenty hops need no
            // clock time and each starts from a settled place.
            mob.transform.KillTweens();
            var target = (wasLeft ? mob.randomPointsRight : mob.randomPointsLeft)[mob.positionIndex];
            mob.transform.position = target;
            Assert.Equal(wasLeft, mob.transform.position.x > 0f);
        }
    }

    [Fact]
    public void WithAShortHopListTheBossStaysWhereItIs()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        mob.canHop = false;
        var at = mob.transform.position;
        var hop = mob.ChangePosition();
        // Runs the routine to its end by hand; with canHop false it must finish without moving the
        // boss.
        while (hop.MoveNext()) { }
        Assert.Equal(at, mob.transform.position);
        Assert.False(mob.canRotate);
    }

    /// <summary>
    /// Within event mode the level still matters: level 8 gives 18 rain bullets and 6 missiles,
    /// level 5 gives 12 and 4.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CAMPAIGN, 16, 8, 20, 22, 8, 8f)]
    [InlineData(GameMode.EVENT, 8, 5, 15, 18, 6, 5f)]
    [InlineData(GameMode.EVENT, 5, 3, 10, 12, 4, 5f)]
    public void TheCountsAndHopSpeedFollowTheMode(GameMode mode, int level, int gun, int circle, int rain, int missiles, float speed)
    {
        var mob = Spawn(mode, level);
        // These are the values before any data is loaded. SetDataHelicopter replaces them, and in
        // event mode the speed stays at 5.
        Assert.Equal((6, 20, 5f), (mob.numMissileBullet, mob.numRainBullet, mob.moveSpeed));
        mob.SetDataHelicopter();
        Assert.Equal((gun, circle, rain, missiles, speed), (mob.gunShot.bulletCount, mob.circleGun[0].bulletCount, mob.numRainBullet, mob.numMissileBullet, mob.moveSpeed));
    }

    // The first phase's counts set, the fight's own routines stopped.
    private BossHelicopterSkyBehavior Still()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(0.5f);
        mob.PhaseEnd();
        // Loaded after the phase has ended, so the counts that the tests multiply by (8 sprays, 8
        // missiles) are the campaign's.
        mob.SetDataHelicopter();
        return mob;
    }

    /// <summary>
    /// Attribute arguments must be constants, so a test row carries the routine's name and it is
    /// turned into the routine here; any name not listed gives StepAttack3.
    /// </summary>
    private static IEnumerator Routine(BossHelicopterSkyBehavior mob, string name) => name switch
    {
        nameof(BossHelicopterSkyBehavior.Attack1) => mob.Attack1(3),
        nameof(BossHelicopterSkyBehavior.ComboAttack2) => mob.ComboAttack2(2),
        nameof(BossHelicopterSkyBehavior.StepAttack1) => mob.StepAttack1(),
        nameof(BossHelicopterSkyBehavior.StepAttack2) => mob.StepAttack2(),
        _ => mob.StepAttack3(),
    };

    /// <summary>
    /// The routines no sequence uses: three nose-gun sprays a second apart, two missile salvos, and the three old rounds,
    /// which open with the nose gun beside the salvos (the second with the rain soon after, the third with the saws).
    /// </summary>
    [Theory]
    [InlineData(nameof(BossHelicopterSkyBehavior.Attack1), 2.5f, 3 * 8, 0, false, false)]
    [InlineData(nameof(BossHelicopterSkyBehavior.ComboAttack2), 3f, 0, 2 * 8, false, false)]
    [InlineData(nameof(BossHelicopterSkyBehavior.StepAttack1), 5f, -1, -1, false, false)]
    [InlineData(nameof(BossHelicopterSkyBehavior.StepAttack2), 5f, -1, -1, true, false)]
    [InlineData(nameof(BossHelicopterSkyBehavior.StepAttack3), 3f, -1, -1, false, true)]
    public void TheRoutinesNoSequenceUsesFireTheirGunsAndSalvos(string routine, float seconds, int sprays, int missiles, bool rain, bool saws)
    {
        var mob = Still();
        var launched = BulletWatch.Launched(fx, () => mob.StartCoroutine(Routine(mob, routine)), seconds);
        int sprayed = launched.Count(b => b.bulletName == HelicopterSkyTemplates.SprayBullet);
        int flown = launched.Count(b => b.bulletName == BossHelicopterSkyBehavior.MissileName);
        // A negative count means that at least one is enough. Attack1 gives exact numbers: 3
        // sprays of 8 are 24, with no missile at all.
        if (sprays >= 0) Assert.Equal(sprays, sprayed);
        else Assert.True(sprayed > 0, "no spray");
        if (missiles >= 0) Assert.Equal(missiles, flown);
        else Assert.True(flown > 0, "no salvo");
        Assert.Equal(rain, launched.OfType<HelicoperSkyBulletRain>().Any());
        Assert.Equal(saws, launched.OfType<HelicoperSkyBouncingSaw>().Any());
    }

    [Fact]
    public void APointIsKeptInsideTheScreenWithItsDepth()
    {
        var mob = Spawn();
        // Each axis is clamped on its own and z passes through: (100, -100, 3) becomes (maxX,
        // -maxY, 3), while a point already inside is unchanged.
        Assert.Equal(new Vector3(mob.maxX, -mob.maxY, 3f), mob.SetPosData(new Vector3(100f, -100f, 3f)));
        Assert.Equal(new Vector3(-1f, 2f, 0f), mob.SetPosData(new Vector3(-1f, 2f, 0f)));
    }

    [Fact]
    public void ARainBulletClimbsFallsAndLeavesARingAtTheBottom()
    {
        var rain = FirstGroupBossBehavior.SpawnBossBullet<HelicoperSkyBulletRain>(BossHelicopterSkyBehavior.RainName, new Vector3(0f, 0f, 0f));
        rain.Setup(Vector3.up, 6f, 10f, null);
        fx.Host.StepSeconds(0.9f);
        Assert.True(rain.Transform.position.y > 2f);
        Assert.False(rain.falling);
        // Bounded at 480 frames, so a bullet that never lands fails the next check instead of
        // hanging the test.
        for (int i = 0; i < 60 * 8 && rain.entity.activeSelf; i++) fx.Host.Step();
        Assert.False(rain.entity.activeSelf);
        Assert.Contains(ToxicZone.Live, z => z.entity.name == SecondGroupBossTemplates.CurveRingName);
    }

    [Fact]
    public void ASawWithNoBouncesLeftBreaksAtTheNextWall()
    {
        var saw = FirstGroupBossBehavior.SpawnBossBullet<HelicoperSkyBouncingSaw>(BossHelicopterSkyBehavior.SawName, Vector3.zero);
        // With 0 left the first wall must break it. The Hit call before that must not, since the
        // saw is still active after it.
        saw.bounceCount = 0;
        saw.Setup(new Vector2(1f, 0f), 10f, 1f, null);
        saw.Hit(null, false);
        Assert.True(saw.entity.activeSelf);
        fx.Host.StepSeconds(1.5f);
        Assert.False(saw.entity.activeSelf);
    }
}
