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

    /// <summary>A reader that keeps going past bad fields.</summary>
    public SlotFields() : this(true) { }

    private SlotFields(bool tolerant) => bad = tolerant ? new List<string>() : null;

    /// <summary>The fields that took their defaults, as "field: why".</summary>
    public IReadOnlyList<string> Bad => (IReadOnlyList<string>)bad ?? Array.Empty<string>();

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
