/*
 * Maps sprite names to a size and to code that paints the picture on a PixelCanvas. TrySpec gives
 * the SpriteSpec for a name, Draw sends the same name to one private painter, and Names lists what
 * both accept, so a new picture needs an entry in all three. Box and face names carry a kind,
 * which Kind turns into an index shared by the hue table and the two painters. Nothing is kept
 * between calls. Painters take their measures from the canvas, mostly as fractions of its width
 * and height, and later shapes cover earlier ones, so the order of calls inside a painter matters.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// The gacha tab's and the shop's pictures: a box and its face emblem per box kind ("gacha_box_phoenix",
/// "gacha_face_phoenix"), each kind its own colour and emblem (a crest for the classic box, a winged ship
/// for the ship focus boxes, a drone eye for the drone focus boxes); the opening burst, the rarity glows
/// and sparkles of revealed items, cards, banners, dots, the key; the supply slots with their discount
/// badge and sold stamp ("shop_…").
/// </summary>
internal static class ShopArt
{
    /// <summary>
    /// The position in this list carries meaning: index 0 is the plain box, every higher index is a
    /// focus box, Face gives 1 to 4 a ship and 5 upwards a drone. Reordering therefore changes
    /// emblems, and the entries must stay lower case because lookups are made with lowered names.
    /// </summary>
    private static readonly string[] Kinds = { "classic", "phoenix", "manta", "ifrit", "frigus", "picina", "acci", "vespa", "strigid" };
    /// <summary>
    /// Parallel to Kinds, one hue per index. A kind added there without a hue here makes Box and
    /// Face throw on the array access.
    /// </summary>
    private static readonly float[] KindHues = { 0.53f, 0.02f, 0.47f, 0.08f, 0.57f, 0.9f, 0.33f, 0.14f, 0.76f };

    /// <summary>
    /// Returns false for an unknown, empty or null name and leaves spec at its default value. Case
    /// is ignored.
    /// </summary>
    public static bool TrySpec(string name, out SpriteSpec spec)
    {
        string lower = (name ?? "").ToLowerInvariant();
        spec = default;
        // The prefixes are 10 and 11 characters long, hence the two cuts, and StartsWith runs
        // first so Substring cannot overrun. An unknown tail such as "gacha_box_foo" gives -1,
        // falls through to the switch and ends as default.
        if (lower.StartsWith("gacha_box_", StringComparison.Ordinal) && Kind(lower.Substring(10)) >= 0) spec = new SpriteSpec(SpriteFamily.Panel, 224, 224);
        else if (lower.StartsWith("gacha_face_", StringComparison.Ordinal) && Kind(lower.Substring(11)) >= 0) spec = new SpriteSpec(SpriteFamily.Badge, 112, 112);
        else spec = lower switch
        {
            "gacha_backdrop" => new SpriteSpec(SpriteFamily.Panel, 180, 320, 40),
            "gacha_card" => new SpriteSpec(SpriteFamily.Panel, 160, 140, 36),
            "gacha_banner" or "gacha_row" or "shop_ad_row" => new SpriteSpec(SpriteFamily.Panel, 96, 48, 18),
            "gacha_dot" => new SpriteSpec(SpriteFamily.Badge, 24, 24),
            "gacha_key" => new SpriteSpec(SpriteFamily.Badge, 64, 64),
            "gacha_ad" => new SpriteSpec(SpriteFamily.Badge, 48, 48),
            "gacha_burst" => new SpriteSpec(SpriteFamily.Shield, 320, 320),
            "gacha_glow_epic" or "gacha_glow_legendary" => new SpriteSpec(SpriteFamily.Shield, 160, 160),
            "gacha_sparkle_rare" or "gacha_sparkle_epic" or "gacha_sparkle_legendary" => new SpriteSpec(SpriteFamily.HitSpark, 32, 32),
            "shop_slot" => new SpriteSpec(SpriteFamily.Frame, 120, 150, 28),
            "shop_discount" => new SpriteSpec(SpriteFamily.Badge, 72, 40),
            "shop_sold" => new SpriteSpec(SpriteFamily.Badge, 128, 56),
            "shop_tick" or "shop_tick_on" => new SpriteSpec(SpriteFamily.Badge, 28, 28),
            "spin_wheel_disc" => new SpriteSpec(SpriteFamily.Badge, 320, 320),
            "spin_wheel_pointer" => new SpriteSpec(SpriteFamily.Badge, 64, 80),
            _ => default,
        };
        // A default spec has width 0, which is how an unmatched name is told from a known one, so
        // every real entry needs a positive width.
        return spec.Width > 0;
    }

    /// <summary>
    /// Returns false without touching the canvas when the name is unknown. The canvas should have
    /// the size TrySpec gives, since stroke widths, corner radii and some insets are fixed pixels
    /// and do not scale with it.
    /// </summary>
    public static bool Draw(PixelCanvas c, string name)
    {
        string lower = (name ?? "").ToLowerInvariant();
        // The pattern stores the index in k and tests it in one step, so Box only receives a valid
        // index. With an unknown kind the test fails and the name goes on to the switch, which
        // returns false.
        if (lower.StartsWith("gacha_box_", StringComparison.Ordinal) && Kind(lower.Substring(10)) is var k and >= 0)
        {
            Box(c, k);
            return true;
        }
        if (lower.StartsWith("gacha_face_", StringComparison.Ordinal) && Kind(lower.Substring(11)) is var f and >= 0)
        {
            Face(c, f);
            return true;
        }
        switch (lower)
        {
            case "gacha_backdrop": Backdrop(c); return true;
            case "gacha_card": Card(c); return true;
            case "gacha_banner": case "gacha_row": case "shop_ad_row": Banner(c); return true;
            case "gacha_dot": c.FillCircle(c.Width / 2f, c.Height / 2f, c.Width * 0.4f, Rgba.White); c.Glow(2f, 0.6f); return true;
            case "gacha_key": Key(c); return true;
            case "gacha_ad": AdMark(c); return true;
            case "gacha_burst": Burst(c); return true;
            // The glow hues 0.8 and 0.12 are repeated in the epic and legendary sparkles below;
            // change them together to keep each rarity in one colour.
            case "gacha_glow_epic": Glow(c, 0.8f); return true;
            case "gacha_glow_legendary": Glow(c, 0.12f); return true;
            case "gacha_sparkle_rare": Sparkle(c, 0.58f); return true;
            case "gacha_sparkle_epic": Sparkle(c, 0.8f); return true;
            case "gacha_sparkle_legendary": Sparkle(c, 0.12f); return true;
            case "shop_slot": Slot(c); return true;
            case "shop_discount": Discount(c); return true;
            case "shop_sold": Sold(c); return true;
            case "shop_tick": TicketMark(c, false); return true;
            case "shop_tick_on": TicketMark(c, true); return true;
            case "spin_wheel_disc": WheelDisc(c); return true;
            case "spin_wheel_pointer": WheelPointer(c); return true;
            default: return false;
        }
    }

    /// <summary>Every name this class draws, for the gallery and the start-up list.</summary>
    public static IEnumerable<string> Names()
    {
        // Yields lazily, box and face side by side for each kind. The short names below get their
        // prefix on the way out, so "ad_row" becomes "shop_ad_row", and each result must match a
        // case in TrySpec and Draw exactly.
        foreach (var k in Kinds)
        {
            yield return "gacha_box_" + k;
            yield return "gacha_face_" + k;
        }
        foreach (var n in new[] { "backdrop", "card", "banner", "row", "dot", "key", "ad", "burst", "glow_epic", "glow_legendary", "sparkle_rare", "sparkle_epic", "sparkle_legendary" })
            yield return "gacha_" + n;
        foreach (var n in new[] { "slot", "discount", "sold", "tick", "tick_on", "ad_row" }) yield return "shop_" + n;
        yield return "spin_wheel_disc";
        yield return "spin_wheel_pointer";
    }

    // The spin wheel: eight sectors in two alternating colours, gold rim with studs, spokes between the sectors.
    private static void WheelDisc(PixelCanvas c)
    {
        // At 320 pixels r is 150.4, which leaves 9.6 pixels between the sectors' edge and the
        // canvas edge for the rim and studs.
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.47f;
        for (int s = 0; s < 8; s++)
        {
            // The half-sector shift centres sector 0 on angle 0, the right-hand side, from -22.5
            // to 22.5 degrees. As y grows downwards, sector 6, centred on 270 degrees, is at the
            // top of the unturned picture.
            float a0 = (s * 45f - 22.5f) * MathF.PI / 180f, a1 = a0 + MathF.PI / 4f;
            // Ten points: the centre plus nine on the arc, because i runs from 0 to 8 inclusive.
            // The eight short chords stand in for the curve.
            var slice = new Vector2[10];
            slice[0] = P(cx, cy);
            for (int i = 0; i <= 8; i++)
            {
                float a = a0 + (a1 - a0) * i / 8f;
                slice[i + 1] = P(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            }
            // An even number of sectors lets the two hues alternate all the way round without
            // equal neighbours.
            float hue = s % 2 == 0 ? 0.62f : 0.78f;
            c.FillPolygon(slice, Paint.Radial(cx, cy, r, Rgba.Hsv(hue, 0.5f, 0.55f), Rgba.Hsv(hue, 0.8f, 0.22f)));
        }
        // A second pass, so that no later sector covers half of a spoke. The angle formula must
        // stay the same as a0 above or the spokes leave the sector borders.
        for (int s = 0; s < 8; s++)
        {
            float a = (s * 45f - 22.5f) * MathF.PI / 180f;
            c.Line(cx, cy, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 3f, Rgba.Hsv(0.12f, 0.55f, 1f, 0.9f));
        }
        c.StrokeCircle(cx, cy, r, 10f, Rgba.Hsv(0.11f, 0.75f, 0.95f));
        for (int s = 0; s < 16; s++)
        {
            // Studs stand 22.5 degrees apart, so odd ones land on the ends of the spokes and even
            // ones on the middle of a sector.
            float a = s * MathF.PI / 8f;
            c.FillCircle(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 4f, Rgba.Hsv(0.13f, 0.2f, 1f));
        }
        // The hub: a gold cap over the spokes' meeting point, a dark well and a star in it.
        float hub = r * 0.2f;
        c.FillCircle(cx, cy, hub, Paint.Radial(cx, cy - hub * 0.4f, hub * 1.2f, Rgba.Hsv(0.13f, 0.35f, 1f), Rgba.Hsv(0.1f, 0.85f, 0.6f)));
        c.StrokeCircle(cx, cy, hub, 3f, Rgba.Hsv(0.12f, 0.3f, 1f));
        c.FillCircle(cx, cy, hub * 0.62f, Paint.Radial(cx, cy, hub * 0.62f, Rgba.Hsv(0.7f, 0.6f, 0.35f), Rgba.Hsv(0.7f, 0.8f, 0.12f)));
        c.FillPolygon(Star(cx, cy, hub * 0.48f, hub * 0.2f, 5, -MathF.PI / 2), Rgba.Hsv(0.13f, 0.25f, 1f));
        c.Glow(5f, 0.6f, 0.2f);
    }

    // The pointer over the wheel: a gold arrow pointing down at the sector that wins.
    private static void WheelPointer(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        // The first point is the tip, at (32, 76) on a 64 by 80 canvas; the others run round the
        // head.
        var arrow = new[] { P(W * 0.5f, H * 0.95f), P(W * 0.12f, H * 0.35f), P(W * 0.3f, H * 0.08f), P(W * 0.7f, H * 0.08f), P(W * 0.88f, H * 0.35f) };
        c.FillPolygon(arrow, Paint.Linear(0, 0, Rgba.Hsv(0.13f, 0.45f, 1f), 0, H, Rgba.Hsv(0.08f, 0.9f, 0.75f)));
        c.StrokePolygon(arrow, 3f, Rgba.Hsv(0.12f, 0.2f, 1f));
        c.FillCircle(W * 0.5f, H * 0.32f, W * 0.12f, Rgba.Hsv(0.0f, 0.8f, 0.9f));
        c.Glow(3f, 0.7f);
    }

    /// <summary>
    /// Gives -1 for a tail not in the table, including an empty one. The comparison is exact, so
    /// callers lower the name first.
    /// </summary>
    private static int Kind(string tail) => Array.IndexOf(Kinds, tail);

    // A chest: a lid over a body, metal bands and a glowing seam in the kind's colour.
    private static void Box(PixelCanvas c, int kind)
    {
        // The index must already be checked, as Draw does; a negative one would throw here.
        float W = c.Width, H = c.Height, hue = KindHues[kind];
        bool focus = kind > 0;
        c.FillEllipse(W / 2, H * 0.9f, W * 0.4f, H * 0.06f, Paint.Radial(W / 2, H * 0.9f, W * 0.4f, Rgba.Hsv(hue, 0.7f, 0.6f, 0.5f), Rgba.Hsv(hue, 0.7f, 0.2f, 0f)));
        float bx = W * 0.12f, by = H * 0.42f, bw = W * 0.76f, bh = H * 0.44f;
        c.FillRoundRect(bx, by, bw, bh, 14, Paint.Linear(0, by, Rgba.Hsv(hue, 0.65f, 0.55f), 0, by + bh, Rgba.Hsv(hue, 0.85f, 0.18f)));
        // The lid reaches down to 0.43 of the height while the body starts at 0.42, so they
        // overlap by about 2 pixels at 224 and no gap shows at the seam.
        var lid = new[] { P(W * 0.1f, H * 0.43f), P(W * 0.16f, H * 0.2f), P(W * 0.84f, H * 0.2f), P(W * 0.9f, H * 0.43f) };
        c.FillPolygon(lid, Paint.Linear(0, H * 0.2f, Rgba.Hsv(hue, 0.45f, 0.85f), 0, H * 0.43f, Rgba.Hsv(hue, 0.75f, 0.4f)));
        c.StrokePolygon(lid, 3f, Rgba.Hsv(hue, 0.35f, 1f));
        c.StrokeRoundRect(bx, by, bw, bh, 14, 3f, Rgba.Hsv(hue, 0.35f, 1f));
        // Bands, gold on the focus boxes, steel on the classic.
        var band = focus ? Rgba.Hsv(0.12f, 0.7f, 1f) : Rgba.Hsv(0.58f, 0.15f, 0.85f);
        foreach (float x in new[] { W * 0.26f, W * 0.74f })
        {
            // Each band runs from the lid's top at 0.2 to the body's bottom at 0.86 of the height,
            // so it crosses both parts and has to be painted after them.
            c.FillRoundRect(x - 7, H * 0.2f, 14, H * 0.66f, 5, band);
            for (float y = H * 0.28f; y < H * 0.84f; y += H * 0.14f) c.FillCircle(x, y, 2.5f, Rgba.Hsv(0.1f, 0.3f, 0.35f));
        }
        c.Line(bx + 6, by, bx + bw - 6, by, 3f, Rgba.Hsv(hue, 0.3f, 1f, 0.95f));
        c.Glow(6f, 0.9f, 0.25f);
        // The lock plate the face sits on.
        c.FillRoundRect(W * 0.38f, H * 0.36f, W * 0.24f, H * 0.22f, 8, Rgba.Hsv(hue, 0.6f, 0.12f, 0.95f));
        c.StrokeRoundRect(W * 0.38f, H * 0.36f, W * 0.24f, H * 0.22f, 8, 2.5f, band);
        if (focus)
        {
            // A crown of spikes over the focus boxes.
            for (int i = 0; i < 3; i++)
            {
                // Spikes stand at 0.34, 0.50 and 0.66 of the width with their feet on the lid's
                // top edge; the middle one rises to 0.06 of the height, the outer two to 0.1.
                float x = W * (0.34f + 0.16f * i);
                c.FillPolygon(new[] { P(x - 9, H * 0.2f), P(x, H * (i == 1 ? 0.06f : 0.1f)), P(x + 9, H * 0.2f) }, Rgba.Hsv(0.12f, 0.6f, 1f));
            }
            c.Glow(3f, 0.6f);
        }
    }

    // The emblem on the lock: a crest, a winged ship or a drone's eye.
    private static void Face(PixelCanvas c, int kind)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, hue = KindHues[kind];
        c.FillCircle(cx, cy, W * 0.44f, Paint.Radial(cx, cy - W * 0.1f, W * 0.5f, Rgba.Hsv(hue, 0.4f, 0.95f), Rgba.Hsv(hue, 0.85f, 0.3f)));
        c.StrokeCircle(cx, cy, W * 0.44f, 3f, Rgba.Hsv(hue, 0.25f, 1f));
        if (kind == 0)
        {
            c.FillPolygon(Star(cx, cy, W * 0.28f, W * 0.12f, 6, -MathF.PI / 2), Rgba.White);
        }
        else if (kind <= 4)
        {
            // A fighter seen from above, its wings swept by the kind.
            float sweep = 0.18f + 0.04f * kind;
            // Mirror takes the right half as offsets from the centre line.
            var ship = Mirror(cx, P(0f, cy - W * 0.3f), P(W * 0.06f, cy - W * 0.08f), P(W * 0.32f, cy + W * sweep),
                P(W * 0.1f, cy + W * 0.12f), P(W * 0.08f, cy + W * 0.26f));
            c.FillPolygon(ship, Rgba.Hsv(hue, 0.15f, 1f));
            c.FillCircle(cx, cy - W * 0.06f, W * 0.05f, Rgba.Hsv(hue, 0.9f, 0.5f));
        }
        else
        {
            // A drone: a ring, its rotors and the eye, the rotor count by the kind.
            c.StrokeCircle(cx, cy, W * 0.22f, 4f, Rgba.White);
            // Kinds 5 to 8 get 3 to 6 rotors, so drones differ by count as well as colour.
            int rotors = kind - 2;
            for (int i = 0; i < rotors; i++)
            {
                // Spreads the rotors evenly, and the quarter turn back puts the first one straight
                // above the eye.
                float a = MathF.PI * 2 * i / rotors - MathF.PI / 2;
                c.FillCircle(cx + MathF.Cos(a) * W * 0.3f, cy + MathF.Sin(a) * W * 0.3f, W * 0.06f, Rgba.White);
            }
            c.FillCircle(cx, cy, W * 0.1f, Rgba.Hsv(hue, 0.2f, 1f));
            c.FillCircle(cx, cy, W * 0.05f, Rgba.Hsv(hue, 0.95f, 0.35f));
        }
        c.Glow(3f, 0.8f);
    }

    private static void Backdrop(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(2, 2, W - 4, H - 4, 26, Paint.Linear(0, 0, Rgba.Hsv(0.72f, 0.6f, 0.22f, 0.94f), 0, H, Rgba.Hsv(0.62f, 0.75f, 0.07f, 0.96f)));
        for (int i = 0; i < 40; i++)
        {
            // Fixed multipliers scatter the stars identically on each run, and the remainder plus
            // 8 keeps their centres at least 8 pixels from the edges. On 180 by 320, star 5 has
            // 185 % 164 = 21 and 355 % 304 = 51, so it lands at (29, 59). The canvas must be more
            // than 16 pixels each way, or the remainder has no usable divisor.
            float x = 8 + (i * 37 % (int)(W - 16)), y = 8 + (i * 71 % (int)(H - 16));
            c.FillCircle(x, y, i % 5 == 0 ? 1.6f : 0.9f, new Rgba(1, 1, 1, 0.5f));
        }
        c.StrokeRoundRect(2, 2, W - 4, H - 4, 26, 2.5f, Rgba.Hsv(0.78f, 0.55f, 1f, 0.8f));
        c.Glow(3f, 0.5f);
    }

    private static void Card(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(2, 2, W - 4, H - 4, 22, Paint.Linear(0, 0, Rgba.Hsv(0.62f, 0.5f, 0.3f, 0.7f), 0, H, Rgba.Hsv(0.66f, 0.7f, 0.1f, 0.85f)));
        c.StrokeRoundRect(2, 2, W - 4, H - 4, 22, 2f, Rgba.Hsv(0.55f, 0.45f, 0.95f, 0.7f));
    }

    /// <summary>
    /// Serves three names that share one size, so a change here shows in banners, rows and the
    /// shop's ad row alike.
    /// </summary>
    private static void Banner(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(1, 1, W - 2, H - 2, 12, Rgba.Hsv(0.63f, 0.65f, 0.12f, 0.88f));
        c.StrokeRoundRect(1, 1, W - 2, H - 2, 12, 1.6f, Rgba.Hsv(0.55f, 0.45f, 0.9f, 0.75f));
    }

    private static void Key(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var gold = Paint.Linear(0, 0, Rgba.Hsv(0.13f, 0.45f, 1f), 0, H, Rgba.Hsv(0.1f, 0.9f, 0.7f));
        c.StrokeCircle(W * 0.32f, H * 0.36f, W * 0.17f, 6f, gold);
        // The shaft starts at 0.42 of the width, inside the ring's right edge at 0.49, so the two
        // join. Both teeth hang from its underside, and the last ends flush with it at 0.9.
        c.FillRoundRect(W * 0.42f, H * 0.32f, W * 0.48f, H * 0.1f, 3, gold);
        c.FillRoundRect(W * 0.72f, H * 0.42f, W * 0.08f, H * 0.16f, 2, gold);
        c.FillRoundRect(W * 0.84f, H * 0.42f, W * 0.06f, H * 0.12f, 2, gold);
        c.Glow(3f, 0.8f);
    }

    private static void AdMark(PixelCanvas c)
    {
        // Only the width is read and cx doubles as the vertical centre, so the picture relies on a
        // square canvas, as do the burst, glow, sparkle and tick painters below.
        float W = c.Width, cx = W / 2;
        c.FillRoundRect(3, W * 0.18f, W - 6, W * 0.64f, 8, Rgba.Hsv(0.02f, 0.75f, 0.95f));
        c.FillPolygon(new[] { P(cx - W * 0.12f, W * 0.32f), P(cx + W * 0.18f, cx), P(cx - W * 0.12f, W * 0.68f) }, Rgba.White);
    }

    private static void Burst(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2;
        for (int i = 0; i < 16; i++)
        {
            // Rays start every 22.5 degrees but are only about 7 degrees wide, which leaves clear
            // gaps between them. Even and odd rays differ in opacity.
            float a = MathF.PI * 2 * i / 16, b = a + MathF.PI / 26;
            c.FillPolygon(new[] { P(cx, cx), P(cx + MathF.Cos(a) * W * 0.5f, cx + MathF.Sin(a) * W * 0.5f), P(cx + MathF.Cos(b) * W * 0.5f, cx + MathF.Sin(b) * W * 0.5f) },
                new Rgba(1f, 0.92f, 0.6f, i % 2 == 0 ? 0.35f : 0.2f));
        }
        // Painted over the rays to hide the point where they meet; its outer colour has zero
        // alpha, so it fades into them without an edge.
        c.FillCircle(cx, cx, W * 0.3f, Paint.Radial(cx, cx, W * 0.3f, new Rgba(1, 1, 0.9f, 0.9f), new Rgba(1, 0.85f, 0.4f, 0f)));
        c.Glow(6f, 0.6f);
    }

    private static void Glow(PixelCanvas c, float hue)
    {
        float W = c.Width, cx = W / 2;
        // The outer alpha of 0 is reached at the circle's own radius, so the disc has no visible
        // border. The streaks end at 0.46 of the width, just inside it.
        c.FillCircle(cx, cx, W * 0.48f, Paint.Radial(cx, cx, W * 0.48f, Rgba.Hsv(hue, 0.55f, 1f, 0.85f), Rgba.Hsv(hue, 0.9f, 0.8f, 0f)));
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI * 2 * i / 8;
            c.Line(cx + MathF.Cos(a) * W * 0.2f, cx + MathF.Sin(a) * W * 0.2f, cx + MathF.Cos(a) * W * 0.46f, cx + MathF.Sin(a) * W * 0.46f, 3f, Rgba.Hsv(hue, 0.35f, 1f, 0.6f));
        }
    }

    private static void Sparkle(PixelCanvas c, float hue)
    {
        float W = c.Width, cx = W / 2;
        c.FillPolygon(Star(cx, cx, W * 0.48f, W * 0.1f, 4, 0), Rgba.Hsv(hue, 0.3f, 1f));
        c.Glow(2f, 0.9f);
    }

    private static void Slot(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(3, 3, W - 6, H - 6, 16, Paint.Linear(0, 0, Rgba.Hsv(0.6f, 0.5f, 0.28f, 0.95f), 0, H, Rgba.Hsv(0.64f, 0.7f, 0.1f, 0.95f)));
        c.StrokeRoundRect(3, 3, W - 6, H - 6, 16, 2.2f, Rgba.Hsv(0.54f, 0.5f, 0.95f, 0.85f));
        // The thin divider sets off the lower 30 percent of the slot, at y = 105 on a 150 pixel
        // high canvas.
        c.Line(12, H * 0.7f, W - 12, H * 0.7f, 1.2f, Rgba.Hsv(0.54f, 0.4f, 0.8f, 0.4f));
    }

    private static void Discount(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        // Five corners make a label with its tip on the left. On 72 by 40 the slanted edges meet
        // the straight ones at x = 18, the same x as the white hole below.
        var tag = new[] { P(2, H * 0.5f), P(H * 0.45f, 2), P(W - 3, 2), P(W - 3, H - 3), P(H * 0.45f, H - 3) };
        c.FillPolygon(tag, Paint.Linear(0, 0, Rgba.Hsv(0.0f, 0.65f, 1f), 0, H, Rgba.Hsv(0.98f, 0.85f, 0.7f)));
        c.StrokePolygon(tag, 1.6f, Rgba.White);
        c.FillCircle(H * 0.45f, H * 0.5f, 3f, Rgba.White);
    }

    private static void Sold(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        // The dark fill is only partly opaque, so whatever the stamp is laid over stays visible.
        // Two nested frames follow; no lettering is painted here.
        c.FillRoundRect(3, 3, W - 6, H - 6, 10, Rgba.Hsv(0.0f, 0.0f, 0.05f, 0.55f));
        c.StrokeRoundRect(3, 3, W - 6, H - 6, 10, 3f, Rgba.Hsv(0.98f, 0.75f, 1f, 0.95f));
        c.StrokeRoundRect(9, 9, W - 18, H - 18, 6, 1.4f, Rgba.Hsv(0.98f, 0.75f, 1f, 0.7f));
    }

    private static void TicketMark(PixelCanvas c, bool on)
    {
        float W = c.Width, cx = W / 2;
        c.StrokeCircle(cx, cx, W * 0.4f, 2f, Rgba.Hsv(0.5f, 0.5f, 0.9f));
        // The off state is the bare ring. The on state adds a filled disc of the same radius first
        // and the tick last, since the disc would otherwise cover it.
        if (on)
        {
            c.FillCircle(cx, cx, W * 0.4f, Rgba.Hsv(0.33f, 0.7f, 0.9f));
            c.StrokePolygon(new[] { P(W * 0.28f, W * 0.52f), P(W * 0.44f, W * 0.68f), P(W * 0.74f, W * 0.34f) }, 3f, Rgba.White, false);
        }
    }
}
