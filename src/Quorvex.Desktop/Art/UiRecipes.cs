/*
 * Paints the general interface sprites, each routine taking a canvas, the parsed sprite name and
 * the name's hash. Words in the name choose colour and state, such as a disabled button or an
 * unlit star, and the hash supplies a colour where the words do not decide. Shapes scale with the
 * canvas, while margins, corner radii and line widths are mostly fixed pixels so that they fit the
 * nine-slice borders. UiHue is the shared colour choice for panels, buttons, frames and bars;
 * Badge hands country flags over to Flag. Nothing is stored between calls.
 */
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>Interface pieces: panels, buttons and frames (nine-sliced), bars, badges, stars, locks, and the fallback.</summary>
internal static class UiRecipes
{
    /// <summary>Corner size kept unstretched when a panel, button or frame is sliced.</summary>
    public const int PanelBorder = 40, ButtonBorder = 28, FrameBorder = 32, BarBorder = 14;

    /// <summary>The accent hue of a UI piece: green confirms, red cancels, gold buys, cyan otherwise.</summary>
    public static float UiHue(SpriteName n, NameHash h)
    {
        // The tests run in order and the first match wins, so a name matching both a green and a
        // red word comes out green. Reordering these lines would recolour such names.
        if (n.Has("ok", "yes", "confirm", "green", "play", "start", "claim", "collect")) return 0.36f;
        if (n.Has("cancel", "no", "close", "red", "quit", "exit", "back", "danger")) return 0.98f;
        if (n.Has("buy", "gold", "premium", "vip", "yellow", "shop", "purchase")) return 0.12f;
        if (n.Has("purple", "epic", "event")) return 0.8f;
        // With none of the words above, the general colour words are tried, with cyan 0.52 as
        // their default.
        return HueFromWords(n, 0.52f);
    }

    public static void Panel(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, hue = UiHue(n, h);
        // Margin and radius together take 24 px, within the 40 px PanelBorder, so slicing does not
        // stretch the rounded corners.
        const float m = 6, r = 18;
        c.FillRoundRect(m, m, W - 2 * m, H - 2 * m, r, Paint.Linear(0, 0, Rgba.Hsv(0.64f, 0.6f, 0.2f, 0.94f), 0, H, Rgba.Hsv(0.68f, 0.7f, 0.09f, 0.96f)));
        c.StrokeRoundRect(m, m, W - 2 * m, H - 2 * m, r, 2.4f, Line(hue));
        c.StrokeRoundRect(m + 6, m + 6, W - 2 * m - 12, H - 2 * m - 12, r - 5, 1f, Line(hue).WithAlpha(0.3f));
        // Corner accents in the unstretched border.
        for (int sx = 0; sx < 2; sx++)
            for (int sy = 0; sy < 2; sy++)
            {
                // The lights sit 18 px in from both edges of their corner, also inside
                // PanelBorder.
                float x = sx == 0 ? m + 12 : W - m - 12, y = sy == 0 ? m + 12 : H - m - 12;
                Light(c, x, y, 1.4f, hue);
            }
        c.Glow(4f, 0.7f);
    }

    public static void Button(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, hue = UiHue(n, h);
        bool off = n.Has("disabled", "off", "grey", "gray", "locked");
        // Switching a button off scales saturation and leaves the hue alone: the upper fill falls
        // from 0.65 to about 0.03, which reads as grey whatever the hue.
        float sat = off ? 0.05f : 1f;
        const float m = 6, r = 20;
        c.FillRoundRect(m, m, W - 2 * m, H - 2 * m, r, Paint.Linear(0, m, Rgba.Hsv(hue, 0.65f * sat, 0.62f), 0, H - m, Rgba.Hsv(hue, 0.8f * sat, 0.24f)));
        // A faint white sheet over the top 42 percent of the face gives the glossy look; it must
        // follow the fill to be seen.
        c.FillRoundRect(m + 5, m + 3, W - 2 * m - 10, (H - 2 * m) * 0.42f, r - 6, Rgba.White.WithAlpha(0.14f));
        c.StrokeRoundRect(m, m, W - 2 * m, H - 2 * m, r, 2.4f, Rgba.Hsv(hue, 0.5f * sat, 1f));
        c.Glow(4f, 0.8f);
    }

    public static void Frame(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, hue = UiHue(n, h);
        const float m = 6, r = 10, arm = 22;
        c.StrokeRoundRect(m, m, W - 2 * m, H - 2 * m, r, 1.6f, Line(hue).WithAlpha(0.7f));
        for (int sx = 0; sx < 2; sx++)
            for (int sy = 0; sy < 2; sy++)
            {
                // dx and dy point from the corner towards the middle, so one pair of lines serves
                // all four corners. Each arm ends 6 + 22 = 28 px from the edge, short of the 32 px
                // FrameBorder.
                float x = sx == 0 ? m : W - m, y = sy == 0 ? m : H - m, dx = sx == 0 ? 1 : -1, dy = sy == 0 ? 1 : -1;
                c.Line(x, y + dy * 4, x, y + dy * arm, 3.2f, Core(hue));
                c.Line(x + dx * 4, y, x + dx * arm, y, 3.2f, Core(hue));
            }
        c.Glow(4f, 0.9f, 0.1f);
    }

    public static void Bar(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height;
        // Background words overrule fill words, so a name with both "progress" and "bg" is drawn
        // as the empty track. A name with neither is a track too.
        bool fill = n.Has("fill", "fg", "front", "value", "progress") && !n.Has("bg", "back");
        // Health words are tested before boss and enemy words, so a name with both takes the green
        // 0.33.
        float hue = n.Has("hp", "health", "life") ? 0.33f : n.Has("boss", "enemy") ? 0.98f : UiHue(n, h);
        // Half the inner height makes the ends full half circles. At H = 28 the radius is 10, and
        // margin plus radius equals the 14 px BarBorder.
        float m = 4, r = (H - 2 * m) / 2;
        if (fill)
        {
            c.FillRoundRect(m, m, W - 2 * m, H - 2 * m, r, Paint.Linear(0, m, Rgba.Hsv(hue, 0.45f, 1f), 0, H - m, Rgba.Hsv(hue, 0.9f, 0.6f)));
            c.FillRoundRect(m + 4, m + 2, W - 2 * m - 8, (H - 2 * m) * 0.35f, r * 0.5f, Rgba.White.WithAlpha(0.35f));
            c.Glow(3f, 0.8f, 0.1f);
        }
        else
        {
            c.FillRoundRect(m, m, W - 2 * m, H - 2 * m, r, Rgba.Hsv(0.66f, 0.6f, 0.1f, 0.9f));
            c.StrokeRoundRect(m, m, W - 2 * m, H - 2 * m, r, 2f, Line(hue).WithAlpha(0.8f));
            c.Glow(3f, 0.6f);
        }
    }

    public static void Badge(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        if (n.Folder == "flags")
        {
            Flag(c, n, h);
            return;
        }
        if (n.Has("avatar"))
        {
            float hue0 = h.Range(1, 0, 1), r0 = W * 0.4f;
            c.FillCircle(cx, cy, r0, Paint.Linear(0, cy - r0, HullLight(hue0), 0, cy + r0, HullDark(hue0)));
            // A pilot's helmet silhouette.
            c.FillEllipse(cx, cy - r0 * 0.1f, r0 * 0.45f, r0 * 0.5f, Rgba.Hsv(hue0, 0.3f, 0.85f));
            // The visor takes the opposite side of the colour wheel. The sum can pass 1, for
            // example 0.7 + 0.5 = 1.2, so HullDark has to accept such hues.
            c.FillEllipse(cx, cy - r0 * 0.05f, r0 * 0.32f, r0 * 0.2f, HullDark(hue0 + 0.5f));
            c.FillEllipse(cx, cy + r0 * 0.75f, r0 * 0.7f, r0 * 0.35f, Rgba.Hsv(hue0, 0.3f, 0.85f));
            c.StrokeCircle(cx, cy, r0, 2.6f, Line(hue0));
            c.Glow(4f, 0.8f);
            return;
        }
        bool vip = n.Has("vip");
        float hue = vip ? 0.12f : HueFromWords(n, h.Range(1, 0, 1));
        // Only one half of the shield is listed, as distances from the centre line; the last point
        // lies almost on that line and forms the lower tip.
        var shield = Mirror(cx, P(W * 0.36f, H * 0.12f), P(W * 0.38f, H * 0.55f), P(W * 0.2f, H * 0.78f), P(0.01f, H * 0.9f));
        Hull(c, shield, hue, H * 0.1f, H * 0.9f, 2.6f);
        c.StrokePolygon(Scale(shield, cx, H * 0.48f, 0.78f), 1.2f, Line(hue).WithAlpha(0.5f));
        // The default of -1 marks a name without a number. VIP goes before any rank, ranks 0 to 99
        // are written out, and everything else, 100 and up included, gets a star.
        int rank = n.Number(-1);
        if (vip) c.Text("VIP", cx, H * 0.46f, H * 0.2f, 2.6f, Rgba.White);
        else if (rank >= 0 && rank < 100) c.Text(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), cx, H * 0.46f, H * 0.26f, 3f, Rgba.White);
        else c.FillPolygon(Neon.Star(cx, H * 0.46f, W * 0.2f, W * 0.085f, 5, -MathF.PI / 2), Core(hue));
        c.Glow(5f, 0.85f, 0.1f);
    }

    // A country's badge: three bands in colours of its code (across or down, by the code), the code on top.
    private static void Flag(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, x0 = W * 0.06f, y0 = H * 0.2f, w = W * 0.88f, fh = H * 0.6f;
        // Takes what follows the last slash, so "flags/de" gives "DE". Without a slash LastIndexOf
        // returns -1 and the whole name is used.
        string code = n.Full.Substring(n.Full.LastIndexOf('/') + 1).ToUpperInvariant();
        bool across = h.Range(7, 0, 1) < 0.5f;
        for (int band = 0; band < 3; band++)
        {
            // The middle band is kept pale and the outer two strong, which gives the dark code
            // text a light ground at the centre.
            var colour = Rgba.Hsv(h.Range(11 + band, 0, 1), band == 1 ? 0.15f : 0.8f, band == 1 ? 0.95f : 0.75f);
            // Each band is half a pixel longer than its step, so neighbours overlap and no seam
            // shows between them.
            if (across) c.FillRoundRect(x0, y0 + band * fh / 3, w, fh / 3 + 0.5f, 0f, colour);
            else c.FillRoundRect(x0 + band * w / 3, y0, w / 3 + 0.5f, fh, 0f, colour);
        }
        c.StrokeRoundRect(x0, y0, w, fh, 3f, 2f, Rgba.White.WithAlpha(0.8f));
        c.Text(code, W / 2, H / 2, fh * 0.42f, 3f, Rgba.Hsv(0f, 0f, 0.08f));
    }

    public static void Star(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, cx = W / 2, cy = c.Height * 0.53f, r = W * 0.4f;
        // The class name is needed here: a bare Star would mean this recipe and not the helper
        // that builds the points.
        var star = Neon.Star(cx, cy, r, r * 0.45f, 5, -MathF.PI / 2);
        // An unlit star returns before the glow, the gradient and the inner highlight.
        if (n.Has("empty", "off", "grey", "gray", "none", "dark"))
        {
            c.FillPolygon(star, Rgba.Hsv(0.65f, 0.4f, 0.16f, 0.9f));
            c.StrokePolygon(star, 2f, Rgba.Hsv(0.62f, 0.2f, 0.55f));
            return;
        }
        float hue = HueFromWords(n, 0.13f);
        c.FillPolygon(star, Paint.Linear(0, cy - r, Rgba.Hsv(hue, 0.35f, 1f), 0, cy + r, Rgba.Hsv(hue - 0.03f, 0.95f, 0.85f)));
        c.StrokePolygon(star, 2f, Rgba.Hsv(hue, 0.4f, 1f));
        c.FillPolygon(Neon.Star(cx, cy, r * 0.45f, r * 0.2f, 5, -MathF.PI / 2), Rgba.White.WithAlpha(0.4f));
        c.Glow(5f, 0.9f, 0.15f);
    }

    public static void Lock(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        float hue = HueFromWords(n, 0.6f);
        float bx = W * 0.22f, by = H * 0.44f, bw = W * 0.56f, bh = H * 0.42f, sr = W * 0.17f;
        // Shackle: two posts joined by an arch made of short strokes.
        float top = by - sr * 0.9f;
        // The posts reach 2 px below the body's top edge; the body is painted later and hides
        // their ends.
        c.Line(cx - sr, by + 2, cx - sr, top, 5f, Rgba.Hsv(hue, 0.15f, 0.85f));
        c.Line(cx + sr, by + 2, cx + sr, top, 5f, Rgba.Hsv(hue, 0.15f, 0.85f));
        const int seg = 10;
        for (int i = 0; i < seg; i++)
        {
            // The angle runs from pi to two pi, where the sine is negative, so with y downwards
            // the arch bulges up. It starts at cx - sr and ends at cx + sr, exactly on top of the
            // posts.
            float a0 = MathF.PI + i * MathF.PI / seg, a1 = MathF.PI + (i + 1) * MathF.PI / seg;
            c.Line(cx + MathF.Cos(a0) * sr, top + MathF.Sin(a0) * sr, cx + MathF.Cos(a1) * sr, top + MathF.Sin(a1) * sr, 5f, Rgba.Hsv(hue, 0.15f, 0.85f));
        }
        // The body stays gold for every lock; words in the name tint only the shackle.
        c.FillRoundRect(bx, by, bw, bh, 6, Paint.Linear(0, by, Rgba.Hsv(0.12f, 0.7f, 1f), 0, by + bh, Rgba.Hsv(0.09f, 0.9f, 0.55f)));
        c.StrokeRoundRect(bx, by, bw, bh, 6, 2f, Rgba.Hsv(0.12f, 0.5f, 1f));
        c.FillCircle(cx, by + bh * 0.42f, W * 0.06f, HullDark(0.08f));
        c.FillCapsule(cx, by + bh * 0.42f, cx, by + bh * 0.72f, W * 0.025f, HullDark(0.08f));
        c.Glow(5f, 0.8f, 0.1f);
    }

    public static void Fallback(PixelCanvas c, SpriteName n, NameHash h)
    {
        // Unknown art must be seen: a bright, labelled tile in the name's own colour.
        float W = c.Width, H = c.Height, hue = h.Unit(1);
        c.FillRoundRect(4, 4, W - 8, H - 8, 10, Paint.Linear(0, 0, Rgba.Hsv(hue, 0.6f, 0.45f, 0.95f), 0, H, Rgba.Hsv(hue, 0.7f, 0.2f, 0.95f)));
        // Starting at -H lets the slanted lines cover the left edge: at H = 100 the line from x =
        // -40 at the bottom arrives at x = 10 at the top.
        for (float x = -H; x < W; x += 10)
            c.Line(x, H - 6, x + H * 0.5f, 6, 1.2f, Rgba.Hsv(hue, 0.3f, 1f, 0.12f));
        c.StrokeRoundRect(4, 4, W - 8, H - 8, 10, 2.5f, Rgba.Hsv(hue, 0.3f, 1f));
        string initials = Initials(n);
        // Three or more initials get a smaller letter height so that the label stays narrower.
        c.Text(initials, W / 2, H / 2, H * (initials.Length > 2 ? 0.22f : 0.3f), 2.6f, Rgba.White);
        c.Glow(3f, 0.6f);
    }
}
