namespace Quorvex.Engine;

/// <summary>A number of particles emitted at once at a time of the system's cycle, repeated a number of times.</summary>
public struct ParticleBurst
{
    /// <summary>Creates a burst.</summary>
    public ParticleBurst(float time, int count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        this.time = time;
        this.count = count;
        this.cycleCount = cycleCount;
        this.repeatInterval = repeatInterval;
    }

    /// <summary>Seconds into the cycle.</summary>
    public float time;
    /// <summary>Particles per burst.</summary>
    public int count;
    /// <summary>How many times it fires per cycle (0: every interval until the cycle ends).</summary>
    public int cycleCount;
    /// <summary>Seconds between repeats.</summary>
    public float repeatInterval;
}
