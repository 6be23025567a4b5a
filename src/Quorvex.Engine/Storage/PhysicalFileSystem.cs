using System.Runtime.InteropServices;

namespace Quorvex.Engine;

/// <summary>The disk.</summary>
public sealed class PhysicalFileSystem : IFileSystem
{
    /// <summary>The one instance.</summary>
    public static PhysicalFileSystem Instance { get; } = new();

    private PhysicalFileSystem() { }

    /// <inheritdoc />
    public bool FileExists(string path) => File.Exists(path);

    /// <inheritdoc />
    public long FileLength(string path) => new FileInfo(path).Length;

    /// <inheritdoc />
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <inheritdoc />
    public byte[] ReadAtMost(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        // The reported length only sizes the first buffer: a device or a file still growing may say anything.
        long reported = stream.CanSeek ? stream.Length : 0;
        if (reported > maxBytes) return null;
        var buffer = new byte[Math.Max(4096, reported + 1)];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maxBytes) return null;
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1));
            }
            int n = stream.Read(buffer, filled, buffer.Length - filled);
            if (n == 0) break;
            filled += n;
        }
        if (filled > maxBytes) return null;
        Array.Resize(ref buffer, filled);
        return buffer;
    }

    /// <inheritdoc />
    public FileKind KindOf(string path)
    {
        FileKind? kind = null;
        try
        {
            if (OperatingSystem.IsLinux()) kind = LinuxKind(path);
            else if (OperatingSystem.IsMacOS()) kind = MacKind(path);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
        if (kind.HasValue) return kind.Value;
        // Elsewhere (or when the call above is missing) what .NET itself tells: a file or a folder.
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    [ThreadStatic] private static byte[] statBuffer;

    // statx has one layout on every Linux architecture, unlike stat: the file type is in stx_mode at byte 28.
    private static unsafe FileKind? LinuxKind(string path)
    {
        const int AtCurrentFolder = -100, StatxType = 1;
        var buffer = statBuffer ??= new byte[256];
        fixed (byte* b = buffer)
        {
            if (statx(AtCurrentFolder, path, 0, StatxType, b) != 0) return MissingOrUnknown(Marshal.GetLastPInvokeError());
            return FromMode(*(ushort*)(b + 28));
        }
    }

    // macOS on 64 bits: st_mode follows the four-byte st_dev of the 64-bit-inode stat record.
    private static unsafe FileKind? MacKind(string path)
    {
        var buffer = statBuffer ??= new byte[256];
        fixed (byte* b = buffer)
        {
            int rc = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? statInode64(path, b) : stat(path, b);
            if (rc != 0) return MissingOrUnknown(Marshal.GetLastPInvokeError());
            return FromMode(*(ushort*)(b + 4));
        }
    }

    // ENOENT and ENOTDIR: nothing there. Anything else (no right to look, say) is left to the open that follows.
    private static FileKind? MissingOrUnknown(int errno) => errno is 2 or 20 ? FileKind.Missing : null;

    private static FileKind FromMode(ushort mode) => (mode & 0xF000) switch
    {
        0x4000 => FileKind.Directory,
        0x1000 => FileKind.Pipe,
        0x2000 => FileKind.CharacterDevice,
        0x6000 => FileKind.BlockDevice,
        0xC000 => FileKind.Socket,
        _ => FileKind.Regular,
    };

    /// <inheritdoc />
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <inheritdoc />
    public void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        RefuseWhatIsNoFile(path);
        if (KindOf(path) == FileKind.Regular) File.Delete(path);
        // Create-new fails on anything under the name, a link put there meanwhile included.
        using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        fs.Flush(true);
    }

    /// <inheritdoc />
    public string LinkTarget(string path)
    {
        try { return new FileInfo(path).LinkTarget; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }

    /// <inheritdoc />
    public void CreateLink(string path, string target) => File.CreateSymbolicLink(path, target);

    // A write goes to a regular file or to nothing: never through a link, never into a pipe or a device.
    private void RefuseWhatIsNoFile(string path)
    {
        if (LinkTarget(path) is { } target) throw new IOException(path + " is a link to " + target + "; nothing is written through a link.");
        FileKind kind = KindOf(path);
        if (kind is not (FileKind.Missing or FileKind.Regular)) throw new IOException(path + " is " + DataFile.KindName(kind) + ", not a file; nothing is written to it.");
    }

    /// <inheritdoc />
    public void Move(string from, string to, bool overwrite)
    {
        // A link to a folder is no file to .NET's file calls; the folder call renames the link itself.
        if (LinkTarget(from) != null && Directory.Exists(from))
        {
            if (overwrite && LinkTarget(to) != null) File.Delete(to);
            Directory.Move(from, to);
            return;
        }
        File.Move(from, to, overwrite);
    }

    /// <inheritdoc />
    public void Copy(string from, string to, bool overwrite) => File.Copy(from, to, overwrite);

    /// <inheritdoc />
    public void Delete(string path) => File.Delete(path);

    /// <inheritdoc />
    public Stream OpenAppend(string path)
    {
        RefuseWhatIsNoFile(path);
        if (KindOf(path) == FileKind.Missing)
        {
            try { return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite); }
            catch (IOException) when (KindOf(path) != FileKind.Missing || LinkTarget(path) != null) { RefuseWhatIsNoFile(path); }
        }
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        // A link put under the name between the look and the open: let go before a byte is written.
        if (LinkTarget(path) == null) return stream;
        stream.Dispose();
        throw new IOException(path + " became a link while it was opened; nothing is written through a link.");
    }

    /// <inheritdoc />
    public bool FlushDirectory(string path)
    {
        // Windows keeps a rename in its file system journal; there is no folder handle to flush.
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            // A folder opens read-only like a file on Linux and macOS; fsync on it writes its entries.
            int fd = open(path, OpenReadOnly);
            if (fd < 0) return false;
            try { return fsync(fd) == 0; }
            finally { close(fd); }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private const int OpenReadOnly = 0;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern unsafe int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern unsafe int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte* buffer);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern unsafe int statInode64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte* buffer);
}
