namespace Quorvex.Engine;

/// <summary>Waits until the condition is true (checked once per frame).</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    /// <summary>Creates the wait.</summary>
    public WaitUntil(Func<bool> predicate) { this.predicate = predicate; }

    /// <inheritdoc />
    public override bool keepWaiting => !predicate();
}
