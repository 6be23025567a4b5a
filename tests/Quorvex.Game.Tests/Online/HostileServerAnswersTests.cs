/*
 * Runs a table of named cases through one theory. Each case arranges its bad answer before the
 * first scene loads, says by a polled condition when the game has met it, and then checks the
 * state kept and the line logged. The cases are static, so their delegates receive the running
 * test instance and reach its server, log and data folder through it. The player always starts
 * from the same saved progress, which gives the checks a known value to compare with.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Online;

/// <summary>
/// The whole game against a loopback server (and remote configuration) that answers in bad faith: a
/// redirected upload, time sources far from the device clock, a forced backup that holds nothing, a
/// campaign file that names another table. Each case keeps what the player has, says what happened, and
/// the start-up reaches the home screen.
/// </summary>
public sealed class HostileServerAnswersTests : GameRunTest, IDisposable
{
    private const string KnownId = "4f1c2a9e-0000-4000-8000-0000000000aa";
    /// <summary>
    /// The forced backup offers 999999 gold, so finding 5000 afterwards shows that the device's own
    /// save was kept.
    /// </summary>
    private const int VeteranGold = 5000;

    private readonly Quorvex.StandInServer.StandInServer server = new();
    private readonly StandInSettings settings;
    private readonly LogCapture log = new();

    /// <summary>
    /// These two are static and would carry a mark or a network base over from an earlier test;
    /// Dispose clears them again for the next one.
    /// </summary>
    public HostileServerAnswersTests() : base("quorvex-hostile-")
    {
        settings = new StandInSettings(server);
        Static.timeCheater = false;
        Static.gameLaunchTime = 0;
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface lands here and not in the
    /// base class; the base clean-up therefore has to be called by hand.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        log.Dispose();
        server.Dispose();
        settings.Dispose();
        Static.timeCheater = false;
        Static.gameLaunchTime = 0;
    }

    /// <summary>One bad answer: what the server (or the configuration) is made to do, when the game has met it, what it keeps and says.</summary>
    public sealed record Case(Action<HostileServerAnswersTests> Arrange, Func<HostileServerAnswersTests, bool> Met, Action<HostileServerAnswersTests> Kept, string Said);

    /// <summary>
    /// Without a second time ApiNow is null, and the cases that pass one time count on both sources
    /// giving it.
    /// </summary>
    private void BothTimeSources(DateTimeOffset first, DateTimeOffset? second = null)
    {
        Static.timeSourceUrl = server.Url + "/time";
        Static.timeApiHost = server.Url;
        server.Now = first;
        server.ApiNow = second;
    }

    /// <summary>
    /// Reads the engine host's clock, so it can only be used once the game is created; negative
    /// days give a time behind the device.
    /// </summary>
    private DateTimeOffset Clock(double days = 0) => new DateTimeOffset(host.Clock.UtcNow, TimeSpan.Zero).AddDays(days);

    private int TimeReads() => server.Requests.Count(r => r is "GET /time" or "GET /api/ip");

    /// <summary>
    /// Two reads are awaited because the verdict on the clock needs both sources; stopping after
    /// the first could check the state too early.
    /// </summary>
    private static bool TimeSettled(HostileServerAnswersTests t) => t.TimeReads() >= 2 && Static.serverTimeAvailable;

    // The device clock is left as it is: no mark, no network base.
    private static void ClockKept(HostileServerAnswersTests t)
    {
        Assert.False(Static.timeCheater);
        Assert.Equal(0, Static.gameLaunchTime);
        // The default of 0 lets a key that was never written pass as well as one that was cleared.
        Assert.Equal(0, PlayerPrefs.GetInt(SyncDataManager.CheaterKey, 0));
    }

    /// <summary>
    /// Both sources give noon on 1 June of the year, so for 1900 the log must name 1900-06-01.
    /// ClockKept then shows that such a time was not taken over.
    /// </summary>
    private static Case FarTime(int year) => new(
        t => t.BothTimeSources(new DateTimeOffset(year, 6, 1, 12, 0, 0, TimeSpan.Zero)),
        TimeSettled, ClockKept, "The time from the first time source (" + year + "-06-01");

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["an upload redirected on the same host"] = new(
            t => t.server.ResRedirect = r => CloudBackup.Int(r, "type") == 501 ? t.server.Url + "/elsewhere/api2/tebro/res" : null,
            t => t.log.Lines.Any(l => l.message.StartsWith("The backup upload failed", StringComparison.Ordinal)),
            t =>
            {
                // Only requests of type 501, the upload, are redirected. No stored backup and no
                // request to the new address show that the upload was neither accepted nor sent
                // on.
                Assert.Empty(t.server.Backups);
                Assert.DoesNotContain(t.server.Requests, r => r.Contains("elsewhere", StringComparison.Ordinal));
                Assert.DoesNotContain(t.log.Lines, l => l.message == "Backup uploaded.");
                Assert.True(SyncDataManager.Instance.DataSynced);
            },
            "Request Failed with error: Redirected"),
        ["both time sources in 1900"] = FarTime(1900),
        ["both time sources in 2001"] = FarTime(2001),
        ["both time sources in 9999"] = FarTime(9999),
        ["one time source two days ahead, the other five days behind"] = new(
            t => t.BothTimeSources(t.Clock(2), t.Clock(-5)),
            TimeSettled, ClockKept, "The network time differs from the device clock"),
        ["both time sources two days ahead"] = new(
            t => t.BothTimeSources(t.Clock(2)),
            TimeSettled,
            t =>
            {
                // The mark must be both in memory and in the preferences, since a later start
                // knows of it only from there.
                Assert.True(Static.timeCheater);
                Assert.Equal(1, PlayerPrefs.GetInt(SyncDataManager.CheaterKey, 0));
                // Two days are 172800 seconds; the 5 either way allow for time passing during the
                // run.
                Assert.InRange(Static.CurrentRealTimeInSecond - Static.CurrentTimeInSecond, 2 * 86400 - 5, 2 * 86400 + 5);
            },
            "Both time sources find the device clock off"),
        ["a device marked before whose clock the sources now agree with"] = new(
            t =>
            {
                // Set before the first scene loads, so the start-up meets an already marked
                // device; ClockKept then requires the mark to be gone.
                PlayerPrefs.SetInt(SyncDataManager.CheaterKey, 1);
                t.BothTimeSources(t.Clock());
            },
            t => t.TimeReads() >= 1 && Static.serverTimeAvailable, ClockKept, "The network time agrees with the device clock again"),
        ["a forced backup that holds no player"] = new(
            t =>
            {
                // The stored id equals the key of the server's backup, which makes that backup
                // this player's own.
                PlayerPrefs.SetString(SyncDataManager.UniqueIdKey, Static.Encrypt(KnownId));
                t.server.Backups[KnownId] = new JsonObject
                {
                    ["player_data"] = "", ["player_ship"] = "", ["player_progress"] = "", ["id"] = KnownId,
                    ["other"] = "{\"forcedata\":1,\"di\":\"another-device\",\"mcl\":60,\"g\":999999}",
                };
            },
            t => ChoiceOpen(),
            t =>
            {
                Assert.Equal(VeteranGold, DataKeeper.Live.Gold);
                // While the choice is open nothing counts as synced, and no upload may overwrite
                // the server's copy.
                Assert.False(SyncDataManager.Instance.DataSynced);
                Assert.DoesNotContain("res 501", t.server.Requests);
            },
            "The server backup holds no player data"),
        ["a remote campaign file naming the enemy table"] = new(
            t => File.WriteAllText(Path.Combine(t.dataFolder, LocalRemoteConfigService.OverrideFileName), "{\"level_file\": \"enemies\"}"),
            t => FirebaseManager.instance != null && FirebaseManager.instance.configChecked,
            t =>
            {
                // Passes when the key is absent or holds the default; either way the refused name
                // was not stored.
                Assert.Equal(SaveLoad.DefaultLevelFile, PlayerPrefs.GetString(SaveLoad.LevelFilePref, SaveLoad.DefaultLevelFile));
                Assert.Equal(288, GameData.Instance.levels.Count);
            },
            "Remote level_file \"enemies\" is not a shipped level table"),
        ["a stored campaign file naming the drone table"] = new(
            t => PlayerPrefs.SetString(SaveLoad.LevelFilePref, "drones"),
            t => FirebaseManager.instance != null && FirebaseManager.instance.configChecked,
            t =>
            {
                // The case itself stored "drones", so reading the default here means the start-up
                // removed or replaced it.
                Assert.Equal(SaveLoad.DefaultLevelFile, PlayerPrefs.GetString(SaveLoad.LevelFilePref, SaveLoad.DefaultLevelFile));
                Assert.Equal(288, GameData.Instance.levels.Count);
            },
            "Ignored the campaign level file \"drones\": not a shipped level table"),
    };

    /// <summary>
    /// Only the names travel as theory data, because xUnit cannot serialise the delegates; the test
    /// looks the case up by its name.
    /// </summary>
    public static TheoryData<string> Answers => new(Cases.Keys);

    /// <summary>
    /// Passing true also finds a popup that is inactive at the moment.
    /// </summary>
    private static bool ChoiceOpen() =>
        PopupManager.Instance != null && PopupManager.Instance.transform.GetComponentsInChildren<SaveDetailPopup>(true).Length > 0;

    [Theory]
    [MemberData(nameof(Answers))]
    public void AHostileAnswerKeepsWhatThePlayerHasAndSaysWhatHappened(string answer)
    {
        var hostile = Cases[answer];
        // A player with progress on this device, not yet known to the server unless the case says so.
        Quorvex.Game.Tests.Player.PlayerTestWorld.WriteVeteran(dataFolder, VeteranGold, 15);
        // The save is already on disk here, so the game created next reads it and not what an
        // earlier run left in the singletons.
        GameRunSingletons.Reset();
        CreateGame(5);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerPrefs.SetInt("playedcampaign", 1);
        // Arranging needs the clock, preferences and data folder of the created game, and must
        // come before the scene load, which starts the requests.
        hostile.Arrange(this);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null, 1800, "the home screen");

        // Some answers are met only after the home screen is up, so the game and server are driven
        // on until the case says so; the ten steps after it let the consequences land.
        StandInSettings.Pump(host, server, () => hostile.Met(this), answer);
        host.Step(10);
        Assert.True(log.Lines.Any(l => l.message.StartsWith(hostile.Said, StringComparison.Ordinal) || l.message.Contains(hostile.Said, StringComparison.Ordinal)),
            answer + ": " + string.Join(" | ", log.Lines.Where(l => l.type != LogType.Log).Select(l => l.message)));
        hostile.Kept(this);
        // Checked again at the end, since a late answer could still have moved the player off the
        // home screen.
        Assert.Equal(SceneLoader.HomeScene, SceneManager.GetActiveScene().name);
    }
}
