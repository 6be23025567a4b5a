/*
 * Runs the test scenes' scripts without a player, in two ways. The missile and the clearer are put
 * on bare entities in a one-level EngineHost and driven by direct calls to Fly or Tick with chosen
 * times, so ages and distances are exact. The curve, sequence, sort, rotation and aim helpers are
 * called as plain functions with hand-worked results. The last test goes the whole way instead: it
 * opens the developer scene, taps its buttons and reads the outcome from captured log lines.
 */
namespace Quorvex.Game.Tests.DevTools;

/// <summary>The test scenes' scripts: the homing test missile, the curve sampling, the seeded sequences, the sort, the list rotation and the laser's aim turn; and the test bench's buttons in the developer test scene.</summary>
public sealed class TestScriptsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so the static flag is
    /// false again before the next test, whatever this one left in it.
    /// </summary>
    public void Dispose() => Static.inTesting = false;

    [Theory]
    [InlineData(0f, 0.5f, 50f, 0f)]
    [InlineData(60f, 1.2f, 90f, 100f)]
    [InlineData(20f, 1.2f, 50f, 5f)]
    [InlineData(5f, 1.2f, 180f, 5f)]
    public void TheTestMissileWidensItsOffsetFarAwayAndTurnsHardestClose(float distance, float age, float turn, float offset)
    {
        using var host = EngineHost.Create(1);
        var m = new Entity("Swarm").AddComponent<SwarmMissile>();
        var target = new Entity("Target").transform;
        target.position = new Vector3(0f, 0f, distance);
        host.Step();
        m.target = target;
        // The timer starts one step short, so the single Fly(0.01f) below brings it to the row's
        // age. At age 1.2, a distance of 60 gives turn 90 and offset 100, while a distance of 5
        // gives turn 180 and offset 5.
        m.timerSinceLaunch_Contor = age - 0.01f;
        m.Fly(0.01f);
        Assert.Equal(turn, m.rocketTurnSpeed);
        Assert.Equal(offset, m.randomOffset);
    }

    [Fact]
    public void WithoutATargetTheTestMissileOnlyAgesAndGoesAfterTenSeconds()
    {
        using var host = EngineHost.Create(1);
        var m = new Entity("Swarm").AddComponent<SwarmMissile>();
        host.Step();
        Vector3 at = m.transform.position;
        m.Fly(9.5f);
        Assert.True(m.IsAlive);
        Assert.Equal(at, m.transform.position);
        // 9.5 + 0.6 = 10.1 seconds, just past the limit of ten; the host step then runs before the
        // missile is checked as gone.
        m.Fly(0.6f);
        host.Step();
        Assert.False(m.IsAlive);
    }

    [Fact]
    public void TheCurveRunsFromTheSecondPointTowardTheThirdInItsSteps()
    {
        var samples = new List<Vector2>();
        TestCode.CatmullRomSegment(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(2f, 0f), new Vector2(3f, 0f), 0.5f, 10f, samples);
        Assert.Equal(10, samples.Count);
        Assert.Equal(1f, samples[0].x, 4);
        Assert.All(samples, p => Assert.Equal(0f, p.y, 4));
        // The samples must strictly advance and stay below x = 2, so the third point itself is not
        // among them.
        Assert.True(samples.Zip(samples.Skip(1)).All(q => q.Second.x > q.First.x && q.Second.x < 2f));
        Assert.Equal(1f + MathF.Pow(2f, 0.5f), TestCode.GetT(1f, Vector2.zero, new Vector2(2f, 0f), 0.5f), 5);
    }

    [Fact]
    public void TheSeededColumnsAgreeTheSortPutsHighScoresFirstAndTheListRotates()
    {
        var lines = TestCode.SeededLines().ToList();
        Assert.Equal(50, lines.Count);
        Assert.StartsWith("00. ", lines[0], StringComparison.Ordinal);
        Assert.All(lines, l => Assert.Equal(l.Split(' ')[1], l.Split(' ')[2]));
        var high = new TPlayer { score = 90 };
        var low = new TPlayer { score = 10 };
        Assert.True(TestSort.SortComparer(high, low) < 0);
        Assert.Equal(0, TestSort.SortComparer(low, new TPlayer { score = 10 }));
        Assert.Equal(new[] { 4, 0, 1, 2, 3 }, TestPerformance.Rotated(11854));
        // The aim starts at -90 degrees and the goal is at 0; a turn of 30 gives -60 and keeps the
        // length of 5.
        var turned = TestCode.TurnToward(new Vector2(0f, -5f), new Vector2(1f, 0f), 30f);
        Assert.Equal(5f, turned.magnitude, 4);
        Assert.Equal(-60f, MathF.Atan2(turned.y, turned.x) * Mathf.Rad2Deg, 2);
    }

    [Fact]
    public void TheClearerWithItsSwitchOffOnlyKeepsTime()
    {
        using var host = EngineHost.Create(1);
        var clearer = new Entity("Clearer").AddComponent<ClearAllEnemyPassWave>();
        clearer.clearAllEnemy = false;
        clearer.Tick(0.6f);
        clearer.Tick(0.5f);
        // The ticks add up to 1.1, yet the counter must read zero afterwards, even with the switch
        // off.
        Assert.Equal(0f, clearer.countTime);
    }

    [Fact]
    public void TheDeveloperSceneBenchButtonsLogTheirResults()
    {
        // Declared before the host, so it is disposed after it and also hears what the scene logs
        // while opening.
        using var log = new LogCapture();
        using var host = DiagnosticsTests.OpenDevTestScene();
        InputScript.TapButton(host, "BtnTestSeeded");
        InputScript.TapButton(host, "BtnTestCurve");
        InputScript.TapButton(host, "BtnTestSort");
        host.Step();
        // The seeded lines count from 00, so "49. " is the last of the fifty.
        Assert.Contains(log.Lines, l => l.message.StartsWith("49. ", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.message == "Curve: 10 points");
        Assert.Equal(10, Object.FindObjectsOfType<TestSort>()[0].tests.Count);
        Assert.Contains(log.Lines, l => l.message.StartsWith("___________________________SiblingIndex: ", StringComparison.Ordinal));
    }
}
