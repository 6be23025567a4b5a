namespace Quorvex.Engine;

/// <summary>Writes log lines to standard output / standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Lowest severity written (plain messages are skipped when false).</summary>
    public bool IncludeInfo { get; set; } = true;

    /// <summary>Whether developer trace lines are written too (off by default: they are for the log file).</summary>
    public bool IncludeDebug { get; set; }

    /// <summary>
    /// Writes one line to standard output (or standard error); false when the console is gone (its terminal
    /// closed, its reader ended), which the caller goes on without: a line it could not say never stops a quit.
    /// </summary>
    public static bool TryWriteLine(string line, bool toError = false)
    {
        try
        {
            (toError ? Console.Error : Console.Out).WriteLine(line);
            return true;
        }
        catch (IOException) { return false; }
    }

    /// <inheritdoc />
    public void Write(LogType type, string message, string stackTrace)
    {
        switch (type)
        {
            case LogType.Log:
                if (IncludeInfo) Console.Out.WriteLine(message);
                break;
            case LogType.Debug:
                if (IncludeDebug) Console.Out.WriteLine(message);
                break;
            case LogType.Warning:
                Console.Out.WriteLine("warning: " + message);
                break;
            default:
                Console.Error.WriteLine("error: " + message);
                if (!string.IsNullOrEmpty(stackTrace)) Console.Error.WriteLine(stackTrace);
                break;
        }
    }
}
