using System.Diagnostics;

namespace Quorvex.Desktop;

/// <summary>
/// Holds the window to its frame rate. Frames are due on a fixed schedule (one period after the last due
/// time, not after the last frame's end), so a wait that wakes late is made up by the next one and a
/// 15 ms frame still shows 60 frames a second; a frame that ran past its whole period starts the schedule
/// anew instead of rushing the frames after it. The wait sleeps while the due time is far and gives the
/// core away in short turns for the last stretch, because a sleep can wake a millisecond or more late on a
/// busy machine.
/// </summary>
public sealed class FramePacer
{
    // A sleep is only trusted while this much time is left; the rest is waited out in short turns.
    private static readonly long SleepMargin = Stopwatch.Frequency * 2 / 1000;
    private long period, due;
    private bool started;

    /// <summary>Paces to this many frames a second (0 or less: no pacing).</summary>
    public FramePacer(int fps) => SetRate(fps);

    /// <summary>Frames a second paced to (0: none).</summary>
    public int Fps { get; private set; }

    /// <summary>Changes the rate; the schedule starts again from the next frame.</summary>
    public void SetRate(int fps)
    {
        Fps = Math.Max(0, fps);
        period = Fps > 0 ? Stopwatch.Frequency / Fps : 0;
        started = false;
    }

    /// <summary>
    /// The time (in <see cref="Stopwatch"/> ticks) the frame ending now should wait for, and moves the
    /// schedule on. A frame that ended after its due time is not held (the next one makes it up); the first
    /// frame, and one that ended a whole period or more past its due time, starts the schedule again from now.
    /// </summary>
    public long NextDue(long now)
    {
        if (period <= 0) return now;
        long next = due + period;
        if (!started || now - next >= period)
        {
            started = true;
            due = now;
            return now;
        }
        due = next;
        return next;
    }

    /// <summary>Waits until the frame ending now is due.</summary>
    public void Wait()
    {
        if (period <= 0) return;
        long until = NextDue(Stopwatch.GetTimestamp());
        for (long left = until - Stopwatch.GetTimestamp(); left > 0; left = until - Stopwatch.GetTimestamp())
        {
            if (left > SleepMargin) Thread.Sleep((int)((left - SleepMargin) * 1000 / Stopwatch.Frequency) + 1);
            else Thread.Yield();
        }
    }
}
