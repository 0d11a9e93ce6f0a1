using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pellwick;

/// <summary>
/// Reads and writes plain records in the record format without its serialisers: records of public fields only
/// (no properties, no base class, no attributes of the serialiser) made of texts, flags, whole numbers, floats,
/// enumerations, lists and arrays of those, maps of texts and other plain records (and, written only, the save's maps). The serialisers are built per
/// member type at first use, and each enumeration and value type costs code of its own, so the records read at every
/// start are read here. What this reads and writes is what <see cref="RecordJson"/> reads and writes; anything outside
/// the plain forms (another spelling of an enumeration name, a member named twice, a value the record format would
/// refuse) answers "not handled", and the caller falls back to the record format.
/// </summary>
public static class PlainRecordJson
{
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = false };

    /// <summary>What a type is to this reader and writer, found once per type.</summary>
    sealed class Shape(FieldInfo[]? fields, bool plainEnum, bool namedEnum)
    {
        public readonly FieldInfo[]? Fields = fields;
        public readonly bool PlainEnum = plainEnum;
        public readonly bool NamedEnum = namedEnum;
    }

    // Reflection metadata keyed by type: a type always has the same fields and attributes.
    static readonly ConcurrentDictionary<Type, Shape> shapes = new();

    static Shape ShapeOf(Type type) => shapes.GetOrAdd(type, static t => new Shape(FindPlainFields(t), FindPlainEnum(t), FindStringConverter(t)));

    /// <summary>The record of <paramref name="type"/> in <paramref name="text"/>; null when not handled here.</summary>
    public static object? TryReadText(string text, Type type)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object && TryRead(doc.RootElement, type, out var value) ? value : null;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>The record of <paramref name="type"/> in the UTF-8 text <paramref name="utf8"/>; null when not handled here.</summary>
    public static object? TryReadUtf8(ReadOnlyMemory<byte> utf8, Type type)
    {
        // A byte order mark is left to the record format, which decides what it makes of one.
        if (utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return null;
        try
        {
            using var doc = JsonDocument.Parse(utf8);
            return doc.RootElement.ValueKind == JsonValueKind.Object && TryRead(doc.RootElement, type, out var value) ? value : null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException) { return null; }
    }

    /// <summary>Reads <paramref name="json"/> as a value of <paramref name="type"/>; false when not handled here.</summary>
    public static bool TryRead(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return json.ValueKind == JsonValueKind.Null || TryRead(json, inner, out value);
        switch (json.ValueKind)
        {
            case JsonValueKind.Null:
                return !type.IsValueType && IsPlainReference(type);
            case JsonValueKind.String when type == typeof(string):
                value = json.GetString();
                return true;
            case JsonValueKind.True or JsonValueKind.False when type == typeof(bool):
                value = json.GetBoolean();
                return true;
            case JsonValueKind.Number:
                return TryNumber(json, type, out value);
            case JsonValueKind.String when type.IsEnum:
                return TryEnumName(json.GetString()!, type, out value);
            case JsonValueKind.Array:
                return TryList(json, type, out value);
            case JsonValueKind.Object when type == typeof(Dictionary<string, string>):
                return TryTextMap(json, out value);
            case JsonValueKind.Object:
                return TryRecord(json, type, out value);
            default:
                return false;
        }
    }

    /// <summary>The compact JSON text of <paramref name="record"/>; null when not handled here.</summary>
    public static string? TryWrite(object record)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            if (!TryWrite(writer, record, record.GetType())) return null;
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// The compact text of <paramref name="element"/>, as the serialiser with its default options writes it.
    /// </summary>
    public static string Compact(JsonElement element)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer)) element.WriteTo(writer);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    static bool IsPlainReference(Type type) =>
        type == typeof(string) || type == typeof(Dictionary<string, string>) || ElementOf(type) is not null || PlainFields(type) is not null;

    static bool TryNumber(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (type == typeof(int) && json.TryGetInt32(out var i)) value = i;
        else if (type == typeof(long) && json.TryGetInt64(out var l)) value = l;
        else if (type == typeof(float) && json.TryGetSingle(out var f)) value = f;
        else if (type == typeof(double) && json.TryGetDouble(out var d)) value = d;
        else if (IsPlainEnum(type) && json.TryGetInt32(out var e)) value = Enum.ToObject(type, e);
        return value is not null;
    }

    // An exact, declared name of an enumeration written as text; the other accepted spellings (another case,
    // several names, digits) are left to the record format, which knows them.
    static bool TryEnumName(string text, Type type, out object? value)
    {
        value = null;
        if (!IsPlainEnum(type) || !HasStringConverter(type)) return false;
        var field = type.GetField(text, BindingFlags.Public | BindingFlags.Static);
        if (field is null || field.Name != text) return false;
        value = field.GetValue(null);
        return true;
    }

    static bool IsPlainEnum(Type type) => ShapeOf(type).PlainEnum;

    static bool HasStringConverter(Type type) => ShapeOf(type).NamedEnum;

    static FieldInfo[]? PlainFields(Type type) => ShapeOf(type).Fields;

    static bool FindPlainEnum(Type type)
    {
        if (!type.IsEnum || Enum.GetUnderlyingType(type) != typeof(int) || type.IsDefined(typeof(FlagsAttribute))) return false;
        if (type.GetCustomAttribute<JsonConverterAttribute>() is not null && !FindStringConverter(type)) return false;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsDefined(typeof(JsonAttribute))) return false;
        return true;
    }

    static bool FindStringConverter(Type type) =>
        type.IsEnum && type.GetCustomAttribute<JsonConverterAttribute>()?.ConverterType is { IsGenericType: true } converter
        && converter.GetGenericTypeDefinition() == typeof(JsonStringEnumConverter<>);

    static Type? ElementOf(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1) return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    static bool TryList(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (ElementOf(type) is not { } itemType) return false;
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        foreach (var item in json.EnumerateArray())
        {
            if (!TryRead(item, itemType, out var read)) return false;
            list.Add(read);
        }
        if (type.IsArray)
        {
            var array = Array.CreateInstance(itemType, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else value = list;
        return true;
    }

    static bool TryTextMap(JsonElement json, out object? value)
    {
        value = null;
        var map = new Dictionary<string, string>();
        foreach (var member in json.EnumerateObject())
            if (member.Value.ValueKind != JsonValueKind.String || !map.TryAdd(member.Name, member.Value.GetString()!)) return false;
        value = map;
        return true;
    }

    /// <summary>
    /// The writable public fields of a plain record in declared order; null when the type is not one: it has a base
    /// class, a property, a read-only or renamed field, no parameterless constructor, or the serialiser's attributes.
    /// </summary>
    static FieldInfo[]? FindPlainFields(Type type)
    {
        if (!type.IsClass || type.IsAbstract || type.IsGenericType || type.BaseType != typeof(object) || type == typeof(string)
            || typeof(IEnumerable).IsAssignableFrom(type)) return null;
        if (type.GetConstructor(Type.EmptyTypes) is null || type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Length > 0) return null;
        foreach (var attribute in type.GetCustomAttributes(true))
            if (attribute is JsonAttribute) return null;
        var all = type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
        foreach (var field in all)
            if (field.IsDefined(typeof(JsonAttribute)) || (field.IsPublic && field.IsInitOnly)) return null;
        var fields = Array.FindAll(all, f => f.IsPublic);
        Array.Sort(fields, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields;
    }

    // Members the record does not have are skipped, as the record format skips them; each member at most once.
    static bool TryRecord(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (PlainFields(type) is not { } fields) return false;
        var record = Activator.CreateInstance(type)!;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in json.EnumerateObject())
        {
            if (!seen.Add(member.Name)) return false;
            var field = Array.Find(fields, f => f.Name == member.Name);
            if (field is null) continue;
            if (!TryRead(member.Value, field.FieldType, out var read)) return false;
            field.SetValue(record, read);
        }
        value = record;
        return true;
    }

    static bool TryWrite(Utf8JsonWriter writer, object? value, Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            if (value is null) writer.WriteNullValue();
            return value is null || TryWrite(writer, value, inner);
        }
        if (value is null)
        {
            if (type.IsValueType || !IsPlainReference(type)) return false;
            writer.WriteNullValue();
            return true;
        }
        switch (value)
        {
            case string s when type == typeof(string): writer.WriteStringValue(s); return true;
            case bool b when type == typeof(bool): writer.WriteBooleanValue(b); return true;
            case int i when type == typeof(int): writer.WriteNumberValue(i); return true;
            case long l when type == typeof(long): writer.WriteNumberValue(l); return true;
            case float f when type == typeof(float):
                if (!float.IsFinite(f)) return false;
                writer.WriteNumberValue(f);
                return true;
            case double d when type == typeof(double):
                if (!double.IsFinite(d)) return false;
                writer.WriteNumberValue(d);
                return true;
            case Enum e when type.IsEnum:
                return TryWriteEnum(writer, e, type);
            case Dictionary<string, string> map when type == typeof(Dictionary<string, string>):
                writer.WriteStartObject();
                foreach (var (key, text) in map)
                {
                    writer.WritePropertyName(key);
                    if (text is null) writer.WriteNullValue();
                    else writer.WriteStringValue(text);
                }
                writer.WriteEndObject();
                return true;
        }
        if (value is Farvex.Helper.IStoredPairs pairs && value.GetType() == type && type.GetGenericTypeDefinition() == typeof(Farvex.Helper.Dict<,>))
            return TryWritePairs(writer, pairs);
        if (ElementOf(type) is { } itemType)
        {
            writer.WriteStartArray();
            foreach (var item in (IEnumerable)value)
                if (!TryWrite(writer, item, itemType)) return false;
            writer.WriteEndArray();
            return true;
        }
        if (value.GetType() != type || PlainFields(type) is not { } fields) return false;
        writer.WriteStartObject();
        foreach (var field in fields)
        {
            writer.WritePropertyName(field.Name);
            if (!TryWrite(writer, field.GetValue(value), field.FieldType)) return false;
        }
        writer.WriteEndObject();
        return true;
    }

    // A map as its converter writes it: {"list":[{"key":..,"value":..}, ..]}.
    static bool TryWritePairs(Utf8JsonWriter writer, Farvex.Helper.IStoredPairs pairs)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("list");
        writer.WriteStartArray();
        foreach (var pair in pairs.PairsToWrite())
        {
            if (pair is null)
            {
                writer.WriteNullValue();
                continue;
            }
            var (key, item) = pair.Value;
            writer.WriteStartObject();
            writer.WritePropertyName("key");
            if (!TryWrite(writer, key, pairs.KeyType)) return false;
            writer.WritePropertyName("value");
            if (!TryWrite(writer, item, pairs.ValueType)) return false;
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
        return true;
    }

    // A number, or the exact name for an enumeration written as text (a value without a name of its own is left to
    // the record format).
    static bool TryWriteEnum(Utf8JsonWriter writer, Enum value, Type type)
    {
        if (!IsPlainEnum(type)) return false;
        if (!HasStringConverter(type))
        {
            writer.WriteNumberValue(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        if (Enum.GetName(type, value) is not { } name) return false;
        writer.WriteStringValue(name);
        return true;
    }
}
