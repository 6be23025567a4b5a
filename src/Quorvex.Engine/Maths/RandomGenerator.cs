namespace Quorvex.Engine;

/// <summary>
/// A small, fast xorshift128 generator with the engine's range rules: an int range excludes its upper
/// bound, a float range includes it. Its whole state can be saved and restored.
/// </summary>
public sealed class RandomGenerator
{
    private uint s0, s1, s2, s3;

    /// <summary>Creates a generator from a seed.</summary>
    public RandomGenerator(int seed) { InitState(seed); }

    /// <summary>Re-seeds the generator.</summary>
    public void InitState(int seed)
    {
        // Seed spreading as in the common Mersenne initialiser, so nearby seeds give unrelated streams.
        s0 = (uint)seed;
        s1 = s0 * 1812433253u + 1u;
        s2 = s1 * 1812433253u + 1u;
        s3 = s2 * 1812433253u + 1u;
        if ((s0 | s1 | s2 | s3) == 0) s3 = 1;
    }

    /// <summary>The generator's state.</summary>
    public RandomState state
    {
        get => new(s0, s1, s2, s3);
        set { s0 = value.s0; s1 = value.s1; s2 = value.s2; s3 = value.s3; }
    }

    /// <summary>Next raw 32-bit value.</summary>
    public uint NextUInt()
    {
        uint t = s0 ^ (s0 << 11);
        s0 = s1; s1 = s2; s2 = s3;
        s3 = s3 ^ (s3 >> 19) ^ t ^ (t >> 8);
        return s3;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => (NextUInt() >> 5) * (1.0 / 134217728.0);

    /// <summary>An int in [min, max); returns min when max &lt;= min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint span = (uint)(maxExclusive - minInclusive);
        return minInclusive + (int)(NextUInt() % span);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * value;

    /// <summary>A point in the unit disc.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            float a = NextFloat01() * MathF.PI * 2f;
            float r = MathF.Sqrt(NextFloat01());
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    /// <summary>A point on the unit circle.</summary>
    public Vector2 onUnitCircle
    {
        get
        {
            float a = NextFloat01() * MathF.PI * 2f;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    /// <summary>A point in the unit ball.</summary>
    public Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(NextFloat01());

    /// <summary>A point on the unit sphere.</summary>
    public Vector3 onUnitSphere
    {
        get
        {
            float z = NextFloat01() * 2f - 1f;
            float a = NextFloat01() * MathF.PI * 2f;
            float r = MathF.Sqrt(1f - z * z);
            return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
        }
    }

    /// <summary>A random rotation around z (the only axis the game turns on).</summary>
    public Quaternion rotation => Quaternion.Euler(0, 0, Range(0f, 360f));
}
