using Quorvex.Engine;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>The window: steps the world at the target rate and draws it.</summary>
public sealed class GameWindow
{
    private readonly World world;
    private readonly DesktopOptions options;

    /// <summary>Creates the window runner.</summary>
    public GameWindow(World world, DesktopOptions options)
    {
        this.world = world;
        this.options = options;
    }

    /// <summary>Opens the window and runs until it closes, the game quits or the frame budget ends.</summary>
    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Quorvex");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("quorvex: could not open a window (is a display available? try --headless).");
            return 3;
        }
        Raylib.SetTargetFPS(options.Fps);
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            Screen.SetResolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            float dt = Raylib.GetFrameTime();
            if (frame == 0 || dt <= 0f) dt = 1f / options.Fps;
            world.Step(dt);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(6, 8, 20, 255));
            Raylib.DrawText("QUORVEX", 20, 20, 40, new Raylib_cs.Color(90, 220, 255, 255));
            Raylib.EndDrawing();
            frame++;
            if (options.Frames.HasValue && frame >= options.Frames.Value) break;
        }
        if (options.Screenshot != null)
        {
            var img = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(img, options.Screenshot);
            Raylib.UnloadImage(img);
        }
        Raylib.CloseWindow();
        return 0;
    }
}
