/*
 * Keeps a named map from placeholder to enemy name and moves it to and from JSON, with binds as
 * [placeholder, name] pairs in ascending order.
 */
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>The level editor's named filling of formation placeholders.</summary>
public class MobSet
{
    public string setName = "";

    public SortedDictionary<int, string> enemyBinds = new()
    {
        [0] = "Worker1", [1] = "Worker1", [2] = "Worker2", [3] = "Worker3", [4] = "Tanker", [5] = "Shooter",
        [6] = "Diver", [11] = "MeteorL", [12] = "MeteorM1", [13] = "MeteorS1", [35] = "Stalker", [36] = "Stalker",
        [37] = "Stalker",
    };

    public MobSet() { }

    public MobSet(JsonNode node)
    {
        var o = node.AsObject();
        setName = TableJson.Text(o, "n");
        // Replaces the default binds before reading; otherwise a stored pair for placeholder 0
        // would collide with the default one and throw as a duplicate.
        enemyBinds = new SortedDictionary<int, string>();
        foreach (var p in TableJson.Array(o, "b"))
        {
            var pair = p.AsArray();
            int index = TableJson.AsInt(pair[0]);
            if (!enemyBinds.TryAdd(index, pair[1]?.GetValue<string>() ?? ""))
                throw new FormatException("Mob set " + setName + " binds placeholder " + index + " twice.");
        }
    }

    public void Clone(MobSet other)
    {
        setName = other.setName;
        // Copies into a new dictionary, so later edits to one set do not show in the other.
        enemyBinds = new SortedDictionary<int, string>(other.enemyBinds);
    }

    public JsonObject ToJsonNode()
    {
        var binds = new JsonArray();
        foreach (var pair in enemyBinds) binds.Add(new JsonArray { pair.Key, pair.Value ?? "" });
        return new JsonObject { ["n"] = setName ?? "", ["b"] = binds };
    }
}
