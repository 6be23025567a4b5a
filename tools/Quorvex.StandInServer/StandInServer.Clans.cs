/*
 * Keeps clans in memory and answers the game's clan requests with JSON objects that carry a
 * "status" code. Res hands requests to ClanRes, which picks the action by its numeric code and
 * holds clanLock until the reply is built. Membership lives in the "list_player" array inside a
 * clan's record: ClanOf and RoleIn search it, Join and the kick change it, and Recount must follow
 * such a change. Applications and invitations wait in their own dictionaries until a later request
 * answers them. Clan records in replies are deep copies, so the stored ones stay with the server.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex.StandInServer;

// The clans: founding, search, apply and approval, kick and role change (with the actor's rights checked
// here, which a real server must take from an authenticated session), invitations and their answers.
public sealed partial class StandInServer
{
    /// <summary>Clans by name: the clan's record as the game reads it ("list_player" holds the members).</summary>
    public readonly ConcurrentDictionary<string, JsonObject> Clans = new(StringComparer.Ordinal);

    /// <summary>Applications waiting for approval: (clan, player id) → the player's record.</summary>
    public readonly ConcurrentDictionary<(string clan, string id), JsonObject> ClanApplications = new();

    /// <summary>Invitations: player id → the clans that invited the player.</summary>
    public readonly ConcurrentDictionary<string, List<string>> ClanInvitations = new();

    /// <summary>The clan password the client sends with kicks and role changes.</summary>
    public string ClanPassword = "kelmorty";

    /// <summary>
    /// Requests run on thread pool threads. The dictionaries are safe for one operation at a time,
    /// but a check followed by a change, such as "has no clan" and then Join, needs this lock
    /// around both.
    /// </summary>
    private readonly object clanLock = new();

    /// <summary>Adds a clan with its owner (Admiral) and further members as (id, name, role).</summary>
    public JsonObject SeedClan(string name, ClanKind kind, int levelRequire, int maxPlayers, params (string id, string name, int role)[] members)
    {
        var list = new JsonArray();
        foreach (var (id, player, role) in members) list.Add(Member(id, player, role));
        // The first member given becomes the owner, whatever role it carries; with no members both
        // owner fields stay empty.
        var clan = new JsonObject
        {
            ["clan_id"] = name,
            ["clan_avatar"] = new JsonObject { ["icon"] = "clan_icon_3", ["iconColor"] = "FF8E00FF", ["background"] = "clan_bg_5", ["bgColor"] = "05457AFF" },
            ["slogan"] = "", ["clan_badge"] = 0, ["gen_date"] = 0, ["clan_level"] = 1, ["clan_exp"] = 0,
            ["owner_name"] = members.Length > 0 ? members[0].name : "", ["owner_id"] = members.Length > 0 ? members[0].id : "",
            ["max_player"] = maxPlayers, ["player_count"] = members.Length, ["level_require"] = levelRequire,
            ["approvement_type"] = (int)kind, ["list_player"] = list,
        };
        // An existing clan of the same name is replaced, so code 602 tests the name before it
        // calls this.
        Clans[name] = clan;
        // This is the stored record, not a copy: code 602 sets the avatar on it afterwards.
        return clan;
    }

    /// <summary>Clans for the screens to show: open ones, one with approval, one by invitation only.</summary>
    public void SeedDemoClans()
    {
        // Ids and names match those of SeedDemoPlayers ("demo-0" is Nova in both), so these
        // members also appear on the leaderboards. The last number is the role: 0 owner, 1
        // officer, 2 plain member.
        SeedClan("Starfall", ClanKind.Open, 16, 30, ("demo-0", "Nova", 0), ("demo-1", "Orion", 1), ("demo-2", "Vega", 2));
        SeedClan("Night_Hawks", ClanKind.Approval, 20, 25, ("demo-3", "Lyra", 0), ("demo-4", "Rigel", 2));
        SeedClan("Iron_Fleet", ClanKind.Open, 16, 20, ("demo-5", "Deneb", 0));
        SeedClan("Void_Walkers", ClanKind.Approval, 40, 30, ("demo-6", "Altair", 0));
        SeedClan("Silent_Ones", ClanKind.InviteOnly, 16, 10, ("demo-7", "Sirius", 0));
    }

    /// <summary>How a clan takes members (the game's values).</summary>
    public enum ClanKind { Open = 0, Approval = 1, InviteOnly = 2 }

    private static JsonObject Member(string id, string name, int role) => new()
    {
        ["name"] = name, ["id"] = id, ["user_role"] = role, ["country"] = "de", ["avatar"] = "avatar_default", ["avatar_border_id"] = -1,
        ["last_login"] = 0, ["last_update"] = 0, ["vip"] = 0, ["platinum_coin"] = 0, ["clan_badge"] = 0,
    };

    /// <summary>
    /// The fallback array is not attached to the clan: it serves for reading, but a member added to
    /// it would be lost. SeedClan always sets the list.
    /// </summary>
    private static JsonArray MembersOf(JsonObject clan) => clan["list_player"] as JsonArray ?? new JsonArray();

    /// <summary>
    /// Scans the clans' members and stops at the first match. The member handed out is the live
    /// node in the list, which lets a kick remove it and a role change edit it in place; both
    /// results are null when nobody matches.
    /// </summary>
    private JsonObject ClanOf(string id, out JsonObject member)
    {
        foreach (var clan in Clans.Values)
            foreach (var m in MembersOf(clan))
                if (m is JsonObject mo && Text(mo, "id") == id)
                {
                    member = mo;
                    return clan;
                }
        member = null;
        return null;
    }

    private static void Recount(JsonObject clan) => clan["player_count"] = MembersOf(clan).Count;

    /// <summary>
    /// The copy also lets Post turn the reply into text after the lock is released, while another
    /// request may be changing the clan.
    /// </summary>
    private static JsonObject WithClan(int status, JsonObject clan) => new() { ["status"] = status, ["clan_data"] = clan.DeepClone() };

    /// <summary>
    /// Reached for 601 to 612, and for 504 when it has no "data" object. The same status number can
    /// mean different things under different codes.
    /// </summary>
    private JsonObject ClanRes(int type, JsonObject r)
    {
        lock (clanLock)
        {
            switch (type)
            {
                case 504:
                {
                    // An empty search text lists all clans; otherwise part of the name is enough,
                    // in any case: "night" finds Night_Hawks. Sorting gives a steady order, which
                    // the dictionary does not promise.
                    string wanted = Text(r, "clan_id");
                    var found = new JsonArray();
                    foreach (var clan in Clans.Values.OrderBy(c => Text(c, "clan_id"), StringComparer.Ordinal))
                        if (wanted.Length == 0 || Text(clan, "clan_id").Contains(wanted, StringComparison.OrdinalIgnoreCase)) found.Add(clan.DeepClone());
                    return new JsonObject { ["status"] = 0, ["clans"] = found };
                }
                case 601:
                {
                    var clan = ClanOf(Text(r, "id"), out _);
                    return clan == null ? new JsonObject { ["status"] = 2 } : WithClan(0, clan);
                }
                case 602:
                {
                    string name = Text(r, "clan_id"), owner = Text(r, "owner_id");
                    if (name.Length == 0 || Clans.ContainsKey(name)) return new JsonObject { ["status"] = 1 };
                    if (ClanOf(owner, out _) != null) return new JsonObject { ["status"] = 2 };
                    var clan = SeedClan(name, (ClanKind)Int(r, "approvement_type"), Int(r, "level_require"), 30, (owner, Text(r, "owner_name"), 0));
                    // The avatar arrives as JSON text. If it can't be parsed, the assignment never
                    // happens and the default from SeedClan remains.
                    try { clan["clan_avatar"] = JsonNode.Parse(Text(r, "clan_avatar")); }
                    catch (JsonException) { }
                    return WithClan(0, clan);
                }
                case 604: return Apply(Text(r, "clan_id"), r["user_data"] as JsonObject);
                case 605:
                {
                    // The approving officer is "user_id"; the applicant "user_accept".
                    if (!Clans.TryGetValue(Text(r, "clan_id"), out var clan)) return new JsonObject { ["status"] = 1 };
                    if (RoleIn(clan, Text(r, "user_id")) is not (0 or 1)) return new JsonObject { ["status"] = 6 };
                    // Taking the application out settles it whether accepted or refused, so a
                    // second answer gets 3.
                    if (!ClanApplications.TryRemove((Text(r, "clan_id"), Text(r, "user_accept")), out var applicant)) return new JsonObject { ["status"] = 3 };
                    // Only a JSON true accepts; a number or a text counts as a refusal, unlike
                    // code 612, which expects 1.
                    if (r["accept"] is JsonValue v && v.TryGetValue(out bool accept) && accept) Join(clan, applicant);
                    return Ok();
                }
                case 606: return Ok();
                case 607:
                {
                    if (Text(r, "password") != ClanPassword) return new JsonObject { ["status"] = 7 };
                    var clan = ClanOf(Text(r, "kick_id"), out var kicked);
                    // The actor's role is looked up in the kicked player's clan, so someone from
                    // another clan gets -1. Lower numbers rank higher: in Starfall, Orion (1) can
                    // remove Vega (2) but not Nova (0), nor himself, as 1 <= 1.
                    int actor = clan == null ? -1 : RoleIn(clan, Text(r, "id"));
                    // Only an officer or the admiral removes, and only someone below them.
                    if (clan == null || actor is not (0 or 1) || Int(kicked, "user_role") <= actor) return new JsonObject { ["status"] = 6 };
                    MembersOf(clan).Remove(kicked);
                    Recount(clan);
                    return Ok();
                }
                case 608:
                {
                    if (Text(r, "password") != ClanPassword) return new JsonObject { ["status"] = 7 };
                    var clan = ClanOf(Text(r, "change_id"), out var changed);
                    if (clan == null || RoleIn(clan, Text(r, "id")) != 0 || Text(r, "change_id") == Text(r, "id")) return new JsonObject { ["status"] = 6 };
                    // Clamping keeps the owner's role from being given away: a requested 0 becomes
                    // 1, and 5 becomes 2.
                    changed["user_role"] = Math.Clamp(Int(r, "user_role"), 1, 2);
                    return WithClan(0, clan);
                }
                case 610:
                {
                    var clan = ClanOf(Text(r, "id"), out _);
                    if (clan == null || RoleIn(clan, Text(r, "id")) is not (0 or 1)) return new JsonObject { ["status"] = 6 };
                    string tag = Text(r, "nammetag_invite");
                    // The whole tag must match, suffix included. With no match the default pair
                    // has a null key, which gives status 2.
                    string target = NameTags.FirstOrDefault(p => p.Value == tag).Key;
                    if (target == null) return new JsonObject { ["status"] = 2 };
                    var list = ClanInvitations.GetOrAdd(target, _ => new List<string>());
                    if (!list.Contains(Text(clan, "clan_id"))) list.Add(Text(clan, "clan_id"));
                    return Ok();
                }
                case 611:
                {
                    var clans = new JsonArray();
                    foreach (string name in ClanInvitations.GetValueOrDefault(Text(r, "id")) ?? new List<string>())
                        if (Clans.TryGetValue(name, out var clan)) clans.Add(clan.DeepClone());
                    return new JsonObject { ["status"] = 0, ["clans"] = clans };
                }
                case 612:
                {
                    JsonObject user;
                    // Here "user_data" is JSON text, while code 604 takes an object. Unreadable
                    // text leaves the id empty, and no invitation is found for it.
                    try { user = JsonNode.Parse(Text(r, "user_data")) as JsonObject; }
                    catch (JsonException) { user = null; }
                    string id = user != null ? Text(user, "id") : "";
                    string name = Text(r, "clan_id");
                    var invited = ClanInvitations.GetValueOrDefault(id);
                    // Only an invitation the player really has may be answered.
                    if (invited == null || !invited.Remove(name) || !Clans.TryGetValue(name, out var clan)) return new JsonObject { ["status"] = 1 };
                    // The invitation is already removed at this point, so declining needs no
                    // further step.
                    if (Int(r, "accept") != 1) return Ok();
                    if (ClanOf(id, out _) != null) return new JsonObject { ["status"] = 2 };
                    if (MembersOf(clan).Count >= Int(clan, "max_player")) return new JsonObject { ["status"] = 5 };
                    Join(clan, user);
                    return WithClan(0, clan);
                }
                default: return new JsonObject { ["status"] = 3 };
            }
        }
    }

    /// <summary>
    /// Returns -1 for a non-member, because 0 would pass as the owner in the callers' checks.
    /// </summary>
    private int RoleIn(JsonObject clan, string id)
    {
        foreach (var m in MembersOf(clan))
            if (m is JsonObject mo && Text(mo, "id") == id) return Int(mo, "user_role");
        return -1;
    }

    /// <summary>
    /// Takes only id, name and country from the player's record and starts them as a plain member
    /// (2). It tests neither room nor other membership.
    /// </summary>
    private static void Join(JsonObject clan, JsonObject user)
    {
        var member = Member(Text(user, "id"), Text(user, "name"), 2);
        member["country"] = Text(user, "country");
        MembersOf(clan).Add(member);
        Recount(clan);
    }

    // 1 no such clan, 2 the player has a clan, 3 asked before, 5 full; an open clan takes the player at once.
    private JsonObject Apply(string name, JsonObject user)
    {
        string id = user != null ? Text(user, "id") : "";
        if (!Clans.TryGetValue(name, out var clan) || id.Length == 0) return new JsonObject { ["status"] = 1 };
        if (ClanOf(id, out _) != null) return new JsonObject { ["status"] = 2 };
        // The key includes the clan, so a player may have applications open at several clans, but
        // one at each.
        if (ClanApplications.ContainsKey((name, id))) return new JsonObject { ["status"] = 3 };
        if (MembersOf(clan).Count >= Int(clan, "max_player")) return new JsonObject { ["status"] = 5 };
        // An open clan needs no stored application; otherwise a copy waits until code 605 takes it
        // out.
        if (Int(clan, "approvement_type") == 0) Join(clan, user);
        else ClanApplications[(name, id)] = (JsonObject)user.DeepClone();
        return Ok();
    }
}
