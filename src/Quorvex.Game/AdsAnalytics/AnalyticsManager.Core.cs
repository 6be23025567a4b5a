using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

// The logging core: the readiness gate (events logged before the analytics service has started are
// dropped), the ten most recent event names, the first-session and basic queues, the user properties with
// retention and play days, the first-level checkpoints and the session reports of the start-up.
/// <summary>
/// The game's one entry to the analytics service: a kept-alive component of the start scene, reached through
/// <see cref="instance"/>. On the desktop each event is appended as one JSON line to "analytics.jsonl" in the
/// data folder.
/// </summary>
public sealed partial class AnalyticsManager : Behaviour
{
    public const string ads_reward_complete = "ads_reward_complete", ads_reward_click = "ads_reward_click",
        ads_reward_show = "ads_reward_show", ads_reward_fail = "ads_reward_fail", ads_reward_loadsuccess = "ads_reward_loadsuccess",
        ad_inter_fail = "ad_inter_fail", ad_inter_load = "ad_inter_load", ad_inter_show = "ad_inter_show", ad_inter_click = "ad_inter_click";

    public const string FileName = JsonLinesAnalyticsSink.FileName;

    /// <summary>Preference key of the previous session's summary.</summary>
    public const string SessionSummaryKey = "sessionenddata";

    public const int RecentEventCount = 10;

    /// <summary>The retention days that have an event of their own.</summary>
    public static readonly int[] RetentionDays = { 1, 3, 7, 14, 30 };

    /// <summary>The kept instance; null until the component has woken.</summary>
    public static AnalyticsManager instance;

    /// <summary>Names of the events passed to the service, newest first, at most ten.</summary>
    public readonly List<string> recentEvents = new();

    /// <summary>Queued first-session funnel names, lower-cased, oldest first.</summary>
    public readonly List<string> listFirstSession2Lv = new();

    /// <summary>Queued parameterless event names, lower-cased, oldest first.</summary>
    public readonly List<string> listEventBasic = new();

    /// <summary>Seconds since 1970 (device clock) of the first start on this device; read on the first frame.</summary>
    public int firstOpenTime;

    /// <summary>True while the analytics service has started (it never stops again in the run).</summary>
    public static bool Ready => FirebaseManager.instance != null && FirebaseManager.instance.fireBaseReady;

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void Start()
    {
        if (ReferenceEquals(instance, this)) ReadFirstOpenTime();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    /// <summary>Logs one event with its parameters in order; dropped while the service is not ready.</summary>
    public void LogEvent(string eventName, JsonObject parameters)
    {
        if (string.IsNullOrEmpty(eventName) || !Ready) return;
        AnalyticsService.Write(AnalyticsService.Analytics, eventName, parameters ?? new JsonObject());
        AddLastEvent(eventName);
    }

    /// <summary>
    /// An event of two parameters, as <see cref="LogEvent(string, JsonObject)"/> with them in that order, written
    /// without a parameter object: the events a fight sends again and again.
    /// </summary>
    public void LogEvent(string eventName, in AnalyticsParameter first, in AnalyticsParameter second)
    {
        if (string.IsNullOrEmpty(eventName) || !Ready) return;
        AnalyticsService.Write(AnalyticsService.Analytics, eventName, first, second);
        AddLastEvent(eventName);
    }

    /// <summary>A parameterless event.</summary>
    public void LogFirebaseEvent(string eventName) => LogEvent(eventName, new JsonObject());

    public void LogEvent(string eventName, string parameterName, long value) => LogEvent(eventName, new JsonObject { [parameterName] = value });

    public void LogEvent(string eventName, string parameterName, string value) => LogEvent(eventName, new JsonObject { [parameterName] = value });

    public void LogEvent(string eventName, string parameterName, double value) => LogEvent(eventName, new JsonObject { [parameterName] = value });

    /// <summary>Sets a user property of the analytics profile.</summary>
    public void SetUserProperty(string name, string value) =>
        AnalyticsService.Write(AnalyticsService.Analytics, "user_property", new JsonObject { ["name"] = name, ["value"] = value ?? "" });

    private void AddLastEvent(string eventName)
    {
        recentEvents.Insert(0, eventName);
        if (recentEvents.Count > RecentEventCount) recentEvents.RemoveAt(RecentEventCount);
    }

    /// <summary>The recent event name at that position (0 = newest), or "null".</summary>
    public string GetRecentEventName(int index) =>
        index >= 0 && index < recentEvents.Count ? recentEvents[index] : "null";

    /// <summary>
    /// A funnel step of a new player, in lower case: queued until the player state is loaded and the
    /// service has started, then sent (after the queued ones) only in the first session while the
    /// campaign progression is at most 2.
    /// </summary>
    public void FirstSession2Level(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        string step = eventName.ToLowerInvariant();
        var keeper = DataKeeper.Live;
        if (keeper == null || !Ready)
        {
            listFirstSession2Lv.Add(step);
            return;
        }
        if (keeper.GetSessionCount() != 1 || keeper.GetCurrentLevelUnlockProgression() > 2) return;
        for (int i = 0; i < listFirstSession2Lv.Count; i++) LogFirebaseEvent(listFirstSession2Lv[i]);
        listFirstSession2Lv.Clear();
        LogFirebaseEvent(step);
    }

    /// <summary>A parameterless event in lower case, queued until the player state is loaded and the service has started.</summary>
    public void LogEventBasic(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        string name = eventName.ToLowerInvariant();
        if (DataKeeper.Live == null || !Ready)
        {
            listEventBasic.Add(name);
            return;
        }
        for (int i = 0; i < listEventBasic.Count; i++) LogFirebaseEvent(listEventBasic[i]);
        listEventBasic.Clear();
        LogFirebaseEvent(name);
    }

    /// <summary>The first-level checkpoints, stage 1 to 13.</summary>
    public static readonly string[] CheckPointNames =
    {
        "lv1loading", "lv1intro", "lv1w1start", "lv1w1", "lv1w2start", "lv1w2", "lv1w3start", "lv1w3",
        "lv1w4start", "lv1w4", "lv1ending", "lv1finished", "passlv1",
    };

    /// <summary>
    /// A new player's checkpoint through the first level: the user property "checkPoint" takes the
    /// stage's name the first time the device reaches that stage (the name is kept as a preference key).
    /// Stages outside 1 to 13 do nothing.
    /// </summary>
    public void SetCheckPoint(int stage)
    {
        if (stage < 1 || stage > CheckPointNames.Length) return;
        string name = CheckPointNames[stage - 1];
        if (PlayerPrefs.HasKey(name)) return;
        SetUserProperty("checkPoint", name);
        PlayerPrefs.SetInt(name, 1);
    }

    /// <summary>Reads the first start's time, storing now on the device's first start.</summary>
    public void ReadFirstOpenTime()
    {
        firstOpenTime = PlayerPrefs.GetInt("firstopentime", 0);
        if (firstOpenTime != 0) return;
        firstOpenTime = Static.CurrentTimeInSecond;
        PlayerPrefs.SetInt("firstopentime", firstOpenTime);
    }

    /// <summary>Whole days since the first start, as the retention events count them.</summary>
    public int RetentionDay(int now) => (int)((float)(now - firstOpenTime) / 60f / 60f / 24f);

    /// <summary>"whale", "dolphin", "minnow" or "free" by the amount paid with real money.</summary>
    public static string PayType(double totalPayment)
    {
        double paid = Math.Round(totalPayment, MidpointRounding.ToEven);
        return paid >= 10 ? "whale" : paid >= 5 ? "dolphin" : paid >= 2 ? "minnow" : "free";
    }

    /// <summary>Sets the user properties and sends the retention event that is due; nothing before the player state exists.</summary>
    public void LogUserProperties()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        int now = Static.CurrentTimeInSecond;
        int day = RetentionDay(now);
        Retent(day);
        int daysPlayed = CountPlayDay(now);
        SetUserProperty("country", Application.systemLanguage);
        // No record of real-money payments is kept on this build, so every player counts as "free".
        SetUserProperty("payType", PayType(0));
        SetUserProperty("retentType", Decimal(day));
        SetUserProperty("daysPlayed", Decimal(daysPlayed));
        SetUserProperty("lastGame", Decimal(keeper.LastPlayedLevel(GameMode.CAMPAIGN)));
        SetUserProperty("maxLevel", Decimal(keeper.GetNewestWonLevel(GameMode.CAMPAIGN)));
        SetUserProperty("app_version", Application.version);
    }

    private void Retent(int day)
    {
        if (Array.IndexOf(RetentionDays, day) < 0) return;
        string key = "retent_d" + Decimal(day);
        if (PlayerPrefs.GetInt(key, 0) != 0) return;
        string name = "retent_" + Decimal(day);
        LogFirebaseEvent(name);
        AppsflyerManager.SendEvent(name, new Dictionary<string, string>());
        PlayerPrefs.SetInt(key, 1);
    }

    // One more play day when the local day has changed since the last counted one.
    private int CountPlayDay(int now)
    {
        var local = Static.CurrentDate;
        int midnight = now - (int)local.TimeOfDay.TotalSeconds;
        int total = PlayerPrefs.GetInt("totalPlayDay", 0);
        if (midnight - PlayerPrefs.GetInt("lastplayedday", 0) > 86399)
        {
            total++;
            PlayerPrefs.SetInt("totalPlayDay", total);
            PlayerPrefs.SetInt("lastplayedday", midnight);
        }
        return total;
    }

    private static readonly string[] SessionEndFirst =
    {
        "current_level", "current_level_hard", "current_gold", "current_gems", "current_stars", "session_count",
        "ship1_level", "ship2_level", "ship3_level", "ship4_level", "ship5_level", "ship6_level", "ship7_level", "ship8_level",
    };

    private static readonly string[] SessionEndRecent = { "last_event_1", "last_event_2", "last_event_3", "last_event_4", "last_event_5" };

    private static readonly string[] SessionEndSecond =
    {
        "gold_earned", "gem_earned", "stars_collected", "session_count", "duration_session", "gold_spent", "gems_spent",
        "upgrade_times", "view_videos_revive", "view_videos_gacha", "view_videos_bonus", "view_videos_supplyshop",
        "view_videos_quest", "games_played", "games_win", "games_lose", "endless_played", "games_played_hard",
        "games_played_hard_win", "games_played_hard_lose",
    };

    /// <summary>
    /// Reports the previous session's summary as "end_session_1" and "end_session_2" (missing fields as 0
    /// or empty text), then deletes it so that it is never reported twice.
    /// </summary>
    public void SessionEnd(JsonNode summary)
    {
        var first = new JsonObject();
        foreach (var key in SessionEndFirst) first[key] = ReadLong(summary, key);
        foreach (var key in SessionEndRecent) first[key] = ReadText(summary, key);
        LogEvent("end_session_1", first);
        var second = new JsonObject();
        foreach (var key in SessionEndSecond) second[key] = ReadLong(summary, key);
        LogEvent("end_session_2", second);
        PlayerPrefs.DeleteKey(SessionSummaryKey);
    }

    /// <summary>The stored summary parsed, or null when there is none or it does not read as a JSON object.</summary>
    public static JsonNode ReadSessionSummary()
    {
        if (!PlayerPrefs.HasKey(SessionSummaryKey)) return null;
        try { return JsonNode.Parse(PlayerPrefs.GetString(SessionSummaryKey, "")) as JsonObject; }
        catch (System.Text.Json.JsonException)
        {
            Debug.LogWarning("The stored session summary does not read as JSON; it is dropped.");
            PlayerPrefs.DeleteKey(SessionSummaryKey);
            return null;
        }
    }

    private static long ReadLong(JsonNode node, string key)
    {
        try { return node?[key] is JsonValue v && v.TryGetValue(out long n) ? n : 0; }
        catch (InvalidOperationException) { return 0; }
    }

    private static string ReadText(JsonNode node, string key) =>
        node?[key] is JsonValue v && v.TryGetValue(out string s) ? s : "";

    private static readonly DRONE_NAME[] SessionDrones = { DRONE_NAME.Falcon, DRONE_NAME.Grosbeak, DRONE_NAME.Kestrel, DRONE_NAME.Nighthawk, DRONE_NAME.Hornet };

    /// <summary>"start_session" with where the player stands: levels, currencies, the first eight ships and five drones.</summary>
    public void SessionStart()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        var p = new JsonObject
        {
            ["current_level"] = keeper.GetMaxLevel(GameMode.CAMPAIGN),
            ["current_level_hard"] = keeper.GetMaxLevel(GameMode.HARDMODE),
            ["current_gold"] = keeper.Gold,
            ["current_gems"] = keeper.Crystal,
        };
        for (int i = 0; i < 8; i++) p["ship" + (i + 1) + "_level"] = keeper.GetShipLevel(i);
        for (int i = 0; i < SessionDrones.Length; i++) p["drone" + (i + 1) + "_level"] = keeper.GetDroneLevel(SessionDrones[i]);
        LogEvent("start_session", p);
    }
}
