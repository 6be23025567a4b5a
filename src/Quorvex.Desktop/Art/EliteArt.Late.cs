/*
 * Draws the later elite sprites and their detached parts from shapes and gradients computed in
 * code. DrawLate matches the lower-case sprite name, hands the canvas to one painter and reports
 * whether anything was drawn. The painters keep no state between calls: each works out a centre
 * and sizes as fractions of the canvas, so a sprite scales with it, apart from stroke widths and a
 * few details given in pixels. Order of calls matters inside a painter, because later shapes cover
 * earlier ones: limbs, wings and pods come before the body that hides their roots. Glow comes
 * last, once the shapes are in place; only the broken Block returns without it.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// The later elites, each readable by its weapon, and the parts drawn apart from their bodies (the Ancient's
// guns and lock-on marker, the Mech commander's turret and shield blocks, the Ice maker's blocks).
internal static partial class EliteArt
{
    /// <summary>
    /// True means a painter ran and the sprite is done; false means the name matched no case and
    /// the canvas is untouched, so the caller can look elsewhere. The match is on the whole name,
    /// so a new case label must be written in lower case and spelled exactly as the sprite name is.
    /// </summary>
    private static bool DrawLate(PixelCanvas c, SpriteName n, NameHash h)
    {
        switch (n.Lower)
        {
            case "elitespark": Spark(c); return true;
            case "eliteancient": Ancient(c); return true;
            case "elitedragon": Dragon(c); return true;
            case "elitesnowman": SnowMan(c); return true;
            case "eliteturkey": Turkey(c); return true;
            case "grenadier": Grenadier(c, false); return true;
            case "grenadierchristmas": Grenadier(c, true); return true;
            case "eliteemerald": Emerald(c); return true;
            case "sentinalselitewarseeker": Warseeker(c); return true;
            case "gravoxelite": Gravox(c); return true;
            case "elitehexor": Hexor(c, false); return true;
            case "elitehexordiver": Hexor(c, true); return true;
            case "eliteicemaker": IceMaker(c); return true;
            // The hue 0.6 is also the one Turret uses, so the separately drawn turret matches this
            // hull; change both together.
            case "elitemechcommander": MechHull(c, 0.6f, false); return true;
            case "elitemechnapalm": MechHull(c, 0.05f, true); return true;
            case "safeguard": SafeGuard(c); return true;
            case "eliteancientgun": AncientGun(c); return true;
            case "eliteancientlock": LockMarker(c); return true;
            case "elitemechcommanderturret": Turret(c); return true;
            case "elitemechcommanderblock": Block(c, false); return true;
            case "elitemechcommanderblockbroken": Block(c, true); return true;
            case "icemakerblock": IceBlock(c); return true;
            default: return false;
        }
    }

    // A slim cyan hull around a Tesla coil whose orb hangs under the nose, arcs crawling over it.
    private static void Spark(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.4f;
        const float hue = 0.52f, trim = 0.6f;
        // Half an outline: x is the distance from the centre line and y is a canvas position, and
        // Mirror supplies the other side. The last point sits 0.01 pixel from the axis, so the two
        // halves practically meet there.
        var hull = Mirror(cx, P(W * 0.1f, cy - H * 0.3f), P(W * 0.36f, cy - H * 0.12f), P(W * 0.42f, cy + H * 0.06f), P(W * 0.2f, cy + H * 0.2f), P(0.01f, cy + H * 0.16f));
        // The two y values repeat the highest and lowest points of the outline, here cy - 0.3H and
        // cy + 0.2H. They are not worked out from the points, so moving an outline's top or bottom
        // means changing them here as well; the other Hull calls follow the same rule.
        Hull(c, hull, trim, cy - H * 0.3f, cy + H * 0.2f, 2.6f);
        for (int i = 0; i < 3; i++)
        {
            // Half-widths shrink from 0.16W to 0.13W to 0.10W going down, so the bars taper
            // towards the nose. The step of 0.09H against a bar height of 0.05H leaves a gap of
            // 0.04H between them.
            float y = cy - H * 0.12f + i * H * 0.09f, w = W * (0.16f - i * 0.03f);
            c.FillRoundRect(cx - w, y, w * 2, H * 0.05f, 3, Paint.Linear(cx - w, 0, Line(hue).Scale(0.6f), cx + w, 0, Line(hue)));
        }
        float oy = H * 0.72f, r = W * 0.13f;
        // The wide, fading halo goes down before the solid orb; in the other order it would tint
        // the orb.
        c.FillCircle(cx, oy, r * 1.7f, Paint.Radial(cx, oy, r * 1.7f, Line(hue).WithAlpha(0.45f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(cx, oy, r, Paint.Radial(cx, oy - r * 0.3f, r, Rgba.White, Line(hue)));
        for (int s = -1; s <= 1; s += 2)
        {
            // Each arc runs from the hull at cy + 0.1H down to cx + s * r, which is exactly the
            // orb's edge, so it stays attached if r changes. The sign s mirrors the path for the
            // other side.
            var arc = new[] { P(cx + s * W * 0.3f, cy + H * 0.1f), P(cx + s * W * 0.22f, oy - r * 1.2f), P(cx + s * W * 0.16f, oy - r * 0.2f), P(cx + s * r, oy) };
            c.StrokePolygon(arc, 1.8f, Rgba.White.WithAlpha(0.9f), false);
        }
        Light(c, cx, cy - H * 0.2f, W * 0.035f, hue);
        c.Glow(7f, 1f, 0.18f);
    }

    // A weathered golden disc with an eye at its centre and runes on its rim.
    private static void Ancient(PixelCanvas c)
    {
        // The radius comes from the width alone, so the disc stays round on a canvas that is not
        // square.
        float W = c.Width, cx = W / 2, cy = c.Height * 0.46f, r = W * 0.34f;
        const float hue = 0.12f;
        // The turn of 0.26 radians is about pi / 12, half of the 30-degree step between the twelve
        // corners. That puts the middles of the flat sides at multiples of 30 degrees, where the
        // runes below are placed.
        c.FillPolygon(Regular(cx, cy, r, 12, 0.26f), Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.6f, Rgba.Hsv(hue, 0.35f, 0.9f), Rgba.Hsv(hue, 0.8f, 0.3f)));
        c.StrokePolygon(Regular(cx, cy, r, 12, 0.26f), 2.6f, Line(hue));
        c.StrokeCircle(cx, cy, r * 0.72f, 1.6f, Line(hue).WithAlpha(0.7f));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            // At 0.86r the runes sit in the band between the inner ring at 0.72r and the flat
            // sides, which are about 0.97r from the centre.
            float x = cx + MathF.Cos(a) * r * 0.86f, y = cy + MathF.Sin(a) * r * 0.86f;
            // The rune strokes are offset by 2 or 3 pixels rather than a fraction of r, so they
            // keep their size when the canvas grows.
            c.Line(x - 2, y - 2, x + 2, y + 2, 1.4f, Rgba.Hsv(hue, 0.9f, 0.25f));
            c.Line(x + 2, y - 2, x, y + 3, 1.4f, Rgba.Hsv(hue, 0.9f, 0.25f));
        }
        c.FillEllipse(cx, cy, r * 0.42f, r * 0.24f, Rgba.Hsv(hue, 0.2f, 0.95f));
        // The iris is lowered by 0.03r, which makes the eye look down. Its lowest point is then
        // 0.20r below the centre, still within the white's half-height of 0.24r; a bigger iris or
        // shift would spill over the lid.
        c.FillCircle(cx, cy + r * 0.03f, r * 0.17f, Rgba.Hsv(0.55f, 0.8f, 0.9f));
        c.FillCircle(cx, cy + r * 0.03f, r * 0.07f, Rgba.Hsv(0.6f, 0.9f, 0.1f));
        c.Glow(7f, 0.85f, 0.12f);
    }

    // A horned red head with swept wings, a jaw at each side for the lasers and a fiery mouth.
    private static void Dragon(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.42f;
        const float hue = 0.0f, wing = 0.04f;
        var wings = Mirror(cx, P(W * 0.12f, cy - H * 0.18f), P(W * 0.47f, cy - H * 0.34f), P(W * 0.4f, cy - H * 0.05f), P(W * 0.46f, cy + H * 0.08f), P(W * 0.15f, cy + H * 0.1f));
        Hull(c, wings, wing, cy - H * 0.34f, cy + H * 0.1f, 2f);
        for (int s = -1; s <= 1; s += 2)
        {
            // Horns are filled before the head, which then covers their inner corners and makes
            // them seem to grow from behind it.
            var horn = new[] { P(cx + s * W * 0.1f, cy - H * 0.22f), P(cx + s * W * 0.22f, cy - H * 0.42f), P(cx + s * W * 0.16f, cy - H * 0.2f) };
            c.FillPolygon(horn, Rgba.Hsv(0.1f, 0.3f, 0.9f));
            // The rectangle is placed by its left edge, so half the width is subtracted on both
            // sides while only the centre is mirrored by s. On a canvas 100 wide the jaws span 15
            // to 25 and 75 to 85, even about the middle at 50.
            c.FillRoundRect(cx + s * W * 0.3f - W * 0.05f, cy + H * 0.02f, W * 0.1f, H * 0.18f, 4, Paint.Linear(0, cy, HullLight(hue), 0, cy + H * 0.2f, HullDark(hue)));
            c.StrokeRoundRect(cx + s * W * 0.3f - W * 0.05f, cy + H * 0.02f, W * 0.1f, H * 0.18f, 4, 1.6f, Line(0.06f));
            // The light is centred on the jaw's lower edge, since 0.02H + 0.18H = 0.2H; it has to
            // move with the jaw.
            Light(c, cx + s * W * 0.3f, cy + H * 0.2f, W * 0.03f, 0.08f);
        }
        var head = Mirror(cx, P(W * 0.12f, cy - H * 0.24f), P(W * 0.2f, cy), P(W * 0.14f, cy + H * 0.22f), P(0.01f, cy + H * 0.32f));
        Hull(c, head, hue, cy - H * 0.24f, cy + H * 0.32f, 2.6f);
        for (int s = -1; s <= 1; s += 2) c.FillPolygon(new[] { P(cx + s * W * 0.04f, cy - H * 0.06f), P(cx + s * W * 0.13f, cy - H * 0.1f), P(cx + s * W * 0.1f, cy - H * 0.02f) }, Rgba.Hsv(0.14f, 0.9f, 1f));
        Flame(c, cx, cy + H * 0.3f, W * 0.05f, H * 0.1f, 0.06f);
        c.Glow(7f, 0.9f, 0.14f);
    }

    // Two stacked snowballs, a black hat, coal eyes and a carrot nose pointing down at the ship.
    private static void SnowMan(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // Centres follow the height and radii follow the width. On a square canvas the centres are
        // 0.28 apart while the radii add up to 0.46, so the balls overlap, and the head is filled
        // second to sit in front of the body.
        float by = H * 0.58f, br = W * 0.27f, hy = H * 0.3f, hr = W * 0.19f;
        var snow = Rgba.Hsv(0.58f, 0.08f, 1f);
        var shade = Rgba.Hsv(0.6f, 0.3f, 0.7f);
        c.FillCircle(cx, by, br, Paint.Radial(cx - br * 0.3f, by - br * 0.3f, br * 1.5f, snow, shade));
        c.FillCircle(cx, hy, hr, Paint.Radial(cx - hr * 0.3f, hy - hr * 0.3f, hr * 1.5f, snow, shade));
        c.StrokeCircle(cx, by, br, 2f, Line(0.56f));
        c.StrokeCircle(cx, hy, hr, 2f, Line(0.56f));
        // The crown ends 0.8hr above the head's centre and the brim starts at 0.9hr, so they
        // overlap by 0.1hr and no snow shows between them. The red band is drawn after both
        // because it crosses the crown just above the brim.
        c.FillRoundRect(cx - hr * 0.7f, hy - hr * 1.65f, hr * 1.4f, hr * 0.85f, 3, Rgba.Hsv(0.7f, 0.3f, 0.12f));
        c.FillRoundRect(cx - hr * 1.05f, hy - hr * 0.9f, hr * 2.1f, hr * 0.22f, 2, Rgba.Hsv(0.7f, 0.3f, 0.12f));
        c.Line(cx - hr * 0.7f, hy - hr * 0.95f, cx + hr * 0.7f, hy - hr * 0.95f, 2.2f, Rgba.Hsv(0.98f, 0.85f, 0.85f));
        for (int s = -1; s <= 1; s += 2) c.FillCircle(cx + s * hr * 0.38f, hy - hr * 0.15f, hr * 0.12f, Rgba.Hsv(0f, 0f, 0.08f));
        c.FillPolygon(new[] { P(cx - hr * 0.16f, hy + hr * 0.1f), P(cx + hr * 0.16f, hy + hr * 0.1f), P(cx, hy + hr * 0.85f) }, Rgba.Hsv(0.07f, 0.9f, 1f));
        c.Line(cx - hr * 0.9f, hy + hr * 0.85f, cx + hr * 0.9f, hy + hr * 0.85f, 4f, Rgba.Hsv(0.98f, 0.8f, 0.8f));
        for (int i = -1; i <= 1; i++) c.FillCircle(cx, by + i * br * 0.35f, br * 0.08f, Rgba.Hsv(0f, 0f, 0.1f));
        // The arms start at 0.9br, just inside the ball, whose edge at that height is about 0.95br
        // from the middle, so no gap opens at the shoulder. Their outer ends are tied to the
        // canvas width instead and stay inside it.
        for (int s = -1; s <= 1; s += 2) c.Line(cx + s * br * 0.9f, by - br * 0.3f, cx + s * W * 0.46f, by - br * 0.9f, 2f, Rgba.Hsv(0.07f, 0.6f, 0.4f));
        c.Glow(6f, 0.8f, 0.12f);
    }

    // A round brown bird with a fan of coloured tail feathers behind, its beak and wattle pointing down.
    private static void Turkey(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.5f;
        float[] hues = { 0.0f, 0.07f, 0.12f, 0.07f, 0.0f };
        for (int i = 0; i < 9; i++)
        {
            // Angles from pi to 2 pi have a negative sine, and y grows downwards, so the fan opens
            // above the body. The half step centres it: the first feather is at 190 degrees, the
            // fifth at 270, straight up, and the last at 350.
            float a = MathF.PI + (i + 0.5f) * MathF.PI / 9;
            float x = cx + MathF.Cos(a) * W * 0.42f, y = cy - H * 0.04f + MathF.Sin(a) * H * 0.42f;
            // The ellipse is centred halfway between the body's centre and the feather's tip, and
            // takes no angle, so it stands upright whichever way the feather points; the line
            // drawn after it gives the direction. Nine feathers share five hues by wrapping the
            // index: feathers 4 and 5 both get 0.0 and the last, 8, gets hues[3], which is 0.07.
            c.FillEllipse((cx + x) / 2, (cy + y) / 2, W * 0.07f, H * 0.22f, Rgba.Hsv(hues[i % hues.Length], 0.8f, 0.9f));
            c.Line(cx, cy, x, y, 1.2f, Rgba.Hsv(0.08f, 0.7f, 0.35f));
        }
        // Filled after the fan so that it hides the point where the feather shafts meet.
        c.FillCircle(cx, cy + H * 0.06f, W * 0.22f, Paint.Radial(cx - W * 0.06f, cy, W * 0.3f, Rgba.Hsv(0.07f, 0.6f, 0.65f), Rgba.Hsv(0.06f, 0.8f, 0.25f)));
        c.StrokeCircle(cx, cy + H * 0.06f, W * 0.22f, 2f, Line(0.07f));
        c.FillCircle(cx, cy + H * 0.14f, W * 0.1f, Rgba.Hsv(0.07f, 0.5f, 0.75f));
        for (int s = -1; s <= 1; s += 2) c.FillCircle(cx + s * W * 0.045f, cy + H * 0.11f, W * 0.018f, Rgba.Hsv(0f, 0f, 0.05f));
        c.FillPolygon(new[] { P(cx - W * 0.04f, cy + H * 0.18f), P(cx + W * 0.04f, cy + H * 0.18f), P(cx, cy + H * 0.28f) }, Rgba.Hsv(0.13f, 0.9f, 1f));
        c.FillEllipse(cx + W * 0.04f, cy + H * 0.27f, W * 0.025f, H * 0.06f, Rgba.Hsv(0.98f, 0.9f, 0.9f));
        c.Glow(6f, 0.8f, 0.1f);
    }

    // An armoured trooper hull with a bandolier of grenades; the Christmas one is wrapped as a present.
    private static void Grenadier(PixelCanvas c, bool christmas)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.44f;
        // The flag swaps both hues here, so the hull, muzzle and light further down need no branch
        // of their own; only the decoration does.
        float hue = christmas ? 0.98f : 0.24f, trim = christmas ? 0.33f : 0.1f;
        var hull = Mirror(cx, P(W * 0.14f, cy - H * 0.3f), P(W * 0.34f, cy - H * 0.2f), P(W * 0.4f, cy + H * 0.08f), P(W * 0.24f, cy + H * 0.28f), P(0.01f, cy + H * 0.32f));
        Hull(c, hull, hue, cy - H * 0.3f, cy + H * 0.32f, 2.6f);
        if (christmas)
        {
            c.Line(cx, cy - H * 0.3f, cx, cy + H * 0.32f, 6f, Rgba.Hsv(trim, 0.8f, 0.8f));
            // The hull is about 0.383W wide on each side at this height, so ending the ribbon at
            // 0.38W keeps it just inside the outline. The upright ribbon likewise uses the hull's
            // own top and bottom.
            c.Line(cx - W * 0.38f, cy, cx + W * 0.38f, cy, 6f, Rgba.Hsv(trim, 0.8f, 0.8f));
            for (int s = -1; s <= 1; s += 2) c.FillEllipse(cx + s * W * 0.07f, cy - H * 0.33f, W * 0.07f, H * 0.04f, Rgba.Hsv(0.13f, 0.8f, 1f));
        }
        else
        {
            c.Line(cx - W * 0.32f, cy - H * 0.16f, cx + W * 0.3f, cy + H * 0.2f, 5f, Rgba.Hsv(0.08f, 0.6f, 0.35f));
            for (int i = 0; i < 4; i++)
            {
                float t = (i + 0.5f) / 4f;
                // Places the grenades along the strap: 0.62W and 0.36H are the strap's run and
                // drop, from -0.32W to 0.3W and from -0.16H to 0.2H. With t at 0.125, 0.375, 0.625
                // and 0.875 they are evenly spaced and clear of the ends; the first lands at cx -
                // 0.2425W, cy - 0.115H. If the strap moves, these factors must follow.
                float x = cx - W * 0.32f + t * W * 0.62f, y = cy - H * 0.16f + t * H * 0.36f;
                c.FillCircle(x, y, W * 0.04f, Paint.Radial(x - 1, y - 1, W * 0.05f, Rgba.Hsv(hue, 0.4f, 0.8f), Rgba.Hsv(hue, 0.8f, 0.25f)));
            }
        }
        // Drawn after the branch so the muzzle lies on top of the ribbon as well as the plain
        // hull.
        c.FillCircle(cx, cy + H * 0.26f, W * 0.06f, HullDark(hue));
        c.StrokeCircle(cx, cy + H * 0.26f, W * 0.06f, 2f, Line(trim));
        Light(c, cx, cy - H * 0.14f, W * 0.04f, trim);
        c.Glow(7f, 0.9f, 0.12f);
    }

    // A cut emerald: facets of green light around a bright table, a launcher slot underneath.
    private static void Emerald(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.44f;
        const float hue = 0.36f;
        var gem = new[] { P(cx - W * 0.2f, cy - H * 0.34f), P(cx + W * 0.2f, cy - H * 0.34f), P(cx + W * 0.4f, cy - H * 0.08f), P(cx, cy + H * 0.38f), P(cx - W * 0.4f, cy - H * 0.08f) };
        c.FillPolygon(gem, Paint.Linear(0, cy - H * 0.34f, Rgba.Hsv(hue, 0.4f, 0.95f), 0, cy + H * 0.38f, Rgba.Hsv(hue, 0.9f, 0.25f)));
        c.StrokePolygon(gem, 2.6f, Line(hue));
        // The corners must be listed in the same order and number as those of gem, because the
        // loop below joins gem[i] to table[i]. A different order would make the facet lines cross,
        // and a shorter array would run out of range.
        var table = new[] { P(cx - W * 0.12f, cy - H * 0.22f), P(cx + W * 0.12f, cy - H * 0.22f), P(cx + W * 0.2f, cy - H * 0.06f), P(cx, cy + H * 0.1f), P(cx - W * 0.2f, cy - H * 0.06f) };
        // An alpha of 0.55 lets the gem's gradient show through the table.
        c.FillPolygon(table, Rgba.Hsv(hue, 0.25f, 1f, 0.55f));
        for (int i = 0; i < gem.Length; i++) c.Line(gem[i].X, gem[i].Y, table[i].X, table[i].Y, 1.2f, Line(hue).WithAlpha(0.8f));
        c.FillRoundRect(cx - W * 0.06f, cy + H * 0.2f, W * 0.12f, H * 0.1f, 3, HullDark(hue));
        c.Glow(8f, 1f, 0.16f);
    }

    // A dark steel hunter with a red visor and a gun pod on each shoulder.
    private static void Warseeker(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.44f;
        const float hue = 0.62f, visor = 0.0f;
        for (int s = -1; s <= 1; s += 2)
        {
            float px = cx + s * W * 0.33f;
            // The pods reach in to 0.26W and the hull out to almost 0.27W at the height where they
            // begin. Drawing the hull afterwards covers that thin overlap, so the pods look
            // mounted on it.
            c.FillRoundRect(px - W * 0.07f, cy - H * 0.12f, W * 0.14f, H * 0.36f, 5, Paint.Linear(0, cy - H * 0.12f, HullLight(hue), 0, cy + H * 0.24f, HullDark(hue)));
            c.StrokeRoundRect(px - W * 0.07f, cy - H * 0.12f, W * 0.14f, H * 0.36f, 5, 1.8f, Line(hue));
            c.FillCircle(px, cy + H * 0.22f, W * 0.035f, Line(visor));
        }
        var hull = Mirror(cx, P(W * 0.12f, cy - H * 0.32f), P(W * 0.27f, cy - H * 0.16f), P(W * 0.25f, cy + H * 0.16f), P(W * 0.1f, cy + H * 0.32f), P(0.01f, cy + H * 0.36f));
        Hull(c, hull, hue, cy - H * 0.32f, cy + H * 0.36f, 2.6f);
        // Both y values of the gradient are equal, so the colour changes only from left to right,
        // darker on the left.
        c.FillPolygon(new[] { P(cx - W * 0.17f, cy - H * 0.08f), P(cx + W * 0.17f, cy - H * 0.08f), P(cx + W * 0.1f, cy + H * 0.02f), P(cx - W * 0.1f, cy + H * 0.02f) }, Paint.Linear(cx - W * 0.17f, 0, Line(visor).Scale(0.7f), cx + W * 0.17f, 0, Line(visor)));
        c.Line(cx - W * 0.12f, cy - H * 0.05f, cx + W * 0.12f, cy - H * 0.05f, 1.2f, Rgba.White.WithAlpha(0.8f));
        c.Glow(7f, 0.9f, 0.14f);
    }

    // A squat crab of green armour plates around a heavy lobbing cannon.
    private static void Gravox(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.42f;
        const float hue = 0.3f, trim = 0.16f;
        for (int s = -1; s <= 1; s += 2)
            for (int k = 0; k < 3; k++)
                c.Line(cx + s * W * 0.22f, cy + H * (0.02f + k * 0.08f), cx + s * W * 0.46f, cy + H * (0.12f + k * 0.1f), 3f, HullLight(hue));
        var shell = new Vector2[24];
        for (int i = 0; i < shell.Length; i++)
        {
            float a = i * MathF.Tau / shell.Length;
            // Twenty-four points stand in for an ellipse, one every 15 degrees, so the same array
            // serves both the fill and the outline.
            shell[i] = P(cx + MathF.Cos(a) * W * 0.34f, cy + MathF.Sin(a) * H * 0.26f);
        }
        c.FillPolygon(shell, Paint.Radial(cx, cy - H * 0.1f, W * 0.45f, Rgba.Hsv(hue, 0.5f, 0.7f), Rgba.Hsv(hue, 0.8f, 0.2f)));
        c.StrokePolygon(shell, 2.6f, Line(hue));
        for (int k = -1; k <= 1; k++) c.Line(cx + k * W * 0.12f, cy - H * 0.24f, cx + k * W * 0.16f, cy + H * 0.22f, 1.4f, Rgba.Hsv(hue, 0.7f, 0.15f));
        // The cannon starts inside the shell at 0.1H and ends at 0.42H, beyond the shell's lower
        // edge at 0.26H, so it must be drawn after the shell to appear in front.
        c.FillRoundRect(cx - W * 0.08f, cy + H * 0.1f, W * 0.16f, H * 0.32f, 5, Paint.Linear(cx - W * 0.08f, 0, HullLight(trim), cx + W * 0.08f, 0, HullDark(trim)));
        c.StrokeRoundRect(cx - W * 0.08f, cy + H * 0.1f, W * 0.16f, H * 0.32f, 5, 2f, Line(trim));
        c.FillCircle(cx, cy + H * 0.4f, W * 0.06f, Rgba.Hsv(hue, 0.9f, 0.15f));
        Light(c, cx - W * 0.12f, cy - H * 0.12f, W * 0.03f, trim);
        Light(c, cx + W * 0.12f, cy - H * 0.12f, W * 0.03f, trim);
        c.Glow(7f, 0.9f, 0.14f);
    }

    // A hexagonal orange hull, with missile launchers on its shoulders; the diver's is a pointed hexagon dart.
    private static void Hexor(PixelCanvas c, bool diver)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.44f;
        const float hue = 0.07f, trim = 0.58f;
        if (diver)
        {
            var dart = new[] { P(cx, cy - H * 0.36f), P(cx + W * 0.3f, cy - H * 0.18f), P(cx + W * 0.22f, cy + H * 0.18f), P(cx, cy + H * 0.44f), P(cx - W * 0.22f, cy + H * 0.18f), P(cx - W * 0.3f, cy - H * 0.18f) };
            Hull(c, dart, hue, cy - H * 0.36f, cy + H * 0.44f, 2.6f);
            // Shrinks the outline around (cx, cy), not around the middle of the shape: the lower
            // tip at cy + 0.44H moves to cy + 0.264H, the upper one at cy - 0.36H to cy - 0.216H.
            c.StrokePolygon(Scale(dart, cx, cy, 0.6f), 1.6f, Line(trim).WithAlpha(0.8f));
            Light(c, cx, cy + H * 0.32f, W * 0.045f, 0.02f);
        }
        else
        {
            for (int s = -1; s <= 1; s += 2)
            {
                float px = cx + s * W * 0.36f;
                c.FillPolygon(Regular(px, cy + H * 0.05f, W * 0.1f, 6, 0), Paint.Linear(0, cy - H * 0.05f, HullLight(trim), 0, cy + H * 0.15f, HullDark(trim)));
                c.StrokePolygon(Regular(px, cy + H * 0.05f, W * 0.1f, 6, 0), 1.8f, Line(trim));
                c.FillCircle(px, cy + H * 0.05f, W * 0.035f, Line(0.02f));
            }
            // A turn of pi / 6 is half the 60-degree step between corners, so the hull has corners
            // where the shoulder pods, drawn with no turn, have flat sides.
            var hex = Regular(cx, cy, W * 0.28f, 6, MathF.PI / 6);
            // The bounds use W here, unlike the other hulls, because the hexagon's radius is a
            // fraction of the width in both directions.
            Hull(c, hex, hue, cy - W * 0.28f, cy + W * 0.28f, 2.6f);
            c.StrokePolygon(Regular(cx, cy, W * 0.17f, 6, MathF.PI / 6), 1.6f, Line(trim));
            Light(c, cx, cy, W * 0.05f, trim);
        }
        c.Glow(7f, 0.9f, 0.14f);
    }

    // A pale crystal hull bristling with ice spikes, its freezing nozzle under the nose.
    private static void IceMaker(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.42f;
        const float hue = 0.53f;
        for (int i = 0; i < 7; i++)
        {
            // Spreads seven spikes over the upper half: the first at about 193 degrees, the fourth
            // at 270, straight up, the last at about 347.
            float a = MathF.PI + (i + 0.5f) * MathF.PI / 7;
            float x = cx + MathF.Cos(a) * W * 0.44f, y = cy + MathF.Sin(a) * H * 0.36f;
            // Each spike is a triangle whose base corners lie 0.2 radians either side of its axis
            // on a smaller ellipse of 0.2W by 0.18H. Those corners fall inside the hull drawn
            // next, which hides them and leaves only the points showing.
            c.FillPolygon(new[] { P(cx + MathF.Cos(a - 0.2f) * W * 0.2f, cy + MathF.Sin(a - 0.2f) * H * 0.18f), P(x, y), P(cx + MathF.Cos(a + 0.2f) * W * 0.2f, cy + MathF.Sin(a + 0.2f) * H * 0.18f) },
                Paint.Linear(cx, cy, Rgba.Hsv(hue, 0.2f, 1f), x, y, Rgba.Hsv(hue, 0.5f, 0.7f, 0.7f)));
        }
        var hull = Mirror(cx, P(W * 0.18f, cy - H * 0.2f), P(W * 0.32f, cy), P(W * 0.2f, cy + H * 0.22f), P(0.01f, cy + H * 0.3f));
        c.FillPolygon(hull, Paint.Linear(0, cy - H * 0.2f, Rgba.Hsv(hue, 0.15f, 1f), 0, cy + H * 0.3f, Rgba.Hsv(hue, 0.6f, 0.45f)));
        c.StrokePolygon(hull, 2.4f, Line(hue));
        c.StrokePolygon(Scale(hull, cx, cy, 0.55f), 1.2f, Rgba.White.WithAlpha(0.7f));
        c.FillRoundRect(cx - W * 0.05f, cy + H * 0.24f, W * 0.1f, H * 0.1f, 3, Rgba.Hsv(hue, 0.6f, 0.3f));
        Light(c, cx, cy + H * 0.32f, W * 0.035f, hue);
        c.Glow(8f, 1f, 0.16f);
    }

    // A boxy mech on four stubby legs; the commander's hull carries a turret ring, the napalm's two fuel tanks.
    private static void MechHull(PixelCanvas c, float hue, bool napalm)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.44f;
        for (int s = -1; s <= 1; s += 2)
            for (int k = -1; k <= 1; k += 2)
                c.FillRoundRect(cx + s * W * 0.3f - W * 0.06f, cy + k * H * 0.14f - H * 0.06f, W * 0.12f, H * 0.12f, 3, HullLight(hue).Scale(0.8f));
        c.FillRoundRect(cx - W * 0.3f, cy - H * 0.26f, W * 0.6f, H * 0.52f, 8, Paint.Linear(0, cy - H * 0.26f, HullLight(hue), 0, cy + H * 0.26f, HullDark(hue)));
        c.StrokeRoundRect(cx - W * 0.3f, cy - H * 0.26f, W * 0.6f, H * 0.52f, 8, 2.6f, Line(hue));
        if (napalm)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                // Multiplying the gradient's ends by s mirrors the shading too, so the bright side
                // of each tank faces the middle of the hull.
                c.FillCapsule(cx + s * W * 0.16f, cy - H * 0.18f, cx + s * W * 0.16f, cy + H * 0.08f, W * 0.07f, Paint.Linear(cx + s * W * 0.1f, 0, Rgba.Hsv(0.08f, 0.9f, 1f), cx + s * W * 0.22f, 0, Rgba.Hsv(0.03f, 0.9f, 0.5f)));
                c.Line(cx + s * W * 0.1f, cy - H * 0.05f, cx + s * W * 0.22f, cy - H * 0.05f, 1.4f, Rgba.Hsv(0f, 0f, 0.15f));
            }
            c.FillRoundRect(cx - W * 0.07f, cy + H * 0.12f, W * 0.14f, H * 0.22f, 4, HullDark(hue));
            c.StrokeRoundRect(cx - W * 0.07f, cy + H * 0.12f, W * 0.14f, H * 0.22f, 4, 2f, Line(0.07f));
            // The flame starts at the nozzle's lower edge, as 0.12H + 0.22H = 0.34H.
            Flame(c, cx, cy + H * 0.34f, W * 0.05f, H * 0.08f, 0.06f);
        }
        else
        {
            c.StrokeCircle(cx, cy + H * 0.02f, W * 0.2f, 2f, Line(hue).WithAlpha(0.8f));
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8;
                // Both offsets use W, so the eight lights form a true circle, 0.05W outside the
                // ring and around the same centre, cy + 0.02H.
                Light(c, cx + MathF.Cos(a) * W * 0.25f, cy + H * 0.02f + MathF.Sin(a) * W * 0.25f, 1.6f, 0.13f);
            }
        }
        c.Glow(7f, 0.9f, 0.12f);
    }

    // A round blue guardian with a shield emitter dish and orbiting rings.
    private static void SafeGuard(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.46f;
        const float hue = 0.58f, trim = 0.5f;
        // Stroked before the ball, which then hides its middle; only the ends between 0.28W and
        // 0.44W stay visible, so the ring seems to pass behind.
        c.StrokeEllipse(cx, cy, W * 0.44f, H * 0.14f, 2.2f, Line(trim).WithAlpha(0.8f));
        c.FillCircle(cx, cy, W * 0.28f, Paint.Radial(cx - W * 0.08f, cy - H * 0.08f, W * 0.4f, Rgba.Hsv(hue, 0.35f, 0.85f), Rgba.Hsv(hue, 0.8f, 0.2f)));
        c.StrokeCircle(cx, cy, W * 0.28f, 2.6f, Line(hue));
        c.FillPolygon(Regular(cx, cy, W * 0.16f, 6, 0), Rgba.Hsv(trim, 0.5f, 0.95f, 0.5f));
        c.StrokePolygon(Regular(cx, cy, W * 0.16f, 6, 0), 1.6f, Rgba.White.WithAlpha(0.9f));
        c.FillEllipse(cx, cy + H * 0.3f, W * 0.12f, H * 0.05f, HullDark(hue));
        c.StrokeEllipse(cx, cy + H * 0.3f, W * 0.12f, H * 0.05f, 1.6f, Line(trim));
        Light(c, cx, cy, W * 0.05f, trim);
        c.Glow(8f, 1f, 0.16f);
    }

    // A small gold gun barrel, its muzzle at the bottom (its down side faces the ship).
    private static void AncientGun(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        const float hue = 0.12f;
        c.FillCircle(cx, H * 0.38f, W * 0.22f, Paint.Radial(cx, H * 0.32f, W * 0.3f, Rgba.Hsv(hue, 0.35f, 0.95f), Rgba.Hsv(hue, 0.8f, 0.3f)));
        c.StrokeCircle(cx, H * 0.38f, W * 0.22f, 3f, Line(hue));
        // The barrel begins inside the round housing and is drawn over it, so the two join without
        // a gap.
        c.FillRoundRect(cx - W * 0.08f, H * 0.45f, W * 0.16f, H * 0.42f, 5, Paint.Linear(cx - W * 0.08f, 0, HullLight(hue), cx + W * 0.08f, 0, HullDark(hue)));
        c.StrokeRoundRect(cx - W * 0.08f, H * 0.45f, W * 0.16f, H * 0.42f, 5, 2.4f, Line(hue));
        Light(c, cx, H * 0.38f, W * 0.07f, 0.55f);
        c.Glow(6f, 0.9f, 0.15f);
    }

    // A red lock-on reticle: a ring with four ticks and a dot.
    private static void LockMarker(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.34f;
        var red = Rgba.Hsv(0.99f, 0.85f, 1f);
        c.StrokeCircle(cx, cy, r, 4f, red);
        c.StrokeCircle(cx, cy, r * 0.55f, 2f, red.WithAlpha(0.7f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            // The ticks run from 0.75r to 1.25r and so straddle the ring. Their outer ends reach
            // 0.425W from the centre, which leaves 0.075W on the left and right for the glow; a
            // larger r uses that up.
            c.Line(cx + MathF.Cos(a) * r * 0.75f, cy + MathF.Sin(a) * r * 0.75f, cx + MathF.Cos(a) * r * 1.25f, cy + MathF.Sin(a) * r * 1.25f, 4f, red);
        }
        c.FillCircle(cx, cy, r * 0.1f, red);
        c.Glow(6f, 1f, 0.25f);
    }

    // The commander's turret, seen from above, its barrel at the bottom.
    private static void Turret(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.42f;
        const float hue = 0.6f;
        // The barrel starts at the turret's centre and is drawn first, so the octagon covers its
        // upper part and it seems to come out from underneath.
        c.FillRoundRect(cx - W * 0.07f, cy, W * 0.14f, H * 0.5f, 4, Paint.Linear(cx - W * 0.07f, 0, HullLight(hue), cx + W * 0.07f, 0, HullDark(hue)));
        c.StrokeRoundRect(cx - W * 0.07f, cy, W * 0.14f, H * 0.5f, 4, 2.4f, Line(hue));
        c.FillPolygon(Regular(cx, cy, W * 0.26f, 8, MathF.PI / 8), Paint.Radial(cx - W * 0.08f, cy - W * 0.08f, W * 0.4f, Rgba.Hsv(hue, 0.4f, 0.85f), Rgba.Hsv(hue, 0.8f, 0.2f)));
        c.StrokePolygon(Regular(cx, cy, W * 0.26f, 8, MathF.PI / 8), 3f, Line(hue));
        Light(c, cx, cy, W * 0.08f, 0.13f);
        c.Glow(6f, 0.9f, 0.12f);
    }

    // An armour plate with bolts; broken, it is split and dark.
    private static void Block(PixelCanvas c, bool broken)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        const float hue = 0.58f;
        // Half-sizes, measured from the centre; the plate is therefore 0.8W by 0.6H.
        float w = W * 0.4f, h = H * 0.3f;
        if (broken)
        {
            var left = new[] { P(cx - w, cy - h), P(cx - W * 0.02f, cy - h), P(cx - W * 0.1f, cy), P(cx + W * 0.02f, cy + h), P(cx - w, cy + h) };
            // The torn edge repeats the left half's, shifted by 0.08W at each of its three points
            // (-0.02 to 0.06, -0.1 to -0.02, 0.02 to 0.1), which keeps the crack equally wide.
            // Move both edges together.
            var right = new[] { P(cx + W * 0.06f, cy - h), P(cx + w, cy - h), P(cx + w, cy + h), P(cx + W * 0.1f, cy + h), P(cx - W * 0.02f, cy) };
            c.FillPolygon(left, Rgba.Hsv(hue, 0.4f, 0.2f, 0.8f));
            c.FillPolygon(right, Rgba.Hsv(hue, 0.4f, 0.2f, 0.8f));
            c.StrokePolygon(left, 1.6f, Rgba.Hsv(0.05f, 0.8f, 0.8f, 0.7f));
            c.StrokePolygon(right, 1.6f, Rgba.Hsv(0.05f, 0.8f, 0.8f, 0.7f));
            // Leaving here skips the bolts, the centre line and the glow, so the broken plate
            // stays dull beside an intact one.
            return;
        }
        c.FillRoundRect(cx - w, cy - h, w * 2, h * 2, 6, Paint.Linear(0, cy - h, Rgba.Hsv(hue, 0.3f, 0.9f), 0, cy + h, Rgba.Hsv(hue, 0.7f, 0.35f)));
        c.StrokeRoundRect(cx - w, cy - h, w * 2, h * 2, 6, 3f, Line(hue));
        for (int s = -1; s <= 1; s += 2)
            for (int k = -1; k <= 1; k += 2) c.FillCircle(cx + s * w * 0.75f, cy + k * h * 0.6f, W * 0.03f, Rgba.Hsv(hue, 0.2f, 1f));
        c.Line(cx - w * 0.5f, cy, cx + w * 0.5f, cy, 2f, Line(hue).WithAlpha(0.8f));
        c.Glow(6f, 0.9f, 0.15f);
    }

    // A cube of ice with bright edges and frost inside.
    private static void IceBlock(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, s = W * 0.36f;
        const float hue = 0.53f;
        // Each corner is the one before it turned by 90 degrees about the centre, so this is a
        // true square tilted by about 10 degrees, not a skewed shape. Changing one 0.7 alone would
        // distort it.
        var face = new[] { P(cx - s, cy - s * 0.7f), P(cx + s * 0.7f, cy - s), P(cx + s, cy + s * 0.7f), P(cx - s * 0.7f, cy + s) };
        c.FillPolygon(face, Paint.Linear(cx - s, cy - s, Rgba.Hsv(hue, 0.1f, 1f, 0.95f), cx + s, cy + s, Rgba.Hsv(hue, 0.55f, 0.7f, 0.85f)));
        c.StrokePolygon(face, 3f, Rgba.White);
        c.StrokePolygon(Scale(face, cx, cy, 0.6f), 1.4f, Line(hue).WithAlpha(0.8f));
        // The loop count matches the four corners of face and has to change with them.
        for (int i = 0; i < 4; i++) c.Line(cx, cy, face[i].X, face[i].Y, 1f, Rgba.White.WithAlpha(0.5f));
        c.Glow(8f, 1f, 0.2f);
    }
}
