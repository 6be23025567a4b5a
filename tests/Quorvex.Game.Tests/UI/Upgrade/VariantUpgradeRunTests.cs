/*
 * Tests the popup that unlocks and levels a weapon variant, using one Valiant variant throughout.
 * Start brings up the game with a fixed daily gold unit, and Give and Hold set the stock that a
 * cost row is compared with. The popup is reached either through the select popup, as a player
 * would, or by a direct Init with a config. An upgrade completes only after a wait, so payment and
 * level are read after the host has stepped on.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Upgrade;

/// <summary>The weapon-variant upgrade popup in the running game: cost rows, payment, levels and the way back.</summary>
public sealed class VariantUpgradeRunTests : ReturningPlayerRunTest
{
    public VariantUpgradeRunTests() : base("quorvex-wvup-") { }

    private static DataKeeper Keeper => DataKeeper.Live;
    private const WEAPON_VARIANT_TYPE Variant = WEAPON_VARIANT_TYPE.VALIANT_C1;
    /// <summary>
    /// The blueprint item is found by a fixed distance between two enums, so inserting a value
    /// before either of them breaks the pairing.
    /// </summary>
    private static ITEM_NAME Blueprint => (ITEM_NAME)((int)Variant + 127);

    /// <summary>
    /// Starts at home with every tab open and a known daily gold unit, on which the gold prices
    /// depend. The next reset is put as far away as an int allows, so the unit is not renewed
    /// during the test.
    /// </summary>
    private void Start(int seed, int dgu = 1234)
    {
        Static.isUnlockAll = true;
        StartAtHome(seed);
        Static.isUnlockAll = false;
        Static.serverTimeAvailable = false;
        Keeper.playerData.dgu.todayGold = dgu;
        Keeper.playerData.dgu.nextResetTime = int.MaxValue;
    }

    /// <summary>
    /// Also takes items away when n is negative, which Hold and the last test rely on.
    /// </summary>
    private static void Give(ITEM_NAME item, int n) => UIPlayerInfo.Instance.AddReward(item, n, false);

    // Holds exactly n of an item.
    private static void Hold(ITEM_NAME item, int n) => Give(item, n - Keeper.GetItemQuantityByItemName(item));

    /// <summary>
    /// Follows the player's way in through the select popup for slot C. That popup must be gone
    /// once the upgrade popup is open; a later find of it therefore means that it was opened again.
    /// </summary>
    private PopupUpgradeWVController OpenFromSelectPopup()
    {
        CreatePopupWeaponVariant.Instance.Init((int)SHIP_NAME.VALIANT, WEAPON_VARIANT_SLOT.C);
        host.StepSeconds(0.3f);
        InputScript.TapButton(host, "BtnUpgradeWV");
        host.StepSeconds(0.4f);
        Assert.Null(Entity.Find("popupWeaponVariant(Clone)"));
        var popup = CreatePopupUpgradeWV.Instance.Popup;
        Assert.NotNull(popup);
        Assert.Equal(Variant, popup.wvInfoConfig.wv_type);
        return popup;
    }

    /// <summary>
    /// Covers both ways of closing: without an upgrade the select popup comes back, and after one
    /// it stays away.
    /// </summary>
    [Fact]
    public void ALockedVariantUnlocksForItsFirstRowAndClosingWithoutAnUpgradeReturnsToTheSelectPopup()
    {
        Start(71);
        Hold(Blueprint, 0);
        var popup = OpenFromSelectPopup();
        Assert.Equal(("Lv.0", "Lv.1"), (popup.txtLvCurrent.text, popup.txtLvNext.text));
        // The bar shows the level to be reached out of five, so 1/5 = 0.2.
        Assert.Equal(0.2f, popup.levelBarUp.transform.localScale.y, 3);
        Assert.Equal(UpgradeTexts.Get("btn_wv_unlock"), popup.txtLevelUp.text);
        Assert.Equal(new[] { Blueprint, ITEM_NAME.VALIANT_PIECES, ITEM_NAME.GOLD_DGU }, popup.listItemsRequired.Select(r => r.item_name));
        Assert.False(popup.btnLevelUp.interactable);
        InputScript.TapButton(host, "BtnCloseUpgradeWV");
        host.StepSeconds(0.4f);
        Assert.NotNull(Entity.Find("popupWeaponVariant(Clone)"));

        // Holding the row: the unlock pays it and makes a level-1 record that is not equipped.
        Hold(Blueprint, 1);
        Hold(ITEM_NAME.VALIANT_PIECES, 5);
        Give(ITEM_NAME.GOLD_SMALL_AMOUNT, 5000);
        // Read after the gift, so the difference checked later is the price alone.
        int gold = Keeper.Gold;
        popup = OpenFromSelectPopup();
        Assert.True(popup.btnLevelUp.interactable);
        InputScript.TapButton(host, "BtnLevelUpWV");
        // The button is already off before the wait in which the upgrade completes, so a second
        // tap cannot start another payment.
        Assert.False(popup.btnLevelUp.interactable);
        host.StepSeconds(1.2f);
        var record = Keeper.GetWeaponVariantInfo(Variant);
        Assert.Equal((1, false, false), (record.level, record.activating, record.activating_legendary));
        Assert.Equal(0, Keeper.GetItemQuantityByItemName(Blueprint));
        Assert.Equal(0, Keeper.GetItemQuantityByItemName(ITEM_NAME.VALIANT_PIECES));
        Assert.Equal(gold - 1000, Keeper.Gold);
        Assert.Equal(("Lv.1", "Lv.2"), (popup.txtLvCurrent.text, popup.txtLvNext.text));
        // Closed after an upgrade: nothing reopens.
        InputScript.TapButton(host, "BtnCloseUpgradeWV");
        host.StepSeconds(0.4f);
        Assert.Null(Entity.Find("popupWeaponVariant(Clone)"));
    }

    [Fact]
    public void LevelFourPaysTheLastRowWithItsGoldInDailyUnitsAndEndsAtFive()
    {
        Start(72);
        Keeper.AddWeaponVariant(new WeaponVariantInfo { wv_type = Variant, level = 4 });
        Hold(Blueprint, 1);
        Hold(ITEM_NAME.VALIANT_PIECES, 25);
        Hold(ITEM_NAME.TRAINING_CARD, 5);
        Give(ITEM_NAME.GOLD_SMALL_AMOUNT, 20000);
        int gold = Keeper.Gold;
        var config = GameData.Instance.weaponVariantConfig.GetWeaponVariantInfoConfigByItemName(Blueprint);
        // The row's GOLD_DGU 20000 at a daily gold unit of 1234 is 2468 gold, cut to 2000.
        config.listItemRequiredLevelUp[4].itemsRequired[3].sum = 20000;
        // Opens the popup straight from the changed config, without the select popup. Level 4 pays
        // row index 4, the fifth and last.
        CreatePopupUpgradeWV.Instance.Init(config, false);
        host.StepSeconds(0.3f);
        var popup = CreatePopupUpgradeWV.Instance.Popup;
        // The next level is 5 of 5, so the bar is at full scale.
        Assert.Equal(Vector3.one, popup.levelBarUp.transform.localScale);
        var goldSlot = popup.contenView.GetChild(3).GetComponent<SlotBlueprintController>();
        // The row asks for GOLD_DGU, but the slot shows plain gold with the converted price: 20000
        // × 1234 / 10000 = 2468, shown and paid as 2000.
        Assert.Equal(ITEM_NAME.GOLD_SMALL_AMOUNT, goldSlot.item_name);
        Assert.EndsWith("/2K", goldSlot.txtRequire.text);
        popup.UpgradeOnClick();
        host.StepSeconds(1.2f);
        Assert.Equal(5, Keeper.GetWeaponVariantInfo(Variant).level);
        Assert.Equal(gold - 2000, Keeper.Gold);
        Assert.Equal(0, Keeper.GetItemQuantityByItemName(ITEM_NAME.TRAINING_CARD));
        Assert.True(popup.levelMax.entity.activeSelf);
        Assert.Equal("Lv.5", popup.levelMax.text);
        Assert.False(popup.level_text.activeSelf);
        Assert.False(popup.btnLevelUp.interactable);
        // Reaching the maximum leaves the last row's four slots in place.
        Assert.Equal(4, popup.contenView.childCount);
        PopupUpgradeWVController.ClearChildListview(popup.contenView);
        // No step runs between the clearing and this check, so the children must leave the list at
        // once and not at the end of the frame.
        Assert.Equal(0, popup.contenView.childCount);
    }

    [Fact]
    public void AnItemSpentWhileThePopupIsOpenStopsThePaymentAndNothingIsTaken()
    {
        Start(73);
        Hold(Blueprint, 1);
        Hold(ITEM_NAME.VALIANT_PIECES, 5);
        Give(ITEM_NAME.GOLD_SMALL_AMOUNT, 5000);
        var popup = OpenFromSelectPopup();
        Assert.True(popup.btnLevelUp.interactable);
        // The popup was drawn with 5 pieces and still has its button on. UpgradeOnClick is called
        // with 4 left, so it has to check the stock itself.
        Give(ITEM_NAME.VALIANT_PIECES, -1);
        int gold = Keeper.Gold;
        popup.UpgradeOnClick();
        host.StepSeconds(1.2f);
        Assert.Null(Keeper.GetWeaponVariantInfo(Variant));
        // The payment is all or nothing: the blueprint and the gold were sufficient, but they stay
        // untouched because one item is short.
        Assert.Equal((1, 4, gold), (Keeper.GetItemQuantityByItemName(Blueprint), Keeper.GetItemQuantityByItemName(ITEM_NAME.VALIANT_PIECES), Keeper.Gold));
        Assert.False(popup.btnLevelUp.interactable);
    }
}
