using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using MessagePack;
using MessagePack.Resolvers;

namespace Quorvex.StandInServer;

/// <summary>
/// A game server on this machine's loopback for playing and testing the online screens: the JSON path
/// "api2/tebro/res" and the MessagePack path "api2/tebro/pack" with the codes the game sends (cloud save,
/// leaderboards, PvP records and season, ban check, welcome mail, gift-code clean-up and the older save
/// records, mail boxes, name tags, referrals and gift codes), a geo-IP answer ("geoip"), two time sources ("time" with its date header, "api/ip" with its
/// "datetime"), the event date file under "res/" and the events' bundles under "res/android/". Everything is kept in memory.
/// </summary>
public sealed partial class StandInServer : IDisposable
{
    private static readonly MessagePackSerializerOptions Pack =
        MessagePackSerializerOptions.Standard.WithResolver(ContractlessStandardResolver.Instance).WithSecurity(MessagePackSecurity.UntrustedData);

    private readonly HttpListener listener;
    private readonly Thread loop;
    private volatile bool stopping;

    /// <summary>Backups in the current layout, by unique id.</summary>
    public readonly ConcurrentDictionary<string, JsonObject> Backups = new();

    /// <summary>Backups in the older layout (the text of the older record), by unique id.</summary>
    public readonly ConcurrentDictionary<string, string> OldBackups = new();

    /// <summary>Bindings of the older records: (id, device type) → the entry's data text, {"uniqueid": …}.</summary>
    public readonly ConcurrentDictionary<(string id, int deviceType), string> Bindings = new();

    /// <summary>Leaderboard records as they came, by player id.</summary>
    public readonly ConcurrentDictionary<string, Dictionary<object, object>> Profiles = new();

    /// <summary>PvP records as they came, by player id.</summary>
    public readonly ConcurrentDictionary<string, JsonObject> PvpRecords = new();

    /// <summary>Player ids the ban check (206) answers as cheaters.</summary>
    public readonly ConcurrentDictionary<string, bool> Banned = new();

    /// <summary>Mail boxes by the player's unique id; a player the server has not seen gets the welcome mails.</summary>
    public readonly ConcurrentDictionary<string, List<JsonObject>> Mails = new();

    /// <summary>Name tags by the player's public id, as the server completed them.</summary>
    public readonly ConcurrentDictionary<string, string> NameTags = new();

    /// <summary>Referrers by the recruit's public id (the referrer's name tag).</summary>
    public readonly ConcurrentDictionary<string, string> Referrers = new();

    /// <summary>Gift codes: the content of each, and who used it.</summary>
    public readonly ConcurrentDictionary<string, string> GiftCodes = new(StringComparer.Ordinal)
    {
        ["QUORVEX2027"] = "{\"GOLD_SMALL_AMOUNT\": 5000, \"CRYSTAL_SMALL_AMOUNT\": 30, \"STARTER_PACK\": 1}",
    };

    /// <summary>(code, unique id) pairs already redeemed.</summary>
    public readonly ConcurrentDictionary<(string code, string id), bool> UsedGiftCodes = new();

    /// <summary>One line per request: "res 500", "pack 4", "pack Load", "GET /geoip"…</summary>
    public readonly ConcurrentQueue<string> Requests = new();

    /// <summary>A test's say over a JSON request: a reply (HTTP status and text) instead of the normal one, or null.</summary>
    public Func<JsonObject, (int status, string text)?> ResOverride;

    /// <summary>A test's say over a MessagePack request: by its type (2 Save, 3 Load, or a code), the status to answer instead, or null.</summary>
    public Func<int, int?> PackStatus;

    /// <summary>A test's say over a MessagePack request: by its type, an HTTP error status to answer instead of any reply, or null.</summary>
    public Func<int, int?> PackHttpError;

    /// <summary>A test's redirect of a JSON request: the address a 307 answer sends it on to, or null.</summary>
    public Func<JsonObject, string> ResRedirect;

    /// <summary>The time the second source ("api/ip") gives when it differs from <see cref="Now"/>; null: the same.</summary>
    public DateTimeOffset? ApiNow;

    /// <summary>The country the geo-IP answer names.</summary>
    public string Country = "DE";

    /// <summary>The time the time sources give; null: the real time.</summary>
    public DateTimeOffset? Now;

    /// <summary>The event date file served as "res/EventDate.txt" (and any other name); null: none.</summary>
    public string EventDateFile;

    /// <summary>The events' bundles served as "res/android/" and the event's name, by that name.</summary>
    public readonly ConcurrentDictionary<string, byte[]> EventBundles = new(StringComparer.Ordinal);

    /// <summary>Serves every file of a folder as the event bundle of its file name; the number taken.</summary>
    public int LoadEventBundles(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        int n = 0;
        foreach (string file in Directory.GetFiles(folder))
        {
            EventBundles[Path.GetFileName(file)] = File.ReadAllBytes(file);
            n++;
        }
        return n;
    }

    public StandInServer(int port = 0)
    {
        for (int attempt = 0; ; attempt++)
        {
            Port = port != 0 ? port : FreePort();
            listener = new HttpListener();
            listener.Prefixes.Add(Url + "/");
            try
            {
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (port == 0 && attempt < 5)
            {
                listener.Close();
            }
        }
        loop = new Thread(Serve) { IsBackground = true, Name = "stand-in server" };
        loop.Start();
    }

    public int Port { get; }

    /// <summary>The address to put in QUORVEX_SERVER_URL.</summary>
    public string Url => "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture);

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Players for the boards to show: names, countries, levels and stars.</summary>
    public void SeedDemoPlayers()
    {
        string[] names = { "Nova", "Orion", "Vega", "Lyra", "Rigel", "Deneb", "Altair", "Sirius", "Mira", "Castor", "Pollux", "Antares" };
        string[] countries = { "de", "fr", "us", "jp", "br", "de", "gb", "de", "it", "es", "kr", "vn" };
        for (int i = 0; i < names.Length; i++)
        {
            string id = "demo-" + i.ToString(CultureInfo.InvariantCulture);
            Profiles[id] = new Dictionary<object, object>
            {
                ["id"] = id, ["name"] = names[i], ["level"] = 60 - i * 4, ["stars"] = 170 - i * 11, ["endless"] = 40 - i * 2,
                ["country"] = countries[i], ["avatar"] = "0", ["ships"] = new object[] { 0, 1 }, ["list_ship_evolve"] = new object[] { 3, 1 },
                ["list_ship_level"] = new object[] { 40 - i, 12 }, ["vip"] = i % 4, ["avatar_border_id"] = 0, ["level_hard"] = 10 - i / 2,
            };
            // Their PvP records for the duel leaderboard, ranks from the top down.
            PvpRecords[id] = new JsonObject
            {
                ["id"] = id, ["name"] = names[i], ["country"] = countries[i], ["avatar"] = i % 2 == 0 ? "avatar_0_0" : "avatar_1_0", ["ranking"] = 2400 - i * 60,
                ["leaguePoint"] = 900 - i * 45, ["rank_id"] = Math.Max(0, 7 - i / 2), ["playedMatch"] = 80 - i * 5,
                ["won"] = 50 - i * 3, ["lost"] = 25 - i, ["draw"] = 5,
            };
        }
    }

    private void Serve()
    {
        while (!stopping)
        {
            HttpListenerContext context;
            try { context = listener.GetContext(); }
            catch (Exception) when (stopping) { return; }
            catch (HttpListenerException) { return; }
            catch (ObjectDisposedException) { return; }
            ThreadPool.QueueUserWorkItem(_ => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            string path = context.Request.Url?.AbsolutePath ?? "/";
            byte[] body;
            using (var read = new MemoryStream())
            {
                context.Request.InputStream.CopyTo(read);
                body = read.ToArray();
            }
            (int status, byte[] bytes) reply = context.Request.HttpMethod == "GET" ? Get(path, response) : Post(path, body, response);
            response.StatusCode = reply.status;
            response.ContentType ??= "application/json";
            response.ContentLength64 = reply.bytes.Length;
            response.OutputStream.Write(reply.bytes);
        }
        catch (Exception ex)
        {
            try
            {
                response.StatusCode = 500;
                byte[] text = Encoding.UTF8.GetBytes("{\"status\":500,\"reason\":" + JsonSerializer.Serialize(ex.Message) + "}");
                response.OutputStream.Write(text);
            }
            catch (Exception) { }
        }
        finally
        {
            try { response.Close(); }
            catch (Exception) { }
        }
    }

    private static (int, byte[]) Json(JsonObject o) => (200, Encoding.UTF8.GetBytes(o.ToJsonString()));

    private const string BundlePath = "/res/android/";

    private (int, byte[]) Get(string path, HttpListenerResponse response)
    {
        Requests.Enqueue("GET " + path);
        var now = Now ?? DateTimeOffset.UtcNow;
        switch (path.TrimEnd('/'))
        {
            case "/time":
                response.Headers.Set("Date", now.UtcDateTime.ToString("R", CultureInfo.InvariantCulture));
                return Json(new JsonObject());
            case "/api/ip":
                return Json(new JsonObject { ["datetime"] = (ApiNow ?? now).ToString("yyyy-MM-dd'T'HH:mm:ss.ffffffzzz", CultureInfo.InvariantCulture) });
            case "/geoip":
                return Json(new JsonObject { ["country"] = Country });
        }
        if (path.StartsWith(BundlePath, StringComparison.Ordinal))
        {
            if (!EventBundles.TryGetValue(Uri.UnescapeDataString(path[BundlePath.Length..]), out var bundle)) return (404, Encoding.UTF8.GetBytes("{}"));
            response.ContentType = "application/octet-stream";
            return (200, bundle);
        }
        if (path.StartsWith("/res/", StringComparison.Ordinal) && EventDateFile != null) return (200, Encoding.UTF8.GetBytes(EventDateFile));
        if (CrossPromo(path) is { } promo) return promo;
        return (404, Encoding.UTF8.GetBytes("{}"));
    }

    private (int, byte[]) Post(string path, byte[] body, HttpListenerResponse response)
    {
        if (path.EndsWith("/api2/tebro/res", StringComparison.Ordinal))
        {
            JsonObject request;
            try { request = JsonNode.Parse(body) as JsonObject; }
            catch (JsonException) { request = null; }
            if (request == null) return (400, Encoding.UTF8.GetBytes("{\"status\":400}"));
            int type = Int(request, "type");
            Requests.Enqueue("res " + type.ToString(CultureInfo.InvariantCulture));
            if (ResOverride?.Invoke(request) is { } forced) return (forced.status, Encoding.UTF8.GetBytes(forced.text ?? ""));
            if (ResRedirect?.Invoke(request) is { } location)
            {
                response.RedirectLocation = location;
                return (307, Array.Empty<byte>());
            }
            return Json(Res(type, request));
        }
        if (path.EndsWith("/api2/tebro/pack", StringComparison.Ordinal))
        {
            var map = MessagePackSerializer.Deserialize<Dictionary<object, object>>(body, Pack);
            int type = Convert.ToInt32(map.GetValueOrDefault("type") ?? -1, CultureInfo.InvariantCulture);
            Requests.Enqueue("pack " + (type == 2 ? "Save" : type == 3 ? "Load" : type.ToString(CultureInfo.InvariantCulture)));
            if (PackHttpError?.Invoke(type) is { } error) return (error, Array.Empty<byte>());
            if (PackStatus?.Invoke(type) is { } status) return (200, MessagePackSerializer.Serialize<object>(Status(status), Pack));
            return (200, MessagePackSerializer.Serialize<object>(PackReply(type, map), Pack));
        }
        return (404, Encoding.UTF8.GetBytes("{}"));
    }

    private JsonObject Res(int type, JsonObject r)
    {
        switch (type)
        {
            case 500: return Text(r, "device_type") == "window_device_id" ? Fetch(Text(r, "id")) : Lookup(Text(r, "id"), Text(r, "device_type"));
            case 501:
                if (r["data"] is not JsonObject backup || Text(backup, "id").Length == 0) return new JsonObject { ["status"] = 2 };
                Backups[Text(backup, "id")] = (JsonObject)backup.DeepClone();
                return Ok();
            case 206: return new JsonObject { ["status"] = 0, ["hack"] = Banned.ContainsKey(Text(r, "id")) };
            case 208: return Ok();
            case 504:
                // A PvP record comes with "data"; without it the code is the clan search.
                if (r["data"] is not JsonObject pvp) return ClanRes(type, r);
                PvpRecords[Text(pvp, "id")] = (JsonObject)pvp.DeepClone();
                return Ok();
            case 505: return PvpInfo(r["data"] as JsonObject);
            case 19: return Inbox(Text(r, "device_id"));
            case 20: return MarkMail(Text(r, "device_id"), Int(r, "mail_id"), claim: false);
            case 21: return MarkMail(Text(r, "device_id"), Int(r, "mail_id"), claim: true);
            case 24:
            {
                string tag = NameTags.GetValueOrDefault(Text(r, "device_id")) ?? "";
                int sum = tag.Length == 0 ? 0 : Referrers.Values.Count(t => t == tag);
                return new JsonObject { ["status"] = 0, ["sum_invite"] = sum.ToString(CultureInfo.InvariantCulture) };
            }
            case 28: return SetNameTag(Text(r, "user_id"), Text(r, "name_tag"));
            case 30: return SetReferrer(Text(r, "user_id"), Text(r, "name_tag"));
            case >= 601 and <= 612:
                return ClanRes(type, r);
            default: return new JsonObject { ["status"] = 3, ["reason"] = "the stand-in does not know code " + type.ToString(CultureInfo.InvariantCulture) };
        }
    }

    private static JsonObject Ok() => new() { ["status"] = 0 };

    private static long NowMs => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    // The welcome mails of a new player: a gift with items and a link, and a notice without items.
    private List<JsonObject> BoxOf(string id) => Mails.GetOrAdd(id, _ => new List<JsonObject>
    {
        new()
        {
            ["id"] = 1, ["title"] = "Welcome to Quorvex, pilot!", ["sender"] = "Quorvex",
            ["content"] = "The fleet sends you a starter gift. Claim it and see you on the front line!",
            ["items"] = "{\"GOLD_SMALL_AMOUNT\":5000,\"CRYSTAL_SMALL_AMOUNT\":20,\"SUPPLY_BOX\":1}", ["received"] = 0, ["link_img"] = "",
            ["seen"] = 0, ["gen_date"] = NowMs, ["expire_time"] = NowMs + 30L * 86_400_000, ["type_message"] = 0,
            ["link_click"] = "https://www.reddit.com/r/quorvex",
        },
        new()
        {
            ["id"] = 2, ["title"] = "Server maintenance", ["sender"] = "Quorvex",
            ["content"] = "The servers rest for an hour on Monday. Your progress is safe.", ["items"] = "", ["received"] = 1,
            ["link_img"] = "", ["seen"] = 0, ["gen_date"] = NowMs, ["expire_time"] = NowMs + 7L * 86_400_000, ["type_message"] = 1, ["link_click"] = "",
        },
    });

    private JsonObject Inbox(string id)
    {
        if (id.Length == 0) return new JsonObject { ["status"] = 2 };
        var records = new JsonArray();
        lock (Mails) foreach (var mail in BoxOf(id)) records.Add(mail.DeepClone());
        return new JsonObject { ["status"] = 0, ["reload_inbox"] = 60, ["current_time"] = NowMs.ToString(CultureInfo.InvariantCulture), ["records"] = records };
    }

    private JsonObject MarkMail(string id, int mailId, bool claim)
    {
        lock (Mails)
        {
            var mail = id.Length == 0 ? null : BoxOf(id).FirstOrDefault(m => Int(m, "id") == mailId);
            if (mail == null) return new JsonObject { ["status"] = 2 };
            mail["seen"] = 1;
            if (!claim) return Ok();
            if (Int(mail, "received") != 0) return new JsonObject { ["status"] = 3 };
            mail["received"] = 1;
            return new JsonObject { ["status"] = 0, ["items"] = Text(mail, "items") };
        }
    }

    // 2 a refused length, 3 a special character, 4 a leading digit; else the name and a suffix of the server's.
    private JsonObject SetNameTag(string userId, string name)
    {
        if (userId.Length == 0 || name.Length < 3 || name.Length > 12) return new JsonObject { ["status"] = 2 };
        if (char.IsDigit(name[0])) return new JsonObject { ["status"] = 4 };
        if (!name.All(c => char.IsLetterOrDigit(c) || c == '_')) return new JsonObject { ["status"] = 3 };
        string tag = name + "#" + (Math.Abs(userId.GetHashCode(StringComparison.Ordinal)) % 10000).ToString("D4", CultureInfo.InvariantCulture);
        NameTags[userId] = tag;
        return new JsonObject { ["status"] = 0, ["name_tag"] = tag };
    }

    // 0 set, 3 already set (the earlier referrer comes back), 2 no such player, 4 the player named themself.
    private JsonObject SetReferrer(string userId, string name)
    {
        if (Referrers.TryGetValue(userId, out string earlier)) return new JsonObject { ["status"] = 3, ["name_referrer"] = earlier };
        string found = NameTags.Values.FirstOrDefault(t => t == name || t.StartsWith(name + "#", StringComparison.Ordinal));
        if (found == null) return new JsonObject { ["status"] = 2 };
        if (NameTags.GetValueOrDefault(userId) == found) return new JsonObject { ["status"] = 4 };
        Referrers[userId] = found;
        return new JsonObject { ["status"] = 0, ["name_referrer"] = found };
    }

    // -3 used by this player before, 1 no such code; else the code's record with its content.
    private Dictionary<string, object> CheckGiftCode(string code, string id)
    {
        if (!GiftCodes.TryGetValue(code, out string content)) return Status(1);
        if (!UsedGiftCodes.TryAdd((code, id), true)) return Status(-3);
        return new Dictionary<string, object>
        {
            ["status"] = 0,
            ["data"] = new Dictionary<string, object>
            {
                ["code"] = code, ["type"] = 1, ["createdTime"] = 0L, ["expiredTime"] = 0L, ["enable"] = true, ["used"] = true,
                ["usedTime"] = NowMs, ["title"] = "Gift", ["content"] = content, ["description"] = "", ["remain"] = 0,
            },
        };
    }

    // A device or account is looked up by its binding; one the server never saw is a new player (status 1).
    private JsonObject Lookup(string id, string deviceType)
    {
        int kind = deviceType == "facebook_id" ? 3 : 1;
        if (!Bindings.TryGetValue((id, kind), out string entry)) return new JsonObject { ["status"] = 1 };
        string unique = BoundId(entry);
        var reply = new JsonObject { ["status"] = 0, ["id"] = unique };
        if (unique.Length > 0 && Backups.TryGetValue(unique, out var backup)) reply["data"] = backup.DeepClone();
        return reply;
    }

    private JsonObject Fetch(string id)
    {
        if (Backups.TryGetValue(id, out var backup)) return new JsonObject { ["status"] = 0, ["data"] = backup.DeepClone() };
        if (OldBackups.ContainsKey(id)) return new JsonObject { ["status"] = 1 };
        return Ok();
    }

    private static string BoundId(string entry)
    {
        try { return JsonNode.Parse(entry) is JsonObject o ? Text(o, "uniqueid") : ""; }
        catch (JsonException) { return ""; }
    }

    private JsonObject PvpInfo(JsonObject mine)
    {
        string id = mine != null ? Text(mine, "id") : "";
        if (mine != null && id.Length > 0) PvpRecords.TryAdd(id, (JsonObject)mine.DeepClone());
        var all = PvpRecords.Values.OrderByDescending(p => Int(p, "ranking")).ToList();
        var top = new JsonArray();
        foreach (var p in all.Take(10)) top.Add(p.DeepClone());
        int place = all.FindIndex(p => Text(p, "id") == id);
        var now = DateTimeOffset.UtcNow;
        int toMonday = ((int)DayOfWeek.Monday - (int)now.DayOfWeek + 7) % 7;
        // Both times in milliseconds since 1970, as decimal texts.
        long reset = new DateTimeOffset(now.UtcDateTime.Date.AddDays(toMonday == 0 ? 7 : toMonday), TimeSpan.Zero).ToUnixTimeMilliseconds();
        // Reward texts are JSON objects of item names and amounts: one per rank (lowest first) and per track step.
        var weekly = new JsonArray();
        var season = new JsonArray();
        for (int rank = 0; rank < 8; rank++)
        {
            weekly.Add($"{{\"PVP_TOKEN\":{20 + 10 * rank},\"CRYSTAL_SMALL_AMOUNT\":{10 + 10 * rank}}}");
            season.Add($"{{\"PVP_TOKEN\":{100 + 50 * rank},\"CRYSTAL_SMALL_AMOUNT\":{50 + 50 * rank},\"DGU_BY_CODE\":{1 + rank}}}");
        }
        int myRankId = mine != null ? Int(mine, "rank_id") : 0;
        return new JsonObject
        {
            ["status"] = 0,
            ["rank_id"] = myRankId,
            ["my_rank"] = place >= 0 ? (place + 1).ToString(CultureInfo.InvariantCulture) : "---",
            ["weekly_reward_track"] = new JsonArray("{\"GOLD_SMALL_AMOUNT\":1000}", "{\"PVP_TOKEN\":20,\"CRYSTAL_SMALL_AMOUNT\":20}", "{\"PVP_TOKEN\":60}"),
            ["win_in_row"] = new JsonArray(1, 3, 5),
            ["weekly_reward_rank"] = weekly,
            ["season_reward"] = season,
            ["time_reset_reward"] = reset.ToString(CultureInfo.InvariantCulture),
            ["time_season_end"] = (reset + 3 * 7 * 86400 * 1000L).ToString(CultureInfo.InvariantCulture),
            ["top_players"] = top,
            ["userData"] = mine?.DeepClone() ?? new JsonObject(),
        };
    }

    private object PackReply(int type, Dictionary<object, object> r)
    {
        switch (type)
        {
            case 4:
                if (r.GetValueOrDefault("data") is Dictionary<object, object> profile && profile.GetValueOrDefault("id") is string pid && pid.Length > 0)
                    Profiles[pid] = profile;
                return Status(0);
            case 5: return Board(r.GetValueOrDefault("id") as string ?? "", r.GetValueOrDefault("country") as string ?? "",
                Convert.ToInt32(r.GetValueOrDefault("size") ?? 50, CultureInfo.InvariantCulture));
            case 10: return new Dictionary<string, object> { ["status"] = 0, ["data"] = null };
            case 16: return new Dictionary<string, object> { ["status"] = 0, ["records"] = Profiles.Values.Take(100).Cast<object>().ToArray() };
            case 14: return CheckGiftCode(r.GetValueOrDefault("code") as string ?? "", r.GetValueOrDefault("id") as string ?? "");
            case 2:
                if (r.GetValueOrDefault("data") is Dictionary<object, object> save && save.GetValueOrDefault("id") is string sid)
                    Bindings[(sid, Convert.ToInt32(r.GetValueOrDefault("deviceType") ?? 0, CultureInfo.InvariantCulture))] = save.GetValueOrDefault("data") as string ?? "{}";
                return Status(0);
            case 3:
            {
                string id = r.GetValueOrDefault("id") as string ?? "";
                int kind = Convert.ToInt32(r.GetValueOrDefault("deviceType") ?? 0, CultureInfo.InvariantCulture);
                string data = kind == 0 ? OldBackups.GetValueOrDefault(id) : Bindings.GetValueOrDefault((id, kind));
                if (data == null) return Status(0);
                return new Dictionary<string, object> { ["status"] = 0, ["data"] = new Dictionary<string, object> { ["id"] = id, ["data"] = data, ["name_tag"] = "" } };
            }
            default: return Status(3);
        }
    }

    private static Dictionary<string, object> Status(int status) => new() { ["status"] = status };

    private Dictionary<string, object> Board(string id, string country, int size)
    {
        var all = Profiles.Values
            .Where(p => country.Length == 0 || string.Equals(p.GetValueOrDefault("country") as string, country, StringComparison.OrdinalIgnoreCase))
            .OrderByDescending(p => Convert.ToInt32(p.GetValueOrDefault("level") ?? 0, CultureInfo.InvariantCulture))
            .ThenByDescending(p => Convert.ToInt32(p.GetValueOrDefault("stars") ?? 0, CultureInfo.InvariantCulture))
            .ToList();
        int place = all.FindIndex(p => p.GetValueOrDefault("id") as string == id);
        return new Dictionary<string, object>
        {
            ["status"] = 0,
            ["records"] = all.Take(Math.Clamp(size, 0, 100)).Cast<object>().ToArray(),
            ["rank"] = place >= 0 ? (place + 1).ToString(CultureInfo.InvariantCulture) : "---",
        };
    }

    private static string Text(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue(out string s) ? s : "";

    private static int Int(JsonObject o, string key)
    {
        if (o[key] is not JsonValue v) return 0;
        if (v.TryGetValue(out int i)) return i;
        return v.TryGetValue(out string s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out i) ? i : 0;
    }

    public void Dispose()
    {
        stopping = true;
        try { listener.Stop(); }
        catch (ObjectDisposedException) { }
        listener.Close();
    }
}
