namespace Quorvex.Engine;

/// <summary>Waits while the condition is true (checked once per frame).</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    /// <summary>Creates the wait.</summary>
    public WaitWhile(Func<bool> predicate) { this.predicate = predicate; }

    /// <inheritdoc />
    public override bool keepWaiting => predicate();
}
