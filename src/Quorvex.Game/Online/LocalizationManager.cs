using System.Text.Json;
using Quorvex;

namespace Localization;

/// <summary>
/// Loads the table of the current language and answers text lookups by key.
/// Tables are authored by hand as JSON in Content/Data/Localization/, one file per <see cref="LanguageSetting"/>
/// name: {"items":[{"key","value","Font","FontStyle","FontSize","LineSpacing"}]}, all cells strings;
/// in a value the two characters \n mark a line break and {0} / {1} the places of inserted values.
/// </summary>
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    /// <summary>Kept for the settings screen's history; the language lives under <see cref="LanguagePrefsKey"/>.</summary>
    public const string PREFS_LANGUAGE_SETTING = "langSettings";

    /// <summary>Where the chosen language number is stored.</summary>
    public const string LanguagePrefsKey = "Language";

    /// <summary>Folder of the language tables.</summary>
    public const string TableFolder = "Data/Localization/";

    /// <summary>Never returned: a missing key reads as the empty text.</summary>
    public string missingTextString = "Localized text not found";

    private static readonly JsonDocumentOptions jsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly string[] languageNames = Enum.GetNames<LanguageSetting>();

    private readonly Dictionary<string, string> localizedText = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LocalizationItem> localizedItem = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LocalizedTextStyle> localizedStyle = new(StringComparer.Ordinal);
    private int currentLanguage = -1;

    /// <summary>Called after every table load, before the manager reports ready.</summary>
    public event Action OnLanguageSettingChangeEvent;

    /// <summary>Texts by key, line breaks already in place.</summary>
    public IReadOnlyDictionary<string, string> LocalizedText => localizedText;

    /// <summary>The table rows by key (the first row of a key wins).</summary>
    public IReadOnlyDictionary<string, LocalizationItem> LocalizedItem => localizedItem;

    /// <summary>True once a table load has ended (with the English fallback if need be).</summary>
    public bool isReady { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        entity.name = "LocalizationManager";
        DontDestroyOnLoad(entity);
        // Loaded at creation, not in Start, so that the first lookup of the same frame already finds its text.
        currentLanguage = PlayerPrefs.GetInt(LanguagePrefsKey, -1);
        if (currentLanguage == -1)
        {
            currentLanguage = (int)FromDeviceLanguage(Application.systemLanguage);
            PlayerPrefs.SetInt(LanguagePrefsKey, currentLanguage);
        }
        LoadLanguage(currentLanguage);
    }

    /// <summary>The language a first start picks from the device; languages not listed start in English.</summary>
    public static LanguageSetting FromDeviceLanguage(string systemLanguage) => systemLanguage switch
    {
        "Japanese" => LanguageSetting.Japanese,
        "Korean" => LanguageSetting.Korean,
        "Portuguese" => LanguageSetting.Portuguese,
        "Russian" => LanguageSetting.Russian,
        "Spanish" => LanguageSetting.Spanish,
        "Vietnamese" => LanguageSetting.Vietnamese,
        _ => LanguageSetting.English,
    };

    /// <summary>The text of a key with line breaks in place; the empty text when the key is missing.</summary>
    public string GetLocalizedValue(string key)
    {
        if (key != null && localizedText.TryGetValue(key, out var text)) return text;
        return "";
    }

    /// <summary>The text of a key named by its enum value.</summary>
    public string GetLocalizedValue(LocalizationKey key) => GetLocalizedValue(KeyName(key));

    /// <summary>The text with the two values put in place of {0} and {1}.</summary>
    public string GetLocalizedValue(string key, string replaceValue, string replaceValue2) => Fill(GetLocalizedValue(key), replaceValue, replaceValue2);

    /// <summary>The text of an enum key with the two values put in place of {0} and {1}.</summary>
    public string GetLocalizedValue(LocalizationKey key, string replaceValue, string replaceValue2) => Fill(GetLocalizedValue(key), replaceValue, replaceValue2);

    /// <summary>True when the current table has the key.</summary>
    public bool LocalizedTextHasKey(string key) => key != null && localizedText.ContainsKey(key);

    /// <summary>The key's text style, read when the table loaded.</summary>
    public bool TryGetStyle(string key, out LocalizedTextStyle style)
    {
        if (key != null && localizedStyle.TryGetValue(key, out style)) return true;
        style = default;
        return false;
    }

    /// <summary>Stores a language and loads its table. Numbers outside <see cref="LanguageSetting"/> are refused.</summary>
    public void ChangeLaguage(int lang)
    {
        if (!Enum.IsDefined(typeof(LanguageSetting), lang))
        {
            Debug.LogWarning("Ignored a change to unknown language " + lang + ".");
            return;
        }
        PlayerPrefs.SetInt(LanguagePrefsKey, lang);
        LoadLanguage(lang);
    }

    /// <summary>Loads the current language's table again.</summary>
    public void ReloadLanguageData() => LoadLanguage(currentLanguage);

    /// <summary>True once a table is loaded.</summary>
    public bool GetIsReady() => isReady;

    /// <summary>The language whose table is loaded.</summary>
    public int GetLanguage() => currentLanguage;

    private void LoadLanguage(int lang)
    {
        localizedText.Clear();
        localizedItem.Clear();
        localizedStyle.Clear();

        // A language whose table is missing or unreadable plays in English rather than leaving the
        // first scene waiting; the player's stored choice is kept for when the table ships.
        if (!TryLoadTable(lang))
        {
            bool englishTried = lang == (int)LanguageSetting.English;
            if (!englishTried)
            {
                Debug.LogWarning("No usable language table " + TablePath(lang) + "; using English.");
                lang = (int)LanguageSetting.English;
            }
            if (englishTried || !TryLoadTable(lang))
                Debug.LogError("The English language table " + TablePath(lang) + " is missing or unreadable; texts stay empty.");
        }
        currentLanguage = lang;

        try { OnLanguageSettingChangeEvent?.Invoke(); }
        catch (Exception ex) { Debug.LogException(ex); }
        isReady = true;
    }

    private static string TablePath(int lang) => lang >= 0 && lang < languageNames.Length ? TableFolder + languageNames[lang] + ".json" : "for language " + lang;

    private bool TryLoadTable(int lang)
    {
        if (lang < 0 || lang >= languageNames.Length) return false;
        string path = TableFolder + languageNames[lang];
        var asset = Resources.TryLoad<TextAsset>(path);
        if (asset == null)
        {
            Debug.LogError("Language table " + path + ".json is not shipped.");
            return false;
        }

        string json = DesignText.Of(asset, "Language table " + path + ".json");
        if (json == null) return false;
        LocalizationData data;
        try { data = ReadTable(json, path); }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            Debug.LogError("Language table " + path + " could not be read: " + ex.Message);
            return false;
        }

        foreach (var item in data.items)
        {
            if (item == null || string.IsNullOrEmpty(item.key)) continue;
            if (localizedText.ContainsKey(item.key))
            {
                Debug.LogError("Language table " + path + ": the key " + item.key + " has a second row; the first is kept.");
                continue;
            }
            localizedText.Add(item.key, (item.value ?? "").Replace("\\n", "\n"));
            localizedItem.Add(item.key, item);
            localizedStyle.Add(item.key, LocalizedTextStyle.FromItem(item, out string problem));
            if (problem != null) Debug.LogWarning("Language table " + path + ", key " + item.key + ": unreadable " + problem + " ignored.");
        }
        return true;
    }

    // Read by hand rather than bound, so that one cell written as a number instead of a string costs
    // nothing: the table keeps every row. A row that is not an object, has no key, or has a cell that is
    // neither a text nor a number is logged with its row and field; its other cells still count.
    private static LocalizationData ReadTable(string json, string path)
    {
        using var doc = JsonDocument.Parse(json, jsonOptions);
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("items", out var rows) || rows.ValueKind != JsonValueKind.Array)
            throw new InvalidOperationException("the table needs an \"items\" array");
        var items = new List<LocalizationItem>(rows.GetArrayLength());
        int index = 0;
        foreach (var row in rows.EnumerateArray())
        {
            index++;
            if (row.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError("Language table " + path + ", row " + index + ": the row is a " + row.ValueKind + ", not an object; it is left out.");
                continue;
            }
            NameRepeatedFields(row, path, index);
            var item = new LocalizationItem
            {
                key = Cell(row, "key", path, index),
                value = Cell(row, "value", path, index),
                Font = Cell(row, "Font", path, index),
                FontStyle = Cell(row, "FontStyle", path, index),
                FontSize = Cell(row, "FontSize", path, index),
                LineSpacing = Cell(row, "LineSpacing", path, index),
            };
            if (string.IsNullOrEmpty(item.key)) Debug.LogError("Language table " + path + ", row " + index + ", field \"key\": the row has no key; it is left out.");
            else items.Add(item);
        }
        return new LocalizationData { items = items.ToArray() };
    }

    // A field given twice in one row is named; the first one counts (a lookup by name would answer the last).
    private static void NameRepeatedFields(JsonElement row, string path, int index)
    {
        int count = 0;
        foreach (var _ in row.EnumerateObject()) count++;
        if (count < 2) return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in row.EnumerateObject())
            if (!seen.Add(field.Name))
                Debug.LogError("Language table " + path + ", row " + index + ", field \"" + field.Name + "\": the field is given twice in the row; the first is kept.");
    }

    private static bool TryFirst(JsonElement row, string name, out JsonElement cell)
    {
        foreach (var field in row.EnumerateObject())
            if (field.NameEquals(name))
            {
                cell = field.Value;
                return true;
            }
        cell = default;
        return false;
    }

    private static string Cell(JsonElement row, string name, string path, int index)
    {
        if (!TryFirst(row, name, out var cell)) return "";
        switch (cell.ValueKind)
        {
            case JsonValueKind.String: return cell.GetString();
            case JsonValueKind.Number: return cell.GetRawText();
            case JsonValueKind.Null: return "";
            default:
                Debug.LogError("Language table " + path + ", row " + index + ", field \"" + name + "\": a " + cell.ValueKind + " is not a text; it reads as empty.");
                return "";
        }
    }

    private static readonly string[] keyNames = Enum.GetNames<LocalizationKey>();

    // Enum names are cached once: ToString() on every lookup would allocate.
    private static string KeyName(LocalizationKey key)
    {
        int i = (int)key;
        return i >= 0 && i < keyNames.Length ? keyNames[i] : null;
    }

    private static string Fill(string text, string replaceValue, string replaceValue2)
    {
        if (text.Length == 0) return text;
        return text.Replace("{0}", replaceValue ?? "").Replace("{1}", replaceValue2 ?? "");
    }
}
