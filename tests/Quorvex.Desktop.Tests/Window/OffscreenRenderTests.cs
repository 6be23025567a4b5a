using Quorvex.Desktop;
using Raylib_cs;
using EColor = Quorvex.Engine.Color;
using Material = Quorvex.Engine.Material;
using Transform = Quorvex.Engine.Transform;

namespace Quorvex.Desktop.Tests;

/// <summary>A test that draws with the graphics card: reported as skipped (with the reason) when no display can be reached.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!GameWindow.DisplayReachable(out string why)) Skip = "needs a display (" + why + "); run the tests under xvfb-run";
    }
}

/// <summary>
/// One hidden window for all the render tests of a run: opening and closing windows over and over is what graphics
/// drivers like least, and on a loaded machine a window opened again after a close now and then never came. Each
/// test class takes this as its fixture, but the window is the process's: opened by the first test that draws and
/// left open until the test process ends.
/// </summary>
public sealed class HiddenWindow : IDisposable
{
    private static readonly object gate = new();
    private static bool opened;

    /// <summary>Opens the window on first use (only tests that run with a display ask for it).</summary>
    public void Open(int width, int height)
    {
        lock (gate)
        {
            if (opened) return;
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(width, height, "test");
            Assert.True(Raylib.IsWindowReady(), "the display gave no window");
            opened = true;
        }
    }

    /// <summary>Leaves the window to the next class's tests; the process's end closes it.</summary>
    public void Dispose() { }

    /// <summary>What a drawing makes of a cleared black target of that size, read back (row 0 at the top).</summary>
    public static Raylib_cs.Image Picture(int width, int height, Action draw)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        draw();
        Raylib.EndTextureMode();
        var img = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref img);
        Raylib.UnloadRenderTexture(target);
        return img;
    }
}

/// <summary>
/// Renders small scenes into an image off screen through the real drawers and reads pixels back.
/// Needs a display (on Linux an X server, e.g. xvfb-run).
/// </summary>
public class OffscreenRenderTests : IClassFixture<HiddenWindow>
{
    private readonly HiddenWindow hidden;

    public OffscreenRenderTests(HiddenWindow hidden) { this.hidden = hidden; }
    private const int W = 270, H = 480;

    // 30 pixels per world unit: the camera shows 16 units of height in 480 pixels; world (0, 0) is the centre.
    private static (int x, int y) Px(float wx, float wy) => ((int)(W / 2 + wx * 30), (int)(H / 2 - wy * 30));

    private static EngineHost SceneHost()
    {
        var host = EngineHost.Create(seed: 3);
        Screen.SetResolution(W, H);
        var cam = new Entity("cam") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        return host;
    }

    // Draws a few frames of the host's world into a texture, then the frames after warming; returns the picture and the bytes allocated.
    private static (Raylib_cs.Image picture, long allocated) Render(EngineHost host, SceneDrawer drawer, int warm = 5, int measured = 0)
    {
        var target = Raylib.LoadRenderTexture(W, H);
        var area = new Rectangle(0, 0, W, H);
        drawer.TargetSize = new System.Numerics.Vector2(W, H);
        void Frame()
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            drawer.Draw(area);
            Raylib.EndTextureMode();
        }
        for (int i = 0; i < warm; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var img = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref img);
        Raylib.UnloadRenderTexture(target);
        return (img, allocated);
    }

    private static Raylib_cs.Color At(Raylib_cs.Image img, (int x, int y) p) => Raylib.GetImageColor(img, p.x, p.y);

    private static int Sum(Raylib_cs.Color c) => c.R + c.G + c.B;

    [DisplayFact]
    public void DrawsASceneThroughTheCameraWithoutAllocatingPerFrame()
    {
        hidden.Open(W, H);
        using var host = SceneHost();
        var orb = new Entity("orb");
        orb.AddComponent<SpriteRenderer>().spriteName = "EnemyBullet";
        orb.transform.localScale = new Vector3(4, 4, 1);
        var line = new Entity("line").AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(-4, -6, 0));
        line.SetPosition(1, new Vector3(4, -6, 0));
        line.startWidth = line.endWidth = 0.5f;
        line.startColor = EColor.green; line.endColor = EColor.blue;
        // An overlay canvas: a red box in the top-left corner and a label.
        var canvas = new Entity("ui", new RectTransform());
        canvas.AddComponent<Canvas>();
        var boxEntity = new Entity("box", new RectTransform());
        var box = (RectTransform)boxEntity.transform;
        box.SetParent(canvas.transform, false);
        box.anchorMin = box.anchorMax = new Vector2(0, 1);
        box.pivot = new Vector2(0, 1);
        box.sizeDelta = new Vector2(40, 40);
        box.anchoredPosition = new Vector2(10, -10);
        boxEntity.AddComponent<Quorvex.Engine.Image>().color = EColor.red;
        var labelEntity = new Entity("label", new RectTransform());
        var label = (RectTransform)labelEntity.transform;
        label.SetParent(canvas.transform, false);
        label.sizeDelta = new Vector2(200, 40);
        label.anchoredPosition = new Vector2(0, -120);
        var text = labelEntity.AddComponent<Text>();
        text.text = "Щит 42";
        text.fontSize = 24;
        host.Step(2);

        using var textures = new SpriteTextures();
        using var fonts = new FontBank();
        using var drawer = new SceneDrawer(host.World, textures, fonts);
        var (img, allocated) = Render(host, drawer, measured: 30);
        var centre = At(img, (135, 240));
        var corner = At(img, (5, 5));
        var onLine = At(img, Px(0, -6));
        var inBox = At(img, (30, 30));
        Raylib.UnloadImage(img);

        Assert.True(Sum(centre) > 300, "the orb shows at the centre");
        Assert.True(Sum(corner) < 30, "the corner stays dark");
        Assert.True(onLine.G + onLine.B > 150 && onLine.R < 80, "the line shows in its gradient colours");
        Assert.True(inBox.R > 200 && inBox.G < 40, "the interface box shows in the top-left corner");
        Assert.Equal(1, drawer.Sprites);
        Assert.Equal(1, drawer.Texts);
        Assert.Equal(0, allocated);
    }

    [DisplayFact]
    public void LinesAreBeamsInTheirMaterialsLookScrolledByTheOffsetAndTrailsReachTheirObject()
    {
        hidden.Open(W, H);
        using var host = SceneHost();
        LineRenderer Beam(string name, float y, Material material)
        {
            var l = new Entity(name).AddComponent<LineRenderer>();
            l.positionCount = 2;
            l.SetPosition(0, new Vector3(-4, y, 0));
            l.SetPosition(1, new Vector3(4, y, 0));
            l.startWidth = l.endWidth = 1f;
            if (material != null) l.material = material;
            return l;
        }
        // A plain line, a material tinting it red, and a dashed warning look scrolled by half a dash.
        Beam("plain", 5, null);
        Beam("tinted", 3, new Material("Beam") { color = new EColor(1, 0.1f, 0.1f, 1) });
        var still = Beam("dashes", 1, new Material("AimWarning"));
        var scrolled = Beam("scrolled", -1, new Material("AimWarning"));
        scrolled.textureOffset = new Vector2(8f / 128f, 0f);
        // A trail that recorded its last point a unit behind where its object now is.
        var comet = new Entity("comet");
        comet.transform.position = new Vector3(-3, -5, 0);
        var trail = comet.AddComponent<TrailRenderer>();
        trail.time = 10f;
        trail.minVertexDistance = 5f;
        trail.startWidth = trail.endWidth = 0.6f;
        trail.endColor = EColor.white;
        host.Step(2);
        comet.transform.position = new Vector3(0, -5, 0);
        host.Step(1);
        comet.transform.position = new Vector3(1, -5, 0);
        host.Step(1);
        Assert.True(trail.positionCount >= 1 && trail.GetPosition(trail.positionCount - 1).x < 0.5f, "the trail's newest point lags behind the object");

        using var textures = new SpriteTextures();
        using var fonts = new FontBank();
        using var drawer = new SceneDrawer(host.World, textures, fonts);
        var (img, _) = Render(host, drawer);
        var plainMiddle = At(img, Px(0, 5));
        var plainEdge = At(img, (Px(0, 5).x, Px(0, 5).y - 13));
        var tinted = At(img, Px(0, 3));
        var dashes = new int[16];
        var shifted = new int[16];
        for (int i = 0; i < 16; i++)
        {
            dashes[i] = Sum(At(img, (Px(-2, 1).x + i * 2, Px(-2, 1).y)));
            shifted[i] = Sum(At(img, (Px(-2, -1).x + i * 2, Px(-2, -1).y)));
        }
        var trailNearHead = At(img, Px(0.8f, -5));
        Raylib.UnloadImage(img);

        Assert.True(Sum(plainMiddle) > 600, "a plain line is bright along its middle");
        Assert.True(Sum(plainEdge) < Sum(plainMiddle) / 2, "and fades towards its edges, a beam rather than a slab");
        Assert.True(tinted.R > 150 && tinted.G < 80 && tinted.B < 80, "a material's tint colours the line");
        Assert.True(dashes.Max() - dashes.Min() > 300, "the warning look is dashed along the line");
        Assert.NotEqual(dashes, shifted);
        Assert.True(Sum(trailNearHead) > 300, "the trail is drawn up to its object, past its newest point");
    }

    [DisplayFact]
    public void MasksClipToTheirPictureNotOnlyTheirRectangle()
    {
        hidden.Open(W, H);
        using var host = SceneHost();
        using var textures = new SpriteTextures();
        using var fonts = new FontBank();
        MaskPictures(textures);

        // A round mask over a white square in the world, and an interface mask with the round picture over a green panel.
        var mask = new Entity("mask").AddComponent<SpriteMask>();
        mask.sprite = Sprite.Get("TestRoundMask");
        mask.transform.position = new Vector3(0, 3, 0);
        var square = new Entity("square").AddComponent<SpriteRenderer>();
        square.spriteName = "TestSquare";
        square.transform.position = new Vector3(0, 3, 0);
        square.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var canvas = new Entity("ui", new RectTransform());
        canvas.AddComponent<Canvas>();
        var holder = new Entity("round", new RectTransform());
        var hr = (RectTransform)holder.transform;
        hr.SetParent(canvas.transform, false);
        hr.sizeDelta = new Vector2(120, 120);
        hr.anchoredPosition = new Vector2(0, -150);
        holder.AddComponent<Quorvex.Engine.Image>().sprite = Sprite.Get("TestRoundMask");
        holder.AddComponent<Mask>().showMaskGraphic = false;
        var panel = new Entity("panel", new RectTransform());
        var pr = (RectTransform)panel.transform;
        pr.SetParent(hr, false);
        pr.sizeDelta = new Vector2(120, 120);
        panel.AddComponent<Quorvex.Engine.Image>().color = EColor.green;
        host.Step(2);

        using var drawer = new SceneDrawer(host.World, textures, fonts);
        var (img, _) = Render(host, drawer);
        var squareMiddle = At(img, Px(0, 3));
        var squareCorner = At(img, Px(1.8f, 4.8f));
        // The panel's centre is 150 interface pixels below the screen's middle (a canvas pixel is a screen pixel here).
        var panelMiddle = At(img, (W / 2, H / 2 + 150));
        var panelCorner = At(img, (W / 2 - 57, H / 2 + 150 - 57));
        Raylib.UnloadImage(img);

        Assert.True(Sum(squareMiddle) > 300, "the masked square shows inside the round mask");
        Assert.True(Sum(squareCorner) < 60, "its corner, inside the mask's box but outside its circle, is cut away");
        Assert.True(panelMiddle.G > 150, "the masked panel shows inside the round interface mask");
        Assert.True(Sum(panelCorner) < 60, "and its corner is cut away by the mask's round picture");
    }

    // Our own mask pictures: a round one and a square one, 64 pixels each (4 world units at 16 pixels a unit).
    private static void MaskPictures(SpriteTextures textures)
    {
        SpriteCatalog.Register("TestRoundMask", 64, 64, pixelsPerUnit: 16);
        SpriteCatalog.Register("TestSquare", 64, 64, pixelsPerUnit: 16);
        var round = new PixelCanvas(64, 64);
        round.FillCircle(32, 32, 30, Paint.Solid(Rgba.White));
        var square = new PixelCanvas(64, 64);
        square.FillPolygon(new[] { new System.Numerics.Vector2(0, 0), new(64, 0), new(64, 64), new(0, 64) }, Paint.Solid(Rgba.White));
        textures.Put("TestRoundMask", round);
        textures.Put("TestSquare", square);
    }

    internal static RectTransform UiBox(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)new Entity(name, new RectTransform()).transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    // A hidden mask image (a picture, or none: a plain box) over an 80-pixel green panel; returns the mask image.
    private static Quorvex.Engine.Image MaskedPanel(Transform parent, float x, float y, string picture, Action<Quorvex.Engine.Image> fill = null)
    {
        var holder = UiBox("mask", parent, x, y, 80, 80);
        var image = holder.entity.AddComponent<Quorvex.Engine.Image>();
        if (picture != null) image.sprite = Sprite.Get(picture);
        fill?.Invoke(image);
        holder.entity.AddComponent<Mask>().showMaskGraphic = false;
        UiBox("panel", holder, 0, 0, 80, 80).entity.AddComponent<Quorvex.Engine.Image>().color = EColor.green;
        return image;
    }

    private static void Fill(Quorvex.Engine.Image image, Quorvex.Engine.Image.FillMethod how, float amount, int origin, bool clockwise = true)
    {
        image.type = Quorvex.Engine.Image.Type.Filled;
        image.fillMethod = how;
        image.fillAmount = amount;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
    }

    [DisplayFact]
    public void FilledMasksClipToTheirFilledPartAndNestedMasksCombine()
    {
        hidden.Open(W, H);
        using var host = SceneHost();
        using var textures = new SpriteTextures();
        using var fonts = new FontBank();
        MaskPictures(textures);
        var canvas = new Entity("ui", new RectTransform());
        canvas.AddComponent<Canvas>();
        var ui = canvas.transform;
        // A bar half filled from the left; a clock filled a quarter turn from the top, clockwise; a plain box
        // filled half way down from the top.
        MaskedPanel(ui, -70, 150, "TestSquare", m => Fill(m, Quorvex.Engine.Image.FillMethod.Horizontal, 0.5f, 0));
        MaskedPanel(ui, 70, 150, "TestSquare", m => Fill(m, Quorvex.Engine.Image.FillMethod.Radial360, 0.25f, 2));
        MaskedPanel(ui, -70, 0, null, m => Fill(m, Quorvex.Engine.Image.FillMethod.Vertical, 0.5f, 1));
        // A half-filled bar inside a round masked panel: both shapes cut it.
        var round = UiBox("round", ui, 70, 0, 80, 80);
        round.entity.AddComponent<Quorvex.Engine.Image>().sprite = Sprite.Get("TestRoundMask");
        round.entity.AddComponent<Mask>().showMaskGraphic = false;
        MaskedPanel(round, 0, 0, "TestSquare", m => Fill(m, Quorvex.Engine.Image.FillMethod.Horizontal, 0.5f, 0));
        // A scroll list's view (a rectangle mask with 10 pixels of padding on the left) across a round masked panel.
        var panel = UiBox("panel", ui, 0, -150, 80, 80);
        panel.entity.AddComponent<Quorvex.Engine.Image>().sprite = Sprite.Get("TestRoundMask");
        panel.entity.AddComponent<Mask>().showMaskGraphic = false;
        var view = UiBox("view", panel, 0, 0, 80, 40);
        view.entity.AddComponent<RectMask2D>().padding = new Vector4(10, 0, 0, 0);
        UiBox("content", view, 0, 0, 80, 80).entity.AddComponent<Quorvex.Engine.Image>().color = EColor.green;
        host.Step(2);

        using var drawer = new SceneDrawer(host.World, textures, fonts);
        var (img, allocated) = Render(host, drawer, measured: 10);
        // Interface point (x, y) from the screen's middle, y up, as a picture pixel.
        bool Green(float x, float y) { var c = At(img, ((int)(W / 2 + x), (int)(H / 2 - y))); return c.G > 150; }
        var cases = new (string what, float x, float y, bool shows)[]
        {
            ("half bar, left half", -90, 150, true), ("half bar, right half", -50, 150, false),
            ("quarter clock, top right", 90, 170, true), ("quarter clock, top left", 50, 170, false),
            ("quarter clock, bottom right", 90, 130, false), ("quarter clock, bottom left", 50, 130, false),
            ("plain box filled from the top, top half", -70, 20, true), ("its bottom half", -70, -20, false),
            ("bar in a round panel, left of the middle", 50, 0, true), ("its right half", 90, 0, false),
            ("its top-left corner, outside the circle", 35, 35, false),
            ("list in a round panel, middle", 0, -150, true), ("above the list's view, inside the circle", 0, -120, false),
            ("in the view, outside the circle", 36, -135, false), ("in the view's left padding", -33, -150, false),
            ("just right of the padding", -25, -150, true),
        };
        var wrong = new List<string>();
        foreach (var c in cases)
            if (Green(c.x, c.y) != c.shows) wrong.Add(c.what + (c.shows ? " should show" : " should be cut away"));
        Raylib.UnloadImage(img);
        Assert.Empty(wrong);
        Assert.Equal(0, allocated);
    }

    [DisplayFact]
    public void ASpriteSeenOutsideMasksShowsOnlyOutsideTheMasksThatAffectIt()
    {
        hidden.Open(W, H);
        using var host = SceneHost();
        using var textures = new SpriteTextures();
        using var fonts = new FontBank();
        MaskPictures(textures);
        SpriteRenderer Square(float x, float y, SpriteMaskInteraction how)
        {
            var s = new Entity("square").AddComponent<SpriteRenderer>();
            s.spriteName = "TestSquare";
            s.transform.position = new Vector3(x, y, 0);
            s.maskInteraction = how;
            return s;
        }
        // A round mask over a square seen outside masks: a hole in the square.
        var mask = new Entity("mask").AddComponent<SpriteMask>();
        mask.sprite = Sprite.Get("TestRoundMask");
        mask.transform.position = new Vector3(0, 3, 0);
        Square(0, 3, SpriteMaskInteraction.VisibleOutsideMask);
        // A mask whose sorting range leaves out the square under it does not cut it.
        var ranged = new Entity("ranged").AddComponent<SpriteMask>();
        ranged.sprite = Sprite.Get("TestRoundMask");
        ranged.transform.position = new Vector3(0, -3, 0);
        ranged.isCustomRangeActive = true;
        ranged.backSortingOrder = 5;
        ranged.frontSortingOrder = 10;
        Square(0, -3, SpriteMaskInteraction.VisibleOutsideMask);
        host.Step(2);

        using var drawer = new SceneDrawer(host.World, textures, fonts);
        var (img, allocated) = Render(host, drawer, measured: 10);
        var hole = At(img, Px(0, 3));
        var corner = At(img, Px(1.8f, 4.8f));
        var unaffected = At(img, Px(0, -3));
        Raylib.UnloadImage(img);

        Assert.True(Sum(hole) < 60, "the square is cut away inside the round mask");
        Assert.True(Sum(corner) > 300, "its corner, outside the circle but inside the mask's box, shows");
        Assert.True(Sum(unaffected) > 300, "a mask whose range leaves the square out does not cut it");
        Assert.Equal(0, allocated);
    }

    [DisplayFact]
    public void ABulletFieldDrawsWhatItsBulletsDrawnAsSpritesShowOneBatchALookWithoutAllocating()
    {
        hidden.Open(W, H);
        string[] looks = { "EnemyBullet", "EnemyBulletSlow-Blue", "EquinoxRedBulletHell" };
        // The looks' sizes are the art's own, as the game registers them at start-up; without this the test would draw
        // them at whatever size the shared sprite catalog holds, which depends on which test ran first.
        SpriteArt.RegisterSizes(looks);
        // The same bullets twice: as one field (some fired off screen, to be left out), and as one sprite each;
        // the last four lie across the picture's edges, half in and half out.
        (float x, float y)[] at = new (float, float)[64];
        for (int i = 0; i < 60; i++) at[i] = (-3.6f + (i % 10) * 0.8f + (i / 10) * 0.013f, -6f + (i / 10) * 2.1f + (i % 10) * 0.027f);
        at[60] = (-4.5f, 1.1f); at[61] = (4.5f, -1.3f); at[62] = (0.3f, 8f); at[63] = (-0.7f, -8f);

        Raylib_cs.Image field, sprites;
        int fieldCalls, drawn;
        long allocated;
        using (var host = SceneHost())
        {
            var f = new Entity("bullets").AddComponent<BulletField>();
            f.spriteNames = looks;
            f.scale = 0.5f;
            f.playArea = new Rect(-20, -20, 40, 40);
            for (int i = 0; i < at.Length; i++) f.Fire(at[i].x, at[i].y, 0f, 0f, i % looks.Length);
            for (int i = 0; i < 40; i++) f.Fire(12f, (i % 2 == 0 ? 1 : -1) * (9f + i * 0.1f), 0f, 0f, i % looks.Length);
            host.Step(1);
            using var textures = new SpriteTextures();
            using var fonts = new FontBank();
            using var drawer = new SceneDrawer(host.World, textures, fonts);
            (field, allocated) = Render(host, drawer, measured: 20);
            fieldCalls = drawer.DrawCalls;
            drawn = drawer.Bullets;
        }
        using (var host = SceneHost())
        {
            for (int i = 0; i < at.Length; i++)
            {
                var e = new Entity("b" + i);
                e.AddComponent<SpriteRenderer>().spriteName = looks[i % looks.Length];
                e.transform.position = new Vector3(at[i].x, at[i].y, 0);
                e.transform.localScale = new Vector3(0.5f, 0.5f, 1);
            }
            host.Step(1);
            using var textures = new SpriteTextures();
            using var fonts = new FontBank();
            using var drawer = new SceneDrawer(host.World, textures, fonts);
            (sprites, _) = Render(host, drawer);
        }

        int worst = 0, lit = 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var a = Raylib.GetImageColor(field, x, y);
                var b = Raylib.GetImageColor(sprites, x, y);
                worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
                if (Sum(a) > 150) lit++;
            }
        Raylib.UnloadImage(field);
        Raylib.UnloadImage(sprites);

        Assert.Equal(at.Length, drawn);
        Assert.InRange(fieldCalls, 1, 2 * looks.Length);
        Assert.True(lit > at.Length * 10, "the bullets show: " + lit + " bright pixels");
        Assert.True(worst <= 3, "the field's picture matches the sprites' to within rounding; worst channel difference " + worst);
        Assert.Equal(0, allocated);
    }

    // The rows of lit pixels a text draws: its ink's top and bottom, in picture rows.
    private static (int top, int bottom) InkRows(FontBank fonts, string text, float size, bool bold)
    {
        var target = Raylib.LoadRenderTexture(W, H);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        fonts.Draw(text, new System.Numerics.Vector2(10f, 100f), size, Raylib_cs.Color.White, bold);
        Raylib.EndTextureMode();
        var img = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref img);
        Raylib.UnloadRenderTexture(target);
        int top = -1, bottom = -1;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if (Sum(Raylib.GetImageColor(img, x, y)) > 300)
                {
                    if (top < 0) top = y;
                    bottom = y;
                    break;
                }
        Raylib.UnloadImage(img);
        return (top, bottom);
    }

    // The language list names each language in its own script: the ideographs and hangul of the CJK names span
    // as much as a line of Latin text of the same size (a capital's top to a descender's foot), and sit on its
    // baseline, bold or not. Drawn at the font's own line size they were barely taller than a capital.
    [DisplayFact]
    public void CjkTextReadsAtTheSizeOfLatinTextAndSitsOnItsBaseline()
    {
        hidden.Open(W, H);
        using var fonts = new FontBank();
        foreach (bool bold in new[] { false, true })
        {
            const float size = 36f;
            var latin = InkRows(fonts, "HEN", size, bold);
            var line = InkRows(fonts, "Hgy", size, bold);
            Assert.True(latin.top >= 0 && line.top >= 0, "the Latin text drew nothing");
            foreach (string cjk in new[] { "日本語", "中文", "한국어" })
            {
                var ink = InkRows(fonts, cjk, size, bold);
                Assert.True(ink.top >= 0, cjk + " drew nothing");
                int latinLine = line.bottom - line.top, tall = ink.bottom - ink.top;
                Assert.True(tall >= latinLine, cjk + (bold ? " (bold)" : "") + " is " + tall + " px tall, a line of Latin text " + latinLine);
                Assert.True(Math.Abs(ink.bottom - latin.bottom) <= size * 0.15f, cjk + " ends at row " + ink.bottom + ", the Latin baseline at " + latin.bottom);
            }
        }
    }
}
