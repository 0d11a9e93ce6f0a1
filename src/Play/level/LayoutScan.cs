using System.Numerics;

/// <summary>
/// The walkability of a layout worked out from its map alone, the way the level's scan will find it in the world:
/// a cell is free when no wall or cabinet square lies within the view radius of its centre.
/// </summary>
public sealed class LayoutScan
{
    readonly LevelLayout layout;
    readonly bool[,] free;

    public LayoutScan(LevelLayout layout)
    {
        this.layout = layout;
        free = new bool[layout.Columns, layout.Rows];
        for (var r = 0; r < layout.Rows; r++)
            for (var c = 0; c < layout.Columns; c++)
            {
                free[c, r] = !BlockedAt(layout, layout.CellToWorld(c, r), layout.viewRadius);
                if (!free[c, r]) continue;
                FreeCells.Add(layout.CellToWorld(c, r));
                if (layout.waitingRoom?.Contains(c, r) == true) WaitingRoomCells.Add(layout.CellToWorld(c, r));
            }
    }

    public List<Vector2> FreeCells { get; } = [];
    public List<Vector2> WaitingRoomCells { get; } = [];

    public bool IsFree(int column, int row) =>
        column >= 0 && row >= 0 && column < layout.Columns && row < layout.Rows && free[column, row];

    public List<Vector2> Inside(CellRect area)
    {
        var cells = new List<Vector2>();
        for (var r = 0; r < layout.Rows; r++)
            for (var c = 0; c < layout.Columns; c++)
                if (free[c, r] && area.Contains(c, r)) cells.Add(layout.CellToWorld(c, r));
        return cells;
    }

    /// <summary>Free cells joined to the delivery point's cell through free neighbours (doors open for this).</summary>
    public HashSet<(int, int)> Reachable()
    {
        var seen = new HashSet<(int, int)>();
        var start = layout.Find('T');
        if (start.Count == 0) return seen;
        var queue = new Queue<(int, int)>();
        queue.Enqueue(start[0]);
        seen.Add(start[0]);
        ReadOnlySpan<(int, int)> steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            foreach (var (dc, dr) in steps)
            {
                var next = (c + dc, r + dr);
                if (!IsFree(next.Item1, next.Item2) || !seen.Add(next)) continue;
                queue.Enqueue(next);
            }
        }
        return seen;
    }

    /// <summary>True when a wall or cabinet square lies within <paramref name="radius"/> of the point.</summary>
    public static bool BlockedAt(LevelLayout layout, Vector2 point, float radius)
    {
        var cs = layout.cellSize;
        var half = cs / 2f;
        var reach = (int)MathF.Ceiling((radius + half) / cs) + 1;
        var originX = -layout.Width / 2;
        var originY = -layout.Depth / 2;
        var cc = (int)MathF.Round((point.X - originX) / cs);
        var rowFromBottom = (int)MathF.Round((point.Y - originY) / cs);
        for (var dc = -reach; dc <= reach; dc++)
            for (var dr = -reach; dr <= reach; dr++)
            {
                var c = cc + dc;
                var r = layout.Rows - 1 - (rowFromBottom + dr);
                if (!LayoutRules.IsObstacle(layout.At(c, r))) continue;
                var centre = layout.CellToWorld(c, r);
                var dx = MathF.Max(MathF.Abs(point.X - centre.X) - half, 0f);
                var dy = MathF.Max(MathF.Abs(point.Y - centre.Y) - half, 0f);
                if (dx * dx + dy * dy < radius * radius || (dx == 0f && dy == 0f)) return true;
            }
        return false;
    }
}

/// <summary>Choosing spread-out spots among free cells: the key spots and the race rooms' coins.</summary>
public static class KeySpots
{
    /// <summary>
    /// Spots more than 12 units from the target and at least 5 apart, taken farthest from the target first;
    /// at most <paramref name="count"/> of them.
    /// </summary>
    public static List<Vector2> Greedy(IReadOnlyList<Vector2> cells, Vector2 target, int count)
    {
        var order = cells.Where(c => Vector2.Distance(c, target) > LayoutRules.KeyDistanceFromTarget)
            .OrderByDescending(c => Vector2.DistanceSquared(c, target)).ToList();
        var chosen = new List<Vector2>();
        foreach (var c in order)
        {
            if (chosen.Count >= count) break;
            if (FarFromAll(c, chosen, LayoutRules.KeySpacing)) chosen.Add(c);
        }
        return chosen;
    }

    /// <summary>How many of <paramref name="cells"/> (up to <paramref name="wanted"/>) can be kept at least <paramref name="spacing"/> apart.</summary>
    public static int Spread(IReadOnlyList<Vector2> cells, float spacing, int wanted)
    {
        var kept = new List<Vector2>();
        foreach (var c in cells)
        {
            if (kept.Count >= wanted) break;
            if (FarFromAll(c, kept, spacing)) kept.Add(c);
        }
        return kept.Count;
    }

    public static bool FarFromAll(Vector2 point, List<Vector2> chosen, float spacing)
    {
        foreach (var other in chosen)
            if (Vector2.Distance(point, other) < spacing) return false;
        return true;
    }
}
