using System.Text.Json;

namespace Quorvex;

/// <summary>
/// The desktop's remote configuration: the defaults registered in code, overridden by an optional
/// "remote_config.json" in the data folder. That file is written by hand (or by a tester) as one JSON
/// object, key → string, number or true / false; a number keeps the text it was written with.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    /// <summary>Name of the override file in the data folder.</summary>
    public const string OverrideFileName = "remote_config.json";

    /// <summary>A larger override file is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> fetched = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> active = new(StringComparer.Ordinal);
    private bool hasFetched;

    /// <inheritdoc />
    public void CheckDependencies(Action<bool> done) => Answer(done, true);

    /// <inheritdoc />
    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        defaults.Clear();
        foreach (var pair in values) defaults[pair.Key] = pair.Value ?? "";
    }

    /// <inheritdoc />
    public void Fetch(Action<bool> done)
    {
        // The file is small and local: it is read at once, the answer still comes on a later frame
        // the way a network fetch would.
        string path = System.IO.Path.Combine(Application.persistentDataPath, OverrideFileName);
        bool missing = true;
        string text = string.IsNullOrEmpty(Application.persistentDataPath) ? null
            : DataFile.ReadText(path, MaxFileBytes, "The remote configuration file", "it is not used", out missing);
        if (missing)
        {
            fetched.Clear();
            hasFetched = true;
            Answer(done, true);
            return;
        }
        if (text == null)
        {
            Answer(done, false);
            return;
        }
        try
        {
            var read = ReadOverrides(text);
            fetched.Clear();
            foreach (var pair in read) fetched[pair.Key] = pair.Value;
            hasFetched = true;
            Answer(done, true);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            Debug.LogWarning("Remote configuration file " + OverrideFileName + " was not used: " + ex.Message);
            Answer(done, false);
        }
    }

    /// <inheritdoc />
    public void Activate(Action<bool> done)
    {
        bool changed = false;
        if (hasFetched)
        {
            changed = !SameValues(active, fetched);
            active.Clear();
            foreach (var pair in fetched) active[pair.Key] = pair.Value;
            hasFetched = false;
        }
        Answer(done, changed);
    }

    /// <inheritdoc />
    public ConfigValue GetValue(string key)
    {
        if (key == null) return new ConfigValue("", ConfigValueSource.StaticValue);
        if (active.TryGetValue(key, out var remote)) return new ConfigValue(remote, ConfigValueSource.RemoteValue);
        if (defaults.TryGetValue(key, out var def)) return new ConfigValue(def, ConfigValueSource.DefaultValue);
        return new ConfigValue("", ConfigValueSource.StaticValue);
    }

    private static Dictionary<string, string> ReadOverrides(string json)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidOperationException("the file must hold one JSON object");
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            switch (member.Value.ValueKind)
            {
                case JsonValueKind.String: result[member.Name] = member.Value.GetString(); break;
                case JsonValueKind.Number: result[member.Name] = member.Value.GetRawText(); break;
                case JsonValueKind.True: result[member.Name] = "true"; break;
                case JsonValueKind.False: result[member.Name] = "false"; break;
                default:
                    Debug.LogWarning("Remote configuration key " + member.Name + " holds a " + member.Value.ValueKind + " and is ignored.");
                    break;
            }
        }
        return result;
    }

    private static bool SameValues(Dictionary<string, string> a, Dictionary<string, string> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var pair in a)
            if (!b.TryGetValue(pair.Key, out var v) || v != pair.Value) return false;
        return true;
    }

    private static void Answer(Action<bool> done, bool result)
    {
        if (done != null) MainThread.Post(() => done(result));
    }
}
