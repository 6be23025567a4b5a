namespace Quorvex.Engine;

/// <summary>The shared generator: seeded by the host (a fixed seed in tests, the command line's --seed otherwise).</summary>
public static class Random
{
    private static readonly RandomGenerator shared = new(Environment.TickCount);

    /// <summary>The generator behind the static calls.</summary>
    public static RandomGenerator Shared => shared;

    /// <summary>Re-seeds the shared generator.</summary>
    public static void InitState(int seed) => shared.InitState(seed);

    /// <summary>The seed the host started the run from (the command line's --seed, a test host's seed), or null when the run is seeded from the clock.</summary>
    public static int? runSeed { get; private set; }

    /// <summary>
    /// Starts a run: with a seed the shared generator and every generator made by <see cref="RunSeed"/>
    /// start from it, so two runs with one seed and the same input repeat each other; without one the
    /// shared generator is seeded from the clock.
    /// </summary>
    public static void InitRun(int? seed)
    {
        runSeed = seed;
        InitState(seed ?? ClockSeed());
    }

    /// <summary>The seed of a generator that belongs to the run: the run's seed when it has one, else <paramref name="unseeded"/>.</summary>
    public static int RunSeed(int unseeded) => runSeed ?? unseeded;

    /// <summary>A seed from the wall clock, for runs started without one.</summary>
    public static int ClockSeed()
    {
        long ticks = DateTime.UtcNow.Ticks;
        return (int)(ticks ^ (ticks >> 32));
    }

    /// <summary>The shared generator's state.</summary>
    public static RandomState state
    {
        get => shared.state;
        set => shared.state = value;
    }

    /// <summary>An int in [min, max).</summary>
    public static int Range(int minInclusive, int maxExclusive) => shared.Range(minInclusive, maxExclusive);
    /// <summary>A float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) => shared.Range(minInclusive, maxInclusive);
    /// <summary>A float in [0, 1].</summary>
    public static float value => shared.value;
    /// <summary>A point in the unit disc.</summary>
    public static Vector2 insideUnitCircle => shared.insideUnitCircle;
    /// <summary>A point in the unit ball.</summary>
    public static Vector3 insideUnitSphere => shared.insideUnitSphere;
    /// <summary>A point on the unit sphere.</summary>
    public static Vector3 onUnitSphere => shared.onUnitSphere;
    /// <summary>A random rotation around z.</summary>
    public static Quaternion rotation => shared.rotation;
}
