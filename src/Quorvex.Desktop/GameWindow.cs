using System.Diagnostics;
using System.Numerics;
using Quorvex.Engine;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// The window: opens at once, showing its first frame before the game is built; then steps the world at the
/// target rate and draws it into the letterboxed 9:16 play area — the starfield, the world through the main
/// camera, then the canvases — with sound, pointer input and the F3 overlay. Each scene's pictures are drawn
/// before the scene is first shown (<see cref="ScenePictures"/>). It reads the engine's state and never writes
/// game state; input goes in through the engine's own entry points.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly DesktopOptions options;
    private readonly StartReport report;
    private bool open;
    private SpriteTextures textures;
    private ScenePictures pictures;

    /// <summary>Creates the window runner.</summary>
    public GameWindow(DesktopOptions options)
    {
        this.options = options;
        report = options.StartReport ? new StartReport() : null;
    }

    /// <summary>
    /// Opens the window and shows its first frame at once: black, as the start screen's cover is until it
    /// fades. Returns 0, or the exit code when no window could be opened.
    /// </summary>
    public int Open()
    {
        // Raylib's native side crashes when it cannot reach a display, so look before opening the window.
        if (!DisplayReachable(out string why))
        {
            Console.Error.WriteLine("quorvex: no display to open a window on (" + why + "). Use --headless, or run under xvfb-run.");
            return 3;
        }
        // The software renderer's memory for each draw call stays with the heap from one frame to the next.
        NativeHeap.KeepFreedTop(32 << 20);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        if (options.Gallery) Raylib.InitWindow(1280, 900, "Quorvex — sprite gallery");
        else Raylib.InitWindow(options.Window.Width, options.Window.Height, "Quorvex");
        if (!Raylib.IsWindowReady())
        {
            // Nothing was opened, so there is nothing to close (closing would touch a missing context).
            Console.Error.WriteLine("quorvex: could not open a window (is a display available? try --headless).");
            return 3;
        }
        open = true;
        // Escape is the game's Back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The window paces itself (FramePacer): raylib's own wait only holds each frame to its length, so
        // every late wake-up would make the frame rate fall short.
        Raylib.SetTargetFPS(0);
        Application.urlOpener ??= UrlOpener.Open;
        Clipboard.backend ??= Raylib.SetClipboardText;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        report?.FirstFrame();
        if (!options.Gallery) RecipeWarmUp.Start();
        return 0;
    }

    /// <summary>
    /// Follows the world's scenes from now on (call it before the first scene is built), so that the pictures
    /// that scene shows are drawn ahead while it builds.
    /// </summary>
    public void Attach(World world)
    {
        if (options.Gallery || pictures != null) return;
        textures = new SpriteTextures();
        pictures = new ScenePictures(world, textures);
        world.Scenes.sceneUnloaded += _ => CodeWarmUp.Pause();
    }

    /// <summary>Runs the game (or the gallery) in the open window until it closes, the game quits or the frame budget ends.</summary>
    public int Run(World world) => options.Gallery ? RunGallery() : RunGame(world);

    /// <summary>Closes the window.</summary>
    public void Dispose()
    {
        pictures?.Dispose();
        textures?.Dispose();
        pictures = null;
        textures = null;
        if (open) Raylib.CloseWindow();
        open = false;
    }

    private int RunGallery()
    {
        using var fonts = new FontBank();
        using var textures = new SpriteTextures();
        textures.Prepare(SpriteNames.All);
        using var view = new GalleryView(textures, fonts);
        int frame = 0;
        var pacer = new FramePacer(options.Fps);
        while (!Raylib.WindowShouldClose())
        {
            view.Update();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            view.Draw();
            Raylib.EndDrawing();
            pacer.Wait();
            frame++;
            if (options.Frames.HasValue && frame >= options.Frames.Value) break;
        }
        if (options.Screenshot != null)
        {
            var files = view.Save(options.Screenshot);
            Console.WriteLine("gallery: " + view.Count + " sprites saved on " + files.Count + " pages, " + string.Join(", ", files));
        }
        return 0;
    }

    // --scene-changes: the changes still to make, and the frame the next is made at.
    private int changesLeft, changeAt = -1;

    // Home to the first campaign level, or a level back home, through the loading cover as a player's change goes.
    private void ChangeScene(World world)
    {
        var loader = Quorvex.SceneLoader.Instance;
        if (loader == null) return;
        changesLeft--;
        bool home = world.Scenes.activeScene.name == Quorvex.SceneLoader.HomeScene;
        if (home && Quorvex.UIPlayerInfo.Instance != null) Quorvex.UIPlayerInfo.Instance.CurrentLevelNumber = 1;
        loader.GotoScreen(home ? Quorvex.SCREEN_NAME.CAMPAIGNPLAY : Quorvex.SCREEN_NAME.HOME, true);
    }

    private int RunGame(World world)
    {
        changesLeft = options.SceneChanges;
        Attach(world);
        using var fonts = new FontBank();
        using var sky = new Starfield();
        FontMetrics.current = new FontBankMetrics(fonts);
        var overlay = new DebugOverlay();
        var timer = world.AddSystem(new FrameTimer());
        using var scene = new SceneDrawer(world, textures, fonts);
        using var audio = RaylibAudio.Open();
        var audioSystem = AudioSystem.Of(world);
        if (audioSystem != null) audioSystem.Backend = audio;
        var input = new PointerInput();

        int frame = 0, fps = options.Fps;
        var pacer = new FramePacer(fps);
        Func<Rectangle, bool> underInterface = scene.Hides;
        bool focused = true, minimised = false, drawFailed = false;
        long last = Stopwatch.GetTimestamp();
        TimeSpan cpuAtSecond = default;
        while (!world.QuitRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                world.RequestQuit();
                break;
            }
            int ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
            Rectangle area = Letterbox.Fit(ww, wh);
            Screen.SetResolution((int)area.Width, (int)area.Height);

            bool f = Raylib.IsWindowFocused();
            if (f != focused) { focused = f; InputState.SetFocus(f); }
            bool m = Raylib.IsWindowMinimized();
            if (m != minimised) { minimised = m; world.SetPaused(m); }
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay.Visible = !overlay.Visible;
            // --fps overrides; otherwise the game's own target frame rate holds.
            int wantFps = options.Fps != 60 ? options.Fps : Math.Clamp(Application.targetFrameRate <= 0 ? 60 : Application.targetFrameRate, 10, 1000);
            if (wantFps != fps) { fps = wantFps; pacer.SetRate(fps); }
            input.Poll(area);

            long t0 = Stopwatch.GetTimestamp();
            double frameMs = (t0 - last) * 1000.0 / Stopwatch.Frequency;
            last = t0;
            float dt = frame == 0 ? 1f / options.Fps : (float)Math.Min(frameMs / 1000.0, 0.25);
            world.Step(dt);
            sky.Update(world.Time.unscaledDeltaTime);
            audio.Update();
            long t1 = Stopwatch.GetTimestamp();
            // A scene just built waits here, its world held, until its pictures are in; the hold is no
            // frame time, and the next step does not make up for it. Behind the loading cover a frame may
            // not be drawn at all: the window keeps showing the cover while the pictures draw.
            bool draw = pictures.AfterStep(out var load);
            if (load != null)
            {
                long held = Stopwatch.GetTimestamp() - t1;
                t1 += held;
                last += held;
            }
            if (draw)
            {
                int lateBefore = textures.LatePictures;
                scene.DrawAhead(area);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
                // Under the interface's opaque pictures the sky is not drawn: not at all where they cover the
                // whole area, else not its stars they cover.
                if (!scene.HidesArea(area)) sky.Draw(area, 0, underInterface);
                try { scene.Draw(area); }
                catch (Exception ex)
                {
                    // A broken frame must not close the game: report the first failure (the same fault would
                    // repeat every frame), restore the drawing state and go on with the next frame.
                    Raylib.EndBlendMode();
                    if (!drawFailed) Quorvex.Engine.Debug.LogException(ex);
                    drawFailed = true;
                }
                Raylib.EndScissorMode();
                long t2 = Stopwatch.GetTimestamp();
                overlay.Record(frameMs, (t1 - t0) * 1000.0 / Stopwatch.Frequency, timer.PhysicsMs, (t2 - t1) * 1000.0 / Stopwatch.Frequency,
                    scene.DrawCalls, world.EntityCount, scene.Bullets, scene.Sprites, scene.Particles, scene.Texts);
                overlay.Draw(fonts);
                Raylib.EndDrawing();
                if (load != null) report?.Shown(load, textures.LatePictures - lateBefore);
                if (load != null && changesLeft > 0) changeAt = frame + 90;
                // Once a screen shows, the game thread idles while the player looks at it: the code of the first
                // level compiles on spare cores meanwhile (started at the first screen, held while a scene builds).
                if (load != null)
                {
                    CodeWarmUp.StartForGame();
                    CodeWarmUp.Resume();
                }
            }
            else Raylib.PollInputEvents();
            if (frame == changeAt) ChangeScene(world);
            pacer.Wait();
            frame++;
            // The run's means leave out the first second; so does its processor time.
            if (frame == 60) cpuAtSecond = Process.GetCurrentProcess().TotalProcessorTime;
            if (options.Frames.HasValue && frame >= options.Frames.Value) break;
        }
        report?.End(frame, textures);
        double cpuMs = frame > 60 ? (Process.GetCurrentProcess().TotalProcessorTime - cpuAtSecond).TotalMilliseconds / (frame - 60) : 0;
        if (options.Screenshot != null) SaveScreenshot(options.Screenshot);
        // The window's device closes with this method: hand the engine back its silent backend.
        if (audioSystem != null) audioSystem.Backend = null;
        FontMetrics.current = null;
        var avg = overlay.RunAverages;
        if (options.Frames.HasValue && frame > 60)
            ConsoleLogSink.TryWriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "window run: {0} frames, frame {1:0.00} ms, step {2:0.00} ms, physics {3:0.00} ms, draw {4:0.00} ms, {5} sprites, {6} particles, {7} texts, processor {8:0.0} ms a frame (all threads)",
                frame, avg.frameMs, avg.stepMs, avg.physicsMs, avg.drawMs, scene.Sprites, scene.Particles, scene.Texts, cpuMs));
        return 0;
    }

    /// <summary>
    /// False when there is plainly no display on Linux: neither DISPLAY nor WAYLAND_DISPLAY set, or a local
    /// X display (":N") without its socket. Remote displays are trusted.
    /// </summary>
    public static bool DisplayReachable(out string why)
    {
        why = null;
        if (!OperatingSystem.IsLinux()) return true;
        string x = Environment.GetEnvironmentVariable("DISPLAY"), wl = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wl))
        {
            string dir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            string socket = Path.IsPathRooted(wl) ? wl : string.IsNullOrEmpty(dir) ? null : Path.Combine(dir, wl);
            if (socket != null && File.Exists(socket)) return true;
        }
        if (string.IsNullOrEmpty(x)) { why = "DISPLAY is not set"; return false; }
        if (x.StartsWith(':'))
        {
            string num = x.Substring(1);
            int dot = num.IndexOf('.');
            if (dot >= 0) num = num.Substring(0, dot);
            if (!File.Exists("/tmp/.X11-unix/X" + num) && !Directory.Exists("/tmp/.X11-unix/X" + num))
            {
                why = "no X server answers on " + x;
                return false;
            }
        }
        return true;
    }

    private static void SaveScreenshot(string path)
    {
        try
        {
            string dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(img, path);
            Raylib.UnloadImage(img);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("quorvex: could not save the screenshot to " + path + ": " + ex.Message);
        }
    }
}
