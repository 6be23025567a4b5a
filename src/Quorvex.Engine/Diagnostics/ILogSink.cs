namespace Quorvex.Engine;

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    /// <summary>Writes one line (already redacted).</summary>
    void Write(LogType type, string message, string stackTrace);
}
