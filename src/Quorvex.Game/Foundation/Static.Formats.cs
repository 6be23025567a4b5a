using System.Globalization;

namespace Quorvex;

// Number, amount and colour formats of the interface, and the stars a level asks for.
public static partial class Static
{
    /// <summary>One truncated decimal and a suffix: 1999 gives "1.9K", 1000000 gives "1M".</summary>
    public static string FormatNumberShorter(int m) => ShortenDigits(m.ToString(CultureInfo.InvariantCulture));

    /// <summary>One truncated decimal and a suffix, for 64-bit amounts.</summary>
    public static string FormatNumberShorter(long m) => ShortenDigits(m.ToString(CultureInfo.InvariantCulture));

    private static string ShortenDigits(string s)
    {
        int length = s.Length;
        int k;
        string suffix;
        if (length > 9) { k = 9; suffix = "B"; }
        else if (length > 6) { k = 6; suffix = "M"; }
        else if (length >= 4) { k = 3; suffix = "K"; }
        else return s;
        var sb = new System.Text.StringBuilder(length + 2);
        sb.Append(s, 0, length - k).Append('.').Append(s[length - k]).Append(suffix);
        while (sb.Length >= 2 && sb[sb.Length - 2] == '0') sb.Remove(sb.Length - 2, 1);
        if (sb.Length >= 2 && sb[sb.Length - 2] == '.') sb.Remove(sb.Length - 2, 1);
        return sb.ToString();
    }

    /// <summary>Digits grouped by three with the wedge ("1,234,567"); above max the short form instead.</summary>
    public static string FormatNumberAddChar(int m, string wedge, int max)
    {
        if (m > max) return FormatNumberShorter(m);
        string s = m.ToString(CultureInfo.InvariantCulture);
        if (s.Length < 4) return s;
        int head = s.Length % 3;
        if (head == 0) head = 3;
        var sb = new System.Text.StringBuilder(s.Length + s.Length / 3 * wedge.Length);
        sb.Append(s, 0, head);
        for (int i = head; i < s.Length; i += 3) sb.Append(wedge).Append(s, i, 3);
        return sb.ToString();
    }

    /// <summary>The amount text of an item: empty for none and for PvP borders, "x" before counted consumables.</summary>
    public static string SumItemNameToString(ITEM_NAME item_name, int sum, int max)
    {
        if (sum < 1) return "";
        if (item_name >= ITEM_NAME.AVA_BORDER_PVP_1 && item_name <= ITEM_NAME.AVA_BORDER_PVP_7) return "";
        return IsCountedWithX(item_name) ? "x" + FormatNumberAddChar(sum, ",", max) : FormatNumberAddChar(sum, ",", max);
    }

    private static bool IsCountedWithX(ITEM_NAME item)
    {
        switch (item)
        {
            case ITEM_NAME.CRYSTALIZED_CORAL:
            case ITEM_NAME.XENO_DNA:
            case ITEM_NAME.MOON_SHARDS:
            case ITEM_NAME.DAMAGE_BOOST:
            case ITEM_NAME.SHIELD_BOOST:
            case ITEM_NAME.TRAINING_CARD:
            case ITEM_NAME.OVERLOAD_BOOST:
            case ITEM_NAME.FREE_REVIVE:
            case ITEM_NAME.SUPPLY_BOX:
            case ITEM_NAME.SUGAR_CANE:
            case ITEM_NAME.ICE_SHARD:
            case ITEM_NAME.CandyCorn:
            case ITEM_NAME.Drumstick:
            case ITEM_NAME.ACTIVE_REFLEX_BOOSTER:
            case ITEM_NAME.ACTIVE_DRONE_LINK:
            case ITEM_NAME.CandyCane:
            case ITEM_NAME.GUN_QUICK_BOOSTER:
            case ITEM_NAME.OVERLOAD_QUICK_BOOSTER:
            case ITEM_NAME.SHIELD_QUICK_BOOSTER:
                return true;
            default:
                return false;
        }
    }

    /// <summary>The letter at that place of the alphabet: 1 gives "a" (or "A").</summary>
    public static string Number2String(int number, bool isCaps) => ((char)((isCaps ? 'A' : 'a') + number - 1)).ToString();

    /// <summary>
    /// Parses "RRGGBB" or "RRGGBBAA", with an optional "#" and "0x" in front. Six digits mean an
    /// opaque colour.
    /// </summary>
    public static Color HexToColor(string hexstring)
    {
        string s = hexstring ?? "";
        if (s.StartsWith('#')) s = s.Substring(1);
        if (s.StartsWith("0x", StringComparison.Ordinal)) s = s.Substring(2);
        if (s.Length != 6 && s.Length != 8) throw new FormatException(string.Format("{0} is not a valid color string.", s));
        float r = HexPair(s, 0) / 255f, g = HexPair(s, 2) / 255f, b = HexPair(s, 4) / 255f;
        // A mended fault: six digits give alpha 1, not 1/255 (a nearly invisible colour).
        float a = s.Length == 8 ? HexPair(s, 6) / 255f : 1f;
        return new Color(r, g, b, a);
    }

    private static int HexPair(string s, int at) => int.Parse(s.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    /// <summary>Stars needed to play a level: none below 24, then 16 × (level / 8) − 26.</summary>
    public static int GetStarLevelRequirement(int level) => level < 24 ? 0 : 16 * (level / 8) - 26;
}
