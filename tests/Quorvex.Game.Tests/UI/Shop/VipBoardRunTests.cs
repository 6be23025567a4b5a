/*
 * Drives the shop's VIP features in a running game by tapping named buttons, pressing keys and
 * calling controller handlers, then checks both the controllers' fields and the player data. Most
 * tests go through OpenBoard, which starts the game, adds VIP points and reaches the board by way
 * of the shop tab; the first test opens the board over the profile instead. The host must be
 * stepped after an action that opens or closes something, because the result is only checked once
 * frames have run. DataKeeper.Live is the state that ties it together: points and wings go in
 * through it, and claims are read back from it.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Shop;

/// <summary>The VIP board, its skin choice and the wing popup, opened from the shop's VIP block in the running game.</summary>
public sealed class VipBoardRunTests : ReturningPlayerRunTest
{
    public VipBoardRunTests() : base("quorvex-vip-") { }

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <summary>
    /// Returns the board as the shop opens it, with the given VIP points already counted. The
    /// caller picks the points to choose the level: 0 for a plain open, 30 for level 4, 600 for
    /// enough to claim the gift at index 7.
    /// </summary>
    private VipBoardController OpenBoard(int seed, int points)
    {
        Static.isUnlockAll = true;
        StartAtHome(seed);
        // The unlock flag covers only the start of the game. It is static and would outlast this
        // call, so it is switched off before the board is used.
        Static.isUnlockAll = false;
        // Points go in before the board opens, since the board picks its starting gift and
        // progress text on opening.
        Keeper.AddVipPoint(points);
        // The shop section is chosen before the tab is tapped, so that the shop comes up on the
        // part that holds the VIP board button.
        UIPlayerInfo.Instance.tabShopSwitch = TAB_SHOP_SWITCH.CASH_SHOP;
        InputScript.TapButton(host, "TabShop");
        host.Step(3);
        InputScript.TapButton(host, "BtnVipBoard");
        host.Step(3);
        var board = CreateVipBoard.Instance.Board;
        Assert.NotNull(board);
        return board;
    }

    [Fact]
    public void TheBoardsShopButtonOverTheProfileClosesBothAndOpensTheCrystalPacks()
    {
        StartAtHome(93);
        CreateUserInfo.Init();
        host.Step(3);
        Assert.True(CreateUserInfo.IsActive());
        CreateVipBoard.Instance.Init();
        host.Step(3);
        // Called directly on the board that lies over the profile; one call has to close both
        // layers and switch the tab, which the four checks below confirm separately.
        CreateVipBoard.Instance.Board.ButtonGotoShopOnClick();
        host.StepSeconds(0.5f);
        Assert.False(CreateVipBoard.Instance.IsActive());
        Assert.False(CreateUserInfo.IsActive());
        Assert.Equal(TAB_TYPE.TAB_SHOP, UIPlayerInfo.Instance.CurrentTab);
        Assert.Equal(0, ShopCrystalSupplyController.TabId);
    }

    [Fact]
    public void BackOnTheBoardOverTheShopClosesOnlyTheBoard()
    {
        OpenBoard(92, 0);
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.5f);
        Assert.False(CreateVipBoard.Instance.IsActive());
        Assert.True(ShopCrystalSupplyController.instance.entity.activeInHierarchy);
        // The shop underneath must also keep its page, not just stay visible.
        Assert.Equal(ShopCrystalSupplyController.PackPage, ShopCrystalSupplyController.TabId);
    }

    [Fact]
    public void TheBoardOpensOnTheFirstUncollectedGiftAndAClaimPaysOnceWithItsWing()
    {
        var board = OpenBoard(91, 30);
        // Levels count from 1 and currentIdVip from 0: 30 points make level 4, yet the board opens
        // on index 0, the gift of level 1, because nothing has been collected.
        Assert.Equal(4, Keeper.GetVip());
        Assert.Equal(0, board.currentIdVip);
        // The player holds 30 points, but the text is capped at the goal of the shown level, so it
        // reads 2/2 and not 30/2.
        Assert.Equal("2/2", board.txtProgressbar.text);

        // Read before the claim, so the gift is checked as a difference of 20 whatever the
        // starting balance is.
        int crystal = Keeper.Crystal;
        InputScript.TapButton(host, "BtnVipClaim");
        Assert.True(board.popupConfirmNormal.entity.activeSelf);
        InputScript.TapButton(host, "BtnVipClaimConfirm");
        Assert.Equal(crystal + 20, Keeper.Crystal);
        Assert.Equal(1, Keeper.GetInstantGiftVip(0));
        Assert.Contains((int)WING_NAME.GREEN_WING, Keeper.GetWings());
        Assert.True(board.claimedButton.entity.activeSelf && !board.claimButton.entity.activeSelf);
        // The claim button is hidden by now, so the handler is called directly to show that it
        // refuses a second payout by itself, without relying on the button's state.
        board.ClaimOnClick();
        Assert.Equal(crystal + 20, Keeper.Crystal);

        // Level 2 gives no wing; the board then reopens on level 3, whose goal of 10 shows as reached.
        InputScript.TapButton(host, "BtnVipNext");
        InputScript.TapButton(host, "BtnVipClaim");
        InputScript.TapButton(host, "BtnVipClaimConfirm");
        Assert.Single(Keeper.GetWings());
        // The daily boosters follow the player's own level, not the gift just claimed: level 4
        // reads row 3, although the claim was for level 2.
        Assert.Equal(VipBoardController.Rows[Keeper.GetVip() - 1].daily_boosters, Keeper.GetDailyFreeUseBoosters());
        InputScript.TapButton(host, "BtnCloseVip");
        host.StepSeconds(0.4f);
        CreateVipBoard.Instance.Init();
        host.Step(3);
        board = CreateVipBoard.Instance.Board;
        Assert.Equal(2, board.currentIdVip);
        Assert.Equal("10/10", board.txtProgressbar.text);
        Assert.Equal(1f, board.progressbar.fillAmount);
        // Above the player's level the claim cannot be pressed.
        for (int i = 0; i < 3; i++) InputScript.TapButton(host, "BtnVipNext");
        // Three steps from index 2 lead to index 5, which is level 6 and above the player's level
        // 4.
        Assert.Equal(5, board.currentIdVip);
        Assert.False(board.claimButton.interactable);
    }

    [Fact]
    public void ASkinGiftIsClaimedOnlyOnceEverySkinIsChosenAndPaysEachChoiceByPosition()
    {
        // The high point total matters here: the gift at index 7 must be within reach, so that the
        // missing skin choice is what stops the claim.
        var board = OpenBoard(92, 600);
        for (int i = 0; i < 7; i++) InputScript.TapButton(host, "BtnVipNext");
        Assert.Equal(7, board.currentIdVip);
        InputScript.TapButton(host, "BtnVipClaim");
        // With no skin chosen the claim stops before its confirmation popup and shows a toast
        // instead.
        Assert.False(board.popupConfirmNormal.entity.activeSelf);
        Assert.Equal(MenuText.Get(VipBoardController.ChooseSkinFirst, ""), CreateToastMessage.Instance.LastText);

        // The gift list also has children that are not skin choices; these have no SlotSelect1Skin
        // and are filtered out, leaving the two positions to fill.
        var slots = Enumerable.Range(0, board.parentListItem.childCount).Select(i => board.parentListItem.GetChild(i).GetComponent<SlotSelect1Skin>()).Where(s => s != null).ToList();
        Assert.Equal(2, slots.Count);
        var chosen = new List<SKIN_NAME>();
        for (int k = 0; k < 2; k++)
        {
            // The slots are looked up again on each pass, so the second choice does not depend on
            // objects found before the first one was confirmed.
            slots = Enumerable.Range(0, board.parentListItem.childCount).Select(i => board.parentListItem.GetChild(i).GetComponent<SlotSelect1Skin>()).Where(s => s != null).ToList();
            slots[k].SelectSkinOnClick();
            var panel = board.popupSelectSkinVip;
            panel.ItemOnClick(k);
            // The skin is noted before confirming, while the panel still shows the rows it was
            // picked from. Row k is used for position k, so the two choices differ.
            chosen.Add(panel.skin_vip_select[k].skin_name);
            Assert.True(panel.confirmButton.interactable);
            panel.ConfirmChangeSkin();
            host.Step(2);
        }
        // Each position has its own stored value, so a swap of the two choices would fail here
        // even though both skins were saved.
        Assert.Equal(chosen[0], Keeper.GetSkinNameInstantVip1(7));
        Assert.Equal(chosen[1], Keeper.GetSkinNameInstantVip2(7));
        // A chosen skin cannot be chosen again, here or for another level.
        var again = board.popupSelectSkinVip;
        again.entity.SetActive(true);
        // Level and position are set by hand to stand for another gift's choice, without paging
        // the board to that gift.
        again.vipSelect = 3;
        again.indexInst = 0;
        again.ItemOnClick(0);
        Assert.False(again.confirmButton.interactable);
        again.ClosePopup();

        InputScript.TapButton(host, "BtnVipClaim");
        Assert.True(board.popupConfirmNormal.entity.activeSelf);
        InputScript.TapButton(host, "BtnVipClaimConfirm");
        Assert.All(chosen, skin => Assert.NotNull(Keeper.GetShipSkinWithName(skin)));
        Assert.Equal(1, Keeper.GetInstantGiftVip(7));
    }

    [Fact]
    public void TheWingPopupViewsLockedWingsButConfirmsOnlyOwnedOnes()
    {
        var board = OpenBoard(93, 0);
        // Ids 0 to 3 are owned, and none is equipped yet.
        foreach (int w in new[] { 0, 1, 2, 3 }) Keeper.AddWings(w);
        board.ChangeWingOnClick();
        host.StepSeconds(0.4f);
        var wings = CreatePopupChangeWing.Instance.Popup;
        Assert.NotNull(wings);
        // An id of -1 means no wing. Slot 0 stands for that choice, so slot n shows wing id n - 1.
        Assert.Equal(-1, wings.idWingSelect);
        Assert.True(wings.slotWings[0].GetChild(2).entity.activeSelf);
        Assert.False(wings.prevBtn.activeSelf || wings.txtWingName.entity.activeSelf);
        // Choosing no wing needs no ownership, so it can be confirmed.
        Assert.True(wings.btConfirm.interactable);

        InputScript.TapButton(host, "WingSlot10");
        // Slot 10 gives id 9, outside the owned ids 0 to 3: its name and slot mark appear, but
        // confirming stays blocked.
        Assert.Equal(9, wings.idWingSelect);
        Assert.True(wings.txtWingName.entity.activeSelf && wings.slotWings[10].GetChild(1).entity.activeSelf);
        Assert.False(wings.btConfirm.interactable);
        Assert.Equal(PopupChangeWingController.WingDescription(MenuText.Get("txt_wing_desc", ""), 4), wings.txt_wing_desc.text);

        // Id 21 is the last one, so a further step must leave it unchanged and not wrap round or
        // run past the end.
        wings.idWingSelect = 21;
        wings.ButtonNext();
        Assert.Equal(21, wings.idWingSelect);
        Assert.False(wings.nextBtn.activeSelf);

        // Slot 3 gives id 2, which is owned, so this time the confirmation is stored as the
        // selected wing.
        InputScript.TapButton(host, "WingSlot3");
        InputScript.TapButton(host, "BtnWingConfirm");
        Assert.Equal(WING_NAME.PURPLE_WING, Keeper.GetWingSelected());
    }
}
