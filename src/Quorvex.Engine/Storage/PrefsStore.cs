namespace Quorvex.Engine;

/// <summary>
/// The preference store: ints, floats and strings by case-sensitive key, kept in memory and written to
/// "prefs.json" in the data folder by atomic replace. Nothing the player earned is lost to a bad file:
/// <list type="bullet">
/// <item>a file that cannot be read (permission, I/O error, over <see cref="MaxFileBytes"/>) is never
/// written over: saving stays off for the run and <see cref="Status"/> says why;</item>
/// <item>an entry of the wrong shape, type or size is set aside on its own and named in the log, the
/// others load; a damaged file keeps every entry read before the damage;</item>
/// <item>whenever something was set aside, the whole file is first copied to
/// "prefs.json.corrupt-&lt;time&gt;"; when that copy fails the file stays as it is and saving stays off;</item>
/// <item>a value the file cannot hold (not a finite number, a text over <see cref="MaxStringLength"/>
/// characters or with a broken character) is refused when it is set, so it can never stop a save.</item>
/// </list>
/// </summary>
public sealed class PrefsStore
{
    /// <summary>File name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Suffix of the copy kept when something in the file could not be read.</summary>
    public const string CorruptSuffix = ".corrupt-";

    /// <summary>Longest text a preference holds, in characters (the largest save slot is a few kilobytes).</summary>
    public const int MaxStringLength = 1 << 20;

    /// <summary>Longest key, in characters.</summary>
    public const int MaxKeyLength = 1024;

    /// <summary>A larger file is not read (and so not written over).</summary>
    public const long MaxFileBytes = 64L << 20;

    private readonly Dictionary<string, PrefsFile.Value> values = new(StringComparer.Ordinal);
    // Texts made when first needed (see SetStringLater): the function of each waiting key.
    private readonly Dictionary<string, Func<string>> later = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly IFileSystem fs;
    private bool dirty;

    /// <summary>Opens the store of a data folder on the disk (null: memory only).</summary>
    public PrefsStore(string dataFolder) : this(dataFolder, null, null) { }

    /// <summary>Opens the store of a data folder through a file system, reporting trouble to a status.</summary>
    public PrefsStore(string dataFolder, IFileSystem fileSystem, StorageStatus status)
    {
        fs = fileSystem ?? PhysicalFileSystem.Instance;
        Status = status ?? new StorageStatus();
        path = dataFolder == null ? null : System.IO.Path.Combine(dataFolder, FileName);
        Load();
    }

    /// <summary>The file behind the store, or null.</summary>
    public string FilePath => path;

    /// <summary>True when a change is not yet written.</summary>
    public bool IsDirty => dirty;

    /// <summary>The data folder's state for this run.</summary>
    public StorageStatus Status { get; }

    /// <summary>True when <see cref="Save"/> may write (a file to write to and no problem that forbids it).</summary>
    public bool CanSave => path != null && Status.WritesAllowed;

    /// <summary>Int by key, or the default when absent or not an int.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => Made(key) && values.TryGetValue(key, out var v) && v.Kind == PrefsFile.Kind.Int ? v.I : defaultValue;

    /// <summary>Float by key, or the default when absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
        => Made(key) && values.TryGetValue(key, out var v) && v.Kind == PrefsFile.Kind.Float ? v.F : defaultValue;

    /// <summary>String by key, or the default when absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "")
        => Made(key) && values.TryGetValue(key, out var v) && v.Kind == PrefsFile.Kind.String ? v.S : defaultValue;

    /// <summary>Stores an int; false when the key is refused.</summary>
    public bool SetInt(string key, int value) => Put(key, new PrefsFile.Value { Kind = PrefsFile.Kind.Int, I = value });

    /// <summary>Stores a float; infinity and NaN are refused (false) and the key keeps its value.</summary>
    public bool SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) return Refuse(key, "the number " + value + " cannot be saved");
        return Put(key, new PrefsFile.Value { Kind = PrefsFile.Kind.Float, F = value });
    }

    /// <summary>Stores a string (null as empty); a text over the size limit or with a broken character is refused (false).</summary>
    public bool SetString(string key, string value)
    {
        value ??= "";
        if (value.Length > MaxStringLength) return Refuse(key, "its text of " + value.Length + " characters is over the limit of " + MaxStringLength);
        if (!PrefsFile.IsWellFormed(value)) return Refuse(key, "its text holds a broken character");
        return Put(key, new PrefsFile.Value { Kind = PrefsFile.Kind.String, S = value });
    }

    /// <summary>
    /// Stores the text that <paramref name="make"/> returns, made only when the key is next read or the
    /// store saved, from the record as it is then: a record that changes many times in a fight is turned
    /// into text once, not at every change. A direct set of the key replaces it. When the text is made and
    /// refused (over the size limit, a broken character) or the function fails, the key keeps its earlier
    /// value, the failure is logged and that save reports false. False when the key itself is refused.
    /// </summary>
    public bool SetStringLater(string key, Func<string> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (!KeyAllowed(key)) return false;
        later[key] = make;
        dirty = true;
        return true;
    }

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key) => later.ContainsKey(key) || values.ContainsKey(key);

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key) { if (later.Remove(key) | values.Remove(key)) dirty = true; }

    /// <summary>Removes every key.</summary>
    public void DeleteAll() { if (values.Count > 0 || later.Count > 0) { values.Clear(); later.Clear(); dirty = true; } }

    /// <summary>All keys (for tools and tests).</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            MakeAll();
            return values.Keys;
        }
    }

    private bool KeyAllowed(string key)
    {
        if (key == null) throw new ArgumentNullException(nameof(key));
        if (key.Length > MaxKeyLength) return Refuse(key, "its key is longer than " + MaxKeyLength + " characters");
        if (!PrefsFile.IsWellFormed(key)) return Refuse(key, "its key holds a broken character");
        return true;
    }

    private bool Put(string key, PrefsFile.Value v)
    {
        if (!KeyAllowed(key)) return false;
        later.Remove(key);
        values[key] = v;
        dirty = true;
        return true;
    }

    // Makes the key's waiting text, if it has one; true either way (it reads as a condition in the getters).
    private bool Made(string key)
    {
        if (later.Count > 0 && key != null && later.Remove(key, out var make)) MakeText(key, make);
        return true;
    }

    // Makes every waiting text; false when one of them could not be stored.
    private bool MakeAll()
    {
        bool ok = true;
        while (later.Count > 0)
        {
            string key = null;
            Func<string> make = null;
            foreach (var pair in later) { (key, make) = (pair.Key, pair.Value); break; }
            later.Remove(key);
            ok &= MakeText(key, make);
        }
        return ok;
    }

    private bool MakeText(string key, Func<string> make)
    {
        string text;
        try { text = make(); }
        catch (Exception ex) when (ex is ArgumentException or FormatException or NotSupportedException or InvalidOperationException or System.Text.Json.JsonException)
        {
            return Refuse(key, "its text could not be made (" + ex.Message + ")");
        }
        return SetString(key, text);
    }

    private static bool Refuse(string key, string why)
    {
        Debug.LogError("Preference \"" + PrefsFile.Shorten(key ?? "") + "\" was not stored: " + why + "; it keeps its earlier value.");
        return false;
    }

    /// <summary>
    /// Writes the store when it changed. True when the file holds the store afterwards; false when it
    /// could not be written (the old file is then untouched and the change stays pending).
    /// </summary>
    public bool Save()
    {
        if (!dirty) return true;
        bool made = MakeAll();
        if (path == null) return made;
        if (!Status.WritesAllowed) return false;
        try
        {
            AtomicFile.WriteAllBytes(fs, path, PrefsFile.Write(values));
            dirty = false;
            return made;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            Debug.LogError("Could not save preferences to " + path + ": " + ex.Message);
            Status.Report(StorageProblem.NotWritable, ex.Message);
            return false;
        }
    }

    private void Load()
    {
        if (path == null) return;
        byte[] bytes;
        try
        {
            if (!fs.FileExists(path)) return;
            long length = fs.FileLength(path);
            if (length > MaxFileBytes)
            {
                Unreadable("it is " + length + " bytes long, over the limit of " + MaxFileBytes);
                return;
            }
            bytes = fs.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            Unreadable(ex.Message);
            return;
        }

        var read = PrefsFile.Read(bytes, MaxStringLength, MaxKeyLength);
        foreach (var entry in read.Entries) values[entry.Key] = entry.Value;
        if (read.Damage == null && read.Rejected.Count == 0) return;

        string aside = KeepAside();
        string kept = aside != null
            ? "the whole file is kept as " + System.IO.Path.GetFileName(aside)
            : "it could not be kept aside, so it is left as it is and this run saves nothing";
        foreach (var rejected in read.Rejected)
            Debug.LogError("Preference entry \"" + PrefsFile.Shorten(rejected.Key) + "\" could not be read (" + rejected.Value + ") and was set aside; " + kept + ".");
        if (read.Damage != null)
            Debug.LogError("Preferences file was damaged (" + read.Damage + "); the " + read.Entries.Count + " entries before the damage were read and " + kept + ".");
        if (aside == null) Status.Report(StorageProblem.Unreadable, "the damaged preferences file could not be kept aside");
    }

    // A copy, not a move: until the next save replaces it, the file itself still holds the bytes too.
    private string KeepAside()
    {
        string stem = path + CorruptSuffix + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            string aside = stem;
            for (int n = 2; fs.FileExists(aside); n++) aside = stem + "-" + n;
            fs.Copy(path, aside, false);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            Debug.LogError("Could not keep the damaged preferences file aside: " + ex.Message);
            return null;
        }
    }

    private void Unreadable(string why)
    {
        Debug.LogError("Preferences file " + path + " could not be read (" + why + "); it is left as it is and this run saves nothing.");
        Status.Report(StorageProblem.Unreadable, why);
    }
}
