using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// Node reading and writing rules shared by the level tables: an absent or null key reads as 0, false,
/// the empty text or an empty array; JSON booleans and 0/1 numbers are told apart; points are [x, y].
/// </summary>
internal static class TableJson
{
    // The last key asked for while a row is read: every keyed accessor goes through Has, and readers use
    // a value right after asking for it, so a failure while reading a row names its field.
    [ThreadStatic] private static string lastKey;

    public static bool Has(JsonObject o, string key)
    {
        lastKey = key;
        return o.TryGetPropertyValue(key, out var n) && n != null;
    }

    public static int Int(JsonObject o, string key, int absent = 0) => Has(o, key) ? AsInt(o[key]) : absent;

    /// <summary>A whole number (a fraction is cut toward zero); a number past the range of an int is an error, never a wrapped or clamped value.</summary>
    public static int AsInt(JsonNode n)
    {
        var v = n.AsValue();
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out double d)) return InRange(d, n);
        if (v.TryGetValue(out float f)) return InRange(f, n);
        if (v.TryGetValue(out string s))
        {
            if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed)) return parsed;
            throw new FormatException("Expected a whole number in range, found " + Shown(n) + ".");
        }
        throw new FormatException("Expected a number, found " + Shown(n) + ".");
    }

    private static int InRange(double d, JsonNode n)
    {
        // NaN fails both tests.
        if (d > int.MinValue - 1.0 && d < int.MaxValue + 1.0) return (int)d;
        throw new FormatException("The number " + Shown(n) + " is out of range.");
    }

    // A value shown in an error, cut short so that a huge cell cannot flood the log.
    private static string Shown(JsonNode n)
    {
        string text = n.ToJsonString();
        return text.Length <= 60 ? text : text.Substring(0, 57) + "...";
    }

    public static float Float(JsonObject o, string key, float absent = 0f) => Has(o, key) ? AsFloat(o[key]) : absent;

    /// <summary>A finite number; one past the range of a float is an error.</summary>
    public static float AsFloat(JsonNode n)
    {
        var v = n.AsValue();
        float f;
        if (v.TryGetValue(out f)) { }
        else if (v.TryGetValue(out double d)) f = (float)d;
        // Nodes built in memory (a record copied through its JSON) hold the written type exactly.
        else if (v.TryGetValue(out int i)) return i;
        else if (v.TryGetValue(out string s))
        {
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out f)) throw new FormatException("Expected a number, found " + Shown(n) + ".");
        }
        else throw new FormatException("Expected a number, found " + Shown(n) + ".");
        if (!float.IsFinite(f)) throw new FormatException("The number " + Shown(n) + " is out of range.");
        return f;
    }

    /// <summary>A JSON true/false flag.</summary>
    public static bool Bool(JsonObject o, string key, bool absent = false)
    {
        if (!Has(o, key)) return absent;
        var v = o[key].AsValue();
        if (v.GetValueKind() == JsonValueKind.True) return true;
        if (v.GetValueKind() == JsonValueKind.False) return false;
        return v.GetValueKind() == JsonValueKind.Number && AsFloat(v) == 1f;
    }

    /// <summary>A 0/1 flag: true only for the number 1.</summary>
    public static bool Flag01(JsonObject o, string key)
    {
        if (!Has(o, key)) return false;
        var v = o[key].AsValue();
        return v.GetValueKind() switch
        {
            JsonValueKind.Number => AsFloat(v) == 1f,
            JsonValueKind.True => true,
            JsonValueKind.String => v.GetValue<string>() == "1",
            _ => false,
        };
    }

    public static string Text(JsonObject o, string key, string absent = "")
    {
        if (!Has(o, key)) return absent;
        var v = o[key].AsValue();
        return v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : v.ToJsonString();
    }

    public static JsonArray Array(JsonObject o, string key) => Has(o, key) ? o[key].AsArray() : new JsonArray();

    public static Vector3 Point(JsonNode n)
    {
        var a = n.AsArray();
        return new Vector3(AsFloat(a[0]), AsFloat(a[1]), 0f);
    }

    public static Vector2 Point2(JsonNode n)
    {
        var a = n.AsArray();
        return new Vector2(AsFloat(a[0]), AsFloat(a[1]));
    }

    public static JsonArray WritePoint(float x, float y) => new() { JsonValue.Create(x), JsonValue.Create(y) };

    /// <summary>A point with both coordinates rounded to the decimals, halves to even, as the values read.</summary>
    public static JsonArray WritePoint(float x, float y, int decimals) => new() { JsonValue.Create(Round(x, decimals)), JsonValue.Create(Round(y, decimals)) };

    // Through decimal so that a value that reads as 2.675 rounds as 2.675 does, not as its binary neighbour.
    private static double Round(float v, int decimals) => (double)Math.Round((decimal)v, decimals, MidpointRounding.ToEven);

    /// <summary>
    /// The most values one row may hold, nested ones included. The largest shipped row (a formation of 24 slots)
    /// holds under 700; a row far past that is a damaged file, and building a level from it would not end.
    /// </summary>
    public const int MaxRowValues = 10_000;

    /// <summary>
    /// Reads the rows of a table one by one: a row that cannot be read, or one holding more than
    /// <see cref="MaxRowValues"/> values, is left out with an error naming the table, the row (counted from 1)
    /// and the field, and the other rows load. Each record comes with its row's index.
    /// </summary>
    public static List<(int index, T record)> ReadRows<T>(JsonArray rows, string table, Func<JsonNode, T> read)
    {
        var records = new List<(int index, T record)>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            lastKey = null;
            try
            {
                if (rows[i] is not JsonObject) throw new FormatException("The row is " + (rows[i] == null ? "null" : rows[i].GetValueKind().ToString()) + ", not an object.");
                if (Oversized(rows[i], MaxRowValues)) throw new FormatException("The row holds more than " + MaxRowValues + " values; a row of a table holds a few hundred at most.");
                records.Add((i, read(rows[i])));
            }
            catch (Exception ex) when (IsCellFailure(ex))
            {
                Debug.LogError(RowError(table, i, lastKey, ex.Message) + " The row is left out.");
            }
        }
        return records;
    }

    /// <summary>True when the node holds more than <paramref name="limit"/> values (itself and everything nested in it); stops counting there.</summary>
    public static bool Oversized(JsonNode node, int limit)
    {
        var open = new Stack<JsonNode>();
        open.Push(node);
        int seen = 0;
        while (open.Count > 0)
        {
            var n = open.Pop();
            if (++seen > limit) return true;
            if (n is JsonObject o)
                foreach (var pair in o)
                {
                    if (pair.Value != null) open.Push(pair.Value);
                }
            else if (n is JsonArray a)
                foreach (var item in a)
                {
                    if (item != null) open.Push(item);
                }
        }
        return false;
    }

    /// <summary>"Table t, row n, field "f": message" (the field left out when unknown).</summary>
    public static string RowError(string table, int index, string field, string message) =>
        "Table " + table + ", row " + (index + 1) + (field != null ? ", field \"" + field + "\"" : "") + ": " + message;

    /// <summary>The failures that reading a cell of a table can raise.</summary>
    public static bool IsCellFailure(Exception ex) =>
        ex is FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException or OverflowException
            or InvalidCastException or IndexOutOfRangeException or NullReferenceException or JsonException;

    /// <summary>Parses a table text; anything but a JSON array is an error of the table.</summary>
    public static JsonArray ParseArray(string text, string table)
    {
        JsonNode node;
        try { node = JsonNode.Parse(text); }
        catch (JsonException ex) { throw new FormatException("Table " + table + " is not valid JSON: " + ex.Message, ex); }
        return node as JsonArray ?? throw new FormatException("Table " + table + " is not a JSON array.");
    }
}
