using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>A duel player's standing as both sides keep it.</summary>
public enum NetPlayerState
{
    Waiting = 0,
    Playing = 1,
    Finished = 2,
    Dead = 3,
    Quit = 4,
    Disconnected = 5,
}

/// <summary>What a search looks for; the PvP screen only searches one against one.</summary>
public enum PVPMode
{
    Unset = 0,
    Solo1vs1 = 1,
    lvlArena = 2,
}

/// <summary>The notice the PvP screen shows after a duel ended abnormally.</summary>
public enum PopUpType
{
    None = 0,
    MeDisconected = 1,
    OpponentDisconnected = 2,
}

/// <summary>The duel client's own events.</summary>
public enum PVPEventID
{
    ToPlayScene = 0,
    PlayerLeftRoom = 1,
    PlayerEnterRoom = 2,
    Disconnected = 3,
    MatchFound = 4,
}

/// <summary>The room and stored keys of the duels.</summary>
public static class PVPPropKey
{
    public const string rank = "C0";
    public const string mode = "C1";
    public const string playercount = "C2";
    public const string unfinishedpvpmatch = "unfinishedpvpmatch";
    public const string pvpmatchtime = "pvpmatchtime";
}

/// <summary>The player property keys of the duels.</summary>
public static class PlayerPropKey
{
    public const string avatar_id = "avatar_id";
    public const string avatar_sprite = "avatar_sprite";
}

/// <summary>
/// One duel player: who it is (room user id, public player id, name, ship and drones, rating, rank,
/// country, league points) and how it stands (wave, kills, deaths, state, time). Sent as JSON with short
/// keys; "finised" is spelt so on the wire.
/// </summary>
public class NetPlayer
{
    public string userID = "";

    /// <summary>The player's public id (the leaderboard id), never the game-server credential.</summary>
    public string uniqueID = "";

    public string nickName = "";
    public int currentWave = 1;
    public int totalKilled;
    public int deadTimes;
    public int currentPowerUp;
    public int power;
    public ShipInfo ship = new();
    public SKIN_NAME shipSkin;
    public DroneI dronel = new() { droneName = DRONE_NAME.Empty };
    public DroneI droner = new() { droneName = DRONE_NAME.Empty };
    public string avatarId = "default";

    /// <summary>The avatar's picture name, looked up by the receiver; not sent.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string avatar;

    public NetPlayerState state = NetPlayerState.Waiting;
    public float playedTime;
    public float disconnectedTime;
    public int myMMR = 1500;
    public bool finished;
    public MatchResultPVP result = MatchResultPVP.Unknow;
    public int rankId = 1;
    public string countryCode = "un";
    public int myLP;

    public NetPlayer() { }

    /// <summary>Reads the wire form; a missing number reads 0. Throws <see cref="FormatException"/> on text that is not a JSON object.</summary>
    public NetPlayer(string json)
    {
        JsonObject o;
        try { o = JsonNode.Parse(json ?? "") as JsonObject; }
        catch (JsonException ex) { throw new FormatException("A player record is not JSON: " + ex.Message, ex); }
        if (o == null) throw new FormatException("A player record is not a JSON object.");
        userID = Text(o, "id");
        uniqueID = Text(o, "uid");
        nickName = Text(o, "nickn");
        currentWave = Int(o, "currw");
        totalKilled = Int(o, "totalk");
        deadTimes = Int(o, "deadt");
        currentPowerUp = Int(o, "currpu");
        power = Int(o, "power");
        var s = o["ship"] as JsonArray;
        ship = new ShipInfo { shipName = (SHIP_NAME)At(s, 0), shipId = At(s, 1), level = At(s, 2), evolve = At(s, 3) };
        shipSkin = (SKIN_NAME)Int(o, "shipskin");
        dronel = Drone(o["dronel"] as JsonArray);
        droner = Drone(o["droner"] as JsonArray);
        avatarId = Text(o, "avaid");
        state = (NetPlayerState)Int(o, "state");
        playedTime = Float(o, "playedtime");
        disconnectedTime = Float(o, "distime");
        myMMR = Int(o, "mmr");
        finished = o["finised"] is JsonValue f && f.TryGetValue(out bool done) && done;
        result = (MatchResultPVP)Int(o, "result");
        rankId = Int(o, "rankId");
        countryCode = Text(o, "country");
        myLP = Int(o, "mylp");
    }

    public string ToJson() => new JsonObject
    {
        ["id"] = userID ?? "", ["uid"] = uniqueID ?? "", ["nickn"] = nickName ?? "", ["currw"] = currentWave, ["totalk"] = totalKilled,
        ["deadt"] = deadTimes, ["currpu"] = currentPowerUp, ["power"] = power,
        ["ship"] = new JsonArray((int)(ship?.shipName ?? 0), ship?.shipId ?? 0, ship?.level ?? 0, ship?.evolve ?? 0),
        ["shipskin"] = (int)shipSkin, ["dronel"] = DroneArray(dronel), ["droner"] = DroneArray(droner), ["avaid"] = avatarId ?? "",
        ["state"] = (int)state, ["playedtime"] = playedTime, ["distime"] = disconnectedTime, ["mmr"] = myMMR, ["finised"] = finished,
        ["result"] = (int)result, ["rankId"] = rankId, ["country"] = countryCode ?? "", ["mylp"] = myLP,
    }.ToJsonString();

    private static JsonArray DroneArray(DroneI d) => d == null
        ? new JsonArray((int)DRONE_NAME.Empty, 0, 0, 0)
        : new JsonArray((int)d.droneName, d.evolve, d.level, d.power);

    private static DroneI Drone(JsonArray a) => a == null
        ? new DroneI { droneName = DRONE_NAME.Empty }
        : new DroneI { droneName = (DRONE_NAME)At(a, 0), evolve = At(a, 1), level = At(a, 2), power = At(a, 3) };

    internal static string Text(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue(out string s) ? s : "";

    internal static int Int(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d) ? (int)Math.Clamp(d, int.MinValue, int.MaxValue) : 0;

    private static float Float(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d) ? (float)d : 0f;

    internal static int At(JsonArray a, int i) => a != null && i < a.Count && a[i] is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d) ? (int)Math.Clamp(d, int.MinValue, int.MaxValue) : 0;
}

/// <summary>One wave of a duel as the master sends it: [formation name, behaviour script number, behaviour name].</summary>
public class NetFormation
{
    public string formationName = "";
    public BehaviorScript script;
    public string endlessBehaviorName = "";

    public NetFormation() { }

    public NetFormation(JsonArray a)
    {
        formationName = a != null && a.Count > 0 && a[0] is JsonValue n && n.TryGetValue(out string name) ? name : "";
        script = (BehaviorScript)NetPlayer.At(a, 1);
        endlessBehaviorName = a != null && a.Count > 2 && a[2] is JsonValue b && b.TryGetValue(out string behaviour) ? behaviour : "";
    }

    public JsonArray ToJsonArr() => new(formationName ?? "", (int)script, endlessBehaviorName ?? "");
}

/// <summary>The duel's shared waves: the difficulty offset, the bosses, minibosses, elites and hazards in order of use, one formation per wave.</summary>
public class NetWave
{
    public float pvpWaveEquivalent;
    public string[] bossNames = System.Array.Empty<string>();
    public string[] minibossNames = System.Array.Empty<string>();
    public string[] eliteEnemyNames = System.Array.Empty<string>();
    public string[] asteroidMineTurrets = System.Array.Empty<string>();
    public NetFormation[] formations = System.Array.Empty<NetFormation>();

    public NetWave() { }

    /// <summary>Reads the wire form. Throws <see cref="FormatException"/> on text that is not a JSON object.</summary>
    public NetWave(string json)
    {
        JsonObject o;
        try { o = JsonNode.Parse(json ?? "") as JsonObject; }
        catch (JsonException ex) { throw new FormatException("A wave list is not JSON: " + ex.Message, ex); }
        if (o == null) throw new FormatException("A wave list is not a JSON object.");
        pvpWaveEquivalent = o["pwe"] is JsonValue p && p.TryGetValue(out double pwe) && double.IsFinite(pwe) ? (float)pwe : 0f;
        bossNames = Names(o["bn"]);
        minibossNames = Names(o["mbn"]);
        eliteEnemyNames = Names(o["eliten"]);
        asteroidMineTurrets = Names(o["asten"]);
        if (o["formation"] is JsonArray list)
        {
            formations = new NetFormation[list.Count];
            for (int i = 0; i < list.Count; i++) formations[i] = new NetFormation(list[i] as JsonArray);
        }
    }

    private static string[] Names(JsonNode node)
    {
        if (node is not JsonArray a) return System.Array.Empty<string>();
        var names = new string[a.Count];
        for (int i = 0; i < a.Count; i++) names[i] = a[i] is JsonValue v && v.TryGetValue(out string s) ? s : "";
        return names;
    }

    private static JsonArray NameArray(string[] names)
    {
        var a = new JsonArray();
        if (names != null)
            foreach (var n in names) a.Add(n ?? "");
        return a;
    }

    public string ToJson()
    {
        var list = new JsonArray();
        if (formations != null)
            foreach (var f in formations) list.Add(f.ToJsonArr());
        return new JsonObject
        {
            ["pwe"] = pvpWaveEquivalent, ["bn"] = NameArray(bossNames), ["mbn"] = NameArray(minibossNames), ["eliten"] = NameArray(eliteEnemyNames),
            ["asten"] = NameArray(asteroidMineTurrets), ["formation"] = list,
        }.ToJsonString();
    }
}
