/*
 * Drives the drone tab and the weapon-variant popups of a running game and checks the saved data
 * behind them. The run tests enter through OpenUpgrade or OpenDrones, set gold, parts or records
 * through DataKeeper.Live, then tap named buttons and step the host so the screen can react before
 * the asserts. Drone data changed outside the tab is followed by UpdateUIWhenChangeData, and
 * ShowDroneById picks the drone that the buttons act on, so the order is change, refresh, select,
 * tap, step. The last theory touches no screen and runs the static cost methods on a bare config.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Upgrade;

/// <summary>The drone area and the weapon-variant select popup in the running game.</summary>
public sealed class DroneAndVariantRunTests : ReturningPlayerRunTest
{
    public DroneAndVariantRunTests() : base("quorvex-drone-") { }

    private UIUpgradeController OpenUpgrade()
    {
        // The flag is up only while the game starts, so the test's own taps run with it off. It is
        // static and would otherwise stay set for whatever runs next.
        Static.isUnlockAll = true;
        StartAtHome(61);
        Static.isUnlockAll = false;
        InputScript.TapButton(host, "TabUpgrade");
        host.Step(3);
        // Help may or may not open over the screen, so it is closed only when found. The half
        // second lets the closing finish before the next tap.
        if (Entity.Find("HelpSection(Clone)") != null)
        {
            InputScript.TapButton(host, "BtnCloseHelp");
            host.StepSeconds(0.5f);
        }
        return UIUpgradeController.instance;
    }

    /// <summary>
    /// Goes through OpenUpgrade, then switches to the drone area, which can bring up a help section
    /// of its own; that is why the same check is repeated. The slot count is asserted here so that
    /// a short list fails before a test selects a drone by id.
    /// </summary>
    private UIUpdateDroneController OpenDrones()
    {
        var screen = OpenUpgrade();
        InputScript.TapButton(host, "BtnTabDrone");
        host.Step(3);
        if (Entity.Find("HelpSection(Clone)") != null)
        {
            InputScript.TapButton(host, "BtnCloseHelp");
            host.StepSeconds(0.5f);
        }
        var tab = screen.g_TabDrone.GetComponent<UIUpdateDroneController>();
        Assert.True(tab.entity.activeInHierarchy);
        Assert.Equal(12, tab.listSlots.Count);
        return tab;
    }

    /// <summary>
    /// Works at the edge of the price. With cost - 1 gold the tap must leave level and gold alone
    /// and raise the shortage popup; one more gold makes the same tap raise the level by one and
    /// leave exactly 0.
    /// </summary>
    [Fact]
    public void ALevelUpTakesTheGoldFirstAndAShortPurseChangesNothing()
    {
        var tab = OpenDrones();
        var keeper = DataKeeper.Live;
        // A drone without a record gives null and is unlocked instead. The record is kept and read
        // again after each tap, so the test relies on the keeper changing this same object.
        var drone = keeper.GetDroneI(DRONE_NAME.Falcon) ?? keeper.UnlockDrone(DRONE_NAME.Falcon);
        tab.UpdateUIWhenChangeData();
        // The level-up button acts on the drone shown, so the id given here has to be that of the
        // Falcon record watched by the asserts.
        tab.ShowDroneById(0);
        int level = drone.level, cost = Formula.GetGoldRequireUpgradeDrone(drone.level, 0);
        // Adds the difference to the wanted balance, which can be negative: with 500 held and a
        // cost of 300 it adds -201 and leaves 299.
        keeper.AddGold(cost - 1 - keeper.Gold);
        tab.UpdateUIWhenChangeData();
        Assert.False(tab.upgradeAble);
        InputScript.TapButton(host, "BtnDroneLevelUp");
        host.Step(2);
        Assert.Equal(level, drone.level);
        Assert.Equal(cost - 1, keeper.Gold);
        Assert.True(PopupNotEnought.instance.entity.activeInHierarchy);
        // Hidden directly, so that the shortage popup is out of the way of the second tap.
        PopupNotEnought.instance.entity.SetActive(false);

        keeper.AddGold(1);
        tab.UpdateUIWhenChangeData();
        Assert.True(tab.upgradeAble);
        InputScript.TapButton(host, "BtnDroneLevelUp");
        host.Step(2);
        Assert.Equal(level + 1, drone.level);
        Assert.Equal(0, keeper.Gold);
    }

    /// <summary>
    /// Refuses an evolve for want of parts and checks that the drone count is still brought up to
    /// date. Progress starts at 0, so if only Hornet and Bubo stand at step 3 it has to read 2
    /// afterwards, although no drone was evolved by the tap.
    /// </summary>
    [Fact]
    public void ARefusedConfirmationOpensTheShortagePopupAndStillRecountsTheDroneAchievements()
    {
        var tab = OpenDrones();
        var keeper = DataKeeper.Live;
        // With a single achievement holding a single task, current id 0 and progress entry 0 both
        // belong to the task set here.
        UIConfig.Instance.GetAchievementConfig()._inventoryAchievement = new InventoryAchievement
        {
            achievementInfos = new[] { new AchievementInfo { achievementTasks = new[] { new AchievementTask { eventID = EventID.ACHIEVEMENT_HAVE_2_DRONES_AT_3RD_EVOLUTION, progress = 2 } } } },
        };
        keeper.GetAchievementData().currentId = 0;
        keeper.SetProgressAchievement(0, 0);
        // Two drones reach their third step outside the tab, so nothing has counted them yet.
        foreach (var d in new[] { DRONE_NAME.Hornet, DRONE_NAME.Bubo }) (keeper.GetDroneI(d) ?? keeper.UnlockDrone(d)).evolve = 3;
        // An owned Kestrel goes back to step 1, which keeps it out of the count below.
        if (keeper.GetDroneI(DRONE_NAME.Kestrel) is { } owned) owned.evolve = 1;
        int atThird = 0;
        // Counted from the keeper instead of assumed to be 2, since the profile may own other
        // drones at step 3. A value without a record is null and does not match the pattern.
        foreach (DRONE_NAME d in Enum.GetValues<DRONE_NAME>())
            if (keeper.GetDroneI(d) is { evolve: >= 3 }) atThird++;
        // Adding the negative of what is held brings both stocks to 0, so neither Kestrel parts
        // nor universal ones can pay.
        keeper.AddItem("KESTREL_PART", -keeper.GetItemQuantity("KESTREL_PART"));
        keeper.AddItem("UNIVERSAL_DRONE_PART", -keeper.GetItemQuantity("UNIVERSAL_DRONE_PART"));
        var kestrel = keeper.GetDroneI(DRONE_NAME.Kestrel);
        // No record counts as step 0, here and in the assert after the refusal, so the comparison
        // holds whether or not Kestrel is owned.
        int evolve = kestrel?.evolve ?? 0;
        tab.UpdateUIWhenChangeData();
        tab.ShowDroneById((int)DRONE_NAME.Kestrel);
        InputScript.TapButton(host, "BtnDroneEvolve");
        host.Step(2);
        var confirm = UIUpgradeController.instance.popupConfirmEvolveController;
        Assert.True(confirm.entity.activeInHierarchy);
        // canEvolve is false, yet the confirm button still takes the tap; that tap is what leads
        // to the shortage popup.
        Assert.False(confirm.canEvolve);
        InputScript.TapButton(host, "BtnConfirmEvolve");
        host.Step(2);
        Assert.True(PopupNotEnought.instance.entity.activeInHierarchy);
        Assert.Equal(evolve, keeper.GetDroneI(DRONE_NAME.Kestrel)?.evolve ?? 0);
        Assert.Equal(atThird, keeper.GetAchievementData().progress[0]);
    }

    [Fact]
    public void TheDroneAreasWingButtonShowsTheSelectedShipNotTheOneTheShipAreaShows()
    {
        var screen = OpenUpgrade();
        int selected = DataKeeper.Live.CurrentSelectedShipId;
        // Picks a ship that differs from the selected one in either case. If both were the same,
        // the picture checked at the end could not tell which of the two the popup used.
        int shown = selected == (int)SHIP_NAME.SPITFIRE ? (int)SHIP_NAME.VALIANT : (int)SHIP_NAME.SPITFIRE;
        screen.currentItemShipChoose = shown;
        screen.ShowInforShipChoose(shown);
        Assert.Equal(shown, screen.shipIdInfoSelected);
        InputScript.TapButton(host, "BtnTabDrone");
        host.Step(3);
        if (Entity.Find("HelpSection(Clone)") != null)
        {
            InputScript.TapButton(host, "BtnCloseHelp");
            host.StepSeconds(0.5f);
        }
        InputScript.TapButton(host, "BtnDroneWing");
        host.StepSeconds(0.3f);
        Assert.True(CreatePopupChangeWing.Instance.IsActive());
        var upgrades = UIConfig.Instance.GetUpgradeConfig();
        // A ship without a record is looked up as step 1.
        Assert.Equal(upgrades.GetSpriteEvoleShip(selected, DataKeeper.Live.GetShipInfo(selected)?.evolve ?? 1), CreatePopupChangeWing.Instance.Popup.shipImg.sprite.name);
    }

    /// <summary>
    /// The amounts fit a need of 65 parts from each parent. Sasia has 60 and takes 5 universal
    /// parts, Falcon has 65 and takes none, so 10 universal parts become 5 and both parents' stocks
    /// end at 0.
    /// </summary>
    [Fact]
    public void UnlockingPicinaSpendsItsParentsPartsAndTheUniversalShareAndFillsAnEmptyDroneSlot()
    {
        var tab = OpenDrones();
        var keeper = DataKeeper.Live;
        foreach (var parent in new[] { DRONE_NAME.Sasia, DRONE_NAME.Falcon })
            (keeper.GetDroneI(parent) ?? keeper.UnlockDrone(parent)).level = 95;
        keeper.SelectDrone1(DRONE_NAME.Falcon);
        // The second slot is emptied so that the new drone has a place to go. SelectedDroneName
        // counts from 0, so its index 1 below is this slot.
        keeper.SelectDrone2(DRONE_NAME.Empty);
        keeper.AddItem("SASIA_PART", 60 - keeper.GetItemQuantity("SASIA_PART"));
        keeper.AddItem("FALCON_PART", 65 - keeper.GetItemQuantity("FALCON_PART"));
        keeper.AddItem("UNIVERSAL_DRONE_PART", 10 - keeper.GetItemQuantity("UNIVERSAL_DRONE_PART"));
        tab.UpdateUIWhenChangeData();
        tab.ShowDroneById((int)DRONE_NAME.Picina);
        Assert.True(tab.isLegendary);
        Assert.True(tab.evolveAbleUseUniversal);
        Assert.True(tab.txt_tip_legendary_drone_unlock.activeSelf);
        InputScript.TapButton(host, "BtnDroneEvolve");
        host.Step(2);
        // A legendary drone gets its own confirmation popup, although the buttons that open and
        // confirm it have the same names as for other drones.
        var confirm = UIUpgradeController.instance.popupConfirmEvolveLegendaryController;
        Assert.True(confirm.entity.activeInHierarchy);
        Assert.True(confirm.canEvolve);
        Assert.Equal("0", confirm.txtPowerOld.text);
        Assert.Equal("10", confirm.txtLevelCapNew.text);
        Assert.Equal("icon_ability_d_picina", confirm.icon_evolve.sprite.name);
        InputScript.TapButton(host, "BtnConfirmEvolve");
        host.Step(2);
        Assert.Equal(1, keeper.GetDroneEvolve(DRONE_NAME.Picina));
        Assert.Equal((0, 0, 5), (keeper.GetItemQuantity("SASIA_PART"), keeper.GetItemQuantity("FALCON_PART"), keeper.GetItemQuantity("UNIVERSAL_DRONE_PART")));
        Assert.Equal(DRONE_NAME.Picina, keeper.SelectedDroneName(1));
        // The buttons wait for the refresh a second later.
        Assert.False(tab.canTouchBtEvolveUpgrade);
        host.StepSeconds(1.1f);
        Assert.True(tab.canTouchBtEvolveUpgrade);
    }

    /// <summary>
    /// The REDTAIL variants are opened for Phoenix, and equipping them there sets
    /// activating_legendary while activating stays false. The two flags keep the choice for one
    /// ship kind apart from the other.
    /// </summary>
    [Fact]
    public void TheSelectPopupEquipsOneVariantPerSlotAndShipKindAndUnequipsOnASecondPress()
    {
        var screen = OpenUpgrade();
        var keeper = DataKeeper.Live;
        keeper.AddWeaponVariant(new WeaponVariantInfo { wv_type = WEAPON_VARIANT_TYPE.REDTAIL_A1, level = 1 });
        keeper.AddWeaponVariant(new WeaponVariantInfo { wv_type = WEAPON_VARIANT_TYPE.REDTAIL_A2, level = 5 });
        CreatePopupWeaponVariant.Instance.Init((int)SHIP_NAME.PHOENIX, WEAPON_VARIANT_SLOT.A);
        host.Step(2);
        var popup = Entity.Find("popupWeaponVariant(Clone)").GetComponent<PopupWeaponVariantController>();
        Assert.Equal(3, popup.listWVInfoConfig.Count);
        // With nothing equipped yet, the popup starts on the first tier although the second is
        // owned at a higher level.
        Assert.Equal(WEAPON_VARIANT_TYPE.REDTAIL_A1, popup.weaponVariantInfoConfigSelected.wv_type);
        InputScript.TapButton(host, "BtnEquipWV");
        host.Step(1);
        Assert.True(keeper.GetWeaponVariantInfo(WEAPON_VARIANT_TYPE.REDTAIL_A1).activating_legendary);
        Assert.False(keeper.GetWeaponVariantInfo(WEAPON_VARIANT_TYPE.REDTAIL_A1).activating);

        // Tier 2 after tier 1: only tier 2 equipped; again: none. Level 5 cannot be upgraded.
        var configs = popup.listWVInfoConfig;
        // Cells are found by variant type below, so the test does not depend on their order.
        var views = popup.contenView.GetComponentsInChildren<SlotWVController>();
        popup.WeaponVariantOnClick(views.First(v => v.wvInfoConfig.wv_type == WEAPON_VARIANT_TYPE.REDTAIL_A2));
        Assert.False(popup.btnUpgrade.interactable);
        // The handlers are called directly and checked without a host step, so they have to update
        // the records and buttons before they return.
        popup.EquipOnClick();
        Assert.False(keeper.GetWeaponVariantInfo(WEAPON_VARIANT_TYPE.REDTAIL_A1).activating_legendary);
        Assert.True(keeper.GetWeaponVariantInfo(WEAPON_VARIANT_TYPE.REDTAIL_A2).activating_legendary);
        popup.EquipOnClick();
        Assert.False(keeper.GetWeaponVariantInfo(WEAPON_VARIANT_TYPE.REDTAIL_A2).activating_legendary);

        // A locked variant: level 0, unlock offered, equip not pressable.
        popup.WeaponVariantOnClick(views.First(v => v.wvInfoConfig.wv_type == WEAPON_VARIANT_TYPE.REDTAIL_A3));
        Assert.False(popup.btnEquip.interactable);
        Assert.True(popup.btnUpgrade.interactable);
        Assert.True(views.First(v => v.wvInfoConfig.wv_type == WEAPON_VARIANT_TYPE.REDTAIL_A3).goLock.activeSelf);
        // Escape has to close the popup alone; the upgrade screen under it stays open.
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.5f);
        Assert.Null(Entity.Find("popupWeaponVariant(Clone)"));
        Assert.True(screen.entity.activeInHierarchy);
    }

    [Fact]
    public void TheDisabledSelectPopupHidesTheVariantsAndItsUpgradeComesBackToTheNormalPopup()
    {
        OpenUpgrade();
        var keeper = DataKeeper.Live;
        keeper.AddWeaponVariant(new WeaponVariantInfo { wv_type = WEAPON_VARIANT_TYPE.VALIANT_C1, level = 5, activating = true });
        CreatePopupWeaponVariantDisabled.Instance.Init((int)SHIP_NAME.VALIANT, WEAPON_VARIANT_SLOT.C);
        host.Step(2);
        var popup = Entity.Find("popupWeaponVariantDisabled(Clone)").GetComponent<PopupWeaponVariantControllerDisabled>();
        Assert.Equal(3, popup.listWVInfoConfig.Count);
        Assert.Equal(WEAPON_VARIANT_TYPE.VALIANT_C1, popup.weaponVariantInfoConfigSelected.wv_type);
        // This popup has no description text and no help button, so code that works on it must
        // allow for both fields being null.
        Assert.Null(popup.txt_wv_des);
        Assert.Null(popup.btnHelp);
        // Unknown name, no variant icon (the template's art stays), but the texts follow the record.
        string unknown = "Unknown variant";
        Assert.Equal(unknown, popup.txt_item_name_wv.text);
        Assert.Contains(unknown, popup.txt_equippable.text);
        // A brace left in the text would mean that its placeholder was not filled in.
        Assert.DoesNotContain("{", popup.txt_equippable.text);
        var config = popup.listWVInfoConfig[0];
        // Either case is enough: the picture is hidden, or it shows a sprite whose name is not the
        // configured icon.
        Assert.False(popup.slotWVSelected.imgWV.entity.activeInHierarchy && popup.slotWVSelected.imgWV.sprite?.name == config.wv_icon);
        // The label is told by its entity name. It offers to unequip because the record was added
        // with activating set.
        Assert.Equal("btn_wv_unequip", popup.txt_btn_wv_equip.entity.name);
        Assert.Equal(ShopTexts.Get("txt_wv_level_max"), popup.txtBtnUpgradeUnlock.text);
        // At level 5 the label says the maximum is reached, but the button stays pressable here,
        // while the normal select popup disables it at that level.
        Assert.True(popup.btnUpgrade.interactable);

        // Its upgrade leads to the upgrade popup, whose close opens the normal select popup.
        InputScript.TapButton(host, "BtnUpgradeWV");
        host.StepSeconds(0.5f);
        Assert.False(CreatePopupWeaponVariantDisabled.Instance.IsActive());
        Assert.True(CreatePopupUpgradeWV.Instance.IsOpen);
        CreatePopupUpgradeWV.Instance.Popup.ClosePopup();
        host.StepSeconds(0.5f);
        Assert.True(CreatePopupWeaponVariant.Instance.IsActive());
        Assert.NotNull(Entity.Find("popupWeaponVariant(Clone)"));
    }

    // The authoring schedule: one blueprint, pieces by 5, cards from the second step, daily gold by 10000.
    [Theory]
    [InlineData(WEAPON_VARIANT_TYPE.VALIANT_C1, ITEM_NAME.WV_VALIANT_C1, ITEM_NAME.VALIANT_PIECES)]
    [InlineData(WEAPON_VARIANT_TYPE.FIZARD_A1, (ITEM_NAME)(18 + 127), ITEM_NAME.FIZARD_PIECES)]
    [InlineData(WEAPON_VARIANT_TYPE.HELIX_A3, (ITEM_NAME)(50 + 127), ITEM_NAME.HELIOS_PIECES)]
    [InlineData(WEAPON_VARIANT_TYPE.HELIOS_D3, ITEM_NAME.WV_HELIOS_D3, ITEM_NAME.HELIOS_PIECES)]
    [InlineData(WEAPON_VARIANT_TYPE.WV_DEFAULT, ITEM_NAME.NONE_ITEM, ITEM_NAME.NONE_ITEM)]
    public void TheAuthoringPassWritesTheFixedCostSchedule(WEAPON_VARIANT_TYPE type, ITEM_NAME blueprint, ITEM_NAME pieces)
    {
        // HELIX variants are paid in HELIOS_PIECES, just as the HELIOS ones are. WV_DEFAULT maps
        // to NONE_ITEM twice, and its rows are still written with the usual amounts.
        Assert.Equal(blueprint, PopupWeaponVariantController.GetWVITEM_NAME0(type));
        Assert.Equal(pieces, PopupWeaponVariantController.GetWVITEM_NAME1(type));
        var config = new WeaponVariantInfoConfig { wv_type = type };
        // An item is put into the first row beforehand. The exact match below then shows that the
        // pass replaces a row's content instead of adding to it.
        config.listItemRequiredLevelUp[0].itemsRequired.Add(new ItemNameChallengeInfo(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 99));
        PopupWeaponVariantController.AddItemWFRequire(new[] { config });
        var rows = config.listItemRequiredLevelUp.Select(r => r.itemsRequired.Select(i => (i.item_name, i.sum)).ToArray()).ToArray();
        Assert.Equal(new[] { (blueprint, 1), (pieces, 5), (ITEM_NAME.GOLD_DGU, 10000) }, rows[0]);
        // Row n holds step n + 1, so the last one, n = 4, asks for 25 pieces, 5 cards and 50000
        // gold. Row 0 is checked apart because it has no cards.
        for (int n = 1; n < 5; n++)
            Assert.Equal(new[] { (blueprint, 1), (pieces, 5 * (n + 1)), (ITEM_NAME.TRAINING_CARD, n + 1), (ITEM_NAME.GOLD_DGU, 10000 * (n + 1)) }, rows[n]);
    }
}
