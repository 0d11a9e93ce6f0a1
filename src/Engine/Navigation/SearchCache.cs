namespace MonsterNights.Engine;

/// <summary>
/// The last node searches of one grid, by start and goal node: agents that plan again from the node they planned
/// from toward the same goal get the same nodes without a new search. A search depends only on the grid's walkable
/// nodes and its two ends, so an answer is kept until the grid is scanned or edited again.
/// </summary>
internal sealed class SearchCache
{
    const int Size = 32;

    sealed class Entry
    {
        public int Start = -1;
        public int Goal = -1;
        public int Version = -1;
        public bool Found;
        public readonly List<int> Nodes = [];
    }

    readonly Entry[] entries = new Entry[Size];
    int next;

    public SearchCache()
    {
        for (var i = 0; i < Size; i++) entries[i] = new Entry();
    }

    /// <summary>The nodes from <paramref name="start"/> to <paramref name="goal"/> into <paramref name="nodes"/>; false when unreachable.</summary>
    public bool Search(PathFinder finder, bool[] walkable, int version, int start, int goal, List<int> nodes)
    {
        for (var i = 0; i < Size; i++)
        {
            var e = entries[i];
            if (e.Start != start || e.Goal != goal || e.Version != version) continue;
            nodes.Clear();
            nodes.AddRange(e.Nodes);
            return e.Found;
        }
        var found = finder.Search(walkable, start, goal, nodes);
        var slot = entries[next];
        next = (next + 1) % Size;
        slot.Start = start;
        slot.Goal = goal;
        slot.Version = version;
        slot.Found = found;
        slot.Nodes.Clear();
        slot.Nodes.AddRange(nodes);
        return found;
    }
}
