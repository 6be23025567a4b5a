using System.Text.Encodings.Web;
using System.Text.Json;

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
}
