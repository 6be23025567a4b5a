namespace Quorvex;

/// <summary>
/// A box kind's draw source: rebuilt from the kind's stored seed and advanced past the draws already
/// counted, so that a restart repeats the next draw instead of re-rolling it. Every draw takes exactly
/// one step of the generator, which is what lets counted raw draws replay any mix of draws.
/// </summary>
public sealed class RandomRandom
{
    // A seeded System.Random is Knuth's subtractive generator, stable across runtimes.
    private System.Random random;

    /// <summary>The generator of a box kind, continuing after the draws already counted in the player state.</summary>
    public RandomRandom(BOX_TYPE kind)
    {
        var keeper = DataKeeper.Live;
        seed = keeper.GetBoxSeed(kind);
        state = keeper.GetSeedState(seed);
        RestoreRandomState();
    }

    /// <summary>Builds the generator of a seed, skipping the draws already taken from it.</summary>
    internal RandomRandom(int seed, int state)
    {
        this.seed = seed;
        this.state = state;
        RestoreRandomState();
    }

    /// <summary>The seed the generator was built from.</summary>
    public int seed { get; set; }

    /// <summary>Draws taken from the seed so far, these included.</summary>
    public int state { get; set; }

    internal void RestoreRandomState()
    {
        random = new System.Random(seed);
        for (int i = 0; i < state; i++) random.Next();
    }

    public int Next()
    {
        state++;
        return random.Next();
    }

    public int Next(int max)
    {
        state++;
        return random.Next(max);
    }

    public int Next(int min, int max)
    {
        state++;
        return random.Next(min, max);
    }

    public double NextDouble()
    {
        state++;
        return random.NextDouble();
    }
}
