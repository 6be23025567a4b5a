/*
 * Drives the play tab's chapter map inside a test menu world and checks what it draws from saved
 * progress, how unlocks play out, and where taps and Escape lead. A test first writes its wins and
 * static flags, since the menu reads them as it opens; then OpenMap goes straight to the map, or
 * BackFromAWin loads the home scene as after a won level. NodeStates and PathStates turn the tab's
 * animators into plain state names, so a whole chapter can be compared at once. xUnit makes a new
 * instance per test, so the world is fresh each time and is disposed afterwards.
 */
namespace Quorvex.Game.Tests.UI.Home;

public sealed class TabPlayModeTests : IDisposable
{
    private readonly HomeTestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// IsAtlevelMap is what sends the menu to the map instead of the current tab, so both fields
    /// have to be set before the world opens. The mode asked for is not always the mode shown: a
    /// closed hard mode ends on the campaign.
    /// </summary>
    private TabPlayMode OpenMap(GameMode mode = GameMode.CAMPAIGN)
    {
        world.Info.IsAtlevelMap = true;
        world.Info.gameMode = mode;
        world.Open();
        return TabPlayMode.Instance;
    }

    // The menu scene as a won level's return opens it, two frames in.
    private TabPlayMode BackFromAWin()
    {
        world.Info.IsAtlevelMap = true;
        world.Info.gameMode = GameMode.CAMPAIGN;
        world.Host.LoadScene(SceneLoader.HomeScene);
        // Only two frames pass, so an unlock animation is still running when the caller looks at
        // the map.
        world.Host.Step(2);
        return TabPlayMode.Instance;
    }

    /// <summary>
    /// A node is switched off through its animator's parent, a path through its own entity, so the
    /// two helpers test different objects. Reporting "hidden" first keeps the leftover animator
    /// state of an inactive item out of the comparison.
    /// </summary>
    private static string[] NodeStates(TabPlayMode tab) => Array.ConvertAll(tab.listAnimNode, a => a.transform.parent.entity.activeSelf ? a.State : "hidden");

    private static string[] PathStates(TabPlayMode tab) => Array.ConvertAll(tab.listAnimPath, a => a.entity.activeSelf ? a.State : "hidden");

    [Fact]
    public void AChapterShowsItsNodesFromSavedProgress()
    {
        // The first number is how many levels are won, the rest are their stars in order: levels 1
        // to 5 get 3, 3, 2, 1 and 3, which leaves level 6 as the next to play.
        world.WinCampaign(5, 3, 3, 2, 1, 3);
        // Level 7 played and lost: a record without stars.
        world.Keeper.UpdateLevelProgress(7, false, false, false, false, GameMode.CAMPAIGN);
        var tab = OpenMap();
        world.Tap("0");
        Assert.Equal(1, Static.deepUILevelmap);
        var nodes = NodeStates(tab);
        // Index n holds level n + 1. Index 5 is therefore level 6, open but unplayed, and index 6
        // is the lost level 7, which draws like a level never reached because its record has no
        // stars.
        Assert.Equal(new[] { "3stars_static", "3stars_static", "2stars_static", "1stars_static", "3stars_static", "unlocked", "default" }, nodes[..7]);
        Assert.All(nodes[7..], s => Assert.Equal("default", s));
        var paths = PathStates(tab);
        // Path i joins node i to node i + 1, so five wins open paths 0 to 4, the last of them
        // ending at level 6.
        Assert.All(paths[..5], s => Assert.Equal("unlock", s));
        Assert.All(paths[5..], s => Assert.Equal("locked", s));
        Assert.Equal("6", tab.listAnimNode[5].entity.name);
    }

    [Fact]
    public void TheLastOpenChapterStopsAtTheCapWithNoPathPastIt()
    {
        var tab = OpenMap();
        // Before the late chapters open (no saved flag, no server time) the campaign ends at 280.
        tab.SetChapterCampaign(17);
        // Chapters hold 16 levels and are counted from 0, so chapter 17 starts after level 272. Up
        // to the cap of 280 that leaves 8 nodes, indexes 0 to 7.
        var nodes = NodeStates(tab);
        Assert.All(nodes[..8], s => Assert.NotEqual("hidden", s));
        Assert.All(nodes[8..], s => Assert.Equal("hidden", s));
        // Path 7 would lead from the eighth node to a ninth that is not shown.
        Assert.Equal("hidden", PathStates(tab)[7]);
        tab.SetChapterHard(12);
        Assert.All(NodeStates(tab), s => Assert.NotEqual("hidden", s));
        // Here the nodes fill the chapter, so the path to go is the one after the sixteenth node.
        Assert.Equal("hidden", PathStates(tab)[15]);
    }

    [Fact]
    public void TheChapterListMarksCompletedCurrentAndLockedChapters()
    {
        // Sixteen wins without listed stars count as three stars apiece: 16 x 3 gives the 48/48
        // below, and level 17 makes the second chapter the current one.
        world.WinCampaign(16);
        var tab = OpenMap();
        var list = tab.parentChapterCampaign;
        Assert.Equal(18, list.childCount);
        Assert.Equal("completed", list.GetChild(0).GetComponent<ChapterItemView>().Mark);
        Assert.Equal("current", list.GetChild(1).GetComponent<ChapterItemView>().Mark);
        Assert.Equal("lock", list.GetChild(2).GetComponent<ChapterItemView>().Mark);
        Assert.Equal("48/48", list.GetChild(0).GetComponent<ChapterItemView>().stars.text);
        // A locked chapter shows only its boss, faded, and its lock: no title and no stars.
        var locked = list.GetChild(2).GetComponent<ChapterItemView>();
        Assert.False(locked.title.entity.activeSelf);
        Assert.False(locked.stars.entity.activeSelf);
        Assert.Equal(0.7f, locked.boss.color.a);
        Assert.True(list.GetChild(1).GetComponent<ChapterItemView>().title.entity.activeSelf);
    }

    [Fact]
    public void AnOpenNodeOpensTheLevelConfirmationAndALockedOneDoesNot()
    {
        world.WinCampaign(2);
        OpenMap();
        world.Tap("0");
        // A node's path is its index, then its level number. With two wins level 3 is the next
        // playable one, so Node5/6 is still locked and Node2/3 is open.
        world.Tap("Node5/6");
        Assert.False(HomeTestWorld.Shown(PopupLevelConfirm.TemplateName + "(Clone)"));
        world.Tap("Node2/3");
        var popup = PopupLevelConfirm.instance ?? Entity.Find(PopupLevelConfirm.TemplateName + "(Clone)")?.GetComponent<PopupLevelConfirm>();
        Assert.NotNull(popup);
        Assert.Equal(3, popup.curLevel);
        Assert.Equal(GameMode.CAMPAIGN, popup.currentGameMode);
    }

    [Fact]
    public void TheRoadFromHomeToTheConfirmationCanBeTappedByName()
    {
        world.Open();
        world.Tap("BtnPlay");
        world.Host.StepSeconds(0.5f);
        world.Tap("0");
        world.Tap("Node0/1");
        Assert.True(HomeTestWorld.Shown(PopupLevelConfirm.TemplateName + "(Clone)"));
    }

    [Fact]
    public void BackClosesTheLevelViewThenGoesHome()
    {
        OpenMap();
        world.Tap("0");
        Assert.True(HomeTestWorld.Shown("ChapterLevels"));
        world.PressEscape();
        Assert.False(HomeTestWorld.Shown("ChapterLevels"));
        Assert.Equal(0, Static.deepUILevelmap);
        // The level view is already closed and the depth is back at 0, so this second press leaves
        // the map itself.
        world.PressEscape();
        Assert.True(UIHomeController.instance.entity.activeInHierarchy);
        Assert.False(HomeTestWorld.Shown(UIHomeController.QuitPopupName), "the press that went home also asked to quit");
    }

    [Fact]
    public void AWonLevelPlaysTheUnlockAnimationOnceAndOpensTheGateAtItsEnd()
    {
        world.WinCampaign(15, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 2);
        // The flag asks the map for the unlock animation and must be set before the scene loads.
        // The map clears it when it takes it up, which is why the animation plays once.
        Static.checkLevelUnlockCampaign = true;
        var tab = BackFromAWin();
        Assert.False(tab.canClickAllBtn);
        Assert.False(Static.checkLevelUnlockCampaign);
        // From its first frame the map shows the chapter before this win: nothing past it is drawn open.
        Assert.Equal("3stars_static", tab.listAnimNode[13].State);
        Assert.Equal("default", tab.listAnimNode[14].State);
        Assert.Equal("default", tab.listAnimNode[15].State);
        world.Host.StepUntil(() => tab.canClickAllBtn, 600, "the unlock animation to end");
        // The played animation ends in "2stars", not in the "_static" state that a map opened
        // without an unlock uses for levels won earlier.
        Assert.Equal("2stars", tab.listAnimNode[14].State);
        Assert.Equal("unlocked", tab.listAnimNode[15].State);
        Assert.Equal(16, Static.curMaxCampaign);
    }

    [Fact]
    public void ANewChapterHoldsTheMapUntilItsCardHasGoneAndTheListIsCentred()
    {
        world.WinCampaign(16);
        Static.checkChapterCampaignUnlock = true;
        var tab = BackFromAWin();
        Assert.True(tab.animUnlockNewChapter.activeSelf);
        Assert.Equal("Chapter 2", tab.txtNumberNewChapter.text);
        // The card's clip lasts 1.5 s; 2 s later it goes and the centring opens the gate.
        world.Host.StepSeconds(3.2f);
        Assert.False(tab.canClickAllBtn);
        world.Host.StepSeconds(0.6f);
        Assert.False(tab.animUnlockNewChapter.activeSelf);
        Assert.True(tab.canClickAllBtn);
    }

    [Fact]
    public void AClosedHardModeOnlyExplainsItsUnlockLevel()
    {
        // With no wins hard mode is closed, so the request falls back to the campaign and shows
        // the tooltip. Level 17 is the first level after the sixteen of chapter 1.
        var tab = OpenMap(GameMode.HARDMODE);
        Assert.Equal(GameMode.CAMPAIGN, tab.curGameMode);
        Assert.True(tab.hardLockToolTip.IsShowing());
        Assert.Equal("Reach level 17 to unlock Hard mode", tab.hardLockToolTip.lbContent.text);
        Assert.True(HomeTestWorld.Shown("ScrollCampaign"));
    }
}
