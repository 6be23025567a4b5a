namespace Quorvex.Engine;

/// <summary>Resumes at the end of the current frame, after LateUpdate, tweens and animation.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>A shared instance; the wait has no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
