/*
 * Draws enemy and hazard sprites from their names, with one public entry for each kind: Creep,
 * Elite, Miniboss, Boss and Hazard. All but Hazard first offer the name to classes of dedicated
 * art and stop when one returns true; the code after that is the general recipe. A recipe takes
 * its hue from the name's words or the hash, then asks NameHash for proportions and variants under
 * numbered slots, so a changed slot or range changes the look of existing sprites. Nothing is kept
 * between calls: the canvas is the only output, painted from back to front and finished with Glow.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>Enemies face down, towards the player: creeps, elites, minibosses, bosses and hazards.</summary>
internal static class EnemyRecipes
{
    /// <summary>
    /// Dedicated art comes first, then the choice between the two general bodies. An insect word
    /// decides at once, even beside a machine word, because &amp;&amp; binds tighter than ||; only
    /// names with neither kind of word are left to the hash.
    /// </summary>
    public static void Creep(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (CreepArt.Draw(c, n, h)) return;
        bool insect = n.Has("crab", "bug", "insect", "teraling", "dragonling", "horde", "worker", "roach", "swarm", "stalker")
            || !n.Has("machine", "sentinals", "carrier", "d") && h.Pick(20, 0, 2) == 0;
        if (insect) Insect(c, n, h); else Machine(c, n, h);
    }

    /// <summary>
    /// Builds the body as a chain down the canvas, each part placed from the one above, so the head
    /// comes lowest and faces the player. Wings, legs and mandibles are drawn before the body,
    /// which hides where they join.
    /// </summary>
    private static void Insect(PixelCanvas c, SpriteName n, NameHash h)
    {
        // A crab name gets this far because crab is also in Creep's insect list. The hash turns
        // some other insects into crabs as well.
        if (n.Has("crab") || h.Pick(21, 0, 4) == 0) { Crab(c, n, h); return; }
        float W = c.Width, H = c.Height, cx = W / 2;
        float hue = HueFromWords(n, EnemyHue(h, 1)), hue2 = hue + h.Range(3, 0.1f, 0.2f);
        float abdR = W * h.Range(4, 0.15f, 0.2f), thoR = W * h.Range(5, 0.1f, 0.13f), headR = W * h.Range(6, 0.08f, 0.11f);
        // With W = H = 100 and the largest radii (20, 13 and 11), the abdomen is at 32, the thorax
        // at 59.8 and the head at 78.3, so the head ends at 89.3. Larger ranges soon push the
        // mandibles and antennae off the canvas.
        float abdY = H * 0.32f, thoY = abdY + abdR + thoR * 0.6f, headY = thoY + thoR + headR * 0.5f;
        bool wings = h.Pick(7, 0, 2) == 0;

        if (wings)
            for (int s = -1; s <= 1; s += 2)
                c.FillEllipse(cx + s * W * 0.22f, thoY - H * 0.08f, W * 0.17f, H * 0.1f, Paint.Radial(cx + s * W * 0.22f, thoY - H * 0.08f, W * 0.17f, Line(hue2).WithAlpha(0.1f), Line(hue2).WithAlpha(0.4f)));
        // Legs: three bent pairs.
        for (int i = 0; i < 3; i++)
        {
            float ly = thoY - thoR * 0.5f + i * thoR * 0.5f;
            // Lower pairs reach further, 0.30W, 0.34W and 0.38W, and knee is -0.09H, 0 and 0.09H.
            // The top pair therefore slants up and the bottom pair down, which spreads the legs
            // like a fan.
            float reach = W * (0.3f + 0.04f * i), knee = H * (i - 1) * 0.09f;
            for (int s = -1; s <= 1; s += 2)
            {
                c.Line(cx, ly, cx + s * reach * 0.65f, ly - H * 0.06f + knee * 0.5f, 2f, Line(hue));
                c.Line(cx + s * reach * 0.65f, ly - H * 0.06f + knee * 0.5f, cx + s * reach, ly + H * 0.06f + knee, 1.6f, Line(hue));
            }
        }
        // Mandibles, and antennae sweeping back from the head.
        for (int s = -1; s <= 1; s += 2)
        {
            c.Line(cx + s * headR * 0.5f, headY + headR * 0.6f, cx + s * headR * 0.2f, headY + headR * 1.7f, 2f, Line(hue2));
            // Both sides ask the same slot, as does the length below, so the antennae come as a
            // matching pair or not at all.
            if (h.Pick(22, 0, 2) == 0)
            {
                float ax = cx + s * W * h.Range(23, 0.22f, 0.3f), ay = headY + H * 0.2f;
                c.Line(cx + s * headR * 0.4f, headY + headR * 0.3f, ax, ay, 1.2f, Line(hue2).WithAlpha(0.8f));
                Light(c, ax, ay, 1.3f, hue2);
            }
        }
        c.FillEllipse(cx, abdY, abdR * 0.85f, abdR, Paint.Linear(0, abdY - abdR, HullLight(hue), 0, abdY + abdR, HullDark(hue)));
        // The bands lie at 0.4 of the radius above the abdomen's centre and 0.2 below it, where
        // the ellipse is still wider than their half length of 0.7.
        for (int i = 1; i <= 2; i++) c.Line(cx - abdR * 0.7f, abdY - abdR + i * abdR * 0.6f, cx + abdR * 0.7f, abdY - abdR + i * abdR * 0.6f, 1.2f, Line(hue2).WithAlpha(0.6f));
        c.FillEllipse(cx, thoY, thoR, thoR * 0.85f, Paint.Linear(0, thoY - thoR, HullLight(hue), 0, thoY + thoR, HullDark(hue)));
        c.FillCircle(cx, headY, headR, Paint.Linear(0, headY - headR, HullLight(hue), 0, headY + headR, HullDark(hue)));
        c.StrokeCircle(cx, headY, headR, 1.8f, Line(hue));
        Light(c, cx - headR * 0.45f, headY + headR * 0.2f, 1.6f, 0.12f);
        Light(c, cx + headR * 0.45f, headY + headR * 0.2f, 1.6f, 0.12f);
        c.Glow(5f, 0.85f, 0.1f);
    }

    // A crab: a wide armoured shell, big claws reaching forward (down, towards the player), short legs.
    private static void Crab(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.42f;
        float hue = HueFromWords(n, EnemyHue(h, 1)), hue2 = hue + h.Range(3, 0.08f, 0.16f);
        float rx = W * h.Range(4, 0.24f, 0.3f), ry = H * h.Range(5, 0.15f, 0.19f);
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i < 3; i++)
            {
                float ly = cy - ry * 0.4f + i * ry * 0.45f;
                // The legs, like the arms below, start inside the shell's ellipse. The shell is
                // filled after them and covers the joints.
                c.Line(cx + s * rx * 0.7f, ly, cx + s * W * 0.44f, ly - H * 0.05f + i * H * 0.04f, 1.8f, Line(hue));
            }
            // Arm and pincer.
            float ex = cx + s * rx * 0.95f, ey = cy + ry * 1.5f;
            c.Line(cx + s * rx * 0.6f, cy + ry * 0.5f, ex, ey, 3f, Line(hue));
            // The claw is set in pixels around the end of the arm, so it does not grow with the
            // canvas as the shell does. Multiplying only X by s mirrors it, with the open side of
            // the pincer facing down.
            var claw = new[] { P(ex - s * 2, ey - 4), P(ex + s * 8, ey + 4), P(ex + s * 4, ey + 13), P(ex - s * 1, ey + 8), P(ex - s * 5, ey + 14), P(ex - s * 7, ey + 4) };
            Hull(c, claw, hue2, ey - 4, ey + 14, 1.6f);
        }
        c.FillEllipse(cx, cy, rx, ry, Paint.Linear(0, cy - ry, HullLight(hue), 0, cy + ry, HullDark(hue)));
        // The same sixteen points serve twice: at full size for the rim, and scaled to 0.6 about
        // the centre for the inner ridge.
        var shell = new System.Numerics.Vector2[16];
        for (int i = 0; i < shell.Length; i++)
        {
            float a = i * MathF.Tau / shell.Length;
            shell[i] = P(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        c.StrokePolygon(shell, 2f, Line(hue));
        c.StrokePolygon(Scale(shell, cx, cy, 0.6f), 1.1f, Line(hue2).WithAlpha(0.6f));
        Light(c, cx - rx * 0.3f, cy + ry * 0.55f, 1.6f, 0.12f);
        Light(c, cx + rx * 0.3f, cy + ry * 0.55f, 1.6f, 0.12f);
        c.Glow(5f, 0.85f, 0.1f);
    }

    /// <summary>
    /// Picks one of four bodies. The saucer is complete in itself and returns early with its own
    /// Glow; the other three share the fins, the inset outline and the eye, and differ only in the
    /// hull polygon.
    /// </summary>
    private static void Machine(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.46f;
        float hue = HueFromWords(n, EnemyHue(h, 1)), hue2 = hue + h.Range(3, 0.08f, 0.16f);
        int shape = h.Pick(4, 0, 4);
        float r = W * h.Range(5, 0.26f, 0.32f);
        if (shape == 3)
        {
            // A saucer with a spinning ring of lights.
            c.FillEllipse(cx, cy, r * 1.3f, r * 0.55f, Paint.Linear(0, cy - r, HullLight(hue), 0, cy + r, HullDark(hue)));
            c.StrokePolygon(Ellipse(cx, cy, r * 1.3f, r * 0.55f), 2f, Line(hue));
            c.FillEllipse(cx, cy - r * 0.3f, r * 0.55f, r * 0.45f, Paint.Linear(0, cy - r, HullLight(hue2).Lighten(0.2f), 0, cy, HullDark(hue2)));
            c.StrokePolygon(Ellipse(cx, cy - r * 0.3f, r * 0.55f, r * 0.45f), 1.6f, Line(hue2));
            // Subtracting 2.5 centres the six lights: they sit at 0.21r, 0.63r and 1.05r on either
            // side, inside the saucer's half width of 1.3r, and alternate between two hues.
            for (int i = 0; i < 6; i++) Light(c, cx + (i - 2.5f) * r * 0.42f, cy + r * 0.12f, 1.4f, i % 2 == 0 ? hue2 : 0.12f);
            c.Glow(5f, 0.85f, 0.1f);
            return;
        }
        Vector2[] hull = shape switch
        {
            0 => Regular(cx, cy, r, 6, MathF.PI / 6),
            1 => Mirror(cx, P(r * 0.5f, cy - r), P(r, cy - r * 0.3f), P(r * 0.7f, cy + r * 0.5f), P(r * 0.15f, cy + r * 1.1f)),
            _ => Mirror(cx, P(r * 0.3f, cy - r * 0.9f), P(r * 1.1f, cy - r * 0.6f), P(r * 0.9f, cy), P(r * 0.4f, cy + r), P(0.01f, cy + r * 0.8f)),
        };
        // Side fins.
        for (int s = -1; s <= 1; s += 2)
        {
            // Fins go on before the hull, which covers their inner edge at 0.7r. Their tips reach
            // 1.35r, at most 0.432W with the largest r, so they stay on the canvas.
            var fin = new[] { P(cx + s * r * 0.7f, cy - r * 0.4f), P(cx + s * r * 1.35f, cy - r * 0.1f), P(cx + s * r * 1.2f, cy + r * 0.5f), P(cx + s * r * 0.7f, cy + r * 0.2f) };
            Hull(c, fin, hue2, cy - r, cy + r, 1.6f);
        }
        Hull(c, hull, hue, cy - r, cy + r, 2.2f);
        c.StrokePolygon(Scale(hull, cx, cy, 0.62f), 1.2f, Line(hue2).WithAlpha(0.55f));
        // A single eye looking down at the player.
        c.StrokeCircle(cx, cy + r * 0.15f, r * 0.32f, 2f, Line(0.02f));
        Light(c, cx, cy + r * 0.15f, r * 0.16f, 0.02f);
        c.Glow(5f, 0.85f, 0.1f);
    }

    /// <summary>
    /// Elites without art of their own are put together from separate hash choices: hull style,
    /// blades or cannons, and core. All of them are measured from r and shoulder, so the parts
    /// still fit when those ranges vary.
    /// </summary>
    public static void Elite(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (EliteArt.Draw(c, n, h)) return;
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.45f;
        float hue = HueFromWords(n, EnemyHue(h, 1)), hue2 = hue + h.Range(3, 0.08f, 0.2f);
        float r = W * h.Range(4, 0.26f, 0.32f);
        float shoulder = W * h.Range(5, 0.36f, 0.43f);
        int style = h.Pick(14, 0, 3);
        // Every style keeps its widest points at or near shoulder, because the weapons below hang
        // at 0.82 of that distance whichever hull was chosen.
        Vector2[] hull = style switch
        {
            0 => Mirror(cx, P(r * 0.35f, cy - r), P(shoulder, cy - r * 0.55f), P(shoulder, cy + r * 0.1f), P(r * 0.75f, cy + r * 0.55f),
                    P(r * 0.4f, cy + r * 1.15f), P(0.01f, cy + r * 1.3f)),
            1 => Mirror(cx, P(r * 0.8f, cy - r * 1.05f), P(shoulder * 0.95f, cy - r * 0.2f), P(shoulder, cy + r * 0.5f), P(r * 0.6f, cy + r * 0.75f),
                    P(r * 0.5f, cy + r * 1.2f), P(0.01f, cy + r * 0.95f)),
            _ => Mirror(cx, P(r * 0.2f, cy - r * 1.2f), P(r * 0.75f, cy - r * 0.85f), P(shoulder, cy - r * 0.9f), P(shoulder * 0.8f, cy + r * 0.2f),
                    P(r * 0.9f, cy + r * 0.35f), P(r * 0.3f, cy + r * 1.25f), P(0.01f, cy + r * 1.25f)),
        };

        // Cannons: shoulder barrels, or a pair of blades.
        bool blades = h.Pick(15, 0, 3) == 0;
        // The weapons come before the hull so that their upper ends vanish behind it. Their widths
        // are in pixels, while their lengths follow r.
        for (int s = -1; s <= 1; s += 2)
        {
            float gx = cx + s * shoulder * 0.82f;
            if (blades)
            {
                var blade = new[] { P(gx - s * 4, cy - r * 0.2f), P(gx + s * 10, cy + r * 0.4f), P(gx, cy + r * 1.25f), P(gx - s * 6, cy + r * 0.5f) };
                Hull(c, blade, hue2, cy, cy + r * 1.2f, 1.6f);
            }
            else
            {
                c.FillRoundRect(gx - 4, cy, 8, r * 1.0f, 3, Paint.Linear(0, cy, HullLight(hue2), 0, cy + r, HullDark(hue2)));
                c.StrokeRoundRect(gx - 4, cy, 8, r * 1.0f, 3, 1.4f, Line(hue2));
                Light(c, gx, cy + r * 1.02f, 2f, 0.06f);
            }
        }
        Hull(c, hull, hue, cy - r, cy + r, 2.8f);
        // Armour plates: layered inset outlines and plate seams.
        var plate = Scale(hull, cx, cy, 0.72f);
        c.FillPolygon(plate, Paint.Linear(0, cy - r, HullLight(hue).Lighten(0.12f), 0, cy + r, HullDark(hue)));
        c.StrokePolygon(plate, 1.8f, Line(hue2).WithAlpha(0.8f));
        c.StrokePolygon(Scale(hull, cx, cy, 0.45f), 1.2f, Line(hue).WithAlpha(0.5f));
        for (int s = -1; s <= 1; s += 2)
        {
            c.Line(cx + s * r * 0.25f, cy - r * 0.7f, cx + s * shoulder * 0.8f, cy - r * 0.35f, 1.2f, Line(hue2).WithAlpha(0.6f));
            // Three small lights on each side, stepping 6 pixels outwards and 3 down from the
            // last.
            for (int i = 0; i < 3; i++) Light(c, cx + s * (r * 0.5f + i * 6), cy - r * 0.45f + i * 3, 1f, hue2);
        }
        // Core: an orb, a visor slit or a pair of eyes.
        int core = h.Pick(16, 0, 3);
        float oy = cy + r * 0.1f;
        if (core == 0)
        {
            c.FillCircle(cx, oy, r * 0.28f, Paint.Radial(cx, oy, r * 0.28f, Rgba.White, Line(hue2)));
            c.StrokeCircle(cx, oy, r * 0.36f, 2f, Line(hue));
        }
        else if (core == 1)
        {
            c.FillCapsule(cx - r * 0.4f, oy, cx + r * 0.4f, oy, r * 0.1f, Paint.Linear(cx - r * 0.4f, 0, Line(0.02f), cx + r * 0.4f, 0, Line(0.02f)));
            c.FillCapsule(cx - r * 0.3f, oy, cx + r * 0.3f, oy, r * 0.04f, Rgba.White);
        }
        else
        {
            Light(c, cx - r * 0.22f, oy, r * 0.12f, 0.02f);
            Light(c, cx + r * 0.22f, oy, r * 0.12f, 0.02f);
        }
        c.Glow(7f, 0.9f, 0.12f);
    }

    /// <summary>
    /// The general miniboss has a central body with either swept wings (style 1) or weapon pods:
    /// three for style 2, two otherwise. Wings, pods and cannon are drawn first, and the body then
    /// covers their roots.
    /// </summary>
    public static void Miniboss(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (MinibossArt.Draw(c, n, h)) return;
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.45f;
        float hue = HueFromWords(n, EnemyHue(h, 1)), hue2 = hue + h.Range(3, 0.1f, 0.25f);
        float r = W * h.Range(4, 0.19f, 0.24f);
        int sides = h.Pick(5, 5, 9);
        int style = h.Pick(14, 0, 3);
        float podX = W * h.Range(6, 0.33f, 0.38f), podR = W * h.Range(7, 0.08f, 0.12f);

        if (style == 1)
        {
            // Swept wings behind the body.
            for (int s = -1; s <= 1; s += 2)
            {
                var wing = new[] { P(cx + s * r * 0.5f, cy - r * 0.6f), P(cx + s * W * 0.46f, cy - r * 0.2f), P(cx + s * W * 0.42f, cy + r * 0.35f), P(cx + s * r * 0.7f, cy + r * 0.6f) };
                Hull(c, wing, hue2, cy - r, cy + r, 2f);
                c.Line(cx + s * r * 0.9f, cy - r * 0.2f, cx + s * W * 0.4f, cy, 1.2f, Line(hue2).WithAlpha(0.6f));
                Light(c, cx + s * W * 0.43f, cy + r * 0.1f, 2f, 0.05f);
            }
        }
        else
        {
            int pods = style == 2 ? 3 : 2;
            for (int p = 0; p < pods; p++)
            {
                float a = pods == 2 ? (p == 0 ? MathF.PI : 0) : MathF.PI * (0.95f - 0.45f * p) + (p == 2 ? -0.5f : 0);
                if (pods == 3) a = p switch { 0 => MathF.PI * 0.95f, 1 => MathF.PI * 0.5f, _ => MathF.PI * 0.05f };
                // Canvas Y grows downwards, so a positive sine lowers a pod. Two pods sit level at
                // left and right. Three sit at 171, 90 and 9 degrees: the middle one hangs 0.55 of
                // podX below the body and the outer two are almost level with it. Slot 8 is the
                // same for each pod, so the whole set shifts together.
                float px = cx + MathF.Cos(a) * podX, py = cy + MathF.Sin(a) * podX * (pods == 3 ? 0.55f : 0.2f) + H * h.Range(8, -0.04f, 0.06f);
                c.Line(cx, cy, px, py, 6f, HullLight(hue2));
                c.Line(cx, cy, px, py, 1.6f, Line(hue2));
                var pod = Regular(px, py, podR, 6, MathF.PI / 6);
                Hull(c, pod, hue2, py - podR, py + podR, 2f);
                c.FillCapsule(px, py, px, py + podR * 1.8f, 3f, Line(hue2));
                Light(c, px, py, podR * 0.3f, 0.05f);
            }
        }
        // Lower cannon.
        c.FillRoundRect(cx - 7, cy, 14, r * 1.5f, 4, Paint.Linear(0, cy, HullLight(hue), 0, cy + r * 1.5f, HullDark(hue)));
        c.StrokeRoundRect(cx - 7, cy, 14, r * 1.5f, 4, 1.6f, Line(hue));
        if (h.Pick(15, 0, 2) == 0)
        {
            c.FillCircle(cx, cy, r, Paint.Linear(0, cy - r, HullLight(hue), 0, cy + r, HullDark(hue)));
            c.StrokeCircle(cx, cy, r, 3f, Line(hue));
            c.StrokeCircle(cx, cy, r * 0.74f, 1.6f, Line(hue2).WithAlpha(0.8f));
        }
        else
        {
            var body = Regular(cx, cy, r, sides, -MathF.PI / 2);
            Hull(c, body, hue, cy - r, cy + r, 3f);
            // Turned by half a step, the inner ring's corners face the middle of the outer edges.
            // At 0.72r it fits even in a pentagon, whose edges come within about 0.81r of the
            // centre.
            c.StrokePolygon(Regular(cx, cy, r * 0.72f, sides, -MathF.PI / 2 + MathF.PI / sides), 1.6f, Line(hue2).WithAlpha(0.8f));
        }
        for (int i = 0; i < sides; i++)
        {
            // Starts at the top like the body polygon, which puts one light just inside each
            // corner. A round body gets the same number of lights.
            float a = -MathF.PI / 2 + i * MathF.Tau / sides;
            Light(c, cx + MathF.Cos(a) * r * 0.86f, cy + MathF.Sin(a) * r * 0.86f, 1.4f, hue2);
        }
        c.FillCircle(cx, cy, r * 0.34f, Paint.Radial(cx, cy, r * 0.34f, Rgba.White, Line(hue)));
        c.StrokeCircle(cx, cy, r * 0.44f, 2.2f, Line(hue2));
        c.Glow(8f, 0.9f, 0.12f);
    }

    /// <summary>
    /// Tries three sets of dedicated art in order, and the first to accept wins; MinibossArt is
    /// among them, so a boss may wear a miniboss drawing. The general recipe then layers back
    /// plate, arms, body, turrets and eye, each covering part of the one before.
    /// </summary>
    public static void Boss(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (BossArt.Draw(c, n, h)) return;
        if (DarkBossArt.Draw(c, n, h)) return;
        if (MinibossArt.Draw(c, n, h)) return;
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.42f;
        // hue3 moves the opposite way from hue2, so the back plate and the arms stand apart from
        // the body on both sides of its hue.
        float hue = HueFromWords(n, EnemyHue(h, 1)), hue2 = hue + h.Range(3, 0.12f, 0.3f), hue3 = hue - h.Range(4, 0.06f, 0.14f);
        float r = W * h.Range(5, 0.17f, 0.23f);
        int arms = h.Pick(6, 0, 3);
        int sides = h.Pick(7, 5, 10);
        int backStyle = h.Pick(12, 0, 4);
        float wing = W * h.Range(8, 0.42f, 0.47f);

        // Back plate behind the body: crown wings, a saucer, a spiked halo or a tall hull.
        Vector2[] back = backStyle switch
        {
            0 => Mirror(cx, P(r * 0.6f, cy - r * 1.35f), P(wing * 0.7f, cy - r * 1.2f), P(wing, cy - r * 0.4f), P(wing * 0.92f, cy + r * 0.3f),
                    P(wing * 0.6f, cy + r * 0.1f), P(r * 1.1f, cy + r * 0.9f), P(r * 0.4f, cy + r * 1.55f), P(0.01f, cy + r * 1.9f)),
            1 => Regular(cx, cy, wing, 14, 0),
            2 => Star(cx, cy, wing, wing * 0.62f, h.Pick(13, 5, 9), -MathF.PI / 2),
            _ => Mirror(cx, P(r * 0.5f, cy - r * 1.9f), P(r * 1.3f, cy - r * 1.1f), P(wing, cy - r * 0.1f), P(r * 1.5f, cy + r * 0.5f),
                    P(wing * 0.8f, cy + r * 1.4f), P(r * 0.8f, cy + r * 1.3f), P(0.01f, cy + r * 2.0f)),
        };
        // Regular gives a round plate of radius wing. Pressing it to 45 percent of its height
        // makes the saucer while its full width stays.
        if (backStyle == 1) back = Squash(back, cy, 0.45f);
        Hull(c, back, hue3, cy - r * 1.4f, cy + r * 1.9f, 2.6f);
        c.StrokePolygon(Scale(back, cx, cy, 0.86f), 1.4f, Line(hue3).WithAlpha(0.55f));

        // Arms with weapon pods, or pincer claws.
        bool claws = h.Pick(14, 0, 2) == 0;
        for (int a = 0; a < arms; a++)
        {
            // A single arm takes the middle value, since 0 / 0f would give NaN and lose its
            // position. Two arms get t = 0 and 1, which places them at 0.62 and 0.82 of wing and
            // at 0.5r and 1.4r below the centre. The count is for each side, and zero skips the
            // loop.
            float t = arms == 1 ? 0.5f : a / (float)(arms - 1);
            float ax = wing * (0.62f + 0.2f * t), ay = cy + r * (0.5f + 0.9f * t);
            for (int s = -1; s <= 1; s += 2)
            {
                float px = cx + s * ax;
                c.Line(cx + s * r * 0.6f, cy + r * 0.2f, px, ay, 7f, HullLight(hue2));
                c.Line(cx + s * r * 0.6f, cy + r * 0.2f, px, ay, 2f, Line(hue2));
                if (claws)
                {
                    c.Line(px, ay, px - s * 8, ay + 26, 5f, Line(hue2));
                    c.Line(px, ay, px + s * 10, ay + 22, 5f, Line(hue2));
                    Light(c, px, ay, 3f, hue2);
                }
                else
                {
                    // Mirrors about px rather than cx, so each pod is symmetrical around the end
                    // of its own arm. Its size is in pixels.
                    var pod = Mirror(px, P(7, ay - 12), P(11, ay), P(6, ay + 16), P(2, ay + 22));
                    Hull(c, pod, hue2, ay - 12, ay + 22, 1.8f);
                    Light(c, px, ay + 18, 2.2f, 0.05f);
                }
            }
        }
        // Main body: layered rings of armour.
        var body = Regular(cx, cy, r, sides, -MathF.PI / 2);
        Hull(c, body, hue, cy - r, cy + r, 3.2f);
        var ring2 = Regular(cx, cy, r * 0.76f, sides, -MathF.PI / 2 + MathF.PI / sides);
        c.FillPolygon(ring2, Paint.Linear(0, cy - r, HullLight(hue).Lighten(0.1f), 0, cy + r, HullDark(hue)));
        c.StrokePolygon(ring2, 2f, Line(hue2).WithAlpha(0.85f));
        for (int i = 0; i < sides; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.Tau / sides;
            // Short seams from 0.78r to 0.98r, one at each corner of the body; they start just
            // outside the inner ring at 0.76r.
            c.Line(cx + MathF.Cos(a) * r * 0.78f, cy + MathF.Sin(a) * r * 0.78f, cx + MathF.Cos(a) * r * 0.98f, cy + MathF.Sin(a) * r * 0.98f, 1.4f, Line(hue).WithAlpha(0.7f));
        }
        // Turrets on the back plate.
        int turrets = h.Pick(9, 0, 4);
        for (int i = 0; i < turrets; i++)
        {
            // Spreads the turrets from 0.3 to 0.8 of wing: three stand at 0.3, 0.55 and 0.8.
            // Math.Max keeps the divisor at 1 for a single turret, which would otherwise be 0 / 0
            // and so NaN.
            float tx = wing * (0.3f + 0.5f * i / Math.Max(1, turrets - 1));
            for (int s = -1; s <= 1; s += 2)
            {
                // Each turret further out sits 0.25r lower. On the saucer they all move down by
                // 0.6r, because the flattened plate reaches only 0.45 of wing above the centre.
                float px = cx + s * tx, py = cy - r * 0.85f + i * r * 0.25f + (backStyle == 1 ? r * 0.6f : 0);
                c.FillCircle(px, py, 5f, Paint.Radial(px, py, 5f, HullLight(hue2), HullDark(hue2)));
                c.StrokeCircle(px, py, 5f, 1.4f, Line(hue2));
                c.Line(px, py, px, py + 9, 2.4f, Line(hue2));
            }
        }
        // The eye: one great iris, a row of three, or a burning core.
        int eye = h.Pick(10, 0, 3);
        float er = r * 0.4f;
        if (eye == 1)
        {
            for (int i = -1; i <= 1; i++)
            {
                // The middle eye is the largest, and the outer two hang a little lower. Their
                // radii add up to 0.86er against a spacing of 0.9er, so they do not touch.
                float ex = cx + i * er * 0.9f, ey = cy + MathF.Abs(i) * er * 0.25f, rr = er * (i == 0 ? 0.5f : 0.36f);
                c.FillCircle(ex, ey, rr, Paint.Radial(ex, ey, rr, Rgba.White, Line(0.02f)));
                c.StrokeCircle(ex, ey, rr, 1.6f, Line(hue2));
            }
        }
        else if (eye == 2)
        {
            c.FillPolygon(Star(cx, cy, er * 1.1f, er * 0.6f, 8, 0), Paint.Radial(cx, cy, er * 1.1f, Rgba.White, Line(hue2)));
            c.StrokeCircle(cx, cy, er * 1.3f, 1.6f, Line(hue2));
        }
        else
        {
            c.FillCircle(cx, cy, er, Paint.Radial(cx, cy, er, Rgba.Hsv(hue2, 0.4f, 1f), HullDark(hue2)));
            c.StrokeCircle(cx, cy, er, 2.4f, Line(hue2));
            c.StrokeCircle(cx, cy, er * 1.3f, 1.2f, Line(hue).WithAlpha(0.6f));
            c.FillEllipse(cx, cy + er * 0.1f, er * 0.22f, er * 0.6f, Paint.Radial(cx, cy, er * 0.6f, Rgba.White, Line(0.02f)));
        }
        c.Glow(10f, 0.9f, 0.12f);
    }

    /// <summary>
    /// Gives 24 points around an ellipse, starting at its right end, for Machine to stroke as a
    /// closed outline. Both radii should match the filled ellipse beneath, or the rim will not
    /// follow it.
    /// </summary>
    private static Vector2[] Ellipse(float cx, float cy, float rx, float ry)
    {
        var pts = new Vector2[24];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            pts[i] = P(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return pts;
    }

    /// <summary>
    /// Scales only the height, about the line y = cy, and returns a new array with the input left
    /// as it was. With cy = 40 and k = 0.45, a point at y = 20 moves to 31; points on the line stay
    /// put.
    /// </summary>
    private static Vector2[] Squash(Vector2[] pts, float cy, float k)
    {
        var o = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) o[i] = new Vector2(pts[i].X, cy + (pts[i].Y - cy) * k);
        return o;
    }

    /// <summary>
    /// Chooses by words in the name, and the first match wins, so a name with both mine and turret
    /// is drawn as a mine. Rock takes whatever is left, which means no name goes undrawn.
    /// </summary>
    public static void Hazard(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("mine")) Mine(c, n, h);
        else if (n.Has("barrier", "obstacle", "wall", "arm")) Barrier(c, n, h);
        else if (n.Has("turret")) Turret(c, n, h);
        else if (n.Has("fast")) FastRock(c, n, h);
        else Rock(c, n, h);
    }

    /// <summary>
    /// Fills an uneven outline, adds the craters, then strokes the edge over them. The hash sets
    /// the outline, the number of craters and their places, so differently named rocks differ in
    /// shape.
    /// </summary>
    private static void Rock(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = W * 0.36f;
        float hue = HueFromWords(n, h.Range(1, 0.05f, 0.1f));
        var pts = RockOutline(h, cx, cy, r, h.Pick(2, 9, 14), 0.78f);
        c.FillPolygon(pts, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.6f, Rgba.Hsv(hue, 0.35f, 0.5f), Rgba.Hsv(hue, 0.5f, 0.1f)));
        int craters = h.Pick(3, 2, 5);
        for (int i = 0; i < craters; i++)
        {
            // A crater reaches at most 0.55r + 0.22r = 0.77r from the centre, just under the 0.78r
            // of the nearest possible corner. Angle, distance and size use slot blocks ten apart,
            // so more than ten craters would begin to share values.
            float a = h.Range(50 + i, 0, MathF.Tau), d = r * h.Range(60 + i, 0.1f, 0.55f), cr = r * h.Range(70 + i, 0.1f, 0.22f);
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d;
            c.FillCircle(x, y, cr, Rgba.Hsv(hue, 0.5f, 0.12f, 0.8f));
            c.StrokeCircle(x, y, cr, 1.2f, Rgba.Hsv(hue, 0.3f, 0.6f, 0.6f));
        }
        c.StrokePolygon(pts, 2f, Rgba.Hsv(hue, 0.6f, 1f, 0.9f));
        c.Glow(5f, 0.6f);
    }

    // A lumpy outline of k points, each between minRadius × r and r from the centre.
    private static Vector2[] RockOutline(NameHash h, float cx, float cy, float r, int k, float minRadius)
    {
        var pts = new Vector2[k];
        for (int i = 0; i < k; i++)
        {
            // The jitter moves two neighbours at most 0.3 radians closer. With 13 points the step
            // is about 0.48, so they keep their order and the outline does not fold; that holds up
            // to k = 20, which is also where the slot blocks at 10 and 30 would start to overlap.
            float a = i * MathF.Tau / k + h.Range(10 + i, -0.15f, 0.15f);
            float rr = r * h.Range(30 + i, minRadius, 1f);
            pts[i] = P(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        return pts;
    }

    // A rock at the top of a white-hot streak: the asteroid's up side leads, so the fire trails below it.
    private static void FastRock(PixelCanvas c, SpriteName n, NameHash h)
    {
        // cy = r + 4 keeps the rock 4 pixels below the top edge and leaves the rest of the height
        // for the trail.
        float W = c.Width, H = c.Height, cx = W / 2, r = W * 0.34f, cy = r + 4;
        // Both flames are centred below the rock, but their gradients start at the rock's own
        // centre, so they are brightest there and fade downwards. The rock is painted over them.
        c.FillEllipse(cx, cy + H * 0.34f, r * 0.9f, H * 0.42f, Paint.Radial(cx, cy, H * 0.8f, Rgba.Hsv(0.07f, 0.7f, 1f, 0.8f), Rgba.Hsv(0.02f, 0.9f, 1f, 0f), true));
        c.FillEllipse(cx, cy + H * 0.2f, r * 0.45f, H * 0.26f, Paint.Radial(cx, cy, H * 0.5f, Rgba.White, Rgba.Hsv(0.1f, 0.5f, 1f, 0f), true));
        var pts = RockOutline(h, cx, cy, r, h.Pick(2, 9, 13), 0.8f);
        c.FillPolygon(pts, Paint.Radial(cx - r * 0.2f, cy - r * 0.3f, r * 1.6f, Rgba.Hsv(0.07f, 0.45f, 0.75f), Rgba.Hsv(0.02f, 0.7f, 0.2f)));
        c.StrokePolygon(pts, 2.2f, Rgba.Hsv(0.08f, 0.7f, 1f));
        c.FillCircle(cx + r * 0.2f, cy + r * 0.1f, r * 0.2f, Rgba.Hsv(0.04f, 0.6f, 0.15f, 0.8f));
        c.Glow(6f, 0.9f, 0.2f);
    }

    /// <summary>
    /// Spikes go first and the round body covers their base. The body keeps a fixed hue; the hue
    /// from the name colours only the spikes, the rim and the light.
    /// </summary>
    private static void Mine(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.26f;
        float hue = HueFromWords(n, 0.0f);
        int spikes = h.Pick(1, 6, 10);
        if (n.Has("spiked") || h.Pick(2, 0, 2) == 0)
            c.FillPolygon(Star(cx, cy, r * 1.55f, r * 0.8f, spikes, 0), Paint.Solid(HullLight(hue)));
        else
            for (int i = 0; i < spikes; i++)
            {
                float a = i * MathF.Tau / spikes;
                c.Line(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, cx + MathF.Cos(a) * r * 1.45f, cy + MathF.Sin(a) * r * 1.45f, 3f, Line(hue));
            }
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.4f, HullLight(0.7f), HullDark(0.7f)));
        c.StrokeCircle(cx, cy, r, 2f, Line(hue));
        Light(c, cx, cy, r * 0.3f, hue);
        c.Glow(5f, 0.8f, 0.1f);
    }

    /// <summary>
    /// A plate across the middle half of the canvas height, with 8 pixels free at each side. The
    /// word hard changes the hue passed to HueFromWords from 0.1 to 0.
    /// </summary>
    private static void Barrier(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height;
        float hue = HueFromWords(n, n.Has("hard") ? 0.0f : 0.1f);
        float x = 8, y = H * 0.25f, w = W - 16, hh = H * 0.5f;
        c.FillRoundRect(x, y, w, hh, 6, Paint.Linear(0, y, HullLight(hue), 0, y + hh, HullDark(hue)));
        // Hazard stripes.
        for (float sx = x + 6; sx < x + w - 10; sx += 16)
        {
            var stripe = new[] { P(sx, y + hh - 3), P(sx + 8, y + hh - 3), P(sx + 16, y + 3), P(sx + 8, y + 3) };
            c.FillPolygon(stripe, Rgba.Hsv(0.12f, 0.9f, 0.9f, 0.65f));
        }
        c.StrokeRoundRect(x, y, w, hh, 6, 2.4f, Line(hue));
        Light(c, x + 6, y + hh / 2, 2f, hue);
        Light(c, x + w - 6, y + hh / 2, 2f, hue);
        c.Glow(5f, 0.8f, 0.1f);
    }

    /// <summary>
    /// The barrels are painted first and start at the centre; the body hides their first part and
    /// leaves about 0.6r showing below.
    /// </summary>
    private static void Turret(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, cx = W / 2, cy = c.Height * 0.45f, r = W * 0.26f;
        float hue = HueFromWords(n, EnemyHue(h, 1));
        // The clamp holds the number read from the name to between one and three, so a turret
        // always has a barrel and the row stays narrow.
        int guns = n.Has("gun") ? Math.Clamp(n.Number(1), 1, 3) : 1;
        for (int i = 0; i < guns; i++)
        {
            // Centres the row on cx: three guns stand at -9, 0 and 9 pixels, two at -4.5 and 4.5.
            // At 7 pixels wide they keep a gap of 2.
            float gx = cx + (i - (guns - 1) * 0.5f) * 9;
            c.FillRoundRect(gx - 3.5f, cy, 7, r * 1.6f, 2, Line(hue).Scale(0.7f));
        }
        var body = Regular(cx, cy, r, 8, MathF.PI / 8);
        Hull(c, body, hue, cy - r, cy + r, 2.2f);
        Light(c, cx, cy, r * 0.3f, 0.05f);
        c.Glow(5f, 0.8f, 0.1f);
    }
}
