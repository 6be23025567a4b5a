using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// The Turkey boss: a bronze war turkey seen from above, a great fan of riveted quills in autumn bands
// behind it, armoured wings with beam pods, a head with beak and red wattle; its quills and kernels (its
// front, the underside it turns to the ship, is the bottom).
internal static partial class BossArt
{
    private const float Bronze2 = 0.07f;
    private const float Wattle = 0.99f;

    private static bool DrawTurkey(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("tail")) c.FillPolygon(TurkeyTailShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("pinion")) c.FillPolygon(TurkeyPinionShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Width * 0.38f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("tail")) TurkeyTail(c);
        else if (n.Has("body")) TurkeyBody(c);
        else if (n.Has("pinion")) TurkeyPinion(c);
        else if (n.Has("head")) TurkeyHead(c);
        else if (n.Has("pod")) TurkeyPod(c);
        else if (n.Has("quill")) TurkeyQuill(c);
        else if (n.Has("kernel")) TurkeyKernel(c);
        else if (n.Has("glow")) SparkGlow(c, Bronze2);
        else return false;
        return true;
    }

    private static Vector2[] TurkeyTailShape(float W, float H)
    {
        var pts = new Vector2[14];
        for (int i = 0; i < 13; i++)
        {
            float a = MathF.PI * (0.05f + 0.9f * i / 12f);
            float r = i % 2 == 0 ? 0.48f : 0.42f;
            pts[i] = P(W / 2 + MathF.Cos(a) * W * r, H * 0.92f - MathF.Sin(a) * H * r * 1.8f);
        }
        pts[13] = P(W / 2, H * 0.98f);
        return pts;
    }

    private static Vector2[] TurkeyPinionShape(float W, float H) =>
        new[] { P(W * 0.5f, H * 0.05f), P(W * 0.92f, H * 0.3f), P(W * 0.86f, H * 0.75f), P(W * 0.55f, H * 0.95f), P(W * 0.12f, H * 0.7f), P(W * 0.1f, H * 0.25f) };

    // The tail fan: quills in bands of rust, amber and cream, each with a rivet and a bright tip.
    private static void TurkeyTail(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, by = H * 0.92f;
        for (int i = 0; i < 13; i++)
        {
            float a = MathF.PI * (0.05f + 0.9f * i / 12f);
            float tx = cx + MathF.Cos(a) * W * 0.46f, ty = by - MathF.Sin(a) * H * 0.82f;
            float nx = -MathF.Sin(a) * W * 0.035f, ny = -MathF.Cos(a) * W * 0.035f;
            var quill = new[] { P(cx - nx, by - ny), P(tx - nx * 1.6f, ty - ny * 1.6f), P(tx, ty), P(tx + nx * 1.6f, ty + ny * 1.6f), P(cx + nx, by + ny) };
            c.FillPolygon(quill, Paint.Linear(cx, by, HullDark(Bronze2), tx, ty, Rgba.Hsv(0.05f + (i % 3) * 0.03f, 0.75f, 0.85f)));
            c.StrokePolygon(quill, 1.2f, Line(Bronze2).WithAlpha(0.8f));
            c.FillCircle(cx + (tx - cx) * 0.8f, by + (ty - by) * 0.8f, W * 0.018f, Core(0.13f));
        }
        c.Glow(4f, 0.55f, 0.04f);
    }

    // The body: a plump bronze breastplate with riveted seams.
    private static void TurkeyBody(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillEllipse(cx, cy, W * 0.42f, H * 0.46f, Paint.Radial(cx, cy - H * 0.15f, W * 0.5f, HullLight(Bronze2).Lighten(0.25f), HullDark(Bronze2)));
        c.StrokeEllipse(cx, cy, W * 0.42f, H * 0.46f, 2.6f, Line(Bronze2));
        for (int i = 0; i < 3; i++)
        {
            float y = H * (0.3f + i * 0.2f);
            c.Line(cx - W * 0.3f, y, cx + W * 0.3f, y, 1.4f, HullDark(Bronze2).WithAlpha(0.9f));
            for (int k = -2; k <= 2; k++) c.FillCircle(cx + k * W * 0.12f, y, W * 0.014f, Core(0.12f));
        }
        c.Glow(4f, 0.6f, 0.05f);
    }

    // A wing: an armoured plate layered like feathers.
    private static void TurkeyPinion(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var shape = TurkeyPinionShape(W, H);
        c.FillPolygon(shape, Paint.Linear(0, 0, HullLight(Bronze2), 0, H, HullDark(Bronze2)));
        c.StrokePolygon(shape, 2.4f, Line(Bronze2));
        for (int i = 0; i < 4; i++) c.Line(W * 0.2f, H * (0.3f + i * 0.13f), W * 0.8f, H * (0.35f + i * 0.13f), 1.4f, Line(0.1f).WithAlpha(0.6f));
        c.Glow(4f, 0.6f, 0.05f);
    }

    // The head: a bronze dome, hooked beak pointing down, red wattle and amber eyes.
    private static void TurkeyHead(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.42f;
        c.FillCircle(cx, cy, W * 0.32f, Paint.Radial(cx, cy - H * 0.1f, W * 0.36f, HullLight(Bronze2).Lighten(0.2f), HullDark(Bronze2)));
        c.StrokeCircle(cx, cy, W * 0.32f, 2f, Line(Bronze2));
        var beak = new[] { P(cx - W * 0.12f, cy + H * 0.16f), P(cx + W * 0.12f, cy + H * 0.16f), P(cx, cy + H * 0.5f) };
        c.FillPolygon(beak, Paint.Linear(cx, cy, Line(0.13f), cx, H, Rgba.Hsv(0.1f, 0.8f, 0.5f)));
        c.FillEllipse(cx + W * 0.1f, cy + H * 0.4f, W * 0.08f, H * 0.14f, Paint.Radial(cx + W * 0.1f, cy + H * 0.4f, W * 0.1f, Line(Wattle), Rgba.Hsv(Wattle, 0.9f, 0.45f)));
        for (int s = -1; s <= 1; s += 2) c.FillCircle(cx + s * W * 0.14f, cy, W * 0.06f, Paint.Radial(cx + s * W * 0.14f, cy, W * 0.06f, Rgba.White, Line(0.12f)));
        c.Glow(6f, 0.8f, 0.08f);
    }

    // A beam pod: a small lens in a bronze ring.
    private static void TurkeyPod(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillCircle(cx, cy, W * 0.42f, HullDark(Bronze2));
        c.StrokeCircle(cx, cy, W * 0.42f, 2.4f, Line(Bronze2));
        c.FillCircle(cx, cy, W * 0.22f, Paint.Radial(cx, cy, W * 0.22f, Rgba.White, Line(0.03f)));
        c.Glow(5f, 0.9f, 0.12f);
    }

    // A quill: a slim amber feather pointing up in the frame.
    private static void TurkeyQuill(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillEllipse(cx, H / 2, W * 0.2f, H * 0.44f, Paint.Linear(0, 0, Core(0.1f), 0, H, Line(0.05f)));
        c.Line(cx, H * 0.1f, cx, H * 0.92f, 1.4f, Rgba.Hsv(0.06f, 0.8f, 0.5f));
        c.Glow(5f, 1f, 0.15f);
    }

    // A kernel: a glowing golden corn kernel.
    private static void TurkeyKernel(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillEllipse(cx, cy, W * 0.36f, H * 0.42f, Paint.Radial(cx - W * 0.08f, cy - H * 0.1f, W * 0.45f, Core(0.14f), Line(0.1f)));
        c.Glow(6f, 1f, 0.18f);
    }
}
