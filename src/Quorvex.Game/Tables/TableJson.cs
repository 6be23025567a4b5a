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
    public static bool Has(JsonObject o, string key) => o.TryGetPropertyValue(key, out var n) && n != null;

    public static int Int(JsonObject o, string key, int absent = 0) => Has(o, key) ? AsInt(o[key]) : absent;

    public static int AsInt(JsonNode n)
    {
        var v = n.AsValue();
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out double d)) return (int)d;
        if (v.TryGetValue(out float f)) return (int)f;
        if (v.TryGetValue(out string s)) return int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
        throw new FormatException("Expected a number, found " + n.ToJsonString() + ".");
    }

    public static float Float(JsonObject o, string key, float absent = 0f) => Has(o, key) ? AsFloat(o[key]) : absent;

    public static float AsFloat(JsonNode n)
    {
        var v = n.AsValue();
        if (v.TryGetValue(out float f)) return f;
        if (v.TryGetValue(out double d)) return (float)d;
        // Nodes built in memory (a record copied through its JSON) hold the written type exactly.
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out string s)) return float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        throw new FormatException("Expected a number, found " + n.ToJsonString() + ".");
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

    /// <summary>Parses a table text; anything but a JSON array is an error of the table.</summary>
    public static JsonArray ParseArray(string text, string table)
    {
        JsonNode node;
        try { node = JsonNode.Parse(text); }
        catch (JsonException ex) { throw new FormatException("Table " + table + " is not valid JSON: " + ex.Message, ex); }
        return node as JsonArray ?? throw new FormatException("Table " + table + " is not a JSON array.");
    }
}
