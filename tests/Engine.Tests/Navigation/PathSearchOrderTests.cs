/*
 * Checks the path finder against a small reference A* that lives in the test itself. Each round
 * draws a random grid with a start and a goal, lets both searches run on it and compares the node
 * lists one by one. Mismatches are collected and asserted empty at the end, so one failing run
 * shows all rounds that went wrong. The order of the loops and the heap steps in the reference
 * decides which of several equally short paths comes out, so changing them changes what the test
 * demands.
 */
namespace MonsterNights.Engine.Tests.Navigation;

/// <summary>
/// Seeded rounds replay only while the search picks the same path among equally short ones: on random grids it
/// must give exactly the nodes of the search as first written (the same neighbour order, the same heap and the same
/// tie rule: lower score first, of equal scores the one further from the start).
/// </summary>
public sealed class PathSearchOrderTests
{
    // The search as first written: one array per score and a binary heap of node indices.
    static List<int>? Plain(bool[] walkable, int width, int depth, int start, int goal)
    {
        var n = width * depth;
        var g = new float[n];
        var f = new float[n];
        var parent = new int[n];
        var heap = new int[n];
        var at = new int[n];
        var open = new bool[n];
        var closed = new bool[n];
        var count = 0;
        float H(int a) => Octile(Math.Abs(a % width - goal % width), Math.Abs(a / width - goal / width));
        // Lower score wins; of equal scores the node with the larger cost so far wins, so at f =
        // 10 a node with g = 7 leaves before one with g = 4.
        bool Less(int a, int b) => f[a] < f[b] || (f[a] == f[b] && g[a] > g[b]);
        void Swap(int a, int b)
        {
            (heap[a], heap[b]) = (heap[b], heap[a]);
            // The at array must follow each swap, since a later cost improvement finds a node's
            // heap slot through it.
            at[heap[a]] = a;
            at[heap[b]] = b;
        }
        void Up(int i)
        {
            for (; i > 0 && Less(heap[i], heap[(i - 1) >> 1]); i = (i - 1) >> 1) Swap(i, (i - 1) >> 1);
        }
        void Push(int node, float score)
        {
            open[node] = true;
            f[node] = score;
            heap[count] = node;
            at[node] = count;
            // Up receives the slot just filled, while count has already grown past it when Up
            // runs.
            Up(count++);
        }
        parent[start] = -1;
        Push(start, H(start));
        while (count > 0)
        {
            var current = heap[0];
            // The last node takes the root and sinks below; with one node left this copies the
            // root onto itself and the loop stops at once.
            heap[0] = heap[--count];
            at[heap[0]] = 0;
            for (var i = 0; ;)
            {
                var l = 2 * i + 1;
                if (l >= count) break;
                var best = l + 1 < count && Less(heap[l + 1], heap[l]) ? l + 1 : l;
                if (!Less(heap[best], heap[i])) break;
                Swap(i, best);
                i = best;
            }
            if (current == goal)
            {
                var path = new List<int>();
                // The start's parent of -1 ends this walk back from the goal.
                for (var x = goal; x >= 0; x = parent[x]) path.Insert(0, x);
                return path;
            }
            closed[current] = true;
            int cx = current % width, cz = current / width;
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int nx = cx + dx, nz = cz + dz;
                    if ((dx == 0 && dz == 0) || nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                    var next = nz * width + nx;
                    if (!walkable[next] || closed[next]) continue;
                    var diagonal = dx != 0 && dz != 0;
                    // A diagonal step needs both squares beside it open: from (1,1) to (2,2), both
                    // (2,1) and (1,2) must be walkable.
                    if (diagonal && (!walkable[cz * width + nx] || !walkable[nz * width + cx])) continue;
                    var cost = g[current] + (diagonal ? 1.41421356f : 1f);
                    // The open flag stays set after a node is popped, but closed nodes were
                    // skipped above, so here it means the node is still in the heap.
                    if (open[next])
                    {
                        if (cost >= g[next]) continue;
                        g[next] = cost;
                        parent[next] = current;
                        f[next] = cost + H(next);
                        Up(at[next]);
                        continue;
                    }
                    g[next] = cost;
                    parent[next] = current;
                    Push(next, cost + H(next));
                }
        }
        return null;
    }

    static float Octile(int dx, int dz)
    {
        var min = Math.Min(dx, dz);
        // Straight steps plus diagonal ones: for 5 and 2 that is 3 + 2 × 1.414, about 5.83.
        return (dx + dz - 2 * min) + 1.41421356f * min;
    }

    [Theory]
    [InlineData(1, 0.0)]
    [InlineData(2, 0.2)]
    [InlineData(3, 0.35)]
    public void The_search_finds_the_same_nodes_as_a_plain_search_with_the_same_tie_rule(int seed, double walls)
    {
        var random = new System.Random(seed);
        const int width = 23, depth = 17;
        var finder = new PathFinder();
        // One finder serves all 60 rounds, so anything left over from an earlier grid would show
        // as a difference.
        finder.Resize(width, depth);
        var nodes = new List<int>();
        var differ = new List<string>();
        for (var round = 0; round < 60; round++)
        {
            var walkable = Enumerable.Range(0, width * depth).Select(_ => random.NextDouble() >= walls).ToArray();
            int start = random.Next(width * depth), goal = random.Next(width * depth);
            // The draw may have put a wall on either end, so both are opened before the searches
            // run.
            walkable[start] = walkable[goal] = true;
            var expected = Plain(walkable, width, depth, start, goal);
            var found = finder.Search(walkable, round, start, goal, nodes);
            // The pattern test binds tighter than the inequality, so this first compares found
            // with whether a path was expected, and only then the nodes.
            if (found != expected is not null || (found && !nodes.SequenceEqual(expected!)))
                differ.Add($"{start}->{goal}: {string.Join(",", nodes)} instead of {(expected is null ? "none" : string.Join(",", expected))}");
        }
        Assert.Empty(differ);
    }
}
