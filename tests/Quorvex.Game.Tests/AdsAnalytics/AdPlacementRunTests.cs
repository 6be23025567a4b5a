/*
 * Brings the running game to its home screen, a level or an end-of-level popup, then compares
 * screen rectangles to see that ads and controls keep apart. The inherited StartAtHome and
 * PlayCampaignLevel set the scene, and host steps frames until a named condition holds. Strip
 * measures the banner, and the first two tests take its top edge as the floor for what must stand
 * above it. The second test also reads the draw list and the raycast order, because two
 * overlapping things can only be told apart by which is on top. The last test turns to one
 * rewarded button and its cool-down.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.AdsAnalytics;

/// <summary>Where the whole game puts its ads: the banner on a strip of its own, the floating ad clear of the popups' buttons, the cool-down buttons.</summary>
public sealed class AdPlacementRunTests : ReturningPlayerRunTest
{
    public AdPlacementRunTests() : base("quorvex-adplace-") { }

    /// <summary>
    /// Measures the first child of the strip's entity, not the strip itself, afresh on each call.
    /// Current must already exist, so a caller first brings the game to a point where the banner is
    /// up.
    /// </summary>
    private static Rect Strip() => ((RectTransform)SDK.AdBannerStrip.Current.transform.GetChild(0)).GetScreenRect();

    /// <summary>
    /// Skips buttons that are not active in the hierarchy, since callers pass inactive children
    /// too, and allows half a pixel for rounding. Screen y grows upwards here: a button whose yMin
    /// is 99.6 passes over a strip ending at 100, one at 99.4 fails.
    /// </summary>
    private static void AssertAboveTheBanner(IEnumerable<Button> buttons, string where)
    {
        float top = Strip().yMax;
        int n = 0;
        foreach (var b in buttons)
        {
            if (!b.entity.activeInHierarchy) continue;
            n++;
            Rect r = ((RectTransform)b.transform).GetScreenRect();
            Assert.True(r.yMin >= top - 0.5f, where + ": " + b.name + " reaches down to " + r.yMin + ", the banner up to " + top);
        }
        // Without this count a screen with no active button would pass with nothing checked.
        Assert.True(n > 0, "no button of " + where + " is up");
    }

    [Fact]
    public void TheBannerShowsOnAStripOfItsOwnBelowTheNavigatorAndTheLevelsControls()
    {
        StartAtHome(41);
        host.StepUntil(() => SDK.AdBannerStrip.Current is { activeInHierarchy: true }, 60 * 3, "the banner");
        Rect strip = Strip();
        Assert.Equal((0f, (float)Screen.width), (strip.xMin, strip.xMax));
        Assert.Equal(0f, strip.yMin, 0.5f);
        Assert.Equal(Screen.reservedBottom, strip.height, 0.5f);
        Assert.True(Screen.reservedBottom > 0);
        AssertAboveTheBanner(UINavigatorController.instance.entity.GetComponentsInChildren<Button>(true), "the navigator");

        // Levels 1 and 2 are recorded as won and level 3 made the current one before the play
        // screen is opened.
        UIPlayerInfo.Instance.CurrentLevelNumber = 3;
        for (int won = 1; won < 3; won++) DataKeeper.Live.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true);
        host.StepUntil(() => InLevel() && GameController.Instance.enemies.Count > 0 && !SceneLoader.Instance.Fading, 1800, "level 3");
        host.StepSeconds(1f);
        Assert.True(SDK.AdBannerStrip.Current.activeInHierarchy);
        AssertAboveTheBanner(UIInGame.instance.entity.GetComponentsInChildren<Button>(true), "the level's controls");
        // A tap on the pause button still lands on it.
        InputScript.TapButton(host, "btn_menu");
        host.StepUntil(() => GameController.Instance.pausing, 60, "the pause menu");
    }

    /// <summary>
    /// Both endings run through the same checks: a win waits until the victory popup has revealed
    /// its buttons, a loss until the defeat popup is shown.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFloatingAdOfAVeteransEndPopupStandsInTheLowerLeftCornerClearOfItsButtonsAndUnderAPopupOverIt(bool won)
    {
        PlayCampaignLevel(43, 30);
        Static.show_cross_ads = true;
        var game = GameController.Instance;
        game.ClearAllEnemy();
        game.ClearAllEnemyBullet();
        PopupIngame popup;
        if (won)
        {
            game.GameWin();
            host.StepUntil(() => UIInGame.instance.popupSummary is PopupVictory { revealed: true }, 60 * 30, "the victory's buttons");
            popup = UIInGame.instance.popupSummary;
        }
        else
        {
            // Uses up the revives beforehand, so that the loss leads on to the defeat popup
            // awaited below.
            UIInGame.instance.reviveCount = game.maxReviveTimes;
            game.GameLose();
            host.StepUntil(() => Object.FindObjectOfType<PopupDefeat>() is { IsShown: true }, 60 * 10, "the defeat popup");
            popup = Object.FindObjectOfType<PopupDefeat>();
        }
        var floating = Object.FindObjectOfType<FloatAdManager>();
        host.StepUntil(() => floating != null && floating.floatAdButton.activeInHierarchy, 60 * 5, "the floating house ad");
        host.StepSeconds(1f);
        // Taken a second after the ad appears and reused in all the checks below, so the ad has to
        // be at rest by now.
        Rect ad = ((RectTransform)floating.floatAdButton.transform).GetScreenRect();
        // Its place: the bottom left corner, over the banner strip.
        Assert.True(ad.xMax < Screen.width * 0.3f && ad.yMin >= Strip().yMax - 0.5f && ad.yMax < Screen.height * 0.25f, "the floating ad stands at " + ad);
        int buttons = 0;
        foreach (var b in popup.entity.GetComponentsInChildren<Button>())
        {
            if (!b.entity.activeInHierarchy) continue;
            buttons++;
            Rect r = ((RectTransform)b.transform).GetScreenRect();
            Assert.False(r.Overlaps(ad), b.name + " " + r + " lies under the floating ad " + ad);
        }
        // Guards the loop above against passing on a popup whose buttons are not up yet.
        Assert.True(buttons >= 3, "the end popup shows " + buttons + " buttons");
        foreach (var t in popup.entity.GetComponentsInChildren<Text>())
            if (t.entity.activeInHierarchy && t.text.Length > 0)
                Assert.False(((RectTransform)t.transform).GetScreenRect().Overlaps(ad), "\"" + t.text + "\" lies under the floating ad " + ad);

        // A popup opened over the end popup (the spin wheel) covers the ad: drawn after it, and a tap there is the popup's.
        CreateSpinWheel.Instance.Init(WheelType.BigLosing);
        host.StepSeconds(1f);
        var wheel = CreateSpinWheel.Instance.Wheel;
        Assert.True(wheel != null && wheel.entity.activeInHierarchy, "the spin wheel is not open");
        Assert.True(floating.floatAdButton.activeInHierarchy);
        var drawn = UIDrawList.Current;
        // A later index in the draw list is painted over an earlier one. adAt keeps the first
        // graphic of the ad, coverAt the last graphic of the wheel that contains the ad's centre;
        // with 40 and 55 the wheel covers the ad. An index left at -1 means nothing was found and
        // fails the check.
        int adAt = -1, coverAt = -1;
        var items = drawn.items;
        for (int i = 0; i < items.Length; i++)
        {
            var g = items[i].graphic;
            if (adAt < 0 && g.transform.IsChildOf(floating.floatAdButton.transform)) adAt = i;
            if (g.transform.IsChildOf(wheel.transform) && items[i].screenRect.Contains(ad.center)) coverAt = i;
        }
        Assert.True(adAt >= 0 && coverAt > adAt, "the floating ad (" + adAt + ") draws over the spin wheel (" + coverAt + ")");
        // The first hit is the frontmost one, so it decides who gets the tap.
        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(ad.center, hits);
        Assert.True(hits.Count > 0 && hits[0].entity.transform.IsChildOf(wheel.transform), "a tap over the spin wheel lands on " + (hits.Count > 0 ? hits[0].entity.name : "nothing"));
    }

    /// <summary>
    /// A cool-down of 90 must hide the button, and one of 0 must leave it showing.
    /// </summary>
    [Theory]
    [InlineData(90, false)]
    [InlineData(0, true)]
    public void TheDoubleGoldButtonOfTheEventVictoryHidesWhileItsCoolDownRuns(int cooldown, bool shown)
    {
        PlayCampaignLevel(45, 2);
        // With a video loaded, a hidden button can only be put down to the cool-down, not to a
        // lack of ads.
        host.StepUntil(() => AdsManagerLegacy.IsRewardAdReady, 60 * 3, "a loaded video");
        Static.cooldownTimeButtonAdsX2Gold = cooldown;
        var popup = EngineObject.Instantiate(VResources.Load<Template>(PopupVictoryEventBuilder.TemplatePath), UIInGame.instance.gameModeUIContainer).GetComponent<PopupVictoryEvent>();
        popup.ShowPopupVictory(0, new[] { 150 });
        host.StepSeconds(4.5f);
        Assert.Equal(CoolDownBtAdsType.ADS_X2GOLD, popup.btnDoubleGold.GetComponent<ControllCooldownBtAds>().coolDownBtAdsType);
        Assert.Equal(shown, popup.btnDoubleGold.entity.activeSelf);
        // The cool-down is static and would otherwise carry over into later tests.
        Static.cooldownTimeButtonAdsX2Gold = 0;
    }
}
