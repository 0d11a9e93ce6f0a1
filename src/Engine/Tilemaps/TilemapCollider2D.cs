namespace MonsterNights.Engine;

/// <summary>
/// Colliders for the wall tiles of the <see cref="Tilemap"/> on the same object: runs of wall cells merged into
/// as few rectangles as the rows allow, rebuilt whenever a cell changes.
/// </summary>
public sealed class TilemapCollider2D : Collider2D
{
    readonly List<(int X0, int X1, int Y0, int Y1)> rects = [];

    internal void TilesChanged() => ShapeChanged();

    /// <summary>The merged wall rectangles, in cells (x from X0 to X1 exclusive, y likewise), as last built.</summary>
    internal IReadOnlyList<(int X0, int X1, int Y0, int Y1)> Rectangles => rects;

    internal override void BuildShape(IShapeSink sink)
    {
        rects.Clear();
        var map = GetComponent<Tilemap>();
        if (map is null || map.TileCount == 0) return;
        var b = map.CellBounds;
        // Horizontal runs per row; a run equal to one in the row below extends that rectangle upwards.
        var open = new List<(int X0, int X1, int Y0, int Y1)>();
        var next = new List<(int X0, int X1, int Y0, int Y1)>();
        for (var y = b.YMin; y < b.YMax; y++)
        {
            next.Clear();
            var x = b.XMin;
            while (x < b.XMax)
            {
                if (map.GetTile(x, y) is not { IsWall: true }) { x++; continue; }
                var start = x;
                while (x < b.XMax && map.GetTile(x, y) is { IsWall: true }) x++;
                var i = open.FindIndex(r => r.X0 == start && r.X1 == x);
                if (i >= 0)
                {
                    var r = open[i];
                    open.RemoveAt(i);
                    next.Add((r.X0, r.X1, r.Y0, y + 1));
                }
                else next.Add((start, x, y, y + 1));
            }
            rects.AddRange(open);
            (open, next) = (next, open);
        }
        rects.AddRange(open);
        foreach (var (x0, x1, y0, y1) in rects)
            sink.Box(new System.Numerics.Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f) + Offset, new System.Numerics.Vector2(x1 - x0, y1 - y0));
    }
}
