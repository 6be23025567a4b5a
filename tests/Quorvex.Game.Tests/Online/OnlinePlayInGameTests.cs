using System.Globalization;
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Levels;


namespace Quorvex.Game.Tests.Online;

/// <summary>
/// The game as played against the loopback stand-in server: the real start scene, the cloud-save check,
/// the choice popup, the boards with their flags, and the server's odd answers.
/// </summary>
public sealed class OnlinePlayInGameTests : GameRunTest, IDisposable
{
    private readonly Quorvex.StandInServer.StandInServer server = new();
    private readonly StandInSettings settings;

    public OnlinePlayInGameTests() : base("quorvex-online-")
    {
        settings = new StandInSettings(server);
        Static.canRequestLeaderBoard = true;
    }

    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
        settings.Dispose();
    }

    private void Pump(Func<bool> until, string what, float seconds = 20f) => StandInSettings.Pump(host, server, until, what, seconds);

    private void StartGame(Action beforeStart = null, string nameTag = "Ace")
    {
        CreateGame(11);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerPrefs.SetInt("playedcampaign", 1);
        PlayerPrefs.SetString(MyPVPData.PrefKey, new MyPVPData().ToJson());
        beforeStart?.Invoke();
        host.LoadScene(GameApp.FirstScene);
        if (nameTag != null) DataKeeper.Live.SetNameTag(nameTag);
    }

    private void Home()
    {
        Pump(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null, "the home screen");
        TakeTodaysGift();
    }

    [Fact]
    public void AFirstStartMakesAnIdBindsTheDeviceUploadsAndFillsBothBoardsWithFlags()
    {
        server.SeedDemoPlayers();
        StartGame();
        Home();
        var sync = SyncDataManager.Instance;
        Pump(() => server.Backups.Count == 1, "the first upload");
        string id = sync.myUniqueID;
        Assert.True(Guid.TryParse(id, out _));
        Assert.True(sync.DataSynced);
        Assert.Equal(id, PlayerPrefs.GetString(SyncDataManager.UniqueIdNewKey, ""));
        Assert.Equal(id, CloudBackup.Text(server.Backups[id], "id"));
        Assert.Equal(5, CloudBackup.Int(CloudBackup.SummaryObject(server.Backups[id], out _), "bv"));
        Pump(() => server.Bindings.ContainsKey((Static.GetDeviceId(), 1)), "the device binding");
        Assert.Equal(id, JsonNode.Parse(server.Bindings[(Static.GetDeviceId(), 1)])!["uniqueid"]!.GetValue<string>());

        // The country comes from the geo-IP answer; the boards are read once it is known.
        Pump(() => FlagManager.Instance.GetIsReady(), "the country");
        Assert.Equal("de", PlayerPrefs.GetString(FlagManager.CountryCodeKey, ""));
        Assert.Equal("Germany", FlagManager.Instance.GetMyCountryName());
        Assert.Equal("Flags/de", FlagManager.Instance.GetMyContryFlag()!.name);
        Pump(() => LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__.Count > 0, "the global board");
        // The country board is read by its tab on the leaderboard screen, and by the cycle.
        BMain.instance.ReadLeaderboardCountry();
        Pump(() => LeaderboardStatic.__LIST_LEADERBOARD_COUNTRY__.Count > 0, "the country board");
        Assert.Equal("Nova", LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__[0].name);
        Assert.All(LeaderboardStatic.__LIST_LEADERBOARD_COUNTRY__, p => Assert.Equal("de", p.country));
        // Other players see the public id, a one-way hash of the unique id.
        string publicId = Static.PublicIdOf(id);
        Assert.NotEqual(id, publicId);
        Assert.All(LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__.Where(p => p.id != publicId), p => Assert.NotNull(FlagManager.Instance.GetCountryFlag(p.country)));
        Assert.False(Static.canRequestLeaderBoard);

        // The plain id waits for the welcome mail of the next start; the own record and the PvP info went up.
        Assert.True(PlayerPrefs.HasKey(SyncDataManager.UniqueIdNewKey));
        Pump(() => server.Profiles.ContainsKey(publicId), "the own leaderboard record");
        Assert.Equal("Ace", server.Profiles[publicId]["name"]);
        Pump(() => Static.loadPvpInfoSuccess, "the PvP info", 40f);
        Assert.Equal(publicId, Static.userPvpData.id);
    }

    // The geo-IP service names the country in capitals: the lookup stores it lower-case, the form the flag
    // table holds, and every later lookup takes a code as it is given.
    [Fact]
    public void TheCountryFoundIsStoredLowerCaseAndCodesAreLookedUpAsGiven()
    {
        StartGame();
        Home();
        Pump(() => FlagManager.Instance.GetIsReady(), "the country");
        var flags = FlagManager.Instance;
        Assert.Equal("DE", server.Country);
        Assert.Equal("de", flags.GetMyCountryCode());
        Assert.Equal(("Germany", "Flags/de"), (flags.GetCountryNane("de"), flags.GetCountryFlag("de")?.name));
        Assert.Equal(("unknown", null), (flags.GetCountryNane("DE"), flags.GetCountryFlag("DE")));
        Assert.All(flags.GetCachedData().Keys, code => Assert.Equal(code.ToLowerInvariant(), code));

        // A pick outside the table only stores the code; one of the table becomes the country.
        flags.UserChangeCountryCode("FR");
        Assert.Equal("FR", flags.GetSavedCountryCode());
        Assert.Equal(("de", "Germany"), (flags.GetMyCountryCode(), flags.GetMyCountryName()));
        flags.UserChangeCountryCode("fr");
        Assert.Equal("fr", flags.GetSavedCountryCode());
        Assert.Equal(("fr", "France"), (flags.GetMyCountryCode(), flags.GetMyCountryName()));
    }

    [Fact]
    public void TheHomeLeaderboardRanksThePlayerAmongTheServersPlayersWithFlags()
    {
        server.SeedDemoPlayers();
        StartGame();
        Home();
        Pump(() => FlagManager.Instance.GetIsReady() && LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__.Count > 0, "the global board");
        int fromServer = LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__.Count;
        string me = Static.GetMyIdLeaderboard();
        bool serverHadMe = LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__.Any(p => p.id == me);

        InputScript.TapButton(host, "BtnLeaderboard");
        host.Step(3);
        var board = Object.FindObjectOfType<LeaderboardController>();
        Assert.NotNull(board);
        // The popup opens on the country tab, and a country list without other players is asked for.
        Assert.False(board.btn_country.interactable);
        Pump(() => LeaderboardStatic.__LIST_LEADERBOARD_COUNTRY__.Count > 1, "the country board");

        InputScript.TapButton(host, "BtnLeaderboardGlobal");
        host.Step(2);
        Assert.Equal(fromServer + (serverHadMe ? 0 : 1), board.globalRows.Count);
        var mine = board.globalRows.Single(r => r.userProfile.id == me);
        Assert.True(mine.fx_rank_you.activeSelf);
        Assert.Equal("Ace", mine.nameText.text);
        var top = board.globalRows[0];
        Assert.Contains("<color=#FFDD00>1</color>", top.rankTxt.text);
        Assert.True(top.flagSp.enabled);
        for (int i = 1; i < board.globalRows.Count; i++)
            Assert.True(LeaderboardRanking.RankKey(board.globalRows[i - 1].userProfile) >= LeaderboardRanking.RankKey(board.globalRows[i].userProfile));
        Assert.Equal(LeaderboardStatic.myRankGlobal, board.myItemLeaderboard.rankTxt.text);

        // A row's tap opens that player's profile with the record's standings and ships.
        top.ShowUserInfoOther();
        host.Step(3);
        var profile = Object.FindObjectOfType<UserInfoOtherController>();
        Assert.NotNull(profile);
        Assert.Same(top.userProfile, profile.userProfile);
        Assert.Equal(top.userProfile.stars.ToString(), profile.lb_campaign_stars.text);
        Assert.Equal(top.userProfile.ships.Count(id => id < ProfileBuilder.ShipSlots),
            Enumerable.Range(0, profile.listShips.childCount).Count(i => profile.listShips.GetChild(i).GetChild(0).entity.activeSelf));
        InputScript.TapButton(host, "BtnCloseUserInfoOther");
        host.StepSeconds(0.5f);
        Assert.False(CreateUserInfoOther.IsActive());

        // Without trusted time the country cannot change.
        InputScript.TapButton(host, "BtnChangeCountry");
        host.Step(2);
        Assert.True(board.changeCountry.activeSelf);
        Assert.Equal(Static.serverTimeAvailable, board.btnConfirmChangeCountry.interactable);
        InputScript.TapButton(host, "BtnCancelChangeCountry");
        host.Step(2);
        Assert.False(board.changeCountry.activeSelf);

        // Over the board, the back key closes only the profile; the next one closes the board.
        top.ShowUserInfoOther();
        host.Step(3);
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.5f);
        Assert.False(CreateUserInfoOther.IsActive());
        Assert.True(CreateLeaderboard.IsActive());
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.5f);
        Assert.False(CreateLeaderboard.IsActive());
    }

    [Theory]
    [InlineData("{\"status\":7}", 200)]
    [InlineData("{}", 200)]
    [InlineData("{\"status\":\"0\",\"id\":\"\"}", 200)]
    [InlineData("not json", 200)]
    [InlineData("{\"status\":0}", 500)]
    [InlineData("", 200)]
    public void ALookupAnsweredWithoutStatusZeroOrOneNeverMakesANewId(string reply, int httpStatus)
    {
        bool textZero = reply.Contains("\"0\"", StringComparison.Ordinal);
        server.ResOverride = r => CloudBackup.Int(r, "type") == 500 ? (httpStatus, reply) : null;
        StartGame();
        Home();
        if (textZero)
        {
            // A status of "0" as a text is a success: with no id given, the device makes one and uploads.
            Pump(() => SyncDataManager.Instance.myUniqueID.Length > 0, "the new id");
            return;
        }
        Pump(() => server.Requests.Count(r => r == "res 500") >= 4, "the lookup asked again after its three tries", 30f);
        Assert.Equal("", SyncDataManager.Instance.myUniqueID);
        Assert.False(SyncDataManager.Instance.DataSynced);
        Assert.Empty(server.Backups);
        Assert.DoesNotContain("res 501", server.Requests);
    }

    // A returning player with an id and a save on the device; the test shapes the server's copy before the first frame.
    private DataKeeper StartKnownPlayer(string id)
    {
        StartGame(() => PlayerPrefs.SetString(SyncDataManager.UniqueIdKey, Static.Encrypt(id)));
        return DataKeeper.Live;
    }

    private static JsonObject BackupOf(DataKeeper keeper, Action<JsonObject> edit = null)
    {
        var backup = CloudBackup.DataToBackupJson(keeper, "");
        var other = JsonNode.Parse(backup["other"]!.GetValue<string>())!.AsObject();
        edit?.Invoke(other);
        backup["other"] = other.ToJsonString();
        return backup;
    }

    private static void WinLevels(DataKeeper keeper, int count)
    {
        for (int level = 1; level <= count; level++)
        {
            keeper.PlayLevel(level, GameMode.CAMPAIGN);
            keeper.UpdateLevelProgress(level, true, true, true, true, GameMode.CAMPAIGN);
        }
    }

    private static bool ChoiceOpen() =>
        PopupManager.Instance != null && PopupManager.Instance.transform.GetComponentsInChildren<SaveDetailPopup>(true).Length > 0;

    private static bool HasAncestor(Transform t, string name)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.entity.name == name) return true;
        return false;
    }

    private static T Side<T>(string name, string side) where T : Component =>
        PopupManager.Instance.transform.GetComponentsInChildren<T>(true).First(c => c.entity.name == name && HasAncestor(c.transform, side));

    [Fact]
    public void AServerSaveAheadInGoldButBehindInShipsOpensTheChoiceAndTakingItReplacesTheSave()
    {
        const string id = "4f1c2a9e-0000-4000-8000-000000000001";
        var keeper = StartKnownPlayer(id);
        keeper.AddGold(90000);
        int serverGold = keeper.Gold;
        // The server's copy was saved on another device with more gold; the device has spent it on a ship since.
        server.Backups[id] = BackupOf(keeper, o => o["di"] = "another-device");
        keeper.AddGold(-90000);
        keeper.AddUnlockShip(1, SHIP_NAME.SPITFIRE);
        Home();
        Pump(() => ChoiceOpen(), "the save choice");
        Assert.False(SyncDataManager.Instance.DataSynced);
        // The save choice gives its figures as plain decimals.
        Assert.Equal(keeper.Gold.ToString(CultureInfo.InvariantCulture), Side<Text>("txt_gold", "LocalSave").text);
        Assert.Equal(serverGold.ToString(CultureInfo.InvariantCulture), Side<Text>("txt_gold", "ServerSave").text);
        Assert.Matches(@"^\d{4,}$", Side<Text>("txt_gold", "ServerSave").text);
        Assert.Equal("2", Side<Text>("txt_shipunlocked", "LocalSave").text);

        // The device's details: the new ship's entry shows its level and its evolve stars, a ship not owned its empty slot.
        Side<Button>("ShowDetail", "LocalSave").onClick.Invoke();
        var details = PopupManager.Instance.saveDetailPopup;
        Assert.True(details.entity.activeInHierarchy);
        var spitfire = keeper.GetShipInfo(1);
        var owned = details.shipList[1].GetChild(0);
        Assert.True(owned.entity.activeSelf);
        var stars = owned.GetComponentsInChildren<x9StarsController>(true).Single();
        int lit = Enumerable.Range(0, stars.starsYellow.transform.childCount).Count(i => stars.starsYellow.transform.GetChild(i).GetChild(0).entity.activeSelf);
        Assert.Equal(spitfire.evolve, lit);
        Assert.False(details.shipList[2].GetChild(0).entity.activeSelf);
        details.ClosePopup();

        Side<Button>("UseData", "ServerSave").onClick.Invoke();
        Pump(() => SyncDataManager.Instance.DataSynced && DataKeeper.Live.Gold == serverGold, "the server save taken");
        Assert.Null(DataKeeper.Live.GetShipInfo(1));
        Pump(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null, "the restarted home screen");
        Pump(() => CloudBackup.Int(CloudBackup.SummaryObject(server.Backups[id], out _), "g") == serverGold && CloudBackup.Text(CloudBackup.SummaryObject(server.Backups[id], out _), "di") == Static.GetDeviceId(), "the upload of the taken save");
    }

    [Theory]
    [InlineData(9, false, true)]
    [InlineData(8, false, false)]
    [InlineData(9, true, false)]
    public void ABackupFromThisDeviceIsKeptWithoutComparingOnlyPastLevelNineAndWithoutForcedata(int wonLevels, bool forceData, bool keptAtOnce)
    {
        const string id = "4f1c2a9e-0000-4000-8000-000000000002";
        var keeper = StartKnownPlayer(id);
        WinLevels(keeper, wonLevels);
        keeper.AddGold(5000);
        int serverGold = keeper.Gold;
        server.Backups[id] = BackupOf(keeper, o =>
        {
            if (forceData) o["forcedata"] = 1;
        });
        keeper.AddGold(-5000);
        int localGold = keeper.Gold;
        Home();
        Pump(() => SyncDataManager.Instance.DataSynced, "the comparison");
        host.Step(30);
        Assert.False(ChoiceOpen());
        Assert.Equal(keptAtOnce ? localGold : serverGold, DataKeeper.Live.Gold);
    }

    private int Uploads() => server.Requests.Count(r => r is "res 4" or "pack 4");

    private int BoardReads() => server.Requests.Count(r => r is "res 5" or "pack 5");

    // The 30-minute leaderboard cycle coming due in a fight skips only the upload: the boards are read and one
    // redeemed gift code is cleared there and then.
    [Fact]
    public void ALeaderboardCycleDueInALevelSkipsOnlyTheUpload()
    {
        StartGame();
        Home();
        var main = BMain.instance;
        UIPlayerInfo.Instance.CurrentLevelNumber = 2;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, false);
        Pump(InLevel, "the level");
        Static.canRequestLeaderBoard = true;
        DataKeeper.Live.AddGiftCodeReceved("QUORVEX2027");
        int reads = BoardReads(), uploads = Uploads(), clears = server.Requests.Count(r => r == "pack 10");
        main.countTimePushDataLeaderboard = BMain.COUNT_TIME_REQUEST;
        host.Step(1);
        Assert.True(main.countTimePushDataLeaderboard < 1f, "the cycle ran and started counting again");
        Pump(() => BoardReads() >= reads + 2 && !DataKeeper.Live.GetListGiftCodeReceived().Contains("QUORVEX2027,", StringComparison.Ordinal),
            "the boards read and the gift code cleared in the level");
        Assert.True(InLevel());
        Assert.Equal(clears + 1, server.Requests.Count(r => r == "pack 10"));
        host.Step(60);
        Assert.Equal(uploads, Uploads());
    }

    // The leaderboard button's upload: one accepted press, then another press the given seconds later
    // on the device clock (no frame between the two, so the clock moves by exactly that much).
    [Theory]
    [InlineData(300, false)]
    [InlineData(301, true)]
    public void TheLeaderboardButtonUploadsAgainOnlyAfter301Seconds(int later, bool uploadsAgain)
    {
        StartGame();
        Home();
        var main = BMain.instance;
        // The start-up uploads too, the last time as the home opens: that request is answered before the count.
        Pump(() => main.routineCount == 0, "the start-up's requests answered");
        host.Clock.Advance(BMain.PushClickInterval);
        int before = Uploads();
        main.PushDataLeaderboardClick();
        long first = main.checkTimePushLeaderBoardClick;
        Assert.Equal(Static.CurrentTimeInSecond, first);
        host.Clock.Advance(later);
        main.PushDataLeaderboardClick();
        Assert.Equal(uploadsAgain ? first + later : first, main.checkTimePushLeaderBoardClick);
        int expected = before + (uploadsAgain ? 2 : 1);
        Pump(() => Uploads() >= expected, "the button's uploads");
        host.Step(60);
        Assert.Equal(expected, Uploads());
    }

    // Back from the background: the network time is read again after more than 50 s away, or at once when
    // the device clock went back while the game was away.
    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    [InlineData(-60, true)]
    public void AResumeReadsTheNetworkTimeAgainOnlyAfterMoreThan50SecondsOrAClockSetBack(int away, bool readsAgain)
    {
        StartGame(() =>
        {
            Static.timeSourceUrl = server.Url + "/time";
            server.Now = host.Clock.UtcNow;
        });
        Home();
        int TimeReads() => server.Requests.Count(r => r == "GET /time");
        Pump(() => TimeReads() >= 1 && Static.serverTimeAvailable, "the start-up's network time");
        int before = TimeReads();
        Static.timeCheater = false;
        host.World.SetPaused(true);
        host.Clock.Advance(away);
        host.World.SetPaused(false);
        Assert.Equal(away < 0, Static.timeCheater);
        if (readsAgain) Pump(() => TimeReads() > before, "the network time read again");
        host.Step(60);
        Assert.Equal(before + (readsAgain ? 1 : 0), TimeReads());
    }

    [Fact]
    public void AFetchAnsweredWithStatusOneReadsTheOlderStore()
    {
        const string id = "4f1c2a9e-0000-4000-8000-000000000003";
        var keeper = StartKnownPlayer(id);
        // The older store holds this player's save from an old phone with more gold, ahead nowhere else.
        keeper.AddGold(99999);
        int richer = keeper.Gold;
        var old = new JsonObject
        {
            ["pd"] = keeper.GetPlayerDataJson(), ["ps"] = keeper.GetPlayerShipJson(), ["pp"] = keeper.GetPlayerProgressJson(),
            ["bv"] = 5, ["di"] = "old-phone", ["mcl"] = 0, ["g"] = richer,
        };
        keeper.AddGold(-99999);
        server.OldBackups[id] = old.ToJsonString();
        Home();
        Pump(() => server.Requests.Contains("pack Load"), "the older fetch");
        Pump(() => SyncDataManager.Instance.DataSynced && DataKeeper.Live.Gold == richer, "the older backup taken");
        Assert.False(ChoiceOpen());
        Pump(() => server.Backups.ContainsKey(id) && CloudBackup.Int(CloudBackup.SummaryObject(server.Backups[id], out _), "g") == richer, "the taken save uploaded");
    }
}
