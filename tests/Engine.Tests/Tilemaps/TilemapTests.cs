/*
 * Checks the tile map from its JSON text to the things built on it. Map loads a level into a
 * Tilemap on a new object; the tests then read cells and bounds, query the colliders made from
 * wall tiles, and count the draw commands. Most expected numbers come from the small level below.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Tilemaps;

public sealed class TilemapTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Four columns by three rows from x -2 and y -1, so the top row lies at y 1. The space leaves
    /// cell (0, 0) empty, which makes 11 tiles of 12 cells.
    /// </summary>
    const string Small = """
        {
          "tiles": { "#": { "name": "wall", "color": "#404040", "wall": true }, ".": { "name": "floor", "color": "#202020" } },
          "origin": [-2, -1],
          "rows": [ "####", "#. .", "##.#" ]
        }
        """;

    Tilemap Map(string json)
    {
        var o = t.Spawn("map");
        o.Layer = Layers.Wall;
        var map = o.AddComponent<Tilemap>();
        TilemapFile.Load(map, json);
        return map;
    }

    [Fact]
    public void A_level_file_fills_the_cells_with_the_top_row_first_and_the_origin_bottom_left()
    {
        var map = Map(Small);
        // The last two numbers are the upper corner, exclusive: -2 + 4 and -1 + 3.
        Assert.Equal(new CellBounds(-2, -1, 2, 2), map.CellBounds);
        Assert.Equal(11, map.TileCount);
        Assert.True(map.HasTile(-2, 1));
        Assert.False(map.HasTile(0, 0)); // the space
        Assert.Equal("floor", map.GetTile(0, -1)!.Name);
        Assert.True(map.GetTile(-1, -1)!.IsWall);
        Assert.Equal(new Rect(-2, -1, 1, 1), Tilemap.GetCellBounds(-2, -1));
        Assert.Equal(new Vector2(-1.5f, -0.5f), map.GetCellCenterWorld(-2, -1));
        // Cells are found by rounding down, also below zero: -0.5 falls in column -1 and 0.99 in
        // row 0.
        Assert.Equal(new Vector2Int(-1, 0), map.WorldToCell(new Vector2(-0.5f, 0.99f)));

        var order = map.CellBounds.AllPositionsWithin().Take(5).ToArray();
        Assert.Equal([new(-2, -1), new(-1, -1), new(0, -1), new(1, -1), new(-2, 0)], order);
    }

    /// <summary>
    /// In turn: a row uses a character with no tile, a tile key has two characters, a colour cannot
    /// be read, and the tile table is missing.
    /// </summary>
    [Theory]
    [InlineData("""{ "tiles": { "#": { "color": "#404040" } }, "rows": [ "#x" ] }""")]
    [InlineData("""{ "tiles": { "##": { "color": "#404040" } }, "rows": [ "#" ] }""")]
    [InlineData("""{ "tiles": { "#": { "color": "purple" } }, "rows": [ "#" ] }""")]
    [InlineData("""{ "rows": [ "#" ] }""")]
    public void A_malformed_level_file_is_refused(string json)
    {
        var map = t.Spawn("map").AddComponent<Tilemap>();
        Assert.ThrowsAny<Exception>(() => TilemapFile.Load(map, json));
    }

    [Fact]
    public void Wall_tiles_become_merged_colliders_that_queries_and_paths_respect()
    {
        var map = Map(Small);
        var collider = map.Owner.AddComponent<TilemapCollider2D>();
        Physics2D.SyncTransforms();
        // Top row of four walls, one left wall, then the bottom row's "##" and "#": merged to four rectangles.
        Assert.Equal(4, collider.Rectangles.Count);
        Assert.Same(collider, Physics2D.OverlapPoint(new(-1.5f, 1.5f)));
        Assert.Null(Physics2D.OverlapPoint(new(-0.5f, 0.5f)));
        Assert.Null(Physics2D.OverlapPoint(new(0.5f, -0.5f))); // a floor tile blocks nothing

        // Turns the floor cell (-1, 0) into a wall. No SyncTransforms follows the edits, so the
        // collider has to show them to the next query by itself.
        map.SetTile(-1, 0, map.GetTile(-2, 0));
        Assert.Same(collider, Physics2D.OverlapPoint(new(-0.5f, 0.5f)));
        map.SetTile(-2, 1, null);
        Assert.Null(Physics2D.OverlapPoint(new(-1.5f, 1.5f)));
    }

    [Fact]
    public void The_renderer_covers_the_map_and_draws_a_square_per_cell()
    {
        var map = Map(Small);
        var renderer = map.Owner.AddComponent<TilemapRenderer>();
        // Here the last two numbers are width and height, unlike those of CellBounds.
        Assert.Equal(new Rect(-2, -1, 4, 3), renderer.Bounds);
        var list = new DrawList(yUp: true);
        renderer.Draw(list);
        Assert.Equal(11, list.Commands.Count);
    }
}
