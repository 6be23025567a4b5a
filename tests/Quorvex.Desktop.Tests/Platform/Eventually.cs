namespace Quorvex.Desktop.Tests;

/// <summary>
/// Waits for what another process or thread does. The deadline is only where a wait that never ends gives up,
/// not a timing: it is long enough for a machine running every test assembly at once, where what takes a tenth
/// of a second alone can take many.
/// </summary>
internal static class Eventually
{
    /// <summary>The failure bound of a wait.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    /// <summary>Polls until the condition holds; fails with what was awaited (and what <paramref name="state"/> tells then) once the deadline passed first.</summary>
    public static void Holds(Func<bool> condition, string what, Func<string> state = null, TimeSpan? deadline = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > (deadline ?? Deadline)) Assert.Fail("gave up waiting " + (int)clock.Elapsed.TotalSeconds + " s for " + what + (state != null ? ": " + state() : ""));
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits for the process to end; fails with what was awaited once the deadline passed first.</summary>
    public static void Exits(System.Diagnostics.Process process, string what)
    {
        Assert.True(process.WaitForExit(Deadline), what + " did not end within " + Deadline.TotalSeconds + " s");
        // The asynchronous readers of its output finish too.
        process.WaitForExit();
    }
}
