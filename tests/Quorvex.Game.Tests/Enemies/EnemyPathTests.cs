/*
 * Follows enemies from their entry into formation and checks the place, time and flags at each
 * stage. A slot supplies the entry type, speed and points; spawning starts the movement, and the
 * tests step the host to moments just before and after an expected change. Further tests cover the
 * loop and disappear segments, the bobbing of the body, and a cloned enemy whose callbacks must
 * act on itself. Points are in the container's space once an enemy belongs to it, while its
 * transform is read in world space.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class EnemyPathTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private int inFormation;

    /// <summary>
    /// Counts the formation event, so a test can tell that it was raised exactly once.
    /// </summary>
    public EnemyPathTests() => EventDispatcher.Instance.RegisterListener(EventID.ALL_ENEMY_IN_FORMATION, _ => inFormation++, false);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Compares by distance and names both positions on failure; the tolerance absorbs the part of
    /// a step by which a stop may miss the exact moment.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", was " + actual);

    /// <summary>
    /// Shared by the tests as a read-only record without behaviours; don't change it in a test,
    /// since static state outlives the fixture.
    /// </summary>
    private static readonly Enemy bat = LevelFixture.Record("Bat", 10f);

    [Fact]
    public void ALeapingEnemyStartsAtPointZeroLeapsAtNineteenUnitsASecondThenWalksIntoItsSlot()
    {
        // The container is raised by 1 so that local and world positions differ; with the
        // container at zero, mixing up the two would go unnoticed.
        fx.Wave.enemyContainer.position = new Vector3(0f, 1f, 0f);
        var slot = LevelFixture.Slot(EntryType.LeapEntry, BreakAction.FormationMovement, 4f,
            new Vector3(0f, 10f, 0f), new Vector3(0f, 6.2f, 0f), new Vector3(0f, 4.2f, 0f));
        var enemy = fx.SpawnEnemy(bat, slot, 1.5f);
        Assert.Equal(new Vector3(0f, 10f, 0f), enemy.transform.position);
        Assert.True(enemy.Moving);
        fx.Host.StepSeconds(0.1f);
        Near(new Vector3(0f, 10f - 1.9f, 0f), enemy.transform.position, 0.1f);
        // The points lie in the container's space: the leap covers 2.8 units (0.15 s), then the segment
        // walks its 2 units at 4 × 1.5 = 6 units a second (0.33 s).
        fx.Host.StepSeconds(0.25f);
        // At 0.35 s the leap is done but the walk is not, so neither arrival nor behaviour may be
        // reported yet. Both are due at about 0.48 s.
        Assert.False(enemy.atEndPoint);
        Assert.False(enemy.behaviorStarted);
        fx.Host.StepSeconds(0.2f);
        Assert.True(enemy.atEndPoint);
        Assert.True(enemy.behaviorStarted);
        Assert.True(enemy.inBreakingTime);
        Assert.Same(fx.Wave.enemyContainer, enemy.transform.parent);
        // The slot's 4.2 plus the container's 1 gives 5.2 in world space.
        Near(new Vector3(0f, 5.2f, 0f), enemy.transform.position);
        Assert.Equal(1, inFormation);
    }

    [Fact]
    public void AZoomingEnemyShowsUpAtPointOneFourTimesItsSizeAndShrinksBackIn032Seconds()
    {
        var slot = LevelFixture.Slot(EntryType.ZoomEntry, BreakAction.FormationMovement, 5f, new Vector3(0f, 9f, 0f), new Vector3(1f, 3f, 0f));
        var enemy = fx.SpawnEnemy(bat, slot);
        Assert.Equal(new Vector3(1f, 3f, 0f), enemy.transform.position);
        // Only x and y are enlarged; z stays 1.
        Assert.Equal(new Vector3(4f, 4f, 1f), enemy.transform.localScale);
        fx.Host.StepSeconds(0.34f);
        Near(Vector3.one, enemy.transform.localScale, 0.001f);
        fx.Host.Step(2);
        Assert.True(enemy.atEndPoint);
    }

    [Fact]
    public void ABlinkingEnemyWaitsAtPointZeroWhileTheSpawnEffectShowsAtPointOne()
    {
        var slot = LevelFixture.Slot(EntryType.BlinkEntry, BreakAction.FormationMovement, 5f, new Vector3(0f, 9f, 0f), new Vector3(2f, 2f, 0f));
        var enemy = fx.SpawnEnemy(bat, slot);
        var effect = Entity.Find("Fx_Enemies_Spawn");
        Assert.NotNull(effect);
        Assert.True(effect.activeSelf);
        Assert.Equal(new Vector3(2f, 2f, 0f), effect.transform.position);
        // The enemy is still at point zero at 0.45 s and has moved by 0.55 s. It counts as arrived
        // only later, by 1.4 s, when the effect is gone too.
        fx.Host.StepSeconds(0.45f);
        Assert.Equal(new Vector3(0f, 9f, 0f), enemy.transform.position);
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(new Vector3(2f, 2f, 0f), enemy.transform.position);
        Assert.False(enemy.atEndPoint);
        fx.Host.StepSeconds(0.85f);
        Assert.True(enemy.atEndPoint);
        Assert.False(effect.activeSelf);
    }

    [Fact]
    public void ALoopInAMiddleSegmentRunsItsLapBeforeTheNextSegmentAndDisappearRemovesTheEnemy()
    {
        var slot = LevelFixture.Slot(EntryType.None, BreakAction.Loop, 10f, new Vector3(0f, 5f, 0f), new Vector3(2f, 5f, 0f));
        slot.enemyPath.Add(new PathSegment { delay = 0.1f, speed = 10f, breakAction = BreakAction.Disappear, points = new List<Vector3> { new(2f, 5f, 0f), new(2f, 0f, 0f) } });
        var enemy = fx.SpawnEnemy(bat, slot);
        // Segment 0 covers 2 units at 10 a second, 0.2 s, so 0.22 s falls just inside the lap.
        fx.Host.StepSeconds(0.22f);
        // At the end of segment 0 a lap from point 0 (a jump back) to point 1 starts and takes 0.2 s.
        Assert.True(enemy.InAction);
        fx.Host.StepSeconds(0.25f);
        Assert.False(enemy.InAction);
        // The lap ends at about 0.4 s. The last segment then waits 0.1 s and takes 0.5 s for its 5
        // units, ending near 1.0 s; the checks reach 1.07 s.
        fx.Host.StepSeconds(0.6f);
        Assert.True(enemy.inPool);
        Assert.Empty(fx.Game.enemies);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBodyBobsWithinItsOffsetAndAStopSendsItBackToRestOnlyWhenAsked(bool backToZero)
    {
        var enemy = fx.SpawnEnemy(bat, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(0f, 5f, 0f)));
        // The bob moves the body child and not the enemy itself, so it doesn't disturb the
        // position in the formation.
        var body = enemy.transform.GetChild(0);
        enemy.Bob(true, false);
        enemy.Bob(true, false);
        float low = 0f, high = 0f;
        for (int i = 0; i < 240; i++)
        {
            fx.Host.Step();
            low = Mathf.Min(low, body.localPosition.y);
            high = Mathf.Max(high, body.localPosition.y);
        }
        // 0.125 down and up again at 0.55 a second, braking over the outer halves: a second start changes nothing.
        Assert.InRange(low, -0.16f, -0.1f);
        Assert.InRange(high, 0.1f, 0.16f);
        // The stop has to come away from rest. With more than 0.08 of offset and a tolerance of
        // 0.02, going back to zero and staying put can't be confused.
        fx.Host.StepUntil(() => Mathf.Abs(body.localPosition.y) > 0.08f, 120, "a bob away from rest");
        float stoppedAt = body.localPosition.y;
        enemy.Bob(false, backToZero);
        fx.Host.StepSeconds(0.3f);
        Assert.False(enemy.isBobbing);
        Assert.Equal(backToZero ? 0f : stoppedAt, body.localPosition.y, 0.02f);
    }

    [Fact]
    public void ACopyOfAnEnemyThatHasWalkedAndShotWalksAndShootsOnItsOwnCallbacks()
    {
        // The original walks in (its tween-end callbacks are made) and fires an aimed shot (its turn callback is made).
        var shooter = LevelFixture.Record("Bat", 10f, BehaviorType.Shoot);
        var original = fx.SpawnEnemy(shooter, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 10f, new Vector3(-2f, 6f, 0f), new Vector3(-2f, 4f, 0f)));
        // The walk of 2 units at 10 a second ends after 0.2 s, well within this wait, so the
        // original is at rest before it is copied.
        fx.Host.StepSeconds(0.4f);
        Assert.False(original.Moving);
        var attack = original.GetComponent<Attack>();
        attack.Action(new object[] { ShootType.AimShooting });
        fx.Host.StepSeconds(1f);
        Assert.False(attack.attacking);

        // A copy made now starts with the original's fields; its own walk and aimed shot must end on its own flags.
        var copy = EngineObject.Instantiate(original.entity).GetComponent<BaseEnemy>();
        // Detached first, so that the copy begins its own entry outside the container, whatever
        // parent it came with.
        copy.transform.SetParent(null, false);
        copy.Init(shooter, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 10f, new Vector3(2f, 6f, 0f), new Vector3(2f, 4f, 0f)));
        copy.Spawn(LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 10f, new Vector3(2f, 6f, 0f), new Vector3(2f, 4f, 0f)), 1f);
        Assert.True(copy.Moving);
        fx.Host.StepSeconds(0.4f);
        Assert.False(copy.Moving);
        Assert.True(copy.atEndPoint);

        var copyAttack = copy.GetComponent<Attack>();
        // If the copy shared the original's callbacks, its flags would never clear: Moving and
        // attacking would end on the original instead.
        Assert.NotSame(attack, copyAttack);
        // Taken just before the copy fires, so a bullet of the original that is still flying is
        // not counted as the copy's.
        int bullets = fx.Game.enemyBullets.Count;
        copyAttack.Action(new object[] { ShootType.AimShooting });
        fx.Host.StepSeconds(1f);
        Assert.False(copyAttack.attacking);
        Assert.Equal(bullets + 1, fx.Game.enemyBullets.Count);
    }
}
