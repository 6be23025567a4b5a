/*
 * Drives the Devad boss and checks its bursts, laser schedules, falling figures, companions and
 * bullet pooling, and that falling figures allocate nothing. The constructor registers the
 * templates and flies in an invulnerable ship, so a test has just to spawn the boss and step the
 * host past its intro. Tests of a single attack then call PhaseEnd and start that attack or phase
 * themselves. Results are read from the boss's beam lists and from the game's enemy bullets, where
 * Live keeps those out of the pool.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

public sealed class DevadTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public DevadTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
    }

    public void Dispose() => fx.Dispose();

    private DevadBehavior Spawn() => (DevadBehavior)FightSpawn.Boss(fx, DevadTemplates.EnemyName, 1000f).mobBehavior;

    /// <summary>
    /// Matches subclasses too, so Live&lt;Bullet&gt; gives every enemy bullet in flight. It returns
    /// a new list that later steps do not change.
    /// </summary>
    private List<T> Live<T>() where T : Bullet => fx.Game.enemyBullets.FindAll(b => b is T && !b.inPool).ConvertAll(b => (T)b);

    [Fact]
    public void PhaseOneFiresBurstsOfTenAndMakesTheBeamsOnceForTheBossesLife()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(0.5f + 2.8f + 1f);
        Assert.Equal(3, mob.laserBeam.Count);
        Assert.Equal(3, mob.laserBeamR.Count);
        Assert.Equal(8, mob.laserBeamCenter.Count);
        Assert.Equal(5, mob.listDrop.Count);
        for (int i = 0; i < 5; i++)
        {
            // Drop points are the centres of five columns, counted from the left edge at −maxX:
            // column 0 lies half a spaceX in, column 4 lies 4.5. They sit 2.5 above maxY.
            Assert.Equal(-mob.maxX + mob.spaceX * (i + 0.5f), mob.listDrop[i].x, 3);
            Assert.Equal(mob.maxY + 2.5f, mob.listDrop[i].y, 3);
        }
        Assert.True(mob.canRotate);
        fx.Host.StepSeconds(0.05f);
        // Bullets already out are subtracted below, so the count covers just the next 1.1 s; 9 to
        // 11 allows one bullet either way for frame timing.
        int first = Live<Bullet>().FindAll(b => b.bulletName == DevadBehavior.BulletName).Count;
        fx.Host.StepSeconds(1.1f);
        Assert.InRange(Live<Bullet>().FindAll(b => b.bulletName == DevadBehavior.BulletName).Count - first, 9, 11);

        // Phase indexes outside the set start nothing; phase 1 again reuses the beams.
        mob.PhaseEnd();
        mob.BeginPhaseAt(3);
        fx.Host.StepSeconds(1f);
        mob.BeginPhaseAt(0);
        fx.Host.StepSeconds(5f);
        Assert.Equal(3, mob.laserBeam.Count);
        Assert.Equal(8, mob.laserBeamCenter.Count);
    }

    [Fact]
    public void TheShotAndCrossScheduleFiresThreeShotPairsThenACrossPairBesideTheFourFans()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(4.5f);
        mob.PhaseEnd();
        mob.StartCoroutine(mob.StepAttack1());
        fx.Host.Step();
        Assert.True(mob.wayShot1.isShooting && mob.wayShot3.isShooting);
        // Bullets already counted. The same bullet stays in the game's list for many frames and
        // must count once.
        var seen = new HashSet<Bullet>();
        int shots = 0, crosses = 0;
        void Count()
        {
            // A pooled bullet is forgotten, because the pool may hand out the same instance again
            // and that is a new shot.
            seen.RemoveWhere(b => b.inPool);
            foreach (var b in fx.Game.enemyBullets)
            {
                if (b.inPool || !seen.Add(b)) continue;
                if (b is DevadLaserShot) shots++;
                else if (b is DevadCrossLaserBream) crosses++;
            }
        }
        // Counts what the first frame fired, before the loop steps on.
        Count();
        // Three pairs make 6 shots within 2 s, with no cross yet; the cross pair has to come in
        // the 0.2 s after that.
        for (float t = 0f; t < 2f; t += 1f / 60f) { fx.Host.Step(); Count(); }
        Assert.Equal(6, shots);
        Assert.Equal(0, crosses);
        for (float t = 0f; t < 0.2f; t += 1f / 60f) { fx.Host.Step(); Count(); }
        Assert.Equal(2, crosses);
    }

    [Fact]
    public void PhaseThreeFiresTheCornerLasersAndTheStarAndAPhaseEndCancelsEveryBeam()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(4.5f);
        mob.PhaseEnd();
        // Phase indexes start at 0, so this is the third phase.
        mob.BeginPhaseAt(2);
        fx.Host.StepSeconds(1.2f);
        Assert.All(mob.laserBeamCenter, b => Assert.True(b.entity.activeSelf));
        // The emitters reach the top corners in a second and fire their six beams.
        fx.Host.StepSeconds(1.1f);
        // The first emitter stops one unit inside the top edge and one inside the left edge.
        Assert.Equal(Static.MaxY - 1f, mob.posLaser[0].position.y, 2);
        Assert.Equal(1f - Static.MaxX, mob.posLaser[0].position.x, 2);
        Assert.All(mob.laserBeam, b => Assert.True(b.shooting));
        Assert.All(mob.laserBeamR, b => Assert.True(b.shooting));
        // Figures fall in two different columns of a salvo.
        var figures = Live<DevadGeometryShot>();
        Assert.NotEmpty(figures);
        Assert.All(figures, f => Assert.Equal(DevadGeometryType.Cross, f.typeGeometry));

        // Everything below is checked without a step: ending the phase cancels the beams and puts
        // the companions back under their home points in the same call.
        mob.PhaseEnd();
        Assert.All(mob.laserBeam, b => Assert.False(b.shooting));
        Assert.All(mob.laserBeamR, b => Assert.False(b.shooting));
        Assert.All(mob.laserBeamCenter, b => Assert.False(b.shooting));
        Assert.All(mob.listChimps, c => Assert.Same(c.posTarget, c.transform.parent));
    }

    [Fact]
    public void ADropSalvoPutsItsTwoFiguresInTwoColumnsAndTheyFallOnceTheirBeamsHaveGrown()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(4.5f);
        mob.PhaseEnd();
        // Has to be set before the attack starts, as the salvo takes its figure from here.
        mob.attackGeometry = DevadGeometryType.Triangle;
        mob.StartCoroutine(mob.Attack7B2());
        fx.Host.StepSeconds(1.45f);
        var figures = Live<DevadGeometryShot>();
        Assert.Equal(2, figures.Count);
        // Turns a position back into its column: a figure in the middle of column 2 gives 2.5, cut
        // to 2. Middles lie far from the column edges, so rounding cannot shift the result.
        int Column(DevadGeometryShot f) => (int)((f.transform.position.x + mob.maxX) / mob.spaceX);
        Assert.NotEqual(Column(figures[0]), Column(figures[1]));
        Assert.All(figures, f => Assert.True(f.isFloating));
        Assert.All(figures, f => Assert.Equal(2f, f.laserBeam[0].laserLength));
        // The triangle leaves its fourth beam switched off.
        Assert.All(figures, f => Assert.False(f.laserBeam[3].entity.activeSelf));
    }

    // The sine bullet (it carries a trail) and the trail bullet that something else moves.
    [Theory]
    [InlineData(DevadBulletSin.PoolName)]
    [InlineData(TrailBullet)]
    public void ASineOrTrailBulletThatLeavesTheViewGoesBackToItsPoolAndIsTakenAgain(string name)
    {
        // The sine bullet's template comes from the constructor; the trail bullet's is registered
        // here, for its own case.
        if (name == TrailBullet)
            fx.World.Templates.Register(FirstGroupBossTemplates.BulletFolder + TrailBullet, () =>
            {
                var e = FirstGroupBossTemplates.MakeBullet<DevadBulletShot>(TrailBullet, new Vector2(0.2f, 0.2f), "BossDevadWisp");
                e.GetComponent<DevadBulletShot>().trail = e.AddComponent<TrailRenderer>();
                return e;
            });
        var first = FirstGroupBossBehavior.SpawnBossBullet<BossBullet>(name, new Vector3(0f, 2f, 0f));
        fx.Host.Step(2);
        Assert.False(first.inPool);
        // Moved by hand to 3 units below the view, so the recycling does not depend on how the
        // bullet flies.
        first.transform.position = new Vector3(0f, Static.MinY - 3f, 0f);
        fx.Host.Step(3);
        Assert.True(first.inPool);
        Assert.DoesNotContain(first, fx.Game.enemyBullets);
        // The same instance comes back, so it was really returned to the pool for reuse and not
        // just hidden.
        Assert.Same(first, FirstGroupBossBehavior.SpawnBossBullet<BossBullet>(name, new Vector3(0f, 2f, 0f)));
    }

    /// <summary>
    /// A constant, because it is used as an attribute argument in InlineData.
    /// </summary>
    private const string TrailBullet = "DevadTrailBullet";

    [Fact]
    public void ACompanionSentHomeStopsThereAndBecomesItsChild()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(4.5f);
        var chimp = mob.listChimps[0];
        // Detached with its world position kept, then set beside its home; startMove sends it
        // back.
        chimp.transform.SetParent(null, true);
        chimp.transform.position = chimp.posTarget.position + new Vector3(-2f, 1f, 0f);
        chimp.startMove = true;
        fx.Host.StepSeconds(1f);
        Assert.False(chimp.startMove);
        Assert.Same(chimp.posTarget, chimp.transform.parent);
        // Exactly zero, so the companion ends on its home point and not merely near it.
        Assert.Equal(Vector3.zero, chimp.transform.localPosition);
    }

    [Fact]
    public void FallingFiguresAndTheirGrowingBeamsAllocateNothingPerFrame()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(4.5f);
        mob.PhaseEnd();
        // One figure in each of the five columns, each of a different kind, to cover several beam
        // layouts at once.
        for (int i = 0; i < 5; i++) mob.Drop(i, (DevadGeometryType)(i % 8));
        // Lets the figures start up and begin to float before the measurement, so one-time
        // allocations are not counted.
        fx.Host.StepSeconds(0.5f);
        Assert.All(Live<DevadGeometryShot>(), f => Assert.True(f.isFloating));
        using var quiet = AllocationProbe.Quiet();
        // The counter belongs to this thread, so it sees what the steps allocate here and not what
        // other threads do.
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.Step(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes allocated in 30 frames");
    }
}
