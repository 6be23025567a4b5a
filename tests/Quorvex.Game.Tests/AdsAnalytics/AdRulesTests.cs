/*
 * Checks the ad code's decisions one by one: what a rewarded request answers, when interstitials
 * and app-open ads may show, and how the cross-promotion configuration and pictures are cached,
 * downloaded and picked. AdRulesTests dictates how ads end through static switches on
 * AdsManagerLegacy and moves game time with Host. CrossPromoTests downloads over real sockets from
 * a local server, so it needs real waiting as well as frames, while cache ages come from a clock
 * the tests set by hand. Much of the state is static, which is why both classes reset it before
 * and after each test.
 */
using Quorvex.Game.Tests.Online;
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.AdsAnalytics;

/// <summary>The game's ad rules over the desktop networks, on a world with a player and a fixed frame clock.</summary>
public sealed class AdRulesTests : IDisposable
{
    private readonly PlayerTestWorld world;
    private readonly DataKeeper keeper;

    /// <summary>
    /// The static ad state is cleared before the world starts, so that nothing left by an earlier
    /// test is picked up. Ads last one second here, which lets them end within the few seconds the
    /// tests step.
    /// </summary>
    public AdRulesTests()
    {
        AdsManagerLegacy.ResetForTests();
        InterstitialConfig.ResetForTests();
        world = new PlayerTestWorld();
        keeper = world.Start();
        AdsManagerLegacy.rewardedAdLength = 1f;
        AdsManagerLegacy.interstitialLength = 1f;
    }

    public void Dispose()
    {
        AdsManagerLegacy.ResetForTests();
        InterstitialConfig.ResetForTests();
        world.Dispose();
    }

    private EngineHost Host => world.Host;

    /// <summary>
    /// Searched for on each use; the tests that need it touch AdsManagerLegacy.Instance first,
    /// which brings the ad objects into the world.
    /// </summary>
    private static SDK.MaxMediationController Max => Object.FindObjectOfType<SDK.MaxMediationController>();

    /// <summary>
    /// A null answer means that no callback has come after the six seconds stepped, which is not
    /// the same as false. When the video is not ready but an interstitial fills, the request pays
    /// as if the video had been watched.
    /// </summary>
    public static TheoryData<RewardedAdOutcome, bool, bool?> Matrix => new()
    {
        // How the video ends, whether an interstitial can fill, and the answer before any in-house ad.
        { RewardedAdOutcome.Watched, true, true },
        { RewardedAdOutcome.Skipped, true, false },
        { RewardedAdOutcome.NotReady, true, true },
        { RewardedAdOutcome.NotReady, false, null },
    };

    [Theory]
    [MemberData(nameof(Matrix))]
    public void ARewardedRequestAnswersOnceByHowItsAdEnded(RewardedAdOutcome outcome, bool interstitial, bool? expected)
    {
        Assert.True(AdsManagerLegacy.IsRewardAdReady);
        AdsManagerLegacy.rewardedAdOutcome = outcome;
        AdsManagerLegacy.interstitialReady = interstitial;
        // A list, not a flag, so that a second callback for the same request would fail the
        // comparison.
        var answers = new List<bool>();
        int retries = 0;
        AdsManagerLegacy.showLoadingRetryAction = () => retries++;
        AdsManagerLegacy.ShowRewardVideoAds("ads_gold_shop", answers.Add);
        Assert.True(AdsManagerLegacy.showingAds);
        // Two retries take 4.24 s and an ad one second more, 5.24 s in all, so six seconds are
        // enough for a request that an ad can answer.
        Host.StepSeconds(6f);
        // The pattern matches only a non-null expectation; the null row goes on to the in-house ad
        // below.
        if (expected is bool answer)
        {
            Assert.Equal(new[] { answer }, answers);
            Assert.False(AdsManagerLegacy.showingAds);
            // The retry hook runs once, at the first of the two retries of a request without a video.
            Assert.Equal(outcome == RewardedAdOutcome.NotReady ? 1 : 0, retries);
            return;
        }
        // Nothing loaded at all: after two retries 2.12 s apart the in-house ad plays, and pays only when it ran out.
        var house = AdsManagerLegacy.instance.adsSceneController;
        Assert.True(house.entity.activeSelf);
        Assert.Empty(answers);
        Assert.Equal(RewardedAdPanel.CountdownText(house.adsTime), house.timeText.text);
        // adsTime is the time still to run, so stepping all but 9.4 s of it leaves a countdown
        // that reads 09s.
        Host.StepSeconds(house.adsTime - 9.4f);
        Assert.Equal("09s", house.timeText.text);
        // Closing before the end only opens the confirmation, and the countdown stands still while
        // that is up: three seconds later adsTime is unchanged.
        house.CloseAds();
        Assert.True(house.confirmDialog.activeSelf);
        float held = house.adsTime;
        Host.StepSeconds(3f);
        Assert.Equal(held, house.adsTime);
        house.DialogKeepWatching();
        // Ten seconds outlast the 9.4 left, and the empty text shows that the ad has run out.
        // Closing now answers at once, without the confirmation.
        Host.StepSeconds(10f);
        Assert.Equal("", house.timeText.text);
        int mark = keeper.GetCooldownInterstitial();
        house.CloseAds();
        Assert.Equal(new[] { true }, answers);
        Assert.False(house.entity.activeSelf);
        // A paid in-house ad pushes the interstitial mark forward by OtherSeconds, with one second
        // of slack allowed, so the next interstitial comes later.
        Assert.True(keeper.GetCooldownInterstitial() >= mark + InterstitialConfig.OtherSeconds - 1);
    }

    /// <summary>
    /// Giving up takes two steps: CloseAds opens the confirmation and DialogCloseVideo settles it
    /// with false. The cool-down mark must not move, since nothing was watched to the end.
    /// </summary>
    [Fact]
    public void AnInHouseAdClosedEarlyAnswersFalseAndLeavesTheInterstitialMark()
    {
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.NotReady;
        AdsManagerLegacy.interstitialReady = false;
        var answers = new List<bool>();
        AdsManagerLegacy.ShowRewardVideoAds("ads_reward", answers.Add);
        // The in-house ad opens after 4.24 s of retries, so at five seconds it has been running
        // for less than one.
        Host.StepSeconds(5f);
        var house = AdsManagerLegacy.instance.adsSceneController;
        int mark = keeper.GetCooldownInterstitial();
        house.CloseAds();
        house.DialogCloseVideo();
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(mark, keeper.GetCooldownInterstitial());
        Assert.False(AdsManagerLegacy.showingAds);
    }

    [Fact]
    public void TheInHouseAdRemembersItsSoundSwitchAndTheOnScreenLogKeepsFiftyLines()
    {
        var house = AdsManagerLegacy.Instance.adsSceneController;
        house.ShowAds(_ => { });
        Host.Step();
        house.SoundOnOff();
        // The default of 1 makes a missing key fail, so the 0 must really have been stored.
        Assert.Equal(0, PlayerPrefs.GetInt(AdsSceneController.PrefSoundOn, 1));
        Assert.True(house.audioSource.mute);
        Assert.Same(house.soundOffSprite, house.btnSoundImage.sprite);

        KaltDebug.ResetForTests();
        var logger = KaltDebug.Instance;
        logger.enableLog = true;
        for (int i = 1; i <= 49; i++) KaltDebug.LogMessage("m" + i, false);
        // Each message is put after a newline, so 49 messages split into 50 pieces, the first of
        // them empty.
        Assert.Equal(49, logger.logMessage.Split('\n').Length - 1);
        Assert.StartsWith("\n", logger.logMessage);
        // The fiftieth message does not push out the oldest line: the whole text is dropped and
        // starts again with that message alone.
        KaltDebug.LogMessage("m50", false);
        Assert.Equal("\nm50", logger.logMessage);
    }

    [Fact]
    public void TheFirstMessageMakesTheScreenLoggerWhichDrawsItsTextOnlyWhileSwitchedOn()
    {
        KaltDebug.ResetForTests();
        KaltDebug.LogMessage("quiet", false);
        var logger = Entity.Find(KaltDebug.EntityName)?.GetComponent<KaltDebug>();
        Assert.NotNull(logger);
        // With logging off the logger object exists, but it neither collects text nor shows its
        // label.
        Host.Step(2);
        Assert.Equal("", logger.logMessage);
        Assert.False(logger.label.entity.activeSelf);

        // A logger made while the developer setting is on collects and draws from its first message.
        KaltDebug.ResetForTests();
        KaltDebug.enabledByDefault = true;
        // The old logger has to be gone, hence the step, before the next message can make a new
        // one that takes up the changed default.
        Object.Destroy(logger.entity);
        Host.Step();
        KaltDebug.LogMessage("first", false);
        KaltDebug.LogMessage("second", true, false);
        KaltDebug.LogMessage("third", false);
        logger = KaltDebug.Instance;
        Host.Step(2);
        var label = logger.label;
        Assert.True(label.entity.activeInHierarchy);
        // The text no longer holds the first message: the second call, made with other arguments,
        // starts it over, and the third is added after a newline.
        Assert.Equal("second\nthird", label.text);
        Assert.Equal(KaltDebug.FontSize, label.fontSize);
        var rt = (RectTransform)label.transform;
        Assert.Equal(new Vector2(10f, -10f), rt.anchoredPosition);
        Assert.Equal(new Vector2(Screen.width - 10f, Screen.height - 10f), rt.sizeDelta);
        Assert.True(label.canvas.sortingOrder >= 32000);
        KaltDebug.ResetForTests();
    }

    /// <summary>
    /// 9.4 reads as 09 rather than being rounded up to 10, and a time below zero is held at 00.
    /// </summary>
    [Fact]
    public void TheCountdownReadsWholeSecondsWithTwoDigits()
    {
        Assert.Equal("15s", RewardedAdPanel.CountdownText(15f));
        Assert.Equal("09s", RewardedAdPanel.CountdownText(9.4f));
        Assert.Equal("00s", RewardedAdPanel.CountdownText(-1f));
    }

    /// <summary>
    /// An unknown code gets 600 seconds, the same as vn and the shortest wait in these cases. The
    /// time a rewarded ad adds follows the same tier, so the two values must change together.
    /// </summary>
    [Theory]
    [InlineData("US", 900)]
    [InlineData("be", 750)]
    [InlineData("vn", 600)]
    [InlineData("unknown", 600)]
    public void TheInterstitialCoolDownFollowsTheCountryTier(string country, int seconds)
    {
        InterstitialConfig.countryCode = country;
        Assert.Equal(seconds, InterstitialConfig.GetTimeCooldownInterstitialAds());
        Assert.Equal(seconds, InterstitialConfig.addTimeByRewardAds);
    }

    [Fact]
    public void BetweenScreensInterstitialsWaitForProgression25AndTheCoolDown()
    {
        InterstitialConfig.countryCode = "us";
        _ = AdsManagerLegacy.Instance;
        // The last interstitial is put 2000 seconds back, beyond the 900 of the longest tier
        // tested, so that at first only the player's progression can hold an ad back.
        keeper.SetCooldownInterstitial(Static.CurrentTimeInSecond - 2000);
        InterstitialConfig.setColdownInterAdsPlayerNotInGame = false;
        for (int level = 1; level < 24; level++) Win(level);
        void Win(int level)
        {
            keeper.PlayLevel(level, GameMode.CAMPAIGN);
            keeper.UpdateLevelProgress(level, true, true, true, true, GameMode.CAMPAIGN);
        }
        // Confirms that 23 wins still fall short of the threshold, without which the missing ad
        // below would prove nothing.
        Assert.True(keeper.GetCurrentLevelUnlockProgression() < InterstitialConfig.FirstLevel);
        InterstitialConfig.ShowInterstitial();
        Assert.Null(Max.network.showing);
        for (int level = 24; level < 30; level++) Win(level);
        InterstitialConfig.ShowInterstitial();
        Assert.NotNull(Max.network.showing);
        // Showing the ad sets the mark to the present time, and that starts the cool-down tested
        // next.
        Assert.True(Static.CurrentTimeInSecond - keeper.GetCooldownInterstitial() <= 1);
        // Two seconds let the one-second ad close, so a non-null showing afterwards could only be
        // a new one.
        Host.StepSeconds(2f);
        // Within the cool-down the next popup shows none.
        InterstitialConfig.ShowInterstitial();
        Assert.Null(Max.network.showing);
        // A refused attempt must not leave the request flag up.
        Assert.False(AdsManagerLegacy.isRequestingInterstitial);
    }

    [Fact]
    public void ThreeFailedLoadsInARowMoveRewardedVideosToTheNextNetworkAndASuccessResetsTheCount()
    {
        _ = AdsManagerLegacy.Instance;
        var mediation = SDK.AdsManager.Instance;
        var config = mediation.m_RewardVideoAdsConfig;
        Assert.Equal(SDK.AdsMediationType.MAX, config.GetAdsMediation().GetAdsMediationType());
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.NotReady;
        // Two failures and a success come first. If the success did not clear the count, the next
        // series would reach three at its first failure instead of its third.
        for (int i = 0; i < 2; i++) Max.RequestRewardVideoAd();
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.Watched;
        Max.RequestRewardVideoAd();
        Assert.Equal(0, config.adsReloadTime);
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.NotReady;
        for (int i = 0; i < 3; i++) Max.RequestRewardVideoAd();
        Assert.Equal(SDK.AdsMediationType.ADMOB, config.GetAdsMediation().GetAdsMediationType());
        // A failed load asks again 5 s of game time later, not while the game clock stands.
        Assert.True(mediation.m_AdsLoadingCooldown > 4.9);
        // Six seconds with the time scale at zero are longer than the five-second wait, yet the
        // cool-down has not moved. Once the scale is back at 1, 5.2 seconds let the retry run and
        // load.
        Time.timeScale = 0f;
        Host.StepSeconds(6f);
        Assert.True(mediation.m_AdsLoadingCooldown > 4.9);
        Time.timeScale = 1f;
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.Watched;
        Host.StepSeconds(5.2f);
        Assert.True(mediation.IsRewardVideoLoaded());
    }

    [Fact]
    public void AppOpenAdsReadOnlyTheirOwnRemoteKeysWhichHaveNoDefaultsAndLogTheirPayment()
    {
        var keys = FirebaseRemoteConfigManager.BuildDefaults().Select(p => p.Key).ToList();
        // No default key begins with this prefix, while the key behind the constant
        // key_remote_aoa_active is among the defaults. The constant's value therefore differs from
        // its name.
        Assert.DoesNotContain(keys, k => k.StartsWith("key_remote_aoa_", StringComparison.Ordinal));
        Assert.Contains(OLVANE.Keys.key_remote_aoa_active, keys);
        _ = AdsManagerLegacy.Instance;
        var aoa = SDK.AppOpenAdsManager.Instance ?? Object.FindObjectOfType<SDK.AppOpenAdsManager>();
        Assert.True(aoa.m_IsActiveShowAdsFirstTime);
        Host.Step();
        // Switched on by hand, in place of a fetched remote value. The log is captured only from
        // after this, so the lines checked belong to the show itself.
        aoa.m_IsActiveByRemoteConfig = true;
        using var log = new LogCapture();
        aoa.ShowAdIfAvailable();
        Assert.True(aoa.m_IsShowingAd);
        var lines = log.Lines.Select(l => l.message).ToList();
        Assert.Contains("Recorded ad impression", lines);
        Assert.Contains(lines, l => l.StartsWith("Received paid event. (currency: USD, value: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AppOpenAdsShowOnReturnFromAPauseLongerThanThePauseTime()
    {
        _ = AdsManagerLegacy.Instance;
        var aoa = SDK.AppOpenAdsManager.Instance ?? Object.FindObjectOfType<SDK.AppOpenAdsManager>();
        Host.Step();
        var now = new DateTime(2026, 12, 28, 10, 0, 0, DateTimeKind.Utc);
        // The lambda reads the local variable at each call, so assigning now moves the ad
        // manager's clock.
        SDK.AppOpenAdsManager.utcNow = () => now;
        aoa.m_IsActiveByRemoteConfig = true;
        aoa.m_AoaPauseTimeNeedToShowAds = 15;
        Host.World.SetPaused(true);
        // Time passes only between pausing and returning. Ten seconds away stay under the limit of
        // 15 and show nothing; twenty exceed it and bring up the ad.
        now = now.AddSeconds(10);
        Host.World.SetPaused(false);
        Assert.False(aoa.m_IsShowingAd);
        Host.World.SetPaused(true);
        now = now.AddSeconds(20);
        Host.World.SetPaused(false);
        Assert.True(aoa.m_IsShowingAd);
    }
}

/// <summary>The cross-promotion cache and downloads against a loopback file server, on a fixed clock.</summary>
public sealed class CrossPromoTests : IDisposable
{
    /// <summary>
    /// Served as icon.png and also written straight into the cache folder as an old picture.
    /// </summary>
    private static readonly byte[] Png = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1 };
    private readonly PlayerTestWorld world = new();
    /// <summary>
    /// The server answers from this same dictionary, so an entry added or replaced after its
    /// construction is what the next request gets.
    /// </summary>
    private readonly Dictionary<string, byte[]> files = new();
    private readonly LoopbackHttpsServer server;
    private DateTime now = new(2026, 12, 28, 9, 0, 0);

    /// <summary>
    /// The clock lambda reads the now field at each call, so a test ages the cache by assigning to
    /// it. Neither frames nor real waiting move it.
    /// </summary>
    public CrossPromoTests()
    {
        AdsManagerLegacy.ResetForTests();
        world.Start();
        server = new LoopbackHttpsServer(files);
        KaltNetworkUtils.client = new HttpGetClient(server.TrustingHandler());
        ImageDecoding.decoder = new PngSignatureDecoder();
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        CacheClock.now = () => now;
        files["icon.png"] = Png;
    }

    public void Dispose()
    {
        ImageDecoding.decoder = null;
        CacheClock.now = () => DeviceClock.Now;
        AdsManagerLegacy.ResetForTests();
        server.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Replaces the configuration on the server. The version tells one download from another, and
    /// unknownKey is there to show what the cache file leaves out.
    /// </summary>
    private void Serve(int clearVersion) => files[CrossAdsManager.AndroidConfigFile] = System.Text.Encoding.UTF8.GetBytes(
        "{\"clearCachedVersion\":" + clearVersion + ",\"changeAdsDuration\":30,\"houseAdShowPercentage\":100,\"unknownKey\":5,\"adsList\":[{\"percentage\":1,\"adsTitle\":\"A\",\"adsIconUrl\":\"" + server.Host("icon.png") + "\",\"packageName\":\"a\"}]}");

    private CrossAdsConfig Load(string url = null)
    {
        // Dropping the singleton makes each call behave as a new run of the game, while the cache
        // folder and PlayerPrefs stay as the last one left them.
        CrossAdsManager.ResetSingletonForRun();
        CrossAdsConfig got = null;
        CrossAdsManager.Instance.Preload(url ?? server.Host(CrossAdsManager.AndroidConfigFile), "", c => got = c);
        StepReal(() => got != null, "the configuration");
        return got;
    }

    // The downloads run on real sockets: frames go on while they are under way.
    private void StepReal(Func<bool> done, string what)
    {
        // The condition is tested before each frame, so one already met costs nothing. Otherwise
        // up to 3000 frames with 2 ms of sleep give the sockets at least six seconds.
        for (int i = 0; i < 3000 && !done(); i++)
        {
            world.Host.Step();
            Thread.Sleep(2);
        }
        Assert.True(done(), what);
    }

    /// <summary>
    /// Matches on the file name within the request, so a failed request under the error path is
    /// counted as well.
    /// </summary>
    private int ConfigRequests => server.Requests.Count(r => r.Contains(CrossAdsManager.AndroidConfigFile));

    [Fact]
    public void TheCachedConfigurationServes72HoursFromTheExpiryCheckThenANewerOneClearsThePictures()
    {
        Serve(1);
        Assert.Equal(1, Load().clearCachedVersion);
        Assert.Equal(1, ConfigRequests);
        Assert.False(PlayerPrefs.HasKey(TxtDownloader.LastLoadKey), "a first download records no load time");
        string cached = File.ReadAllText(Path.Combine(Application.persistentDataPath, "cache", "Config.txt"));
        // The cache file is written from the parsed object, not copied from the reply: the unknown
        // key is gone, and a field the reply lacked stands first.
        Assert.DoesNotContain("unknownKey", cached);
        Assert.StartsWith("{\"showFloatAds\"", cached);

        // The next run's expiry check finds no time: it records the present one and downloads again.
        Load();
        Assert.Equal(2, ConfigRequests);
        // Counted from the time recorded by the second load, 71 hours are within the limit of 72
        // and make no request. The two added further down make 73, and the file is fetched again.
        now = now.AddHours(71);
        Load();
        Assert.Equal(2, ConfigRequests);

        string picture = Path.Combine(Application.persistentDataPath, "cache", "old.png");
        File.WriteAllBytes(picture, Png);
        now = now.AddHours(2);
        Serve(2);
        Assert.Equal(2, Load().clearCachedVersion);
        Assert.Equal(3, ConfigRequests);
        // Going from version 1 to 2 removes the cached pictures but leaves the configuration file
        // in place.
        Assert.False(File.Exists(picture));
        Assert.True(File.Exists(Path.Combine(Application.persistentDataPath, "cache", "Config.txt")));
    }

    [Fact]
    public void WithoutANetworkOrAfterAFailedDownloadTheShippedConfigurationServesAndTheOldFileComesBackLater()
    {
        int shipped = KaltJsonUtil.ReadJsonFromResources<CrossAdsConfig>(CrossAdsManager.FallbackConfig).clearCachedVersion;
        Application.internetReachability = NetworkReachability.NotReachable;
        Assert.Equal(shipped, Load().clearCachedVersion);
        Assert.Equal(0, ConfigRequests);

        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Serve(7);
        // Two loads are needed: the first only stores the file, the second records the time from
        // which the expiry is reckoned.
        Load();
        Load();
        now = now.AddHours(80);
        // Expired: the check records now, the download fails and this run takes the shipped configuration.
        Assert.Equal(shipped, Load(server.Host("error/" + CrossAdsManager.AndroidConfigFile)).clearCachedVersion);
        Assert.Equal(CacheClock.Write(now), PlayerPrefs.GetString(TxtDownloader.LastLoadKey, ""));
        int requests = ConfigRequests;
        // The failed run still recorded its check time, so one hour later the old file counts as
        // fresh and version 7 is served without a request.
        now = now.AddHours(1);
        Assert.Equal(7, Load().clearCachedVersion);
        Assert.Equal(requests, ConfigRequests);
    }

    /// <summary>
    /// PlayerPrefs says the file exists, but the disk has none. A plain read waits until its file
    /// appears, so going by the marker alone would leave the load hanging; it must download
    /// instead.
    /// </summary>
    [Fact]
    public void AMarkerWithoutItsFileCountsAsNoCacheAndTheLoadEnds()
    {
        PlayerPrefs.SetInt(TxtDownloader.ExistKey, 1);
        Serve(4);
        Assert.Equal(4, Load().clearCachedVersion);
    }

    [Fact]
    public void TheConnectionCheckAsksItsPageAndTheReadWaitsForAMissingFile()
    {
        files["up"] = new byte[] { 1 };
        // Any component will do here, as it only carries the coroutines.
        var runner = new Entity("Runner").AddComponent<InterstitialAdLoader>();
        var answers = new List<bool>();
        KaltNetworkUtils.internetCheckUrl = server.Host("up");
        runner.StartCoroutine(KaltNetworkUtils.CheckInternetConnection(answers.Add));
        StepReal(() => answers.Count == 1, "the first check");
        KaltNetworkUtils.internetCheckUrl = server.Host("error/up");
        runner.StartCoroutine(KaltNetworkUtils.CheckInternetConnection(answers.Add));
        StepReal(() => answers.Count == 2, "the second check");
        Assert.Equal(new[] { true, false }, answers);

        var txt = new Entity("Txt").AddComponent<TxtDownloader>();
        txt.Init("Waiting", 72);
        CrossAdsConfig read = null;
        txt.ReadFromSDCard<CrossAdsConfig>(c => read = c);
        // The read neither fails nor answers during five frames without a file, and the same
        // pending call delivers once the file is written.
        for (int i = 0; i < 5; i++) world.Host.Step();
        Assert.Null(read);
        File.WriteAllText(txt.filePath, "{\"clearCachedVersion\":9}");
        StepReal(() => read != null, "the read once the file is there");
        Assert.Equal(9, read.clearCachedVersion);

        // The authoring aids: a picture written by path, a resource picture by name, a template exported as JSON.
        string png = Path.Combine(Application.persistentDataPath, "saved.png");
        KaltNetworkUtils.SaveImageToResources(png, Png);
        Assert.Equal(Png, File.ReadAllBytes(png));
        Assert.Equal("ad_house_icon", KaltNetworkUtils.LoadImageFromResouces("ad_house_icon").name);
        var resources = World.Current.Resources;
        string shipped = resources.ContentRoot;
        // The export writes below the content folder, so a temporary one takes its place; the
        // finally block restores the real path even when a check fails.
        resources.ContentRoot = Directory.CreateTempSubdirectory("quorvex-export-").FullName;
        try
        {
            KaltJsonUtil.ExportTemplateJson("template.json", new CrossAdsConfig { clearCachedVersion = 4 });
            Assert.StartsWith("{\"showFloatAds\"", File.ReadAllText(Path.Combine(Application.dataPath, "Game", "Resources", "template.json")));
            // A name that climbs out of the Resources folder must write nothing at the place it
            // points to.
            KaltJsonUtil.ExportTemplateJson("../outside.json", new CrossAdsConfig());
            Assert.False(File.Exists(Path.Combine(Application.dataPath, "Game", "outside.json")));
        }
        finally
        {
            Directory.Delete(resources.ContentRoot, true);
            resources.ContentRoot = shipped;
        }
    }

    [Fact]
    public void AnEmptyResolvedVideoAddressMarksTheVideoUnusableAndAReadyOneNeedsItsIcon()
    {
        var loader = new Entity("Loader").AddComponent<VideoAdLoader>();
        loader.Load(new AdsItem { adsTitle = "V", youtubeVideoId = "v1", adsIconUrl = "res:ad_house_icon" }, false);
        loader.DecryptionVideoFinished("");
        Assert.True(loader.EgnoreThisVideo);
        Assert.False(loader.IsReady());
        // A second load of another item while the first loads is ignored; a forced one starts over.
        loader.Load(new AdsItem { adsTitle = "W", youtubeVideoId = "v2" }, false);
        Assert.Equal("V", loader.mConfig.adsTitle);
        // The forced load also clears the unusable mark left by the first item. Being ready then
        // takes both a non-empty video path and a loaded icon, and the res: icon is there without
        // a frame being stepped.
        loader.Load(new AdsItem { adsTitle = "W", youtubeVideoId = "v2", adsIconUrl = "res:ad_house_icon" }, true);
        Assert.False(loader.EgnoreThisVideo);
        loader.DecryptionVideoFinished("/tmp/w.mp4");
        Assert.True(loader.isIconLoaded);
        Assert.True(loader.IsReady());
    }

    /// <summary>
    /// Both requests are made before a frame runs, so the second finds the first under way and
    /// joins it. Each callback is still called.
    /// </summary>
    [Fact]
    public void TwoRequestsOfOneAddressMakeOneDownloadAndBothAreAnswered()
    {
        var pictures = TextureDownloader.Instance;
        int answered = 0;
        pictures.GetCachedOrLoadTexture(server.Host("icon.png"), _ => answered++, true);
        pictures.GetCachedOrLoadTexture(server.Host("icon.png"), _ => answered++, true);
        StepReal(() => answered == 2, "both answers");
        Assert.Equal(1, server.Requests.Count(r => r.Contains("icon.png")));
        Assert.True(File.Exists(new CrossAdTextureInfo(server.Host("icon.png")).filePath));
    }

    [Fact]
    public void TheHouseAdListsShowTheirAppsInOrderAndTheirLinksStayOnTheWeb()
    {
        var config = new CrossAdsConfig
        {
            adsList = new[]
            {
                new AdsItem { adsTitle = "A", enableMoreGame = true, adsIconUrl = "res:ad_house_icon" },
                new AdsItem { adsTitle = "B" },
                new AdsItem { adsTitle = "C", enableMoreGame = true, adsIconUrl = "res:ad_house_icon" },
            },
        };
        // Keeps only the items with enableMoreGame set, in their given order, so B drops out.
        // AdListManager below applies no such filter and names its entries 0, 1 and 2.
        var shown = MoreAdsControllerPopup.GetAdList(config);
        Assert.Equal(new[] { "A", "C" }, shown.Select(i => i.adsTitle));
        // The full list of a configuration: every app, named by its position.
        var list = new Entity("AdList", new RectTransform()).AddComponent<AdListManager>();
        list.scrollViewContent = new Entity("Content", new RectTransform()).transform;
        var entry = new Entity("Entry", new RectTransform());
        list.adItemTemplate = entry.AddComponent<CrossAdsItem>();
        list.adItemTemplate.title = entry.AddComponent<Text>();
        list.Init(config);
        list.ShowAd();
        var names = new List<string>();
        for (int i = 0; i < list.scrollViewContent.childCount; i++) names.Add(list.scrollViewContent.GetChild(i).entity.name);
        Assert.Equal(new[] { "0", "1", "2" }, names);
        Assert.Equal("B", list.scrollViewContent.GetChild(1).GetComponent<CrossAdsItem>().title.text);
        Assert.Empty(MoreAdsControllerPopup.GetAdList(new CrossAdsConfig { adsList = new[] { new AdsItem() } }));
        Assert.True(HouseAdLinks.IsAllowed("https://example.com/app"));
        Assert.False(HouseAdLinks.IsAllowed("file:///etc/passwd"));
        Assert.False(HouseAdLinks.IsAllowed("javascript:alert(1)"));
    }

    [Fact]
    public void WeightsPickInProportionAndCapsBlockAPackage()
    {
        var items = new[] { new AdsItem { percentage = 2, packageName = "a" }, new AdsItem { percentage = 1, packageName = "b" } };
        var config = new CrossAdsConfig { changeAdsDuration = 1, adsList = items, houseAdMaxShowTimeInGame = 1, houseAdMaxShowTimeInOneSession = 5, houseAdShowPercentage = 100 };
        // The same array goes into each pick, which carries the running state from one call to the
        // next. Weights of 2 and 1 over 300 picks should give the first item about 200, and ten
        // either way are allowed.
        var counters = new[] { 1f, 1f };
        var picks = new int[2];
        for (int i = 0; i < 300; i++) picks[CrossAdsManager.PickByWeight(counters, items, config)]++;
        Assert.InRange(picks[0], 190, 210);
        var caps = new InterAdShowHandler(config);
        Assert.True(caps.IsShouldShowAd(items[0]));
        // One success reaches the in-game cap of 1, though the session cap of 5 is far off. A new
        // handler sees the same cap reached, so the count is not kept in the instance.
        caps.MarkShowSuccess(items[0]);
        Assert.True(caps.IsOutOfTurn(items[0]));
        Assert.True(new InterAdShowHandler(config).IsOutOfTurn(items[0]));
        // A package that the configuration does not list is out of turn too, without ever having
        // been shown.
        Assert.True(caps.IsOutOfTurn(new AdsItem { packageName = "other" }));
    }
}
