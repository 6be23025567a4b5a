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
    public static T FromJsonRows<T>(string text, string table) where T : class, new()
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
                        Debug.LogError("Table " + table + ", " + member.Name + " row " + (i + 1) + (field != null ? ", field \"" + field + "\"" : "") + ": " + why + " The row is left out.");
                        rows.RemoveAt(i);
                    }
            }
            else if (Fails(node, member.PropertyType, out string field, out string why))
            {
                Debug.LogError("Table " + table + ", field \"" + member.Name + (field != null ? "." + field : "") + "\": " + why + " It keeps its default.");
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
