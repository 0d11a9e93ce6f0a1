using System.Numerics;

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

    // The open list keeps each node's scores beside it, so ordering it reads no other array.
    struct Open
    {
        public float F;
        public float G;
        public int Node;
    }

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
        Push(start, Heuristic(start % width, start / width), 0f);
        while (heapCount > 0)
        {
            var current = Pop();
            if (current == goal)
            {
                for (var n = goal; n >= 0; n = all[n].Parent) path.Add(n);
                path.Reverse();
                return true;
            }
            all[current].State = closed;
            var cz = current / width;
            var cx = current - cz * width;
            // A closed node's cost no longer changes, so it is read once for all its neighbours.
            var here = all[current].G;
            for (uint steps = moves[current]; steps != 0; steps &= steps - 1)
            {
                var k = BitOperations.TrailingZeroCount(steps);
                var next = current + stepOffset[k];
                ref var node = ref all[next];
                if (node.State == closed) continue;
                var cost = here + StepCost[k];
                if (node.State == open)
                {
                    if (cost >= node.G) continue;
                    node.G = cost;
                    node.Parent = current;
                    ref var entry = ref heap[node.HeapIndex];
                    entry.G = cost;
                    entry.F = cost + Heuristic(cx + StepX[k], cz + StepZ[k]);
                    SiftUp(node.HeapIndex);
                    continue;
                }
                node.G = cost;
                node.Parent = current;
                Push(next, cost + Heuristic(cx + StepX[k], cz + StepZ[k]), cost);
            }
        }
        return false;
    }

    void Push(int node, float score, float cost)
    {
        nodes[node].State = 2 * stamp;
        heap[heapCount] = new Open { F = score, G = cost, Node = node };
        nodes[node].HeapIndex = heapCount;
        SiftUp(heapCount++);
    }

    int Pop()
    {
        var top = heap[0].Node;
        heap[0] = heap[--heapCount];
        nodes[heap[0].Node].HeapIndex = 0;
        SiftDown(0);
        return top;
    }

    // Lower score first; of equal scores the one further from the start (nearer the goal).
    static bool Less(in Open a, in Open b) => a.F < b.F || (a.F == b.F && a.G > b.G);

    void SiftUp(int i)
    {
        var item = heap[i];
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (!Less(item, heap[p])) break;
            Place(i, heap[p]);
            i = p;
        }
        Place(i, item);
    }

    void SiftDown(int i)
    {
        var item = heap[i];
        while (true)
        {
            var l = 2 * i + 1;
            if (l >= heapCount) break;
            var best = l + 1 < heapCount && Less(heap[l + 1], heap[l]) ? l + 1 : l;
            if (!Less(heap[best], item)) break;
            Place(i, heap[best]);
            i = best;
        }
        Place(i, item);
    }

    void Place(int i, in Open item)
    {
        heap[i] = item;
        nodes[item.Node].HeapIndex = i;
    }
}
