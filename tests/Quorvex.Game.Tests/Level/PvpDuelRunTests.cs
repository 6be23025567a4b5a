using Quorvex.Game.Tests.Modes.Pvp;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The game, started as a player starts it, finds a duel and plays it against a second client of the
/// same room service in this process; the result is booked into the stored PvP record.
/// </summary>
public sealed class PvpDuelRunTests : GameRunTest, IDisposable
{
    private readonly RoomHub hub = new();
    private MultiplayerManager peer;
    private PvPCommunicator peerDuel;
    private readonly FakeDuel peerLevel = new() { knows = static n => GameData.Instance.formations.ContainsKey(n) };

    private RoomRelay relay;

    public PvpDuelRunTests() : base("quorvex-pvp-") => RoomServices.Factory = hub.CreateClient;

    public new void Dispose()
    {
        base.Dispose();
        relay?.Dispose();
    }

    private static PvPCommunicator Duel => GameController.Instance?.GetComponent<PvPCommunicator>();

    // Steps frames until the condition holds; through the TCP relay each frame also gives the network a moment.
    private void Wait(Func<bool> done, int frames, string what) => host.StepUntil(() =>
    {
        if (relay != null) Thread.Sleep(1);
        return done();
    }, frames, what);

    // Home, then the game searches; the peer joins its room and both open their duel (through the in-process
    // service, or through a TCP relay of this process).
    private void MeetInADuel(int rating = 1500, bool throughTheRelay = false, string uniqueId = null)
    {
        if (throughTheRelay)
        {
            relay ??= RoomRelay.TryStart(0);
            RoomServices.Factory = () => RelayRoomService.CreateClient(relay.Port);
        }
        CreateGame(21);
        PlayerPrefs.SetInt("playedcampaign", 1);
        // Placement done: ten matches played.
        PlayerPrefs.SetString(MyPVPData.PrefKey, new MyPVPData { matchmakingRank = rating, playedMatch = 10, win = 5, lose = 5 }.ToJson());
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && MultiplayerManager.instance != null, 1200, "the home screen");
        host.Step(5);
        if (uniqueId != null)
        {
            PlayerPrefs.SetString(SyncDataManager.UniqueIdKey, Static.Encrypt(uniqueId));
            SyncDataManager.Instance.ReloadUniqueID();
        }
        Assert.True(DeveloperPlay.TryStart("pvp"));
        Wait(() => MultiplayerManager.instance.room.InRoom, 1200, "the game's room");
        // The peer is handed its own client of the service (the game's comes from the factory).
        peer = DuelPeers.StandAlone(RoomServices.Factory(), "Peer");
        peer.RegisterPVPListener(PVPEventID.ToPlayScene, _ => peerDuel = DuelPeers.Messenger(peer, peerLevel));
        host.Step(1);
        peer.FindMatch(PVPMode.Solo1vs1);
        Wait(() => Duel != null && Duel.gameStarted && peerDuel != null && peerDuel.gameStarted, 3600, "the duel's start");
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
        // The duel panel: this player's row first (green), the opponent's second with the host's mark on this side.
        var hud = UIInGame.instance;
        var panel = hud.pvpUI;
        Assert.NotNull(panel);
        Assert.True(panel.entity.activeSelf);
        Assert.Same(hud.pvpProgressBar.transform, panel.transform.GetChild(PVPUI.ProgressBarChild));
        Assert.Equal(Duel.myID, panel.players[0].entity.name);
        Assert.Equal(Duel.opponentID, panel.players[1].entity.name);
        var myName = panel.players[0].GetChild(PVPUI.NameChild);
        Assert.StartsWith(PVPUI.HostPadding, myName.GetComponent<Text>().text);
        Assert.True(myName.GetChild(0).entity.activeSelf);
        Assert.False(panel.players[1].GetChild(PVPUI.NameChild).GetChild(0).entity.activeSelf);
        // The ghost flies in beside the ship with the opponent's name.
        Assert.True(game.opponentGhost != null && game.opponentGhost.entity.activeSelf);
        Assert.Equal(PVPUI.DisplayName(Duel.netPlayers[Duel.opponentID], false), game.opponentGhost.text.text);
        // This player's name rides over the ship until it takes its place.
        var nameOver = game.playerShip.playerNameText;
        Assert.True(nameOver != null && nameOver.entity.activeSelf);
        Assert.Equal(PVPUI.DisplayName(Duel.netPlayers[Duel.myID], true), nameOver.text);
        // The entry flight ends in the first wave; the ghost has gone by then.
        HoldPointer();
        host.StepUntil(() => game.enemies.Count > 0, 600, "the first wave");
        Assert.Equal(1, game.currentWave);
        Assert.False(nameOver.entity.activeSelf);
        host.StepUntil(() => !game.opponentGhost.entity.activeSelf, 120, "the ghost's leaving");
        // The peer clears four waves and dies once: its pointer climbs, one of its lives greys, and an emote shows in its bubble.
        for (int w = 2; w <= 5; w++) peerDuel.PassAWave(w, 0, 10f * w);
        peerDuel.Die();
        peerDuel.SendEmoji(2);
        host.Step(60);
        Assert.Equal(PVPUI.PointerY(6), panel.pointerRed.anchoredPosition.y);
        Assert.Equal(PVPUI.PointerBaseY, panel.pointerGreen.anchoredPosition.y);
        var peerLives = panel.players[1].GetChild(PVPUI.LivesChild);
        Assert.Same(panel.grayShip, peerLives.GetChild(2).GetComponent<Image>().sprite);
        Assert.Same(panel.redShip, peerLives.GetChild(1).GetComponent<Image>().sprite);
        var bubble = panel.players[1].GetChild(PVPUI.BubbleChild);
        Assert.True(bubble.entity.activeSelf);
        Assert.Same(panel.emoSprites[2], bubble.GetChild(1).GetChild(0).GetComponent<Image>().sprite);
        // An emote id outside the set is ignored; the bubble hides after three seconds.
        peerDuel.SendEmoji(99);
        host.Step(200);
        Assert.False(bubble.entity.activeSelf);
        // Four waves behind after wave 3: the trailing game drops an EMP aimed at the leader; picked up, it reaches the peer only.
        game.currentWave = 3;
        int before = game.items.Count;
        game.CheckDropPVPPowerup();
        Assert.Equal(before + 1, game.items.Count);
        var dropped = game.items[^1].GetComponent<Item>();
        if (dropped is PVPPowerupItem emp)
        {
            Assert.Equal(Duel.opponentID, emp.targetID);
            emp.ItemEffect();
            host.Step(3);
            Assert.Equal(new[] { emp.itemID }, peerLevel.emps);
        }
        else Assert.Equal(PvPController.ItemSuperWingman, dropped.itemName);
        // The developer panel's PvP item button drops an EMP missile aimed at the leader.
        var devPanel = TestPanel.instance;
        Assert.True(devPanel.btnDropPVPItem.activeSelf);
        devPanel.pvpItemButtons[0].onClick.Invoke();
        var devDrop = Assert.IsType<PVPPowerupItem>(game.items[^1].GetComponent<Item>());
        Assert.Equal((PvPController.EmpMissile, Duel.opponentID), (devDrop.itemID, devDrop.targetID));
        // The peer's EMP missile takes a gun level; a second one at level 0 does nothing.
        var abilities = game.playerShip.shipAbilities;
        abilities.currentPowerUp = 1;
        peerDuel.SendEMP(PvPController.EmpMissile, Duel.myID);
        host.Step(3);
        Assert.Equal(0, abilities.currentPowerUp);
        peerDuel.SendEMP(PvPController.EmpMissile, Duel.myID);
        host.Step(3);
        Assert.Equal(0, abilities.currentPowerUp);
        // The peer gives up; the game, master of the room, wins a second later.
        peerDuel.Quit();
        host.StepUntil(() => Duel.gameOver, 300, "the result");
        Assert.Equal(MatchResultPVP.Win, Duel.bookedResult);
        var record = MultiplayerManager.LoadStoredPvpData();
        Assert.Equal((1516, 11, 6), (record.matchmakingRank, record.playedMatch, record.win));
        Assert.Equal(MatchResultPVP.Win, record.matchTrackings[0].matchResult);
        Assert.False(PlayerPrefs.HasKey(PVPPropKey.unfinishedpvpmatch));
        // The result popup: the title by this player's result, one row per player in arrival order.
        var result = Assert.IsType<PVPMatchResult>(hud.popupSummary);
        Assert.True(result.IsShown);
        Assert.Equal(UITextLookup.Get("txt_pvp_win").ToUpperInvariant(), result.titleText.text);
        var rowTexts = new[] { result.uiPvPPlayers[0].m_TextResult.text, result.uiPvPPlayers[1].m_TextResult.text };
        Assert.Contains(UITextLookup.Get("txt_pvp_win").ToUpperInvariant(), rowTexts);
        Assert.Contains(UITextLookup.Get("txt_pvp_lose").ToUpperInvariant(), rowTexts);
        // Its PvP button (pressed twice) goes home once, on the PvP tab.
        result.BackToLobby();
        result.BackToLobby();
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 1200, "home after the duel");
        Assert.Equal(TAB_TYPE.TAB_PVP, UIPlayerInfo.Instance.CurrentTab);
        Assert.Equal(PVPState.Idle, MultiplayerManager.instance.currentState);
    }

    // Eight connections of this machine greet the relay and then only keep alive: while they hold the address's eight
    // places a window's greeting is refused; once their time to look for a room is up they are closed, and the game,
    // started as a player starts it, finds its duel through that relay and plays it to the result.
    [Fact]
    public void KeepAliveIdlersLoseTheAddresssPlacesAndTheGameDuelsThroughTheRelay()
    {
        relay = RoomRelay.TryStart(System.Net.IPAddress.Loopback, 0, new RelayLimits { FirstRoomTimeout = TimeSpan.FromSeconds(1.5) }, static _ => { });
        using (var idlers = new KeepAliveIdlers(relay.Port, 8))
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (idlers.Greeted < 8)
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the idlers did not greet");
                Thread.Sleep(10);
            }
            Assert.Contains("that address has 8 players connected already", KeepAliveIdlers.AnswerToAGreeting(relay.Port));
            while (idlers.LastLines().Any(l => l == null))
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the idlers were not closed");
                Thread.Sleep(10);
            }
            Assert.All(idlers.LastLines(), l => Assert.Contains("\"why\":\"idle\"", l));
        }
        MeetInADuel(throughTheRelay: true);
        peerDuel.Quit();
        Wait(() => Duel.gameOver, 300, "the result");
        Assert.Equal(MatchResultPVP.Win, Duel.bookedResult);
        Assert.Equal(MatchResultPVP.Win, MultiplayerManager.LoadStoredPvpData().matchTrackings[0].matchResult);
    }

    [Fact]
    public void ALostConnectionOpensTheCountdownThatRunsOnRealTimeAndTheRejoinClosesIt()
    {
        MeetInADuel();
        var hud = UIInGame.instance;
        // Without a network the popup only asks to check it, and no attempt starts.
        Application.internetReachability = NetworkReachability.NotReachable;
        hub.CutConnection(Duel.myID);
        host.Step(3);
        var popup = Assert.IsType<PvPDisconnectedPopup>(hud.popupPVPDisconnect);
        Assert.True(popup.IsShown);
        Assert.Equal(UITextLookup.Get("txt_pvp_reconnect_check_connection"), popup.contentText.text);
        Assert.StartsWith(UITextLookup.Get("btn_pvp_reconnect") + " (40)", popup.reconnectText.text);
        popup.ReConnect();
        Assert.False(popup.reconnecting);
        // The game's time stands still; the countdown goes on by real time.
        Time.timeScale = 0f;
        float left = popup.reconnectTime;
        host.Step(60);
        Assert.InRange(popup.reconnectTime, left - 1.5f, left - 0.5f);
        // The network is back: the reconnect button rejoins the room, the popup closes and play goes on.
        Time.timeScale = 1f;
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        popup.ReConnect();
        Assert.True(popup.reconnecting);
        host.StepUntil(() => !popup.IsShown, 600, "the rejoin");
        Assert.False(popup.reconnecting);
        Assert.Equal(NetPlayerState.Playing, Duel.currentState);
    }

    [Fact]
    public void TheRelaysStopInTheDuelIsSaidInTheDisconnectPopupAndNoRejoinIsTried()
    {
        MeetInADuel(throughTheRelay: true);
        var popup = Assert.IsType<PvPDisconnectedPopup>(UIInGame.instance.popupPVPDisconnect);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        relay.Dispose();
        Wait(() => popup.IsShown, 600, "the popup");
        Assert.True(MultiplayerManager.instance.relayStopped);
        Assert.Equal(UITextLookup.Get(MultiplayerManager.RelayStoppedKey), popup.contentText.text);
        Assert.NotEqual(MultiplayerManager.RelayStoppedKey, popup.contentText.text);
        Assert.False(popup.reconnecting);
    }

    [Fact]
    public void WithTheNetworkUpThePopupsOwnFirstTryRejoinsTheDuel()
    {
        MeetInADuel();
        var hud = UIInGame.instance;
        var popup = Assert.IsType<PvPDisconnectedPopup>(hud.popupPVPDisconnect);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        hub.CutConnection(Duel.myID);
        host.StepUntil(() => popup.IsShown, 10, "the popup");
        Assert.True(popup.reconnecting, "the first try starts as the popup opens");
        host.StepUntil(() => !popup.IsShown, 600, "the rejoin");
        Assert.Equal(NetPlayerState.Playing, Duel.currentState);
        Assert.True(MultiplayerManager.instance.IsRoomServiceConnected && MultiplayerManager.instance.room.InRoom);
    }

    [Fact]
    public void TheOwnNameRidesOverTheShipsBodyThroughTheEntry()
    {
        MeetInADuel();
        var ship = GameController.Instance.playerShip;
        var label = ship.playerNameText;
        var body = ship.currentShip.ActiveShip;
        var cam = Camera.main;
        // The entry clip lifts the body from under the screen while the ship flies up: the name (on the HUD, whose
        // points are screen pixels) stays just over the body every frame, so neither shows before the other.
        int frames = 0;
        for (; frames < 150 && label.entity.activeSelf; frames++)
        {
            float over = cam.WorldToScreenPoint(body.position + new Vector3(0f, 0.9f, 0f)).y;
            Assert.InRange(label.transform.position.y - over, -1f, 1f);
            host.Step(1);
        }
        Assert.Equal(150, frames);
    }

    [Fact]
    public void SurrenderInTheDisconnectPopupGoesHomeAndLeavesTheMatchUnfinished()
    {
        MeetInADuel();
        var hud = UIInGame.instance;
        string me = Duel.myID;
        Application.internetReachability = NetworkReachability.NotReachable;
        hub.CutConnection(me);
        host.StepUntil(() => hud.popupPVPDisconnect.IsShown, 10, "the disconnect popup");
        Time.timeScale = 0f;
        ((PvPDisconnectedPopup)hud.popupPVPDisconnect).Surrender();
        Assert.Equal((PVPState.Idle, 1f), (MultiplayerManager.instance.currentState, Time.timeScale));
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 1200, "home after the surrender");
        // Nothing was said to the peer, who counts the player as dropped; the match waits to be booked as a loss.
        Assert.Equal(NetPlayerState.Disconnected, peerDuel.netPlayers[me].state);
        Assert.False(peerDuel.gameOver);
        Assert.True(PlayerPrefs.HasKey(PVPPropKey.unfinishedpvpmatch));
    }

    [Fact]
    public void ARejoinAnsweredAfterTheSurrenderIsLeftAndTheNextSearchFromHomeFindsARoom()
    {
        MeetInADuel();
        var hud = UIInGame.instance;
        var duel = MultiplayerManager.instance;
        string me = Duel.myID, duelRoom = Duel.roomName;
        // Offline when the connection breaks, so the popup waits for the button.
        Application.internetReachability = NetworkReachability.NotReachable;
        hub.CutConnection(me);
        host.StepUntil(() => hud.popupPVPDisconnect.IsShown, 10, "the disconnect popup");
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        bool? connected = null;
        duel.ConnectServer(ok => connected = ok);
        host.StepUntil(() => connected.HasValue, 120, "the connection back");
        // Reconnect pressed, and Surrender before the service's answer comes.
        var popup = (PvPDisconnectedPopup)hud.popupPVPDisconnect;
        popup.ReConnect();
        Assert.Equal(PVPState.RoomReconnecting, duel.currentState);
        popup.Surrender();
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 1200, "home after the surrender");
        Assert.False(duel.room.InRoom);
        Assert.Equal(NetPlayerState.Disconnected, peerDuel.netPlayers[me].state);
        host.Step(5);
        Assert.True(DeveloperPlay.TryStart("pvp"));
        host.StepUntil(() => duel.room.InRoom, 120, "a room of the new search");
        Assert.NotEqual(duelRoom, duel.room.CurrentRoom.Name);
        Assert.Equal(PVPState.MatchMaking, duel.currentState);
    }

    [Fact]
    public void TheOpponentsLastLineBeforeTheConnectionBreaksStillReachesTheGame()
    {
        MeetInADuel();
        var hud = UIInGame.instance;
        Application.internetReachability = NetworkReachability.NotReachable;
        // A frame's worth of emotes, then the peer's cleared wave, and the game's connection breaks right after.
        for (int i = 0; i < RoomClient.LinesPerService; i++) peerDuel.SendEmoji(1);
        peerDuel.PassAWave(6, 0, 60f);
        hub.CutConnection(Duel.myID);
        host.StepUntil(() => hud.popupPVPDisconnect.IsShown, 10, "the disconnect popup");
        Assert.Equal(7, Duel.netPlayers[Duel.opponentID].currentWave);
    }

    [Fact]
    public void ThePeerHearsThePublicIdNeverTheCloudSaveKey()
    {
        MeetInADuel(uniqueId: "cloud-save-key-1");
        var heard = peerDuel.netPlayers[Duel.myID];
        Assert.Equal(Static.PublicIdOf("cloud-save-key-1"), heard.uniqueID);
        Assert.NotEqual("cloud-save-key-1", heard.uniqueID);
    }

    [Fact]
    public void AfterTheTimeOutTheWaveThatEndsBuildsNoFurtherWave()
    {
        MeetInADuel();
        var game = Assert.IsType<PvPController>(GameController.Instance);
        HoldPointer();
        host.StepUntil(() => game.enemies.Count > 0, 600, "the first wave");
        Assert.Equal(1, game.currentWave);
        // The wave is cleared, and five minutes are up while its end waits: no further wave is built.
        for (int i = game.enemies.Count - 1; i >= 0; i--)
            if (i < game.enemies.Count) game.RemoveEnemy(game.enemies[i], true, true);
        host.StepSeconds(0.5f);
        game.startTime -= PvPController.gameTime;
        host.Step(2);
        Assert.True(game.gameOver);
        host.StepSeconds(3f);
        Assert.Equal(1, game.currentWave);
        Assert.Empty(game.enemies);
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
