namespace Quorvex.Engine;

/// <summary>The window's size in pixels (set by the front end; the headless host uses 540 × 960).</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int width { get; set; } = 540;
    /// <summary>Height in pixels.</summary>
    public static int height { get; set; } = 960;
    /// <summary>Dots per inch.</summary>
    public static float dpi { get; set; } = 96f;
    /// <summary>The area not covered by notches (the whole window on the desktop).</summary>
    public static Rect safeArea => new(0, 0, width, height);
    /// <summary>Whether the screen may sleep (ignored on the desktop).</summary>
    public static int sleepTimeout { get; set; }
    /// <summary>Sets the size (the front end calls this when the window changes).</summary>
    public static void SetResolution(int w, int h) { width = Math.Max(1, w); height = Math.Max(1, h); }
}
