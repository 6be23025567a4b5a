/*
 * Copies a player's PvP record field by field out of a JSON object, through two tolerant readers
 * that replace whatever they cannot read with a default.
 */
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>A player's PvP record as the game server returns it.</summary>
public sealed class UserPvpData
{
    public string id = "";
    public string name = "";
    public string country = "";
    public string avatar = "";
    public int avatar_border_id;
    public int vip;
    public int ranking;
    public int playedMatch;
    public int lost;
    public int won;
    public int draw;
    public int leaguePoint;
    public int rank_id;

    /// <summary>
    /// Leaves the field defaults, which equal what the other constructor gives for a null node.
    /// </summary>
    public UserPvpData() { }

    /// <summary>Reads a record; a missing member reads as an empty text or 0.</summary>
    public UserPvpData(JsonObject node)
    {
        id = Text(node, "id");
        name = Text(node, "name");
        country = Text(node, "country");
        avatar = Text(node, "avatar");
        avatar_border_id = Int(node, "avatar_border_id");
        vip = Int(node, "vip");
        ranking = Int(node, "ranking");
        playedMatch = Int(node, "playedMatch");
        lost = Int(node, "lost");
        won = Int(node, "won");
        draw = Int(node, "draw");
        leaguePoint = Int(node, "leaguePoint");
        rank_id = Int(node, "rank_id");
    }

    /// <summary>
    /// A null node, an absent key, an object or array, and a value that is not text all give "".
    /// </summary>
    private static string Text(JsonObject node, string key) => node?[key] is JsonValue v && v.TryGetValue(out string s) ? s : "";

    /// <summary>
    /// A number counts only if it fits an int; text such as "12" gives 0.
    /// </summary>
    private static int Int(JsonObject node, string key) => node?[key] is JsonValue v && v.TryGetValue(out int i) ? i : 0;
}
