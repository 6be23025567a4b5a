using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>Player ships and drones: sleek, symmetric, nose up, with engine glow.</summary>
internal static class ShipRecipes
{
    public static void Ship(PixelCanvas c, SpriteName n, NameHash h)
    {
        // Proportions come from the model ("ValiantDark" flies like "Valiant"); colour from the full name.
        string model = SpriteClassifier.ModelPrefix(n.Lower, SpriteClassifier.ShipModels) ?? n.Lower;
        var m = new NameHash(model);
        float W = c.Width, H = c.Height, cx = W / 2;
        float hue = HueFromWords(n, h.Unit(1));
        float hue2 = hue + m.Range(2, 0.35f, 0.6f);
        bool dark = n.Has("dark");

        float nose = H * m.Range(3, 0.07f, 0.13f);
        float body = W * m.Range(4, 0.08f, 0.13f);
        float span = W * m.Range(5, 0.34f, 0.42f);
        float shoulder = H * m.Range(6, 0.30f, 0.40f);
        float tipY = H * m.Range(7, 0.50f, 0.66f);
        float tipLen = H * m.Range(8, 0.06f, 0.14f);
        float tail = H * m.Range(9, 0.80f, 0.86f);
        float sweep = m.Range(10, 0.45f, 0.7f);
        int style = m.Pick(11, 0, 4);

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
        int engines = m.Pick(12, 1, 3);
        float flameHue = dark ? 0.78f : hue + 0.5f;
        if (engines == 1) Flame(c, cx, fy, body * 0.8f, H * 0.16f, flameHue);
        else { Flame(c, cx - body * 0.7f, fy, body * 0.55f, H * 0.14f, flameHue); Flame(c, cx + body * 0.7f, fy, body * 0.55f, H * 0.14f, flameHue); }

        float lightHue = dark ? 0.0f : hue;
        c.FillPolygon(hull, Paint.Linear(0, nose, dark ? HullDark(hue).Lighten(0.1f) : HullLight(hue), 0, tail, HullDark(hue)));

        // Wing panels: tinted inset plates in the second hue, one per side.
        for (int side = -1; side <= 1; side += 2)
        {
            var panel = new[]
            {
                P(cx + side * body * 1.2f, shoulder + H * 0.06f), P(cx + side * span * 0.8f, tipY + tipLen * 0.2f),
                P(cx + side * span * 0.55f, tipY + tipLen * 0.6f), P(cx + side * body * 1.2f, tail - H * 0.14f),
            };
            c.FillPolygon(panel, Paint.Linear(cx, 0, Line(hue2).WithAlpha(0.05f), cx + side * span, 0, Line(hue2).WithAlpha(0.35f)));
            c.StrokePolygon(panel, 1.2f, Line(hue2).WithAlpha(0.75f));
        }
        // A highlight along the upper edge of the hull catches the light.
        c.Line(cx - body * 0.25f, nose + H * 0.1f, cx - body * 0.25f, shoulder + H * 0.2f, 1.4f, Rgba.White.WithAlpha(0.35f));

        // Spine and hull outline.
        c.FillCapsule(cx, nose + H * 0.14f, cx, tail - H * 0.08f, body * 0.45f, Paint.Linear(0, nose, HullLight(hue).Lighten(0.25f), 0, tail, HullDark(hue)));
        c.StrokePolygon(hull, 2.4f, Line(lightHue));

        // Guns on the wings.
        if (m.Pick(13, 0, 2) == 0)
        {
            float gx = span * 0.62f, gy = tipY - H * 0.08f;
            c.FillCapsule(cx - gx, gy - H * 0.1f, cx - gx, gy, 2.2f, Line(hue2));
            c.FillCapsule(cx + gx, gy - H * 0.1f, cx + gx, gy, 2.2f, Line(hue2));
        }

        // Cockpit.
        float cy = shoulder - H * 0.02f, crx = body * 0.55f, cry = H * 0.075f;
        c.FillEllipse(cx, cy, crx, cry, Paint.Linear(0, cy - cry, Rgba.White, 0, cy + cry, Line(hue2)));
        c.FillEllipse(cx - crx * 0.3f, cy - cry * 0.35f, crx * 0.25f, cry * 0.35f, Rgba.White.WithAlpha(0.85f));

        Light(c, cx - span + 2, tipY + tipLen * 0.5f, 1.8f, hue2);
        Light(c, cx + span - 2, tipY + tipLen * 0.5f, 1.8f, hue2);
        c.Glow(7f, 0.9f, 0.12f);
    }

    public static void Drone(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.48f;
        float hue = HueFromWords(n, h.Pick(1, 0, 4) == 0 ? h.Range(2, 0.1f, 0.15f) : CoolHue(h, 3));
        float hue2 = hue + 0.5f;
        int sides = h.Pick(4, 3, 7);
        float r = W * h.Range(5, 0.2f, 0.26f);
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
        var body = Regular(cx, cy, r, sides, -MathF.PI / 2);
        Hull(c, body, hue, cy - r, cy + r, 2.2f);
        c.StrokePolygon(Scale(body, cx, cy, 0.6f), 1.2f, Line(hue2).WithAlpha(0.6f));
        Light(c, cx, cy, r * 0.28f, hue2);
        c.Glow(5f, 0.9f, 0.1f);
    }
}
