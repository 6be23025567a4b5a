/*
 * Plays one home, shop, revive or event-victory action per row and checks the event it adds to the
 * analytics file. Prepare brings the game to the right screen and returns the number of rows
 * written by then; Play performs the action; the theory then looks only at rows past that mark.
 * The action string ties the steps together, since both methods switch on it. Static game settings
 * are changed along the way, and Dispose puts back the server-time flag before the base class
 * cleans up.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.InGame;

/// <summary>
/// The home screen's shop shortcuts, the ad shop's key, the revive ad and the event victory popup's end
/// buttons as the game's analytics file records them, each played from its own screen: a row names what
/// the player does, the event it must send and that event's parameters.
/// </summary>
public sealed class OfferAndFunnelAnalyticsRunTests : ReturningPlayerRunTest, IDisposable
{
    public OfferAndFunnelAnalyticsRunTests() : base("quorvex-offeranalytics-") { }

    /// <summary>
    /// The class lists IDisposable again, so this hiding method becomes the interface's
    /// implementation and is the one the test runner reaches. The base cleanup therefore has to be
    /// called by hand.
    /// </summary>
    public new void Dispose()
    {
        // Home turns this static on, and a static outlives the test instance.
        Static.serverTimeAvailable = false;
        base.Dispose();
    }

    /// <summary>
    /// The order matters: the theory compares these with the event's parameter names as a sequence.
    /// </summary>
    private static readonly string[] AppParams = { "app_version", "platform" };

    /// <summary>
    /// Reads the whole file afresh on each call, one JSON object per line, so a caller sees what
    /// has been written up to that moment.
    /// </summary>
    private List<JsonObject> Rows()
    {
        // Sharing read and write access lets the file be opened even while another handle still
        // has it open for writing.
        using var stream = new FileStream(Path.Combine(dataFolder, AnalyticsManager.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var rows = new List<JsonObject>();
        for (string line = reader.ReadLine(); line != null; line = reader.ReadLine()) rows.Add(JsonNode.Parse(line)!.AsObject());
        return rows;
    }

    /// <summary>
    /// The first string must match a case in Play exactly. In Prepare an unmatched name falls
    /// through to the event victory popup, which is how the four "event victory" rows get their
    /// screen.
    /// </summary>
    public static TheoryData<string, string, string[]> Cases() => new()
    {
        { "home shows a supply offer", "show_button_supply_offer", AppParams },
        { "home supply offer pressed", "show_button_supply_offer_click", AppParams },
        { "home ad reward pressed", "show_button_ads_reward_offer_click", AppParams },
        { "ad shop key watched", "show_ads_gacha_click_complete", AppParams },
        { "revive ad answered", "show_ads_revive_click_complete", AppParams },
        { "event victory home", "c_lv2_end_mainmenu", Array.Empty<string>() },
        { "event victory next", "c_lv2_end_next", Array.Empty<string>() },
        { "event victory replay", "c_lv2_end_replay", Array.Empty<string>() },
        { "event victory double gold", "c_lv2_end_x2gold", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachButtonSendsItsEventFromItsOwnScreen(string action, string expected, string[] keys)
    {
        // The mark is the row count at the end of the preparation, so events sent on the way to
        // the screen can't satisfy the checks below.
        int mark = Prepare(action);
        Assert.DoesNotContain(Rows().Skip(mark), r => (string)r["event"] == expected);
        Play(action);
        var sent = Rows().Skip(mark).Where(r => (string)r["event"] == expected).ToList();
        // The failure message lists what the action did send, which tells a renamed event from a
        // press that never landed.
        Assert.True(sent.Count > 0, action + " sent no \"" + expected + "\"; it sent " + string.Join(", ", Rows().Skip(mark).Select(r => (string)r["event"])));
        // If the event was sent more than once, the last one is examined. Its parameters must be
        // exactly the expected keys, so an extra one fails as well; an empty key list demands an
        // event with no parameters.
        var p = sent[^1]["params"]!.AsObject();
        Assert.Equal(keys, p.Select(kv => kv.Key));
        if (keys.Length > 0) Assert.Equal((Application.version, "android"), ((string)p["app_version"], (string)p["platform"]));
    }

    /// <summary>
    /// Starts the game at the home screen with campaign progress on levels 1 to 9. The unlock-all
    /// switch is on only while the game starts.
    /// </summary>
    private void Home(int seed, bool adReady)
    {
        // No fill keeps the home screen's ad-reward shortcut away, so that the supply offer shows in its place.
        if (!adReady) AdsLayerBuilder.fillRate = 0f;
        Static.isUnlockAll = true;
        StartAtHome(seed);
        Static.isUnlockAll = false;
        for (int level = 1; level <= 9; level++) DataKeeper.Live.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        Static.serverTimeAvailable = true;
        // A short ad, so that the one-second wait in Play outlasts it and the completion event is
        // written.
        AdsManagerLegacy.rewardedAdLength = 0.2f;
        host.Step(5);
    }

    /// <summary>
    /// The extra frames let the newly opened tab settle before anything on it is read or pressed.
    /// </summary>
    private void Tab(TAB_TYPE tab)
    {
        UINavigatorController.instance.SwitchTab(tab);
        host.Step(5);
    }

    private PopupVictoryEvent victory;

    // Brings the game to the screen the action is played on; the analytics rows written so far.
    private int Prepare(string action)
    {
        switch (action)
        {
            // Showing the offer is itself the action, so the preparation leaves for another tab
            // with an offer already drawn, and Play returns to the home tab.
            case "home shows a supply offer":
                Home(91, false);
                Tab(TAB_TYPE.TAB_UPGRADE);
                Assert.NotEqual(ITEM_NAME.NONE_ITEM, Static.itemNameSupplyInHome);
                break;
            case "home supply offer pressed":
                Home(92, false);
                host.StepSeconds(1.5f);
                Assert.True(UIHomeController.instance.buttonSupply.activeInHierarchy);
                break;
            case "home ad reward pressed":
            case "ad shop key watched":
                // Both rows need the ad-reward shortcut on the home screen, so ads stay available
                // here, unlike in the two supply-offer cases.
                Home(93, true);
                host.StepUntil(() => UIHomeController.instance.buttonAdsReward.activeInHierarchy, 300, "the home screen's ad-reward shortcut");
                // The shop is reached through the same shortcut that the other row tests. Pressing
                // it here, before the mark is taken, keeps its click event out of the rows
                // examined.
                if (action == "ad shop key watched")
                {
                    InputScript.TapButton(host, "BtnAdsReward");
                    host.Step(10);
                }
                break;
            case "revive ad answered":
                PlayCampaignLevel(94, 2);
                AdsManagerLegacy.rewardedAdLength = 0.2f;
                var ship = GameController.Instance.playerShip;
                // The hit has to wait until the ship is no longer invulnerable, or it would not
                // lead to the revive popup. The wait is capped at 300 steps.
                host.StepUntil(() => !ship.invulnerable && !ship.isDead, 60 * 5, "the ship to be hittable");
                ship.ShipHitEnemy();
                host.StepUntil(() => UIInGame.instance.popupRevive.IsShown, 60 * 2, "the revive popup");
                break;
            default:
                // The event victory popup over level 2 of a new player's first session, its buttons shown.
                PlayCampaignLevel(95, 2);
                AdsManagerLegacy.rewardedAdLength = 0.2f;
                victory = EngineObject.Instantiate(VResources.Load<Template>(PopupVictoryEventBuilder.TemplatePath), UIInGame.instance.gameModeUIContainer)
                    .GetComponent<PopupVictoryEvent>();
                victory.ShowPopupVictory(3, new[] { 150 });
                // The popup's buttons become usable only after its opening has played, so the
                // presses in Play must come after this wait.
                host.StepSeconds(4.5f);
                Assert.True(victory.g_buttons.activeSelf && victory.btnNext.interactable && victory.btReplay.interactable);
                break;
        }
        // Counted last, after every step of the preparation has had its chance to write rows.
        return Rows().Count;
    }

    /// <summary>
    /// Performs just the action under test, by tapping the button on screen instead of calling its
    /// handler, so a covered or missing button fails the row too.
    /// </summary>
    private void Play(string action)
    {
        switch (action)
        {
            case "home shows a supply offer":
                Tab(TAB_TYPE.TAB_PLAY);
                Assert.True(UIHomeController.instance.buttonSupply.activeInHierarchy);
                break;
            case "home supply offer pressed": InputScript.TapButton(host, "BtnSupply"); host.Step(5); break;
            case "home ad reward pressed": InputScript.TapButton(host, "BtnAdsReward"); host.Step(5); break;
            case "ad shop key watched":
                var shop = Object.FindObjectOfType<ShopAdsRewardsController>();
                Assert.NotNull(shop);
                // Single also fails if the shop lists no classic-key entry or more than one.
                var key = shop.listAds.Single(r => r.typeAds == TypeItemWatchAds.ADS_CLASSIC_KEY);
                Assert.True(key.btnWatch.interactable);
                // This button is tapped by its position and not by its name, so the hit list is
                // refreshed before the tap at the centre of its rectangle.
                UISystem.Current?.RefreshHitList();
                InputScript.Tap(host, ((RectTransform)key.btnWatch.transform).GetScreenRect().center);
                // Longer than the 0.2 s ad, because the event is sent on completion and not on the
                // press.
                host.StepSeconds(1f);
                break;
            case "revive ad answered":
                InputScript.TapButton(host, "btn_ReviveAds");
                host.StepSeconds(1f);
                break;
            case "event victory home": InputScript.TapButton(host, "btn_home"); break;
            case "event victory next": InputScript.TapButton(host, "btnNext"); break;
            case "event victory replay": InputScript.TapButton(host, "btn_retry"); break;
            case "event victory double gold":
                InputScript.TapButton(host, "btnDoubleGold");
                host.StepSeconds(1f);
                break;
        }
        // Gives the press two more frames to take effect before the file is read again.
        host.Step(2);
    }
}
