namespace MonsterNights.Engine;

/// <summary>What a tilemap cell holds: a name, how it is drawn and whether it is a wall.</summary>
public sealed class Tile
{
    /// <summary>Makes a tile.</summary>
    public Tile(string name, Color color, string? spriteName = null, bool isWall = false)
    {
        Name = name;
        Color = color;
        SpriteName = spriteName;
        IsWall = isWall;
    }

    /// <summary>The tile's name.</summary>
    public string Name { get; }

    /// <summary>Tint, or the whole look when the tile has no sprite.</summary>
    public Color Color { get; }

    /// <summary>An art-kit sprite drawn over the cell; null draws a square of <see cref="Color"/>.</summary>
    public string? SpriteName { get; }

    /// <summary>Walls get colliders from a <see cref="TilemapCollider2D"/>.</summary>
    public bool IsWall { get; }
}

/// <summary>A cell position of a tilemap.</summary>
public readonly record struct Vector2Int(int X, int Y);

/// <summary>The cells a tilemap spans: x from <see cref="XMin"/> up to, not including, <see cref="XMax"/>; y likewise.</summary>
public readonly record struct CellBounds(int XMin, int YMin, int XMax, int YMax)
{
    /// <summary>Cells along x.</summary>
    public int Width => XMax - XMin;

    /// <summary>Cells along y.</summary>
    public int Height => YMax - YMin;

    /// <summary>Every cell inside, x fastest, then y.</summary>
    public IEnumerable<Vector2Int> AllPositionsWithin()
    {
        for (var y = YMin; y < YMax; y++)
            for (var x = XMin; x < XMax; x++)
                yield return new Vector2Int(x, y);
    }
}
