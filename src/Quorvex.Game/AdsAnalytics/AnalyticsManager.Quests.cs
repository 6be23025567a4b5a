using System.Text.Json.Nodes;

namespace Quorvex;

// The quest screen's visit, ship evolutions and claimed achievements. No screen of the game sends these; they
// stay ready for the screens that may.
public sealed partial class AnalyticsManager
{
    /// <summary>The quest screen opened from that direct point, with the wallet and the campaign progress.</summary>
    public void QuestEnter(DirectPoint directPoint)
    {
        var keeper = DataKeeper.Live;
        var p = new JsonObject { ["direct_point"] = directPoint.ToString() };
        AddWallet(p, keeper);
        AddCurrentLevel(p, keeper);
        AddLastGame(p, keeper);
        LogEvent("quest_enter", p);
    }

    /// <summary>A quest's reward claimed.</summary>
    public void QuestClaimed(string questName, int gold, int gems) =>
        LogEvent("quest_claimed", new JsonObject { ["quest_name"] = questName ?? "", ["gold_claimed"] = gold, ["gem_claimed"] = gems });

    /// <summary>The quest screen closed for that direct point: what the visit claimed and finished, and its time.</summary>
    public void QuestExit(DirectPoint directPointOut)
    {
        var c = AnalyticDataCollector.Instance;
        LogEvent("quest_exit", new JsonObject
        {
            ["direct_point_out"] = directPointOut.ToString(), ["gold_claimed"] = c.questGoldClaimed, ["gem_claimed"] = c.questGemClaimed,
            ["daily_quest_finished"] = c.dailyQuestFinished, ["weekly_quest_finished"] = c.weeklyQuestFinished, ["duration"] = c.inQuestDuration,
        });
    }

    /// <summary>A ship evolved to a rank.</summary>
    public void EvolveShip(string shipType, string rank) =>
        LogEvent("evolve_ship", new JsonObject { ["ship_type"] = shipType ?? "", ["rank_type"] = rank ?? "" });

    /// <summary>An achievement's reward claimed: "ach_" + its title + "_claimed".</summary>
    public void ClaimedAchievement(string title, int value) =>
        LogEvent("ach_" + title + "_claimed", new JsonObject { ["source"] = title ?? "", ["amount"] = value });
}
