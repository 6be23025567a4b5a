using Quorvex.Desktop;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Quorvex.Desktop.Tests;

/// <summary>
/// The sprite library's loading through the graphics card: pictures put in by a scene's load and pictures drawn
/// one by one are the recipe's picture either way, pages a scene lets go are never drawn from again, the glyph
/// atlases draw text as a font loaded whole does, and the real start-up shows no scene before its pictures are in.
/// Needs a display (on Linux an X server, e.g. xvfb-run).
/// </summary>
public class PictureLoadingTests : IClassFixture<HiddenWindow>
{
    private readonly HiddenWindow hidden;

    public PictureLoadingTests(HiddenWindow hidden) { this.hidden = hidden; }
    private const int W = 270, H = 480;

    // The pixels of a picture as its page holds them (straight-alpha RGBA, rows from the top).
    private static byte[] PixelsOf(AtlasSprite a)
    {
        var img = Raylib.LoadImageFromTexture(a.Page);
        Raylib.ImageCrop(ref img, a.Source);
        var bytes = new byte[img.Width * img.Height * 4];
        for (int y = 0, i = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++, i += 4)
            {
                var c = Raylib.GetImageColor(img, x, y);
                bytes[i] = c.R; bytes[i + 1] = c.G; bytes[i + 2] = c.B; bytes[i + 3] = c.A;
            }
        Raylib.UnloadImage(img);
        return bytes;
    }

    [DisplayFact]
    public void APictureAskedForBeforeAndAfterItsScenesLoadIsTheRecipesPicture()
    {
        hidden.Open(W, H);
        // A bullet, a boss part, a nine-sliced panel, a booster under its second name and an enemy's hit flash.
        string[] names = { "EnemyBullet", "BossMinerTurret", "ui_panel", "icon_damage_boost", "Cyclops_Flash" };
        using var textures = new SpriteTextures();
        var before = names.Select(n => PixelsOf(textures.Get(n))).ToArray();
        Assert.Equal(names.Length, textures.LatePictures);

        // The scene that holds none of them lets them go; its load draws them again, some of them ahead.
        textures.Keep(new HashSet<string>());
        Assert.Equal(0, textures.PageCount);
        textures.DrawAhead(names[0]);
        textures.DrawAhead(names[1]);
        Thread.Sleep(200);
        textures.Prepare(names);
        textures.ForgetAhead();
        int late = textures.LatePictures;
        for (int i = 0; i < names.Length; i++)
        {
            var after = textures.Get(names[i]);
            Assert.True(textures.Holds(after.Page), names[i] + " lies on a page the library holds");
            Assert.True(before[i].AsSpan().SequenceEqual(PixelsOf(after)), names[i] + " is the same picture before and after its load");
            Assert.True(PixelsOf(after).AsSpan().SequenceEqual(SpriteTextures.PictureOf(names[i]).ToRgba8()), names[i] + " is what its recipe draws");
        }
        Assert.Equal(late, textures.LatePictures);
        // Two names of one picture share its place.
        Assert.Equal(textures.Get("booster_gun"), textures.Get("icon_damage_boost"));
    }

    [DisplayFact]
    public void ALoadLetsGoOfWhatNoSceneHoldsAndNoDrawerDrawsFromAPageLetGo()
    {
        hidden.Open(W, H);
        using var host = EngineHost.Create(seed: 5);
        Screen.SetResolution(W, H);
        var world = host.World;
        // Two scenes, each showing one picture big at the centre: an orb, then a gem.
        void Scene(string name, string picture) => world.Scenes.Register(name, _ =>
        {
            var cam = new Entity("cam") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            var e = new Entity("shown");
            e.AddComponent<SpriteRenderer>().spriteName = picture;
            e.transform.localScale = new Vector3(3, 3, 1);
        });
        Scene("Orb", "EnemyBullet");
        Scene("Gem", "Gem");
        using var textures = new SpriteTextures();
        using var fonts = new FontBank();
        string coming = null;
        using var pictures = new ScenePictures(world, textures, coverUp: () => false, coming: () => coming);
        using var drawer = new SceneDrawer(world, textures, fonts);

        // The colours summed over the middle of the picture of a scene switched to.
        (int r, int g, int b) Centre(string scene)
        {
            world.Scenes.LoadNow(scene);
            host.Step(1);
            Assert.False(pictures.AfterStep(out _), "a scene without a cover goes one step undrawn, for its behaviours to start");
            host.Step(1);
            Assert.True(pictures.AfterStep(out _), "then it is drawn once its pictures are in");
            int late = textures.LatePictures;
            drawer.TargetSize = new System.Numerics.Vector2(W, H);
            var img = HiddenWindow.Picture(W, H, () => drawer.Draw(new Rectangle(0, 0, W, H)));
            int r = 0, g = 0, b = 0;
            for (int y = H / 2 - 30; y < H / 2 + 30; y++)
                for (int x = W / 2 - 30; x < W / 2 + 30; x++)
                {
                    var p = Raylib.GetImageColor(img, x, y);
                    r += p.R; g += p.G; b += p.B;
                }
            Raylib.UnloadImage(img);
            Assert.Equal(late, textures.LatePictures);
            return (r, g, b);
        }

        var orb = Centre("Orb");
        var gem = Centre("Gem");
        Assert.False(textures.Contains("EnemyBullet"), "the gem's scene let the orb go");
        Assert.Equal(1, textures.PageCount);
        // A fade back toward the orb's scene draws what it held ahead, before the scene is built; one toward a
        // scene never loaded has nothing to draw yet.
        coming = "Nowhere";
        Assert.True(pictures.AfterStep(out _));
        Assert.False(textures.DrawingAhead("EnemyBullet"));
        coming = "Orb";
        Assert.True(pictures.AfterStep(out _));
        Assert.True(textures.DrawingAhead("EnemyBullet"), "the orb's picture draws ahead while the cover fades in");
        var again = Centre("Orb");

        Assert.True(orb.r + orb.g + orb.b > 300_000 && gem.r + gem.g + gem.b > 100_000, "both pictures show: " + orb + ", " + gem);
        Assert.NotEqual(orb, gem);
        // Freed texture names are handed out again: a drawer keeping the orb's old place would draw the gem's page there.
        Assert.Equal(orb, again);
    }

    [DisplayFact]
    public void TextFromTheGlyphAtlasesDrawsAsAFontLoadedWhole()
    {
        hidden.Open(W, H);
        const string text = "Щит 42 — Điểm Ωmega ?";
        using var fonts = new FontBank();
        string path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans.ttf");
        int[] cps = FontBank.BaseCodepoints();
        var whole = Raylib.LoadFontEx(path, 24, cps, cps.Length);
        Raylib.SetTextureFilter(whole.Texture, TextureFilter.Bilinear);
        try
        {
            RImage Draw(Action draw)
            {
                var target = Raylib.LoadRenderTexture(W, 64);
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                draw();
                Raylib.EndTextureMode();
                var img = Raylib.LoadImageFromTexture(target.Texture);
                Raylib.UnloadRenderTexture(target);
                return img;
            }
            var pos = new System.Numerics.Vector2(4.5f, 10f);
            var ours = Draw(() => fonts.Draw(text, pos, 24, Raylib_cs.Color.White));
            var theirs = Draw(() => Raylib.DrawTextEx(whole, text, pos, 24, 0f, Raylib_cs.Color.White));
            int differ = 0, lit = 0;
            for (int y = 0; y < 64; y++)
                for (int x = 0; x < W; x++)
                {
                    var a = Raylib.GetImageColor(ours, x, y);
                    var b = Raylib.GetImageColor(theirs, x, y);
                    if (a.R > 40) lit++;
                    if (Math.Abs(a.R - b.R) > 2) differ++;
                }
            Raylib.UnloadImage(ours);
            Raylib.UnloadImage(theirs);
            Assert.True(lit > 200, "the text is drawn");
            Assert.Equal(0, differ);
            Assert.Equal(Raylib.MeasureTextEx(whole, text, 24, 0f).X / 24f, fonts.Measure(text, 24).X / 24f, 3);
            Assert.True(fonts.AtlasCount == 1 && fonts.TextureBytes < 512 * 512 * 2, "one size of one face was made, holding only the characters used");
        }
        finally
        {
            Raylib.UnloadFont(whole);
        }
    }
}

/// <summary>
/// The real executable in a window, as a new player starts it: the start screen, then the first campaign level
/// through the loading cover. Its start-up report says that no scene's first frame drew a picture one by one (all
/// were in before it), that the level built behind its cover for some frames before it was shown, and that the
/// window showed its first frame long before the game was built.
/// </summary>
public class StartUpPictureTests
{
    [DisplayFact]
    public void EachSceneOfTheStartUpIsFirstDrawnWithAllItsPicturesIn()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quorvex-pictures-" + Guid.NewGuid().ToString("N"));
        try
        {
            string output = RealExecutable.Run(TimeSpan.FromMinutes(3), "--frames", "360", "--start-report", "--data-dir", dir, "--window", "270x480");
            var lines = output.Split('\n').Where(l => l.StartsWith("start: ", StringComparison.Ordinal)).ToList();
            Dictionary<string, string> Fields(string line) => line.Split(' ').Where(w => w.Contains('=')).ToDictionary(w => w[..w.IndexOf('=')], w => w[(w.IndexOf('=') + 1)..].Trim());
            var scenes = lines.Where(l => l.StartsWith("start: scene", StringComparison.Ordinal)).Select(Fields).ToList();
            Assert.True(lines.Count > 0 && lines[0].StartsWith("start: first-frame", StringComparison.Ordinal), "the first frame is reported first:\n" + output);
            Assert.Equal("StartScene", scenes[0]["name"]);
            var level = scenes.Last();
            Assert.True(level["name"] == "SceneIngameAIO" && level["lift"] == "1", "the first level was shown as its cover lifted:\n" + string.Join("\n", lines));
            Assert.True(int.Parse(level["undrawn"]) > 0, "the level built behind its cover before it was shown");
            foreach (var s in scenes)
                Assert.True(s["late-in-frame"] == "0", s["name"] + " drew pictures one by one in its first frame");
            double firstFrame = double.Parse(Fields(lines[0])["ms"], System.Globalization.CultureInfo.InvariantCulture);
            double startShown = double.Parse(scenes[0]["ms"], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(firstFrame < startShown, "the window showed a frame before the game was built");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
