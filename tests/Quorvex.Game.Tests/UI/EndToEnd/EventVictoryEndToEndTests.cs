namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>The event victory popup opened over a running level from the template the level scene registers.</summary>
public sealed class EventVictoryEndToEndTests : ReturningPlayerRunTest, IDisposable
{
    public EventVictoryEndToEndTests() : base("quorvex-eventwin-") { }

    public new void Dispose()
    {
        AdsManagerLegacy.ResetForTests();
        Application.internetReachability = NetworkReachability.NotReachable;
        base.Dispose();
    }

    private PopupVictoryEvent Open()
    {
        var e = EngineObject.Instantiate(VResources.Load<Template>(PopupVictoryEventBuilder.TemplatePath), UIInGame.instance.gameModeUIContainer);
        return e.GetComponent<PopupVictoryEvent>();
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void TheGoldIsGrantedAtOnceAndFourCanesLockNextAndReplay(int canes, bool open)
    {
        PlayCampaignLevel(70 + canes, 2);
        var popup = Open();
        int gold = DataKeeper.Live.Gold, earned = AnalyticDataCollector.Instance.goldEarned;
        popup.ShowPopupVictory(canes, new[] { 120, 80, 999 });
        Assert.Equal(gold + 200, DataKeeper.Live.Gold);
        Assert.Equal(earned + 200, AnalyticDataCollector.Instance.goldEarned);
        // Only the gold slots: the short run's ice shard is never granted, so it is not shown either.
        Assert.Equal(2, popup.listViewReward.childCount);
        Assert.Equal(open, popup.btnNext.interactable);
        Assert.Equal(open, popup.btReplay.interactable);
        Assert.False(popup.g_buttons.activeSelf);
        host.StepSeconds(4.5f);
        Assert.True(popup.revealed && popup.g_buttons.activeSelf);
        // The ad chain makes no connection check of its own (the in-house ad needs none): with the system
        // offline the ad button is usable as soon as a video is loaded.
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        Assert.True(popup.btnDoubleGold.interactable);
        Assert.False(popup.btnDoubleGold.transform.GetChild(0).GetChild(3).entity.activeSelf);
        Assert.Equal("", popup.txt_adsNoConnection.text);
    }

    [Fact]
    public void AWatchedAdPaysEveryGoldSlotOnceMoreAndHomeLeavesForTheMap()
    {
        PlayCampaignLevel(75, 2);
        AdsManagerLegacy.rewardedAdLength = 0.2f;
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        var popup = Open();
        popup.ShowPopupVictory(0, new[] { 150 });
        host.StepSeconds(4.5f);
        Assert.True(popup.btnDoubleGold.interactable);
        Assert.Equal(MenuText.Get(PopupVictoryEvent.DoubleKey, "x2 gold"), popup.txt_goldAds.text);
        int gold = DataKeeper.Live.Gold;

        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.Skipped;
        popup.DoubleGold_OnClick();
        host.StepSeconds(0.5f);
        Assert.False(popup.isWatchedAds);
        Assert.Equal(gold, DataKeeper.Live.Gold);

        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.Watched;
        popup.DoubleGold_OnClick();
        popup.DoubleGold_OnClick();
        host.StepSeconds(0.5f);
        Assert.Equal(gold + 150, DataKeeper.Live.Gold);
        Assert.False(popup.btnDoubleGold.entity.activeSelf);
        Assert.Equal(90, Static.cooldownTimeButtonAdsX2Gold);

        InputScript.TapButton(host, "btn_home");
        Assert.Equal(SCREEN_NAME.LEVELMAP, SceneLoader.Instance.currentScreen);
        Assert.True(popup.isClickBackMenu);
    }
}
