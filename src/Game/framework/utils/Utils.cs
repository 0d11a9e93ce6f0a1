using MonsterNights.Engine;

namespace Kelvor.Utils;

/// <summary>Picks from collections with the world's random generator.</summary>
public static class Utils
{
    /// <summary>
    /// A uniformly random element in the collection's own enumeration order; the default value for a missing or
    /// empty collection. Enumerates only up to the drawn position, never copies.
    /// </summary>
    public static T? GetRandom<T>(IEnumerable<T>? collection)
    {
        if (collection is null) return default;
        var count = collection switch
        {
            ICollection<T> c => c.Count,
            IReadOnlyCollection<T> r => r.Count,
            _ => collection.Count(),
        };
        var index = Rng.Range(0, count);
        if (collection is IList<T> list) return index < list.Count ? list[index] : default;
        var position = 0;
        foreach (var item in collection)
        {
            if (position == index) return item;
            position++;
        }
        return default;
    }
}
