/*
 * Drives an EliteSplit through its clone cycle and its quick shots in an engine that the tests
 * advance by stepping Host. SplitInFormation puts the given slots into the shared WaveController,
 * hands the first to the split and starts its behaviour, so the remaining slots are the ones a
 * clone can take. The controller is reached through a static instance, which is why the helper
 * installs a new formation instead of adding to the present one. xUnit builds a new instance of
 * the class for each test, so the spawn helper and its engine state are not carried over.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class EliteSplitTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    /// <summary>
    /// The path has one segment ending at the given point, and that end is where a clone in the
    /// slot comes to stand: slot "b" ending at (2, 3, 0) puts it there.
    /// </summary>
    private static EnemySlot Slot(string id, Vector3 end) => new()
    {
        slotId = id,
        enemyPath = new List<PathSegment> { new() { points = new List<Vector3> { Vector3.zero, end }, speed = 5f } },
    };

    // A formation of three slots: the split holds "a", "b" is free, "c" is free.
    private EliteSplit SplitInFormation(params EnemySlot[] slots)
    {
        var wave = WaveController.Instance ?? new Entity("Wave").AddComponent<WaveController>();
        wave.formation = new Formation();
        wave.formation.enemyList.AddRange(slots);
        var split = spawn.Spawn<EliteSplit>("EliteSplit", new Vector3(0f, 3f, 0f), bulletCooldown: 100f);
        // The split must own its slot before its behaviour starts, or the slot it stands in could
        // pass for a free one.
        split.enemySlot = slots[0];
        split.StartSelfBehavior();
        return split;
    }

    [Fact]
    public void TheCloneTakesAFreeSlotWithTheSplitsHealthTakesDoubleDamageAndTheNextSplitWaitsSevenSeconds()
    {
        var split = SplitInFormation(Slot("a", new Vector3(0f, 3f, 0f)), Slot("b", new Vector3(2f, 3f, 0f)));
        split.health.SetHealth(600f);
        // Starting the behaviour does not look for slots yet; the search belongs to the pass five
        // seconds later.
        Assert.Empty(split.availableSlot);
        // The first pass falls at 5 s, and the extra 0.05 s makes sure that it has run.
        Host.StepSeconds(5.05f);
        Assert.True(split.hologramActivating);
        Assert.Equal("b", split.hologram.mySlot.slotId);
        Host.StepSeconds(0.5f);
        var clone = split.hologram;
        Assert.True(clone.entity.activeInHierarchy);
        Assert.Equal(new Vector3(2f, 3f, 0f), clone.transform.localPosition);
        Assert.Equal(600f, clone.health.CurrentHealth);
        var game = GameController.Instance;
        Assert.Contains(clone, game.allEnemies);
        // The clone is registered in allEnemies but kept out of enemies, so code that walks one
        // list sees it and code that walks the other does not.
        Assert.DoesNotContain(clone, game.enemies);

        // Damage counts double: 299 takes 598 of the 600 health and leaves 2, so the following hit
        // of 1 is exactly enough.
        clone.TakeDamage(299f);
        Assert.True(clone.entity.activeSelf);
        clone.TakeDamage(1f);
        Assert.False(clone.entity.activeSelf);
        Assert.False(split.hologramActivating);
        Assert.DoesNotContain(clone, game.allEnemies);
        // The wait runs from the clone's death, not from the moment it was made.
        float readyAt = split.hologramNextReadyTime;
        Assert.Equal(Time.time + 7f, readyAt, 2);

        // The next pass (5 s) is too early; the one after the 7 s splits again.
        Host.StepSeconds(5f);
        // The clone died at about 5.55 s, so the split is ready at 12.55 s. The pass at 10 s is
        // refused and the pass at 15 s is accepted.
        Assert.False(split.hologramActivating);
        Host.StepSeconds(5f);
        Assert.True(split.hologramActivating);
        Host.StepSeconds(0.7f);
        // Into its old slot again: a clone that died leaves its slot free.
        Assert.True(clone.entity.activeInHierarchy);
    }

    [Fact]
    public void AFreeSlotHeldByAnotherSplitsCloneIsNeverChosenAndTheSplitsDeathTakesItsClone()
    {
        var slots = new[] { Slot("a", new Vector3(0f, 3f, 0f)), Slot("b", new Vector3(2f, 3f, 0f)) };
        var first = SplitInFormation(slots);
        var second = spawn.Spawn<EliteSplit>("EliteSplit", new Vector3(-2f, 3f, 0f), bulletCooldown: 100f);
        // Slot "x" is not in the formation, so the second split competes for "b" without using up
        // a formation slot.
        second.enemySlot = Slot("x", Vector3.zero);
        second.StartSelfBehavior();
        Host.StepSeconds(5.6f);
        // Only "b" is free: one of the two splits gets it, and the other finds nothing.
        Assert.Equal(1, (first.hologramActivating ? 1 : 0) + (second.hologramActivating ? 1 : 0));
        // Which split wins depends on update order, so the test accepts either one and follows the
        // winner.
        var owner = first.hologramActivating ? first : second;
        Assert.Equal("b", owner.hologram.mySlot.slotId);

        owner.Die(true);
        Assert.False(owner.hologram.entity.activeSelf);
        // The clone goes back under its owner's transform, so the pair stays together for the next
        // life.
        Assert.Same(owner.transform, owner.hologram.transform.parent);
    }

    [Fact]
    public void APooledSplitForgetsTheSlotsOfItsLastFormation()
    {
        var split = SplitInFormation(Slot("a", new Vector3(0f, 3f, 0f)), Slot("old", new Vector3(2f, 3f, 0f)));
        split.CheckAvailableSlot();
        Assert.Single(split.availableSlot);
        WaveController.Instance.formation.enemyList.Clear();
        // This is a new object that shares just its id with the split's own slot. The list can be
        // empty only if "old" was dropped and "a" is still recognised as taken.
        WaveController.Instance.formation.enemyList.Add(Slot("a", Vector3.zero));
        split.StartSelfBehavior();
        split.CheckAvailableSlot();
        Assert.Empty(split.availableSlot);
    }

    [Fact]
    public void TheQuickSeriesFiresThreeAimedShotsAQuarterSecondApart()
    {
        var split = spawn.Spawn<EliteSplit>("EliteSplit", new Vector3(0f, 3f, 0f), bulletSpeed: 4f, bulletCooldown: 100f);
        split.StartCoroutine(split.ShootQuickShot());
        Host.StepSeconds(0.3f);
        Assert.Empty(spawn.Out(SplitEliteBase.QuickShotBullet));
        Host.StepSeconds(0.3f);
        Assert.Single(spawn.Out(SplitEliteBase.QuickShotBullet));
        Host.StepSeconds(0.55f);
        var shots = spawn.Out(SplitEliteBase.QuickShotBullet);
        Assert.Equal(3, shots.Count);
        // The rest is about 3 s and has already been running for a moment, hence the wide lower
        // bound.
        Assert.InRange(split.quickShotNextReadyTime - Time.time, 2.5f, 3.01f);
        // The direction holds the travel of one fixed step, so its length is speed times
        // fixedDeltaTime; a spawn speed of 4 gives shots of speed 6.
        Assert.All(shots, b => Assert.Equal(6f * Time.fixedDeltaTime, b.direction.magnitude, 3));
    }
}
