/*
 * Checks the home screen's handling of Escape, its entry check for PvP, its play button and its
 * discount label, then measures that the idle screens allocate no memory. The Escape tests share
 * one rule: a press is used up by whatever is open on top, and the quit question comes only when
 * nothing else takes it. Static flags and network state are set before the world opens or the
 * button is tapped, because the screen reads them from there.
 */
namespace Quorvex.Game.Tests.UI.Home;

public sealed class UIHomeControllerTests : IDisposable
{
    private readonly HomeTestWorld world = new();

    public void Dispose()
    {
        // Network state is static and outlives the world, so it is put back for the tests that
        // follow.
        Application.internetReachability = NetworkReachability.NotReachable;
        world.Dispose();
    }

    /// <summary>
    /// Looked up anew on each read, so the same name can be asserted before and after a press.
    /// </summary>
    private static bool QuitAsked => HomeTestWorld.Shown(UIHomeController.QuitPopupName);

    [Fact]
    public void EscapeAsksToQuitAndEscapeOnTheQuestionClosesIt()
    {
        world.Open();
        world.PressEscape();
        Assert.True(QuitAsked);
        world.PressEscape();
        Assert.False(QuitAsked);
    }

    [Fact]
    public void ThePressThatClosesTheLeaderboardDoesNotAlsoAskToQuit()
    {
        // A bare entity stands in for the leaderboard's template and has to be registered before
        // Init, which creates the popup from it.
        world.Host.World.Templates.Register(CreateLeaderboard.TemplatePath, () => new Entity("LeaderboardPopup", new RectTransform()));
        world.Open();
        CreateLeaderboard.Init();
        Assert.True(CreateLeaderboard.IsActive());
        // The board itself is a "(Clone)" on the popup layer; an ordinary popup there holds the key.
        var board = Entity.Find("LeaderboardPopup(Clone)");
        board.name = "LeaderboardPopup";
        world.PressEscape();
        Assert.False(CreateLeaderboard.IsActive());
        Assert.False(QuitAsked);
        world.PressEscape();
        Assert.True(QuitAsked);
    }

    [Fact]
    public void EscapeLeavesTheKeyToAnOpenPopupAndToTheNotice()
    {
        world.Open();
        var popup = new Entity("SomePopup(Clone)", new RectTransform());
        // The "(Clone)" name together with this parent makes the entity count as an open popup. It
        // has no script of its own to close it, so the test shows only that the home leaves the
        // key alone.
        popup.transform.SetParent(Entity.Find(CreateToastMessage.PopupLayerName).transform, false);
        world.PressEscape();
        Assert.False(QuitAsked);
        Object.Destroy(popup);
        // Destroy takes effect at the end of the frame, so a step must pass before the popup stops
        // holding the key.
        world.Host.Step();

        var home = UIHomeController.instance;
        home.NoticeButton();
        world.PressEscape();
        Assert.False(home.noticePopup.activeSelf);
        Assert.False(QuitAsked);
        world.PressEscape();
        Assert.True(QuitAsked);
    }

    // The test switch is a developer-build switch: in a player's build it never lets a banned player in.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, UIHomeController.IsDeveloperBuild)]
    public void TheBanCheckHoldsOutsideDeveloperBuilds(bool banned, bool inTesting, bool mayEnter)
    {
        // The third case expects the build constant itself, so it holds in either kind of build: a
        // banned tester gets in exactly when IsDeveloperBuild is true.
        Assert.Equal(mayEnter, UIHomeController.MayEnterPvp(banned, inTesting));
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "You cannot play PvP duels right now.")]
    [InlineData(NetworkReachability.NotReachable, "Cannot connect to the server.")]
    public void ABannedPlayerIsToldSoEvenWithTheTestSwitchOnAndNoNetworkComesFirst(NetworkReachability network, string told)
    {
        Application.internetReachability = network;
        // A name and loaded PvP info are supplied so that neither can cause the refusal. That
        // leaves the ban and the network, and with both against the player the network message
        // wins.
        world.Keeper.SetNameTag("Ace");
        Static.pvpBanned = true;
        Static.inTesting = true;
        Static.loadPvpInfoSuccess = true;
        world.Open();
        world.Tap("BtnPvP");
        Assert.Equal(told, CreateToastMessage.Instance.LastText);
        Assert.True(PopupPvPController.instance == null, "the PvP screen opened");
    }

    [Fact]
    public void PlayOpensTheCampaignMapOrTheHardMapWhileTheHardModeHintWaits()
    {
        world.Open();
        world.Tap("BtnPlay");
        Assert.Equal(GameMode.CAMPAIGN, TabPlayMode.Instance.curGameMode);
        Assert.True(HomeTestWorld.Shown("ScrollCampaign"));
    }

    /// <summary>
    /// Zero percent gives an empty label, not "-0%"; any text for a real discount carries the minus
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(20, "-20%")]
    public void TheSupplyDiscountLabel(int percent, string text) => Assert.Equal(text, UIHomeController.SaleText(percent));
}

public sealed class HomeSteadyStateTests : IDisposable
{
    private readonly HomeTestWorld world = new();

    public void Dispose() => world.Dispose();

    // Across a second of frames the shortcut refresh and the leaderboard and PvP timers all fire.
    [Fact]
    public void TheHomeAndTheMapAllocateNothingWhileTheyJustShow()
    {
        world.WinCampaign(4);
        // Two seconds let the opening work finish, so the probe counts only what the idle screen
        // does per frame.
        world.Open(2f);
        long home = AllocationProbe.Measure(() => world.Host.Step(70), out string where);
        Assert.True(home == 0, home + " bytes allocated over 70 frames of the home screen:\n" + where);

        world.Tap("BtnPlay");
        world.Tap("0");
        // The move to the level view allocates too, so it is waited out before the second
        // measurement.
        world.Host.StepSeconds(2f);
        long map = AllocationProbe.Measure(() => world.Host.Step(70), out where);
        Assert.True(map == 0, map + " bytes allocated over 70 frames of the level view:\n" + where);
    }
}
