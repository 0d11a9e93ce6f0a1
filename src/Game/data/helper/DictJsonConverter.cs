/*
 * Lets System.Text.Json store a Dict of any key and value type. The factory recognises the generic
 * type and creates the typed converter for its arguments. Write refreshes the pair list from the
 * map before writing it, and Read fills the list and then rebuilds the map from it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Farvex.Helper;

/// <summary>Writes a <see cref="Dict{TKey,TValue}"/> as its pair list, {"list":[{"key":..,"value":..}]}.</summary>
public sealed class DictJsonConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// A class derived from Dict does not match, as its generic definition differs.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Dict<,>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var args = typeToConvert.GetGenericArguments();
        return (JsonConverter)Activator.CreateInstance(typeof(DictJsonConverter<,>).MakeGenericType(args))!;
    }
}

sealed class DictJsonConverter<TKey, TValue> : JsonConverter<Dict<TKey, TValue>> where TKey : notnull
{
    public override Dict<TKey, TValue>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A map is stored as an object with a pair list.");
        var result = new Dict<TKey, TValue>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("Expected a member name.");
            // Compared before the next Read, which moves on to the member's value.
            var isList = reader.ValueTextEquals("list");
            reader.Read();
            if (!isList)
            {
                // Passes over a whole nested value, so its closing brace is not mistaken for the
                // map's end.
                reader.Skip();
                continue;
            }
            // The pairs' key and value are public fields, which the serializer fills only if the
            // options include fields. A null list becomes empty.
            result.list = JsonSerializer.Deserialize<List<Dict<TKey, TValue>._SerialKVPair?>>(ref reader, options) ?? [];
        }
        // Without this the map would stay empty, as only the list was filled.
        result.OnAfterDeserialize();
        return result;
    }

    public override void Write(Utf8JsonWriter writer, Dict<TKey, TValue> value, JsonSerializerOptions options)
    {
        value.OnBeforeSerialize();
        writer.WriteStartObject();
        writer.WritePropertyName("list");
        writer.WriteStartArray();
        foreach (var pair in value.list)
        {
            if (pair is null)
            {
                writer.WriteNullValue();
                continue;
            }
            writer.WriteStartObject();
            writer.WritePropertyName("key");
            JsonSerializer.Serialize(writer, pair.key, options);
            writer.WritePropertyName("value");
            JsonSerializer.Serialize(writer, pair.value, options);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
