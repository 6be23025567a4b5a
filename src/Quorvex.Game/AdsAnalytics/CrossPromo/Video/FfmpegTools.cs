namespace Quorvex;

/// <summary>
/// The system's ffmpeg and ffprobe programs, which decode the house videos (driven through FFMpegCore): found
/// once per run on the program search path. Without them no house video plays; the log says so once.
/// </summary>
public static class FfmpegTools
{
    /// <summary>The folders searched, as the PATH variable lists them (a test may point it elsewhere).</summary>
    public static string searchPath = Environment.GetEnvironmentVariable("PATH") ?? "";

    private static readonly object gate = new();
    private static bool looked, said;
    private static string folder;

    /// <summary>The folder that holds both programs, or null when they are not installed.</summary>
    public static string BinaryFolder
    {
        get
        {
            lock (gate)
            {
                if (looked) return folder;
                looked = true;
                folder = Find(searchPath);
                if (folder != null)
                    FFMpegCore.GlobalFFOptions.Configure(new FFMpegCore.FFOptions { BinaryFolder = folder, TemporaryFilesFolder = System.IO.Path.GetTempPath() });
                return folder;
            }
        }
    }

    /// <summary>True when ffmpeg and ffprobe are installed.</summary>
    public static bool Available => BinaryFolder != null;

    /// <summary>The first folder of the search path that holds both programs as runnable files.</summary>
    public static string Find(string path)
    {
        foreach (string dir in (path ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (Runnable(System.IO.Path.Combine(dir, "ffmpeg")) && Runnable(System.IO.Path.Combine(dir, "ffprobe"))) return dir;
        return null;
    }

    private static bool Runnable(string file)
    {
        try
        {
            if (!File.Exists(file)) return false;
            return OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Says once per run that house videos need ffmpeg.</summary>
    public static void SayMissingOnce()
    {
        lock (gate)
        {
            if (said) return;
            said = true;
        }
        KaltDebug.LogMessage("House videos need the ffmpeg program, which is not installed (apt-get install ffmpeg): no house video plays in this run.", false);
    }

    /// <summary>Looks for the programs again on the next question (tests).</summary>
    internal static void ResetForTests(string path = null)
    {
        lock (gate)
        {
            searchPath = path ?? Environment.GetEnvironmentVariable("PATH") ?? "";
            looked = said = false;
            folder = null;
        }
    }
}
