using Quorvex.Engine;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>Entry point: parses the flags, runs the engine headless or in a window.</summary>
public static class Program
{
    /// <summary>Runs the game; the exit code is 0 unless the run logged an error (headless) or the flags were bad.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == RoomRelayProcess.Flag) return RoomRelayProcess.Run(args);
        Quorvex.RelayRoomService.StartRelayProcess = RoomRelayProcess.Start;
        DesktopOptions options;
        try { options = DesktopOptions.Parse(args); }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine("quorvex: " + ex.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp) { Console.WriteLine(DesktopOptions.Usage); return 0; }
        if (options.Headless && options.Screenshot != null && !options.Gallery)
            Console.Error.WriteLine("quorvex: --screenshot needs a window; a --headless run draws nothing, so no picture is saved.");

        // The window opens first, so the player sees it at once while the game is built.
        using var window = options.Headless ? null : new GameWindow(options);
        if (window != null)
        {
            int opened = window.Open();
            if (opened != 0) return opened;
        }

        string dataDir = DataPaths.Resolve(options.DataDir);
        // The folder is locked for the whole run; a second window on it plays but never writes there,
        // not even its log. The game tells the player on screen; the console hears it too.
        using var folderLock = DataFolderLock.Acquire(dataDir);
        if (folderLock.Result == DataFolderLock.State.InUse)
            Console.Error.WriteLine("quorvex: another game window is using the data folder " + dataDir + "; this window will not save.");
        else if (folderLock.Result == DataFolderLock.State.NotWritable)
            Console.Error.WriteLine("quorvex: the data folder " + dataDir + " cannot be written (" + folderLock.Detail + "); progress will not be saved.");
        using var fileLog = folderLock.Result == DataFolderLock.State.InUse ? null : new FileLogSink(Path.Combine(dataDir, "logs"));
        if (fileLog != null) Debug.AddSink(fileLog);
        // A duel relay this window starts keeps its log beside the window's, where the window may write.
        RoomRelayProcess.DataFolder = folderLock.IsHeld ? dataDir : null;
        Quorvex.Engine.Random.InitRun(options.Seed);

        // Sounds are made from their names here, so their lengths come from here too, in both modes.
        AudioClipCatalog.lengthProvider = SoundSynth.LengthOf;
        ImageDecoding.decoder = new RaylibImageDecoder();
        using var world = new World(new WorldOptions { DataFolder = dataDir, FolderLock = folderLock });
        // A stop asked by the system quits like the window's close: the quit save runs first.
        using var quitSignals = QuitSignals.Listen(world, TimeSpan.FromSeconds(10));
        using var reachability = StartPlatformServices(world);
        Quorvex.CrossAdsManager.host = Environment.GetEnvironmentVariable("QUORVEX_CROSSPROMO_URL") ?? "";
        Quorvex.TestCodeInventory.testFolderUrl = Environment.GetEnvironmentVariable("QUORVEX_TEST_AUDIO_URL") ?? "";
        if (Environment.GetEnvironmentVariable("QUORVEX_SCREEN_LOG") == "1") Quorvex.KaltDebug.ShowGameLog();
        AdNetworkSettings.Apply();
        string first = Quorvex.GameApp.Configure(world);
        DesktopStressScene.Register(world);
        BulletHellScene.Register(world);
        SpriteArt.RegisterSizes(SpriteNames.All);
        if (options.Gallery && options.Headless) return WriteGallerySheet(options);
        string scene = options.Scene ?? first;
        if (!world.Scenes.Has(scene))
        {
            Console.Error.WriteLine("quorvex: no scene named " + scene + ". Scenes: " + string.Join(", ", world.Scenes.Names));
            return 2;
        }
        window?.Attach(world);
        world.Scenes.LoadNow(scene);

        int code = options.Headless ? RunHeadless(world, options) : window.Run(world);
        window?.Dispose();
        if (options.DumpScene != null) DumpScene(world, options.DumpScene);
        world.DoQuit();
        if (Debug.ErrorCount > 0 && options.Headless)
        {
            Console.Error.WriteLine("quorvex: the run logged " + Debug.ErrorCount + " error(s).");
            return 1;
        }
        return code;
    }

    // The assembled scene as the run ended, for reviewers and the determinism checks.
    private static void DumpScene(World world, string path)
    {
        try
        {
            SceneDump.Write(world, path);
            Console.WriteLine("scene dump: " + world.Scenes.activeScene.name + " written to " + path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("quorvex: could not write the scene dump to " + path + ": " + ex.Message);
        }
    }

    // The desktop's answers to the platform services: reachability from the system's interfaces, and
    // notices that are logged and shown by the system's notifier.
    private static NetworkReachabilityMonitor StartPlatformServices(World world)
    {
        var notices = new DesktopNotificationService();
        Quorvex.NotificationManager.service = notices;
        world.AddSystem(new NotificationDelivery(notices));
        var reachability = new NetworkReachabilityMonitor();
        reachability.Start();
        return reachability;
    }

    // The review sheet without a window: composed on the CPU and written as a PNG.
    private static int WriteGallerySheet(DesktopOptions options)
    {
        var sheet = new GalleryLayout(SpriteNames.All, 1600).Compose();
        string path = options.Screenshot ?? "gallery.png";
        PngWriter.Write(path, sheet.Width, sheet.Height, sheet.ToRgba8());
        Console.WriteLine("gallery: " + SpriteNames.All.Length + " sprites written to " + path);
        return 0;
    }

    private static int RunHeadless(World world, DesktopOptions options)
    {
        int frames = options.Frames ?? 600;
        float dt = 1f / Math.Max(1, options.Fps);
        // The second half's steps are timed: the simulation's cost once a scene has filled up.
        var watch = new System.Diagnostics.Stopwatch();
        int timed = 0;
        for (int i = 0; i < frames && !world.QuitRequested; i++)
        {
            bool time = i >= frames / 2;
            if (time) watch.Start();
            world.Step(dt);
            if (time) { watch.Stop(); timed++; }
        }
        Console.WriteLine("headless run: " + frames + " frames, " + world.EntityCount + " entities, " + Debug.ErrorCount + " errors"
            + (timed > 0 ? ", step " + (watch.Elapsed.TotalMilliseconds / timed).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " ms (second half)" : ""));
        return 0;
    }
}
