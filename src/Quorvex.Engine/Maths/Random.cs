namespace Quorvex.Engine;

/// <summary>
/// The shared generator: seeded by the host (a fixed seed in tests, the command line's --seed otherwise). Each run (the
/// game's, or each test host's) has its own: it belongs to the code that started the run and goes with it across waits
/// and into the tasks and threads it starts, so the game draws from one generator as before while tests running side by
/// side never draw from, or reseed, each other's.
/// </summary>
public static class Random
{
    private sealed class Run
    {
        public readonly RandomGenerator generator;
        public readonly int? seed;

        public Run(RandomGenerator g, int? s)
        {
            generator = g;
            seed = s;
        }
    }

    // Draws made outside any run (before a host starts one) come from this one.
    private static readonly Run outside = new(new RandomGenerator(Environment.TickCount), null);
    private static readonly AsyncLocal<Run> current = new();

    private static Run Current => current.Value ?? outside;

    /// <summary>The generator behind the static calls (the current run's).</summary>
    public static RandomGenerator Shared => Current.generator;

    /// <summary>Re-seeds the shared generator (the current run's; code outside any run gets a run of its own).</summary>
    public static void InitState(int seed)
    {
        var run = current.Value;
        if (run == null) current.Value = new Run(new RandomGenerator(seed), null);
        else run.generator.InitState(seed);
    }

    /// <summary>The seed the host started the run from (the command line's --seed, a test host's seed), or null when the run is seeded from the clock.</summary>
    public static int? runSeed => Current.seed;

    /// <summary>
    /// Starts a run: with a seed the shared generator and every generator made by <see cref="RunSeed"/>
    /// start from it, so two runs with one seed and the same input repeat each other; without one the
    /// shared generator is seeded from the clock. The run's generator is new, and the calling code's from here on.
    /// </summary>
    public static void InitRun(int? seed) => current.Value = new Run(new RandomGenerator(seed ?? ClockSeed()), seed);

    /// <summary>The seed of a generator that belongs to the run: the run's seed when it has one, else <paramref name="unseeded"/>.</summary>
    public static int RunSeed(int unseeded) => Current.seed ?? unseeded;

    /// <summary>A seed from the wall clock, for runs started without one.</summary>
    public static int ClockSeed()
    {
        long ticks = DateTime.UtcNow.Ticks;
        return (int)(ticks ^ (ticks >> 32));
    }

    /// <summary>The shared generator's state.</summary>
    public static RandomState state
    {
        get => Current.generator.state;
        set => Current.generator.state = value;
    }

    /// <summary>An int in [min, max).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Current.generator.Range(minInclusive, maxExclusive);
    /// <summary>A float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) => Current.generator.Range(minInclusive, maxInclusive);
    /// <summary>A float in [0, 1].</summary>
    public static float value => Current.generator.value;
    /// <summary>A point in the unit disc.</summary>
    public static Vector2 insideUnitCircle => Current.generator.insideUnitCircle;
    /// <summary>A point in the unit ball.</summary>
    public static Vector3 insideUnitSphere => Current.generator.insideUnitSphere;
    /// <summary>A point on the unit sphere.</summary>
    public static Vector3 onUnitSphere => Current.generator.onUnitSphere;
    /// <summary>A random rotation around z.</summary>
    public static Quaternion rotation => Current.generator.rotation;
}
