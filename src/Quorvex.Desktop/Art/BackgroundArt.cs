/*
 * Recognises background picture names, gives their sizes and paints them. TrySpec and Draw both
 * lower-case the name and test it in the same order: two exact names, the intro prefix, then
 * IsMap, so a new kind of name has to be added to both. Draw builds a NameHash from the name and
 * passes it to one scene method, which layers shared pieces such as Wash, Clouds and Planet from
 * back to front. The class holds no mutable state: scattered positions and sizes come from hash
 * draws keyed by salt numbers.
 */
using System.Numerics;

namespace Quorvex.Desktop;

/// <summary>
/// The in-level background maps: "BGIngame/NewBG/MapN" and "BGIngame/HardModeBG/MapN" backdrops that
/// tint and furnish the sky (the starfield still shows through), and their drifting "MapNFeature"
/// (a planet, a station, a wreck). Every map is its own place; the hard-mode set is darker and redder,
/// with harsher contrast. Also the plain dark overlay and the ice ships' snow field.
/// </summary>
public static class BackgroundArt
{
    /// <summary>
    /// These prefixes must stay lower case, because they are compared ordinally with names that
    /// have already been lower-cased.
    /// </summary>
    private const string Prefix = "bgingame/";
    private const string Hard = "bgingame/hardmodebg/";
    private const string Normal = "bgingame/newbg/";

    /// <summary>The size of a background picture; false for other names.</summary>
    public static bool TrySpec(string name, out SpriteSpec spec)
    {
        // A null name becomes an empty string, fails the prefix test and returns false like any
        // foreign name. Whenever the result is false, spec is left at its default.
        string lower = (name ?? "").ToLowerInvariant();
        spec = default;
        if (!lower.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        if (lower == "bgingame/dark") spec = new SpriteSpec(SpriteFamily.Background, 32, 32);
        else if (lower == "bgingame/snowfield") spec = new SpriteSpec(SpriteFamily.Background, 360, 640);
        else if (lower.StartsWith("bgingame/intro", StringComparison.Ordinal)) spec = new SpriteSpec(SpriteFamily.Background, 384, 384);
        else if (IsMap(lower, out _, out _, out bool feature)) spec = feature ? new SpriteSpec(SpriteFamily.Background, 256, 256) : new SpriteSpec(SpriteFamily.Background, 360, 640);
        else return false;
        return true;
    }

    /// <summary>Draws a background picture; false for other names.</summary>
    public static bool Draw(PixelCanvas c, string name)
    {
        string lower = (name ?? "").ToLowerInvariant();
        if (!lower.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        // The hash takes the name as passed in, not the lower-cased copy used for matching.
        var h = new NameHash(name);
        if (lower == "bgingame/dark")
        {
            // A solid white fill, despite the picture's name; nothing in this class darkens it.
            c.FillRoundRect(0, 0, c.Width, c.Height, 0, Rgba.White);
            return true;
        }
        if (lower == "bgingame/snowfield")
        {
            SnowField(c, h);
            return true;
        }
        // Whatever follows the intro prefix is accepted, since IntroPicture has a default scene
        // and returns true in every case. TrySpec matches on the same bare prefix, so the two
        // agree.
        if (lower.StartsWith("bgingame/intro", StringComparison.Ordinal)) return IntroPicture(c, lower.Substring("bgingame/intro".Length), h);
        // Names that fail here return false before anything has been painted, so the canvas is
        // left untouched.
        if (!IsMap(lower, out bool hard, out int map, out bool isFeature)) return false;
        if (hard)
        {
            if (isFeature) HardFeature(c, map, h);
            else HardBackdrop(c, map, h);
        }
        else if (isFeature) NormalFeature(c, map, h);
        else NormalBackdrop(c, map, h);
        return true;
    }

    /// <summary>
    /// Splits a lower-cased name into set, map number and feature flag. For
    /// "bgingame/hardmodebg/map12feature" the rest is "map12feature", the digits give 12 and the
    /// remaining "feature" sets the flag. The out values mean something only when the result is
    /// true: "mapfeature" sets feature but still fails, because its number is 0.
    /// </summary>
    private static bool IsMap(string lower, out bool hard, out int map, out bool feature)
    {
        hard = lower.StartsWith(Hard, StringComparison.Ordinal);
        string rest = hard ? lower.Substring(Hard.Length) : lower.StartsWith(Normal, StringComparison.Ordinal) ? lower.Substring(Normal.Length) : null;
        map = 0;
        feature = false;
        if (rest == null || !rest.StartsWith("map", StringComparison.Ordinal)) return false;
        // Starts just past the three letters of "map"; the loop leaves i on the first character
        // that is not a digit.
        int i = 3;
        while (i < rest.Length && char.IsDigit(rest[i])) map = map * 10 + (rest[i++] - '0');
        feature = rest.Substring(i) == "feature";
        // The number must be at least 1, which keeps (map - 1) from going negative in the scene
        // switches. After the digits only the end of the name or exactly "feature" is allowed, so
        // "map3x" is refused.
        return map > 0 && (i == rest.Length || feature);
    }

    // ---- campaign maps ---------------------------------------------------------------------------

    private static void NormalBackdrop(PixelCanvas c, int map, NameHash h)
    {
        float W = c.Width, H = c.Height;
        // Six scenes repeat: maps 1 and 7 both give 0, and map 6 gives 5, the default. Map 7
        // reuses the scene of map 1, but its scatter is drawn from a hash of its own name.
        // NormalFeature uses the same cycle, so a backdrop and its feature stay paired; reorder
        // both together.
        switch ((map - 1) % 6)
        {
            case 0: // Azure nebula: cool clouds and a bright dust lane.
                Wash(c, new Rgba(0.02f, 0.06f, 0.16f, 0.55f), new Rgba(0.01f, 0.03f, 0.09f, 0.4f));
                Clouds(c, h, 9, 0.56f, 0.62f, 0.5f, 0.32f);
                Lane(c, h, W * 0.1f, H * 0.85f, W * 0.95f, H * 0.15f, new Rgba(0.55f, 0.8f, 1f, 0.1f));
                break;
            case 1: // Violet depths around a ringed giant.
                Wash(c, new Rgba(0.1f, 0.03f, 0.16f, 0.55f), new Rgba(0.03f, 0.01f, 0.08f, 0.45f));
                Clouds(c, h, 7, 0.76f, 0.84f, 0.45f, 0.3f);
                break;
            case 2: // Asteroid belt: a warm dust band with rock silhouettes.
                Wash(c, new Rgba(0.07f, 0.05f, 0.04f, 0.5f), new Rgba(0.03f, 0.02f, 0.02f, 0.4f));
                Lane(c, h, -W * 0.1f, H * 0.3f, W * 1.1f, H * 0.62f, new Rgba(0.6f, 0.45f, 0.3f, 0.12f));
                // The rocks get the same end points as the dust lane above, so they lie along the
                // band. Move one and the other must follow.
                Rocks(c, h, 26, -W * 0.1f, H * 0.3f, W * 1.1f, H * 0.62f, new Rgba(0.16f, 0.12f, 0.1f, 0.95f), new Rgba(0.45f, 0.34f, 0.25f, 0.9f));
                break;
            case 3: // Emerald aurora ribbons.
                Wash(c, new Rgba(0.01f, 0.08f, 0.08f, 0.55f), new Rgba(0.0f, 0.03f, 0.05f, 0.45f));
                for (int i = 0; i < 4; i++) Ribbon(c, h, 40 + i, H * (0.2f + 0.18f * i), Rgba.Hsv(0.38f + 0.05f * i, 0.8f, 0.9f, 0.16f));
                break;
            case 4: // Sunrise of a near star at the top.
                Wash(c, new Rgba(0.12f, 0.05f, 0.03f, 0.5f), new Rgba(0.02f, 0.02f, 0.06f, 0.45f));
                // The star's centre lies just above the top edge, at (252, -32) on a 360 by 640
                // canvas, so only the lower part of its glow is seen.
                c.FillCircle(W * 0.7f, -H * 0.05f, W * 0.9f, Paint.Radial(W * 0.7f, -H * 0.05f, W * 0.9f, new Rgba(1f, 0.7f, 0.35f, 0.5f), new Rgba(1f, 0.4f, 0.1f, 0f), true));
                for (int i = 0; i < 7; i++)
                {
                    // Seven angles from 0.15 to 0.85 of pi. As y grows downwards, the rays all
                    // point down into the picture, and the middle one (i = 3) falls straight down
                    // at half of pi.
                    float a = MathF.PI * (0.15f + 0.7f * i / 6f);
                    c.Line(W * 0.7f, -H * 0.05f, W * 0.7f + MathF.Cos(a) * H, -H * 0.05f + MathF.Sin(a) * H, 6, new Rgba(1f, 0.8f, 0.5f, 0.05f));
                }
                break;
            default: // Ice moon rising from the bottom.
                Wash(c, new Rgba(0.05f, 0.09f, 0.14f, 0.5f), new Rgba(0.02f, 0.04f, 0.08f, 0.4f));
                Horizon(c, h, new Rgba(0.62f, 0.78f, 0.9f, 0.92f), new Rgba(0.2f, 0.32f, 0.45f, 0.95f), new Rgba(0.7f, 0.9f, 1f, 0.35f), false);
                break;
        }
        // Runs after the switch, so the specks lie over whichever scene was painted, the ice
        // horizon included.
        Dust(c, h, 60, new Rgba(1f, 1f, 1f, 0.7f));
    }

    private static void NormalFeature(PixelCanvas c, int map, NameHash h)
    {
        float S = c.Width, m = S * 0.5f;
        switch ((map - 1) % 6)
        {
            case 0:
                Planet(c, m, m, S * 0.32f, new Rgba(0.55f, 0.75f, 1f), new Rgba(0.1f, 0.18f, 0.45f), new Rgba(0.6f, 0.85f, 1f, 0.5f));
                break;
            case 1:
                // The ring goes first so that the planet covers the part crossing its disc. The
                // stripes and the pale ellipse that follow are laid over the planet, the ellipse a
                // little below centre as the ring's near side.
                c.StrokeEllipse(m, m, S * 0.47f, S * 0.12f, 7, new Rgba(0.85f, 0.7f, 1f, 0.55f));
                Planet(c, m, m, S * 0.28f, new Rgba(0.8f, 0.55f, 0.95f), new Rgba(0.25f, 0.08f, 0.35f), new Rgba(0.9f, 0.7f, 1f, 0.4f));
                for (int i = 0; i < 4; i++) c.FillEllipse(m, m - S * 0.15f + i * S * 0.09f, S * 0.27f, S * 0.018f, new Rgba(0.5f, 0.25f, 0.6f, 0.35f));
                c.FillEllipse(m, m + S * 0.06f, S * 0.47f, S * 0.05f, new Rgba(0.9f, 0.78f, 1f, 0.2f));
                break;
            case 2:
                // At 0.36 of a 256 pixel canvas the radius is about 92, well over the limit of 20
                // at which Rock adds its pits.
                Rock(c, h, 77, m, m, S * 0.36f, new Rgba(0.3f, 0.24f, 0.2f), new Rgba(0.55f, 0.44f, 0.34f));
                break;
            case 3:
                Planet(c, m, m, S * 0.22f, new Rgba(0.45f, 0.95f, 0.7f), new Rgba(0.04f, 0.25f, 0.2f), new Rgba(0.5f, 1f, 0.8f, 0.45f));
                break;
            case 4: // A ring station with spokes and lights.
                // A wide grey stroke with a thin bright one on the same radius gives the ring a
                // highlight. The spokes stop at 0.35 S, inside the ring, and the hub is painted
                // last to cover the point where they meet.
                c.StrokeCircle(m, m, S * 0.36f, 14, new Rgba(0.55f, 0.6f, 0.7f, 0.95f));
                c.StrokeCircle(m, m, S * 0.36f, 4, new Rgba(0.9f, 0.95f, 1f, 0.6f));
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3f;
                    c.Line(m, m, m + MathF.Cos(a) * S * 0.35f, m + MathF.Sin(a) * S * 0.35f, 5, new Rgba(0.45f, 0.5f, 0.6f, 0.9f));
                    // The extra half radian sets each lamp almost midway between two spokes, which
                    // are pi / 3 (about 1.05) apart.
                    c.FillCircle(m + MathF.Cos(a + 0.5f) * S * 0.36f, m + MathF.Sin(a + 0.5f) * S * 0.36f, 4, new Rgba(1f, 0.85f, 0.4f, 1f));
                }
                c.FillCircle(m, m, S * 0.09f, Paint.Radial(m, m, S * 0.09f, new Rgba(0.9f, 0.95f, 1f), new Rgba(0.35f, 0.4f, 0.5f)));
                break;
            default: // A comet with its tail streaming up.
                // The tail runs from the head up and to the left, fading to zero alpha. The head
                // is painted afterwards, over the tail's thick end.
                c.FillCapsule(m, m + S * 0.2f, m - S * 0.25f, S * 0.02f, S * 0.08f, Paint.Linear(m, m + S * 0.2f, new Rgba(0.7f, 0.95f, 1f, 0.5f), m - S * 0.25f, 0, new Rgba(0.5f, 0.8f, 1f, 0f)));
                c.FillCircle(m, m + S * 0.2f, S * 0.07f, Paint.Radial(m, m + S * 0.2f, S * 0.07f, Rgba.White, new Rgba(0.6f, 0.9f, 1f, 0.8f)));
                break;
        }
        // Called once the whole feature is painted. Shapes added to a scene belong before it; the
        // backdrops have no such call.
        c.Glow(6, 0.5f);
    }

    // ---- hard-mode maps --------------------------------------------------------------------------

    private static void HardBackdrop(PixelCanvas c, int map, NameHash h)
    {
        float W = c.Width, H = c.Height;
        // Four scenes repeat here instead of six, so map 5 returns to the first. HardFeature must
        // keep the same cycle and order to match its backdrops.
        switch ((map - 1) % 4)
        {
            case 0: // Blood nebula torn by black voids.
                Wash(c, new Rgba(0.2f, 0.01f, 0.03f, 0.7f), new Rgba(0.06f, 0.0f, 0.02f, 0.6f));
                // The hue range runs past 1 on purpose: Clouds wraps it, so 0.97 to 1.02 is a
                // narrow band across red. A range from 0.97 to 0.02 would sweep through nearly all
                // the other hues.
                Clouds(c, h, 10, 0.97f, 1.02f, 0.6f, 0.42f);
                for (int i = 0; i < 4; i++)
                {
                    float x = h.Range(200 + i, 0.1f, 0.9f) * W, y = h.Range(210 + i, 0.1f, 0.9f) * H, r = h.Range(220 + i, 0.12f, 0.22f) * W;
                    // These black discs come after the clouds, so they darken them, fading out to
                    // nothing at the rim.
                    c.FillCircle(x, y, r, Paint.Radial(x, y, r, new Rgba(0f, 0f, 0f, 0.7f), new Rgba(0f, 0f, 0f, 0f)));
                }
                break;
            case 1: // Magma world: a burning horizon and embers.
                Wash(c, new Rgba(0.1f, 0.02f, 0.0f, 0.7f), new Rgba(0.03f, 0.01f, 0.0f, 0.6f));
                Horizon(c, h, new Rgba(0.25f, 0.07f, 0.03f, 0.98f), new Rgba(0.08f, 0.02f, 0.01f, 1f), new Rgba(1f, 0.4f, 0.1f, 0.5f), true);
                Dust(c, h, 40, new Rgba(1f, 0.55f, 0.2f, 0.9f));
                break;
            case 2: // The pull of a black hole: violet swirl.
                Wash(c, new Rgba(0.06f, 0.01f, 0.1f, 0.72f), new Rgba(0.01f, 0.0f, 0.03f, 0.65f));
                // Five ellipses share one centre and grow from 0.3 to 1.02 of the width, so the
                // last reaches past the sides. The clouds are then laid over them.
                for (int i = 0; i < 5; i++)
                    c.StrokeEllipse(W * 0.5f, H * 0.35f, W * (0.3f + 0.18f * i), H * (0.08f + 0.05f * i), 10, new Rgba(0.6f, 0.2f, 0.7f, 0.09f));
                Clouds(c, h, 6, 0.8f, 0.88f, 0.5f, 0.25f);
                break;
            default: // A fleet graveyard under red warning light.
                Wash(c, new Rgba(0.08f, 0.02f, 0.06f, 0.72f), new Rgba(0.02f, 0.0f, 0.02f, 0.65f));
                c.FillCircle(W * 0.2f, H * 0.2f, W * 0.7f, Paint.Radial(W * 0.2f, H * 0.2f, W * 0.7f, new Rgba(0.9f, 0.1f, 0.1f, 0.18f), new Rgba(0.5f, 0f, 0f, 0f), true));
                for (int i = 0; i < 6; i++) Hull(c, h, 300 + i, h.Range(310 + i, 0.05f, 0.95f) * W, h.Range(320 + i, 0.1f, 0.95f) * H, h.Range(330 + i, 28, 70));
                break;
        }
        Dust(c, h, 35, new Rgba(1f, 0.8f, 0.8f, 0.6f));
    }

    private static void HardFeature(PixelCanvas c, int map, NameHash h)
    {
        float S = c.Width, m = S * 0.5f;
        switch ((map - 1) % 4)
        {
            case 0: // A dark world split by glowing cracks.
                Planet(c, m, m, S * 0.3f, new Rgba(0.45f, 0.08f, 0.08f), new Rgba(0.08f, 0.0f, 0.02f), new Rgba(1f, 0.2f, 0.2f, 0.45f));
                for (int i = 0; i < 5; i++)
                {
                    // Each crack starts near the centre and ends 0.4 radians further round, which
                    // makes it slant. Its end lies at 0.26 S, inside the planet's 0.3 S, so no
                    // crack sticks out past the edge.
                    float a = h.Range(400 + i, 0, MathF.PI * 2), r = S * 0.26f;
                    c.Line(m + MathF.Cos(a) * r * 0.2f, m + MathF.Sin(a) * r * 0.2f, m + MathF.Cos(a + 0.4f) * r, m + MathF.Sin(a + 0.4f) * r, 3, new Rgba(1f, 0.45f, 0.15f, 0.95f));
                }
                break;
            case 1:
                Planet(c, m, m, S * 0.2f, new Rgba(1f, 0.6f, 0.2f), new Rgba(0.5f, 0.1f, 0.0f), new Rgba(1f, 0.5f, 0.1f, 0.6f));
                break;
            case 2: // The black hole: a dark core in a hot accretion disc.
                // The order matters: the disc is stroked first, the core then hides its middle,
                // and the thin bright ring outlines the core.
                c.StrokeEllipse(m, m, S * 0.45f, S * 0.13f, 16, Paint.Linear(0, m, new Rgba(1f, 0.55f, 0.15f, 0.85f), S, m, new Rgba(0.7f, 0.25f, 1f, 0.85f)));
                c.FillCircle(m, m, S * 0.16f, Paint.Radial(m, m, S * 0.2f, new Rgba(0f, 0f, 0f, 1f), new Rgba(0.3f, 0.05f, 0.4f, 1f)));
                c.StrokeCircle(m, m, S * 0.17f, 3, new Rgba(1f, 0.8f, 0.5f, 0.9f));
                break;
            default:
                Hull(c, h, 500, m, m, S * 0.42f);
                break;
        }
        c.Glow(6, 0.55f);
    }

    // ---- shared pieces ---------------------------------------------------------------------------

    private static void Wash(PixelCanvas c, Rgba top, Rgba bottom) =>
        c.FillRoundRect(0, 0, c.Width, c.Height, 0, Paint.Linear(0, 0, top, 0, c.Height, bottom));

    /// <summary>
    /// Paints count soft round clouds, each fading to zero alpha at its rim. The four salt ranges
    /// start 20 apart, so a count above 20 would make one property reuse another's salts.
    /// </summary>
    private static void Clouds(PixelCanvas c, NameHash h, int count, float hueMin, float hueMax, float value, float alpha)
    {
        float W = c.Width, H = c.Height;
        for (int i = 0; i < count; i++)
        {
            float x = h.Range(10 + i, 0.0f, 1f) * W, y = h.Range(30 + i, 0f, 1f) * H, r = h.Range(50 + i, 0.25f, 0.6f) * W;
            float hue = h.Range(70 + i, hueMin, hueMax);
            // Brings the hue back into 0 to 1: 1.01 becomes 0.01, and 0.97 stays as it is.
            hue -= MathF.Floor(hue);
            c.FillCircle(x, y, r, Paint.Radial(x, y, r, Rgba.Hsv(hue, 0.75f, value, alpha), Rgba.Hsv(hue, 0.75f, value * 0.6f, 0f), true));
        }
    }

    // A soft band of dust: overlapping glows along the line, scattered across it.
    private static void Lane(PixelCanvas c, NameHash h, float ax, float ay, float bx, float by, Rgba col)
    {
        float dx = bx - ax, dy = by - ay, len = MathF.Sqrt(dx * dx + dy * dy);
        // The unit normal of the line, which lets the offset below be given in pixels. The two end
        // points must differ, as a zero length would divide by zero.
        float nx = -dy / len, ny = dx / len;
        for (int i = 0; i < 40; i++)
        {
            // A position along the line, a shift across it and a radius. The band can reach 36 +
            // 46 = 82 pixels to either side of the line. These are fixed pixel sizes that do not
            // scale with the canvas.
            float t = h.Unit(1300 + i), off = h.Range(1400 + i, -36f, 36f), r = h.Range(1500 + i, 18f, 46f);
            float x = ax + dx * t + nx * off, y = ay + dy * t + ny * off;
            c.FillCircle(x, y, r, Paint.Radial(x, y, r, col, col.WithAlpha(0f), true));
        }
    }

    /// <summary>
    /// Scatters small specks over the whole canvas, varying each one's alpha between 0.3 and 1
    /// times that of col. The salt ranges start 100 apart, so count should not go above 100.
    /// </summary>
    private static void Dust(PixelCanvas c, NameHash h, int count, Rgba col)
    {
        for (int i = 0; i < count; i++)
        {
            float x = h.Range(600 + i, 0, c.Width), y = h.Range(700 + i, 0, c.Height), s = h.Range(800 + i, 0.5f, 1.5f);
            c.FillCircle(x, y, s, col.WithAlpha(col.A * h.Range(900 + i, 0.3f, 1f)));
        }
    }

    // An aurora curtain: thin rays rising from a wavy lower edge and fading upwards.
    private static void Ribbon(PixelCanvas c, NameHash h, int salt, float y0, Rgba col)
    {
        float W = c.Width;
        float phase = h.Range(salt, 0, 6.28f), amp = h.Range(salt + 1, 16, 40), tall = h.Range(salt + 2, 70, 130);
        // The step equals the 3 pixel line width, so neighbouring rays touch and read as one
        // curtain. Changing only one of them opens gaps or makes the rays overlap.
        for (float x = 0; x <= W; x += 3)
        {
            // The lower edge makes about 1.1 waves across the width, shifted by the ribbon's own
            // phase.
            float y = y0 + MathF.Sin(x / W * 6.28f * 1.1f + phase) * amp;
            // Brightness swings between 0.2 and 1 of the colour's alpha, in folds about 90 pixels
            // wide.
            float k = 0.6f + 0.4f * MathF.Sin(x * 0.07f + phase * 3f);
            // Ray height varies more slowly than brightness, between 0.4 and 1 of tall, so the
            // upper edge does not simply copy the lower one.
            float top = y - tall * (0.7f + 0.3f * MathF.Sin(x * 0.031f + phase));
            c.Line(x, y, x, top, 3f, Paint.Linear(x, y, col.WithAlpha(col.A * k), x, top, col.WithAlpha(0f), true));
        }
    }

    private static void Horizon(PixelCanvas c, NameHash h, Rgba light, Rgba dark, Rgba rim, bool cracks)
    {
        float W = c.Width, H = c.Height;
        // The centre lies far below the canvas, so only the cap of a huge disc shows. With H =
        // 640, cy is 992 and r about 461, which puts the top of the curve near y = 531.
        float cx = W * 0.5f, cy = H * 1.55f, r = H * 0.72f;
        // The rim disc is 18 pixels larger and goes first, so the body covers its middle and it
        // shows only along the curve.
        c.FillCircle(cx, cy, r + 18, Paint.Radial(cx, cy, r + 18, rim, rim.WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Linear(0, cy - r, light, 0, cy - r * 0.6f, dark));
        for (int i = 0; i < 10; i++)
        {
            // The three salt ranges start 10 apart and the loop runs ten times, so more marks
            // would need wider spacing.
            float x = h.Range(1000 + i, 0.05f, 0.95f) * W, y = cy - r + h.Range(1010 + i, 0.03f, 0.2f) * H, s = h.Range(1020 + i, 5, 18);
            if (cracks)
                c.Line(x - s, y, x + s, y + s * 0.4f, 2.5f, new Rgba(1f, 0.5f, 0.1f, 0.9f));
            else
                c.FillEllipse(x, y, s, s * 0.45f, new Rgba(dark.R, dark.G, dark.B, 0.5f));
        }
    }

    /// <summary>
    /// Paints a shaded ball with a halo. The halo fades from the centre out to 1.25 r, so by the
    /// ball's edge, 80% of the way, only its faint outer part is left to show.
    /// </summary>
    private static void Planet(PixelCanvas c, float cx, float cy, float r, Rgba lit, Rgba shade, Rgba halo)
    {
        c.FillCircle(cx, cy, r * 1.25f, Paint.Radial(cx, cy, r * 1.25f, halo, halo.WithAlpha(0f), true));
        // The gradient's centre is shifted up and left, as if lit from there. The farthest point
        // of the ball is about 1.64 r from it, so with a reach of 1.7 r the lower right comes
        // close to full shade.
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.45f, cy - r * 0.45f, r * 1.7f, lit, shade));
    }

    private static void Rocks(PixelCanvas c, NameHash h, int count, float ax, float ay, float bx, float by, Rgba dark, Rgba light)
    {
        for (int i = 0; i < count; i++)
        {
            float t = h.Unit(1100 + i);
            float x = ax + (bx - ax) * t, y = ay + (by - ay) * t + h.Range(1110 + i, -40, 40);
            // Rock draws its nine corners from consecutive salts, so a step of 13 keeps one rock's
            // outline apart from the next one's.
            Rock(c, h, 1200 + i * 13, x, y, h.Range(1120 + i, 3, 14), dark, light);
        }
    }

    private static void Rock(PixelCanvas c, NameHash h, int salt, float cx, float cy, float r, Rgba dark, Rgba light)
    {
        var pts = new Vector2[9];
        for (int k = 0; k < pts.Length; k++)
        {
            // Nine corners at 40 degree steps, each 0.7 to 1.1 r from the centre, give a rough
            // outline whose corners stay in order round the centre.
            float a = k * MathF.PI * 2f / pts.Length, rr = r * h.Range(salt + k, 0.7f, 1.1f);
            pts[k] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        c.FillPolygon(pts, Paint.Radial(cx - r * 0.4f, cy - r * 0.4f, r * 1.8f, light, dark));
        // Only large rocks get pits. The belt's rocks have radii of 3 to 14 and skip this step.
        if (r > 20)
            for (int k = 0; k < 4; k++)
                c.FillCircle(cx + h.Range(salt + 20 + k, -0.5f, 0.5f) * r, cy + h.Range(salt + 30 + k, -0.5f, 0.5f) * r, r * h.Range(salt + 40 + k, 0.08f, 0.18f), dark.WithAlpha(0.7f));
    }

    /// <summary>
    /// Paints a wreck tilted by up to 0.6 radians (about 34 degrees) either way. The outline spans
    /// -0.5 to 0.5 along its length, so size is the hull's length in pixels.
    /// </summary>
    private static void Hull(PixelCanvas c, NameHash h, int salt, float cx, float cy, float size)
    {
        float a = h.Range(salt, -0.6f, 0.6f), ca = MathF.Cos(a), sa = MathF.Sin(a);
        // Rotates a point given in hull units, scales it by size and moves it to the centre.
        // Outline, stripe and lamp all go through it, so they tilt together.
        Vector2 P(float x, float y) => new(cx + (x * ca - y * sa) * size, cy + (x * sa + y * ca) * size);
        Vector2[] hull = { P(-0.5f, -0.12f), P(0.3f, -0.16f), P(0.5f, 0f), P(0.3f, 0.14f), P(-0.1f, 0.12f), P(-0.25f, 0.3f), P(-0.35f, 0.1f), P(-0.5f, 0.1f) };
        c.FillPolygon(hull, Paint.Linear(cx, cy - size * 0.2f, new Rgba(0.22f, 0.18f, 0.24f, 0.95f), cx, cy + size * 0.3f, new Rgba(0.06f, 0.04f, 0.07f, 0.95f)));
        // The minimum keeps the stripe visible on small wrecks: at size 28 it would be 0.56 pixels
        // wide and is raised to 1.
        c.Line(P(-0.4f, 0f).X, P(-0.4f, 0f).Y, P(0.35f, 0f).X, P(0.35f, 0f).Y, Math.Max(1f, size * 0.02f), new Rgba(0.9f, 0.2f, 0.15f, 0.8f));
        c.FillCircle(P(0.1f, -0.04f).X, P(0.1f, -0.04f).Y, Math.Max(1.5f, size * 0.03f), new Rgba(1f, 0.4f, 0.2f, 0.9f));
    }

    // ---- story intro -----------------------------------------------------------------------------

    private static bool IntroPicture(PixelCanvas c, string which, NameHash h)
    {
        // The layout is based on the width alone and so expects a square canvas, such as the 384
        // by 384 that TrySpec gives.
        float S = c.Width, m = S * 0.5f;
        var frame = new Rgba(0.45f, 0.9f, 1f, 0.9f);
        c.FillRoundRect(4, 4, S - 8, S - 8, 28, Paint.Linear(0, 0, new Rgba(0.03f, 0.05f, 0.14f), 0, S, new Rgba(0.01f, 0.02f, 0.06f)));
        Dust(c, h, 70, new Rgba(1f, 1f, 1f, 0.8f));
        // The text is already lower case and must match in full. Anything else, an empty rest
        // included, gets the hangar scene.
        switch (which)
        {
            case "colony": // A quiet colony world with its lights and stations.
                Planet(c, m, m + S * 0.08f, S * 0.3f, new Rgba(0.35f, 0.75f, 0.6f), new Rgba(0.03f, 0.12f, 0.18f), new Rgba(0.4f, 0.9f, 1f, 0.45f));
                for (int i = 0; i < 16; i++)
                {
                    // Angles from 0.6 to 2.6 have a positive sine, so the lights fall on the lower
                    // half of the planet, away from its lit upper left. The largest radius, 0.26
                    // S, keeps them inside the 0.3 S disc.
                    float a = h.Range(3000 + i, 0.6f, 2.6f), r = h.Range(3100 + i, 0f, S * 0.26f);
                    c.FillCircle(m + MathF.Cos(a) * r, m + S * 0.08f + MathF.Sin(a) * r * 0.8f, 2.2f, new Rgba(1f, 0.85f, 0.45f, 0.95f));
                }
                for (int i = 0; i < 3; i++)
                {
                    float a = i * 2.1f + 0.4f;
                    // The stations sit on a flattened ellipse round the planet's centre. They are
                    // painted after it, so the third one, at angle 4.6, appears in front of the
                    // disc.
                    float x = m + MathF.Cos(a) * S * 0.4f, y = m + S * 0.08f + MathF.Sin(a) * S * 0.14f;
                    c.FillRoundRect(x - 9, y - 4, 18, 8, 3, new Rgba(0.7f, 0.75f, 0.85f));
                    c.FillCircle(x, y, 2, new Rgba(0.4f, 1f, 0.9f));
                }
                break;
            case "swarm": // The swarm pours out of a red nebula.
                c.FillCircle(m, S * 0.3f, S * 0.5f, Paint.Radial(m, S * 0.3f, S * 0.5f, new Rgba(0.8f, 0.1f, 0.2f, 0.5f), new Rgba(0.3f, 0f, 0.1f, 0f), true));
                for (int i = 0; i < 22; i++)
                {
                    // Runs from 0 to 1 over the 22 creatures and drives spread, height and size.
                    // Low t is high up, narrow and small, about 7 pixels; high t is low, wide and
                    // large, about 18. The nearer ones are painted later and overlap the farther
                    // ones.
                    float t = i / 21f;
                    float x = m + h.Range(3200 + i, -0.42f, 0.42f) * S * (0.4f + t), y = S * (0.18f + 0.65f * t) + h.Range(3300 + i, -14, 14);
                    float s = S * (0.018f + 0.03f * t);
                    var body = new Rgba(0.55f, 0.12f, 0.35f);
                    c.FillEllipse(x, y, s, s * 1.3f, Paint.Radial(x, y - s * 0.4f, s * 1.6f, new Rgba(0.9f, 0.35f, 0.6f), body));
                    c.Line(x - s * 2f, y - s * 0.6f, x - s * 0.6f, y, Math.Max(1f, s * 0.25f), body.Lighten(0.2f));
                    c.Line(x + s * 2f, y - s * 0.6f, x + s * 0.6f, y, Math.Max(1f, s * 0.25f), body.Lighten(0.2f));
                    c.FillCircle(x, y + s * 0.3f, Math.Max(1f, s * 0.3f), new Rgba(1f, 0.9f, 0.3f));
                }
                break;
            default: // The last fighter in the hangar's light.
                c.FillRoundRect(S * 0.1f, S * 0.72f, S * 0.8f, S * 0.1f, 6, new Rgba(0.18f, 0.22f, 0.3f));
                for (int i = 0; i < 5; i++)
                {
                    float x = S * (0.14f + 0.18f * i);
                    // The beams lean outwards on their way down in proportion to their distance
                    // from the middle, so the centre one (i = 2) is vertical. They end at 0.72 S,
                    // where the floor begins.
                    c.Line(x, S * 0.12f, x + (x - m) * 0.3f, S * 0.72f, 3, new Rgba(0.3f, 0.35f, 0.45f, 0.8f));
                }
                c.FillEllipse(m, S * 0.5f, S * 0.3f, S * 0.32f, Paint.Radial(m, S * 0.2f, S * 0.5f, new Rgba(0.7f, 0.9f, 1f, 0.35f), new Rgba(0.3f, 0.5f, 1f, 0f), true));
                var ship = new PixelCanvas(192, 224);
                // The ship gets a fixed hash of its own name instead of h, so its seed does not
                // depend on the intro picture's name.
                ShipRecipes.Ship(ship, new SpriteName("Valiant"), new NameHash("Valiant"));
                // The offsets 96 and 112 are half of the 192 by 224 ship canvas and centre it,
                // with its corner at (96, 80) on a 384 canvas. Change them together with that
                // size.
                c.Blit(ship, (int)(m - 96), (int)(S * 0.5f - 112));
                break;
        }
        // The frame is stroked last, so it stays on top of scenery that reaches the border.
        c.StrokeRoundRect(4, 4, S - 8, S - 8, 28, 4, frame);
        return true;
    }

    private static void SnowField(PixelCanvas c, NameHash h)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(0, 0, W, H, 0, new Rgba(0.75f, 0.9f, 1f, 0.12f));
        for (int i = 0; i < 90; i++)
        {
            float x = h.Range(2000 + i, 0, W), y = h.Range(2100 + i, 0, H), s = h.Range(2200 + i, 1f, 3f);
            c.FillCircle(x, y, s, new Rgba(1f, 1f, 1f, h.Range(2300 + i, 0.4f, 0.9f)));
        }
        // Frost creeps in from the edges.
        var frost = new Rgba(0.85f, 0.95f, 1f, 0.55f);
        // The same colour at zero alpha, so the bands below change only in opacity as they fade.
        var clear = frost.WithAlpha(0f);
        // The bands are 18% of the width and 12% of the height, about 65 and 77 pixels at 360 by
        // 640. Each gradient starts at the outer edge and clears inwards; two bands overlap in
        // each corner, where the frost is thickest.
        float bx = W * 0.18f, by = H * 0.12f;
        c.FillRoundRect(0, 0, W, by, 0, Paint.Linear(0, 0, frost, 0, by, clear));
        c.FillRoundRect(0, H - by, W, by, 0, Paint.Linear(0, H, frost, 0, H - by, clear));
        c.FillRoundRect(0, 0, bx, H, 0, Paint.Linear(0, 0, frost, bx, 0, clear));
        c.FillRoundRect(W - bx, 0, bx, H, 0, Paint.Linear(W, 0, frost, W - bx, 0, clear));
    }
}
