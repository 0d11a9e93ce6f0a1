namespace MonsterNights.Engine;

/// <summary>
/// A* over a grid of walkable flags with eight neighbours; a diagonal step needs both cells beside it free, so
/// paths never cut a wall's corner. Buffers are kept between searches, so a search allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    const float Diagonal = 1.41421356f;
    int width, depth;
    float[] g = [];
    int[] parent = [];
    int[] openStamp = [];
    int[] closedStamp = [];
    int[] heap = [];
    int[] heapIndex = [];
    float[] f = [];
    int heapCount;
    int stamp;
    int goalX, goalZ;

    public void Resize(int w, int d)
    {
        width = w;
        depth = d;
        var n = w * d;
        if (g.Length == n) return;
        g = new float[n];
        f = new float[n];
        parent = new int[n];
        openStamp = new int[n];
        closedStamp = new int[n];
        heap = new int[n];
        heapIndex = new int[n];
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

    /// <summary>Fills <paramref name="nodes"/> with the node indices from start to goal; false when unreachable.</summary>
    public bool Search(bool[] walkable, int start, int goal, List<int> nodes)
    {
        nodes.Clear();
        if (++stamp == int.MaxValue)
        {
            Array.Clear(openStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
        heapCount = 0;
        goalX = goal % width;
        goalZ = goal / width;
        g[start] = 0f;
        parent[start] = -1;
        Push(start, Heuristic(start % width, start / width));
        while (heapCount > 0)
        {
            var current = Pop();
            if (current == goal)
            {
                for (var n = goal; n >= 0; n = parent[n]) nodes.Add(n);
                nodes.Reverse();
                return true;
            }
            closedStamp[current] = stamp;
            var cx = current % width;
            var cz = current / width;
            // A closed node's cost no longer changes, so it is read once for all its neighbours.
            var here = g[current];
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var nx = cx + dx;
                    var nz = cz + dz;
                    if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth) continue;
                    var next = nz * width + nx;
                    if (!walkable[next] || closedStamp[next] == stamp) continue;
                    var diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!walkable[cz * width + nx] || !walkable[nz * width + cx])) continue;
                    var cost = here + (diagonal ? Diagonal : 1f);
                    if (openStamp[next] == stamp)
                    {
                        if (cost >= g[next]) continue;
                        g[next] = cost;
                        parent[next] = current;
                        f[next] = cost + Heuristic(nx, nz);
                        SiftUp(heapIndex[next]);
                        continue;
                    }
                    g[next] = cost;
                    parent[next] = current;
                    Push(next, cost + Heuristic(nx, nz));
                }
        }
        return false;
    }

    void Push(int node, float score)
    {
        openStamp[node] = stamp;
        f[node] = score;
        heap[heapCount] = node;
        heapIndex[node] = heapCount;
        SiftUp(heapCount++);
    }

    int Pop()
    {
        var top = heap[0];
        heap[0] = heap[--heapCount];
        heapIndex[heap[0]] = 0;
        SiftDown(0);
        return top;
    }

    bool Less(int a, int b) => f[a] < f[b] || (f[a] == f[b] && g[a] > g[b]);

    void SiftUp(int i)
    {
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (!Less(heap[i], heap[p])) break;
            Swap(i, p);
            i = p;
        }
    }

    void SiftDown(int i)
    {
        while (true)
        {
            var l = 2 * i + 1;
            if (l >= heapCount) return;
            var best = l + 1 < heapCount && Less(heap[l + 1], heap[l]) ? l + 1 : l;
            if (!Less(heap[best], heap[i])) return;
            Swap(i, best);
            i = best;
        }
    }

    void Swap(int a, int b)
    {
        (heap[a], heap[b]) = (heap[b], heap[a]);
        heapIndex[heap[a]] = a;
        heapIndex[heap[b]] = b;
    }
}
