using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>A player of a room as the service last described it.</summary>
public sealed class RoomPlayer
{
    public string UserId = "";
    public string NickName = "";

    /// <summary>False while the player has left the room as inactive (it may rejoin for a while).</summary>
    public bool IsActive = true;

    public Dictionary<string, string> Properties = new(StringComparer.Ordinal);
}

/// <summary>A room as the service last described it: its name, size, master, properties and players in joining order.</summary>
public sealed class RoomInfo
{
    public string Name = "";
    public int MaxPlayers;
    public bool IsVisible = true;
    public string MasterUserId = "";
    public Dictionary<string, object> Properties = new(StringComparer.Ordinal);
    public List<RoomPlayer> Players = new();

    /// <summary>The players present (active) in the room.</summary>
    public int PlayerCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Players.Count; i++)
                if (Players[i].IsActive) n++;
            return n;
        }
    }

    public RoomPlayer Find(string userId)
    {
        for (int i = 0; i < Players.Count; i++)
            if (Players[i].UserId == userId) return Players[i];
        return null;
    }

    /// <summary>An int property, or the fallback when it is missing or not a number.</summary>
    public int IntProperty(string key, int fallback) => Properties.TryGetValue(key, out var v) && v is int i ? i : fallback;

    /// <summary>The room as the wire carries it.</summary>
    public JsonObject ToJson()
    {
        var players = new JsonArray();
        foreach (var p in Players)
        {
            var props = new JsonObject();
            foreach (var (k, v) in p.Properties) props[k] = v;
            players.Add(new JsonObject { ["uid"] = p.UserId, ["nick"] = p.NickName, ["active"] = p.IsActive, ["props"] = props });
        }
        return new JsonObject
        {
            ["name"] = Name, ["max"] = MaxPlayers, ["visible"] = IsVisible, ["master"] = MasterUserId,
            ["props"] = RoomWire.PropertiesToJson(Properties), ["players"] = players,
        };
    }

    /// <summary>Reads the wire form; null when it is not one.</summary>
    public static RoomInfo FromJson(JsonNode node)
    {
        if (node is not JsonObject o || !RoomWire.TryText(o, "name", out string name) || !RoomWire.TryText(o, "master", out string master)
            || o["players"] is not JsonArray players || !RoomWire.TryInt(o, "max", out int max))
            return null;
        var room = new RoomInfo { Name = name, MasterUserId = master, MaxPlayers = max, IsVisible = o["visible"] is JsonValue v && v.TryGetValue(out bool vis) && vis };
        if (!RoomWire.TryReadProperties(o["props"], room.Properties)) return null;
        foreach (var n in players)
        {
            if (n is not JsonObject p || !RoomWire.TryText(p, "uid", out string uid)) return null;
            var player = new RoomPlayer { UserId = uid, NickName = RoomWire.TryText(p, "nick", out string nick) ? nick : "", IsActive = p["active"] is JsonValue a && a.TryGetValue(out bool act) && act };
            if (p["props"] is JsonObject props)
                foreach (var (k, pv) in props)
                    if (pv is JsonValue sv && sv.TryGetValue(out string s)) player.Properties[k] = s;
            room.Players.Add(player);
        }
        return room;
    }
}
