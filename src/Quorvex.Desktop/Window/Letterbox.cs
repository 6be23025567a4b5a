using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>Fits the 9:16 play area into the window, centred, with bars on the long side.</summary>
public static class Letterbox
{
    /// <summary>Width over height of the play area.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>The play area inside a window of this size, in whole pixels.</summary>
    public static Rectangle Fit(int windowWidth, int windowHeight)
    {
        float w = windowWidth, h = windowHeight;
        if (w / h > Aspect) w = MathF.Round(h * Aspect);
        else h = MathF.Round(w / Aspect);
        w = MathF.Max(1, w); h = MathF.Max(1, h);
        return new Rectangle(MathF.Floor((windowWidth - w) / 2), MathF.Floor((windowHeight - h) / 2), w, h);
    }
}
