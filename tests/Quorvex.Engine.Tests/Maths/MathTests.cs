/*
 * Checks the number helpers, vector angles, rotations and random generators of the engine against
 * values that can be worked out by hand. The random tests compare sequences instead of fixed
 * numbers: a generator with the same seed, or with its state put back, must draw the same values
 * again. The last test runs two threads in a fixed order of turns to show that the static Random
 * keeps a separate generator for each run.
 */
using Quorvex.Engine;

namespace Quorvex.Engine.Tests.Maths;

public class MathTests
{
    /// <summary>
    /// The result is the signed turn from a to b: 350 - 10 = 340 wraps to -20. A half turn is a
    /// tie, and both such rows expect +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-90f, 90f, 180f)]
    public void DeltaAngleTakesTheShortWay(float a, float b, float expected)
        => Assert.Equal(expected, Mathf.DeltaAngle(a, b), 3);

    /// <summary>
    /// The result stays in the range from 0 to len even for negative t: -0.5 + 2 = 1.5, where the %
    /// operator would give -0.5.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    public void RepeatWraps(float t, float len, float expected) => Assert.Equal(expected, Mathf.Repeat(t, len), 4);

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    public void RoundingIsHalfToEven(float v, float expected) => Assert.Equal(expected, Mathf.Round(v));

    [Fact]
    public void HelpersBehave()
    {
        // 2.5 runs up to 2 and then 0.5 back down, which gives 1.5.
        Assert.Equal(1.5f, Mathf.PingPong(2.5f, 2f), 4);
        Assert.Equal(3f, Mathf.MoveTowards(2f, 10f, 1f));
        Assert.True(Mathf.Approximately(0.1f + 0.2f, 0.3f));
        float v = 0f;
        float x = 0f;
        // The velocity v is carried from call to call by ref. 200 steps of 1/60 s are about 3.3 s,
        // eleven times the smoothing time, so x must be close to 10 and hardly past it.
        for (int i = 0; i < 200; i++) x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, float.PositiveInfinity, 1f / 60f);
        Assert.InRange(x, 9.9f, 10.0001f);
        // Counterclockwise is positive, so swapping the two vectors flips the sign.
        Assert.Equal(90f, Vector2.SignedAngle(Vector2.right, Vector2.up), 3);
        Assert.Equal(-90f, Vector2.SignedAngle(Vector2.up, Vector2.right), 3);
        Assert.Equal(90f, Quaternion.Euler(0, 0, 90).eulerAngles.z, 3);
        Assert.True(Vector3.Distance(Vector3.up, Quaternion.Euler(0, 0, 90) * Vector3.right) < 1e-5f);
    }

    [Fact]
    public void RandomRangesAndSeeds()
    {
        var g = new RandomGenerator(42);
        bool sawTop = false;
        for (int i = 0; i < 20000; i++)
        {
            // The whole-number range leaves out its upper bound, so 3 must not turn up; an empty
            // range, as in Range(5, 5) below, gives its lower bound.
            int n = g.Range(0, 3);
            Assert.InRange(n, 0, 2);
            float f = g.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
            sawTop |= g.value == 1f;
            Assert.True(g.insideUnitCircle.sqrMagnitude <= 1.0001f);
        }
        Assert.Equal(5, g.Range(5, 5));
        var a = new RandomGenerator(7);
        var b = new RandomGenerator(7);
        // The state is taken before the draw, so putting it back replays that same draw.
        var state = a.state;
        int first = a.Range(0, 1000);
        Assert.Equal(first, b.Range(0, 1000));
        a.state = state;
        Assert.Equal(first, a.Range(0, 1000));
    }

    // Two seeded runs on threads of their own, taking turns (as a test's run and a task another test left running
    // do): each draws its own seed's sequence and its seed stays its own, and a task a run starts draws on from the
    // run's generator, as the game's one run does.
    [Fact]
    public void EachRunDrawsFromItsOwnGeneratorAndItsTasksFromTheSame()
    {
        // Both semaphores start at zero, so B waits until A has seeded and drawn once. B then
        // seeds with 8 between A's first and second draws, which would disturb A if they shared a
        // generator.
        var turnA = new SemaphoreSlim(0);
        var turnB = new SemaphoreSlim(0);
        int[] a = new int[3], b = new int[3];
        int? seedSeenByA = null;
        var runA = new Thread(() =>
        {
            Random.InitRun(7);
            a[0] = Random.Range(0, 1_000_000);
            turnB.Release();
            turnA.Wait();
            a[1] = Random.Range(0, 1_000_000);
            seedSeenByA = Random.runSeed;
            // The task must draw the third number of seed 7. Waiting on Result finishes that draw
            // before B gets its turn.
            a[2] = Task.Run(() => Random.Range(0, 1_000_000)).Result;
            turnB.Release();
        });
        var runB = new Thread(() =>
        {
            turnB.Wait();
            Random.InitRun(8);
            b[0] = Random.Range(0, 1_000_000);
            turnA.Release();
            turnB.Wait();
            b[1] = Random.Range(0, 1_000_000);
            b[2] = Random.Range(0, 1_000_000);
        });
        runA.Start();
        runB.Start();
        // The time limit turns a stuck exchange of turns into a failure instead of a hang, and the
        // arrays are read after both threads have ended.
        Assert.True(runA.Join(10_000) && runB.Join(10_000));

        var seven = new RandomGenerator(7);
        var eight = new RandomGenerator(8);
        Assert.Equal(new[] { seven.Range(0, 1_000_000), seven.Range(0, 1_000_000), seven.Range(0, 1_000_000) }, a);
        Assert.Equal(new[] { eight.Range(0, 1_000_000), eight.Range(0, 1_000_000), eight.Range(0, 1_000_000) }, b);
        Assert.Equal(7, seedSeenByA);
    }
}
