/*
 * Draws player ships, overload wings and drones onto a PixelCanvas, taking proportions, colours
 * and ornaments from the picture's name and numbers hashed from it. Ship is the main path: it
 * hands wing names to Wing, otherwise splits the name into a model and a remainder, builds the
 * hull from the model's hash and then adds EvolveMarks for a numbered step or Theme for a skin.
 * Drone is a separate, simpler recipe. No state is kept between calls, but the order of drawing
 * matters throughout, since later shapes cover earlier ones and Glow comes last.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>Player ships and drones: sleek, symmetric, nose up, with engine glow.</summary>
internal static class ShipRecipes
{
    /// <summary>True for the overload wings ("OverloadWingGreen", "OverloadWingLadyBug" …), drawn by <see cref="Wing"/>.</summary>
    public static bool IsWing(SpriteName n) => n.First == "overload" && n.Has("wing");

    /// <summary>The evolve step of a body picture ("Valiant7" is Valiant at step 7); 0 for the model's plain name or a skin.</summary>
    public static int EvolveOf(SpriteName n, string model)
    {
        // A name no longer than its model has no remainder to read. Just the lengths are compared,
        // so the caller must pass a model that really starts the name, as Ship does.
        if (n.Lower.Length <= model.Length) return 0;
        string rest = n.Lower.Substring(model.Length);
        // NumberStyles.None takes bare digits, so a sign, a space or a letter fails the parse, as
        // does a number too large for int, and the result is 0. Parsed values are held to 1..12:
        // "valiant0" gives 1 and "valiant15" gives 12, which keeps the tier in Ship within 0..3.
        return int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int e) ? Math.Clamp(e, 1, 12) : 0;
    }

    /// <summary>
    /// Builds the ship in layers from the back: flames, hull, wing panels, spine and outline, guns,
    /// cockpit, tip lights, then the marks or the theme. Positions are mostly fractions of the
    /// canvas's width and height, while stroke widths and some ornaments are in fixed pixels and
    /// don't grow with it.
    /// </summary>
    public static void Ship(PixelCanvas c, SpriteName n, NameHash h)
    {
        // Wing names leave before the model lookup; past this point a name is drawn as a hull
        // whatever it says.
        if (IsWing(n)) { Wing(c, n, h); return; }
        // Proportions come from the model ("ValiantDark" flies like "Valiant"); an evolve keeps the model's
        // colour and grows in steps; a skin takes its colour from its own name and wears its theme.
        string model = SpriteClassifier.ModelPrefix(n.Lower, SpriteClassifier.ShipModels) ?? n.Lower;
        // Two hashes are in use. This one comes from the model alone, so its skins and evolves
        // share one build; h, handed in by the caller, feeds the fallback colour and the scattered
        // ornaments. Each trait passes its own number to m, from 1 in ModelHue to 13 for the guns.
        var m = new NameHash(model);
        int evolve = EvolveOf(n, model);
        // Steps and skins exclude each other: "valiant7" has evolve 7, "valiantdark" is a skin,
        // and plain "valiant" is neither and gets no extra drawing.
        bool skin = evolve == 0 && n.Lower.Length > model.Length;
        // Whole-number division groups the steps in threes: 1 to 3 give tier 0, 4 to 6 tier 1, 7
        // to 9 tier 2 and 10 to 12 tier 3. The tier widens the body and span below and picks the
        // parts EvolveMarks adds.
        int tier = evolve > 0 ? (evolve - 1) / 3 : 0;
        float W = c.Width, H = c.Height, cx = W / 2;
        // An evolve starts at the model's hue and turns by 0.045 a step, so step 12 lies 0.495
        // further, almost halfway round the wheel. Other names go through HueFromWords with
        // SkinHue as the fallback.
        float hue = evolve > 0 ? ModelHue(model, m) + 0.045f * (evolve - 1) : HueFromWords(n, SkinHue(n, h));
        float hue2 = hue + m.Range(2, 0.35f, 0.6f);
        bool dark = n.Has("dark");

        float nose = H * m.Range(3, 0.07f, 0.13f);
        float body = W * m.Range(4, 0.08f, 0.13f) * (1f + 0.04f * tier);
        // The factor runs from 0.9 at tier 0 to 1.05 at tier 3, so the widest half-span is 0.42 *
        // 1.05 = 0.441 of the width, which leaves the tips inside the canvas. Raising either
        // number eats into that margin.
        float span = W * m.Range(5, 0.34f, 0.42f) * (0.9f + 0.05f * tier);
        float shoulder = H * m.Range(6, 0.30f, 0.40f);
        float tipY = H * m.Range(7, 0.50f, 0.66f);
        float tipLen = H * m.Range(8, 0.06f, 0.14f);
        float tail = H * m.Range(9, 0.80f, 0.86f);
        float sweep = m.Range(10, 0.45f, 0.7f);
        int style = m.Pick(11, 0, 4);

        // Mirror gets one side's outline from nose to tail, with x as a distance from the centre
        // line. That is why cx is missing from these points but added in the shapes further down.
        // The outlines use the same set of measures, which the later parts rely on to fit
        // whichever style is picked.
        Vector2[] hull = style switch
        {
            0 => Mirror(cx, P(0, nose), P(body * 0.55f, nose + H * 0.12f), P(body, shoulder), P(span, tipY), P(span, tipY + tipLen),
                        P(span * sweep, tipY + tipLen + H * 0.04f), P(body * 1.3f, tail - H * 0.06f), P(body, tail), P(body * 0.35f, tail - H * 0.03f)),
            1 => Mirror(cx, P(0, nose), P(body * 0.7f, nose + H * 0.1f), P(body * 1.1f, shoulder), P(span * 0.6f, shoulder + H * 0.06f), P(span, tipY - H * 0.06f),
                        P(span * 0.95f, tipY + tipLen), P(span * 0.45f, tail - H * 0.1f), P(body * 1.2f, tail), P(body * 0.3f, tail - H * 0.04f)),
            2 => Mirror(cx, P(0, nose), P(body * 0.6f, nose + H * 0.16f), P(body * 1.5f, shoulder), P(span * 0.7f, tipY - H * 0.14f), P(span, tipY),
                        P(span * 0.8f, tipY + tipLen * 0.6f), P(body * 1.6f, tipY + tipLen), P(body * 1.2f, tail), P(0.01f, tail - H * 0.05f)),
            // Forward-swept wings on a long body, with tail booms.
            _ => Mirror(cx, P(0, nose), P(body * 0.7f, nose + H * 0.14f), P(body * 1.1f, shoulder + H * 0.08f), P(span, tipY - H * 0.16f),
                        P(span * 0.92f, tipY - H * 0.08f), P(body * 1.7f, tipY + H * 0.02f), P(span * 0.6f, tail - H * 0.04f), P(span * 0.52f, tail + H * 0.02f),
                        P(body * 1.1f, tail - H * 0.03f), P(body * 0.4f, tail)),
        };

        // Engines first so the hull covers their roots.
        float fy = tail - H * 0.02f;
        // A pick other than 1 gives a pair of thinner, shorter flames, set 0.7 of the body's half
        // width to either side.
        int engines = m.Pick(12, 1, 3);
        // Half a turn from the hull's hue gives the flame the opposite colour; dark ships take a
        // fixed hue instead.
        float flameHue = dark ? 0.78f : hue + 0.5f;
        if (engines == 1) Flame(c, cx, fy, body * 0.8f, H * 0.16f, flameHue);
        else { Flame(c, cx - body * 0.7f, fy, body * 0.55f, H * 0.14f, flameHue); Flame(c, cx + body * 0.7f, fy, body * 0.55f, H * 0.14f, flameHue); }

        // Hue 0 is red and goes to the outline alone; a dark ship's hull fill keeps the ship's own
        // hue.
        float lightHue = dark ? 0.0f : hue;
        c.FillPolygon(hull, Paint.Linear(0, nose, dark ? HullDark(hue).Lighten(0.1f) : HullLight(hue), 0, tail, HullDark(hue)));

        // Wing panels: tinted inset plates in the second hue, one per side.
        for (int side = -1; side <= 1; side += 2)
        {
            // Multiplying the x offsets by side mirrors the plate, so one list of corners serves
            // both wings.
            var panel = new[]
            {
                P(cx + side * body * 1.2f, shoulder + H * 0.06f), P(cx + side * span * 0.8f, tipY + tipLen * 0.2f),
                P(cx + side * span * 0.55f, tipY + tipLen * 0.6f), P(cx + side * body * 1.2f, tail - H * 0.14f),
            };
            // Both gradient ends share y 0, so the tint runs sideways: almost clear (0.05) at the
            // centre line and 0.35 at the wing tip, which lets the hull show through near the
            // body.
            c.FillPolygon(panel, Paint.Linear(cx, 0, Line(hue2).WithAlpha(0.05f), cx + side * span, 0, Line(hue2).WithAlpha(0.35f)));
            c.StrokePolygon(panel, 1.2f, Line(hue2).WithAlpha(0.75f));
        }
        // A highlight along the upper edge of the hull catches the light.
        c.Line(cx - body * 0.25f, nose + H * 0.1f, cx - body * 0.25f, shoulder + H * 0.2f, 1.4f, Rgba.White.WithAlpha(0.35f));

        // Spine and hull outline.
        c.FillCapsule(cx, nose + H * 0.14f, cx, tail - H * 0.08f, body * 0.45f, Paint.Linear(0, nose, HullLight(hue).Lighten(0.25f), 0, tail, HullDark(hue)));
        // Stroked after the panels and the spine so that neither covers the rim.
        c.StrokePolygon(hull, 2.4f, Line(lightHue));

        // Guns on the wings.
        if (m.Pick(13, 0, 2) == 0)
        {
            // The barrels stand at 0.62 of the half-span, inboard of the wing pods EvolveMarks
            // puts at 0.78.
            float gx = span * 0.62f, gy = tipY - H * 0.08f;
            c.FillCapsule(cx - gx, gy - H * 0.1f, cx - gx, gy, 2.2f, Line(hue2));
            c.FillCapsule(cx + gx, gy - H * 0.1f, cx + gx, gy, 2.2f, Line(hue2));
        }

        // Cockpit.
        float cy = shoulder - H * 0.02f, crx = body * 0.55f, cry = H * 0.075f;
        c.FillEllipse(cx, cy, crx, cry, Paint.Linear(0, cy - cry, Rgba.White, 0, cy + cry, Line(hue2)));
        // Set up and to the left of the cockpit's centre, this small ellipse reads as a reflection
        // in the glass.
        c.FillEllipse(cx - crx * 0.3f, cy - cry * 0.35f, crx * 0.25f, cry * 0.35f, Rgba.White.WithAlpha(0.85f));

        Light(c, cx - span + 2, tipY + tipLen * 0.5f, 1.8f, hue2);
        Light(c, cx + span - 2, tipY + tipLen * 0.5f, 1.8f, hue2);
        // At most one of these two calls runs, because a skin has evolve 0. Both draw over the
        // finished hull and must come before Glow, so that their lights are on the canvas when it
        // runs.
        if (evolve > 0) EvolveMarks(c, evolve, tier, cx, nose, body, span, shoulder, tipY, tipLen, tail, hue, hue2);
        if (skin) Theme(c, n, h, cx, nose, body, span, shoulder, tipY, tail, hue, hue2);
        c.Glow(7f, 0.9f, 0.12f);
    }

    // Each evolve step shows: a chevron per step within its tier on the spine, and per tier a new part —
    // wing pods (from step 4, when the sub-turret comes), canards (from 7), and a crown of light (from 10).
    private static void EvolveMarks(PixelCanvas c, int evolve, int tier, float cx, float nose, float body, float span,
        float shoulder, float tipY, float tipLen, float tail, float hue, float hue2)
    {
        // The tier tests below are separate ifs, so parts add up: step 10 has the pods, the
        // canards and the crown, though just one chevron.
        float H = c.Height;
        // Gives the place inside the tier: step 4 is 3 % 3 + 1 = 1 and step 9 is 8 % 3 + 1 = 3, so
        // the count starts again at 1 with each new tier.
        int chevrons = (evolve - 1) % 3 + 1;
        for (int i = 0; i < chevrons; i++)
        {
            float y = shoulder + H * (0.09f + 0.06f * i);
            c.StrokePolygon(new[] { P(cx - body * 1.3f, y + H * 0.04f), P(cx, y), P(cx + body * 1.3f, y + H * 0.04f) }, 2.8f, Core(hue2), false);
            // A light on each wing per step of the tier, out along the leading edge.
            for (int side = -1; side <= 1; side += 2)
            {
                // One t serves both x and y, so the lights lie on the straight line from the
                // centre at shoulder height to the wing tip, at 0.45, 0.65 and 0.85 of the way.
                float t = 0.45f + 0.2f * i;
                Light(c, cx + side * span * t, shoulder + (tipY - shoulder) * t, 2.4f, hue2);
            }
        }
        if (tier >= 1)
            for (int side = -1; side <= 1; side += 2)
            {
                float px = cx + side * span * 0.78f;
                c.FillCapsule(px, tipY - H * 0.12f, px, tipY + tipLen * 0.4f, 3.2f, Paint.Linear(0, tipY - H * 0.12f, HullLight(hue).Lighten(0.3f), 0, tipY, HullDark(hue)));
                Light(c, px, tipY - H * 0.12f, 1.6f, hue2);
            }
        if (tier >= 2)
            for (int side = -1; side <= 1; side += 2)
            {
                // The x offsets are in body half widths, so the canards follow the fuselage and
                // not the wing span.
                var canard = new[] { P(cx + side * body * 0.9f, nose + H * 0.16f), P(cx + side * body * 2.6f, nose + H * 0.22f), P(cx + side * body * 1.1f, nose + H * 0.27f) };
                c.FillPolygon(canard, Line(hue2).WithAlpha(0.8f));
            }
        if (tier >= 3)
        {
            c.StrokeEllipse(cx, shoulder, span * 0.95f, H * 0.1f, 1.6f, Core(hue2).WithAlpha(0.7f));
            // Five lights form an arch: the middle one is highest and each step outward drops 0.03
            // of the height, so the outer pair sits 0.06 lower.
            for (int k = -2; k <= 2; k++) Light(c, cx + k * span * 0.22f, nose + H * 0.02f + Math.Abs(k) * H * 0.03f, 1.5f, hue2);
        }
    }

    // A model's colour at its first evolve: its name's hash, or its element's colour (Cryo's ice).
    private static float ModelHue(string model, NameHash m) => model switch { "cryo" => 0.5f, "spitfire" => 0.04f, "helios" => 0.11f, _ => m.Unit(1) };

    // A skin's own colour when its name has no colour word.
    private static float SkinHue(SpriteName n, NameHash h)
    {
        // The first matching word wins, so the order decides for a name that holds two of them.
        // Words that Theme knows but this list lacks, such as "viper" or "royal", fall through to
        // the hash.
        if (n.Has("pine")) return 0.33f;
        if (n.Has("valentine")) return 0.93f;
        if (n.Has("corn")) return 0.12f;
        if (n.Has("ww2")) return 0.2f;
        if (n.Has("dragon")) return 0.02f;
        if (n.Has("croissant")) return 0.09f;
        if (n.Has("samurai")) return 0.98f;
        if (n.Has("blade")) return 0.5f;
        if (n.Has("witch")) return 0.78f;
        if (n.Has("party")) return 0.9f;
        if (n.Has("bat")) return 0.8f;
        if (n.Has("pumpkin")) return 0.08f;
        if (n.Has("commander")) return 0.6f;
        return h.Unit(1);
    }

    // A skin's theme, drawn over the hull from its name's words.
    private static void Theme(PixelCanvas c, SpriteName n, NameHash h, float cx, float nose, float body, float span,
        float shoulder, float tipY, float tail, float hue, float hue2)
    {
        // One branch at most is drawn and the first match wins, so moving a branch changes names
        // that hold two of the words. Where h scatters ornaments, x, y and colour use separate
        // blocks of numbers (from 20, 40 and 60, or from 70, 90 and 110), each longer than its
        // loop, so no two share a number. A dark skin that matches no branch gets nothing more.
        float H = c.Height;
        if (n.Has("pine"))
        {
            // Fir trees on the wings and a star on the nose.
            for (int side = -1; side <= 1; side += 2)
            {
                float x = cx + side * span * 0.55f, y = tipY - H * 0.02f;
                // Three triangles, each 0.08 of the height tall and 0.035 lower than the one
                // before, overlap into one tree, while the half width goes 6, 5, 4 pixels and the
                // green darkens.
                for (int k = 0; k < 3; k++)
                    c.FillPolygon(new[] { P(x, y - H * (0.13f - 0.035f * k)), P(x - 6 + k, y - H * (0.05f - 0.035f * k)), P(x + 6 - k, y - H * (0.05f - 0.035f * k)) }, Rgba.Hsv(0.33f, 0.7f, 0.75f - 0.1f * k));
            }
            // y grows downwards, so a start angle of -pi/2 turns the star's first point to the
            // top.
            c.FillPolygon(Star(cx, nose + H * 0.02f, 6f, 2.6f, 5, -MathF.PI / 2), Rgba.Hsv(0.13f, 0.8f, 1f));
        }
        else if (n.Has("viper"))
        {
            // Scales: a zigzag down the spine and fangs at the nose.
            var zig = new List<System.Numerics.Vector2>();
            // Nine points swing left and right in turn. Their spacing is worked out from shoulder
            // and tail, so the zigzag ends 0.06 of the height above the tail whatever the model's
            // proportions.
            for (int i = 0; i <= 8; i++) zig.Add(P(cx + (i % 2 == 0 ? -1 : 1) * body * 0.9f, shoulder + H * 0.04f + i * (tail - shoulder - H * 0.1f) / 8f));
            c.StrokePolygon(zig.ToArray(), 2f, Rgba.Hsv(0.02f, 0.5f, 1f), false);
            c.FillPolygon(new[] { P(cx - 5, nose + H * 0.07f), P(cx - 2, nose + H * 0.13f), P(cx - 1, nose + H * 0.07f) }, Rgba.White);
            c.FillPolygon(new[] { P(cx + 5, nose + H * 0.07f), P(cx + 2, nose + H * 0.13f), P(cx + 1, nose + H * 0.07f) }, Rgba.White);
        }
        else if (n.Has("valentine"))
        {
            for (int side = -1; side <= 1; side += 2) Heart(c, cx + side * span * 0.55f, tipY - H * 0.05f, 6f, Rgba.Hsv(0.95f, 0.7f, 1f));
        }
        else if (n.Has("corn"))
        {
            for (int k = 0; k < 10; k++)
            {
                // Kernels alternate between two columns. The last lies 0.07 + 9 * 0.035 = 0.385 of
                // the height below the shoulder, still ahead of the tail for the ranges set in
                // Ship.
                float x = cx + (k % 2 == 0 ? -1 : 1) * body * 0.5f, y = shoulder + H * 0.07f + k * H * 0.035f;
                c.FillEllipse(x, y, 2.6f, 2f, Rgba.Hsv(0.13f, 0.75f, 1f));
            }
        }
        else if (n.Has("sleigh"))
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = cx + side * span * 0.6f;
                // The last point moves 5 pixels outward, which turns up the end of the runner on
                // each side.
                c.StrokePolygon(new[] { P(x, tipY - H * 0.14f), P(x, tipY + H * 0.06f), P(x + side * 5, tipY + H * 0.1f) }, 2.4f, Rgba.Hsv(0.13f, 0.7f, 1f), false);
            }
        }
        else if (n.Has("easter", "egg"))
        {
            for (int k = 0; k < 7; k++)
                c.FillCircle(cx + h.Range(20 + k, -span * 0.7f, span * 0.7f), h.Range(40 + k, shoulder, tipY), 2.4f, Rgba.Hsv(h.Unit(60 + k), 0.45f, 1f));
        }
        else if (n.Has("ww2"))
        {
            // Wartime livery: roundels on the wings and a chequered nose band.
            for (int side = -1; side <= 1; side += 2)
            {
                float x = cx + side * span * 0.55f, y = tipY - H * 0.04f;
                // The discs go on largest first, as each smaller one has to land on top to leave a
                // ring.
                c.FillCircle(x, y, 6f, Rgba.Hsv(0.6f, 0.7f, 0.8f));
                c.FillCircle(x, y, 4f, Rgba.White);
                c.FillCircle(x, y, 2f, Rgba.Hsv(0.0f, 0.8f, 0.9f));
            }
            // k & 1 is 1 for -1 too, where k % 2 would be -1. The squares at x -8, -4, 0 and 4 are
            // thus lowered by 0, 4, 0 and 4 pixels and form a chequer.
            for (int k = -2; k <= 1; k++) c.FillRoundRect(cx + k * 4, nose + H * 0.12f + (k & 1) * 4, 4, 4, 0.5f, Rgba.Hsv(0.13f, 0.8f, 1f));
        }
        else if (n.Has("dragon"))
        {
            // Horns at the nose and a crest of scales down the spine.
            for (int side = -1; side <= 1; side += 2)
                c.FillPolygon(new[] { P(cx + side * body * 0.5f, nose + H * 0.1f), P(cx + side * body * 1.8f, nose - H * 0.01f + 4), P(cx + side * body * 1.1f, nose + H * 0.15f) }, Rgba.Hsv(0.08f, 0.7f, 1f));
            for (int k = 0; k < 6; k++)
            {
                // Each scale points forward and sits 0.06 of the height behind the last;
                // brightness falls from 1 to 0.7 towards the tail.
                float y = shoulder + H * 0.05f + k * H * 0.06f;
                c.FillPolygon(new[] { P(cx - 4, y + 5), P(cx, y - 3), P(cx + 4, y + 5) }, Rgba.Hsv(0.06f, 0.8f, 1f - 0.06f * k));
            }
        }
        else if (n.Has("radiant"))
        {
            // Rays of light fanning from the cockpit.
            for (int k = 0; k < 9; k++)
            {
                // Angles run from 0.1 to 0.9 of pi, where sine is positive, so the rays fan back
                // over the hull from left to right. The middle one reaches furthest down, 0.3 of
                // the height.
                float a = MathF.PI * (0.1f + 0.8f * k / 8f);
                c.Line(cx, shoulder, cx - MathF.Cos(a) * span * 0.9f, shoulder + MathF.Sin(a) * H * 0.3f, 1.4f, Rgba.Hsv(0.13f, 0.5f, 1f, 0.7f));
            }
        }
        else if (n.Has("commander"))
        {
            // Gold rank chevrons on the spine and a star on each wing.
            for (int k = 0; k < 3; k++)
            {
                float y = shoulder + H * (0.1f + 0.05f * k);
                c.StrokePolygon(new[] { P(cx - body * 1.4f, y + H * 0.035f), P(cx, y), P(cx + body * 1.4f, y + H * 0.035f) }, 2.2f, Rgba.Hsv(0.13f, 0.8f, 1f), false);
            }
            for (int side = -1; side <= 1; side += 2) c.FillPolygon(Star(cx + side * span * 0.55f, tipY - H * 0.02f, 5.5f, 2.2f, 5, -MathF.PI / 2), Rgba.Hsv(0.13f, 0.7f, 1f));
        }
        else if (n.Has("star"))
        {
            c.FillPolygon(Star(cx, tipY - H * 0.06f, 11f, 4.5f, 5, -MathF.PI / 2), Rgba.Hsv(0.14f, 0.75f, 1f));
            for (int side = -1; side <= 1; side += 2) c.FillPolygon(Star(cx + side * span * 0.6f, tipY, 5f, 2f, 5, -MathF.PI / 2), Rgba.Hsv(0.14f, 0.5f, 1f));
        }
        else if (n.Has("royal"))
        {
            // A crown above the cockpit and gold trim on the wings.
            float y = shoulder - H * 0.12f;
            // Fixed pixel offsets trace a flat base, three peaks and two dips, so the crown keeps
            // its size on a larger canvas.
            c.FillPolygon(new[] { P(cx - 9, y + 6), P(cx - 9, y - 3), P(cx - 4, y + 1), P(cx, y - 6), P(cx + 4, y + 1), P(cx + 9, y - 3), P(cx + 9, y + 6) }, Rgba.Hsv(0.13f, 0.8f, 1f));
            c.Line(cx - span * 0.85f, tipY + H * 0.02f, cx + span * 0.85f, tipY + H * 0.02f, 2f, Rgba.Hsv(0.13f, 0.8f, 1f, 0.85f));
        }
        else if (n.Has("samurai"))
        {
            // A helmet crest: two golden horns rising over the nose.
            for (int side = -1; side <= 1; side += 2)
                c.StrokePolygon(new[] { P(cx, nose + H * 0.16f), P(cx + side * body * 1.6f, nose + H * 0.02f), P(cx + side * body * 2.2f, nose - H * 0.02f + 3) }, 2.6f, Rgba.Hsv(0.12f, 0.8f, 1f), false);
        }
        else if (n.Has("bat"))
        {
            // Bat wings spread on each wing tip and two ears over the cockpit.
            for (int side = -1; side <= 1; side += 2)
            {
                float x = cx + side * span * 0.6f, y = tipY - H * 0.06f;
                c.FillPolygon(new[] { P(x - side * 2, y - 4), P(x + side * 9, y - 8), P(x + side * 7, y - 1), P(x + side * 10, y + 3), P(x + side * 4, y + 1), P(x, y + 5) }, Rgba.Hsv(0.8f, 0.5f, 0.3f));
                c.FillPolygon(new[] { P(cx + side * 3, shoulder - H * 0.06f), P(cx + side * 7, shoulder - H * 0.14f), P(cx + side * 8, shoulder - H * 0.04f) }, Rgba.Hsv(0.8f, 0.5f, 0.35f));
            }
        }
        else if (n.Has("pumpkin"))
        {
            // A carved pumpkin on the body: a ribbed orange ball with a grin and a stalk.
            float y = shoulder + H * 0.08f;
            c.FillEllipse(cx, y, body * 1.7f, H * 0.08f, Rgba.Hsv(0.08f, 0.85f, 1f));
            // The ribs reach 0.6 + 0.5 = 1.1 body half widths from the centre, inside the ball's
            // 1.7.
            for (int k = -1; k <= 1; k++) c.StrokeEllipse(cx + k * body * 0.6f, y, body * 0.5f, H * 0.075f, 0.8f, Rgba.Hsv(0.06f, 0.9f, 0.6f));
            c.FillPolygon(new[] { P(cx - 5, y - 1), P(cx - 2, y + 3), P(cx, y + 1), P(cx + 2, y + 3), P(cx + 5, y - 1) }, Rgba.Hsv(0.14f, 0.8f, 1f));
            // The stalk starts on the ball's top edge, since 0.08 of the height is also the ball's
            // half height; change the two together.
            c.Line(cx, y - H * 0.08f, cx + 2, y - H * 0.11f, 2f, Rgba.Hsv(0.3f, 0.7f, 0.6f));
        }
        else if (n.Has("witch"))
        {
            // A pointed hat over the cockpit and a crescent moon on each wing.
            float y = shoulder - H * 0.04f;
            // The peak lies 6 pixels right of centre, which bends the hat; the brim line after it
            // overhangs the base by 2 pixels on each side.
            c.FillPolygon(new[] { P(cx - 10, y + 4), P(cx + 10, y + 4), P(cx + 3, y - 4), P(cx + 6, y - 16), P(cx - 4, y - 5) }, Rgba.Hsv(0.78f, 0.6f, 0.35f));
            c.Line(cx - 12, y + 4, cx + 12, y + 4, 2.2f, Rgba.Hsv(0.3f, 0.8f, 0.9f));
            for (int side = -1; side <= 1; side += 2)
            {
                float x = cx + side * span * 0.55f, my = tipY - H * 0.04f;
                c.FillCircle(x, my, 5f, Rgba.Hsv(0.14f, 0.5f, 1f));
                // The crescent is made by covering, not cutting: a smaller disc in the hull's dark
                // shade, moved outward and up, leaves a lit sliver on the inner, lower side. It
                // has to match the hull to pass for a gap.
                c.FillCircle(x + side * 2.5f, my - 1.5f, 4.2f, HullDark(hue));
            }
        }
        else if (n.Has("party"))
        {
            // Confetti over the wings and a striped cone hat on the nose.
            for (int k = 0; k < 12; k++)
                c.FillRoundRect(cx + h.Range(70 + k, -span * 0.8f, span * 0.8f), h.Range(90 + k, shoulder, tipY + H * 0.05f), 3f, 2f, 0.5f, Rgba.Hsv(h.Unit(110 + k), 0.75f, 1f));
            float y = nose + H * 0.1f;
            c.FillPolygon(new[] { P(cx - 6, y + 6), P(cx + 6, y + 6), P(cx, y - 10) }, Rgba.Hsv(0.55f, 0.7f, 1f));
            c.Line(cx - 4, y + 1, cx + 4, y + 1, 1.6f, Rgba.Hsv(0.13f, 0.8f, 1f));
            // Centred on the cone's apex, so it has to follow the cone to sit on top of it.
            c.FillCircle(cx, y - 10, 2.2f, Rgba.Hsv(0.95f, 0.7f, 1f));
        }
        else if (n.Has("croissant"))
        {
            for (int side = -1; side <= 1; side += 2)
                for (int k = 0; k < 4; k++) c.FillEllipse(cx + side * span * (0.35f + 0.12f * k), tipY - H * 0.04f + k * 2, 4f, 2.6f, Rgba.Hsv(0.09f, 0.6f, 1f - 0.08f * k));
        }
        else if (n.Has("blade"))
        {
            // The blades reach 1.02 of the half-span, just past the wing tip. A skin has tier 0,
            // so that is at most 0.42 * 0.9 * 1.02, about 0.386 of the width from the centre.
            for (int side = -1; side <= 1; side += 2)
                c.FillPolygon(new[] { P(cx + side * span * 0.3f, tipY - H * 0.16f), P(cx + side * span * 1.02f, tipY - H * 0.2f), P(cx + side * span * 0.5f, tipY - H * 0.1f) }, Rgba.Hsv(0.5f, 0.3f, 1f, 0.9f));
        }
        else if (!n.Has("dark"))
        {
            // Any other skin: a band of its second colour across the wings.
            c.Line(cx - span * 0.8f, tipY - H * 0.04f, cx + span * 0.8f, tipY - H * 0.04f, 2.4f, Line(hue2).WithAlpha(0.8f));
        }
    }

    /// <summary>
    /// Two discs make the lobes and a triangle the point. The discs overlap by a tenth of r in the
    /// middle, and y is the height of their centres, so the heart hangs mostly below it, down to
    /// 1.2 r.
    /// </summary>
    private static void Heart(PixelCanvas c, float x, float y, float r, Rgba color)
    {
        c.FillCircle(x - r * 0.5f, y, r * 0.55f, color);
        c.FillCircle(x + r * 0.5f, y, r * 0.55f, color);
        c.FillPolygon(new[] { P(x - r * 1.02f, y + r * 0.15f), P(x + r * 1.02f, y + r * 0.15f), P(x, y + r * 1.2f) }, color);
    }

    /// <summary>An overload wing: two fans of blades that spread behind the ship, shaped and coloured by the wing's words.</summary>
    public static void Wing(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.55f;
        // The word groups here just choose the fallback passed to HueFromWords; the first group
        // that matches wins, and the hash serves when none does.
        float hue = HueFromWords(n, n.Has("lady", "bug", "coral", "lotus") ? 0.97f : n.Has("frost") ? 0.52f : n.Has("neon") ? 0.85f : h.Unit(1));
        int blades = n.Has("butterfly", "lotus", "fan") ? 3 : h.Pick(2, 3, 6);
        bool round = n.Has("butterfly", "lady", "bug", "egg", "shell", "lotus", "coral");
        for (int side = -1; side <= 1; side += 2)
            for (int b = 0; b < blades; b++)
            {
                // The fan opens from 27 degrees below level to 63 above; three blades stand at
                // -27, 18 and 63. Max keeps the divisor above zero for a lone blade.
                float a = (-0.15f + 0.5f * b / Math.Max(1, blades - 1)) * MathF.PI;
                // Higher blades are shorter and fainter: the third has a length of 0.32 of the
                // width and alpha 0.61.
                float len = W * (0.42f - 0.05f * b);
                float ex = cx + side * MathF.Cos(a) * len, ey = cy - MathF.Sin(a) * len * 0.9f;
                var tint = Line(hue + 0.04f * b).WithAlpha(0.85f - 0.12f * b);
                // A round blade is an ellipse centred halfway to the blade's tip, and its axes
                // stay level whatever the angle; a pointed one is a triangle with its base beside
                // the ship.
                if (round) c.FillEllipse((cx + ex) / 2, (cy + ey) / 2, len * 0.42f, H * 0.16f, Paint.Radial((cx + ex) / 2, (cy + ey) / 2, len * 0.42f, Core(hue).WithAlpha(0.7f), tint));
                else c.FillPolygon(new[] { P(cx + side * W * 0.04f, cy - H * 0.06f), P(ex, ey), P(cx + side * W * 0.05f, cy + H * 0.08f) }, Paint.Linear(cx, 0, Core(hue).WithAlpha(0.8f), ex, 0, tint));
                c.Line(cx + side * W * 0.04f, cy, ex, ey, 1.2f, Core(hue).WithAlpha(0.8f));
            }
        if (n.Has("star", "neon", "heroic", "grandheroic")) c.FillPolygon(Star(cx, cy, H * 0.12f, H * 0.05f, 5, -MathF.PI / 2), Core(hue));
        c.Glow(6f, 1f, 0.2f);
    }

    /// <summary>
    /// Layers go on as flame, strut, pods and body, so the body covers the flame's root and the
    /// middle of the strut, and the pods cover its ends.
    /// </summary>
    public static void Drone(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.48f;
        // A pick of 0 makes the fallback a warm hue between 0.1 and 0.15; otherwise CoolHue
        // supplies it.
        float hue = HueFromWords(n, h.Pick(1, 0, 4) == 0 ? h.Range(2, 0.1f, 0.15f) : CoolHue(h, 3));
        float hue2 = hue + 0.5f;
        int sides = h.Pick(4, 3, 7);
        float r = W * h.Range(5, 0.2f, 0.26f);
        // With r at most 0.26 of the width, a pod's outer edge lies at most 0.36 + 0.3 * 0.26 =
        // 0.438 from the centre, inside the canvas.
        float pod = W * h.Range(6, 0.3f, 0.36f);

        Flame(c, cx, cy + r * 0.8f, r * 0.35f, H * 0.2f, hue2);
        // Side pods on struts.
        c.Line(cx - pod, cy, cx + pod, cy, 3f, Line(hue).WithAlpha(0.8f));
        for (int s = -1; s <= 1; s += 2)
        {
            float px = cx + s * pod;
            c.FillCapsule(px, cy - r * 0.6f, px, cy + r * 0.5f, r * 0.3f, Paint.Linear(0, cy - r, HullLight(hue), 0, cy + r, HullDark(hue)));
            c.StrokeRoundRect(px - r * 0.3f, cy - r * 0.9f, r * 0.6f, r * 1.7f, r * 0.3f, 1.5f, Line(hue));
            Light(c, px, cy - r * 0.7f, 1.4f, hue2);
        }
        // Starting at -pi/2 puts a corner at the top whatever the number of sides, so the drone
        // has a nose.
        var body = Regular(cx, cy, r, sides, -MathF.PI / 2);
        Hull(c, body, hue, cy - r, cy + r, 2.2f);
        // Reuses the body's corners, drawn in to 0.6 about the centre, so the inner line follows
        // the same sides.
        c.StrokePolygon(Scale(body, cx, cy, 0.6f), 1.2f, Line(hue2).WithAlpha(0.6f));
        Light(c, cx, cy, r * 0.28f, hue2);
        c.Glow(5f, 0.9f, 0.1f);
    }
}
