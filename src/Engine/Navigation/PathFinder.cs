using System.Numerics;
using System.Runtime.CompilerServices;

namespace MonsterNights.Engine;

/// <summary>
/// A* over a grid of walkable flags with eight neighbours; a diagonal step needs both cells beside it free, so
/// paths never cut a wall's corner. Buffers are kept between searches, so a search allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    const float Diagonal = 1.41421356f;

    // The eight steps in the order the search tries them: rows from below to above, each from left to right.
    static readonly int[] StepX = [-1, 0, 1, -1, 1, -1, 0, 1];
    static readonly int[] StepZ = [-1, -1, -1, 0, 0, 1, 1, 1];
    static readonly float[] StepCost = [Diagonal, 1f, Diagonal, 1f, 1f, Diagonal, 1f, Diagonal];

    // What a search knows of a node. The state says which search wrote it (twice its stamp, plus one once it is
    // closed), so nothing is cleared between searches.
    struct Node
    {
        public float G;
        public int Parent;
        public int State;
        public int HeapIndex;
    }

    // The open list keeps each node's order key beside it, so ordering it reads no other array.
    struct Open
    {
        public ulong Key;
        public int Node;
    }

    // Lower score first; of equal scores the one further from the start (nearer the goal). Scores and costs are
    // never negative, so their bits order as the numbers do and one comparison of the key says both.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Key(float score, float cost) =>
        ((ulong)BitConverter.SingleToUInt32Bits(score) << 32) | ~BitConverter.SingleToUInt32Bits(cost);

    int width, depth;
    Node[] nodes = [];
    Open[] heap = [];
    // For each node, a bit per step (in the order above) that leads to a walkable node without cutting a corner.
    byte[] moves = [];
    int[] stepOffset = new int[8];
    bool[]? movesOf;
    int movesVersion;
    int heapCount;
    int stamp;
    int goalX, goalZ;

    public void Resize(int w, int d)
    {
        width = w;
        depth = d;
        movesOf = null;
        for (var k = 0; k < 8; k++) stepOffset[k] = StepZ[k] * w + StepX[k];
        var n = w * d;
        if (nodes.Length == n) return;
        nodes = new Node[n];
        heap = new Open[n];
        moves = new byte[n];
        stamp = 0;
    }

    // Octile distance to the goal from the node at x, z.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Heuristic(int x, int z)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        var min = Math.Min(dx, dz);
        return (dx + dz - 2 * min) + Diagonal * min;
    }

    void ReadMoves(bool[] walkable, int version)
    {
        if (ReferenceEquals(movesOf, walkable) && movesVersion == version) return;
        movesOf = walkable;
        movesVersion = version;
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                var here = z * width + x;
                var bits = 0;
                for (var k = 0; k < 8; k++)
                {
                    int nx = x + StepX[k], nz = z + StepZ[k];
                    if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth || !walkable[nz * width + nx]) continue;
                    if (StepX[k] != 0 && StepZ[k] != 0 && (!walkable[z * width + nx] || !walkable[nz * width + x])) continue;
                    bits |= 1 << k;
                }
                moves[here] = (byte)bits;
            }
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the node indices from start to goal; false when unreachable.
    /// <paramref name="version"/> changes whenever <paramref name="walkable"/> does.
    /// </summary>
    public bool Search(bool[] walkable, int version, int start, int goal, List<int> path)
    {
        path.Clear();
        ReadMoves(walkable, version);
        var all = nodes;
        if (++stamp == int.MaxValue / 2)
        {
            for (var i = 0; i < all.Length; i++) all[i].State = 0;
            stamp = 1;
        }
        var open = 2 * stamp;
        var closed = open + 1;
        heapCount = 0;
        goalX = goal % width;
        goalZ = goal / width;
        all[start].G = 0f;
        all[start].Parent = -1;
        all[start].State = open;
        Push(start, Key(Heuristic(start % width, start / width), 0f));
        var offsets = stepOffset;
        var moveBits = moves;
        while (heapCount > 0)
        {
            var current = Pop();
            if (current == goal)
            {
                for (var n = goal; n >= 0; n = all[n].Parent) path.Add(n);
                path.Reverse();
                return true;
            }
            ref var at = ref all[current];
            at.State = closed;
            var cz = current / width;
            var cx = current - cz * width;
            // A closed node's cost no longer changes, so it is read once for all its neighbours.
            var here = at.G;
            for (uint steps = moveBits[current]; steps != 0; steps &= steps - 1)
            {
                var k = BitOperations.TrailingZeroCount(steps);
                var next = current + offsets[k];
                ref var node = ref all[next];
                if (node.State == closed) continue;
                var cost = here + StepCost[k];
                if (node.State == open)
                {
                    if (cost >= node.G) continue;
                    node.G = cost;
                    node.Parent = current;
                    var i = node.HeapIndex;
                    heap[i].Key = Key(cost + Heuristic(cx + StepX[k], cz + StepZ[k]), cost);
                    SiftUp(i);
                    continue;
                }
                node.G = cost;
                node.Parent = current;
                node.State = open;
                Push(next, Key(cost + Heuristic(cx + StepX[k], cz + StepZ[k]), cost));
            }
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Push(int node, ulong key)
    {
        var i = heapCount++;
        heap[i] = new Open { Key = key, Node = node };
        nodes[node].HeapIndex = i;
        SiftUp(i);
    }

    // Takes the top and sifts the last entry down from there.
    int Pop()
    {
        var h = heap;
        var all = nodes;
        var top = h[0].Node;
        var count = --heapCount;
        var item = h[count];
        // A last entry that never wins, so that the second child is read without asking whether it exists and the
        // choice between the two children needs no jump.
        h[count].Key = ulong.MaxValue;
        var i = 0;
        while (true)
        {
            var l = 2 * i + 1;
            if (l >= count) break;
            var best = l + (h[l + 1].Key < h[l].Key ? 1 : 0);
            if (h[best].Key >= item.Key) break;
            h[i] = h[best];
            all[h[i].Node].HeapIndex = i;
            i = best;
        }
        h[i] = item;
        all[item.Node].HeapIndex = i;
        return top;
    }

    void SiftUp(int i)
    {
        var h = heap;
        var all = nodes;
        var item = h[i];
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (item.Key >= h[p].Key) break;
            h[i] = h[p];
            all[h[i].Node].HeapIndex = i;
            i = p;
        }
        h[i] = item;
        all[item.Node].HeapIndex = i;
    }
}
