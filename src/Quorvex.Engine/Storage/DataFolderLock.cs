namespace Quorvex.Engine;

/// <summary>
/// An operating-system lock on "quorvex.lock" in the data folder, held while the game runs, so that a
/// second game on the same folder knows and does not write whole states over the first one's. The lock
/// goes with the process, so a crash or a kill never leaves the folder locked. The lock file is never
/// opened through a link: a link (or a pipe, a device) under its name is moved aside and named first.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = "quorvex.lock";

    /// <summary>What the attempt found.</summary>
    public enum State
    {
        /// <summary>This run holds the folder.</summary>
        Held,
        /// <summary>Another running game holds it.</summary>
        InUse,
        /// <summary>The lock file could not be made or opened (the folder cannot be written, say): the run writes nothing.</summary>
        NotWritable,
    }

    private FileStream stream;

    private DataFolderLock(State state, string detail, FileStream stream)
    {
        Result = state;
        Detail = detail;
        this.stream = stream;
    }

    /// <summary>What the attempt found.</summary>
    public State Result { get; }

    /// <summary>The reason when the lock is not held.</summary>
    public string Detail { get; }

    /// <summary>True while this run holds the folder.</summary>
    public bool IsHeld => Result == State.Held && stream != null;

    /// <summary>Tries to take the folder's lock; never throws.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            ClearFolderInTheWay(path);
            var disk = PhysicalFileSystem.Instance;
            DataFile.ClearForWrite(disk, path, "The data folder's lock");
            var fs = Open(path);
            if (disk.LinkTarget(path) != null)
            {
                // A link put under the name between the look and the open: nothing is written where it leads.
                fs.Dispose();
                return new DataFolderLock(State.NotWritable, path + " became a link while it was opened", null);
            }
            try
            {
                fs.SetLength(0);
                fs.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                fs.Flush();
            }
            catch (IOException) { }
            return new DataFolderLock(State.Held, null, fs);
        }
        catch (IOException ex) when (IsLockConflict(ex))
        {
            return new DataFolderLock(State.InUse, "another game is using " + folder, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            return new DataFolderLock(State.NotWritable, ex.Message, null);
        }
    }

    // FileShare.None is an exclusive operating-system lock (flock on Linux and macOS), also between two
    // opens in one process. A missing lock file is made with create-new semantics, which never follow a link.
    private static FileStream Open(string path)
    {
        if (!DataFile.Taken(PhysicalFileSystem.Instance, path))
        {
            try { return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (DataFile.Taken(PhysicalFileSystem.Instance, path)) { }
        }
        return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
    }

    // The lock is always a file, so a folder under its name holds no lock of a running game: an empty one
    // is removed, one with something in it is renamed aside whole ("quorvex.lock.stale-<time>"). A link to a
    // folder is no folder of ours: it is left to the link check, which moves the link aside and names it so.
    private static void ClearFolderInTheWay(string path)
    {
        if (PhysicalFileSystem.Instance.LinkTarget(path) != null || !Directory.Exists(path)) return;
        if (!Directory.EnumerateFileSystemEntries(path).Any())
        {
            Directory.Delete(path);
            Debug.LogWarning("The data folder's lock " + path + " was an empty folder; it was removed and the lock taken.");
            return;
        }
        string stem = path + ".stale-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = stem;
        for (int n = 2; Directory.Exists(aside) || File.Exists(aside); n++) aside = stem + "-" + n;
        Directory.Move(path, aside);
        Debug.LogWarning("The data folder's lock " + path + " was a folder with files in it; it was moved aside as " + System.IO.Path.GetFileName(aside) + " and the lock taken.");
    }

    // The open that meets another holder's lock: EWOULDBLOCK (11 on Linux, 35 on macOS) from flock, or a
    // sharing or lock violation on Windows.
    private static bool IsLockConflict(IOException ex)
    {
        if (ex is FileNotFoundException or DirectoryNotFoundException or PathTooLongException) return false;
        int code = ex.HResult;
        if (OperatingSystem.IsWindows()) return (code & 0xFFFF) is 32 or 33;
        return code is 11 or 35;
    }

    /// <summary>Lets go of the folder (the file stays; another run takes it over).</summary>
    public void Dispose()
    {
        try { stream?.Dispose(); }
        catch (IOException) { }
        stream = null;
    }
}
