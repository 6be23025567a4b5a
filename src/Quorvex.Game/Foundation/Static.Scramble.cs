using System.Globalization;

namespace Quorvex;

// A keyless scrambler for two stored values (the server id and the box seeds). It only keeps the
// values from being read at a glance; it is not encryption.
public static partial class Static
{
    /// <summary>"g,filler,g bytes,filler,g bytes,...": the UTF-8 bytes in groups of g, each led by a filler.</summary>
    public static string Encrypt(string str)
    {
        byte[] b = System.Text.Encoding.UTF8.GetBytes(str ?? "");
        int g = rng.Range(3, 10);
        var sb = new System.Text.StringBuilder(b.Length * 4 + 4);
        sb.Append(g);
        for (int i = 0; i < b.Length; i++)
        {
            if (i % g == 0) sb.Append(',').Append(rng.Range(1, 100));
            sb.Append(',').Append(b[i]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Undoes <see cref="Encrypt"/>; a text without "," or with "{" is taken as stored plain and returned.
    /// Null when the text is not a scrambled value (a group size or a byte that is no number, bytes that
    /// are not UTF-8): a damaged value, which the caller handles.
    /// </summary>
    public static string Decrypt(string str)
    {
        if (string.IsNullOrEmpty(str) || str.Contains('{') || !str.Contains(',')) return str;
        string[] parts = str.Split(',');
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int g) || g < 1) return null;
        var bytes = new List<byte>(parts.Length);
        int skip = 1;
        for (int i = 1; i < parts.Length; i++)
        {
            if (i == skip)
            {
                skip += g + 1;
                continue;
            }
            if (!byte.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out byte b)) return null;
            bytes.Add(b);
        }
        try { return StrictUtf8.GetString(bytes.ToArray()); }
        catch (System.Text.DecoderFallbackException) { return null; }
    }

    private static readonly System.Text.Encoding StrictUtf8 = new System.Text.UTF8Encoding(false, true);

    /// <summary>Where the scrambled server id is stored.</summary>
    public const string StoredUniqueIdKey = "uniqueid";

    /// <summary>
    /// The server id stored scrambled under "uniqueid", or "" when there is none. A stored value that
    /// does not unscramble into an id is kept aside ("uniqueid.unreadable", numbered like a slot's copy),
    /// removed so that the id is found or made again as for a new device, and named once in the log.
    /// Never throws.
    /// </summary>
    public static string StoredUniqueId()
    {
        if (!PlayerPrefs.HasKey(StoredUniqueIdKey)) return "";
        string stored = PlayerPrefs.GetString(StoredUniqueIdKey, null);
        string id = stored != null ? Decrypt(stored) : null;
        if (id != null && IsIdText(id)) return id;
        string kept = stored != null ? DataKeeper.KeepSlotAside(StoredUniqueIdKey, stored) : "it is not a text";
        PlayerPrefs.DeleteKey(StoredUniqueIdKey);
        Debug.LogError("The stored player id (\"" + StoredUniqueIdKey + "\") is damaged and cannot be read; " + kept + ", and the id is looked up or made again.");
        return "";
    }

    // Ids are GUIDs or the server's own: printable text of a sane length.
    private static bool IsIdText(string id)
    {
        if (id.Length > 256) return false;
        foreach (char c in id)
            if (char.IsControl(c) || c == '\uFFFD') return false;
        return true;
    }
}
