using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace MonsterNights.Game.Tests.framework;

/// <summary>
/// Game state lives in the world, so a new world starts clean. A static field that can change — a plain static, or
/// a read-only one holding an array, a mutable collection or an object with writable fields — outlives every world
/// and leaks from one run or test into the next; the game assemblies may have none beyond the few listed here.
/// </summary>
public sealed class StaticStateTests
{
    static readonly Assembly[] GameAssemblies =
    [
        typeof(GameData).Assembly,
        typeof(MonsterNights.Play.PlaySetup).Assembly,
        typeof(MonsterNights.Meta.MetaSetup).Assembly,
        typeof(MonsterNights.Modes.ModesSetup).Assembly,
        typeof(GameSetup).Assembly,
    ];

    /// <summary>
    /// Declaring type's full name, a dot, the field name — and why it may stay static. The world slots
    /// (PerWorld, WorldSlot) are not listed: a static slot is the way to keep state, since it hands each world a
    /// value of its own.
    /// </summary>
    static readonly Dictionary<string, string> Allowed = new()
    {
        // Serializer options become read-only at their first use; one shared instance keeps the serializer's
        // cache of type metadata instead of rebuilding it for every record read or written.
        ["Pellwick.RecordJson.Options"] = "frozen at first use; shares the serializer's type cache",
        ["Pellwick.NonFiniteNumbers.fieldsOf"] = "reflection metadata keyed by type: a type always has the same fields",
        ["Pellwick.PlainRecordJson.shapes"] = "reflection metadata keyed by type: a type always has the same fields and attributes",
        ["MonsterNights.Game.Platform.Web.PromoPicture.painted"] = "pictures painted from shipped recipe files, keyed by the file's hash: the same bytes paint the same picture",
    };

    [Fact]
    public void Game_assemblies_have_no_mutable_static_fields_beyond_the_allow_list()
    {
        var found = MutableStaticFields().ToList();
        var unexpected = found.Where(f => !Allowed.ContainsKey(f)).ToList();
        Assert.True(unexpected.Count == 0,
            "Mutable static fields outlive a world; keep the state in a PerWorld slot or make it read-only:\n  " +
            string.Join("\n  ", unexpected));
        var stale = Allowed.Keys.Where(k => !found.Contains(k)).ToList();
        Assert.True(stale.Count == 0, "Allow-list entries with no field behind them:\n  " + string.Join("\n  ", stale));
    }

    [Fact]
    public void The_scan_sees_each_kind_of_mutable_static()
    {
        var found = MutableStaticFieldsOf(typeof(Samples)).ToList();
        Assert.Equal(
            ["Plain", "Array", "List", "<Auto>k__BackingField", "Changed", "Counted", "Held", "LazyList"],
            found.Select(f => f[(f.LastIndexOf('.') + 1)..]));
    }

    static IEnumerable<string> MutableStaticFields() =>
        GameAssemblies.SelectMany(a => a.GetTypes()).SelectMany(MutableStaticFieldsOf);

    static IEnumerable<string> MutableStaticFieldsOf(Type type)
    {
        if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.StartsWith('<')) yield break;
        // Serializers made at build time keep their type metadata in statics of their own, fixed once made, like the
        // shared serializer options.
        if (typeof(System.Text.Json.Serialization.JsonSerializerContext).IsAssignableFrom(type)) yield break;
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var field in type.GetFields(flags).OrderBy(f => f.MetadataToken))
        {
            if (field.IsLiteral) continue;
            if (field.IsInitOnly && !CanChange(field.FieldType, depth: 0)) continue;
            yield return (type.FullName ?? type.Name) + "." + field.Name;
        }
    }

    /// <summary>
    /// True when an object of this type can change after it is made: arrays, mutable collections, an unknown
    /// type argument, or a class or struct with a writable field or a read-only field that can change.
    /// </summary>
    static bool CanChange(Type type, int depth)
    {
        if (type.IsGenericParameter || type.IsArray) return true;
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string) || type == typeof(object)
            || type == typeof(decimal) || type == typeof(Type) || typeof(Delegate).IsAssignableFrom(type))
            return false;
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        // The world-scoped slots: their value belongs to the running world and is made anew for each.
        if (definition.Name is "PerWorld`1" or "WorldSlot`1" && definition.Assembly == typeof(GameData).Assembly) return false;
        // A lazy value is made once and then fixed: it can change only where the value itself can.
        if (definition == typeof(Lazy<>)) return CanChange(type.GetGenericArguments()[0], depth + 1);
        if (type.Namespace is { } ns && ns.StartsWith("System.Collections", StringComparison.Ordinal))
        {
            if (ns is "System.Collections.Immutable" or "System.Collections.Frozen" || type.IsInterface && !IsMutableCollectionInterface(type))
                return type.GetGenericArguments().Any(a => CanChange(a, depth + 1));
            return true;
        }
        if (type.IsInterface || type.IsAbstract && depth > 0) return false;
        if (depth > 4) return false;
        // A struct held in a read-only place is copied, never changed in place: only what it refers to can change.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !type.IsValueType || CanChange(f.FieldType, depth + 1)) return true;
        return false;
    }

    static bool IsMutableCollectionInterface(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var d
        && (d == typeof(ICollection<>) || d == typeof(IList<>) || d == typeof(IDictionary<,>) || d == typeof(ISet<>));

#pragma warning disable CS0067, CS0169, CS0414, CS0649
    static class Samples
    {
        public static int Plain;
        public static readonly int[] Array = [];
        public static readonly List<int> List = [];
        public static int Auto { get; set; }
        public static event Action? Changed;
        public const int Literal = 1;
        public static readonly int ReadOnly = 1;
        public static readonly IReadOnlyList<int> ReadOnlyList = [];
        public static readonly Counter Counted = new();
        public static readonly Point Fixed = new(1, 2);
        public static readonly Holder Held = new([]);
        public static readonly PerWorld<List<int>> Slot = new(() => []);
        public static readonly ImmutableArray<Point> Points = [new(1, 2)];
        public static readonly Lazy<int> Once = new(() => 1);
        public static readonly Lazy<List<int>> LazyList = new(() => []);
    }

    sealed class Counter
    {
        public int Count;
    }

    struct Point(int x, int y)
    {
        public int X = x;
        public int Y = y;
    }

    readonly record struct Holder(List<int> Items);
#pragma warning restore CS0067, CS0169, CS0414, CS0649
}
