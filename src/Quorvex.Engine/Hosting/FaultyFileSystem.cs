namespace Quorvex.Engine;

/// <summary>
/// The disk, with chosen operations failing as a folder without rights, a read-only drive or a full
/// disk would fail them, for tests and tools (an administrator can write any folder, so a real one cannot
/// stand in). Every call is recorded in order.
/// </summary>
public sealed class FaultyFileSystem : IFileSystem
{
    /// <summary>Operations that can be made to fail.</summary>
    [Flags]
    public enum Ops
    {
        None = 0,
        Read = 1,
        Write = 2,
        Move = 4,
        Copy = 8,
        CreateDirectory = 16,
        Append = 32,
        Delete = 64,
        /// <summary>Every operation that changes the disk.</summary>
        AllWrites = Write | Move | Copy | CreateDirectory | Append | Delete,
    }

    private readonly IFileSystem disk = PhysicalFileSystem.Instance;
    private readonly List<string> calls = new();

    /// <summary>The operations that fail.</summary>
    public Ops Failing { get; set; }

    /// <summary>Only paths that pass fail (null: every path).</summary>
    public Func<string, bool> FailsFor { get; set; }

    /// <summary>What a folder without rights or on a read-only drive throws.</summary>
    public static readonly Func<string, Exception> AccessDenied = static path => new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");

    /// <summary>What a full disk throws.</summary>
    public static readonly Func<string, Exception> DiskFull = static path => new IOException("No space left on device : '" + path + "'");

    /// <summary>What a failing drive throws.</summary>
    public static readonly Func<string, Exception> InputOutputError = static path => new IOException("Input/output error : '" + path + "'");

    /// <summary>The error thrown (default: access denied).</summary>
    public Func<string, Exception> Error { get; set; } = AccessDenied;

    /// <summary>
    /// When set, a failing write or copy first leaves its target made and empty, as a disk that fills up
    /// during the write does.
    /// </summary>
    public bool LeavesPartialFiles { get; set; }

    /// <summary>The calls so far, as "operation file-name" lines.</summary>
    public IReadOnlyList<string> Calls
    {
        get { lock (calls) return calls.ToArray(); }
    }

    private void Check(Ops op, string path, string line)
    {
        lock (calls) calls.Add(line);
        if ((Failing & op) != 0 && (FailsFor == null || FailsFor(path))) throw Error(path);
    }

    private void CheckLeavingPartial(Ops op, string path, string line)
    {
        try { Check(op, path, line); }
        catch when (LeavesPartialFiles)
        {
            try { File.WriteAllBytes(path, Array.Empty<byte>()); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    private static string Name(string path) => System.IO.Path.GetFileName(path);

    /// <inheritdoc />
    public bool FileExists(string path) => disk.FileExists(path);

    /// <inheritdoc />
    public FileKind KindOf(string path) => disk.KindOf(path);

    /// <inheritdoc />
    public string LinkTarget(string path) => disk.LinkTarget(path);

    /// <inheritdoc />
    public void CreateLink(string path, string target)
    {
        Check(Ops.Write, path, "link " + Name(path));
        disk.CreateLink(path, target);
    }

    /// <inheritdoc />
    public long FileLength(string path) => disk.FileLength(path);

    /// <inheritdoc />
    public byte[] ReadAllBytes(string path)
    {
        Check(Ops.Read, path, "read " + Name(path));
        return disk.ReadAllBytes(path);
    }

    /// <inheritdoc />
    public byte[] ReadAtMost(string path, long maxBytes)
    {
        Check(Ops.Read, path, "read " + Name(path));
        return disk.ReadAtMost(path, maxBytes);
    }

    /// <inheritdoc />
    public void CreateDirectory(string path)
    {
        // Making a folder that is already there changes nothing on a read-only drive either.
        if (Directory.Exists(path)) return;
        Check(Ops.CreateDirectory, path, "mkdir " + Name(path));
        disk.CreateDirectory(path);
    }

    /// <inheritdoc />
    public void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        CheckLeavingPartial(Ops.Write, path, "write " + Name(path));
        disk.WriteFlushed(path, bytes);
    }

    /// <inheritdoc />
    public void Move(string from, string to, bool overwrite)
    {
        Check(Ops.Move, from, "move " + Name(from) + " " + Name(to));
        disk.Move(from, to, overwrite);
    }

    /// <inheritdoc />
    public void Copy(string from, string to, bool overwrite)
    {
        CheckLeavingPartial(Ops.Copy, to, "copy " + Name(from) + " " + Name(to));
        disk.Copy(from, to, overwrite);
    }

    /// <inheritdoc />
    public void Delete(string path)
    {
        Check(Ops.Delete, path, "delete " + Name(path));
        disk.Delete(path);
    }

    /// <inheritdoc />
    public bool FlushDirectory(string path)
    {
        lock (calls) calls.Add("flush " + Name(path));
        return disk.FlushDirectory(path);
    }

    /// <inheritdoc />
    public Stream OpenAppend(string path)
    {
        Check(Ops.Append, path, "append " + Name(path));
        return disk.OpenAppend(path);
    }
}
