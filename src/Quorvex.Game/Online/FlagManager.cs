using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>A country: its code, its name and its flag.</summary>
public class DataFlag
{
    public string countryCode = "unknown";
    public string countryName = "unknown";
    public Sprite flag;
}

/// <summary>One row of the country-name table "dataFlag".</summary>
public class CodeInfo
{
    public string name;
    public string code;
}

/// <summary>The flag pictures, each named by its lower-case country code (after the folder "Flags/").</summary>
public class Flags : Behaviour
{
    public const string TemplateName = "flags";
    public const string Folder = "Flags/";

    public Sprite[] sprites = Array.Empty<Sprite>();

    /// <summary>The country code a flag picture stands for: its name after the folder.</summary>
    public static string CodeOf(Sprite sprite)
    {
        string name = sprite?.name ?? "";
        int slash = name.LastIndexOf('/');
        return (slash >= 0 ? name.Substring(slash + 1) : name).ToLowerInvariant();
    }

    /// <summary>Registers the "flags" template: one picture for each code of the country table.</summary>
    public static void Register(TemplateCatalog templates) => templates.Register(TemplateName, static () =>
    {
        var e = new Entity(TemplateName);
        var flags = e.AddComponent<Flags>();
        var pictures = new List<Sprite>();
        foreach (var row in FlagManager.ReadCountryTable())
            if (!string.IsNullOrEmpty(row.code)) pictures.Add(Sprite.Get(Folder + row.code.ToLowerInvariant()));
        flags.sprites = pictures.ToArray();
        return e;
    });
}

/// <summary>
/// Finds the player's country as a two-letter code (stored under "countryCode", else asked of up to three
/// geo-IP services in turn), and maps codes to flags and country names for the leaderboards, clans and
/// profiles. Once the country is known the leaderboards are read.
/// </summary>
public class FlagManager : TSingleton<FlagManager>
{
    public const string CountryCodeKey = "countryCode";
    public const float RetrySeconds = 5f;

    // The wait between two lookups, shared (a wait of fixed length holds no state).
    private static readonly WaitForSecondsRealtime retryWait = new(RetrySeconds);
    public const float ServiceTimeout = 3f;

    /// <summary>The member each service names the code with, by its place in the list.</summary>
    public static readonly string[] CodeMembers = { "country", "country_code", "countryCode" };

    public Sprite[] sprites = Array.Empty<Sprite>();
    public string[] urls = Array.Empty<string>();
    public Dictionary<string, DataFlag> cachedData = new();
    public DataFlag myInfo = new();
    public bool isReady;

    private bool tableBuilt;
    private bool lookupRunning;

    /// <summary>The country-name table's file.</summary>
    public const string CountryTableFile = "dataFlag.json";

    /// <summary>
    /// The country-name table "dataFlag": rows of name and code; empty when it cannot be read. What is wrong
    /// with it (not shipped, not UTF-8, no list of rows, a row without its name or code, no row at all) goes to
    /// <paramref name="problem"/> when given, which the start-up's design-data check passes.
    /// </summary>
    public static List<CodeInfo> ReadCountryTable(Action<string> problem = null)
    {
        var rows = new List<CodeInfo>();
        var text = VResources.Load<TextAsset>("dataFlag");
        if (text == null)
        {
            problem?.Invoke("is not shipped");
            return rows;
        }
        if (DesignText.NotUtf8(text.bytes) is { } encoding)
        {
            problem?.Invoke("is not UTF-8 text: " + encoding);
            return rows;
        }
        try
        {
            if (JsonNode.Parse(text.text) is not JsonArray array)
            {
                problem?.Invoke("is not a list of country rows");
                return rows;
            }
            for (int i = 0; i < array.Count; i++)
            {
                if (array[i] is JsonObject o && CloudBackup.Text(o, "name") is { Length: > 0 } name && CloudBackup.Text(o, "code") is { Length: > 0 } code)
                    rows.Add(new CodeInfo { name = name, code = code });
                else problem?.Invoke("row " + (i + 1) + " has no country name and code; it is left out");
            }
            if (rows.Count == 0) problem?.Invoke("holds no country; the leaderboards show no country names or flags");
        }
        catch (JsonException ex)
        {
            if (problem != null) problem("is not valid JSON: " + ex.Message);
            else Debug.LogError("The country table dataFlag cannot be read: " + ex.Message);
        }
        return rows;
    }

    /// <summary>Builds the flag table once and starts the lookup (while not ready).</summary>
    public void LoadFlagData()
    {
        if (isReady) return;
        if (!tableBuilt) BuildTable();
        urls = Static.geoIpUrls ?? Array.Empty<string>();
        if (!lookupRunning) StartCoroutine(Lookup(0));
    }

    private void BuildTable()
    {
        tableBuilt = true;
        var template = VResources.Load<Template>(Flags.TemplateName);
        var copy = template != null ? Instantiate(template, transform) : null;
        sprites = copy != null && copy.GetComponent<Flags>() is { } f ? f.sprites : Array.Empty<Sprite>();
        if (copy != null) copy.SetActive(false);
        var rows = ReadCountryTable();
        foreach (var sprite in sprites)
        {
            string code = Flags.CodeOf(sprite);
            var row = rows.Find(r => r.code == code);
            if (row != null && !cachedData.ContainsKey(code)) cachedData[code] = new DataFlag { countryCode = code, countryName = row.name, flag = sprite };
        }
    }

    private IEnumerator Lookup(int index)
    {
        lookupRunning = true;
        while (true)
        {
            string code = GetSavedCountryCode();
            if (string.IsNullOrEmpty(code) && IsNetworkAvailable)
            {
                code = null;
                for (int i = index; i < urls.Length && code == null; i++)
                {
                    bool last = i == urls.Length - 1;
                    GameServerReply reply = null;
                    yield return GameServerRequest.Get(urls[i], ServiceTimeout, false, r => reply = r);
                    // An error status is an answer without a code; a failed exchange skips the service, and
                    // when the last one fails nothing more is asked in this run.
                    if (reply.Failure is not (ServerFailure.None or ServerFailure.HttpStatus or ServerFailure.Malformed))
                    {
                        Debug.LogDebug("Error: " + reply.Failure + " (" + reply.Detail + ")");
                        if (!last) continue;
                        lookupRunning = false;
                        yield break;
                    }
                    string found = CodeFrom(reply.Bytes, CodeMembers[Math.Min(i, CodeMembers.Length - 1)]);
                    if (found.Length > 0)
                    {
                        code = found.ToLowerInvariant();
                        SaveCountryCode(code);
                        DataKeeper.Live?.SetCooldownResetCountryCode();
                    }
                    else if (last) code = "unknown";
                }
                index = 0;
            }
            if (code != null && cachedData.TryGetValue(code, out var entry))
            {
                Take(entry);
                isReady = true;
                lookupRunning = false;
                BMain.instance?.RequestLeaderBoard(false);
                yield break;
            }
            yield return retryWait;
        }
    }

    private static string CodeFrom(byte[] bytes, string member)
    {
        if (bytes == null || bytes.Length == 0) return "";
        try { return StrictJson.Parse(bytes) is JsonObject o ? CloudBackup.Text(o, member).Trim() : ""; }
        catch (JsonException) { return ""; }
    }

    private void Take(DataFlag entry)
    {
        myInfo = new DataFlag { countryCode = entry.countryCode, countryName = entry.countryName, flag = entry.flag };
    }

    public bool GetIsReady() => isReady;

    public string GetMyCountryCode() => myInfo.countryCode;

    public string GetMyCountryName() => myInfo.countryName;

    public Sprite GetMyContryFlag() => myInfo.flag;

    /// <summary>The flag of a code; null when the code is not in the table.</summary>
    public Sprite GetCountryFlag(string code) => code != null && cachedData.TryGetValue(code, out var e) ? e.flag : null;

    /// <summary>The country name of a code; "unknown" when the code is not in the table.</summary>
    public string GetCountryNane(string code) => code != null && cachedData.TryGetValue(code, out var e) ? e.countryName : "unknown";

    public Dictionary<string, DataFlag> GetCachedData() => cachedData;

    /// <summary>The player's own pick: a code of the table becomes the country and both boards are read at once; the code is stored in any case.</summary>
    public void UserChangeCountryCode(string code)
    {
        if (!tableBuilt) BuildTable();
        code ??= "";
        if (cachedData.TryGetValue(code, out var entry))
        {
            Take(entry);
            var server = BMain.instance;
            if (server != null)
            {
                server.countTimePushDataLeaderboard = 0f;
                server.ReadLeaderboardGlobal();
                server.ReadLeaderboardCountry();
            }
        }
        SaveCountryCode(code);
    }

    public string GetSavedCountryCode() => PlayerPrefs.GetString(CountryCodeKey, "");

    public void SaveCountryCode(string code) => PlayerPrefs.SetString(CountryCodeKey, code ?? "");

    /// <summary>The device reports some internet reachability.</summary>
    public static bool IsNetworkAvailable => Application.internetReachability != NetworkReachability.NotReachable;
}
