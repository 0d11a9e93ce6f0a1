/*
 * Checks GridGraph's path search on grids drawn as text. GridFixture builds and scans a grid from
 * a picture and finds the positions of 'S' and 'G'; FindPath then fills a list that is judged by
 * its result, ends, length and free legs. Other tests change the grid through SetWalkable or a new
 * Scan and search again. The final theory adds a body radius, for which a line free for a point is
 * no longer enough.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Navigation;

public sealed class PathFindingTests : IDisposable
{
    /// <summary>
    /// Supplies the world in which GridFixture creates its objects, so it is needed even by tests
    /// that do not mention it.
    /// </summary>
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    static readonly string[] Open =
    [
        "..........",
        ".S......G.",
        "..........",
    ];

    static readonly string[] WallBetween =
    [
        "..........",
        "....#.....",
        ".S..#...G.",
        "....#.....",
        "..........",
    ];

    static readonly string[] DiagonalGap =
    [
        ".....",
        "..#G.",
        ".S#..",
        ".###.",
        ".....",
    ];

    static readonly string[] ClosedRoom =
    [
        "S.........",
        "......###.",
        "......#G#.",
        "......###.",
        "..........",
    ];

    /// <summary>
    /// Rows carry the name of a picture, which Picture turns back into its lines. Open is 8 - 1 = 7
    /// squares long. WallBetween goes over the wall's end: √(3² + 2²) + √(4² + 2²) = 3.61 + 4.47 =
    /// 8.08. DiagonalGap accepts 3.9 to 5.1, which rules out the straight line of √5 = 2.24.
    /// </summary>
    public static TheoryData<string, float, float> Shortest => new()
    {
        // picture, shortest length, tolerance
        { nameof(Open), 7f, 0.01f },
        { nameof(WallBetween), 8.08f, 0.05f },   // S to the square above the wall to G, smoothed to two legs
        { nameof(DiagonalGap), 4.5f, 0.6f },     // around, not through the gap between diagonal walls
    };

    /// <summary>
    /// Any name not listed gives ClosedRoom, so a new picture needs an arm of its own.
    /// </summary>
    static string[] Picture(string name) => name switch
    {
        nameof(Open) => Open,
        nameof(WallBetween) => WallBetween,
        nameof(DiagonalGap) => DiagonalGap,
        _ => ClosedRoom,
    };

    [Theory]
    [MemberData(nameof(Shortest))]
    public void Paths_are_shortest_walk_only_free_squares_and_never_cut_a_corner(string name, float length, float tolerance)
    {
        var rows = Picture(name);
        var g = GridFixture.Build(rows);
        var start = GridFixture.Find(g, rows, 'S');
        var goal = GridFixture.Find(g, rows, 'G');
        var path = new List<Vector2>();

        Assert.Equal(PathResult.Complete, g.FindPath(start, goal, path));
        // The path begins and ends at the exact points asked for.
        Assert.Equal(start, path[0]);
        Assert.Equal(goal, path[^1]);
        Assert.InRange(GridFixture.Length(path), length - tolerance, length + tolerance);
        for (var i = 1; i < path.Count; i++) Assert.True(g.IsLineWalkable(path[i - 1], path[i]), $"segment {i} crosses a wall");
    }

    [Fact]
    public void A_search_asked_again_answers_as_the_first_and_an_edit_of_the_grid_is_searched_anew()
    {
        var g = GridFixture.Build(Open);
        var start = GridFixture.Find(g, Open, 'S');
        var goal = GridFixture.Find(g, Open, 'G');
        var first = new List<Vector2>();
        var again = new List<Vector2>();
        Assert.Equal(PathResult.Complete, g.FindPath(start, goal, first));
        // The shifted start stays within the same square, as the shift is below half a square both
        // ways.
        Assert.Equal(PathResult.Complete, g.FindPath(start + new Vector2(0.2f, 0.1f), goal, again));
        // The first point is skipped because it is the start itself, which differs between the two
        // searches.
        Assert.Equal(first.Skip(1), again.Skip(1));

        // A wall drawn across the straight way: the same ends no longer give the old path.
        var wall = (g.WorldToNode(start).X + g.WorldToNode(goal).X) / 2;
        // The column lies at (1 + 8) / 2 = 4 in whole numbers. Row 0 stays open, so a longer way
        // remains; no Scan follows, so the edit has to count by itself.
        for (var z = 1; z < g.Depth; z++) g.SetWalkable(wall, z, false);
        // The list still holds the previous path. Its points must be replaced, or the old leg
        // through the new wall would fail the check below.
        Assert.Equal(PathResult.Complete, g.FindPath(start, goal, again));
        Assert.True(GridFixture.Length(again) > GridFixture.Length(first) + 0.1f);
        for (var i = 1; i < again.Count; i++) Assert.True(g.IsLineWalkable(again[i - 1], again[i]), $"segment {i} crosses the new wall");
    }

    [Fact]
    public void The_scan_blocks_squares_near_solid_walls_but_not_triggers()
    {
        var rows = new[] { "#.c.", "...." };
        var g = GridFixture.Build(rows);
        Assert.False(g.IsWalkable(0, 1));
        Assert.True(g.IsWalkable(1, 1));
        Assert.True(g.IsWalkable(2, 1)); // a cabinet is a trigger: walk-through for the grid
        // The centre of square (1, 1) is 0.5 away from the wall's face, so a clearance of 0.6
        // reaches it. The new setting is applied by the Scan that follows.
        g.Clearance = 0.6f;
        g.Scan();
        Assert.False(g.IsWalkable(1, 1)); // now too close to the wall
        g.TriggersBlock = true;
        g.Scan();
        Assert.False(g.IsWalkable(2, 1));
    }

    [Fact]
    public void A_blocked_or_walled_in_goal_gives_a_partial_path_to_the_nearest_reachable_square()
    {
        var g = GridFixture.Build(ClosedRoom);
        var start = GridFixture.Find(g, ClosedRoom, 'S');
        var goal = GridFixture.Find(g, ClosedRoom, 'G');
        var path = new List<Vector2>();

        // The goal square itself is free but sealed in, so the search must settle for the closest
        // square it can reach.
        Assert.Equal(PathResult.Partial, g.FindPath(start, goal, path));
        // The nearest free squares outside the room, such as (5, 2), are exactly 2 away from the
        // goal at (7, 2); the 0.01 allows for rounding.
        Assert.True(Vector2.Distance(path[^1], goal) <= 2.01f); // just outside the room's wall
        Assert.True(g.IsWalkable(g.WorldToNode(path[^1]).X, g.WorldToNode(path[^1]).Z));

        Assert.Equal(PathResult.Partial, g.FindPath(start, goal + new Vector2(1, 0), path));  // inside the room's wall
        // This goal is square (8, 0) in the free bottom row, so an ordinary complete path is due
        // again.
        Assert.Equal(PathResult.Complete, g.FindPath(start, goal + new Vector2(1, -2), path)); // below the room
        Assert.Equal(PathResult.Partial, g.FindPath(start, new Vector2(100, 100), path));      // outside the grid
    }

    [Fact]
    public void Without_a_scan_or_a_free_square_nothing_is_found()
    {
        var g = SceneObject.Create("grid").AddComponent<GridGraph>();
        var path = new List<Vector2>();
        // This grid was created but never scanned, so the search fails and leaves the list empty.
        Assert.Equal(PathResult.Failed, g.FindPath(Vector2.Zero, Vector2.One, path));
        Assert.Empty(path);
        Assert.False(g.GetNearestWalkable(Vector2.Zero, out _));

        // This one is scanned but has no free square, so not even a partial path can be given.
        var full = GridFixture.Build("###", "###");
        Assert.Equal(PathResult.Failed, full.FindPath(Vector2.Zero, Vector2.One, path));
    }

    [Fact]
    public void The_nearest_walkable_square_is_found_from_inside_a_wall()
    {
        var rows = new[] { "....", ".##.", "...." };
        var g = GridFixture.Build(rows);
        // The shift settles which neighbour is nearest: the left centre is 0.8 away, those above
        // and below about 1.02. From the exact centre all three would be 1 away.
        var insideWall = g.NodePosition(1, 1) + new Vector2(-0.2f, 0);
        Assert.True(g.GetNearestWalkable(insideWall, out var p));
        Assert.Equal(g.NodePosition(0, 1), p);
    }

    [Fact]
    public void A_rescan_sees_walls_that_moved()
    {
        var g = GridFixture.Build(WallBetween);
        var start = GridFixture.Find(g, WallBetween, 'S');
        var goal = GridFixture.Find(g, WallBetween, 'G');
        var path = new List<Vector2>();
        g.FindPath(start, goal, path);
        // The straight line is 7, so a length above 7.2 shows that the wall forced a detour before
        // it is removed.
        Assert.True(GridFixture.Length(path) > 7.2f);

        SceneObject.Destroy(t.World.Find("walls"));
        // Destroy takes effect at the end of a frame; a scan before that would still meet the old
        // colliders.
        t.RunFrames(1);
        g.Scan();
        g.FindPath(start, goal, path);
        Assert.Equal(7f, GridFixture.Length(path), 3);
    }

    static readonly string[] Corridor =
    [
        "##########",
        "S........G",
        "..........",
        "##########",
    ];

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void A_path_for_a_wide_body_leaves_a_wall_it_stands_against_instead_of_scraping_along_it(float radius)
    {
        // The start chosen below is 0.35 above its square's centre, 0.15 from the wall's face. A
        // body of radius 0.3 does not fit there, so its path has to move away from the wall first.
        var g = GridFixture.Build(Corridor);
        // Pushed against the corridor's top wall, off its square's centre.
        var start = GridFixture.Find(g, Corridor, 'S') + new Vector2(0f, 0.35f);
        var goal = GridFixture.Find(g, Corridor, 'G');
        var path = new List<Vector2>();

        Assert.Equal(PathResult.Complete, g.FindPath(start, goal, path, radius));
        Assert.Equal(start, path[0]);
        Assert.Equal(goal, path[^1]);
        if (radius == 0f)
        {
            // A point fits: one straight leg along the wall.
            Assert.Equal(2, path.Count);
            return;
        }
        // Shifting a leg up and down by the radius gives the two edges of the body's track, which
        // suits legs that run mostly along the corridor.
        var side = new Vector2(0f, radius);
        Assert.True(path.Count > 2, "the body would scrape the wall on one straight run");
        // Begins at the second leg, because the first one starts closer to the wall than the
        // radius and could not pass.
        for (var i = 2; i < path.Count; i++)
            Assert.True(g.IsLineWalkable(path[i - 1] + side, path[i] + side) && g.IsLineWalkable(path[i - 1] - side, path[i] - side),
                $"leg {i} ({path[i - 1]} to {path[i]}) brings the body within {radius} of a wall");
        // The direct line measures about 9.01, so the move away from the wall may add no more than
        // about half a unit.
        Assert.InRange(GridFixture.Length(path), 8f, 9.5f);
    }
}
