using MonsterNights.Engine;

/// <summary>
/// State that belongs to the running world: each world keeps its own value (in <see cref="World.Locals"/>), made on
/// first use, so a new world starts from fresh state instead of inheriting the last one's menus, singletons,
/// listeners or flags, worlds side by side (tests) never share one, and the value goes with its world. Code that
/// runs with no world current shares one detached value.
/// </summary>
public sealed class PerWorld<T>(Func<T> create) where T : class
{
    readonly int slot = WorldLocals.NewSlot();
    T? detached;

    public T Value => World.CurrentOrNull is { } world
        ? world.Locals.GetOrAdd(slot, create)
        : LazyInitializer.EnsureInitialized(ref detached, create);
}

/// <summary>A world-scoped slot holding one reference or value: the registered instance of a singleton, a flag.</summary>
public sealed class WorldSlot<T>
{
    readonly PerWorld<Box> slot;

    public WorldSlot(T initial = default!) => slot = new(() => new Box { Value = initial });

    public T Value
    {
        get => slot.Value.Value;
        set => slot.Value.Value = value;
    }

    sealed class Box
    {
        public T Value = default!;
    }
}
