using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Quorvex;

/// <summary>
/// The generic JSON of saved records: public fields by name in declaration order, enumerations as
/// numbers (enum-keyed dictionaries by value name), compact, invariant. Reading fills the keys it finds
/// and leaves every other field at the record's constructor value.
/// </summary>
public static class GameJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        AllowTrailingCommas = false,
    };

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads a record; throws <see cref="JsonException"/> on text that is not one.</summary>
    public static T FromJson<T>(string text) where T : class, new() =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("The text holds null, not a " + typeof(T).Name + ".");

    /// <summary>
    /// Reads a designer table, a record whose lists hold its rows: a row that does not read is left out and
    /// any other member that does not read keeps its default, each logged with the table, the member, the
    /// row (counted from 1) and the field; the rest loads. Throws <see cref="JsonException"/> only on text
    /// that is not one JSON object.
    /// </summary>
    public static T FromJsonRows<T>(string text, string table) where T : class, new() =>
        ReadKeepingRest<T>(text, (member, row, field, why) => Debug.LogError(row > 0
            ? "Table " + table + ", " + member + " row " + row + (field != null ? ", field \"" + field + "\"" : "") + ": " + why + " The row is left out."
            : "Table " + table + ", field \"" + member + (field != null ? "." + field : "") + "\": " + why + " It keeps its default."));

    /// <summary>
    /// Reads a saved record the same way: a row of a list member that does not read is left out, any other
    /// member that does not read keeps the record's default, each noted in <paramref name="fields"/>.
    /// Throws <see cref="JsonException"/> only on text that is not one JSON object.
    /// </summary>
    public static T FromJsonFields<T>(string text, SlotFields fields) where T : class, new() =>
        ReadKeepingRest<T>(text, (member, row, field, why) => fields.Note(
            row > 0 ? member + " row " + row : field != null ? member + "." + field : member,
            why + (row > 0 ? " (left out)" : "")));

    // The member, the row counted from 1 (0: not a row), the field inside it (or null) and why.
    private delegate void BadMember(string member, int row, string field, string why);

    private static T ReadKeepingRest<T>(string text, BadMember bad) where T : class, new()
    {
        try { return FromJson<T>(text); }
        catch (JsonException whole) when (whole.Path != null && whole.Path != "$")
        {
            // Something inside is wrong: read it again member by member to keep the rest.
        }
        if (JsonNode.Parse(text) is not JsonObject root) throw new JsonException("The text holds no " + typeof(T).Name + " object.");
        foreach (var member in Options.GetTypeInfo(typeof(T)).Properties)
        {
            if (!root.TryGetPropertyValue(member.Name, out var node) || node == null) continue;
            Type rowType = RowType(member.PropertyType);
            if (rowType != null && node is JsonArray rows)
            {
                for (int i = rows.Count - 1; i >= 0; i--)
                    if (Fails(rows[i], rowType, out string field, out string why))
                    {
                        bad(member.Name, i + 1, field, why);
                        rows.RemoveAt(i);
                    }
            }
            else if (Fails(node, member.PropertyType, out string field, out string why))
            {
                bad(member.Name, 0, field, why);
                root.Remove(member.Name);
            }
        }
        return root.Deserialize<T>(Options) ?? new T();
    }

    // The rows of a table are records (a list or array of a class or struct that is not a text).
    private static Type RowType(Type type)
    {
        Type element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
        if (element == null || element == typeof(string) || element.IsPrimitive || element.IsEnum) return null;
        return element;
    }

    private static bool Fails(JsonNode node, Type type, out string field, out string why)
    {
        try
        {
            JsonSerializer.Deserialize(node, type, Options);
            field = why = null;
            return false;
        }
        catch (JsonException ex)
        {
            field = ex.Path is null or "$" ? null : ex.Path.StartsWith("$.", StringComparison.Ordinal) ? ex.Path.Substring(2) : ex.Path;
            why = ex.Message.Split(" Path:", 2)[0];
            return true;
        }
    }
}
