namespace Quorvex.Engine;

/// <summary>
/// A kept routine that waits some seconds of game time and then calls an action: the routine a pooled object starts
/// each use to wait once and then act. Its first step calls the action given to run at the start (if any) and starts
/// the wait (a wait of 0 or less ends in the next frame's routine phase, as an iterator's wait does); the next one
/// calls the action. Make it with its owner, set the length and the actions (delegates made once) at each start.
/// </summary>
public sealed class WaitThenCall : ReusableRoutine
{
    private Action then, first;
    private float seconds;
    private bool waited;

    /// <summary>Sets the wait, the action after it and the one at the start (or none) for the next start; returns the routine to start.</summary>
    public WaitThenCall Set(float waitSeconds, Action action, Action atStart = null)
    {
        seconds = waitSeconds;
        then = action;
        first = atStart;
        waited = false;
        return this;
    }

    protected override bool Step()
    {
        if (!waited)
        {
            waited = true;
            first?.Invoke();
            WaitSeconds(seconds);
            return true;
        }
        then?.Invoke();
        return false;
    }
}
