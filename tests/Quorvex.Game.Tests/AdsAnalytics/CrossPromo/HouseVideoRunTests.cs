using Quorvex.Game.Tests.UI.EndToEnd;
using Quorvex.StandInServer;

namespace Quorvex.Game.Tests.AdsAnalytics.CrossPromo;

/// <summary>A test that needs the system's ffmpeg: reported as skipped (with how to install it) where it is absent.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute()
    {
        if (FfmpegTools.Find(Environment.GetEnvironmentVariable("PATH")) == null)
            Skip = "needs the ffmpeg program (apt-get install ffmpeg); without it no house video plays";
    }
}

/// <summary>
/// The house video in the running game, against the stand-in server's cross-promotion configuration and a short
/// video it makes with ffmpeg's test pictures: prepared after the start-up, played to the end of its first pass
/// with its sound, closed by its button; and without ffmpeg, no stream, one log line, and the ads go on.
/// </summary>
public sealed class HouseVideoRunTests : ReturningPlayerRunTest, IDisposable
{
    private readonly global::Quorvex.StandInServer.StandInServer server = new();
    private readonly string emptyFolder = Directory.CreateTempSubdirectory("quorvex-noffmpeg-").FullName;

    public HouseVideoRunTests() : base("quorvex-housevideo-") { }

    public new void Dispose()
    {
        server.Dispose();
        FfmpegTools.ResetForTests();
        base.Dispose();
        Directory.Delete(emptyFolder, true);
    }

    private void StartWithThePromotion(int seed)
    {
        CrossAdsManager.host = server.Url + "/crosspromo";
        CreateGame(seed);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        StepReal(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null, "the home screen");
        DataKeeper.Live.SetClaimedDailygift();
    }

    // Downloads, ffprobe and the decoding run on real threads: frames go on while they are under way.
    private void StepReal(Func<bool> done, string what, int frames = 4000)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.True(done(), what);
    }

    [FfmpegFact]
    public void TheHouseVideoPlaysToTheEndOfItsPassWithItsSoundAndItsCloseButtonEndsIt()
    {
        server.HouseVideo = global::Quorvex.StandInServer.StandInServer.MakeHouseVideo(1.5);
        Assert.NotNull(server.HouseVideo);
        using var log = new LogCapture();
        StartWithThePromotion(91);
        var manager = CrossAdsManager.Instance;
        var loader = manager.mVideoAdLoader;
        StepReal(() => loader.videoAreReadyToPlay && loader.isIconLoaded, "the video resolved and its icon in");
        Assert.True(manager.showNextVideoAds);
        Assert.True(File.Exists(loader.videoUrl));

        bool closed = false;
        Assert.True(manager.ShowInterAd(() => closed = true));
        var popup = Object.FindObjectOfType<VideoAds>();
        var player = popup.gameVideoPlayer;
        StepReal(() => player.isPlaying && player.frame > 5, "the first pictures");
        // The test pictures are colour bars: the shown frame is not blank, and the drawing sees its pixels change.
        Assert.Same(player.texture, popup.image.texture);
        Assert.Equal((640, 360), (player.width, player.height));
        Assert.Contains(player.texture.image.rgba, b => b > 100);
        Assert.True(player.texture.imageVersion > 1);
        // The sound track plays through the game's audio: the popup's source has the video's 1.5 s of samples.
        var sound = player.targetAudioSource;
        Assert.InRange(sound.clip.pcm.Length, VideoPlayer.SoundRate, 2 * VideoPlayer.SoundRate);
        Assert.InRange(sound.clip.length, 1.4f, 1.6f);

        StepReal(() => player.passesEnded >= 1, "the end of the first pass");
        Assert.Contains(log.Lines, l => l.message == "Video finished");
        Assert.True(player.isPlaying, "the house video loops until its popup closes");

        InputScript.TapButton(host, popup.entity.name + "/BtnClose");
        host.Step(3);
        Assert.False(popup.IsShowed);
        StepReal(() => closed, "the popup's hide completion");
        Assert.False(player != null && player.isPlaying);
        Assert.Equal(1, PlayerPrefs.GetInt("currentShowTimeInGamecom.quorvexstudio.trailer", 0));
    }

    [Fact]
    public void WithoutFfmpegNoStreamIsListedTheLogSaysSoOnceAndTheRewardedAdsGoOn()
    {
        FfmpegTools.ResetForTests(emptyFolder);
        server.HouseVideo = new byte[] { 1, 2, 3 };
        using var log = new LogCapture();
        StartWithThePromotion(92);
        var manager = CrossAdsManager.Instance;
        var loader = manager.mVideoAdLoader;
        StepReal(() => log.Lines.Any(l => l.message.StartsWith("Desired quality not found", StringComparison.Ordinal)), "the empty stream list");
        loader.Load(manager.nextInterAds, true);
        host.Step(10);
        Assert.Single(log.Lines, l => l.message.StartsWith("House videos need the ffmpeg program", StringComparison.Ordinal));
        Assert.False(loader.videoAreReadyToPlay);
        Assert.False(loader.EgnoreThisVideo);
        Assert.False(manager.ShowInterAd(null));
        Assert.DoesNotContain(server.Requests, r => r.Contains("/videos/", StringComparison.Ordinal));

        bool? answer = null;
        AdsManagerLegacy.ShowRewardVideoAds("test_ads", a => answer = a);
        host.StepUntil(() => answer != null, 60 * 30, "the rewarded ad's answer");
        Assert.True(answer);
    }
}
