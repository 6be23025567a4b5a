using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Modes.Pvp;

/// <summary>
/// The PvP screen in the running game: opened from the home's PvP button once the stand-in server's PvP
/// information is in, its header and panels, the search through the in-process room service to the duel,
/// the boxes (the same items after a restart) and the win-streak track.
/// </summary>
public sealed class PvpScreenRunTests : GameRunTest, IDisposable
{
    private readonly Quorvex.StandInServer.StandInServer server = new();
    private readonly RoomHub hub = new();
    private readonly string savedHost = Static.serverHost, savedPack = Static.serverPackHost;

    public PvpScreenRunTests() : base("quorvex-pvpscreen-")
    {
        GameServerRequest.Client = null;
        Static.serverHost = server.Url;
        Static.serverPackHost = "";
        Static.loadPvpInfoSuccess = false;
        RoomServices.Factory = hub.CreateClient;
    }

    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
        (Static.serverHost, Static.serverPackHost) = (savedHost, savedPack);
        Static.loadPvpInfoSuccess = false;
    }

    private void Pump(Func<bool> until, string what, float seconds = 40f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!until())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(seconds)) Assert.Fail("Timed out waiting for " + what + "; requests: " + string.Join(", ", server.Requests));
            host.Step();
            Thread.Sleep(1);
        }
    }

    // A returning player with a name tag and a PvP record; the home asks the server for the PvP info.
    private void StartAtHome(int seed, MyPVPData record = null, Action prepare = null)
    {
        CreateGame(seed);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerPrefs.SetInt("playedcampaign", 1);
        // The remote switch that opens PvP, as the remote configuration of a live season sets it.
        PlayerPrefs.SetInt("pvpenable", 1);
        PlayerPrefs.SetString(MyPVPData.PrefKey, (record ?? new MyPVPData()).ToJson());
        prepare?.Invoke();
        host.LoadScene(GameApp.FirstScene);
        DataKeeper.Live.SetNameTag("Ace");
        Pump(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null
            && UIHomeController.instance.entity.activeInHierarchy, "the home screen");
        DataKeeper.Live.SetClaimedDailygift();
        Pump(() => Static.loadPvpInfoSuccess, "the PvP info");
        host.Step(3);
    }

    private PopupPvPController OpenScreen()
    {
        // The home looks at the PvP info every 5 s and then lets its button be pressed.
        host.StepUntil(() => UIHomeController.instance.btnPvP.interactable, 600, "the PvP button");
        InputScript.TapButton(host, "BtnPvP");
        host.Step(3);
        var screen = PopupPvPController.Instance;
        Assert.NotNull(screen);
        Assert.True(screen.entity.activeInHierarchy);
        return screen;
    }

    private static int Children(Transform t) => Enumerable.Range(0, t.childCount).Count(i => t.GetChild(i).entity.activeSelf);

    private static string TextOf(Transform t, int child) => t.GetChild(child).GetComponent<Text>().text;

    [Fact]
    public void TheScreenShowsTheServersRankAndBoardAndBackClosesAPanelBeforeTheScreen()
    {
        server.SeedDemoPlayers();
        StartAtHome(51);
        var screen = OpenScreen();
        Assert.Equal(GameMode.PVP, UIPlayerInfo.Instance.gameMode);
        Assert.Equal(MenuText.Get("txt_rank_pvp_bronze", ""), screen.pRankName.text);
        Assert.Equal(("Ace", "LP: 0"), (screen.pNameTag.text, screen.leaguePoint.text));

        // The board: the server's top ten by rank, then points; the player, thirteenth, in the own row.
        Assert.Equal(("Nova", "Orion", "Vega"), (TextOf(screen.listTop[0], 1), TextOf(screen.listTop[1], 1), TextOf(screen.listTop[2], 1)));
        Assert.Equal(7, Children(screen.contentViewLeaderboard));
        Assert.Equal("4", TextOf(screen.contentViewLeaderboard.GetChild(0), 0));
        Assert.Equal(("13", "Ace"), (TextOf(screen.myScore, 0), TextOf(screen.myScore, 3)));

        // The weekly reward of rank 0, in item order; the season tab's; the info popup with every rank.
        InputScript.TapButton(host, "BtnPvpLeaderboard");
        host.Step(3);
        Assert.Equal(1, Static.deepUIEvent);
        Assert.True(screen.goLeaderboard.activeSelf);
        // Fewer than five matches: the placement markers stand where the rewards go.
        Assert.True(screen.goPlacementMatch.activeSelf);
        Assert.False(screen.goReward.activeSelf);
        var weekly = Enumerable.Range(0, screen.contentVewReward.childCount).Select(i => screen.contentVewReward.GetChild(i).GetComponent<SlotWVReroll>()).ToList();
        Assert.Equal(new[] { (ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 10), (ITEM_NAME.PVP_TOKEN, 20) }, weekly.Select(s => (s.item_name, s.sum)));
        screen.SeasonRewardsOnClick();
        host.Step(2);
        Assert.Equal(3, screen.contentVewReward.childCount);
        screen.BtnHelpLeaderboard();
        host.Step(3);
        var popup = CreatePopupRewardPvp.Instance.Get<PopupRewardPvpController>();
        Assert.Equal(CreatePopupRewardPvp.SeasonTitle, popup.txt_title.text);
        Assert.Equal(8, popup.listTopReward.childCount);
        Assert.Equal("Top 1", TextOf(popup.listTopReward.GetChild(0), 1));
        Assert.Equal("rank_pvp_legend", popup.listTopReward.GetChild(0).GetChild(3).GetComponent<Image>().sprite.name);
        InputScript.TapButton(host, "BtnCloseRewardPvp");
        host.StepSeconds(0.4f);

        // The panel's X, like one back, closes the panel; the next back leaves the screen.
        InputScript.TapButton(host, "BtnClosePanel");
        host.Step(2);
        Assert.False(screen.goLeaderboard.activeSelf);
        Assert.Equal(0, Static.deepUIEvent);
        Assert.True(screen.entity.activeInHierarchy);
        InputScript.TapButton(host, "BtnPvpOverview");
        host.Step(2);
        Assert.True(screen.goOverview.activeSelf);
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(2);
        Assert.False(screen.goOverview.activeSelf);
        Assert.Equal(0, Static.deepUIEvent);
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(3);
        Assert.False(screen.entity.activeInHierarchy);
    }

    [Fact]
    public void FindSearchesAndAFullRoomShowsBothPlayersThenOpensTheDuel()
    {
        StartAtHome(52);
        var screen = OpenScreen();
        host.StepUntil(() => screen.findMatchText.text == PopupPvPController.ReadyText, 300, "the room service");
        Assert.True(screen.matchMakingButton.interactable);
        Assert.True(screen.goPlayerInfo.activeSelf);

        // Offline: the message box, no search.
        Application.internetReachability = NetworkReachability.NotReachable;
        InputScript.TapButton(host, "BtnFindMatch");
        host.Step(2);
        Assert.Equal("No connection", PopupManager.Instance.titleT.text);
        Assert.False(screen.matchFinding);
        PopupManager.Instance.okButton.onClick.Invoke();
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;

        Assert.Equal(PvpRankAnimations.IdleState, screen.findMatchAnimator.currentStateName);
        InputScript.TapButton(host, "BtnFindMatch");
        host.Step(2);
        Assert.Equal(PopupPvPController.FindingText, screen.findMatchText.text);
        Assert.Equal(PvpRankAnimations.SearchState, screen.findMatchAnimator.currentStateName);
        Assert.False(screen.goPlayerInfo.activeSelf);
        Assert.True(screen.cancelMatchMakingButton.entity.activeSelf);
        host.StepSeconds(2.1f);
        Assert.Equal(Static.SecondToHMS(2), screen.timeElapseText.text);

        // Leaving the screen keeps the search under the small banner; the match found brings the screen back.
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.5f);
        Assert.False(screen.entity.activeInHierarchy);
        var banner = PopupManager.Instance.pvpFindingMatch;
        Assert.True(banner.entity.activeSelf);
        Assert.Equal(PVPMiniFindingMatch.FindingText, banner.findMatchText.text);
        Assert.Equal(Vector2.zero, banner.popup.anchoredPosition);
        Assert.Equal(PVPState.MatchMaking, MultiplayerManager.instance.currentState);

        var peer = DuelPeers.StandAlone(null, "Peer");
        host.Step(1);
        peer.FindMatch(PVPMode.Solo1vs1);
        host.StepUntil(() => screen.entity.activeInHierarchy && screen.matchFound.activeSelf, 300, "the match-found banner");
        Assert.False(screen.matchFinding);
        Assert.All(screen.soloMatchInfo.playerNames, t => Assert.False(string.IsNullOrEmpty(t.text)));
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene, 600, "the duel scene");
        Assert.Equal(GameMode.PVP, UIPlayerInfo.Instance.gameMode);

        // The peer never loads a level here: the message boxes' waiting panel shows until it does.
        var waiting = PopupManager.Instance.pvpWaiting;
        host.StepUntil(() => waiting.activeSelf, 600, "the waiting panel");
        Assert.Equal("Loading...", waiting.transform.GetChild(2).GetComponent<Text>().text);
    }

    [Fact]
    public void BackFromADuelTheRoomLeftMakesTheFindButtonUsableAgain()
    {
        StartAtHome(58);
        var screen = OpenScreen();
        var duel = MultiplayerManager.instance;
        Pump(() => screen.matchMakingButton.interactable, "the connection");
        screen.FindMatchOnClick();
        Pump(() => duel.room.InRoom, "a room of its own");
        // A duel's end leaves its room with the client back to the menu; the service then says it is connected.
        screen.matchMakingButton.interactable = false;
        duel.currentState = PVPState.BackToMenu;
        duel.room.LeaveRoom(true);
        Pump(() => duel.currentState == PVPState.Idle, "the client idle");
        Assert.True(screen.matchMakingButton.interactable);
    }

    [Fact]
    public void TheRelaysStopIsSaidOnTheScreen()
    {
        using var relay = RoomRelay.TryStart(0);
        RoomServices.Factory = () => RelayRoomService.CreateClient(relay.Port);
        StartAtHome(57);
        var screen = OpenScreen();
        Pump(() => screen.findMatchText.text == PopupPvPController.ReadyText, "the relay's greeting");
        relay.Dispose();
        string said = UITextLookup.Get(MultiplayerManager.RelayStoppedKey);
        Pump(() => CreateToastMessage.Instance.LastText == said && screen.findMatchText.text == PopupPvPController.NotConnectedText, "the toast");
        Assert.NotEqual(MultiplayerManager.RelayStoppedKey, said);
        Assert.True(MultiplayerManager.instance.relayStopped);
    }

    // The relay closes the screen's connection for sitting idle: the screen still says READY and its find button
    // works; the search connects again, meets a second player through that relay and plays the duel to the result.
    [Fact]
    public void AConnectionTheRelayClosedForIdlingStaysReadyAndItsSearchDuels()
    {
        using var relay = RoomRelay.TryStart(System.Net.IPAddress.Loopback, 0,
            new RelayLimits { HelloTimeout = TimeSpan.FromSeconds(1), FirstRoomTimeout = TimeSpan.FromSeconds(0.5) }, static _ => { });
        RoomServices.Factory = () => RelayRoomService.CreateClient(relay.Port);
        StartAtHome(59, new MyPVPData { matchmakingRank = 1500, playedMatch = 10, win = 5, lose = 5 });
        var screen = OpenScreen();
        var duel = MultiplayerManager.instance;
        Pump(() => screen.findMatchText.text == PopupPvPController.ReadyText, "the relay's greeting");
        Pump(() => relay.GreetedCount == 0, "the idle closure");
        host.StepSeconds(0.5f);
        Assert.Equal(PopupPvPController.ReadyText, screen.findMatchText.text);
        Assert.True(duel.IsRoomServiceConnected);
        Assert.True(screen.matchMakingButton.interactable);
        Assert.Equal(PVPState.Idle, duel.currentState);

        InputScript.TapButton(host, "BtnFindMatch");
        Pump(() => duel.room.InRoom, "the game's room");
        Assert.Equal(PopupPvPController.FindingText, screen.findMatchText.text);
        var peer = DuelPeers.StandAlone(RelayRoomService.CreateClient(relay.Port), "Peer");
        var peerLevel = new FakeDuel { knows = static n => GameData.Instance.formations.ContainsKey(n) };
        PvPCommunicator peerDuel = null;
        peer.RegisterPVPListener(PVPEventID.ToPlayScene, _ => peerDuel = DuelPeers.Messenger(peer, peerLevel));
        host.Step(1);
        peer.FindMatch(PVPMode.Solo1vs1);
        PvPCommunicator Game() => GameController.Instance?.GetComponent<PvPCommunicator>();
        Pump(() => Game() is { gameStarted: true } && peerDuel is { gameStarted: true }, "the duel's start");
        peerDuel.Quit();
        Pump(() => Game().gameOver, "the result");
        Assert.Equal(MatchResultPVP.Win, Game().bookedResult);
    }

    // Matches played, "played_match_pvp" and "current_rank_id" stored before → what the screen plays (the server's rank is 0)
    [Theory]
    [InlineData(5, 4, -1, "placement")]
    [InlineData(10, 10, -1, "promotion")]
    [InlineData(10, 10, 3, "demotion")]
    [InlineData(10, 10, 0, "none")]
    public void TheRankChangePlaysOnceItsClipsCallTheScreenAndTheRankShownIsStored(int played, int storedPlayed, int storedRank, string expected)
    {
        StartAtHome(57, new MyPVPData { playedMatch = played }, () =>
        {
            PlayerPrefs.SetInt(PopupPvPController.PrefPlayedMatch, storedPlayed);
            PlayerPrefs.SetInt(PopupPvPController.PrefCurrentRank, storedRank);
        });
        var screen = OpenScreen();
        Assert.Equal(0, Static.userPvpData.rank_id);
        Assert.Equal(played, PlayerPrefs.GetInt(PopupPvPController.PrefPlayedMatch));
        Assert.Equal(expected == "placement", screen.animPlacementMatches.entity.activeSelf);
        Assert.Equal(expected == "demotion", screen.rankAnimDemote.entity.activeSelf);
        Assert.Equal(expected == "promotion", screen.rankAnimPromote.currentStateName == PvpRankAnimations.PromoteState);
        // The header was filled as the screen opened; the clips fill it again when the new rank shows.
        screen.pRankName.text = "";
        if (expected == "placement")
        {
            // The placement path stores the rank only when its clip hands over to the promotion.
            Assert.Equal(-1, PlayerPrefs.GetInt(PopupPvPController.PrefCurrentRank));
            host.StepSeconds(PvpRankAnimations.PlacementLength + 0.1f);
            Assert.False(screen.animPlacementMatches.entity.activeSelf);
            Assert.Equal(PvpRankAnimations.PromoteState, screen.rankAnimPromote.currentStateName);
        }
        Assert.Equal(0, PlayerPrefs.GetInt(PopupPvPController.PrefCurrentRank));
        host.StepSeconds(Math.Max(PvpRankAnimations.PromoteLength, PvpRankAnimations.DemoteLength) + 0.1f);
        Assert.Equal(expected == "none" ? "" : MenuText.Get("txt_rank_pvp_bronze", ""), screen.pRankName.text);
        Assert.Equal(PvpRankAnimations.IdleState, screen.rankAnimPromote.currentStateName);
        Assert.False(screen.rankAnimDemote.entity.activeSelf || screen.animPlacementMatches.entity.activeSelf);
    }

    private static List<ITEM_NAME> Sorted(IEnumerable<ItemBaseInfo> items) => items.Select(i => i.itemName).OrderBy(i => i).ToList();

    [Fact]
    public void BoxesCostTheirTokensGrantAtOnceAndARestartNeverChangesTheNextBox()
    {
        StartAtHome(53);
        DataKeeper.Live.AddItem(ITEM_NAME.PVP_TOKEN.ToString(), 119);
        var screen = OpenScreen();
        InputScript.TapButton(host, "BtnPvpBoxes");
        host.Step(2);
        Assert.Equal("119", screen.txt_token_pvp.text);
        Assert.True(screen.btn5Box.interactable);
        InputScript.TapButton(host, "BtnPvpOpen5Box");
        host.Step(2);
        Assert.Equal(19, DataKeeper.Live.GetItemQuantity(ITEM_NAME.PVP_TOKEN.ToString()) - Granted(CreateOpen5BoxPvP.Instance.Popup.listReward, ITEM_NAME.PVP_TOKEN));
        Assert.Equal(15, CreateOpen5BoxPvP.Instance.Popup.listReward.Count);
        // The back key closes the reveal only: the box panel stays.
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
        Assert.Null(CreateOpen5BoxPvP.Instance.Popup);
        Assert.True(screen.goPvpBox.activeSelf);

        // What the next single box must hold, from a copy of its stored source.
        DataKeeper.Live.AddItem(ITEM_NAME.PVP_TOKEN.ToString(), 20);
        int seed = DataKeeper.Live.GetBoxSeed(BOX_TYPE.PVP_BOX);
        var copy = new RandomRandom(seed, DataKeeper.Live.GetSeedState(seed));
        var expected = new List<ItemBaseInfo>();
        PopupPvPController.GenerateOneBoxItems(copy, expected);

        DataKeeper.Live.SaveAllData(false);
        PlayerPrefs.Save();
        host.Dispose();
        GameRunSingletons.Reset();
        RoomServices.Factory = hub.CreateClient;
        GameServerRequest.Client = null;
        Static.loadPvpInfoSuccess = false;
        CreateGame(54);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.LoadScene(GameApp.FirstScene);
        Pump(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null && Static.loadPvpInfoSuccess, "the home after the restart");
        host.Step(3);
        screen = OpenScreen();
        screen.PvPBoxOnClick();
        int before = DataKeeper.Live.GetItemQuantity(ITEM_NAME.PVP_TOKEN.ToString());
        InputScript.TapButton(host, "BtnPvpOpen1Box");
        host.Step(2);
        var shown = CreateOpen1BoxPvP.Instance.Popup.listReward;
        Assert.Equal(Sorted(expected), Sorted(shown));
        Assert.Equal(before - 20 + Granted(shown, ITEM_NAME.PVP_TOKEN), DataKeeper.Live.GetItemQuantity(ITEM_NAME.PVP_TOKEN.ToString()));
    }

    private static int Granted(List<ItemBaseInfo> items, ITEM_NAME item) => items.Where(i => i.itemName == item).Sum(i => i.sumItem);

    [Fact]
    public void ABoxTableThatCannotFillAPlaceChargesNothing()
    {
        StartAtHome(55);
        DataKeeper.Live.AddItem(ITEM_NAME.PVP_TOKEN.ToString(), 40);
        // The third place holds only a wing the player owns.
        var items = UIConfig.Instance.GetItemConfig();
        DataKeeper.Live.GetWings().Add((int)items.GetWingNameByItemName(ITEM_NAME.WING_PVP_ELITE_POLYGONAL));
        UIConfig.Instance.GetPvPBoxConfig()._inventoryPvPBox.listItem3 = new()
        {
            new ItemEventBoxInfo { dropRate = 100f, listItemReward = new() { new ItemBaseInfo { itemName = ITEM_NAME.WING_PVP_ELITE_POLYGONAL, sumItem = 1 } } },
        };
        var screen = OpenScreen();
        screen.PvPBoxOnClick();
        int seed = DataKeeper.Live.GetBoxSeed(BOX_TYPE.PVP_BOX), state = DataKeeper.Live.GetSeedState(seed);
        int tokens = DataKeeper.Live.GetItemQuantity(ITEM_NAME.PVP_TOKEN.ToString());
        InputScript.TapButton(host, "BtnPvpOpen1Box");
        host.Step(2);
        Assert.Equal(tokens, DataKeeper.Live.GetItemQuantity(ITEM_NAME.PVP_TOKEN.ToString()));
        Assert.Null(CreateOpen1BoxPvP.Instance.Popup);
        Assert.True(PopupManager.Instance.panel.activeSelf);
        // Ten tries, each stored: the shipped places' member draws and picks (2 + 1, 3 + 1), then one member and 999 refused picks.
        Assert.Equal(state + PopupPvPController.MaxBoxDraws * (2 + 1 + 3 + 1 + 1 + PopupPvPController.MaxThirdPlaceDraws), DataKeeper.Live.GetSeedState(seed));
    }

    // A season answer without steps (or none yet): the panel says the rewards are still to come, with no dead
    // claim button; the track's steps and its button come back with an answer that holds them.
    [Fact]
    public void AnEmptyWinStreakTrackSaysItsRewardsAreStillToCome()
    {
        StartAtHome(57);
        var screen = OpenScreen();
        var (track, needs) = (Static.__WEEKLY_REWARD_TRACK__.ToList(), Static.__WIN_IN_ROW__.ToList());
        Static.__WEEKLY_REWARD_TRACK__.Clear();
        Static.__WIN_IN_ROW__.Clear();
        screen.ShowRewardTrack();
        Assert.True(screen.txt_track_none.entity.activeInHierarchy);
        Assert.Equal("The win-streak rewards show once the PvP season is in.", screen.txt_track_none.text);
        Assert.False(screen.btnClaimRewardTrack.entity.activeInHierarchy);
        Assert.False(screen.txt_win_in_row.entity.activeInHierarchy);
        Assert.Equal(0, screen.contentViewRewardTrack.childCount);

        Static.__WEEKLY_REWARD_TRACK__.AddRange(track);
        Static.__WIN_IN_ROW__.AddRange(needs);
        screen.ShowRewardTrack();
        Assert.False(screen.txt_track_none.entity.activeInHierarchy);
        Assert.True(screen.btnClaimRewardTrack.entity.activeInHierarchy);
        Assert.True(screen.contentViewRewardTrack.childCount > 0);
        Assert.StartsWith(Localization.LocalizationManager.Instance.GetLocalizedValue("txt_pvp_track_task_1"), screen.txt_win_in_row.text);

        // The panel's caption follows the language with the rest of the screen.
        var caption = screen.transform.Find("Panel/RewardTrack/txt_pvp_reward_track")?.GetComponent<Text>() ?? screen.listTextLocalize.Single(t => t.entity.name == "txt_pvp_reward_track");
        // (as the settings' language list does: the new table, then the language event)
        Localization.LocalizationManager.Instance.ChangeLaguage((int)LanguageSetting.German);
        EventDispatcher.Instance.PostEvent(EventID.CHANGE_LANG, null);
        host.Step(2);
        Assert.Equal(Localization.LocalizationManager.Instance.GetLocalizedValue("txt_pvp_reward_track"), caption.text);
        Assert.NotEqual("WIN STREAK", caption.text);
        Localization.LocalizationManager.Instance.ChangeLaguage((int)LanguageSetting.English);
        EventDispatcher.Instance.PostEvent(EventID.CHANGE_LANG, null);
    }

    [Fact]
    public void TheWinStreakTrackClaimsStepsInTurnAndAStepThatDoesNotReadStays()
    {
        StartAtHome(56);
        var screen = OpenScreen();
        var duel = MultiplayerManager.instance;
        // Needs 1, 3, 5; a best run of 4 this week.
        Assert.Equal(new[] { 1, 3, 5 }, Static.__WIN_IN_ROW__);
        var record = duel.GetMyPVPData();
        (record.win_in_row, record.count_win_in_row) = (4, 4);
        SoundManager.Instance.StopAllSoundAndMusic();
        screen.ShowRewardTrack();
        Assert.True(screen.btnClaimRewardTrack.interactable);
        Assert.True(SoundManager.Instance.audioSources.Any(s => s.isPlaying && s.clip == UISound.Instance.button_click), "the track's fill clicks");
        int gold = DataKeeper.Live.Gold;
        InputScript.TapButton(host, "BtnClaimTrack");
        host.StepSeconds(0.6f);
        Assert.Equal(1, duel.GetMyPVPData().id_reward_claimed);
        Assert.Equal(gold + 1000, DataKeeper.Live.Gold);
        Assert.True(CreatePopupRewardsReceived.Instance.IsActive());
        CreatePopupRewardsReceived.Instance.Close();
        host.StepSeconds(0.3f);

        // Step 1 needs 3: claimable; then step 2 needs 5 with a run of 4.
        Assert.True(screen.btnClaimRewardTrack.interactable);
        InputScript.TapButton(host, "BtnClaimTrack");
        host.StepSeconds(0.6f);
        Assert.Equal(2, duel.GetMyPVPData().id_reward_claimed);
        Assert.False(screen.btnClaimRewardTrack.interactable);
        Assert.EndsWith(" (4/5)", screen.txt_win_in_row.text);

        // A step whose reward text does not read is not claimed.
        duel.GetMyPVPData().win_in_row = 5;
        Static.__WEEKLY_REWARD_TRACK__[2] = "PVP_TOKEN:60";
        screen.ShowRewardTrack();
        Assert.True(screen.btnClaimRewardTrack.interactable);
        screen.ClaimRewardTrackOnClick();
        host.StepSeconds(0.6f);
        Assert.Equal(2, duel.GetMyPVPData().id_reward_claimed);
    }
}
