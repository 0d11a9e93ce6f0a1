using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Pellwick;

/// <summary>
/// The record format of the save engine: public fields (and fields marked for serialisation) in declared order,
/// compact, enumerations as numbers; reading starts from a new record and overwrites the members present.
/// </summary>
public static class RecordJson
{
    /// <summary>The options every record is written and read with.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // Quotes are written as \" and names in any script stay readable; the text never reaches a browser.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(RecordJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>The compact JSON text of a record.</summary>
    public static string Serialize(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>
    /// Reads a record of type T from <paramref name="json"/>; false (with the reason) when the text is not a JSON
    /// object of that record's shape.
    /// </summary>
    public static bool TryRead<T>(string json, out T? record, out string error) where T : class
    {
        try
        {
            record = JsonSerializer.Deserialize<T>(json, Options);
            error = record is null ? "the text holds no record" : "";
            return record is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            record = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Reads a record of <paramref name="type"/>; null when the text does not hold one.</summary>
    public static object? TryRead(string json, Type type)
    {
        try { return JsonSerializer.Deserialize(json, type, Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
