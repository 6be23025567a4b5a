namespace Quorvex.Engine;

/// <summary>A start value drawn between two bounds for each particle (one bound: a constant).</summary>
public struct ParticleRange
{
    /// <summary>Creates a range.</summary>
    public ParticleRange(float min, float max) { this.min = min; this.max = max; }

    /// <summary>Lower bound.</summary>
    public float min;
    /// <summary>Upper bound.</summary>
    public float max;

    /// <summary>A constant.</summary>
    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>The middle of the range.</summary>
    public readonly float constant => (min + max) * 0.5f;

    internal readonly float Draw(RandomGenerator rng) => min == max ? min : min + (max - min) * rng.NextFloat01();
}
