using System.Text.Json.Nodes;

namespace Quorvex;

public sealed partial class AnalyticsManager
{
    /// <summary>An endless run was set up: the item used (its caller passes none), the ship and how the run was reached.</summary>
    public void EndlessPlay(string itemUsed, string shipName) =>
        LogEvent("endless_play", new JsonObject
        {
            ["item_used"] = itemUsed ?? "", ["ship_used"] = shipName ?? "",
            ["direct_point"] = AnalyticDataCollector.Instance.endlessDirectPoint.ToString(),
        });

    /// <summary>
    /// The player entered the endless mode at a level: held gold and crystals, the last played and the highest
    /// unlocked campaign level. Nothing before the player state exists. No screen sends it.
    /// </summary>
    public void EndlessEnter(int level)
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        LogEvent("endless_enter", new JsonObject
        {
            ["current_gold"] = keeper.Gold, ["current_gems"] = keeper.Crystal, ["current_level"] = level,
            ["last_game"] = keeper.LastPlayedLevel(GameMode.CAMPAIGN), ["max_level"] = keeper.GetMaxLevel(GameMode.CAMPAIGN),
        });
    }
}
