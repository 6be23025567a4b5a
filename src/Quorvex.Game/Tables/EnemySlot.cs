using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>One slot of a formation: the placeholder a wave fills, its entry and the path to it.</summary>
public struct EnemySlot
{
    /// <summary>Row, a point and column, as the editor names it.</summary>
    public string slotId;
    public int placeHolder;
    public float floatSpeed;
    public EntryType entryType;
    public List<PathSegment> enemyPath;

    /// <summary>Fills the slot from a slot object; "ph" is a required decimal text.</summary>
    public void JsonToEnemySlot(JsonNode node)
    {
        var o = node.AsObject();
        slotId = TableJson.Text(o, "si");
        if (!TableJson.Has(o, "ph")) throw new FormatException("Slot " + slotId + " has no placeholder (\"ph\").");
        placeHolder = int.Parse(TableJson.Text(o, "ph"), NumberStyles.Integer, CultureInfo.InvariantCulture);
        floatSpeed = TableJson.Float(o, "fs");
        if (TableJson.Has(o, "et")) entryType = (EntryType)TableJson.Int(o, "et");
        else entryType = TableJson.Has(o, "l") && TableJson.AsInt(o["l"]) == 1 ? EntryType.LeapEntry : EntryType.None;
        enemyPath = new List<PathSegment>();
        foreach (var s in TableJson.Array(o, "ep")) enemyPath.Add(new PathSegment(s));
    }

    public JsonObject GetJsonObject()
    {
        var path = new JsonArray();
        if (enemyPath != null) foreach (var s in enemyPath) path.Add(s.GetJsonObject());
        return new JsonObject
        {
            ["si"] = slotId ?? "",
            ["ph"] = placeHolder.ToString(CultureInfo.InvariantCulture),
            ["fs"] = floatSpeed,
            ["et"] = (int)entryType,
            ["ep"] = path,
        };
    }

    /// <summary>Copies the slot with a list of its own; the segments' point lists stay shared.</summary>
    public void Copy(EnemySlot source)
    {
        slotId = source.slotId;
        placeHolder = source.placeHolder;
        floatSpeed = source.floatSpeed;
        entryType = source.entryType;
        enemyPath = source.enemyPath != null ? new List<PathSegment>(source.enemyPath) : new List<PathSegment>();
    }
}
