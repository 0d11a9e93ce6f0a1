namespace MonsterNights.Engine;

/// <summary>
/// A* over a grid of walkable flags with eight neighbours; a diagonal step needs both cells beside it free, so
/// paths never cut a wall's corner. Buffers are kept between searches, so a search allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    const float Diagonal = 1.41421356f;

    // What a search knows of a node; the stamps say which search wrote it, so nothing is cleared between searches.
    struct Node
    {
        public float G;
        public int Parent;
        public int OpenStamp;
        public int ClosedStamp;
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
    int heapCount;
    int stamp;
    int goalX, goalZ;

    public void Resize(int w, int d)
    {
        width = w;
        depth = d;
        var n = w * d;
        if (nodes.Length == n) return;
        nodes = new Node[n];
        heap = new Open[n];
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

    /// <summary>Fills <paramref name="path"/> with the node indices from start to goal; false when unreachable.</summary>
    public bool Search(bool[] walkable, int start, int goal, List<int> path)
    {
        path.Clear();
        var all = nodes;
        if (++stamp == int.MaxValue)
        {
            for (var i = 0; i < all.Length; i++) all[i].OpenStamp = all[i].ClosedStamp = 0;
            stamp = 1;
        }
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
            all[current].ClosedStamp = stamp;
            var cx = current % width;
            var cz = current / width;
            // A closed node's cost no longer changes, so it is read once for all its neighbours.
            var here = all[current].G;
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var nx = cx + dx;
                    var nz = cz + dz;
                    if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth) continue;
                    var next = nz * width + nx;
                    ref var node = ref all[next];
                    if (!walkable[next] || node.ClosedStamp == stamp) continue;
                    var diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!walkable[cz * width + nx] || !walkable[nz * width + cx])) continue;
                    var cost = here + (diagonal ? Diagonal : 1f);
                    if (node.OpenStamp == stamp)
                    {
                        if (cost >= node.G) continue;
                        node.G = cost;
                        node.Parent = current;
                        ref var open = ref heap[node.HeapIndex];
                        open.G = cost;
                        open.F = cost + Heuristic(nx, nz);
                        SiftUp(node.HeapIndex);
                        continue;
                    }
                    node.G = cost;
                    node.Parent = current;
                    Push(next, cost + Heuristic(nx, nz), cost);
                }
        }
        return false;
    }

    void Push(int node, float score, float cost)
    {
        nodes[node].OpenStamp = stamp;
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
