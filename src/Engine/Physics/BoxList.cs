using System.Numerics;
using System.Runtime.Intrinsics;
using nkast.Aether.Physics2D.Collision;

namespace MonsterNights.Engine;

/// <summary>
/// Axis-aligned boxes, each with the layer bits it stands on and an item, in the order they were added. The bounds
/// are kept one array each, so a box is tested against eight of them at once.
/// </summary>
internal sealed class BoxList<T>
{
    const int Lanes = 8;
    float[] lowX = new float[64], lowY = new float[64], highX = new float[64], highY = new float[64];
    int[] bits = new int[64];

    public T[] Items { get; private set; } = new T[64];

    public int Count { get; private set; }

    /// <summary>Room for this many boxes without growing (a whole number of blocks of eight).</summary>
    public int Capacity => Items.Length;

    /// <summary>Empties the list (the items stay referenced until they are overwritten).</summary>
    public void Clear() => Count = 0;

    public void Add(in AABB box, int layerBits, T item)
    {
        if (Count == Items.Length)
        {
            var size = Count * 2;
            Array.Resize(ref lowX, size);
            Array.Resize(ref lowY, size);
            Array.Resize(ref highX, size);
            Array.Resize(ref highY, size);
            Array.Resize(ref bits, size);
            var items = Items;
            Array.Resize(ref items, size);
            Items = items;
        }
        lowX[Count] = box.LowerBound.X;
        lowY[Count] = box.LowerBound.Y;
        highX[Count] = box.UpperBound.X;
        highY[Count] = box.UpperBound.Y;
        bits[Count] = layerBits;
        Items[Count] = item;
        Count++;
    }

    /// <summary>
    /// Writes the indices of the boxes on <paramref name="layerMask"/> that overlap <paramref name="box"/> into
    /// <paramref name="found"/> (at least <see cref="Count"/> long) in ascending order and returns how many. The
    /// overlap is the broad phase's own test, comparison for comparison: boxes that touch overlap.
    /// </summary>
    public int Overlapping(in AABB box, int layerMask, int[] found)
    {
        var n = 0;
        var count = Count;
        if (!Vector256.IsHardwareAccelerated)
        {
            for (var k = 0; k < count; k++)
                if ((bits[k] & layerMask) != 0 && !(box.LowerBound.X > highX[k] || box.LowerBound.Y > highY[k] || lowX[k] > box.UpperBound.X || lowY[k] > box.UpperBound.Y))
                    found[n++] = k;
            return n;
        }
        var bLowX = Vector256.Create(box.LowerBound.X);
        var bLowY = Vector256.Create(box.LowerBound.Y);
        var bHighX = Vector256.Create(box.UpperBound.X);
        var bHighY = Vector256.Create(box.UpperBound.Y);
        var mask = Vector256.Create(layerMask);
        ref var lx = ref lowX[0];
        ref var ly = ref lowY[0];
        ref var hx = ref highX[0];
        ref var hy = ref highY[0];
        ref var b = ref bits[0];
        for (var i = 0; i < count; i += Lanes)
        {
            var at = (nuint)i;
            var apart = Vector256.GreaterThan(bLowX, Vector256.LoadUnsafe(ref hx, at))
                | Vector256.GreaterThan(bLowY, Vector256.LoadUnsafe(ref hy, at))
                | Vector256.GreaterThan(Vector256.LoadUnsafe(ref lx, at), bHighX)
                | Vector256.GreaterThan(Vector256.LoadUnsafe(ref ly, at), bHighY)
                | Vector256.Equals(Vector256.LoadUnsafe(ref b, at) & mask, Vector256<int>.Zero).AsSingle();
            var hits = ~apart.ExtractMostSignificantBits() & 0xFFu;
            // The last block may run past the boxes into what earlier steps left there.
            if (count - i < Lanes) hits &= (1u << (count - i)) - 1u;
            while (hits != 0)
            {
                found[n++] = i + BitOperations.TrailingZeroCount(hits);
                hits &= hits - 1;
            }
        }
        return n;
    }
}
