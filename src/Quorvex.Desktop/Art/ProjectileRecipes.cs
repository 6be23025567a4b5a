/*
 * Paints shots into a canvas the caller supplies, with many sizes given as shares of its width and
 * height. PlayerBullet, EnemyBullet, Missile and Laser are the entry points: words in the sprite
 * name choose shape and hue, and the name's hash supplies variation. EnemyBullet tries the exact
 * names in Special before the word rules of EnemyShape, and Missile asks PointsRight whether to
 * hand over to SideMissile, which Special uses too. No state is kept between calls. Within a
 * drawing later shapes cover earlier ones, so the order of the fills matters.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>Bullets, missiles and beams. Player shots point up in cool colours; enemy shots glow warm.</summary>
internal static class ProjectileRecipes
{
    /// <summary>The shape an enemy bullet takes from its words.</summary>
    public static int EnemyShape(SpriteName n)
    {
        // The first match wins, so a name with both "ring" and "big" gives 1. EnemyBullet draws 1
        // as a ring, 2 as a needle, 4 as a saw, and both 0 and 3 as an orb.
        if (n.Has("ring", "zone", "cycle")) return 1;
        if (n.Has("needle", "spike", "shard", "rain", "stalk", "fragment", "sin")) return 2;
        if (n.Has("big", "boom", "egg", "plate", "grenade", "fireball", "ball", "nova")) return 3;
        if (n.Has("saw")) return 4;
        return 0;
    }

    public static void PlayerBullet(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        float hue = HueFromWords(n, CoolHue(h, 1));
        // A name without these words can still become a bolt when its hash picks 0; otherwise it
        // gets the capsule below.
        if (n.Has("bolt", "small", "turret", "burst") || h.Pick(2, 0, 3) == 0)
        {
            // A bolt: a sharp diamond with a hot core.
            var bolt = new[] { P(cx, 3), P(cx + W * 0.3f, H * 0.42f), P(cx, H - 3), P(cx - W * 0.3f, H * 0.42f) };
            c.FillPolygon(bolt, Paint.Linear(0, 0, Core(hue), 0, H, Line(hue).WithAlpha(0.2f)));
            c.FillCapsule(cx, H * 0.2f, cx, H * 0.55f, W * 0.1f, Rgba.White);
        }
        else
        {
            float r = W * 0.26f;
            // The end centres sit r + 3 from the edges, so the round caps stop 3 pixels short. At
            // W = 50, r is 13 and the top centre is at y = 16.
            c.FillCapsule(cx, r + 3, cx, H - r - 3, r, Paint.Linear(0, 0, Core(hue), 0, H, Line(hue).WithAlpha(0.5f)));
            c.FillCapsule(cx, r + 5, cx, H * 0.6f, r * 0.45f, Rgba.White);
        }
        c.Glow(4f, 1f, 0.25f);
    }

    /// <summary>Enemy projectiles with a look of their own; false leaves the name to the shape rules.</summary>
    private static bool Special(PixelCanvas c, SpriteName n)
    {
        // The elite art is asked first, so a name it draws never reaches the cases below. These
        // match the whole lower-case name, not single words, and true makes EnemyBullet return
        // before it picks a hue or shape.
        if (EliteProjectileArt.Draw(c, n)) return true;
        switch (n.Lower)
        {
            case "butterbullet": SideMissile(c, 0.12f); return true;
            case "eliteeggbullet": Egg(c, 1f); return true;
            case "eliteegglockbullet": Egg(c, 0.75f); return true;
            case "elitesawblastbullet": EnergyBall(c); return true;
            case "shellbullet": Shell(c); return true;
            case "vampirebatbullet": Bat(c); return true;
            case "voodoobullet2": Hex(c); return true;
            default: return false;
        }
    }

    // The voodoo's ring bullet: a violet orb with a hex sigil, pointed the way it rushes (down).
    private static void Hex(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = W * 0.34f;
        const float hue = 0.77f;
        c.FillCircle(cx, cy, r * 1.3f, Paint.Radial(cx, cy, r * 1.3f, Line(hue).WithAlpha(0.5f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Core(hue), Line(hue)));
        c.StrokePolygon(Star(cx, cy, r * 0.8f, r * 0.35f, 5, MathF.PI / 2), 1.2f, Rgba.White.WithAlpha(0.9f));
        // The base corners lie about 0.89 r from the centre, inside the orb, so no gap shows; the
        // tip at 1.45 r reaches past the 1.3 r halo and marks the direction.
        c.FillPolygon(new[] { P(cx - r * 0.4f, cy + r * 0.8f), P(cx, cy + r * 1.45f), P(cx + r * 0.4f, cy + r * 0.8f) }, Line(hue));
        c.Glow(3f, 1f, 0.3f);
    }

    // A bat with spread wings, a dark body and red eyes, head down the way it is thrown.
    private static void Bat(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.5f;
        const float hue = 0.85f;
        // The sign s mirrors one set of points, so a change to the wing applies to both sides.
        for (int s = -1; s <= 1; s += 2)
        {
            var wing = new[]
            {
                P(cx + s * W * 0.08f, cy - H * 0.12f), P(cx + s * W * 0.3f, cy - H * 0.36f), P(cx + s * W * 0.47f, cy - H * 0.1f),
                P(cx + s * W * 0.36f, cy + H * 0.02f), P(cx + s * W * 0.28f, cy + H * 0.18f), P(cx + s * W * 0.18f, cy + H * 0.06f), P(cx + s * W * 0.08f, cy + H * 0.16f),
            };
            c.FillPolygon(wing, Paint.Linear(0, cy - H * 0.36f, Line(hue).WithAlpha(0.95f), 0, cy + H * 0.2f, HullDark(hue)));
            c.StrokePolygon(wing, 1f, Core(hue));
        }
        // Painted after the wings because its half-width of 0.09 W covers their inner edges, at
        // 0.08 W, around mid height.
        c.FillEllipse(cx, cy, W * 0.09f, H * 0.22f, HullDark(0.9f));
        // Y grows downwards, so eyes below the centre put the head at the bottom. Their radius is
        // in pixels and does not scale with the canvas.
        c.FillCircle(cx - W * 0.035f, cy + H * 0.12f, 1.4f, Rgba.Hsv(0f, 0.9f, 1f));
        c.FillCircle(cx + W * 0.035f, cy + H * 0.12f, 1.4f, Rgba.Hsv(0f, 0.9f, 1f));
        c.Glow(3f, 0.9f, 0.25f);
    }

    /// <summary>True when the missile flies along its right axis (its steering faces it that way).</summary>
    public static bool PointsRight(SpriteName n) => n.Lower is "butterbullet" or "voodoomissile" or "eliteemeraldmissilebullet" or "elitehexormissile";

    // A small missile pointing right, the way its steering turns it, with a flame behind.
    private static void SideMissile(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cy = H / 2, bh = H * 0.22f, tail = W * 0.3f, nose = W - 4;
        // The gradient is centred on the tail with the tail's own x as radius, so the flame fades
        // out by the left edge. It goes first so that the body covers its front end.
        c.FillEllipse(tail * 0.55f, cy, tail * 0.6f, bh * 1.1f, Paint.Radial(tail, cy, tail, Rgba.Hsv(0.07f, 0.7f, 1f, 0.85f), Rgba.Hsv(0.03f, 0.9f, 1f, 0f), true));
        for (int s = -1; s <= 1; s += 2)
            c.FillPolygon(new[] { P(tail + W * 0.1f, cy + s * bh), P(tail - 2, cy + s * H * 0.44f), P(tail, cy + s * bh) }, Line(hue).Scale(0.8f));
        // The body runs 0.04 W under the nose cone, which hides its rounded front. At W = 100 it
        // spans x = 30 to 82, and the cone 78 to 96.
        c.FillRoundRect(tail, cy - bh, nose - tail - W * 0.14f, bh * 2, bh, Paint.Linear(0, cy - bh, Rgba.Hsv(hue, 0.2f, 0.95f), 0, cy + bh, Rgba.Hsv(hue, 0.5f, 0.45f)));
        c.FillPolygon(new[] { P(nose, cy), P(nose - W * 0.18f, cy - bh), P(nose - W * 0.18f, cy + bh) }, Line(0.02f));
        c.Glow(3f, 0.9f, 0.15f);
    }

    // An egg, pale with a warm speckled shell; the smaller ones are the pattern's.
    private static void Egg(PixelCanvas c, float size)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.52f, rx = W * 0.3f * size, ry = H * 0.38f * size;
        const float hue = 0.1f;
        c.FillEllipse(cx, cy, rx, ry, Paint.Radial(cx - rx * 0.35f, cy - ry * 0.4f, ry * 1.6f, Rgba.White, Rgba.Hsv(hue, 0.55f, 0.85f)));
        var rim = new Vector2[20];
        // The outline is stroked as a polygon, so 20 points, 18 degrees apart, stand in for the
        // ellipse and use the same radii as the fill.
        for (int i = 0; i < rim.Length; i++)
        {
            float a = i * MathF.Tau / rim.Length;
            rim[i] = P(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        c.StrokePolygon(rim, 2f, Rgba.Hsv(0.04f, 0.9f, 1f));
        c.FillCircle(cx + rx * 0.3f, cy + ry * 0.2f, rx * 0.14f, Rgba.Hsv(0.06f, 0.7f, 0.6f, 0.8f));
        c.FillCircle(cx - rx * 0.2f, cy + ry * 0.45f, rx * 0.1f, Rgba.Hsv(0.06f, 0.7f, 0.6f, 0.8f));
        c.Glow(W * 0.12f, 1f, 0.2f);
    }

    // A crackling ball of cyan energy with a white heart.
    private static void EnergyBall(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.34f;
        const float hue = 0.52f;
        c.FillCircle(cx, cy, r * 1.3f, Paint.Radial(cx, cy, r * 1.3f, Line(hue).WithAlpha(0.6f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Rgba.Hsv(hue, 0.8f, 1f)));
        for (int i = 0; i < 6; i++)
        {
            // Six sparks, 60 degrees apart. Each ends 0.4 radians further round than it starts,
            // which slants it, and at 1.15 r it pokes out of the ball but stays within the 1.3 r
            // halo.
            float a = i * MathF.Tau / 6 + 0.3f;
            c.Line(cx + MathF.Cos(a) * r * 0.5f, cy + MathF.Sin(a) * r * 0.5f, cx + MathF.Cos(a + 0.4f) * r * 1.15f, cy + MathF.Sin(a + 0.4f) * r * 1.15f, 1.6f, Rgba.White.WithAlpha(0.8f));
        }
        c.Glow(W * 0.1f, 1f, 0.25f);
    }

    // An armoured shell: a thick plated ring around a dark middle, the kind that soaks up shots.
    private static void Shell(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.4f;
        const float hue = 0.62f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.5f, Rgba.Hsv(hue, 0.3f, 0.9f), Rgba.Hsv(hue, 0.6f, 0.3f)));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            // The seams start at 0.55 r, just outside the dark middle of 0.5 r, and end on the
            // rim, which is stroked afterwards and covers their outer ends.
            c.Line(cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 1.4f, Rgba.Hsv(hue, 0.5f, 0.2f));
        }
        c.FillCircle(cx, cy, r * 0.5f, Rgba.Hsv(hue, 0.7f, 0.15f));
        c.StrokeCircle(cx, cy, r, 2.4f, Line(0.95f));
        Light(c, cx, cy, r * 0.2f, 0.95f);
        c.Glow(W * 0.08f, 0.9f, 0.15f);
    }

    public static void EnemyBullet(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (Special(c, n)) return;
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        float hue = HueFromWords(n, WarmHue(h, 1));
        switch (EnemyShape(n))
        {
            case 1:
            {
                float r = W * 0.36f;
                c.StrokeCircle(cx, cy, r, W * 0.08f, Line(hue));
                // The same circle stroked thinner leaves about 0.025 W of the line colour showing
                // on either side of the bright core.
                c.StrokeCircle(cx, cy, r, W * 0.03f, Core(hue));
                c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(hue).WithAlpha(0f), Line(hue).WithAlpha(0.25f)));
                break;
            }
            case 2:
            {
                var needle = new[] { P(cx, 2), P(cx + W * 0.28f, H * 0.55f), P(cx, H - 2), P(cx - W * 0.28f, H * 0.55f) };
                // The gradient runs from the bottom up, so the bright core colour is at the lower
                // end, the reverse of the player's bolt.
                c.FillPolygon(needle, Paint.Linear(0, H, Core(hue), 0, 0, Line(hue)));
                c.StrokePolygon(needle, 1.2f, Line(hue));
                break;
            }
            case 4:
            {
                float r = W * 0.38f;
                // Twelve shallow teeth, with notches at 0.72 of the radius; the hash sets the
                // turn, so saws with different names need not line up.
                c.FillPolygon(Star(cx, cy, r, r * 0.72f, 12, h.Range(3, 0, 1)), Paint.Radial(cx, cy, r, Core(hue), Line(hue)));
                c.FillCircle(cx, cy, r * 0.45f, HullDark(hue));
                c.StrokeCircle(cx, cy, r * 0.45f, 2f, Line(hue));
                Light(c, cx, cy, r * 0.15f, hue);
                break;
            }
            // Takes shapes 0 and 3. Shape 3 gets a larger radius, 0.36 W against 0.32 W, and an
            // extra inner ring.
            default:
            {
                // Orb: a hot white core inside a saturated rim, easy to read against the dark sky.
                float r = W * (EnemyShape(n) == 3 ? 0.36f : 0.32f);
                c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(hue)));
                c.StrokeCircle(cx, cy, r, W * 0.06f, Rgba.Hsv(hue, 0.9f, 1f));
                if (EnemyShape(n) == 3) c.StrokeCircle(cx, cy, r * 0.55f, 1.2f, Line(hue).WithAlpha(0.8f));
                break;
            }
        }
        c.Glow(W * 0.12f, 1f, 0.2f);
    }

    public static void Missile(PixelCanvas c, SpriteName n, NameHash h)
    {
        // Checked before anything is drawn, since the rest of the method builds an upright missile
        // with its nose at the top.
        if (PointsRight(n))
        {
            SideMissile(c, HueFromWords(n, n.Has("voodoo") ? 0.8f : WarmHue(h, 1)));
            return;
        }
        float W = c.Width, H = c.Height, cx = W / 2;
        bool player = SpriteClassifier.IsPlayerOwned(n);
        float hue = HueFromWords(n, player ? CoolHue(h, 1) : WarmHue(h, 1));
        float bw = W * 0.22f, top = 4, tail = H * 0.72f;
        // A player's flame takes the missile's own hue, while other missiles burn at a fixed 0.07.
        // It is drawn first, so fins and body overlap it.
        Flame(c, cx, tail, bw * 0.8f, H * 0.26f, player ? hue : 0.07f);
        for (int s = -1; s <= 1; s += 2)
        {
            // The fin roots sit at 0.8 of the body's half-width, so the body drawn next hides the
            // joint.
            var fin = new[] { P(cx + s * bw * 0.8f, tail - H * 0.16f), P(cx + s * W * 0.45f, tail + 1), P(cx + s * bw * 0.8f, tail) };
            c.FillPolygon(fin, Line(hue).Scale(0.8f));
        }
        c.FillRoundRect(cx - bw, top + H * 0.1f, bw * 2, tail - top - H * 0.1f, bw, Paint.Linear(0, top, Rgba.Hsv(hue, 0.2f, 0.95f), 0, tail, Rgba.Hsv(hue, 0.4f, 0.45f)));
        c.FillPolygon(new[] { P(cx, top), P(cx + bw, top + H * 0.16f), P(cx - bw, top + H * 0.16f) }, Line(hue));
        c.Line(cx - bw, top + H * 0.3f, cx + bw, top + H * 0.3f, 1.2f, Line(hue));
        c.Glow(4f, 0.9f, 0.15f);
    }

    public static void Laser(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        bool player = SpriteClassifier.IsPlayerOwned(n);
        // The tests run from blade to "warning" to "lightning", and each returns, so a name with
        // both of the last two words is drawn as a dashed warning line.
        if (DroneArt.IsBlade(n))
        {
            DroneArt.Blade(c, n, h);
            return;
        }
        if (n.Has("warning"))
        {
            var red = Rgba.Hsv(0.0f, 0.8f, 1f, 0.8f);
            // Dashes of 8 pixels start every 14, leaving gaps of 6, and the last is cut at H - 2.
            // At H = 40 they run 2 to 10, 16 to 24 and 30 to 38.
            for (float y = 2; y < H; y += 14) c.Line(cx, y, cx, MathF.Min(H - 2, y + 8), 2.5f, red);
            c.Glow(3f, 0.8f);
            return;
        }
        // The 0.9 is added only to the warm hue; the conditional leaves a player's cool hue as it
        // is.
        float hue = HueFromWords(n, player ? CoolHue(h, 1) : WarmHue(h, 1) + 0.9f);
        if (n.Has("lightning"))
        {
            var pts = new Vector2[9];
            // Both ends stay on the centre line while the seven points between shift by up to 0.3
            // W. Each uses its own hash slot, 10 + i, so the shifts differ. At H = 65 the points
            // are 8 pixels apart.
            for (int i = 0; i < pts.Length; i++)
                pts[i] = P(cx + (i == 0 || i == pts.Length - 1 ? 0 : h.Range(10 + i, -W * 0.3f, W * 0.3f)), i * (H - 1) / (pts.Length - 1));
            // The false keeps the path open; closing it would draw a line from the last point back
            // to the first.
            c.StrokePolygon(pts, 4f, Line(hue), false);
            c.StrokePolygon(pts, 1.5f, Rgba.White, false);
            c.Glow(5f, 1f, 0.3f);
            return;
        }
        // A straight beam: soft outer light, saturated body and a white core, constant along its length so it
        // stretches cleanly.
        c.FillRoundRect(cx - W * 0.45f, 0, W * 0.9f, H, 0, Paint.Linear(cx - W * 0.45f, 0, Line(hue).WithAlpha(0f), cx, 0, Line(hue).WithAlpha(0.45f), true));
        c.FillRoundRect(cx, 0, W * 0.45f, H, 0, Paint.Linear(cx, 0, Line(hue).WithAlpha(0.45f), cx + W * 0.45f, 0, Line(hue).WithAlpha(0f), true));
        // Body and core are laid over the light from wide to narrow, 0.4 W and then 0.16 W. Both
        // run from 0 to H with square corners, because rounded or inset ends would show as gaps
        // where beam pieces meet.
        c.FillRoundRect(cx - W * 0.2f, 0, W * 0.4f, H, 0, Rgba.Hsv(hue, 0.75f, 1f, 0.85f));
        c.FillRoundRect(cx - W * 0.08f, 0, W * 0.16f, H, 0, Rgba.White);
    }
}
