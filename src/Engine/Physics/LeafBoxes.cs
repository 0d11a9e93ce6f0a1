using System.Numerics;
using System.Runtime.Intrinsics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace MonsterNights.Engine;

/// <summary>
/// Broad-phase boxes with their fixtures, in the order they were added, one array per bound, so one box is tested
/// against eight of them at once.
/// </summary>
internal sealed class LeafBoxes
{
    const int Lanes = 8;
    float[] lowX = new float[64], lowY = new float[64], highX = new float[64], highY = new float[64];

    public Fixture[] Fixtures { get; private set; } = new Fixture[64];

    public int Count { get; private set; }

    public int Capacity => Fixtures.Length;

    public void Clear() => Count = 0;

    public void Add(in AABB box, Fixture fixture)
    {
        if (Count == Fixtures.Length)
        {
            // The capacity stays a whole number of lanes, so a block never reads past the arrays.
            var size = Count * 2;
            Array.Resize(ref lowX, size);
            Array.Resize(ref lowY, size);
            Array.Resize(ref highX, size);
            Array.Resize(ref highY, size);
            var fixtures = Fixtures;
            Array.Resize(ref fixtures, size);
            Fixtures = fixtures;
        }
        lowX[Count] = box.LowerBound.X;
        lowY[Count] = box.LowerBound.Y;
        highX[Count] = box.UpperBound.X;
        highY[Count] = box.UpperBound.Y;
        Fixtures[Count] = fixture;
        Count++;
    }

    /// <summary>
    /// Writes the indices of the boxes that overlap <paramref name="box"/> into <paramref name="found"/> in
    /// ascending order and returns how many: the tree's own overlap test (touching counts), comparison for comparison.
    /// </summary>
    public int Overlapping(in AABB box, int[] found)
    {
        var n = 0;
        var count = Count;
        if (!Vector256.IsHardwareAccelerated)
        {
            for (var k = 0; k < count; k++)
                if (!(box.LowerBound.X > highX[k] || box.LowerBound.Y > highY[k] || lowX[k] > box.UpperBound.X || lowY[k] > box.UpperBound.Y))
                    found[n++] = k;
            return n;
        }
        var bLowX = Vector256.Create(box.LowerBound.X);
        var bLowY = Vector256.Create(box.LowerBound.Y);
        var bHighX = Vector256.Create(box.UpperBound.X);
        var bHighY = Vector256.Create(box.UpperBound.Y);
        ref var lx = ref lowX[0];
        ref var ly = ref lowY[0];
        ref var hx = ref highX[0];
        ref var hy = ref highY[0];
        for (var i = 0; i < count; i += Lanes)
        {
            var at = (nuint)i;
            var apart = Vector256.GreaterThan(bLowX, Vector256.LoadUnsafe(ref hx, at))
                | Vector256.GreaterThan(bLowY, Vector256.LoadUnsafe(ref hy, at))
                | Vector256.GreaterThan(Vector256.LoadUnsafe(ref lx, at), bHighX)
                | Vector256.GreaterThan(Vector256.LoadUnsafe(ref ly, at), bHighY);
            var mask = ~apart.ExtractMostSignificantBits() & 0xFFu;
            if (count - i < Lanes) mask &= (1u << (count - i)) - 1u;
            while (mask != 0)
            {
                found[n++] = i + BitOperations.TrailingZeroCount(mask);
                mask &= mask - 1;
            }
        }
        return n;
    }
}
