using System.Collections;
using System.Collections.Frozen;
using System.Globalization;
using System.Reflection;
using MonsterNights.Engine;

namespace Farvex.FirebaseService;

/// <summary>The range a remote number (or every number of a remote list) is held to.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RemoteLimitAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;
}

/// <summary>
/// Holds the numbers of a fetched record to their ranges: a value outside its range (or not a number) becomes the
/// nearest bound, with one warning naming the key, the field and the value, so that a slip in the console cannot
/// keep the curtain up for ever or pay out a fortune.
/// </summary>
public static class RemoteLimits
{
    sealed record LimitedField(FieldInfo Field, RemoteLimitAttribute Limit);

    // The limited fields of every record type, found once. Reference types throughout: the collections' code for
    // them is shared and compiled ahead, where tuples would have it compiled afresh at start.
    static readonly FrozenDictionary<Type, IReadOnlyList<LimitedField>> Limited =
        FirebaseRemote.Slots.Select(s => s.Type).Distinct().ToFrozenDictionary(t => t, IReadOnlyList<LimitedField> (t) => t
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => f.GetCustomAttribute<RemoteLimitAttribute>() is { } limit ? new LimitedField(f, limit) : null)
            .OfType<LimitedField>()
            .ToArray());

    /// <summary>Clamps <paramref name="record"/>'s limited fields in place; returns it.</summary>
    public static object Clamp(string key, object record)
    {
        if (!Limited.TryGetValue(record.GetType(), out var fields)) return record;
        foreach (var (field, limit) in fields)
        {
            switch (field.GetValue(record))
            {
                case int i when Outside(i, limit):
                    field.SetValue(record, (int)Bound(i, limit));
                    Warn(key, field.Name, i.ToString(CultureInfo.InvariantCulture), limit, Bound(i, limit));
                    break;
                case float f when Outside(f, limit):
                    field.SetValue(record, (float)Bound(f, limit));
                    Warn(key, field.Name, f.ToString(CultureInfo.InvariantCulture), limit, Bound(f, limit));
                    break;
                case IList list:
                    ClampList(key, field.Name, list, limit);
                    break;
            }
        }
        return record;
    }

    static void ClampList(string key, string name, IList list, RemoteLimitAttribute limit)
    {
        string? first = null;
        for (var n = 0; n < list.Count; n++)
        {
            var value = Convert.ToDouble(list[n], CultureInfo.InvariantCulture);
            if (!Outside(value, limit)) continue;
            first ??= $"{name}[{n}] {value.ToString(CultureInfo.InvariantCulture)}";
            list[n] = list[n] is int ? (int)Bound(value, limit) : (object)(float)Bound(value, limit);
        }
        if (first is not null)
            Log.Warning($"FirebaseRemote - key {key}: {first} lies outside {limit.Min} to {limit.Max}; out-of-range entries of {name} are held to it");
    }

    static bool Outside(double v, RemoteLimitAttribute limit) => !(v >= limit.Min && v <= limit.Max);

    static double Bound(double v, RemoteLimitAttribute limit) => double.IsNaN(v) || v < limit.Min ? limit.Min : limit.Max;

    static void Warn(string key, string field, string value, RemoteLimitAttribute limit, double used) =>
        Log.Warning($"FirebaseRemote - key {key}: {field} {value} lies outside {limit.Min} to {limit.Max}; using {used.ToString(CultureInfo.InvariantCulture)}");
}
