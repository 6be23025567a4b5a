using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Social;

/// <summary>The way a player reaches the clans: the home screen's clan button, and the clan screen's boss fight.</summary>
public sealed class ClanEntryRunTests : ReturningPlayerRunTest
{
    public ClanEntryRunTests() : base("quorvex-clanentry-") { }

    [Fact]
    public void TheHomesClanButtonOpensTheClanScreenWhoseBossButtonStartsTheClanBossRun()
    {
        StartAtHome(64);
        InputScript.TapButton(host, "BtnClan");
        host.Step(3);
        var screen = UIClanController.instance;
        Assert.True(screen != null && screen.entity.activeInHierarchy, "the clan screen did not open");
        // Without a game server the player has no clan: the find-clan view, with the boss fight under it.
        Assert.True(screen.findClanUI.activeSelf);

        InputScript.TapButton(host, "BtnClanBoss");
        Assert.Equal(SCREEN_NAME.BOSSCLAN, SceneLoader.Instance.currentScreen);
        host.StepUntil(() => InLevel() && !SceneLoader.Instance.Fading, 1800, "the clan boss run");
        Assert.IsType<ClanBossGameController>(GameController.Instance);
        Assert.Equal(GameMode.BOSSCLAN, UIPlayerInfo.Instance.gameMode);
    }

    // No game server: the search answers on the screen that it reached none, not that no clan has the name.
    [Fact]
    public void OfflineASearchForAClanSaysItCannotConnect()
    {
        StartAtHome(65);
        InputScript.TapButton(host, "BtnClan");
        host.Step(3);
        InputScript.TapButton(host, "BtnJoinClan");
        host.Step(2);
        var find = UIClanController.instance.findClanUI.GetComponent<FindClanUI>();
        Assert.True(find.joinClanPopup.activeInHierarchy, "the join panel did not open");
        InputScript.TapButton(host, "BtnClanSearch");
        host.StepUntil(() => ClanRequest.Instance.routineCount == 0 && find.clanNotiPopup.noticePopup.activeInHierarchy, 600, "the search's answer");
        Assert.Equal("Notice", find.clanNotiPopup.noticeTitle.text);
        Assert.Equal("Cannot connect to the server.", find.clanNotiPopup.noticeContent.text);
        Assert.False(find.clanNotiPopup.loadingIcon.activeInHierarchy);
        Assert.True(find.clanNotiPopup.noticeOKButton.activeInHierarchy);
    }
}
