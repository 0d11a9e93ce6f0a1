using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A grid of unit cells whose cell (x, y) covers [x, x + 1) × [y, y + 1) in the object's local space (the world
/// origin for an object at the origin). Cells hold <see cref="Tile"/>s; a <see cref="TilemapRenderer"/> draws
/// them and a <see cref="TilemapCollider2D"/> turns the walls into colliders.
/// </summary>
public sealed class Tilemap : Component
{
    readonly Dictionary<Vector2Int, Tile> cells = [];
    CellBounds bounds;
    bool boundsDirty;

    /// <summary>Increases with every change of a cell.</summary>
    public int Version { get; private set; }

    /// <summary>Number of cells holding a tile.</summary>
    public int TileCount => cells.Count;

    /// <summary>The smallest cell rectangle holding every tile (empty when there are none).</summary>
    public CellBounds CellBounds
    {
        get
        {
            if (!boundsDirty) return bounds;
            boundsDirty = false;
            if (cells.Count == 0) return bounds = default;
            int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
            foreach (var c in cells.Keys)
            {
                x0 = Math.Min(x0, c.X);
                y0 = Math.Min(y0, c.Y);
                x1 = Math.Max(x1, c.X);
                y1 = Math.Max(y1, c.Y);
            }
            return bounds = new CellBounds(x0, y0, x1 + 1, y1 + 1);
        }
    }

    /// <summary>True when cell (x, y) holds a tile.</summary>
    public bool HasTile(int x, int y) => cells.ContainsKey(new Vector2Int(x, y));

    /// <summary>True when the cell holds a tile.</summary>
    public bool HasTile(Vector2Int cell) => cells.ContainsKey(cell);

    /// <summary>The tile of a cell, or null.</summary>
    public Tile? GetTile(int x, int y) => cells.GetValueOrDefault(new Vector2Int(x, y));

    /// <summary>Puts a tile in a cell; null empties it.</summary>
    public void SetTile(int x, int y, Tile? tile)
    {
        var key = new Vector2Int(x, y);
        if (tile is null)
        {
            if (!cells.Remove(key)) return;
        }
        else
        {
            if (cells.TryGetValue(key, out var old) && ReferenceEquals(old, tile)) return;
            cells[key] = tile;
        }
        Changed();
    }

    /// <summary>Empties every cell.</summary>
    public void ClearAllTiles()
    {
        if (cells.Count == 0) return;
        cells.Clear();
        Changed();
    }

    void Changed()
    {
        boundsDirty = true;
        Version++;
        if (Owner.GetComponent<TilemapCollider2D>() is { } collider) collider.TilesChanged();
    }

    /// <summary>Every filled cell with its tile (in no particular order).</summary>
    public IEnumerable<KeyValuePair<Vector2Int, Tile>> Cells => cells;

    /// <summary>The local-space rectangle of a cell.</summary>
    public static Rect GetCellBounds(int x, int y) => new(x, y, 1, 1);

    /// <summary>The world position of a cell's lower-left corner.</summary>
    public Vector2 CellToWorld(int x, int y) => Transform.TransformPoint(new Vector2(x, y));

    /// <summary>The world position of a cell's centre.</summary>
    public Vector2 GetCellCenterWorld(int x, int y) => Transform.TransformPoint(new Vector2(x + 0.5f, y + 0.5f));

    /// <summary>The cell holding a world point.</summary>
    public Vector2Int WorldToCell(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return new Vector2Int((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }
}
