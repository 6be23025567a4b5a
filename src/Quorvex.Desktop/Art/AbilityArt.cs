using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// The evolve steps' ability icons ("icon_ability_w_rail", "icon_ability_burst10", "icon_ability_d_falcon"):
/// a round badge whose ring says what kind of gain the step is (main turret, sub-turret, a turret's upgrade,
/// drone attack) around the weapon's own projectile, drawn by its recipe and fitted in; the bursts are a
/// fan of shots and the plain power steps a double chevron.
/// </summary>
internal static class AbilityArt
{
    public const string Prefix = "icon_ability_";
    public const int Size = 96;

    private enum Kind { Turret, Sub, Upgrade, Drone }

    // What each ability shows: the projectile picture and the kind of gain.
    private static readonly Dictionary<string, (string picture, Kind kind)> Shown = new(StringComparer.Ordinal)
    {
        ["w_rail"] = ("ValiantRailBullet", Kind.Turret),
        ["w_fireball"] = ("SpitFireMissile", Kind.Turret),
        ["w_laser"] = ("RedTailTurretLaser", Kind.Turret),
        ["w_lockon"] = ("FizardMissile", Kind.Turret),
        ["w_sphere"] = ("ProximoSphere", Kind.Turret),
        ["w_lightning"] = ("TempestLightning", Kind.Turret),
        ["w_shuriken"] = ("CorvusShuriken", Kind.Turret),
        ["w_iceorb"] = ("CryoBigBullet", Kind.Turret),
        ["w_boomerang"] = ("HelixBoomerang", Kind.Turret),
        ["w_bouncelaser"] = ("HeliosBoundLaser", Kind.Turret),
        ["w_getsuga"] = ("SpitFireGetsu", Kind.Sub),
        ["w_frontshield"] = ("FizardShield", Kind.Sub),
        ["w_orbs"] = ("ProximoSubSphere", Kind.Sub),
        ["w_eshield"] = ("TempestElectricShield", Kind.Sub),
        ["w_clone"] = ("CorvusClone", Kind.Sub),
        ["w_hail"] = ("CryoHailHomingIce", Kind.Sub),
        ["w_boomblades"] = ("HelixBoomerangBlade", Kind.Sub),
        ["w_spinblades"] = ("HeliosSpinningDefense", Kind.Sub),
        ["rail_clear"] = ("ValiantRailBullet", Kind.Upgrade),
        ["bigger_orbs"] = ("MantaSubSphere", Kind.Upgrade),
        ["bigger_slash"] = ("SpitFireGetsu", Kind.Upgrade),
        ["d_falcon"] = ("FalconBullet", Kind.Drone),
        ["d_grosbeak"] = ("GrosbeakMissile", Kind.Drone),
        ["d_laser"] = ("KestrelLaser", Kind.Drone),
        ["d_nighthawk"] = ("NighthawkRailGunBullet", Kind.Drone),
        ["d_ram"] = ("Hornet", Kind.Drone),
        ["d_hobby"] = ("HobbyBlade", Kind.Drone),
        ["d_bubo"] = ("BuboRocket", Kind.Drone),
        ["d_sasia"] = ("SasiaBullet", Kind.Drone),
        ["d_picina"] = ("PicinaBullet", Kind.Drone),
        ["d_strigid"] = ("StrigidRailBullet", Kind.Drone),
    };

    // The gains drawn without a projectile: the bursts (shots in the fan) and the power steps.
    private static readonly Dictionary<string, int> Drawn = new(StringComparer.Ordinal)
    {
        ["burst10"] = 5, ["burst8"] = 7, ["ship_up"] = 0, ["drone_up"] = 0,
    };

    /// <summary>Every ability this class draws, as its sprite name.</summary>
    public static IEnumerable<string> Names() => Shown.Keys.Concat(Drawn.Keys).Select(k => Prefix + k);

    /// <summary>The projectile picture an ability shows, or null for the drawn ones.</summary>
    public static string PictureOf(string name) => Ability(name) is { } key && Shown.TryGetValue(key, out var s) ? s.picture : null;

    /// <summary>True for a name of an ability this class draws.</summary>
    public static bool Knows(string name) => Ability(name) is { } key && (Shown.ContainsKey(key) || Drawn.ContainsKey(key));

    private static string Ability(string name) =>
        name != null && name.StartsWith(Prefix, StringComparison.Ordinal) ? name.Substring(Prefix.Length) : null;

    public static bool Draw(PixelCanvas c, string name)
    {
        string key = Ability(name);
        if (key == null) return false;
        if (Shown.TryGetValue(key, out var shown))
        {
            Badge(c, RingHue(shown.kind));
            Picture(c, shown.picture, shown.kind == Kind.Upgrade ? 0.5f : 0.6f);
            if (key == "rail_clear") ClearedBullet(c);
            else if (shown.kind == Kind.Upgrade) GrowMarks(c);
            c.Glow(2.5f, 0.5f);
            return true;
        }
        if (!Drawn.TryGetValue(key, out int shots)) return false;
        bool drone = key == "drone_up";
        Badge(c, shots > 0 ? 0.12f : drone ? RingHue(Kind.Drone) : 0.3f);
        if (shots > 0) Fan(c, shots);
        else Chevrons(c, drone ? 0.58f : 0.3f);
        c.Glow(3f, 0.7f);
        return true;
    }

    private static float RingHue(Kind kind) => kind switch
    {
        Kind.Turret => 0.52f,
        Kind.Sub => 0.38f,
        Kind.Upgrade => 0.8f,
        _ => 0.62f,
    };

    private static void Badge(PixelCanvas c, float hue)
    {
        float W = c.Width, cx = W / 2, r = W * 0.44f;
        c.FillCircle(cx, cx, r, Paint.Radial(cx, cx - r * 0.35f, r * 1.25f, Rgba.Hsv(hue, 0.55f, 0.32f, 0.95f), Rgba.Hsv(0.64f, 0.7f, 0.07f, 0.97f)));
        c.StrokeCircle(cx, cx, r, 3f, Rgba.Hsv(hue, 0.6f, 1f));
        c.StrokeCircle(cx, cx, r - 5f, 1f, Rgba.Hsv(hue, 0.5f, 0.9f, 0.35f));
    }

    // The weapon's projectile, cropped to what it draws and fitted, upright, into the badge.
    private static void Picture(PixelCanvas c, string picture, float share)
    {
        var art = SpriteArt.Render(picture);
        try
        {
            var seen = art.VisibleBounds(0.1f);
            float box = c.Width * share, k = box / MathF.Max(seen.Width, seen.Height);
            float w = seen.Width * k, h = seen.Height * k;
            c.BlitScaled(art, (int)seen.X, (int)seen.Y, (int)seen.Width, (int)seen.Height, (c.Width - w) / 2, (c.Height - h) / 2, w, h);
        }
        finally { art.Release(); }
    }

    // A burst: shots fanned out upwards from the badge's lower middle.
    private static void Fan(PixelCanvas c, int shots)
    {
        float W = c.Width, cx = W / 2, cy = W * 0.7f;
        for (int i = 0; i < shots; i++)
        {
            float a = -MathF.PI / 2 + (i - (shots - 1) / 2f) * (1.1f / (shots - 1));
            float near = W * 0.14f, far = W * 0.36f;
            float x0 = cx + MathF.Cos(a) * near, y0 = cy + MathF.Sin(a) * near, x1 = cx + MathF.Cos(a) * far, y1 = cy + MathF.Sin(a) * far;
            c.Line(x0, y0, x1, y1, 5f, Paint.Linear(x0, y0, Rgba.Hsv(0.1f, 0.9f, 0.8f, 0.4f), x1, y1, Rgba.Hsv(0.13f, 0.25f, 1f)));
            c.FillCircle(x1, y1, 3.6f, Rgba.White);
        }
        c.FillCircle(cx, cy, W * 0.08f, Paint.Radial(cx, cy, W * 0.08f, Rgba.White, Rgba.Hsv(0.12f, 0.8f, 1f)));
    }

    // Stronger weapons: two chevrons pointing up.
    private static void Chevrons(PixelCanvas c, float hue)
    {
        float W = c.Width, cx = W / 2;
        for (int i = 0; i < 2; i++)
        {
            float y = W * (0.44f + 0.2f * i), s = W * 0.2f;
            var pts = new[] { P(cx - s, y + s * 0.55f), P(cx, y - s * 0.45f), P(cx + s, y + s * 0.55f), P(cx + s * 0.62f, y + s * 0.8f), P(cx, y + s * 0.12f), P(cx - s * 0.62f, y + s * 0.8f) };
            c.FillPolygon(pts, Paint.Linear(0, y - s, Rgba.Hsv(hue, 0.3f, 1f), 0, y + s, Rgba.Hsv(hue, 0.85f, 0.8f)));
        }
    }

    // The shot breaks an enemy bullet: a red orb split by a bright cut, low beside the rail.
    private static void ClearedBullet(PixelCanvas c)
    {
        float W = c.Width, x = W * 0.68f, y = W * 0.66f, r = W * 0.1f;
        c.FillCircle(x, y, r, Paint.Radial(x, y, r, Rgba.Hsv(0.02f, 0.4f, 1f), Rgba.Hsv(0.98f, 0.9f, 0.75f)));
        c.Line(x - r * 1.4f, y + r * 1.4f, x + r * 1.4f, y - r * 1.4f, 2.5f, Rgba.White);
    }

    // A bigger blast: four corner ticks pointing outwards.
    private static void GrowMarks(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, d = W * 0.26f, s = W * 0.08f;
        foreach (var (dx, dy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            float x = cx + dx * d, y = cx + dy * d;
            c.Line(x, y, x + dx * s, y, 2.5f, Rgba.Hsv(0.8f, 0.35f, 1f));
            c.Line(x, y, x, y + dy * s, 2.5f, Rgba.Hsv(0.8f, 0.35f, 1f));
        }
    }
}
