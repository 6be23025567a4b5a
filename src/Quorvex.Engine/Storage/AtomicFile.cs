namespace Quorvex.Engine;

/// <summary>
/// Writes a file by atomic replace: a temporary file beside it, flushed to disk, renamed over the old one,
/// and then the folder flushed so that the rename itself is on the disk. A crash, a kill or a power cut at
/// any moment leaves either the old file or the new one, never a torn mix and never neither. Nothing is
/// written through a link: a link under the temporary name is moved aside, and one under the file's own
/// name is kept as a copy beside it while the rename puts the new file in its place.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Suffix of the temporary file; a leftover one after a crash is ignored and replaced. When a folder
    /// stands under that name, the write goes through ".tmp2", ".tmp3"….
    /// </summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Test hook: runs after the temporary file is flushed and before the rename.</summary>
    internal static Action<string> beforeRename;

    /// <summary>Writes all bytes atomically on the disk.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(PhysicalFileSystem.Instance, path, bytes);

    /// <summary>Writes all bytes atomically; throws the file system's error when a step fails (the old file is then untouched).</summary>
    public static void WriteAllBytes(IFileSystem fs, string path, ReadOnlySpan<byte> bytes)
    {
        string dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) fs.CreateDirectory(dir);
        string tmp = FreeTempPath(fs, path);
        try
        {
            fs.WriteFlushed(tmp, bytes);
            beforeRename?.Invoke(tmp);
            DataFile.KeepLinkBeforeReplace(fs, path, "The file");
            fs.Move(tmp, path, true);
        }
        catch
        {
            // A half-written temporary file is of no use; the old file is what counts.
            try { fs.Delete(tmp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            throw;
        }
        if (!string.IsNullOrEmpty(dir)) fs.FlushDirectory(dir);
    }

    private const int TempNames = 9;

    private static string FreeTempPath(IFileSystem fs, string path)
    {
        for (int n = 1; n <= TempNames; n++)
        {
            string tmp = n == 1 ? path + TempSuffix : path + TempSuffix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            DataFile.ClearForWrite(fs, tmp, "A temporary file");
            if (fs.KindOf(tmp) is FileKind.Missing or FileKind.Regular) return tmp;
        }
        throw new IOException("No temporary file name beside " + path + " is free: each of them is taken by a folder.");
    }

    /// <summary>Writes text as UTF-8 atomically.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
}
