using System.Numerics;
using System.Text.Json.Serialization;

/// <summary>
/// One level layout as stored under content/levels/: a character map of square cells (row 0 at the top) and the
/// named points, routes and rooms that a map character cannot say. Points are given as [column, row] of the map.
/// Map characters: '#' wall, '.' floor, 'C' cabinet, 'T' delivery point, 'D' waiting-room door, 'B', 'G', 'O'
/// the blue, green and orange monster start points, 'P' a purple monster spawn, 'R' the red monster, 'M' a floor
/// marker, 'x' a crate and 'p' a plant (decor that blocks nothing), 'a' to 'd' the race-night room doors.
/// </summary>
public sealed class LevelLayout
{
    [JsonIgnore] public string Name { get; set; } = "";
    [JsonIgnore] public string File { get; set; } = "";

    public string pattern { get; set; } = "";
    public int cellSize { get; set; } = 2;
    public float viewRadius { get; set; } = 0.9f;
    public string floor { get; set; } = "FloorStone";
    public float[] floorTint { get; set; } = [0.42f, 0.4f, 0.52f];
    public float[] wallTint { get; set; } = [0.27f, 0.24f, 0.38f];
    public string[] map { get; set; } = [];
    public CellRect? waitingRoom { get; set; }
    public int[][] greenPatrol { get; set; } = [];
    public int[][] redPatrol { get; set; } = [];
    public int[][][] orangeRoutes { get; set; } = [];
    public float[]? cameraBounds { get; set; }
    public RaceRoom[] rooms { get; set; } = [];
    public Checkpoint[] checkpoints { get; set; } = [];

    [JsonIgnore] public int Columns => map.Length == 0 ? 0 : map[0].Length;
    [JsonIgnore] public int Rows => map.Length;
    /// <summary>Width of the map in world units (the path-finding grid's width in nodes of 1 unit).</summary>
    [JsonIgnore] public int Width => Columns * cellSize;
    [JsonIgnore] public int Depth => Rows * cellSize;

    public char At(int column, int row) =>
        row >= 0 && row < Rows && column >= 0 && column < map[row].Length ? map[row][column] : '#';

    /// <summary>The world point of a cell's centre; the walkability scan tests exactly these points.</summary>
    public Vector2 CellToWorld(int column, int row) =>
        new(column * cellSize - Width / 2, (Rows - 1 - row) * cellSize - Depth / 2);

    public Vector2 CellToWorld(int[] cell) => CellToWorld(cell[0], cell[1]);

    /// <summary>Every cell holding <paramref name="c"/>, in reading order.</summary>
    public List<(int Column, int Row)> Find(char c)
    {
        var found = new List<(int, int)>();
        for (var r = 0; r < Rows; r++)
            for (var col = 0; col < map[r].Length; col++)
                if (map[r][col] == c) found.Add((col, r));
        return found;
    }

    public Vector2? Single(char c) => Find(c) is { Count: > 0 } f ? CellToWorld(f[0].Column, f[0].Row) : null;

    /// <summary>The camera limits: left, right, bottom, top (the map's edges when the file gives none).</summary>
    public (float Left, float Right, float Bottom, float Top) CameraLimits()
    {
        if (cameraBounds is { Length: 4 } b) return (b[0], b[1], b[2], b[3]);
        var min = CellToWorld(0, Rows - 1) - new Vector2(cellSize / 2f);
        var max = CellToWorld(Columns - 1, 0) + new Vector2(cellSize / 2f);
        return (min.X, max.X, min.Y, max.Y);
    }
}

/// <summary>A rectangle of map cells, corners included.</summary>
public sealed class CellRect
{
    public int[] min { get; set; } = [0, 0];
    public int[] max { get; set; } = [0, 0];

    public bool Contains(int column, int row) =>
        column >= Math.Min(min[0], max[0]) && column <= Math.Max(min[0], max[0]) &&
        row >= Math.Min(min[1], max[1]) && row <= Math.Max(min[1], max[1]);
}

/// <summary>A race-night room: its cells, its timed door (a map letter 'a' to 'd') and its coins.</summary>
public sealed class RaceRoom
{
    public CellRect area { get; set; } = new();
    public string door { get; set; } = "";
    public int coins { get; set; }
    public float delayOpen { get; set; } = 5f;
    public float delayClose { get; set; } = 5f;
    public float delayOnStart { get; set; }
    public bool vertical { get; set; }
}

/// <summary>A race checkpoint: "1", "2", "3" or "finish"; the finish carries its marker cell.</summary>
public sealed class Checkpoint
{
    public string name { get; set; } = "";
    public CellRect area { get; set; } = new();
    public int[]? marker { get; set; }
}
