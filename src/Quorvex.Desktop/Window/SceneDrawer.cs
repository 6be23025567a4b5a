using System.Numerics;
using Vector2 = System.Numerics.Vector2;
using Vector3 = Quorvex.Engine.Vector3;
using Quaternion = Quorvex.Engine.Quaternion;
using Quorvex.Engine;
using Raylib_cs;
using EColor = Quorvex.Engine.Color;
using RColor = Raylib_cs.Color;
using Material = Quorvex.Engine.Material;

namespace Quorvex.Desktop;

/// <summary>
/// Draws the world through the main camera into the play area: sprites, lines, trails and particles in
/// one order by sorting layer and order, masked sprites clipped to their mask's shape; then the canvases.
/// Lines and trails are drawn with their material's look (scrolled by the texture offset, tinted by the
/// material), and a trail reaches up to its object. Lists and arrays are reused, so a steady frame
/// allocates nothing.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    private readonly World world;
    private readonly SpriteTextures textures;
    private readonly FontBank fonts;
    private readonly Texture2D dot;
    private readonly Dictionary<string, SpriteSpec> specs = new(StringComparer.Ordinal);
    // Keyed by the sprite object: one reference lookup per drawn sprite instead of hashing its name.
    private readonly Dictionary<Sprite, SpriteEntry> entries = new(ReferenceEqualityComparer.Instance);
    // The library's generation the kept places are from: once it lets pictures go they are looked up again.
    private int entriesGeneration;
    private ulong[] keys = new ulong[1024];
    private Renderer[] items = new Renderer[1024];
    private readonly CanvasDrawer canvases;
    private readonly LineLooks looks = new();
    private readonly MaskShader maskShader = new();
    private readonly FieldBatch batch = new();
    // The pictures of bullet fields, on small pages of their own so every look of a field shares one texture.
    private readonly SpriteTextures bulletAtlas = new(256);

    /// <summary>Creates the drawer.</summary>
    public SceneDrawer(World world, SpriteTextures textures, FontBank fonts)
    {
        this.world = world;
        this.textures = textures;
        this.fonts = fonts;
        var c = new PixelCanvas(32, 32);
        c.FillCircle(16, 16, 15, Paint.Radial(16, 16, 15, Rgba.White, Rgba.White.WithAlpha(0f)));
        c.FillCircle(16, 16, 5, Paint.Radial(16, 16, 5, Rgba.White, Rgba.White.WithAlpha(0.6f)));
        dot = SpriteTextures.Upload(c);
        canvases = new CanvasDrawer(world, textures, fonts, maskShader);
    }

    /// <summary>Size of the drawing target in the pixels drawing is submitted in (y down); zero: the window's.</summary>
    public Vector2 TargetSize
    {
        get => targetSize;
        set { targetSize = value; canvases.TargetSize = value; }
    }

    private Vector2 targetSize;

    internal Vector2 CurrentTarget => targetSize.X > 0 && targetSize.Y > 0 ? targetSize : new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Draw submissions of the last frame (sprites, line and trail strips, particles, texts).</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Sprites drawn in the last frame.</summary>
    public int Sprites { get; private set; }
    /// <summary>Bullets and missiles among them.</summary>
    public int Bullets { get; private set; }
    /// <summary>Particles drawn in the last frame.</summary>
    public int Particles { get; private set; }
    /// <summary>Texts drawn in the last frame.</summary>
    public int Texts { get; private set; }

    /// <summary>The interface's drawer.</summary>
    internal CanvasDrawer Canvases => canvases;

    /// <summary>True when this frame's interface covers the whole area with an opaque picture: nothing drawn under it shows.</summary>
    public bool HidesArea(Rectangle area) => canvases.HidesArea(area);

    /// <summary>Before the frame is drawn, outside any other drawing: draws what the interface keeps drawn from frame to frame (<see cref="CanvasDrawer.DrawAhead"/>).</summary>
    public void DrawAhead(Rectangle area) => canvases.DrawAhead(area);

    /// <summary>True when a box (window pixels) lies wholly under an opaque picture of this frame's interface (after <see cref="HidesArea"/>).</summary>
    public bool Hides(Rectangle box) => canvases.Hides(box);

    /// <summary>Draws everything into the area.</summary>
    public void Draw(Rectangle area)
    {
        DrawCalls = Sprites = Bullets = Particles = Texts = 0;
        if (entriesGeneration != textures.Generation)
        {
            entries.Clear();
            entriesGeneration = textures.Generation;
        }
        var reg = RendererRegistry.Of(world);
        if (reg != null)
        {
            var cam = reg.MainCamera;
            // Under an opaque picture over the whole area the world cannot be seen.
            if (cam != null && cam.isActiveAndEnabled && !canvases.HidesArea(area)) DrawWorld(reg, cam, area);
        }
        canvases.Draw(area);
        DrawCalls += canvases.DrawCalls;
        Texts += canvases.Texts;
    }

    private void DrawWorld(RendererRegistry reg, Camera cam, Rectangle area)
    {
        var all = reg.All;
        if (keys.Length < all.Length)
        {
            int n = Math.Max(all.Length, keys.Length * 2);
            keys = new ulong[n];
            items = new Renderer[n];
        }
        int count = 0;
        for (int i = 0; i < all.Length; i++)
        {
            var r = all[i];
            if (r is SpriteMask || !r.isActiveAndEnabled || !r.isVisible) continue;
            if ((cam.cullingMask & (1 << (r.entity.layer & 31))) == 0) continue;
            keys[count] = SortKey(r, i);
            items[count++] = r;
        }
        Array.Sort(keys, items, 0, count);

        var view = new View(cam, area);
        bool clipped = false, shapedOn = false;
        SpriteMask shapedA = null, shapedB = null;
        int shapedMode = -1;
        for (int i = 0; i < count; i++)
        {
            var r = items[i];
            var interaction = r is SpriteRenderer sr ? sr.maskInteraction : SpriteMaskInteraction.None;
            SpriteMask a = null, b = null;
            if (interaction != SpriteMaskInteraction.None)
            {
                MasksOver(reg, (SpriteRenderer)r, out a, out b);
                // Seen only inside masks, and none lies over it: nothing of it shows.
                if (interaction == SpriteMaskInteraction.VisibleInsideMask && a == null) { items[i] = null; continue; }
            }
            // Inside masks: cut to their boxes (the shader then cuts to their shapes inside the boxes).
            bool wantClip = interaction == SpriteMaskInteraction.VisibleInsideMask;
            if (wantClip != clipped || wantClip)
            {
                Raylib.EndScissorMode();
                var s = wantClip ? ScreenBox(a, b, view, area) : area;
                Raylib.BeginScissorMode((int)s.X, (int)s.Y, (int)s.Width, (int)s.Height);
                clipped = wantClip;
            }
            int mode = a == null ? -1 : (int)(interaction == SpriteMaskInteraction.VisibleInsideMask ? MaskMode.InsideAny : MaskMode.OutsideAll);
            if (mode != shapedMode || !ReferenceEquals(a, shapedA) || !ReferenceEquals(b, shapedB))
            {
                maskShader.End();
                shapedMode = mode;
                shapedA = a;
                shapedB = b;
                shapedOn = a != null && BeginMaskShapes((MaskMode)mode, a, b, view);
            }
            if (shapedOn) maskShader.Rebind();
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(s, view); break;
                case LineRenderer l: DrawLine(l, view); break;
                case TrailRenderer t: DrawTrail(t, view); break;
                case ParticleSystem p: DrawParticles(p, view); break;
                case BulletField f: DrawField(f, view, area); break;
            }
            items[i] = null;
        }
        maskShader.End();
        if (clipped)
        {
            Raylib.EndScissorMode();
            Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        }
    }

    // The masks' pictures where they stand on screen, turned with their transforms, as the shapes to clip to.
    private bool BeginMaskShapes(MaskMode mode, SpriteMask a, SpriteMask b, in View view)
    {
        if (!maskShader.Ready) return false;
        maskShader.Begin(mode, CurrentTarget);
        AddMaskShape(a, view);
        if (b != null) AddMaskShape(b, view);
        return true;
    }

    private void AddMaskShape(SpriteMask m, in View view)
    {
        var tr = m.transform;
        Vector3 p = tr.position, sc = tr.lossyScale;
        Rect b = m.sprite.bounds;
        Vector2 at = view.ToScreen(p.x, p.y);
        float kx = MathF.Abs(sc.x) * view.Ppu, ky = MathF.Abs(sc.y) * view.Ppu;
        var rect = new Rectangle(at.X + b.x * kx, at.Y - (b.y + b.height) * ky, b.width * kx, b.height * ky);
        maskShader.Shape(textures.Get(m.sprite.name), rect, at, tr.eulerAngles.z, m.alphaCutoff);
    }

    // Sorting layer, then order, then texture (so equal-order sprites batch into one draw call), then
    // the registry's order so the picture is stable from frame to frame.
    private ulong SortKey(Renderer r, int index)
    {
        ulong layer = (ulong)Math.Clamp(SortingLayer.GetLayerValueFromID(r.sortingLayerID) + 128, 0, 255);
        ulong order = (ulong)(Math.Clamp(r.sortingOrder, short.MinValue, short.MaxValue) + 32768);
        ulong tex = 0;
        if (r is SpriteRenderer s && s.sprite != null) tex = EntryOf(s.sprite).Atlas.Page.Id & 0xFFFF;
        return layer << 56 | order << 40 | tex << 24 | (uint)(index & 0xFFFFFF);
    }

    private void DrawSprite(SpriteRenderer s, in View view)
    {
        var sprite = s.sprite;
        if (sprite == null) return;
        EColor col = s.color;
        if (col.a <= 0.002f) return;
        var e = EntryOf(sprite);
        if (e.Spec.Family is SpriteFamily.PlayerBullet or SpriteFamily.EnemyBullet or SpriteFamily.Missile) Bullets++;
        var tr = s.transform;
        Vector3 p = tr.position, sc = tr.lossyScale;

        Rect lb = s.localBounds;
        float w = lb.width * MathF.Abs(sc.x) * view.Ppu, h = lb.height * MathF.Abs(sc.y) * view.Ppu;
        if (w < 0.25f || h < 0.25f) return;
        float angle = TurnZ(tr.rotation);
        Vector2 at = view.ToScreen(p.x, p.y);
        // Origin: the pivot, measured from the top-left of the drawn rectangle.
        float ox = lb.width > 0 ? -lb.x / lb.width * w : w / 2, oy = lb.height > 0 ? (1f + lb.y / lb.height) * h : h / 2;
        bool fx = s.flipX ^ sc.x < 0, fy = s.flipY ^ sc.y < 0;
        var tint = ToRaylib(col);
        var a = e.Atlas;
        if (s.drawMode != SpriteDrawMode.Simple && e.Spec.Border > 0)
        {
            var info = new NPatchInfo
            {
                Source = a.Source,
                Left = e.Spec.Border, Top = e.Spec.Border, Right = e.Spec.Border, Bottom = e.Spec.Border,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(a.Page, info, new Rectangle(at.X, at.Y, w, h), new Vector2(ox, oy), -angle, tint);
        }
        else
        {
            // Only the visible part of the texture, placed where it sits in the full picture.
            Rectangle v = a.Visible, full = a.Source;
            float kx = w / full.Width, ky = h / full.Height;
            float vx = v.X - full.X, vy = v.Y - full.Y;
            float dx = (fx ? full.Width - vx - v.Width : vx) * kx, dy = (fy ? full.Height - vy - v.Height : vy) * ky;
            var src = new Rectangle(v.X, v.Y, fx ? -v.Width : v.Width, fy ? -v.Height : v.Height);
            Raylib.DrawTexturePro(a.Page, src, new Rectangle(at.X, at.Y, v.Width * kx, v.Height * ky), new Vector2(ox - dx, oy - dy), -angle, tint);
        }
        Sprites++;
        DrawCalls++;
    }

    // The turn about z in degrees; a sprite turned only about z (every one in a 2D scene) needs one arc tangent.
    private static float TurnZ(Quaternion q)
    {
        if (q.x == 0f && q.y == 0f) return 2f * MathF.Atan2(q.z, q.w) * (180f / MathF.PI);
        return q.eulerAngles.z;
    }

    private SpriteEntry EntryOf(Sprite sprite)
    {
        if (!entries.TryGetValue(sprite, out var e))
        {
            e = new SpriteEntry(textures.Get(sprite.name), SpecOf(sprite.name));
            entries[sprite] = e;
        }
        return e;
    }

    private readonly record struct SpriteEntry(AtlasSprite Atlas, SpriteSpec Spec);

    private void DrawLine(LineRenderer l, in View view)
    {
        int n = l.positionCount;
        if (n < 2) return;
        var mats = l.materials;
        Material mat = mats.Length == 0 ? null : mats[Math.Clamp(l.materialIndex, 0, mats.Length - 1)];
        Look look = LookOf(mat, l.textureOffset);
        int segs = l.loop ? n : n - 1;
        Rlgl.CheckRenderBatchLimit(segs * 4);
        Rlgl.SetTexture(look.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int i = 0; i < segs; i++)
        {
            Vector3 a = l.GetWorldPosition(i), b = l.GetWorldPosition((i + 1) % n);
            // Stretched along the whole line: u runs 0 to 1 from the first point to the last.
            float ta = i / (float)(n - 1), tb = Math.Min(1f, (i + 1) / (float)(n - 1));
            Quad(view, a.x, a.y, b.x, b.y, l.WidthAt(ta), l.WidthAt(tb), l.ColorAt(ta) * look.Tint, l.ColorAt(tb) * look.Tint, look, ta, tb);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawCalls++;
    }

    private void DrawTrail(TrailRenderer t, in View view)
    {
        var pts = t.points;
        if (pts.Length == 0) return;
        float now = (float)world.Time.timeAsDouble;
        // The newest recorded point lags behind the object by up to the vertex spacing: close the gap.
        Vector3 head = t.transform.position;
        Vector3 last = pts[^1].position;
        bool reach = t.emitting && ((head.x - last.x) * (head.x - last.x) + (head.y - last.y) * (head.y - last.y)) > 1e-8f;
        if (pts.Length < 2 && !reach) return;
        Look look = LookOf(t.material, default);
        Rlgl.CheckRenderBatchLimit((pts.Length + 1) * 4);
        Rlgl.SetTexture(look.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            // Age 0 is the head (newest point), 1 the tail about to vanish; u follows the age.
            float aa = Age(pts[i].time, now, t.time), ab = Age(pts[i + 1].time, now, t.time);
            TrailSegment(t, view, look, pts[i].position, pts[i + 1].position, aa, ab);
        }
        if (reach) TrailSegment(t, view, look, last, head, Age(pts[^1].time, now, t.time), 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawCalls++;
    }

    private static void TrailSegment(TrailRenderer t, in View view, in Look look, Vector3 a, Vector3 b, float aa, float ab)
    {
        float wa = Mathf.Lerp(t.startWidth, t.endWidth, aa) * t.widthMultiplier, wb = Mathf.Lerp(t.startWidth, t.endWidth, ab) * t.widthMultiplier;
        Quad(view, a.x, a.y, b.x, b.y, wa, wb, EColor.Lerp(t.startColor, t.endColor, aa) * look.Tint, EColor.Lerp(t.startColor, t.endColor, ab) * look.Tint, look, aa, ab);
    }

    // A line's texture and how it lies: the material's tint, repeat and offset, plus the renderer's own offset.
    private readonly record struct Look(Texture2D Texture, EColor Tint, float ScaleU, float ScaleV, float OffsetU, float OffsetV);

    private Look LookOf(Material mat, Quorvex.Engine.Vector2 extraOffset)
    {
        var tex = looks.Get(mat?.name);
        if (mat == null) return new Look(tex, EColor.white, 1f, 1f, extraOffset.x, extraOffset.y);
        var off = mat.mainTextureOffset;
        var scale = mat.mainTextureScale;
        return new Look(tex, mat.color, scale.x, scale.y, off.x + extraOffset.x, off.y + extraOffset.y);
    }

    private static float Age(float born, float now, float life) => life <= 0 ? 1 : Math.Clamp((now - born) / life, 0f, 1f);

    private AtlasSprite[] fieldLooks = Array.Empty<AtlasSprite>();

    // A bullet field: each bullet its look's picture at the field's scale, placed by the picture's pivot,
    // only those on screen. The looks' pictures share one small atlas of their own, and each look is one
    // batch written straight from the field's arrays, one look after the other (each look's bullets over
    // the looks before it, as sprite-by-sprite drawing placed them).
    private void DrawField(BulletField f, in View view, Rectangle area)
    {
        int n = f.Count;
        var names = f.spriteNames;
        if (n == 0 || names.Length == 0) return;
        if (fieldLooks.Length < names.Length) fieldLooks = new AtlasSprite[names.Length];
        bool batched = batch.Ready;
        var atlas = batched ? bulletAtlas : textures;
        for (int i = 0; i < names.Length; i++) fieldLooks[i] = atlas.Get(names[i]);
        var tint = ToRaylib(EColor.white);
        var target = CurrentTarget;
        int drawn = 0, before = batch.Submissions;
        for (int l = 0; l < names.Length; l++)
        {
            var sprite = Sprite.Get(names[l]);
            if (sprite == null) continue;
            var a = fieldLooks[l];
            Rect b = sprite.bounds;
            float k0 = f.scale * view.Ppu, w = b.width * k0, h = b.height * k0;
            if (w < 0.25f || h < 0.25f) continue;
            Rectangle v = a.Visible, full = a.Source;
            float kx = w / full.Width, ky = h / full.Height;
            // From the bullet's position on screen to the top-left of the picture's visible part.
            float ox = b.x * k0 + (v.X - full.X) * kx, oy = -(b.y + b.height) * k0 + (v.Y - full.Y) * ky, vw = v.Width * kx, vh = v.Height * ky;
            float left = area.X - w, right = area.X + area.Width + w, top = area.Y - h, bottom = area.Y + area.Height + h;
            if (batched) batch.Begin(a.Page, v, vw, vh, target);
            for (int i = 0; i < n; i++)
            {
                f.Get(i, out float x, out float y, out int look);
                if (look != l && (look < names.Length || l != 0)) continue;
                Vector2 at = view.ToScreen(x, y);
                if (at.X < left || at.X > right || at.Y < top || at.Y > bottom) continue;
                if (batched) batch.Add(at.X + ox, at.Y + oy);
                else Raylib.DrawTexturePro(a.Page, v, new Rectangle(at.X + ox, at.Y + oy, vw, vh), Vector2.Zero, 0f, tint);
                drawn++;
            }
            if (batched) batch.End();
        }
        Bullets += drawn;
        Sprites += drawn;
        DrawCalls += batched ? batch.Submissions - before : names.Length;
    }

    private void DrawParticles(ParticleSystem ps, in View view)
    {
        var parts = ps.particles;
        if (parts.Length == 0) return;
        // Particles are light: added, so sparks and smoke glow over the sky.
        Raylib.BeginBlendMode(BlendMode.Additive);
        var src = new Rectangle(0, 0, dot.Width, dot.Height);
        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var p = ref parts[i];
            Vector3 wp = ps.GetWorldPosition(p);
            float size = p.size * view.Ppu * 1.6f;
            if (size < 0.5f || p.color.a <= 0.002f) continue;
            Vector2 at = view.ToScreen(wp.x, wp.y);
            Raylib.DrawTexturePro(dot, src, new Rectangle(at.X, at.Y, size, size), new Vector2(size / 2, size / 2), 0, ToRaylib(p.color));
            Particles++;
        }
        Raylib.EndBlendMode();
        DrawCalls++;
    }

    // A segment as a quad, its width, colour and texture position blending from one end to the other.
    private static void Quad(in View view, float ax, float ay, float bx, float by, float wa, float wb, EColor ca, EColor cb, in Look look, float ua, float ub)
    {
        Vector2 a = view.ToScreen(ax, ay), b = view.ToScreen(bx, by);
        Vector2 d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        Vector2 nrm = new Vector2(-d.Y, d.X) / len;
        Vector2 na = nrm * (wa * view.Ppu * 0.5f), nb = nrm * (wb * view.Ppu * 0.5f);
        RColor c0 = ToRaylib(ca), c1 = ToRaylib(cb);
        float u0 = ua * look.ScaleU + look.OffsetU, u1 = ub * look.ScaleU + look.OffsetU;
        float v0 = look.OffsetV, v1 = look.ScaleV + look.OffsetV;
        // Counter-clockwise as seen on screen (y down), so back-face culling keeps it. Drawn as a quad, the
        // mode sprites use, so the texture set before it stays with it.
        Vertex(a - na, c0, u0, v0); Vertex(a + na, c0, u0, v1); Vertex(b + nb, c1, u1, v1); Vertex(b - nb, c1, u1, v0);
    }

    private static void Vertex(Vector2 v, RColor c, float u, float t)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex2f(v.X, v.Y);
    }

    // The masks that lie over a sprite and affect it (their sorting range holds it), the first two in the
    // registry's order: a sprite seen inside masks shows inside any of them, one seen outside only outside all.
    private static void MasksOver(RendererRegistry reg, SpriteRenderer s, out SpriteMask a, out SpriteMask b)
    {
        a = b = null;
        var masks = reg.Masks;
        Rect sprite = s.bounds;
        for (int i = 0; i < masks.Length; i++)
        {
            var m = masks[i];
            if (m.sprite == null || !m.isActiveAndEnabled || !m.Affects(s) || !m.bounds.Overlaps(sprite)) continue;
            if (a == null) a = m;
            else { b = m; return; }
        }
    }

    // The screen box of one or two masks, inside the drawing area.
    private static Rectangle ScreenBox(SpriteMask a, SpriteMask b, in View view, Rectangle area)
    {
        Rect box = a.bounds;
        if (b != null)
        {
            Rect o = b.bounds;
            float x0 = MathF.Min(box.x, o.x), y0 = MathF.Min(box.y, o.y);
            box = new Rect(x0, y0, MathF.Max(box.xMax, o.xMax) - x0, MathF.Max(box.yMax, o.yMax) - y0);
        }
        Vector2 tl = view.ToScreen(box.x, box.y + box.height), br = view.ToScreen(box.x + box.width, box.y);
        float l = MathF.Max(area.X, tl.X), t = MathF.Max(area.Y, tl.Y), r = MathF.Min(area.X + area.Width, br.X), bt = MathF.Min(area.Y + area.Height, br.Y);
        return new Rectangle(l, t, MathF.Max(0, r - l), MathF.Max(0, bt - t));
    }

    private SpriteSpec SpecOf(string name)
    {
        if (!specs.TryGetValue(name, out var s)) specs[name] = s = SpriteArt.SpecOf(name);
        return s;
    }

    /// <summary>An engine colour as a Raylib colour.</summary>
    public static RColor ToRaylib(EColor c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    /// <summary>Frees the particle texture, the line looks, the mask shader and the bullet batch.</summary>
    public void Dispose()
    {
        Raylib.UnloadTexture(dot);
        looks.Dispose();
        maskShader.Dispose();
        canvases.Live.Dispose();
        canvases.Kept.Dispose();
        batch.Dispose();
        bulletAtlas.Dispose();
    }

    // World units to play-area pixels for one camera.
    private readonly struct View
    {
        private readonly float cx, cy, sx, sy;
        public readonly float Ppu;

        public View(Camera cam, Rectangle area)
        {
            Vector3 c = cam.transform.position;
            Ppu = area.Height / (2f * cam.orthographicSize);
            cx = c.x; cy = c.y;
            sx = area.X + area.Width / 2f; sy = area.Y + area.Height / 2f;
        }

        public Vector2 ToScreen(float x, float y) => new(sx + (x - cx) * Ppu, sy - (y - cy) * Ppu);
    }
}
