using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Online;

/// <summary>
/// Decisions of the server client and the cloud save as the game takes them against the loopback
/// stand-in: the loading overlay closes on every answer, the developer panel clears the social-network
/// binding, a missing address is not retried while a failing server is asked again every 2 s and a failing
/// binding is sent again at once,
/// the time check falls back to its second source, the manual load always answers, and a binding counts
/// only with a status of 0.
/// </summary>
public sealed class ServerClientDecisionsTests : GameRunTest, IDisposable
{
    private readonly Quorvex.StandInServer.StandInServer server = new();
    private readonly StandInSettings settings;
    private readonly LogCapture log = new();
    private readonly bool inTesting = Static.inTesting;

    public ServerClientDecisionsTests() : base("quorvex-decisions-")
    {
        settings = new StandInSettings(server);
    }

    public new void Dispose()
    {
        base.Dispose();
        Static.inTesting = inTesting;
        log.Dispose();
        server.Dispose();
        settings.Dispose();
    }

    private void Pump(Func<bool> until, string what, float seconds = 20f) => StandInSettings.Pump(host, server, until, what, seconds);

    private int Sent(string request) => server.Requests.Count(r => r == request);

    private void StartAtHome(Action beforeStart = null)
    {
        CreateGame(51);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerPrefs.SetInt("playedcampaign", 1);
        PlayerPrefs.SetString(MyPVPData.PrefKey, new MyPVPData().ToJson());
        beforeStart?.Invoke();
        host.LoadScene(GameApp.FirstScene);
        Pump(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null, "the home screen");
        TakeTodaysGift();
        DataKeeper.Live.SetNameTag("Ace");
    }

    private static string ClosedAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port;
    }

    // ---- The loading overlay ----

    /// <summary>What the server does, which request the game sends under the overlay, and whether the gift code is left pending.</summary>
    public sealed record Overlay(Action<ServerClientDecisionsTests> Arrange, bool GiftCode, bool CodeKept);

    private static readonly Dictionary<string, Overlay> Overlays = new()
    {
        ["a PvP record answered with HTTP 504"] = new(t => t.server.ResOverride = r => CloudBackup.Int(r, "type") == 504 ? (504, "") : null, false, false),
        ["a PvP record refused"] = new(t => t.server.ResOverride = r => CloudBackup.Int(r, "type") == 504 ? (200, "{\"status\":3}") : null, false, false),
        ["a PvP record taken"] = new(_ => { }, false, false),
        ["a gift code with no reply at all"] = new(_ => Static.serverHost = ClosedAddress(), true, true),
        ["a gift code answered"] = new(_ => { }, true, false),
    };

    public static TheoryData<string> OverlayCases => new(Overlays.Keys);

    [Theory]
    [MemberData(nameof(OverlayCases))]
    public void TheLoadingOverlayClosesOnEveryAnswer(string answer)
    {
        var c = Overlays[answer];
        StartAtHome();
        Pump(() => SyncDataManager.Instance.DataSynced, "the save synced");
        if (c.GiftCode) DataKeeper.Live.AddGiftCodeReceved("QUORVEX2027");
        c.Arrange(this);
        CreateLoading.Instance.Init();
        Assert.True(CreateLoading.Instance.IsOpen);
        int before = Sent("res 504") + Sent("pack 10");
        if (c.GiftCode) BMain.instance.RemoveListGiftCodeReceived();
        else BMain.instance.PushDataPvp(0, MultiplayerManager.LoadStoredPvpData());
        Pump(() => !CreateLoading.Instance.IsOpen, "the overlay closed", 30f);
        Assert.Equal(c.CodeKept, DataKeeper.Live.GetListGiftCodeReceived().Contains("QUORVEX2027,", StringComparison.Ordinal));
        if (c.CodeKept) Assert.Equal(before, Sent("pack 10"));
        else Assert.True(Sent("res 504") + Sent("pack 10") > before);
    }

    // ---- The developer panel's clearing of the binding ----

    [Theory]
    [InlineData(0, "Save uniqueid success with id ")]
    [InlineData(3, "Save uniqueid false")]
    public void TheDeveloperPanelClearsTheSocialNetworkBindingOnce(int status, string logged)
    {
        Static.inTesting = true;
        server.Bindings[("fb-55", 3)] = "{\"uniqueid\":\"someone\"}";
        if (status != 0) server.PackStatus = type => type == 2 ? status : null;
        CreateGame(52);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerPrefs.SetInt("playedcampaign", 1);
        PlayerPrefs.SetString("fbid", "fb-55");
        host.LoadScene(GameApp.FirstScene);
        Pump(() => Object.FindObjectOfType<ConfigTestPanel>() is { } p && p.entity.activeInHierarchy, "the developer panel");
        int saves = Sent("pack Save");
        InputScript.TapButton(host, "BtnTestClearFbKey");
        Pump(() => log.Lines.Any(l => l.message.StartsWith(logged, StringComparison.Ordinal)), "the clearing's answer");
        Assert.Equal(saves + 1, Sent("pack Save"));
        if (status == 0) Assert.Equal("{\"uniqueid\":\"\"}", server.Bindings[("fb-55", 3)]);
        // The account id is what a lookup sends: it never shows in the log.
        Assert.DoesNotContain(log.Lines, l => l.message.Contains("fb-55", StringComparison.Ordinal));
        InputScript.TapButton(host, "LoadButton");
        Pump(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, "the home screen after the panel");
    }

    // ---- The start-up lookup's repeats ----

    [Fact]
    public void WithoutAServerAddressTheLookupIsNeverRepeated()
    {
        Static.serverHost = "";
        StartAtHome();
        host.StepSeconds(30f);
        Assert.Single(log.Lines, l => l.message.StartsWith("No usable game-server address is set", StringComparison.Ordinal));
        // No lookup was tried, so none failed: a missing address is not a server that failed.
        Assert.False(SyncDataManager.Instance.thisSessionGetBackupFail);
        Assert.Equal("", SyncDataManager.Instance.myUniqueID);
        Assert.False(SyncDataManager.Instance.DataSynced);
    }

    // The seconds between the requests of a kind as the server sees them, until it has seen that many.
    private double[] GapsBetween(string request, int count)
    {
        var times = new List<double>();
        Pump(() =>
        {
            while (times.Count < Sent(request)) times.Add(Time.realtimeSinceStartupAsDouble);
            return times.Count >= count;
        }, count + " × " + request, 40f);
        return times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
    }

    [Fact]
    public void AFailingLookupIsAskedAgainEveryTwoSeconds()
    {
        server.ResOverride = r => CloudBackup.Int(r, "type") == 500 ? (500, "") : null;
        StartAtHome();
        var gaps = GapsBetween("res 500", 8);
        // Three tries 2 s apart make a lookup; a failed one is asked again 2 s later, round after round, with no
        // longer wait. (The first lookup went out during the start-up, before the times were taken.)
        Assert.All(gaps[1..], g => Assert.InRange(g, 1.9, 2.5));
        Assert.Equal("", SyncDataManager.Instance.myUniqueID);
    }

    [Fact]
    public void AFailingBindingIsSentAgainAtOnceUntilItIsTaken()
    {
        int refused = 0;
        // A new player: the device's binding is refused ten times (two rounds of four tries and two more), then taken.
        server.PackHttpError = type => type == 2 && Interlocked.Increment(ref refused) <= 10 ? 500 : null;
        StartAtHome(() => PlayerPrefs.DeleteKey(SyncDataManager.UniqueIdKey));
        var gaps = GapsBetween("pack Save", 11);
        // Each try waits 0.5 s after a refusal, and a round that ran out is followed by the next at once.
        Assert.All(gaps, g => Assert.InRange(g, 0.0, 0.9));
        Assert.Contains(gaps, g => g < 0.3);
        Assert.Contains(server.Bindings.Keys, k => k.deviceType == (int)Quorvex.SyncData.DeviceType.ANDROID);
    }

    // ---- A PvP information reply without its times ----

    [Theory]
    [InlineData("time_season_end")]
    [InlineData("time_reset_reward")]
    public void APvpInformationReplyWithoutOneOfItsTimesIsTakenButDoesNotCountAsLoaded(string missing)
    {
        // The times of an earlier reply, a day ahead (the missing one keeps its value), and this reply's, later.
        long earlier = Static.CurrentTimeInMilisec + 86400000L, reset = earlier + 86400000L, seasonEnd = reset + 86400000L;
        server.ResOverride = r => CloudBackup.Int(r, "type") == 505
            ? (200, new JsonObject
            {
                ["status"] = 0, ["rank_id"] = -100, ["my_rank"] = "7",
                ["weekly_reward_track"] = new JsonArray("{\"PVP_TOKEN\":20}"), ["win_in_row"] = new JsonArray(1, 3),
                ["weekly_reward_rank"] = new JsonArray("{\"PVP_TOKEN\":30}"), ["season_reward"] = new JsonArray("{\"PVP_TOKEN\":100}"),
                ["time_reset_reward"] = missing == "time_reset_reward" ? null : reset.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["time_season_end"] = missing == "time_season_end" ? null : seasonEnd.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["top_players"] = new JsonArray(new JsonObject { ["id"] = "demo-1", ["name"] = "Orion" }),
                // Unranked, so the PvP screen does not raise its own notice over the reset one.
                ["userData"] = new JsonObject { ["id"] = "me", ["leaguePoint"] = 45, ["rank_id"] = -1 },
            }.ToJsonString())
            : null;
        StartAtHome(() => PlayerPrefs.SetInt("notice_pvp", 1));
        Static.timeResetRewardPvp = Static.timeEndSeasonPvp = earlier;
        Static.my_rank_id_pvp = 0;
        BMain.instance.RequestPvPInfo();
        Pump(() => Static.my_rank_id_pvp == -100, "the PvP information taken");
        Assert.Equal("7", Static.my_rank_pvp);
        Assert.Equal(new[] { "{\"PVP_TOKEN\":20}" }, Static.__WEEKLY_REWARD_TRACK__);
        Assert.Equal(new[] { 1, 3 }, Static.__WIN_IN_ROW__);
        Assert.Equal(new[] { "{\"PVP_TOKEN\":30}" }, Static.__WEEKLY_REWARD_RANK__);
        Assert.Equal(new[] { "{\"PVP_TOKEN\":100}" }, Static.__SEASON_REWARD__);
        Assert.Equal(0, PlayerPrefs.GetInt("notice_pvp", 1));
        Assert.Equal("Orion", Assert.Single(Static.__TOP_PLAYERS_PVP__).name);
        Assert.Equal(45, Static.userPvpData.leaguePoint);
        Assert.Equal(missing == "time_reset_reward" ? earlier : reset, Static.timeResetRewardPvp);
        Assert.Equal(missing == "time_season_end" ? earlier : seasonEnd, Static.timeEndSeasonPvp);
        Assert.False(Static.loadPvpInfoSuccess);
    }

    // ---- Replies that name a key twice ----

    // The request's type → what the game has once a normal reply came after the first two that repeat "status"
    [Theory]
    [InlineData(500, "the cloud lookup")]
    [InlineData(505, "the PvP information")]
    [InlineData(19, "the mail box")]
    public void AReplyThatRepeatsAKeyIsAFailedRequestThatIsAskedAgain(int type, string what)
    {
        int spoiled = 0;
        server.ResOverride = r => CloudBackup.Int(r, "type") == type && Interlocked.Increment(ref spoiled) <= 2 ? (200, "{\"status\":0,\"status\":1}") : null;
        StartAtHome();
        Func<bool> done = type switch
        {
            500 => () => SyncDataManager.Instance.DataSynced,
            505 => () => Static.loadPvpInfoSuccess,
            _ => () => ManagerMail.Instance.haveContent,
        };
        // The home asks for the PvP information every 30 s and for the mail box 30 s after a failure.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "gave up waiting for " + what + " after " + Sent("res " + type) + " request(s)");
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(Sent("res " + type) >= 3, what + " was asked " + Sent("res " + type) + " time(s)");
        Assert.Contains(log.Lines, l => l.message == "The reply does not read: Malformed (the reply repeats a key)");
        Assert.DoesNotContain(log.Lines, l => l.type == LogType.Exception);
    }

    // ---- The time check's second source ----

    [Theory]
    [InlineData("an HTTP error", "/missing")]
    [InlineData("no answer", "closed")]
    [InlineData("a date from 1900", "/time")]
    public void WhenTheFirstTimeSourceFailsTheSecondOneDecides(string failure, string firstPath)
    {
        StartAtHome(() =>
        {
            Static.timeSourceUrl = firstPath == "closed" ? ClosedAddress() + "/time" : server.Url + firstPath;
            Static.timeApiHost = server.Url;
            var clock = new DateTimeOffset(host.Clock.UtcNow, TimeSpan.Zero);
            server.Now = firstPath == "/time" ? new DateTimeOffset(1900, 1, 1, 0, 0, 0, TimeSpan.Zero) : clock.AddDays(3);
            // The second source finds the device clock two days off; with the first one not agreeing, nothing is marked.
            server.ApiNow = clock.AddDays(2);
        });
        Pump(() => Sent("GET /api/ip") == 1 && Static.serverTimeAvailable, "the second source (" + failure + ")");
        host.Step(5);
        Assert.False(Static.timeCheater);
        Assert.Equal(0, Static.gameLaunchTime);
        Assert.Contains(log.Lines, l => l.message.StartsWith("The network time differs from the device clock", StringComparison.Ordinal));

        // Once the first source is back and agrees with the second, the clock is found off.
        Static.timeSourceUrl = server.Url + "/time";
        server.Now = server.ApiNow;
        SyncDataManager.Instance.GetGoogleTime();
        Pump(() => Static.timeCheater, "the mark by two agreeing sources");
        Assert.Equal(1, PlayerPrefs.GetInt(SyncDataManager.CheaterKey, 0));
        Static.timeCheater = false;
        Static.gameLaunchTime = 0;
    }

    // ---- The manual load ----

    [Theory]
    [InlineData("a fetch refused with status 7", 200, "{\"status\":7}", false)]
    [InlineData("a fetch that fails four times", 500, "", false)]
    [InlineData("a backup in the older store", 0, null, true)]
    public void TheManualLoadAlwaysAnswers(string what, int httpStatus, string reply, bool ok)
    {
        StartAtHome();
        Pump(() => SyncDataManager.Instance.DataSynced, "the save synced");
        string id = SyncDataManager.Instance.myUniqueID;
        if (reply != null) server.ResOverride = r => CloudBackup.Int(r, "type") == 500 ? (httpStatus, reply) : null;
        else
        {
            server.Backups.TryRemove(id, out _);
            server.OldBackups[id] = new JsonObject { ["pd"] = DataKeeper.Live.GetPlayerDataJson(), ["bv"] = 5, ["di"] = "old-phone" }.ToJsonString();
        }
        var answers = new List<bool>();
        SyncDataManager.Instance.ManualLoad(answers.Add);
        Pump(() => answers.Count > 0, what, 30f);
        host.Step(10);
        Assert.Equal(new[] { ok }, answers);
        if (reply == null) Assert.Contains("pack Load", server.Requests);
        // A failed fetch is reported with one of the two reasons, also for a status the fetch does not know.
        if (!ok)
        {
            var rows = File.ReadAllLines(Path.Combine(dataFolder, AnalyticsManager.FileName)).Where(l => l.Contains("\"server_request\"") && l.Contains("\"fail\"")).ToList();
            Assert.NotEmpty(rows);
            Assert.All(rows, l => Assert.True(l.Contains("\"request fail\"") || l.Contains("\"response null or status != 0\""), l));
        }
    }

    // The start-up fetch answered "in the older store" goes on with the older fetch handler: when that store
    // fails for good, the retry 60 s later asks the older store again, not the current one.
    [Fact]
    public void AStartUpFetchFromTheOlderStoreIsRetriedThere()
    {
        StartAtHome();
        Pump(() => SyncDataManager.Instance.DataSynced, "the save synced");
        var sync = SyncDataManager.Instance;
        server.ResOverride = r => CloudBackup.Int(r, "type") == 500 ? (200, "{\"status\":1}") : null;
        server.PackStatus = type => type == 3 ? 3 : null;
        int fetches = Sent("res 500"), loads = Sent("pack Load");
        sync.thisSessionRetryTimes = 1;
        sync.NewGetBackup(sync.NewGetBackupCallBack, 5, 3);
        Pump(() => Sent("pack Load") >= loads + 8, "the older store asked again after 60 s", 90f);
        Assert.Equal(fetches + 1, Sent("res 500"));
        Assert.Equal(0, sync.thisSessionRetryTimes);
        Assert.True(sync.thisSessionGetBackupFail);
    }

    // ---- Bindings count only with a status of 0 ----

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void ABindingCountsOnlyWithStatusZero(int status, bool bound)
    {
        StartAtHome();
        Pump(() => SyncDataManager.Instance.DataSynced, "the save synced");
        server.PackStatus = type => type is 2 or 3 ? status : null;
        var sync = SyncDataManager.Instance;
        var saved = new List<bool>();
        sync.SaveUniqueID("acc-1", Quorvex.SyncData.DeviceType.FACEBOOK, (ok, _, _) => saved.Add(ok), 1, false);
        var looked = new List<bool>();
        sync.GetUniqueID("acc-1", Quorvex.SyncData.DeviceType.FACEBOOK, (ok, _, _) => looked.Add(ok), 1);
        Pump(() => saved.Count > 0 && looked.Count > 0, "both answers");
        Assert.Equal((bound, bound), (saved[0], looked[0]));
        Assert.Equal(!bound, sync.thisSessionGetBackupFail);
    }
}
