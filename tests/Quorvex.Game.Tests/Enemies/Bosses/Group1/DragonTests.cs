/*
 * Drives the dragon boss, its homing mover and its spike carriers through a simulated level and
 * checks movement, timing and shots against worked numbers. xUnit builds a new instance for each
 * test, so the level fixture and the fire ball records start fresh and are disposed with it. Tests
 * of the mover or a carrier create just that object; tests of the boss go through Spawn, and those
 * that check one attack or move call PhaseEnd first, so that the boss's own program does not
 * interfere. Time advances in two ways: PhysicsSteps runs fixed steps of the world, while the
 * host's Step and StepSeconds run whole frames.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

/// <summary>Boss Dragon: its homing flight, its spike carriers, its half volleys and screen tracking, and the choice of its programs.</summary>
public sealed class DragonTests : IDisposable
{
    private readonly LevelFixture fx = new();

    /// <summary>
    /// The templates have to be registered before a test spawns the boss or takes a bullet by name.
    /// The ship is made invulnerable so that it outlives long runs under fire, such as the twenty
    /// seconds each mode is flown for.
    /// </summary>
    public DragonTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Mode and level are set before the boss is spawned, because the tests read the program flags
    /// they lead to (isHard, isEvent) straight after this call. The cast throws if the template
    /// carries another behavior.
    /// </summary>
    private BossDragonBehavior Spawn(GameMode mode = GameMode.CAMPAIGN, int level = 16)
    {
        fx.Game.mode = mode;
        fx.Game.currentLevelNumber = level;
        return (BossDragonBehavior)FightSpawn.Boss(fx, DragonTemplates.EnemyName, 3000f).mobBehavior;
    }

    /// <summary>
    /// Each pass hands the world exactly one fixed step of time. The expected numbers rest on a
    /// step of 0.02 s, so 50 passes make a second; a host frame is a different length, and swapping
    /// one for the other would shift them.
    /// </summary>
    private void PhysicsSteps(int n)
    {
        for (int i = 0; i < n; i++) fx.World.Step(Time.fixedDeltaTime);
    }

    /// <summary>
    /// Gives degrees from -180 to 180, so two headings either side of the seam must be compared
    /// through Mathf.DeltaAngle: a turn from -178 to 177.6 is then -4.4, not 355.6.
    /// </summary>
    private static float Heading(Vector2 v) => MathF.Atan2(v.y, v.x) * Mathf.Rad2Deg;

    /// <summary>
    /// At 0.02 s a step, 220 degrees a second is 4.4 a step. Steps 10 and 120 fall within the first
    /// 2.5 s; step 155 (3.1 s) shows one raise, 420 × 0.02 = 8.4; step 180 (3.6 s) shows two, 620 ×
    /// 0.02 = 12.4. Turns to the right are negative.
    /// </summary>
    [Fact]
    public void ALegTurnsAtItsRateForTwoAndAHalfSecondsThenTwoHundredDegreesASecondFasterEveryHalfSecond()
    {
        var mover = new Entity("Mover").AddComponent<BossDragonSeeking>();
        var target = new Entity("Target").transform;
        fx.Host.Step();
        target.position = new Vector3(50f, 0f, 0f);
        mover.TargetSeeking(target, 220f, 5f, Vector3.up, true, true);
        var turns = new List<float>();
        for (int i = 0; i < 190; i++)
        {
            // The target keeps a quarter turn to the right of the heading, so the leg never ends.
            Vector2 h = mover.moveDirection;
            // (h.y, -h.x) is the heading turned 90 degrees clockwise. Renewing it before each step
            // leaves far more angle than one step can use up, so the measured turn is the rate
            // itself and not the remainder to the target.
            target.position = mover.transform.position + new Vector3(h.y, -h.x, 0f) * 50f;
            float before = Heading(h);
            PhysicsSteps(1);
            turns.Add(Mathf.DeltaAngle(before, Heading(mover.moveDirection)));
        }
        Assert.Equal(-4.4f, turns[10], 2);
        Assert.Equal(-4.4f, turns[120], 2);
        Assert.Equal(-8.4f, turns[155], 2);
        Assert.Equal(-12.4f, turns[180], 2);
        Assert.True(mover.isSeeking);

        // The next leg starts from the rate it is given again.
        mover.Cancel();
        // The current heading is passed back in as the initial one. With the target a quarter turn
        // away again, a first turn of 4.4 instead of 12.4 shows that the raises of the last leg
        // were dropped.
        mover.TargetSeeking(target, 220f, 5f, mover.moveDirection, true, true);
        Vector2 start = mover.moveDirection;
        target.position = mover.transform.position + new Vector3(start.y, -start.x, 0f) * 50f;
        float at = Heading(mover.moveDirection);
        PhysicsSteps(1);
        Assert.Equal(-4.4f, Mathf.DeltaAngle(at, Heading(mover.moveDirection)), 1);
    }

    [Fact]
    public void ALegEndsWithinHalfAUnitAndOneWhoseTargetGoesAwayStillCountsAsSeeking()
    {
        var mover = new Entity("Mover").AddComponent<BossDragonSeeking>();
        var target = new Entity("Target");
        fx.Host.Step();
        target.transform.position = new Vector3(0.3f, 0f, 0f);
        mover.TargetSeeking(target.transform, 220f, 5f, Vector3.zero, true, true);
        // Without an initial heading it heads straight at the target, and half a unit away it has arrived.
        Assert.Equal(Vector2.right, mover.moveDirection);
        PhysicsSteps(1);
        Assert.False(mover.isSeeking);

        // A cancelled leg must freeze the mover where it is and still remember its last heading,
        // which is read after five more steps without movement.
        target.transform.position = new Vector3(10f, 0f, 0f);
        mover.TargetSeeking(target.transform, 220f, 5f, Vector3.zero, true, true);
        PhysicsSteps(5);
        Vector3 cut = mover.transform.position;
        mover.Cancel();
        PhysicsSteps(5);
        Assert.Equal(cut, mover.transform.position);
        Assert.Equal(Vector2.right, mover.GetLastMoveDirection());

        // Two steps run after the target is switched off before the resting place is noted, so the
        // check covers the state the mover settles in. Code that waits for isSeeking to clear
        // would not be released by a vanished target.
        mover.TargetSeeking(target.transform, 220f, 5f, Vector3.zero, true, true);
        PhysicsSteps(2);
        target.SetActive(false);
        PhysicsSteps(2);
        Vector3 left = mover.transform.position;
        PhysicsSteps(3);
        Assert.True(mover.isSeeking);
        Assert.Equal(left, mover.transform.position);
    }

    [Fact]
    public void TheFrontTurnsTowardItsPathByTheShareOfTheCurrentTimeStep()
    {
        var mover = new Entity("Mover").AddComponent<BossDragonSeeking>();
        var target = new Entity("Target").transform;
        // The frame run here leaves the current time step at a frame's length, which the first
        // expected angle depends on.
        fx.Host.Step();
        var t = mover.transform;
        // Its front (its down side) wants to face +x, a quarter turn away: from a frame it goes a frame's share of it.
        mover.LookAtDirection2DSmooth(t, new Vector3(5f, 0f, 0f));
        Assert.Equal(90f * EngineHost.FrameTime, t.eulerAngles.z, 2);

        // Within a leg, each physics step goes a physics step's share (the first step ran at once, from the frame).
        t.rotation = Quaternion.identity;
        target.position = new Vector3(50f, 0f, 0f);
        mover.TargetSeeking(target, 220f, 5f, Vector3.right, true, false);
        float first = t.eulerAngles.z;
        Assert.Equal(90f * EngineHost.FrameTime, first, 2);
        PhysicsSteps(1);
        // The share is taken of what is left, not of the full quarter turn: with 1/60 s frames the
        // first turn is 1.5 degrees, and the next adds 88.5 × 0.02 = 1.77, giving 3.27.
        Assert.Equal(first + (90f - first) * Time.fixedDeltaTime, t.eulerAngles.z, 2);
    }

    /// <summary>
    /// The direction is left at zero because the carrier steers itself after the ship. The scatter
    /// count of 6 is the ring size that the spike counts in the tests rely on.
    /// </summary>
    private BossDragonSpawnBullet Carrier(Vector3 at, float speed)
    {
        var carrier = FirstGroupBossBehavior.SpawnBossBullet<BossDragonSpawnBullet>(BossDragonSpawnBullet.PoolName, at);
        carrier.Setup(Vector2.zero, speed, 0f, null);
        carrier.scatterCount = 6;
        return carrier;
    }

    /// <summary>
    /// The bullet list also holds bullets that are back in the pool, so they are filtered out here
    /// to count just the spikes in flight.
    /// </summary>
    private List<Bullet> Spikes() => fx.Game.enemyBullets.FindAll(b => !b.inPool && b.bulletName == BossDragonSpawnBullet.SpikeName);

    [Fact]
    public void ACarrierCreepsAfterTheShipSlowingToAStopAndBurstsIntoSpikesAtTheSpeedItHasThen()
    {
        fx.Ship.transform.position = new Vector3(0f, -5f, 0f);
        // Starting at 3 and losing 2 a second, the carrier is at 1 after 50 steps and has covered
        // about 3 - 1 = 2 units. It stands still from 1.5 s on, so the next 40 steps add only
        // 0.25. The last 11 bring the total to 101 steps, just past the 2 s delay.
        var carrier = Carrier(new Vector3(0f, 3f, 0f), 3f);
        carrier.StartShotDelay(2f);
        PhysicsSteps(50);
        Assert.Equal(1f, carrier.speed, 2);
        float y = carrier.transform.position.y;
        Assert.InRange(3f - y, 1.9f, 2.4f);
        PhysicsSteps(40);
        Assert.Equal(y - 0.25f, carrier.transform.position.y, 1);
        Assert.Empty(Spikes());
        PhysicsSteps(11);
        Assert.True(carrier.inPool);
        var spikes = Spikes();
        Assert.Equal(6, spikes.Count);
        // 3 − 2 × 2 = −1 (give or take the step the delayed burst lands on): the spikes move a unit a second against their ring directions.
        Assert.All(spikes, s => Assert.InRange(s.direction.magnitude, 0.98f * Time.fixedDeltaTime, 1.06f * Time.fixedDeltaTime));

        // Hits do not consume a carrier; a clearing explodes it without a ring.
        var tough = Carrier(Vector3.zero, 3f);
        tough.Hit(null, false);
        Assert.False(tough.inPool);
        // The first carrier's spikes are returned so that the empty check below can only fail on a
        // ring from the cleared carrier.
        foreach (var s in spikes) s.ReturnBullet();
        tough.Hit(null, true);
        Assert.True(tough.inPool);
        Assert.Empty(Spikes());
    }

    [Fact]
    public void ACarrierReturnedToItsPoolBeforeItsBurstNeverBursts()
    {
        var carrier = Carrier(new Vector3(0f, 3f, 0f), 3f);
        carrier.StartShotDelay(2f);
        fx.Host.StepSeconds(1f);
        fx.Game.RemoveEnemyBullet(carrier, false);
        Assert.True(carrier.inPool);
        // This runs to three seconds after the launch, well past the two-second delay, so a burst
        // still pending would have shown itself.
        fx.Host.StepSeconds(2f);
        Assert.Empty(Spikes());
        Assert.False(carrier.IsInvoking());

        // Taken again by the next launch it bursts on its own delay, once.
        var again = Carrier(new Vector3(0f, 3f, 0f), 3f);
        again.StartShotDelay(2f);
        fx.Host.StepSeconds(2.1f);
        // Exactly six matters: a burst left over from the carrier's earlier use would add a second
        // ring.
        Assert.Equal(6, Spikes().Count);
    }

    [Theory]
    [InlineData(1, 3f)]
    [InlineData(2, 2.4f)]
    public void TheHardOptionsBurstThreeRingsAtTheirSpeed(int option, float ringSpeed)
    {
        fx.Ship.transform.position = new Vector3(0f, -5f, 0f);
        var carrier = Carrier(new Vector3(0f, 3f, 0f), 3f);
        carrier.StartSelectShotHard(option);
        int rings = 0;
        // A ring is counted on the frame its spikes are first seen. Spikes back in the pool are
        // forgotten each frame, because the same object may return in a later ring and would
        // otherwise be skipped as old.
        var seen = new HashSet<Bullet>();
        for (int i = 0; i < 60 * 5; i++)
        {
            fx.Host.Step();
            seen.RemoveWhere(s => s.inPool);
            var spikes = Spikes();
            spikes.RemoveAll(s => seen.Contains(s));
            if (spikes.Count == 0) continue;
            rings++;
            Assert.Equal(6, spikes.Count);
            Assert.All(spikes, s => Assert.Equal(ringSpeed * Time.fixedDeltaTime, s.direction.magnitude, 3));
            foreach (var s in spikes) seen.Add(s);
        }
        Assert.Equal(3, rings);
        Assert.True(carrier.inPool);

        var odd = Carrier(Vector3.zero, 3f);
        // An option outside those with a program sends the carrier back to the pool at once
        // instead of leaving it in flight.
        odd.StartSelectShotHard(4);
        Assert.True(odd.inPool);
    }

    [Fact]
    public void AHalfVolleyFiresTheEvenOrTheOddAimedGunsAndAHardBossLeavingTheScreenSilencesThemOnce()
    {
        var mob = Spawn(GameMode.HARDMODE);
        mob.PhaseEnd();
        int[] fired = new int[mob.listGunShot.Length];
        // The side is drawn at random, so the volley is repeated until both sides are sure to have
        // come up. Two guns firing per volley, split strictly by even and odd index, also fixes
        // the number of guns at four. The guns are stopped after each pass so that the next one
        // shows only its own choice.
        for (int k = 0; k < 40; k++)
        {
            mob.Attack2B();
            var shooting = Array.FindAll(mob.listGunShot, g => g.isShooting);
            Assert.Equal(2, shooting.Length);
            bool even = mob.listGunShot[0].isShooting;
            for (int i = 0; i < fired.Length; i++)
            {
                Assert.Equal(even == (i % 2 == 0), mob.listGunShot[i].isShooting);
                if (mob.listGunShot[i].isShooting) fired[i]++;
            }
            foreach (var g in mob.listGunShot) g.StopShot();
        }
        Assert.All(fired, n => Assert.True(n > 0));

        mob.transform.position = new Vector3(0f, 3f, 0f);
        // This first call, with the centre well inside, records the boss as on screen. The guns
        // are silenced on the change from inside to outside, so the volley started while it is
        // already outside keeps firing through the second check.
        mob.CheckBossBounceInScreen(mob.transform.position);
        mob.Attack2B();
        mob.CheckBossBounceInScreen(new Vector3(0f, mob.yEdge2 + 0.5f, 0f));
        Assert.False(mob.bossInScreen);
        Assert.DoesNotContain(mob.listGunShot, g => g.isShooting);
        mob.Attack2B();
        mob.CheckBossBounceInScreen(new Vector3(0f, mob.yEdge2 + 1f, 0f));
        Assert.Contains(mob.listGunShot, g => g.isShooting);

        // A centre exactly on an inner edge is in bounds.
        mob.CheckBossBounceInScreen(new Vector2(mob.xEdge, -mob.yEdge));
        Assert.True(mob.bossInBoundScreen);
    }

    [Fact]
    public void TheHardPatrolResumesFromTheNearestPointTheEarlierOnATieAndFollowsItsSuccessors()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        // The choice among the allowed points is random, so each case is repeated to sample it.
        // The tie at (0, 2.5) must end in the same pair, 3 or 4, that follows point 6.
        for (int i = 0; i < 30; i++)
        {
            mob.transform.position = new Vector3(-5f, 0f, 0f);
            mob.CheckMovePosNextPhase();
            Assert.Contains(mob.lastPosMoveHard, new[] { 9, 10, 11, 12 });
            // Exactly between (0, 5) and (0, 0) the earlier point of the order, (0, 5), wins.
            mob.transform.position = new Vector3(0f, 2.5f, 0f);
            mob.CheckMovePosNextPhase();
            Assert.Contains(mob.lastPosMoveHard, new[] { 3, 4 });
            Assert.Contains(BossDragonBehavior.GetNextPosition(6), new[] { 3, 4 });
            Assert.Contains(BossDragonBehavior.GetNextPosition(9), new[] { 1, 10, 12 });
        }
        Assert.Equal(0, BossDragonBehavior.GetNextPosition(13));
        Assert.Same(BossDragonBehavior.HardPaths[0], BossDragonBehavior.HardPath(0));
    }

    /// <summary>
    /// The flags follow from the mode: only HARDMODE sets isHard and only EVENT sets isEvent, while
    /// ENDLESS flies like the campaign.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CAMPAIGN, 16, false, false)]
    [InlineData(GameMode.ENDLESS, 16, false, false)]
    [InlineData(GameMode.HARDMODE, 16, true, false)]
    [InlineData(GameMode.EVENT, 5, false, true)]
    public void EachModeFliesItsOwnProgramAndTheEventsFirstPhaseLaunchesNoCarrier(GameMode mode, int level, bool hard, bool ev)
    {
        var mob = Spawn(mode, level);
        Assert.Equal(hard, mob.isHard);
        Assert.Equal(ev, mob.isEvent);
        if (ev) Assert.Equal(0, mob.levelHardEventScale);
        bool gateOpened = false;
        for (int i = 0; i < 60 * 20; i++)
        {
            fx.Host.Step();
            // The gate is sampled every frame and remembered, since it may be shut again by the
            // time the run ends.
            gateOpened |= mob.canAttack3;
        }
        Assert.True(gateOpened);
        // Pooled bullets are not filtered out here, so a carrier that has already burst still
        // counts as launched. Its spikes are accepted as evidence too.
        bool carriers = fx.Game.enemyBullets.Exists(b => b is BossDragonSpawnBullet) || fx.Game.enemyBullets.Exists(b => b.bulletName == BossDragonSpawnBullet.SpikeName);
        Assert.Equal(!ev, carriers);
        // As a child of the boss the target would be carried along with it and could not serve as
        // a fixed point to fly to.
        Assert.Null(mob.targetMove.parent);
        // After the death the movement target is the boss's child again.
        mob.PhaseEnd();
        mob.BossDie();
        Assert.Same(mob.transform, mob.targetMove.parent);
    }

    // The fire balls as they leave the mouth, each with the heading it was given.
    private readonly List<Vector2> thrown = new();
    private readonly HashSet<Bullet> flying = new();
    private readonly List<Bullet> flyingNow = new();

    /// <summary>
    /// A ball is new when it is active now and was not on the frame before, and its direction is
    /// read on that first frame. The set is rebuilt each frame, so a ball that has left and is
    /// thrown again from the pool counts again. The records carry over between calls, which lets a
    /// test change the scene midway.
    /// </summary>
    private void StepWatchingFireBalls(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            fx.Host.Step();
            flyingNow.Clear();
            foreach (var b in fx.Game.enemyBullets)
            {
                if (b.bulletName != DragonTemplates.FireBall || !b.entity.activeInHierarchy) continue;
                flyingNow.Add(b);
                if (!flying.Contains(b)) thrown.Add(b.direction);
            }
            flying.Clear();
            flying.UnionWith(flyingNow);
        }
    }

    [Fact]
    public void TheFanFiresSixBallsFromFiftyFiveToMinusSeventyDegreesAboutTheShipsDirectionAtItsStart()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        mob.transform.position = new Vector3(0f, 3f, 0f);
        mob.transform.rotation = Quaternion.identity;
        fx.Ship.transform.position = new Vector3(-3f, -1f, 0f);
        Vector2 aim = ((Vector2)(fx.Ship.transform.position - mob.transform.position)).normalized;
        mob.StartCoroutine(mob.AttackFire());
        // One frame is enough for the fan to take its aim, here (-0.6, -0.8), before the ship is
        // moved away.
        StepWatchingFireBalls(1);
        // Where the ship goes during the fan changes nothing.
        fx.Ship.transform.position = new Vector3(4f, -3f, 0f);
        StepWatchingFireBalls(180);
        Assert.Equal(6, thrown.Count);
        Assert.True(mob.canRotate);
        var angles = new List<float>();
        foreach (var d in thrown) angles.Add(Vector2.SignedAngle(aim, d));
        // The angles are sorted because the order of the throws is not part of this check;
        // neighbours lie 25 degrees apart.
        angles.Sort();
        float[] expected = { -70f, -45f, -20f, 5f, 30f, 55f };
        for (int i = 0; i < 6; i++) Assert.Equal(expected[i], angles[i], 0);
        Assert.All(thrown, d => Assert.Equal(BossDragonBehavior.FireBallSpeed * Time.fixedDeltaTime, d.magnitude, 3));
    }

    [Fact]
    public void TheSecondPhaseClimbsAndThrowsItsFireBallsAfterItsFirstSpikeGate()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        mob.transform.position = Vector3.zero;
        // As the first phase's opening leaves it: the movement target free of the boss.
        mob.targetMove.SetParent(null, true);
        mob.StartCoroutine(mob.AttackPhase2());
        int frames = 0;
        // The limit of 3600 frames keeps a phase that never fires from hanging the run; the
        // message below then tells where the boss got stuck.
        while (thrown.Count == 0 && frames < 60 * 60)
        {
            StepWatchingFireBalls(1);
            frames++;
        }
        Assert.True(thrown.Count > 0, "no fire ball within a minute of the second phase " + frames + " " + mob.transform.position + " " + mob.canMove + " " + mob.canAttack3);
        // It comes from the move at the top: the boss has climbed to two units under the top.
        Assert.True(mob.transform.position.y > mob.yEdge - 3f, "fired at y " + mob.transform.position.y);
    }

    [Fact]
    public void TheBossTurnsToTheShipAtThirtyTimesTheAngleLeftASecond()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        fx.Ship.transform.position = new Vector3(5f, 0f, 0f);
        mob.transform.position = Vector3.zero;
        mob.transform.rotation = Quaternion.identity;
        // The front (down) is 90 degrees from the ship on its right; one step turns it 0.6 of that.
        mob.TurnTowardShip(Time.fixedDeltaTime);
        Vector2 front = -(Vector2)mob.transform.up;
        Assert.Equal(90f - 54f, Vector2.Angle(front, Vector2.right), 2);
    }

    [Fact]
    public void ALegOfFlightAllocatesNothingPerFrame()
    {
        var mob = Spawn();
        fx.Host.Step(5);
        mob.PhaseEnd();
        // The test ship's model writes down every volley it fires.
        fx.Ship.ShipStopShooting();
        mob.transform.position = new Vector3(0f, 6f, 0f);
        mob.StartCoroutine(mob.SeekTo(new Vector3(0f, -6f, 0f)));
        fx.Host.Step(10);
        // Ten frames let the leg get under way before measuring. Without this check a boss that
        // had already arrived would pass by doing nothing.
        Assert.True(mob.seeking.isSeeking);
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.Step(30);
        // The difference is taken before the assert, whose message is built even when the test
        // passes and would itself count as an allocation.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes allocated in 30 frames");
    }
}
