using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// Hand-laid recipes for the first group's bosses, drawn layer by layer so that the game can move, flash
/// and break each part. Diptera is an insect war machine in blackened bronze with acid-green light: wide
/// veined wings, an armoured thorax around a reactor core, a head plate with compound eyes and tusks,
/// two flank cannons, two claws and, for its event fight, two scythed side hands. Coleo, Devad, Citadel,
/// Dias and the Dragon have their own files beside this one. Every
/// picture fills its 10:9 frame; the game sizes each part.
/// </summary>
internal static partial class BossArt
{
    private const float Bronze = 0.085f;
    private const float Acid = 0.27f;
    private const float Ember = 0.04f;

    /// <summary>Draws the boss part the name asks for; false when the name is not one of these bosses.</summary>
    public static bool Draw(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("coleo")) return DrawColeo(c, n, h);
        if (n.Has("devad")) return DrawDevad(c, n, h);
        if (n.Has("citadel")) return DrawCitadel(c, n, h);
        if (n.Has("dias")) return DrawDias(c, n, h);
        if (n.Has("dragon")) return DrawDragon(c, n, h);
        if (n.Has("overlord")) return DrawOverlord(c, n, h);
        if (n.Has("gravox") && n.Has("boss")) return DrawGravox(c, n, h);
        if (n.Has("fulguros") && n.Has("boss")) return DrawFulguros(c, n, h);
        if (n.Has("golem") && n.Has("boss")) return DrawGolem(c, n, h);
        if (n.Has("reaver") && n.Has("boss")) return DrawReaver(c, n, h);
        if (n.Has("megasaw") && n.Has("boss")) return DrawMegaSaw(c, n, h);
        if (n.Has("megadiver") && n.Has("boss")) return DrawMegaDiver(c, n, h);
        if (n.Has("nox") && n.Has("boss")) return DrawNox(c, n, h);
        if (n.Has("helicopter") && n.Has("boss")) return DrawHelicopterSky(c, n, h);
        if (n.Has("emerald") && n.Has("boss")) return DrawEmeraldGamma(c, n, h);
        if (n.Has("miner") && n.Has("boss")) return DrawMiner(c, n, h);
        if (n.Has("mooncake") && n.Has("boss")) return DrawMooncake(c, n, h);
        if (n.Has("pirate") && n.Has("boss")) return DrawPirateShip(c, n, h);
        if (n.Has("plash") && n.Has("boss")) return DrawPlashSpeed(c, n, h);
        if (n.Has("equinox") && n.Has("boss")) return DrawEquinox(c, n, h);
        if (n.Has("vision") && n.Has("boss")) return DrawVision(c, n, h);
        if (n.Has("roach") && n.Has("boss")) return DrawRoach(c, n, h);
        if (n.Has("beetle") && n.Has("boss")) return DrawBeetle(c, n, h);
        if (n.Has("the") && n.Has("core") && n.Has("boss")) return DrawTheCore(c, n, h);
        if (n.Has("corona") && n.Has("boss")) return DrawCorona(c, n, h);
        if (n.Has("judicator") && n.Has("boss")) return DrawSentinelJudicator(c, n, h);
        if (n.Has("snow") && n.Has("man") && n.Has("boss")) return DrawSnowMan(c, n, h);
        if (n.Has("turkey") && n.Has("boss")) return DrawTurkey(c, n, h);
        if (n.Has("angel") && n.Has("boss")) return DrawAngel(c, n, h);
        if (n.Has("visualizer") && n.Has("boss")) return DrawVisualizer(c, n, h);
        if (n.Has("ovoid") && n.Has("boss")) return DrawEgg(c, n, h);
        if (!n.Has("diptera")) return false;
        if (n.Has("vanes")) Vanes(c);
        else if (n.Has("thorax")) Thorax(c);
        else if (n.Has("mandible")) Mandible(c, false);
        else if (n.Has("cannon")) Cannon(c);
        else if (n.Has("core")) Reactor(c, n.Has("glare"));
        else if (n.Has("claw")) Claw(c);
        else if (n.Has("scythe")) Scythe(c);
        else if (n.Has("scars")) Scars(c, n.Has("jaw"), h);
        else if (n.Has("glare")) Glare(c, n.Has("jaw"));
        else if (n.Has("venom")) Venom(c);
        else if (n.Has("lance")) Lance(c);
        else if (n.Has("sliver")) Sliver(c);
        else if (n.Has("seed")) Seed(c);
        else return false;
        return true;
    }

    // ---- Wings ----

    // Two pairs of long wings sweeping back from the shoulders: veined, iridescent membranes in a dark frame.
    private static void Vanes(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.58f;
        for (int s = -1; s <= 1; s += 2)
        {
            Wing(c, cx + s * W * 0.06f, cy - H * 0.02f, cx + s * W * 0.47f, H * 0.1f, H * 0.17f, s, 0.42f);
            Wing(c, cx + s * W * 0.05f, cy + H * 0.06f, cx + s * W * 0.44f, H * 0.46f, H * 0.12f, s, 0.48f);
        }
        c.Glow(6f, 0.7f, 0.05f);
    }

    private static void Wing(PixelCanvas c, float rx, float ry, float tx, float ty, float width, int side, float hue)
    {
        var outline = Leaf(rx, ry, tx, ty, width, 18);
        c.FillPolygon(outline, Paint.Linear(rx, ry, Line(hue).WithAlpha(0.42f), tx, ty, Line(hue + 0.1f).WithAlpha(0.16f)));
        // Veins fan out from the root; cross veins tie them together.
        Vector2 along = new(tx - rx, ty - ry);
        Vector2 normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        for (int v = -2; v <= 2; v++)
        {
            float k = v / 2.6f;
            Vector2 end = new Vector2(tx, ty) + normal * (k * width * 0.55f) - along * (0.12f * MathF.Abs(k));
            c.Line(rx, ry, end.X, end.Y, v == 0 ? 2.2f : 1.3f, HullDark(Bronze).WithAlpha(0.85f));
        }
        for (int i = 1; i <= 4; i++)
        {
            float t = i / 5f;
            Vector2 m = new Vector2(rx, ry) + along * t;
            float half = MathF.Sin(MathF.PI * t) * width * 0.42f;
            c.Line(m.X - normal.X * half, m.Y - normal.Y * half, m.X + normal.X * half, m.Y + normal.Y * half, 1f, HullDark(Bronze).WithAlpha(0.6f));
        }
        c.StrokePolygon(outline, 2.6f, HullLight(Bronze));
        c.StrokePolygon(outline, 1f, Line(Acid).WithAlpha(0.6f));
        Light(c, tx - along.X * 0.06f, ty - along.Y * 0.06f, 2.2f, Acid);
    }

    // A leaf between a root and a tip: its width follows a sine along the length.
    private static Vector2[] Leaf(float rx, float ry, float tx, float ty, float width, int steps)
    {
        Vector2 a = new(rx, ry), along = new(tx - rx, ty - ry);
        Vector2 normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var pts = new Vector2[steps * 2];
        for (int i = 0; i < steps; i++)
        {
            float t = i / (float)(steps - 1);
            float w = MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.05f))), 0.7f) * width * 0.5f;
            pts[i] = a + along * t + normal * w;
            pts[steps * 2 - 1 - i] = a + along * t - normal * w * 0.6f;
        }
        return pts;
    }

    // ---- Body ----

    private static Vector2[] ThoraxShape(float W, float H)
    {
        float cx = W / 2;
        return Mirror(cx, P(W * 0.05f, H * 0.04f), P(W * 0.13f, H * 0.1f), P(W * 0.2f, H * 0.3f), P(W * 0.34f, H * 0.38f),
            P(W * 0.47f, H * 0.5f), P(W * 0.44f, H * 0.64f), P(W * 0.3f, H * 0.7f), P(W * 0.2f, H * 0.86f), P(W * 0.08f, H * 0.96f));
    }

    // The thorax: a segmented abdomen trailing up, shoulder plates for the cannons, and the core's socket.
    private static void Thorax(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var shell = ThoraxShape(W, H);
        Hull(c, shell, Bronze, 0, H, 3.4f);
        // Abdomen segments, each plate a little narrower toward the tail.
        for (int i = 0; i < 4; i++)
        {
            float y = H * (0.08f + i * 0.065f), hw = W * (0.06f + i * 0.035f);
            var plate = Mirror(cx, P(hw * 0.7f, y), P(hw, y + H * 0.03f), P(hw * 0.85f, y + H * 0.06f), P(0.01f, y + H * 0.065f));
            c.FillPolygon(plate, Paint.Linear(0, y, HullLight(Bronze).Lighten(0.12f), 0, y + H * 0.065f, HullDark(Bronze)));
            c.StrokePolygon(plate, 1.4f, Line(Bronze).WithAlpha(0.8f));
            Light(c, cx, y + H * 0.035f, 1.4f, Acid);
        }
        // Shoulder plates with vents.
        for (int s = -1; s <= 1; s += 2)
        {
            var shoulder = new[]
            {
                P(cx + s * W * 0.2f, H * 0.36f), P(cx + s * W * 0.42f, H * 0.47f), P(cx + s * W * 0.41f, H * 0.6f), P(cx + s * W * 0.24f, H * 0.62f),
            };
            c.FillPolygon(shoulder, Paint.Linear(0, H * 0.36f, HullLight(Bronze).Lighten(0.08f), 0, H * 0.62f, HullDark(Bronze)));
            c.StrokePolygon(shoulder, 1.8f, Line(Bronze));
            for (int v = 0; v < 3; v++)
            {
                float vx = cx + s * W * (0.27f + v * 0.04f);
                c.Line(vx, H * 0.49f, vx + s * W * 0.012f, H * 0.57f, 2f, Line(Ember).WithAlpha(0.8f));
            }
            for (int r = 0; r < 3; r++) c.FillCircle(cx + s * W * (0.23f + r * 0.06f), H * 0.41f + r * H * 0.03f, 2f, HullLight(Bronze).Lighten(0.3f));
        }
        // Panel seams around the core socket, and the socket itself.
        c.StrokePolygon(Scale(shell, cx, H * 0.55f, 0.82f), 1.4f, Line(Bronze).WithAlpha(0.45f));
        c.FillCircle(cx, H * 0.56f, W * 0.13f, Paint.Radial(cx, H * 0.56f, W * 0.13f, HullDark(Acid), HullDark(Bronze)));
        c.StrokeCircle(cx, H * 0.56f, W * 0.13f, 3f, HullLight(Bronze).Lighten(0.2f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            c.Line(cx + MathF.Cos(a) * W * 0.13f, H * 0.56f + MathF.Sin(a) * W * 0.13f, cx + MathF.Cos(a) * W * 0.16f, H * 0.56f + MathF.Sin(a) * W * 0.16f, 2.4f, Line(Bronze));
        }
        c.Glow(5f, 0.8f, 0.06f);
    }

    private static Vector2[] MandibleShape(float W, float H)
    {
        float cx = W / 2;
        return Mirror(cx, P(W * 0.3f, H * 0.08f), P(W * 0.44f, H * 0.24f), P(W * 0.42f, H * 0.46f), P(W * 0.3f, H * 0.62f),
            P(W * 0.16f, H * 0.7f), P(0.01f, H * 0.74f));
    }

    // The head plate: a grille, a cluster of compound eyes and two hooked tusks reaching down.
    private static void Mandible(PixelCanvas c, bool glare)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            var tusk = new[]
            {
                P(cx + s * W * 0.3f, H * 0.5f), P(cx + s * W * 0.4f, H * 0.66f), P(cx + s * W * 0.33f, H * 0.88f), P(cx + s * W * 0.16f, H * 0.97f),
                P(cx + s * W * 0.24f, H * 0.84f), P(cx + s * W * 0.26f, H * 0.66f),
            };
            if (glare) c.FillPolygon(tusk, Rgba.White);
            else Hull(c, tusk, Bronze + 0.02f, H * 0.5f, H, 2.2f);
        }
        var plate = MandibleShape(W, H);
        if (glare)
        {
            c.FillPolygon(plate, Rgba.White);
            return;
        }
        Hull(c, plate, Bronze, H * 0.08f, H * 0.74f, 3f);
        // Grille.
        for (int i = 0; i < 5; i++)
        {
            float y = H * (0.5f + i * 0.035f), hw = W * (0.2f - i * 0.025f);
            c.Line(cx - hw, y, cx + hw, y, 2.2f, HullDark(Bronze));
            c.Line(cx - hw, y - 1.5f, cx + hw, y - 1.5f, 1f, Line(Ember).WithAlpha(0.55f));
        }
        // Compound eyes: two big faceted domes and two small ones.
        for (int s = -1; s <= 1; s += 2)
        {
            Eye(c, cx + s * W * 0.2f, H * 0.3f, W * 0.09f);
            Eye(c, cx + s * W * 0.07f, H * 0.22f, W * 0.04f);
        }
        c.Glow(6f, 0.9f, 0.1f);
    }

    private static void Eye(PixelCanvas c, float x, float y, float r)
    {
        c.FillCircle(x, y, r, Paint.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.3f, Line(Ember).Lighten(0.2f), HullDark(Ember)));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6 + 0.3f;
            c.FillCircle(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.2f, Line(Ember).WithAlpha(0.55f));
        }
        c.StrokeCircle(x, y, r, 1.6f, Line(Ember));
        Light(c, x - r * 0.25f, y - r * 0.25f, r * 0.22f, Ember);
    }

    // A flank cannon (the left one; the right is its mirror): a banded housing and three barrels pointing down.
    private static void Cannon(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var housing = Mirror(cx, P(W * 0.18f, H * 0.06f), P(W * 0.34f, H * 0.2f), P(W * 0.36f, H * 0.46f), P(W * 0.26f, H * 0.6f), P(0.01f, H * 0.64f));
        Hull(c, housing, Bronze, H * 0.06f, H * 0.64f, 3f);
        for (int b = 0; b < 3; b++)
        {
            float y = H * (0.16f + b * 0.13f);
            c.Line(cx - W * 0.3f, y, cx + W * 0.3f, y, 3f, HullDark(Bronze));
            c.Line(cx - W * 0.3f, y - 2f, cx + W * 0.3f, y - 2f, 1.2f, Line(Bronze).WithAlpha(0.7f));
        }
        for (int i = -1; i <= 1; i++)
        {
            float x = cx + i * W * 0.11f;
            c.FillRoundRect(x - W * 0.04f, H * 0.55f, W * 0.08f, H * 0.36f, W * 0.02f, Paint.Linear(x - W * 0.04f, 0, HullLight(Bronze).Lighten(0.15f), x + W * 0.04f, 0, HullDark(Bronze)));
            c.StrokeRoundRect(x - W * 0.04f, H * 0.55f, W * 0.08f, H * 0.36f, W * 0.02f, 1.4f, Line(Bronze));
            Light(c, x, H * 0.9f, W * 0.022f, Acid);
        }
        Light(c, cx, H * 0.3f, W * 0.035f, Acid);
        c.Glow(5f, 0.85f, 0.08f);
    }

    // The reactor core: a white-hot centre in acid green, a segmented containment ring and crackling arcs.
    private static void Reactor(PixelCanvas c, bool glare)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.36f;
        if (glare)
        {
            c.FillCircle(cx, cy, r * 1.1f, Paint.Radial(cx, cy, r * 1.1f, Rgba.White, Rgba.White.WithAlpha(0.2f)));
            return;
        }
        c.FillCircle(cx, cy, r * 1.3f, Paint.Radial(cx, cy, r * 1.3f, Line(Acid).WithAlpha(0.35f), Line(Acid).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(Acid), HullDark(Acid)));
        c.FillCircle(cx, cy, r * 0.5f, Paint.Radial(cx, cy, r * 0.5f, Rgba.White, Line(Acid)));
        for (int i = 0; i < 6; i++)
        {
            float a0 = i * MathF.Tau / 6 + 0.15f, a1 = a0 + MathF.Tau / 6 - 0.3f;
            for (int k = 0; k < 6; k++)
            {
                float a = a0 + (a1 - a0) * k / 5f, b = a0 + (a1 - a0) * (k + 1) / 5f;
                if (k == 5) break;
                c.Line(cx + MathF.Cos(a) * r * 1.05f, cy + MathF.Sin(a) * r * 1.05f, cx + MathF.Cos(b) * r * 1.05f, cy + MathF.Sin(b) * r * 1.05f, 5f, HullLight(Bronze).Lighten(0.1f));
            }
        }
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5 + 0.6f;
            float mx = cx + MathF.Cos(a + 0.25f) * r * 0.6f, my = cy + MathF.Sin(a + 0.25f) * r * 0.6f;
            c.Line(cx + MathF.Cos(a) * r * 0.3f, cy + MathF.Sin(a) * r * 0.3f, mx, my, 1.6f, Rgba.White.WithAlpha(0.9f));
            c.Line(mx, my, cx + MathF.Cos(a - 0.1f) * r * 0.95f, cy + MathF.Sin(a - 0.1f) * r * 0.95f, 1.4f, Core(Acid));
        }
        c.Glow(6f, 0.8f, 0.08f);
    }

    // A claw (the left one; the right is its mirror): an armoured forearm ending in three hooked talons.
    private static void Claw(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var arm = Mirror(cx, P(W * 0.1f, H * 0.02f), P(W * 0.16f, H * 0.2f), P(W * 0.14f, H * 0.44f), P(W * 0.2f, H * 0.52f), P(0.01f, H * 0.56f));
        Hull(c, arm, Bronze, 0, H * 0.56f, 2.6f);
        for (int b = 0; b < 3; b++)
        {
            float y = H * (0.1f + b * 0.12f);
            c.Line(cx - W * 0.14f, y, cx + W * 0.14f, y, 2.4f, HullDark(Bronze));
        }
        Light(c, cx, H * 0.47f, W * 0.03f, Ember);
        // Talons: an outer pair hooking inward and a longer middle one.
        Talon(c, cx - W * 0.14f, H * 0.5f, cx - W * 0.3f, H * 0.74f, cx - W * 0.12f, H * 0.97f);
        Talon(c, cx + W * 0.14f, H * 0.5f, cx + W * 0.3f, H * 0.74f, cx + W * 0.12f, H * 0.97f);
        Talon(c, cx - W * 0.03f, H * 0.54f, cx + W * 0.05f, H * 0.8f, cx - W * 0.01f, H * 0.99f);
        c.Glow(5f, 0.8f, 0.06f);
    }

    // A side hand (the left one; the right is its mirror): a jointed arm ending in a long curved scythe
    // blade that hooks down and in, its edge lit acid green.
    private static void Scythe(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var arm = Mirror(cx, P(W * 0.08f, H * 0.02f), P(W * 0.12f, H * 0.18f), P(W * 0.1f, H * 0.38f), P(W * 0.14f, H * 0.46f), P(0.01f, H * 0.5f));
        Hull(c, arm, Bronze, 0, H * 0.5f, 2.4f);
        for (int b = 0; b < 3; b++) c.Line(cx - W * 0.1f, H * (0.1f + b * 0.11f), cx + W * 0.1f, H * (0.1f + b * 0.11f), 2.2f, HullDark(Bronze));
        c.FillCircle(cx, H * 0.47f, W * 0.07f, Paint.Radial(cx, H * 0.47f, W * 0.07f, HullLight(Bronze).Lighten(0.2f), HullDark(Bronze)));
        var blade = new Vector2[18];
        for (int i = 0; i < 9; i++)
        {
            float t = i / 8f;
            float a = MathF.PI * (0.05f + 0.7f * t);
            blade[i] = P(cx + MathF.Cos(a) * W * 0.36f - W * 0.1f, H * 0.48f + MathF.Sin(a) * H * 0.5f * (0.3f + 0.7f * t));
            blade[17 - i] = P(cx + MathF.Cos(a) * W * (0.36f - 0.16f * (1f - t)) - W * 0.1f, H * 0.48f + MathF.Sin(a) * H * 0.42f * (0.3f + 0.7f * t));
        }
        c.FillPolygon(blade, Paint.Linear(cx, H * 0.5f, HullLight(Bronze).Lighten(0.35f), cx - W * 0.3f, H, HullDark(Bronze)));
        c.StrokePolygon(blade, 1.8f, Line(Bronze));
        for (int i = 0; i < 8; i++) c.Line(blade[i].X, blade[i].Y, blade[i + 1].X, blade[i + 1].Y, 2.2f, Line(Acid));
        Light(c, cx, H * 0.47f, W * 0.025f, Ember);
        c.Glow(5f, 0.85f, 0.08f);
    }

    private static void Talon(PixelCanvas c, float ax, float ay, float kx, float ky, float tx, float ty)
    {
        var t = new[] { P(ax - 9, ay), P(ax + 9, ay), P(kx + 6, ky), P(tx, ty), P(kx - 6, ky) };
        c.FillPolygon(t, Paint.Linear(0, ay, HullLight(Bronze).Lighten(0.2f), 0, ty, HullDark(Bronze)));
        c.StrokePolygon(t, 1.8f, Line(Bronze));
        c.Line(kx, ky, tx, ty, 1.2f, Core(Ember).WithAlpha(0.8f));
    }

    // ---- Damage and hit glare ----

    // Cracks that glow like embers, scorch blotches and torn plating.
    private static void Scars(PixelCanvas c, bool jaw, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = jaw ? H * 0.42f : H * 0.55f;
        for (int i = 0; i < 5; i++)
        {
            float x = cx + (h.Range(10 + i, -0.3f, 0.3f)) * W, y = cy + h.Range(20 + i, -0.2f, 0.2f) * H;
            c.FillCircle(x, y, W * 0.06f, Paint.Radial(x, y, W * 0.06f, Rgba.Hsv(0.05f, 0.4f, 0.05f, 0.85f), Rgba.Hsv(0.05f, 0.4f, 0.05f, 0f)));
        }
        for (int i = 0; i < 4; i++)
        {
            float x = cx + h.Range(30 + i, -0.28f, 0.28f) * W, y = cy + h.Range(40 + i, -0.18f, 0.18f) * H;
            for (int k = 0; k < 4; k++)
            {
                float nx = x + h.Range(50 + i * 4 + k, -0.07f, 0.07f) * W, ny = y + h.Range(70 + i * 4 + k, -0.06f, 0.08f) * H;
                c.Line(x, y, nx, ny, 4f, Line(Ember));
                c.Line(x, y, nx, ny, 1.6f, Core(Ember));
                x = nx;
                y = ny;
            }
        }
        c.Glow(4f, 0.9f, 0.15f);
    }

    // White silhouettes of the hit parts, for the flash the game fades in and out.
    private static void Glare(PixelCanvas c, bool jaw)
    {
        if (jaw)
        {
            Mandible(c, true);
            return;
        }
        c.FillPolygon(ThoraxShape(c.Width, c.Height), Rgba.White);
    }

    // ---- Projectiles (flying up in the frame; the game turns them along their heading) ----

    // An acid drop: a white-hot centre, a green halo and a short wet tail.
    private static void Venom(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.44f, r = H * 0.22f;
        c.FillEllipse(cx, cy + r * 1.1f, r * 0.6f, r * 1.4f, Paint.Radial(cx, cy, r * 2.2f, Line(Acid).WithAlpha(0.5f), Line(Acid).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r * 1.6f, Paint.Radial(cx, cy, r * 1.6f, Line(Acid).WithAlpha(0.6f), Line(Acid).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(Acid)));
        c.StrokeCircle(cx, cy, r, W * 0.03f, Line(Acid + 0.03f));
        c.Glow(10f, 1f, 0.2f);
    }

    // A charged lance: a long bright bolt with a pointed head.
    private static void Lance(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var bolt = new[] { P(cx, H * 0.02f), P(cx + W * 0.09f, H * 0.3f), P(cx + W * 0.05f, H * 0.96f), P(cx - W * 0.05f, H * 0.96f), P(cx - W * 0.09f, H * 0.3f) };
        c.FillPolygon(Scale(bolt, cx, H * 0.5f, 1.5f), Paint.Linear(0, 0, Line(Acid - 0.1f).WithAlpha(0.55f), 0, H, Line(Acid).WithAlpha(0f), true));
        c.FillPolygon(bolt, Paint.Linear(0, 0, Rgba.White, 0, H, Line(Acid - 0.08f)));
        c.StrokePolygon(bolt, 2f, Line(Acid - 0.1f));
        c.Glow(9f, 1f, 0.25f);
    }

    // A fragment: a small chipped crystal shard.
    private static void Sliver(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var shard = new[] { P(cx, H * 0.08f), P(cx + W * 0.2f, H * 0.45f), P(cx + W * 0.08f, H * 0.92f), P(cx - W * 0.12f, H * 0.8f), P(cx - W * 0.18f, H * 0.38f) };
        c.FillPolygon(shard, Paint.Linear(0, 0, Rgba.White, 0, H, Line(Acid + 0.06f)));
        c.StrokePolygon(shard, 3f, Line(Acid + 0.06f));
        c.Glow(10f, 1f, 0.2f);
    }

    // A spawn pod: a spiked seed with a hot heart, about to burst.
    private static void Seed(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.3f;
        c.FillPolygon(Star(cx, cy, r * 1.45f, r * 0.9f, 9, 0f), Paint.Radial(cx, cy, r * 1.45f, Line(Ember).Lighten(0.1f), HullDark(Bronze)));
        c.StrokePolygon(Star(cx, cy, r * 1.45f, r * 0.9f, 9, 0f), 2.4f, Line(Ember));
        c.FillCircle(cx, cy, r * 0.75f, Paint.Radial(cx, cy, r * 0.75f, Rgba.White, Line(Acid)));
        c.Glow(9f, 1f, 0.2f);
    }
}
