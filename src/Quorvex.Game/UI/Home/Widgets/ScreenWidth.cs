namespace Quorvex;

/// <summary>The screen's width in design units: the game camera's viewport width with its height scaled to the design height.</summary>
public static class ScreenWidth
{
    /// <summary>W = viewport width × height / viewport height, in whole numbers; the height itself without a camera.</summary>
    public static int InDesignUnits(int height)
    {
        var cam = Camera.main;
        if (cam == null || cam.pixelHeight <= 0) return height;
        return cam.pixelWidth * height / cam.pixelHeight;
    }

    /// <summary>The gap that spreads n cells of a width evenly over the screen: (W − n × cell) / (n + 1).</summary>
    public static int Gap(int height, int numberGrid, int widthGrid) => (InDesignUnits(height) - numberGrid * widthGrid) / (numberGrid + 1);
}
