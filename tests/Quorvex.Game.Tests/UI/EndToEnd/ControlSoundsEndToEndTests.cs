namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The clicks the menus' controls play, pressed as a player presses them: each control clicks only where its
/// screen gives it a click, and a control that opens another screen gets that screen's own sound, no more.
/// </summary>
public sealed class ControlSoundsEndToEndTests : ReturningPlayerRunTest, IDisposable
{
    private PlayedSounds sounds;

    public ControlSoundsEndToEndTests() : base("quorvex-clicks-") => Application.urlOpener = _ => { };

    public new void Dispose()
    {
        Application.urlOpener = null;
        Static.isUnlockAll = false;
        base.Dispose();
    }

    private void Start(int seed)
    {
        Static.isUnlockAll = true;
        StartAtHome(seed);
        sounds = PlayedSounds.Listen();
    }

    private int Tap(string name, int frames = 3) => sounds.ClicksOf(host, () => InputScript.TapButton(host, name), frames);

    private int Escape(int frames = 3) => sounds.ClicksOf(host, () => InputScript.PressKey(host, KeyCode.Escape), frames);

    private void Clicks(int expected, int heard, string what) => Assert.True(expected == heard, what + ": " + heard + " clicks (" + sounds.Heard + ")");

    [Fact]
    public void TheNavigatorsBackAndAddButtonsPlayNoClickAndItsTabsAndSettingsDo()
    {
        Start(81);
        var nav = UINavigatorController.instance;
        Clicks(1, Tap("TabQuest"), "TabQuest");
        Clicks(1, Tap("TabPlay"), "TabPlay");
        // The add buttons open the shop through its tab, and turn an open shop's page, which click once; the
        // buttons add none.
        Clicks(1, Tap("BtnAddGold"), "BtnAddGold");
        Clicks(1, Tap("BtnAddGold"), "BtnAddGold");
        Clicks(1, Tap("BtnAddRuby"), "BtnAddRuby");
        nav.PvPOnClick();
        host.Step(3);
        Assert.True(nav.btnBack.activeSelf);
        Clicks(0, Tap("BtnBack"), "BtnBack");
        nav.SwitchToPlay(GameMode.CAMPAIGN, false);
        host.Step(10);
        Assert.True(nav.btnBackLevelMap.activeSelf);
        Clicks(0, Tap("BtnBackLevelMap"), "BtnBackLevelMap");
        Clicks(1, Tap("BtnSettings"), "BtnSettings");
    }

    [Fact]
    public void TheHomesModeAndPackButtonsClickOnlyThroughTheScreensTheyOpen()
    {
        Start(82);
        var home = UIHomeController.instance;
        // Play, endless and expedition open the play tab, whose sub-tab clicks once.
        foreach (var button in new[] { "BtnPlay", "BtnEndless", "BtnExpedition" })
        {
            Clicks(1, Tap(button, 10), button);
            InputScript.PressKey(host, KeyCode.Escape);
            host.Step(5);
            Assert.True(home.entity.activeInHierarchy, "back home after " + button);
        }
        // The quit question opens and closes without a click; so does the recruits' way to the name tag.
        Clicks(0, Escape(), "escape");
        Assert.NotNull(Entity.Find(UIHomeController.QuitPopupName));
        Clicks(0, Tap("BtnQuitNo"), "BtnQuitNo");
        Assert.Null(Entity.Find(UIHomeController.QuitPopupName));
        Clicks(0, Tap("BtnRecruit"), "BtnRecruit");
        Assert.True(CreateNameTag.Instance.m_Entity != null, "the name-tag popup");
        CreateNameTag.Instance.Close();
        host.StepSeconds(0.5f);
        // The profile under the ship clicks and opens the player's info.
        Assert.False(CreateUserInfo.IsActive());
        Clicks(1, Tap("BtnUserInfo"), "BtnUserInfo");
        Assert.True(CreateUserInfo.IsActive());
        CreateUserInfo.CloseBoard();
        host.StepSeconds(0.5f);
        // The featured pack opens the shop tab (one click) and the pack's confirmation over it.
        Static.productOfferInHome = "starterpack_3";
        home.SetPackInHome();
        Clicks(1, Tap("BtnPack", 5), "BtnPack");
        Assert.Equal(TAB_TYPE.TAB_SHOP, UIPlayerInfo.Instance.CurrentTab);

    }

    [Fact]
    public void TheLevelConfirmationsUpgradeAndTheSelectionsPicksPlayNoClickOfTheirOwn()
    {
        Start(83);
        DataKeeper.Live.AddUnlockShip((int)SHIP_NAME.TEMPEST, SHIP_NAME.TEMPEST);
        // The upgrade tab's own clicks, once its first-visit help is behind it.
        InputScript.TapButton(host, "TabUpgrade");
        host.Step(3);
        CloseHelpIfShown();
        InputScript.TapButton(host, "TabPlay");
        host.Step(3);
        int upgradeTab = Tap("TabUpgrade");
        InputScript.TapButton(host, "TabPlay");
        host.Step(3);
        OpenFirstChapter();
        Clicks(1, Tap("Node0/1", 5), "Node0/1");
        Clicks(1, Tap("btn_choice_ship_drone", 5), "btn_choice_ship_drone");
        var selection = CreateSelectShipDrone.Instance.Controller;
        Clicks(0, sounds.ClicksOf(host, () => selection.SelectShip(selection.listShipSelect.Single(e => e.shipInfo.shipId == (int)SHIP_NAME.TEMPEST))), "SelectShip");
        Clicks(0, sounds.ClicksOf(host, () => selection.BtChangeShipDrone(1)), "BtChangeShipDrone");
        Clicks(0, sounds.ClicksOf(host, () => selection.SelectDrone1(selection.listDrone1Select[^1])), "SelectDrone1");
        Clicks(1, Escape(20), "escape");
        // Upgrade makes way for the upgrade tab, which clicks as its own press does; Upgrade adds nothing.
        Clicks(upgradeTab, Tap("btnUpgrade", 3), "btnUpgrade");
        Assert.Equal(TAB_TYPE.TAB_UPGRADE, UIPlayerInfo.Instance.CurrentTab);
        Assert.Null(Entity.Find(PopupLevelConfirm.CloneName));
    }

    [Fact]
    public void TheSettingsSwitchesLinksAndLanguagesPlayNoClickAndItsClosesDo()
    {
        Start(84);
        Clicks(1, Tap("BtnSettings"), "BtnSettings");
        // Sound off, then on again: neither press clicks, though the sound is back on for the second.
        Clicks(0, Tap("BtnSound"), "BtnSound");
        Clicks(0, Tap("BtnSound"), "BtnSound");
        Assert.True(SoundManager.Instance.soundOn);
        Clicks(0, Tap("BtnMusic"), "BtnMusic");
        Clicks(0, Tap("BtnMusic"), "BtnMusic");
        Clicks(0, Tap("BtnControl"), "BtnControl");
        Clicks(0, Tap("BtnFanpage"), "BtnFanpage");
        // The privacy page: the settings' close clicks as it opens; its own close does not.
        Clicks(1, Tap("BtnPrivacy"), "BtnPrivacy");
        Clicks(0, Tap("BtnPrivacyOk", 20), "BtnPrivacyOk");
        Assert.True(UISettingController.instance != null && UISettingController.instance.entity.activeInHierarchy, "back to the settings");
        // The language button closes the settings (their close clicks) and opens the list.
        Clicks(1, Tap("BtnLanguage"), "BtnLanguage");
        Clicks(0, Tap("German"), "German");
        Clicks(0, Tap("English"), "English");
        Clicks(0, Tap("BtnLanguageDone", 5), "BtnLanguageDone");
        Assert.True(UISettingController.instance != null && UISettingController.instance.entity.activeInHierarchy);
        Clicks(1, Escape(), "escape");
    }

    // In a level: the defeat's bonus gold and the victory's milestone offer play no click of their own.
    [Fact]
    public void TheDefeatsBonusAndTheVictorysMilestoneOfferPlayNoClick()
    {
        PlayCampaignLevel(86, 16);
        sounds = PlayedSounds.Listen();
        var hud = UIInGame.instance;
        hud.popupGameOver.ShowPopup(Array.Empty<object>());
        host.StepSeconds(3f);
        Clicks(0, Tap("btnDefeatBonus"), "btnDefeatBonus");
        Assert.True(((PopupDefeat)hud.popupGameOver).bonusPaid > 0);
        hud.popupGameOver.HidePopup(Array.Empty<object>());

        var victory = (PopupVictory)hud.popupSummary;
        DataKeeper.Live.SetGetLevelShowRating(24);
        victory.ShowPopup(new object[] { true, true, true, 100, 0 });
        host.StepSeconds(8f);
        Assert.True(victory.btnMilestoneOffer.entity.activeInHierarchy, "level 16 offers its milestone pack");
        Clicks(0, Tap("btnMilestoneOffer", 5), "btnMilestoneOffer");
        Assert.False(victory.btnMilestoneOffer.entity.activeSelf);
    }

    [Fact]
    public void TheAccountPagesCreditsOpenWithoutAClickAndItsCloseClicks()
    {
        Start(85);
        InputScript.TapButton(host, "BtnSettings");
        host.Step(3);
        Clicks(1, Tap("BtnAccount"), "BtnAccount");
        Clicks(0, Tap("BtnAccountCredits", 5), "BtnAccountCredits");
        Assert.NotNull(CreateCredits.Instance.m_Entity);
        Clicks(1, Escape(20), "escape");
        Assert.True(UISettingController.instance != null && UISettingController.instance.entity.activeInHierarchy, "back to the settings");
        Clicks(1, Tap("BtnAccount"), "BtnAccount");
        Clicks(1, Tap("BtnCloseAccount"), "BtnCloseAccount");
    }
}
