/*
 * Runs the upgrade tab inside a started game and checks each action twice over, in the player data
 * and in what the widgets show. Every test goes through OpenTab, which starts the game, sets the
 * gold, opens the tab and closes its first help page. Tests then write to DataKeeper.Live
 * directly, so UpdateUI has to be called before the screen shows such a change. Taps go through
 * the host and take effect over the following steps, which is why most of them are followed by a
 * Step or StepSeconds before the asserts.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Upgrade;

/// <summary>The upgrade tab in the running game: opened from the navigator, played by taps on its named controls.</summary>
public sealed class UpgradeTabRunTests : ReturningPlayerRunTest
{
    public UpgradeTabRunTests() : base("quorvex-upgrade-") { }

    /// <summary>
    /// Returns the live screen with the first-visit help already dismissed and the purse at exactly
    /// the given gold. The language is changed after the home screen exists and before the tab is
    /// tapped, so the test covers texts that were built in English and then switched.
    /// </summary>
    private UIUpgradeController OpenTab(int gold, LanguageSetting language = LanguageSetting.English)
    {
        // Every tab open from the start (the switch is read when the navigator sets its locks).
        Static.isUnlockAll = true;
        StartAtHome(21);
        // The switch is static and would outlast this test, so it is cleared once the home screen
        // has set its locks.
        Static.isUnlockAll = false;
        if (language != LanguageSetting.English)
        {
            // As the settings' language list does it.
            UILocalization.instance.SetLanguage((int)language);
            UILocalization.instance.GetSceneUIText();
            EventDispatcher.Instance.PostEvent(EventID.CHANGE_LANG, null);
        }
        var keeper = DataKeeper.Live;
        // AddGold takes a difference, so the current amount is subtracted to land on the wanted
        // one. With 300 held and 1000 wanted it adds 700, and with more held than wanted the
        // difference is negative.
        keeper.AddGold(gold - keeper.Gold);
        InputScript.TapButton(host, "TabUpgrade");
        host.Step(3);
        var screen = UIUpgradeController.instance;
        Assert.NotNull(screen);
        Assert.True(screen.entity.activeInHierarchy);
        // The ship area's help opens on the first visit only.
        Assert.NotNull(Entity.Find("HelpSection(Clone)"));
        InputScript.TapButton(host, "BtnCloseHelp");
        // The help page needs this time to go away; the check below expects the object itself to
        // be gone, not just hidden.
        host.StepSeconds(0.5f);
        Assert.Null(Entity.Find("HelpSection(Clone)"));
        return screen;
    }

    /// <summary>
    /// Covers three outcomes of the same button in turn: a paid level, a refusal at the level cap
    /// and a refusal for lack of gold. The order matters, because the last part raises the step to
    /// lift the cap that the second part ran into.
    /// </summary>
    [Fact]
    public void LevelUpPaysGoldAndAShortPurseOrTheStepCapChangesNothing()
    {
        var screen = OpenTab(100000);
        var keeper = DataKeeper.Live;
        var valiant = keeper.GetShipInfo(0);
        // Read before the tap, while the ship still has the level that is being paid for.
        int cost = (int)UIPlayerInfo.Instance.GetGoldForLevelUp(0);
        InputScript.TapButton(host, "BtnLevelUp");
        host.Step(2);
        Assert.Equal(2, valiant.level);
        Assert.Equal(100000 - cost, keeper.Gold);
        // The ship list is checked as well as the data, since its level label has to follow the
        // purchase without a call to UpdateUI from the test.
        Assert.Equal("Lv.2", screen.listShipInView[0].transform.GetChild(1).GetComponent<Text>().text);

        // At the cap of the step the button reads the maximum and does nothing.
        valiant.level = 10;
        // The level was written straight into the record, so the screen learns of it only through
        // this refresh.
        screen.UpdateUI();
        Assert.True(screen.isShipMaxUpgrade);
        Assert.False(screen.btn_level_up_gold.interactable);
        Assert.True(screen.btn_level_up_gold.transform.GetChild(3).entity.activeSelf);

        // Short gold: nothing changes and the not-enough popup leads to the shop's crystal packs.
        valiant.evolve = 2;
        // Step 2 raises the cap from 10 to 20, so level 10 can be paid for again and the 50 gold
        // left here is the only reason for a refusal.
        keeper.AddGold(50 - keeper.Gold);
        screen.UpdateUI();
        // The price label carries its colour as rich text inside the string, so the short purse is
        // recognised by the colour code in the text.
        Assert.Contains("#FF6565FF", screen.btn_level_up_gold.transform.GetChild(2).GetComponent<Text>().text);
        InputScript.TapButton(host, "BtnLevelUp");
        host.Step(2);
        Assert.Equal(10, valiant.level);
        Assert.Equal(50, keeper.Gold);
        var popup = PopupNotEnought.instance;
        Assert.True(popup != null && popup.entity.activeInHierarchy);
        InputScript.TapButton(host, "BtnNotEnoughCenter");
        host.Step(3);
        // The popup's centre button has to do two things: switch the main tab to the shop and
        // select the shop's sub-tab 0.
        Assert.Equal(TAB_TYPE.TAB_SHOP, UIPlayerInfo.Instance.CurrentTab);
        Assert.Equal(0, ShopCrystalSupplyController.TabId);
    }

    /// <summary>
    /// Finds a text key shown in place of its wording. It needs a known prefix, an underscore and
    /// at least one letter or digit at the end: "btn_confirm" matches, while "btn_" alone and
    /// ordinary words do not.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex BareKey = new(@"\b(?:txt|lbl|lb|btn|msg)_[A-Za-z0-9_]*[A-Za-z0-9]\b");

    [Fact]
    public void InGermanThePanelAndTheConfirmationShowGermanWordingAndNoBareKey()
    {
        try
        {
            ShowsGerman(OpenTab(1000, LanguageSetting.German));
        }
        finally
        {
            // The language belongs to a shared manager that outlives this test. It is put back in
            // the finally block, so a failed assert cannot leave later tests, which compare
            // English wording, running in German.
            Localization.LocalizationManager.Instance.ChangeLaguage((int)LanguageSetting.English);
        }
    }

    /// <summary>
    /// Opens the evolve confirmation on the German screen and reads both together. The confirmation
    /// only opens for a ship that can evolve, so the parts are supplied first: 14 own pieces and 6
    /// of the 9 universal ones reach the 20 needed.
    /// </summary>
    private void ShowsGerman(UIUpgradeController screen)
    {
        var keeper = DataKeeper.Live;
        keeper.AddItem("VALIANT_PIECES", 14 - keeper.GetItemQuantity("VALIANT_PIECES"));
        keeper.AddItem("UNIVERSAL_SHIP_PART", 9);
        screen.UpdateUI();
        InputScript.TapButton(host, "BtnEvolve");
        host.Step(2);
        var confirm = screen.popupConfirmEvolveController;
        Assert.True(confirm.entity.activeInHierarchy);

        // Only active texts are gathered, so hidden panels cannot fail the test. A label found
        // through both roots would be listed twice, which does not affect checks for none or at
        // least one.
        var shown = screen.GetComponentsInChildren<Text>(false).Concat(confirm.GetComponentsInChildren<Text>(false)).ToList();
        // Offending labels are turned into "name: text" strings, so a failure message says which
        // label still shows its key.
        Assert.Empty(shown.Where(t => BareKey.IsMatch(t.text ?? "")).Select(t => t.entity.name + ": " + t.text));
        Assert.Contains(shown, t => t.text == "Schiffe");
        Assert.Contains(shown, t => t.text.StartsWith("Stärke ", StringComparison.Ordinal));
        // Labels written once by the builders follow the language change too.
        foreach (var fixedLabel in new[] { ("btn_try", "TESTEN"), ("btn_confirm", "Bestätigen") })
            Assert.Contains(shown, t => t.entity.name == fixedLabel.Item1 && t.text == fixedLabel.Item2);
        Assert.Contains(shown, t => t.text.Contains("Seltenheit Einsteiger", StringComparison.Ordinal));
        Assert.Contains(shown, t => t.text == "EVOLUTION: C");
    }

    /// <summary>
    /// Follows one evolve from the offer to the end of its effect. The confirmation is cancelled
    /// once with the back key and then opened again, which also shows that cancelling spends
    /// nothing, as the exact part counts are checked only after the second round.
    /// </summary>
    [Fact]
    public void EvolveThroughTheConfirmationSpendsExactlyTheShownPartsAndPlaysTheEffect()
    {
        var screen = OpenTab(1000);
        var keeper = DataKeeper.Live;
        keeper.AddItem("VALIANT_PIECES", 14 - keeper.GetItemQuantity("VALIANT_PIECES"));
        keeper.AddItem("UNIVERSAL_SHIP_PART", 9);
        // Kept from before the evolve, so that the drop by one can be checked afterwards without
        // knowing how many other ships are ready.
        int canEvolve = keeper.GetSumShipCanEvolve();
        screen.UpdateUI();
        // The ship's own 14 pieces do not reach 20, so the evolve is possible only with universal
        // parts.
        Assert.True(screen.evolveAbleUseUniversal);
        InputScript.TapButton(host, "BtnEvolve");
        host.Step(2);
        var confirm = screen.popupConfirmEvolveController;
        Assert.True(confirm.entity.activeInHierarchy);
        // The counter splits the payment into own pieces and the universal parts that fill the
        // gap: 14 + 6 = 20. It shows the 6 to be used, not the 9 held.
        Assert.Equal("(14+" + ShipPartTally.UniversalColour + "6</color>)/20", confirm.lb_num_piece.text);
        Assert.Equal("20", confirm.txtLevelCapNew.text);
        // Step 2 brings stronger weapons: the ability icon of the upgrade table, not the builder's default.
        Assert.Equal("icon_ability_ship_up", confirm.icon_evolve.sprite.name);

        // The back key closes the open confirmation only; the screen stays.
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
        Assert.False(confirm.entity.activeSelf);
        Assert.True(screen.entity.activeInHierarchy);

        InputScript.TapButton(host, "BtnEvolve");
        host.Step(2);
        InputScript.TapButton(host, "BtnConfirmEvolve");
        host.Step(2);
        Assert.Equal(2, keeper.GetShipEvolve(0));
        // Own pieces go first and universal parts cover the rest: 14 - 14 = 0 and 9 - 6 = 3.
        Assert.Equal(0, keeper.GetItemQuantity("VALIANT_PIECES"));
        Assert.Equal(3, keeper.GetItemQuantity("UNIVERSAL_SHIP_PART"));
        Assert.Equal(canEvolve - 1, keeper.GetSumShipCanEvolve());
        var effect = Entity.Find("EvolveScene(Clone)")?.GetComponent<EvolveEffController>();
        Assert.NotNull(effect);
        Assert.False(effect.canClose);
        // The effect refuses to close until it has run to EndAt. The extra 0.2 s steps past that
        // moment so the check does not sit on the boundary.
        host.StepSeconds(EvolveEffController.EndAt + 0.2f);
        Assert.True(effect.canClose);
        Assert.Equal("Valiant_evolve2", effect.sprShipUpgrade.sprite.name);
        Assert.Equal("icon_ability_ship_up", effect.popupEvolveInfo.icon_evolve.sprite.name);
        // A tap anywhere should do once canClose is set; the centre is taken so the point does not
        // depend on the layout.
        InputScript.Tap(host, new Vector2(Screen.width / 2f, Screen.height / 2f));
        host.Step(2);
        Assert.False(effect.entity.activeSelf);

        // Nothing open: the back key goes home.
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(3);
        Assert.Equal(TAB_TYPE.TAB_PLAY, UIPlayerInfo.Instance.CurrentTab);
    }

    /// <summary>
    /// Ship 8 is unlocked from two parents and needs parts of both. The test tries it three times
    /// with one obstacle removed each time: parts missing, then a parent's level too low, then
    /// everything in place.
    /// </summary>
    [Fact]
    public void ALegendaryStepIsRefusedWhenItsPartsNoLongerCoverItAndAParentBelowNinetyGetsItsMessage()
    {
        var screen = OpenTab(1000);
        var keeper = DataKeeper.Live;
        // Both parents start above the required level 90, so in the first round only the parts can
        // stop the unlock.
        foreach (int parent in new[] { 5, 2 }) UIPlayerInfo.Instance.DOUnlockShip(parent).level = 95;
        keeper.AddItem("TEMPEST_PIECES", 50);
        keeper.AddItem("REDTAIL_PIECES", 60 - keeper.GetItemQuantity("REDTAIL_PIECES"));
        // The unlock needs 65 of each kind: 50 + 15 and 60 + 5, so 20 universal parts. The 40
        // given here cover that with 20 to spare.
        keeper.AddItem("UNIVERSAL_SHIP_PART", 40);
        int canEvolve = keeper.GetSumShipCanEvolve();
        screen.currentItemShipChoose = 8;
        screen.UpdateUI();
        Assert.True(screen.txt_tip_legendary_ship_unlock.activeSelf);
        screen.DoEvolve();
        var confirm = screen.popupConfirmEvolveLegendaryController;
        // The confirmation judged the parts sufficient when it opened. That answer is outdated
        // after the next change, so the confirm step has to count them again.
        Assert.True(confirm.canEvolve);
        // Parts taken elsewhere while the confirmation is open: confirming changes nothing.
        keeper.AddItem("UNIVERSAL_SHIP_PART", -30);
        InputScript.TapButton(host, "BtnConfirmEvolve");
        host.Step(2);
        // A refused unlock must leave no trace: no ship record, no pieces taken, and the 10
        // universal parts that remained after the removal still there.
        Assert.Null(keeper.GetShipInfo(8));
        Assert.Equal(50, keeper.GetItemQuantity("TEMPEST_PIECES"));
        Assert.Equal(10, keeper.GetItemQuantity("UNIVERSAL_SHIP_PART"));
        Assert.Equal(canEvolve, keeper.GetSumShipCanEvolve());
        Assert.True(PopupNotEnought.instance.entity.activeInHierarchy);
        // Hidden by hand, so the next round looks at a message raised by its own attempt and not
        // at this one left open.
        PopupNotEnought.instance.entity.SetActive(false);

        // With the parts complete and a parent at 89 the confirmation shows the parent message and stays open.
        keeper.AddItem("UNIVERSAL_SHIP_PART", 30);
        // Universal parts are back at 40, and 89 is the highest level that still falls short, so
        // the parent's level is now the only obstacle.
        keeper.GetShipInfo(5).level = 89;
        screen.DoEvolve();
        confirm.EvolveOnclick();
        host.Step(1);
        Assert.True(confirm.entity.activeSelf);
        // The message has to name the parent that is too low. Only ship 5 was lowered, and its
        // name here is TEMPEST.
        Assert.Contains("TEMPEST", PopupNotEnought.instance.txt_content.text);
        PopupNotEnought.instance.entity.SetActive(false);

        // Both parents ready: the unlock (65 of each) spends 50, 60 and 15 + 5 universal parts.
        keeper.GetShipInfo(5).level = 90;
        screen.DoEvolve();
        InputScript.TapButton(host, "BtnConfirmEvolve");
        host.Step(2);
        Assert.Equal(1, keeper.GetShipEvolve(8));
        // An unlocked ship starts at step 1. The stock after it is 50 - 50, 60 - 60 and 40 - 20.
        Assert.Equal((0, 0, 20), (keeper.GetItemQuantity("TEMPEST_PIECES"), keeper.GetItemQuantity("REDTAIL_PIECES"), keeper.GetItemQuantity("UNIVERSAL_SHIP_PART")));
        Assert.NotNull(Entity.Find("UnlockScene(Clone)"));
    }

    // The level rows name the parents by their code names, as the unlock formulas give them ("TEMPEST").
    [Theory]
    [InlineData(SHIP_NAME.PHOENIX, "TEMPEST", "REDTAIL")]
    [InlineData(SHIP_NAME.FRIGUS, "CRYO", "VALIANT")]
    public void ALockedLegendarysLevelRowsNameItsParents(SHIP_NAME legendary, string first, string second)
    {
        var screen = OpenTab(1000);
        // The ship is chosen by index instead of by swiping through the list, so UpdateUI must run
        // to redraw the screen for it.
        screen.currentItemShipChoose = (int)legendary;
        screen.UpdateUI();
        host.Step(1);
        var rows = screen.txt_tip_legendary_ship_unlock.transform;
        Assert.True(rows.entity.activeInHierarchy);
        // Rows 0 and 1 follow the order of the parents in the unlock formula, so swapping the
        // parents would fail here too.
        Assert.Equal(first + " at level 90", rows.GetChild(0).GetComponent<Text>().text);
        Assert.Equal(second + " at level 90", rows.GetChild(1).GetComponent<Text>().text);
    }

    /// <summary>
    /// Checks the number of step tabs on the info board and the text behind the last one.
    /// </summary>
    [Fact]
    public void TheInfoBoardHasATabForEachStepOfTheShownShipAndItsLastTabReadsThatStep()
    {
        var screen = OpenTab(1000);
        // The ship with 12 steps comes first on purpose of the check: for the second ship, tabs 10
        // to 12 must be hidden again, which the reverse order would not show.
        foreach (var (ship, steps) in new[] { (SHIP_NAME.PHOENIX, 12), (SHIP_NAME.VALIANT, 9) })
        {
            screen.currentItemShipChoose = (int)ship;
            screen.UpdateUI();
            host.Step(1);
            InputScript.TapButton(host, "BtnShipInfo");
            host.StepSeconds(0.3f);
            int shown = 0;
            // The tab buttons stay in the list and are switched on or off per ship, so active
            // children are counted and not childCount.
            for (int i = 0; i < screen.listBtEvolve.childCount; i++)
                if (screen.listBtEvolve.GetChild(i).entity.activeSelf) shown++;
            Assert.Equal(steps, shown);
            InputScript.TapButton(host, "Step" + steps);
            host.Step(1);
            // The text key is the ship's own prefix followed by the step number. The check for an
            // empty string comes before the comparison, because a missing text on both sides would
            // otherwise count as equal.
            string last = UpgradeTexts.Optional(screen.txtShipInfoContent[(int)ship] + steps);
            Assert.False(string.IsNullOrEmpty(last));
            Assert.Equal(last, screen.contentTextShipInfo.text);
            // The same button closes the board, so the next ship again starts with a tap that
            // opens it.
            InputScript.TapButton(host, "BtnShipInfo");
            host.StepSeconds(0.3f);
        }
    }

    [Fact]
    public void TheDevelopersUnlockGivesEveryShipOfTheTableAndLeavesOwnedShipsAsTheyAre()
    {
        var screen = OpenTab(1000);
        var keeper = DataKeeper.Live;
        // Level 7 serves as a mark: if the unlock replaced the record of an owned ship, the level
        // would be lost.
        keeper.GetShipInfo(0).level = 7;
        var table = UIConfig.Instance.GetUpgradeConfig();
        int n = table.GetSumShip();
        // At least one ship must be missing beforehand, or the unlock would have nothing to prove.
        // Positions in the table are not ship ids, so each position is translated through its
        // entry.
        Assert.Contains(Enumerable.Range(0, n), p => keeper.GetShipInfo(table.GetUpgradeShipBySiblingIndex(p).id) == null);
        DeveloperPlay.UnlockEveryShip();
        Assert.All(Enumerable.Range(0, n), p => Assert.NotNull(keeper.GetShipInfo(table.GetUpgradeShipBySiblingIndex(p).id)));
        Assert.Equal(7, keeper.GetShipInfo(0).level);
        Assert.Equal(n, keeper.playerShip.newShips.Count);
    }

    // Ship, its step (0 not owned), parts held: the title, the button, the counter, the grades and the layout.
    [Theory]
    [InlineData(0, 1, 3, "EVOLVE", "EVOLVE", "3/20", "C", "B", true, false)]
    [InlineData(0, 2, 500, "EVOLVE", "EVOLVE", "500/30", "B", "A", false, false)]
    [InlineData(3, 0, 1, "NOT ENOUGHT REQUIREMENT", "UNLOCK", "1/10", "C", "B", true, false)]
    [InlineData(0, 9, 500, "EVOLVE", "EVOLVE", "500/70", "C", "B", false, true)]
    public void TheEvolveDetailReadsTheShipsStepAndPartsAndItsButtonStartsTheScreensEvolve(int ship, int step, int parts, string title, string label,
        string counter, string from, string to, bool shortOfParts, bool top)
    {
        // The rows cover too few parts, enough parts, a ship not owned and the top step. The
        // ship's state is written directly into the data before the detail is filled, as
        // SetDetailContent reads it from there.
        var screen = OpenTab(1000);
        var keeper = DataKeeper.Live;
        if (step > 0)
        {
            if (keeper.GetShipInfo(ship) == null) UIPlayerInfo.Instance.UnlockShip(ship);
            keeper.GetShipInfo(ship).evolve = step;
        }
        else Assert.Null(keeper.GetShipInfo(ship));
        var item = UIPlayerInfo.Instance.GetItemNameOfShip(ship);
        // Adds the difference to the amount held, so the ship ends with exactly the wanted number
        // of pieces; the difference may be negative.
        UIPlayerInfo.Instance.AddReward(item, parts - keeper.GetItemQuantityByItemName(item), false);
        var detail = screen.popupDetailEvolve;
        Assert.Same(screen, detail.mTarget);
        detail.SetDetailContent(ship);
        detail.entity.SetActive(true);
        host.Step(2);

        Assert.Equal(title, detail.lb_tile_Evolve.text);
        Assert.Equal(label, detail.lb_btnEvolve.text);
        Assert.Equal(counter, detail.lb_CurPeice.text);
        Assert.Equal((from, to), (detail.lb_From.text, detail.lb_To.text));
        // Colour index 0 belongs to grade C and 1 to grade B, the only two grades the rows start
        // from.
        Assert.Equal(PopupDetailEvolve.GetColorTxtRankShip(from == "C" ? 0 : 1), detail.lb_From.color);
        Assert.Equal(shortOfParts, detail.g_notEvolve.activeSelf);
        Assert.Equal(shortOfParts ? PopupDetailEvolve.HEIGHT_NOT_EVOLVE : PopupDetailEvolve.HEIGHT_EVOLVE, detail.imgContent.rectTransform.sizeDelta.y, 2);
        // At the top step the fully-evolved mark stands in for the button, however many parts are held.
        bool canEvolve = !shortOfParts && !top;
        // With 500 parts at step 9 nothing is short, yet top is true, so canEvolve is false and
        // the maximum mark is expected.
        Assert.Equal(canEvolve, detail.btnEvolve.entity.activeSelf);
        Assert.Equal(top, detail.btnMaxEvolve.entity.activeSelf);
        // Three of the four rows end in this block. Only the row with step 2 and 500 of 30 parts
        // goes on to tap the evolve button.
        if (!canEvolve)
        {
            // Its close hides it, without a click.
            var sounds = PlayedSounds.Listen();
            Assert.Equal(0, sounds.ClicksOf(host, detail.Close_OnClick));
            Assert.False(detail.entity.activeSelf);
            return;
        }

        // The button hides the detail and opens the screen's own evolve confirmation for the ship shown.
        InputScript.TapButton(host, "BtnDetailEvolve");
        host.Step(2);
        Assert.False(detail.entity.activeSelf);
        Assert.True(screen.popupConfirmEvolveController.entity.activeSelf);
    }

    [Fact]
    public void TheTestDriverButtonShowsComingSoonForASecondAndTheEvolveTooltipTakesTheNormalBox()
    {
        var screen = OpenTab(1000);
        var notice = Entity.Find(UIUpgradeController.ComingSoonName).GetComponent<Text>();
        // The notice exists all the time and is shown or hidden through its alpha alone, so the
        // test reads the colour and not the active state.
        Assert.Equal(0f, notice.color.a);
        InputScript.TapButton(host, "BtnTestDriver");
        host.Step(2);
        Assert.Equal(1f, notice.color.a);
        Assert.Equal(UpgradeTexts.Get("lb_comming_soon"), notice.text);
        host.StepSeconds(1.2f);
        Assert.Equal(0f, notice.color.a);

        // Not ready to evolve: the template's reason; at the top step: the maximum.
        var valiant = DataKeeper.Live.GetShipInfo(0);
        screen.UpdateUI();
        Assert.False(screen.evolveAble);
        screen.ShowToolTipNotEvolve(0);
        Assert.Equal(new Vector2(420.3f, 164.9f), ((RectTransform)screen.toolTip.transform).sizeDelta);
        Assert.Equal(UpgradeTexts.Get("txt_tooltip_evolve"), screen.toolTip.lbContent.text);
        // Step 9 is Valiant's last, so the same tooltip call must now give a different reason.
        valiant.evolve = 9;
        screen.UpdateUI();
        screen.ShowToolTipNotEvolve(0);
        Assert.Equal(UpgradeTexts.Get("txt_tooltip_max_evolve"), screen.toolTip.lbContent.text);
    }

    [Fact]
    public void TheDevelopersAddSkinGivesValiantItsViperRedNotInUse()
    {
        var screen = OpenTab(1000);
        // The skin must be absent first, otherwise the checks below could pass on one the player
        // already had.
        Assert.Null(DataKeeper.Live.GetShipSkinWithName(SKIN_NAME.ValiantViperRed));
        screen.AddSkin();
        var skin = DataKeeper.Live.GetShipSkinWithName(SKIN_NAME.ValiantViperRed);
        Assert.Equal((int)SHIP_NAME.VALIANT, skin.shipId);
        Assert.False(skin.activating);
    }

    [Fact]
    public void TheTrialFlightFliesTheShipAndComesBackToIt()
    {
        var screen = OpenTab(1000);
        // Moves off ship 0, the one shown at the start. Coming back to ship 1 then proves that the
        // choice was kept and not reset.
        InputScript.TapButton(host, "BtnNextShip");
        host.Step(1);
        Assert.Equal(1, screen.currentItemShipChoose);
        InputScript.TapButton(host, "BtnTryShip");
        host.StepUntil(() => InLevel(), 1800, "the trial flight");
        Assert.Equal(GameMode.TESTSHIP, GameController.Instance.GameMode);
        Assert.Equal(1, UIPlayerInfo.Instance.CurrentTestShipID);
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.HOME, true);
        // Going home loads the screen anew, so the controller is read from its static instance
        // again and the earlier variable is no longer used.
        host.StepUntil(() => UIUpgradeController.instance != null && UIUpgradeController.instance.entity.activeInHierarchy, 1800, "the upgrade tab again");
        host.Step(3);
        Assert.Equal(1, UIUpgradeController.instance.currentItemShipChoose);
        Assert.False(UIPlayerInfo.Instance.isTestRide);
        var lines = File.ReadAllLines(Path.Combine(dataFolder, AnalyticsManager.FileName));
        // The log counts ships from one, so ship index 1 appears as "ship2".
        Assert.Contains(lines, l => l.Contains("\"test_ship\"") && l.Contains("\"ship_type\":\"ship2\""));
    }
}
