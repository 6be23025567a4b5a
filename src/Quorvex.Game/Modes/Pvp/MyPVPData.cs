/*
 * Holds the duel record in memory and converts it to and from its stored JSON text.
 * MultiplayerManager reads that text through the parsing constructor, lets the rating and history
 * methods change the fields, then stores what ToJson returns; a changed field is not kept until
 * that happens. Ships, matches and weeks are stored as bare arrays whose positions carry the
 * meaning, so the constructor, ReadMatch and ToJson have to change together.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The player's own PvP record, stored as one JSON object under "ppdt" with short keys: the rating,
/// the match counts and histories, the reward-track state, the ban flag and the two PvP cosmetics.
/// </summary>
public partial class MyPVPData
{
    public const string PrefKey = "ppdt";

    public int matchmakingRank = 1500;
    public int playedMatch;
    public int lose;
    public int win;
    public int draw;
    public int refreshTime;
    /// <summary>
    /// MatchResultPVP codes, oldest first; UpdateMMR appends and trims from the front.
    /// </summary>
    public List<int> matchStatistics = new();
    public List<PVPShipTracking> shipTrackings = new();
    /// <summary>
    /// Newest first: CheckUpdateMatchTracking corrects only index 0.
    /// </summary>
    public List<PVPMatchTracking> matchTrackings = new();
    /// <summary>
    /// Oldest first: the last entry is the current period, and SetMyPvpData appends one when the
    /// reset time changes.
    /// </summary>
    public List<PVPWeeklyTracking> weeklyTrackings = new();
    public long time_reset_reward_track;
    public int id_reward_claimed = -1;
    /// <summary>
    /// Longest streak since the last reward-track reset, while count_win_in_row is the running one:
    /// win, win, loss leaves 2 here and 0 there.
    /// </summary>
    public int win_in_row;
    public int count_win_in_row;
    public int rank_id;
    public string countryCode = "un";
    public bool banned;
    public int avatar_border = -1;
    public int wing_pvp = -1;
    public int leaguePoint;

    public MyPVPData() { }

    /// <summary>Reads the stored form (also in the scrambled form); missing counters read 0, missing lists empty.</summary>
    public MyPVPData(string json)
    {
        // Text that Decrypt returns null for is parsed as it stands. Malformed JSON throws
        // JsonException and a non-object FormatException; LoadStoredPvpData catches both, keeps
        // the text aside and starts a new record.
        var o = JsonNode.Parse(Static.Decrypt(json) ?? json) as JsonObject ?? throw new FormatException("The PvP record is not a JSON object.");
        matchmakingRank = Int(o, "r", 0);
        playedMatch = Int(o, "pm", 0);
        lose = Int(o, "l", 0);
        win = Int(o, "w", 0);
        draw = Int(o, "d", 0);
        refreshTime = Int(o, "lrt", 0);
        // Stricter than the other reads: a null entry becomes 0, but one that is not an int throws
        // and so rejects the whole record.
        foreach (var n in Array(o, "ms")) matchStatistics.Add(n?.GetValue<int>() ?? 0);
        foreach (var n in Array(o, "pst"))
            if (n is JsonArray a)
                shipTrackings.Add(new PVPShipTracking { shipName = (SHIP_NAME)At(a, 0), totalMatch = At(a, 1), win = At(a, 2), lose = At(a, 3), draw = At(a, 4) });
        foreach (var n in Array(o, "pmt"))
            if (n is JsonArray a) matchTrackings.Add(ReadMatch(a));
        foreach (var n in Array(o, "wt"))
            if (n is JsonArray a)
                weeklyTrackings.Add(new PVPWeeklyTracking
                {
                    matchCount = At(a, 0), win = At(a, 1), lose = At(a, 2), draw = At(a, 3), rankId = At(a, 4), mmr = At(a, 5), lp = At(a, 6),
                    weekStartTime = At(a, 7), weekLastTime = At(a, 8),
                });
        // ToString gives the same digits for a quoted or a bare number, so both forms read; Int
        // would not do, as it narrows to 32 bits.
        time_reset_reward_track = o["trrt"] is JsonValue t && long.TryParse(t.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long reset) ? reset : 0;
        id_reward_claimed = Int(o, "irc", -1);
        win_in_row = Int(o, "wir", 0);
        count_win_in_row = Int(o, "cwir", 0);
        rank_id = Int(o, "rank_id", 0);
        countryCode = o["country_code"] is JsonValue c && c.TryGetValue(out string code) ? code : "un";
        banned = o["banned"] is JsonValue b && b.TryGetValue(out bool isBanned) && isBanned;
        avatar_border = Int(o, "border", -1);
        wing_pvp = Int(o, "wing_pvp", -1);
        leaguePoint = Int(o, "lp", 0);
    }

    private static PVPMatchTracking ReadMatch(JsonArray a)
    {
        var m = new PVPMatchTracking { opponentName = Text(a, 0), opponentAvatar = Text(a, 1), matchResult = (MatchResultPVP)At(a, 2), time = At(a, 3) };
        // Rows may be shorter than the 12 values ToJson writes: 4 values give only the names,
        // result and time, and the rest keep their defaults. Values missing inside a block read 0
        // through At.
        if (a.Count > 7)
        {
            m.opponentID = Text(a, 4);
            m.oppoRankId = At(a, 5);
            m.countryCode = Text(a, 6);
            m.oppoLP = At(a, 7);
            m.myLP = At(a, 8);
            m.myLPAfter = At(a, 9);
        }
        if (a.Count > 10)
        {
            m.myRankId = At(a, 10);
            m.myMMR = At(a, 11);
        }
        return m;
    }

    /// <summary>The stored form, keys in their fixed order.</summary>
    public string ToJson()
    {
        var o = new JsonObject
        {
            ["r"] = matchmakingRank, ["pm"] = playedMatch, ["l"] = lose, ["w"] = win, ["d"] = draw, ["lrt"] = refreshTime,
        };
        var ms = new JsonArray();
        foreach (int code in matchStatistics) ms.Add(code);
        o["ms"] = ms;
        var pst = new JsonArray();
        foreach (var s in shipTrackings) pst.Add(new JsonArray((int)s.shipName, s.totalMatch, s.win, s.lose, s.draw));
        o["pst"] = pst;
        var pmt = new JsonArray();
        // Null texts are written as "", so a short row read earlier is saved at full length.
        foreach (var m in matchTrackings)
            pmt.Add(new JsonArray(m.opponentName ?? "", m.opponentAvatar ?? "", (int)m.matchResult, m.time, m.opponentID ?? "", m.oppoRankId,
                m.countryCode ?? "", m.oppoLP, m.myLP, m.myLPAfter, m.myRankId, m.myMMR));
        o["pmt"] = pmt;
        var wt = new JsonArray();
        foreach (var w in weeklyTrackings) wt.Add(new JsonArray(w.matchCount, w.win, w.lose, w.draw, w.rankId, w.mmr, w.lp, w.weekStartTime, w.weekLastTime));
        o["wt"] = wt;
        o["trrt"] = time_reset_reward_track.ToString(CultureInfo.InvariantCulture);
        o["irc"] = id_reward_claimed;
        o["wir"] = win_in_row;
        o["cwir"] = count_win_in_row;
        o["rank_id"] = rank_id;
        o["country_code"] = countryCode ?? "un";
        o["banned"] = banned;
        o["border"] = avatar_border;
        o["wing_pvp"] = wing_pvp;
        o["lp"] = leaguePoint;
        return o.ToJsonString();
    }

    private static JsonArray Array(JsonObject o, string key) => o[key] as JsonArray ?? new JsonArray();

    /// <summary>
    /// Reads through double, so 12.0 is accepted and 12.9 becomes 12; a missing key, a null or a
    /// quoted number gives the fallback.
    /// </summary>
    private static int Int(JsonObject o, string key, int fallback) => o[key] is JsonValue v && v.TryGetValue(out double d) ? (int)d : fallback;

    /// <summary>
    /// An index past the end gives 0 instead of throwing, which is what lets short rows load.
    /// </summary>
    private static int At(JsonArray a, int i) => i < a.Count && a[i] is JsonValue v && v.TryGetValue(out double d) ? (int)d : 0;

    private static string Text(JsonArray a, int i) => i < a.Count && a[i] is JsonValue v && v.TryGetValue(out string s) ? s : null;
}
