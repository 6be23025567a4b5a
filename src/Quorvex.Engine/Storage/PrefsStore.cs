using System.Text.Json;

namespace Quorvex.Engine;

/// <summary>
/// The preference store: ints, floats and strings by case-sensitive key, kept in memory and written to
/// "prefs.json" in the data folder by atomic replace. An unreadable file is moved aside with its bytes
/// kept, reported in the log, and the store starts empty.
/// </summary>
public sealed class PrefsStore
{
    /// <summary>File name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    private enum Kind : byte { Int, Float, String }

    private struct Value
    {
        public Kind Kind;
        public long I;
        public float F;
        public string S;
    }

    private readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    private readonly string path;
    private bool dirty;

    /// <summary>Opens the store of a data folder (null: memory only).</summary>
    public PrefsStore(string dataFolder)
    {
        path = dataFolder == null ? null : System.IO.Path.Combine(dataFolder, FileName);
        Load();
    }

    /// <summary>The file behind the store, or null.</summary>
    public string FilePath => path;

    /// <summary>True when a change is not yet written.</summary>
    public bool IsDirty => dirty;

    /// <summary>Int by key, or the default when absent or not an int.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.I : defaultValue;

    /// <summary>Float by key, or the default when absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.F : defaultValue;

    /// <summary>String by key, or the default when absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "")
        => values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.S : defaultValue;

    /// <summary>Stores an int.</summary>
    public void SetInt(string key, int value) => Put(key, new Value { Kind = Kind.Int, I = value });

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => Put(key, new Value { Kind = Kind.Float, F = value });

    /// <summary>Stores a string.</summary>
    public void SetString(string key, string value) => Put(key, new Value { Kind = Kind.String, S = value ?? "" });

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }

    /// <summary>Removes every key.</summary>
    public void DeleteAll() { if (values.Count > 0) { values.Clear(); dirty = true; } }

    /// <summary>All keys (for tools and tests).</summary>
    public IEnumerable<string> Keys => values.Keys;

    private void Put(string key, Value v)
    {
        if (key == null) throw new ArgumentNullException(nameof(key));
        values[key] = v;
        dirty = true;
    }

    /// <summary>Writes the store when it changed.</summary>
    public void Save()
    {
        if (!dirty || path == null) return;
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            foreach (var kv in values)
            {
                w.WriteStartObject(kv.Key);
                switch (kv.Value.Kind)
                {
                    case Kind.Int: w.WriteNumber("i", kv.Value.I); break;
                    case Kind.Float: w.WriteNumber("f", kv.Value.F); break;
                    default: w.WriteString("s", kv.Value.S); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        try
        {
            AtomicFile.WriteAllBytes(path, ms.GetBuffer().AsSpan(0, (int)ms.Length));
            dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not save preferences to " + path + ": " + ex.Message);
        }
    }

    private void Load()
    {
        if (path == null || !File.Exists(path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not read preferences " + path + ": " + ex.Message);
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object) throw new JsonException("entry " + p.Name + " is not an object");
                if (p.Value.TryGetProperty("i", out var i)) values[p.Name] = new Value { Kind = Kind.Int, I = i.GetInt64() };
                else if (p.Value.TryGetProperty("f", out var f)) values[p.Name] = new Value { Kind = Kind.Float, F = f.GetSingle() };
                else if (p.Value.TryGetProperty("s", out var s)) values[p.Name] = new Value { Kind = Kind.String, S = s.GetString() ?? "" };
                else throw new JsonException("entry " + p.Name + " has no value");
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            values.Clear();
            string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try { File.Move(path, aside, true); }
            catch (IOException) { }
            Debug.LogError("Preferences file was unreadable (" + ex.Message + "); it was kept as " + System.IO.Path.GetFileName(aside) + " and the game starts from defaults.");
        }
    }
}
