using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// A seasonal event's asset bundle in the game's own format: the event's screen data and the list of its
/// templates, each named as the game looks it up and made by one of the game's own recipes. A bundle is data
/// only: nothing in it is run, and no name in it becomes a path. The bytes are
/// <code>
/// 0   8 bytes  "QVXEVBND"
/// 8   2 bytes  the format, 1 (little-endian)
/// 10  4 bytes  the body's length n (little-endian)
/// 14  32 bytes the SHA-256 of the body
/// 46  n bytes  the body: a JSON object {"event", "screen": {…}, "templates": [{"name", "recipe"}…]}
/// </code>
/// A bundle that does not read whole (too large, another format, a cut or changed body, an unknown key or
/// recipe, a name or value out of its bounds, another event) is refused with the reason.
/// </summary>
public sealed class EventBundle
{
    public const int Format = 1;
    public const int MaxBytes = 64 * 1024;
    public const int HeaderBytes = 46;
    public const int MaxTemplates = 8, MaxRowItems = 8, MaxTitleNumber = 99;

    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("QVXEVBND");

    /// <summary>The recipes and the suffix after the event's name that each one's template is named with.</summary>
    public static readonly (string recipe, string suffix)[] Recipes =
    {
        ("panel", ""), ("button", "button"), ("homecontent", AssetLoader.HomeContentSuffix), ("pack", "pack"), ("token", "token"),
    };

    private static readonly string[] ScreenKeys =
    {
        "gameEvent", "eventName", "tokenKey", "titleKey", "titleNumber", "blueprintRow", "itemRow", "giftItem",
        "giftSubjectKey", "giftContentKey", "plainPercent", "chooseGiftFields", "singlePrizeRows", "descriptionText", "hue",
    };

    private EventBundle(string eventName, EventScreenMember screen, List<(string name, string recipe)> templates)
    {
        this.eventName = eventName;
        this.screen = screen;
        this.templates = templates;
    }

    /// <summary>The event the bundle belongs to.</summary>
    public string eventName { get; }

    /// <summary>What sets the event's screens apart, as the bundle gives it.</summary>
    public EventScreenMember screen { get; }

    /// <summary>The templates, by the name the game looks them up with, and the recipe that makes each.</summary>
    public IReadOnlyList<(string name, string recipe)> templates { get; }

    /// <summary>The bundle of an event's screen data with every recipe, as the game ships it.</summary>
    public static byte[] Write(EventScreenMember m)
    {
        using var body = new MemoryStream();
        using (var w = new Utf8JsonWriter(body))
        {
            w.WriteStartObject();
            w.WriteString("event", m.eventName);
            w.WriteStartObject("screen");
            w.WriteString("gameEvent", m.gameEvent.ToString());
            w.WriteString("eventName", m.eventName);
            w.WriteString("tokenKey", m.tokenKey);
            w.WriteString("titleKey", m.titleKey);
            w.WriteNumber("titleNumber", m.titleNumber);
            WriteRow(w, "blueprintRow", m.blueprintRow);
            WriteRow(w, "itemRow", m.itemRow);
            w.WriteString("giftItem", m.giftItem.ToString());
            w.WriteString("giftSubjectKey", m.giftSubjectKey);
            w.WriteString("giftContentKey", m.giftContentKey);
            w.WriteBoolean("plainPercent", m.plainPercent);
            w.WriteBoolean("chooseGiftFields", m.chooseGiftFields);
            w.WriteBoolean("singlePrizeRows", m.singlePrizeRows);
            w.WriteBoolean("descriptionText", m.descriptionText);
            w.WriteNumber("hue", Math.Round((double)m.hue, 4));
            w.WriteEndObject();
            w.WriteStartArray("templates");
            foreach (var (recipe, suffix) in Recipes)
            {
                w.WriteStartObject();
                w.WriteString("name", m.eventName + suffix);
                w.WriteString("recipe", recipe);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        byte[] json = body.ToArray();
        var bytes = new byte[HeaderBytes + json.Length];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(8), Format);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(10), json.Length);
        SHA256.HashData(json).CopyTo(bytes, 14);
        json.CopyTo(bytes, HeaderBytes);
        return bytes;
    }

    private static void WriteRow(Utf8JsonWriter w, string key, ITEM_NAME[] row)
    {
        w.WriteStartArray(key);
        foreach (var item in row ?? Array.Empty<ITEM_NAME>()) w.WriteStringValue(item.ToString());
        w.WriteEndArray();
    }

    /// <summary>The bundle of the event <paramref name="expectedEvent"/> read from its bytes; null and the reason when it does not read.</summary>
    public static EventBundle Read(byte[] bytes, string expectedEvent, out string why)
    {
        why = Check(bytes, out var body);
        if (why != null) return null;
        JsonObject root;
        try { root = StrictJson.Parse(body) as JsonObject; }
        catch (JsonException ex)
        {
            why = "its body is not JSON (" + ex.Message + ")";
            return null;
        }
        if (root == null)
        {
            why = "its body is not a JSON object";
            return null;
        }
        why = Unknown(root, "the bundle", "event", "screen", "templates");
        if (why != null) return null;
        string name = Text(root, "event");
        if (name != expectedEvent)
        {
            why = "it is the bundle of " + Quote(name) + ", not of " + expectedEvent;
            return null;
        }
        var known = EventScreenMembers.ByName(name);
        if (known == null)
        {
            why = Quote(name) + " is no event of the game";
            return null;
        }
        var screen = ReadScreen(root["screen"] as JsonObject, known, out why);
        if (screen == null) return null;
        var templates = ReadTemplates(root["templates"] as JsonArray, name, out why);
        return templates == null ? null : new EventBundle(name, screen, templates);
    }

    // The header, the length and the checksum; null when the body stands whole behind them.
    private static string Check(byte[] bytes, out ReadOnlySpan<byte> body)
    {
        body = default;
        if (bytes == null || bytes.Length == 0) return "it is empty";
        if (bytes.Length > MaxBytes) return "it is " + bytes.Length + " bytes, over the limit of " + MaxBytes;
        if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return "it is not an event bundle";
        int format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(8));
        if (format != Format) return "its format is " + format + ", not " + Format;
        int length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(10));
        if (length != bytes.Length - HeaderBytes) return "its body is " + (bytes.Length - HeaderBytes) + " bytes where its header says " + length;
        var span = bytes.AsSpan(HeaderBytes);
        if (!SHA256.HashData(span).AsSpan().SequenceEqual(bytes.AsSpan(14, 32))) return "its body does not match its checksum";
        body = span;
        return null;
    }

    private static EventScreenMember ReadScreen(JsonObject o, EventScreenMember known, out string why)
    {
        why = null;
        if (o == null)
        {
            why = "it has no screen data";
            return null;
        }
        why = Unknown(o, "the screen data", ScreenKeys);
        if (why != null) return null;
        var m = new EventScreenMember();
        if (!Enum.TryParse(Text(o, "gameEvent"), false, out m.gameEvent) || m.gameEvent != known.gameEvent)
        {
            why = "its screen data names the event " + Quote(Text(o, "gameEvent")) + ", not " + known.gameEvent;
            return null;
        }
        m.eventName = Text(o, "eventName");
        if (m.eventName != known.eventName)
        {
            why = "its screen data is that of " + Quote(m.eventName);
            return null;
        }
        if ((m.tokenKey = Key(o, "tokenKey", ref why)) == null || (m.titleKey = Key(o, "titleKey", ref why)) == null
            || (m.giftSubjectKey = Key(o, "giftSubjectKey", ref why)) == null || (m.giftContentKey = Key(o, "giftContentKey", ref why)) == null)
            return null;
        if (!(o["titleNumber"] is JsonValue n && n.TryGetValue(out int number) && number >= 0 && number <= MaxTitleNumber))
        {
            why = "its title number is not a whole number from 0 to " + MaxTitleNumber;
            return null;
        }
        m.titleNumber = number;
        if ((m.blueprintRow = Row(o, "blueprintRow", ref why)) == null || (m.itemRow = Row(o, "itemRow", ref why)) == null) return null;
        if (!Item(Text(o, "giftItem"), out m.giftItem))
        {
            why = "its gift " + Quote(Text(o, "giftItem")) + " is no item of the game";
            return null;
        }
        if (!Flag(o, "plainPercent", out m.plainPercent, ref why) || !Flag(o, "chooseGiftFields", out m.chooseGiftFields, ref why)
            || !Flag(o, "singlePrizeRows", out m.singlePrizeRows, ref why) || !Flag(o, "descriptionText", out m.descriptionText, ref why))
            return null;
        if (!(o["hue"] is JsonValue h && h.TryGetValue(out double hue) && hue >= 0 && hue <= 1))
        {
            why = "its hue is not a number from 0 to 1";
            return null;
        }
        m.hue = (float)hue;
        return m;
    }

    private static List<(string, string)> ReadTemplates(JsonArray array, string eventName, out string why)
    {
        why = null;
        if (array == null || array.Count == 0 || array.Count > MaxTemplates)
        {
            why = "it lists no templates, or more than " + MaxTemplates;
            return null;
        }
        var list = new List<(string, string)>(array.Count);
        foreach (var node in array)
        {
            if (node is not JsonObject t || (why = Unknown(t, "a template", "name", "recipe")) != null)
            {
                why ??= "a template is not an object";
                return null;
            }
            string name = Text(t, "name"), recipe = Text(t, "recipe");
            string suffix = null;
            foreach (var r in Recipes)
                if (r.recipe == recipe) suffix = r.suffix;
            if (suffix == null)
            {
                why = "the template " + Quote(name) + " has the unknown recipe " + Quote(recipe);
                return null;
            }
            if (name != eventName + suffix)
            {
                why = "the " + recipe + " template is named " + Quote(name) + ", not " + eventName + suffix;
                return null;
            }
            foreach (var (seen, _) in list)
                if (seen == name)
                {
                    why = "the template " + name + " is listed twice";
                    return null;
                }
            list.Add((name, recipe));
        }
        return list;
    }

    private static string Unknown(JsonObject o, string what, params string[] keys)
    {
        foreach (var (key, _) in o)
            if (Array.IndexOf(keys, key) < 0) return what + " has the unknown key " + Quote(key);
        return null;
    }

    private static string Text(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue(out string s) ? s : "";

    // A language key: lower-case letters, digits and underscores.
    private static string Key(JsonObject o, string key, ref string why)
    {
        string s = Text(o, key);
        bool ok = s.Length is > 0 and <= 96;
        foreach (char c in s) ok &= c is >= 'a' and <= 'z' or >= '0' and <= '9' or '_';
        if (ok) return s;
        why = "its " + key + " " + Quote(s) + " is not a language key";
        return null;
    }

    private static ITEM_NAME[] Row(JsonObject o, string key, ref string why)
    {
        if (o[key] is not JsonArray a || a.Count == 0 || a.Count > MaxRowItems)
        {
            why = "its " + key + " is not a list of 1 to " + MaxRowItems + " items";
            return null;
        }
        var row = new ITEM_NAME[a.Count];
        for (int i = 0; i < a.Count; i++)
        {
            string s = a[i] is JsonValue v && v.TryGetValue(out string t) ? t : "";
            if (!Item(s, out row[i]))
            {
                why = "its " + key + " names " + Quote(s) + ", no item of the game";
                return null;
            }
        }
        return row;
    }

    // Items by name only: a number would read as an item by its place.
    private static bool Item(string s, out ITEM_NAME item)
    {
        item = ITEM_NAME.NONE_ITEM;
        return s.Length > 0 && !char.IsAsciiDigit(s[0]) && s[0] != '-' && Enum.TryParse(s, false, out item) && Enum.IsDefined(item);
    }

    private static bool Flag(JsonObject o, string key, out bool value, ref string why)
    {
        value = false;
        if (o[key] is JsonValue v && v.TryGetValue(out value)) return true;
        why = "its " + key + " is not true or false";
        return false;
    }

    // Outside text in a log line: cut short and without line breaks.
    private static string Quote(string s)
    {
        s ??= "";
        if (s.Length > 40) s = s[..40] + "…";
        return "\"" + s.Replace('\n', ' ').Replace('\r', ' ') + "\"";
    }
}
