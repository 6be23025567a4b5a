/*
 * Paints item sprites onto a canvas that the caller has already sized, steered by the sprite's
 * name and a hash that supplies variation. Coin, Gem and PowerUp draw one kind each, while Icon
 * looks for words in the name and hands the work to one private painter, with Emblem taking
 * whatever matches nothing. Painters work back to front, since a later shape covers an earlier
 * one, and finish with Glow. Main dimensions are fractions of the canvas, but many stroke widths,
 * corner radii and small offsets are plain pixels and do not scale with it.
 */
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>Pick-ups and item icons: coins, gems, power-up capsules, boxes, cards, parts, boosters.</summary>
internal static class ItemRecipes
{
    /// <summary>
    /// Builds the coin from layers around the canvas centre: a shaded disc, a rim at r, a darker
    /// ring at 0.68r and a four-pointed star that reaches 0.45r, so it stays inside that ring.
    /// </summary>
    public static void Coin(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.38f;
        // Coin1 to Coin4 climb from bronze through silver to gold and bright gold.
        int tier = n.Number(3);
        // Hue and saturation together pick the metal. Tier 1 takes hue 0.07 at saturation 0.85;
        // tier 2 keeps the gold hue 0.12 but drops to saturation 0.1, which reads as silver; any
        // other number gives hue 0.12 at 0.85.
        float hue = tier == 1 ? 0.07f : 0.12f;
        float sat = tier == 2 ? 0.1f : 0.85f;
        var rim = Rgba.Hsv(hue, sat, 1f);
        c.FillCircle(cx, cy, r, Paint.Linear(0, cy - r, Rgba.Hsv(hue, sat * 0.6f, 1f), 0, cy + r, Rgba.Hsv(hue, sat, 0.55f)));
        c.StrokeCircle(cx, cy, r, W * 0.06f, rim);
        c.StrokeCircle(cx, cy, r * 0.68f, W * 0.035f, Rgba.Hsv(hue, sat, 0.5f));
        c.FillPolygon(Star(cx, cy, r * 0.45f, r * 0.2f, 4, -MathF.PI / 2), Rgba.Hsv(hue, sat * 0.4f, 1f));
        // The shine is a smaller ring pushed up and left by 0.15r on each axis. That is about
        // 0.21r along the diagonal, so with radius 0.82r it just reaches the rim at the upper left
        // and stays well inside it at the lower right.
        c.StrokeCircle(cx - r * 0.15f, cy - r * 0.15f, r * 0.82f, W * 0.03f, Rgba.White.WithAlpha(0.35f));
        c.Glow(W * 0.08f, 0.8f, 0.1f);
    }

    public static void Gem(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // The hash is read only for names without "crystal"; crystals pass the fixed 0.85 instead.
        float hue = HueFromWords(n, n.Has("crystal") ? 0.85f : h.Range(1, 0, 1));
        // Heights run downward from the flat top through the girdle, the widest level, to the
        // point. hw is the half width at the girdle and tw the half width of the top.
        float top = H * 0.2f, girdle = H * 0.4f, bottom = H * 0.85f, hw = W * 0.38f, tw = W * 0.2f;
        var outline = new[] { P(cx - tw, top), P(cx + tw, top), P(cx + hw, girdle), P(cx, bottom), P(cx - hw, girdle) };
        c.FillPolygon(outline, Paint.Linear(0, top, Rgba.Hsv(hue, 0.35f, 1f), 0, bottom, Rgba.Hsv(hue, 0.85f, 0.55f)));
        // Facets.
        c.FillPolygon(new[] { P(cx - tw, top), P(cx + tw, top), P(cx + tw * 0.5f, girdle), P(cx - tw * 0.5f, girdle) }, Rgba.Hsv(hue, 0.2f, 1f, 0.6f));
        // The girdle line and the two lines down to the point reuse the corners of the facet
        // above, at half of tw either side of the centre, so the edges meet. Move one and the
        // others must follow.
        c.Line(cx - hw, girdle, cx + hw, girdle, 1.2f, Rgba.White.WithAlpha(0.7f));
        c.Line(cx - tw * 0.5f, girdle, cx, bottom, 1f, Rgba.White.WithAlpha(0.45f));
        c.Line(cx + tw * 0.5f, girdle, cx, bottom, 1f, Rgba.White.WithAlpha(0.45f));
        c.StrokePolygon(outline, 1.6f, Line(hue).Lighten(0.3f));
        c.Glow(W * 0.1f, 0.9f, 0.15f);
    }

    /// <summary>The letter and hue of a power-up capsule.</summary>
    public static (string letter, float hue) PowerUpMark(SpriteName n)
    {
        // This test has to come before the plain "wingman" test below, which would otherwise
        // answer "W" for a super wingman. The first match wins throughout, so a name with both
        // "gun" and "shield" gives "P".
        if (n.Has("super") && n.Has("wingman")) return ("SW", 0.13f);
        if (n.Has("gun", "upgrade", "damage")) return ("P", 0.0f);
        if (n.Has("magnet")) return ("M", 0.75f);
        if (n.Has("missile", "missle", "rocket")) return ("R", 0.07f);
        if (n.Has("overload")) return ("O", 0.15f);
        if (n.Has("shield")) return ("S", 0.52f);
        if (n.Has("wingman")) return ("W", 0.33f);
        if (n.Has("revive", "life")) return ("L", 0.92f);
        // An unknown power-up is marked by its first word that isn't filler. The words "item" and
        // "laser" give the letter "L" and a hue hashed from "laser" alone, so the same word gets
        // the same hue in any name. Only when nothing but filler is left does the question mark
        // apply.
        for (int i = 0; i < n.Words.Count; i++)
            if (n.Words[i] != "item" && n.Words[i] != "power" && n.Words[i] != "up" && n.Words[i] != "powerup")
                return (char.ToUpperInvariant(n.Words[i][0]).ToString(), new NameHash(n.Words[i]).Unit(1));
        return ("?", 0.6f);
    }

    public static void PowerUp(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height;
        var (letter, hue) = PowerUpMark(n);
        float x = W * 0.16f, y = H * 0.1f, w = W * 0.68f, hh = H * 0.8f;
        c.FillRoundRect(x, y, w, hh, w * 0.45f, Paint.Linear(0, y, HullLight(hue), 0, y + hh, HullDark(hue)));
        c.StrokeRoundRect(x, y, w, hh, w * 0.45f, 2.6f, Line(hue));
        c.StrokeRoundRect(x + 4, y + 4, w - 8, hh - 8, w * 0.4f, 1f, Core(hue).WithAlpha(0.45f));
        c.FillEllipse(W / 2, y + hh * 0.2f, w * 0.3f, hh * 0.07f, Rgba.White.WithAlpha(0.35f));
        // Two letters, as in "SW", are set smaller and with a thinner stroke so that they fit the
        // capsule's width.
        c.Text(letter, W / 2, H / 2 + 1, hh * (letter.Length > 1 ? 0.32f : 0.42f), letter.Length > 1 ? 2.6f : 3.2f, Rgba.White);
        c.Glow(5f, 1f, 0.15f);
    }

    /// <summary>
    /// The tests run in order and the first match decides, so a name holding both "gold" and "box"
    /// becomes a coin stack, not a chest. Put a new, more specific kind above the general words it
    /// may share a name with.
    /// </summary>
    public static void Icon(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("gold", "coin", "cash")) { CoinStack(c, h); return; }
        if (n.Has("crystal", "gem", "gems", "diamond")) { GemCluster(c, n, h); return; }
        if (n.Has("box", "chest", "loot", "gacha", "gift")) { Chest(c, n, h); return; }
        if (n.Has("card", "blueprint")) { Card(c, n, h); return; }
        if (n.Has("part", "pieces", "piece", "chip")) { Part(c, n, h); return; }
        if (n.Has("booster")) { Booster(c, n, h); return; }
        Emblem(c, n, h);
    }

    private static void CoinStack(PixelCanvas c, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // The count sets the height of the pile as well as the number of coins, because the top
        // coin is placed from it below.
        int count = 3 + h.Pick(1, 0, 2);
        for (int i = 0; i < count; i++)
        {
            // Coins are stacked from the bottom up, each 0.1H higher and painted over the one
            // before. The dark ellipse 4 pixels lower goes first, and what the bright face leaves
            // uncovered becomes the coin's edge.
            float y = H * 0.72f - i * H * 0.1f;
            c.FillEllipse(cx, y + 4, W * 0.3f, H * 0.09f, Rgba.Hsv(0.1f, 0.9f, 0.5f));
            c.FillEllipse(cx, y, W * 0.3f, H * 0.09f, Paint.Linear(0, y - 8, Rgba.Hsv(0.13f, 0.5f, 1f), 0, y + 8, Rgba.Hsv(0.11f, 0.9f, 0.8f)));
        }
        // One step above the last coin: with three coins the faces lie at 0.72H, 0.62H and 0.52H,
        // and ty is 0.42H. The large upright coin is centred near there, slightly to the right.
        float ty = H * 0.72f - count * H * 0.1f;
        c.FillCircle(cx + W * 0.12f, ty - 2, W * 0.2f, Paint.Linear(0, ty - 20, Rgba.Hsv(0.13f, 0.5f, 1f), 0, ty + 20, Rgba.Hsv(0.11f, 0.9f, 0.7f)));
        c.StrokeCircle(cx + W * 0.12f, ty - 2, W * 0.2f, 2.2f, Rgba.Hsv(0.13f, 0.7f, 1f));
        c.FillPolygon(Star(cx + W * 0.12f, ty - 2, W * 0.1f, W * 0.04f, 4, -MathF.PI / 2), Rgba.Hsv(0.13f, 0.3f, 1f));
        c.Glow(6f, 0.8f, 0.1f);
    }

    private static void GemCluster(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height;
        float hue = HueFromWords(n, n.Has("crystal") ? 0.85f : 0.55f);
        for (int i = 0; i < 3; i++)
        {
            // Shards stand at 0.32W, 0.5W and 0.68W, the middle one higher and larger. They are
            // painted left to right, so the right shard overlaps the middle one.
            float x = W * (0.32f + 0.18f * i), y = H * (i == 1 ? 0.45f : 0.58f), s = W * (i == 1 ? 0.22f : 0.16f);
            var shard = new[] { P(x, y - s * 1.6f), P(x + s * 0.7f, y - s * 0.6f), P(x + s * 0.5f, y + s), P(x - s * 0.5f, y + s), P(x - s * 0.7f, y - s * 0.6f) };
            c.FillPolygon(shard, Paint.Linear(x - s, 0, Rgba.Hsv(hue, 0.3f, 1f), x + s, 0, Rgba.Hsv(hue, 0.85f, 0.6f)));
            c.Line(x, y - s * 1.6f, x, y + s, 1f, Rgba.White.WithAlpha(0.5f));
            c.StrokePolygon(shard, 1.6f, Line(hue));
        }
        c.Glow(6f, 0.9f, 0.12f);
    }

    private static void Chest(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height;
        // Rarity words outrank other colour words: "epic", then "rare", then "legendary". Without
        // any of them HueFromWords is given a brown to gold value, 0.08 plus a hashed amount from
        // the range 0 to 0.06.
        float hue = n.Has("epic") ? 0.8f : n.Has("rare") ? 0.58f : n.Has("legendary") ? 0.1f : HueFromWords(n, 0.08f + h.Range(1, 0, 0.06f));
        float x = W * 0.16f, w = W * 0.68f, lidY = H * 0.3f, mid = H * 0.48f, bottom = H * 0.8f;
        c.FillRoundRect(x, mid, w, bottom - mid, 5, Paint.Linear(0, mid, HullLight(hue), 0, bottom, HullDark(hue)));
        // The lid is 2 pixels wider than the body on both sides and ends at mid, where the body
        // starts. The straps and the lock come after both so that they run across the seam.
        c.FillRoundRect(x - 2, lidY, w + 4, mid - lidY, 10, Paint.Linear(0, lidY, HullLight(hue).Lighten(0.2f), 0, mid, HullLight(hue)));
        c.StrokeRoundRect(x, mid, w, bottom - mid, 5, 2.2f, Line(hue));
        c.StrokeRoundRect(x - 2, lidY, w + 4, mid - lidY, 10, 2.2f, Line(hue));
        c.Line(W * 0.35f, lidY, W * 0.35f, bottom, 2f, Rgba.Hsv(0.12f, 0.7f, 1f));
        c.Line(W * 0.65f, lidY, W * 0.65f, bottom, 2f, Rgba.Hsv(0.12f, 0.7f, 1f));
        c.FillRoundRect(W * 0.44f, mid - 6, W * 0.12f, 14, 3, Rgba.Hsv(0.12f, 0.6f, 1f));
        c.FillEllipse(W / 2, lidY - 2, w * 0.35f, 5, Paint.Radial(W / 2, lidY - 2, w * 0.35f, Core(hue).WithAlpha(0.8f), Core(hue).WithAlpha(0f), true));
        c.Glow(6f, 0.85f, 0.12f);
    }

    private static void Card(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height;
        float hue = HueFromWords(n, h.Range(1, 0, 1));
        float x = W * 0.24f, y = H * 0.14f, w = W * 0.52f, hh = H * 0.72f;
        // A second card goes behind the first, shifted 6 pixels right and 4 up, so only its top
        // and right edges show. It must be painted before the front card.
        c.FillRoundRect(x + 6, y - 4, w, hh, 6, HullDark(hue + 0.1f));
        c.StrokeRoundRect(x + 6, y - 4, w, hh, 6, 1.4f, Line(hue + 0.1f).WithAlpha(0.6f));
        c.FillRoundRect(x, y, w, hh, 6, Paint.Linear(0, y, HullLight(hue), 0, y + hh, HullDark(hue)));
        c.StrokeRoundRect(x, y, w, hh, 6, 2.2f, Line(hue));
        if (n.Has("blueprint"))
            for (int i = 1; i < 4; i++) c.Line(x + 4, y + hh * i / 4, x + w - 4, y + hh * i / 4, 0.8f, Line(hue).WithAlpha(0.4f));
        c.FillPolygon(Star(W / 2, H / 2, w * 0.26f, w * 0.11f, 5, -MathF.PI / 2), Core(hue));
        c.Glow(6f, 0.85f, 0.12f);
    }

    private static void Part(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.3f;
        float hue = HueFromWords(n, h.Range(1, 0, 1));
        // The hash picks the number of teeth, so parts with different names can differ. Fill and
        // outline below build the same star separately and need identical arguments to line up.
        int teeth = h.Pick(2, 7, 11);
        c.FillPolygon(Star(cx, cy, r * 1.18f, r * 0.92f, teeth, 0), Paint.Linear(0, cy - r, HullLight(hue).Lighten(0.15f), 0, cy + r, HullDark(hue)));
        c.StrokePolygon(Star(cx, cy, r * 1.18f, r * 0.92f, teeth, 0), 2f, Line(hue));
        c.FillCircle(cx, cy, r * 0.42f, HullDark(hue));
        c.StrokeCircle(cx, cy, r * 0.42f, 2f, Line(hue));
        Light(c, cx, cy, r * 0.15f, hue);
        c.Glow(6f, 0.85f, 0.12f);
    }

    private static void Booster(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.36f;
        float hue = HueFromWords(n, n.Has("gun") ? 0.0f : n.Has("overload") ? 0.13f : n.Has("shield") ? 0.52f : h.Range(1, 0, 1));
        var hex = Regular(cx, cy, r, 6, MathF.PI / 6);
        Hull(c, hex, hue, cy - r, cy + r, 2.4f);
        var bolt = new[] { P(cx + r * 0.12f, cy - r * 0.7f), P(cx - r * 0.35f, cy + r * 0.08f), P(cx - r * 0.02f, cy + r * 0.08f), P(cx - r * 0.12f, cy + r * 0.7f), P(cx + r * 0.35f, cy - r * 0.1f), P(cx + r * 0.02f, cy - r * 0.1f) };
        // A random booster shows a question mark where the others show their bolt.
        if (n.Has("random")) c.Text("?", cx, cy + 1, r * 1.1f, 3.4f, Rgba.White);
        else c.FillPolygon(bolt, Paint.Linear(0, cy - r, Rgba.White, 0, cy + r, Core(hue)));
        // A quick booster (it acts the moment the level starts) carries a double chevron in its lower corner.
        if (n.Has("quick"))
            for (int i = 0; i < 2; i++)
            {
                // The chevrons' tips lie at 0.42r and 0.62r right of the centre and point right.
                // The path is left open, since closing it would turn each chevron into a triangle.
                float x = cx + r * (0.42f + 0.2f * i), y = cy + r * 0.62f, s = r * 0.16f;
                c.StrokePolygon(new[] { P(x - s, y - s), P(x, y), P(x - s, y + s) }, 2.6f, Rgba.White, closed: false);
            }
        c.Glow(6f, 0.9f, 0.15f);
    }

    /// <summary>
    /// The fallback for names without a known word: a rounded plate whose polygon and hue argument
    /// come from the hash, so unlisted items still get an icon and can be told apart.
    /// </summary>
    private static void Emblem(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.36f;
        float hue = HueFromWords(n, h.Range(1, 0, 1));
        c.FillRoundRect(cx - r, cy - r, r * 2, r * 2, r * 0.4f, Paint.Linear(0, cy - r, HullLight(hue), 0, cy + r, HullDark(hue)));
        c.StrokeRoundRect(cx - r, cy - r, r * 2, r * 2, r * 0.4f, 2.2f, Line(hue));
        int sides = h.Pick(2, 3, 7);
        c.StrokePolygon(Regular(cx, cy, r * 0.55f, sides, -MathF.PI / 2), 2.4f, Core(hue));
        Light(c, cx, cy, r * 0.12f, hue);
        c.Glow(6f, 0.85f, 0.12f);
    }
}
