/*
 * Starts the whole game at the home screen for each test, then compares what the game shows or
 * records with the player's save. The name test opens the own profile twice, the id test asks
 * twice across frames, and the last test enters the clan-boss screen.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Social;

/// <summary>The own name label, the analytics instance id and the clan-boss run's level record, in the whole game.</summary>
public sealed class NameLabelAndModeRecordRunTests : ReturningPlayerRunTest
{
    public NameLabelAndModeRecordRunTests() : base("quorvex-namelabel-") { }

    [Fact]
    public void TheOwnProfileNamesThePlayerByTheNameTagElseTheDefaultNicknameWithItsSuffixDimmed()
    {
        StartAtHome(41);
        CreateUserInfo.Init();
        host.Step(3);
        var label = Object.FindObjectOfType<EditTextPlayerNameController>();
        Assert.NotNull(label);
        string nick = Static.GetNickNameDefault();
        // The nickname must contain a '#', since Substring would throw on -1. The '#' itself
        // belongs to the dimmed part, whose colour ends in alpha 80, about half opaque.
        int hash = nick.IndexOf('#');
        Assert.Equal(nick.Substring(0, hash) + "<color=#FFFFFF80>" + nick.Substring(hash) + "</color>", label.nameTag.text);
        CreateUserInfo.CloseBoard();
        host.Step(30);
        DataKeeper.Live.SetNameTag("Ace#4821");
        CreateUserInfo.Init();
        host.Step(3);
        Assert.Equal("Ace<color=#FFFFFF80>#4821</color>", Object.FindObjectOfType<EditTextPlayerNameController>().nameTag.text);
    }

    [Fact]
    public void TheAnalyticsInstanceIdIsMadeOnceAndAnsweredOnALaterFrame()
    {
        StartAtHome(42);
        string first = null, second = null;
        AnalyticsRevenueAds.GetAnalyticsInstanceId(id => first = id);
        // The callback must not run inside the call itself; only the frames stepped next may
        // deliver the id.
        Assert.Null(first);
        host.Step(2);
        AnalyticsRevenueAds.GetAnalyticsInstanceId(id => second = id);
        host.Step(2);
        Assert.Equal(32, first.Length);
        Assert.Equal(first, second);
    }

    [Fact]
    public void AClanBossRunOpensItsLevelRecordWithTheShipFlown()
    {
        StartAtHome(43);
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.BOSSCLAN, true);
        // Waits for the level as well as the controller, because the controller can exist while
        // currentLevel is still null.
        host.StepUntil(() => GameController.Instance is ClanBossGameController c && c.currentLevel != null, 1800, "the clan-boss level");
        var record = AnalyticDataCollector.Instance.analIngame;
        Assert.Equal(1, record.level);
        Assert.Equal(DataKeeper.Live.CurrentSelectedShipId, record.shipUsed1);
    }
}
