using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// Seeds and draw counts of every box kind. A seed is the kind followed by seven random digits, so
/// seed / 10000000 gives the kind back and two kinds never share a seed.
/// </summary>
public sealed class RandomData
{
    public readonly Dictionary<int, int> boxSeeds = new(10);
    public readonly Dictionary<int, int> seedStates = new(10);
    public readonly int maxRange = 1000000;

    /// <summary>A fresh state: a new seed for every box kind, nothing drawn yet.</summary>
    public RandomData()
    {
        foreach (var kind in Enum.GetValues<BOX_TYPE>()) NewSeed(kind);
    }

    /// <summary>
    /// Reads the stored (scrambled) form. Throws when it cannot be read or names a kind or seed twice;
    /// the caller then starts from a fresh state.
    /// </summary>
    public RandomData(string storedText)
    {
        string plain = Static.Decrypt(storedText) ?? throw new FormatException("Box seeds: the text is not in the scrambled form the seeds are stored in.");
        var node = JsonNode.Parse(plain) as JsonObject ?? throw new FormatException("Box seeds: the text holds no JSON object.");
        var k = List(node, "k");
        var v = List(node, "v");
        var s = List(node, "s");
        if (v.Count != k.Count || s.Count != k.Count) throw new FormatException("Box seeds: the three lists differ in length.");
        for (int i = 0; i < k.Count; i++)
        {
            int kind = Whole(k, i, "k"), seed = Whole(v, i, "v");
            if (!boxSeeds.TryAdd(kind, seed)) throw new FormatException("Box seeds: kind " + kind + " twice.");
            if (!seedStates.TryAdd(seed, Whole(s, i, "s"))) throw new FormatException("Box seeds: seed " + seed + " twice.");
        }
    }

    private static JsonArray List(JsonObject node, string name) =>
        node[name] as JsonArray ?? throw new FormatException("Box seeds: the list \"" + name + "\" is missing or is not a list.");

    private static int Whole(JsonArray list, int i, string name) =>
        list[i] is JsonValue value && value.TryGetValue(out int n) ? n
            : throw new FormatException("Box seeds: entry " + (i + 1) + " of the list \"" + name + "\" is not a whole number in range.");

    /// <summary>The stored form: {"k":[kinds],"v":[seeds],"s":[counts]}, scrambled.</summary>
    public string ToJson()
    {
        var k = new JsonArray();
        var v = new JsonArray();
        var s = new JsonArray();
        foreach (var pair in boxSeeds)
        {
            k.Add(pair.Key);
            v.Add(pair.Value);
            s.Add(seedStates.TryGetValue(pair.Value, out int count) ? count : 0);
        }
        var node = new JsonObject { ["k"] = k, ["v"] = v, ["s"] = s };
        return Static.Encrypt(node.ToJsonString());
    }

    public int GetBoxSeed(BOX_TYPE kind) => boxSeeds.TryGetValue((int)kind, out int seed) ? seed : NewSeed(kind);

    public int GetSeedState(int seed) => seedStates.TryGetValue(seed, out int count) ? count : 0;

    public void UpdateSeedState(RandomRandom random) => seedStates[random.seed] = random.state;

    public void ResetSeed(BOX_TYPE kind) => NewSeed(kind);

    // The random part comes from the shared non-seeded source, never from a box generator.
    private int NewSeed(BOX_TYPE kind)
    {
        int seed = (int)kind * 10000000 + Static.rng.Range(0, maxRange);
        boxSeeds[(int)kind] = seed;
        seedStates[seed] = 0;
        return seed;
    }
}
