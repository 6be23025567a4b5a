namespace Quorvex.Engine;

/// <summary>
/// Writes a file by atomic replace: a temporary file beside it, flushed to disk, then renamed over the old
/// one. A crash or kill at any moment leaves either the old file or the new one, never a torn mix.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file; a leftover one after a crash is ignored and replaced.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Test hook: runs after the temporary file is flushed and before the rename.</summary>
    internal static Action<string> beforeRename;

    /// <summary>Writes all bytes atomically.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string tmp = path + TempSuffix;
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        beforeRename?.Invoke(tmp);
        File.Move(tmp, path, true);
    }

    /// <summary>Writes text as UTF-8 atomically.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
}
