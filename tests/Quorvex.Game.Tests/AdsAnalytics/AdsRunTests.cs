/*
 * Runs the whole game to the moments where it shows ads and checks what the player gets from them.
 * One test follows a rewarded button down to the in-house ad and its payment, one a lost level to
 * an interstitial and the floating house ad, one the start-up to an app-open ad. Static switches
 * on AdsManagerLegacy decide what is loaded, and host supplies frames and time. Files in
 * dataFolder carry settings in before the start and analytics out afterwards.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.AdsAnalytics;

/// <summary>The ad layer as the whole game places it: start-up, end-of-level popups, rewarded buttons.</summary>
public sealed class AdsRunTests : ReturningPlayerRunTest
{
    public AdsRunTests() : base("quorvex-ads-") { }

    /// <summary>
    /// Counts the ad panels now in the world for one placement; a count back at 0 tells that the ad
    /// has closed.
    /// </summary>
    private static int Panels(string placement)
    {
        int n = 0;
        foreach (var p in Object.FindObjectsOfType<RewardedAdPanel>())
            if (p.placement == placement) n++;
        return n;
    }

    [Fact]
    public void ARewardedButtonWithNothingLoadedEndsInTheInHouseAdWhichPaysOnlyWhenItRanOut()
    {
        PlayCampaignLevel(75, 2);
        Assert.NotNull(Object.FindObjectOfType<SDK.AdsManager>());
        var popup = EngineObject.Instantiate(VResources.Load<Template>(PopupVictoryEventBuilder.TemplatePath), UIInGame.instance.gameModeUIContainer).GetComponent<PopupVictoryEvent>();
        popup.ShowPopupVictory(0, new[] { 150 });
        host.StepSeconds(4.5f);
        // Read before the click, so that the later comparison measures only what the ad paid.
        int gold = DataKeeper.Live.Gold;
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.NotReady;
        AdsManagerLegacy.interstitialReady = false;
        popup.DoubleGold_OnClick();
        Assert.True(AdsManagerLegacy.showingAds);
        var house = AdsManagerLegacy.instance.adsSceneController;
        // The two retries are 2.12 s apart, 4.24 s in all. At 2 s the in-house ad is still closed,
        // and at 4.5 s it has opened.
        host.StepSeconds(2f);
        Assert.False(house.entity.activeSelf);
        host.StepSeconds(2.5f);
        Assert.True(house.entity.activeSelf);
        Assert.False(Camera.main != null, "the game camera is off under the in-house ad");
        Assert.Equal(SoundManager.VolumeOffDb, SoundManager.Instance.audioMixer.GetFloat(SoundAssets.SoundVolume, out float v) ? v : 0f);
        host.StepSeconds(15.5f);
        Assert.Equal("", house.timeText.text);
        // The countdown has run out, so this one tap closes the ad without a confirmation and pays
        // the 150 given to the popup.
        InputScript.TapButton(host, "btn_ad_close");
        host.Step(2);
        Assert.False(house.entity.activeSelf);
        Assert.Equal(gold + 150, DataKeeper.Live.Gold);
        Assert.False(AdsManagerLegacy.showingAds);
        Assert.NotNull(Camera.main);
    }

    [Fact]
    public void AVeteransDefeatPastTheCoolDownShowsAnInterstitialAndTheFloatingHouseAd()
    {
        PlayCampaignLevel(31, 30);
        // The feature flag as a run after the first reads it from the stored remote values.
        Assert.Equal(1, PlayerPrefs.GetInt("show_cross_ads", 0));
        Static.show_cross_ads = true;
        // 1000 seconds exceed the 900 of the longest country tier tested in AdRulesTests, so the
        // cool-down cannot hold the interstitial back.
        host.Clock.Advance(1000);
        InterstitialConfig.setColdownInterAdsPlayerNotInGame = false;
        var game = GameController.Instance;
        // With no revive left, the loss goes on to the defeat, where the ads are due.
        UIInGame.instance.reviveCount = game.maxReviveTimes;
        game.GameLose();
        host.StepUntil(() => Panels(RewardedAdPanel.InterstitialPlacement) == 1, 60 * 10, "the interstitial");
        Assert.True(Static.CurrentTimeInSecond - DataKeeper.Live.GetCooldownInterstitial() <= 1);
        var floating = Object.FindObjectOfType<FloatAdManager>();
        Assert.NotNull(floating);
        host.StepUntil(() => floating.floatAdButton.activeInHierarchy, 60 * 3, "the floating house ad");
        Assert.Contains(floating.floatAdTitle.text, new[] { "Starfall Miners", "Nebula Racers" });
        // Each app's name is drawn on one line inside the frame's rim.
        var frame = floating.floatAdRectTransform.GetScreenRect();
        foreach (var title in new[] { "Starfall Miners", "Nebula Racers" })
        {
            // Either app may have been picked, so both names are written into the label in turn
            // and measured.
            floating.floatAdTitle.text = title;
            var box = ((RectTransform)floating.floatAdTitle.transform).GetScreenRect();
            // Screen pixels per local unit, needed because renderedWidth is in local units. A box
            // 200 pixels wide over 100 units gives 2; a text of 80 units then reaches 80 pixels to
            // each side, and the 6-unit rim takes 12.
            float scale = box.width / ((RectTransform)floating.floatAdTitle.transform).rect.width;
            float half = floating.floatAdTitle.renderedWidth * scale / 2f;
            Assert.Equal(1, floating.floatAdTitle.lineCount);
            Assert.True(box.center.x - half >= frame.xMin + 6f * scale && box.center.x + half <= frame.xMax - 6f * scale,
                title + " runs out of its frame " + frame + " (" + (box.center.x - half) + " to " + (box.center.x + half) + ")");
            Assert.True(box.yMin >= frame.yMin && box.yMax <= frame.yMax, title + "'s strip " + box + " leaves the frame " + frame);
        }
        host.StepSeconds(AdsManagerLegacy.interstitialLength + 0.5f);
        Assert.Equal(0, Panels(RewardedAdPanel.InterstitialPlacement));
        // With the in-memory sink there is no file to read, and the analytics check is left out.
        var rows = AnalyticsService.Sink is MemoryAnalyticsSink ? null : File.ReadAllLines(Path.Combine(dataFolder, "analytics.jsonl"));
        if (rows != null)
        {
            // First throws when no impression was logged, and the earliest one must be the
            // interstitial's.
            var impression = rows.Select(r => JsonNode.Parse(r)).First(r => (string)r["event"] == "ad_impression");
            Assert.Equal("INTER", (string)impression["params"]["ad_format"]);
        }
    }

    [Fact]
    public void TheRemoteSwitchShowsAnAppOpenAdAtStartUp()
    {
        // The override file has to be in place before StartAtHome, because the switches are wanted
        // during start-up.
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, LocalRemoteConfigService.OverrideFileName),
            "{\"key_remote_aoa_active\": true, \"key_remote_aoa_show_first_time_active\": true}");
        StartAtHome(12);
        // Ends on either sign, an open panel or a start-up show already over, so an ad that closes
        // quickly is not missed.
        host.StepUntil(() => Panels(RewardedAdPanel.AppOpenPlacement) == 1 || SDK.AppOpenAdsManager.Instance.IsDoneShowAdsFirstTime, 60 * 5, "the start-up show");
        Assert.True(SDK.AppOpenAdsManager.Instance.IsDoneShowAdsFirstTime);
        var aoa = SDK.AppOpenAdsManager.Instance;
        // A close time later than the minimum value proves that an ad was shown even if it has
        // gone by now.
        Assert.True(aoa.m_IsShowingAd || aoa.m_CloseAdsTime > DateTime.MinValue, "no app-open ad was shown");
    }
}
