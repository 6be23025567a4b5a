using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

// The catalogue's first wins, seasonal tokens, duels, the tracking prompt, ship upgrades and some of the ad offers.
public sealed partial class AnalyticsManager
{
    public void LevelWinFirstTime(int level, int totalMatch, string mode) =>
        LogEvent("level_win_first_time", new JsonObject { ["level"] = level, ["total_match"] = totalMatch, ["mode"] = mode });

    public void LevelBossWinFirstTime(int level, string mode, string ship, int shipLevel, int shipEvolve,
        string drone1, int drone1Level, int drone1Evolve, string drone2, int drone2Level, int drone2Evolve) =>
        LogEvent("level_boss_win_first_time", new JsonObject
        {
            ["level"] = level, ["mode"] = mode, ["ship_name"] = ship, ["ship_level"] = shipLevel, ["ship_evolve"] = shipEvolve,
            ["drone1_name"] = drone1, ["drone1_level"] = drone1Level, ["drone1_evolve"] = drone1Evolve,
            ["drone2_name"] = drone2, ["drone2_level"] = drone2Level, ["drone2_evolve"] = drone2Evolve,
        });

    public void EventCurrencyEarn(string eventName, string earnSource, int amount) =>
        LogEvent("event_currency_earn", new JsonObject { ["event"] = eventName, ["earn_from"] = earnSource, ["amount"] = amount });

    public void EventCurrencySpent(string eventName, EventTokenSpentOn spentOn, int amount) =>
        LogEvent("event_currency_spent", new JsonObject { ["event"] = eventName, ["spent_on"] = spentOn.ToString(), ["amount"] = amount });

    /// <summary>A duel's end: its mode, its whole seconds and "timeout" or "success".</summary>
    public void PvpEnd(PVPMode mode, int duration, string status) =>
        LogEvent("pvp_end", new JsonObject { ["mode"] = mode.ToString(), ["duration"] = duration, ["status"] = status });

    /// <summary>How long a duel search took, in seconds. No screen sends it.</summary>
    public void LogFindMatchTime(float seconds) => LogEvent("pvp_find_match_time", "time", (double)seconds);

    public void TrackATTPrompt(string prompt, string status) =>
        LogEvent("att_prompt", new JsonObject { ["prompt"] = prompt, ["status"] = status });

    /// <summary>A ship unlock; <paramref name="directpoint"/> is "popup" or "upgrade_screen".</summary>
    public void UnlockShip(string shipType, string directpoint) =>
        LogEvent("unlock_ship", new JsonObject { ["ship_type"] = shipType, ["direct_point"] = directpoint });

    /// <summary>A ship level-up, or with <paramref name="notEnough"/> "gold" one refused for lack of gold.</summary>
    public void UpgradeShip(string shipType, int goldUsed, int gemUsed, int levelBefore, int levelAfter, string notEnough) =>
        LogEvent("upgrade_ship", new JsonObject
        {
            ["ship_type"] = shipType, ["gold_used"] = goldUsed, ["gem_used"] = gemUsed,
            ["level_before"] = levelBefore, ["level_after"] = levelAfter, ["not_enough"] = notEnough,
        });

    /// <summary>The standard level-up event for a ship's new level.</summary>
    public void ShipLevelUp(string shipName, int level) =>
        LogEvent("level_up", new JsonObject { ["character"] = shipName, ["level"] = level });

    /// <summary>The weekend double-crystal sale started for the player (source: the player's analytics id).</summary>
    public void StartCrystalSaleX2(string item_name, int value) =>
        LogEvent("start_crystal_sale_x2", new JsonObject { ["source"] = item_name ?? "", ["amount"] = value });

    /// <summary>The revive popup offered a ready rewarded ad.</summary>
    public void ShowAdsRevive(int level) => LogEvent("showAdsRevive", new JsonObject { ["level"] = level });

    /// <summary>The player pressed the revive popup's ad button.</summary>
    public void ShowAdsReviveClick(int level) => LogEvent("showAdsReviveClick", new JsonObject { ["level"] = level });


    // ---- Levels, modes and the first-level funnel ----

    public void WinLevelNormal(int level) => LogEvent("LevelWin", new JsonObject { ["level_c_w"] = Decimal(level) });

    public void WinLevelHard(int level) => LogEvent("LevelWin_H", new JsonObject { ["level_h_w"] = Decimal(level) });

    /// <summary>The defeat popup opened in the campaign; the wave counts from 0.</summary>
    public void DefeatLevelNormal(int level, int wave) =>
        LogEvent("LevelLose", new JsonObject { ["level_c_l"] = Decimal(level), ["wave"] = Decimal(wave) });

    public void DefeatLevelHard(int level, int wave) =>
        LogEvent("LevelLose_H", new JsonObject { ["level_h_l"] = Decimal(level), ["wave"] = Decimal(wave) });

    /// <summary>An endless run ended, with the run's numbers from the collector.</summary>
    public void EndlessEnd()
    {
        var c = AnalyticDataCollector.Instance;
        LogEvent("endless_end", new JsonObject
        {
            ["wave_passed"] = c.endlessWavePassed, ["enemy_killed"] = c.endlessEnemyKilled, ["reward_gold"] = c.endlessRewardGold,
            ["reward_gems"] = c.endlessRewardGem, ["reward_piece"] = c.endlessRewardPiece, ["start_point"] = c.endlessStartPoint,
            ["dead_point"] = c.endlessDeadPoint, ["duration"] = c.endlessDuration,
        });
    }

    /// <summary>A seasonal-event level ended ("win", "lose" or "quit").</summary>
    public void EventLevelEnd(int level, string result, string eventName, int tokenEarned, string shipName, int shipLevel)
    {
        var info = GameData.Instance?.eventList?.GetCurrentEventDateConfig()?.EventInfo;
        LogEvent("event_level_end", new JsonObject
        {
            ["level"] = level, ["result"] = result, ["event"] = eventName,
            ["event_coin_type"] = info != null ? info.eventToken.ToString() : "",
            ["event_coin_amount"] = tokenEarned, ["ship_used"] = shipName, ["ship_level"] = shipLevel,
        });
    }

    /// <summary>The double-gold ad was offered (the endless game-over popup passes 0).</summary>
    public void ShowAdsBonus(int level) => LogEvent("showAdsBonus", new JsonObject { ["level"] = level });

    public void ShowAdsBonusClick(int level) => LogEvent("showAdsBonusClick", new JsonObject { ["level"] = level });


    // ---- Currencies ----

    public void EarnGold(Earn_gold source, int amount) =>
        LogEvent("earn_gold", AnalyticsParameter.Text("source", GoldSourceName(source)), AnalyticsParameter.Whole("amount", amount));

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

    public void EarnCrystal(Earn_crystal source, int amount) =>
        LogEvent("earn_crystal", new JsonObject { ["source"] = source.ToString(), ["amount"] = amount });

    /// <summary>The daily gift calendar closed on its calendar day.</summary>
    public void DailyGiftExit(int days) => LogEvent("daily_gift_exit", new JsonObject { ["days"] = days });


    /// <summary>The own profile's close button.</summary>
    public void ProfileExit() => LogEvent("profile_exit", new JsonObject());


    /// <summary>A ship looked at on the upgrade screen for some seconds.</summary>
    public void ViewShip(string shipType, int duration) =>
        LogEvent("view_ship", new JsonObject { ["ship_type"] = shipType, ["duration"] = duration });


    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The outcome of a game-server request: "server_request" with its result, function and reason.</summary>
    public void RequestChecking(string result, string function, string reason) =>
        LogEvent("server_request", new JsonObject { ["result"] = result, ["function"] = function, ["reason"] = reason });
}
