/*
 * Converts a level of the game between its JSON table row and the objects in memory. The JsonNode
 * constructor reads the level's own fields and drop items and hands each entry of "lw" to
 * ReadWave; ToJsonNode goes the other way through WriteWave. The two directions are not exact
 * mirrors: reading turns missing parts into empty lists or default values, and writing leaves out
 * data that the wave's flags, binds or behaviour make meaningless. Enum numbers are cast here
 * without a test, and LevelBuildCheck.Row later refuses those that match no member. The water-ball
 * helpers at the end stand apart and keep no state.
 */
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// One level of a level table: its waves, difficulty number, drop items, hoarders, gold and reward.
/// Tables are authored as JSON arrays with short keys (see docs/CONTENT.md); a level reads and writes
/// itself in that form, so the level editor's round trip keeps every field it can.
/// </summary>
public class Level
{
    public List<LevelWave> levelWaves = new();
    public int levelNumber;
    public int levelDifficultNumber;
    public List<LevelDropItem> levelDropItems = new();
    public int hoarderCount;
    public int hoarderAppearRatePerWave = 10;
    public int levelGold;
    public int levelReward;
    public float dropRateMod = 1f;

    public Level() { }

    /// <summary>Reads a level object. A table's repeated placeholder index in one wave is an error.</summary>
    public Level(JsonNode node)
    {
        // AsObject throws when the node is not a JSON object, so a malformed row stops here before
        // a field is filled.
        var o = node.AsObject();
        levelNumber = TableJson.Int(o, "ln");
        levelDifficultNumber = TableJson.Int(o, "ldn");
        // Waves keep the order of the array; LevelBuildCheck names a wave in its messages by this
        // position, counted from 1.
        foreach (var w in TableJson.Array(o, "lw")) levelWaves.Add(ReadWave(w.AsObject()));
        foreach (var d in TableJson.Array(o, "di"))
        {
            var di = d.AsObject();
            levelDropItems.Add(new LevelDropItem
            {
                itemId = TableJson.Text(di, "id"),
                itemName = TableJson.Text(di, "n"),
                dropRate = TableJson.Float(di, "dr"),
                maxItemPerLevel = TableJson.Int(di, "m"),
                useCustom = TableJson.Flag01(di, "uc"),
            });
        }
        // Absent keys read 0 here, not the defaults of a new level: the tables always write them.
        hoarderCount = TableJson.Int(o, "hc");
        hoarderAppearRatePerWave = TableJson.Int(o, "har");
        levelGold = TableJson.Int(o, "lg");
        levelReward = TableJson.Int(o, "lr");
        dropRateMod = TableJson.Float(o, "drm");
    }

    /// <summary>
    /// Builds one wave with all its lists and dictionaries created, so that code using a wave read
    /// from a table meets empty collections, not nulls. A LevelWave made elsewhere can still hold
    /// nulls, which is why WriteWave tests for them.
    /// </summary>
    private static LevelWave ReadWave(JsonObject o)
    {
        var w = new LevelWave
        {
            formationName = TableJson.Text(o, "fn"),
            waveName = TableJson.Text(o, "wn"),
            behaviorScript = (BehaviorScript)TableJson.Int(o, "bs"),
            dive = TableJson.Bool(o, "d"),
            shoot = TableJson.Bool(o, "sh"),
            stalk = TableJson.Bool(o, "sk"),
            swap = TableJson.Bool(o, "sw"),
            swing = TableJson.Bool(o, "sg"),
            evolveEnemy = TableJson.Bool(o, "ee"),
            dropPowerUp = TableJson.Bool(o, "dp"),
            powerUpName = TableJson.Text(o, "pun"),
            enemySetIndex = TableJson.Int(o, "esi"),
            timeLimiting = TableJson.Flag01(o, "tl"),
            additional = TableJson.Text(o, "add", "{}"),
            waveType = (WaveType)TableJson.Int(o, "wt"),
            waySpawnWaterBall = TableJson.Has(o, "bwb") ? TableJson.Text(o, "bwb") : null,
            diveTypes = new List<DiveType>(),
            shootTypes = new List<ShootType>(),
            enemyBinds = new SortedDictionary<int, string>(),
            enemyMinions = new SortedDictionary<int, List<string>>(),
            powerupDropAts = new List<string>(),
        };
        // Dive numbers are read only when the flag "d" is set, so a "dt" list beside a false flag
        // is ignored. Repeats are kept: [1, 1, 2] gives three entries.
        if (w.dive)
            foreach (var n in TableJson.Array(o, "dt")) w.diveTypes.Add((DiveType)TableJson.AsInt(n));
        if (w.shoot)
            foreach (var n in TableJson.Array(o, "st"))
            {
                var st = (ShootType)TableJson.AsInt(n);
                // Unlike dives, a repeated shot is kept once, at its first place: [3, 1, 3]
                // becomes 3, 1.
                if (!w.shootTypes.Contains(st)) w.shootTypes.Add(st);
            }
        foreach (var n in TableJson.Array(o, "b"))
        {
            // Each bind is a pair [placeholder, enemy name]. [4, null] binds the empty name, while
            // [4] throws because the second element is missing. The empty name is not the marker
            // "Empty", so LevelBuildCheck would look it up in the enemy table.
            var pair = n.AsArray();
            int index = TableJson.AsInt(pair[0]);
            if (!w.enemyBinds.TryAdd(index, pair[1]?.GetValue<string>() ?? ""))
                throw new FormatException("Wave " + w.waveName + " binds placeholder " + index + " twice.");
        }
        foreach (var n in TableJson.Array(o, "m"))
        {
            var pair = n.AsArray();
            int index = TableJson.AsInt(pair[0]);
            var names = new List<string>();
            // A null name becomes "" and is dropped again by WriteWave, but a null in place of the
            // list itself throws. Whether the placeholder is bound is not tested here, only on
            // writing.
            foreach (var name in pair[1].AsArray()) names.Add(name?.GetValue<string>() ?? "");
            if (!w.enemyMinions.TryAdd(index, names))
                throw new FormatException("Wave " + w.waveName + " lists minions of placeholder " + index + " twice.");
        }
        foreach (var n in TableJson.Array(o, "pa")) w.powerupDropAts.Add(n?.GetValue<string>() ?? "");
        return w;
    }

    /// <summary>Writes the level object in the table's key order.</summary>
    public JsonObject ToJsonNode()
    {
        var waves = new JsonArray();
        foreach (var w in levelWaves) waves.Add(WriteWave(w));
        var drops = new JsonArray();
        foreach (var d in levelDropItems)
            drops.Add(new JsonObject
            {
                ["id"] = d.itemId ?? "",
                ["n"] = d.itemName ?? "",
                ["dr"] = d.dropRate,
                ["m"] = d.maxItemPerLevel,
                ["uc"] = d.useCustom ? 1 : 0,
            });
        // JsonObject keeps the order in which keys are added, so moving an entry here changes the
        // written text, though not what the constructor reads back.
        return new JsonObject
        {
            ["ln"] = levelNumber,
            ["ldn"] = levelDifficultNumber,
            ["lw"] = waves,
            ["di"] = drops,
            ["hc"] = hoarderCount,
            ["har"] = hoarderAppearRatePerWave,
            ["lg"] = levelGold,
            ["lr"] = levelReward,
            ["drm"] = dropRateMod,
        };
    }

    /// <summary>
    /// Keys are added step by step because "dt", "st", "m" and "pa" are written only under a
    /// condition and must land at their place in the key order.
    /// </summary>
    private static JsonObject WriteWave(LevelWave w)
    {
        var o = new JsonObject
        {
            ["fn"] = w.formationName ?? "",
            ["wn"] = w.waveName ?? "",
            ["bs"] = (int)w.behaviorScript,
            ["d"] = w.dive,
        };
        // Mirrors ReadWave: the list goes out only with its flag. Dive types held by a wave whose
        // dive flag is off are therefore lost in a round trip, and the same holds for shots.
        if (w.dive)
        {
            var dt = new JsonArray();
            if (w.diveTypes != null) foreach (var d in w.diveTypes) dt.Add((int)d);
            o["dt"] = dt;
        }
        o["sh"] = w.shoot;
        if (w.shoot)
        {
            var st = new JsonArray();
            if (w.shootTypes != null) foreach (var s in w.shootTypes) st.Add((int)s);
            o["st"] = st;
        }
        o["sk"] = w.stalk;
        o["sw"] = w.swap;
        o["sg"] = w.swing;
        o["ee"] = w.evolveEnemy;
        o["dp"] = w.dropPowerUp;
        o["pun"] = w.powerUpName ?? "";
        o["esi"] = w.enemySetIndex;
        o["tl"] = w.timeLimiting ? 1 : 0;
        o["add"] = w.additional ?? "{}";
        // The dictionary is sorted, so pairs come out by ascending placeholder whatever order they
        // were added in: binds of 7 and then 2 are written as 2, 7. "b" is written even when
        // empty, unlike "m" and "pa".
        var binds = new JsonArray();
        if (w.enemyBinds != null)
            foreach (var pair in w.enemyBinds) binds.Add(new JsonArray { pair.Key, pair.Value ?? "" });
        o["b"] = binds;
        var minions = new JsonArray();
        if (w.enemyMinions != null)
            foreach (var pair in w.enemyMinions)
            {
                // Minions of an empty or unbound placeholder and empty names are not kept.
                if (w.enemyBinds == null || !w.enemyBinds.TryGetValue(pair.Key, out var bound) || bound == "Empty") continue;
                // With binds 0 to "Worker1" and 1 to "Empty", and minions 0: ["Diver", ""], 1:
                // ["Tanker"], 4: ["Shooter"], only [0, ["Diver"]] is written: 1 is marked empty
                // and 4 has no bind.
                var names = new JsonArray();
                if (pair.Value != null)
                    foreach (var name in pair.Value)
                        if (!string.IsNullOrEmpty(name)) names.Add(name);
                if (names.Count > 0) minions.Add(new JsonArray { pair.Key, names });
            }
        if (minions.Count > 0) o["m"] = minions;
        if (w.powerupDropAts != null && w.powerupDropAts.Count > 0)
        {
            var pa = new JsonArray();
            foreach (var p in w.powerupDropAts) pa.Add(p);
            o["pa"] = pa;
        }
        o["wt"] = (int)w.waveType;
        // The key is written for each wave, but a spawn way's name survives only with the bouncing
        // water-ball behaviour; changing the behaviour and saving drops it.
        o["bwb"] = w.behaviorScript == BehaviorScript.BoucingWaterBall ? w.waySpawnWaterBall ?? "" : "";
        return o;
    }

    /// <summary>Reads one water-ball spawn step from its JSON text.</summary>
    public static WaySpawnBWaterBall GenWaterBall(string text) => WaySpawnBWaterBall.FromJson(JsonNode.Parse(text).AsObject());

    /// <summary>One spawn-step object per text; an empty array for no list.</summary>
    public static JsonArray ToBWaterBallJsonArray(List<string> texts)
    {
        var array = new JsonArray();
        if (texts == null) return array;
        // Each text is parsed and written again through WaySpawnBWaterBall, so the result has that
        // class's form, not the text's own. Malformed JSON throws, and then no array is returned
        // at all.
        foreach (var t in texts) array.Add(GenWaterBall(t).ToJsonNode());
        return array;
    }
}
