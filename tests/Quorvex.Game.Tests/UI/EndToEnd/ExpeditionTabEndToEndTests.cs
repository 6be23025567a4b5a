/*
 * Drives the expedition tab through the running game with the host's clock placed shortly before
 * local midnight. Each test starts at home, turns on the static server-time flag, sets the clock,
 * stores how many rewards were taken and then opens the tab by its home button. One test crosses
 * midnight with the tab open and server time known; the other crosses it before opening the tab,
 * with server time unknown.
 */
namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The expedition tab from the home screen: the day's track with today's taken rows, the countdown to the
/// reset, the reset itself (online, and its absence offline), and Play.
/// </summary>
public sealed class ExpeditionTabEndToEndTests : ReturningPlayerRunTest
{
    public ExpeditionTabEndToEndTests() : base("quorvex-expedition-") { }

    /// <summary>Server time known for the test's span, unknown again after it.</summary>
    private sealed class ServerTime : IDisposable
    {
        /// <summary>
        /// The flag is static and outlives a test, so each test holds this in a using declaration,
        /// which clears the flag even when an assertion throws.
        /// </summary>
        public ServerTime() => Static.serverTimeAvailable = true;
        public void Dispose() => Static.serverTimeAvailable = false;
    }

    private ExpeditionController OpenTab()
    {
        InputScript.TapButton(host, "BtnExpedition");
        host.StepSeconds(1.2f);
        var tab = Object.FindObjectOfType<ExpeditionController>();
        Assert.True(tab != null && tab.entity.activeInHierarchy, "the expedition tab did not open");
        return tab;
    }

    private void SetClockBeforeMidnight(int seconds)
    {
        var midnight = DeviceClock.Now.Date.AddDays(1);
        // Midnight is a local time but the clock takes UTC, so the value is marked local before
        // the conversion; 100 seconds gives 23:58:20 local.
        host.Clock.Set(DateTime.SpecifyKind(midnight.AddSeconds(-seconds), DateTimeKind.Local).ToUniversalTime());
    }

    [Fact]
    public void TheTrackShowsTodaysTakenRowsCountsDownAndResetsAtMidnightWhileOnline()
    {
        StartAtHome(21);
        using var online = new ServerTime();
        SetClockBeforeMidnight(18200);
        var keeper = DataKeeper.Live;
        keeper.SaveEndlessRewardTimeReceived(2);
        var tab = OpenTab();

        var rows = UIConfig.Instance.GetEndlessConfig().GetListReward();
        Assert.Equal(6, tab.slotItems.Length);
        for (int k = 0; k < 6; k++)
        {
            Assert.Equal(k < 2, tab.slotItems[k].checkClaimed.activeSelf);
            // A GOLD_DGU reward is expected to appear as GOLD_SMALL_AMOUNT; other rewards keep
            // their own item.
            Assert.Equal(rows[k].reward == ITEM_NAME.GOLD_DGU ? ITEM_NAME.GOLD_SMALL_AMOUNT : rows[k].reward, tab.slotItems[k].item_name);
        }
        Assert.Equal("1,000", tab.slotItems[0].sumItem.text);
        // 18200 seconds is 5h 3m 20s; the prefix stops before the seconds, leaving room for the
        // time spent opening the tab.
        Assert.StartsWith("Refresh in 5h 3m ", tab.txt_time_cowndown.text);
        Assert.False(tab.txt_no_connection_refresh.entity.activeSelf);

        // Midnight passes with the tab open: the marks clear and the countdown runs to the next midnight.
        host.Clock.Advance(18200);
        host.StepSeconds(1.1f);
        Assert.Equal(0, keeper.NumEndlessRewardReceived);
        Assert.All(tab.slotItems, s => Assert.False(s.checkClaimed.activeSelf));
        Assert.StartsWith("Refresh in 23h ", tab.txt_time_cowndown.text);

        InputScript.TapButton(host, "BtnExpeditionPlay");
        Assert.False(tab.btnPlay.interactable);
        Assert.Equal(SCREEN_NAME.ROGUELIKE, SceneLoader.Instance.currentScreen);
        Assert.Equal(GameMode.ROGUELIKE, UIPlayerInfo.Instance.gameMode);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && GameController.Instance is RogueliteGameController, 900,
            "the expedition run");
    }

    [Fact]
    public void OfflineTheMarksStayPastTheResetAndTheNoConnectionNoteShows()
    {
        StartAtHome(22);
        using var online = new ServerTime();
        SetClockBeforeMidnight(100);
        var keeper = DataKeeper.Live;
        keeper.SaveEndlessRewardTimeReceived(3);
        Static.serverTimeAvailable = false;
        // From 100 seconds before midnight this lands 100 seconds past it, so the three marks are
        // checked on the next day.
        host.Clock.Advance(200);
        var tab = OpenTab();
        Assert.Equal(3, keeper.NumEndlessRewardReceived);
        Assert.True(tab.slotItems[2].checkClaimed.activeSelf);
        Assert.False(tab.txt_time_cowndown.entity.activeSelf);
        Assert.True(tab.txt_no_connection_refresh.entity.activeSelf);
    }
}
