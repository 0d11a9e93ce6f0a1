namespace MonsterNights.Engine;

/// <summary>
/// Recent node searches of one grid, by start and goal node: agents that plan again from the node they planned
/// from toward the same goal get the same nodes without a new search. A search depends only on the grid's walkable
/// nodes and its two ends, so an answer is kept until the grid is scanned or edited again; when the cache is full,
/// the answer asked for least recently makes room.
/// </summary>
internal sealed class SearchCache
{
    const int Size = 32;

    // The keys lie side by side, so a lookup reads three small arrays and touches a kept path only when it hits.
    readonly int[] starts = new int[Size], goals = new int[Size], versions = new int[Size];
    readonly bool[] found = new bool[Size];
    readonly List<int>[] kept = new List<int>[Size];
    readonly long[] used = new long[Size];
    long clock;

    public SearchCache()
    {
        Array.Fill(starts, -1);
        Array.Fill(goals, -1);
        Array.Fill(versions, -1);
        for (var i = 0; i < Size; i++) kept[i] = [];
    }

    /// <summary>The nodes from <paramref name="start"/> to <paramref name="goal"/> into <paramref name="nodes"/>; false when unreachable.</summary>
    public bool Search(PathFinder finder, bool[] walkable, int version, int start, int goal, List<int> nodes)
    {
        for (var i = 0; i < Size; i++)
        {
            if (starts[i] != start || goals[i] != goal || versions[i] != version) continue;
            used[i] = ++clock;
            nodes.Clear();
            nodes.AddRange(kept[i]);
            return found[i];
        }
        var reached = finder.Search(walkable, version, start, goal, nodes);
        var slot = 0;
        for (var i = 1; i < Size; i++)
            if (used[i] < used[slot]) slot = i;
        used[slot] = ++clock;
        starts[slot] = start;
        goals[slot] = goal;
        versions[slot] = version;
        found[slot] = reached;
        kept[slot].Clear();
        kept[slot].AddRange(nodes);
        return reached;
    }
}
