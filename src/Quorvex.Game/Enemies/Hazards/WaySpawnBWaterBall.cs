using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>One spawn step of a bouncing water-ball way: when and how fast balls come, and of which levels.</summary>
public class WaySpawnBWaterBall
{
    public float time;
    public float spawnSpeed;
    public bool haveAddSpawn;
    public int addSpawnLevel;
    public float timeWaitNextTurn;
    public SpawnRandom[] listSpawnLevel = System.Array.Empty<SpawnRandom>();

    /// <summary>A ball level and its weight.</summary>
    public class SpawnRandom
    {
        public int rate;
        public int spawnLevel;
    }

    public WaySpawnBWaterBall() { }

    /// <summary>Reads a spawn-step object; "as" is true for the number 1 or the text "1".</summary>
    internal static WaySpawnBWaterBall FromJson(JsonObject o)
    {
        var step = new WaySpawnBWaterBall
        {
            time = TableJson.Float(o, "t"),
            spawnSpeed = TableJson.Float(o, "s"),
            haveAddSpawn = TableJson.Flag01(o, "as"),
            addSpawnLevel = TableJson.Int(o, "sl"),
            timeWaitNextTurn = TableJson.Float(o, "wnt"),
        };
        var spr = TableJson.Array(o, "spr");
        step.listSpawnLevel = new SpawnRandom[spr.Count];
        for (int i = 0; i < spr.Count; i++)
        {
            var r = spr[i].AsObject();
            step.listSpawnLevel[i] = new SpawnRandom { rate = TableJson.Int(r, "r"), spawnLevel = TableJson.Int(r, "sl") };
        }
        return step;
    }

    internal JsonObject ToJsonNode()
    {
        var spr = new JsonArray();
        foreach (var r in listSpawnLevel) spr.Add(new JsonObject { ["r"] = r.rate, ["sl"] = r.spawnLevel });
        return new JsonObject
        {
            ["t"] = time,
            ["s"] = spawnSpeed,
            ["as"] = haveAddSpawn ? "1" : "0",
            ["sl"] = addSpawnLevel,
            ["wnt"] = timeWaitNextTurn,
            ["spr"] = spr,
        };
    }
}
