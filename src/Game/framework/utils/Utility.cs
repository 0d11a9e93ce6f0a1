namespace Farvex;

/// <summary>Collection helpers of the analytics layer.</summary>
public static class Utility
{
    /// <summary>
    /// Adds every element of <paramref name="source"/> with the target's own add; a failing add (a key already in a
    /// map) propagates and leaves the elements added so far in place.
    /// </summary>
    public static void AddRange<T>(ICollection<T> target, IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(source);
        foreach (var item in source) target.Add(item);
    }

    /// <summary>A new array one longer, with <paramref name="element"/> first and the old elements after it.</summary>
    public static T[] AddElementToArray<T>(T[] array, T element)
    {
        var result = new T[array.Length + 1];
        result[0] = element;
        Array.Copy(array, 0, result, 1, array.Length);
        return result;
    }
}
