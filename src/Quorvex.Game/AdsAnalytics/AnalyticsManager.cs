using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The analytics event catalogue. On the desktop each event is appended as one JSON line to
/// "analytics.jsonl" in the data folder.
/// </summary>
public static partial class AnalyticsManager
{
    public const string FileName = JsonLinesAnalyticsSink.FileName;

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

    /// <summary>A duel's end: its mode, its whole seconds and "timeout" or "success".</summary>
    public static void PvpEnd(PVPMode mode, int duration, string status) =>
        Send("pvp_end", new JsonObject { ["mode"] = mode.ToString(), ["duration"] = duration, ["status"] = status });

    /// <summary>How long a duel search took, in seconds. No screen sends it.</summary>
    public static void LogFindMatchTime(float seconds) => LogEvent("pvp_find_match_time", "time", (double)seconds);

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

    /// <summary>The weekend double-crystal sale started for the player (source: the player's analytics id).</summary>
    public static void StartCrystalSaleX2(string item_name, int value) =>
        Send("start_crystal_sale_x2", new JsonObject { ["source"] = item_name ?? "", ["amount"] = value });

    /// <summary>The revive popup offered a ready rewarded ad.</summary>
    public static void ShowAdsRevive(int level) => Send("showAdsRevive", new JsonObject { ["level"] = level });

    /// <summary>The player pressed the revive popup's ad button.</summary>
    public static void ShowAdsReviveClick(int level) => Send("showAdsReviveClick", new JsonObject { ["level"] = level });


    // ---- Levels, modes and the first-level funnel ----

    public static void WinLevelNormal(int level) => Send("LevelWin", new JsonObject { ["level_c_w"] = Decimal(level) });

    public static void WinLevelHard(int level) => Send("LevelWin_H", new JsonObject { ["level_h_w"] = Decimal(level) });

    /// <summary>The defeat popup opened in the campaign; the wave counts from 0.</summary>
    public static void DefeatLevelNormal(int level, int wave) =>
        Send("LevelLose", new JsonObject { ["level_c_l"] = Decimal(level), ["wave"] = Decimal(wave) });

    public static void DefeatLevelHard(int level, int wave) =>
        Send("LevelLose_H", new JsonObject { ["level_h_l"] = Decimal(level), ["wave"] = Decimal(wave) });

    /// <summary>An endless run ended, with the run's numbers from the collector.</summary>
    public static void EndlessEnd()
    {
        var c = AnalyticDataCollector.Instance;
        Send("endless_end", new JsonObject
        {
            ["wave_passed"] = c.endlessWavePassed, ["enemy_killed"] = c.endlessEnemyKilled, ["reward_gold"] = c.endlessRewardGold,
            ["reward_gems"] = c.endlessRewardGem, ["reward_piece"] = c.endlessRewardPiece, ["start_point"] = c.endlessStartPoint,
            ["dead_point"] = c.endlessDeadPoint, ["duration"] = c.endlessDuration,
        });
    }

    /// <summary>A seasonal-event level ended ("win", "lose" or "quit").</summary>
    public static void EventLevelEnd(int level, string result, string eventName, int tokenEarned, string shipName, int shipLevel)
    {
        var info = GameData.Instance?.eventList?.GetCurrentEventDateConfig()?.EventInfo;
        Send("event_level_end", new JsonObject
        {
            ["level"] = level, ["result"] = result, ["event"] = eventName,
            ["event_coin_type"] = info != null ? info.eventToken.ToString() : "",
            ["event_coin_amount"] = tokenEarned, ["ship_used"] = shipName, ["ship_level"] = shipLevel,
        });
    }

    /// <summary>The double-gold ad was offered (the endless game-over popup passes 0).</summary>
    public static void ShowAdsBonus(int level) => Send("showAdsBonus", new JsonObject { ["level"] = level });

    public static void ShowAdsBonusClick(int level) => Send("showAdsBonusClick", new JsonObject { ["level"] = level });


    // ---- Currencies ----

    public static void EarnGold(Earn_gold source, int amount) =>
        Send("earn_gold", AnalyticsParameter.Text("source", GoldSourceName(source)), AnalyticsParameter.Whole("amount", amount));

    // The sources' names, looked up once each: coins report on every pick-up.
    private static readonly Dictionary<Earn_gold, string> goldSourceNames = new();

    private static string GoldSourceName(Earn_gold source)
    {
        lock (goldSourceNames)
        {
            if (!goldSourceNames.TryGetValue(source, out var name))
                goldSourceNames[source] = name = Enum.GetName(source) ?? source.ToString();
            return name;
        }
    }

    public static void EarnCrystal(Earn_crystal source, int amount) =>
        Send("earn_crystal", new JsonObject { ["source"] = source.ToString(), ["amount"] = amount });

    /// <summary>The daily gift calendar closed on its calendar day.</summary>
    public static void DailyGiftExit(int days) => Send("daily_gift_exit", new JsonObject { ["days"] = days });


    /// <summary>The own profile's close button.</summary>
    public static void ProfileExit() => Send("profile_exit", new JsonObject());


    /// <summary>A ship looked at on the upgrade screen for some seconds.</summary>
    public static void ViewShip(string shipType, int duration) =>
        Send("view_ship", new JsonObject { ["ship_type"] = shipType, ["duration"] = duration });


    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The outcome of a game-server request: "server_request" with its result, function and reason.</summary>
    public static void RequestChecking(string result, string function, string reason) =>
        Send("server_request", new JsonObject { ["result"] = result, ["function"] = function, ["reason"] = reason });
}
