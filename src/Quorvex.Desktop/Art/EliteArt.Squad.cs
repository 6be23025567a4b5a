/*
 * Paints one fixed sprite for each of seven elite names, as a part of EliteArt. EliteArt.Draw
 * reaches DrawSquad only after its own names and DrawLate have declined; a match paints the canvas
 * and returns true, while false passes the name on to DrawNight. The painters take only the canvas
 * and scale their positions from its width and height, so a sprite keeps its layout at another
 * size, though line widths stay in pixels. Later calls cover earlier ones, so each painter works
 * from back to front and ends with Glow.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// The Shield bearer with its swinging shield, the Split, the Shell, the Shield maiden and the Umpire with
// its damage lights, each readable by what it does.
internal static partial class EliteArt
{
    /// <summary>
    /// Compares the whole name with n.Lower, so labels must be lower case. A painter without a
    /// label here is never reached: its name goes on to DrawNight and, if that declines too, to the
    /// general recipe in EnemyRecipes.Elite.
    /// </summary>
    private static bool DrawSquad(PixelCanvas c, SpriteName n)
    {
        switch (n.Lower)
        {
            case "shieldbearer": ShieldBearer(c); return true;
            case "shieldbearershield": BearerShield(c); return true;
            case "elitesplit": Split(c); return true;
            case "shell": Shell(c); return true;
            case "eliteshieldmaiden": ShieldMaiden(c); return true;
            case "umpire": Umpire(c); return true;
            case "umpireled": UmpireLed(c); return true;
            default: return false;
        }
    }

    // A squat armoured carrier with a folded shield plate on its back and one heavy muzzle.
    private static void ShieldBearer(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.45f;
        const float hue = 0.58f, trim = 0.12f;
        // The X values given to Mirror are distances from cx, not canvas positions. The last point
        // sits at 0.01 so that the two halves meet almost on the centre line.
        var hull = Mirror(cx, P(W * 0.18f, cy - H * 0.32f), P(W * 0.38f, cy - H * 0.16f), P(W * 0.4f, cy + H * 0.12f), P(W * 0.22f, cy + H * 0.28f), P(0.01f, cy + H * 0.3f));
        Hull(c, hull, hue, cy - H * 0.32f, cy + H * 0.3f, 2.6f);
        // The folded plate: a curved band of hexagons across the shoulders.
        c.FillRoundRect(cx - W * 0.34f, cy - H * 0.2f, W * 0.68f, H * 0.12f, 6, Paint.Linear(0, cy - H * 0.2f, Line(0.55f).WithAlpha(0.8f), 0, cy - H * 0.08f, Line(0.6f).WithAlpha(0.3f)));
        // Centres are 0.12W apart and cells 0.05W in radius, so neighbours stay clear of each
        // other, and the outermost reach 0.29W, inside the band's half width of 0.34W.
        for (int i = -2; i <= 2; i++) c.StrokePolygon(Regular(cx + i * W * 0.12f, cy - H * 0.14f, W * 0.05f, 6, 0f), 1.2f, Core(0.55f).WithAlpha(0.9f));
        c.FillCapsule(cx, cy + H * 0.05f, cx, cy + H * 0.36f, W * 0.06f, Paint.Linear(0, cy, HullLight(trim), 0, cy + H * 0.36f, HullDark(trim)));
        Light(c, cx, cy + H * 0.36f, W * 0.04f, trim);
        c.Glow(7f, 1f, 0.15f);
    }

    // The shield: a wide curved energy plate of hexagon cells with bright rims.
    private static void BearerShield(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.5f;
        const float hue = 0.55f;
        var plate = new List<Vector2>();
        // The outline is one loop of 34 points: the upper edge from left to right, then the lower
        // edge from right to left. Running both the same way would make the polygon cross itself.
        for (int i = 0; i <= 16; i++)
        {
            float t = i / 16f, x = W * (0.04f + 0.92f * t);
            // The sine lifts the middle by 0.06H and leaves the ends alone: the upper edge is at
            // 0.34H at the tips and 0.28H in the middle. The lower edge uses the same lift, so the
            // plate is 0.32H thick all along.
            plate.Add(P(x, cy - H * 0.16f + MathF.Sin(t * MathF.PI) * -H * 0.06f));
        }
        for (int i = 16; i >= 0; i--)
        {
            float t = i / 16f, x = W * (0.04f + 0.92f * t);
            plate.Add(P(x, cy + H * 0.16f + MathF.Sin(t * MathF.PI) * -H * 0.06f));
        }
        var pts = plate.ToArray();
        c.FillPolygon(pts, Paint.Linear(0, cy - H * 0.2f, Line(hue).WithAlpha(0.75f), 0, cy + H * 0.2f, Line(hue + 0.05f).WithAlpha(0.35f)));
        // The centres run from 0.12W to 0.88W, and each is raised by the same sine as the edges,
        // which keeps the row in the middle of the bowed plate.
        for (int i = 0; i < 7; i++) c.StrokePolygon(Regular(W * (0.12f + 0.127f * i), cy - MathF.Sin((0.12f + 0.127f * i) * MathF.PI) * H * 0.06f, H * 0.1f, 6, 0f), 1.2f, Core(hue).WithAlpha(0.8f));
        c.StrokePolygon(pts, 2.2f, Core(hue));
        c.Glow(6f, 1f, 0.3f);
    }

    // Two mirrored halves held apart by a seam of light: the one that splits off its double.
    private static void Split(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.46f;
        const float hue = 0.78f;
        // The side s multiplies only the X offsets, which mirrors the half. Both inner edges stop
        // 0.04W from cx, leaving the gap that the seam fills afterwards.
        for (int s = -1; s <= 1; s += 2)
        {
            var half = new[]
            {
                P(cx + s * W * 0.04f, cy - H * 0.34f), P(cx + s * W * 0.36f, cy - H * 0.18f), P(cx + s * W * 0.42f, cy + H * 0.1f),
                P(cx + s * W * 0.2f, cy + H * 0.32f), P(cx + s * W * 0.04f, cy + H * 0.2f),
            };
            c.FillPolygon(half, Paint.Linear(0, cy - H * 0.34f, HullLight(hue).Lighten(0.2f), 0, cy + H * 0.32f, HullDark(hue)));
            c.StrokePolygon(half, 2.2f, Line(hue));
            Light(c, cx + s * W * 0.2f, cy - H * 0.05f, W * 0.035f, 0.52f);
        }
        c.Line(cx, cy - H * 0.34f, cx, cy + H * 0.26f, 3f, Core(0.52f));
        c.Glow(7f, 1f, 0.2f);
    }

    // A spiral shell with two gun ports at its mouth.
    private static void Shell(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.44f;
        const float hue = 0.08f;
        c.FillCircle(cx, cy, W * 0.36f, Paint.Radial(cx - W * 0.1f, cy - H * 0.1f, W * 0.5f, HullLight(hue).Lighten(0.35f), HullDark(hue)));
        var spiral = new Vector2[40];
        for (int i = 0; i < spiral.Length; i++)
        {
            // The float cast avoids integer division, and dividing by 39 makes the last point land
            // on t = 1. The line makes 2.2 turns while its radius shrinks from 0.34W to 0.034W, so
            // it starts just inside the 0.36W rim.
            float t = i / (float)(spiral.Length - 1), a = t * MathF.Tau * 2.2f, r = W * 0.34f * (1f - t * 0.9f);
            spiral[i] = P(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        // The final false leaves the path open; closed, it would gain a straight line from the
        // centre back to the rim.
        c.StrokePolygon(spiral, 2.4f, Line(hue + 0.04f), false);
        for (int s = -1; s <= 1; s += 2)
        {
            float gx = cx + s * W * 0.12f;
            c.FillCapsule(gx, cy + H * 0.22f, gx, cy + H * 0.38f, W * 0.045f, HullDark(0.02f));
            Light(c, gx, cy + H * 0.38f, W * 0.03f, 0.02f);
        }
        c.StrokeCircle(cx, cy, W * 0.36f, 2.2f, Line(hue));
        c.Glow(6f, 1f, 0.15f);
    }

    // A slender winged guardian behind a round shield.
    private static void ShieldMaiden(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.45f;
        const float hue = 0.33f;
        for (int s = -1; s <= 1; s += 2)
        {
            var wing = new[] { P(cx + s * W * 0.08f, cy - H * 0.2f), P(cx + s * W * 0.44f, cy - H * 0.34f), P(cx + s * W * 0.36f, cy - H * 0.06f), P(cx + s * W * 0.12f, cy + H * 0.06f) };
            // The gradient runs sideways from the body to the wing tip, so its end has to flip
            // with s for both wings to fade outwards.
            c.FillPolygon(wing, Paint.Linear(cx, 0, Line(hue).WithAlpha(0.7f), cx + s * W * 0.44f, 0, Line(hue + 0.05f).WithAlpha(0.25f)));
            c.StrokePolygon(wing, 1.6f, Line(hue));
        }
        c.FillCapsule(cx, cy - H * 0.3f, cx, cy + H * 0.2f, W * 0.08f, Paint.Linear(0, cy - H * 0.3f, HullLight(hue), 0, cy + H * 0.2f, HullDark(hue)));
        // Drawn after the wings and the body so that it stands in front of them; the star is sized
        // from sr and moves with it.
        float sy = cy + H * 0.12f, sr = W * 0.2f;
        c.FillCircle(cx, sy, sr, Paint.Radial(cx, sy - sr * 0.3f, sr * 1.2f, Core(0.13f), Line(0.1f).Scale(0.7f)));
        c.StrokeCircle(cx, sy, sr, 2.2f, Rgba.Hsv(0.13f, 0.6f, 1f));
        c.FillPolygon(Star(cx, sy, sr * 0.5f, sr * 0.22f, 4, -MathF.PI / 2), Rgba.White.WithAlpha(0.85f));
        c.Glow(6f, 1f, 0.15f);
    }

    // A wide flat referee drone with laser emitters at both tips and three sockets for its damage lights.
    private static void Umpire(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.5f;
        const float hue = 0.0f, trim = 0.6f;
        var hull = Mirror(cx, P(W * 0.14f, cy - H * 0.2f), P(W * 0.4f, cy - H * 0.08f), P(W * 0.47f, cy), P(W * 0.4f, cy + H * 0.08f), P(W * 0.14f, cy + H * 0.2f), P(0.01f, cy + H * 0.22f));
        // The hull takes trim as its colour; hue is kept for the emitters and the bar below.
        Hull(c, hull, trim, cy - H * 0.2f, cy + H * 0.2f, 2.4f);
        for (int s = -1; s <= 1; s += 2)
        {
            float ex = cx + s * W * 0.44f;
            c.FillCircle(ex, cy, W * 0.05f, Paint.Radial(ex, cy, W * 0.05f, Core(hue), Line(hue)));
        }
        // Sockets sit at cx and 0.15W to either side.
        for (int i = -1; i <= 1; i++) c.StrokeCircle(cx + i * W * 0.15f, cy - H * 0.06f, W * 0.04f, 1.6f, Line(trim).WithAlpha(0.8f));
        c.FillCapsule(cx - W * 0.1f, cy + H * 0.1f, cx + W * 0.1f, cy + H * 0.1f, H * 0.025f, Line(hue).WithAlpha(0.8f));
        c.Glow(6f, 1f, 0.15f);
    }

    private static void UmpireLed(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2;
        c.FillCircle(cx, cy, W * 0.42f, Paint.Radial(cx, cy, W * 0.42f, Rgba.White, Rgba.Hsv(0.02f, 0.9f, 1f, 0.4f), true));
        c.Glow(3f, 1f, 0.4f);
    }
}
