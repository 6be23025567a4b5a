/*
 * Checks the boss's lasers, booms and chimps by running a single beam, a single flare or a whole
 * attack for a set time and reading its state between steps. Beam starts a laser on a pooled chimp
 * with no boss present, while Quiet spawns the boss, ends its phase and fills the chimp lanes, so
 * that the test's own routine can be timed. Then reports when such a routine finishes, and
 * LiveFlares finds what it threw. Times are counted in frames, sixty to the second.
 */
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

    /// <summary>
    /// Makes a trigger box on the ship's layer, which a beam treats as something to stop at. Tests
    /// can thus place obstacles of an exact size without moving the ship.
    /// </summary>
    private static Entity Block(Vector3 at, float size)
    {
        var e = new Entity("Block") { layer = LevelSceneBuilder.SetUpShipLayer() };
        e.transform.position = at;
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(size, size);
        return e;
    }

    /// <summary>
    /// Takes a chimp from the pool and fires its laser by hand. Width, resize speed and target
    /// length are set before ShootLaser, so the shot grows with them from its first frame. The
    /// duration of -1 sets no time limit: the beam stays on until it is cancelled.
    /// </summary>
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

    /// <summary>
    /// Both rows multiply out to the target of 2 units: 10 a second for 0.2 s, and 1 a second for 2
    /// s. Scaling the checks by the seconds lets one set of ranges serve both speeds.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.2f)]
    [InlineData(1f, 2f)]
    public void ABeamReachesItsTargetLengthAtItsResizeSpeedAndShrinksWhenTheTargetFalls(float speed, float seconds)
    {
        var beam = Beam(new Vector3(-3f, 0f, 0f), 2f, speed);
        fx.Host.StepSeconds(seconds * 0.9f);
        // At nine tenths of the time the length should be near 1.8, clearly grown but short of the
        // target.
        Assert.InRange(beam.laserLengthResize, 1.6f, 1.95f);
        fx.Host.StepSeconds(seconds * 0.2f);
        Assert.Equal(2f, beam.laserLengthResize, 3);
        Assert.True(beam.GetLineRendererDone());
        beam.SetMaxLaserLength(1f);
        // The extra 0.05 s leaves the fast beam 0.1 s, enough to lose its whole unit and rest at
        // 1. The slow one has 0.55 s and should be near 1.45, so both fit the range.
        fx.Host.StepSeconds(seconds * 0.25f + 0.05f);
        Assert.InRange(beam.laserLengthResize, 1f, 1.5f);
    }

    [Fact]
    public void TheFiringIsARoutineThatATimedShotEndsAndThatRunsTheSameBeam()
    {
        var beam = Beam(new Vector3(-3f, 0f, 0f), 2f, 10f);
        // The helper has already started an endless shot. It is cancelled first so that the
        // routine started below is the one that drives the beam.
        beam.CancelLaser();
        // Laser is started directly here, not through ShootLaser, so the test raises the shooting
        // flag itself.
        beam.shooting = true;
        var run = beam.StartCoroutine(beam.Laser(0.3f, false, 0.5f, null, null, false));
        fx.Host.StepSeconds(0.2f);
        Assert.True(beam.lineRenderer.enabled);
        // At 10 units a second the beam has had time to reach its 2 units, and the 0.3 s shot
        // still has 0.1 s to run.
        Assert.InRange(beam.laserLengthResize, 1.5f, 2f);
        fx.Host.StepSeconds(0.2f);
        // The duration ran out: the shot is over and the beam hidden.
        Assert.False(beam.shooting);
        Assert.False(beam.lineRenderer.enabled);
        Assert.True(run.IsDone);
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
        // The first block spans 0.2 to 0.4 units beside the axis, inside the beam's half width of
        // 0.5 but missed by a ray along the middle. This one is on the axis with its near face 5.9
        // units out, so the length must jump there from 2.
        Block(new Vector3(-3f, -4f + 6f, 0f), 0.2f);
        fx.Host.Step(2);
        Assert.InRange(beam.laserLengthResize, 5.8f, 6f);
        Assert.InRange(beam.lineRenderer.GetPosition(1).y, -4f + 5.8f, -4f + 6f);
        // The length moves back toward its target from there.
        fx.Host.Step();
        // One frame at 10 units a second takes off about 0.17, so 5.9 falls to about 5.73.
        Assert.InRange(beam.laserLengthResize, 5.6f, 5.9f);
    }

    [Fact]
    public void ABeamStopsAtTheShipItTouchesAndACancelPutsItOut()
    {
        // The level puts its ship on the ship layer, which the beams look for.
        fx.Ship.entity.layer = LevelSceneBuilder.SetUpShipLayer();
        // The beam starts 1.8 units under the ship and points up. At 30 a second it would have its
        // full 10 units well before 0.6 s, so a short length can come just from touching the ship.
        var beam = Beam(new Vector3(4f, -8.8f, 0f), 10f, 30f);
        fx.Host.StepSeconds(0.6f);
        // The beam should end at the lower face of the ship's box, so half the box's height comes
        // off the distance between the centres.
        float toShip = 1.8f - fx.Ship.GetComponent<BoxCollider2D>().size.y * 0.5f;
        Assert.InRange(beam.laserLengthResize, toShip - 0.3f, toShip + 0.3f);
        beam.CancelLaser();
        Assert.False(beam.shooting);
        Assert.False(beam.lineRenderer.enabled);
        // Time runs on after the cancel to show that no routine left over switches the line on
        // again.
        fx.Host.StepSeconds(0.2f);
        Assert.False(beam.lineRenderer.enabled);
    }

    [Fact]
    public void ABoomCarriesSixBeams60DegreesApartKeepsThemInThePoolAndLeavesWithThemOff()
    {
        var boom = DarkBossBehavior.TakeFlare<BossDarkRedTailBoom>(BossDarkRedTailBoom.PoolName, new Vector3(0f, 2f, 0f));
        boom.InitBoom(Vector2.left, 2f, 0, 0, 0f);
        Assert.Equal(6, boom.listLaserBeam.Count);
        // The beams step by -60 degrees from -90 and wrap at 180: the third is -90 - 120 = -210,
        // which is 150, and the last is -390, which is -30.
        float[] expected = { -90f, -150f, 150f, 90f, 30f, -30f };
        for (int i = 0; i < 6; i++)
        {
            Vector2 up = boom.listLaserBeam[i].transform.up;
            // DeltaAngle takes the short way round, so an angle of 210 and one of -150 count as
            // equal.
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
        // The boom must return to the pool close outside the left edge, at most 2.1 units past it.
        // A missed exit check would let it drift further.
        Assert.True(boom.transform.position.x >= Static.MinX - 2.1f);
        Assert.All(boom.listLaserBeam, b => Assert.False(b.shooting));
        var again = DarkBossBehavior.TakeFlare<BossDarkRedTailBoom>(BossDarkRedTailBoom.PoolName, Vector3.zero);
        Assert.Same(boom, again);
        again.InitBoom(Vector2.down, 2f, 1, 1, 1f);
        // A second InitBoom on the pooled boom must reuse its six beams; building them again would
        // give twelve.
        Assert.Equal(6, again.listLaserBeam.Count);
        // The last argument is a start delay of 1 s, so the beams are checked on both sides of it,
        // at 0.9 s and 1.1 s.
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
        // The new boom is measured before the old one is thrown again. Were the order turned
        // round, the old boom's throw could make whatever was lacking and hide the cost.
        long bytes = Throw(second, -1);
        // A throw of the first again, whose start found the wait before: the start's routine is all either makes.
        Assert.Equal(Throw(first, 1), bytes);
        PlayBudget.Holds(bytes, 1f, "a boom's throw");
        fx.Host.StepSeconds(1.1f);
        Assert.All(second.listLaserBeam, b => Assert.True(b.shooting));

        // Returns the bytes one throw allocates. The frame step is inside the measurement so that
        // the start of the delayed routine counts too, and the counter is that of the current
        // thread, which leaves other threads out.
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
        // The lane heights below hold for an area reaching from -8 to 8. This check makes a change
        // of screen size fail here, with a clear cause, before the lanes are compared.
        Assert.Equal(8f, Static.MaxY);
        mob.SetDataPosSpawn();
        Assert.Equal(8, mob.countPos);
        // Lanes lie 1.8 apart from -7.1 upward, except the fifth: even spacing would put it at
        // 0.1, but it is at -0.5. The sixth is back in step, as -7.1 + 5 × 1.8 = 1.9.
        float[] expected = { -7.1f, -5.3f, -3.5f, -1.7f, -0.5f, 1.9f, 3.7f, 5.5f };
        for (int i = 0; i < 8; i++) Assert.Equal(expected[i], mob.listPosVec[i], 3);
        mob.PhaseEnd();
        mob.StartCoroutine(mob.AttackSpawnChimp2());
        fx.Host.Step();
        var chimps = Object.FindObjectsOfType<BossDarkRedTailChimp>().Where(c => !c.inPool).ToList();
        Assert.Equal(2, chimps.Count);
        // Chimps are told apart by height, because the order of FindObjectsOfType says nothing
        // about which lane came first. Single also fails if two share a lane.
        var top = chimps.Single(c => MathF.Abs(c.transform.position.y - 5.5f) < 0.01f);
        var below = chimps.Single(c => MathF.Abs(c.transform.position.y - 3.7f) < 0.01f);
        // The pair comes in from opposite sides, the top one from the right. It waits 2.5 s before
        // moving while the lower one may go at once.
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
        // At 0.4 s the attack is still in its warning, with the laser and the charge effect
        // already on. Half a second later the warning has gone and the laser may turn, which is
        // the state the phase change has to undo.
        Assert.True(mob.laserWarningHardRenderer.enabled);
        Assert.True(mob.shotLaserBigHard.Shooting);
        Assert.True(mob.fxCharge.entity.activeSelf);
        fx.Host.StepSeconds(0.5f);
        Assert.False(mob.laserWarningHardRenderer.enabled);
        Assert.True(mob.canRotateLaser);
        // Kept to show that PhaseEnd straightens the gun root but leaves the boss itself at the
        // angle it had reached.
        float z = mob.transform.eulerAngles.z;
        mob.PhaseEnd();
        Assert.False(mob.shotLaserBigHard.Shooting || mob.shotLaser.Shooting || mob.shotLaserBig.Shooting);
        Assert.False(mob.fxCharge.entity.activeSelf);
        Assert.False(mob.canRotate || mob.canRotateLaser || mob.changingPosition);
        Assert.Equal(Quaternion.identity, mob.rootPosGunShootPoints.localRotation);
        Assert.Equal(z, mob.transform.eulerAngles.z, 3);
    }
    /// <summary>
    /// Gives a boss with no attack of its own running. The lanes are filled by hand after PhaseEnd
    /// because SpawnChimp and the chimp routines place their chimps by listPosVec and countPos.
    /// </summary>
    private BossDarkRedTailBehavior Quiet()
    {
        var mob = (BossDarkRedTailBehavior)FightSpawn.Boss(fx, DarkRedTailTemplates.EnemyName, 3000f).mobBehavior;
        fx.Host.StepSeconds(1f);
        mob.PhaseEnd();
        mob.SetDataPosSpawn();
        return mob;
    }

    /// <summary>
    /// Wraps a routine so that a test learns when it ends: done is called after the inner routine
    /// has run to its end, and not at all if the routine is stopped halfway.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    private static List<T> LiveFlares<T>() where T : Flare => Object.FindObjectsOfType<T>().Where(f => !f.inPool && f.entity.activeInHierarchy).ToList();

    // The laser attacks no plan starts: the lasers each fires, whether the boss follows the ship 0.8 s in, how long it runs.
    [Theory]
    [InlineData("Attack2C1H", true, true, 1.9f, 2.9f)]
    [InlineData("Attack2CA1H", false, true, 1.5f, 2.4f)]
    [InlineData("Attack2C2H", false, true, 4.6f, 7.2f)]
    [InlineData("Attack2C3", false, false, 3.3f, 3.6f)]
    [InlineData("Attack2", false, false, 7.1f, 7.4f)]
    public void TheLaserAttacksNoPlanStartsFireTheirLasersAndRunTheirLength(string attack, bool sides, bool sweeps, float shortest, float longest)
    {
        var mob = Quiet();
        // Picks which of the boss's two main lasers to watch: three of the attacks fire the thin
        // one, the other two the big one.
        bool thin = attack is "Attack2C1H" or "Attack2C3" or "Attack2";
        var routine = attack switch
        {
            "Attack2C1H" => mob.Attack2C1H(),
            "Attack2CA1H" => mob.Attack2CA1H(),
            "Attack2C2H" => mob.Attack2C2H(),
            "Attack2C3" => mob.Attack2C3(),
            _ => mob.Attack2(),
        };
        bool done = false;
        mob.StartCoroutine(Then(routine, () => done = true));
        fx.Host.StepSeconds(0.8f);
        Assert.True((thin ? mob.shotLaser : mob.shotLaserBig).Shooting, attack + "'s laser is not on");
        Assert.Equal(sides, mob.shotSecondaryLaser[0].Shooting && mob.shotSecondaryLaser[1].Shooting);
        Assert.Equal(sweeps, mob.canRotateLaser);
        // Starts at 48 because the 0.8 s above has already used that many frames, which keeps the
        // total measured from the attack's start.
        int frames = 48;
        // The cap of 600 frames ends the loop if the routine hangs. The length would then read 10
        // s, beyond the longest limit in the table, so the range check below fails.
        for (; !done && frames < 60 * 10; frames++) fx.Host.Step();
        Assert.InRange(frames / 60f, shortest, longest);
        Assert.False(mob.shotLaser.Shooting || mob.shotLaserBig.Shooting || mob.shotSecondaryLaser[0].Shooting);
        // The last of the family throws a boom after each of its two beams.
        if (attack == "Attack2C3") Assert.Equal(2, LiveFlares<BossDarkRedTailBoom>().Count);
    }

    [Theory]
    [InlineData(false, 11, 2.7f, 3f)]
    [InlineData(true, 15, 5.9f, 6.3f)]
    public void TheFlashAttacksFlickerTheThinLaserRoundTheirAim(bool fiveRounds, int shots, float shortest, float longest)
    {
        var mob = Quiet();
        bool done = false;
        mob.StartCoroutine(Then(fiveRounds ? mob.Attack2C() : mob.Attack2B(), () => done = true));
        int starts = 0, frames = 0;
        bool was = false;
        for (; !done && frames < 60 * 10; frames++)
        {
            fx.Host.Step();
            // A flash is counted when the laser goes from off to on between two frames. It must be
            // seen off for at least one frame to count again, so two flashes run together would
            // lower the total.
            if (mob.shotLaser.Shooting && !was) starts++;
            was = mob.shotLaser.Shooting;
        }
        Assert.Equal(shots, starts);
        Assert.InRange(frames / 60f, shortest, longest);
    }

    [Fact]
    public void TheSpinTurnsTheBossThreeSecondsAt240DegreesASecondWithBothSideLasers()
    {
        var mob = Quiet();
        bool done = false;
        mob.StartCoroutine(Then(mob.Attack4(), () => done = true));
        fx.Host.StepSeconds(0.75f);
        Assert.True(mob.shotSecondaryLaser[0].Shooting && mob.shotSecondaryLaser[1].Shooting);
        Assert.True(mob.homingShot.isShooting);
        // Read once the spin is under way, so the quarter second after it is at full speed: 240 ×
        // 0.25 = 60 degrees. DeltaAngle keeps that right when the angle passes 360.
        float z = mob.transform.eulerAngles.z;
        fx.Host.StepSeconds(0.25f);
        Assert.Equal(60f, Mathf.DeltaAngle(z, mob.transform.eulerAngles.z), 0);
        fx.Host.StepUntil(() => done, 60 * 4, "the spin's end");
        Assert.False(mob.shotSecondaryLaser[0].Shooting || mob.shotSecondaryLaser[1].Shooting);
    }

    [Fact]
    public void TheMovesAndChimpRoutinesNoPlanStartsPlaceAndSendTheirChimps()
    {
        var mob = Quiet();
        // The quick switch rests half a second where it arrives, no longer turning; the move to the centre at 5.
        mob.transform.position = new Vector3(-2f, 4f, 0f);
        mob.StartCoroutine(mob.ChangePosition());
        fx.Host.StepUntil(() => !mob.changingPosition, 60 * 3, "the quick switch");
        Assert.False(mob.canRotate);
        // Starting from x = -2, the quick switch has to end on the other half of the screen.
        Assert.True(mob.transform.position.x > 0f);
        mob.StartCoroutine(mob.ChangePositionCenter());
        fx.Host.StepUntil(() => !mob.changingPosition, 60 * 3, "the move to the centre");
        Assert.True(mob.transform.position.magnitude < 0.01f);

        // A point outside is pulled to two units inside the edge on x and y separately, while z is
        // kept: (30, -30, 1) becomes (MaxX - 2, -(MaxY - 2), 1). A point already inside comes back
        // unchanged.
        Assert.True(Vector3.Distance(new Vector3(Static.MaxX - 2f, -(Static.MaxY - 2f), 1f), mob.GetPosInBoundScreen(new Vector3(30f, -30f, 1f))) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 0f), mob.GetPosInBoundScreen(new Vector3(1f, 2f, 0f))) < 1e-4f);

        // A chimp on a lane, already travelling with its pulsing laser.
        mob.SpawnChimp(2, true);
        var lone = Assert.Single(LiveFlares<BossDarkRedTailChimp>());
        Assert.True(Vector3.Distance(new Vector3(Static.MinX + 0.5f, mob.listPosVec[2], 0f), lone.transform.position) < 0.05f);
        Assert.True(lone.moveChimp);
        // Removed so that the lane counts below start from nothing.
        lone.DestroyChimp();

        // A chimp on every lane, a tenth apart; each starts travelling five seconds after it came in.
        mob.StartCoroutine(mob.AttackSpawnChimp());
        // Chimps come in at 0, 0.1, 0.2 and 0.3 s, so four are out at 0.35 s. By 0.85 s the
        // eighth, due at 0.7 s, has arrived as well.
        fx.Host.StepSeconds(0.35f);
        Assert.Equal(4, LiveFlares<BossDarkRedTailChimp>().Count);
        fx.Host.StepSeconds(0.5f);
        // The list is kept and checked again later, so the chimps seen to start travelling are the
        // very ones that were standing still here.
        var lanes = LiveFlares<BossDarkRedTailChimp>();
        Assert.Equal(mob.countPos, lanes.Count);
        Assert.DoesNotContain(lanes, c => c.moveChimp);
        // This brings the time to 5.35 s, when the first chimps have had their five seconds but
        // the last ones have not. That is why one travelling chimp is enough for the check.
        fx.Host.StepSeconds(4.5f);
        Assert.Contains(lanes, c => c.moveChimp);
        foreach (var c in lanes) c.DestroyChimp();

        // A hard chimp thrown at the ship's spot, kept two units in, spins and bursts eight seconds later.
        fx.Ship.transform.position = new Vector3(Static.MaxX, -Static.MaxY, 0f);
        // The ship stands right in a corner, so the throw shows the aim being held two units
        // inside on both axes.
        mob.StartCoroutine(mob.ShootSpawnChimp());
        fx.Host.StepSeconds(1.3f);
        var hard = Assert.Single(LiveFlares<BossDarkRedTailChimp>());
        Assert.True(Vector2.Distance(hard.transform.position, new Vector2(Static.MaxX - 2f, -(Static.MaxY - 2f))) < 0.05f);
        fx.Host.StepSeconds(7.5f);
        Assert.True(hard.inPool);
    }

    [Fact]
    public void TheTwoPlansNoPhaseStartsFightWithTheirOwnAttacks()
    {
        var mob = Quiet();
        mob.StartCoroutine(mob.StepAttack2());
        // The limits of 8 s and 20 s are upper bounds for the wait, not the plan's schedule: the
        // loop stops as soon as the laser, and then the boom, shows up.
        fx.Host.StepUntil(() => mob.shotLaserBig.Shooting, 60 * 8, "the big laser of the second plan");
        fx.Host.StepUntil(() => LiveFlares<BossDarkRedTailBoom>().Count > 0, 60 * 20, "its boom");
        // Ends this plan before the next begins, so that what appears afterwards comes from the
        // new one. The same is done again before the chimp combination.
        mob.PhaseEnd();
        // The third opens with the boom combo from the top.
        mob.StartCoroutine(mob.StepAttack3());
        fx.Host.StepSeconds(3f);
        Assert.Equal(Static.MaxY - 2f, mob.posBossSpawn.y, 2);
        Assert.Contains(LiveFlares<BossDarkRedTailBoom>(), b => b.typeLaser == 1);
        mob.PhaseEnd();
        mob.StartCoroutine(mob.ComboAttackChimp());
        fx.Host.StepSeconds(3f);
        Assert.Equal(mob.countPos, LiveFlares<BossDarkRedTailChimp>().Count);
    }

    /// <summary>
    /// Hangs a particle effect under the beam. The entity is switched off before the particle
    /// system is added, so the effect does not emit until the test switches it on.
    /// </summary>
    private static ParticleSystem Glow(BossDarkRedTailLaserBeam beam, string name)
    {
        var e = new Entity(name);
        e.transform.SetParent(beam.transform, false);
        e.SetActive(false);
        return e.AddComponent<ParticleSystem>();
    }

    [Fact]
    public void TheBeamsSpareOperationsShrinkItAwayAndStrikeATargetOnce()
    {
        var beam = Beam(new Vector3(-3f, 0f, 0f), 2f, 10f);
        var glow = Glow(beam, "Glow");
        var hit = Glow(beam, "Hit");
        beam.glowEffect = glow.transform;
        beam.hitEffect = hit.transform;
        beam.SetLaserLength(5f);
        Assert.Equal(5f, beam.laserLength);
        fx.Host.StepSeconds(0.3f);
        // The full width is noted before the shrink, to measure it halfway and to check at the end
        // that it was put back.
        float width = beam.lineRenderer.widthMultiplier;
        glow.entity.SetActive(true);
        hit.entity.SetActive(true);
        Assert.True(glow.isEmitting && hit.isEmitting);
        // Halfway through the 0.5 s shrink the line should be about half as wide; the range allows
        // 0.35 to 0.65 of the full width.
        beam.CancelResizeLaser(0.5f);
        Assert.False(beam.shooting);
        fx.Host.StepSeconds(0.25f);
        Assert.InRange(beam.lineRenderer.widthMultiplier, width * 0.35f, width * 0.65f);
        fx.Host.StepSeconds(0.3f);
        Assert.False(beam.lineRenderer.enabled);
        // The width is restored once the line is hidden, so the next shot from this beam does not
        // start at the shrunken width.
        Assert.Equal(width, beam.lineRenderer.widthMultiplier);
        // Gone: the effects stop emitting at once and go out half a second later.
        Assert.True(glow.entity.activeSelf && hit.entity.activeSelf);
        Assert.False(glow.isEmitting || hit.isEmitting);
        fx.Host.StepSeconds(0.55f);
        Assert.False(glow.entity.activeSelf || hit.entity.activeSelf);

        // Straight at an enemy: one hit of the damage, then the line follows it for the duration.
        var target = LevelFixture.MakeEnemy<BaseEnemy>("Target");
        var enemy = target.GetComponent<BaseEnemy>();
        enemy.health.SetMaxHealth(100f);
        enemy.health.SetHealth(100f);
        target.transform.position = new Vector3(-1f, 3f, 0f);
        // The arguments include a damage of 30 and a duration of 0.5 s. One hit takes the health
        // from 100 to 70, and a hit repeated on later frames would have taken more by 0.3 s.
        beam.ShootAtTarget(target.transform, 30f, 0.5f, false, 0f);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(70f, enemy.health.CurrentHealth, 3);
        Assert.True(beam.lineRenderer.enabled);
        fx.Host.StepSeconds(0.3f);
        Assert.False(beam.lineRenderer.enabled);

        // The eight-number shot sets the damage per second.
        beam.ShootLaser(12f, -1f, false, 0.5f, null, null, false, true);
        Assert.Equal(12f, beam.damagePerSecond);
    }
}
