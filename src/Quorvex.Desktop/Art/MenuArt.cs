/*
 * Draws one menu glyph per call, chosen by the words in the sprite's name. Icon first picks a hue
 * and lays down a translucent disc, then walks a chain of word tests and paints the first shape
 * that matches, or the name's initials if none does, and finally adds the glow. Hue and shape come
 * from two separate chains with different orders, so a new glyph may need an entry in both. Shape
 * coordinates are offsets from the centre in units of r, while line widths are in pixels.
 */
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// Menu glyphs ("menu_…"): the tab bar's icons (play, upgrade, quest, gacha, shop, pvp), the header's
/// settings gear and back arrow, the trophy, the play modes (campaign, hard, endless, expedition), and the
/// social corner (mail, recruits, the community links).
/// Bright line art on a soft disc, so they read on any button.
/// </summary>
internal static class MenuArt
{
    /// <summary>
    /// The order of the branches matters when a name holds several known words: the earlier branch
    /// wins, so "play" together with "hard" draws the play triangle, not the skull.
    /// </summary>
    public static void Icon(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = W * 0.34f;
        // Here "hard" and "pvp" are tested first, unlike in the shape chain, so a name with "hard"
        // and "play" gets the red 0.98 on a play triangle. Names without any of these words, such
        // as "upgrade" or "mail", take 0.52.
        float hue = n.Has("hard", "pvp") ? 0.98f : n.Has("shop", "trophy", "gacha") ? 0.12f : n.Has("quest", "expedition") ? 0.8f : n.Has("play", "campaign") ? 0.36f : 0.52f;
        var ink = Core(hue);
        // The disc must come first, as everything else lies on it. Holes in later glyphs are
        // painted with the same hue, saturation and value but opaque; they look cut out, yet they
        // are paint.
        c.FillCircle(cx, cy, W * 0.44f, Rgba.Hsv(hue, 0.7f, 0.25f, 0.55f));
        if (n.Has("play", "campaign"))
            c.FillPolygon(new[] { P(cx - r * 0.55f, cy - r * 0.75f), P(cx + r * 0.85f, cy), P(cx - r * 0.55f, cy + r * 0.75f) }, ink);
        else if (n.Has("upgrade"))
        {
            c.FillPolygon(new[] { P(cx, cy - r), P(cx + r * 0.8f, cy - r * 0.1f), P(cx - r * 0.8f, cy - r * 0.1f) }, ink);
            // The shaft starts at -0.15r, slightly above the arrowhead's base at -0.1r, so no gap
            // shows between the two.
            c.FillRoundRect(cx - r * 0.3f, cy - r * 0.15f, r * 0.6f, r * 1.1f, 3, ink);
        }
        else if (n.Has("quest"))
        {
            c.StrokeRoundRect(cx - r * 0.7f, cy - r * 0.85f, r * 1.4f, r * 1.7f, 6, 3.5f, ink);
            // The two strokes of the tick share the point (-0.1r, 0.35r); moving one end means
            // moving the other.
            c.Line(cx - r * 0.4f, cy + r * 0.05f, cx - r * 0.1f, cy + r * 0.35f, 4f, ink);
            c.Line(cx - r * 0.1f, cy + r * 0.35f, cx + r * 0.45f, cy - r * 0.35f, 4f, ink);
        }
        else if (n.Has("gacha"))
        {
            c.FillRoundRect(cx - r * 0.85f, cy - r * 0.2f, r * 1.7f, r * 1.05f, 5, Rgba.Hsv(hue, 0.6f, 0.9f));
            c.FillRoundRect(cx - r * 0.95f, cy - r * 0.55f, r * 1.9f, r * 0.42f, 5, ink);
            // The ribbon goes on last and is 1.4r long, exactly from the lid's top at -0.55r to
            // the box's bottom at 0.85r.
            c.FillRoundRect(cx - r * 0.12f, cy - r * 0.55f, r * 0.24f, r * 1.4f, 2, Rgba.Hsv(0.98f, 0.8f, 1f));
        }
        else if (n.Has("shop"))
        {
            // The handle ends at -0.6r, the same x as the basket's upper left corner.
            c.Line(cx - r * 0.95f, cy - r * 0.7f, cx - r * 0.6f, cy - r * 0.7f, 4f, ink);
            c.FillPolygon(new[] { P(cx - r * 0.6f, cy - r * 0.5f), P(cx + r * 0.9f, cy - r * 0.5f), P(cx + r * 0.65f, cy + r * 0.3f), P(cx - r * 0.4f, cy + r * 0.3f) }, ink);
            c.FillCircle(cx - r * 0.3f, cy + r * 0.65f, r * 0.16f, ink);
            c.FillCircle(cx + r * 0.5f, cy + r * 0.65f, r * 0.16f, ink);
        }
        else if (n.Has("pvp"))
        {
            c.Line(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.7f, cy + r * 0.7f, 5f, ink);
            c.Line(cx + r * 0.8f, cy - r * 0.8f, cx - r * 0.7f, cy + r * 0.7f, 5f, ink);
            // Short strokes across the lower ends of the crossed blades serve as sword guards.
            c.Line(cx - r * 0.75f, cy + r * 0.25f, cx - r * 0.25f, cy + r * 0.75f, 4f, ink);
            c.Line(cx + r * 0.75f, cy + r * 0.25f, cx + r * 0.25f, cy + r * 0.75f, 4f, ink);
        }
        else if (n.Has("settings", "gear"))
        {
            c.FillPolygon(Neon.Star(cx, cy, r * 0.95f, r * 0.7f, 8, 0f), ink);
            // The hub is a dark opaque circle over the gear, well inside the 0.7r valleys between
            // the teeth.
            c.FillCircle(cx, cy, r * 0.32f, Rgba.Hsv(hue, 0.7f, 0.25f));
        }
        else if (n.Has("back"))
        {
            // The shaft stops at -0.5r, short of the tip at -0.6r where both head strokes meet, so
            // its end does not stick out past the point.
            c.Line(cx + r * 0.7f, cy, cx - r * 0.5f, cy, 6f, ink);
            c.Line(cx - r * 0.6f, cy, cx - r * 0.05f, cy - r * 0.55f, 6f, ink);
            c.Line(cx - r * 0.6f, cy, cx - r * 0.05f, cy + r * 0.55f, 6f, ink);
        }
        else if (n.Has("trophy"))
        {
            c.FillPolygon(new[] { P(cx - r * 0.7f, cy - r * 0.8f), P(cx + r * 0.7f, cy - r * 0.8f), P(cx + r * 0.45f, cy + r * 0.1f), P(cx - r * 0.45f, cy + r * 0.1f) }, ink);
            // The stem begins 0.05r inside the cup and ends at 0.55r, where the foot starts, which
            // joins the three shapes into one.
            c.FillRoundRect(cx - r * 0.12f, cy + r * 0.05f, r * 0.24f, r * 0.5f, 2, ink);
            c.FillRoundRect(cx - r * 0.55f, cy + r * 0.55f, r * 1.1f, r * 0.25f, 3, ink);
        }
        else if (n.Has("hard"))
        {
            c.FillEllipse(cx, cy - r * 0.1f, r * 0.75f, r * 0.7f, ink);
            c.FillRoundRect(cx - r * 0.4f, cy + r * 0.35f, r * 0.8f, r * 0.45f, 4, ink);
            // The eye sockets have to follow the skull and jaw, which would cover them otherwise.
            c.FillCircle(cx - r * 0.3f, cy - r * 0.1f, r * 0.2f, Rgba.Hsv(hue, 0.8f, 0.3f));
            c.FillCircle(cx + r * 0.3f, cy - r * 0.1f, r * 0.2f, Rgba.Hsv(hue, 0.8f, 0.3f));
        }
        else if (n.Has("endless"))
        {
            // The circles' edges are only 0.04r apart, and the 4.5 pixel stroke closes that gap.
            // On a canvas 100 wide r is 34 and the gap about 1.4 pixels.
            c.StrokeCircle(cx - r * 0.42f, cy, r * 0.4f, 4.5f, ink);
            c.StrokeCircle(cx + r * 0.42f, cy, r * 0.4f, 4.5f, ink);
        }
        else if (n.Has("expedition"))
        {
            c.StrokeCircle(cx, cy, r * 0.85f, 3.5f, ink);
            // The needle reaches 0.75r up and down, which keeps it inside the ring at 0.85r.
            c.FillPolygon(new[] { P(cx, cy - r * 0.75f), P(cx + r * 0.22f, cy), P(cx, cy + r * 0.75f), P(cx - r * 0.22f, cy) }, ink);
        }
        else if (n.Has("globe", "language"))
        {
            c.StrokeCircle(cx, cy, r * 0.85f, 3.5f, ink);
            c.StrokeEllipse(cx, cy, r * 0.38f, r * 0.85f, 3f, ink);
            c.Line(cx - r * 0.85f, cy, cx + r * 0.85f, cy, 3f, ink);
            c.Line(cx, cy - r * 0.85f, cx, cy + r * 0.85f, 3f, ink);
        }
        else if (n.Has("challenge"))
            c.FillPolygon(new[] { P(cx + r * 0.15f, cy - r * 0.95f), P(cx - r * 0.6f, cy + r * 0.15f), P(cx - r * 0.05f, cy + r * 0.15f),
                P(cx - r * 0.2f, cy + r * 0.95f), P(cx + r * 0.6f, cy - r * 0.2f), P(cx + r * 0.05f, cy - r * 0.2f) }, ink);
        else if (n.Has("social"))
        {
            // The second figure is smaller than the first, and since both use the same ink, their
            // overlapping bodies merge into one silhouette.
            c.FillCircle(cx - r * 0.35f, cy - r * 0.35f, r * 0.28f, ink);
            c.FillCircle(cx + r * 0.4f, cy - r * 0.3f, r * 0.24f, ink);
            c.FillEllipse(cx - r * 0.35f, cy + r * 0.45f, r * 0.5f, r * 0.35f, ink);
            c.FillEllipse(cx + r * 0.4f, cy + r * 0.45f, r * 0.42f, r * 0.3f, ink);
        }
        else if (n.Has("services"))
        {
            c.FillRoundRect(cx - r * 0.9f, cy - r * 0.45f, r * 1.8f, r * 0.9f, 8, ink);
            c.FillCircle(cx - r * 0.45f, cy, r * 0.16f, Rgba.Hsv(hue, 0.7f, 0.25f));
            c.FillCircle(cx + r * 0.45f, cy, r * 0.16f, Rgba.Hsv(hue, 0.7f, 0.25f));
        }
        else if (n.Has("mail", "envelope"))
        {
            c.StrokeRoundRect(cx - r * 0.9f, cy - r * 0.6f, r * 1.8f, r * 1.2f, 4, 3.5f, ink);
            // The flap's strokes start a little inside the frame's corners and meet on the centre
            // line at 0.1r.
            c.Line(cx - r * 0.85f, cy - r * 0.55f, cx, cy + r * 0.1f, 3.5f, ink);
            c.Line(cx + r * 0.85f, cy - r * 0.55f, cx, cy + r * 0.1f, 3.5f, ink);
        }
        else if (n.Has("recruit"))
        {
            c.FillCircle(cx - r * 0.2f, cy - r * 0.35f, r * 0.32f, ink);
            c.FillEllipse(cx - r * 0.2f, cy + r * 0.45f, r * 0.58f, r * 0.38f, ink);
            // The plus sign is centred on (0.65r, 0.1r), and both bars are 0.6r long.
            c.Line(cx + r * 0.65f, cy - r * 0.2f, cx + r * 0.65f, cy + r * 0.4f, 4f, ink);
            c.Line(cx + r * 0.35f, cy + r * 0.1f, cx + r * 0.95f, cy + r * 0.1f, 4f, ink);
        }
        else if (n.Has("photo"))
        {
            c.StrokeRoundRect(cx - r * 0.85f, cy - r * 0.85f, r * 1.7f, r * 1.7f, 10, 3.5f, ink);
            c.StrokeCircle(cx, cy, r * 0.42f, 3.5f, ink);
            c.FillCircle(cx + r * 0.5f, cy - r * 0.5f, r * 0.1f, ink);
        }
        else if (n.Has("video"))
        {
            c.FillRoundRect(cx - r * 0.95f, cy - r * 0.6f, r * 1.9f, r * 1.2f, 10, ink);
            c.FillPolygon(new[] { P(cx - r * 0.25f, cy - r * 0.35f), P(cx + r * 0.4f, cy), P(cx - r * 0.25f, cy + r * 0.35f) }, Rgba.Hsv(hue, 0.7f, 0.25f));
        }
        else if (n.Has("forum"))
        {
            c.FillEllipse(cx, cy - r * 0.1f, r * 0.9f, r * 0.62f, ink);
            // The tail starts at 0.3r, above the bubble's lower edge at 0.52r, so the two shapes
            // join.
            c.FillPolygon(new[] { P(cx - r * 0.45f, cy + r * 0.3f), P(cx - r * 0.65f, cy + r * 0.85f), P(cx - r * 0.05f, cy + r * 0.45f) }, ink);
        }
        else if (n.Has("fanpage"))
        {
            c.Line(cx - r * 0.55f, cy - r * 0.9f, cx - r * 0.55f, cy + r * 0.9f, 4f, ink);
            c.FillPolygon(new[] { P(cx - r * 0.5f, cy - r * 0.85f), P(cx + r * 0.8f, cy - r * 0.5f), P(cx - r * 0.5f, cy - r * 0.1f) }, ink);
        }
        else if (n.Has("group"))
        {
            // Three heads stand close enough to overlap, above one wide ellipse that serves as the
            // body for all of them.
            c.FillCircle(cx - r * 0.45f, cy - r * 0.3f, r * 0.24f, ink);
            c.FillCircle(cx, cy - r * 0.4f, r * 0.27f, ink);
            c.FillCircle(cx + r * 0.45f, cy - r * 0.3f, r * 0.24f, ink);
            c.FillEllipse(cx, cy + r * 0.45f, r * 0.85f, r * 0.38f, ink);
        }
        else c.Text(Initials(n), cx, cy, H * 0.3f, 2.6f, ink);
        c.Glow(4f, 0.8f, 0.1f);
    }
}
