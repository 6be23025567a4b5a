using Quorvex.Desktop;
using Raylib_cs;
using Xunit.Abstractions;

namespace Quorvex.Desktop.Tests;

/// <summary>
/// Renders a small scene into an image off screen. Needs a display (on Linux an X server, e.g. xvfb-run);
/// without one the test reports why and passes as skipped work, so headless CI stays green.
/// </summary>
public class OffscreenRenderTests
{
    private readonly ITestOutputHelper output;

    public OffscreenRenderTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void DrawsASceneThroughTheCameraWithoutAllocatingPerFrame()
    {
        if (!GameWindow.DisplayReachable(out string why)) { output.WriteLine("SKIPPED: " + why + "; run under xvfb-run to include this test"); return; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(270, 480, "test");
        if (!Raylib.IsWindowReady()) { output.WriteLine("SKIPPED: the display refused a window"); return; }
        try
        {
            using var host = EngineHost.Create(seed: 3);
            var cam = new Entity("cam") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            var orb = new Entity("orb");
            var sr = orb.AddComponent<SpriteRenderer>();
            sr.spriteName = "EnemyBullet";
            orb.transform.localScale = new Vector3(4, 4, 1);
            var lineEntity = new Entity("line");
            var line = lineEntity.AddComponent<LineRenderer>();
            line.positionCount = 2;
            line.SetPosition(0, new Vector3(-4, -6, 0));
            line.SetPosition(1, new Vector3(4, -6, 0));
            line.startWidth = line.endWidth = 0.5f;
            line.startColor = Quorvex.Engine.Color.green; line.endColor = Quorvex.Engine.Color.blue;
            // An overlay canvas: a red box in the top-left corner and a label.
            Screen.SetResolution(270, 480);
            var canvas = new Entity("ui", new RectTransform());
            canvas.AddComponent<Canvas>();
            var boxEntity = new Entity("box", new RectTransform());
            var box = (RectTransform)boxEntity.transform;
            box.SetParent(canvas.transform, false);
            box.anchorMin = box.anchorMax = new Vector2(0, 1);
            box.pivot = new Vector2(0, 1);
            box.sizeDelta = new Vector2(40, 40);
            box.anchoredPosition = new Vector2(10, -10);
            boxEntity.AddComponent<Quorvex.Engine.Image>().color = Quorvex.Engine.Color.red;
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
            var target = Raylib.LoadRenderTexture(270, 480);
            var area = new Rectangle(0, 0, 270, 480);
            void Frame()
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                drawer.Draw(area);
                Raylib.EndTextureMode();
            }
            for (int i = 0; i < 5; i++) Frame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++) Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            var img = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref img);
            var centre = Raylib.GetImageColor(img, 135, 240);
            var corner = Raylib.GetImageColor(img, 5, 5);
            // The line at y = -6 is 2 units above the bottom edge: 480 - 2 * 30 px.
            var onLine = Raylib.GetImageColor(img, 135, 420);
            var inBox = Raylib.GetImageColor(img, 30, 30);
            Raylib.UnloadImage(img);
            Raylib.UnloadRenderTexture(target);

            Assert.True(centre.R + centre.G + centre.B > 300, "the orb shows at the centre");
            Assert.True(corner.R + corner.G + corner.B < 30, "the corner stays dark");
            Assert.True(onLine.G + onLine.B > 150 && onLine.R < 80, "the line shows in its gradient colours");
            Assert.True(inBox.R > 200 && inBox.G < 40, "the interface box shows in the top-left corner");
            Assert.Equal(1, drawer.Sprites);
            Assert.Equal(1, drawer.Texts);
            Assert.Equal(0, allocated);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
