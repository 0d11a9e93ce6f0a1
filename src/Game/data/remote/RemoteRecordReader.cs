/*
 * Turns the JSON text of one key into a record, for the shipped defaults and the fetched values
 * alike. Read logs unknown members, then tries two readers on the text as it stands. Only if both
 * give null does it build an editable node tree, where HoldOversized replaces whole numbers that
 * cannot fit, and read the result again. Callers apply RemoteLimits.Clamp afterwards.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using MonsterNights.Engine;
using Pellwick;

namespace Farvex.FirebaseService;

/// <summary>
/// Reads one remote record: a whole number too large for its field (99999999999999999999) is held to the field's
/// bound with one warning instead of throwing the record away, and a member the record does not have is named
/// once in the log.
/// </summary>
public static class RemoteRecordReader
{
    /// <summary>The record in <paramref name="text"/>, or null when the text does not hold one.</summary>
    public static object? Read(string key, string text, Type type)
    {
        WarnUnknownMembers(key, text, type);
        // RecordJson runs only when the plain reader returns null.
        if ((PlainRecordJson.TryReadText(text, type) ?? RecordJson.TryRead(text, type)) is { } record) return record;
        try
        {
            // With nothing held the text would be the same and fail again, so Read gives up; null
            // makes GetRemoteData keep the default.
            if (JsonNode.Parse(text) is not JsonObject obj || !HoldOversized(key, obj, type, type.Name)) return null;
            return RecordJson.TryRead(obj.ToJsonString(), type);
        }
        // The node model refuses a member named twice; such a record stays unread.
        catch (Exception e) when (e is JsonException or ArgumentException) { return null; }
    }

    static void WarnUnknownMembers(string key, string text, Type type)
    {
        JsonDocument doc;
        // Broken JSON is passed over silently here, because Read then returns null and its caller
        // logs the failure.
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException) { return; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
            foreach (var member in doc.RootElement.EnumerateObject())
                if (FieldOf(type, member.Name) is null)
                    Log.Warning($"FirebaseRemote - key {key}: {member.Name} is not a field of {type.Name}; it is ignored");
        }
    }

    // True when something was held (the text is worth reading again).
    static bool HoldOversized(string key, JsonObject obj, Type type, string path)
    {
        var held = false;
        // The loop walks a copy because assigning obj[name] changes the object being enumerated.
        foreach (var (name, value) in obj.ToArray())
        {
            if (value is null || FieldOf(type, name) is not { } field) continue;
            var fieldType = field.FieldType;
            if (IsWhole(fieldType) && value is JsonValue v && Oversized(v, fieldType, field, out var bound))
            {
                obj[name] = bound;
                // v is still the replaced node, so the warning shows the number as it was sent.
                Warn(key, $"{path}.{name}", v, bound);
                held = true;
            }
            else if (ElementOf(fieldType) is { } element && value is JsonArray array)
            {
                for (var i = 0; i < array.Count; i++)
                {
                    if (IsWhole(element) && array[i] is JsonValue e && Oversized(e, element, field, out var b))
                    {
                        array[i] = b;
                        Warn(key, $"{path}.{name}[{i}]", e, b);
                        held = true;
                    }
                    else if (array[i] is JsonObject inner && IsRecord(element)) held |= HoldOversized(key, inner, element, $"{path}.{name}[{i}]");
                }
            }
            else if (value is JsonObject nested && IsRecord(fieldType)) held |= HoldOversized(key, nested, fieldType, $"{path}.{name}");
        }
        return held;
    }

    static bool Oversized(JsonValue value, Type type, FieldInfo field, out long bound)
    {
        bound = 0;
        // Parsing as double gives even 99999999999999999999 a value (1E20) to compare, where an
        // integer parse would fail.
        if (value.GetValueKind() != JsonValueKind.Number
            || !double.TryParse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)) return false;
        var (min, max) = type == typeof(long) ? (long.MinValue, long.MaxValue) : (int.MinValue, (long)int.MaxValue);
        if (number >= min && number <= max) return false;
        // The field's own limit wins over the type's bound: 3000000000 for CoinGetInReward becomes
        // 1000000, not 2147483647, and -3000000000 becomes 0.
        if (field.GetCustomAttribute<RemoteLimitAttribute>() is { } limit) (min, max) = ((long)limit.Min, (long)limit.Max);
        bound = number < 0 ? min : max;
        return true;
    }

    static void Warn(string key, string path, JsonValue value, long bound) =>
        Log.Warning($"FirebaseRemote - key {key}: {path} {value.ToJsonString()} is too large for its field; using {bound.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>
    /// The match is case-sensitive and covers public instance fields only: "CoinAdsAmount" does not
    /// find coinAdsAmount.
    /// </summary>
    static FieldInfo? FieldOf(Type type, string name) => type.GetField(name, BindingFlags.Public | BindingFlags.Instance);

    static bool IsWhole(Type t) => t == typeof(int) || t == typeof(long);

    /// <summary>
    /// Lists are enumerable and so excluded; they go through ElementOf, which tests their entries
    /// one by one.
    /// </summary>
    static bool IsRecord(Type t) => t.IsClass && t != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(t);

    static Type? ElementOf(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;
}
