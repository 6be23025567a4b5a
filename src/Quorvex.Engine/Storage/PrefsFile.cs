using System.Text;
using System.Text.Json;

namespace Quorvex.Engine;

/// <summary>
/// The form of "prefs.json": one JSON object, each key holding {"i": whole number}, {"f": number} or
/// {"s": text}. The reader goes entry by entry: an entry of the wrong shape, type or size, a key that is
/// not valid UTF-8 and a repeat of a key already read are set aside on their own and the others load (a
/// repeated key keeps its first entry); a text holding bytes that are not UTF-8 is read with U+FFFD in
/// their place and reported; a file that breaks off (cut short, bad syntax) keeps every entry read before
/// the break. UTF-8 with or without a byte-order mark and UTF-16 are read.
/// </summary>
internal static class PrefsFile
{
    internal enum Kind : byte { Int, Float, String }

    internal struct Value
    {
        public Kind Kind;
        public int I;
        public float F;
        public string S;
    }

    internal sealed class ReadResult
    {
        /// <summary>The entries read, in file order, each key once (a repeated key: its first readable entry).</summary>
        public readonly List<KeyValuePair<string, Value>> Entries = new();
        /// <summary>Entries set aside: key and why.</summary>
        public readonly List<KeyValuePair<string, string>> Rejected = new();
        /// <summary>Entries read with a repair (bytes that are not UTF-8 read as U+FFFD): key and what.</summary>
        public readonly List<KeyValuePair<string, string>> Repaired = new();
        internal readonly HashSet<string> keys = new(StringComparer.Ordinal);
        // The bare NaN and Infinity words met outside texts, by where their token starts.
        internal Dictionary<long, string> bareWords;
        /// <summary>Why the file as a whole is damaged (entries after the break are lost), or null.</summary>
        public string Damage;
    }

    /// <summary>Reads the bytes of a file.</summary>
    public static ReadResult Read(byte[] bytes, int maxStringLength, int maxKeyLength)
    {
        var result = new ReadResult();
        byte[] data = Decode(bytes);
        result.bareWords = MarkBareNumberWords(ref data, bytes);
        var reader = new Utf8JsonReader(data, new JsonReaderOptions
        {
            // Depth is no reason to give up on the other entries: a too deep entry is set aside below.
            MaxDepth = int.MaxValue,
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        try
        {
            if (!reader.Read())
            {
                result.Damage = "the file is empty";
                return result;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                result.Damage = "the file does not hold one JSON object";
                reader.Skip();
                return result;
            }
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string key = TextOf(ref reader, out bool brokenKey);
                reader.Read();
                if (brokenKey)
                {
                    reader.Skip();
                    result.Rejected.Add(new(key, "its key is not valid UTF-8"));
                }
                else ReadEntry(ref reader, key, result, maxStringLength, maxKeyLength);
            }
            if (reader.TokenType != JsonTokenType.EndObject) result.Damage = "the file ends early";
            else if (reader.Read()) result.Damage = "text follows the end of the object";
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            result.Damage = ex.Message;
        }
        return result;
    }

    private static void ReadEntry(ref Utf8JsonReader reader, string key, ReadResult result, int maxStringLength, int maxKeyLength)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            result.Rejected.Add(new(key, "it is not an entry object"));
            return;
        }
        bool found = false, repairedText = false;
        string problem = key.Length > maxKeyLength ? "its key is longer than " + maxKeyLength + " characters" : null;
        var value = default(Value);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = TextOf(ref reader, out _);
            reader.Read();
            if (!found && problem == null && name is "i" or "f" or "s")
            {
                problem = ReadValue(ref reader, name[0], ref value, maxStringLength, result.bareWords, out repairedText);
                found = problem == null;
            }
            reader.Skip();
        }
        if (!found) result.Rejected.Add(new(key, problem ?? "it holds no value"));
        else if (!result.keys.Add(key)) result.Rejected.Add(new(key, "it repeats a key read earlier in the file, whose entry is kept"));
        else
        {
            result.Entries.Add(new(key, value));
            if (repairedText) result.Repaired.Add(new(key, "its text held bytes that are not UTF-8, read as U+FFFD"));
        }
    }

    private static string ReadValue(ref Utf8JsonReader reader, char kind, ref Value value, int maxStringLength, Dictionary<long, string> bareWords, out bool repaired)
    {
        repaired = false;
        if (kind != 's' && bareWords != null && bareWords.TryGetValue(reader.TokenStartIndex, out string word))
            return "its " + (kind == 'i' ? "whole number" : "number") + " is the bare word " + word + ", which is no number a JSON file holds";
        switch (kind)
        {
            case 'i':
                if (reader.TokenType != JsonTokenType.Number) return "its whole number is a " + reader.TokenType;
                if (!reader.TryGetInt32(out int i)) return "its number " + Shorten(Encoding.UTF8.GetString(reader.ValueSpan)) + " is not a whole number in range";
                value = new Value { Kind = Kind.Int, I = i };
                return null;
            case 'f':
                if (reader.TokenType != JsonTokenType.Number) return "its number is a " + reader.TokenType;
                if (!reader.TryGetSingle(out float f) || !float.IsFinite(f)) return "its number " + Shorten(Encoding.UTF8.GetString(reader.ValueSpan)) + " is out of range";
                value = new Value { Kind = Kind.Float, F = f };
                return null;
            default:
                if (reader.TokenType != JsonTokenType.String) return "its text is a " + reader.TokenType;
                // An escaped character takes at most six bytes, so a longer token cannot fit the limit.
                if (reader.ValueSpan.Length > (long)maxStringLength * 6) return "its text is longer than " + maxStringLength + " characters";
                string s = TextOf(ref reader, out repaired);
                if (s.Length > maxStringLength) return "its text is longer than " + maxStringLength + " characters";
                value = new Value { Kind = Kind.String, S = s };
                return null;
        }
    }

    // The text of a key or a string; bytes that are not UTF-8 become U+FFFD (broken says so) rather than
    // failing the whole file.
    private static string TextOf(ref Utf8JsonReader reader, out bool broken)
    {
        broken = false;
        try { return reader.GetString(); }
        catch (InvalidOperationException) when (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
        {
            broken = true;
            string raw = Encoding.UTF8.GetString(reader.ValueSpan);
            if (!reader.ValueIsEscaped) return raw;
            // The escapes are still in the raw text: read it again as a JSON text, now valid UTF-8.
            try { return JsonSerializer.Deserialize<string>("\"" + raw + "\""); }
            catch (JsonException) { return raw; }
        }
    }

    // UTF-8 (a byte-order mark is skipped) stays as it is; UTF-16, with its mark or recognised by the zero
    // bytes of ASCII text, is turned into UTF-8.
    private static byte[] Decode(byte[] bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) return bytes.AsSpan(3).ToArray();
        Encoding utf16 = null;
        int skip = 0;
        if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE) { utf16 = Encoding.Unicode; skip = 2; }
        else if (bytes.Length >= 2 && bytes[0] == 0xFE && bytes[1] == 0xFF) { utf16 = Encoding.BigEndianUnicode; skip = 2; }
        else if (bytes.Length >= 2 && bytes[0] != 0 && bytes[1] == 0) utf16 = Encoding.Unicode;
        else if (bytes.Length >= 2 && bytes[0] == 0 && bytes[1] != 0) utf16 = Encoding.BigEndianUnicode;
        if (utf16 == null) return bytes;
        return Encoding.UTF8.GetBytes(utf16.GetString(bytes, skip, bytes.Length - skip));
    }

    private static readonly byte[][] numberWords = { "-Infinity"u8.ToArray(), "Infinity"u8.ToArray(), "NaN"u8.ToArray() };

    // Some JSON writers put NaN and Infinity in as bare words, which no JSON reader takes, so the whole rest
    // of the file would be lost to one value. Outside texts, each such word becomes a quoted text of the
    // same length, noted by where it starts: its entry is then set aside, named for the word, and the reader
    // goes on. Null when there are none. The file's own bytes are never changed (a copy of them may be kept
    // aside): the first word found in them makes a copy to mark.
    private static Dictionary<long, string> MarkBareNumberWords(ref byte[] data, byte[] file)
    {
        Dictionary<long, string> marked = null;
        bool inText = false;
        for (int i = 0; i < data.Length; i++)
        {
            byte b = data[i];
            if (inText)
            {
                if (b == '\\') i++;
                else if (b == '"') inText = false;
                continue;
            }
            if (b == '"') { inText = true; continue; }
            if (b != '-' && b != 'I' && b != 'N') continue;
            foreach (var word in numberWords)
            {
                if (!data.AsSpan(i).StartsWith(word)) continue;
                (marked ??= new Dictionary<long, string>())[i] = Encoding.ASCII.GetString(word);
                if (ReferenceEquals(data, file)) data = (byte[])file.Clone();
                data[i] = (byte)'"';
                data[i + word.Length - 1] = (byte)'"';
                i += word.Length - 1;
                break;
            }
        }
        return marked;
    }

    /// <summary>Writes the values as the file's bytes.</summary>
    public static byte[] Write(Dictionary<string, Value> values)
    {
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
        return ms.ToArray();
    }

    /// <summary>True when the text is whole UTF-16 (no lone surrogate), which the writer can encode.</summary>
    public static bool IsWellFormed(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            return false;
        }
        return true;
    }

    /// <summary>A key or a value cut for a log line.</summary>
    public static string Shorten(string s) => s.Length <= 60 ? s : s.Substring(0, 57) + "...";
}
