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
    /// <summary>Pixels along the bottom edge that the platform keeps for a view of its own (an ad banner); 0 for none.</summary>
    public static int reservedBottom { get; set; }
    /// <summary>Pixels along the top edge that the platform keeps for a view of its own; 0 for none.</summary>
    public static int reservedTop { get; set; }
    /// <summary>The area screen-space interfaces lay out in: the window without its reserved strips.</summary>
    public static Rect safeArea
    {
        get
        {
            int bottom = Math.Clamp(reservedBottom, 0, height / 2), top = Math.Clamp(reservedTop, 0, height / 2);
            return new(0, bottom, width, Math.Max(1, height - bottom - top));
        }
    }
    /// <summary>Whether the screen may sleep (ignored on the desktop).</summary>
    public static int sleepTimeout { get; set; }
    /// <summary>Sets the size (the front end calls this when the window changes).</summary>
    public static void SetResolution(int w, int h) { width = Math.Max(1, w); height = Math.Max(1, h); }
}
