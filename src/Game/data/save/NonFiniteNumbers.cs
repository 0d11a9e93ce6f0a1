using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Pellwick;

/// <summary>
/// Finds the numbers a record writer refuses (NaN and the infinities) in a record and the records it holds, and
/// puts each back to its field's default, so that one bad number never stops the rest of the record being saved.
/// </summary>
public static class NonFiniteNumbers
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsOf = new();

    /// <summary>
    /// Resets every non-finite float or double reachable through public fields and lists of
    /// <paramref name="record"/> in place; <paramref name="report"/> gets one line per field. Returns how many.
    /// </summary>
    public static int Reset(object record, string name, Action<string> report)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        return Walk(record, name, report, seen);
    }

    static int Walk(object node, string path, Action<string> report, HashSet<object> seen)
    {
        var type = node.GetType();
        if (type.IsPrimitive || node is string || type.IsEnum || !seen.Add(node)) return 0;
        var count = 0;
        if (node is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var item = list[i];
                if (item is float f && !float.IsFinite(f) || item is double d && !double.IsFinite(d))
                {
                    var zero = item is float ? (object)0f : 0d;
                    list[i] = zero;
                    report($"{path}[{i}] was {item}; it is saved as 0");
                    count++;
                }
                else if (item is not null) count += Walk(item, $"{path}[{i}]", report, seen);
            }
            return count;
        }
        if (node is IEnumerable items)
        {
            foreach (var item in items)
                if (item is not null && ValueOfPair(item) is { } value) count += Walk(value, path, report, seen);
            return count;
        }
        foreach (var field in fieldsOf.GetOrAdd(type, t => t.GetFields(BindingFlags.Public | BindingFlags.Instance)))
        {
            var value = field.GetValue(node);
            if (value is float f && !float.IsFinite(f) || value is double d && !double.IsFinite(d))
            {
                var fallback = DefaultOf(type, field);
                field.SetValue(node, fallback);
                report($"{path}.{field.Name} was {value}; it is saved as its default {fallback}");
                count++;
            }
            else if (value is not null && !field.FieldType.IsValueType) count += Walk(value, $"{path}.{field.Name}", report, seen);
        }
        return count;
    }

    // The entries of a map are walked through their values.
    static object? ValueOfPair(object item)
    {
        var type = item.GetType();
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(KeyValuePair<,>)) return item;
        return type.GetProperty("Value")!.GetValue(item);
    }

    static object DefaultOf(Type type, FieldInfo field)
    {
        // Made afresh each time: a bad number is rare, and a cached instance would be shared state outliving the world.
        object? fresh;
        try { fresh = type.GetConstructor(Type.EmptyTypes) is null ? null : Activator.CreateInstance(type); }
        catch (TargetInvocationException) { fresh = null; }
        var value = fresh is null ? null : field.GetValue(fresh);
        if (value is float f && float.IsFinite(f) || value is double d && double.IsFinite(d)) return value;
        return field.FieldType == typeof(float) ? 0f : 0d;
    }
}
