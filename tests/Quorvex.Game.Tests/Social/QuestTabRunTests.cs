using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Social;

/// <summary>The quest tab in the running game: opened from the navigator, its chests claimed by tapping, its career page.</summary>
public sealed class QuestTabRunTests : ReturningPlayerRunTest
{
    public QuestTabRunTests() : base("quorvex-quests-") { }

    private IQuestMNG OpenTab()
    {
        Static.isUnlockAll = true;
        StartAtHome(41);
        Static.isUnlockAll = false;
        InputScript.TapButton(host, "TabQuest");
        host.Step(3);
        var screen = IQuestMNG.instance;
        Assert.NotNull(screen);
        Assert.True(screen.entity.activeInHierarchy);
        return screen;
    }

    private static void Finish(int tasks)
    {
        var data = DataKeeper.Live.GetQuestData();
        for (int i = 0; i < data.quesTasks.Count; i++) data.quesTasks[i].progress_current = i < tasks ? data.quesTasks[i].progress_max : 0;
    }

    // Presses the slot for some frames and releases it; its tooltip is showing at the end of the hold.
    private Tooltip Hold(string slot, int frames, ItemNameClickTooltip tip)
    {
        var at = InputScript.ScreenCenterOf(slot);
        InputState.SetPointer(0, at, true);
        host.Step(frames);
        Assert.NotNull(tip.toolTip);
        Assert.True(tip.toolTip.IsShowing());
        InputState.SetPointer(0, at, false);
        host.Step(2);
        return tip.toolTip;
    }

    [Fact]
    public void ChestsOpenAtTwoFourAndSixFinishedTasksAndPayOnce()
    {
        var screen = OpenTab();
        Assert.True(screen.gQuest.activeSelf);
        Assert.False(screen.gAchievement.activeSelf);
        var page = screen.gQuest.GetComponent<QuestNewController>();
        Assert.Equal(DataKeeper.Live.GetQuestData().quesTasks.Count, page.contentView.childCount);

        // Five finished: chests 1 and 2 open, chest 3 shut, five segments lit.
        Finish(5);
        page.LoadContentView();
        Assert.Equal(new[] { true, true, false }, page.chestButtons.Select(b => b.interactable));
        Assert.Equal(5, page.bars.Count(b => b.transform.GetChild(0).entity.activeSelf));

        var reward = UIConfig.Instance.GetQuestNewConfig()._inventoryQuestNew.rewards[0];
        int gold = DataKeeper.Live.Gold;
        InputScript.TapButton(host, "BtnChest0");
        host.Step(2);
        int paid = QuestNewController.Amount(reward);
        Assert.Equal(gold + paid, DataKeeper.Live.Gold);
        Assert.True(DataKeeper.Live.GetQuestData().claimed1);
        Assert.False(page.chestButtons[0].interactable);
        Assert.True(page.checks[0].activeSelf);
        // The effect plays under the popup layer; a second claim pays nothing.
        var layer = Entity.Find("PopupLayer").transform;
        Assert.Contains(Enumerable.Range(0, layer.childCount), i => layer.GetChild(i).name.StartsWith("EffectGold", StringComparison.Ordinal));
        page.ClaimItemQuest(0);
        Assert.Equal(gold + paid, DataKeeper.Live.Gold);

        // Holding chest 2 shows its reward's tooltip, and that release claims nothing.
        var second = UIConfig.Instance.GetQuestNewConfig()._inventoryQuestNew.rewards[1];
        var tip = Hold("BtnChest1", 40, page.listReward[1].tooltip);
        Assert.Equal(UIConfig.Instance.GetItemConfig().GetTooltipByItem(second.itemName), tip.lbContent.text);
        Assert.False(DataKeeper.Live.GetQuestData().claimed2);

        // Six finished opens chest 3; the set survives a reload of the page.
        Finish(6);
        page.LoadContentView();
        Assert.Equal(new[] { false, true, true }, page.chestButtons.Select(b => b.interactable));
    }

    [Fact]
    public void TheCareerPageOpensFirstWhileItsGroupWaitsAndItsClaimMovesOn()
    {
        Static.isUnlockAll = true;
        StartAtHome(42);
        Static.isUnlockAll = false;
        var keeper = DataKeeper.Live;
        var data = keeper.GetAchievementData();
        Assert.Equal(0, data.currentId);
        var group = UIConfig.Instance.GetAchievementConfig()._inventoryAchievement.achievementInfos[0];
        // The first group: eight campaign levels, a ship at level 10 (both recounted by the page), 200 kills.
        for (int won = 1; won <= 8; won++) keeper.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        keeper.GetShipInfo(0).level = 10;
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_ENEMIES, 200, TYPE_CHANGE.ADD_SUM);
        CareerMissionController.CaculateAchievementTaskFirst();
        Assert.True(BMain.CheckNotiAchievement());

        InputScript.TapButton(host, "TabQuest");
        host.Step(3);
        var screen = IQuestMNG.instance;
        var career = screen.gAchievement.GetComponent<CareerMissionController>();
        Assert.True(screen.gAchievement.activeSelf);
        Assert.True(career.btClaim.entity.activeSelf && career.btClaim.interactable);
        int crystals = keeper.Crystal;
        InputScript.TapButton(host, "BtnClaimCareer");
        host.Step(2);
        Assert.Equal(1, keeper.GetAchievementData().currentId);
        int paid = group.items.Where(r => r.itemName is ITEM_NAME.CRYSTAL_SMALL_AMOUNT or ITEM_NAME.CRYSTAL_MEDIUM_AMOUNT).Sum(r => r.sumItem);
        Assert.Equal(crystals + paid, keeper.Crystal);
        // A press on one of the next group's reward slots shows the item's tooltip.
        var slot = career.parentListReward.GetChild(0);
        var shown = Hold(slot.entity.name, 2, slot.GetComponent<ItemNameClickTooltip>());
        Assert.Equal(UIConfig.Instance.GetItemConfig().GetTooltipByItem(slot.GetComponent<SlotItemController>().item_name), shown.lbContent.text);
        // The next group starts from what the player has: its recounted campaign task is already at 8.
        Assert.Equal(8, keeper.GetAchievementData().progress[0]);
        Assert.Equal(0, keeper.GetAchievementData().progress[2]);

        // The header's daily button switches back.
        InputScript.TapButton(host, "BtnTabQuest");
        host.Step(2);
        Assert.True(screen.gQuest.activeSelf);
        Assert.False(screen.gAchievement.activeSelf);
    }
}
