using MonsterNights.Engine;

/// <summary>
/// State that belongs to the running world. The game runs one world per process, so this is plain static state
/// there; a test that makes a new world starts from fresh state instead of inheriting the last test's menus,
/// singletons, listeners or flags. The world and its value are swapped as one pair, so a worker-thread
/// continuation reading the slot while the main thread does sees one world's value, never a mix.
/// </summary>
public sealed class PerWorld<T>(Func<T> create) where T : class
{
    sealed record Entry(World? Owner, T Value);

    Entry? entry;

    public T Value
    {
        get
        {
            var world = World.CurrentOrNull;
            var seen = Volatile.Read(ref entry);
            if (seen is not null && ReferenceEquals(seen.Owner, world)) return seen.Value;
            var made = new Entry(world, create());
            var before = Interlocked.CompareExchange(ref entry, made, seen);
            // Another thread made this world's value first: theirs stands, so both threads share one.
            return ReferenceEquals(before, seen) || !ReferenceEquals(before!.Owner, world) ? made.Value : before.Value;
        }
    }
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
