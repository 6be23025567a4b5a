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
/// Nine-slices and texts that stay as they are from frame to frame are drawn from a page they were drawn onto before
/// the frame (<see cref="DrawAhead"/>, <see cref="KeptPictures{TKey}"/>): one piece each instead of nine, or one a
/// character and shadow.
/// An item lying wholly under an opaque picture drawn after it (a full-screen backdrop over the screen's
/// background) is not drawn, and when such a picture covers the whole area nothing under the interface is
/// (<see cref="HidesArea"/>): the frame shows the same pixels without the renderer's work on what no one sees.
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
    private readonly KeptPictures<KeptKey> kept = new();
    // Kept texts are drawn from the page in runs of their own (their colours are already taken by alpha there).
    private const uint KeptTextRuns = 0x40000000u;
    private int[] freshSlices = new int[32], freshTexts = new int[32];
    private int freshSliceCount, freshTextCount;

    // This frame's items hidden under an opaque picture drawn after them; the opaque pictures met so far going
    // back from the last item (the largest few, in window pixels, cut to where they surely show every pixel).
    private const int MaxCovers = 8;
    private bool[] hidden = new bool[256];
    private Look[] looks = new Look[256];
    private readonly Rectangle[] covers = new Rectangle[MaxCovers];
    private int coverCount;
    private bool prepared, areaHidden;
    private int preparedFrame;
    private Rectangle preparedArea;

    // What this frame found of an item, each found once: the box it covers and the texture it is drawn from; for an
    // image with a sprite, its picture and slice border.
    private struct Look
    {
        public byte Boxed; // 0: not looked at yet, 1: has a box, 2: nothing to draw
        public bool Pictured, Kept;
        public uint Texture;
        public int Border;
        public Rectangle Box, KeptAt;
        public AtlasSprite Sprite;
    }

    /// <summary>The textures of the changing pictures (video frames) drawn so far.</summary>
    public LiveTextures Live => live;

    /// <summary>The nine-slices and texts kept drawn from frame to frame (<see cref="DrawAhead"/>).</summary>
    public KeptPictures<KeptKey> Kept => kept;

    /// <summary>Nine-slices and texts of the last <see cref="DrawAhead"/> drawn from the kept pictures' page.</summary>
    public int KeptSlices { get; private set; }
    public int KeptTexts { get; private set; }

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

    /// <summary>
    /// Looks at this frame's items ahead of drawing them: true when an opaque picture among them covers the whole
    /// area, so that what would be drawn under the interface (the sky, the world) cannot be seen.
    /// </summary>
    public bool HidesArea(Rectangle area)
    {
        Prepare(area);
        return areaHidden;
    }

    /// <summary>True when a box (window pixels) lies wholly under one of this frame's opaque pictures, as <see cref="HidesArea"/> found them.</summary>
    public bool Hides(Rectangle box) => prepared && Covered(box);

    /// <summary>Items of the last frame left out because an opaque picture drawn after them covers them.</summary>
    public int HiddenItems { get; private set; }

    /// <summary>False draws every item, covered or not (to set the frames side by side).</summary>
    internal bool LeaveOutCovered { get; set; } = true;

    // Once a frame, before drawing: the layouts' frame moves on and the hidden items are found, going back from
    // the last item. An item is hidden when it lies inside an opaque picture met before (drawn after it); turned
    // items neither hide nor are hidden.
    private ReadOnlySpan<UIDrawItem> Prepare(Rectangle area)
    {
        bool current = World.Current == world;
        if (prepared && current && preparedFrame == Time.frameCount && SameArea(area, preparedArea) && UIDrawList.Current is { } same) return same.items;
        live.EndFrame();
        layouts.NextFrame();
        prepared = areaHidden = false;
        coverCount = 0;
        HiddenItems = 0;
        if (!current || UIDrawList.Current is not { } list) return default;
        var items = list.items;
        prepared = true;
        preparedFrame = Time.frameCount;
        preparedArea = area;
        if (hidden.Length < items.Length) hidden = new bool[Math.Max(items.Length, hidden.Length * 2)];
        if (looks.Length < items.Length) looks = new Look[Math.Max(items.Length, looks.Length * 2)];
        Array.Clear(hidden, 0, items.Length);
        Array.Clear(looks, 0, items.Length);
        if (!LeaveOutCovered) return items;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var it = ref items[i];
            if (it.color.a <= 0.002f && it.graphic is not Text || MathF.Abs(it.rotation) > 0.01f) continue;
            if (coverCount > 0 && BoxOf(i, it, area, out var box, out _) && Covered(box))
            {
                hidden[i] = true;
                HiddenItems++;
                continue;
            }
            if (CoverOf(i, it, area, out var cover)) AddCover(cover);
        }
        areaHidden = Covered(area);
        return items;
    }

    private static bool SameArea(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    // Where an item surely shows every pixel opaque: an unturned, unmasked, untinted-in-alpha plain or nine-slice
    // image of a picture with full alpha everywhere (or a plain box), less the rim where filtering mixes in the
    // clear space around the picture, cut to its clipping and to the area.
    private bool CoverOf(int index, in UIDrawItem it, Rectangle area, out Rectangle cover)
    {
        cover = default;
        if (it.graphic is not Image img || it.maskGraphic != null || it.outerMaskGraphic != null) return false;
        if (SceneDrawer.ToRaylib(it.color).A != 255) return false;
        var dest = ToWindow(it.screenRect, area);
        float stretch = 1f;
        var sprite = img.activeSprite;
        if (sprite != null)
        {
            if (img.type != Image.Type.Simple && img.type != Image.Type.Sliced) return false;
            var a = PictureOf(index, sprite).Sprite;
            if (!a.Opaque || a.Width <= 0 || a.Height <= 0) return false;
            stretch = MathF.Max(MathF.Max(dest.Width / a.Width, dest.Height / a.Height), it.pixelScale * img.pixelsPerUnitMultiplier);
        }
        float rim = 1f + MathF.Ceiling(MathF.Max(stretch, 1f) * 0.5f);
        cover = Intersect(new Rectangle(dest.X + rim, dest.Y + rim, dest.Width - 2f * rim, dest.Height - 2f * rim), area);
        // The clipping goes to whole pixels: a pixel less all round is surely inside it.
        if (it.clipped) cover = Intersect(cover, Grown(ToWindow(it.clipRect, area), -2f));
        return cover.Width > 0f && cover.Height > 0f;
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    // Keeps the largest covers.
    private void AddCover(Rectangle cover)
    {
        if (coverCount < MaxCovers)
        {
            covers[coverCount++] = cover;
            return;
        }
        int smallest = 0;
        for (int c = 1; c < coverCount; c++)
            if (covers[c].Width * covers[c].Height < covers[smallest].Width * covers[smallest].Height) smallest = c;
        if (covers[smallest].Width * covers[smallest].Height < cover.Width * cover.Height) covers[smallest] = cover;
    }

    private bool Covered(Rectangle box)
    {
        for (int c = 0; c < coverCount; c++)
        {
            var r = covers[c];
            if (box.X >= r.X && box.Y >= r.Y && box.X + box.Width <= r.X + r.Width && box.Y + box.Height <= r.Y + r.Height) return true;
        }
        return false;
    }

    /// <summary>
    /// Before the frame is drawn, outside any other drawing: looks at this frame's items and draws the nine-slices
    /// and texts that stay as they are onto one page, so that <see cref="Draw"/> draws each of them in one piece
    /// (<see cref="KeptPictures{TKey}"/>). Without it, every slice and text is drawn in its pieces.
    /// </summary>
    public void DrawAhead(Rectangle area)
    {
        var items = Prepare(area);
        if (items.IsEmpty) return;
        int frame = Time.frameCount;
        kept.BeginFrame(frame, unchecked(textures.Generation * 7919 + fonts.Generation));
        freshSliceCount = freshTextCount = 0;
        KeptSlices = KeptTexts = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (hidden[i] || MathF.Abs(it.rotation) > 0.01f || it.maskGraphic != null || it.outerMaskGraphic != null) continue;
            if (it.graphic is Text txt) KeepText(i, txt, it, area);
            else if (it.color.a > 0.002f && it.graphic is Image { type: Image.Type.Sliced } img && img.activeSprite is { } sprite) KeepSlice(i, img, sprite, it, area);
        }
        DrawFresh(items, area);
    }

    private void KeepSlice(int i, Image img, Sprite sprite, in UIDrawItem it, Rectangle area)
    {
        ref var look = ref PictureOf(i, sprite);
        if (look.Border <= 0) return;
        float scale = it.pixelScale * img.pixelsPerUnitMultiplier;
        if (scale <= 0.01f) scale = 1f;
        var dest = ToWindow(it.screenRect, area);
        // A slice smaller than its borders has pieces that meet and shrink: it is drawn as it is.
        if (dest.Width / scale < 2 * look.Border || dest.Height / scale < 2 * look.Border) return;
        var key = new SliceKey(look.Sprite, look.Border, scale, dest, SceneDrawer.ToRaylib(it.color));
        if (!kept.Ask(new KeptKey(key), key.PixelsWide, key.PixelsHigh, out look.KeptAt, out bool fresh)) return;
        look.Kept = true;
        KeptSlices++;
        if (look.Boxed == 1) look.Texture = kept.Texture;
        if (fresh) Add(ref freshSlices, ref freshSliceCount, i);
    }

    private void KeepText(int i, Text txt, in UIDrawItem it, Rectangle area)
    {
        if (!BoxOf(i, it, area, out var box, out _)) return;
        var layout = layouts.Get(txt, it, area);
        if (!TextKey.TryMake(layout, txt, it, out var key)) return;
        int x0 = (int)MathF.Floor(box.X), y0 = (int)MathF.Floor(box.Y);
        int w = (int)MathF.Ceiling(box.X + box.Width) - x0, h = (int)MathF.Ceiling(box.Y + box.Height) - y0;
        ref var look = ref looks[i];
        if (!kept.Ask(new KeptKey(key), w, h, out look.KeptAt, out bool fresh)) return;
        look.Kept = true;
        KeptTexts++;
        look.Texture = kept.Texture | KeptTextRuns;
        if (fresh) Add(ref freshTexts, ref freshTextCount, i);
    }

    private static void Add(ref int[] list, ref int count, int i)
    {
        if (count == list.Length) Array.Resize(ref list, count * 2);
        list[count++] = i;
    }

    // The slices and texts placed on the page this frame, drawn there. Each pixel of a slice's place takes what its
    // pieces give it, as a window's pixel would before blending (they do not overlap), and is drawn from the page
    // blended as the pieces were: the same pixels. A text's characters and their shadows overlap, so they go onto
    // their place blended as they would onto the window, the colours taken by their alpha; drawn from the page
    // as they are (not taken by alpha again), they show what drawing them one by one shows, but for rounding (a
    // step in 255 of a channel where a character's edge lies over something, a few where an outline's copies
    // overlap).
    private void DrawFresh(ReadOnlySpan<UIDrawItem> items, Rectangle area)
    {
        if (freshSliceCount + freshTextCount == 0) return;
        kept.BeginDrawing();
        Rlgl.DisableColorBlend();
        for (int f = 0; f < freshSliceCount; f++) kept.Clear(looks[freshSlices[f]].KeptAt);
        for (int f = 0; f < freshTextCount; f++) kept.Clear(looks[freshTexts[f]].KeptAt);
        for (int f = 0; f < freshSliceCount; f++)
        {
            int i = freshSlices[f];
            ref readonly var it = ref items[i];
            ref var look = ref looks[i];
            var img = (Image)it.graphic;
            var dest = ToWindow(it.screenRect, area);
            float scale = it.pixelScale * img.pixelsPerUnitMultiplier;
            if (scale <= 0.01f) scale = 1f;
            var at = new Rectangle(look.KeptAt.X + (dest.X - MathF.Floor(dest.X)), look.KeptAt.Y + (dest.Y - MathF.Floor(dest.Y)), dest.Width, dest.Height);
            Sliced(look.Sprite, look.Border, at, scale, SceneDrawer.ToRaylib(it.color));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (freshTextCount > 0)
        {
            // Colour: as onto the window; alpha: what covers it, over what covered it before.
            Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            for (int f = 0; f < freshTextCount; f++)
            {
                int i = freshTexts[f];
                ref readonly var it = ref items[i];
                ref var look = ref looks[i];
                var shift = new Vector2(look.KeptAt.X - MathF.Floor(look.Box.X), look.KeptAt.Y - MathF.Floor(look.Box.Y));
                DrawText((Text)it.graphic, it, area, shift, counted: false);
            }
            Raylib.EndBlendMode();
        }
        kept.EndDrawing();
    }

    /// <summary>Draws every canvas into the area.</summary>
    public void Draw(Rectangle area)
    {
        DrawCalls = Texts = Batches = 0;
        waiting.Clear();
        var items = Prepare(area);
        prepared = false;
        if (items.IsEmpty) return;
        bool clipped = false;
        Rect clip = default;
        Graphic shaped = null, shapedOuter = null;
        bool shapedOn = false;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.color.a <= 0.002f && it.graphic is not Text || hidden[i]) continue;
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
            DrawItem(i, it, area);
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

    // An item waits with the texture it is drawn from and the box it covers.
    private void Wait(int index, in UIDrawItem it, Rectangle area)
    {
        if (!BoxOf(index, it, area, out var box, out uint texture))
        {
            // A text with nothing to draw still counts as a text drawn.
            if (it.graphic is Text txt) DrawText(txt, it, area);
            return;
        }
        waiting.Add(index, texture, box);
    }

    // The texture an item is drawn from and the box it covers (window pixels): a text its ink's (and its effects'
    // copies'), a picture its rectangle's. False for a text with nothing to draw. Found once a frame.
    private bool BoxOf(int index, in UIDrawItem it, Rectangle area, out Rectangle box, out uint texture)
    {
        ref var look = ref looks[index];
        if (look.Boxed == 0)
        {
            look.Boxed = FindBox(index, it, area, out look.Box, out look.Texture) ? (byte)1 : (byte)2;
        }
        box = look.Box;
        texture = look.Texture;
        return look.Boxed == 1;
    }

    // An item's picture and slice border, looked up once a frame.
    private ref Look PictureOf(int index, Sprite sprite)
    {
        ref var look = ref looks[index];
        if (!look.Pictured)
        {
            look.Sprite = textures.Get(sprite.name);
            look.Border = SpecOf(sprite.name).Border;
            look.Pictured = true;
        }
        return ref look;
    }

    private bool FindBox(int index, in UIDrawItem it, Rectangle area, out Rectangle box, out uint texture)
    {
        switch (it.graphic)
        {
            case Text txt:
            {
                var layout = layouts.Get(txt, it, area);
                texture = layout.Texture;
                if (layout.Ink.Width <= 0f)
                {
                    box = default;
                    return false;
                }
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
                return true;
            }
            case Image img:
            {
                var sprite = img.activeSprite;
                texture = sprite == null ? Raylib.GetShapesTexture().Id : looks[index].Kept ? kept.Texture : PictureOf(index, sprite).Sprite.Page.Id;
                box = Grown(ToWindow(it.screenRect, area), 0f);
                return true;
            }
            default:
                texture = DrawGroups.Alone;
                box = Grown(ToWindow(it.screenRect, area), 0f);
                return true;
        }
    }

    // A pixel more all round for the filtering at the pictures' edges.
    private static Rectangle Grown(Rectangle r, float by) => new(r.X - by - 1f, r.Y - by - 1f, r.Width + 2f * (by + 1f), r.Height + 2f * (by + 1f));

    private void DrawWaiting(ReadOnlySpan<UIDrawItem> items, Rectangle area, bool shapedOn)
    {
        Batches += waiting.Runs;
        var order = waiting.InOrder();
        bool premultiplied = false;
        for (int w = 0; w < order.Length; w++)
        {
            int i = order[w];
            // A kept text's page holds colours already taken by their alpha.
            bool kept = looks[i].Kept && items[i].graphic is Text;
            if (kept != premultiplied)
            {
                if (kept) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                else Raylib.EndBlendMode();
                premultiplied = kept;
            }
            if (shapedOn) maskShader.Rebind();
            DrawItem(i, items[i], area);
        }
        if (premultiplied) Raylib.EndBlendMode();
        waiting.Clear();
    }

    private void DrawItem(int index, in UIDrawItem it, Rectangle area)
    {
        switch (it.graphic)
        {
            case Image img: DrawImage(index, img, it, area); break;
            case RawImage raw: DrawRaw(raw, it, area); break;
            case Text txt when looks[index].Kept:
                kept.Draw(looks[index].KeptAt, looks[index].Box.X, looks[index].Box.Y);
                DrawCalls++;
                Texts++;
                break;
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

    private void DrawImage(int index, Image img, in UIDrawItem it, Rectangle area)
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
        ref var look = ref PictureOf(index, sprite);
        var a = look.Sprite;
        switch (img.type)
        {
            case Image.Type.Sliced when look.Kept:
                kept.Draw(look.KeptAt, dest.X, dest.Y);
                break;
            case Image.Type.Sliced when look.Border > 0:
                Sliced(a, look.Border, dest, it.pixelScale * img.pixelsPerUnitMultiplier, tint);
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

    private void DrawText(Text txt, in UIDrawItem it, Rectangle area) => DrawText(txt, it, area, Vector2.Zero, counted: true);

    // A text's characters, moved by a shift (onto its place on the kept texts' page, not counted as drawn).
    private void DrawText(Text txt, in UIDrawItem it, Rectangle area, Vector2 shift, bool counted)
    {
        var layout = layouts.Get(txt, it, area);
        int runs = layout.Runs;
        if (runs == 0) return;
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
                Vector2 off = shift;
                if (fx != null)
                {
                    var o = fx.GetCopyOffset(c);
                    off = new Vector2(o.x * k + shift.X, -o.y * k + shift.Y);
                }
                for (int r = 0; r < runs; r++)
                {
                    if (!layout.RunWritten[r]) continue;
                    EColor col;
                    if (fx != null)
                    {
                        col = fx.effectColor;
                        if (fx.useGraphicAlpha) col.a *= it.color.a;
                    }
                    else if (layout.RunColored[r])
                    {
                        var rc = layout.RunColor[r];
                        col = new EColor(rc.r, rc.g, rc.b, rc.a * it.color.a);
                    }
                    else col = it.color;
                    if (col.a <= 0.002f) continue;
                    FontBank.DrawQuads(layout.Quads, layout.RunFirst[r], layout.RunCount[r], off, SceneDrawer.ToRaylib(col));
                    if (counted) DrawCalls++;
                }
            }
        }
        if (counted) Texts++;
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
