namespace Quorvex.Engine;

/// <summary>The clock values of one world; <see cref="Time"/> reads the current world's.</summary>
public sealed class TimeState
{
    /// <summary>Scaled seconds of the current frame (the physics step inside FixedUpdate).</summary>
    public float deltaTime;
    /// <summary>Real seconds of the current frame.</summary>
    public float unscaledDeltaTime;
    /// <summary>Speed of game time; 0 freezes scaled waits, physics steps and scaled tweens.</summary>
    public float timeScale = 1f;
    /// <summary>Length of a physics step in scaled seconds.</summary>
    public float fixedDeltaTime = 0.02f;
    /// <summary>The largest scaled frame time, so that a stall does not jump the game.</summary>
    public float maximumDeltaTime = 1f / 3f;
    /// <summary>Most physics steps run in one frame.</summary>
    public int maxStepsPerFrame = 8;
    /// <summary>Scaled seconds since start.</summary>
    public double timeAsDouble;
    /// <summary>Real seconds since start, as the game steps them.</summary>
    public double unscaledTimeAsDouble;
    /// <summary>Scaled time at the last physics step.</summary>
    public double fixedTimeAsDouble;
    /// <summary>Number of the current frame (counted from 1; between frames, the last one).</summary>
    public int frameCount;
    /// <summary>Scaled time when the current scene was loaded.</summary>
    public double sceneLoadTime;
    /// <summary>True while FixedUpdate callbacks and contacts run.</summary>
    public bool inFixedTimeStep;
    internal float frameDeltaTime;
    internal double accumulator;
}
