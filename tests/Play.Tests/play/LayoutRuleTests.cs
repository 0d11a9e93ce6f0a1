/*
 * Guards the level maps in the content folder and the rules that judge them. The shipped files are
 * parsed with LevelLayouts.Parse and passed to LayoutRules.Check, which throws LayoutException
 * when a rule is broken. For the failing cases a shipped map is loaded as JSON, damaged in one
 * place by the small map editors here, and sent down the same path, so the message can be matched
 * to the damage. The scan of free cells and the choice of key spots are checked as well.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.play;

/// <summary>Every shipped layout passes the load-time rules, and every rule refuses a layout that breaks it.</summary>
public sealed class LayoutRuleTests
{
    static string LevelsFolder => Path.Combine(ContentPaths.Root, LevelLayouts.Folder);

    /// <summary>
    /// Must match the folder's files exactly, so a new layout has to be added here before the tests
    /// pass.
    /// </summary>
    static string[] Names => ["Level_1", "Level_2", "Level_3", "Level_4", "Level_5", "Level_6", "Level_7", "Level_8", "Level_9", "Level_10", "Level_1000"];

    static string Text(string name) => File.ReadAllText(Path.Combine(LevelsFolder, name + ".json"));

    /// <summary>The largest extra key count any shipped remote configuration asks for.</summary>
    static int ShippedExtraKeys()
    {
        // Starting from zero means a file without the setting, or with a negative one, does not
        // lower the result.
        var most = 0;
        foreach (var file in new[] { "defaults.json", "server.json" })
        {
            var root = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root, "remote", file)))!;
            var node = root["GameRemote"];
            // GameRemote may be a plain object or a string that itself holds JSON; the string form
            // needs a second parse before its members can be read.
            if (node is JsonValue v && v.TryGetValue<string>(out var s)) node = JsonNode.Parse(s);
            most = Math.Max(most, node?["MoreTargetToWin"]?.GetValue<int>() ?? 0);
        }
        return most;
    }

    [Fact]
    public void Every_shipped_layout_is_listed_and_passes_the_rules_with_the_shipped_extra_keys()
    {
        // The file system promises no order, so both lists are sorted before they are compared.
        var files = Directory.GetFiles(LevelsFolder, "*.json").Select(Path.GetFileNameWithoutExtension).Order().ToArray();
        Assert.Equal(Names.Order().ToArray(), files);
        var extra = ShippedExtraKeys();
        foreach (var name in Names)
        {
            var layout = LevelLayouts.Parse(Text(name), name);
            // Needs no assertion, since a broken rule throws and fails the test.
            LayoutRules.Check(layout, extra);
            // The race layout is bound by the general check but not by the cabinet count and size
            // limits that follow.
            if (name == LevelLayouts.RaceLayout) continue;
            Assert.InRange(layout.Find('C').Count, 6, 12);
            Assert.True(layout.Width >= 60 && layout.Depth >= 40, $"{name} is {layout.Width} x {layout.Depth}");
        }
    }

    [Fact]
    public void The_key_nights_are_all_different_patterns()
    {
        var patterns = Names.Where(n => n != LevelLayouts.RaceLayout).Select(n => LevelLayouts.Parse(Text(n), n).pattern).ToArray();
        Assert.Equal(patterns.Length, patterns.Distinct().Count());
    }

    [Fact]
    public void The_scan_worked_out_from_the_map_matches_the_scan_of_the_built_level()
    {
        using var night = new NightFixture(1);
        night.StartAsHider();
        var layout = night.Level.layout!;
        // Compared as sets, so the two scans may visit cells in different orders but must agree on
        // every position.
        var fromMap = new LayoutScan(layout).FreeCells.Select(c => new Vector3(c, 0f)).ToHashSet();
        Assert.Equal(fromMap, night.Level.listPosGrid.ToHashSet());
    }

    /// <summary>
    /// Parses the file afresh on each call, so damage done for one case cannot reach another.
    /// </summary>
    static JsonObject Json(string name) => JsonNode.Parse(Text(name))!.AsObject();

    static string[] Map(JsonObject o) => o["map"]!.AsArray().Select(r => r!.GetValue<string>()).ToArray();

    static void SetMap(JsonObject o, string[] rows) => o["map"] = new JsonArray(rows.Select(r => (JsonNode)JsonValue.Create(r)).ToArray());

    /// <summary>
    /// Returns one text joined by line feeds; callers split it on the same character to get their
    /// rows back.
    /// </summary>
    static string Replace(string[] rows, char from, char to) => string.Join("\n", rows).Replace(from, to);

    static void Edit(JsonObject o, Func<string[], string[]> edit) => SetMap(o, edit(Map(o)));

    /// <summary>
    /// Works on a copy of the rows and leaves the given array as it was, so the caller must use the
    /// result.
    /// </summary>
    static string[] Put(string[] rows, int col, int row, char c)
    {
        var copy = (string[])rows.Clone();
        var chars = copy[row].ToCharArray();
        chars[col] = c;
        copy[row] = new string(chars);
        return copy;
    }

    /// <summary>
    /// Gives column and row of the first match, searching from the top row down and from the left.
    /// It throws when the character is missing, so a case cannot quietly damage the wrong place.
    /// </summary>
    static (int, int) Cell(string[] rows, char c)
    {
        for (var r = 0; r < rows.Length; r++)
            if (rows[r].IndexOf(c) is var col and >= 0) return (col, r);
        throw new InvalidOperationException("no " + c);
    }

    /// <summary>
    /// Holds the source map, the fault, and a piece of the expected message. The fault must equal a
    /// label in the switch below, or the map stays intact and nothing is thrown. The exception is
    /// "more keys than spots", which works through the extra key count.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "Level_1", "uneven rows", "map row 3 is" },
        { "Level_1", "unknown character", "unknown character '?'" },
        { "Level_1", "two targets", "exactly one delivery point 'T'" },
        { "Level_1", "no blue start", "monster start point 'B'" },
        { "Level_1", "wall below the target", "3 units below the delivery point" },
        { "Level_1", "wall in the companions' spawn", "companions' spawn offset" },
        { "Level_1", "no waiting room", "needs its waiting room" },
        { "Level_1", "waiting room all wall", "waiting room holds no free cell" },
        { "Level_1", "no door", "at least one door 'D'" },
        { "Level_1", "no green patrol", "green patrol needs at least one point" },
        { "Level_1", "no red patrol", "red monster's patrol needs" },
        { "Level_1", "one purple", "two purple spawns" },
        { "Level_1", "empty orange route", "at least one route, each of at least one point" },
        { "Level_1", "patrol point on a wall", "green patrol point 0 at [0, 0] is not on a free cell" },
        { "Level_1", "walled-in spawn", "cannot be reached from the start" },
        { "Level_1", "more keys than spots", "215 keys need a spot" },
        { "Level_1000", "three rooms", "four rooms, not 3" },
        { "Level_1000", "room without a door", "race room 2 has no door" },
        { "Level_1000", "checkpoint misnamed", "named exactly \"1\", \"2\", \"3\" and \"finish\"" },
        { "Level_1000", "finish without marker", "finish needs its marker" },
        { "Level_1000", "too many coins", "race room 1 has room for" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_layout_that_breaks_a_rule_is_refused_naming_the_file_and_the_rule(string source, string fault, string rule)
    {
        var o = Json(source);
        switch (fault)
        {
            // One more character makes row 3 longer than the rest.
            case "uneven rows": Edit(o, m => { m[3] += "#"; return m; }); break;
            case "unknown character": Edit(o, m => Put(m, 1, 1, '?')); break;
            case "two targets": Edit(o, m => Put(m, 2, 12, 'T')); break;
            case "no blue start": Edit(o, m => Replace(m, 'B', '.').Split('\n')); break;
            case "wall below the target": Edit(o, m => { var (c, r) = Cell(m, 'T'); return Put(m, c, r + 2, '#'); }); break;
            case "wall in the companions' spawn": Edit(o, m => { var (c, r) = Cell(m, 'T'); return Put(m, c - 1, r + 3, 'C'); }); break;
            case "no waiting room": o.Remove("waitingRoom"); break;
            case "waiting room all wall": o["waitingRoom"] = JsonNode.Parse("""{"min":[0,0],"max":[0,0]}"""); break;
            case "no door": Edit(o, m => Replace(m, 'D', '#').Split('\n')); break;
            case "no green patrol": o["greenPatrol"] = new JsonArray(); break;
            case "no red patrol": o["redPatrol"] = new JsonArray(); break;
            // Clears every P and puts back only the first, whatever number the source map has.
            case "one purple": Edit(o, m => { var (c, r) = Cell(m, 'P'); var rest = Replace(m, 'P', '.').Split('\n'); return Put(rest, c, r, 'P'); }); break;
            case "empty orange route": o["orangeRoutes"]!.AsArray().Add(new JsonArray()); break;
            case "patrol point on a wall": o["greenPatrol"]!.AsArray()[0] = JsonNode.Parse("[0,0]"); break;
            case "walled-in spawn":
                Edit(o, m =>
                {
                    var (c, r) = Cell(m, 'B');
                    // Closes the eight cells around the start, diagonals included, and leaves the
                    // start itself in place, so the rule that fails is reachability and not a
                    // missing start.
                    foreach (var (dc, dr) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, -1), (1, -1), (-1, 1) })
                        if (m[r + dr][c + dc] != '#') m = Put(m, c + dc, r + dr, '#');
                    return m;
                });
                break;
            case "three rooms": o["rooms"]!.AsArray().RemoveAt(3); break;
            // The list counts from zero and the message from one, so index 1 is reported as race
            // room 2.
            case "room without a door": o["rooms"]!.AsArray()[1]!["door"] = "z"; break;
            case "checkpoint misnamed": o["checkpoints"]!.AsArray()[2]!["name"] = "03"; break;
            case "finish without marker": o["checkpoints"]!.AsArray()[3]!.AsObject().Remove("marker"); break;
            case "too many coins": o["rooms"]!.AsArray()[0]!["coins"] = 200; break;
        }
        // The race map keeps its name, because the name is what marks a layout as the race. Other
        // maps get a made-up name, which the message must repeat.
        var name = source == LevelLayouts.RaceLayout ? source : "Level_Broken";
        // Parsing has to succeed for the damaged maps as well; only the rule check may throw.
        var parsed = LevelLayouts.Parse(o.ToJsonString(), name);
        // A remote extra of 200 keys asks more of the layout than its far cells can hold.
        var extra = fault == "more keys than spots" ? 200 : 0;
        var e = Assert.Throws<LayoutException>(() => LayoutRules.Check(parsed, extra));
        Assert.Contains(LevelLayouts.PathOf(name), e.Message);
        Assert.Contains(rule, e.Message);
    }

    [Fact]
    public void A_file_that_is_not_json_is_refused_with_its_name()
    {
        // Text that is not JSON already fails in Parse, and the error is the same LayoutException
        // with the file's path.
        var e = Assert.Throws<LayoutException>(() => LevelLayouts.Parse("{ map: [", "Level_3"));
        Assert.Contains("levels/Level_3.json", e.Message);
        Assert.Contains("not valid JSON", e.Message);
    }

    [Fact]
    public void The_greedy_key_spots_keep_more_than_12_from_the_target_and_allow_exactly_5_apart()
    {
        // At 12 the first cell is not more than 12 away and drops out. The farthest, 18, is taken
        // first; 14 is only 4 from it and is passed over, 13 is exactly 5 from it and fits, and
        // (0, -13) is far from both. Ten spots are asked for, but the three that fit are returned.
        var cells = new List<Vector2> { new(12f, 0f), new(13f, 0f), new(14f, 0f), new(18f, 0f), new(0f, -13f) };
        var spots = KeySpots.Greedy(cells, Vector2.Zero, 10);
        Assert.Equal([new(18f, 0f), new(13f, 0f), new(0f, -13f)], spots);
    }
}
