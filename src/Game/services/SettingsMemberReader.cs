using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Reads a member of the service settings straight from its parsed JSON where the value is plain: a text, a flag, a
/// whole number or a float, an enumeration's exact name or number, a list of those, a map of texts, or a record of
/// public fields made of them. Anything else answers false, and the caller reads it with the record format instead.
/// The record format's serialisers are built per member type, and each enumeration costs a converter of its own, so
/// reading the plain values here keeps a start from building them. What is read here is what the record format reads.
/// </summary>
static class SettingsMemberReader
{
    public static bool TryRead(JsonElement json, Type type, out object? value)
    {
        value = null;
        switch (json.ValueKind)
        {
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

    static bool TryNumber(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (type == typeof(int) && json.TryGetInt32(out var i)) value = i;
        else if (type == typeof(long) && json.TryGetInt64(out var l)) value = l;
        else if (type == typeof(float) && json.TryGetSingle(out var f)) value = f;
        else if (type == typeof(double) && json.TryGetDouble(out var d)) value = d;
        else if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int) && HasStringConverter(type) && json.TryGetInt32(out var e))
            value = Enum.ToObject(type, e);
        return value is not null;
    }

    // An exact, declared name; the names' other accepted spellings (another case, several names, digits) go to the
    // record format, which knows them.
    static bool TryEnumName(string text, Type type, out object? value)
    {
        value = null;
        if (!HasStringConverter(type)) return false;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.Name != text) continue;
            if (field.IsDefined(typeof(JsonStringEnumMemberNameAttribute))) return false;
            value = field.GetValue(null);
            return true;
        }
        return false;
    }

    static bool HasStringConverter(Type type) =>
        type.GetCustomAttribute<JsonConverterAttribute>()?.ConverterType is { IsGenericType: true } converter
        && converter.GetGenericTypeDefinition() == typeof(JsonStringEnumConverter<>);

    static bool TryList(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>)) return false;
        var itemType = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in json.EnumerateArray())
        {
            if (!TryRead(item, itemType, out var read)) return false;
            list.Add(read);
        }
        value = list;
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

    // A record of public, writable fields only, with no constructor arguments or renamed members; every member
    // present at most once. Members the record does not have are skipped, as the record format skips them.
    static bool TryRecord(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (!type.IsClass || type.IsAbstract || type == typeof(string) || typeof(IEnumerable).IsAssignableFrom(type)) return false;
        if (type.GetConstructor(Type.EmptyTypes) is null || type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Length > 0) return false;
        if (type.IsDefined(typeof(JsonConverterAttribute)) || type.IsDefined(typeof(JsonUnmappedMemberHandlingAttribute))) return false;
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
        foreach (var field in fields)
            if (field.IsDefined(typeof(JsonAttribute)) || (field.IsPublic && field.IsInitOnly)) return false;
        var record = Activator.CreateInstance(type)!;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in json.EnumerateObject())
        {
            if (!seen.Add(member.Name)) return false;
            var field = Array.Find(fields, f => f.IsPublic && f.Name == member.Name);
            if (field is null) continue;
            if (member.Value.ValueKind == JsonValueKind.Null || !TryRead(member.Value, field.FieldType, out var read)) return false;
            field.SetValue(record, read);
        }
        value = record;
        return true;
    }
}
