namespace Quorvex.Engine;

/// <summary>
/// What every file of the data folder and its cache goes through, besides the preferences' own store:
/// <list type="bullet">
/// <item>a read takes a regular file only, never more than its bound: a link is followed to see what it
/// leads to, so a link to a pipe or a device is no file, and a pipe is never opened (it would wait for a
/// writer); whatever is not read is named in one line of the log;</item>
/// <item>a write never goes through a link: a link, a pipe, a device or a socket found where the game
/// writes is moved aside under a name of its own ("log.txt.link-&lt;time&gt;") and named in the log, and
/// the game's own file takes its place.</item>
/// </list>
/// </summary>
public static class DataFile
{
    /// <summary>What a kind of path is, in words ("a named pipe").</summary>
    public static string KindName(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        FileKind.Missing => "missing",
        _ => "a file",
    };

    /// <summary>True when anything at all stands under the name, a link that leads nowhere included.</summary>
    public static bool Taken(IFileSystem fs, string path) => fs.KindOf(path) != FileKind.Missing || fs.LinkTarget(path) != null;

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>. Null when it is missing (then
    /// <paramref name="problem"/> is null too) or was not read: the problem then says why, in words that
    /// follow the file's name ("is a named pipe, not a file").
    /// </summary>
    public static byte[] Read(IFileSystem fs, string path, long maxBytes, out string problem)
    {
        problem = null;
        try
        {
            FileKind kind = fs.KindOf(path);
            if (kind == FileKind.Missing) return null;
            if (kind != FileKind.Regular)
            {
                problem = "is " + KindName(kind) + ", not a file";
                return null;
            }
            byte[] bytes = fs.ReadAtMost(path, maxBytes);
            if (bytes == null) problem = "is over the limit of " + maxBytes + " bytes";
            return bytes;
        }
        catch (Exception ex) when (IsFileTrouble(ex))
        {
            problem = "could not be read (" + ex.Message + ")";
            return null;
        }
    }

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>
    /// A file of the data folder as UTF-8 text (a byte-order mark is skipped), through the world's file
    /// system. Null when it is missing (<paramref name="missing"/> says so, and nothing is logged) or not
    /// read: no regular file, over <paramref name="maxBytes"/>, unreadable or not UTF-8; that is logged in one
    /// line, "<paramref name="what"/> &lt;path&gt; is …; <paramref name="consequence"/>.".
    /// </summary>
    public static string ReadText(string path, long maxBytes, string what, string consequence, out bool missing)
    {
        byte[] bytes = Read(World.Current?.FileSystem ?? PhysicalFileSystem.Instance, path, maxBytes, out string problem);
        missing = bytes == null && problem == null;
        string text = null;
        if (bytes != null)
        {
            int skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            try { text = StrictUtf8.GetString(bytes, skip, bytes.Length - skip); }
            catch (System.Text.DecoderFallbackException) { problem = "is not UTF-8 text"; }
        }
        if (problem != null) Debug.LogWarning(what + " " + path + " " + problem + "; " + consequence + ".");
        return text;
    }

    /// <summary>
    /// Makes way for a write under the path: a link there (wherever it leads), a pipe, a device or a socket
    /// is moved aside as "&lt;name&gt;.link-&lt;time&gt;" (".pipe-", ".device-", ".socket-") and named in the
    /// log. A regular file, a folder or nothing is left as it is. Returns the line logged, or null when
    /// nothing was in the way; throws the file system's error when the move fails (then nothing is written).
    /// </summary>
    public static string ClearForWrite(IFileSystem fs, string path, string what) => ClearForWrite(fs, path, what, "file");

    private static string ClearForWrite(IFileSystem fs, string path, string what, string own)
    {
        string target = fs.LinkTarget(path);
        FileKind kind = target != null ? FileKind.Missing : fs.KindOf(path);
        if (target == null && kind is FileKind.Missing or FileKind.Regular or FileKind.Directory) return null;
        string found = target != null ? "a link to " + target : KindName(kind);
        string aside = FreeAsideName(fs, path, target != null ? "link" : AsideWord(kind));
        fs.Move(path, aside, false);
        string line = what + " " + path + " was " + found + "; it was moved aside as " + System.IO.Path.GetFileName(aside)
            + " and the game makes its own " + own + " there.";
        Debug.LogWarning(line);
        return line;
    }

    /// <summary>
    /// Before a file is replaced by a rename over it: when a link stands under the name, a copy of the link
    /// is kept beside it ("&lt;name&gt;.link-&lt;time&gt;", leading where it led) and named in the log, since the
    /// rename puts the game's own file in the link's place and never writes where the link leads. The file is
    /// never missing meanwhile. Throws the file system's error when the copy cannot be made.
    /// </summary>
    public static void KeepLinkBeforeReplace(IFileSystem fs, string path, string what)
    {
        string target = fs.LinkTarget(path);
        if (target == null) return;
        string aside = FreeAsideName(fs, path, "link");
        fs.CreateLink(aside, target);
        Debug.LogWarning(what + " " + path + " was a link to " + target + "; the link is kept as " + System.IO.Path.GetFileName(aside)
            + " and the game's own file takes its place, so nothing is written where the link leads.");
    }

    /// <summary>
    /// Makes one of the game's folders inside the data folder (the logs, the cache). A link under its name is
    /// moved aside as for a file, and the folder made anew. False, with one line in the log naming it and
    /// <paramref name="without"/>, when something that is no folder stands there or it cannot be made.
    /// </summary>
    public static bool PrepareFolder(IFileSystem fs, string path, string what, string without)
    {
        string problem;
        try
        {
            FileKind kind = fs.LinkTarget(path) != null ? FileKind.Missing : fs.KindOf(path);
            if (kind == FileKind.Directory) return true;
            if (kind == FileKind.Missing)
            {
                ClearForWrite(fs, path, what, "folder");
                fs.CreateDirectory(path);
                return true;
            }
            problem = "is " + KindName(kind) + ", not a folder";
        }
        catch (Exception ex) when (IsFileTrouble(ex))
        {
            problem = "could not be made (" + ex.Message + ")";
        }
        Debug.LogWarning(what + " " + path + " " + problem + "; " + without + ".");
        return false;
    }

    private static string AsideWord(FileKind kind) => kind switch
    {
        FileKind.Pipe => "pipe",
        FileKind.Socket => "socket",
        _ => "device",
    };

    private static string FreeAsideName(IFileSystem fs, string path, string word)
    {
        string stem = path + "." + word + "-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = stem;
        for (int n = 2; Taken(fs, aside); n++) aside = stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return aside;
    }

    /// <summary>The failures of a file operation that a caller handles (anything else is a fault).</summary>
    public static bool IsFileTrouble(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
