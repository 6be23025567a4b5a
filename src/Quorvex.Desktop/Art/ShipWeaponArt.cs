/*
 * Sizes and draws pictures of ship weapons, shields and effects whose names start with a known
 * ship model and end with a known part word. TrySpec and Draw are the entry points, and both go
 * through KindOf, which splits the lowered name into model, middle and kind, so they accept the
 * same names. Draw then turns model and middle into a hue and hands the canvas to the drawing
 * method for the kind, which scales its shapes to the canvas and finishes with Glow. A new kind
 * needs an entry in KindOf's table, in TrySpec and in Draw.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// The ship models' own weapon parts, named model + skin suffix + kind: Proximo's energy spheres, orbs and
/// nova, Tempest's electric shield, Corvus's shurikens, clone and skill blades. The suffix sets the colour,
/// so each skin's parts differ.
/// </summary>
internal static class ShipWeaponArt
{
    /// <summary>
    /// Entries must be lower case, because they are matched against lowered names. A model added
    /// here also wants an arm in Hue; without one it takes the default 0.47, as "corvus" does.
    /// </summary>
    private static readonly string[] models = { "valiant", "proximo", "tempest", "corvus", "cryo", "spitfire", "helix", "helios", "hyperion", "manta", "frigus", "ifrit" };

    /// <summary>
    /// None means that the name is not a weapon part. Several kinds share a drawing method and
    /// differ in canvas size or in a number passed to it: IceShard, IceLance, IceSpear and Crystal
    /// all go to Icicle.
    /// </summary>
    private enum Kind { None, Sphere, Orb, Nova, ElectricShield, ShieldLayer, ShieldArc, Shuriken, Clone, Blades, IceOrb, IceShard, Hail, IceLance, IceSpear, Crystal, Fireball, Slash, SlashBlast, Boomerang, GiantBoomerang, BackBlade, SunGlow, Rail, SunBlade }

    /// <summary>
    /// Finds the model at the front of the name, then the first table entry the name ends with, and
    /// gives back what lies between as middle. On None the model may still be set, when it was
    /// known but the ending was not, so callers must test the kind and not the model.
    /// </summary>
    private static Kind KindOf(string lower, out string model, out string middle)
    {
        model = SpriteClassifier.ModelPrefix(lower, models);
        middle = "";
        if (model == null) return Kind.None;
        (string end, Kind kind)[] kinds =
        {
            ("boomerangactiveskill", Kind.GiantBoomerang), ("boomerangshield", Kind.Boomerang), ("boomerangblade", Kind.BackBlade), ("boomerang_exp", Kind.SlashBlast), ("boomerang", Kind.Boomerang),
            ("subsphere", Kind.Orb), ("sphere", Kind.Sphere), ("novablue", Kind.Nova), ("novaorange", Kind.Nova),
            ("electricshield2", Kind.ShieldLayer), ("electricshield", Kind.ElectricShield), ("shieldarc", Kind.ShieldArc),
            ("shuriken", Kind.Shuriken), ("clone", Kind.Clone), ("blades", Kind.Blades),
            ("bigbulletblock", Kind.IceOrb), ("bigbullet", Kind.IceOrb), ("icefragment", Kind.IceShard), ("hailhomingice", Kind.Hail),
            ("homingice", Kind.IceLance), ("icereign", Kind.IceSpear), ("topice", Kind.Crystal),
            ("missile_overload", Kind.Fireball), ("missile", Kind.Fireball), ("fireballskill", Kind.Fireball), ("getsuexp", Kind.SlashBlast), ("getsu", Kind.Slash),
            // Where the turret, skill and main-gun beams start and stop.
            ("laserglowfx", Kind.SunGlow), ("laserhit", Kind.SunGlow), ("laseroverloadglowfx", Kind.SunGlow), ("laseroverloadhit", Kind.SunGlow),
            ("railbullet", Kind.Rail), ("railbulletskill", Kind.Rail),
            ("spinningdefense", Kind.SunBlade),
        };
        // The first match wins, so an ending that contains another must stand before it:
        // "subsphere" before "sphere" and "hailhomingice" before "homingice". The other way round,
        // "proximosubsphere" would become a Sphere with the middle "sub".
        foreach (var (end, kind) in kinds)
        {
            if (!lower.EndsWith(end, StringComparison.Ordinal)) continue;
            // For "corvusroyalblades" this leaves "royal"; for "proximosphere" it leaves an empty
            // string, which Hue reads as the model's plain look.
            middle = lower.Substring(model.Length, lower.Length - model.Length - end.Length);
            return kind;
        }
        return Kind.None;
    }

    /// <summary>
    /// Gives the sprite family and canvas size for a name without drawing it. False, with a default
    /// spec, tells the caller that the name is not handled here.
    /// </summary>
    public static bool TrySpec(string name, out SpriteSpec spec)
    {
        spec = default;
        // A null name is read as an empty one. Model and middle are discarded because the size
        // depends on the kind alone, so a skin cannot change it.
        switch (KindOf((name ?? "").ToLowerInvariant(), out _, out _))
        {
            case Kind.Sphere: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 48, 48); return true;
            case Kind.Orb: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 36, 36); return true;
            case Kind.Nova: spec = new SpriteSpec(SpriteFamily.Shield, 160, 160); return true;
            // Both shield layers are 160 wide and use the same radius of 0.44 of the width in
            // ElectricShield, so their rims coincide at 70.4 pixels when one is laid over the
            // other.
            case Kind.ElectricShield or Kind.ShieldLayer: spec = new SpriteSpec(SpriteFamily.Shield, 160, 160); return true;
            case Kind.ShieldArc: spec = new SpriteSpec(SpriteFamily.Laser, 24, 96); return true;
            case Kind.Shuriken: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 44, 44); return true;
            case Kind.Clone: spec = new SpriteSpec(SpriteFamily.PlayerShip, 56, 56); return true;
            case Kind.Blades: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 192, 192); return true;
            case Kind.IceOrb: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 40, 40); return true;
            case Kind.IceShard: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 16, 24); return true;
            case Kind.Hail: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 32, 32); return true;
            case Kind.IceLance: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 18, 40); return true;
            case Kind.IceSpear: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 20, 60); return true;
            case Kind.Crystal: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 22, 30); return true;
            case Kind.Fireball: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 28, 40); return true;
            case Kind.Slash: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 72, 32); return true;
            case Kind.SlashBlast: spec = new SpriteSpec(SpriteFamily.Explosion, 96, 96); return true;
            case Kind.Boomerang: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 72, 72); return true;
            case Kind.GiantBoomerang: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 128, 128); return true;
            case Kind.BackBlade: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 32, 32); return true;
            case Kind.SunGlow: spec = new SpriteSpec(SpriteFamily.Laser, 40, 40); return true;
            case Kind.Rail: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 24, 80); return true;
            case Kind.SunBlade: spec = new SpriteSpec(SpriteFamily.PlayerBullet, 36, 84); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Returns false before touching the canvas when the name has no kind, so a caller can go on to
    /// another recipe; otherwise draws the part and returns true.
    /// </summary>
    public static bool Draw(PixelCanvas c, string name)
    {
        string lower = (name ?? "").ToLowerInvariant();
        var kind = KindOf(lower, out string model, out string middle);
        if (kind == Kind.None) return false;
        float hue = Hue(model, middle, lower);
        // Takes the name as given, not the lowered copy. It varies the shields' lightning, the
        // side arc and the hail stone's lumps; the other shapes here depend on kind, hue and
        // middle.
        var h = new NameHash(name);
        switch (kind)
        {
            case Kind.Sphere: Sphere(c, hue, 5); break;
            // The orb is the sphere's drawing with fewer rings and a slightly turned hue, on a
            // smaller canvas.
            case Kind.Orb: Sphere(c, hue + 0.04f, 3); break;
            case Kind.Nova: Nova(c, hue); break;
            case Kind.ElectricShield: ElectricShield(c, hue, h, 0.55f); break;
            // Full strength gives this layer nine arcs instead of six and a denser rim than the
            // shield above.
            case Kind.ShieldLayer: ElectricShield(c, hue + 0.05f, h, 1f); break;
            case Kind.ShieldArc: Arc(c, hue, h); break;
            // A skin word adds a blade: "corvusshuriken" has an empty middle and gets four,
            // "corvusdarkshuriken" gets five.
            case Kind.Shuriken: Shuriken(c, hue, middle.Length > 0 ? 5 : 4); break;
            case Kind.Clone: Clone(c, hue); break;
            // Contains also accepts a longer middle that holds the word, while Hue's switch wants
            // an exact match. Royal is tested first, so a middle with both words gets eight blades
            // and the crown.
            case Kind.Blades: Blades(c, hue, middle.Contains("royal") ? 8 : middle.Contains("dark") ? 5 : 6, middle.Contains("royal")); break;
            // The table gives "bigbullet" and "bigbulletblock" one kind, so the ending is read
            // again here to tell the spiked orb apart.
            case Kind.IceOrb: IceOrb(c, hue, lower.EndsWith("block", StringComparison.Ordinal)); break;
            // The longer the piece's canvas, the smaller the width passed, which makes the shard
            // stubby and the spear slim.
            case Kind.IceShard or Kind.IceLance or Kind.IceSpear: Icicle(c, hue, kind == Kind.IceShard ? 0.3f : kind == Kind.IceLance ? 0.22f : 0.18f); break;
            case Kind.Hail: Hail(c, hue, h); break;
            case Kind.Crystal: Icicle(c, hue, 0.34f); break;
            // Three endings share the Fireball kind; "missile_overload" and "fireballskill" get
            // the big form, plain "missile" the small one.
            case Kind.Fireball: Fireball(c, hue, lower.EndsWith("overload", StringComparison.Ordinal) || lower.EndsWith("skill", StringComparison.Ordinal)); break;
            case Kind.Slash: Slash(c, hue); break;
            case Kind.SlashBlast: SlashBlast(c, hue); break;
            case Kind.Boomerang or Kind.GiantBoomerang: Boomerang(c, hue, kind == Kind.GiantBoomerang ? 3 : 2); break;
            case Kind.BackBlade: Boomerang(c, hue + 0.05f, 4); break;
            case Kind.SunGlow: SunGlow(c, hue); break;
            case Kind.Rail: Rail(c, hue); break;
            case Kind.SunBlade: SunBlade(c, hue); break;
        }
        return true;
    }

    // The model's colour, turned by the skin in the name ("ProximoWW2Sphere", "CorvusRoyalBlades").
    private static float Hue(string model, string middle, string lower)
    {
        // The nova's colour outranks model and skin, so it is settled before they are looked at.
        // Both novas have the same kind and drawing, and the hue is what tells them apart.
        if (lower.EndsWith("novaorange", StringComparison.Ordinal)) return 0.07f;
        if (lower.EndsWith("novablue", StringComparison.Ordinal)) return 0.56f;
        float baseHue = model switch { "valiant" => 0.5f, "proximo" => 0.54f, "tempest" => 0.6f, "cryo" => 0.52f, "spitfire" => 0.05f, "helix" => 0.45f, "helios" => 0.12f, "hyperion" => 0.92f, "manta" => 0.62f, "frigus" => 0.55f, "ifrit" => 0.03f, _ => 0.47f };
        // The whole middle has to match an arm. An unlisted one goes to HueFromWords, with the
        // model's hue turned by 0.2 as the fallback, so an unknown skin still differs from the
        // plain model: for "valiant" that is 0.5 + 0.2 = 0.7.
        return middle switch
        {
            "" => baseHue,
            "ww2" => 0.1f,
            "dragon" => 0.02f,
            "dark" => 0.77f,
            "radiant" => 0.13f,
            "blade" => 0.5f,
            "croissant" => 0.09f,
            "samurai" => 0.97f,
            "star" => 0.15f,
            "royal" => 0.82f,
            "witch" => 0.3f,
            "party" => 0.9f,
            "bat" => 0.8f,
            "pumpkin" => 0.08f,
            "commander" => 0.58f,
            "bunny" => 0.9f,
            "vermilion" => 0.0f,
            _ => HueFromWords(new SpriteName(middle), baseHue + 0.2f),
        };
    }

    // A ball of light with a white core and swirling rings (more rings on the bigger sphere).
    private static void Sphere(PixelCanvas c, float hue, int rings)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.36f;
        // The halo reaches 1.25 * 0.36 = 0.45 of the width, just inside the canvas, and fades to
        // nothing there so that no edge shows.
        c.FillCircle(cx, cy, r * 1.25f, Paint.Radial(cx, cy, r * 1.25f, Line(hue).WithAlpha(0.55f), Line(hue).WithAlpha(0f), true));
        // The gradient's centre is moved up and left by a quarter of the radius, which makes the
        // flat disc look like a lit ball.
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.25f, cy - r * 0.25f, r * 1.2f, Rgba.White, Line(hue)));
        for (int i = 0; i < rings; i++)
        {
            // Spreads the rings over half a turn, because an ellipse turned by pi looks the same.
            // Five rings stand at 0, 36, 72, 108 and 144 degrees.
            float a = i * MathF.PI / rings;
            var pts = new Vector2[16];
            for (int k = 0; k < pts.Length; k++)
            {
                float t = k * MathF.Tau / pts.Length;
                float x = MathF.Cos(t) * r * 0.95f, y = MathF.Sin(t) * r * 0.4f;
                // Plain 2D rotation of the ellipse point (x, y) by a, moved to the centre.
                pts[k] = P(cx + x * MathF.Cos(a) - y * MathF.Sin(a), cy + x * MathF.Sin(a) + y * MathF.Cos(a));
            }
            c.StrokePolygon(pts, 1.2f, Core(hue).WithAlpha(0.7f));
        }
        c.Glow(4f, 1f, 0.3f);
    }

    // The nova: a wide ring of light with rays, soft at the centre so the ship stays seen.
    private static void Nova(PixelCanvas c, float hue)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.42f;
        // Alpha grows from 0 at the centre to 0.45 at the edge, the reverse of the halos
        // elsewhere, which leaves the middle open.
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(hue).WithAlpha(0f), Line(hue).WithAlpha(0.45f), true));
        c.StrokeCircle(cx, cy, r * 0.92f, 5f, Core(hue).WithAlpha(0.9f));
        c.StrokeCircle(cx, cy, r * 0.7f, 2f, Line(hue + 0.03f).WithAlpha(0.7f));
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16;
            // Even rays start at 0.55 of the radius and odd ones at 0.75, so long and short
            // alternate; each ends at 1.05, a little past the rim.
            float inner = r * (i % 2 == 0 ? 0.55f : 0.75f);
            c.Line(cx + MathF.Cos(a) * inner, cy + MathF.Sin(a) * inner, cx + MathF.Cos(a) * r * 1.05f, cy + MathF.Sin(a) * r * 1.05f, 2f, Core(hue).WithAlpha(0.8f));
        }
        c.Glow(6f, 1f, 0.3f);
    }

    // An electric bubble: a thin rim with jagged arcs crawling over it.
    private static void ElectricShield(PixelCanvas c, float hue, NameHash h, float strength)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.44f;
        // Strength sets the rim's alpha: 0.55 gives 0.35 * 0.55 + 0.1 = 0.29 and 1 gives 0.45,
        // while the centre stays at 0.05.
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(hue).WithAlpha(0.05f), Line(hue).WithAlpha(0.35f * strength + 0.1f), true));
        c.StrokeCircle(cx, cy, r, 2.5f, Core(hue).WithAlpha(0.85f));
        int arcs = strength >= 1f ? 9 : 6;
        for (int i = 0; i < arcs; i++)
        {
            // Start angles use hash numbers from 10 to 18 at most, and the points below start at
            // 30 with a stride of 7 for six points, so no number is used twice. More than seven
            // points an arc would break that.
            float a0 = h.Range(10 + i, 0f, MathF.Tau);
            var pts = new Vector2[6];
            for (int k = 0; k < pts.Length; k++)
            {
                // Five steps of 0.16 radians make each arc about 46 degrees long.
                float a = a0 + k * 0.16f;
                // Points alternate between 0.94 and 0.80 of the radius, which makes the zigzag;
                // the hash adds at most 0.05, so an arc peaks at 0.99 and stays within the rim.
                float rr = r * (0.82f + (k % 2 == 0 ? 0.12f : -0.02f) + h.Range(30 + i * 7 + k, -0.05f, 0.05f));
                pts[k] = P(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
            }
            c.StrokePolygon(pts, 1.6f, Rgba.White.WithAlpha(0.9f), false);
        }
        c.Glow(5f, 1f, 0.25f);
    }

    // A side arc: a jagged vertical spark.
    private static void Arc(PixelCanvas c, float hue, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var pts = new Vector2[9];
        // Nine points are spread evenly from 4 pixels below the top to 4 above the bottom, 11
        // apart on the 96-high canvas; x alone is random, so the spark never doubles back.
        for (int k = 0; k < pts.Length; k++) pts[k] = P(cx + h.Range(k, -W * 0.35f, W * 0.35f), 4 + k * (H - 8) / (pts.Length - 1));
        c.StrokePolygon(pts, 3f, Line(hue).WithAlpha(0.7f), false);
        // The same path again, thinner and white, gives the coloured spark a hot core; it has to
        // come second.
        c.StrokePolygon(pts, 1.2f, Rgba.White, false);
        c.Glow(4f, 1f, 0.3f);
    }

    // A throwing star: curved blades around a hub.
    private static void Shuriken(PixelCanvas c, float hue, int blades)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.44f;
        for (int i = 0; i < blades; i++)
        {
            float a = i * MathF.Tau / blades;
            // The root corners lie 0.35 radians behind the tip and 0.55 ahead of it, at different
            // distances from the hub, and this lopsided shape makes the star look as if it spins.
            var blade = new[]
            {
                P(cx + MathF.Cos(a - 0.35f) * r * 0.25f, cy + MathF.Sin(a - 0.35f) * r * 0.25f),
                P(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r),
                P(cx + MathF.Cos(a + 0.55f) * r * 0.35f, cy + MathF.Sin(a + 0.55f) * r * 0.35f),
            };
            // The gradient follows the blade's own direction, so each one goes from bright at the
            // hub to coloured at its tip.
            c.FillPolygon(blade, Paint.Linear(cx, cy, Core(hue), cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, Line(hue)));
            c.StrokePolygon(blade, 1f, Rgba.White.WithAlpha(0.8f));
        }
        c.FillCircle(cx, cy, r * 0.2f, HullDark(hue));
        c.StrokeCircle(cx, cy, r * 0.2f, 1.5f, Core(hue));
        c.Glow(3f, 0.9f, 0.2f);
    }

    // The clone: a small dark dart with glowing edges; its wings are drawn as separate blades.
    private static void Clone(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // Offsets from the centre line for one side, as Mirror expects. The wing tip at 0.7 of the
        // height lies behind the notch at 0.62, which sweeps the wings back.
        var body = Mirror(cx, P(0, H * 0.08f), P(W * 0.12f, H * 0.4f), P(W * 0.3f, H * 0.7f), P(W * 0.1f, H * 0.62f), P(W * 0.06f, H * 0.9f));
        c.FillPolygon(body, Paint.Linear(0, 0, HullLight(hue).Lighten(0.2f), 0, H, HullDark(hue)));
        c.StrokePolygon(body, 1.8f, Line(hue));
        c.FillEllipse(cx, H * 0.4f, W * 0.06f, H * 0.08f, Core(hue));
        c.Glow(4f, 1f, 0.2f);
    }

    // The skill blades: a ring of long curved blades around a halo.
    private static void Blades(PixelCanvas c, float hue, int blades, bool crowned)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.46f;
        c.FillCircle(cx, cy, r * 0.5f, Paint.Radial(cx, cy, r * 0.5f, Line(hue).WithAlpha(0.35f), Line(hue).WithAlpha(0f), true));
        for (int i = 0; i < blades; i++)
        {
            float a = i * MathF.Tau / blades;
            // The corners are root, outer bend, tip and inner bend. The tip runs 0.55 radians
            // ahead of the root, less than the 0.785 between two of eight blades, so even the
            // fullest ring keeps its blades apart.
            var blade = new[]
            {
                P(cx + MathF.Cos(a) * r * 0.42f, cy + MathF.Sin(a) * r * 0.42f),
                P(cx + MathF.Cos(a + 0.25f) * r * 0.8f, cy + MathF.Sin(a + 0.25f) * r * 0.8f),
                P(cx + MathF.Cos(a + 0.55f) * r, cy + MathF.Sin(a + 0.55f) * r),
                P(cx + MathF.Cos(a + 0.12f) * r * 0.62f, cy + MathF.Sin(a + 0.12f) * r * 0.62f),
            };
            c.FillPolygon(blade, Paint.Linear(cx, cy, Core(hue), cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, Line(hue).WithAlpha(0.8f)));
            c.StrokePolygon(blade, 1.4f, Rgba.White.WithAlpha(0.75f));
        }
        if (crowned)
            for (int i = 0; i < blades; i++)
            {
                // The half step puts each star between two blades. At 0.3 of the radius they sit
                // inside the ring drawn next at 0.4.
                float a = (i + 0.5f) * MathF.Tau / blades;
                c.FillPolygon(Star(cx + MathF.Cos(a) * r * 0.3f, cy + MathF.Sin(a) * r * 0.3f, 5f, 2f, 5, -MathF.PI / 2), Rgba.Hsv(0.13f, 0.6f, 1f));
            }
        c.StrokeCircle(cx, cy, r * 0.4f, 2f, Core(hue).WithAlpha(0.8f));
        c.Glow(5f, 1f, 0.25f);
    }

    // An ice orb: a faceted crystal ball with a frosty halo; the bouncing kind wears a ring of spikes.
    private static void IceOrb(PixelCanvas c, float hue, bool spiked)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.32f;
        c.FillCircle(cx, cy, r * 1.4f, Paint.Radial(cx, cy, r * 1.4f, Line(hue).WithAlpha(0.5f), Line(hue).WithAlpha(0f), true));
        var facets = Regular(cx, cy, r, 8, 0.2f);
        c.FillPolygon(facets, Paint.Linear(cx - r, cy - r, Rgba.White, cx + r, cy + r, Line(hue)));
        // Taking every second corner joins four of the eight to the centre, which splits the ball
        // into facets.
        for (int k = 0; k < facets.Length; k += 2) c.Line(cx, cy, facets[k].X, facets[k].Y, 1f, Rgba.White.WithAlpha(0.7f));
        c.StrokePolygon(facets, 1.4f, Core(hue));
        if (spiked)
            for (int k = 0; k < 6; k++)
            {
                float a = k * MathF.Tau / 6;
                // Spikes run from the ball's edge to 1.45 * 0.32 = 0.464 of the width, which
                // leaves little room before the canvas ends.
                c.Line(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, cx + MathF.Cos(a) * r * 1.45f, cy + MathF.Sin(a) * r * 1.45f, 1.6f, Core(hue));
            }
        c.Glow(4f, 1f, 0.3f);
    }

    // An icicle pointing up: a long diamond with a bright ridge; width is its share of the picture's width.
    private static void Icicle(PixelCanvas c, float hue, float width)
    {
        // w is half the diamond's breadth, so width has to stay under 0.5 / 1.4, about 0.357, for
        // the sides to fit. Crystal's 0.34 gives 0.476 of the canvas width to each side, and the
        // spear's 0.18 gives 0.252.
        float W = c.Width, H = c.Height, cx = W / 2, w = W * width * 1.4f;
        var shape = new[] { P(cx, H * 0.04f), P(cx + w, H * 0.45f), P(cx, H * 0.96f), P(cx - w, H * 0.45f) };
        c.FillPolygon(shape, Paint.Linear(0, 0, Rgba.White, 0, H, Line(hue).WithAlpha(0.6f)));
        c.StrokePolygon(shape, 1.1f, Core(hue));
        c.Line(cx, H * 0.08f, cx, H * 0.88f, 1f, Rgba.White.WithAlpha(0.9f));
        c.Glow(3f, 1f, 0.3f);
    }

    // A hail stone: a lumpy frosted ball glowing from within.
    private static void Hail(PixelCanvas c, float hue, NameHash h)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.3f;
        var pts = new Vector2[10];
        for (int k = 0; k < pts.Length; k++)
        {
            // Each of ten corners gets its own distance between 0.8 and 1.05 of the radius, so the
            // stone is uneven and its shape follows the name.
            float a = k * MathF.Tau / pts.Length, rr = r * h.Range(k, 0.8f, 1.05f);
            pts[k] = P(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        c.FillCircle(cx, cy, r * 1.5f, Paint.Radial(cx, cy, r * 1.5f, Line(hue).WithAlpha(0.45f), Line(hue).WithAlpha(0f), true));
        c.FillPolygon(pts, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.3f, Rgba.White, Line(hue)));
        c.StrokePolygon(pts, 1.2f, Core(hue).WithAlpha(0.9f));
        c.Glow(4f, 1f, 0.3f);
    }

    // A fireball: a white-hot core in a flame that streams back down; the big kind has a second flame.
    private static void Fireball(PixelCanvas c, float hue, bool big)
    {
        // The ball sits at about a third of the height because the rest of the canvas belongs to
        // the trailing flame.
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.34f, r = W * (big ? 0.34f : 0.28f);
        var flame = new[] { P(cx - r, cy), P(cx - r * 0.5f, cy + H * 0.3f), P(cx, H * 0.98f), P(cx + r * 0.5f, cy + H * 0.3f), P(cx + r, cy) };
        // The flame fades to nothing at the bottom edge and its hue slips by 0.03 on the way, so
        // the tail has no hard end.
        c.FillPolygon(flame, Paint.Linear(0, cy, Line(hue).WithAlpha(0.9f), 0, H, Line(hue - 0.03f).WithAlpha(0f)));
        // The second tongue lies on top of the first and stops at 0.8 of the height; the ball
        // drawn after it hides the roots of both.
        if (big) c.FillPolygon(new[] { P(cx - r * 0.6f, cy), P(cx, H * 0.8f), P(cx + r * 0.6f, cy) }, Line(hue + 0.05f).WithAlpha(0.8f));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy - r * 0.2f, r, Rgba.White, Line(hue)));
        c.Glow(4f, 1f, 0.35f);
    }

    // The getsuga: a wide crescent of energy, bright on its leading edge.
    private static void Slash(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var pts = new List<Vector2>();
        // The outer edge runs left to right: sine lifts it from 0.62 of the height at the ends to
        // 0.16 in the middle.
        for (int i = 0; i <= 16; i++)
        {
            float t = i / 16f, x = W * (0.04f + 0.92f * t), bend = MathF.Sin(t * MathF.PI);
            pts.Add(P(x, H * 0.62f - bend * H * 0.46f));
        }
        // The inner edge comes back right to left, so the joined outline does not cross itself. It
        // is shorter and flatter, which makes the crescent 0.08 of the height thick at its ends
        // and 0.32 in the middle.
        for (int i = 16; i >= 0; i--)
        {
            float t = i / 16f, x = W * (0.1f + 0.8f * t), bend = MathF.Sin(t * MathF.PI);
            pts.Add(P(x, H * 0.7f - bend * H * 0.22f));
        }
        var shape = pts.ToArray();
        c.FillPolygon(shape, Paint.Linear(cx, 0, Rgba.White, cx, H, Line(hue).WithAlpha(0.5f)));
        c.StrokePolygon(shape, 1.4f, Core(hue));
        c.Glow(5f, 1f, 0.35f);
    }

    // The slash's blast: a burst of flame tongues round a hot centre.
    private static void SlashBlast(PixelCanvas c, float hue)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.44f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(hue).WithAlpha(0.7f), Line(hue).WithAlpha(0f), true));
        // Ten points alternate between 0.9 and 0.45 of the radius; the 0.1 turn keeps them off the
        // axes.
        c.FillPolygon(Star(cx, cy, r * 0.9f, r * 0.45f, 10, 0.1f), Paint.Radial(cx, cy, r, Rgba.White, Line(hue + 0.04f).WithAlpha(0.6f)));
        c.FillCircle(cx, cy, r * 0.3f, Rgba.White);
        c.Glow(6f, 1f, 0.3f);
    }

    // A boomerang seen from above: curved arms round a hub, the leading edges bright (two arms for the
    // turret's, three for the skill's, four for the small backward blades).
    private static void Boomerang(PixelCanvas c, float hue, int arms)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.46f;
        c.FillCircle(cx, cy, r * 0.55f, Paint.Radial(cx, cy, r * 0.55f, Line(hue).WithAlpha(0.4f), Line(hue).WithAlpha(0f), true));
        for (int i = 0; i < arms; i++)
        {
            // Two arms make the classic V; more spread evenly round the hub.
            float a = arms == 2 ? -MathF.PI / 2 + (i == 0 ? -1.05f : 1.05f) : i * MathF.Tau / arms;
            // Five corners round a bent arm whose tip lies 0.25 radians ahead of a. With two arms,
            // a is 1.05 radians, about 60 degrees, either side of straight up, so they stand 120
            // degrees apart; three arms are 120 degrees apart all the way round.
            var arm = new[]
            {
                P(cx + MathF.Cos(a - 0.5f) * r * 0.18f, cy + MathF.Sin(a - 0.5f) * r * 0.18f),
                P(cx + MathF.Cos(a - 0.2f) * r * 0.7f, cy + MathF.Sin(a - 0.2f) * r * 0.7f),
                P(cx + MathF.Cos(a + 0.25f) * r, cy + MathF.Sin(a + 0.25f) * r),
                P(cx + MathF.Cos(a + 0.3f) * r * 0.55f, cy + MathF.Sin(a + 0.3f) * r * 0.55f),
                P(cx + MathF.Cos(a + 0.7f) * r * 0.2f, cy + MathF.Sin(a + 0.7f) * r * 0.2f),
            };
            c.FillPolygon(arm, Paint.Linear(cx, cy, Core(hue), cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, Line(hue).WithAlpha(0.85f)));
            c.StrokePolygon(arm, 1.3f, Rgba.White.WithAlpha(0.8f));
        }
        // The hub goes on after the arms so that it covers the place where their inner ends meet.
        c.FillCircle(cx, cy, r * 0.16f, HullDark(hue));
        c.StrokeCircle(cx, cy, r * 0.16f, 1.4f, Core(hue));
        c.Glow(4f, 1f, 0.25f);
    }

    // Where a beam starts or stops: a small sun with short rays.
    private static void SunGlow(PixelCanvas c, float hue)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.46f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(hue).WithAlpha(0.8f), Line(hue).WithAlpha(0f), true));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            // Rays start at 0.3 of the radius, just outside the white core of 0.28 drawn after
            // them, and stop before the halo ends.
            c.Line(cx + MathF.Cos(a) * r * 0.3f, cy + MathF.Sin(a) * r * 0.3f, cx + MathF.Cos(a) * r * 0.9f, cy + MathF.Sin(a) * r * 0.9f, 1.6f, Core(hue).WithAlpha(0.8f));
        }
        c.FillCircle(cx, cy, r * 0.28f, Rgba.White);
        c.Glow(3f, 1f, 0.3f);
    }

    // A rail shot's head: a white-hot point at the front of a tapering bolt in its colour's glow, the tail fading back
    // into the beam it draws (the picture's top is the front).
    private static void Rail(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillEllipse(cx, H * 0.3f, W * 0.5f, H * 0.3f, Paint.Radial(cx, H * 0.3f, H * 0.3f, Line(hue).WithAlpha(0.6f), Line(hue).WithAlpha(0f), true));
        // A long kite, widest at 0.22 of the height and drawn out to the bottom, so the weight
        // sits at the front.
        var bolt = new[] { P(cx, H * 0.02f), P(cx + W * 0.22f, H * 0.22f), P(cx + W * 0.08f, H * 0.6f), P(cx, H * 0.98f), P(cx - W * 0.08f, H * 0.6f), P(cx - W * 0.22f, H * 0.22f) };
        // White at the tip falls to no alpha at the bottom, so the bolt has no visible end where
        // it meets its beam.
        c.FillPolygon(bolt, Paint.Linear(0, 0, Rgba.White, 0, H, Line(hue).WithAlpha(0f)));
        c.FillEllipse(cx, H * 0.2f, W * 0.1f, H * 0.12f, Rgba.White);
        c.Glow(3f, 1f, 0.35f);
    }

    // A spinning blade: a curved golden sickle, its root toward the ship (the bottom of the picture).
    private static void SunBlade(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var pts = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            // t goes from the root at the bottom (0.96 of the height) to the tip at the top
            // (0.04); sine pushes the outer edge right, to 0.18 of the width past the centre
            // halfway up.
            pts.Add(P(cx - W * 0.12f + MathF.Sin(t * MathF.PI) * W * 0.3f, H * (0.96f - 0.92f * t)));
        }
        for (int i = 12; i >= 0; i--)
        {
            float t = i / 12f;
            // The inner edge returns from tip to root to close the outline. Its last term shrinks
            // to 0 at t = 1, so both edges meet in a sharp tip, while at t = 0 it leaves a root
            // 0.1 of the width broad.
            pts.Add(P(cx - W * 0.12f + MathF.Sin(t * MathF.PI) * W * 0.05f - W * 0.1f * (1f - t), H * (0.96f - 0.92f * t)));
        }
        var shape = pts.ToArray();
        c.FillPolygon(shape, Paint.Linear(0, 0, Rgba.White, 0, H, Line(hue).WithAlpha(0.7f)));
        c.StrokePolygon(shape, 1.3f, Core(hue));
        c.Glow(4f, 1f, 0.3f);
    }
}
