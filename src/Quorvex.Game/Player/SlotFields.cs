using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The fields of one stored record as its slot reader meets them. Reading the device's slot, a field
/// that does not read (a number past its range, the wrong type, a row of the wrong shape) takes the
/// record's default and is noted, so one bad field never costs the rest of the slot. <see cref="Strict"/>
/// throws at the first bad field instead (a cloud copy is taken whole or not at all).
/// </summary>
public sealed class SlotFields
{
    /// <summary>Throws at the first bad field.</summary>
    public static readonly SlotFields Strict = new(false);

    private readonly List<string> bad;
    private List<string> repeated;

    /// <summary>A reader that keeps going past bad fields.</summary>
    public SlotFields() : this(true) { }

    private SlotFields(bool tolerant) => bad = tolerant ? new List<string>() : null;

    /// <summary>The fields that took their defaults, as "field: why".</summary>
    public IReadOnlyList<string> Bad => (IReadOnlyList<string>)bad ?? Array.Empty<string>();

    /// <summary>The fields named more than once in their object, by path ("gold", "booster.gunBoosterCount", "itemInfos row 2.quantity"): each kept its first value.</summary>
    public IReadOnlyList<string> Repeated => (IReadOnlyList<string>)repeated ?? Array.Empty<string>();

    /// <summary>
    /// The text with each member that repeats a name met before it in the same object left out, so the
    /// first value is what is read (as the preferences file keeps a repeated key's first entry); each is
    /// noted in <see cref="Repeated"/>, and every other field reads as usual. Text that is not JSON, or has
    /// no repeats, comes back as it is. Strict, a repeat throws.
    /// </summary>
    public string WithoutRepeats(string text)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException) { return text; }
        using (doc)
        {
            var found = new List<string>();
            FindRepeats(doc.RootElement, "", found);
            if (found.Count == 0) return text;
            if (bad == null) throw new FormatException("Field \"" + found[0] + "\" appears more than once.");
            (repeated ??= new List<string>()).AddRange(found);
            var output = new System.Buffers.ArrayBufferWriter<byte>(text.Length);
            using (var writer = new Utf8JsonWriter(output)) WriteFirsts(doc.RootElement, writer);
            return System.Text.Encoding.UTF8.GetString(output.WrittenSpan);
        }
    }

    private static void FindRepeats(JsonElement e, string path, List<string> found)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            int row = 0;
            foreach (var item in e.EnumerateArray()) FindRepeats(item, path + " row " + ++row, found);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object) return;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in e.EnumerateObject())
        {
            string at = path.Length == 0 ? member.Name : path + "." + member.Name;
            if (!names.Add(member.Name))
            {
                if (!found.Contains(at)) found.Add(at);
                continue;
            }
            FindRepeats(member.Value, at, found);
        }
    }

    private static void WriteFirsts(JsonElement e, Utf8JsonWriter writer)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                writer.WriteStartObject();
                foreach (var member in e.EnumerateObject())
                {
                    if (!names.Add(member.Name)) continue;
                    writer.WritePropertyName(member.Name);
                    WriteFirsts(member.Value, writer);
                }
                writer.WriteEndObject();
                break;
            case JsonValueKind.Array:
                writer.WriteStartArray();
                foreach (var item in e.EnumerateArray()) WriteFirsts(item, writer);
                writer.WriteEndArray();
                break;
            default:
                e.WriteTo(writer);
                break;
        }
    }

    /// <summary>Notes a field that takes its default; throws when strict.</summary>
    public void Note(string field, string why)
    {
        if (bad == null) throw new FormatException("Field \"" + field + "\": " + why);
        bad.Add(field + ": " + why);
    }

    /// <summary>A whole number: absent as 0, bad as <paramref name="fallback"/>.</summary>
    public int Int(JsonObject o, string key, int fallback)
    {
        try { return TableJson.Int(o, key); }
        catch (Exception ex) when (IsReadFailure(ex) && bad != null) { return Noted(key, ex, fallback); }
    }

    /// <summary>A true/false flag: absent as false, bad as <paramref name="fallback"/>.</summary>
    public bool Bool(JsonObject o, string key, bool fallback)
    {
        try { return TableJson.Bool(o, key); }
        catch (Exception ex) when (IsReadFailure(ex) && bad != null) { return Noted(key, ex, fallback); }
    }

    /// <summary>A text: absent as "", bad as <paramref name="fallback"/>.</summary>
    public string Text(JsonObject o, string key, string fallback)
    {
        try { return TableJson.Text(o, key); }
        catch (Exception ex) when (IsReadFailure(ex) && bad != null) { return Noted(key, ex, fallback); }
    }

    /// <summary>Reads an object member when present; when it does not read, it keeps what it had.</summary>
    public void Object(JsonObject o, string key, Action<JsonObject> read)
    {
        if (!TableJson.Has(o, key)) return;
        try { read(o[key].AsObject()); }
        catch (Exception ex) when (IsReadFailure(ex) && bad != null) { Noted(key, ex, 0); }
    }

    /// <summary>Reads each row of an array member; a row that does not read is left out.</summary>
    public void Rows(JsonObject o, string key, Action<JsonNode> read)
    {
        JsonArray rows;
        try { rows = TableJson.Array(o, key); }
        catch (Exception ex) when (IsReadFailure(ex) && bad != null)
        {
            Noted(key, ex, 0);
            return;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            try { read(rows[i]); }
            catch (Exception ex) when (IsReadFailure(ex) && bad != null)
            {
                bad.Add(key + " row " + (i + 1) + ": " + Why(ex) + " (left out)");
            }
        }
    }

    private T Noted<T>(string key, Exception ex, T fallback)
    {
        bad.Add(key + ": " + Why(ex));
        return fallback;
    }

    private static string Why(Exception ex)
    {
        string why = ex.Message.Split(" Path:", 2)[0];
        return why.Length <= 120 ? why : why.Substring(0, 117) + "...";
    }

    /// <summary>The failures a reader of stored text meets: anything else is a fault in the game.</summary>
    public static bool IsReadFailure(Exception ex) =>
        ex is JsonException or FormatException or InvalidOperationException or ArgumentException or KeyNotFoundException
            or IndexOutOfRangeException or NullReferenceException or OverflowException or InvalidCastException;
}
