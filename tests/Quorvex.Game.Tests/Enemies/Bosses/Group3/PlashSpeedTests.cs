/*
 * Runs PlashSpeed on a clock the tests step by hand and checks its beams, volleys, detachable
 * mounts and projectiles against fixed numbers. Spawn puts the ship and boss into the shared
 * LevelFixture and returns the boss's behaviour. A test that wants one routine alone then calls
 * PhaseEnd, starts that routine itself and steps to a moment inside it. The expected state depends
 * on these step times, so changing a delay in the boss means working them out again. The ray test
 * needs no boss: it builds a bare beam and two DamageCounter targets.
 */
using System.Collections;
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>PlashSpeed's beams (growth, hits, no allocation while firing), its circle aim, drops, chimps, plain bullets and hard schedules.</summary>
public sealed class PlashSpeedTests : IDisposable
{
    private readonly LevelFixture fx = new();

    /// <summary>
    /// xUnit constructs the class afresh for each test case, so each gets its own fixture, and the
    /// registration has to come before any spawn.
    /// </summary>
    public PlashSpeedTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The mode is set before the boss is made, because the hard-mode test expects the spawned boss
    /// to carry isHard already. The ship is invulnerable so that long steps cannot end the run by
    /// killing it.
    /// </summary>
    private PlashSpeedBehavior Spawn(GameMode mode = GameMode.CAMPAIGN)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        var mob = (PlashSpeedBehavior)FightSpawn.Boss(fx, PlashSpeedTemplates.EnemyName, 3000f).mobBehavior;
        // The sum is 4.5 simulated seconds. Every later step in a test counts from there, such as
        // the 0.3 seconds the hard-mode test allows for its first volley.
        fx.Host.StepSeconds(0.5f + 2.8f + 1.2f);
        return mob;
    }

    [Fact]
    public void TheFourteenBeamsAreMadeOnceAndTheDropColumnsSpanTheScreen()
    {
        var mob = Spawn();
        Assert.Equal((3, 3, 8), (mob.laserBeam.Count, mob.laserBeamR.Count, mob.laserBeamCenter.Count));
        // Each x is the middle of one of five strips spaceX wide, counted from the left edge at
        // -maxX: half a strip in for the first column, four and a half for the fifth.
        for (int i = 0; i < 5; i++) Assert.Equal(-mob.maxX + mob.spaceX * (i + 0.5f), mob.listDrop[i].x, 3);
        Assert.Equal(mob.maxY + 2.5f, mob.listDrop[0].y, 3);
        // A second call must find the beams already made. If it built them again, the count would
        // be 6.
        mob.InitLaserBeam();
        Assert.Equal(3, mob.laserBeam.Count);
    }

    [Fact]
    public void ABeamGrowsAtTenUnitsASecondAndFourteenFiringBeamsAllocateNothing()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        fx.Game.ClearAllEnemyBullet();
        var beam = mob.laserBeamCenter[4];
        beam.entity.SetActive(true);
        // Two units at ten units a second take 0.2 seconds, so the line is still growing after 0.1
        // and finished after 0.25.
        beam.SetLaserLength(2f);
        beam.ShootLaser(-1f, false, 1f, null, null, false);
        fx.Host.StepSeconds(0.1f);
        Assert.False(beam.GetLineRendererDone());
        fx.Host.StepSeconds(0.15f);
        Assert.True(beam.GetLineRendererDone());

        // All fourteen firing at full length, the star turning: once warmed up, the frames allocate nothing.
        foreach (var b in mob.laserBeam.Concat(mob.laserBeamR).Concat(mob.laserBeamCenter))
        {
            b.entity.SetActive(true);
            b.ShootLaser(-1f, false, 1f, null, null, false);
        }
        // The rotation and the four seconds of stepping come before the measurement, so first-use
        // allocations stay out of the count.
        mob.canRotate = true;
        fx.Host.StepSeconds(4f);
        using var quiet = AllocationProbe.Quiet();
        // The counter covers this thread alone, so it measures the boss because Step runs its
        // routines here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) fx.Host.Step();
        // The difference is taken before the assertion, whose message string allocates by itself.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes allocated in 120 frames of fourteen beams");
        // Zero bytes would prove little if the beams had gone out meanwhile, so the centre ones
        // must still be firing.
        Assert.All(mob.laserBeamCenter, b => Assert.True(b.shooting));
    }

    /// <summary>
    /// The angle is the direction to the ship less 90 degrees plus 18. For (1, 0) that is 0 - 90 +
    /// 18 = -72, and for (0, -1) it is -90 - 90 + 18 = -162. A zero offset has no direction and
    /// gives the same result as straight down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -162f)]
    [InlineData(0f, -1f, -162f)]
    [InlineData(1f, 0f, -72f)]
    public void TheCircleVolleyCentresEighteenDegreesOffTheLineToTheShip(float x, float y, float angle) =>
        Assert.Equal(angle, PlashSpeedBehavior.CircleCenterAngle(new Vector3(x, y, 0f)), 3);

    [Fact]
    public void ADropVolleyUsesTwoColumnsAndEachFigureLandsNearItsColumn()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        var columns = new HashSet<int>();
        // One volley shows one column here, so twenty are sampled. Reaching at least three
        // different columns shows that the choice is not tied to a single pair.
        for (int v = 0; v < 20; v++)
        {
            fx.Game.ClearAllEnemyBullet();
            mob.StartCoroutine(mob.Attack7B2());
            fx.Host.Step();
            // Stopping after one frame leaves only the volley's first figure out, which the Single
            // check relies on.
            mob.StopAllCoroutines();
            var shots = Entity.FindObjectsOfType<PlashSpeedGeometryShot>().Where(s => !s.inPool && s.entity.activeSelf).ToArray();
            Assert.Single(shots);
            float x = shots[0].Transform.position.x;
            // The figure does not say which column it came from, so the nearest one is taken, and
            // the distance to it may be at most offsetX plus a little float rounding.
            int c = Enumerable.Range(0, 5).OrderBy(i => MathF.Abs(mob.listDrop[i].x - x)).First();
            Assert.InRange(MathF.Abs(mob.listDrop[c].x - x), 0f, mob.offsetX + 1e-4f);
            columns.Add(c);
            // Figures go back to the pool so that the next round's search finds its own figure
            // alone.
            foreach (var s in shots) s.ReturnBullet();
        }
        Assert.True(columns.Count >= 3);
    }

    [Fact]
    public void ThePlainBulletsGoBackToTheirPoolWhenTheyLeaveTheView()
    {
        Spawn();
        var sin = FirstGroupBossBehavior.SpawnBossBullet<PlashSpeedBulletSin>(PlashSpeedBulletSin.PoolName, new Vector3(0f, Static.MinY + 0.3f, 0f));
        sin.InitBullet();
        sin.floatSpeed = 6f;
        // The frame limit makes a bullet that never returns fail the assertion instead of hanging
        // the test.
        for (int i = 0; i < 120 && !sin.inPool; i++) fx.Host.Step();
        Assert.True(sin.inPool);
    }

    [Fact]
    public void APhaseEndWhileTheChimpsAreOutDocksThemAndCancelsEveryBeam()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        mob.laserBeam.ForEach(b => b.entity.SetActive(true));
        mob.laserBeamR.ForEach(b => b.entity.SetActive(true));
        mob.StartCoroutine(mob.Attack4B());
        // This stops in the middle of the attack. The three checks after it prove there is
        // something to undo: chimps firing, a beam lit and a chimp off its mount.
        fx.Host.StepSeconds(1.5f);
        Assert.True(mob.chimpShooting);
        Assert.True(mob.laserBeam[0].shooting);
        Assert.NotSame(mob.posChimps[0], mob.listChimps[0].transform.parent);
        mob.PhaseEnd();
        Assert.False(mob.chimpShooting);
        Assert.All(mob.laserBeam.Concat(mob.laserBeamR), b => Assert.False(b.shooting));
        for (int i = 0; i < 2; i++)
        {
            // Parent and local position are both checked, since reparenting that kept the world
            // place would leave the chimp beside its mount.
            Assert.Same(mob.posChimps[i], mob.listChimps[i].transform.parent);
            Assert.Equal(Vector3.zero, mob.listChimps[i].transform.localPosition);
        }
    }

    [Fact]
    public void HardModeShowsTheSpoilersAndOpensWithACircleVolley()
    {
        var mob = Spawn(GameMode.HARDMODE);
        Assert.True(mob.isHard);
        Assert.All(mob.hardModeParts, p => Assert.Equal(LayerMask.NameToLayer("Default"), p.layer));
        fx.Host.StepSeconds(0.3f);
        // The volley may be under way or already fired after 0.3 seconds, so either a busy gun or
        // a ring bullet in play counts.
        Assert.True(mob.nwayCircleShot1.isShooting || fx.Game.enemyBullets.Any(b => b.bulletName == PlashSpeedTemplates.RingBullet));
    }

    [Fact]
    public void AtTheDeathTheMountsRideTheBodyFromWhereTheyStand()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        mob.StartCoroutine(mob.Attack4B());
        fx.Host.StepSeconds(1.5f);
        // ToArray copies the places now. A lazy query would read them after BossDie and compare
        // the mounts with themselves.
        var stood = mob.posLaser.Select(m => m.position).ToArray();
        Assert.All(mob.posLaser, m => Assert.NotSame(mob.rootPosBodyLaser, m.parent));
        mob.BossDie();
        for (int i = 0; i < mob.posLaser.Length; i++)
        {
            Assert.Same(mob.rootPosBodyLaser, mob.posLaser[i].parent);
            Assert.Equal(stood[i].x, mob.posLaser[i].position.x, 3);
            Assert.Equal(stood[i].y, mob.posLaser[i].position.y, 3);
        }
    }

    /// <summary>An enemy body that counts the damage it takes.</summary>
    private sealed class DamageCounter : BaseEnemy
    {
        public float taken;

        /// <summary>
        /// The base method is not called, so the target only adds up damage and cannot die during
        /// the test.
        /// </summary>
        public override void TakeDamage(float damage) => taken += damage;
    }

    private static DamageCounter EnemyAt(Vector3 at, float size)
    {
        var e = new Entity("Target") { tag = "Enemy", layer = GameLayers.Enemy };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(size, size);
        e.transform.position = at;
        return e.AddComponent<DamageCounter>();
    }

    [Fact]
    public void TheBeamsRayReachesItsWholeLengthSoAFarTargetOnItsLineIsHitBeforeANearOneBesideIt()
    {
        // The beam starts at y = -7 and points up along x = 0. The near target spans x from 0.095
        // to 0.145, so a ray on the line passes it by.
        var holder = new Entity("Holder");
        holder.transform.position = new Vector3(0f, -7f, 0f);
        var beam = FirstGroupBossTemplates.AddLaser<PlashSpeedLaserBeam>(holder.transform, "Beam", Vector3.zero, 0f, 0.4f, Color.white, Color.red, 40f);
        beam.collideMask = 1 << GameLayers.Enemy;
        fx.Host.Step();
        // Beside the beam's line but inside its box, 3 units out; on its line 12 units out, past a 10-unit ray.
        var near = EnemyAt(new Vector3(0.12f, -4f, 0f), 0.05f);
        var far = EnemyAt(new Vector3(0f, 5f, 0f), 0.3f);
        beam.SetLaserLength(16f);
        beam.ShootLaser(-1f, false, 1f, null, null, false);
        fx.Host.StepSeconds(2f);
        Assert.True(far.taken > 0f, "the target on the beam's line 12 units out was not hit");
        Assert.Equal(0f, near.taken);
        float reach = (beam.beamLine.GetPosition(1) - beam.beamLine.GetPosition(0)).magnitude;
        // The far target's lower edge is at 5 - 0.15 = 4.85, which is 11.85 units from the start,
        // so the drawn line must stop there and not run on to 16.
        Assert.InRange(reach, 11.7f, 12f);
    }

    // The routines no schedule starts fire PlashSpeed's own projectiles (pool names), with the laser gun's aim; a new
    // figure fired without a kind of its own is a triangle (three beams); a drawn figure's beams are not counted (-1).
    [Theory]
    [InlineData("Attack1", PlashSpeedBulletSin.PoolName, 0)]
    [InlineData("Attack5", PlashSpeedLaserShot.PoolName, 1)]
    [InlineData("Attack6", PlashSpeedLaserShot.PoolName, 1)]
    [InlineData("Attack7", PlashSpeedCrossLaserBream.PoolName, 4)]
    [InlineData("Attack7A", PlashSpeedCrossLaserBream.PoolName, 4)]
    [InlineData("Attack7C", PlashSpeedGeometryShot.PoolName, 3)]
    [InlineData("Attack7B", PlashSpeedGeometryShot.PoolName, -1)]
    public void TheUnstartedRoutinesFireTheBossesOwnProjectiles(string routine, string pool, int beams)
    {
        var mob = Spawn();
        mob.PhaseEnd();
        fx.Game.ClearAllEnemyBullet();
        var before = fx.Game.enemyBullets.ToHashSet();
        // The empty type list picks the overload without parameters, so overloads that take
        // arguments cannot make the lookup ambiguous.
        var run = (IEnumerator)typeof(PlashSpeedBehavior).GetMethod(routine, Type.EmptyTypes).Invoke(mob, null);
        mob.StartCoroutine(run);
        fx.Host.Step();
        var fired = fx.Game.enemyBullets.Where(b => !before.Contains(b) && b.entity.activeInHierarchy).ToArray();
        Assert.NotEmpty(fired);
        Assert.All(fired, b => Assert.Equal(pool, b.bulletName));
        // Passing false leaves out inactive children, so only beams switched on for this figure
        // are counted.
        int lit = fired[0].GetComponentsInChildren<LaserBeam>(false).Length;
        if (beams >= 0) Assert.Equal(beams, lit);
    }

    [Fact]
    public void TheUnstartedMountRoutineShrinksItsBeamsOutOverAQuarterSecond()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        mob.StartCoroutine(mob.Attack4());
        fx.Host.StepSeconds(1.9f);
        var beam = mob.laserBeam[0];
        Assert.True(beam.shooting);
        float width = beam.beamLine.widthMultiplier;
        // With a shrink of 0.25 seconds, the shot has to end between 1.9 and about 2.07 seconds:
        // then the line is narrower but visible at 2.12 and gone at 2.32.
        fx.Host.StepSeconds(0.22f);
        Assert.False(beam.shooting);
        Assert.True(beam.beamLine.enabled, "the beam went out at once instead of shrinking");
        Assert.InRange(beam.beamLine.widthMultiplier, 0.01f, width * 0.8f);
        fx.Host.StepSeconds(0.2f);
        Assert.False(beam.beamLine.enabled);
    }
}
