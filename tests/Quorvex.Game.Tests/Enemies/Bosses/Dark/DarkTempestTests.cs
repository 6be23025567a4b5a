/*
 * Checks the DarkTempest boss by stepping a LevelFixture's host by hand and reading the boss's
 * state at chosen moments, so an assertion about timing depends on simulated seconds and not on
 * the machine's speed. xUnit builds a new instance of the class per test case: the constructor
 * registers the templates, flies the ship in and hooks the log, and Dispose undoes this. A test
 * gets its boss from Spawn, which ends the phase the boss came in with and readies the lanes, then
 * calls one behaviour method or starts one or more attack coroutines, steps the host and asserts.
 * Strikes and Items look up live scene objects, while the warnings list holds what the boss
 * logged.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

/// <summary>DarkTempest on the fixed clock: its beats, the plan's waits and checks, the nearest lane, a press's timing, the strike, the scaling and the phase-end clean-up.</summary>
public sealed class DarkTempestTests : IDisposable
{
    private readonly LevelFixture fx = new();
    /// <summary>
    /// Filled by OnLog and searched by the tests on bad plans and missing scaling rows. It starts
    /// empty for each test case, because xUnit makes a new instance every time.
    /// </summary>
    private readonly List<string> warnings = new();

    public DarkTempestTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        DarkBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        // Keeps the ship alive while tests park it in the path of presses, strikes and the rail;
        // several of them read its position long after the attack has begun.
        fx.Ship.invulnerable = true;
        // Hooked last, so warnings raised by the set-up above stay out of the list, while those
        // raised by a later Spawn are counted.
        Debug.logMessageReceived += OnLog;
    }

    public void Dispose()
    {
        // The event is static and outlives this instance: a handler left on it would go on
        // collecting the warnings of later tests.
        Debug.logMessageReceived -= OnLog;
        fx.Dispose();
    }

    private void OnLog(LogType type, string message)
    {
        if (type == LogType.Warning) warnings.Add(message);
    }

    /// <summary>
    /// Returns a boss at rest with its lanes laid out and switched on, so that what moves
    /// afterwards is what the test itself started. The mode goes in before the boss is built, so
    /// code that reads it during the spawn sees the right one. PhaseEnd comes before the lanes are
    /// set up, because it stops attacks and opens lanes; calling it later would undo a test's own
    /// start.
    /// </summary>
    private DarkTempestBehavior Spawn(GameMode mode = GameMode.CAMPAIGN)
    {
        fx.Game.mode = mode;
        var mob = (DarkTempestBehavior)FightSpawn.Boss(fx, DarkTempestTemplates.EnemyName, 3000f).mobBehavior;
        mob.PhaseEnd();
        mob.LayOutLanes(0f);
        for (int i = 0; i < mob.managerElectric.Length; i++) mob.managerElectric[i].entity.SetActive(true);
        return mob;
    }

    /// <summary>
    /// The first pass adds the plan's hundredths to the scaled tempo: 135 + 500/100 = 140, a beat
    /// of 60/140 s. Later passes use the plan's own tempo, 60/120 = 0.5 s. A scaled tempo of 0
    /// falls back on 135. In hard mode later passes ignore the plan's own tempo and repeat the
    /// first: 150 + 1000/100 = 160 in both columns.
    /// </summary>
    [Theory]
    // scaled tempo, the plan's hundredths, its own tempo, hard: the first beat and every later one
    [InlineData(135f, 0f, 120f, false, 60f / 135f, 0.5f)]
    [InlineData(135f, 500f, 120f, false, 60f / 140f, 0.5f)]
    [InlineData(0f, 0f, 100f, false, 60f / 135f, 0.6f)]
    [InlineData(150f, 0f, 120f, true, 0.4f, 0.4f)]
    [InlineData(150f, 1000f, 120f, true, 60f / 160f, 60f / 160f)]
    public void TheFirstPassPlaysTheScaledTempoAndLaterPassesThePlansOwnInNormalMode(float scaled, float hundredths, float own, bool hard, float first, float later)
    {
        var mob = Spawn(hard ? GameMode.HARDMODE : GameMode.CAMPAIGN);
        mob.bmpScale = scaled;
        var plan = new DataAttack(new[] { new DataAttackPlay(0) }, own, hundredths);
        Assert.Equal(first, DarkTempestBehavior.Beat(mob.FirstTempo(plan)), 4);
        Assert.Equal(later, DarkTempestBehavior.Beat(mob.LaterTempo(plan)), 4);
    }

    /// <summary>
    /// With a hold of 1 s and a beat of 0.4 s, an entry waits 1 + 0.4 + 0.4 = 1.8 s. The half flag
    /// halves the beat's share, giving 1 + 0.2 + 0.4 = 1.6 s. Being last takes off 0.25 s for
    /// IsSkill (1.55 s, or 1.35 s with half) but not for ArrPress, which stays at 1.8 s. The kind
    /// Other waits nothing, whatever its hold.
    /// </summary>
    [Theory]
    [InlineData(TypeDataPress.LockPlayer, false, false, 1.8f)]
    [InlineData(TypeDataPress.LockPlayer, true, false, 1.6f)]
    [InlineData(TypeDataPress.ArrPress, false, true, 1.8f)]
    [InlineData(TypeDataPress.DoNoThing, false, false, 1.8f)]
    [InlineData(TypeDataPress.IsSkill, false, false, 1.8f)]
    [InlineData(TypeDataPress.IsSkill, false, true, 1.55f)]
    [InlineData(TypeDataPress.IsSkill, true, true, 1.35f)]
    [InlineData(TypeDataPress.Other, false, false, 0f)]
    public void AnEntryWaitsItsHoldTheBeatShareAndFourTenthsLessAQuarterForAClosingLine(TypeDataPress kind, bool half, bool last, float expected)
    {
        var mob = Spawn();
        var step = new ArrayPressDT(kind, 1f, phaseAttack: 1);
        Assert.Equal(expected, mob.EntryWait(step, half, last, 0.4f), 4);
    }

    /// <summary>
    /// The lanes stand 2.4 apart, so −2.8 lies exactly 1.2 from both lane 1 (−4) and lane 2 (−1.6),
    /// and the later one wins. −7 and 9 lie outside the row of lanes and fall to the end lanes, 0
    /// and 4.
    /// </summary>
    [Theory]
    // the ship's height against lanes at −6.4, −4, −1.6, 0.8, 3.2 (MaxY 8)
    [InlineData(-7f, 0)]
    [InlineData(-1.5f, 2)]
    [InlineData(2.5f, 4)]
    [InlineData(-2.8f, 2)]
    [InlineData(9f, 4)]
    public void TheLockPicksTheLaneNearestTheShipAndATieGoesToTheLaterLane(float shipY, int lane)
    {
        var mob = Spawn();
        // Guards the numbers below: the expected lane heights and the ship heights in the rows
        // hold for a MaxY of 8.
        Assert.Equal(8f, Static.MaxY, 3);
        var heights = mob.managerElectric.Select(l => l.transform.position.y).ToArray();
        // Rounded first, because array equality is exact and the computed heights may carry float
        // noise.
        Assert.Equal(new[] { -6.4f, -4f, -1.6f, 0.8f, 3.2f }, heights.Select(h => MathF.Round(h, 3)).ToArray());
        fx.Ship.transform.position = new Vector3(0f, shipY, 0f);
        Assert.Equal(lane, mob.GetIdPressPosPlayer());
    }

    [Fact]
    public void WithFewerThanTwoLanesTheLockTakesTheFirst()
    {
        var mob = Spawn();
        var lanes = mob.managerElectric;
        // The result is an index into the current array, so the lane that was number 3 is now
        // number 0. The full array is put back at the end, so the boss is left with the lanes it
        // was laid out with.
        mob.managerElectric = new[] { lanes[3] };
        fx.Ship.transform.position = new Vector3(0f, -7f, 0f);
        Assert.Equal(0, mob.GetIdPressPosPlayer());
        mob.managerElectric = lanes;
    }

    [Fact]
    public void ALockWarnsThenClosesOnTheBeatCallsTheStrikeAndOpens()
    {
        // The press is sampled at 0.25, 0.75, 1.35 and 2.25 s after its start. The first sample
        // falls before the beat of 0.4 s and the second after it, so together they bracket the
        // closing. The strike has to appear between the second and third, while the jaws are still
        // shut, and the lane has to be open again by the fourth.
        var mob = Spawn();
        mob.useElectricBoom = true;
        // This is exactly lane 0's height, so the lock must choose the lane whose parts are read
        // below.
        fx.Ship.transform.position = new Vector3(0f, -6.4f, 0f);
        var lane = mob.managerElectric[0];
        var jaw = lane.pressLeft.target;
        // Read before the press starts, as the same place is the reference both for still open and
        // for open again. Positions are local to the lane; the left jaw's closed place is minus
        // the lane's offset.
        float open = jaw.localPosition.x;
        mob.StartCoroutine(mob.PressAttackPlayer(1f, 0.4f));
        fx.Host.StepSeconds(0.25f);
        // The warning shows and the beams already run while the jaws still stand open.
        Assert.True(lane.warningLine.enabled);
        Assert.True(lane.pressLeft.electric.shooting);
        Assert.Equal(open, jaw.localPosition.x, 3);
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(-lane.offset, jaw.localPosition.x, 2);
        Assert.False(lane.warningLine.enabled);
        Assert.Empty(Strikes());
        fx.Host.StepSeconds(0.6f);
        Assert.Single(Strikes());
        Assert.Equal(-lane.offset, jaw.localPosition.x, 2);
        fx.Host.StepSeconds(0.9f);
        Assert.Equal(open, jaw.localPosition.x, 2);
        Assert.False(lane.pressLeft.electric.shooting);
    }

    [Fact]
    public void ARunClosesItsLanesOneAfterAnotherAndThePlanWaitsUntilAllHaveOpened()
    {
        var mob = Spawn();
        // The second entry holds for 5 s, longer than the test watches, so the plan can't come
        // round to the run again and add to the count.
        mob.listPressData = new List<ArrayPressDT>
        {
            new(TypeDataPress.ListPress, 0f, listPress: new[] { new ListPressDT(0, 0.3f), new ListPressDT(2, 0.3f), new ListPressDT(4, 0.3f) }),
            new(TypeDataPress.DoNoThing, 5f),
        };
        mob.listAttack = new List<DataAttack> { new(new[] { new DataAttackPlay(0), new DataAttackPlay(1) }, 150f) };
        // Has to follow the replacement of both lists, so that the check covers the plan about to
        // be played.
        mob.CheckPlans();
        // Set to the plan's own 150, so that the first and any later pass share one beat of 60/150
        // = 0.4 s.
        mob.bmpScale = 150f;
        mob.StartCoroutine(mob.Attack1A(0));
        // Holds the time at which a lane's beams were first seen running, which comes before its
        // jaws close. Zero means not seen yet; that is unambiguous, since t has already grown by a
        // step when the first entry is written.
        var shut = new float[3];
        int[] lanes = { 0, 2, 4 };
        float t = 0f;
        // The 3 s limit stops a stalled run from looping for ever. Leaving by that limit is told
        // apart from success by the count of 3 asserted afterwards.
        while (t < 3f && mob.indexCountPress < 3)
        {
            fx.Host.Step();
            t += Time.deltaTime;
            for (int k = 0; k < 3; k++)
                if (shut[k] == 0f && mob.managerElectric[lanes[k]].pressLeft.electric.shooting) shut[k] = t;
        }
        // At a beat of 0.4 s each lane of the run starts 0.3 s after the one before.
        Assert.Equal(0.3f, shut[1] - shut[0], 1);
        Assert.Equal(0.3f, shut[2] - shut[1], 1);
        // One count per lane of the run: it reaches 3 when the last of them has finished its
        // press, and this is what the plan waits for.
        Assert.Equal(3, mob.indexCountPress);
        // The last lane's beams go off once its jaws are back.
        fx.Host.StepSeconds(0.5f);
        Assert.False(mob.managerElectric[4].pressLeft.electric.shooting);
    }

    [Fact]
    public void AStrikeLandsABeatAndThreeTenthsLaterWhereTheShipWasWhenItWasCalled()
    {
        var mob = Spawn();
        var called = new Vector3(1.5f, -5f, 0f);
        fx.Ship.transform.position = called;
        // With a beat of 0.4 s the strike is due 0.4 + 0.3 = 0.7 s from here. The samples at 0.65
        // and 0.75 s lie on either side of that.
        mob.SpawnBulletElectric(0.4f);
        var lightning = Strikes().Single();
        Assert.True(lightning.WarningStrike.entity.activeSelf);
        Assert.Equal(DarkTempestLightning.MarkerScale, lightning.WarningStrike.localScale.x, 2);
        // Moved after the call: if the strike followed the ship, the marker and the blast would
        // turn up here instead of at the recorded place.
        fx.Ship.transform.position = new Vector3(-3f, -6f, 0f);
        fx.Host.StepSeconds(0.65f);
        Assert.True(lightning.WarningStrike.entity.activeSelf);
        Assert.Equal(called, lightning.WarningStrike.position);
        fx.Host.StepSeconds(0.1f);
        Assert.False(lightning.entity.activeInHierarchy);
        var blast = Object.FindObjectsOfType<DarkTempestStrikeBlast>().Single(b => b.entity.activeInHierarchy);
        Assert.Equal(called, blast.transform.position);
    }

    [Fact]
    public void TheShippedPlansAreWhole()
    {
        var mob = Spawn();
        Assert.Equal(3, mob.listAttack.Count);
        // PlanFault returns null for a playable plan and a text naming the fault otherwise, so a
        // failure here shows what is wrong with the plan.
        for (int p = 0; p < mob.listAttack.Count; p++) Assert.Null(mob.PlanFault(mob.listAttack[p]));
        // Plans name lanes by index, so the count the plans are written for, the lanes built and
        // the table of lane shares must agree. Changing one of them means changing the others.
        Assert.Equal(DarkTempestPlans.LaneCount, mob.managerElectric.Length);
        Assert.Equal(DarkTempestTemplates.LaneShares.Length, mob.managerElectric.Length);
    }

    /// <summary>
    /// Pairs a plan with a piece of the warning it must raise. Steps 10, 11 and 12 are the three
    /// entries the test below appends, which relies on the shipped step list holding exactly ten
    /// entries, 0 to 9. Adding a shipped step shifts them, and these numbers have to move with it.
    /// 99 and −1 stay outside the list on either side.
    /// </summary>
    public static TheoryData<DataAttack, string> FaultyPlans => new()
    {
        { new DataAttack(Array.Empty<DataAttackPlay>(), 120f), "no entries" },
        { new DataAttack(new[] { new DataAttackPlay(0) }, 0f), "tempo" },
        { new DataAttack(new[] { new DataAttackPlay(99) }, 120f), "step 99" },
        { new DataAttack(new[] { new DataAttackPlay(-1) }, 120f), "step -1" },
        { new DataAttack(new[] { new DataAttackPlay(10) }, 120f), "lane 7" },
        { new DataAttack(new[] { new DataAttackPlay(11) }, 120f), "lane -2" },
        { new DataAttack(new[] { new DataAttackPlay(12) }, 120f), "runs no lanes" },
    };

    [Theory]
    [MemberData(nameof(FaultyPlans))]
    public void APlanThatCannotBePlayedIsReportedAndPlaysNothing(DataAttack plan, string fault)
    {
        var mob = Spawn();
        // The order of the three additions matters, since the plans refer to them by position.
        // Here lane 1 is valid and lane 7 is not, so one bad lane is enough to fail the whole
        // step.
        mob.listPressData.Add(new ArrayPressDT(TypeDataPress.ArrPress, 1f, arrPress: new[] { 1, 7 }));
        mob.listPressData.Add(new ArrayPressDT(TypeDataPress.ListPress, 0f, listPress: new[] { new ListPressDT(-2, 0.3f) }));
        mob.listPressData.Add(new ArrayPressDT(TypeDataPress.ListPress, 0f));
        mob.listAttack = new List<DataAttack> { plan };
        mob.CheckPlans();
        // The warning must name the plan by its index as well as the fault, so that a broken entry
        // can be found from the log.
        Assert.Contains(warnings, w => w.Contains("plan 0") && w.Contains(fault));
        mob.StartCoroutine(mob.Attack1A(0));
        fx.Host.StepSeconds(2f);
        Assert.All(mob.managerElectric, l => Assert.False(l.pressLeft.electric.shooting));
    }

    [Fact]
    public void HardModesHiddenPhaseRunsTheThirdPhaseAgainFromHalfWithReviveItemsFromRoundTheCentreAndTheBarClimbsToHalf()
    {
        // The third phase owns 0.3 of the boss's 3000 health, which is 900; the damage dealt below
        // is worked out from this.
        const float third = 3000f * 0.3f;
        var mob = Spawn(GameMode.HARDMODE);
        // Phases count from zero, so 2 is the third.
        mob.BeginPhaseAt(2);
        var core = mob.hitboxes[DarkBossTemplates.CoreBox];
        fx.Host.StepUntil(() => !core.invulnerable, 60 * 12, "the third phase's core");
        // Its own stun drew no items.
        Assert.Empty(Items());
        // 0.95 × 900 = 855 leaves 45. That must already lead to the hidden phase instead of
        // letting the boss be killed from here.
        core.TakeDamage(third * 0.95f);
        Assert.True(mob.isPhase4);
        Assert.False(mob.Dead);

        // The hidden phase's stun: five Revive items, the first from straight above the screen's centre, not the boss.
        var first = default(Vector3?);
        var seen = new HashSet<DarkStunItem>();
        // The condition also gathers data: on every step it adds new items to the set, and the
        // first one's position is taken as soon as it is seen, before it has travelled far. It
        // holds once five different items have appeared and none is left active, so the wait also
        // covers their end.
        fx.Host.StepUntil(() =>
        {
            foreach (var item in Items())
                if (seen.Add(item)) first ??= item.transform.position;
            return seen.Count == 5 && Items().Count == 0;
        }, 60 * 8, "the revive items");
        Assert.All(seen, i => Assert.Equal(DarkBossBehavior.ItemRevive, i.itemName));
        Assert.InRange(first.Value.x, -0.1f, 0.1f);
        Assert.InRange(first.Value.y, DarkBossBehavior.RingDistance - 0.3f, DarkBossBehavior.RingDistance + 0.1f);

        // The bar climbs to half, and the phase starts again from half of its health.
        fx.Host.StepUntil(() => !core.invulnerable, 60 * 5, "the hidden phase's core");
        // Gives the bar time to finish climbing. The check after it is exact, so the bar must have
        // come to rest at one half and not merely be passing it.
        fx.Host.StepSeconds(1f);
        Assert.Equal(0.5f, mob.barShown);
        Assert.Equal(third * 0.5f, mob.currentPhase.currentPhaseHealth, 2);
        // Exactly the 450 that the restarted phase has left, so this blow must kill; there is no
        // further revival.
        core.TakeDamage(third * 0.5f);
        Assert.True(mob.Dead);
    }

    /// <summary>
    /// Items that have been switched off are left out, so an empty list means that none is in play.
    /// </summary>
    private static List<DarkStunItem> Items() =>
        Object.FindObjectsOfType<DarkStunItem>().Where(i => i.entity.activeInHierarchy).ToList();

    /// <summary>
    /// The row's bounds apply at the two ends of the difficulty range: the lowest gives 120 and the
    /// highest 145. Hard mode's 150 lies outside those bounds, which shows that it doesn't come
    /// from the row.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CAMPAIGN, false, 120f)]
    [InlineData(GameMode.CAMPAIGN, true, 145f)]
    [InlineData(GameMode.HARDMODE, false, 150f)]
    public void TheTempoScalesFromItsRowAndHardModePlaysAtOneHundredFifty(GameMode mode, bool hardest, float expected)
    {
        var mob = Spawn(mode);
        var s = fx.Scaling;
        var row = new JsonObject { ["boss_name"] = "DarkTempest", ["bmpScale_min"] = 120f, ["bmpScale_max"] = 145f };
        mob.ScaleFromRow(row, s, hardest ? s.maxBossDifficult : s.minBossDifficult);
        Assert.Equal(expected, mob.bmpScale, 3);
    }

    /// <summary>
    /// Called twice, at both ends of the difficulty range, to show that a missing row changes
    /// nothing and that the second miss stays silent. Since the log is hooked before Spawn, a
    /// warning raised during the spawn would count towards the single one too.
    /// </summary>
    [Fact]
    public void WithoutItsRowItKeepsOneHundredThirtyFiveAndSaysSoOnce()
    {
        var mob = Spawn();
        mob.ScaleFromRow(new JsonObject(), fx.Scaling, fx.Scaling.minBossDifficult);
        mob.ScaleFromRow(new JsonObject(), fx.Scaling, fx.Scaling.maxBossDifficult);
        Assert.Equal(135f, mob.bmpScale, 3);
        Assert.Equal(500f, mob.hpBoom, 3);
        Assert.Single(warnings, w => w.Contains("DarkTempest") && w.Contains("bmpScale"));
    }

    /// <summary>
    /// Chain lightning kept for the phase's end is of this type as well, so a test that has some
    /// running must exclude it to find a called strike.
    /// </summary>
    private static List<DarkTempestLightning> Strikes() =>
        Object.FindObjectsOfType<DarkTempestLightning>().Where(l => l.entity.activeInHierarchy).ToList();

    [Fact]
    public void ALaterPhasesRailTakesUpTheXTheLastOneFollowed()
    {
        var mob = Spawn();
        // The ship stands at the same x as the stored target. Once the rail starts to follow, it
        // has nowhere to go, so an x other than 1.5 would mean it had started from somewhere else.
        // Following begins between 0.4 and 0.6 s.
        fx.Ship.transform.position = new Vector3(1.5f, -3f, 0f);
        mob.posTarget = new Vector3(1.5f, 0f, 0f);
        mob.StartCoroutine(mob.InitLightElectric());
        fx.Host.StepSeconds(0.4f);
        Assert.False(mob.canMoveGun);
        fx.Host.StepSeconds(0.2f);
        Assert.True(mob.canMoveGun);
        Assert.Equal(1.5f, mob.posTarget.x, 2);
        Assert.Equal(1.5f, mob.posGunElectric.targetCenter.position.x, 2);
    }

    [Fact]
    public void APhaseEndOpensEveryLaneStopsTheRailAndTheLineAndSendsTheKeptLightningBack()
    {
        var mob = Spawn();
        mob.useElectricBoom = true;
        mob.StartCoroutine(mob.InitLightElectric());
        mob.StartCoroutine(mob.PressArrayAttackPlayer(new ArrayPressDT(TypeDataPress.ArrPress, 2f, arrPress: new[] { 0, 1, 2, 3, 4 }), 0.4f));
        mob.StartCoroutine(mob.Attack3A(0.4f, false));
        // The chain lightning is kept for the phase's end; a strike a press or the line calls is not.
        mob.StartCoroutine(mob.Attack4A(0));
        // Read without stepping the host, because StartCoroutine runs a routine up to its first
        // yield within the call, and the chain is already listed by then.
        var chain = Assert.Single(mob.listTempestLightning);
        var called = new Vector3(2f, -5f, 0f);
        fx.Ship.transform.position = called;
        // Called with a beat of 2 s, so it lands 2.3 s from here. The phase ends after 1 s and the
        // check comes 1.4 s later, at 2.4 s, just past the landing.
        mob.SpawnBulletElectric(2f);
        // Picked out before the host steps, while it is the one strike besides the chain; the
        // presses and the line may call more later.
        var strike = Strikes().Single(l => l != chain);
        fx.Host.StepSeconds(1f);
        // Makes sure that something was still running when the phase ended; otherwise the checks
        // that it stopped would prove nothing.
        Assert.True(mob.canMoveGun || mob.lineDT.shooting);
        mob.PhaseEnd();
        Assert.False(mob.canMoveGun);
        Assert.False(mob.lineDT.shooting);
        Assert.Empty(mob.listTempestLightning);
        Assert.False(chain.entity.activeInHierarchy);
        // The strike called before the phase changed lands in the stun, where the ship was.
        Assert.True(strike.entity.activeInHierarchy);
        fx.Host.StepSeconds(1.4f);
        Assert.False(strike.entity.activeInHierarchy);
        // Looks for a blast at the recorded place and allows others, since strikes called by the
        // presses or the line may have landed too.
        Assert.Contains(Object.FindObjectsOfType<DarkTempestStrikeBlast>(), b => b.entity.activeInHierarchy && b.transform.position == called);
        Assert.False(mob.posGunElectric.pressLeft.electric.shooting);
        foreach (var lane in mob.managerElectric)
        {
            Assert.False(lane.pressLeft.electric.shooting || lane.pressRight.electric.shooting);
            Assert.Equal(lane.initPosL, lane.pressLeft.target.localPosition);
        }
    }

    [Fact]
    public void ARailBallFallsAJawCrushesItOutOfTheListAndAPhaseEndEndsTheRest()
    {
        var mob = Spawn();
        mob.StartCoroutine(mob.Attack2(0.5f));
        fx.Host.StepSeconds(0.1f);
        // Taken while there is just one ball; Single fails if a second has already been released.
        var first = mob.listElectricBall.Single();
        float y = first.transform.position.y;
        Assert.Equal(mob.hpBoom, first.health.maxHealth);
        fx.Host.StepSeconds(0.5f);
        Assert.True(first.transform.position.y < y - 0.5f);
        var jaw = mob.managerElectric[2].pressLeft.target;
        // Puts the ball right on a jaw, so the contact doesn't depend on where its fall would have
        // taken it. The few steps after it let the collision be noticed.
        first.transform.position = jaw.position;
        fx.Host.Step(3);
        Assert.False(first.entity.activeInHierarchy);
        Assert.DoesNotContain(first, mob.listElectricBall);
        fx.Host.StepSeconds(1.2f);
        Assert.NotEmpty(mob.listElectricBall);
        // A copy, because PhaseEnd empties the boss's own list. Checking that list afterwards
        // would pass without looking at a single ball.
        var live = mob.listElectricBall.ToList();
        mob.PhaseEnd();
        Assert.Empty(mob.listElectricBall);
        Assert.All(live, b => Assert.False(b.entity.activeInHierarchy));
    }
    // A target of the beams' layer that counts the damage it takes.
    private static BaseEnemy Probe(Vector3 at)
    {
        var e = LevelFixture.MakeEnemy<BaseEnemy>("Probe");
        e.layer = LevelSceneBuilder.SetUpShipLayer();
        // Reaches 0.1 to each side of its centre. The distances in the beam tests depend on this:
        // a larger box would touch a beam from further away.
        e.GetComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
        e.transform.position = at;
        var enemy = e.GetComponent<BaseEnemy>();
        enemy.health.SetMaxHealth(1000f);
        enemy.health.SetHealth(1000f);
        return enemy;
    }

    // An open lane's left beam runs 0.3 outward from its jaw; the box it senses with is as long and is swept as far again
    // toward +x, so the row inside the jaw is live for that much too, and no further.
    [Theory]
    [InlineData(-0.15f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.45f, false)]
    public void AJawBeamHurtsAlongItsRowAndAsFarAgainTowardPlusX(float pastJaw, bool hurt)
    {
        var mob = Spawn();
        var lane = mob.managerElectric[2];
        var beam = lane.pressLeft.electric;
        Vector3 jaw = lane.pressLeft.target.position;
        // The probe spans 0.1 either side of this point. At 0.2 it covers 0.1 to 0.3 past the jaw,
        // inside the live stretch; at 0.45 it starts at 0.35, beyond the 0.3 the sweep reaches; at
        // −0.15 it sits on the beam itself.
        var probe = Probe(new Vector3(jaw.x + pastJaw, jaw.y, 0f));
        fx.Host.Step();
        beam.StartLightElectric();
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(hurt, probe.health.CurrentHealth < 1000f);
        beam.CancelLight();
    }

    // The line senses with a box 10 long round its midpoint swept 10 on: nothing in its first 5 units, up to 25 out.
    [Theory]
    [InlineData(3f, false)]
    [InlineData(12f, true)]
    [InlineData(22f, true)]
    [InlineData(27f, false)]
    public void TheLineHurtsFromFiveUnitsOutToTwentyFive(float distance, bool hurt)
    {
        var mob = Spawn();
        var line = mob.lineDT;
        // Moved before the probe is placed, since the probe's position is measured from here along
        // the line's own up direction.
        line.transform.position = new Vector3(0f, 14f, 0f);
        // The sensing figures follow from this length: the midpoint is at 10, the box covers 5 to
        // 15, and the sweep takes it on to 25. So 12 is hit by the box where it starts and 22 by
        // its sweep.
        Assert.Equal(20f, line.laserLength);
        Vector3 along = line.transform.up;
        var probe = Probe(line.transform.position + along * distance);
        fx.Host.Step();
        line.ShootLightElectric(-1f, false, 0f, null, null, false);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(hurt, probe.health.CurrentHealth < 1000f);
        // A hit replaces the line's length with one from the sensed range, which may exceed the
        // nominal 20. Without a hit it keeps 20.
        if (hurt) Assert.InRange(line.currentLength, 5f, 25f);
        else Assert.Equal(20f, line.currentLength);
        line.CancelLight();
    }

    [Fact]
    public void ABeamsLightningStepsItsRowsOnItsOwnClockAndWithoutLoopStopsAfterARound()
    {
        var mob = Spawn();
        var beam = mob.managerElectric[0].pressLeft.electric;
        // Four times the default speed factor: a row every 0.05 s instead of every 0.0125 s.
        beam.speedLaser = 0.2f;
        beam.lightningTexIndex = 1;
        beam.StartCoroutine(beam.LightningAnimation(true));
        fx.Host.StepSeconds(0.5f);
        // Half a second at 0.05 s a row is ten rows, from 1 to about 11; the range leaves room for
        // waits that end on whole steps.
        Assert.InRange(beam.lightningTexIndex, 9, 12);
        Assert.True(beam.lightningAnimated);
        // The looping animation wouldn't end by itself, and two routines running together would
        // both advance the same row index.
        beam.StopAllCoroutines();
        beam.lightningTexIndex = 1;
        beam.StartCoroutine(beam.LightningAnimation(false));
        // Twelve rows make a round of 0.6 s; the animation ends a step after it.
        fx.Host.StepSeconds(0.55f);
        Assert.True(beam.lightningAnimated);
        fx.Host.StepSeconds(0.25f);
        Assert.False(beam.lightningAnimated);
        Assert.Equal(1, beam.lightningTexIndex);
    }

    [Fact]
    public void ALaneKeepsATargetItIsGivenAndItsRunWithTheTargetEndsAfterOnePhysicsStep()
    {
        var mob = Spawn();
        var lane = mob.managerElectric[1];
        lane.StartPosTarget(fx.Ship.transform);
        Assert.Same(fx.Ship.transform, lane.target);
        Vector3 jaw = lane.pressLeft.target.localPosition;
        bool done = false;
        // Wrapped in Then to learn when the routine ends. The flag must still be false straight
        // after the start, which shows that the routine really waits, and true two steps later.
        lane.StartCoroutine(Then(lane.ElectricRunWithTarget(), () => done = true));
        Assert.False(done);
        fx.Host.Step(2);
        Assert.True(done);
        Assert.Equal(jaw, lane.pressLeft.target.localPosition);
    }

    /// <summary>
    /// Yielding the inner routine makes the outer one wait for its end, so done runs after the
    /// routine's last step and not at its first pause.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }
}
