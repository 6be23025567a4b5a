using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// SnowMan: a war snowman seen from above, packed snow with frosty-blue shading, an iron turret front and
// back, flank buckets brimming with snowballs, twig arms reaching out past them and a head with coal eyes,
// a carrot nose and a red scarf; its hail, snowflakes, carrots and snowballs (its front is the bottom).
internal static partial class BossArt
{
    private const float Snow = 0.56f;
    private const float SnowIron = 0.6f;
    private const float Carrot = 0.07f;

    private static bool DrawSnowMan(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("bucket")) c.FillRoundRect(c.Width * 0.12f, c.Height * 0.12f, c.Width * 0.76f, c.Height * 0.76f, c.Width * 0.14f, Rgba.White);
            else c.FillEllipse(c.Width / 2f, c.Height / 2f, c.Width * 0.45f, c.Height * 0.46f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("body")) SnowManBody(c);
        else if (n.Has("head")) SnowManHead(c);
        else if (n.Has("bucket")) SnowManBucket(c);
        else if (n.Has("turret")) SnowManTurret(c);
        else if (n.Has("hail")) SnowManHail(c);
        else if (n.Has("flake")) SnowManFlake(c);
        else if (n.Has("carrot")) SnowManCarrot(c);
        else if (n.Has("lump")) SnowManLump(c);
        else if (n.Has("arm")) SnowManArm(c);
        else return false;
        return true;
    }

    private static Paint SnowFill(float cx, float cy, float r) => Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.3f, Rgba.White, Rgba.Hsv(Snow, 0.35f, 0.7f));

    // The body: a big packed-snow mound with a belt of coal buttons and frost cracks.
    private static void SnowManBody(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillEllipse(cx, cy, W * 0.46f, H * 0.47f, SnowFill(cx, cy, W * 0.46f));
        c.StrokeEllipse(cx, cy, W * 0.46f, H * 0.47f, 2.4f, Rgba.Hsv(Snow, 0.45f, 0.75f));
        c.FillEllipse(cx, cy + H * 0.05f, W * 0.3f, H * 0.3f, Rgba.Hsv(Snow, 0.12f, 0.95f).WithAlpha(0.6f));
        for (int i = 0; i < 3; i++) c.FillCircle(cx, H * (0.3f + i * 0.2f), W * 0.035f, Rgba.Hsv(SnowIron, 0.2f, 0.12f));
        for (int s = -1; s <= 1; s += 2)
        {
            c.Line(cx + s * W * 0.2f, H * 0.18f, cx + s * W * 0.3f, H * 0.34f, 1.2f, Rgba.Hsv(Snow, 0.5f, 0.7f));
            c.Line(cx + s * W * 0.3f, H * 0.34f, cx + s * W * 0.26f, H * 0.5f, 1.2f, Rgba.Hsv(Snow, 0.5f, 0.7f));
        }
        c.Glow(3f, 0.45f, 0.03f);
    }

    // The head: a snow ball with coal eyes, a carrot nose pointing down and a red scarf.
    private static void SnowManHead(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.45f;
        c.FillRoundRect(W * 0.08f, H * 0.02f, W * 0.84f, H * 0.18f, H * 0.08f, Paint.Linear(0, 0, Rgba.Hsv(0.98f, 0.8f, 0.9f), W, 0, Rgba.Hsv(0.98f, 0.8f, 0.55f)));
        c.FillEllipse(cx, cy, W * 0.4f, H * 0.4f, SnowFill(cx, cy, W * 0.4f));
        c.StrokeEllipse(cx, cy, W * 0.4f, H * 0.4f, 2f, Rgba.Hsv(Snow, 0.45f, 0.75f));
        for (int s = -1; s <= 1; s += 2) c.FillCircle(cx + s * W * 0.15f, cy, W * 0.06f, Paint.Radial(cx + s * W * 0.15f, cy, W * 0.06f, Line(0.6f), Rgba.Hsv(SnowIron, 0.2f, 0.1f)));
        var nose = new[] { P(cx - W * 0.07f, cy + H * 0.12f), P(cx + W * 0.07f, cy + H * 0.12f), P(cx, cy + H * 0.5f) };
        c.FillPolygon(nose, Paint.Linear(cx, cy, Line(Carrot), cx, H, Rgba.Hsv(Carrot, 0.9f, 0.6f)));
        c.Glow(4f, 0.6f, 0.05f);
    }

    // A bucket: an iron pail full of snowballs.
    private static void SnowManBucket(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(W * 0.12f, H * 0.12f, W * 0.76f, H * 0.76f, W * 0.14f, Paint.Linear(0, 0, HullLight(SnowIron), 0, H, HullDark(SnowIron)));
        c.StrokeRoundRect(W * 0.12f, H * 0.12f, W * 0.76f, H * 0.76f, W * 0.14f, 2.4f, Line(SnowIron));
        for (int i = 0; i < 4; i++)
        {
            float x = cx + (i % 2 == 0 ? -1 : 1) * W * 0.14f, y = H * (0.32f + (i / 2) * 0.28f);
            c.FillCircle(x, y, W * 0.13f, SnowFill(x, y, W * 0.13f));
        }
        c.Glow(3f, 0.5f, 0.03f);
    }

    // A turret: a round iron base with two barrels pointing down.
    private static void SnowManTurret(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.4f;
        for (int s = -1; s <= 1; s += 2)
        {
            c.FillRoundRect(cx + s * W * 0.18f - W * 0.07f, cy, W * 0.14f, H * 0.56f, W * 0.05f, Paint.Linear(0, 0, HullLight(SnowIron), 0, H, HullDark(SnowIron)));
            c.FillCircle(cx + s * W * 0.18f, cy + H * 0.54f, W * 0.06f, Core(Snow));
        }
        c.FillCircle(cx, cy, W * 0.34f, Paint.Radial(cx, cy - H * 0.1f, W * 0.4f, HullLight(SnowIron).Lighten(0.2f), HullDark(SnowIron)));
        c.StrokeCircle(cx, cy, W * 0.34f, 2.4f, Line(SnowIron));
        c.FillCircle(cx, cy, W * 0.1f, Line(Snow));
        c.Glow(4f, 0.6f, 0.05f);
    }

    private static void SnowManHail(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillCircle(cx, cy, W * 0.4f, Line(Snow).WithAlpha(0.5f));
        c.FillCircle(cx, cy, W * 0.24f, Rgba.White);
        c.Glow(5f, 1f, 0.2f);
    }

    // A snowflake: six bright arms with side barbs.
    private static void SnowManFlake(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * 0.44f;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f, ex = cx + MathF.Cos(a) * r, ey = cy + MathF.Sin(a) * r;
            c.Line(cx, cy, ex, ey, 2.6f, Core(Snow));
            float mx = cx + MathF.Cos(a) * r * 0.55f, my = cy + MathF.Sin(a) * r * 0.55f;
            for (int s = -1; s <= 1; s += 2)
                c.Line(mx, my, mx + MathF.Cos(a + s * 0.8f) * r * 0.3f, my + MathF.Sin(a + s * 0.8f) * r * 0.3f, 1.6f, Line(Snow));
        }
        c.Glow(6f, 1f, 0.2f);
    }

    // A carrot: an orange cone pointing up in the frame with green leaves at its base.
    private static void SnowManCarrot(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var body = new[] { P(cx - W * 0.16f, H * 0.8f), P(cx + W * 0.16f, H * 0.8f), P(cx, H * 0.06f) };
        c.FillPolygon(body, Paint.Linear(cx - W * 0.16f, 0, Line(Carrot), cx + W * 0.16f, 0, Rgba.Hsv(Carrot, 0.9f, 0.6f)));
        for (int i = 0; i < 4; i++) c.Line(cx - W * 0.1f, H * (0.3f + i * 0.12f), cx + W * 0.06f, H * (0.28f + i * 0.12f), 1.2f, Rgba.Hsv(Carrot, 0.9f, 0.45f));
        for (int s = -1; s <= 1; s += 2) c.Line(cx, H * 0.8f, cx + s * W * 0.16f, H * 0.98f, 3f, Line(0.33f));
        c.Glow(5f, 0.8f, 0.1f);
    }

    // A snowball: a lumpy white sphere with a cold blue shadow.
    private static void SnowManLump(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillCircle(cx, cy, W * 0.42f, SnowFill(cx, cy, W * 0.42f));
        c.StrokeCircle(cx, cy, W * 0.42f, 2f, Line(Snow));
        c.Glow(6f, 0.9f, 0.15f);
    }

    // An arm: a forked twig reaching out to the right with a red mitten at its end, frost on the bark.
    private static void SnowManArm(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var bark = Rgba.Hsv(0.07f, 0.55f, 0.38f);
        c.Line(W * 0.04f, H * 0.56f, W * 0.8f, H * 0.44f, 5f, bark);
        c.Line(W * 0.42f, H * 0.5f, W * 0.6f, H * 0.3f, 3f, bark);
        c.Line(W * 0.58f, H * 0.47f, W * 0.74f, H * 0.62f, 2.6f, bark);
        c.Line(W * 0.1f, H * 0.53f, W * 0.7f, H * 0.43f, 1.2f, Rgba.Hsv(Snow, 0.2f, 0.95f).WithAlpha(0.7f));
        c.FillEllipse(W * 0.85f, H * 0.43f, W * 0.1f, H * 0.09f, Paint.Radial(W * 0.83f, H * 0.4f, W * 0.12f, Rgba.Hsv(0.98f, 0.7f, 1f), Rgba.Hsv(0.98f, 0.85f, 0.55f)));
        c.Glow(3f, 0.45f, 0.03f);
    }
}
