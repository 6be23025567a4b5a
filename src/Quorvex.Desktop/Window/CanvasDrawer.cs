using System.Numerics;
using Quorvex.Engine;
using Raylib_cs;
using EColor = Quorvex.Engine.Color;
using RColor = Raylib_cs.Color;
using Vector2 = System.Numerics.Vector2;
using Image = Quorvex.Engine.Image;

namespace Quorvex.Desktop;

/// <summary>
/// Draws the interface from the engine's draw list: canvases in their order, and in each the images
/// (simple, sliced, tiled, filled), raw images and texts (with shadow and outline effects, colour tags
/// and bold), clipped by masks (to the mask graphic's shape when the mask has a picture, else to its
/// rectangle) and faded by canvas groups (already folded into each item's colour).
/// Texts are drawn from their layouts as last made (<see cref="TextLayouts"/>). Items wait to be drawn until the
/// clipping changes, something turned comes or the canvases end, gathered by texture (<see cref="DrawGroups"/>),
/// so that a screen of texts and panels does not switch between a glyph atlas and the pictures' pages at every
/// text: each switch is a draw call of its own, the dearest part of drawing a menu with the software renderer.
/// </summary>
public sealed class CanvasDrawer
{
    private readonly World world;
    private readonly SpriteTextures textures;
    private readonly FontBank fonts;
    private readonly Dictionary<string, SpriteSpec> specs = new(StringComparer.Ordinal);

    private readonly MaskShader maskShader;
    private readonly LiveTextures live = new();
    private readonly TextLayouts layouts;
    private readonly DrawGroups waiting = new();

    /// <summary>The textures of the changing pictures (video frames) drawn so far.</summary>
    public LiveTextures Live => live;

    /// <summary>Creates the drawer; with a mask shader, masks with a picture clip to its shape.</summary>
    public CanvasDrawer(World world, SpriteTextures textures, FontBank fonts, MaskShader maskShader = null)
    {
        this.world = world;
        this.textures = textures;
        this.fonts = fonts;
        this.maskShader = maskShader;
        layouts = new TextLayouts(fonts);
    }

    /// <summary>The texts' kept layouts.</summary>
    public TextLayouts Layouts => layouts;

    /// <summary>Runs of one texture the last frame's items were drawn in.</summary>
    public int Batches { get; private set; }

    /// <summary>Size of the drawing target in the pixels drawing is submitted in (y down); zero: the window's.</summary>
    public Vector2 TargetSize { get; set; }

    /// <summary>Draw submissions of the last frame.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Texts drawn in the last frame.</summary>
    public int Texts { get; private set; }

    /// <summary>Draws every canvas into the area.</summary>
    public void Draw(Rectangle area)
    {
        live.EndFrame();
        layouts.NextFrame();
        DrawCalls = Texts = Batches = 0;
        waiting.Clear();
        if (World.Current != world) return;
        var list = UIDrawList.Current;
        if (list == null) return;
        var items = list.items;
        bool clipped = false;
        Rect clip = default;
        Graphic shaped = null, shapedOuter = null;
        bool shapedOn = false;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.color.a <= 0.002f && it.graphic is not Text) continue;
            bool turned = MathF.Abs(it.rotation) > 0.01f;
            bool newMask = !ReferenceEquals(it.maskGraphic, shaped) || !ReferenceEquals(it.outerMaskGraphic, shapedOuter);
            bool newClip = it.clipped != clipped || it.clipped && !SameRect(it.clipRect, clip);
            // The waiting items go first, under the clipping they were made for, and before anything turned.
            if (waiting.Count > 0 && (newMask || newClip || turned)) DrawWaiting(items, area, shapedOn);
            if (newMask)
            {
                maskShader?.End();
                shaped = it.maskGraphic;
                shapedOuter = it.outerMaskGraphic;
                shapedOn = BeginMaskShapes(it, area);
            }
            if (newClip)
            {
                Raylib.EndScissorMode();
                if (it.clipped)
                {
                    var r = ToWindow(it.clipRect, area);
                    float x0 = MathF.Max(r.X, area.X), y0 = MathF.Max(r.Y, area.Y);
                    float x1 = MathF.Min(r.X + r.Width, area.X + area.Width), y1 = MathF.Min(r.Y + r.Height, area.Y + area.Height);
                    Raylib.BeginScissorMode((int)x0, (int)y0, (int)MathF.Max(0, x1 - x0), (int)MathF.Max(0, y1 - y0));
                }
                else Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
                clipped = it.clipped;
                clip = it.clipRect;
            }
            if (!turned)
            {
                Wait(i, it, area);
                continue;
            }
            // Turn around the pivot: counter-clockwise in the engine is clockwise-negative on a y-down screen. The
            // turn applies to the corners as they go into the batch, so nothing needs drawing first.
            Vector2 pv = new(area.X + it.screenPivot.x, area.Y + area.Height - it.screenPivot.y);
            Rlgl.PushMatrix();
            Rlgl.Translatef(pv.X, pv.Y, 0);
            Rlgl.Rotatef(-it.rotation, 0, 0, 1);
            Rlgl.Translatef(-pv.X, -pv.Y, 0);
            if (shapedOn) maskShader.Rebind();
            DrawItem(it, area);
            Rlgl.PopMatrix();
        }
        if (waiting.Count > 0) DrawWaiting(items, area, shapedOn);
        maskShader?.End();
        if (clipped)
        {
            Raylib.EndScissorMode();
            Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        }
    }

    // An item waits with the texture it is drawn from and the box it covers: a text its ink's (and its effects'
    // copies'), a picture its rectangle's.
    private void Wait(int index, in UIDrawItem it, Rectangle area)
    {
        uint texture;
        Rectangle box;
        switch (it.graphic)
        {
            case Text txt:
            {
                var layout = layouts.Get(txt, it, area);
                if (layout.Ink.Width <= 0f)
                {
                    // Nothing to draw; it still counts as a text drawn.
                    DrawText(txt, it, area);
                    return;
                }
                texture = layout.Texture;
                float reach = 0f;
                var effects = txt.effects;
                for (int e = 0; e < effects.Count; e++)
                {
                    var fx = effects[e];
                    if (fx == null || !fx.isActiveAndEnabled) continue;
                    for (int c = 0; c < fx.copyCount; c++)
                    {
                        var o = fx.GetCopyOffset(c);
                        reach = MathF.Max(reach, MathF.Max(MathF.Abs(o.x), MathF.Abs(o.y)) * it.pixelScale);
                    }
                }
                box = Grown(layout.Ink, reach);
                break;
            }
            case Image img:
            {
                var sprite = img.activeSprite;
                texture = sprite == null ? Raylib.GetShapesTexture().Id : textures.Get(sprite.name).Page.Id;
                box = Grown(ToWindow(it.screenRect, area), 0f);
                break;
            }
            default:
                texture = DrawGroups.Alone;
                box = Grown(ToWindow(it.screenRect, area), 0f);
                break;
        }
        waiting.Add(index, texture, box);
    }

    // A pixel more all round for the filtering at the pictures' edges.
    private static Rectangle Grown(Rectangle r, float by) => new(r.X - by - 1f, r.Y - by - 1f, r.Width + 2f * (by + 1f), r.Height + 2f * (by + 1f));

    private void DrawWaiting(ReadOnlySpan<UIDrawItem> items, Rectangle area, bool shapedOn)
    {
        Batches += waiting.Runs;
        var order = waiting.InOrder();
        for (int w = 0; w < order.Length; w++)
        {
            if (shapedOn) maskShader.Rebind();
            DrawItem(items[order[w]], area);
        }
        waiting.Clear();
    }

    private void DrawItem(in UIDrawItem it, Rectangle area)
    {
        switch (it.graphic)
        {
            case Image img: DrawImage(img, it, area); break;
            case RawImage raw: DrawRaw(raw, it, area); break;
            case Text txt: DrawText(txt, it, area); break;
        }
    }

    // The mask images' pictures where they are drawn, as the shapes the item is clipped to (a sliced image keeps
    // its corners, a filled one counts only as far as it is filled; an image without a sprite is its rectangle).
    private bool BeginMaskShapes(in UIDrawItem it, Rectangle area)
    {
        if (maskShader == null || !maskShader.Ready) return false;
        bool inner = it.maskGraphic is Image, outer = it.outerMaskGraphic is Image;
        if (!inner && !outer) return false;
        var target = TargetSize.X > 0 && TargetSize.Y > 0 ? TargetSize : new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        maskShader.Begin(MaskMode.InsideAll, target);
        if (inner) AddMaskShape((Image)it.maskGraphic, it.maskRect, it.maskPivot, it.maskRotation, it.maskPixelScale, area);
        if (outer) AddMaskShape((Image)it.outerMaskGraphic, it.outerMaskRect, it.outerMaskPivot, it.outerMaskRotation, it.outerMaskPixelScale, area);
        return true;
    }

    private void AddMaskShape(Image img, Rect at, Engine.Vector2 turnPivot, float rotation, float pixelScale, Rectangle area)
    {
        var sprite = img.activeSprite;
        var a = sprite != null ? textures.Get(sprite.name) : maskShader.Plain;
        var rect = ToWindow(at, area);
        Vector2 pivot = new(area.X + turnPivot.x, area.Y + area.Height - turnPivot.y);
        int border = sprite != null && img.type == Image.Type.Sliced ? SpecOf(sprite.name).Border : 0;
        float scale = pixelScale * img.pixelsPerUnitMultiplier;
        if (scale <= 0.01f) scale = 1f;
        maskShader.Shape(a, rect, pivot, rotation, 0.1f, border, scale, FillOf(img, rect));
    }

    // The part of a filled mask image that counts, in the same frame the image is drawn filled in.
    private static MaskFill FillOf(Image img, Rectangle d)
    {
        if (img.type != Image.Type.Filled) return default;
        float f = Math.Clamp(img.fillAmount, 0f, 1f);
        switch (img.fillMethod)
        {
            case Image.FillMethod.Horizontal: return new MaskFill(MaskFill.Kind.Horizontal, f, img.fillOrigin == 1);
            case Image.FillMethod.Vertical: return new MaskFill(MaskFill.Kind.Vertical, f, img.fillOrigin == 1);
            default:
                RadialFrame(img, d, out float cx, out float cy, out float start, out float sweep);
                return new MaskFill(MaskFill.Kind.Radial, f, false, new Vector2(cx - d.X, cy - d.Y), start, sweep, img.fillClockwise);
        }
    }

    private void DrawImage(Image img, in UIDrawItem it, Rectangle area)
    {
        var sprite = img.activeSprite;
        var dest = ToWindow(it.screenRect, area);
        var tint = SceneDrawer.ToRaylib(it.color);
        if (sprite == null)
        {
            // An image without a sprite is a plain coloured box.
            Raylib.DrawRectangleRec(dest, tint);
            DrawCalls++;
            return;
        }
        var a = textures.Get(sprite.name);
        var spec = SpecOf(sprite.name);
        switch (img.type)
        {
            case Image.Type.Sliced when spec.Border > 0:
                Sliced(a, spec.Border, dest, it.pixelScale * img.pixelsPerUnitMultiplier, tint);
                break;
            case Image.Type.Tiled:
                Tiled(a, dest, it.pixelScale * img.pixelsPerUnitMultiplier, tint);
                break;
            case Image.Type.Filled:
                Filled(img, a, dest, tint);
                break;
            default:
                Raylib.DrawTexturePro(a.Page, a.Source, dest, Vector2.Zero, 0, tint);
                break;
        }
        DrawCalls++;
    }

    private void DrawRaw(RawImage raw, in UIDrawItem it, Rectangle area)
    {
        var sprite = raw.texture;
        var dest = ToWindow(it.screenRect, area);
        var tint = SceneDrawer.ToRaylib(it.color);
        if (sprite == null) { Raylib.DrawRectangleRec(dest, tint); DrawCalls++; return; }
        Rect uv = raw.uvRect;
        if (sprite.imageVersion > 0 && sprite.image != null)
        {
            // A picture that changes while shown (a video frame) draws from a texture of its own.
            var frame = live.Get(sprite);
            float w = frame.Width, h = frame.Height;
            Raylib.DrawTexturePro(frame, new Rectangle(uv.x * w, (1f - uv.y - uv.height) * h, uv.width * w, uv.height * h), dest, Vector2.Zero, 0, tint);
            DrawCalls++;
            return;
        }
        var a = textures.Get(sprite.name);
        var src = new Rectangle(a.Source.X + uv.x * a.Width, a.Source.Y + (1f - uv.y - uv.height) * a.Height, uv.width * a.Width, uv.height * a.Height);
        Raylib.DrawTexturePro(a.Page, src, dest, Vector2.Zero, 0, tint);
        DrawCalls++;
    }

    private void DrawText(Text txt, in UIDrawItem it, Rectangle area)
    {
        var runs = txt.runs;
        if (runs.Length == 0) return;
        var layout = layouts.Get(txt, it, area);
        float k = it.pixelScale;
        var effects = txt.effects;
        for (int pass = 0; pass <= effects.Count; pass++)
        {
            // Effects first (shadow, outline copies), the text itself last.
            Shadow fx = pass < effects.Count ? effects[pass] : null;
            if (fx != null && !fx.isActiveAndEnabled) continue;
            int copies = fx?.copyCount ?? 1;
            for (int c = 0; c < copies; c++)
            {
                Vector2 off = Vector2.Zero;
                if (fx != null)
                {
                    var o = fx.GetCopyOffset(c);
                    off = new Vector2(o.x * k, -o.y * k);
                }
                for (int r = 0; r < runs.Length; r++)
                {
                    ref readonly var run = ref runs[r];
                    if (string.IsNullOrEmpty(run.value)) continue;
                    EColor col;
                    if (fx != null)
                    {
                        col = fx.effectColor;
                        if (fx.useGraphicAlpha) col.a *= it.color.a;
                    }
                    else col = run.hasColor ? new EColor(run.color.r, run.color.g, run.color.b, run.color.a * it.color.a) : it.color;
                    if (col.a <= 0.002f) continue;
                    FontBank.DrawQuads(layout.Quads, layout.RunFirst[r], layout.RunCount[r], off, SceneDrawer.ToRaylib(col));
                    DrawCalls++;
                }
            }
        }
        Texts++;
    }

    // Nine-slice at the interface's scale: corners keep their look, edges and middle stretch. The scale is a
    // transform of the nine pieces' corners, applied as they go into the batch: nothing needs drawing first.
    private static void Sliced(AtlasSprite a, int border, Rectangle dest, float scale, RColor tint)
    {
        if (scale <= 0.01f) scale = 1f;
        var info = new NPatchInfo
        {
            Source = a.Source,
            Left = border, Top = border, Right = border, Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X, dest.Y, 0);
        Rlgl.Scalef(scale, scale, 1);
        Raylib.DrawTextureNPatch(a.Page, info, new Rectangle(0, 0, dest.Width / scale, dest.Height / scale), Vector2.Zero, 0, tint);
        Rlgl.PopMatrix();
    }

    // The picture repeated at its own size from the top-left; the last row and column are cut to fit.
    private static void Tiled(AtlasSprite a, Rectangle dest, float scale, RColor tint)
    {
        float tw = MathF.Max(2f, a.Width * scale), th = MathF.Max(2f, a.Height * scale);
        if (dest.Width / tw * (dest.Height / th) > 4096) { tw = dest.Width / 64; th = dest.Height / 64; }
        for (float y = 0; y < dest.Height; y += th)
            for (float x = 0; x < dest.Width; x += tw)
            {
                float w = MathF.Min(tw, dest.Width - x), h = MathF.Min(th, dest.Height - y);
                var src = new Rectangle(a.Source.X, a.Source.Y, a.Width * w / tw, a.Height * h / th);
                Raylib.DrawTexturePro(a.Page, src, new Rectangle(dest.X + x, dest.Y + y, w, h), Vector2.Zero, 0, tint);
            }
    }

    private static void Filled(Image img, AtlasSprite a, Rectangle dest, RColor tint)
    {
        float f = Math.Clamp(img.fillAmount, 0f, 1f);
        if (f <= 0f) return;
        switch (img.fillMethod)
        {
            case Image.FillMethod.Horizontal:
            {
                bool fromRight = img.fillOrigin == 1;
                float w = dest.Width * f, sw = a.Width * f;
                var src = new Rectangle(a.Source.X + (fromRight ? a.Width - sw : 0), a.Source.Y, sw, a.Height);
                var d = new Rectangle(fromRight ? dest.X + dest.Width - w : dest.X, dest.Y, w, dest.Height);
                Raylib.DrawTexturePro(a.Page, src, d, Vector2.Zero, 0, tint);
                return;
            }
            case Image.FillMethod.Vertical:
            {
                bool fromTop = img.fillOrigin == 1;
                float h = dest.Height * f, sh = a.Height * f;
                var src = new Rectangle(a.Source.X, a.Source.Y + (fromTop ? 0 : a.Height - sh), a.Width, sh);
                var d = new Rectangle(dest.X, fromTop ? dest.Y : dest.Y + dest.Height - h, dest.Width, h);
                Raylib.DrawTexturePro(a.Page, src, d, Vector2.Zero, 0, tint);
                return;
            }
            default:
                Radial(img, a, dest, tint, f);
                return;
        }
    }

    // Radial fills as a fan of textured triangles from the centre, an edge's middle or a corner.
    private static void Radial(Image img, AtlasSprite a, Rectangle d, RColor tint, float f)
    {
        RadialFrame(img, d, out float cx, out float cy, out float start, out float sweep);

        // Clockwise on screen means decreasing y-up angles.
        float dir = img.fillClockwise ? -1f : 1f;
        float total = sweep * f;
        int steps = Math.Max(2, (int)(total / 3f));
        Rlgl.SetTexture(a.Page.Id);
        Rlgl.CheckRenderBatchLimit(steps * 3);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vector2 prev = Edge(d, cx, cy, start);
        for (int s = 1; s <= steps; s++)
        {
            Vector2 next = Edge(d, cx, cy, start + dir * total * s / steps);
            // Keep the triangle counter-clockwise on screen whichever way the fill turns.
            if (dir < 0) { Tex(a, d, cx, cy); Tex(a, d, next.X, next.Y); Tex(a, d, prev.X, prev.Y); }
            else { Tex(a, d, cx, cy); Tex(a, d, prev.X, prev.Y); Tex(a, d, next.X, next.Y); }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Where a radial fill turns around (window pixels), the y-up angle it starts at and how far a full fill turns.
    private static void RadialFrame(Image img, Rectangle d, out float cx, out float cy, out float start, out float sweep)
    {
        int o = img.fillOrigin;
        switch (img.fillMethod)
        {
            case Image.FillMethod.Radial90:
                sweep = 90f;
                // Corners: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right; angles in y-up degrees.
                cx = o is 0 or 1 ? d.X : d.X + d.Width;
                cy = o is 0 or 3 ? d.Y + d.Height : d.Y;
                start = o switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
                break;
            case Image.FillMethod.Radial180:
                sweep = 180f;
                cx = o switch { 1 => d.X, 3 => d.X + d.Width, _ => d.X + d.Width / 2 };
                cy = o switch { 0 => d.Y + d.Height, 2 => d.Y, _ => d.Y + d.Height / 2 };
                start = o switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
                break;
            default:
                sweep = 360f;
                cx = d.X + d.Width / 2; cy = d.Y + d.Height / 2;
                start = o switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                break;
        }
    }

    private static void Tex(AtlasSprite a, Rectangle d, float x, float y)
    {
        float u = a.Source.X + (x - d.X) / d.Width * a.Width, v = a.Source.Y + (y - d.Y) / d.Height * a.Height;
        Rlgl.TexCoord2f(u / a.Page.Width, v / a.Page.Height);
        Rlgl.Vertex2f(x, y);
    }

    // Where a ray from (cx, cy) at a y-up angle leaves the rectangle.
    private static Vector2 Edge(Rectangle d, float cx, float cy, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(a), dy = -MathF.Sin(a);
        float t = float.MaxValue;
        if (dx > 1e-6f) t = MathF.Min(t, (d.X + d.Width - cx) / dx);
        if (dx < -1e-6f) t = MathF.Min(t, (d.X - cx) / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (d.Y + d.Height - cy) / dy);
        if (dy < -1e-6f) t = MathF.Min(t, (d.Y - cy) / dy);
        if (t == float.MaxValue || t < 0) t = 0;
        return new Vector2(cx + dx * t, cy + dy * t);
    }

    private static Rectangle ToWindow(Rect r, Rectangle area) => new(area.X + r.x, area.Y + area.Height - (r.y + r.height), r.width, r.height);

    private static bool SameRect(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;

    private SpriteSpec SpecOf(string name)
    {
        if (!specs.TryGetValue(name, out var s)) specs[name] = s = SpriteArt.SpecOf(name);
        return s;
    }
}
