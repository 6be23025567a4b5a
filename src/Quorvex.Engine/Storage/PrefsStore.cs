namespace Quorvex.Engine;

/// <summary>
/// The preference store: ints, floats and strings by case-sensitive key, kept in memory and written to
/// "prefs.json" in the data folder by atomic replace. Nothing the player earned is lost to a bad file:
/// <list type="bullet">
/// <item>a file that cannot be read (permission, I/O error) is never written over: saving stays off for
/// the run and <see cref="Status"/> says why;</item>
/// <item>something under the file's name that is no regular file (a pipe, a device, a folder) is not
/// opened at all and never written over (<see cref="StorageProblem.NotAFile"/>);</item>
/// <item>a file over <see cref="MaxFileBytes"/> is moved aside as "prefs.json.corrupt-&lt;time&gt;" and the
/// run starts afresh and saves (<see cref="StorageProblem.TooLarge"/>); reads stop one byte past the
/// limit whatever length the file reports;</item>
/// <item>an entry of the wrong shape, type or size, a key that is not UTF-8 and a repeated key are set
/// aside on their own and named in the log, the others load; a damaged file keeps every entry read
/// before the damage;</item>
/// <item>whenever something was set aside or repaired, the whole file is first copied to
/// "prefs.json.corrupt-&lt;time&gt;" (written under a temporary name, flushed, then renamed, so a copy under
/// that name is always whole); when that copy fails the file stays as it is and saving stays off;</item>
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

    /// <summary>
    /// Longest text read from the file, in characters: more than can be set, so a record that grew too
    /// long (a damaged name, say) still reaches the game, which keeps the rest of it.
    /// </summary>
    public const int MaxReadStringLength = 16 << 20;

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
    // The copy of the file kept aside in this run, while the file on the disk still holds those bytes.
    private string keptAside;
    private readonly HashSet<string> dropped = new(StringComparer.Ordinal);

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

    /// <summary>
    /// True when the file held an entry under this key that could not be read at all (set aside, so the
    /// key started empty); a key whose first entry was kept and whose repeat was set aside is not.
    /// </summary>
    public bool WasDropped(string key) => dropped.Contains(key) && !values.ContainsKey(key);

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
            keptAside = null;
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
            FileKind kind = fs.KindOf(path);
            if (kind == FileKind.Missing) return;
            if (kind != FileKind.Regular)
            {
                NotAFile(kind);
                return;
            }
            bytes = fs.ReadAtMost(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            Unreadable(ex.Message);
            return;
        }
        if (bytes == null)
        {
            MoveTooLargeAside();
            return;
        }

        var read = PrefsFile.Read(bytes, MaxReadStringLength, MaxKeyLength);
        foreach (var entry in read.Entries) values[entry.Key] = entry.Value;
        foreach (var rejected in read.Rejected) dropped.Add(rejected.Key);
        if (read.Damage == null && read.Rejected.Count == 0 && read.Repaired.Count == 0) return;

        // A window that may not write leaves the file as it is anyway.
        bool mayWrite = Status.WritesAllowed;
        string aside = mayWrite ? KeepAside(bytes) : null;
        string kept = aside != null ? "the whole file is kept as " + System.IO.Path.GetFileName(aside)
            : mayWrite ? "it could not be kept aside, so it is left as it is and this run saves nothing"
            : "this run writes nothing, so the file is left as it is";
        foreach (var rejected in read.Rejected)
            Debug.LogError("Preference entry \"" + PrefsFile.Shorten(rejected.Key) + "\" could not be read (" + rejected.Value + ") and was set aside; " + kept + ".");
        foreach (var repaired in read.Repaired)
            Debug.LogError("Preference entry \"" + PrefsFile.Shorten(repaired.Key) + "\" was read with a repair (" + repaired.Value + "); " + kept + ".");
        if (read.Damage != null)
            Debug.LogError("Preferences file was damaged (" + read.Damage + "); the " + read.Entries.Count + " entries before the damage were read and " + kept + ".");
        if (aside == null && mayWrite) Status.Report(StorageProblem.Unreadable, "the damaged preferences file could not be kept aside");
    }

    /// <summary>
    /// Keeps a copy of the file as it is on the disk (for the game, when something in a value turns out to
    /// be damaged); the copy already kept in this run when nothing was saved since. Null when there is no
    /// file, writing is off, or the copy failed (logged).
    /// </summary>
    public string KeepFileAside()
    {
        if (keptAside != null) return keptAside;
        if (path == null || !Status.WritesAllowed) return null;
        byte[] bytes;
        try
        {
            if (fs.KindOf(path) != FileKind.Regular) return null;
            bytes = fs.ReadAtMost(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            Debug.LogError("Could not read the preferences file to keep a copy of it: " + ex.Message);
            return null;
        }
        return bytes == null ? null : KeepAside(bytes);
    }

    // The copy is written under a temporary name, flushed and only then renamed, so a file named like a
    // kept copy always holds the whole file; a failed copy leaves none. An existing copy is never replaced.
    private string KeepAside(byte[] bytes)
    {
        string tmp = path + AsideTempSuffix;
        try
        {
            string aside = FreeAsideName();
            DataFile.ClearForWrite(fs, tmp, "A temporary copy of the preferences");
            fs.WriteFlushed(tmp, bytes);
            fs.Move(tmp, aside, false);
            FlushFolder();
            keptAside = aside;
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            try { fs.Delete(tmp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            Debug.LogError("Could not keep the damaged preferences file aside: " + ex.Message);
            return null;
        }
    }

    /// <summary>Suffix of the temporary file a copy aside is written to before it takes its name.</summary>
    public const string AsideTempSuffix = ".aside" + AtomicFile.TempSuffix;

    private string FreeAsideName()
    {
        string stem = path + CorruptSuffix + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = stem;
        for (int n = 2; DataFile.Taken(fs, aside); n++) aside = stem + "-" + n;
        return aside;
    }

    private void FlushFolder()
    {
        string dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) fs.FlushDirectory(dir);
    }

    // Too large to read: renamed aside whole (a rename costs nothing, whatever the size), so the run starts
    // afresh and saves as usual. When even the rename fails the file stays and nothing is written over it.
    private void MoveTooLargeAside()
    {
        string size = "over the limit of " + MaxFileBytes + " bytes";
        try { size = fs.FileLength(path) + " bytes long, " + size; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException) { }
        try
        {
            string aside = FreeAsideName();
            fs.Move(path, aside, false);
            FlushFolder();
            Debug.LogError("Preferences file " + path + " is " + size + "; it was moved aside as " + System.IO.Path.GetFileName(aside) + " and this run starts from the defaults.");
            Status.Report(StorageProblem.TooLarge, System.IO.Path.GetFileName(aside));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            Unreadable("it is " + size + " and could not be moved aside: " + ex.Message);
        }
    }

    private void NotAFile(FileKind kind)
    {
        string what = DataFile.KindName(kind);
        Debug.LogError("Preferences file " + path + " is " + what + ", not a file; it is not read, this run starts from the defaults and saves nothing over it.");
        Status.Report(StorageProblem.NotAFile, what);
    }

    private void Unreadable(string why)
    {
        Debug.LogError("Preferences file " + path + " could not be read (" + why + "); it is left as it is and this run saves nothing.");
        Status.Report(StorageProblem.Unreadable, why);
    }
}
