namespace Quorvex.Engine;

/// <summary>The current world's clock.</summary>
public static class Time
{
    internal static TimeState state = new();

    /// <summary>Scaled seconds of this frame (inside FixedUpdate: the physics step).</summary>
    public static float deltaTime => state.deltaTime;
    /// <summary>Real seconds of this frame.</summary>
    public static float unscaledDeltaTime => state.unscaledDeltaTime;
    /// <summary>Game speed; 0 pauses scaled time.</summary>
    public static float timeScale
    {
        get => state.timeScale;
        set => state.timeScale = value < 0f ? 0f : value;
    }
    /// <summary>Length of a physics step.</summary>
    public static float fixedDeltaTime
    {
        get => state.fixedDeltaTime;
        set => state.fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }
    /// <summary>Real length of a physics step.</summary>
    public static float fixedUnscaledDeltaTime => state.timeScale > 0f ? state.fixedDeltaTime / state.timeScale : state.fixedDeltaTime;
    /// <summary>The largest scaled frame time.</summary>
    public static float maximumDeltaTime
    {
        get => state.maximumDeltaTime;
        set => state.maximumDeltaTime = value;
    }
    /// <summary>Scaled seconds since start.</summary>
    public static float time => (float)state.timeAsDouble;
    /// <summary>Scaled seconds since start, double precision.</summary>
    public static double timeAsDouble => state.timeAsDouble;
    /// <summary>Real seconds since start.</summary>
    public static float unscaledTime => (float)state.unscaledTimeAsDouble;
    /// <summary>Real seconds since start, double precision.</summary>
    public static double unscaledTimeAsDouble => state.unscaledTimeAsDouble;
    /// <summary>Real seconds since start (the same stepped clock; never the wall clock).</summary>
    public static float realtimeSinceStartup => (float)state.unscaledTimeAsDouble;
    /// <summary>Real seconds since start, double precision.</summary>
    public static double realtimeSinceStartupAsDouble => state.unscaledTimeAsDouble;
    /// <summary>Scaled time of the last physics step.</summary>
    public static float fixedTime => (float)state.fixedTimeAsDouble;
    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public static float timeSinceLevelLoad => (float)(state.timeAsDouble - state.sceneLoadTime);
    /// <summary>Number of the current frame (counted from 1).</summary>
    public static int frameCount => state.frameCount;
    /// <summary>True inside FixedUpdate and contacts.</summary>
    public static bool inFixedTimeStep => state.inFixedTimeStep;
    /// <summary>Smoothed scaled frame time (same as deltaTime here).</summary>
    public static float smoothDeltaTime => state.deltaTime;
}
