using System.Diagnostics;
using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>
/// Measures how long the physics steps of a frame take (fixed updates, collision and contacts), for the
/// F3 overlay. It runs last in the start-of-frame hook, right before the first step, and notes the time
/// after each step. Only looks; changes nothing in the world.
/// </summary>
public sealed class FrameTimer : EngineSystem
{
    private long start, lastStep;

    /// <inheritdoc />
    public override int Order => int.MaxValue;

    /// <summary>Milliseconds of the last frame's physics steps.</summary>
    public double PhysicsMs { get; private set; }

    /// <inheritdoc />
    protected override void EarlyFrame()
    {
        start = Stopwatch.GetTimestamp();
        lastStep = start;
    }

    /// <inheritdoc />
    protected override void AfterPhysicsStep() => lastStep = Stopwatch.GetTimestamp();

    /// <inheritdoc />
    protected override void AfterUpdate() => PhysicsMs = (lastStep - start) * 1000.0 / Stopwatch.Frequency;
}
