/*
 * Paints blast, hit, shield and background pictures onto a canvas the caller passes in, keeping no
 * state between calls. Words in the sprite name choose the look and bear on the hue, while the
 * name hash varies counts, angles and sizes, since nothing here draws random numbers. Explosion is
 * the entry for blasts and hands over to Shock, Flash or Puffs, or draws its own fireball. Shapes
 * are layered from back to front, so the order of the calls matters, and the glow or edge fade
 * comes after the last shape.
 */
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>Explosions, hit sparks and muzzle flashes, shield bubbles and soft nebula backgrounds.</summary>
internal static class EffectRecipes
{
    /// <summary>0 small, 1 medium, 2 large, from the words of the name.</summary>
    public static int ExplosionSize(SpriteName n)
    {
        // Large words are tested first, so a name with both "boss" and "bullet" gives 2. Explosion
        // only asks whether the result is 0; sizes 1 and 2 take the same path there.
        if (n.Has("big", "large", "boss", "die", "dead", "phase", "l", "ship", "elite", "elites", "miniboss")) return 2;
        if (n.Has("small", "s", "bullet", "mini", "token", "hit")) return 0;
        return 1;
    }

    public static void Explosion(PixelCanvas c, SpriteName n, NameHash h)
    {
        // Four looks: a shock of rings (shields, ice, electric), a cluster of fire puffs, a star flash with
        // debris (small blasts) and the classic ragged fireball.
        int style = n.Has("shield", "ice", "electric", "blue", "cryo", "token") ? 1 : ExplosionSize(n) == 0 ? 2 : h.Pick(5, 0, 3) == 0 ? 3 : 0;
        // Shock words outrank size, so a small "ice" blast still gets rings. Puffs is reached only
        // by medium and large blasts whose hash picks 0.
        if (style == 1) { Shock(c, n, h); return; }
        if (style == 2) { Flash(c, n, h); return; }
        if (style == 3) { Puffs(c, n, h); return; }
        // Radii come from the width alone. For W = 100, r is 40, which leaves 10 at each side for
        // the glow; the height must be at least 2r to hold the disc.
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.4f;
        float hue = HueFromWords(n, h.Range(1, 0.03f, 0.09f));
        float hot = hue + 0.06f;
        // Outer light, a shock ring, a ragged fireball and radiating debris.
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(hue).WithAlpha(0.55f), Line(hue).WithAlpha(0f), true));
        c.StrokeCircle(cx, cy, r * 0.82f, W * 0.025f, Line(hue).WithAlpha(0.7f));
        int lobes = h.Pick(2, 7, 11);
        // The inner radius is about two thirds of the outer, which gives shallow, ragged teeth
        // rather than spikes.
        var ball = Star(cx, cy, r * 0.62f, r * 0.42f, lobes, h.Range(3, 0, 1));
        c.FillPolygon(ball, Paint.Radial(cx, cy, r * 0.62f, Core(hot), Line(hue).WithAlpha(0.85f)));
        int shards = h.Pick(4, 8, 14);
        for (int i = 0; i < shards; i++)
        {
            // Even spacing plus jitter. At 14 shards the step is about 0.45 radians and two
            // neighbours can close by at most 0.4, so they never swap places.
            float a = i * MathF.Tau / shards + h.Range(20 + i, -0.2f, 0.2f);
            // The ranges do not overlap, so each shard points outwards, is at least 0.1r long and
            // ends inside r.
            float r0 = r * h.Range(40 + i, 0.55f, 0.7f), r1 = r * h.Range(60 + i, 0.8f, 0.98f);
            c.Line(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * r1, cy + MathF.Sin(a) * r1, W * 0.018f + 1f, Core(hot));
        }
        c.FillCircle(cx, cy, r * 0.28f, Paint.Radial(cx, cy, r * 0.28f, Rgba.White, Core(hot).WithAlpha(0.6f)));
        c.Glow(W * 0.05f + 2f, 1f, 0.25f);
    }

    private static void Shock(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.42f;
        float hue = HueFromWords(n, 0.55f);
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(hue).WithAlpha(0.5f), Line(hue).WithAlpha(0f), true));
        // Rings grow thinner and fainter outwards: the first has radius 0.45r and alpha 0.9, the
        // last 0.89r and 0.4.
        for (int i = 0; i < 3; i++)
            c.StrokeCircle(cx, cy, r * (0.45f + 0.22f * i), W * (0.035f - 0.008f * i), Line(hue + 0.03f * i).WithAlpha(0.9f - 0.25f * i));
        int bolts = h.Pick(2, 5, 9);
        for (int i = 0; i < bolts; i++)
        {
            // Short forked arcs of lightning.
            float a = i * MathF.Tau / bolts + h.Range(10 + i, -0.3f, 0.3f);
            float r0 = r * 0.2f, r1 = r * h.Range(30 + i, 0.6f, 0.95f), bend = h.Range(50 + i, -0.25f, 0.25f);
            // The shared midpoint lies at the mean radius but is turned by bend, so the two
            // segments meet in a kink.
            float mx = cx + MathF.Cos(a + bend) * (r0 + r1) * 0.5f, my = cy + MathF.Sin(a + bend) * (r0 + r1) * 0.5f;
            c.Line(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, mx, my, 1.6f, Core(hue));
            c.Line(mx, my, cx + MathF.Cos(a) * r1, cy + MathF.Sin(a) * r1, 1.3f, Core(hue));
        }
        c.FillCircle(cx, cy, r * 0.25f, Paint.Radial(cx, cy, r * 0.25f, Rgba.White, Core(hue).WithAlpha(0.3f)));
        c.Glow(W * 0.05f + 2f, 1f, 0.25f);
    }

    private static void Flash(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.42f;
        float hue = HueFromWords(n, h.Range(1, 0.06f, 0.12f));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(hue).WithAlpha(0.6f), Line(hue).WithAlpha(0f), true));
        // The inner radius is about a quarter of the outer, so this star has long sharp spikes,
        // unlike the fireball.
        c.FillPolygon(Star(cx, cy, r * 0.85f, r * 0.22f, h.Pick(2, 4, 7), h.Range(3, 0, 1)), Paint.Radial(cx, cy, r * 0.85f, Rgba.White, Core(hue).WithAlpha(0.4f)));
        int dots = h.Pick(4, 6, 11);
        for (int i = 0; i < dots; i++)
        {
            // Angles are free here, so dots may bunch up. The farthest dot reaches about 0.42W
            // from the centre, still inside the picture's width.
            float a = h.Range(20 + i, 0, MathF.Tau), d = r * h.Range(40 + i, 0.45f, 0.9f);
            c.FillCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, W * h.Range(60 + i, 0.02f, 0.045f), Core(hue));
        }
        c.Glow(W * 0.06f + 1.5f, 1f, 0.25f);
    }

    private static void Puffs(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.4f;
        float hue = HueFromWords(n, h.Range(1, 0.02f, 0.08f));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(hue).WithAlpha(0.45f), Line(hue).WithAlpha(0f), true));
        int puffs = h.Pick(2, 6, 10);
        // Puffs are painted in index order, not by distance, so an outer one can cover an inner
        // one.
        for (int i = 0; i < puffs; i++)
        {
            // Outer puffs are cooler and darker, inner ones hotter: the blast burns from the middle out.
            float a = h.Range(10 + i, 0, MathF.Tau), d = r * h.Range(30 + i, 0.15f, 0.5f), pr = r * h.Range(50 + i, 0.22f, 0.38f);
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d;
            // The divisor must stay above the largest d, 0.5r, or heat would turn negative and its
            // square would brighten the far puffs. At d = 0.15r the squared heat is about 0.53, at
            // 0.5r about 0.01.
            float heat = 1f - d / (r * 0.55f);
            c.FillCircle(x, y, pr, Paint.Radial(x, y, pr, Rgba.Lerp(Rgba.Hsv(hue, 0.85f, 0.95f), Core(hue + 0.06f), heat * heat).WithAlpha(0.9f), Rgba.Hsv(hue, 0.9f, 0.7f, 0.25f)));
        }
        c.FillCircle(cx, cy, r * 0.3f, Paint.Radial(cx, cy, r * 0.3f, Rgba.White, Core(hue + 0.06f).WithAlpha(0.5f)));
        c.StrokeCircle(cx, cy, r * 0.9f, W * 0.015f, Line(hue).WithAlpha(0.6f));
        c.Glow(W * 0.05f + 2f, 1f, 0.2f);
    }

    public static void HitSpark(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        bool player = SpriteClassifier.IsPlayerOwned(n);
        float hue = HueFromWords(n, player ? CoolHue(h, 1) : h.Range(1, 0.06f, 0.14f));
        // Tested before "flash", so a name with both "muzzle" and "flash" gets the cone.
        if (n.Has("shoot", "muzzle", "gun"))
        {
            // A muzzle flash: a bright cone opening upwards.
            var cone = new[] { P(cx, 2), P(cx + W * 0.32f, H * 0.55f), P(cx, H * 0.9f), P(cx - W * 0.32f, H * 0.55f) };
            c.FillPolygon(cone, Paint.Linear(0, H, Rgba.White, 0, 0, Line(hue).WithAlpha(0.2f)));
            c.FillCircle(cx, H * 0.72f, W * 0.2f, Paint.Radial(cx, H * 0.72f, W * 0.2f, Rgba.White, Line(hue).WithAlpha(0f)));
            c.Glow(4f, 1f, 0.25f);
            return;
        }
        if (n.Has("flash"))
        {
            // A plain white disc: hue and hash play no part, and no glow is added.
            c.FillCircle(cx, cy, W * 0.45f, Paint.Radial(cx, cy, W * 0.45f, Rgba.White, Rgba.White.WithAlpha(0f)));
            return;
        }
        int rays = h.Pick(2, 6, 10);
        for (int i = 0; i < rays; i++)
        {
            float a = i * MathF.Tau / rays + h.Range(10 + i, -0.25f, 0.25f);
            float len = W * h.Range(30 + i, 0.28f, 0.44f), wid = W * 0.07f;
            float ex = cx + MathF.Cos(a) * len, ey = cy + MathF.Sin(a) * len;
            // The ray's direction turned by a quarter and scaled to half the base width. The base
            // corners lie 0.07W from the centre, so the 0.12W disc drawn afterwards hides where
            // the rays join.
            float nx = -MathF.Sin(a) * wid, ny = MathF.Cos(a) * wid;
            c.FillPolygon(new[] { P(cx + nx, cy + ny), P(ex, ey), P(cx - nx, cy - ny) }, Paint.Radial(cx, cy, len, Core(hue), Line(hue).WithAlpha(0.3f)));
        }
        c.FillCircle(cx, cy, W * 0.12f, Paint.Radial(cx, cy, W * 0.12f, Rgba.White, Core(hue)));
        c.Glow(3f, 1f, 0.25f);
    }

    public static void Shield(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.42f;
        float hue = HueFromWords(n, h.Range(1, 0.5f, 0.6f));
        // Nearly clear in the middle and denser at the rim, the reverse of the blast discs.
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(hue).WithAlpha(0.02f), Line(hue).WithAlpha(0.35f)));
        // A faint honeycomb inside the bubble.
        float s = r * 0.28f;
        for (int q = -3; q <= 3; q++)
            for (int k = -3; k <= 3; k++)
            {
                // Each row shifts by half a column, which staggers the cells like a honeycomb.
                float x = cx + (q + k * 0.5f) * s * 1.5f, y = cy + k * s * 1.3f;
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // Skips cells that would touch the rim; with s = 0.28r, centres beyond about 0.75r
                // go. In the middle row q = 1 (0.42r) stays and q = 2 (0.84r) goes. A smaller s
                // may need wider loops.
                if (d + s * 0.6f > r * 0.92f) continue;
                c.StrokePolygon(Regular(x, y, s * 0.62f, 6, 0), 1f, Line(hue).WithAlpha(0.18f + 0.25f * d / r));
            }
        c.StrokeCircle(cx, cy, r, 2.5f, Line(hue));
        c.StrokeCircle(cx, cy, r - 4, 1f, Core(hue).WithAlpha(0.5f));
        c.Glow(5f, 0.9f, 0.15f);
    }

    public static void Background(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height;
        // "hard" replaces the hash's blue to violet range with a red.
        float hue = HueFromWords(n, n.Has("hard") ? 0.98f : h.Range(1, 0.55f, 0.85f));
        int blobs = h.Pick(2, 5, 9);
        for (int i = 0; i < blobs; i++)
        {
            float x = h.Range(10 + i, 0.1f, 0.9f) * W, y = h.Range(30 + i, 0.05f, 0.95f) * H, r = h.Range(50 + i, 0.2f, 0.45f) * W;
            float bh = hue + h.Range(70 + i, -0.08f, 0.08f);
            c.FillCircle(x, y, r, Paint.Radial(x, y, r, Rgba.Hsv(bh, 0.7f, 0.55f, 0.22f), Rgba.Hsv(bh, 0.7f, 0.4f, 0f), true));
        }
        int stars = h.Pick(3, 20, 40);
        for (int i = 0; i < stars; i++)
        {
            // The slot bases are 100 apart, so up to 40 stars never share a hash slot with each
            // other or with the blobs. Star radii are in pixels and do not grow with the picture.
            float x = h.Range(100 + i, 0, W), y = h.Range(200 + i, 0, H), s = h.Range(300 + i, 0.5f, 1.4f);
            c.FillCircle(x, y, s, Rgba.White.WithAlpha(h.Range(400 + i, 0.4f, 0.9f)));
        }
        // Must follow the drawing, because blobs and stars can run over the border and would
        // otherwise end in a hard cut.
        c.FadeEdges(W * 0.25f);
    }
}
