/*
 * Tests a small creep that a boss fires as a projectile but that can also come as an ordinary
 * member of a wave. Launch takes it from the pool and lists it with the game; the tests then let
 * it be shot down or leave the play area, and look at the kill count and the ring left behind.
 * Because the pool hands the same object out again, one test checks that no projectile state
 * survives into a wave spawn.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Creeps;

public sealed class TeralingTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public TeralingTests() => CreepTemplates.RegisterAll(fx.World.Templates);

    public void Dispose() => fx.Dispose();

    // The way a boss launches one: from the pool, placed, set up and listed twice.
    private Teraling Launch(string name, Vector3 at, Vector3 direction, float speed)
    {
        var teraling = (Teraling)Pooling.Instance.SpawnEnemy(name, EnemyType.Creep);
        teraling.transform.position = at;
        // Health, direction and speed are set before the game lists the creep, so it is already
        // armed when it is added.
        teraling.SetUpAttack(30f, direction, speed);
        fx.Game.AddEnemy(teraling, true, true);
        return teraling;
    }

    /// <summary>
    /// Rings are told apart by name, and inactive ones are left out, so a ring that has ended no
    /// longer counts.
    /// </summary>
    private static List<Entity> LiveRings(string name) =>
        Entity.FindGameObjectsWithTag("Bullet").Where(e => e.name == name && e.activeInHierarchy).ToList();

    [Fact]
    public void ALaunchedTeralingWithoutADirectionHoldsStillUntilItIsShotDownAndCountsAsAKill()
    {
        var teraling = Launch("TeralingToxic", new Vector3(1f, 2f, 0f), Vector3.zero, 8f);
        fx.Host.StepSeconds(1f);
        Assert.Equal(new Vector3(1f, 2f, 0f), teraling.transform.position);
        Assert.Equal(30f, teraling.health.MaxHealth);
        teraling.TakeDamage(30f);
        Assert.True(teraling.inPool);
        Assert.Equal(1, fx.Game.killedEnemyCount);
        var ring = Assert.Single(LiveRings(Teraling.ToxicRingName));
        Assert.Equal(new Vector3(1f, 2f, 0f), ring.transform.position);
        // The two steps bracket the ring's life: still there after 1.9 s, gone after 2.1 s.
        fx.Host.StepSeconds(1.9f);
        Assert.Single(LiveRings(Teraling.ToxicRingName));
        fx.Host.StepSeconds(0.2f);
        Assert.Empty(LiveRings(Teraling.ToxicRingName));
    }

    [Fact]
    public void ASuicideTeralingLeavingAtTheBottomGoesUncountedAndLeavesOneHalfSecondRingWhereItLeft()
    {
        var teraling = Launch("TeralingSuicide", new Vector3(0f, -6f, 0f), new Vector3(0f, -3f, 0f), 10f);
        // The direction is normalised: (0, -3, 0) is kept as (0, -1, 0), so its length does not
        // multiply the speed.
        Assert.Equal(new Vector3(0f, -1f, 0f), teraling.dirAttack);
        fx.Host.StepUntil(() => teraling.inPool, 60, "leaving the play area");
        Assert.Equal(0, fx.Game.killedEnemyCount);
        Assert.DoesNotContain(teraling, fx.Game.enemies);
        var ring = Assert.Single(LiveRings(Teraling.SuicideRingName));
        // The creep leaves half a unit above the bottom edge; the 0.2 below that allows for the
        // frame that carries it across.
        Assert.InRange(ring.transform.position.y, Static.MinY + 0.5f - 0.2f, Static.MinY + 0.5f);
        fx.Host.StepSeconds(0.45f);
        Assert.Single(LiveRings(Teraling.SuicideRingName));
        fx.Host.StepSeconds(0.1f);
        Assert.Empty(LiveRings(Teraling.SuicideRingName));
    }

    [Fact]
    public void AHordeTeralingLeavesNothingAndAfterBeingAProjectileAWaveSpawnDoesNotCharge()
    {
        var teraling = Launch("TeralingHorde", new Vector3(0f, 0f, 0f), Vector3.left, 20f);
        fx.Host.StepUntil(() => teraling.inPool, 60, "leaving the play area");
        Assert.DoesNotContain(Entity.FindGameObjectsWithTag("Bullet"), e => e.name.Contains("Ring") && e.activeInHierarchy);

        var again = fx.SpawnEnemy(LevelFixture.Record("TeralingHorde", 20f, BehaviorType.Dive),
            LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 20f, new Vector3(0f, 3f, 0f), new Vector3(0f, 2f, 0f)));
        // Being the same object is what gives the next checks their meaning: the attack flag and
        // speed must have been cleared on reuse.
        Assert.Same(teraling, again);
        Assert.False(teraling.isMoveAttack);
        Assert.Equal(0f, teraling.speedAttack);
        fx.Host.StepSeconds(0.5f);
        // It rests exactly on its slot; a leftover leftward flight would have changed x.
        Assert.Equal(new Vector3(0f, 2f, 0f), teraling.transform.position);
        teraling.Action(new object[] { ActionType.Dive });
        Assert.True(((Dive)teraling.behaviors[BehaviorType.Dive]).lookAtDirection);
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(-0.6f, 0f, false)]
    [InlineData(-0.4f, 0f, true)]
    [InlineData(0.4f, 0f, true)]
    [InlineData(0f, -0.6f, false)]
    [InlineData(0f, -0.4f, true)]
    [InlineData(0f, 0.4f, true)]
    public void ItsPlayAreaStopsHalfAUnitInsideEveryEdge(float fromRightOrTop, float fromTopOrBottom, bool outside)
    {
        // With no direction and no speed the creep stays put, so the results depend on the points
        // passed in.
        var teraling = Launch("TeralingHorde", Vector3.zero, Vector3.zero, 0f);
        fx.Host.Step();
        // Offsets from the right and top edges (0: the centre line); the mirrored point tries the left and bottom edges.
        float x = fromRightOrTop == 0f ? 0f : Static.MaxX + fromRightOrTop;
        float y = fromTopOrBottom == 0f ? 0f : Static.MaxY + fromTopOrBottom;
        Assert.Equal(outside, teraling.BounceScreen(new Vector3(x, y, 0f)));
        Assert.Equal(outside, teraling.BounceScreen(new Vector3(-x, -y, 0f)));
    }
}
