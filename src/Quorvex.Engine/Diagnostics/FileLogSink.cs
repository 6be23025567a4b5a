namespace Quorvex.Engine;

/// <summary>
/// Appends log lines to "log.txt" (or another name's ".txt") in a folder, rotating to "log.1.txt" … when the file grows past a size,
/// so that a long session never fills the disk. It never throws: a folder or file that cannot be opened,
/// a failed rotation or a failed write leaves the log to the console (the console sink has every line),
/// with one note on standard error saying why. Nothing is written through a link: a link under the log
/// folder's or the log file's name is moved aside and named, and the log starts anew in its place.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string folder, name;
    private readonly long maxBytes;
    private readonly int keep;
    private readonly IFileSystem fs;
    private StreamWriter writer;
    private readonly object gate = new();

    /// <summary>Opens the log in a folder on the disk.</summary>
    public FileLogSink(string folder, long maxBytes = 2 * 1024 * 1024, int keep = 3) : this(folder, null, maxBytes, keep) { }

    /// <summary>Opens the log in a folder through a file system.</summary>
    public FileLogSink(string folder, IFileSystem fileSystem, long maxBytes = 2 * 1024 * 1024, int keep = 3) : this(folder, "log", fileSystem, maxBytes, keep) { }

    /// <summary>Opens a log of another name ("&lt;name&gt;.txt", rotated to "&lt;name&gt;.1.txt" …) in a folder, for a process of its own beside the game's.</summary>
    public FileLogSink(string folder, string name, IFileSystem fileSystem = null, long maxBytes = 2 * 1024 * 1024, int keep = 3)
    {
        this.folder = folder;
        this.name = name;
        this.maxBytes = maxBytes;
        this.keep = keep;
        fs = fileSystem ?? PhysicalFileSystem.Instance;
        try
        {
            if (DataFile.PrepareFolder(fs, folder, "The log folder", "the log goes to the console only")) Open();
        }
        catch (Exception ex) when (IsFileTrouble(ex))
        {
            FallBack("the log file could not be opened", ex);
        }
    }

    /// <summary>Path of the current log file.</summary>
    public string CurrentPath => System.IO.Path.Combine(folder, name + ".txt");

    /// <summary>True while lines go to the file.</summary>
    public bool IsWriting
    {
        get { lock (gate) return writer != null; }
    }

    private void Open()
    {
        // The line saying what was moved aside reached the console only: the file was not open yet.
        string moved = DataFile.ClearForWrite(fs, CurrentPath, "The log file");
        writer = new StreamWriter(fs.OpenAppend(CurrentPath)) { AutoFlush = true };
        if (moved != null) Write(LogType.Warning, moved, null);
    }

    /// <inheritdoc />
    public void Write(LogType type, string message, string stackTrace)
    {
        lock (gate)
        {
            if (writer == null) return;
            try
            {
                string stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
                writer.Write(stamp);
                writer.Write(' ');
                writer.Write(type.ToString().ToUpperInvariant());
                writer.Write(' ');
                writer.WriteLine(message);
                if (!string.IsNullOrEmpty(stackTrace)) writer.WriteLine(stackTrace);
                if (writer.BaseStream.Length > maxBytes) Rotate();
            }
            catch (Exception ex) when (IsFileTrouble(ex) || ex is ObjectDisposedException)
            {
                Close();
                FallBack("a log line could not be written", ex);
            }
        }
    }

    private void Rotate()
    {
        Close();
        try
        {
            for (int i = keep - 1; i >= 1; i--)
            {
                string from = System.IO.Path.Combine(folder, i == 1 ? name + ".txt" : name + "." + (i - 1) + ".txt");
                string to = System.IO.Path.Combine(folder, name + "." + i + ".txt");
                if (fs.FileExists(from)) fs.Move(from, to, true);
            }
        }
        catch (Exception ex) when (IsFileTrouble(ex))
        {
            // The old files stay as they are; the current one keeps growing rather than losing lines.
            Note("the log could not be rotated (" + ex.Message + "); it goes on in " + CurrentPath + ".");
        }
        try { Open(); }
        catch (Exception ex) when (IsFileTrouble(ex))
        {
            FallBack("the log file could not be opened again after rotating", ex);
        }
    }

    private void Close()
    {
        try { writer?.Dispose(); }
        catch (Exception ex) when (IsFileTrouble(ex) || ex is ObjectDisposedException) { }
        writer = null;
    }

    private void FallBack(string what, Exception ex) => Note(what + " (" + CurrentPath + ": " + ex.Message + "); the log goes to the console only.");

    private static void Note(string text)
    {
        try { Console.Error.WriteLine("quorvex: " + text); }
        catch (IOException) { }
    }

    private static bool IsFileTrouble(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    /// <inheritdoc />
    public void Dispose()
    {
        lock (gate) Close();
    }
}
