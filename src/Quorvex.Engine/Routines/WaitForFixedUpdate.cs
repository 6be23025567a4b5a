namespace Quorvex.Engine;

/// <summary>Resumes after the next physics step (none happen while the time scale is 0).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    /// <summary>A shared instance; the wait has no state.</summary>
    public static readonly WaitForFixedUpdate Instance = new();
}
