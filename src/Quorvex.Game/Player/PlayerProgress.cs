using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// Slot "02": campaign and hard-mode level records and the endless counters. Stored in a compact form
/// ("lpa", "hlpa", …, "ppver" 2) with each level as seven numbers; the older field-name form still reads.
/// </summary>
public class PlayerProgress
{
    public const int ppver = 2;

    public List<LevelProgress> levelProgress = new();
    public List<LevelProgress> hardLevelProgress = new();
    public int lastPlayedLevel;
    public int lastPlayedHardLevel;
    public int sessionCount;
    public int weeklyPassedEndlessWaves;
    public int endlessSumClassickey;
    public int highestEndlessPassedWave;
    public int totalStar;

    /// <summary>The compact stored form.</summary>
    public string ToCompactJson()
    {
        var o = new JsonObject
        {
            ["lpa"] = WriteLevels(levelProgress),
            ["hlpa"] = WriteLevels(hardLevelProgress),
            ["lpl"] = lastPlayedLevel,
            ["lphl"] = lastPlayedHardLevel,
            ["sc"] = sessionCount,
            ["wpew"] = weeklyPassedEndlessWaves,
            ["esck"] = endlessSumClassickey,
            ["hepw"] = highestEndlessPassedWave,
            ["ppver"] = ppver,
        };
        return o.ToJsonString();
    }

    private static JsonArray WriteLevels(List<LevelProgress> list)
    {
        var a = new JsonArray();
        foreach (var l in list)
            a.Add(new JsonArray { l.level, l.totalPlayedTimes, l.winTimes, l.star, l.oneStarCount, l.twoStarCount, l.threeStarCount });
        return a;
    }

    /// <summary>
    /// Reads the compact form: levels as number arrays (version 2) or keyed objects (version 0), each row
    /// by its own shape. With tolerant <paramref name="fields"/> a bad number takes its default and a bad
    /// level row is left out, each noted there; otherwise the first one throws.
    /// </summary>
    public static PlayerProgress FromCompactJson(string text, SlotFields fields = null)
    {
        var f = fields ?? SlotFields.Strict;
        var o = JsonNode.Parse(text).AsObject();
        var p = new PlayerProgress();
        f.Rows(o, "lpa", n => p.levelProgress.Add(ReadLevel(n)));
        f.Rows(o, "hlpa", n => p.hardLevelProgress.Add(ReadLevel(n)));
        p.lastPlayedLevel = f.Int(o, "lpl", 0);
        p.lastPlayedHardLevel = f.Int(o, "lphl", 0);
        p.sessionCount = f.Int(o, "sc", 0);
        p.weeklyPassedEndlessWaves = f.Int(o, "wpew", 0);
        if (TableJson.Has(o, "esck"))
        {
            p.endlessSumClassickey = f.Int(o, "esck", 0);
            p.highestEndlessPassedWave = f.Int(o, "hepw", 0);
        }
        p.RecountStars();
        return p;
    }

    private static LevelProgress ReadLevel(JsonNode n)
    {
        if (n is JsonObject keyed) return LevelProgress.FromKeyed(keyed);
        var a = n.AsArray();
        return new LevelProgress
        {
            level = TableJson.AsInt(a[0]),
            totalPlayedTimes = TableJson.AsInt(a[1]),
            winTimes = TableJson.AsInt(a[2]),
            star = TableJson.AsInt(a[3]),
            oneStarCount = TableJson.AsInt(a[4]),
            twoStarCount = TableJson.AsInt(a[5]),
            threeStarCount = TableJson.AsInt(a[6]),
        };
    }

    /// <summary>The star total over the campaign and hard-mode records.</summary>
    public void RecountStars()
    {
        totalStar = 0;
        foreach (var l in levelProgress) totalStar += l.star;
        foreach (var l in hardLevelProgress) totalStar += l.star;
    }
}
