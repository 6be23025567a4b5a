using System.Collections.Concurrent;
using System.Text;

namespace Quorvex.Engine;

/// <summary>
/// The log. Lines go to every sink (console, rotating file, test capture). Registered secrets are
/// replaced by "***" before a line leaves this class.
/// </summary>
public static class Debug
{
    private static readonly List<ILogSink> sinks = new() { new ConsoleLogSink() };
    private static readonly object gate = new();
    private static readonly ConcurrentDictionary<string, byte> secrets = new();
    private static int errorCount, warningCount;

    /// <summary>Raised for every line (after redaction), on the thread that logged it.</summary>
    public static event Action<LogType, string> logMessageReceived;

    /// <summary>Errors and exceptions logged since the last reset.</summary>
    public static int ErrorCount => errorCount;

    /// <summary>Warnings logged since the last reset.</summary>
    public static int WarningCount => warningCount;

    /// <summary>True in developer builds (debug configuration).</summary>
#if DEBUG
    public static bool isDebugBuild => true;
#else
    public static bool isDebugBuild => false;
#endif

    /// <summary>Adds a sink.</summary>
    public static void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }

    /// <summary>Removes a sink.</summary>
    public static void RemoveSink(ILogSink sink) { lock (gate) sinks.Remove(sink); }

    /// <summary>The console sink that is there by default (tests quieten it).</summary>
    public static ConsoleLogSink Console { get; } = (ConsoleLogSink)sinks[0];

    /// <summary>Resets the error and warning counters.</summary>
    public static void ResetCounters() { errorCount = 0; warningCount = 0; }

    /// <summary>Registers a secret (a token, a password) that must never appear in the log.</summary>
    public static void RegisterSecret(string secret)
    {
        if (!string.IsNullOrEmpty(secret) && secret.Length >= 4) secrets[secret] = 0;
    }

    /// <summary>Logs a message.</summary>
    public static void Log(object message) => Write(LogType.Log, message?.ToString() ?? "Null", null);
    /// <summary>Logs a message about an object.</summary>
    public static void Log(object message, EngineObject context) => Write(LogType.Log, WithContext(message, context), null);
    /// <summary>Logs a formatted message.</summary>
    public static void LogFormat(string format, params object[] args) => Write(LogType.Log, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args), null);
    /// <summary>Logs a developer's trace line (the log file and the on-screen log have it; the console leaves it out).</summary>
    public static void LogDebug(object message) => Write(LogType.Debug, message?.ToString() ?? "Null", null);
    /// <summary>Logs a warning.</summary>
    public static void LogWarning(object message) => Write(LogType.Warning, message?.ToString() ?? "Null", null);
    /// <summary>Logs a warning about an object.</summary>
    public static void LogWarning(object message, EngineObject context) => Write(LogType.Warning, WithContext(message, context), null);
    /// <summary>Logs a formatted warning.</summary>
    public static void LogWarningFormat(string format, params object[] args) => Write(LogType.Warning, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args), null);
    /// <summary>Logs an error.</summary>
    public static void LogError(object message) => Write(LogType.Error, message?.ToString() ?? "Null", null);
    /// <summary>Logs an error about an object.</summary>
    public static void LogError(object message, EngineObject context) => Write(LogType.Error, WithContext(message, context), null);
    /// <summary>Logs a formatted error.</summary>
    public static void LogErrorFormat(string format, params object[] args) => Write(LogType.Error, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args), null);
    /// <summary>Logs an exception with its stack.</summary>
    public static void LogException(Exception ex) => Write(LogType.Exception, ex.GetType().Name + ": " + ex.Message, ex.StackTrace);
    /// <summary>Logs an exception raised by an object's code.</summary>
    public static void LogException(Exception ex, EngineObject context) => Write(LogType.Exception, WithContext(ex.GetType().Name + ": " + ex.Message, context), ex.StackTrace);
    /// <summary>Logs an assertion failure when the condition is false.</summary>
    public static void Assert(bool condition, string message = "Assertion failed")
    {
        if (!condition) Write(LogType.Assert, message, Environment.StackTrace);
    }
    /// <summary>Drawing helper of the editor; nothing is drawn here.</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color = default, float duration = 0f) { }
    /// <summary>Drawing helper of the editor; nothing is drawn here.</summary>
    public static void DrawRay(Vector3 start, Vector3 dir, Color color = default, float duration = 0f) { }

    private static string WithContext(object message, EngineObject context)
        => context is null ? message?.ToString() ?? "Null" : "[" + context.name + "] " + message;

    private static void Write(LogType type, string message, string stack)
    {
        message = Redact(message);
        if (stack != null) stack = Redact(stack);
        if (type is LogType.Error or LogType.Exception or LogType.Assert) Interlocked.Increment(ref errorCount);
        else if (type == LogType.Warning) Interlocked.Increment(ref warningCount);
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++)
            {
                // A sink in trouble (a full disk, a closed console) never stops the game or the other sinks.
                try { sinks[i].Write(type, message, stack); }
                catch (Exception) { }
            }
        }
        logMessageReceived?.Invoke(type, message);
    }

    private static string Redact(string s)
    {
        if (secrets.IsEmpty || string.IsNullOrEmpty(s)) return s;
        StringBuilder sb = null;
        foreach (var key in secrets.Keys)
        {
            if (s.Contains(key, StringComparison.Ordinal))
            {
                sb ??= new StringBuilder(s);
                sb.Replace(key, "***");
            }
        }
        return sb?.ToString() ?? s;
    }
}
