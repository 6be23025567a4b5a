/*
 * Sizes and draws the pictures of the upgrade screen. TrySpec and Draw sort a name through the
 * same sequence of tests: ability icons, ship pictures, skin thumbnails, then names with the
 * "upgrade_" prefix. Abilities, ships and skins are passed on to their own recipes under the name
 * those recipes expect, which ShipPicture works out for ships; only the prefixed pieces are
 * painted here. A caller asks TrySpec for the size, creates the canvas and passes it to Draw, and
 * false from either means the name is not handled. A new piece needs an entry in both methods.
 */
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// The upgrade bay's pictures. The ship pictures of the upgrade table ("Valiant_preview",
/// "Valiant_selected", "Valiant_evolve3") are drawn by the level's own ship recipe ("Valiant3" is what
/// flies at step 3), only larger; the bay's pieces are "upgrade_…": the hangar backdrop and pad, rarity
/// halo, stars, the level bar's colours by tens, list cells, badges, button glow, sparks and the flash;
/// the evolve steps' ability icons are <see cref="AbilityArt"/>'s.
/// </summary>
internal static class UpgradeArt
{
    private const string Prefix = "upgrade_";

    /// <summary>The size of a name this class draws; false for every other name.</summary>
    private const string SkinThumbPrefix = "slot_skin_";

    public static bool TrySpec(string name, out SpriteSpec spec)
    {
        // Lower-casing is for matching only; the ability and ship tests get the name as it came,
        // since the ship's model name keeps the caller's letter case.
        string lower = (name ?? "").ToLowerInvariant();
        // Set before the tests so that the early false returns leave an empty spec.
        spec = default;
        if (AbilityArt.Knows(name))
        {
            spec = new SpriteSpec(SpriteFamily.ItemIcon, AbilityArt.Size, AbilityArt.Size);
            return true;
        }
        if (ShipPicture(name, out _, out int kind))
        {
            // Kind 0 is the large preview, 1 the small list picture, and the remaining arm is an
            // evolve step; ShipPicture sets no other kind when it returns true.
            spec = kind switch
            {
                0 => new SpriteSpec(SpriteFamily.PlayerShip, 224, 260),
                1 => new SpriteSpec(SpriteFamily.PlayerShip, 96, 112),
                _ => new SpriteSpec(SpriteFamily.PlayerShip, 192, 224),
            };
            return true;
        }
        // A skin's thumbnail in the skin screen is the skin's own picture, small.
        if (lower.StartsWith(SkinThumbPrefix, StringComparison.Ordinal))
        {
            spec = new SpriteSpec(SpriteFamily.ItemIcon, 96, 96);
            return true;
        }
        if (!lower.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        string part = lower.Substring(Prefix.Length);
        // Arms are tried from the top, so the named bars must stay above the general "bar_" arm,
        // or "bar_frame" would get a segment's size. The fourth number is the slice border: for
        // "glow" it is 36, the 14 px inset plus the 22 px corner radius used in ButtonGlow.
        spec = part switch
        {
            "bay" => new SpriteSpec(SpriteFamily.Panel, 180, 320, 40),
            "pad" => new SpriteSpec(SpriteFamily.Panel, 256, 96),
            "halo" => new SpriteSpec(SpriteFamily.Shield, 256, 256),
            "star_yellow" or "star_purple" or "star_slot" => new SpriteSpec(SpriteFamily.Star, 48, 48),
            "bar_frame" => new SpriteSpec(SpriteFamily.Bar, 128, 28, 12),
            "bar_marker" => new SpriteSpec(SpriteFamily.Bar, 32, 40),
            "cell" or "cell_selected" => new SpriteSpec(SpriteFamily.Frame, 96, 96, 24),
            "badge_evolve" or "badge_level" => new SpriteSpec(SpriteFamily.Badge, 40, 40),
            "glow" => new SpriteSpec(SpriteFamily.Panel, 160, 80, 36),
            "spark" => new SpriteSpec(SpriteFamily.HitSpark, 32, 32),
            "flash" => new SpriteSpec(SpriteFamily.Panel, 64, 64, 24),
            "tick" => new SpriteSpec(SpriteFamily.Badge, 32, 32),
            "bar_white" => new SpriteSpec(SpriteFamily.Bar, 64, 24, 10),
            "arrow_left" => new SpriteSpec(SpriteFamily.Button, 64, 96),
            "arrow" => new SpriteSpec(SpriteFamily.Button, 64, 96),
            _ when part.StartsWith("bar_", StringComparison.Ordinal) => new SpriteSpec(SpriteFamily.Bar, 64, 20, 8),
            _ => default,
        };
        // An unknown piece leaves the default spec with width 0, which is how it is told from a
        // known one.
        return spec.Width > 0;
    }

    /// <summary>Draws a name this class knows; false leaves it to the general families.</summary>
    public static bool Draw(PixelCanvas c, string name)
    {
        if (AbilityArt.Knows(name)) return AbilityArt.Draw(c, name);
        if (ShipPicture(name, out string model, out int kind))
        {
            // Both branches build name and hash from the model name, not from the table's name, so
            // the recipe sees the same input as for the ship in the level.
            if (kind == 0) Preview(c, model);
            else ShipRecipes.Ship(c, new SpriteName(model), new NameHash(model));
            return true;
        }
        string lower = (name ?? "").ToLowerInvariant();
        if (lower.StartsWith(SkinThumbPrefix, StringComparison.Ordinal))
        {
            // Cuts off only "slot_" and keeps "skin_", so "slot_skin_7" is drawn as "skin_7". The
            // original letter case is kept.
            string skin = name.Substring("slot_".Length);
            ItemRecipes.Icon(c, new SpriteName(skin), new NameHash(skin));
            return true;
        }
        if (!lower.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        string part = lower.Substring(Prefix.Length);
        switch (part)
        {
            case "bay": Bay(c); return true;
            case "pad": Pad(c); return true;
            case "halo": Halo(c); return true;
            case "star_yellow": StarShape(c, 0.13f, true); return true;
            case "star_purple": StarShape(c, 0.8f, true); return true;
            case "star_slot": StarShape(c, 0.6f, false); return true;
            case "bar_frame": BarFrame(c); return true;
            case "bar_marker": Marker(c); return true;
            case "cell": Cell(c, false); return true;
            case "cell_selected": Cell(c, true); return true;
            case "badge_evolve": Badge(c, 0.8f, true); return true;
            case "badge_level": Badge(c, 0.33f, false); return true;
            case "glow": ButtonGlow(c); return true;
            case "spark": Spark(c); return true;
            case "flash": Flash(c); return true;
            case "tick": Tick(c); return true;
            case "arrow": Arrow(c, false); return true;
            case "arrow_left": Arrow(c, true); return true;
            case "bar_white": c.FillRoundRect(1, 2, c.Width - 2, c.Height - 4, (c.Height - 4) / 2f, Rgba.White); return true;
        }
        // The digits after "bar_" are the tens of the level: "bar_3" draws the segment with tens
        // 3. Other text fails to parse and falls through to false.
        if (part.StartsWith("bar_", StringComparison.Ordinal) && int.TryParse(part.AsSpan(4), out int tens))
        {
            BarSegment(c, tens);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A ship picture of the upgrade table: the model's preview (kind 0), its list picture (1, step 1) or
    /// an evolve step (2); <paramref name="model"/> is the level's sprite name of that look.
    /// </summary>
    public static bool ShipPicture(string name, out string model, out int kind)
    {
        // Both results are reset first, so each false return leaves null and -1.
        model = null;
        kind = -1;
        if (string.IsNullOrEmpty(name)) return false;
        int cut = name.IndexOf('_');
        // This rejects names without an underscore as well as names that begin with one, which
        // would have an empty model part.
        if (cut <= 0) return false;
        // Only the first underscore splits: "Valiant_evolve3" gives the head "Valiant" and the
        // tail "evolve3". The head keeps its case because it becomes part of the model name.
        string head = name.Substring(0, cut), tail = name.Substring(cut + 1).ToLowerInvariant();
        // The answer must equal the whole head, so a head that merely starts with a model name is
        // not accepted.
        if (SpriteClassifier.ModelPrefix(head.ToLowerInvariant(), SpriteClassifier.ShipModels) != head.ToLowerInvariant()) return false;
        // Preview and list picture both show step 1, so the two differ only in kind.
        if (tail == "preview") { model = head + "1"; kind = 0; return true; }
        if (tail == "selected") { model = head + "1"; kind = 1; return true; }
        // 6 is the length of "evolve". A missing or non-numeric step fails to parse, and step 0 is
        // refused.
        if (tail.StartsWith("evolve", StringComparison.Ordinal) && int.TryParse(tail.AsSpan(6), out int step) && step >= 1)
        {
            // Steps above 12 reuse the twelfth look: "Valiant_evolve15" gives "Valiant12".
            model = head + Math.Min(step, 12);
            kind = 2;
            return true;
        }
        return false;
    }

    // The hangar preview: the ship at step 1 over a soft light cone.
    private static void Preview(PixelCanvas c, string model)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // The ship recipe takes a canvas and no target rectangle, so a smaller ship needs a canvas
        // of its own. From a width of 224 it gets 201 px, and the copy below is placed 11 px from
        // the left.
        var ship = new PixelCanvas((int)(W * 0.9f), (int)(H * 0.9f));
        ShipRecipes.Ship(ship, new SpriteName(model), new NameHash(model));
        // The light fades to zero alpha at the ellipse's side ends, and it goes down before the
        // ship so that the ship stands over it.
        c.FillEllipse(cx, H * 0.9f, W * 0.36f, H * 0.05f, Paint.Radial(cx, H * 0.9f, W * 0.36f, Rgba.Hsv(0.52f, 0.6f, 0.9f, 0.45f), Rgba.Hsv(0.52f, 0.6f, 0.3f, 0f)));
        c.Blit(ship, (int)(W * 0.05f), (int)(H * 0.02f));
    }

    private static void Bay(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(2, 2, W - 4, H - 4, 26, Paint.Linear(0, 0, Rgba.Hsv(0.6f, 0.55f, 0.2f, 0.92f), 0, H, Rgba.Hsv(0.64f, 0.7f, 0.07f, 0.95f)));
        // Seven faint lines at eighths of the height; at 320 px they are 40 px apart.
        for (int i = 1; i < 8; i++) c.Line(10, H * i / 8f, W - 10, H * i / 8f, 1f, Rgba.Hsv(0.55f, 0.5f, 0.5f, 0.12f));
        c.StrokeRoundRect(2, 2, W - 4, H - 4, 26, 2.5f, Rgba.Hsv(0.53f, 0.7f, 0.95f, 0.8f));
        c.Glow(3f, 0.5f);
    }

    private static void Pad(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillEllipse(cx, cy, W * 0.46f, H * 0.36f, Paint.Radial(cx, cy, W * 0.46f, Rgba.Hsv(0.52f, 0.5f, 0.55f, 0.7f), Rgba.Hsv(0.58f, 0.8f, 0.12f, 0.2f)));
        c.StrokeEllipse(cx, cy, W * 0.46f, H * 0.36f, 3f, Rgba.Hsv(0.5f, 0.6f, 1f, 0.9f));
        c.StrokeEllipse(cx, cy, W * 0.32f, H * 0.24f, 2f, Rgba.Hsv(0.5f, 0.6f, 1f, 0.5f));
        c.Glow(5f, 0.9f);
    }

    private static void Halo(PixelCanvas c)
    {
        // The width serves for both axes here, so the halo needs the square canvas TrySpec asks
        // for.
        float W = c.Width, cx = W / 2;
        // Alpha falls from 0.55 to 0 exactly at the circle's radius, so the disc has no visible
        // rim.
        c.FillCircle(cx, cx, W * 0.48f, Paint.Radial(cx, cx, W * 0.48f, new Rgba(1, 1, 1, 0.55f), new Rgba(1, 1, 1, 0f)));
        c.StrokeCircle(cx, cx, W * 0.36f, 3f, new Rgba(1, 1, 1, 0.7f));
        c.Glow(6f, 0.7f);
    }

    private static void StarShape(PixelCanvas c, float hue, bool lit)
    {
        // A five-pointed star reaches farther up than down from its centre, about 22 against 18 px
        // at this size, so moving it 1 px down balances it.
        float W = c.Width, cx = W / 2, cy = c.Height / 2 + 1;
        var pts = Star(cx, cy, W * 0.46f, W * 0.2f, 5, -MathF.PI / 2);
        if (lit)
        {
            c.FillPolygon(pts, Paint.Radial(cx, cy - W * 0.15f, W * 0.5f, Rgba.Hsv(hue, 0.35f, 1f), Rgba.Hsv(hue, 0.9f, 0.75f)));
            c.StrokePolygon(pts, 1.6f, Rgba.Hsv(hue, 0.5f, 1f));
            c.Glow(3f, 0.8f);
        }
        else
        {
            // The empty slot uses the same outline as the lit stars, so a lit one covers it
            // exactly; it gets flat dark colours and no glow.
            c.FillPolygon(pts, Rgba.Hsv(hue, 0.3f, 0.18f, 0.85f));
            c.StrokePolygon(pts, 1.4f, Rgba.Hsv(hue, 0.25f, 0.55f, 0.9f));
        }
    }

    private static void BarFrame(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        // A radius of half the inner height turns the ends into half circles.
        c.FillRoundRect(1, 1, W - 2, H - 2, H / 2 - 1, Rgba.Hsv(0.62f, 0.6f, 0.08f, 0.9f));
        c.StrokeRoundRect(1, 1, W - 2, H - 2, H / 2 - 1, 2f, Rgba.Hsv(0.55f, 0.5f, 0.8f, 0.9f));
    }

    // A level bar segment: each ten of levels its own colour, climbing the spectrum.
    public static float TensHue(int tens) => (0.33f + 0.085f * tens) % 1f;

    private static void BarSegment(PixelCanvas c, int tens)
    {
        // The hue climbs 0.085 per ten levels and wraps at 1: tens 0 gives 0.33, tens 3 gives
        // 0.585, and tens 8 gives 1.01, which wraps to 0.01.
        float W = c.Width, H = c.Height, hue = TensHue(tens);
        c.FillRoundRect(1, 2, W - 2, H - 4, (H - 4) / 2, Paint.Linear(0, 0, Rgba.Hsv(hue, 0.45f, 1f), 0, H, Rgba.Hsv(hue, 0.85f, 0.6f)));
    }

    private static void Marker(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // The 6 px left at each end hold the 4 px round cap, so the white stays 2 px inside the
        // canvas.
        c.FillCapsule(cx, 6, cx, H - 6, 4f, Rgba.White);
        c.Glow(4f, 1f);
    }

    private static void Cell(PixelCanvas c, bool selected)
    {
        float W = c.Width, H = c.Height;
        // Only the outline is drawn in both states, which leaves the middle open; the selected one
        // is thicker, gold and glowing.
        if (selected)
        {
            c.StrokeRoundRect(3, 3, W - 6, H - 6, 14, 4f, Rgba.Hsv(0.14f, 0.7f, 1f));
            c.Glow(5f, 1f);
            return;
        }
        c.StrokeRoundRect(3, 3, W - 6, H - 6, 14, 2f, Rgba.Hsv(0.55f, 0.4f, 0.85f, 0.8f));
    }

    private static void Badge(PixelCanvas c, float hue, bool arrowUp)
    {
        float W = c.Width, cx = W / 2, r = W * 0.42f;
        c.FillCircle(cx, cx, r, Paint.Radial(cx, cx - r * 0.3f, r * 1.2f, Rgba.Hsv(hue, 0.5f, 1f), Rgba.Hsv(hue, 0.9f, 0.55f)));
        c.StrokeCircle(cx, cx, r, 2f, Rgba.White);
        // The evolve badge gets a triangle turned by -pi / 2, which points up because y grows
        // downwards; the level badge gets a four-pointed star.
        var tip = arrowUp ? Regular(cx, cx + 1, r * 0.55f, 3, -MathF.PI / 2) : Star(cx, cx, r * 0.6f, r * 0.26f, 4, 0);
        c.FillPolygon(tip, Rgba.White);
        c.Glow(3f, 0.7f);
    }

    private static void ButtonGlow(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        // The 14 px inset leaves empty canvas around the stroke for the wide glow that follows.
        c.StrokeRoundRect(14, 14, W - 28, H - 28, 22, 6f, Rgba.Hsv(0.14f, 0.5f, 1f, 0.9f));
        c.Glow(10f, 1.4f);
    }

    private static void Spark(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2;
        // An inner radius of a sixth of the outer one makes four thin needles; the white disc then
        // fills the narrow centre.
        c.FillPolygon(Star(cx, cx, W * 0.48f, W * 0.08f, 4, 0), Rgba.Hsv(0.13f, 0.3f, 1f));
        c.FillCircle(cx, cx, W * 0.12f, Rgba.White);
        c.Glow(3f, 1f);
    }

    private static void Flash(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        // Runs to the canvas edge without a margin, and no glow follows.
        c.FillRoundRect(0, 0, W, H, 4, new Rgba(1, 1, 1, 1));
    }

    private static void Tick(PixelCanvas c)
    {
        float W = c.Width;
        // Both strokes meet at the same elbow, 0.42 and 0.76 of the width; move that point in both
        // lines or the tick breaks apart.
        c.Line(W * 0.18f, W * 0.52f, W * 0.42f, W * 0.76f, 5f, Rgba.Hsv(0.33f, 0.8f, 1f));
        c.Line(W * 0.42f, W * 0.76f, W * 0.84f, W * 0.24f, 5f, Rgba.Hsv(0.33f, 0.8f, 1f));
        c.Glow(2f, 0.6f);
    }

    // A chevron pointing right, or left.
    private static void Arrow(PixelCanvas c, bool left)
    {
        float W = c.Width, H = c.Height;
        // Mirrors a horizontal position for the left arrow: at a width of 64, 19.2 becomes 44.8.
        // Heights need no change because the chevron is symmetric from top to bottom.
        float X(float x) => left ? W - x : x;
        // The points walk the outline in order: upper arm, tip and lower arm, then back along the
        // inner notch. The gradient below is not mirrored and runs left to right for both arrows.
        var pts = new[] { P(X(W * 0.3f), H * 0.18f), P(X(W * 0.78f), H * 0.5f), P(X(W * 0.3f), H * 0.82f), P(X(W * 0.3f), H * 0.64f), P(X(W * 0.52f), H * 0.5f), P(X(W * 0.3f), H * 0.36f) };
        c.FillPolygon(pts, Paint.Linear(0, 0, Rgba.Hsv(0.52f, 0.4f, 1f), W, 0, Rgba.Hsv(0.55f, 0.8f, 0.85f)));
        c.Glow(4f, 0.9f);
    }
}
