using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvex;

/// <summary>
/// The one lobby filter the duels use, "C0 BETWEEN a AND b AND C1 = 's'": the rating property within
/// the bounds and the mode property equal to the name. Any other text is refused.
/// </summary>
public readonly partial struct LobbyFilter
{
    public readonly int Low;
    public readonly int High;
    public readonly string Mode;

    private LobbyFilter(int low, int high, string mode)
    {
        Low = low;
        High = high;
        Mode = mode;
    }

    [GeneratedRegex(@"^C0 BETWEEN (-?\d{1,9}) AND (-?\d{1,9}) AND C1 = '([A-Za-z0-9_]{1,32})'$", RegexOptions.CultureInvariant)]
    private static partial Regex Form();

    public static bool TryParse(string text, out LobbyFilter filter)
    {
        filter = default;
        if (text == null) return false;
        var m = Form().Match(text);
        if (!m.Success) return false;
        filter = new LobbyFilter(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), m.Groups[3].Value);
        return true;
    }

    /// <summary>True when the room's "C0" is an int within the bounds (both included) and its "C1" is the mode.</summary>
    public bool Matches(IReadOnlyDictionary<string, object> properties) =>
        properties.TryGetValue("C0", out var c0) && c0 is int rating && rating >= Low && rating <= High
        && properties.TryGetValue("C1", out var c1) && c1 is string mode && mode == Mode;
}
