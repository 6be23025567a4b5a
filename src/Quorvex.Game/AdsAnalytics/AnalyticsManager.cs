using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The analytics event catalogue. On the desktop each event is appended as one JSON line to
/// "analytics.jsonl" in the data folder.
/// </summary>
public static class AnalyticsManager
{
    public const string FileName = "analytics.jsonl";

    public static void LevelWinFirstTime(int level, int totalMatch, string mode) =>
        Send("level_win_first_time", new JsonObject { ["level"] = level, ["total_match"] = totalMatch, ["mode"] = mode });

    public static void LevelBossWinFirstTime(int level, string mode, string ship, int shipLevel, int shipEvolve,
        string drone1, int drone1Level, int drone1Evolve, string drone2, int drone2Level, int drone2Evolve) =>
        Send("level_boss_win_first_time", new JsonObject
        {
            ["level"] = level, ["mode"] = mode, ["ship_name"] = ship, ["ship_level"] = shipLevel, ["ship_evolve"] = shipEvolve,
            ["drone1_name"] = drone1, ["drone1_level"] = drone1Level, ["drone1_evolve"] = drone1Evolve,
            ["drone2_name"] = drone2, ["drone2_level"] = drone2Level, ["drone2_evolve"] = drone2Evolve,
        });

    public static void EventCurrencyEarn(string eventName, string earnSource, int amount) =>
        Send("event_currency_earn", new JsonObject { ["event"] = eventName, ["earn_from"] = earnSource, ["amount"] = amount });

    public static void EventCurrencySpent(string eventName, EventTokenSpentOn spentOn, int amount) =>
        Send("event_currency_spent", new JsonObject { ["event"] = eventName, ["spent_on"] = spentOn.ToString(), ["amount"] = amount });

    /// <summary>Appends one event; a failing disk never stops the game.</summary>
    public static void TrackATTPrompt(string prompt, string status) =>
        Send("att_prompt", new JsonObject { ["prompt"] = prompt, ["status"] = status });

    /// <summary>A ship unlock; <paramref name="directpoint"/> is "popup" or "upgrade_screen".</summary>
    public static void UnlockShip(string shipType, string directpoint) =>
        Send("unlock_ship", new JsonObject { ["ship_type"] = shipType, ["direct_point"] = directpoint });

    /// <summary>A ship level-up, or with <paramref name="notEnough"/> "gold" one refused for lack of gold.</summary>
    public static void UpgradeShip(string shipType, int goldUsed, int gemUsed, int levelBefore, int levelAfter, string notEnough) =>
        Send("upgrade_ship", new JsonObject
        {
            ["ship_type"] = shipType, ["gold_used"] = goldUsed, ["gem_used"] = gemUsed,
            ["level_before"] = levelBefore, ["level_after"] = levelAfter, ["not_enough"] = notEnough,
        });

    /// <summary>The standard level-up event for a ship's new level.</summary>
    public static void ShipLevelUp(string shipName, int level) =>
        Send("level_up", new JsonObject { ["character"] = shipName, ["level"] = level });

    private static readonly List<string> pendingFirstSessionSteps = new();

    /// <summary>
    /// A funnel step of a new player, in lower case: held back until the player state is loaded, then sent
    /// (after the held ones) only in the first session while the highest campaign level is at most 2.
    /// </summary>
    public static void FirstSession2Level(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        string step = eventName.ToLowerInvariant();
        var keeper = GameData.Instance?.dataKeeper;
        if (keeper == null)
        {
            pendingFirstSessionSteps.Add(step);
            return;
        }
        bool newPlayer = keeper.GetSessionCount() == 1 && keeper.GetMaxLevel(GameMode.CAMPAIGN) <= 2;
        if (newPlayer)
        {
            for (int i = 0; i < pendingFirstSessionSteps.Count; i++) Send(pendingFirstSessionSteps[i], new JsonObject());
            Send(step, new JsonObject());
        }
        pendingFirstSessionSteps.Clear();
    }

    /// <summary>The revive popup offered a ready rewarded ad.</summary>
    public static void ShowAdsRevive(int level) => Send("showAdsRevive", new JsonObject { ["level"] = level });

    /// <summary>The player pressed the revive popup's ad button.</summary>
    public static void ShowAdsReviveClick(int level) => Send("showAdsReviveClick", new JsonObject { ["level"] = level });

    /// <summary>The revive ad answered, rewarded or not.</summary>
    public static void ShowAdsReviveClickComplete() =>
        Send("show_ads_revive_click_complete", new JsonObject { ["version"] = Application.version, ["platform"] = "android" });

    public static void Send(string eventName, JsonObject parameters)
    {
        string folder = Application.persistentDataPath;
        if (string.IsNullOrEmpty(folder) || !World.Current.Storage.WritesAllowed) return;
        var line = new JsonObject { ["event"] = eventName, ["time"] = Static.CurrentUTCTimeInSecond, ["params"] = parameters };
        try
        {
            using var file = World.Current.FileSystem.OpenAppend(System.IO.Path.Combine(folder, FileName));
            file.Write(System.Text.Encoding.UTF8.GetBytes(line.ToJsonString() + "\n"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Analytics event " + eventName + " was not written: " + ex.Message);
        }
    }
}
