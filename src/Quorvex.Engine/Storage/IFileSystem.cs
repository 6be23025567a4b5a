namespace Quorvex.Engine;

/// <summary>What a path in the data folder is.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>A regular file (or a link to one), or a path whose kind the system does not tell.</summary>
    Regular,
    /// <summary>A folder.</summary>
    Directory,
    /// <summary>A named pipe: opening it waits for a writer.</summary>
    Pipe,
    /// <summary>A character device such as /dev/zero: reading it may never end.</summary>
    CharacterDevice,
    /// <summary>A block device.</summary>
    BlockDevice,
    /// <summary>A socket.</summary>
    Socket,
}

/// <summary>
/// The file operations the player's data folder needs: the preference store, atomic replace and the log
/// go through this, so a test can stand in a folder that refuses to be written or read (running as an
/// administrator, a real read-only folder cannot be made).
/// </summary>
public interface IFileSystem
{
    /// <summary>True when a file is there.</summary>
    bool FileExists(string path);

    /// <summary>What the path is, following links, without opening it (a pipe is not waited on).</summary>
    FileKind KindOf(string path);

    /// <summary>Where the symbolic link under the path leads (as the link holds it), or null when the path is no link.</summary>
    string LinkTarget(string path);

    /// <summary>Makes a symbolic link under the path that leads to the target.</summary>
    void CreateLink(string path, string target);

    /// <summary>Size of a file in bytes.</summary>
    long FileLength(string path);

    /// <summary>All bytes of a file.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>
    /// All bytes of a file when it holds at most <paramref name="maxBytes"/>, else null; never reads more
    /// than one byte past the limit, whatever length the file reports.
    /// </summary>
    byte[] ReadAtMost(string path, long maxBytes);

    /// <summary>Makes a folder and its parents.</summary>
    void CreateDirectory(string path);

    /// <summary>
    /// Writes the bytes to a new file and flushes them to the disk before it returns. A regular file under
    /// the name is replaced; the new one is made with create-new semantics, so the write never goes through a
    /// link. A link or anything else that is no regular file under the name makes it throw.
    /// </summary>
    void WriteFlushed(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames a file, replacing the target when asked.</summary>
    void Move(string from, string to, bool overwrite);

    /// <summary>Copies a file, replacing the target when asked.</summary>
    void Copy(string from, string to, bool overwrite);

    /// <summary>Deletes a file when it is there.</summary>
    void Delete(string path);

    /// <summary>Flushes a folder's entries (a rename in it) to the disk; false when the system could not.</summary>
    bool FlushDirectory(string path);

    /// <summary>
    /// Opens a regular file for appending (made when missing), shared with readers. It never opens through a
    /// link: a link or anything else that is no regular file under the name makes it throw.
    /// </summary>
    Stream OpenAppend(string path);
}
