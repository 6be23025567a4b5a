/*
 * Tests the water ball wave from its release script to its end. Step builds script entries,
 * BuildTurn and CaculateGenWay turn neighbouring entries into turns, and the numbers in those
 * turns are checked without running a frame. Wave spawns the wave enemy in a level, and through
 * its waterBallManager the other tests release balls, shoot them, move them and time the wave's
 * exit. The wave leaves only when the script is done and no ball is left.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Hazards;

public sealed class WaterBallWaveTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public WaterBallWaveTests() => CreepTemplates.RegisterAll(fx.World.Templates);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Shares are written as "rate:level" pairs split by commas, so "50:3,25:1" means 50 percent at
    /// level 3 and 25 percent at level 1. An empty string gives no shares, and the default puts all
    /// balls at level 0.
    /// </summary>
    private static WaySpawnBWaterBall Step(float time, float speed, string shares = "100:0", bool extra = false, int extraLevel = 0, float wait = 0f)
    {
        var spr = shares.Length == 0 ? System.Array.Empty<WaySpawnBWaterBall.SpawnRandom>() : shares.Split(',').Select(p =>
        {
            var rl = p.Split(':');
            return new WaySpawnBWaterBall.SpawnRandom { rate = int.Parse(rl[0]), spawnLevel = int.Parse(rl[1]) };
        }).ToArray();
        return new WaySpawnBWaterBall { time = time, spawnSpeed = speed, listSpawnLevel = spr, haveAddSpawn = extra, addSpawnLevel = extraLevel, timeWaitNextTurn = wait };
    }

    /// <summary>
    /// The expected lists match the rate at the end of each second, rounded down. From 2 to 4 over
    /// 4 s that is 2.5, 3, 3.5 and 4, hence 2,3,3,4; from 1 to 0 over 3 s it stays below 1 and
    /// releases nothing. A length of 2.5 s has three started seconds but a totalTime of 2, and two
    /// steps at the same time give an empty turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 4f, 4f, "2,3,3,4", 4)]
    [InlineData(0f, 2f, 2.5f, 2f, "2,2,2", 2)]
    [InlineData(0f, 1f, 3f, 0f, "0,0,0", 3)]
    [InlineData(3f, 2f, 3f, 4f, "", 0)]
    public void ATurnReleasesAtTheRateClimbingFromOneStepToTheNextOnceForEachStartedSecond(float t0, float s0, float t1, float s1, string perSecond, int totalTime)
    {
        var turn = BWaterBallManager.BuildTurn(Step(t0, s0), Step(t1, s1));
        Assert.Equal(perSecond, string.Join(",", turn.listTimeSpawn));
        Assert.Equal(turn.listTimeSpawn.Sum(), turn.totalEmemy);
        Assert.Equal(totalTime, turn.totalTime);
        // Each ball to be released needs its own level, so both counts have to agree.
        Assert.Equal(turn.totalEmemy, turn.arrayLevel.Count);
    }

    /// <summary>
    /// Worked cases: 12 balls give 6 and 3, and the 3 missing go to the first level, making 9 and
    /// 3. For 5 balls, 2.5 rounds to 2 and 0.5 to 0, and topping up gives 5 and 0. For 7 balls, 3.5
    /// rounds to 4 and 0.7 to 1, and topping up gives 6 and 1.
    /// </summary>
    [Theory]
    [InlineData(12f, "50:3,25:1", 9, 3)]
    [InlineData(5f, "50:2,10:1", 5, 0)]
    [InlineData(7f, "50:2,10:1", 6, 1)]
    public void TheLevelsFollowTheSharesRoundingHalvesToEvenAndAreToppedUpWithTheFirstLevel(float total, string shares, int first, int second)
    {
        // A constant rate over exactly one second makes the number of balls equal to total.
        var turn = BWaterBallManager.BuildTurn(Step(0f, total, shares), Step(1f, total));
        int firstLevel = int.Parse(shares.Split(',')[0].Split(':')[1]);
        Assert.Equal((int)total, turn.arrayLevel.Count);
        Assert.Equal(first, turn.arrayLevel.Count(l => l == firstLevel));
        Assert.Equal(second, turn.arrayLevel.Count(l => l != firstLevel));
    }

    [Fact]
    public void ThreeStepsMakeTwoTurnsEachWithTheExtraBallOfItsFirstStepAndThePauseOfItsLast()
    {
        var wave = Wave("");
        var manager = wave.waterBallManager;
        // The 9 s pause of the first step ends up in no turn, because a pause is taken from the
        // step that closes a turn.
        manager.waySpawnBWaterBall = new[] { Step(0f, 1f, extra: true, extraLevel: 2, wait: 9f), Step(2f, 1f, extra: true, extraLevel: 1, wait: 1.5f), Step(4f, 1f, wait: 3f) };
        // Starting from an empty list makes the count of two the work of this one call.
        manager.listWaySpawns.Clear();
        manager.CaculateGenWay();
        Assert.Equal(2, manager.listWaySpawns.Count);
        Assert.Equal((true, 2, 1.5f), (manager.listWaySpawns[0].haveAddSpawn, manager.listWaySpawns[0].addSpawnLevel, manager.listWaySpawns[0].timeWaitNextTurn));
        Assert.Equal((true, 1, 3f), (manager.listWaySpawns[1].haveAddSpawn, manager.listWaySpawns[1].addSpawnLevel, manager.listWaySpawns[1].timeWaitNextTurn));
    }

    // The wave enemy as the wave spawns it, for a wave naming that script.
    private BWaterBallBaseEnemy Wave(string script, float baseHP = 80f)
    {
        fx.FlyIn();
        fx.Ship.ShipStopShooting();
        // The script name has to be in the wave before the spawn, since the manager's turns can be
        // read as soon as the enemy exists.
        fx.Wave.wave = new GameWave { waySpawnWaterBall = script, meAndTheBoys = new Dictionary<string, string[]>() };
        var record = new Enemy { enemyName = HazardWaveTemplates.WaterBallWaveName, baseHP = baseHP, behaviors = new List<BehaviorType>(), enemyType = EnemyType.Meteor };
        return (BWaterBallBaseEnemy)fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationLoop, 5f, new Vector3(0f, Static.MaxY + 2f, 0f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchWay")]
    public void AScriptThatIsEmptyOrNotInTheTableReleasesNoBallAndTheWaveEndsTwoAndAHalfSecondsLater(string script)
    {
        var wave = Wave(script);
        Assert.Empty(wave.waterBallManager.listWaySpawns);
        wave.StartSelfBehavior();
        int frames = fx.Host.StepUntil(() => wave.inPool, 60 * 4, "the wave enemy leaving");
        Assert.InRange(frames * EngineHost.FrameTime, 2.45f, 2.6f);
        Assert.DoesNotContain(wave, fx.Game.enemies);
        Assert.Equal(BWaterBallManager.PooledBalls, Pooling.Instance.GetEnemyCount(HazardWaveTemplates.WaterBallName));
    }

    [Fact]
    public void AHitReachingTheWaveEnemyRemovesItAsKilledOnceAndForAll()
    {
        var wave = Wave("");
        wave.TakeDamage(1f);
        Assert.True(wave.inPool);
        Assert.Equal(1, fx.Game.killedEnemyCount);
        // The enemy is already pooled. A second hit must not pool it twice, or one object could
        // later be handed out to two users, and must not count another kill.
        wave.TakeDamage(1f);
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(1, Pooling.Instance.enemies.Count(e => e == wave));
        Assert.Equal(1, fx.Game.killedEnemyCount);
    }

    [Fact]
    public void ALevelThreeBallSplitsIntoHalvesDownToTheSmallestAndTakesFifteenKillsThenTheLastBallEndsTheWave()
    {
        var wave = Wave("", 80f);
        var manager = wave.waterBallManager;
        manager.SpawnEnemyPhase1(new Vector3(0f, manager.borderMaxY, 0f), 3);
        var first = manager.listBall[0];
        // A ball just released cannot be damaged yet, so even 1000 damage leaves its health at 80
        // and starts no flash.
        first.TakeDamage(1000f);
        Assert.Equal(80f, first.health.CurrentHealth);
        Assert.False(first.isFlashing);

        var health = new Dictionary<int, HashSet<float>>();
        int kills = 0;
        fx.Host.StepUntil(() =>
        {
            // TakeDamage changes listBall during the loop: a dead ball leaves and its halves may
            // join. Walking backwards and checking the index again keeps the access in range.
            for (int i = manager.listBall.Count - 1; i >= 0; i--)
            {
                if (i >= manager.listBall.Count) continue;
                var ball = manager.listBall[i];
                // New halves are passed over until they can be damaged; a later frame gets them.
                if (!ball.canTakeDamage) continue;
                if (!health.TryGetValue(ball.levelSplit, out var seen)) health[ball.levelSplit] = seen = new HashSet<float>();
                // A set for each level keeps differing values only, so the single-value checks
                // below prove that balls of one level share the same maximum health.
                seen.Add(ball.health.MaxHealth);
                ball.TakeDamage(1000f);
                kills++;
            }
            return manager.listBall.Count == 0;
        }, 60 * 30, "every ball shot down");
        // One ball of level 3 makes 2, then 4, then 8, which is 15 kills, while health halves from
        // 80 to 40, 20 and 10.
        Assert.Equal(15, kills);
        Assert.Equal(new[] { 80f }, health[3]);
        Assert.Equal(new[] { 40f }, health[2]);
        Assert.Equal(new[] { 20f }, health[1]);
        Assert.Equal(new[] { 10f }, health[0]);
        // The script is not done: the wave waits for its next releases.
        fx.Host.StepSeconds(1f);
        Assert.False(wave.inPool);
        // Set by hand because no script is running; with the list already empty, this flag is the
        // last thing the wave waits for.
        manager.isSpawnDone = true;
        int frames = fx.Host.StepUntil(() => wave.inPool, 60, "the wave enemy leaving");
        Assert.InRange(frames * EngineHost.FrameTime, 0.45f, 0.6f);
    }

    /// <summary>
    /// Index 0 and index 50 divide by both 25 and 10 and give 2, so the test for 25 has to come
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(25, 2)]
    [InlineData(50, 2)]
    [InlineData(10, 1)]
    [InlineData(30, 1)]
    [InlineData(7, 0)]
    [InlineData(26, 0)]
    public void TheSplitLevelByIndexIsTwoEveryTwentyFifthElseOneEveryTenth(int index, int level)
    {
        Assert.Equal(level, Wave("").waterBallManager.GetLevelSplit(index));
    }

    [Fact]
    public void ABallTurnedStoppedOrGivenHealthByHandDoesSo()
    {
        var wave = Wave("", 80f);
        var manager = wave.waterBallManager;
        manager.SpawnEnemyPhase1(new Vector3(0f, 0f, 0f), 1);
        var ball = manager.listBall[0];
        ball.StartSelfBehavior();
        fx.Host.Step();
        ball.InitMove(Vector3.right);
        Vector3 from = ball.transform.position;
        fx.Host.StepSeconds(0.2f);
        // More than 0.2 units in 0.2 s means over 1 unit a second, and the unchanged height shows
        // that InitMove replaced the earlier direction.
        Assert.True(ball.transform.position.x > from.x + 0.2f);
        Assert.Equal(from.y, ball.transform.position.y, 3);
        ball.StopMove();
        from = ball.transform.position;
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(from, ball.transform.position);
        ball.SetProp(42f);
        Assert.Equal(42f, ball.health.CurrentHealth);
        Assert.Equal(42f, ball.health.MaxHealth);
    }
    [Fact]
    public void ABallsLookScalesItInThePlaneAndLeavesItsDepthAtOneSoItsTransformStaysInvertible()
    {
        var manager = Wave("", 80f).waterBallManager;
        manager.SpawnEnemyPhase1(Vector3.zero, 1);
        var ball = manager.listBall[0];
        ball.CustomChild(1);
        float r = ball.wBChildData[1].resizeChild;
        Assert.Equal(new Vector3(r, r, 1f), ball.transform.localScale);
        // With a flat depth the point a unit to its right would have no place in the ball's own space.
        Vector3 local = ball.transform.InverseTransformPoint(ball.transform.position + Vector3.right);
        // One world unit measures 1 / r in a space scaled by r.
        Assert.Equal(1f / r, local.x, 3);
        Assert.False(float.IsNaN(local.z) || float.IsInfinity(local.z));
    }
}
