/*
 * Fights three bosses in a simulated level and checks both the whole fight and single attacks.
 * Spawn brings the ship in, makes it invulnerable and sets mode and level before it creates the
 * boss, because the settings under test depend on them. BreakPhase then deals damage until the
 * phase index rises, which is how a test moves from one phase to the next. The fixture, the event
 * list and the error list come from the base class, and the constructor runs the fixture's
 * registration before a test spawns a boss.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// The SentinelJudicator, the SnowMan and the Turkey, fought headless on a level fixture: each phase fires
/// before its boxes break, a stun with the next phase's boxes proof against damage comes between, the boss
/// dies and the wave ends; and the pieces of each fight that a whole run shows only in passing.
/// </summary>
public sealed class JudicatorSnowTurkeyTests : BossFightTest
{
    public JudicatorSnowTurkeyTests()
    {
        LateBossFixture.Register(fx);
    }

    private MobBehavior Spawn(string name, GameMode mode, int level)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        fx.Game.currentLevelNumber = level;
        return FightSpawn.Boss(fx, name, 3000f).mobBehavior;
    }

    /// <summary>Breaks the current phase's boxes until the phase ends.</summary>
    private void BreakPhase(MobBehavior mob)
    {
        int phase = mob.CurrentPhaseIndex;
        // Each pass hits the active boxes once and runs one step, so the boss can react and switch
        // phase between blows. The cap of 600 passes turns a boss that never leaves its phase into
        // a failed assertion instead of an endless loop.
        for (int tries = 0; tries < 600 && mob.CurrentPhaseIndex == phase; tries++)
        {
            foreach (var box in mob.currentPhase.hitBoxNames)
                if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(200f);
            fx.Host.Step();
        }
        Assert.True(mob.CurrentPhaseIndex > phase, mob.name + " stayed in phase " + (phase + 1));
    }

    [Theory]
    [InlineData(SentinelJudicatorTemplates.EnemyName, GameMode.CAMPAIGN, 16)]
    [InlineData(SentinelJudicatorTemplates.EnemyName, GameMode.HARDMODE, 16)]
    [InlineData(SentinelJudicatorTemplates.EnemyName, GameMode.EVENT, 5)]
    [InlineData(SnowManTemplates.EnemyName, GameMode.CAMPAIGN, 5)]
    [InlineData(SnowManTemplates.EnemyName, GameMode.HARDMODE, 16)]
    [InlineData(TurkeyTemplates.EnemyName, GameMode.CAMPAIGN, 10)]
    [InlineData(TurkeyTemplates.EnemyName, GameMode.HARDMODE, 16)]
    public void EachPhaseFightsThenAStunShieldsTheNextUntilTheBossDies(string name, GameMode mode, int level)
    {
        var mob = Spawn(name, mode, level);
        int grownEarly = 0, grownLate = 0;
        for (int phase = 0; phase < 3; phase++)
        {
            bool fired = false;
            // The last phase gets 45 seconds so that pool growth can be compared over the 19
            // seconds after the sample below, which is taken when 26 seconds have passed.
            int seconds = phase == 2 ? 45 : 25;
            for (int second = 0; second < seconds; second++)
            {
                fx.Host.StepSeconds(1f);
                fired |= fx.Game.enemyBullets.Count > 0;
                // A full round of the last phase's programme has run by then: its pools hold what it needs.
                if (phase == 2 && second == 25) grownEarly = Pooling.Instance.GrownInPlay;
            }
            if (phase == 2) grownLate = Pooling.Instance.GrownInPlay;
            Assert.Equal(phase, mob.CurrentPhaseIndex);
            Assert.True(fired, name + " fired nothing in phase " + (phase + 1));
            Assert.All(mob.currentPhase.hitBoxNames, box => Assert.False(mob.hitboxes[box].invulnerable));
            BreakPhase(mob);
            if (phase == 2) break;
            // The stun: the next phase's boxes take no damage yet.
            var next = (MobPhase)mob.currentPhase;
            float before = next.currentPhaseHealth;
            // Half a second in, the stun should still hold: 500 damage to each box must leave both
            // the phase health and the phase index as they were.
            fx.Host.StepSeconds(0.5f);
            foreach (var box in next.hitBoxNames) mob.hitboxes[box].TakeDamage(500f);
            Assert.Equal(before, next.currentPhaseHealth);
            Assert.Equal(phase + 1, mob.CurrentPhaseIndex);
        }
        Assert.True(mob.Dead);
        fx.Host.StepSeconds(10f);
        Assert.Contains(EventID.WaveEnd, events);
        Assert.Empty(errors);
        // Growth of up to 12 is accepted late in the last phase; more would mean that the pools
        // keep growing as the fight goes on.
        Assert.InRange(grownLate - grownEarly, 0, 12);
    }

    /// <summary>A player shot that counts the hits it is used up by.</summary>
    private sealed class CountingShot : Bullet
    {
        public int hits;

        public override void Hit(BaseEnemy enemy, bool isClear)
        {
            hits++;
            // Switching the shot off after its first hit keeps it from colliding again, so a count
            // of exactly 1 means that it was used up once.
            entity.SetActive(false);
        }
    }

    private static CountingShot PlayerShotAt(Vector3 at)
    {
        var e = new Entity("PlayerShot") { tag = "Bullet", layer = GameLayers.ShipBullet };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.2f, 0.3f);
        e.transform.position = at;
        return e.AddComponent<CountingShot>();
    }

    [Theory]
    [InlineData(GameMode.CAMPAIGN, 5, true)]
    [InlineData(GameMode.EVENT, 5, false)]
    [InlineData(GameMode.EVENT, 10, true)]
    [InlineData(GameMode.HARDMODE, 5, true)]
    public void TheJudicatorsStrongerVariantFollowsTheEventLevel(GameMode mode, int level, bool stronger)
    {
        var sj = (SentinelJudicatorBehavior)Spawn(SentinelJudicatorTemplates.EnemyName, mode, level);
        fx.Host.StepSeconds(4f);
        // Among these cases only event mode depends on the level: 5 gives the weaker variant and
        // 10 the stronger, while campaign and hard mode are stronger even at level 5.
        Assert.Equal(stronger, sj.useLevel10EventScale);
        Assert.Equal(0, sj.CurrentPhaseIndex);
        Assert.All(sj.currentPhase.hitBoxNames, box => Assert.False(sj.hitboxes[box].invulnerable));
    }

    [Fact]
    public void PlatformWavesTakeDistinctXAndTheLastPhasesRowWrapsFromItsNeighbour()
    {
        var sj = (SentinelJudicatorBehavior)Spawn(SentinelJudicatorTemplates.EnemyName, GameMode.CAMPAIGN, 16);
        // One wave with distinct positions could be luck, so forty are spawned, each after
        // clearing the last so that the list holds only the current wave.
        for (int wave = 0; wave < 40; wave++)
        {
            sj.DestroyAllPlatform();
            sj.SpawnPlatform();
            var xs = sj.platforms.Select(p => p.transform.position.x).ToArray();
            Assert.InRange(xs.Length, 2, 3);
            Assert.Equal(xs.Length, xs.Distinct().Count());
            Assert.All(sj.platforms, p => Assert.False(p.swinging));
        }

        sj.BeginPhaseAt(2);
        foreach (bool right in new[] { true, false })
        {
            sj.DestroyAllPlatform();
            sj.platformIndex = right ? 1 : 2;
            sj.SpawnPlatform();
            var row = sj.currentPlatforms;
            int n = row.Count;
            float edge = right ? 4.5f : -4.5f;
            Assert.InRange(n, 4, 5);
            Assert.Equal(edge, row[n - 1].transform.position.x);
            // The last entry is the extra platform on the edge, so the left-to-right order is
            // checked only for the entries before it.
            for (int i = 1; i < n - 1; i++) Assert.True(row[i].transform.position.x > row[i - 1].transform.position.x);
            for (int i = 0; i < n; i++)
            {
                // The neighbours form a closed ring. With four platforms swinging right, 0 follows
                // 3, 1 follows 0, 2 follows 1 and 3 follows 2; swinging left, each follows the
                // next one and 3 follows 0.
                int neighbour = right ? (i == 0 ? n - 1 : i - 1) : (i == n - 1 ? 0 : i + 1);
                Assert.Same(row[neighbour].transform, row[i].nextByPlatform);
                Assert.Equal(right, row[i].swingingRight);
            }
            float beside = row[right ? n - 2 : 0].transform.position.x;
            fx.Host.Step();
            // The extra platform starts on its wrap point and wraps to the far side at once, measured from its neighbour.
            float wrapped = row[n - 1].transform.position.x;
            // The gap to the neighbour is carried over to a point 3 units out on the far side.
            // With the neighbour at 3, swinging right gives -3 - (4.5 - 3) = -4.5; with it at -3,
            // swinging left gives 1.5 + 3 = 4.5. The match is to one decimal place.
            Assert.Equal(right ? -3f - (4.5f - beside) : (beside + 4.5f) + 3f, wrapped, 1);
        }
    }

    [Fact]
    public void TheStormShieldUsesUpShotsAndItsBulletsOutlastAClear()
    {
        var sj = (SentinelJudicatorBehavior)Spawn(SentinelJudicatorTemplates.EnemyName, GameMode.CAMPAIGN, 16);
        int rings = 0;
        // Both handlers feed one counter and are attached before the storm begins, so the 12 rings
        // expected at the end are the sum of the two shots.
        sj.circleShot1.onFinished += () => rings++;
        sj.circleShot2.onFinished += () => rings++;
        fx.Host.StepSeconds(8f);
        BreakPhase(sj);
        fx.Host.StepUntil(() => sj.judiShield.entity.activeSelf, 60 * 5, "the storm shield");
        fx.Host.StepSeconds(1f);
        Assert.True(sj.baseEnemy.health.invulnerable);
        Assert.Equal(40, sj.circleShot1.bulletCount);

        float health = sj.baseEnemy.health.health, phaseHealth = ((MobPhase)sj.currentPhase).currentPhaseHealth;
        // The shot is placed 0.9 right and 0.6 up from the shield's centre. It must be used up
        // once while the boss's health, the phase health and the shield stay as they were.
        var shot = PlayerShotAt(sj.judiShield.transform.position + new Vector3(0.9f, 0.6f, 0f));
        fx.Host.Step(2);
        Assert.Equal(1, shot.hits);
        Assert.Equal(health, sj.baseEnemy.health.health);
        Assert.Equal(phaseHealth, ((MobPhase)sj.currentPhase).currentPhaseHealth);
        Assert.True(sj.judiShield.entity.activeSelf);

        var storm = fx.Game.enemyBullets.OfType<JudiUnclearableBullet>().ToList();
        Assert.NotEmpty(storm);
        fx.Game.ClearAllEnemyBullet();
        Assert.All(storm, b => Assert.True(b.entity.activeInHierarchy));

        fx.Host.StepUntil(() => !sj.judiShield.entity.activeSelf, 60 * 8, "the end of the storm");
        Assert.Equal(12, rings);
        Assert.False(sj.baseEnemy.health.invulnerable);
    }

    [Theory]
    [InlineData(5, 5, 5, 10, 5f, 20f)]
    [InlineData(16, 10, 10, 20, 7f, 50f)]
    public void TheSnowMansLevelFiveIsTheEasySet(int level, int snowballs, int ring1, int ring2, float carrotSpeed, float carrotTurn)
    {
        var snow = (SnowManBehavior)Spawn(SnowManTemplates.EnemyName, GameMode.CAMPAIGN, level);
        fx.Host.StepSeconds(1f);
        Assert.Equal(snowballs, snow.fragCount);
        Assert.Equal(ring1, snow.circleShot1.bulletCount);
        Assert.Equal(ring2, snow.circleShot2.bulletCount);
        Assert.Equal(carrotSpeed, snow.rocketSpeed);
        Assert.Equal(carrotTurn, snow.rocketRotateSpeed);
    }

    [Fact]
    public void TheSnowMansTurretsKeepFacingTheShipThroughTheStun()
    {
        var snow = (SnowManBehavior)Spawn(SnowManTemplates.EnemyName, GameMode.CAMPAIGN, 16);
        fx.Host.StepSeconds(6f);
        BreakPhase(snow);
        // The ship is moved after the phase has broken, so the turrets can only match the new spot
        // by turning during the stun. A turret faces along its local down, which is why the angle
        // is taken from -up.
        fx.Ship.transform.position = new Vector3(-2f, -5f, 0f);
        fx.Host.StepSeconds(0.5f);
        foreach (var turret in snow.turretGunFront.Concat(snow.turretGunBack))
        {
            Vector2 down = -turret.up;
            Vector2 toShip = (Vector2)(fx.Ship.transform.position - turret.position);
            Assert.InRange(Vector2.Angle(down, toShip), 0f, 2f);
        }
    }

    [Fact]
    public void ACarrotFarOutsideThePlayAreaIsClearedAndTheArmsOutlastEveryShot()
    {
        var snow = (SnowManBehavior)Spawn(SnowManTemplates.EnemyName, GameMode.CAMPAIGN, 16);
        // Speed zero keeps the carrot where the test puts it, so 2.9 and 3.1 units past MaxX
        // bracket the clearing limit: at the first it stays alive, at the second it goes.
        var carrot = FirstGroupBossBehavior.SpawnBossBullet<SnowManRocket>(SnowManBehavior.CarrotBullet, new Vector3(Static.MaxX + 2.9f, 0f, 0f));
        carrot.speed = 0f;
        carrot.Shoot(null, Vector3.right, 0f, false);
        fx.Host.Step(3);
        Assert.True(carrot.entity.activeInHierarchy);
        carrot.transform.position = new Vector3(Static.MaxX + 3.1f, 0f, 0f);
        fx.Host.Step(3);
        Assert.False(carrot.entity.activeInHierarchy);
        Assert.DoesNotContain(carrot, fx.Game.enemyBullets);

        // The twig arms beside the buckets are the fight's chimps: each uses up every player shot that reaches it.
        var arms = snow.GetComponentsInChildren<SnowManChimp>();
        Assert.Equal(2, arms.Length);
        foreach (var arm in arms)
        {
            Vector3 at = arm.transform.position;
            // An arm that stopped only one of three shots arriving together would leave a count of
            // 0 on the others.
            var shots = new[] { PlayerShotAt(at), PlayerShotAt(at + new Vector3(0.1f, 0f, 0f)), PlayerShotAt(at - new Vector3(0.1f, 0f, 0f)) };
            fx.Host.Step(2);
            Assert.All(shots, s => Assert.Equal(1, s.hits));
            Assert.True(arm.entity.activeInHierarchy);
        }
    }

    [Theory]
    [InlineData(5, 0, 4, 3f)]
    [InlineData(10, 1, 5, 4f)]
    [InlineData(15, 2, 7, 4f)]
    [InlineData(20, 3, 8, 4f)]
    [InlineData(1, 3, 8, 4f)]
    public void TheTurkeysSettingComesFromTheLevelNumber(int level, int setting, int streamBullets, float hopSpeed)
    {
        var turkey = (BossTurkeyBehavior)Spawn(TurkeyTemplates.EnemyName, GameMode.CAMPAIGN, level);
        fx.Host.StepSeconds(4f);
        // Levels 5, 10, 15 and 20 map to settings 0 to 3, and level 1, which is none of those,
        // gets the same values as level 20.
        Assert.Equal(setting, turkey.levelHardScale);
        Assert.Equal(streamBullets, turkey.linearShot.bulletCount);
        Assert.Equal(hopSpeed, turkey.moveSpeed);
    }

    [Theory]
    [InlineData(9f / 16f)]
    [InlineData(0.75f)]
    public void TheTurkeysFirstThreeHopPointsSpreadWithTheScreensAspect(float aspect)
    {
        fx.Camera.aspect = aspect;
        var turkey = (BossTurkeyBehavior)Spawn(TurkeyTemplates.EnemyName, GameMode.CAMPAIGN, 16);
        // A freshly made turkey that has not joined a fight serves as the reference with unscaled
        // points. The aspect is set before the spawn so that the boss starts with it.
        var laidOut = TurkeyTemplates.MakeTurkey().GetComponent<BossTurkeyBehavior>();
        float k = aspect / laidOut.defaultScreenRatio;
        for (int i = 0; i < laidOut.randomPointsLeft.Length; i++)
        {
            float scale = i < 3 ? k : 1f;
            Assert.Equal(laidOut.randomPointsLeft[i].x * scale, turkey.randomPointsLeft[i].x, 3);
            Assert.Equal(laidOut.randomPointsRight[i].x * scale, turkey.randomPointsRight[i].x, 3);
            Assert.Equal(laidOut.randomPointsLeft[i].y, turkey.randomPointsLeft[i].y, 3);
        }
    }

    [Theory]
    [InlineData(1f, -1f, 45f)]
    [InlineData(-1f, -1f, -45f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 1f, 180f)]
    public void TheTurkeyTurnsItsUndersideTowardTheShip(float dx, float dy, float turn)
    {
        var body = new Entity("Body").transform;
        // Straight up is half a turn, which may come back as 180 or -180, so sizes are compared
        // first and the sign is checked only for the other directions.
        Assert.Equal(MathF.Abs(turn), MathF.Abs(BossTurkeyBehavior.UndersideTurn(body, new Vector3(dx, dy, 0f))), 2);
        if (turn != 180f) Assert.Equal(turn, BossTurkeyBehavior.UndersideTurn(body, new Vector3(dx, dy, 0f)), 2);
    }

    [Fact]
    public void AHopFromTheMiddleGoesRightAndThePhaseEndTurnsEveryBeamOff()
    {
        var turkey = (BossTurkeyBehavior)Spawn(TurkeyTemplates.EnemyName, GameMode.CAMPAIGN, 16);
        fx.Host.StepSeconds(6f);
        // The fight's own routines are stopped so that just the hop started here moves the boss.
        // At x = 0 neither side is nearer, so this pins the tie to the right.
        turkey.StopAllCoroutines();
        turkey.myTransform.position = new Vector3(0f, 3f, 0f);
        turkey.StartCoroutine(turkey.ChangePositionA());
        fx.Host.StepSeconds(3f);
        Assert.True(turkey.myTransform.position.x > 0f);

        turkey.StartCoroutine(turkey.Attack3());
        turkey.StartCoroutine(turkey.Attack5());
        fx.Host.StepSeconds(0.3f);
        Assert.True(turkey.laserBeamShot1.Shooting && turkey.laserBeamShot2.Shooting);
        Assert.True(turkey.laserBeamShotL.All(b => b.Shooting));
        BreakPhase(turkey);
        var beams = turkey.laserBeamShotL.Concat(turkey.laserBeamShotR).Append(turkey.laserBeamShot1).Append(turkey.laserBeamShot2).ToArray();
        // Looking again every quarter second, up to 1.25 seconds after the phase ended, catches a
        // beam that goes off and is then lit again by an attack still running.
        for (int i = 0; i < 6; i++)
        {
            Assert.All(beams, b => Assert.False(b.Shooting));
            fx.Host.StepSeconds(0.25f);
        }
    }
}
