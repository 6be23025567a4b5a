using Quorvex.Game.Tests.Modes.Pvp;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The game, started as a player starts it, finds a duel and plays it against a second client of the
/// same room service in this process; the result is booked into the stored PvP record.
/// </summary>
public sealed class PvpDuelRunTests : GameRunTest
{
    private readonly RoomHub hub = new();
    private MultiplayerManager peer;
    private PvPCommunicator peerDuel;
    private readonly FakeDuel peerLevel = new() { knows = static n => GameData.Instance.formations.ContainsKey(n) };

    public PvpDuelRunTests() : base("quorvex-pvp-") => RoomServices.Factory = hub.CreateClient;

    private static PvPCommunicator Duel => GameController.Instance?.GetComponent<PvPCommunicator>();

    // Home, then the game searches; the peer joins its room and both open their duel.
    private void MeetInADuel(int rating = 1500)
    {
        CreateGame(21);
        PlayerPrefs.SetInt("playedcampaign", 1);
        // Placement done: ten matches played.
        PlayerPrefs.SetString(MyPVPData.PrefKey, new MyPVPData { matchmakingRank = rating, playedMatch = 10, win = 5, lose = 5 }.ToJson());
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && MultiplayerManager.instance != null, 1200, "the home screen");
        host.Step(5);
        Assert.True(DeveloperPlay.TryStart("pvp"));
        host.StepUntil(() => MultiplayerManager.instance.room.InRoom, 120, "the game's room");
        peer = DuelPeers.StandAlone(null, "Peer");
        peer.RegisterPVPListener(PVPEventID.ToPlayScene, _ => peerDuel = DuelPeers.Messenger(peer, peerLevel));
        host.Step(1);
        peer.FindMatch(PVPMode.Solo1vs1);
        host.StepUntil(() => Duel != null && Duel.gameStarted && peerDuel != null && peerDuel.gameStarted, 1800, "the duel's start");
    }

    [Fact]
    public void TheGameFindsADuelPlaysTheMastersWavesAndBooksTheWin()
    {
        MeetInADuel();
        var game = Assert.IsType<PvPController>(GameController.Instance);
        Assert.Equal(PVPState.IngamePlaying, MultiplayerManager.instance.currentState);
        Assert.Equal(20, game.netformations.Length);
        Assert.Equal(peerLevel.received.ToJson(), new NetWave { pvpWaveEquivalent = game.pvpStartingWaveEquivalent, bossNames = game.bossNames, minibossNames = game.minibossNames, eliteEnemyNames = game.eliteEnemyNames, asteroidMineTurrets = game.asteroidMineTurrets, formations = game.netformations }.ToJson());
        Assert.True(PlayerPrefs.HasKey(PVPPropKey.unfinishedpvpmatch));
        // The entry flight ends in the first wave.
        HoldPointer();
        host.StepUntil(() => game.enemies.Count > 0, 600, "the first wave");
        Assert.Equal(1, game.currentWave);
        // The peer gives up; the game, master of the room, wins a second later.
        peerDuel.Quit();
        host.StepUntil(() => Duel.gameOver, 300, "the result");
        Assert.Equal(MatchResultPVP.Win, Duel.bookedResult);
        var record = MultiplayerManager.LoadStoredPvpData();
        Assert.Equal((1516, 11, 6), (record.matchmakingRank, record.playedMatch, record.win));
        Assert.Equal(MatchResultPVP.Win, record.matchTrackings[0].matchResult);
        Assert.False(PlayerPrefs.HasKey(PVPPropKey.unfinishedpvpmatch));
        // The result box's button leaves for home.
        Assert.True(PopupManager.Instance.panel.activeSelf);
        Assert.Equal(UITextLookup.Get("txt_pvp_win"), PopupManager.Instance.titleT.text);
        PopupManager.Instance.okButton.onClick.Invoke();
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 1200, "home after the duel");
        Assert.Equal(PVPState.Idle, MultiplayerManager.instance.currentState);
    }

    [Fact]
    public void ADuelLeftByACrashIsBookedAsALossAtTheNextStart()
    {
        MeetInADuel();
        // The window goes away in the middle of the duel.
        host.Dispose();
        host = null;
        GameRunSingletons.Reset();
        RoomServices.Factory = hub.CreateClient;
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        CreateGame(22);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && MultiplayerManager.instance != null, 1200, "the home screen again");
        host.Step(5);
        var record = MultiplayerManager.LoadStoredPvpData();
        Assert.Equal((1484, 11, 6), (record.matchmakingRank, record.playedMatch, record.lose));
        Assert.Equal(MatchResultPVP.Lose, record.matchTrackings[0].matchResult);
        Assert.False(PlayerPrefs.HasKey(PVPPropKey.unfinishedpvpmatch));
    }
}
