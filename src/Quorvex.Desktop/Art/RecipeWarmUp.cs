namespace Quorvex.Desktop;

/// <summary>
/// Draws a spread of the listed pictures once on a background thread while the game is being built, and
/// throws them away: the recipes' code is compiled by then, so the first scene's pictures draw at full speed
/// instead of waiting on the compiler on every core. It uses cores the start-up leaves idle and touches no state.
/// </summary>
public static class RecipeWarmUp
{
    // Every 40th listed name: about fifty pictures across the families, enough to compile the shared drawing code.
    private const int Every = 40;

    /// <summary>Starts the warm-up (once).</summary>
    public static void Start()
    {
        if (started) return;
        started = true;
        var thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "recipe warm-up" };
        thread.Start();
    }

    private static bool started;

    private static void Run()
    {
        var names = SpriteNames.All;
        for (int i = 0; i < names.Length; i += Every) SpriteArt.Render(names[i]).Release();
    }
}
