using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The room service's wire: one JSON object per line. These helpers read its parts strictly: a line that
/// is too long, not a JSON object, or whose fields are of the wrong kind reads as nothing.
/// </summary>
public static class RoomWire
{
    /// <summary>The longest line either side accepts, in characters.</summary>
    public const int MaxLineLength = 64 * 1024;

    /// <summary>The most arguments a remote call carries.</summary>
    public const int MaxArgs = 8;

    /// <summary>The longest name (room, method, user id, property key).</summary>
    public const int MaxNameLength = 64;

    /// <summary>The most properties a room, and each of its players, holds.</summary>
    public const int MaxProperties = 16;

    /// <summary>
    /// The longest a room's properties, and each player's, may be as the wire writes them. With the other
    /// bounds (names, eight players) a room's whole description stays well inside one line.
    /// </summary>
    public const int MaxPropertiesLength = 4096;

    /// <summary>Parses one line; null when it is too long or not a JSON object.</summary>
    public static JsonObject Parse(string line) => Parse(line, out _);

    /// <summary>Parses one line; null with what is wrong with it (never its content) when it is too long, not JSON, repeats a key or is not an object.</summary>
    public static JsonObject Parse(string line, out string fault)
    {
        if (string.IsNullOrEmpty(line))
        {
            fault = "it is empty";
            return null;
        }
        if (line.Length > MaxLineLength)
        {
            fault = "it is longer than " + MaxLineLength + " characters";
            return null;
        }
        return StrictJson.ParseObject(line, out fault);
    }

    /// <summary>A name of letters, digits and "_-.:" up to <see cref="MaxNameLength"/> characters.</summary>
    public static bool IsName(string s)
    {
        if (string.IsNullOrEmpty(s) || s.Length > MaxNameLength) return false;
        foreach (char c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.' || c == ':')) return false;
        return true;
    }

    public static bool TryText(JsonObject o, string key, out string value)
    {
        value = null;
        return o[key] is JsonValue v && v.TryGetValue(out value) && value.Length <= MaxLineLength;
    }

    public static bool TryInt(JsonObject o, string key, out int value)
    {
        value = 0;
        if (o[key] is not JsonValue v || !v.TryGetValue(out double d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) return false;
        value = (int)d;
        return true;
    }

    public static bool TryBool(JsonObject o, string key, out bool value)
    {
        value = false;
        return o[key] is JsonValue v && v.TryGetValue(out value);
    }

    /// <summary>Room properties as JSON: ints as numbers, texts as strings.</summary>
    public static JsonObject PropertiesToJson(IEnumerable<KeyValuePair<string, object>> properties)
    {
        var o = new JsonObject();
        foreach (var (k, v) in properties)
            if (v is int i) o[k] = i;
            else if (v is string s) o[k] = s;
        return o;
    }

    /// <summary>What goes past the bounds of one set of properties ("over 16 properties", "over 4096 characters"), or null when they fit.</summary>
    public static string PropertiesOverBounds(IReadOnlyDictionary<string, object> properties)
    {
        if (properties.Count > MaxProperties) return "over " + MaxProperties + " properties";
        return PropertiesToJson(properties).ToJsonString().Length > MaxPropertiesLength ? "over " + MaxPropertiesLength + " characters" : null;
    }

    /// <summary>Reads room properties (int or text values under name keys); false when one is of another kind.</summary>
    public static bool TryReadProperties(JsonNode node, Dictionary<string, object> into)
    {
        if (node == null) return true;
        if (node is not JsonObject o) return false;
        foreach (var (k, v) in o)
        {
            if (!IsName(k) || v is not JsonValue value) return false;
            if (value.TryGetValue(out string s)) into[k] = s;
            else if (value.TryGetValue(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) into[k] = (int)d;
            else return false;
        }
        return true;
    }

    /// <summary>Call arguments on the wire: each a pair of its kind ("i", "f", "s", "b") and its value.</summary>
    public static JsonArray ArgsToJson(object[] args)
    {
        var a = new JsonArray();
        if (args == null) return a;
        foreach (var arg in args)
            a.Add(arg switch
            {
                int i => new JsonArray("i", i),
                float f => new JsonArray("f", f.ToString("R", CultureInfo.InvariantCulture)),
                string s => new JsonArray("s", s),
                bool b => new JsonArray("b", b),
                _ => throw new ArgumentException("A remote call takes int, float, string and bool arguments only, not " + (arg?.GetType().Name ?? "null") + "."),
            });
        return a;
    }

    /// <summary>Reads call arguments; null when there are too many or one is not a well-formed pair.</summary>
    public static object[] TryReadArgs(JsonNode node)
    {
        if (node is not JsonArray a || a.Count > MaxArgs) return null;
        var args = new object[a.Count];
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i] is not JsonArray pair || pair.Count != 2 || pair[0] is not JsonValue kind || !kind.TryGetValue(out string k) || pair[1] is not JsonValue v) return null;
            switch (k)
            {
                case "i" when v.TryGetValue(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue: args[i] = (int)d; break;
                case "f" when v.TryGetValue(out string f) && float.TryParse(f, NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && float.IsFinite(x): args[i] = x; break;
                case "s" when v.TryGetValue(out string s) && s.Length <= MaxLineLength: args[i] = s; break;
                case "b" when v.TryGetValue(out bool b): args[i] = b; break;
                default: return null;
            }
        }
        return args;
    }
}

/// <summary>The arguments of a received remote call, read by their expected kinds.</summary>
public readonly struct RoomArgs
{
    private readonly object[] values;

    public RoomArgs(object[] values) => this.values = values ?? Array.Empty<object>();

    public int Count => values?.Length ?? 0;

    public bool TryInt(int index, out int value)
    {
        value = 0;
        if (index >= Count || values[index] is not int i) return false;
        value = i;
        return true;
    }

    public bool TryFloat(int index, out float value)
    {
        value = 0f;
        if (index >= Count) return false;
        if (values[index] is float f) value = f;
        else if (values[index] is int i) value = i;
        else return false;
        return true;
    }

    public bool TryString(int index, out string value)
    {
        value = null;
        if (index >= Count || values[index] is not string s) return false;
        value = s;
        return true;
    }

    public bool TryBool(int index, out bool value)
    {
        value = false;
        if (index >= Count || values[index] is not bool b) return false;
        value = b;
        return true;
    }
}
