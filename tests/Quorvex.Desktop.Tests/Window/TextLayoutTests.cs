using Quorvex.Desktop;
using Raylib_cs;
using EColor = Quorvex.Engine.Color;
using RRect = Raylib_cs.Rectangle;
using Transform = Quorvex.Engine.Transform;

namespace Quorvex.Desktop.Tests;

/// <summary>
/// The interface's texts as the screen shows them: a text that has not changed is drawn from its layout of the
/// frames before (the same picture, nothing laid out again) until its string, font, size or rectangle changes; and
/// items drawn gathered by texture still cover one another in their own order.
/// </summary>
public class TextLayoutTests : IClassFixture<HiddenWindow>
{
    private const int W = 270, H = 480;
    private readonly HiddenWindow hidden;

    public TextLayoutTests(HiddenWindow hidden) { this.hidden = hidden; }

    private static Text Label(Transform parent, string name, float x, float y, string text, int size)
    {
        var t = OffscreenRenderTests.UiBox(name, parent, x, y, 220, 60).entity.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = TextAnchor.MiddleCenter;
        return t;
    }

    private static Quorvex.Engine.Image Plain(Transform parent, string name, float x, float y, float w, float h, EColor color)
    {
        var image = OffscreenRenderTests.UiBox(name, parent, x, y, w, h).entity.AddComponent<Quorvex.Engine.Image>();
        image.color = color;
        return image;
    }

    // One frame of the world's canvases into a picture (its pixels, row 0 at the top).
    private static EColor[] Frame(EngineHost host, CanvasDrawer drawer)
    {
        host.Step(1);
        drawer.TargetSize = new System.Numerics.Vector2(W, H);
        var img = HiddenWindow.Picture(W, H, () => drawer.Draw(new RRect(0, 0, W, H)));
        var px = new EColor[W * H];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var c = Raylib.GetImageColor(img, x, y);
                px[y * W + x] = new EColor(c.R / 255f, c.G / 255f, c.B / 255f, 1f);
            }
        Raylib.UnloadImage(img);
        return px;
    }

    private static int Differing(EColor[] a, EColor[] b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i++)
            if (Math.Abs(a[i].r - b[i].r) + Math.Abs(a[i].g - b[i].g) + Math.Abs(a[i].b - b[i].b) > 0.02f) n++;
        return n;
    }

    private static EngineHost CanvasHost(out Transform canvas)
    {
        var host = EngineHost.Create(seed: 5);
        Screen.SetResolution(W, H);
        var root = new Entity("ui", new RectTransform());
        root.AddComponent<Canvas>();
        canvas = root.transform;
        return host;
    }

    [DisplayFact]
    public void AnUnchangedTextIsDrawnFromItsLayoutUntilItsStringFontSizeOrRectangleChanges()
    {
        hidden.Open(W, H);
        using var host = CanvasHost(out var canvas);
        var text = Label(canvas, "score", 0, 0, "Score 1,234", 24);
        using var textures = new SpriteTextures();
        using var fonts = new FontBank();
        var drawer = new CanvasDrawer(host.World, textures, fonts);

        var first = Frame(host, drawer);
        int built = drawer.Layouts.Builds;
        Assert.Equal(1, built);
        Assert.True(first.Count(c => c.r > 0.5f) > 150, "the text shows");
        for (int i = 0; i < 5; i++)
        {
            var again = Frame(host, drawer);
            Assert.Equal(0, Differing(first, again));
        }
        Assert.Equal(built, drawer.Layouts.Builds);

        // Each change is laid out once, shows at once, and then holds again.
        var changes = new (string what, Action change)[]
        {
            ("string", () => text.text = "Score 1,235"),
            ("font", () => text.fontStyle = FontStyle.Bold),
            ("font name", () => text.font = "Headline"),
            ("size", () => text.fontSize = 30),
            ("rectangle", () => ((RectTransform)text.transform).anchoredPosition = new Vector2(0, -60)),
            ("rectangle size", () => ((RectTransform)text.transform).sizeDelta = new Vector2(120, 80)),
        };
        var before = Frame(host, drawer);
        foreach (var (what, change) in changes)
        {
            int builds = drawer.Layouts.Builds;
            change();
            var after = Frame(host, drawer);
            Assert.True(drawer.Layouts.Builds == builds + 1, "a " + what + " change lays the text out again");
            if (what != "font name") Assert.True(Differing(before, after) > 20, "the " + what + " change shows");
            var held = Frame(host, drawer);
            Assert.Equal(builds + 1, drawer.Layouts.Builds);
            Assert.Equal(0, Differing(after, held));
            before = after;
        }
    }

    // Red and blue boxes are drawn from one texture, the texts from a glyph atlas. The far red box and the second
    // text join the runs of the first ones; the blue box lies over the first text, so it stays after it.
    [DisplayFact]
    public void ItemsGatheredByTextureStillCoverOneAnotherInTheirOrder()
    {
        hidden.Open(W, H);
        using var host = CanvasHost(out var canvas);
        Plain(canvas, "red", 0, 120, 220, 60, EColor.red);
        Label(canvas, "over red", 0, 120, "WWWWWW", 36);
        Plain(canvas, "blue", 50, 120, 120, 60, EColor.blue);
        Label(canvas, "below", 0, -120, "WWWWWW", 36);
        Plain(canvas, "far red", 0, -200, 220, 30, EColor.red);
        using var textures = new SpriteTextures();
        using var fonts = new FontBank();
        var drawer = new CanvasDrawer(host.World, textures, fonts);

        var px = Frame(host, drawer);
        EColor At(int x, int y) => px[y * W + x];
        int Lit(int x0, int x1, int y0, int y1, Func<EColor, bool> what)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (what(At(x, y))) n++;
            return n;
        }
        // Screen rows: the canvas centre is row 240; y 120 is row 120, y -120 row 360, y -200 row 440.
        Assert.True(Lit(80, 122, 100, 140, c => c.g > 0.8f) > 30, "the text shows white over the red box left of the blue one");
        Assert.Equal(0, Lit(140, 220, 95, 145, c => c.g > 0.5f));
        Assert.True(At(180, 120).b > 0.9f && At(180, 120).r < 0.1f, "the blue box covers the text");
        Assert.True(Lit(40, 230, 340, 380, c => c.g > 0.8f) > 100, "the second text shows");
        Assert.True(At(135, 440).r > 0.9f, "the far red box shows");
        Assert.Equal(3, drawer.Batches);
        Assert.Equal(2, drawer.Texts);
    }

    [Fact]
    public void AnItemGoesBackToItsTexturesEarliestRunThatNothingAfterItCovers()
    {
        var groups = new DrawGroups();
        RRect R(float x, float y) => new(x, y, 10, 10);
        // Cells of a list, each a frame (1), an icon over it (2) and a label (3); then a banner (1) over the first cell.
        groups.Add(0, 1, R(0, 0));
        groups.Add(1, 2, R(2, 2));
        groups.Add(2, 3, R(0, 5));
        groups.Add(3, 1, R(20, 0));
        groups.Add(4, 2, R(22, 2));
        groups.Add(5, 3, R(20, 5));
        groups.Add(6, 1, R(1, 1));
        groups.Add(7, DrawGroups.Alone, R(40, 0));
        groups.Add(8, 2, R(60, 0));
        Assert.Equal(new[] { 0, 3, 1, 4, 8, 2, 5, 6, 7 }, groups.InOrder().ToArray());
        Assert.Equal(5, groups.Runs);
        groups.Clear();
        Assert.Equal(0, groups.InOrder().Length);
    }
}
