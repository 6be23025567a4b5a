/*
 * Draws three portraits and a pointing hand from filled shapes and strokes. TrySpec tells the
 * caller how large a canvas a name needs, and Draw picks the routine that paints that name; both
 * ignore case and return false for names they do not know. The two name lists have to stay in
 * step, since a name needs a size as well as a drawing. The routines mix fractions of the canvas
 * with fixed pixel offsets, so they only fit the sizes TrySpec gives. Within a routine the order
 * of calls is the layering, from back to front.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// The first level's tutorial and advisor art: the advisors' portraits ("advisor_girl", the pilot Lyra;
/// "advisor_val", Captain Vance), the boss's portrait ("advisor_boss", the queen's insect head) and the
/// pointing hand of the first touch ("tut_hand_pointer"). Canvas y grows downwards.
/// </summary>
internal static class TutorialArt
{
    public static bool TrySpec(string name, out SpriteSpec spec)
    {
        // The null check comes before the lower-casing, so a null name does not throw.
        switch ((name ?? "").ToLowerInvariant())
        {
            case "advisor_girl":
            case "advisor_val":
            case "advisor_boss":
                // Pilot and QueenHead place features by pixel offsets from the centre, such as
                // shoulders 78 px to either side, so changing 192 means reworking those offsets
                // too.
                spec = new SpriteSpec(SpriteFamily.Badge, 192, 192);
                return true;
            case "tut_hand_pointer":
                spec = new SpriteSpec(SpriteFamily.Badge, 128, 128);
                return true;
            default:
                // An out parameter must be set on this path as well; callers should go by the
                // return value and not by this empty spec.
                spec = default;
                return false;
        }
    }

    public static bool Draw(PixelCanvas c, string name)
    {
        switch ((name ?? "").ToLowerInvariant())
        {
            // One routine serves both pilots: the hue colours backdrop, suit and gear, while the
            // flag chooses hair and headset or cap, and also the shape of eyes and brows.
            case "advisor_girl": Pilot(c, 0.53f, true); return true;
            case "advisor_val": Pilot(c, 0.38f, false); return true;
            case "advisor_boss": QueenHead(c); return true;
            case "tut_hand_pointer": Hand(c); return true;
            default: return false;
        }
    }

    // A pilot's head and shoulders on a lit disc: the girl with long hair and a headset, the captain with a cap.
    private static void Pilot(PixelCanvas c, float hue, bool girl)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // The backdrop is inset 6 px on each side. The shoulders end on the same line, H - 6, so
        // the bust is cut off flush with the tile's bottom edge.
        c.FillRoundRect(6, 6, W - 12, H - 12, 26, Paint.Radial(cx, H * 0.4f, W * 0.7f, Rgba.Hsv(hue, 0.55f, 0.5f), Rgba.Hsv(hue, 0.8f, 0.12f)));
        var suit = Rgba.Hsv(hue, 0.6f, 0.35f);
        var suitLine = Line(hue);
        // Shoulders and collar.
        c.FillPolygon(new[] { P(cx - 78, H - 6), P(cx - 62, H - 52), P(cx - 24, H - 66), P(cx + 24, H - 66), P(cx + 62, H - 52), P(cx + 78, H - 6) }, suit);
        // These points repeat the filled shape above; change both lists together or the outline
        // leaves the suit.
        c.StrokePolygon(new[] { P(cx - 78, H - 6), P(cx - 62, H - 52), P(cx - 24, H - 66), P(cx + 24, H - 66), P(cx + 62, H - 52), P(cx + 78, H - 6) }, 2.5f, suitLine, false);
        c.FillPolygon(new[] { P(cx - 22, H - 66), P(cx, H - 36), P(cx + 22, H - 66) }, Rgba.Hsv(hue, 0.3f, 0.8f));
        var skin = new Rgba(0.98f, 0.82f, 0.7f);
        var shade = new Rgba(0.86f, 0.64f, 0.52f);
        if (girl)
            c.FillEllipse(cx, H * 0.44f, 50, 64, Rgba.Hsv(0.86f, 0.7f, 0.55f)); // hair behind
        // The neck has to precede the face: at 192 px it starts at y = 108 while the face reaches
        // down to about 128, so the chin covers its upper part.
        c.FillRoundRect(cx - 12, H - 84, 24, 26, 6, shade); // neck
        c.FillEllipse(cx, H * 0.43f, 38, 46, skin);
        // Eyes, brows, mouth.
        var ink = new Rgba(0.15f, 0.12f, 0.2f);
        c.FillEllipse(cx - 15, H * 0.43f, 5.5f, girl ? 7 : 5, ink);
        c.FillEllipse(cx + 15, H * 0.43f, 5.5f, girl ? 7 : 5, ink);
        // Both glints sit 1.5 px right of their eye's centre instead of being mirrored, so the
        // light seems to come from one side.
        c.FillCircle(cx - 13.5f, H * 0.43f - 2, 1.8f, Rgba.White);
        c.FillCircle(cx + 16.5f, H * 0.43f - 2, 1.8f, Rgba.White);
        // Only the inner end of the brow differs. With y downwards, 15 above the eye line lifts it
        // past the outer end's 13 for an open look, and 11 drops it below for a stern one.
        c.Line(cx - 22, H * 0.43f - 13, cx - 8, H * 0.43f - (girl ? 15 : 11), girl ? 2.5f : 4f, ink);
        c.Line(cx + 8, H * 0.43f - (girl ? 15 : 11), cx + 22, H * 0.43f - 13, girl ? 2.5f : 4f, ink);
        c.Line(cx - 9, H * 0.43f + 24, cx + 9, H * 0.43f + 22, 3f, new Rgba(0.72f, 0.3f, 0.32f));
        if (girl)
        {
            // Fringe and side locks, and the headset with its mike.
            var hair = Rgba.Hsv(0.86f, 0.75f, 0.7f);
            // The fringe and locks are painted after the face so that they overlap its edge; the
            // hair ellipse behind the head was painted before it.
            c.FillPolygon(new[] { P(cx - 42, H * 0.4f), P(cx - 36, H * 0.2f), P(cx, H * 0.13f), P(cx + 38, H * 0.2f), P(cx + 42, H * 0.42f), P(cx + 18, H * 0.27f), P(cx - 10, H * 0.3f) }, hair);
            c.FillPolygon(new[] { P(cx - 46, H * 0.38f), P(cx - 34, H * 0.36f), P(cx - 36, H * 0.72f), P(cx - 50, H * 0.66f) }, hair);
            c.FillPolygon(new[] { P(cx + 46, H * 0.38f), P(cx + 34, H * 0.36f), P(cx + 36, H * 0.72f), P(cx + 50, H * 0.66f) }, hair);
            c.StrokeEllipse(cx, H * 0.36f, 46, 40, 4f, Rgba.Hsv(hue, 0.3f, 0.95f));
            c.FillRoundRect(cx - 52, H * 0.38f, 14, 26, 5, Rgba.Hsv(hue, 0.5f, 0.9f));
            // The boom starts inside the earpiece, which spans cx - 52 to cx - 38, and ends beside
            // the mouth, where the next circle forms the mike.
            c.Line(cx - 45, H * 0.5f, cx - 18, H * 0.6f, 3f, Rgba.Hsv(hue, 0.3f, 0.95f));
            c.FillCircle(cx - 16, H * 0.6f, 4f, Rgba.Hsv(hue, 0.3f, 1f));
        }
        else
        {
            // Short hair under a flight cap with its badge.
            var cap = Rgba.Hsv(hue, 0.55f, 0.3f);
            c.FillPolygon(new[] { P(cx - 42, H * 0.33f), P(cx - 38, H * 0.16f), P(cx, H * 0.1f), P(cx + 38, H * 0.16f), P(cx + 42, H * 0.33f) }, cap);
            // The band lies across the cap's lower edge: at 192 px it covers y from about 59.5 to
            // 69.5, and the cap ends at about 63.
            c.FillRoundRect(cx - 48, H * 0.31f, 96, 10, 4, Rgba.Hsv(hue, 0.6f, 0.2f));
            c.StrokePolygon(new[] { P(cx - 42, H * 0.33f), P(cx - 38, H * 0.16f), P(cx, H * 0.1f), P(cx + 38, H * 0.16f), P(cx + 42, H * 0.33f) }, 2.5f, suitLine);
            c.FillPolygon(Star(cx, H * 0.22f, 10, 4.5f, 5, -MathF.PI / 2), new Rgba(1f, 0.84f, 0.35f));
            c.Line(cx - 38, H * 0.35f, cx - 36, H * 0.46f, 4f, new Rgba(0.35f, 0.25f, 0.2f));
            c.Line(cx + 38, H * 0.35f, cx + 36, H * 0.46f, 4f, new Rgba(0.35f, 0.25f, 0.2f));
            c.Line(cx - 14, H * 0.43f + 30, cx + 14, H * 0.43f + 30, 2f, shade);
        }
        c.Glow(3f, 0.5f);
    }

    // The queen's insect head: plates, two red compound eyes, mandibles and antennae.
    private static void QueenHead(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.5f;
        c.FillRoundRect(6, 6, W - 12, H - 12, 26, Paint.Radial(cx, cy, W * 0.7f, Rgba.Hsv(0.0f, 0.7f, 0.42f), Rgba.Hsv(0.95f, 0.85f, 0.1f)));
        var line = Line(0.02f);
        // The antennae go first because they start slightly inside the head plate, which then
        // hides their roots.
        c.Line(cx - 20, cy - 46, cx - 56, cy - 84, 4f, line);
        c.Line(cx + 20, cy - 46, cx + 56, cy - 84, 4f, line);
        c.FillCircle(cx - 58, cy - 86, 6, Core(0.02f));
        c.FillCircle(cx + 58, cy - 86, 6, Core(0.02f));
        var plate = new[] { P(cx, cy - 62), P(cx + 52, cy - 30), P(cx + 46, cy + 30), P(cx, cy + 50), P(cx - 46, cy + 30), P(cx - 52, cy - 30) };
        Hull(c, plate, 0.08f, 0.3f, 0.1f, 3f);
        // In both eyes the gradient's centre is moved 4 px left and 6 px up from the eye's centre,
        // so the highlights agree on a light direction although the eyes are mirrored.
        c.FillEllipse(cx - 26, cy - 8, 20, 26, Paint.Radial(cx - 30, cy - 14, 22, Rgba.Hsv(0.0f, 0.5f, 1f), Rgba.Hsv(0.98f, 0.95f, 0.45f)));
        c.FillEllipse(cx + 26, cy - 8, 20, 26, Paint.Radial(cx + 22, cy - 14, 22, Rgba.Hsv(0.0f, 0.5f, 1f), Rgba.Hsv(0.98f, 0.95f, 0.45f)));
        c.FillPolygon(new[] { P(cx - 30, cy + 34), P(cx - 8, cy + 44), P(cx - 20, cy + 76), P(cx - 36, cy + 56) }, Rgba.Hsv(0.06f, 0.6f, 0.55f));
        c.FillPolygon(new[] { P(cx + 30, cy + 34), P(cx + 8, cy + 44), P(cx + 20, cy + 76), P(cx + 36, cy + 56) }, Rgba.Hsv(0.06f, 0.6f, 0.55f));
        c.Line(cx, cy - 56, cx, cy + 40, 2f, line.WithAlpha(0.6f));
        c.Glow(4f, 0.7f);
    }

    // A pointing hand, index finger up, white with a cyan rim.
    private static void Hand(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W * 0.5f;
        var fill = new Rgba(1f, 1f, 1f, 0.97f);
        var rim = Line(0.52f);
        // The finger runs down to y = 66 plus its radius, well into the palm that starts at 56, so
        // the separate white shapes join without a gap.
        c.FillCapsule(cx - 6, 18, cx - 6, 66, 11, fill); // index finger
        c.FillRoundRect(cx - 34, 56, 64, 52, 18, fill); // palm with the folded fingers
        c.FillCapsule(cx + 8, 62, cx + 8, 74, 10, fill);
        c.FillCapsule(cx + 22, 66, cx + 22, 78, 9, fill);
        c.FillCapsule(cx - 30, 78, cx - 46, 62, 9, fill); // thumb
        c.StrokeRoundRect(cx - 34, 56, 64, 52, 18, 3f, rim);
        // The rim lines follow the index finger's sides: its axis is cx - 6 and its radius 11,
        // giving cx - 17 and cx + 5. Moving or widening the finger means moving these as well.
        c.Line(cx - 17, 18, cx - 17, 58, 3f, rim);
        c.Line(cx + 5, 18, cx + 5, 58, 3f, rim);
        c.StrokeCircle(cx - 6, 16, 11, 3f, rim);
        c.FillCircle(cx - 6, 10, 16, Rgba.Hsv(0.52f, 0.6f, 1f, 0.25f));
        c.Glow(4f, 0.8f);
    }
}
