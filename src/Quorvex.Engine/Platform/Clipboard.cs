namespace Quorvex.Engine;

/// <summary>
/// The system clipboard. The front end plugs in the real one (<see cref="backend"/>); without one
/// (headless runs, tests) the text is kept in memory, so a copy can still be read back.
/// </summary>
public static class Clipboard
{
    /// <summary>Puts text on the system clipboard; set by the front end.</summary>
    public static Action<string> backend { get; set; }

    /// <summary>The last text the game copied.</summary>
    public static string lastCopied { get; private set; } = "";

    public static void SetText(string text)
    {
        text ??= "";
        lastCopied = text;
        if (backend == null) return;
        try
        {
            backend(text);
        }
        catch (Exception ex)
        {
            Debug.LogWarning("Could not copy to the clipboard: " + ex.Message);
        }
    }
}
