/*
 * Converts one carrier entry between the level JSON and typed fields; the constructor reads the
 * keys that ToJsonNode writes. Enums travel as their numbers, the custom-position flag as 0 or 1,
 * and each spawn group as a two-number array. The two sides must change together, since a group's
 * delays are told apart by position alone.
 */
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>A carrier entry of the level editor: where a carrier appears and how its groups spawn.</summary>
public class Entry
{
    public CarrierEntry carrierEntryType;
    public EntryLocation spawnLocationEnum;
    public Vector3 startPosition = Vector3.zero;
    public Vector3 spawnPosition = new(0f, 1f, 0f);
    public bool useCustomPosition;
    public float spawnDelay;
    public float flySpeed;
    public List<EntryGroup> entryGroups = new();
    public string spawnCheckPointId = "";

    /// <summary>Delays of one spawn group.</summary>
    public struct EntryGroup
    {
        public float groupDelay;
        public float enemySpawnDelay;
    }

    public Entry() { }

    public Entry(JsonNode node)
    {
        var o = node.AsObject();
        carrierEntryType = (CarrierEntry)TableJson.Int(o, "cet");
        spawnLocationEnum = (EntryLocation)TableJson.Int(o, "sle");
        // Without "stp" or "spp" the field initialisers stand: start (0, 0, 0) and spawn (0, 1,
        // 0).
        if (TableJson.Has(o, "stp")) startPosition = TableJson.Point(o["stp"]);
        if (TableJson.Has(o, "spp")) spawnPosition = TableJson.Point(o["spp"]);
        useCustomPosition = TableJson.Flag01(o, "ucp");
        spawnDelay = TableJson.Float(o, "sd");
        flySpeed = TableJson.Float(o, "fs");
        spawnCheckPointId = TableJson.Text(o, "sid");
        foreach (var g in TableJson.Array(o, "eg"))
        {
            // The group delay comes first, the enemy spawn delay second: [2, 0.5] gives groupDelay
            // 2 and enemySpawnDelay 0.5. A shorter array throws, as both elements are indexed
            // unchecked.
            var pair = g.AsArray();
            entryGroups.Add(new EntryGroup { groupDelay = TableJson.AsFloat(pair[0]), enemySpawnDelay = TableJson.AsFloat(pair[1]) });
        }
    }

    /// <summary>Writes the entry; positions with three decimals, halves to even.</summary>
    public JsonObject ToJsonNode()
    {
        // Writes each pair in the order the constructor reads it; swapping the two would exchange
        // the delays on the next load.
        var groups = new JsonArray();
        foreach (var g in entryGroups) groups.Add(new JsonArray { g.groupDelay, g.enemySpawnDelay });
        return new JsonObject
        {
            ["cet"] = (int)carrierEntryType,
            ["sle"] = (int)spawnLocationEnum,
            ["stp"] = TableJson.WritePoint(startPosition.x, startPosition.y, 3),
            ["spp"] = TableJson.WritePoint(spawnPosition.x, spawnPosition.y, 3),
            ["ucp"] = useCustomPosition ? 1 : 0,
            ["sd"] = spawnDelay,
            ["fs"] = flySpeed,
            ["sid"] = spawnCheckPointId ?? "",
            ["eg"] = groups,
        };
    }
}
