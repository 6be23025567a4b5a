/*
 * Follows a slime from its entry through its splits, and checks its bounces, its edge animations
 * and its per-frame allocations. A slime with generations left is replaced by two weaker ones when
 * its health runs out, and the last generation dies for good. Tests reach this either by dealing
 * damage or by calling DivideInit, which puts a slime straight into free movement at a chosen
 * generation. The constructor also registers Slime1 to Slime4, whose families differ in how many
 * generations they have.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Creeps;

public sealed class BouncingSlimeTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public BouncingSlimeTests()
    {
        CreepTemplates.RegisterAll(fx.World.Templates);
        // Families of one to four generations.
        for (int n = 1; n <= 4; n++)
        {
            // The factory runs later, and a for loop's variable is shared by its lambdas, so
            // without this copy all four would read n after the loop has ended, as 5.
            int generations = n;
            fx.World.Templates.Register("Templates/Enemies/Normalmob/Slime" + n, () =>
            {
                var e = SlimeTemplates.Make();
                // The first slime has an entry of its own, so a family with one entry dies without
                // splitting.
                e.GetComponent<BouncingSlime>().childDatas = SlimeTemplates.Generations().Take(generations).ToArray();
                return e;
            });
        }
    }

    public void Dispose() => fx.Dispose();

    private BouncingSlime Spawn(string name, float hp) => (BouncingSlime)fx.SpawnEnemy(LevelFixture.Record(name, hp),
        LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 20f, new Vector3(0f, 3f, 0f), new Vector3(0f, 2f, 0f)));

    /// <summary>
    /// With four generations the health runs 100, 70, 49, 34.3 while the slimes number 1, 2, 4, 8.
    /// The kill count stays at 0 through the splits and ends at 1 &lt;&lt; 3 = 8, the size of the
    /// last generation.
    /// </summary>
    [Theory]
    // generations → slimes alive in each generation, the last ones dying for good
    [InlineData(1, "1")]
    [InlineData(2, "1 2")]
    [InlineData(4, "1 2 4 8")]
    public void EachGenerationDoublesWithSeventyPercentOfTheHealthAndOnlyTheLastOneDrops(int generations, string counts)
    {
        var slime = Spawn("Slime" + generations, 100f);
        fx.Host.StepUntil(() => slime.behaviorStarted, 60, "the end of the entry");
        var seen = new List<int>();
        float expectedHealth = 100f;
        for (int g = 0; g < generations; g++)
        {
            // The list is copied because killing a slime changes the level's own list while the
            // loop below is still going through it.
            var live = fx.Game.enemies.OfType<BouncingSlime>().ToList();
            seen.Add(live.Count);
            Assert.All(live, s => Assert.Equal(g, s.divideTimes));
            Assert.All(live, s => Assert.Equal(expectedHealth, s.health.MaxHealth, 3));
            // The first slime follows its slot; those born from a split move freely.
            Assert.All(live, s => Assert.Equal(g > 0, s.freeMove));
            Assert.Equal(0, fx.Game.killedEnemyCount);
            foreach (var s in live) s.TakeDamage(s.health.MaxHealth);
            fx.Host.Step();
            expectedHealth *= 0.7f;
        }
        Assert.Equal(counts, string.Join(" ", seen));
        Assert.Empty(fx.Game.enemies);
        Assert.Equal(1 << (generations - 1), fx.Game.killedEnemyCount);
    }

    [Fact]
    public void TheTwoSlimesOfASplitLeaveSixtyDegreesApartAboutTheParentsWayAndAtTheirGenerationsSpeed()
    {
        var slime = Spawn("BouncingSlime", 100f);
        fx.Host.StepUntil(() => slime.behaviorStarted, 60, "the end of the entry");
        // The first hit makes two slimes of generation 1 with 70 health, and this object lives on
        // as one of them. Its direction is then fixed so that the second split has a known axis,
        // and 70 damage takes it to generation 2. The other slime of generation 1 is untouched, so
        // the search for divideTimes == 2 finds just the new twin.
        slime.TakeDamage(100f);
        slime.moveDirection = new Vector3(1f, 0f, 0f);
        slime.TakeDamage(70f);
        var twin = fx.Game.enemies.OfType<BouncingSlime>().Single(s => s != slime && s.divideTimes == 2);
        Assert.Equal(-30f, Vector2.SignedAngle(Vector2.right, slime.moveDirection), 3);
        Assert.Equal(30f, Vector2.SignedAngle(Vector2.right, twin.moveDirection), 3);
        Assert.Equal(slime.transform.position, twin.transform.position);
        Assert.Equal(2f, twin.moveSpeed);
        Assert.Equal(0.78f, twin.transform.localScale.x, 4);
        Assert.Equal(SlimeTemplates.Generations()[2].colorChild, twin.coreSpriteRenderer.color);
        Assert.Null(twin.transform.parent);
    }

    [Fact]
    public void ASlimeGoingStraightUpLeavesTheTopTenToTwentyNineDegreesOffTheVerticalPutBackOnTheBound()
    {
        var slime = Spawn("BouncingSlime", 100f);
        slime.DivideInit(1, Vector3.up, 50f);
        var angles = new HashSet<int>();
        // A plain mirror would send a vertical slime back down the same line, so the bounce adds a
        // random tilt. The direction is reset each round, and 200 rounds make it very likely that
        // both ends of the range, 10 and 29 degrees, turn up.
        for (int i = 0; i < 200; i++)
        {
            slime.moveDirection = Vector3.up;
            slime.CheckBouncing(new Vector3(0.5f, slime.yEdge + 0.2f, 0f));
            Assert.Equal(slime.yEdge, slime.transform.position.y);
            Assert.True(slime.moveDirection.y < 0f);
            angles.Add((int)MathF.Round(Vector2.Angle(Vector2.down, slime.moveDirection)));
        }
        Assert.Equal(10, angles.Min());
        Assert.Equal(29, angles.Max());

        // A plain mirror off a side, put back exactly on it.
        slime.moveDirection = new Vector3(0.6f, 0.8f, 0f);
        // Only x changes sign: (0.6, 0.8) becomes (-0.6, 0.8).
        slime.CheckBouncing(new Vector3(slime.xEdge + 0.3f, 0f, 0f));
        Assert.Equal(slime.xEdge, slime.transform.position.x);
        Assert.Equal(-0.6f, slime.moveDirection.x, 4);
        Assert.Equal(0.8f, slime.moveDirection.y, 4);
    }

    [Fact]
    public void AnEdgeAnimatesOncePerArrival()
    {
        var slime = Spawn("BouncingSlime", 100f);
        slime.DivideInit(1, Vector3.right, 50f);
        var atRight = new Vector3(slime.xEdgeA + 0.05f, 0f, 0f);
        // savePointHit keeps the edge that was animated last. The second call is past the right
        // and bottom bounds together, and since the right is already stored, the bottom is taken.
        slime.CheckBounceAnim(atRight);
        Assert.Equal(BouncingSlime.Type_WaterBall_Hit.RIGHT, slime.savePointHit);
        // Still beyond the right bound and also low: the bottom fires next, never the right twice.
        slime.CheckBounceAnim(atRight + new Vector3(0f, -slime.yEdgeA - 0.1f, 0f));
        Assert.Equal(BouncingSlime.Type_WaterBall_Hit.BOTTOM, slime.savePointHit);
    }

    [Fact]
    public void BouncingSlimesSpinningMeteorsAndAChargingTeralingAllocateNothingPerFrame()
    {
        // Health of a million keeps these enemies from dying or splitting during the run, as
        // either would bring one-time work into the measured frames.
        var slime = Spawn("BouncingSlime", 1e6f);
        slime.DivideInit(1, new Vector3(0.6f, 0.8f, 0f), 1e6f);
        var second = Spawn("BouncingSlime", 1e6f);
        second.DivideInit(3, new Vector3(-1f, 0f, 0f), 1e6f);
        var record = LevelFixture.Record("MeteorL", 1e6f);
        record.enemyType = EnemyType.Meteor;
        fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationLoop, 5f, new Vector3(1f, 1f, 0f)));
        var worker = fx.SpawnEnemy(LevelFixture.Record("Worker1", 1e6f, BehaviorType.Shoot),
            LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(-2f, 4f, 0f)));
        var teraling = (Teraling)Pooling.Instance.SpawnEnemy("TeralingHorde", EnemyType.Creep);
        teraling.transform.position = new Vector3(0f, 7f, 0f);
        teraling.SetUpAttack(1e6f, Vector3.down, 0.5f);
        fx.Game.AddEnemy(teraling, true, true);
        // A long warm-up: the first bounces, edge turns and volleys run their one-time set-up here.
        fx.Host.Step(300);
        using var quiet = AllocationProbe.Quiet();
        // The counter covers the current thread alone, which is the one that steps the host. The
        // difference is taken before the failure text is built, so that string is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.Step(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes allocated in 240 frames");
        // These checks show that the enemies were still in play and moving; zero bytes would mean
        // little if they had left.
        Assert.True(worker.isBobbing);
        Assert.False(teraling.inPool);
        Assert.True(slime.freeMove && second.freeMove);
    }
}
