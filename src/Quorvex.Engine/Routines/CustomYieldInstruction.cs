namespace Quorvex.Engine;

/// <summary>A wait that lasts while <see cref="keepWaiting"/> is true, checked once per frame.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    /// <summary>True while the routine should stay suspended.</summary>
    public abstract bool keepWaiting { get; }
}
