namespace Quorvex;

// Player identity, rarity rules, daily picks and the ad-button cool-downs.
public static partial class Static
{
    private const string DeviceIdFile = "device_id";

    // A device id is a GUID of 36 characters; a larger file is none.
    private const long DeviceIdMaxBytes = 4096;
    private static string deviceId;

    /// <summary>
    /// Base address of the game server's JSON and main MessagePack endpoints; empty when none is set
    /// (online features then fail as without a connection). Taken from QUORVEX_SERVER_URL.
    /// </summary>
    public static string serverHost = ServerSetting("QUORVEX_SERVER_URL");

    /// <summary>Base address of the second MessagePack host; QUORVEX_SERVER_PACK_URL, else the main host.</summary>
    public static string serverPackHost = ServerSetting("QUORVEX_SERVER_PACK_URL");

    /// <summary>The social network's public graph host for profile pictures (QUORVEX_GRAPH_HOST).</summary>
    public static string graphHost = ServerSetting("QUORVEX_GRAPH_HOST");

    /// <summary>The first network-time source, a web site whose answer's "date" header is read (QUORVEX_TIME_URL); empty: none.</summary>
    public static string timeSourceUrl = ServerSetting("QUORVEX_TIME_URL");

    /// <summary>The second network-time source, a time service answering "api/ip" (QUORVEX_TIME_API_URL); empty: none.</summary>
    public static string timeApiHost = ServerSetting("QUORVEX_TIME_API_URL");

    /// <summary>Up to three geo-IP services asked in turn for the country (QUORVEX_GEOIP_URLS, separated by commas).</summary>
    public static string[] geoIpUrls = ServerList("QUORVEX_GEOIP_URLS", 3);

    /// <summary>The game server's resource host, for the event date file and the event bundles (QUORVEX_RESOURCE_URL); empty: none.</summary>
    public static string resourceHost = ServerSetting("QUORVEX_RESOURCE_URL");

    /// <summary>The second source's address: its host followed by "api/ip"; empty when no host is set.</summary>
    public static string url_time_api => Endpoint(timeApiHost, "api/ip");

    /// <summary>A file under the resource host's "res/"; empty when no host is set.</summary>
    public static string ResourceUrl(string fileName) => Endpoint(resourceHost, "res/" + Uri.EscapeDataString(fileName));

    /// <summary>An event's asset bundle on the resource host, "res/android/" and the event's name; empty when no host is set.</summary>
    public static string EventBundleUrl(string eventName) => Endpoint(resourceHost, "res/android/" + Uri.EscapeDataString(eventName));

    /// <summary>MessagePack endpoint on the second host.</summary>
    public static string url_server_pack => Endpoint(string.IsNullOrEmpty(serverPackHost) ? serverHost : serverPackHost, "api2/tebro/pack");

    /// <summary>MessagePack endpoint on the main host.</summary>
    public static string url_server_pack2 => Endpoint(serverHost, "api2/tebro/pack");

    /// <summary>JSON endpoint on the main host.</summary>
    public static string url_server_res => Endpoint(serverHost, "api2/tebro/res");

    /// <summary>JSON endpoint on the main host (the secure retry; the same address as the first try).</summary>
    public static string url_server_res2 => Endpoint(serverHost, "api2/tebro/res");

    // A host without a scheme is reached over HTTPS; plain HTTP only when the setting spells it out. An
    // address of any other scheme (ftp://…, file:///…) is no server: empty, as when nothing is set.
    internal static string NormalizeHost(string host) => NormalizeHost(host, out _);

    internal static string NormalizeHost(string host, out string otherScheme)
    {
        otherScheme = null;
        if (string.IsNullOrWhiteSpace(host)) return "";
        host = host.Trim().TrimEnd('/');
        if (host.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || host.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
            return host;
        if (SchemeOf(host) is { } scheme)
        {
            otherScheme = scheme;
            return "";
        }
        return "https://" + host;
    }

    // The scheme a text starts with ("ftp" of "ftp://x", "file" of "file:/x"); null for a bare host, a host and port ("game.example:8443") included.
    private static string SchemeOf(string text)
    {
        int colon = text.IndexOf(':');
        if (colon <= 0 || !char.IsAsciiLetter(text[0])) return null;
        for (int i = 1; i < colon; i++)
            if (!(char.IsAsciiLetterOrDigit(text[i]) || text[i] is '+' or '-' or '.')) return null;
        int end = colon + 1;
        while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
        bool port = end > colon + 1 && (end == text.Length || text[end] == '/');
        return port ? null : text[..colon].ToLowerInvariant();
    }

    // One line for an address that is not used; the address itself is not logged (it may carry a user and password).
    internal static string ServerSetting(string name)
    {
        string url = NormalizeHost(Environment.GetEnvironmentVariable(name), out string scheme);
        if (scheme != null) Debug.LogWarning(name + " is not an HTTPS address (it is " + scheme + "://…): it is not used.");
        return url;
    }

    internal static string[] ServerList(string name, int most)
    {
        var found = new List<string>();
        foreach (string part in (Environment.GetEnvironmentVariable(name) ?? "").Split(','))
        {
            string url = NormalizeHost(part, out string scheme);
            if (scheme != null) Debug.LogWarning(name + " holds an address that is not HTTPS (" + scheme + "://…): it is not used.");
            else if (found.Count < most && url.Length > 0) found.Add(url);
        }
        return found.ToArray();
    }

    private static string Endpoint(string host, string path) => string.IsNullOrEmpty(host) ? "" : NormalizeHost(host) + "/" + path;

    /// <summary>This installation's identifier, a GUID kept in the data folder outside the preferences.</summary>
    public static string GetDeviceId()
    {
        if (!string.IsNullOrEmpty(deviceId)) return deviceId;
        string folder = Application.persistentDataPath;
        string path = string.IsNullOrEmpty(folder) ? null : System.IO.Path.Combine(folder, DeviceIdFile);
        try
        {
            string stored = path == null ? null : DataFile.ReadText(path, DeviceIdMaxBytes, "The device id file", "a new id is made", out _)?.Trim();
            if (stored != null)
            {
                if (Guid.TryParse(stored, out _)) return deviceId = stored;
                Debug.LogWarning("The device id file " + path + " holds no device id; a new one is made.");
            }
            deviceId = Guid.NewGuid().ToString();
            // A window that must not write the data folder keeps its new id for this run only.
            if (path != null && World.Current.Storage.WritesAllowed) AtomicFile.WriteAllBytes(World.Current.FileSystem, path, System.Text.Encoding.UTF8.GetBytes(deviceId));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not keep the device id: " + ex.Message);
            deviceId ??= Guid.NewGuid().ToString();
        }
        return deviceId;
    }

    /// <summary>
    /// The player's unique id on the game server (the cloud-save client's). It is the account's key: it goes
    /// only to the server, in the player's own mail, gift-code and cloud requests, and is never shown.
    /// </summary>
    public static string GetMyUniqueId() => SyncDataManager.Instance != null ? SyncDataManager.Instance.myUniqueID ?? "" : "";

    /// <summary>
    /// The id other players see (leaderboard records, name tag, referral, clans, duels): a one-way hash of
    /// the unique id, so nothing shown to others opens the account. Empty while there is no unique id.
    /// </summary>
    public static string GetMyIdLeaderboard() => PublicIdOf(GetMyUniqueId());

    /// <summary>The public id of a unique id: the first 32 hex digits of its SHA-256; empty for an empty id.</summary>
    public static string PublicIdOf(string uniqueId)
    {
        if (string.IsNullOrEmpty(uniqueId)) return "";
        byte[] hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes("quorvex-public:" + uniqueId));
        return Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
    }

    /// <summary>"Player#" and the fixed hash of the device id, the same in every run.</summary>
    public static string GetNickNameDefault() => "Player#" + Math.Abs((long)StableHash(GetDeviceId()));

    /// <summary>FNV-1a over the UTF-16 code units: a hash that does not change between processes.</summary>
    internal static int StableHash(string text)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in text)
            {
                h ^= c;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    /// <summary>
    /// The player's profile picture: the built-in "avatar_fb" without a bound social id (or without a
    /// graph host), else the id's large picture on the graph host.
    /// </summary>
    public static string GetLinkAvatarFB()
    {
        string fbid = PlayerPrefs.GetString("fbid", "");
        if (string.IsNullOrEmpty(fbid) || string.IsNullOrEmpty(graphHost)) return "avatar_fb";
        return graphHost + "/" + Uri.EscapeDataString(fbid) + "/picture?type=large";
    }

    /// <summary>The folder of the older save files.</summary>
    public static string strPathSavedDataNew => System.IO.Path.Combine(Application.persistentDataPath, "da/aa/");

    public static SHIP_RARITY GetRarityShipById(int shipId)
    {
        if (shipId == 0) return SHIP_RARITY.COMMON;
        if (shipId < 4) return SHIP_RARITY.RARE;
        if (shipId < 8) return SHIP_RARITY.EPIC;
        if (shipId < 12) return SHIP_RARITY.LEGENDARY;
        return shipId switch
        {
            12 => SHIP_RARITY.EVENT_RARE,
            13 => SHIP_RARITY.EVENT_EPIC,
            15 => SHIP_RARITY.ROGUELIKE,
            _ => SHIP_RARITY.EVENT_LEGENDARY,
        };
    }

    public static SHIP_RARITY GetDroneRarityByName(DRONE_NAME droneName) =>
        droneName >= DRONE_NAME.Picina && droneName <= DRONE_NAME.Strigid ? SHIP_RARITY.LEGENDARY : SHIP_RARITY.COMMON;

    public static int GetIdDroneByDroneName(DRONE_NAME drone_name) =>
        (int)drone_name >= 1 && (int)drone_name <= 11 ? (int)drone_name : 0;

    /// <summary>True when the stored "pvpenable" is 1.</summary>
    public static bool CheckEnablePvP() => PlayerPrefs.GetInt("pvpenable", 0) == 1;

    /// <summary>The gacha box of the day, 0 to 7.</summary>
    public static int GetIdBoxGachaAvailable() => CurrentRealTimeInSecond / 86400 % 8;

    public static void ResetCooldownTimeButtonAdsRevive() => cooldownTimeButtonAdsRevive = 90;

    public static void ResetCooldownTimeButtonAdsBooster() => cooldownTimeButtonAdsBooster = 90;

    public static void ResetCooldownTimeButtonAdsX2Gold() => cooldownTimeButtonAdsX2Gold = 90;

    internal static void ResetDeviceIdForTests() => deviceId = null;
}
