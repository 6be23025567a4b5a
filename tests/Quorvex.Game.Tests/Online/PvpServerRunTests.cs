using Quorvex.Game.Tests.Levels;
using Quorvex.Game.Tests.Modes.Pvp;

namespace Quorvex.Game.Tests.Online;

/// <summary>
/// The duel's game-server calls as played against the loopback stand-in: the ban check (206) and the PvP
/// information (505) at start-up, the record pushed after a duel (504) and the information asked again.
/// </summary>
public sealed class PvpServerRunTests : GameRunTest, IDisposable
{
    private readonly Quorvex.StandInServer.StandInServer server = new();
    private readonly RoomHub hub = new();
    private readonly StandInSettings settings;
    private MultiplayerManager peer;
    private PvPCommunicator peerDuel;
    private readonly FakeDuel peerLevel = new() { knows = static n => GameData.Instance.formations.ContainsKey(n) };

    public PvpServerRunTests() : base("quorvex-pvpserver-")
    {
        RoomServices.Factory = hub.CreateClient;
        settings = new StandInSettings(server);
        Static.pvpBanned = false;
    }

    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
        settings.Dispose();
        Static.pvpBanned = false;
    }

    private void Pump(Func<bool> until, string what, float seconds = 20f) => StandInSettings.Pump(host, server, until, what, seconds);

    private int Sent(string request) => server.Requests.Count(r => r == request);

    // A player's second start: the first one got the player id from the server, so this one checks the ban at once.
    private void StartAtHome()
    {
        CreateGame(31);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerPrefs.SetInt("playedcampaign", 1);
        PlayerPrefs.SetString(MyPVPData.PrefKey, new MyPVPData { matchmakingRank = 1500, playedMatch = 10, win = 5, lose = 5 }.ToJson());
        host.LoadScene(GameApp.FirstScene);
        DataKeeper.Live.SetNameTag("Ace");
        Pump(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && Static.loadPvpInfoSuccess, "the first start's home");
        Assert.Equal(0, Sent("res 206"));
        DataKeeper.Live.SaveAllData(true);
        PlayerPrefs.Save();
        host.Dispose();
        host = null;
        GameRunSingletons.Reset();
        RoomServices.Factory = hub.CreateClient;
        GameServerRequest.Client = null;
        Static.loadPvpInfoSuccess = false;
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        CreateGame(32);
        host.LoadScene(GameApp.FirstScene);
        Pump(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && MultiplayerManager.instance != null && Static.loadPvpInfoSuccess, "home with the PvP information");
        Pump(() => Sent("res 206") > 0, "the ban check");
    }

    [Fact]
    public void TheDuelsResultIsPushedAndThePvpInformationAskedAgain()
    {
        StartAtHome();
        string id = Static.GetMyIdLeaderboard();
        Assert.False(Static.pvpBanned);
        Assert.Equal(1500, server.PvpRecords[id]["ranking"].GetValue<int>());
        int infos = Sent("res 505");
        // A duel against a second client of the room service; the peer quits and the game wins.
        Assert.True(DeveloperPlay.TryStart("pvp"));
        Pump(() => MultiplayerManager.instance.room.InRoom, "the game's room");
        peer = DuelPeers.StandAlone(null, "Peer");
        peer.RegisterPVPListener(PVPEventID.ToPlayScene, _ => peerDuel = DuelPeers.Messenger(peer, peerLevel));
        host.Step(1);
        peer.FindMatch(PVPMode.Solo1vs1);
        var duel = () => GameController.Instance?.GetComponent<PvPCommunicator>();
        Pump(() => duel() != null && duel().gameStarted && peerDuel != null && peerDuel.gameStarted, "the duel's start");
        peerDuel.Quit();
        Pump(() => duel().gameOver, "the result");
        Assert.Equal(MatchResultPVP.Win, duel().bookedResult);
        // 504 carries the booked record; half a second after its success the information is asked again.
        Pump(() => server.PvpRecords[id]["won"]?.GetValue<int>() == 6, "the pushed record");
        var pushed = server.PvpRecords[id];
        Assert.Equal((1516, 11, 6, 5), (pushed["ranking"].GetValue<int>(), pushed["playedMatch"].GetValue<int>(), pushed["won"].GetValue<int>(), pushed["lost"].GetValue<int>()));
        Assert.Equal("Ace", pushed["name"].GetValue<string>());
        Pump(() => Sent("res 505") > infos, "the PvP information after the push");
        Assert.True(Sent("res 504") >= 1);
    }

    [Fact]
    public void ABanAnsweredByTheServerIsKeptInTheRecord()
    {
        StartAtHome();
        string id = Static.GetMyIdLeaderboard();
        server.Banned[id] = true;
        int checks = Sent("res 206");
        MultiplayerManager.instance.CheckBanStatus();
        Pump(() => Static.pvpBanned, "the ban");
        Assert.True(Sent("res 206") > checks);
        Assert.True(MultiplayerManager.LoadStoredPvpData().banned);
        // A banned record is not asked again.
        checks = Sent("res 206");
        MultiplayerManager.instance.CheckBanStatus();
        host.Step(30);
        Assert.Equal(checks, Sent("res 206"));
    }
}
