using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The "_min" and "_max" keys of a scaling row's stats, joined once per stat name: a boss reads its scaled stats at
/// every entry, and joining the keys there made new strings each time.
/// </summary>
internal static class ScalingKeys
{
    private static readonly ConcurrentDictionary<string, (string Min, string Max)> keys = new();

    public static string Min(string stat) => Of(stat).Min;

    public static string Max(string stat) => Of(stat).Max;

    /// <summary>
    /// Joins the keys of every stat the table's rows scale, and reads each row out of its parsed text, when the table
    /// is loaded: a boss that comes late in a long level otherwise does both at its entry.
    /// </summary>
    public static void Learn(JsonArray table)
    {
        if (table == null) return;
        for (int i = 0; i < table.Count; i++)
        {
            if (table[i] is not JsonObject row) continue;
            foreach (var pair in row)
                if (pair.Key.EndsWith("_min", StringComparison.Ordinal)) Of(pair.Key[..^4]);
        }
    }

    private static (string Min, string Max) Of(string stat) =>
        keys.TryGetValue(stat, out var k) ? k : keys.GetOrAdd(stat, static s => (s + "_min", s + "_max"));
}
