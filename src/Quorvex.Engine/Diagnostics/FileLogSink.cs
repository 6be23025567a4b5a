namespace Quorvex.Engine;

/// <summary>
/// Appends log lines to "log.txt" in a folder, rotating to "log.1.txt" … when the file grows past a size,
/// so that a long session never fills the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string folder;
    private readonly long maxBytes;
    private readonly int keep;
    private StreamWriter writer;
    private readonly object gate = new();

    /// <summary>Opens the log in a folder.</summary>
    public FileLogSink(string folder, long maxBytes = 2 * 1024 * 1024, int keep = 3)
    {
        this.folder = folder;
        this.maxBytes = maxBytes;
        this.keep = keep;
        Directory.CreateDirectory(folder);
        Open();
    }

    /// <summary>Path of the current log file.</summary>
    public string CurrentPath => System.IO.Path.Combine(folder, "log.txt");

    private void Open()
    {
        writer = new StreamWriter(new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <inheritdoc />
    public void Write(LogType type, string message, string stackTrace)
    {
        lock (gate)
        {
            if (writer == null) return;
            string stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
            writer.Write(stamp);
            writer.Write(' ');
            writer.Write(type.ToString().ToUpperInvariant());
            writer.Write(' ');
            writer.WriteLine(message);
            if (!string.IsNullOrEmpty(stackTrace)) writer.WriteLine(stackTrace);
            if (writer.BaseStream.Length > maxBytes) Rotate();
        }
    }

    private void Rotate()
    {
        writer.Dispose();
        for (int i = keep - 1; i >= 1; i--)
        {
            string from = System.IO.Path.Combine(folder, i == 1 ? "log.txt" : "log." + (i - 1) + ".txt");
            string to = System.IO.Path.Combine(folder, "log." + i + ".txt");
            if (File.Exists(from)) File.Move(from, to, true);
        }
        Open();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (gate) { writer?.Dispose(); writer = null; }
    }
}
