using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// The art of the level-start and victory popups that the general families do not draw well: the ships'
/// selection pictures ("ship_sel_valiant" is the Valiant), the rarity tiles behind reward slots
/// ("bg_item_rare"), the victory's met and missed condition marks, the gold spin's dial and needle, and the
/// end popups' "new best" ribbon.
/// </summary>
internal static class PopupArt
{
    private const string ShipSelected = "ship_sel_";
    private const string Evolve = "bg_evolve_";
    private const string RecordRibbon = "badge_new_record";

    /// <summary>The share of the ribbon's width, from each end, that its tails and their sparkles take: the words go between.</summary>
    public const float RibbonTail = 0.15f;

    /// <summary>The size of a name this class draws; false for every other name.</summary>
    public static bool TrySpec(string name, out SpriteSpec spec)
    {
        string lower = (name ?? "").ToLowerInvariant();
        if (lower.StartsWith(ShipSelected, StringComparison.Ordinal)) spec = new SpriteSpec(SpriteFamily.PlayerShip, 96, 112);
        else if (lower.StartsWith("bg_item_", StringComparison.Ordinal) || lower.StartsWith(Evolve, StringComparison.Ordinal))
            spec = new SpriteSpec(SpriteFamily.Frame, 96, 96, 24);
        else if (lower is "victory_tick" or "victory_cross" or "ad_cross") spec = new SpriteSpec(SpriteFamily.Badge, 64, 64);
        else if (lower == "spin_dial") spec = new SpriteSpec(SpriteFamily.Panel, 320, 170);
        else if (lower == "spin_needle") spec = new SpriteSpec(SpriteFamily.Badge, 24, 112);
        else if (lower == RecordRibbon) spec = new SpriteSpec(SpriteFamily.Badge, 300, 70);
        else
        {
            spec = default;
            return false;
        }
        return true;
    }

    /// <summary>Draws a name this class knows into the canvas; false leaves it to the general families.</summary>
    public static bool Draw(PixelCanvas c, string name)
    {
        string lower = (name ?? "").ToLowerInvariant();
        if (lower.StartsWith(ShipSelected, StringComparison.Ordinal))
        {
            string model = name.Substring(ShipSelected.Length);
            ShipRecipes.Ship(c, new SpriteName(model), new NameHash(model));
            return true;
        }
        if (lower.StartsWith("bg_item_", StringComparison.Ordinal))
        {
            RarityTile(c, lower.Substring("bg_item_".Length));
            return true;
        }
        if (lower.StartsWith(Evolve, StringComparison.Ordinal))
        {
            RarityTile(c, EvolveRarity(lower.Substring(Evolve.Length)));
            return true;
        }
        switch (lower)
        {
            case "victory_tick": Mark(c, true); return true;
            case "victory_cross":
            case "ad_cross": Mark(c, false); return true;
            case "spin_dial": Dial(c); return true;
            case "spin_needle": Needle(c); return true;
            case RecordRibbon: Ribbon(c); return true;
            default: return false;
        }
    }

    /// <summary>The evolve steps' backgrounds ("bg_evolve_1" to "_5") climb the rarities, the fifth in red.</summary>
    public static string EvolveRarity(string step) => step switch
    {
        "2" => "rare",
        "3" => "epic",
        "4" => "legendary",
        "5" => "mythic",
        _ => "common",
    };

    /// <summary>Common grey-blue, rare blue, epic purple, legendary gold, mythic red.</summary>
    public static float RarityHue(string rarity) => rarity switch
    {
        "rare" => 0.58f,
        "epic" => 0.8f,
        "legendary" or "legend" => 0.11f,
        "mythic" => 0.99f,
        _ => 0.6f,
    };

    private static void RarityTile(PixelCanvas c, string rarity)
    {
        float W = c.Width, H = c.Height, hue = RarityHue(rarity);
        float sat = rarity is "common" or "" ? 0.25f : 0.75f;
        c.FillRoundRect(4, 4, W - 8, H - 8, 12, Paint.Linear(0, 0, Rgba.Hsv(hue, sat, 0.42f, 0.95f), 0, H, Rgba.Hsv(hue, sat, 0.14f, 0.95f)));
        c.StrokeRoundRect(4, 4, W - 8, H - 8, 12, 2.4f, Rgba.Hsv(hue, sat * 0.8f, 1f));
        c.Glow(3f, 0.6f);
    }

    private static void Mark(PixelCanvas c, bool met)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.4f;
        float hue = met ? 0.36f : 0.99f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy - r * 0.3f, r * 1.2f, Rgba.Hsv(hue, 0.55f, 0.8f), Rgba.Hsv(hue, 0.85f, 0.35f)));
        c.StrokeCircle(cx, cy, r, 2.4f, Line(hue));
        if (met)
        {
            c.Line(cx - r * 0.45f, cy + r * 0.02f, cx - r * 0.1f, cy + r * 0.38f, 5f, Rgba.White);
            c.Line(cx - r * 0.1f, cy + r * 0.38f, cx + r * 0.5f, cy - r * 0.35f, 5f, Rgba.White);
        }
        else
        {
            c.Line(cx - r * 0.38f, cy - r * 0.38f, cx + r * 0.38f, cy + r * 0.38f, 5f, Rgba.White);
            c.Line(cx + r * 0.38f, cy - r * 0.38f, cx - r * 0.38f, cy + r * 0.38f, 5f, Rgba.White);
        }
        c.Glow(4f, 0.8f);
    }

    // A half ring over the needle's pivot at the bottom centre, in five bands that brighten towards the middle.
    private static void Dial(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H - 8, outer = H - 16, inner = outer * 0.58f;
        const int bands = 5, steps = 12;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int b = 0; b < bands; b++)
        {
            float mid = MathF.Abs(b - (bands - 1) / 2f) / ((bands - 1) / 2f);
            var colour = Rgba.Hsv(0.12f - 0.05f * mid, 0.85f, 0.95f - 0.45f * mid, 0.9f);
            for (int s = 0; s < steps; s++)
            {
                float a0 = MathF.PI + MathF.PI * (b * steps + s) / (bands * steps);
                float a1 = MathF.PI + MathF.PI * (b * steps + s + 1) / (bands * steps);
                quad[0] = P(cx + MathF.Cos(a0) * inner, cy + MathF.Sin(a0) * inner);
                quad[1] = P(cx + MathF.Cos(a0) * outer, cy + MathF.Sin(a0) * outer);
                quad[2] = P(cx + MathF.Cos(a1) * outer, cy + MathF.Sin(a1) * outer);
                quad[3] = P(cx + MathF.Cos(a1) * inner, cy + MathF.Sin(a1) * inner);
                c.FillPolygon(quad, colour);
            }
            float edge = MathF.PI + MathF.PI * b / bands;
            if (b > 0) c.Line(cx + MathF.Cos(edge) * inner, cy + MathF.Sin(edge) * inner, cx + MathF.Cos(edge) * outer, cy + MathF.Sin(edge) * outer, 2.5f, Rgba.Hsv(0.6f, 0.6f, 0.1f));
        }
        c.Glow(4f, 0.6f);
    }

    // A magenta ribbon with notched tails and a gold rim, drawn at the size the popups show it. Its straight middle
    // stays plain for the words laid over it; a sparkle glints on each tail.
    private static void Ribbon(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, tail = W * RibbonTail;
        var band = new[] { P(4, H * 0.14f), P(W - 4, H * 0.14f), P(W - tail * 0.55f, H * 0.5f), P(W - 4, H * 0.86f), P(4, H * 0.86f), P(tail * 0.55f, H * 0.5f) };
        c.FillPolygon(band, Paint.Linear(0, 0, Rgba.Hsv(0.88f, 0.7f, 0.95f), 0, H, Rgba.Hsv(0.86f, 0.85f, 0.45f)));
        c.StrokePolygon(band, 2.6f, Rgba.Hsv(0.13f, 0.5f, 1f));
        // The folds where the tails meet the middle.
        c.Line(tail, H * 0.18f, tail, H * 0.82f, 1.6f, Rgba.Hsv(0.86f, 0.9f, 0.3f, 0.8f));
        c.Line(W - tail, H * 0.18f, W - tail, H * 0.82f, 1.6f, Rgba.Hsv(0.86f, 0.9f, 0.3f, 0.8f));
        c.Glow(3f, 0.6f);
        float r = H * 0.2f;
        c.FillPolygon(Star(tail * 0.62f, H * 0.3f, r, r * 0.22f, 4, 0), Rgba.Hsv(0.14f, 0.25f, 1f));
        c.FillPolygon(Star(W - tail * 0.62f, H * 0.7f, r * 0.8f, r * 0.18f, 4, 0), Rgba.Hsv(0.14f, 0.25f, 1f));
    }

    private static void Needle(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        Span<Vector2> blade = stackalloc Vector2[3];
        blade[0] = P(cx, 4);
        blade[1] = P(cx + W * 0.32f, H - 14);
        blade[2] = P(cx - W * 0.32f, H - 14);
        c.FillPolygon(blade, Paint.Linear(0, 0, Rgba.White, 0, H, Rgba.Hsv(0.55f, 0.6f, 1f)));
        c.FillCircle(cx, H - 10, W * 0.38f, Rgba.Hsv(0.55f, 0.4f, 1f));
        c.Glow(3f, 0.9f);
    }
}
