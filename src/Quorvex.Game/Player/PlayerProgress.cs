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

    /// <summary>Reads the compact form: version 2 levels as number arrays, version 0 as keyed objects.</summary>
    public static PlayerProgress FromCompactJson(string text)
    {
        var o = JsonNode.Parse(text).AsObject();
        int version = TableJson.Int(o, "ppver");
        var p = new PlayerProgress();
        ReadLevels(TableJson.Array(o, "lpa"), version, p.levelProgress);
        ReadLevels(TableJson.Array(o, "hlpa"), version, p.hardLevelProgress);
        p.lastPlayedLevel = TableJson.Int(o, "lpl");
        p.lastPlayedHardLevel = TableJson.Int(o, "lphl");
        p.sessionCount = TableJson.Int(o, "sc");
        p.weeklyPassedEndlessWaves = TableJson.Int(o, "wpew");
        if (TableJson.Has(o, "esck"))
        {
            p.endlessSumClassickey = TableJson.Int(o, "esck");
            p.highestEndlessPassedWave = TableJson.Int(o, "hepw");
        }
        p.RecountStars();
        return p;
    }

    private static void ReadLevels(JsonArray source, int version, List<LevelProgress> into)
    {
        foreach (var n in source)
        {
            if (version != 0)
            {
                var a = n.AsArray();
                into.Add(new LevelProgress
                {
                    level = TableJson.AsInt(a[0]),
                    totalPlayedTimes = TableJson.AsInt(a[1]),
                    winTimes = TableJson.AsInt(a[2]),
                    star = TableJson.AsInt(a[3]),
                    oneStarCount = TableJson.AsInt(a[4]),
                    twoStarCount = TableJson.AsInt(a[5]),
                    threeStarCount = TableJson.AsInt(a[6]),
                });
            }
            else
            {
                into.Add(LevelProgress.FromKeyed(n.AsObject()));
            }
        }
    }

    /// <summary>The star total over the campaign and hard-mode records.</summary>
    public void RecountStars()
    {
        totalStar = 0;
        foreach (var l in levelProgress) totalStar += l.star;
        foreach (var l in hardLevelProgress) totalStar += l.star;
    }
}
