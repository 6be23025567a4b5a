using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

// Level starts and ends of the campaign and hard mode, with the level run's record.
public sealed partial class AnalyticsManager
{
    /// <summary>"start_level" in the campaign, "level_start_challenge" in a challenge; other modes log nothing.</summary>
    public void LevelStart(int level, GameMode mode)
    {
        string name = mode switch { GameMode.CAMPAIGN => "start_level", GameMode.CHALLENGE => "level_start_challenge", _ => null };
        if (name == null) return;
        LogEvent(name, new JsonObject
        {
            ["direct_point"] = AnalyticDataCollector.Instance.levelDirectPoint.ToString(),
            ["start_level"] = Decimal(level),
            ["played_times"] = DataKeeper.Live?.GetLevelPlayedTimes(level, GameMode.CAMPAIGN) ?? 0,
        });
    }

    public void HardLevelStart(int level) =>
        LogEvent("hard_level_start", new JsonObject
        {
            ["direct_point"] = AnalyticDataCollector.Instance.levelDirectPoint.ToString(),
            ["level"] = level,
            ["played_times"] = DataKeeper.Live?.GetLevelPlayedTimes(level, GameMode.HARDMODE) ?? 0,
        });

    /// <summary>The campaign level's end with its 23 parameters; only in the campaign, while the level's record exists.</summary>
    public void LevelEnd(string result, int starRating, string directPointOut, GameMode gameMode)
    {
        var r = AnalyticDataCollector.Instance.analIngame;
        if (gameMode != GameMode.CAMPAIGN || r == null) return;
        var keeper = DataKeeper.Live;
        int ship = keeper?.CurrentSelectedShipId ?? 0;
        var p = new JsonObject
        {
            ["level"] = r.level,
            ["result"] = result ?? "",
            ["session_count"] = keeper?.GetSessionCount() ?? 0,
            ["ship_used"] = ((SHIP_NAME)ship).ToString(),
            ["ship_level"] = Decimal(keeper?.GetShipLevel(ship) ?? 0),
        };
        AddDeathPoints(p, r);
        AddRewardsAndBoosters(p, r, true);
        p["stars_rating"] = starRating;
        p["view_ads_bonus"] = r.view_ads_bonus;
        AddRevives(p, r);
        p["played_times"] = keeper?.GetLevelPlayedTimes(r.level, GameMode.CAMPAIGN) ?? 0;
        p["direct_point_out"] = directPointOut ?? "";
        LogEvent("level_end", p);
    }

    /// <summary>The hard-mode level's end with its 24 parameters, while the level's record exists.</summary>
    public void HardLevelEnd(string result)
    {
        var r = AnalyticDataCollector.Instance.analIngame;
        if (r == null) return;
        var keeper = DataKeeper.Live;
        int ship = keeper?.CurrentSelectedShipId ?? 0;
        var p = new JsonObject
        {
            ["level"] = r.level,
            ["result"] = result ?? "",
            ["session_count"] = keeper?.GetSessionCount() ?? 0,
        };
        // The list names "ship_used" twice, the selected ship and then the first slot's ship; one JSON object
        // holds a name once, so the row carries the later value.
        p["ship_used"] = OwnedShipName(keeper, r.shipUsed1);
        p["ship_used_2"] = OwnedShipName(keeper, r.shipUsed2);
        p["ship_used_3"] = OwnedShipName(keeper, r.shipUsed3);
        p["ship_level"] = Decimal(keeper?.GetShipLevel(ship) ?? 0);
        p["drone_used_1"] = r.droneUsed1.ToString();
        p["drone_used_2"] = r.droneUsed2.ToString();
        AddDeathPoints(p, r);
        AddRewardsAndBoosters(p, r, false);
        AddRevives(p, r);
        p["played_times"] = keeper?.GetLevelPlayedTimes(r.level, GameMode.HARDMODE) ?? 0;
        LogEvent("hard_level_end", p);
    }

    /// <summary>The per-level event ("level_12", "hard_level_3") of campaign and hard-mode levels, while the level's record exists.</summary>
    public void CustomLevelEnd(int level, string result, int reviveTimes, bool isHardMode)
    {
        var mode = UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.gameMode : GameMode.HOME;
        var r = AnalyticDataCollector.Instance.analIngame;
        if (r == null || mode != GameMode.CAMPAIGN && mode != GameMode.HARDMODE) return;
        var p = new JsonObject
        {
            ["result"] = result ?? "",
            ["played_times"] = DataKeeper.Live?.GetLevelPlayedTimes(level, isHardMode ? GameMode.HARDMODE : GameMode.CAMPAIGN) ?? 0,
            ["duration"] = r.duration,
        };
        AddDeathPoints(p, r);
        p["revive"] = reviveTimes;
        if (r.levelType == "boss")
        {
            p["duration_boss"] = (double)r.boss_duration;
            for (int phase = 1; phase <= 4; phase++)
                p["die_at_phase_" + Decimal(phase)] = r.bossDeadPhases.TryGetValue(phase, out int n) ? n : 0;
        }
        else if (r.levelType == "miniboss") p["duration_miniboss"] = (double)r.miniboss_duration;
        LogEvent((isHardMode ? "hard_level_" : "level_") + Decimal(level), p);
    }

    // The rewards as text (the dropped gold only in the campaign's row), the duration and the three boosters.
    private static void AddRewardsAndBoosters(JsonObject p, AnalyticInGame r, bool withGoldDrop)
    {
        p["reward_gold"] = Decimal(r.reward_gold);
        p["reward_gems"] = Decimal(r.reward_gem);
        if (withGoldDrop) p["reward_gold_drop"] = Decimal(r.reward_gold_drop);
        p["duration"] = r.duration;
        p["booster_shield"] = r.booster_shield;
        p["booster_gunupgrade"] = r.booster_gunupgrade;
        p["booster_overload"] = r.booster_overload;
    }

    private static void AddRevives(JsonObject p, AnalyticInGame r)
    {
        p["revive_ads"] = r.revive_ads;
        p["revive_gem"] = r.revive_gem;
        p["revive_times"] = r.revive_times;
    }

    /// <summary>The boosters the revive popup used, with the mode, the deaths so far and the level.</summary>
    public void UseBooster(bool gun, bool overload, bool shield, GameMode mode, int deathCount, int level) =>
        LogEvent("UseBooster", new JsonObject
        {
            ["gun_booster"] = gun ? 1 : 0, ["overload_booster"] = overload ? 1 : 0, ["shield_booster"] = shield ? 1 : 0,
            ["game_mode"] = mode.ToString(), ["dead_times"] = deathCount, ["lvl"] = level,
        });

    private static void AddDeathPoints(JsonObject p, AnalyticInGame r)
    {
        for (int i = 0; i < AnalyticInGame.MaxDeaths; i++) p["death_point_" + Decimal(i + 1)] = r.deathPoints[i];
    }

    // A ship id that is not an owned ship is "na".
    private static string OwnedShipName(DataKeeper keeper, int shipId) =>
        shipId >= 0 && keeper?.GetShipInfo(shipId) != null ? ((SHIP_NAME)shipId).ToString() : "na";
}
