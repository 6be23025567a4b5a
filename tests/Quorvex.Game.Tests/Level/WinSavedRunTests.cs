using System.Runtime.InteropServices;
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// A level won is saved when it is won: the win's progress, stars, gold and counts are in the player's data
/// before the ship has flown out, a stop asked by the system in those seconds keeps them for the next start,
/// and the end popup shows what the win granted without granting it again.
/// </summary>
public sealed class WinSavedRunTests : ReturningPlayerRunTest
{
    public WinSavedRunTests() : base("quorvex-winsaved-") { }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private const int SigTerm = 15;

    private static int GoldRows(WinRewards won) => won.rows.Where(r => r.item == ITEM_NAME.GOLD_SMALL_AMOUNT).Sum(r => (int)r.amount);

    // A new player's first level from the start scene to its win.
    private GameController WinTheFirstLevel(out int goldBefore)
    {
        CreateGame(5);
        SwitchAdvisorOff();
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(InLevel, 1200, "campaign level 1");
        goldBefore = DataKeeper.Live.Gold;
        LevelPilot.PlayToWin(host);
        return GameController.Instance;
    }

    [Fact]
    public void AStopSignalWhileTheShipFliesOutKeepsTheWinItsStarsAndItsGoldForTheNextStart()
    {
        if (!OperatingSystem.IsLinux()) return;
        var game = WinTheFirstLevel(out int goldBefore);
        var won = game.winRewards;
        Assert.NotNull(won);
        // The win is on the disk before the ship has left.
        Assert.False(game.isWinLevel);
        var onDisk = System.Text.Json.Nodes.JsonNode.Parse(new PrefsStore(dataFolder).GetString(DataKeeper.KeyPlayerProgress));
        Assert.Contains(onDisk["lpa"].AsArray(), row => (int)row[0] == 1 && (int)row[2] == 1);

        // The system asks the game to stop a second into the fly-out: the quit runs as the game loop does it.
        host.StepSeconds(1f);
        Assert.False(game.isWinLevel, "the ship has already flown out");
        int goldAtQuit = DataKeeper.Live.Gold;
        int stars = won.SessionStars;
        using (var signals = QuitSignals.Listen(host.World, TimeSpan.FromMinutes(2)))
        {
            Assert.Equal(0, kill(Environment.ProcessId, SigTerm));
            // The signal comes in on its own thread within a frame or two of the game's sixty a second.
            for (var clock = System.Diagnostics.Stopwatch.StartNew(); signals.Received == null && clock.Elapsed < TimeSpan.FromSeconds(10);) Thread.Sleep(1);
            Assert.Equal(System.Runtime.InteropServices.PosixSignal.SIGTERM, signals.Received);
            host.StepUntil(() => host.World.QuitRequested, 2, "the stop signal to reach the game");
            host.World.DoQuit();
        }
        Assert.False(game.isWinLevel);
        Assert.Equal(goldBefore + GoldRows(won), goldAtQuit);
        Assert.True(won.levelGold > 0 && won.collectedGold > 0, "level 1 pays its coins and its first clear");
        host.Dispose();
        host = null;
        GameRunSingletons.Reset();

        // The next start on the same folder finds the win, its stars and its gold.
        CreateGame(6);
        host.LoadScene(GameApp.FirstScene);
        var keeper = DataKeeper.Live;
        var progress = keeper.GetLevelProgress(1, GameMode.CAMPAIGN);
        Assert.NotNull(progress);
        Assert.Equal(1, progress.winTimes);
        Assert.Equal(stars, keeper.GetStarRatingByLevel(1, GameMode.CAMPAIGN));
        Assert.Equal(goldAtQuit, keeper.Gold);
        Assert.Equal(2, keeper.GetMaxLevel(GameMode.CAMPAIGN));
        var tasks = UIConfig.Instance.GetAchievementConfig()._inventoryAchievement.achievementInfos[0].achievementTasks;
        int passed = Array.FindIndex(tasks, t => t.eventID == EventID.ACHIEVEMENT_PASS_X_CAMPAIGN);
        Assert.Equal(1, keeper.GetAchievementData().progress[passed]);
    }

    [Fact]
    public void TheVictoryPopupShowsTheWinsRewardsWithoutGrantingThemAgain()
    {
        var game = WinTheFirstLevel(out _);
        var won = game.winRewards;
        var keeper = DataKeeper.Live;
        int goldAtWin = keeper.Gold, collectedAtWin = won.collectedGold, crystals = keeper.Crystal;
        var achievements = (int[])keeper.GetAchievementData().progress.Clone();
        string quests = PlayerPrefs.GetString(DataKeeper.KeyQuest);

        host.StepUntil(() => UIInGame.instance.popupSummary.IsShown, 60 * 10, "the victory popup");
        var popup = Assert.IsType<PopupVictory>(UIInGame.instance.popupSummary);
        host.StepSeconds(1f);

        // Coins the magnet brought in during the fly-out are paid with the rest; nothing is paid twice.
        Assert.Equal(goldAtWin + won.collectedGold - collectedAtWin, keeper.Gold);
        Assert.Equal(crystals, keeper.Crystal);
        Assert.Equal(1, keeper.GetLevelProgress(1, GameMode.CAMPAIGN).winTimes);
        Assert.Equal(achievements, keeper.GetAchievementData().progress);
        Assert.Equal(quests, PlayerPrefs.GetString(DataKeeper.KeyQuest));
        Assert.Equal(won.rows.Select(r => (r.item, r.amount)), popup.granted.Select(r => (r.itemReward, r.sumReward)));
        Assert.Equal(won.collectedGold.ToString(), popup.listViewReward.GetChild(0).GetComponent<RewardVictory>().lb_Sumvalue.text);
        Assert.Equal(won.collectedGold, popup.spinGoldWin.m_RewardGold);
    }

    // The modes whose end popup also opens on a loss: their win writes the rewards, the popup shows them.
    [Theory]
    [InlineData("bossrush:1", GameMode.CHALLENGE)]
    [InlineData("clanboss", GameMode.BOSSCLAN)]
    public void AModesWinWritesItsRewardsAndItsEndPopupGrantsThemOnce(string play, GameMode mode)
    {
        StartAtHome(71);
        var keeper = DataKeeper.Live;
        // The day's challenge, with its steps, is picked while the network is up.
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        keeper.LoadChallengeModeInfo();
        Application.internetReachability = NetworkReachability.NotReachable;
        Assert.True(DeveloperPlay.TryStart(play));
        host.StepUntil(() => InLevel() && GameController.Instance.GameMode == mode && GameController.Instance.enemies.Count > 0 && !SceneLoader.Instance.Fading,
            2400, "the first wave of " + play);
        var game = GameController.Instance;
        // The wave in play counts as the last: clearing it ends the run in its win.
        game.currentWaveIndex = game.waveLists.Count - 1;
        host.StepSeconds(2f);
        int record = keeper.GetChallengeTracking().sumRewardComplete;
        ClearWave(game);
        host.StepUntil(() => game.winRewards != null, 600, "the win written");
        var won = game.winRewards;
        Assert.NotNull(won);
        Assert.NotEmpty(won.rows);
        int gold = keeper.Gold, crystals = keeper.Crystal, collectedAtWin = won.collectedGold;
        string player = PlayerPrefs.GetString(DataKeeper.KeyPlayerData);

        host.StepUntil(() => UIInGame.instance.popupSummary.IsShown, 60 * 10, "the end popup");
        var popup = Assert.IsAssignableFrom<ModeEndPopup>(UIInGame.instance.popupSummary);
        host.StepSeconds(1f);
        Assert.Equal(won.rows.Select(r => (r.item, r.amount)), popup.granted.Select(r => (r.itemReward, r.sumReward)));
        Assert.Equal(crystals, keeper.Crystal);
        if (mode == GameMode.CHALLENGE)
        {
            Assert.Equal(gold, keeper.Gold);
            Assert.Equal(player, PlayerPrefs.GetString(DataKeeper.KeyPlayerData));
            Assert.True(won.wavesCompleted > record);
        }
        else Assert.Equal(gold + won.collectedGold - collectedAtWin, keeper.Gold);
    }
}
