using System.Collections.Concurrent;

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

    private static (string Min, string Max) Of(string stat) =>
        keys.TryGetValue(stat, out var k) ? k : keys.GetOrAdd(stat, static s => (s + "_min", s + "_max"));
}
