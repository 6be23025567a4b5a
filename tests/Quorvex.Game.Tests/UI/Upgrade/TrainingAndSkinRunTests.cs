/*
 * Runs the pilot training area and the ship skin screen inside the started game and checks the
 * saved data, the pictures and the click sounds. Tests open the screens through OpenUpgrade and
 * OpenTraining, prepare cards or skins through Keeper, then tap buttons or call handlers directly.
 * Training cells must be clicked again after the cards change, since the click works out the learn
 * button anew. The skin screen opens for the ship shown in the bay, so that ship is chosen before
 * its button is tapped. The theories at the end of each part check static text helpers without a
 * tap.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Upgrade;

/// <summary>Pilot training and the ship skin screen, reached through the upgrade tab of the running game.</summary>
public sealed class TrainingAndSkinRunTests : UpgradeAreaRunTest
{
    public TrainingAndSkinRunTests() : base("quorvex-pilot-") { }

    /// <summary>
    /// Opens the upgrade tab with the given seed, moves to the pilot area and makes sure it is
    /// really showing before a test uses its cells.
    /// </summary>
    private TabPilotTraining OpenTraining(int seed)
    {
        var screen = OpenUpgrade(seed);
        OpenArea("BtnTabPilot");
        var tab = screen.g_Pilot_Training.GetComponent<TabPilotTraining>();
        Assert.True(tab.entity.activeInHierarchy);
        return tab;
    }

    /// <summary>
    /// The level is the one to be learned, not the one already reached: level 1 gives the price of
    /// the first lesson.
    /// </summary>
    private static int Cost(TRANING_TYPE type, int level) => UIConfig.Instance.GetPilotTrainingConfig().GetTrainingConfig(type, level).cardRequire;

    [Fact]
    public void LearningTakesTheCostRaisesTheTypeAndMovesTheSelectionOn()
    {
        var tab = OpenTraining(51);
        Assert.Equal(35, tab.cells.Count);
        // Nothing learned: the first cell of every type is marked next, the rank lines are empty.
        foreach (var cell in tab.cells)
            Assert.Equal(cell.levelPilot == 1, cell.transform.GetChild(2).entity.activeSelf);
        int cost = Cost(TRANING_TYPE.PILOT_SHIELD, 1);
        // One card short first, then the exact price, so both sides of the limit are covered.
        // ItemOnClick is repeated after the change because it refreshes the button and the price
        // colour.
        Keeper.pilotTraining.trainingCard = cost - 1;
        tab.ItemOnClick(TRANING_TYPE.PILOT_SHIELD, 1);
        Assert.False(tab.btnLearn.interactable);
        Assert.Equal(TabPilotTraining.Short, tab.txt_card_require.color);
        Keeper.pilotTraining.trainingCard = cost;
        tab.ItemOnClick(TRANING_TYPE.PILOT_SHIELD, 1);
        Assert.True(tab.btnLearn.interactable);
        InputScript.TapButton(host, "BtnLearn");
        host.Step(2);
        Assert.Equal(1, Static.GetLevelPilotTraining(TRANING_TYPE.PILOT_SHIELD));
        Assert.Equal(0, Keeper.pilotTraining.trainingCard);
        Assert.Equal((TRANING_TYPE.PILOT_SHIELD, 2), (tab.curTrainingType, tab.curLevel));
        // The lesson is reported with the card it used and its type's name.
        var learned = File.ReadAllLines(Path.Combine(dataFolder, AnalyticsManager.FileName)).Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)!)
            .Last(r => (string)r["event"] == "pilot_learned")["params"]!;
        Assert.Equal((1, "PILOT_SHIELD"), ((int)learned["pilot_card_used"], (string)learned["pilot_type"]));
        var line = tab.cells.First(c => c.tranining_type == TRANING_TYPE.PILOT_SHIELD).lineRank;
        // After one lesson only the first piece of the rank line is lit.
        Assert.True(line.GetChild(0).GetChild(0).entity.activeSelf);
        Assert.False(line.GetChild(1).GetChild(0).entity.activeSelf);

        // A level two steps on: no learn button, the note to learn the one before first.
        tab.ItemOnClick(TRANING_TYPE.PILOT_SHIELD, 3);
        Assert.False(tab.btnLearn.entity.activeSelf);
        Assert.Equal("<color=#FF6565FF>" + UpgradeTexts.Get("txt_pilot_note_learn_previous") + "</color>", tab.txt_status_learned.text);
    }

    /// <summary>
    /// Follows one tooltip box through three showings: its first timer, a long hold with a release,
    /// and a touch elsewhere. The order matters, since only the first showing runs out while the
    /// pointer is still down.
    /// </summary>
    [Fact]
    public void TheCardsTooltipShowsAtItsPlaceGoesOnItsTimerAndTwoSecondsAfterTheReleaseAndAtOnceOnATouchElsewhere()
    {
        var tab = OpenTraining(56);
        Vector2 icon = InputScript.ScreenCenterOf("CardIcon");
        // Sets the pointer down and leaves it down; it stays pressed until a later call passes
        // false.
        InputState.SetPointer(0, icon, true);
        host.Step(2);
        var tip = tab.toolTip;
        Assert.True(tip != null && tip.IsShowing());
        Assert.Same(tab.transform, tip.transform.parent);
        Assert.Equal(UpgradeTexts.Get("txt_pilot_tooltip"), tip.lbContent.text);
        // At (0, 2, 0) in the world, the box kept inside the area.
        var placed = new Vector3(0f, 2f, 0f);
        var area = (RectTransform)tab.transform;
        var inside = area.rect;
        var local = area.InverseTransformPoint(placed);
        var half = ((RectTransform)tip.transform).rect.size * 0.5f;
        // The centre is kept half a box away from each edge. For example, in an area from -400 to
        // 400 a box 300 wide can have its centre only between -250 and 250.
        var expected = area.TransformPoint(new Vector3(Mathf.Clamp(local.x, inside.xMin + half.x, inside.xMax - half.x), Mathf.Clamp(local.y, inside.yMin + half.y, inside.yMax - half.y), local.z));
        Assert.Equal(expected.x, tip.transform.position.x, 3);
        Assert.Equal(expected.y, tip.transform.position.y, 3);
        // The box's own timer runs from its first start: 2 s, held or not.
        host.StepSeconds(1.5f);
        Assert.True(tip.IsShowing());
        // Together with the 1.5 s before, this passes the 2 s limit, so the box must be gone
        // although the pointer is still down.
        host.StepSeconds(1f);
        Assert.False(tip.IsShowing());
        // The pointer has to come up first, or the next press would not be a new one.
        InputState.SetPointer(0, icon, false);
        host.Step(2);

        // Pressed again, the made box has no time left to run out: it stays while held and goes 2 s after the release.
        InputState.SetPointer(0, icon, true);
        host.Step(2);
        Assert.True(tip.IsShowing());
        // Longer than the 2 s that ended the first showing, which proves that this time the hold
        // keeps the box open.
        host.StepSeconds(3f);
        Assert.True(tip.IsShowing(), "held, the tooltip stays");
        InputState.SetPointer(0, icon, false);
        host.StepSeconds(1.5f);
        Assert.True(tip.IsShowing());
        host.StepSeconds(1f);
        Assert.False(tip.IsShowing());

        // Shown again from the same box, a touch elsewhere on the screen takes it away at once.
        InputScript.Tap(host, icon);
        host.Step(1);
        Assert.True(tip.IsShowing());
        // This tap comes well within 2 s of the release, so it is the touch and not the timer that
        // removes the box.
        InputScript.Tap(host, InputScript.ScreenCenterOf("txt_desc_training"));
        host.Step(1);
        Assert.False(tip.IsShowing());
    }

    /// <summary>
    /// Level 5 is the end of the row. Learning it has no next cell to move to, so the selection
    /// stays and the status text takes the place of the learn button.
    /// </summary>
    [Fact]
    public void TheLastLevelStaysSelectedAsLearned()
    {
        var tab = OpenTraining(52);
        // Brings the gun to level 4 directly in the data, which makes level 5 the next one to
        // learn.
        for (int level = 1; level <= 4; level++) Keeper.GunUpgradeLevelUp(0);
        Keeper.pilotTraining.trainingCard = Cost(TRANING_TYPE.PILOT_GUN, 5);
        tab.ItemOnClick(TRANING_TYPE.PILOT_GUN, 5);
        tab.Learn_OnClick();
        Assert.Equal(5, Static.GetLevelPilotTraining(TRANING_TYPE.PILOT_GUN));
        Assert.Equal((TRANING_TYPE.PILOT_GUN, 5), (tab.curTrainingType, tab.curLevel));
        Assert.False(tab.btnLearn.entity.activeSelf);
        Assert.Contains(UpgradeTexts.Get("txt_pilot_note_learn"), tab.txt_status_learned.text);
    }

    /// <summary>
    /// Covers the opening page, a skin that is not owned, the click sounds, and the way back to the
    /// ship's own look, in that order on one open screen.
    /// </summary>
    [Fact]
    public void TheSkinScreenOpensOnTheSkinInUseAndChoosesOnlyOwnedSkins()
    {
        var screen = OpenUpgrade(53);
        var skins = UIConfig.Instance.GetShipSkinList().GetListSkinShip(SHIP_NAME.VALIANT);
        // The test uses index 2, so it needs at least three entries.
        Assert.True(skins.Count >= 3);
        // Added as owned but not in use; the next call puts it in use, and the screen has to open
        // on it.
        Keeper.AddShipSkin((int)SHIP_NAME.VALIANT, skins[2].nameSkin, false);
        Keeper.SetActiveShipSkin((int)SHIP_NAME.VALIANT, skins[2].nameSkin, true);
        screen.currentItemShipChoose = (int)SHIP_NAME.VALIANT;
        screen.ShowInforShipChoose((int)SHIP_NAME.VALIANT);
        InputScript.TapButton(host, "BtnSkin");
        host.Step(3);
        var skin = UISkinShipController.instance;
        Assert.NotNull(skin);
        Assert.Equal(2, skin.idScrollSnapRectSkinShip);
        Assert.False(skin.btnSelect.interactable);
        Assert.Equal("btn_skin_selected", skin.txtSelect.entity.name);
        // A skin not owned: locked thumbnail, no choice, but it can be tried.
        skin.ButtonNextSkinShip();
        // Paging wraps around: with 3 entries the step from page 2 leads to 0, with 4 it leads to
        // 3.
        Assert.Equal(3 % skins.Count, skin.idScrollSnapRectSkinShip);
        // Page 0 is the ship's own look and has no lock, so the lock is checked only if the paging
        // did not wrap.
        if (skin.idScrollSnapRectSkinShip != 0)
        {
            Assert.False(skin.btnSelect.interactable);
            Assert.True(skin.thumbnailContainer.GetChild(skin.idScrollSnapRectSkinShip).GetChild(3).entity.activeSelf);
        }
        // Paging plays no click; only the way out does.
        var sounds = PlayedSounds.Listen();
        // Next and previous cancel out, so the screen ends on the page it was on before the sounds
        // were counted.
        Assert.Equal(0, sounds.ClicksOf(host, skin.ButtonNextSkinShip));
        Assert.Equal(0, sounds.ClicksOf(host, skin.ButtonPreviousSkinShip));
        // Page 0 while a skin is in use: the ship's own look can be chosen again.
        Assert.Equal(0, sounds.ClicksOf(host, () => skin.ButtonSlotSkinOnClick(skin.thumbnailContainer.GetChild(0).entity)));
        Assert.True(skin.btnSelect.interactable);
        Assert.Equal(1, sounds.ClicksOf(host, () => InputScript.TapButton(host, "BtnSkinSelect")));
        // Choosing page 0 takes the skin out of use in the data, and the same tap closes the
        // screen.
        Assert.False(Keeper.GetShipSkinWithName(skins[2].nameSkin).activating);
        Assert.Null(Entity.Find(UISkinShipController.TemplateName + "(Clone)"));
    }

    [Fact]
    public void ChoosingAnOwnedSkinRedrawsTheShipsCellAtOnce()
    {
        var screen = OpenUpgrade(55);
        var skins = UIConfig.Instance.GetShipSkinList().GetListSkinShip(SHIP_NAME.VALIANT);
        Keeper.AddShipSkin((int)SHIP_NAME.VALIANT, skins[1].nameSkin, false);
        screen.currentItemShipChoose = (int)SHIP_NAME.VALIANT;
        screen.UpdateUI();
        // The ship id is turned into the cell's place in the list. The same picture is held across
        // the choice, so the last assert sees this cell redrawn.
        var cellPicture = screen.listShipInView[UIConfig.Instance.GetUpgradeConfig().GetSiblingIndexByShipId(0)].transform.GetChild(0).GetComponent<Image>();
        // Rules out a pass from a picture that was already the skin's before the choice.
        Assert.NotEqual(skins[1].slotShipSkin, cellPicture.sprite?.name);
        InputScript.TapButton(host, "BtnSkin");
        host.Step(3);
        UISkinShipController.instance.ButtonSlotSkinOnClick(UISkinShipController.instance.thumbnailContainer.GetChild(1).entity);
        InputScript.TapButton(host, "BtnSkinSelect");
        host.Step(2);
        Assert.Equal(skins[1].slotShipSkin, cellPicture.sprite.name);
    }

    [Fact]
    public void TheBaysWingButtonOpensTheWingPopupForTheShownShip()
    {
        var screen = OpenUpgrade(54);
        InputScript.TapButton(host, "BtnWing");
        host.StepSeconds(0.3f);
        Assert.True(CreatePopupChangeWing.Instance.IsActive());
        var popup = CreatePopupChangeWing.Instance.Popup;
        var upgrades = UIConfig.Instance.GetUpgradeConfig();
        int ship = screen.currentItemShipChoose;
        // The expected picture follows the ship shown in the bay; one without a record is looked
        // up as step 1.
        Assert.Equal(upgrades.GetSpriteEvoleShip(ship, Keeper.GetShipInfo(ship)?.evolve ?? 1), popup.shipImg.sprite.name);

        // A skin in use: the popup shows that skin's ship picture, found through its own skin lookup.
        var skins = UIConfig.Instance.GetShipSkinList().GetListSkinShip(upgrades.GetShipNameById(ship));
        Keeper.AddShipSkin(ship, skins[1].nameSkin, false);
        Keeper.SetActiveShipSkin(ship, skins[1].nameSkin, true);
        var record = popup.GetSkinWithShipId(ship, skins[1].nameSkin);
        Assert.Equal(skins[1].nameSkin, record.nameSkin);
        // The popup was already open when the skin came into use, so its picture is set again by
        // hand.
        popup.SetShipImg(ship);
        Assert.Equal(record.shipSkin, popup.shipImg.sprite.name);
    }

    /// <summary>
    /// Tells a swipe from a slow drag by both speed and distance: 0.4 of the page width in 6 steps
    /// turns the page, 0.1 of it in 40 steps does not.
    /// </summary>
    [Fact]
    public void ADragOnTheSkinPagesPagesThemAndASlowShortOneSnapsBack()
    {
        var screen = OpenUpgrade(55);
        screen.currentItemShipChoose = (int)SHIP_NAME.VALIANT;
        screen.ShowInforShipChoose((int)SHIP_NAME.VALIANT);
        InputScript.TapButton(host, "BtnSkin");
        host.Step(3);
        var skin = UISkinShipController.instance;
        Assert.True(skin.sizeSkin >= 2);
        Assert.Equal(0, skin.idScrollSnapRectSkinShip);
        var rect = ((RectTransform)Entity.Find("Pages").transform).GetScreenRect();
        var c = rect.center;
        var w = rect.width;

        // A quick swipe to the left shows the next skin; its button and thumbnail follow.
        InputScript.Drag(host, c + new Vector2(0.3f * w, 0f), c - new Vector2(0.1f * w, 0f), 6);
        // Gives the page time to settle before its number and position are read.
        host.StepSeconds(0.6f);
        Assert.Equal(1, skin.idScrollSnapRectSkinShip);
        // Child 2 of a thumbnail marks the page being shown, so it must move from the first
        // thumbnail to the second.
        Assert.True(skin.thumbnailContainer.GetChild(1).GetChild(2).entity.activeSelf);
        Assert.False(skin.thumbnailContainer.GetChild(0).GetChild(2).entity.activeSelf);
        Assert.True(skin.btnPrevious.entity.activeSelf);
        // The resting place of page 1, compared after the slow drag to within 1 unit.
        float shown = skin.pageContainer.anchoredPosition.x;

        // A slow, short drag falls back to the page it started on; a swipe right goes back to page 0.
        InputScript.Drag(host, c, c - new Vector2(0.1f * w, 0f), 40);
        host.StepSeconds(0.6f);
        Assert.Equal(1, skin.idScrollSnapRectSkinShip);
        Assert.Equal(shown, skin.pageContainer.anchoredPosition.x, 1f);
        InputScript.Drag(host, c - new Vector2(0.3f * w, 0f), c + new Vector2(0.1f * w, 0f), 6);
        host.StepSeconds(0.6f);
        Assert.Equal(0, skin.idScrollSnapRectSkinShip);
        Assert.False(skin.btnPrevious.entity.activeSelf);
        // No skin was put in use here, so the ship's own look on page 0 reads as the selected one.
        Assert.Equal("btn_skin_selected", skin.txtSelect.entity.name);
    }

    /// <summary>
    /// The cut is made at the first hash only, so in A#b#c the second hash falls inside the tinted
    /// part. A name without a hash comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Ace#0042", "Ace<color=#298FFF50>#0042</color>")]
    [InlineData("A#b#c", "A<color=#298FFF50>#b#c</color>")]
    [InlineData("Plain", "Plain")]
    public void ThePilotNameTintsItsTagFromTheFirstHash(string tag, string shown) => Assert.Equal(shown, UpdateInfoPilot.PilotName(tag));

    // The area carries the pilot panel and the detail popup, hidden; no control of the game opens either.
    [Fact]
    public void ThePilotPanelAndTheDetailPopupHaveNoOpenerAndDoTheirWorkWhenShown()
    {
        var tab = OpenTraining(56);
        Assert.Null(Entity.Find("BtnPilotInfo"));
        Assert.Null(Entity.Find("BtnTrainingDetail"));
        Assert.True(tab.img_cur_slot_card.GetComponent<Button>() == null, "the selected level's picture opens nothing");
        // Both objects are inactive, so the search has to include inactive ones. Single also fails
        // if the area holds more than one of either.
        var info = tab.GetComponentsInChildren<UpdateInfoPilot>(true).Single();
        var popup = tab.GetComponentsInChildren<PopupDetailTraining>(true).Single();
        Assert.False(info.entity.activeSelf || popup.entity.activeSelf);

        // The name and the campaign progress are set before the panel is shown, so that its first
        // texts already have them.
        Keeper.SetNameTag("Nova#77");
        Keeper.UpdateLevelProgress(1, true, true, false, false, GameMode.CAMPAIGN);
        info.entity.SetActive(true);
        host.Step(2);
        Assert.Equal("Nova<color=#298FFF50>#77</color>", info.txtName.text);
        Assert.Equal(((SHIP_NAME)Keeper.CurrentSelectedShipId).ToString(), info.txtShip.text);
        Assert.Equal("1", info.txtCampaign.text);
        Assert.Equal(Keeper.TotalStar.ToString(), info.txtStars.text);
        Assert.Equal(Static.gameVersion, info.txtVersion.text);
        // The panel stays open during this change, and its text has to follow within two steps
        // without being reopened.
        Keeper.SetCurrentSelectedShipId((int)SHIP_NAME.TEMPEST);
        host.Step(2);
        Assert.Equal("TEMPEST", info.txtShip.text);
        info.Close();

        // The flag picks between two layouts: false shows the upgrade group at its height, true
        // the detail group at its own. Just one of the two groups may be active at a time.
        popup.SetViewDetailPopup(false);
        Assert.True(popup.entity.activeSelf);
        Assert.Equal(PopupDetailTraining.HEIGHT_UPGRADE, popup.panel.sizeDelta.y);
        Assert.True(popup.g_can_upgrade.activeSelf && !popup.g_not_upgrade.activeSelf);
        popup.SetViewDetailPopup(true);
        Assert.Equal(PopupDetailTraining.HEIGHT_DETAIL, popup.panel.sizeDelta.y);
        Assert.True(popup.g_not_upgrade.activeSelf && !popup.g_can_upgrade.activeSelf);
        Assert.Equal(Image.Type.Sliced, popup.background.type);
        var sounds = PlayedSounds.Listen();
        // The handler is called directly, so this shows that closing itself plays no click.
        Assert.Equal(0, sounds.ClicksOf(host, popup.Close_Onclick));
        Assert.False(popup.entity.activeSelf);
    }

    /// <summary>
    /// Only 0 to 3 have a name; a number on either side of that range gives an empty text instead
    /// of an error.
    /// </summary>
    [Theory]
    [InlineData(0, "UnLock")]
    [InlineData(1, "Bronze")]
    [InlineData(2, "Silver")]
    [InlineData(3, "Gold")]
    [InlineData(4, "")]
    [InlineData(-1, "")]
    public void TheUpgradeRankNames(int n, string name) => Assert.Equal(name, PopupDetailTraining.GetStringInforUpGrade(n));
}
