/*
 * Checks the shipped maze levels against their design rules and the level parser against broken
 * input. Shipped reads a level's text and Level parses it; the helpers below then measure the grid
 * for the design test. The fault test changes one thing in the parsed JSON of level 1 and expects
 * the error to name that field. The last test cuts and scrambles the raw text, where a valid level
 * or the parser's own exception are the only accepted outcomes.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.modes.maze;

/// <summary>The five shipped maze levels keep their design rules, and a faulty level file names its file and field.</summary>
public sealed class MazeLevelFileTests
{
    static string Shipped(int level) => File.ReadAllText(System.IO.Path.Combine(ContentPaths.Root, MazeLevelData.PathOf(level)));

    static MazeLevelData Level(int level) => MazeLevelData.Parse(MazeLevelData.PathOf(level), Shipped(level));

    /// <summary>
    /// Both corners belong to the area, hence the &lt;= in both loops.
    /// </summary>
    static IEnumerable<Vector2Int> StartCells(MazeLevelData d)
    {
        for (var y = d.StartMin.Y; y <= d.StartMax.Y; y++)
            for (var x = d.StartMin.X; x <= d.StartMax.X; x++)
                yield return new Vector2Int(x, y);
    }

    /// <summary>
    /// Gives the fewest steps from any start cell to the exit. Negative results mean no way and are
    /// dropped before the minimum, so -1, 40 and 38 give 38; if no start cell has a way, the result
    /// is -1. The optional function walls up further cells.
    /// </summary>
    static int Shortest(MazeLevelData d, Func<int, int, bool>? blocked = null) =>
        StartCells(d).Select(c => d.ShortestWalk(c, d.Exit, blocked)).Where(n => n >= 0).DefaultIfEmpty(-1).Min();

    // Gap groups: 4-connected pieces of gap cells.
    static List<List<Vector2Int>> GapGroups(MazeLevelData d)
    {
        var seen = new HashSet<Vector2Int>();
        var groups = new List<List<Vector2Int>>();
        for (var y = 0; y < d.Height; y++)
            for (var x = 0; x < d.Width; x++)
            {
                var start = new Vector2Int(x, y);
                // The order matters: only gap cells reach seen.Add, which returns false for a cell
                // that already belongs to a group.
                if (d.CellAt(x, y) != MazeLevelData.Gap || !seen.Add(start)) continue;
                var group = new List<Vector2Int>();
                var stack = new Stack<Vector2Int>([start]);
                while (stack.Count > 0)
                {
                    var c = stack.Pop();
                    group.Add(c);
                    // Cells are marked as seen when pushed, not when popped, so one reached from
                    // two sides is not counted twice. Diagonal neighbours are left out, so gaps
                    // that touch only at a corner are separate groups.
                    foreach (var n in new[] { new Vector2Int(c.X + 1, c.Y), new Vector2Int(c.X - 1, c.Y), new Vector2Int(c.X, c.Y + 1), new Vector2Int(c.X, c.Y - 1) })
                        if (d.CellAt(n.X, n.Y) == MazeLevelData.Gap && seen.Add(n)) stack.Push(n);
                }
                groups.Add(group);
            }
        return groups;
    }

    [Theory]
    [InlineData(1, 24, 16, 2, 6)]
    [InlineData(2, 28, 20, 4, 9)]
    [InlineData(3, 32, 22, 6, 9)]
    [InlineData(4, 34, 24, 8, 9)]
    [InlineData(5, 36, 26, 10, 9)]
    public void A_shipped_level_keeps_its_size_gaps_route_and_cast(int number, int width, int height, int gaps, int characters)
    {
        var d = Level(number);
        Assert.Equal((width, height), (d.Width, d.Height));
        var groups = GapGroups(d);
        Assert.Equal(gaps, groups.Count);
        foreach (var g in groups)
        {
            // Both ends count, hence the + 1: columns 4 to 6 are 3 wide.
            var w = g.Max(c => c.X) - g.Min(c => c.X) + 1;
            var h = g.Max(c => c.Y) - g.Min(c => c.Y) + 1;
            Assert.True(w <= 3 && h <= 3, $"a gap at ({g[0].X}, {g[0].Y}) is {w} x {h} cells");
        }
        var walk = Shortest(d);
        Assert.InRange(walk, 35, 60);
        if (number >= 2)
        {
            // A second route: whichever single door of the walls across the maze is walled up, the exit is still reached.
            var doors = Doors(d);
            Assert.NotEmpty(doors);
            // Each door is walled up alone, across its full width. Shortest gives -1 when that
            // cuts off the exit, which fails the check for more than 0.
            foreach (var door in doors)
                Assert.True(Shortest(d, (x, y) => door.Contains(new Vector2Int(x, y))) > 0, $"Level_{number} needs its door at ({door[0].X}, {door[0].Y})");
        }
        Assert.Equal(characters, d.Characters.Count);
        Assert.Single(d.Characters, c => c.IsPlayer);
        Assert.Equal(4f, d.Characters.Single(c => c.IsPlayer).MoveSpeed);
        Assert.All(d.Characters.Where(c => !c.IsPlayer), c => Assert.InRange(c.MoveSpeed, 3.4f, 3.8f));
        Assert.Equal((55, 0.5f), (d.TimeLimit, d.InviolableTime));
        Assert.Equal((3.5f, 5f, new Vector2(0.8f), BossMazeEscapeModeBase.BossState.Wait),
            (d.Monster.PatrolSpeed, d.Monster.ChaseSpeed, d.Monster.RangeAttack, d.Monster.InitialState));
        // The walk-out needs two floor cells to the right of the exit, and the goal area may only
        // begin after them.
        Assert.True(d.IsFloor(d.Exit.X + 1, d.Exit.Y) && d.IsFloor(d.Exit.X + 2, d.Exit.Y), "less than two floor cells beyond the exit");
        Assert.True(d.GoalMin.X > d.Exit.X + 2, "the goal area starts before the walk-out");

        var centre = new Vector2(d.StartMin.X + d.StartMax.X, d.StartMin.Y + d.StartMax.Y) / 2f;
        var monster = d.Monster.Position;
        // Clamping the monster's position to the start area gives the area's nearest point. For an
        // area from (1, 1) to (4, 4) and a monster at (16, 4) that is (4, 4), 12 away.
        var fromArea = Vector2.Distance(monster, Vector2.Clamp(monster, new Vector2(d.StartMin.X, d.StartMin.Y), new Vector2(d.StartMax.X, d.StartMax.Y)));
        Assert.True(fromArea >= 10f, $"the monster stands {fromArea} cells from the start area");
        // Samples the straight line from the monster to the middle of the start area in steps of a
        // hundredth. Cell centres lie on whole numbers, so rounding gives the cell; gaps are
        // allowed on the way, walls are not.
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            var p = Vector2.Lerp(monster, centre, t);
            Assert.True(d.CellAt((int)MathF.Round(p.X), (int)MathF.Round(p.Y)) != MazeLevelData.Wall, "the monster's entrance crosses a wall");
        }
    }

    // The openings of the walls that run across the maze: rows left of the exit that are walls but for a few short runs of floor.
    static List<List<Vector2Int>> Doors(MazeLevelData d)
    {
        var doors = new List<List<Vector2Int>>();
        for (var y = 1; y < d.Height - 1; y++)
        {
            // The second argument of Range is a count, so this covers x from 1 to the column just
            // before the exit.
            var floor = Enumerable.Range(1, d.Exit.X - 1).Count(x => d.IsFloor(x, y));
            // A row without floor has no door, and one with more than 8 floor cells is not taken
            // for a wall across the maze.
            if (floor == 0 || floor > 8) continue;
            var run = new List<Vector2Int>();
            // The loop goes one column past the last one counted, so a run that reaches up to the
            // exit column is still closed and added there.
            for (var x = 1; x <= d.Exit.X; x++)
            {
                if (x < d.Exit.X && d.IsFloor(x, y)) run.Add(new Vector2Int(x, y));
                else if (run.Count > 0)
                {
                    doors.Add(run);
                    run = [];
                }
            }
        }
        return doors;
    }

    /// <summary>
    /// Each entry holds a label for the failure message, a change that spoils a valid level, and
    /// the field the error must name. Faults in one value name its full path, such as
    /// characters[0].hat; rules about several entries together, such as having exactly one player,
    /// name the whole list.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Faults => new()
    {
        { "missing field", r => r.Remove("timeLimit"), "timeLimit" },
        { "unknown field", r => r["speed"] = 3, "speed" },
        { "unknown character field", r => r["characters"]![0]!.AsObject()["hat"] = "red", "characters[0].hat" },
        { "rows of unequal length", r => r["rows"]![3] = "#..#", "rows[3]" },
        { "a strange cell", r => r["rows"]![1] = ((string)r["rows"]![1]!).Replace('.', 'x'), "rows[1]" },
        { "no walkable cell", r => Walls(r), "rows" },
        { "two players", r => r["characters"]![1]!["role"] = "player", "characters" },
        { "no player", r => r["characters"]![0]!["role"] = "rival", "characters" },
        { "no monster", r => r.Remove("monster"), "monster" },
        { "zero reach", r => r["monster"]!["rangeAttack"] = new JsonArray(0.8, 0), "monster.rangeAttack" },
        { "a character outside the start area", r => r["characters"]![2]!["position"] = new JsonArray(9, 9), "characters[2].position" },
        { "a start area outside the grid", r => r["startArea"]!["max"] = new JsonArray(4, 99), "startArea" },
        { "a goal area outside the grid", r => r["goalArea"]!["max"] = new JsonArray(99, 14), "goalArea" },
        { "an exit in a wall", r => r["exit"] = new JsonArray(0, 0), "exit" },
        { "a goal area before the exit", r => { r["goalArea"]!["min"] = new JsonArray(1, 1); r["goalArea"]!["max"] = new JsonArray(2, 2); }, "goalArea" },
        { "a floor cut in two", r => CutFloor(r), "rows" },
        { "a player as fast as the chase", r => r["characters"]![0]!["moveSpeed"] = 5, "characters" },
        { "an unknown monster state", r => r["monster"]!["initialState"] = "Asleep", "monster.initialState" },
        { "a speed in words", r => r["characters"]![0]!["moveSpeed"] = "fast", "characters[0].moveSpeed" },
    };

    static void Walls(JsonObject r)
    {
        var rows = r["rows"]!.AsArray();
        // Every row keeps its length, so the level fails for its missing floor and not for unequal
        // rows.
        for (var i = 0; i < rows.Count; i++) rows[i] = new string('#', ((string)rows[i]!).Length);
    }

    // A wall across the whole maze, one column right of the start area.
    static void CutFloor(JsonObject r)
    {
        var rows = r["rows"]!.AsArray();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = ((string)rows[i]!).ToCharArray();
            row[6] = '#';
            rows[i] = new string(row);
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_level_is_refused_naming_the_file_and_the_field(string fault, Action<JsonObject> spoil, string field)
    {
        // The text is parsed anew for each case, so a change made by one fault can't leak into the
        // next.
        var root = JsonNode.Parse(Shipped(1))!.AsObject();
        spoil(root);
        var e = Assert.Throws<MazeLevelFileException>(() => MazeLevelData.Parse("levels/maze/Level_1.json", root.ToJsonString()));
        Assert.True(field == e.Field, $"{fault}: expected the field {field}, got {e.Message}");
        Assert.StartsWith("levels/maze/Level_1.json: ", e.Message);
    }

    [Fact]
    public void Truncated_and_mutated_files_give_a_level_or_a_clear_error_and_nothing_else()
    {
        // A fixed seed gives the same variants on every run, so a failure can be repeated.
        var random = new RandomSource(20);
        const string alphabet = "{}[]\",:.#o0123456789- ex\n";
        for (var level = 1; level <= MazeLevelData.LevelCount; level++)
        {
            var text = Shipped(level);
            var cases = new List<string>();
            // Cuts the text after every seventh character, beginning with length 0, so empty input
            // is among the cases.
            for (var cut = 0; cut < text.Length; cut += 7) cases.Add(text[..cut]);
            for (var i = 0; i < 300; i++)
            {
                var chars = text.ToCharArray();
                // Overwrites one to three characters; the upper end of Range is exclusive, as the
                // index into chars needs. The alphabet is mostly JSON punctuation, digits and cell
                // characters, so many variants stay close to valid.
                for (var k = random.Range(1, 4); k > 0; k--) chars[random.Range(0, chars.Length)] = alphabet[random.Range(0, alphabet.Length)];
                cases.Add(new string(chars));
            }
            foreach (var variant in cases)
                try
                {
                    var d = MazeLevelData.Parse("fuzz.json", variant);
                    // A variant that still parses must be usable: the first character has to stand
                    // where some floor can be reached.
                    Assert.True(d.FloorReachedFrom(new Vector2Int((int)d.Characters[0].Position.X, (int)d.Characters[0].Position.Y)) > 0);
                }
                catch (MazeLevelFileException e)
                {
                    // No other exception type is caught, so a raw JSON or index error from the
                    // parser fails the test.
                    Assert.StartsWith("fuzz.json: ", e.Message);
                }
        }
    }
}
