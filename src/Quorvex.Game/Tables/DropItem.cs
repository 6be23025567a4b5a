/*
 * Converts one drop item between its JSON row and its fields. The constructor and ToJsonNode use
 * the same three keys, and a null text is written as an empty string.
 */
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>An item of the drop-item table ("LevelData/dropitems").</summary>
public class DropItem
{
    public string itemId = "";
    public string itemName = "";
    public float itemDropRate;

    public DropItem() { }

    public DropItem(JsonNode node)
    {
        var o = node.AsObject();
        itemId = TableJson.Text(o, "id");
        itemName = TableJson.Text(o, "n");
        itemDropRate = TableJson.Float(o, "dr");
    }

    public JsonObject ToJsonNode() => new() { ["id"] = itemId ?? "", ["n"] = itemName ?? "", ["dr"] = itemDropRate };
}
