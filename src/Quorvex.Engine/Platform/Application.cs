namespace Quorvex.Engine;

/// <summary>The running application: folders, version, frame rate, network state and quitting.</summary>
public static class Application
{
    /// <summary>Folder of the player's data (preferences, logs, analytics).</summary>
    public static string persistentDataPath => World.Current?.DataFolder ?? "";

    /// <summary>Folder of the shipped resources.</summary>
    public static string dataPath => World.Current?.Resources.ContentRoot ?? "";

    /// <summary>Folder of bundled assets ("asset bundles as folders").</summary>
    public static string streamingAssetsPath => System.IO.Path.Combine(dataPath, "StreamingAssets");

    /// <summary>Folder for temporary files.</summary>
    public static string temporaryCachePath => System.IO.Path.Combine(persistentDataPath, "cache");

    /// <summary>The game's version.</summary>
    public static string version { get; set; } = "1.0.0";

    /// <summary>The game's identifier.</summary>
    public static string identifier { get; set; } = "com.quorvex.game";

    /// <summary>Target frames per second (the desktop front end honours it).</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>The platform.</summary>
    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    /// <summary>True on a phone platform (never on the desktop).</summary>
    public static bool isMobilePlatform => false;

    /// <summary>Network state; the desktop sets it from its settings (no server configured: not reachable).</summary>
    public static NetworkReachability internetReachability { get; set; } = NetworkReachability.NotReachable;

    /// <summary>True while the window has focus.</summary>
    public static bool isFocused => World.Current?.IsFocused ?? true;

    /// <summary>True while the engine runs.</summary>
    public static bool isPlaying => World.Current != null;

    /// <summary>The device's language name ("English", "French"…), set by the front end.</summary>
    public static string systemLanguage { get; set; } = "English";

    /// <summary>Raised when the application quits, before the quit callbacks of behaviours.</summary>
    public static event Action quitting;

    /// <summary>Asks the application to quit at the end of the frame.</summary>
    public static void Quit() => World.Current?.RequestQuit();

    /// <summary>Opens a URL in the system browser (the front end supplies the opener; headless only logs).</summary>
    public static void OpenURL(string url)
    {
        if (urlOpener != null) urlOpener(url);
        else Debug.Log("Open URL requested: " + url);
    }

    /// <summary>Set by the front end to open URLs.</summary>
    public static Action<string> urlOpener { get; set; }

    internal static void RaiseQuitting()
    {
        try { quitting?.Invoke(); } catch (Exception ex) { Debug.LogException(ex); }
    }
}
