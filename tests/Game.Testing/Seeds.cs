namespace MonsterNights.Game.Testing;

/// <summary>Rounds over many seeds, played side by side: each round makes its own world on its own flow.</summary>
public static class Seeds
{
    /// <summary>How many rounds of one test run at once (the other tests run beside them too).</summary>
    public const int AtOnce = 4;

    /// <summary>Plays <paramref name="play"/> once for each seed from <paramref name="first"/> on; the results in seed order.</summary>
    public static List<T> Play<T>(int first, int count, Func<ulong, T> play)
    {
        var results = new T[count];
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, i => results[i] = play((ulong)(first + i)));
        return [.. results];
    }
}
