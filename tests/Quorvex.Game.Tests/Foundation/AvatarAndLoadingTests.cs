/*
 * Downloads run in real time while the engine only moves when it is stepped, so Load alternates
 * frames with short sleeps until a sprite appears. The constructor points the static avatar
 * settings at the loopback server and a test decoder, and Dispose puts them back, because static
 * state outlives each test. Whether a picture came from the network or from the cache is judged by
 * the server's list of requests. The overlay test uses the same world but moves time on only by
 * stepping.
 */
using Quorvex.Game.Tests.Online;
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Foundation;

/// <summary>
/// Avatar downloads against the loopback HTTPS stand-in (a picture, a page, an oversize body and
/// silence), the loading overlay's time-out in real time, and the MD5 text hash.
/// </summary>
public sealed class AvatarAndLoadingTests : IDisposable
{
    /// <summary>The stand-in's "picture": PNG's signature and a marker byte; the test decoder reads it as 2 × 2.</summary>
    private static readonly byte[] Png = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 7 };

    private readonly PlayerTestWorld world = new();
    private readonly LoopbackHttpsServer server;
    private readonly Image image;

    public AvatarAndLoadingTests()
    {
        world.Start();
        UtilsFunction.ResetForTests();
        RoutineExecutor.ResetForTests();
        ImageDecoding.decoder = new PngSignatureDecoder();
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The oversize body starts with the valid picture bytes, so it is its length of more than
        // 1 MB, and not a bad signature, that gets it refused.
        server = new LoopbackHttpsServer(new Dictionary<string, byte[]> { ["face.png"] = Png, ["huge.png"] = Png.Concat(new byte[(1 << 20) + 10]).ToArray() });
        // The handler comes from the server itself, so that its own certificate is accepted.
        UtilsFunction.avatarClient = new HttpGetClient(server.TrustingHandler());
        // The loopback address has to be on the list of allowed hosts, or no request would be sent
        // at all.
        UtilsFunction.avatarHosts = new List<string> { "127.0.0.1" };
        var canvas = new Entity("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        image = new Entity("Avatar", new RectTransform()).AddComponent<Image>();
        image.transform.SetParent(canvas.transform, false);
    }

    public void Dispose()
    {
        server.Dispose();
        ImageDecoding.decoder = null;
        Application.internetReachability = NetworkReachability.NotReachable;
        UtilsFunction.ResetForTests();
        RoutineExecutor.ResetForTests();
        // The overlay is destroyed while the world that holds it still exists, which is why the
        // world is disposed last.
        CreateLoading.Instance.DestroyLoading();
        world.Dispose();
    }

    private void Load(string url)
    {
        // The old sprite is cleared first, since the loop takes any sprite as the sign that
        // loading has finished. A failed download ends the wait too, because it shows the built-in
        // avatar.
        image.sprite = null;
        UtilsFunction.LoadSpriteImageFromUrl(url, image);
        // The limit allows at least 4 seconds of sleeping, well over the shortened download
        // time-out of 0.5 seconds, so the silent route can run out before the loop gives up.
        for (int i = 0; i < 2000 && image.sprite == null; i++)
        {
            world.Host.Step();
            Thread.Sleep(2);
        }
        Assert.NotNull(image.sprite);
    }

    /// <summary>
    /// The configured picture is used when the config has one, and the built-in id when it returns
    /// null.
    /// </summary>
    private static string BuiltIn => UIConfig.Instance.GetAvatarInfoConfig().GetAvatarImgByID(AVATAR_ID.avatar_fb) ?? UtilsFunction.BuiltInAvatarId;

    [Fact]
    public void APictureIsDownloadedOnceAndKeptEverythingElseShowsTheBuiltInAvatar()
    {
        Load(server.Host("face.png"));
        Assert.NotNull(image.sprite.image);
        Assert.Equal(2, image.sprite.image.width);
        Load(server.Host("face.png"));
        // Two loads but one request: the second was served from the kept picture.
        Assert.Single(server.Requests);

        UtilsFunction.avatarTimeout = 0.5f;
        // A page, an oversize picture and silence.
        foreach (string route in new[] { "malformed", "huge.png", "slow" })
        {
            Load(server.Host(route));
            Assert.Equal(BuiltIn, image.sprite.name);
        }
        // The count is taken after the failed downloads, which did reach the server, so any later
        // rise can only come from links that should have been turned away beforehand.
        int asked = server.Requests.Count;
        // Plain HTTP, another host and a ".gif" are never fetched; links of 2 characters do nothing.
        foreach (string url in new[] { "http://127.0.0.1:" + server.Port + "/face.png", "https://example.invalid/face.png", server.Host("face.gif") })
        {
            Load(url);
            Assert.Equal(BuiltIn, image.sprite.name);
        }
        Assert.Equal(asked, server.Requests.Count);
        image.sprite = null;
        // A link this short doesn't even bring up the built-in avatar, so Load can't be used here:
        // it would wait for a sprite and fail.
        UtilsFunction.LoadSpriteImageFromUrl("ab", image);
        world.Host.Step();
        Assert.Null(image.sprite);
    }

    [Fact]
    public void TheLoadingOverlayTimesOutInRealTimeWhileTheGameIsPaused()
    {
        // The popup layer and the widget templates have to exist before the overlay and its
        // message can be shown.
        MenuBuild.Stretch(CreateToastMessage.PopupLayerName, null).entity.AddComponent<Canvas>();
        WidgetTemplates.Register(world.Host.World.Templates);
        var loading = CreateLoading.Instance;
        loading.InitTimeOut(10f);
        // A second call while the overlay is open replaces the time left and opens no second
        // overlay: one controller is found, with about 2 seconds remaining and not 10.
        loading.InitTimeOut(2f);
        world.Host.Step();
        Assert.Equal(2f, Assert.Single(Object.FindObjectsOfType<LoadingInGameController>()).countTime, 1);
        Time.timeScale = 0f;
        try
        {
            // 1.5 seconds is still inside the 2 second limit, and the further second takes it to
            // 2.5. Game time stands still throughout, so only real time can close the overlay.
            world.Host.StepSeconds(1.5f);
            Assert.True(loading.IsOpen);
            world.Host.StepSeconds(1f);
            Assert.False(loading.IsOpen);
            Assert.Equal(UITextLookup.Get("txt_cannot_connect"), CreateToastMessage.Instance.LastText);
        }
        finally
        {
            // The time scale is static, so it is restored even when an assertion fails, or the
            // tests that follow would run paused.
            Time.timeScale = 1f;
        }

        loading.InitTimeOut(1f);
        loading.Close();
        // The message left from the first time-out is closed as well, so that a toast found at the
        // end could only come from the overlay that was closed before its time.
        CreateToastMessage.Close();
        world.Host.StepSeconds(1.5f);
        Assert.Null(Entity.Find(CreateToastMessage.ToastName));
    }

    [Fact]
    public void TheMd5HashIsLowerCaseHex() =>
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", UtilsFunction.getMd5Hash("abc"));
}
