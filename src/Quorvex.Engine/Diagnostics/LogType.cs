namespace Quorvex.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogType
{
    /// <summary>An error.</summary>
    Error = 0,
    /// <summary>A failed assertion.</summary>
    Assert = 1,
    /// <summary>A warning.</summary>
    Warning = 2,
    /// <summary>A plain message.</summary>
    Log = 3,
    /// <summary>An exception with its stack.</summary>
    Exception = 4,
    /// <summary>A developer's trace line: kept in the log file and the on-screen log, left off the console.</summary>
    Debug = 5,
}
