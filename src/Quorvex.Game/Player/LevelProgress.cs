namespace Quorvex;

/// <summary>One level's play record.</summary>
public class LevelProgress
{
    public int level;
    public int totalPlayedTimes;
    public int winTimes;

    /// <summary>Best star rating reached, 0 to 3.</summary>
    public int star;
    public int oneStarCount;
    public int twoStarCount;
    public int threeStarCount;

    /// <summary>Reads the keyed form ("l", "tpt", "wt", "s", "os", "ts", "ths") of a saved record.</summary>
    public static LevelProgress FromKeyed(System.Text.Json.Nodes.JsonObject l) => new()
    {
        level = TableJson.Int(l, "l"),
        totalPlayedTimes = TableJson.Int(l, "tpt"),
        winTimes = TableJson.Int(l, "wt"),
        star = TableJson.Int(l, "s"),
        oneStarCount = TableJson.Int(l, "os"),
        twoStarCount = TableJson.Int(l, "ts"),
        threeStarCount = TableJson.Int(l, "ths"),
    };
}
