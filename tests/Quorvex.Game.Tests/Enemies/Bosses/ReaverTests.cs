/*
 * Checks Reaver's station hops, worker volleys, pattern pickers and exit on the last clan wave.
 * Volley kind, second column and programme are tested as plain calls with fixed input; the rest
 * spawn the boss in a LevelFixture. The boss and its spawnEnemy run coroutines separately, so
 * tests that count workers or time the exit stop both before going on. Tests that need workers
 * register the creep templates before they spawn the boss.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>Reaver's station hops, its worker volleys' choices and the programme an appearance count picks.</summary>
public sealed class ReaverTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public ReaverTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private BossReaverBehavior Spawn()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        return (BossReaverBehavior)FightSpawn.Boss(fx, ReaverTemplates.EnemyName, 3000f).mobBehavior;
    }

    [Fact]
    public void AHopNeverLandsOnTheStationItLeft()
    {
        var reaver = Spawn();
        int from = reaver.positionIndex;
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            // One MoveNext is enough, as the hop stores its new positionIndex before its first
            // yield. The tween it started is killed below so that forty unfinished hops do not
            // pile up on one transform.
            var hop = reaver.ChangePosition();
            hop.MoveNext();
            Assert.NotEqual(from, reaver.positionIndex);
            seen.Add(reaver.positionIndex);
            from = reaver.positionIndex;
            reaver.transform.KillTweens();
        }
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(i => i).ToArray());
    }

    // Draws above 0.5 favour a volley across (0), the others one down (1); one kind never comes four times running.
    [Theory]
    [InlineData(new[] { 0.9f, 0.9f, 0.9f, 0.9f }, new[] { 0, 0, 1, 0 })]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0.1f }, new[] { 1, 1, 1, 0, 1 })]
    [InlineData(new[] { 0.9f, 0.9f, 0.9f, 0.1f, 0.1f, 0.1f }, new[] { 0, 0, 1, 1, 1, 0 })]
    public void AVolleyKindComesAtMostThreeTimesInARow(float[] draws, int[] kinds)
    {
        // The spawner remembers its run, so order matters. In these rows a third 0.9 running gives
        // 1, so volleys across stop at two, while volleys down reach three before a 0 is put in. A
        // forced volley counts towards the next run: in the last row the 1 forced at the third
        // draw and the two drawn after it make three, so the sixth draw gives 0.
        var spawner = new Entity("Spawner").AddComponent<BossReaverSpawnEnemy>();
        var got = draws.Select(spawner.NextVolleyKind).ToArray();
        Assert.Equal(kinds, got);
    }

    /// <summary>
    /// Both sources of chance are passed in: the range draw returns its lower end and the yes-or-no
    /// draw returns false, so the result is the same on each run.
    /// </summary>
    [Fact]
    public void WithTheShipAtTheLeftEdgeTheSecondColumnGoesToItsRight()
    {
        // The low side has no room: its draw lies left of the play area's band.
        float x = BossReaverSpawnEnemy.SecondLine(-4.5f, 5f, (a, b) => a < b ? a : b, () => false);
        Assert.True(x > -4.5f, "second column at " + x);
    }

    [Fact]
    public void TheVolleysTakeTheirWorkersFromThePoolBuiltWithTheBossAndEachLeavesAtItsPathsEnd()
    {
        CreepTemplates.RegisterAll(fx.World.Templates);
        var reaver = Spawn();
        // Passing true counts inactive workers too, so this is the whole stock, parked or walking.
        // The same count after the volleys shows that the fight created none.
        int built = EngineObject.FindObjectsOfType<Worker>(true).Length;
        Assert.True(built >= BossReaverSpawnEnemy.WorkersOut, built + " workers built with the boss");
        int mostOut = 0;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            fx.Host.Step();
            int crossing = 0;
            foreach (var e in fx.Game.enemies)
                if (e is Worker && e.entity.activeInHierarchy) crossing++;
            mostOut = Math.Max(mostOut, crossing);
        }
        Assert.True(mostOut >= 2, "no volley came");
        // No worker was made in the fight, and the walks end: the workers are back in the pool once the volleys stop.
        Assert.Equal(built, EngineObject.FindObjectsOfType<Worker>(true).Length);
        // Stopping the boss alone would leave a volley running on the spawner, and new workers
        // could still set out during the 8 s wait.
        reaver.StopAllCoroutines();
        reaver.spawnEnemy.StopAllCoroutines();
        fx.Host.StepSeconds(8f);
        Assert.DoesNotContain(fx.Game.enemies, e => e is Worker && e.entity.activeInHierarchy);
        // The pool holding the full stock again shows that no worker was lost on its way, beyond
        // none being active.
        Assert.Equal(built, Pooling.Instance.GetEnemyCount(BossReaverSpawnEnemy.Worker));
    }

    /// <summary>
    /// The programme is the count plus one, held at 3: 0 gives 1, 2 gives 3, and 5 still gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(5, 3)]
    public void TheAppearanceCountPicksTheProgramme(int count, int programme)
    {
        Assert.Equal(programme, BossReaverBehavior.ProgrammeFor(count));
    }

    /// <summary>
    /// Without the flag inactive objects are left out, so workers waiting in the pool are not
    /// counted.
    /// </summary>
    private int ActiveWorkers() => EngineObject.FindObjectsOfType<Worker>().Length;

    // Each picker gives the 4 s pause and starts one pattern of its own set, told apart by the workers of its first
    // wave: 7 (2), 8 (1), 9 (2) or 2 (2); 4 (2), 5 (30), 6 (4) or 2; 1 (2), 2, 3 (4) or 4.
    [Theory]
    [InlineData("RandomSpawnBossPos", new[] { 1, 2 })]
    [InlineData("RandomSpawnBossPosCenter", new[] { 2, 4, 30 })]
    [InlineData("RandomSpawnBossPosRight", new[] { 2, 4, 30 })]
    [InlineData("RandomSpawnBossPosLeft", new[] { 2, 4 })]
    public void EachPatternPickerStartsOneOfItsPatternsAndGivesItsPause(string picker, int[] firstWaves)
    {
        CreepTemplates.RegisterAll(fx.World.Templates);
        var reaver = Spawn();
        reaver.StopAllCoroutines();
        reaver.spawnEnemy.StopAllCoroutines();
        // The picker is looked up by its name as a public method, so renaming or hiding one breaks
        // this test at run time, not at compile time.
        var pick = typeof(BossReaverBehavior).GetMethod(picker);
        var seen = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            // Workers from earlier rounds stay out, so the wave is measured as a difference. The
            // pattern is stopped right after the call, which leaves just the workers spawned
            // inside the call itself. Thirty rounds give the rarer patterns time to turn up.
            int before = ActiveWorkers();
            Assert.Equal(BossReaverBehavior.PatternPause, (float)pick.Invoke(reaver, null));
            reaver.spawnEnemy.StopAllCoroutines();
            seen.Add(ActiveWorkers() - before);
        }
        Assert.Equal(firstWaves, seen.OrderBy(n => n).ToArray());
    }

    [Fact]
    public void TheWorkerColumnCallGivesHalfASecondAndItsVolleyRunsOnTheSpawner()
    {
        CreepTemplates.RegisterAll(fx.World.Templates);
        var reaver = Spawn();
        reaver.StopAllCoroutines();
        reaver.spawnEnemy.StopAllCoroutines();
        int before = ActiveWorkers();
        Assert.Equal(0.5f, reaver.AttackSpawnEnemy());
        // The boss's coroutines are stopped and the spawner's are not, so the four workers can
        // come only from a volley that the spawner runs.
        reaver.StopAllCoroutines();
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(4, ActiveWorkers() - before);
    }

    [Fact]
    public void OnTheLastClanWaveEveryActiveEnemyExplodesAtTheExitAndTheBossLeaves()
    {
        CreepTemplates.RegisterAll(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = GameMode.BOSSCLAN;
        var reaver = (BossReaverBehavior)FightSpawn.Boss(fx, ReaverTemplates.EnemyName, 3000f).mobBehavior;
        // The exit under test belongs to a clan boss on the last wave, so both conditions are
        // confirmed before the phase is ended.
        Assert.True(reaver.isClanBoss && fx.Game.IsLastWave);
        reaver.StopAllCoroutines();
        reaver.spawnEnemy.StopAllCoroutines();
        // One worker the level counts and one it does not (taken from the pool but never added).
        var counted = reaver.spawnEnemy.SpawnEnemy(BossReaverSpawnEnemy.Worker, EnemyType.Creep, new Vector3(-1f, 0f, 0f));
        var loose = Pooling.Instance.SpawnEnemy(BossReaverSpawnEnemy.Worker, EnemyType.Creep);
        loose.SetMiniProp(10f);
        loose.transform.position = new Vector3(1f, 0f, 0f);
        loose.entity.SetActive(true);
        // This worker is missing from the level's list, so an exit that walked just that list
        // would leave it standing.
        Assert.DoesNotContain(loose, fx.Game.enemies);
        var boss = reaver.baseEnemy;
        reaver.EndPhaseBossClan(null);
        Assert.True(reaver.Dead);
        fx.Host.StepSeconds(2f);
        Assert.True(counted.entity.activeInHierarchy && loose.entity.activeInHierarchy, "the enemies went before the boss reached its exit");
        fx.Host.StepSeconds(6f);
        Assert.False(counted.entity.activeInHierarchy, "the counted worker stayed");
        Assert.False(loose.entity.activeInHierarchy, "the worker the level does not count stayed");
        Assert.DoesNotContain(boss, fx.Game.enemies);
        // The boss's own boxes are no other enemies: they stay, to be armed again at its next appearance.
        Assert.All(reaver.hitboxes.Values, box => Assert.True(box.entity.activeSelf));
    }
}
