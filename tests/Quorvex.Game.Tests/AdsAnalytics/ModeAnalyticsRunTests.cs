/*
 * Runs two game modes from the home screen and reads their rows from the game's analytics file.
 * The duel test pairs the game with a second client in the same process through a shared RoomHub,
 * lets the match clock run out and expects a pvp_end row from each side. The endless test starts a
 * run by tapping through the lobby, checks its endless_play row, then calls the entry report
 * itself and compares it with the live player data. Both wait with StepUntil, whose frame limit
 * turns a stuck step into a failure.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Levels;
using Quorvex.Game.Tests.Modes.Pvp;
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.AdsAnalytics;

/// <summary>The analytics rows of a duel that runs out of time, read from the game's own analytics file.</summary>
public sealed class DuelAnalyticsRunTests : GameRunTest
{
    private readonly RoomHub hub = new();
    private PvPCommunicator peerDuel;
    /// <summary>
    /// The peer's level knows a formation if the game's own data has it; the lambda looks at
    /// GameData when asked, so the data need not be loaded when the field is set.
    /// </summary>
    private readonly FakeDuel peerLevel = new() { knows = static n => GameData.Instance.formations.ContainsKey(n) };

    /// <summary>
    /// The factory is replaced before any scene loads, so the game's room client comes from this
    /// hub and can meet the peer there.
    /// </summary>
    public DuelAnalyticsRunTests() : base("quorvex-pvpanalytics-") => RoomServices.Factory = hub.CreateClient;

    [Fact]
    public void ADuelThatRunsOutOfTimeLogsItsModeWholeSecondsAndTimeout()
    {
        CreateGame(23);
        PlayerPrefs.SetInt("playedcampaign", 1);
        PlayerPrefs.SetString(MyPVPData.PrefKey, new MyPVPData { matchmakingRank = 1500, playedMatch = 10, win = 5, lose = 5 }.ToJson());
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && MultiplayerManager.instance != null, 1200, "the home screen");
        host.Step(5);
        Assert.True(DeveloperPlay.TryStart("pvp"));
        host.StepUntil(() => MultiplayerManager.instance.room.InRoom, 120, "the game's room");
        var peer = DuelPeers.StandAlone(null, "Peer");
        // The listener must be in place before FindMatch, otherwise the peer could miss the move
        // to the play scene and peerDuel would stay null.
        peer.RegisterPVPListener(PVPEventID.ToPlayScene, _ => peerDuel = DuelPeers.Messenger(peer, peerLevel));
        host.Step(1);
        peer.FindMatch(PVPMode.Solo1vs1);
        // Looks the component up on each call, because the controller appears only once the duel's
        // scene is running; until then the result is null.
        PvPCommunicator duel() => GameController.Instance?.GetComponent<PvPCommunicator>();
        host.StepUntil(() => duel() != null && duel().gameStarted && peerDuel != null && peerDuel.gameStarted, 1800, "the duel's start");
        var game = Assert.IsType<PvPController>(GameController.Instance);
        HoldPointer();
        host.StepUntil(() => game.enemies.Count > 0, 600, "the first wave");
        Assert.DoesNotContain(Rows(), r => (string)r["event"] == "pvp_end");

        // Five minutes pass on the match clock: the game, master of the room, ends the duel by time-out.
        game.startTime -= PvPController.gameTime - 1f;
        host.StepUntil(() => duel().gameOver, 300, "the time-out");
        // Both windows log their end; the peer, a second client in this process, writes to the same file.
        var ends = Rows().Where(r => (string)r["event"] == "pvp_end").Select(r => r["params"]!.AsObject()).ToList();
        Assert.Equal(2, ends.Count);
        Assert.All(ends, p => Assert.Equal(("Solo1vs1", "timeout"), ((string)p["mode"], (string)p["status"])));
        // The game's duration: the whole unscaled seconds from its start to the result (the message takes a few frames).
        Assert.Contains(ends, p => (int)p["duration"] is >= 300 and <= 310);
    }

    private List<JsonObject> Rows() =>
        File.ReadAllLines(Path.Combine(dataFolder, AnalyticsManager.FileName)).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
}

/// <summary>The endless mode's rows: the run's set-up from the lobby, and the mode-entry report from the live state.</summary>
public sealed class EndlessAnalyticsRunTests : ReturningPlayerRunTest
{
    public EndlessAnalyticsRunTests() : base("quorvex-endlessanalytics-") { }

    [Fact]
    public void TheLobbysRunLogsItsShipAndWayInAndTheEntryReportReadsTheLiveState()
    {
        StartAtHome(33);
        // Twelve wins with a last game of 9 keep the two numbers apart: the report must give 13 as
        // the highest level and 9 as the last one played.
        for (int won = 1; won <= 12; won++) DataKeeper.Live.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        DataKeeper.Live.SetLastPlayedLevel(9, GameMode.CAMPAIGN);
        UINavigatorController.instance.SwitchToPlay(GameMode.ENDLESS, false);
        host.StepSeconds(1.2f);
        InputScript.TapButton(host, "BtnEndlessPlay");
        host.StepSeconds(0.8f);
        InputScript.TapButton(host, "btnPlay");
        host.StepUntil(() => GameController.Instance is EndlessController g && g.enemies.Count > 0 && !SceneLoader.Instance.Fading, 2400, "the first endless wave");
        var game = (EndlessController)GameController.Instance;

        // Single also fails on a second matching row, so the run must have logged its start
        // exactly once.
        var play = Assert.Single(Rows(), r => (string)r["event"] == "endless_play")["params"]!.AsObject();
        Assert.Equal(("", ((SHIP_NAME)game.GetCurrentShip.shipId).ToString(), AnalyticDataCollector.Instance.endlessDirectPoint.ToString()),
            ((string)play["item_used"], (string)play["ship_used"], (string)play["direct_point"]));

        // The test calls the report itself with the run's starting wave, which comes out as
        // current_level; the other values are read from the player's data.
        AnalyticsGate.Manager.EndlessEnter(game.startingWave);
        var enter = Assert.Single(Rows(), r => (string)r["event"] == "endless_enter")["params"]!.AsObject();
        var keeper = DataKeeper.Live;
        Assert.Equal((keeper.Gold, keeper.Crystal, game.startingWave, 9, 13),
            ((int)enter["current_gold"], (int)enter["current_gems"], (int)enter["current_level"], (int)enter["last_game"], (int)enter["max_level"]));
    }

    private List<JsonObject> Rows() =>
        File.ReadAllLines(Path.Combine(dataFolder, AnalyticsManager.FileName)).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
}
