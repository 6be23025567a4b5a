using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>A water-ball spawn way: its name and its spawn steps, each kept as its own JSON text.</summary>
public struct WayEnemy
{
    public string wayName;
    public List<string> enemyWB;

    public WayEnemy(JsonNode node)
    {
        var o = node.AsObject();
        wayName = TableJson.Text(o, "wn");
        enemyWB = new List<string>();
        foreach (var step in TableJson.Array(o, "ewb")) enemyWB.Add(step.ToJsonString());
    }

    /// <summary>Writes the way; each kept step text travels back unchanged.</summary>
    public JsonObject ToJsonNode()
    {
        var steps = new JsonArray();
        if (enemyWB != null) foreach (var t in enemyWB) steps.Add(JsonNode.Parse(t));
        return new JsonObject { ["wn"] = wayName ?? "", ["ewb"] = steps };
    }
}
