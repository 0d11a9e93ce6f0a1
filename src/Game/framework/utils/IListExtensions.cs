using MonsterNights.Engine;

namespace Pellwick.ExtensionMethods;

/// <summary>In-place list helpers.</summary>
public static class IListExtensions
{
    /// <summary>Fisher-Yates from the back with the world's generator.</summary>
    public static void Shuffle<T>(this IList<T> list) => ShuffleWith(list, World.Current.Random);

    internal static void ShuffleWith<T>(IList<T> list, RandomSource random)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
            n--;
        }
    }
}
