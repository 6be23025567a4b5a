namespace Quorvex.Engine;

/// <summary>
/// Collects the log lines written while it is open, for tests and tools; with <c>quiet</c> the console
/// is left out meanwhile. Disposing stops collecting and resets the error counters, so lines a test
/// provoked on purpose do not fail a later check of <see cref="Debug.ErrorCount"/>.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogType type, string message)> lines = new();
    private readonly bool quiet;

    /// <summary>Starts collecting.</summary>
    public LogCapture(bool quiet = true)
    {
        this.quiet = quiet;
        if (quiet) Debug.RemoveSink(Debug.Console);
        Debug.logMessageReceived += Collect;
    }

    /// <summary>Every line so far.</summary>
    public IReadOnlyList<(LogType type, string message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>The errors and exceptions so far.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (lines) return lines.Where(static l => l.type is LogType.Error or LogType.Exception or LogType.Assert).Select(static l => l.message).ToArray();
        }
    }

    private void Collect(LogType type, string message)
    {
        lock (lines) lines.Add((type, message));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Debug.logMessageReceived -= Collect;
        if (quiet) Debug.AddSink(Debug.Console);
        Debug.ResetCounters();
    }
}
