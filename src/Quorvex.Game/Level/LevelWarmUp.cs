namespace Quorvex;

/// <summary>
/// What a window's start-up can run on a background thread, before the first level, so that level's build does
/// not do it first: reading the behaviour tables' rows (the reader's converters for their structures and
/// enumerations are made on first use). It reads and writes only a record of its own, never a scene or a table.
/// </summary>
public static class LevelWarmUp
{
    /// <summary>Writes and reads back one behaviour table row of every kind.</summary>
    public static void ReadTables()
    {
        var table = new EndlessBehaviors();
        table.endlessBehaviors.Add(new EndlessBehavior { name = "", endlessBehaviorItems = new List<EndlessBehaviorItem> { new() } });
        GameJson.FromJsonRows<EndlessBehaviors>(GameJson.ToJson(table), "warm-up");
    }
}
