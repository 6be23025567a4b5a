using System.Security.Cryptography;
using System.Text;
using Quorvex.Game.Tests.Levels;
using Quorvex.Game.Tests.Tables;

namespace Quorvex.Game.Tests.Online;

/// <summary>
/// The running event's bundle as the real start-up loads it: the application's own bundle first, else the
/// resource host's "res/android/" + the event at the stored version (the start scene's loading bar following
/// the download), kept in the versioned cache; a failed download or a bundle that does not read is logged as
/// "Error to get Assetbundle: " and leaves the event without assets, and nothing the cache held is lost.
/// </summary>
public sealed class EventAssetsRunTests : GameRunTest, IDisposable
{
    private readonly Quorvex.StandInServer.StandInServer server = new();
    private readonly StandInSettings settings;
    private readonly LogCapture log = new();

    public EventAssetsRunTests() : base("quorvex-event-assets-")
    {
        settings = new StandInSettings(server);
        server.LoadEventBundles(ShippedFolder);
        // The resource host serves the calendar too: the date file of the data folder stands in only without one.
        server.EventDateFile = Modes.Events.TestCalendar.Text;
        Static.resourceHost = server.Url;
    }

    public new void Dispose()
    {
        base.Dispose();
        log.Dispose();
        settings.Dispose();
        server.Dispose();
    }

    private static string ShippedFolder => Path.Combine(World.DefaultContentRoot(), "StreamingAssets", AssetLoader.LocalFolder);

    private static byte[] Shipped(string name) => File.ReadAllBytes(Path.Combine(ShippedFolder, name));

    private int Asked(string name) => server.Requests.Count(r => r == "GET /res/android/" + name);

    private void Pump(Func<bool> until, string what) => StandInSettings.Pump(host, server, until, what);

    // At home on Christmas day with 30 levels won, a later start of a player whose calendar named Christmas the
    // time before; unless asked otherwise, with a copy of the application's files that lacks the Christmas bundle.
    // Returns whether the start scene's loading view showed its download bar.
    private bool StartInChristmas(int seed, bool localBundle = false)
    {
        string content = null;
        if (!localBundle)
        {
            content = SpoiledContent.Copy(Path.Combine(dataFolder, "content"));
            File.Delete(Path.Combine(content, "StreamingAssets", AssetLoader.LocalFolder, "christmas"));
        }
        bool barShown = false;
        CreateGame(seed, o => { if (content != null) o.ContentRoot = content; });
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.Clock.Set(new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Local).ToUniversalTime());
        PlayerPrefs.SetInt("playedcampaign", 1);
        PlayerPrefs.SetString(Static.event_data_config, Modes.Events.TestCalendar.Text);
        PlayerPrefs.SetString(Static.active_event_name, "christmas");
        host.LoadScene(GameApp.FirstScene);
        Pump(() =>
        {
            var bar = StartingScene.Instance?.loadingCtr?.loadingBar;
            barShown |= bar != null && bar.activeInHierarchy;
            return SceneManager.GetActiveScene().name == SceneLoader.HomeScene && AssetLoader.instance.assetLoaded;
        }, "the home screen with the event's load ended");
        TakeTodaysGift();
        for (int won = 1; won <= 30; won++) DataKeeper.Live.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        host.Step(5);
        return barShown;
    }

    // Through the home's event button, as a player opens it.
    private void OpenEventScreen()
    {
        static BtEventController Button() => Object.FindObjectOfType<BtEventController>();
        host.StepUntil(() => Button()?.canClickEvent == true, 300, "the open event button");
        CreatePopupCustomOffer.Instance.CloseBoard();
        host.Step(20);
        InputScript.TapButton(host, Button().SteppedAside ? "BtnEventHome" : "BtnEvent");
        host.StepUntil(() => Object.FindObjectOfType<EventChristmasController>() != null, 120, "the event screen built from the bundle");
    }

    [Fact]
    public void TheApplicationsOwnBundleIsTakenWithoutAskingTheServerAndTheHomeShowsItsContent()
    {
        Assert.False(StartInChristmas(41, localBundle: true), "no download bar");
        var loader = AssetLoader.instance;
        Assert.Equal("christmas", loader.eventName);
        Assert.True(loader.assetLoaded);
        Assert.True(DataKeeper.Live.eventAssetReady);
        Assert.Equal(new[] { "christmas", "christmasbutton", "christmashomecontent", "christmaspack", "christmastoken" }, loader.eventAssets.Keys.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Same(loader.eventAssets["christmashomecontent"], AssetLoader.GetEventHomeContentTemplate());
        Assert.Contains(log.Lines, l => l.message.StartsWith("Event christmas assets loaded from the application's files", StringComparison.Ordinal));
        Assert.Equal(0, Asked("christmas"));

        var banner = UIHomeController.instance.GetComponentInChildren<SaleCrystalInHomeController>(true);
        banner.entity.SetActive(false);
        banner.entity.SetActive(true);
        host.Step(2);
        Assert.True(banner.eventActivating);
        Assert.True(banner.parentContentEvent.childCount > 0, "the event's home content is shown");
        OpenEventScreen();
    }

    [Fact]
    public void WithoutItTheBundleIsDownloadedAtTheStoredVersionWithTheLoadingBarAndTheCacheServesThatVersion()
    {
        bool bar = StartInChristmas(42);
        var loader = AssetLoader.instance;
        Assert.True(bar, "the start scene's loading view showed the download bar");
        Assert.Contains(log.Lines, l => l.message.StartsWith("Fail to load Assets there is no bundle " + AssetLoader.LocalFolder + "christmas", StringComparison.Ordinal));
        Assert.Equal(1, Asked("christmas"));
        Assert.True(loader.eventAssetReady && DataKeeper.Live.eventAssetReady);
        Assert.NotNull(AssetLoader.GetEventPanelTemplate());
        Assert.Equal(Shipped("christmas"), AssetBundleCache.Read(Static.EventBundleUrl("christmas"), 1, EventBundle.MaxBytes));

        // The menu's event screen is built from it.
        OpenEventScreen();

        // An unchanged version comes from the cache; a raised one is downloaded again.
        loader.LoadEventAssets("christmas");
        host.Step(2);
        Assert.True(loader.eventAssetReady);
        Assert.Equal(1, Asked("christmas"));
        PlayerPrefs.SetInt(AssetLoader.VersionKey, 2);
        loader.LoadEventAssets("christmas");
        Pump(() => loader.eventAssetReady, "the raised version's bundle");
        Assert.Equal(2, Asked("christmas"));
        Assert.NotNull(AssetBundleCache.Read(Static.EventBundleUrl("christmas"), 2, EventBundle.MaxBytes));
    }

    // A downloaded calendar is applied and nothing more: with the running event's shop open under it and its
    // bundle missing, the bundle is asked for by the next load (the home's tab bar as it starts), not by the calendar.
    [Fact]
    public void ADownloadedCalendarIsAppliedWithoutLoadingTheEventsBundle()
    {
        // Each load that goes looking logs the missing local bundle at once, and its failed download at its end.
        int Loads() => log.Lines.Count(l => l.message.StartsWith("Fail to load Assets there is no bundle", StringComparison.Ordinal));
        int Failed() => log.Lines.Count(l => l.message.StartsWith("Error to get Assetbundle: ", StringComparison.Ordinal));
        server.EventBundles.TryRemove("christmas", out var bundle);
        StartInChristmas(45);
        var loader = AssetLoader.instance;
        int loads = Loads();
        Assert.True(loads >= 1);
        Pump(() => Failed() == loads, "the start-up's loads to end");
        Assert.False(loader.eventAssetReady);
        Assert.Equal(loads, Asked("christmas"));
        server.EventBundles["christmas"] = bundle;

        const string calendar = "{\"christmas\": [[21, 12, 2026], [2, 1, 2027], [6, 1, 2027]]}";
        server.EventDateFile = calendar;
        loader.GetNewEventDate("EventDate.txt");
        Pump(() => PlayerPrefs.GetString(Static.event_data_config, "") == calendar, "the new calendar");
        Assert.Equal("christmas", PlayerPrefs.GetString(Static.active_event_name, ""));
        Assert.True(DataKeeper.Live.EventShopActivate());
        Assert.Equal(loads, Loads());
        Assert.False(loader.eventAssetReady);

        SceneLoader.Instance.GotoScreen(SCREEN_NAME.HOME, true);
        Pump(() => loader.eventAssetReady, "the bundle asked for by the home");
        Assert.Equal(loads + 1, Asked("christmas"));
    }

    // The body of a bundle with its header: the checksum fits, so only what the body says can refuse it.
    private static byte[] Pack(string json)
    {
        byte[] body = Encoding.UTF8.GetBytes(json);
        var bytes = new byte[EventBundle.HeaderBytes + body.Length];
        Encoding.ASCII.GetBytes("QVXEVBND").CopyTo(bytes, 0);
        BitConverter.TryWriteBytes(bytes.AsSpan(8, 2), (ushort)EventBundle.Format);
        BitConverter.TryWriteBytes(bytes.AsSpan(10, 4), body.Length);
        SHA256.HashData(body).CopyTo(bytes, 14);
        body.CopyTo(bytes, EventBundle.HeaderBytes);
        return bytes;
    }

    private static string Body(string name) => Encoding.UTF8.GetString(Shipped(name), EventBundle.HeaderBytes, Shipped(name).Length - EventBundle.HeaderBytes);

    // What the server serves as the raised version's Christmas bundle, and the reason the log must give.
    public static readonly Dictionary<string, (Func<byte[]> serve, string said)> Refusals = new()
    {
        ["no bundle on the server"] = (() => null, "Error to get Assetbundle: HttpStatus (HTTP 404)"),
        ["a cut download"] = (() => Shipped("christmas")[..^20], "its body is"),
        ["a changed byte"] = (() => { var b = Shipped("christmas"); b[^30] ^= 0x20; return b; }, "its body does not match its checksum"),
        ["another file"] = (() => Encoding.UTF8.GetBytes("<html>not found</html>"), "it is not an event bundle"),
        ["another event's bundle"] = (() => Shipped("halloween"), "it is the bundle of \"halloween\", not of christmas"),
        ["a newer format"] = (() => { var b = Shipped("christmas"); b[8] = 2; return b; }, "its format is 2, not 1"),
        ["an unknown recipe"] = (() => Pack(Body("christmas").Replace("\"recipe\":\"token\"", "\"recipe\":\"script\"")), "the template \"christmastoken\" has the unknown recipe \"script\""),
        ["a template named as a path"] = (() => Pack(Body("christmas").Replace("\"name\":\"christmaspack\"", "\"name\":\"../christmaspack\"")), "the pack template is named \"../christmaspack\""),
        ["an unknown item"] = (() => Pack(Body("christmas").Replace("\"giftItem\":\"CandyCane\"", "\"giftItem\":\"12\"")), "its gift \"12\" is no item of the game"),
        ["an extra key"] = (() => Pack(Body("christmas").Replace("{\"event\"", "{\"code\":\"run me\",\"event\"")), "the bundle has the unknown key \"code\""),
        ["over the size limit"] = (() => new byte[EventBundle.MaxBytes + 1], "over the limit"),
    };

    public static TheoryData<string> RefusalCases => new(Refusals.Keys);

    [Theory]
    [MemberData(nameof(RefusalCases))]
    public void ADownloadThatFailsOrDoesNotReadLeavesTheEventWithoutAssetsAndTheCacheAsItWas(string what)
    {
        StartInChristmas(43);
        var loader = AssetLoader.instance;
        Assert.True(loader.eventAssetReady);
        string url = Static.EventBundleUrl("christmas");
        var good = AssetBundleCache.Read(url, 1, EventBundle.MaxBytes);
        Assert.NotNull(good);

        var (serve, said) = Refusals[what];
        var bytes = serve();
        if (bytes == null) server.EventBundles.TryRemove("christmas", out _);
        else server.EventBundles["christmas"] = bytes;
        PlayerPrefs.SetInt(AssetLoader.VersionKey, 2);
        loader.LoadEventAssets("christmas");
        Pump(() => Asked("christmas") == 2 && log.Lines.Any(l => l.message.StartsWith("Error to get Assetbundle: ", StringComparison.Ordinal)), "the refusal");
        var line = log.Lines.Last(l => l.message.StartsWith("Error to get Assetbundle: ", StringComparison.Ordinal)).message;
        Assert.Contains(said, line);
        Assert.True(loader.assetLoaded);
        Assert.False(loader.eventAssetReady);
        Assert.False(DataKeeper.Live.eventAssetReady);
        Assert.Null(AssetLoader.GetEventPanelTemplate());
        Assert.Null(AssetLoader.GetEventHomeContentTemplate());
        Assert.DoesNotContain(log.Lines, l => l.type == LogType.Exception);

        // Nothing was lost: the version fetched before is still served, without asking.
        Assert.Null(AssetBundleCache.Read(url, 2, EventBundle.MaxBytes));
        Assert.Equal(good, AssetBundleCache.Read(url, 1, EventBundle.MaxBytes));
        PlayerPrefs.SetInt(AssetLoader.VersionKey, 1);
        loader.LoadEventAssets("christmas");
        host.Step(2);
        Assert.True(loader.eventAssetReady);
        Assert.Equal(2, Asked("christmas"));
    }

    [Theory]
    [InlineData("easter")]
    [InlineData("none")]
    [InlineData("../christmas")]
    public void ANameThatIsNoEventEndsTheLoadWithoutAssetsAndAsksNothing(string name)
    {
        StartInChristmas(44, localBundle: true);
        var loader = AssetLoader.instance;
        int asked = server.Requests.Count(r => r.StartsWith("GET /res/android/", StringComparison.Ordinal));
        loader.LoadEventAssets(name);
        host.Step(2);
        Assert.True(loader.assetLoaded);
        Assert.False(loader.eventAssetReady);
        Assert.False(DataKeeper.Live.eventAssetReady);
        Assert.Null(AssetLoader.GetEventPanelTemplate());
        Assert.Null(AssetLoader.GetEventHomeContentTemplate());
        Assert.Contains(log.Lines, l => l.message.StartsWith("Fail to load Assets " + name, StringComparison.Ordinal));
        Assert.Equal(asked, server.Requests.Count(r => r.StartsWith("GET /res/android/", StringComparison.Ordinal)));
    }
}
