namespace MonsterNights.Engine;

/// <summary>
/// The values a world keeps for code outside it: a static slot of game code (a singleton's registered instance, a
/// flag of the round) asks the running world for its own value, so worlds side by side never see each other's
/// state and a value goes with its world. Safe from any thread.
/// </summary>
public sealed class WorldLocals
{
    static int slots;
    readonly object gate = new();
    object?[] values = [];

    /// <summary>A new slot number; the same number names the slot in every world.</summary>
    public static int NewSlot() => Interlocked.Increment(ref slots) - 1;

    /// <summary>
    /// The value in <paramref name="slot"/>, made by <paramref name="create"/> on its first use in this world. Two
    /// threads asking first share one value.
    /// </summary>
    public T GetOrAdd<T>(int slot, Func<T> create) where T : class
    {
        var seen = Volatile.Read(ref values);
        if ((uint)slot < (uint)seen.Length && seen[slot] is T found) return found;
        lock (gate)
        {
            if ((uint)slot < (uint)values.Length && values[slot] is T again) return again;
            var made = create();
            // Making the value may have made other slots' values (and grown the array) on this thread.
            var current = values;
            if ((uint)slot < (uint)current.Length && current[slot] is T nested) return nested;
            if (slot >= current.Length)
            {
                var grown = new object?[Math.Max(slot + 1, current.Length * 2)];
                Array.Copy(current, grown, current.Length);
                current = grown;
            }
            current[slot] = made;
            Volatile.Write(ref values, current);
            return made;
        }
    }

    /// <summary>Forgets every value (the world is gone).</summary>
    internal void Clear()
    {
        lock (gate) values = [];
    }
}
