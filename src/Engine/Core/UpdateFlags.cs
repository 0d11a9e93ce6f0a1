/*
 * Finds by reflection which parameterless frame hooks a component type overrides, and caches the
 * answer per type as combinable bits.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MonsterNights.Engine;

[Flags]
internal enum UpdateFlags
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal static class UpdateFlagsCache
{
    static readonly ConcurrentDictionary<Type, UpdateFlags> cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Compute, but they get equal flags because the
    /// result depends only on the type.
    /// </summary>
    public static UpdateFlags For(Type type) => cache.GetOrAdd(type, Compute);

    static UpdateFlags Compute(Type type)
    {
        // Overriding OnUpdate and OnFixedUpdate gives 1 | 4 = 5.
        var flags = UpdateFlags.None;
        if (Overrides(type, "OnUpdate")) flags |= UpdateFlags.Update;
        if (Overrides(type, "OnLateUpdate")) flags |= UpdateFlags.LateUpdate;
        if (Overrides(type, "OnFixedUpdate")) flags |= UpdateFlags.FixedUpdate;
        return flags;
    }

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // A method that merely hides the hook is its own base definition and fails the first test;
        // a hook nobody overrode fails the second. An override inherited from an intermediate
        // class counts.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
