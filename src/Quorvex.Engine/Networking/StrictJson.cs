using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex.Engine;

/// <summary>
/// JSON read as strictly as a text from a peer or a server must be: a member name given twice in one
/// object, at any depth, is a fault of the text (as malformed JSON is) and never reaches the reader, where
/// the object would throw on its first look-up instead of when it is read.
/// </summary>
public static class StrictJson
{
    /// <summary>The reading options: repeated member names refused, the usual depth limit.</summary>
    public static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    /// <summary>Parses the text; a <see cref="JsonException"/> when it is not JSON or repeats a member name.</summary>
    public static JsonNode Parse(string text) => JsonNode.Parse(text, null, Options);

    /// <summary>Parses UTF-8 bytes; a <see cref="JsonException"/> when they are not JSON or repeat a member name.</summary>
    public static JsonNode Parse(ReadOnlySpan<byte> utf8) => JsonNode.Parse(utf8, null, Options);

    /// <summary>
    /// The object the text holds; null otherwise, with what is wrong with it in words that carry nothing of
    /// the text itself: the subject and "is not JSON", "repeats a key" or "is JSON but not an object".
    /// </summary>
    public static JsonObject ParseObject(string text, out string fault, string subject = "it")
    {
        fault = null;
        JsonNode node;
        try { node = Parse(text ?? ""); }
        catch (JsonException)
        {
            fault = subject + (IsJson(text) ? " repeats a key" : " is not JSON");
            return null;
        }
        if (node is JsonObject o) return o;
        fault = subject + " is JSON but not an object";
        return null;
    }

    // Read again only after a failure, to tell a repeated name from text that is not JSON at all.
    private static bool IsJson(string text)
    {
        try
        {
            using var _ = JsonDocument.Parse(text ?? "");
            return true;
        }
        catch (JsonException) { return false; }
    }
}
