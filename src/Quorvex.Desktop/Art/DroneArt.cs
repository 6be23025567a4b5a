using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// The drones' own pictures that no other family draws: the sword drone's blade, which lies along its x
/// axis from the centre of its picture out to its 4-unit reach.
/// </summary>
internal static class DroneArt
{
    /// <summary>The blade's picture: twice the reach wide, so the centre pivot sits on the hilt.</summary>
    public const int BladeWidth = 512;
    public const int BladeHeight = 40;

    /// <summary>True for a blade name ("HobbyBlade"); its hit sparks stay sparks.</summary>
    public static bool IsBlade(SpriteName n) => n.Has("blade") && !n.Has("hit");

    public static void Blade(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cy = H / 2;
        float hue = HueFromWords(n, CoolHue(h, 3));
        float hilt = W / 2, tip = W - 4;
        // A long edge that narrows to its point, a bright core along it and a short guard at the hilt.
        c.FillPolygon(new[] { P(hilt, cy - H * 0.22f), P(tip - H * 0.6f, cy - H * 0.16f), P(tip, cy), P(tip - H * 0.6f, cy + H * 0.16f), P(hilt, cy + H * 0.22f) },
            Paint.Linear(hilt, 0, Line(hue).WithAlpha(0.9f), tip, 0, Core(hue).WithAlpha(0.5f)));
        c.Line(hilt + 6, cy, tip - H * 0.4f, cy, 3f, Rgba.White);
        c.Line(hilt, cy - H * 0.4f, hilt, cy + H * 0.4f, 5f, Line(hue));
        c.Glow(4f, 0.9f, 0.2f);
    }
}
