using System.Globalization;

namespace Quorvex;

/// <summary>
/// The leaderboard's rules without its screen: the ranking key, the merge of a server list with the
/// player's own entry, the rank text each row shows, the name's dimmed '#' suffix and the 90-day rule
/// for a change of country.
/// </summary>
public static class LeaderboardRanking
{
    /// <summary>Seconds between two changes of country: 90 days.</summary>
    public const int CountryChangeCooldown = 7776000;

    /// <summary>Campaign level first, then hard-mode level, stars and endless wave.</summary>
    public static long RankKey(UserProfile p) =>
        (long)p.level * 100000000000L + (long)p.level_hard * 100000000L + (long)p.stars * 100000L + p.endless;

    private static readonly Comparison<UserProfile> ByKeyDescending = static (a, b) => RankKey(b).CompareTo(RankKey(a));

    /// <summary>The server's copy of the player (its first record with the player's id) is replaced by the current entry, then the list is ranked.</summary>
    public static void MergeOwn(List<UserProfile> list, UserProfile mine)
    {
        int old = list.FindIndex(p => p.id == mine.id);
        if (old >= 0) list.RemoveAt(old);
        list.Add(mine);
        list.Reverse();
        list.Sort(ByKeyDescending);
    }

    /// <summary>
    /// The rank text of the player's own global row at 0-based <paramref name="index"/>: its position,
    /// except in the last place, where the server's rank stands (or "---" while none is known).
    /// </summary>
    public static string OwnGlobalRank(int index, int count, ref string myRankGlobal)
    {
        if (index < count - 1) myRankGlobal = Decimal(index + 1);
        return myRankGlobal;
    }

    /// <summary>
    /// The rank text of the player's own country row: its position within the top 50 (or in a shorter
    /// list); below them the server's rank, unless that claims a place in the top 50, which reads "---".
    /// </summary>
    public static string OwnCountryRank(int index, int count, ref string myRankCountry)
    {
        if (index < LeaderboardStatic.MAX_LEADERBOARD || count < LeaderboardStatic.MAX_LEADERBOARD)
        {
            myRankCountry = Decimal(index + 1);
            return myRankCountry;
        }
        if (int.TryParse(myRankCountry, NumberStyles.Integer, CultureInfo.InvariantCulture, out int rank) && rank <= 49)
            myRankCountry = LeaderboardStatic.NoRank;
        return myRankCountry;
    }

    /// <summary>The name before its first '#', and the '#' with what follows (empty without one).</summary>
    public static (string name, string suffix) SplitName(string name)
    {
        name ??= "";
        int hash = name.IndexOf('#');
        return hash < 0 ? (name, "") : (name.Substring(0, hash), name.Substring(hash));
    }

    /// <summary>
    /// The name as a row draws it: the suffix in <paramref name="suffixColor"/> (a "#RRGGBBAA" tag colour).
    /// A name that holds '<' could open a tag of its own; it is drawn as plain text, without the colour, and
    /// <paramref name="rich"/> says so.
    /// </summary>
    public static string NameText(string name, string suffixColor, out bool rich)
    {
        name ??= "";
        rich = name.IndexOf('<') < 0;
        if (!rich) return name;
        var (baseName, suffix) = SplitName(name);
        return suffix.Length == 0 ? baseName : baseName + "<color=" + suffixColor + ">" + suffix + "</color>";
    }

    public enum CountryChange { NoTrustedTime, Waiting, Allowed }

    /// <summary>
    /// Whether the country may change now: only with trusted time, and only once the 90 days since the last
    /// change have fully passed (the 90th day's last second included); <paramref name="remaining"/> is the wait.
    /// </summary>
    public static CountryChange CanChangeCountry(bool trustedTime, int now, int lastChange, out int remaining)
    {
        remaining = 0;
        if (!trustedTime) return CountryChange.NoTrustedTime;
        if (now - lastChange < CountryChangeCooldown + 1)
        {
            remaining = lastChange + CountryChangeCooldown - now;
            return CountryChange.Waiting;
        }
        return CountryChange.Allowed;
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
