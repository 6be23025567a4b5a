using Quorvex.Desktop;
using Raylib_cs;
using EColor = Quorvex.Engine.Color;
using RRect = Raylib_cs.Rectangle;
using Transform = Quorvex.Engine.Transform;

namespace Quorvex.Desktop.Tests;

/// <summary>
/// What lies wholly under an opaque picture drawn after it is not drawn, and the frame shows the same pixels: a
/// box and a text under a full-alpha picture are left out, what reaches past it, what lies under a picture with any
/// clear pixel or under one drawn the least bit see-through is drawn; the sky's stars under such a picture are left
/// out; and the event screen of the game, whose backdrop covers the home screen's own, draws the same frame with
/// less. Needs a display (on Linux an X server, e.g. xvfb-run).
/// </summary>
public class CoveredItemsTests : IClassFixture<HiddenWindow>
{
    private const int W = 270, H = 480;
    private readonly HiddenWindow hidden;

    public CoveredItemsTests(HiddenWindow hidden) { this.hidden = hidden; }

    // A picture with full alpha everywhere, and the same with one corner cut off.
    private static void Pictures(SpriteTextures textures)
    {
        SpriteCatalog.Register("TestOpaqueCard", 64, 64);
        SpriteCatalog.Register("TestCornerCard", 64, 64);
        var square = new[] { new System.Numerics.Vector2(0, 0), new(64, 0), new(64, 64), new(0, 64) };
        var opaque = new PixelCanvas(64, 64);
        opaque.FillPolygon(square, Paint.Solid(new Rgba(0.2f, 0.5f, 0.3f)));
        var corner = new PixelCanvas(64, 64);
        corner.FillPolygon(new[] { new System.Numerics.Vector2(2, 0), new(64, 0), new(64, 64), new(0, 64), new(0, 2) }, Paint.Solid(new Rgba(0.2f, 0.5f, 0.3f)));
        textures.Put("TestOpaqueCard", opaque);
        textures.Put("TestCornerCard", corner);
    }

    private static EColor[] Pixels(Raylib_cs.Image img)
    {
        var px = new EColor[img.Width * img.Height];
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var c = Raylib.GetImageColor(img, x, y);
                px[y * img.Width + x] = new EColor(c.R / 255f, c.G / 255f, c.B / 255f, 1f);
            }
        Raylib.UnloadImage(img);
        return px;
    }

    private static int Differing(EColor[] a, EColor[] b, float by = 0.02f)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i++)
            if (Math.Abs(a[i].r - b[i].r) + Math.Abs(a[i].g - b[i].g) + Math.Abs(a[i].b - b[i].b) > by) n++;
        return n;
    }

    [DisplayFact]
    public void ItemsWhollyUnderAnOpaquePictureAreLeftOutAndTheFrameStaysTheSame()
    {
        hidden.Open(W, H);
        using var host = EngineHost.Create(seed: 5);
        Screen.SetResolution(W, H);
        var root = new Entity("ui", new RectTransform());
        root.AddComponent<Canvas>();
        Transform canvas = root.transform;
        using var textures = new SpriteTextures();
        using var fonts = new FontBank();
        Pictures(textures);
        Assert.True(textures.Get("TestOpaqueCard").Opaque);
        Assert.False(textures.Get("TestCornerCard").Opaque);

        // Under the card: a red box and a text; a blue box reaching out of its lower edge; then the card.
        OffscreenRenderTests.UiBox("red", canvas, 0, 40, 120, 60).entity.AddComponent<Quorvex.Engine.Image>().color = EColor.red;
        var label = OffscreenRenderTests.UiBox("label", canvas, 0, -20, 160, 40).entity.AddComponent<Text>();
        label.text = "HIDDEN";
        label.fontSize = 24;
        label.alignment = TextAnchor.MiddleCenter;
        OffscreenRenderTests.UiBox("blue", canvas, 0, -100, 60, 60).entity.AddComponent<Quorvex.Engine.Image>().color = EColor.blue;
        var card = OffscreenRenderTests.UiBox("card", canvas, 0, 0, 200, 200).entity.AddComponent<Quorvex.Engine.Image>();
        card.sprite = Sprite.Get("TestOpaqueCard");

        var drawer = new CanvasDrawer(host.World, textures, fonts);
        EColor[] Frame(bool leaveOut)
        {
            drawer.LeaveOutCovered = leaveOut;
            drawer.TargetSize = new System.Numerics.Vector2(W, H);
            return Pixels(HiddenWindow.Picture(W, H, () => drawer.Draw(new RRect(0, 0, W, H))));
        }

        host.Step(1);
        var all = Frame(leaveOut: false);
        Assert.Equal(0, drawer.HiddenItems);
        Assert.Equal(1, drawer.Texts);
        var left = Frame(leaveOut: true);
        Assert.Equal(2, drawer.HiddenItems);
        Assert.Equal(0, drawer.Texts);
        Assert.Equal(0, Differing(all, left, 0f));
        // The blue box shows below the card (screen rows: the centre is row 240, the card ends at row 340).
        Assert.True(left[360 * W + 135].b > 0.9f, "the box reaching out of the card is drawn");
        Assert.False(drawer.HidesArea(new RRect(0, 0, W, H)));

        // Drawn the least bit see-through, or with a corner cut off, the card hides nothing.
        card.color = new EColor(1f, 1f, 1f, 0.995f);
        host.Step(1);
        Frame(leaveOut: true);
        Assert.Equal(0, drawer.HiddenItems);
        card.color = EColor.white;
        card.sprite = Sprite.Get("TestCornerCard");
        host.Step(1);
        Frame(leaveOut: true);
        Assert.Equal(0, drawer.HiddenItems);

        // Over the whole area it hides all that is drawn under the interface.
        card.sprite = Sprite.Get("TestOpaqueCard");
        ((RectTransform)card.transform).sizeDelta = new Vector2(W + 20, H + 20);
        host.Step(1);
        Assert.True(drawer.HidesArea(new RRect(0, 0, W, H)));
        Frame(leaveOut: true);
        Assert.Equal(3, drawer.HiddenItems);
    }

    // The game as played: a returning player at home on Christmas, the event's screen opened. Its backdrop covers
    // the home screen's background and the screen's own title; the frame is the same without them.
    [DisplayFact]
    public void TheEventScreenShowsTheSameFrameWithoutWhatItsBackdropCovers()
    {
        hidden.Open(W, H);
        using var game = new ChristmasHome("covered");
        GameData.Instance.dataKeeper.SetClaimedDailygift();
        game.OpenEventScreen("eventscreen:1", 120);
        var drawer = game.Drawer(W, H);
        var area = new RRect(0, 0, W, H);
        EColor[] Frame(bool leaveOut)
        {
            drawer.Canvases.LeaveOutCovered = leaveOut;
            return Pixels(HiddenWindow.Picture(W, H, () => drawer.Draw(area)));
        }
        Frame(leaveOut: false);
        var all = Frame(leaveOut: false);
        int texts = drawer.Texts;
        var left = Frame(leaveOut: true);
        Assert.True(drawer.Canvases.HiddenItems >= 2, "items left out under the backdrop: " + drawer.Canvases.HiddenItems);
        Assert.True(drawer.Texts < texts);
        Assert.Equal(0, Differing(all, left, 0f));
        Assert.True(all.Count(c => c.r + c.g + c.b > 0.3f) > W * H / 4, "the screen shows");
    }

    [DisplayFact]
    public void TheSkysStarsUnderTheInterfaceAreLeftOut()
    {
        hidden.Open(W, H);
        using var sky = new Starfield();
        var area = new RRect(0, 0, W, H);
        var full = Pixels(HiddenWindow.Picture(W, H, () => sky.Draw(area)));
        var none = Pixels(HiddenWindow.Picture(W, H, () => sky.Draw(area, 0, _ => true)));
        // The upper half covered: no star drawn wholly inside it, the rest as before.
        var half = Pixels(HiddenWindow.Picture(W, H, () => sky.Draw(area, 0, b => b.Y + b.Height <= H / 2)));
        EColor[] Rows(EColor[] px, int from, int to) => px[(from * W)..(to * W)];
        Assert.True(Differing(Rows(full, 0, H / 2 - 12), Rows(none, 0, H / 2 - 12)) > 40, "the sky has stars in its upper half");
        Assert.Equal(0, Differing(Rows(half, 0, H / 2 - 12), Rows(none, 0, H / 2 - 12), 0f));
        Assert.Equal(0, Differing(Rows(half, H / 2 + 12, H), Rows(full, H / 2 + 12, H), 0f));
    }
}
