using System.Text.Json.Nodes;

namespace Quorvex;

public static partial class AnalyticsManager
{
    /// <summary>An endless run started at a wave with a ship.</summary>
    public static void EndlessPlay(int startWave, string shipName) =>
        Send("endless_play", new JsonObject { ["start_wave"] = startWave, ["ship_used"] = shipName ?? "" });
}
