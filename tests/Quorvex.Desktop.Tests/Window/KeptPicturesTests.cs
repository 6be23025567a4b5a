using Quorvex.Desktop;
using Raylib_cs;
using EColor = Quorvex.Engine.Color;
using RRect = Raylib_cs.Rectangle;
using Transform = Quorvex.Engine.Transform;

namespace Quorvex.Desktop.Tests;

/// <summary>
/// Nine-slices and texts that stay as they are are drawn once onto a page of their own and from there in one piece,
/// and the frame shows what drawing their pieces shows: panels, slots and buttons at uneven places and scales,
/// tinted and half see-through, over a picture, and labels with a shadow and an outline over them; a slice that
/// moves each frame and a text that fades stay in their pieces; a page that fills up starts again; and the game's
/// event screen with its odds view and the daily gift over it draws the same frame.
/// Needs a display (on Linux an X server, e.g. xvfb-run).
/// </summary>
public class KeptPicturesTests : IClassFixture<HiddenWindow>
{
    private const int W = 270, H = 480;
    private readonly HiddenWindow hidden;

    public KeptPicturesTests(HiddenWindow hidden) { this.hidden = hidden; }

    private static byte[] Pixels(Raylib_cs.Image img)
    {
        var px = new byte[img.Width * img.Height * 4];
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var c = Raylib.GetImageColor(img, x, y);
                int i = (y * img.Width + x) * 4;
                px[i] = c.R; px[i + 1] = c.G; px[i + 2] = c.B; px[i + 3] = c.A;
            }
        Raylib.UnloadImage(img);
        return px;
    }

    // The pixels that differ, and by how much at most in a colour channel.
    private static (int Count, int Most) Differing(byte[] a, byte[] b)
    {
        int n = 0, most = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            int d = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
            if (d == 0) continue;
            n++;
            most = Math.Max(most, d);
        }
        return (n, most);
    }

    // The same frame: the page's pixels were worked out at another place on the screen, and a text's colours are
    // kept taken by their alpha, so a channel may round the other way at some pixels where the pieces meet or a
    // character's edge lies over something: by a step in 255, a few where an outline's copies overlap. Nothing
    // more may differ.
    private static void SameFrame(byte[] pieces, byte[] kept)
    {
        var (count, most) = Differing(pieces, kept);
        Assert.True(most <= 3 && count <= pieces.Length / 4 / 50, "pixels differing: " + count + ", by up to " + most);
    }

    private static Text Label(Transform parent, string text, float x, float y, EColor color, int size)
    {
        var label = OffscreenRenderTests.UiBox("label", parent, x, y, 200, 40).entity.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        return label;
    }

    private static Quorvex.Engine.Image Slice(Transform parent, string name, float x, float y, float w, float h, EColor color, float scale = 1f)
    {
        var rt = OffscreenRenderTests.UiBox(name, parent, x, y, w, h);
        rt.localScale = new Vector3(scale, scale, 1f);
        var img = rt.entity.AddComponent<Quorvex.Engine.Image>();
        img.sprite = Sprite.Get(name);
        img.type = Quorvex.Engine.Image.Type.Sliced;
        img.color = color;
        return img;
    }

    [DisplayFact]
    public void SlicesThatStayAreDrawnInOnePieceAndTheFrameStaysTheSame()
    {
        hidden.Open(W, H);
        using var host = EngineHost.Create(seed: 5);
        Screen.SetResolution(W, H);
        string[] names = { "ui_panel", "bg_item_common", "btn_play_green", "shop_slot", "upgrade_glow", "counter_bar_bg" };
        SpriteArt.RegisterSizes(names);
        var root = new Entity("ui", new RectTransform());
        root.AddComponent<Canvas>();
        Transform canvas = root.transform;
        using var textures = new SpriteTextures();
        using var fonts = new FontBank();
        var backdrop = OffscreenRenderTests.UiBox("back", canvas, 0, 0, W, H).entity.AddComponent<Quorvex.Engine.Image>();
        backdrop.color = new EColor(0.2f, 0.35f, 0.6f);
        Slice(canvas, "ui_panel", 0.3f, 10.6f, 230.4f, 300.2f, EColor.white, 0.93f);
        Slice(canvas, "bg_item_common", -60.25f, 40.5f, 64f, 64f, EColor.white, 0.77f);
        Slice(canvas, "bg_item_common", 10.75f, 40.5f, 64f, 64f, new EColor(1f, 0.8f, 0.6f, 0.5f), 0.77f);
        Slice(canvas, "shop_slot", 70.1f, 40.9f, 70f, 90f, EColor.white, 0.51f);
        Slice(canvas, "btn_play_green", 0.5f, -90.33f, 160f, 60f, EColor.white);
        Slice(canvas, "upgrade_glow", -50.5f, -160.2f, 120f, 80f, new EColor(1f, 1f, 1f, 0.87f), 0.62f);
        Slice(canvas, "counter_bar_bg", 60.4f, 160.7f, 110f, 30f, EColor.white);
        var moving = Slice(canvas, "btn_play_green", -60f, 180f, 100f, 60f, EColor.white);
        Label(canvas, "Daily <color=#ffcc00>Gift</color>", 0.3f, 120.4f, EColor.white, 22).entity.AddComponent<Shadow>();
        var title = Label(canvas, "FROZEN CHRISTMAS", -3.7f, 200.2f, new EColor(1f, 0.9f, 0.5f), 18);
        var outline = title.entity.AddComponent<Outline>();
        outline.effectColor = new EColor(0.1f, 0.05f, 0.3f, 0.8f);
        Label(canvas, "x2  1,000", 10.5f, -90.33f, EColor.white, 16);
        var fading = Label(canvas, "Claim", 0f, -200f, EColor.white, 20);

        var drawer = new CanvasDrawer(host.World, textures, fonts) { TargetSize = new System.Numerics.Vector2(W, H) };
        var area = new RRect(0, 0, W, H);
        byte[] Frame(bool ahead)
        {
            if (ahead) drawer.DrawAhead(area);
            return Pixels(HiddenWindow.Picture(W, H, () => drawer.Draw(area)));
        }

        try
        {
            for (int f = 0; f < 4; f++)
            {
                ((RectTransform)moving.transform).anchoredPosition = new Vector2(-60f + f * 3.3f, 180f);
                fading.color = new EColor(1f, 1f, 1f, 1f - f * 0.2f);
                host.Step(1);
                var pieces = Frame(ahead: false);
                var kept = Frame(ahead: true);
                SameFrame(pieces, kept);
                // Asked once, a slice or text is drawn in its pieces; from the second frame on the ones at rest are
                // kept, each drawn onto the page once.
                Assert.Equal(f == 0 ? 0 : 7, drawer.KeptSlices);
                Assert.Equal(f == 0 ? 0 : 3, drawer.KeptTexts);
                Assert.Equal(f == 0 ? 0 : 10, drawer.Kept.Drawn);
            }
            Assert.True(Differing(Frame(ahead: false), Pixels(HiddenWindow.Picture(W, H, () => { }))).Count > W * H / 2, "the frame shows the slices");

            // At rest (the moving slice and the fading text too), a frame drawn from the page takes no memory of the
            // collected heap.
            long allocated = 0;
            for (int f = 0; f < 5; f++)
            {
                host.Step(1);
                long before = GC.GetAllocatedBytesForCurrentThread();
                drawer.DrawAhead(area);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                Raylib.UnloadImage(HiddenWindow.Picture(W, H, () =>
                {
                    long start = GC.GetAllocatedBytesForCurrentThread();
                    drawer.Draw(area);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - start;
                }));
            }
            Assert.Equal(0, allocated);
            // The slice and the text that came to rest are kept too, from their second frame at rest.
            Assert.Equal(12, drawer.Kept.Drawn);
        }
        finally
        {
            drawer.Kept.Dispose();
        }
    }

    [DisplayFact]
    public void AFullPageStartsAgainWithTheSlicesStillAskedFor()
    {
        hidden.Open(W, H);
        using var host = EngineHost.Create(seed: 5);
        Screen.SetResolution(W, H);
        SpriteArt.RegisterSizes(new[] { "bg_item_common" });
        var root = new Entity("ui", new RectTransform());
        root.AddComponent<Canvas>();
        using var textures = new SpriteTextures();
        using var fonts = new FontBank();
        // Every other frame a new slot size: the page (36 slots of 300 pixels) fills with slices asked for only for a while.
        var slot = Slice(root.transform, "bg_item_common", 0f, 0f, 300f, 300f, EColor.white, 1f);
        var drawer = new CanvasDrawer(host.World, textures, fonts) { TargetSize = new System.Numerics.Vector2(W, H) };
        var area = new RRect(0, 0, W, H);
        try
        {
            int size = 300, frames = 0;
            for (; frames < 400 && drawer.Kept.Drawn < 45; frames++)
            {
                // Two frames at each size, so each is kept.
                ((RectTransform)slot.transform).sizeDelta = new Vector2(size, size);
                if (frames % 2 == 1) size++;
                host.Step(1);
                drawer.DrawAhead(area);
                var kept = Pixels(HiddenWindow.Picture(W, H, () => drawer.Draw(area)));
                var pieces = Pixels(HiddenWindow.Picture(W, H, () => drawer.Draw(area)));
                SameFrame(pieces, kept);
                Assert.True(drawer.Kept.Kept <= 36, "slices on the page: " + drawer.Kept.Kept);
            }
            Assert.True(drawer.Kept.Drawn >= 45, "slices drawn onto the page: " + drawer.Kept.Drawn);
        }
        finally
        {
            drawer.Kept.Dispose();
        }
    }

    // The game as played: a returning player on Christmas opens the event screen's odds view, the daily gift's
    // calendar over it. Drawing its nine-slices and texts from the page shows the frame drawing their pieces shows.
    [DisplayFact]
    public void TheOddsViewUnderTheDailyGiftShowsTheSameFrameFromThePage()
    {
        hidden.Open(W, H);
        using var game = new ChristmasHome("kept");
        var host = game.Host;
        game.OpenEventScreen("eventscreen:3", 240);
        var drawer = game.Drawer(W, H);
        var area = new RRect(0, 0, W, H);
        // A new screen's pictures go onto the page over a few frames.
        for (int f = 0; f < 8; f++)
        {
            host.Step(1);
            var pieces = Pixels(HiddenWindow.Picture(W, H, () => drawer.Draw(area)));
            drawer.DrawAhead(area);
            var kept = Pixels(HiddenWindow.Picture(W, H, () => drawer.Draw(area)));
            SameFrame(pieces, kept);
        }
        Assert.True(drawer.Canvases.KeptSlices >= 20, "slices drawn from the page: " + drawer.Canvases.KeptSlices);
        Assert.True(drawer.Canvases.KeptTexts >= 20, "texts drawn from the page: " + drawer.Canvases.KeptTexts);
    }
}
