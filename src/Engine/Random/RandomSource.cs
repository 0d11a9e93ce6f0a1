using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A seedable uniform generator (PCG32). Integer ranges exclude the upper bound; float ranges include both ends.
/// Not thread-safe: use it from the main thread, or give a worker its own instance.
/// </summary>
public sealed class RandomSource
{
    ulong state;
    ulong increment;

    /// <summary>A generator with the given seed; the same seed gives the same sequence.</summary>
    public RandomSource(ulong seed) => Reseed(seed);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(ulong seed)
    {
        state = 0;
        increment = (seed << 1) | 1UL;
        NextUInt();
        state += 0x853c49e6748fea9bUL ^ seed;
        NextUInt();
    }

    /// <summary>32 uniformly random bits.</summary>
    public uint NextUInt()
    {
        var old = state;
        state = unchecked(old * 6364136223846793005UL + increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rot = (int)(old >> 59);
        return BitOperations.RotateRight(xorShifted, rot);
    }

    /// <summary>An integer in [min, max); returns min when max &lt;= min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)(maxExclusive - minInclusive);
        // Lemire's nearly divisionless bounded draw without bias.
        ulong m = (ulong)NextUInt() * span;
        var low = (uint)m;
        if (low < span)
        {
            var threshold = (uint)(-span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return minInclusive + (int)(m >> 32);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => NextUInt() / (float)uint.MaxValue;

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => NextUInt() / 4294967296.0;

    /// <summary>A point uniformly inside the unit disc.</summary>
    public Vector2 InsideUnitCircle()
    {
        var angle = Value * MathF.Tau;
        var radius = MathF.Sqrt(Value);
        var (s, c) = MathF.SinCos(angle);
        return new(c * radius, s * radius);
    }

    /// <summary>Shuffles the list in place (Fisher-Yates).</summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}

/// <summary>The process-wide generator of the running world, for game code.</summary>
public static class Rng
{
    static RandomSource Source => World.Current.Random;

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Source.Value;

    /// <summary>A point uniformly inside the unit disc.</summary>
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle();

    /// <summary>A new generator seeded from the world's generator (for shuffles that should not disturb it).</summary>
    public static RandomSource NewSeeded() => new(((ulong)Source.NextUInt() << 32) | Source.NextUInt());
}
