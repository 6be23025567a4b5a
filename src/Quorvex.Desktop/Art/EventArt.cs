/*
 * Turns sprite names into drawn event pictures: TrySpec gives a name's family and size, Draw
 * paints that name on a canvas, and both return false for a name they do not know. Both lower-case
 * the name and ask Split first, which finds a kind and an index into EventScreenMembers.All; other
 * names go to a fixed switch. The index supplies the hue and, for some painters, the shape or the
 * random seed. The painters keep no state between calls and mix fractions of the canvas with fixed
 * pixel amounts, so the canvas given to Draw should have the size from TrySpec.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// The seasonal events' pictures, each event in its own palette with its own token: the screen's backdrop,
/// title banner, warning banner, pity bar fill, gift box, level nodes and rings, next-level halo, home
/// button and home panel, pack art ("event_…_{event}"); the shared gift glow, locked pieces and choice mark;
/// the candies and their sparkle; the intro's portraits, faces, dialogue panel, ice ball and burst.
/// </summary>
internal static class EventArt
{
    /// <summary>
    /// Split, TrySpec and Draw must agree on these prefixes. A prefix added only here gets the 128
    /// by 128 badge from TrySpec's last arm, while Draw paints nothing and still returns true.
    /// </summary>
    private static readonly string[] Kinds =
    {
        "backdrop_", "title_", "token_", "banner_", "bar_", "giftbox_", "node_boss_", "node_locked_", "node_", "ring_boss_", "ring_",
        "fx_next_", "button_", "home_", "pack_big_", "pack_small_", "pack_bg_",
    };

    /// <summary>
    /// Only Names reads this list; the lookups do not. A new shared name therefore needs an entry
    /// here and an arm in both TrySpec and Draw, or it is listed without being drawable.
    /// </summary>
    private static readonly string[] Shared =
    {
        "event_giftglow", "event_node_boss_locked", "event_ring_locked", "event_choice_mark", "event_button_default", "event_button_dim",
        "event_fx_default", "event_fx_snow", "event_fx_snowflakes", "candy_corn", "ice_shard_candy", "event_candy_fx",
        "intro_portrait_proximo", "intro_portrait_tempest", "intro_face_proximo_surprise", "intro_face_tempest_brows",
        "intro_face_tempest_eyes", "intro_face_tempest_mouth", "intro_face_tempest_frown", "intro_dialogue_panel", "intro_ice_ball",
        "intro_ice_burst",
    };

    // Splits "event_{kind}{event}" into the kind and the event's index; false for other names.
    private static bool Split(string lower, out string kind, out int ev)
    {
        kind = null;
        ev = -1;
        // Item icons are tried first because they lack the "event_" prefix and would be turned
        // away by the next check. On failure ev is back at -1 and kind stays null.
        if (IsTokenItem(lower, out ev))
        {
            kind = "token_";
            return true;
        }
        if (!lower.StartsWith("event_", StringComparison.Ordinal)) return false;
        string rest = lower.Substring(6);
        foreach (var k in Kinds)
        {
            if (!rest.StartsWith(k, StringComparison.Ordinal)) continue;
            // What follows the prefix must equal an event name exactly, so overlapping prefixes do
            // no harm. "event_node_boss_locked" leaves "locked" after "node_boss_" and
            // "boss_locked" after "node_"; as long as no event has such a name, Split returns
            // false and the shared switches handle it. The input is already lower case and the
            // comparison respects case, so event names must be lower case to be found.
            string name = rest.Substring(k.Length);
            for (int i = 0; i < Quorvex.EventScreenMembers.All.Length; i++)
                if (Quorvex.EventScreenMembers.All[i].eventName == name)
                {
                    kind = k;
                    ev = i;
                    return true;
                }
        }
        return false;
    }

    // The item icon of an event's token ("icon_candycane") is the same picture as the event's token, so the
    // token looks alike on its screen, in its levels and among rewards.
    private static bool IsTokenItem(string lower, out int ev)
    {
        ev = -1;
        if (!lower.StartsWith("icon_", StringComparison.Ordinal)) return false;
        var all = Quorvex.EventScreenMembers.All;
        // If two events had the same gift item, the first one in the array would supply the icon.
        for (int i = 0; i < all.Length; i++)
            if (string.Equals(lower, "icon_" + all[i].giftItem.ToString().ToLowerInvariant(), StringComparison.Ordinal))
            {
                ev = i;
                return true;
            }
        return false;
    }

    /// <summary>
    /// Looks up the family and size without drawing. A null name is treated as an empty one and
    /// gives false, with spec left at its default.
    /// </summary>
    public static bool TrySpec(string name, out SpriteSpec spec)
    {
        string lower = (name ?? "").ToLowerInvariant();
        spec = default;
        if (Split(lower, out string kind, out _))
        {
            // The event index is discarded, as size depends on the kind alone. The last arm serves
            // "pack_big_" and "pack_small_", whose 128 pixel width the spacing in PackArt relies
            // on.
            spec = kind switch
            {
                "backdrop_" => new SpriteSpec(SpriteFamily.Background, 270, 480),
                "title_" => new SpriteSpec(SpriteFamily.Panel, 320, 80),
                "token_" => new SpriteSpec(SpriteFamily.Gem, 64, 64),
                "banner_" or "bar_" or "pack_bg_" => new SpriteSpec(SpriteFamily.Bar, 128, 32, 12),
                "giftbox_" => new SpriteSpec(SpriteFamily.Badge, 112, 112),
                "node_" or "node_boss_" or "node_locked_" => new SpriteSpec(SpriteFamily.Badge, 96, 96),
                "ring_" or "ring_boss_" or "fx_next_" => new SpriteSpec(SpriteFamily.Shield, 112, 112),
                "button_" or "home_" => new SpriteSpec(SpriteFamily.Button, 180, 120, 24),
                _ => new SpriteSpec(SpriteFamily.Badge, 128, 128),
            };
            return true;
        }
        // The portraits and the face pieces must keep one common size, because Eyes, Brows and
        // Mouth place their features by the same fractions of width and height as Portrait.
        spec = lower switch
        {
            "event_giftglow" or "event_fx_default" or "event_fx_snowflakes" or "event_candy_fx" or "intro_ice_burst" => new SpriteSpec(SpriteFamily.Shield, 128, 128),
            "event_node_boss_locked" or "event_choice_mark" => new SpriteSpec(SpriteFamily.Badge, 96, 96),
            "event_ring_locked" => new SpriteSpec(SpriteFamily.Shield, 112, 112),
            "event_button_default" or "event_button_dim" => new SpriteSpec(SpriteFamily.Button, 180, 120, 24),
            "event_fx_snow" => new SpriteSpec(SpriteFamily.Bar, 180, 48),
            "candy_corn" or "ice_shard_candy" => new SpriteSpec(SpriteFamily.Gem, 48, 48),
            "intro_portrait_proximo" or "intro_portrait_tempest" => new SpriteSpec(SpriteFamily.Badge, 150, 190),
            "intro_face_proximo_surprise" or "intro_face_tempest_brows" or "intro_face_tempest_eyes" or "intro_face_tempest_mouth"
                or "intro_face_tempest_frown" => new SpriteSpec(SpriteFamily.Badge, 150, 190),
            "intro_dialogue_panel" => new SpriteSpec(SpriteFamily.Panel, 128, 96, 36),
            "intro_ice_ball" => new SpriteSpec(SpriteFamily.Gem, 80, 80),
            _ => default,
        };
        // An unknown name falls to the default spec, whose width is 0, so the width doubles as the
        // "found" flag.
        return spec.Width > 0;
    }

    /// <summary>Every name this class draws, for the gallery and the start-up list.</summary>
    public static IEnumerable<string> Names()
    {
        // Yields each kind for each event and then the shared names. The "icon_" names that Split
        // also accepts are not yielded, since they show the same picture as the "token_" entries.
        foreach (var m in Quorvex.EventScreenMembers.All)
            foreach (var k in Kinds) yield return "event_" + k + m.eventName;
        foreach (var s in Shared) yield return s;
    }

    /// <summary>
    /// Paints the named picture and returns true, or returns false without touching the canvas when
    /// the name is unknown or null.
    /// </summary>
    public static bool Draw(PixelCanvas c, string name)
    {
        string lower = (name ?? "").ToLowerInvariant();
        if (Split(lower, out string kind, out int ev))
        {
            float hue = Quorvex.EventScreenMembers.All[ev].hue;
            switch (kind)
            {
                case "backdrop_": Backdrop(c, hue, ev); break;
                case "title_": Title(c, hue); break;
                case "token_": Token(c, ev, hue); break;
                // The three strips differ only in brightness, which Strip multiplies by 0.55 for
                // the lower edge: the banner runs from 0.35 to about 0.19, the bar from 0.9 to
                // about 0.5 and the pack background from 0.5 to 0.275.
                case "banner_": Strip(c, hue, 0.35f); break;
                case "bar_": Strip(c, hue, 0.9f); break;
                case "pack_bg_": Strip(c, hue, 0.5f); break;
                case "giftbox_": GiftBox(c, hue); break;
                case "node_": Node(c, hue, false, true); break;
                case "node_boss_": Node(c, hue, true, true); break;
                case "node_locked_": Node(c, hue, false, false); break;
                case "ring_": Ring(c, hue, 0.55f); break;
                // Boss rings use a fixed red hue instead of the event's, which matches the open
                // boss node, so both look the same for every event.
                case "ring_boss_": Ring(c, 0.02f, 0.8f); break;
                // This second glow comes on top of the one Ring has already applied, which sets
                // the next-level halo apart from an ordinary ring.
                case "fx_next_": Ring(c, hue, 1f); c.Glow(6f, 0.9f, 0.4f); break;
                case "button_": Card(c, hue, ev); break;
                case "home_": Card(c, hue, ev); break;
                case "pack_big_": PackArt(c, ev, hue, 3); break;
                case "pack_small_": PackArt(c, ev, hue, 1); break;
            }
            return true;
        }
        switch (lower)
        {
            case "event_giftglow": Glow(c, 0.13f); return true;
            case "event_fx_default": Glow(c, 0.55f); return true;
            case "event_candy_fx": Sparkle(c); return true;
            case "intro_ice_burst": Burst(c); return true;
            case "event_fx_snowflakes": Snowflakes(c); return true;
            case "event_fx_snow": SnowCap(c); return true;
            case "event_node_boss_locked": Node(c, 0.6f, true, false); return true;
            case "event_ring_locked": Ring(c, 0.6f, 0.1f); return true;
            case "event_choice_mark": ChoiceMark(c); return true;
            case "event_button_default": Card(c, 0.52f, -1); return true;
            case "event_button_dim": Dim(c); return true;
            // The index 2 selects Token's candy corn, which is painted in fixed colours, so the
            // hue passed here has no effect. The ice shard below does use its hue.
            case "candy_corn": Token(c, 2, 0.07f); return true;
            case "ice_shard_candy": Token(c, 1, 0.54f); return true;
            case "intro_portrait_proximo": Portrait(c, 0.02f); return true;
            case "intro_portrait_tempest": Portrait(c, 0.58f); return true;
            case "intro_face_proximo_surprise": Mouth(c, true); return true;
            case "intro_face_tempest_brows": Brows(c, false); return true;
            case "intro_face_tempest_eyes": Eyes(c); return true;
            case "intro_face_tempest_mouth": Mouth(c, false); return true;
            case "intro_face_tempest_frown": Brows(c, true); return true;
            case "intro_dialogue_panel": DialoguePanel(c); return true;
            case "intro_ice_ball": IceBall(c); return true;
            default: return false;
        }
    }

    private static void Backdrop(PixelCanvas c, float hue, int ev)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(0, 0, W, H, 0, Paint.Linear(0, 0, Rgba.Hsv(hue, 0.75f, 0.32f), 0, H, Rgba.Hsv(hue + 0.05f, 0.85f, 0.07f)));
        // Seeding from the event index gives each event its own star field and repeats it on every
        // draw. Each star takes four numbers in the order x, y, radius, alpha, so the six haze
        // blobs start after 280 draws; adding or reordering a draw moves everything that follows.
        var rng = new System.Random(ev * 31 + 7);
        for (int i = 0; i < 70; i++)
        {
            float x = (float)rng.NextDouble() * W, y = (float)rng.NextDouble() * H, r = 0.6f + (float)rng.NextDouble() * 1.6f;
            c.FillCircle(x, y, r, Rgba.Hsv(hue, 0.2f, 1f, 0.35f + (float)rng.NextDouble() * 0.5f));
        }
        for (int i = 0; i < 6; i++)
        {
            // The blobs stay between 0.2 and 0.9 of the height, which is 96 to 432 on a 480 pixel
            // backdrop, and at an alpha of 0.08 they only tint the gradient.
            float x = (float)rng.NextDouble() * W, y = H * 0.2f + (float)rng.NextDouble() * H * 0.7f;
            c.FillCircle(x, y, 26f + 20f * (float)rng.NextDouble(), Rgba.Hsv(hue + 0.08f, 0.6f, 0.5f, 0.08f));
        }
        c.Glow(3f, 0.4f);
    }

    private static void Title(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height;
        // A ribbon with a notch in each end: on a 320 by 80 canvas the ends reach x = 6 and 314
        // but the middle points sit at 22 and 298, so each notch is 16 pixels deep.
        var ribbon = new[] { P(6, H * 0.2f), P(W - 6, H * 0.2f), P(W - 22, H * 0.5f), P(W - 6, H * 0.8f), P(6, H * 0.8f), P(22, H * 0.5f) };
        c.FillPolygon(ribbon, Paint.Linear(0, 0, Rgba.Hsv(hue, 0.7f, 0.85f), 0, H, Rgba.Hsv(hue, 0.85f, 0.4f)));
        c.StrokePolygon(ribbon, 3f, Rgba.Hsv(0.13f, 0.5f, 1f));
        c.Glow(4f, 0.6f);
    }

    private static void Strip(PixelCanvas c, float hue, float value)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(2, 2, W - 4, H - 4, H * 0.4f, Paint.Linear(0, 0, Rgba.Hsv(hue, 0.6f, value), 0, H, Rgba.Hsv(hue, 0.8f, value * 0.55f)));
        c.StrokeRoundRect(2, 2, W - 4, H - 4, H * 0.4f, 1.5f, Rgba.Hsv(hue, 0.3f, 1f, 0.8f));
    }

    // The event's token: a shape of its own per event, in the event's hue.
    private static void Token(PixelCanvas c, int ev, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = W * 0.38f;
        var main = Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.6f, Rgba.Hsv(hue, 0.35f, 1f), Rgba.Hsv(hue, 0.9f, 0.55f));
        var rim = Rgba.Hsv(hue, 0.25f, 1f);
        // The case numbers are positions in EventScreenMembers.All, so reordering that array gives
        // events each other's shapes. Index 8, and any index without a case, gets the star.
        // Several shapes use fixed colours and ignore the hue.
        switch (ev)
        {
            case 0: // Christmas: a candy cane.
                c.Line(cx + r * 0.2f, cy + r, cx + r * 0.2f, cy - r * 0.3f, r * 0.45f, Rgba.White);
                for (int i = 0; i < 4; i++) c.Line(cx + r * 0.2f - r * 0.2f, cy + r * 0.8f - i * r * 0.4f, cx + r * 0.2f + r * 0.2f, cy + r * 0.6f - i * r * 0.4f, r * 0.16f, Rgba.Hsv(0.99f, 0.85f, 0.95f));
                // The hook's centre is 0.15r left of the middle and its radius 0.35r, so its right
                // side lies at 0.2r, exactly on the shaft's line. The thinner red stroke follows
                // the same ellipse, leaving white on both sides.
                c.StrokeEllipse(cx - r * 0.15f, cy - r * 0.3f, r * 0.35f, r * 0.45f, r * 0.4f, Rgba.White);
                c.StrokeEllipse(cx - r * 0.15f, cy - r * 0.3f, r * 0.35f, r * 0.45f, r * 0.14f, Rgba.Hsv(0.99f, 0.85f, 0.95f));
                break;
            case 1: // Frozen summer: an ice shard.
                var shard = new[] { P(cx, cy - r * 1.15f), P(cx + r * 0.55f, cy), P(cx, cy + r * 1.15f), P(cx - r * 0.55f, cy) };
                c.FillPolygon(shard, main);
                c.StrokePolygon(shard, 2f, rim);
                break;
            case 2: // Halloween: a candy corn.
                var corn = new[] { P(cx, cy - r * 1.1f), P(cx + r * 0.8f, cy + r * 0.9f), P(cx - r * 0.8f, cy + r * 0.9f) };
                c.FillPolygon(corn, Rgba.Hsv(0.12f, 0.8f, 1f));
                // The bands must follow the slanted sides of the triangle. It widens from 0 to
                // 0.8r over a height of 2r, so at 0.3r below the centre, 1.4r from the tip, half
                // the width is 0.56r, close to the 0.55r used; the white tip's 0.25r comes about
                // the same way.
                c.FillPolygon(new[] { P(cx - r * 0.55f, cy + r * 0.3f), P(cx + r * 0.55f, cy + r * 0.3f), P(cx + r * 0.8f, cy + r * 0.9f), P(cx - r * 0.8f, cy + r * 0.9f) }, Rgba.Hsv(0.06f, 0.9f, 0.95f));
                c.FillPolygon(new[] { P(cx, cy - r * 1.1f), P(cx + r * 0.25f, cy - r * 0.5f), P(cx - r * 0.25f, cy - r * 0.5f) }, Rgba.White);
                break;
            case 3: // Thanksgiving: a drumstick.
                c.FillEllipse(cx - r * 0.15f, cy - r * 0.2f, r * 0.65f, r * 0.8f, Rgba.Hsv(0.07f, 0.75f, 0.75f));
                c.Line(cx + r * 0.3f, cy + r * 0.4f, cx + r * 0.8f, cy + r * 0.95f, r * 0.25f, Rgba.Hsv(0.1f, 0.1f, 1f));
                break;
            case 5: // Lunar: a red envelope.
                c.FillRoundRect(cx - r * 0.65f, cy - r * 0.95f, r * 1.3f, r * 1.9f, 4f, Rgba.Hsv(0.99f, 0.85f, 0.85f));
                c.FillCircle(cx, cy - r * 0.2f, r * 0.28f, Rgba.Hsv(0.13f, 0.8f, 1f));
                break;
            case 6: // Emerald dust: a clover.
                for (int i = 0; i < 4; i++)
                {
                    float a = i * MathF.PI / 2f + MathF.PI / 4f;
                    c.FillCircle(cx + MathF.Cos(a) * r * 0.45f, cy + MathF.Sin(a) * r * 0.45f, r * 0.42f, main);
                }
                break;
            case 7: // Egg festival: an egg.
                c.FillEllipse(cx, cy, r * 0.7f, r * 0.95f, main);
                c.Line(cx - r * 0.6f, cy, cx + r * 0.6f, cy, 3f, Rgba.White);
                break;
            case 4: // Anniversary: a candle.
                c.FillRoundRect(cx - r * 0.3f, cy - r * 0.3f, r * 0.6f, r * 1.2f, 3f, main);
                c.FillEllipse(cx, cy - r * 0.65f, r * 0.2f, r * 0.35f, Rgba.Hsv(0.1f, 0.8f, 1f));
                break;
            case 9: // Surging tides: a shell.
                c.FillEllipse(cx, cy, r, r * 0.8f, main);
                for (int i = -2; i <= 2; i++) c.Line(cx, cy + r * 0.7f, cx + i * r * 0.35f, cy - r * 0.6f, 2f, rim);
                break;
            case 10: // Xeno invasion: a helix.
                for (int i = 0; i < 6; i++)
                {
                    // Six rungs run from cy - r to cy + r in steps of 0.4r, and the sine sets half
                    // of each rung's width. At i = 0 it is 0 and both beads meet on the axis; at i
                    // = 3 it is about -0.16, so the beads have swapped sides, which makes the
                    // strands seem to cross.
                    float y = cy - r + i * r * 0.4f, s = MathF.Sin(i * 1.1f) * r * 0.6f;
                    c.Line(cx - s, y, cx + s, y, 3f, rim);
                    c.FillCircle(cx - s, y, 3f, main);
                    c.FillCircle(cx + s, y, 3f, main);
                }
                break;
            case 11: // Full moon festival: a crescent.
                c.FillCircle(cx, cy, r, Rgba.Hsv(0.13f, 0.45f, 1f));
                // The crescent comes from painting a dark disc over the moon, not from cutting a
                // hole, so this disc must come second and its colour stays in the picture.
                c.FillCircle(cx + r * 0.45f, cy - r * 0.3f, r * 0.8f, Rgba.Hsv(0.66f, 0.6f, 0.16f));
                break;
            default: // Bright sky: a star.
                var star = Star(cx, cy, r * 1.1f, r * 0.45f, 5, -MathF.PI / 2f);
                c.FillPolygon(star, main);
                c.StrokePolygon(star, 2f, rim);
                break;
        }
        c.Glow(2.5f, 0.7f);
    }

    private static void GiftBox(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(W * 0.14f, H * 0.38f, W * 0.72f, H * 0.5f, 6f, Paint.Linear(0, 0, Rgba.Hsv(hue, 0.7f, 0.9f), 0, H, Rgba.Hsv(hue, 0.85f, 0.45f)));
        // The lid spans 0.26 to 0.42 of the height and overlaps the body, which starts at 0.38, so
        // no gap shows. The ribbon goes over both and ends with the body at 0.88, and the two bow
        // loops touch at the middle, 0.38 + 0.12 = 0.5.
        c.FillRoundRect(W * 0.08f, H * 0.26f, W * 0.84f, H * 0.16f, 5f, Rgba.Hsv(hue, 0.6f, 1f));
        c.FillRoundRect(W * 0.44f, H * 0.26f, W * 0.12f, H * 0.62f, 2f, Rgba.Hsv(0.13f, 0.75f, 1f));
        c.StrokeEllipse(W * 0.38f, H * 0.2f, W * 0.12f, H * 0.08f, 5f, Rgba.Hsv(0.13f, 0.75f, 1f));
        c.StrokeEllipse(W * 0.62f, H * 0.2f, W * 0.12f, H * 0.08f, 5f, Rgba.Hsv(0.13f, 0.75f, 1f));
        c.Glow(3f, 0.7f);
    }

    private static void Node(PixelCanvas c, float hue, bool boss, bool open)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.4f;
        // Locked nodes keep their hue but drop to a saturation of 0.1 and a brightness of 0.35,
        // which leaves them nearly grey.
        float s = open ? 0.7f : 0.1f, v = open ? 0.9f : 0.35f;
        if (boss)
        {
            var shape = Regular(cx, cy, r, 6, MathF.PI / 6f);
            // An open boss ignores the event's hue and uses reds on either side of hue 0; only a
            // locked one uses the hue passed in.
            c.FillPolygon(shape, Paint.Radial(cx, cy, r, Rgba.Hsv(open ? 0.02f : hue, s, v), Rgba.Hsv(open ? 0.98f : hue, s, v * 0.4f)));
            c.StrokePolygon(shape, 3f, Rgba.Hsv(0.02f, s * 0.5f, 1f));
            var skull = Star(cx, cy, r * 0.45f, r * 0.2f, 4, 0f);
            c.FillPolygon(skull, Rgba.Hsv(0.1f, 0.2f, open ? 1f : 0.5f));
        }
        else
        {
            c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.5f, Rgba.Hsv(hue, s * 0.6f, v), Rgba.Hsv(hue, s, v * 0.35f)));
            c.StrokeCircle(cx, cy, r, 3f, Rgba.Hsv(hue, s * 0.4f, 1f));
        }
        // The fade comes before the glow, so the glow is worked out from the already faded node.
        if (!open) c.Fade(0.85f);
        c.Glow(2f, open ? 0.7f : 0.2f);
    }

    private static void Ring(PixelCanvas c, float hue, float strength)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2;
        // The radius clears the node inside it: on their own canvases a ring has 0.44 * 112 = 49
        // pixels and a node 0.4 * 96 = 38. Strength also sets the alpha, from 0.36 for the locked
        // ring's 0.1 to 0.9 for the halo's 1.
        c.StrokeCircle(cx, cy, W * 0.44f, 4f, Rgba.Hsv(hue, 0.5f, 1f, 0.3f + 0.6f * strength));
        c.Glow(4f, strength);
    }

    private static void Card(PixelCanvas c, float hue, int ev)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(4, 4, W - 8, H - 8, 16f, Paint.Linear(0, 0, Rgba.Hsv(hue, 0.65f, 0.7f), 0, H, Rgba.Hsv(hue, 0.8f, 0.25f)));
        c.StrokeRoundRect(4, 4, W - 8, H - 8, 16f, 3f, Rgba.Hsv(hue, 0.3f, 1f));
        // A negative index means no event and leaves the card plain, as for the shared default
        // button. Otherwise the seed keeps the 18 flecks in the same places on every draw, at
        // least 10 pixels from the edges.
        if (ev >= 0)
        {
            var rng = new System.Random(ev + 3);
            for (int i = 0; i < 18; i++) c.FillCircle(10 + (float)rng.NextDouble() * (W - 20), 10 + (float)rng.NextDouble() * (H - 20), 1.5f, Rgba.Hsv(hue, 0.1f, 1f, 0.7f));
        }
        c.Glow(3f, 0.6f);
    }

    private static void PackArt(PixelCanvas c, int ev, float hue, int count)
    {
        float W = c.Width;
        for (int i = 0; i < count; i++)
        {
            // Each token gets a canvas of its own because Token centres its shape and applies a
            // glow to the whole canvas it is given.
            var part = new PixelCanvas(64, 64);
            Token(part, ev, hue);
            // On a 128 pixel canvas three tokens land at x = 2, 32 and 62 with the middle one 16
            // pixels lower, and later ones overlap earlier ones. A single token lands at 32, 32,
            // which is the centre.
            c.Blit(part, (int)(W / 2 - 32 + (i - (count - 1) / 2f) * 30), 32 + (i % 2) * 16);
        }
        c.Glow(3f, 0.5f);
    }

    private static void Glow(PixelCanvas c, float hue)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2;
        // The gradient reaches zero alpha at the circle's own radius, so the disc has no visible
        // edge.
        c.FillCircle(cx, cy, W * 0.46f, Paint.Radial(cx, cy, W * 0.46f, Rgba.Hsv(hue, 0.5f, 1f, 0.7f), Rgba.Hsv(hue, 0.8f, 1f, 0f)));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            c.Line(cx, cy, cx + MathF.Cos(a) * W * 0.46f, cy + MathF.Sin(a) * W * 0.46f, 3f, Rgba.Hsv(hue, 0.3f, 1f, 0.4f));
        }
    }

    private static void Sparkle(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2;
        var s = Star(cx, cy, W * 0.45f, W * 0.08f, 4, 0f);
        c.FillPolygon(s, Rgba.Hsv(0.13f, 0.3f, 1f, 0.9f));
        c.Glow(5f, 1f, 0.4f);
    }

    private static void Burst(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2;
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            c.Line(cx, cy, cx + MathF.Cos(a) * W * 0.45f, cy + MathF.Sin(a) * W * 0.45f, 5f, Rgba.Hsv(0.55f, 0.4f, 1f, 0.8f));
        }
        // The core is painted after the twelve rays to cover the point where they meet.
        c.FillCircle(cx, cy, W * 0.2f, Rgba.Hsv(0.55f, 0.2f, 1f));
        c.Glow(6f, 1f, 0.5f);
    }

    private static void Snowflakes(PixelCanvas c)
    {
        // The constant seed puts the flakes in the same places on every draw. Each flake is three
        // lines through its centre, 60 degrees apart, giving six arms of 4 pixels, which may run
        // past the canvas edge.
        var rng = new System.Random(41);
        for (int i = 0; i < 16; i++)
        {
            float x = (float)rng.NextDouble() * c.Width, y = (float)rng.NextDouble() * c.Height;
            for (int k = 0; k < 3; k++)
            {
                float a = k * MathF.PI / 3f;
                c.Line(x - MathF.Cos(a) * 4, y - MathF.Sin(a) * 4, x + MathF.Cos(a) * 4, y + MathF.Sin(a) * 4, 1.2f, Rgba.White);
            }
        }
    }

    private static void SnowCap(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        // Nine overlapping circles make the scalloped lower edge: at 180 pixels wide they stand
        // 19.8 apart with a radius of about 15. The bar painted next fills in their upper halves,
        // so only the lower curves show.
        for (int i = 0; i < 9; i++) c.FillCircle(W * (0.06f + i * 0.11f), H * 0.35f, H * 0.32f, Rgba.Hsv(0.58f, 0.05f, 1f));
        c.FillRoundRect(0, 0, W, H * 0.35f, 6f, Rgba.Hsv(0.58f, 0.05f, 1f));
    }

    private static void ChoiceMark(PixelCanvas c)
    {
        float W = c.Width;
        c.StrokeRoundRect(4, 4, W - 8, c.Height - 8, 12f, 5f, Rgba.Hsv(0.13f, 0.7f, 1f));
        c.Glow(4f, 0.9f);
    }

    /// <summary>
    /// Has the same inset and corner radius as Card, so it covers a card of the same size exactly,
    /// and it has no glow that would spread past the edge.
    /// </summary>
    private static void Dim(PixelCanvas c) => c.FillRoundRect(4, 4, c.Width - 8, c.Height - 8, 16f, new Rgba(0.02f, 0.02f, 0.06f, 0.6f));

    private static void Portrait(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillEllipse(cx, H * 0.8f, W * 0.42f, H * 0.25f, Paint.Linear(0, H * 0.6f, Rgba.Hsv(hue, 0.6f, 0.7f), 0, H, Rgba.Hsv(hue, 0.8f, 0.3f)));
        c.FillEllipse(cx, H * 0.42f, W * 0.27f, H * 0.24f, Rgba.Hsv(0.07f, 0.35f, 0.95f));
        // The hair goes on after the head, as it has to cover the top of it.
        c.FillEllipse(cx, H * 0.26f, W * 0.3f, H * 0.12f, Rgba.Hsv(hue, 0.7f, 0.55f));
        c.FillCircle(cx - W * 0.1f, H * 0.43f, 4f, new Rgba(0.1f, 0.1f, 0.15f, 1f));
        c.FillCircle(cx + W * 0.1f, H * 0.43f, 4f, new Rgba(0.1f, 0.1f, 0.15f, 1f));
        c.Line(cx - W * 0.07f, H * 0.54f, cx + W * 0.07f, H * 0.54f, 2f, new Rgba(0.4f, 0.15f, 0.15f, 1f));
        c.StrokeEllipse(cx, H * 0.5f, W * 0.46f, H * 0.46f, 3f, Rgba.Hsv(hue, 0.4f, 1f, 0.8f));
    }

    private static void Brows(PixelCanvas c, bool frown)
    {
        // The sign of t tilts the brows, with y growing downwards. A frown's 6 puts the inner ends
        // 12 pixels below the outer ones; otherwise -4 lifts the inner ends 8 pixels above them.
        float W = c.Width, H = c.Height, cx = W / 2, t = frown ? 6f : -4f;
        c.Line(cx - W * 0.2f, H * 0.36f - t, cx - W * 0.04f, H * 0.36f + t, 9f, new Rgba(0.25f, 0.12f, 0.05f, 1f));
        c.Line(cx + W * 0.2f, H * 0.36f - t, cx + W * 0.04f, H * 0.36f + t, 9f, new Rgba(0.25f, 0.12f, 0.05f, 1f));
    }

    private static void Eyes(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // These sit at the same fractions as the portrait's eyes, and the white radius of 7 hides
        // the portrait's dots of 4 when this piece is laid over it.
        c.FillCircle(cx - W * 0.1f, H * 0.43f, 7f, Rgba.White);
        c.FillCircle(cx + W * 0.1f, H * 0.43f, 7f, Rgba.White);
        c.FillCircle(cx - W * 0.1f, H * 0.43f, 3f, new Rgba(0.1f, 0.1f, 0.15f, 1f));
        c.FillCircle(cx + W * 0.1f, H * 0.43f, 3f, new Rgba(0.1f, 0.1f, 0.15f, 1f));
    }

    private static void Mouth(PixelCanvas c, bool open)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // Both shapes are placed to cover the portrait's mouth line at 0.54 of the height; the
        // open one is taller and narrower.
        if (open) c.FillEllipse(cx, H * 0.56f, W * 0.1f, H * 0.07f, new Rgba(0.35f, 0.08f, 0.08f, 1f));
        else c.FillEllipse(cx, H * 0.55f, W * 0.13f, H * 0.04f, new Rgba(0.45f, 0.12f, 0.12f, 1f));
    }

    private static void DialoguePanel(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(4, 4, W - 8, H - 8, 18f, Paint.Linear(0, 0, Rgba.Hsv(0.6f, 0.6f, 0.22f, 0.95f), 0, H, Rgba.Hsv(0.62f, 0.7f, 0.08f, 0.95f)));
        c.StrokeRoundRect(4, 4, W - 8, H - 8, 18f, 2.5f, Rgba.Hsv(0.55f, 0.45f, 1f));
        c.Glow(3f, 0.6f);
    }

    private static void IceBall(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.38f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.5f, Rgba.Hsv(0.55f, 0.15f, 1f), Rgba.Hsv(0.58f, 0.8f, 0.7f)));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // The spokes run to 1.2r, so they stick out of the ball as spikes: on an 80 pixel
            // canvas r is 30.4 and the tips reach about 36.5, still inside the half width of 40.
            c.Line(cx, cy, cx + MathF.Cos(a) * r * 1.2f, cy + MathF.Sin(a) * r * 1.2f, 2f, Rgba.Hsv(0.55f, 0.2f, 1f, 0.8f));
        }
        c.Glow(4f, 0.9f);
    }
}
