/*
 * Tests RunLevelData.Parse with the shipped level, with hand-made faults and with random damage.
 * The shipped level is checked for its layout and pacing, while the fault cases change one thing
 * in it or in the tiny SmallTrack and go through AssertRefused, which checks the field and the
 * message of the RunLevelFileException. The last test feeds 2000 texts from Mutate to the loader,
 * which may return a usable level or refuse by name, but may not throw anything else.
 */
using System.Text.Json.Nodes;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.modes.run;

/// <summary>The run level's file: the shipped one keeps its promises, a faulty one is refused naming file and field, and no mutation escapes the loader.</summary>
public sealed class RunLevelFileTests
{
    static string Shipped => File.ReadAllText(Path.Combine(ContentPaths.Root, RunLevelData.DefaultPath));

    /// <summary>
    /// Each access reads and parses the file again, so tests keep the result in a local.
    /// </summary>
    static RunLevelData Level => RunLevelData.Parse(RunLevelData.DefaultPath, Shipped);

    [Fact]
    public void The_shipped_level_is_a_flat_300_unit_track_with_its_obstacles_spread_out()
    {
        var level = Level;
        Assert.Equal(RunLevelData.DefaultPath, RunLevelData.PathOf(RunLevelData.ResourcePrefix + 1));
        Assert.Equal(300f, level.Finish);
        Assert.Equal(BossType.Blue, level.MonsterKind);
        Assert.Equal(6f, level.RearLimit);
        var ground = Assert.Single(level.Of(RunLevelData.Ground));
        // The single ground piece must reach 14 units past the finish, to 314 or beyond. With no
        // gap in it, the level needs no kill zone.
        Assert.True(ground.From < 0f && ground.To >= level.Finish + 14f);
        Assert.Empty(level.Of(RunLevelData.KillZone));
        Assert.Equal(6, level.Of(RunLevelData.Wall).Count());
        Assert.Equal(6, level.Of(RunLevelData.WoodBar).Count());
        Assert.Equal(5, level.Of(RunLevelData.Flame).Count());
        Assert.Equal(4, level.Of(RunLevelData.KnifeTrap).Count());
        Assert.Equal(3, level.Of(RunLevelData.StunZone).Count());
        Assert.Equal(30, level.Of(RunLevelData.Coin).Count());
        Assert.All(level.Of(RunLevelData.Flame), f => Assert.True(f.Height < 0.9f && f.Cycle == 2f));
        Assert.All(level.Of(RunLevelData.Wall), w => Assert.True(w.Height <= 1f));
        // Sorting by centre lets the loop below compare neighbours only: if each adjacent pair is
        // 10 units apart, all pairs are.
        var hazards = level.Segments.Where(s => RunLevelData.HazardKinds.Contains(s.Kind)).OrderBy(s => s.Centre).ToList();
        Assert.True(hazards[0].From >= 20f, "the first 20 units are free");
        Assert.True(hazards[^1].To < level.Finish);
        for (var i = 1; i < hazards.Count; i++) Assert.True(hazards[i].Centre - hazards[i - 1].Centre >= 10f, $"hazards {i - 1} and {i} are too close");
        // Seconds from start to finish at constant speed: 300 units at 8 units per second take
        // 37.5.
        Assert.InRange(level.Finish / level.MoveSpeed, 36f, 40f);
    }

    [Fact]
    public void A_jump_rises_and_stays_up_as_the_levels_rules_assume()
    {
        // Both figures fit a take-off at about 5 units per second: 25 / 19.62 = 1.27 high and 10 /
        // 9.81 = 1.02 seconds in the air. At 8 units per second, a jump then covers about 8.2
        // units.
        Assert.Equal(1.27f, RunnerShape.JumpApex(9.81f), 2);
        Assert.Equal(1.02f, RunnerShape.JumpTravel(9.81f, 1f), 2);
    }

    /// <summary>
    /// Covers a missing field, an unknown one, a faulty field inside the monster object (named with
    /// a dotted path) and a wrong type. The last case is a well-formed number that is refused only
    /// because it doesn't fit the rest of the shipped track.
    /// </summary>
    [Theory]
    [InlineData("finish", null, "finish")]
    [InlineData("colour", "\"red\"", "colour")]
    [InlineData("monster", "{\"kind\": \"Blue\", \"rearLimit\": 6}", "monster.startBehind")]
    [InlineData("monster", "{\"kind\": \"Teal\", \"rearLimit\": 6, \"startBehind\": 9}", "monster.kind")]
    [InlineData("gravity", "\"down\"", "gravity")]
    [InlineData("finish", "306", "finish")]
    public void A_faulty_root_field_names_the_file_and_the_field(string field, string? replacement, string named)
    {
        var root = JsonNode.Parse(Shipped)!.AsObject();
        if (replacement is null) root.Remove(field);
        else root[field] = JsonNode.Parse(replacement);
        AssertRefused(root, named);
    }

    /// <summary>A 60-unit track with one wall, one bar and the finish; each case adds or bends one piece.</summary>
    [Theory]
    [InlineData("{\"kind\": \"ground\", \"from\": 20, \"to\": 30}", "segments[5]")] // overlaps the ground
    [InlineData("{\"kind\": \"wall\", \"at\": 32.3, \"width\": 1, \"height\": 0.9}", "segments[5]")] // overlaps the bar
    [InlineData("{\"kind\": \"wall\", \"at\": 80, \"width\": 1, \"height\": 0.9}", "segments[5]")] // off the track
    [InlineData("{\"kind\": \"flame\", \"at\": 45, \"width\": 1, \"height\": 1.3, \"cycle\": 2}", "segments[5].height")] // above the apex
    [InlineData("{\"kind\": \"woodBar\", \"at\": 45, \"width\": 0.5, \"bottom\": 0.75, \"height\": 0.4}", "segments[5].bottom")] // too low to slide
    [InlineData("{\"kind\": \"knifeTrap\", \"at\": 36, \"width\": 1, \"height\": 0.6}", "segments[5]")] // a jump's travel after the bar
    [InlineData("{\"kind\": \"coin\", \"at\": 10, \"y\": 0.5, \"value\": 3}", "segments[5].value")] // unknown field
    [InlineData("{\"kind\": \"spikes\", \"at\": 10}", "segments[5].kind")]
    public void A_faulty_segment_names_the_file_and_the_segment(string extra, string named)
    {
        var root = SmallTrack();
        // SmallTrack has five segments, 0 to 4, so the added one is number 5 in every expected
        // name. The flame fails because 1.3 is above the 1.27 apex, and the knife trap at 36
        // because it stands 4 units after the bar at 32, less than a jump's travel.
        root["segments"]!.AsArray().Add(JsonNode.Parse(extra));
        AssertRefused(root, named);
    }

    [Fact]
    public void The_small_track_itself_is_playable_and_a_gap_needs_a_kill_zone_and_the_finish_ground_after_it()
    {
        // Acts as the control for the cases above: since the unchanged track parses, their
        // refusals come from the added segment alone.
        var level = RunLevelData.Parse("small.json", SmallTrack().ToJsonString());
        Assert.Equal(50f, level.Finish);

        var gap = SmallTrack();
        // This is the live array inside gap, so the edits below change what the next parse sees.
        var segments = gap["segments"]!.AsArray();
        segments[0] = JsonNode.Parse("{\"kind\": \"ground\", \"from\": -20, \"to\": 40}");
        segments.Add(JsonNode.Parse("{\"kind\": \"ground\", \"from\": 42, \"to\": 66}"));
        Assert.Contains("gap from 40 to 42", AssertRefused(gap, "segments").Message, StringComparison.Ordinal);
        // Covers the gap from 40 to 42 with a unit to spare on each side, which turns the refused
        // track into a valid one.
        segments.Add(JsonNode.Parse("{\"kind\": \"killZone\", \"from\": 39, \"to\": 43}"));
        Assert.Single(RunLevelData.Parse("gap.json", gap.ToJsonString()).Of(RunLevelData.KillZone));

        var shortEnd = SmallTrack();
        // Ground that stops at 58 is refused at the finish of 50, even though a kill zone covers
        // the rest up to the track's end at 66.
        shortEnd["segments"]!.AsArray()[0] = JsonNode.Parse("{\"kind\": \"ground\", \"from\": -20, \"to\": 58}");
        shortEnd["segments"]!.AsArray().Add(JsonNode.Parse("{\"kind\": \"killZone\", \"from\": 58, \"to\": 66}"));
        Assert.Contains("8 units of ground", AssertRefused(shortEnd, "finish").Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Mutated_files_give_a_level_or_a_named_refusal_never_another_exception()
    {
        // The fixed seed makes a failure repeatable, as long as the shipped file stays the same.
        var random = new Random(21);
        var shipped = Shipped;
        string[] junk = ["", "-1", "1e40", "null", "[]", "{}", "\"x\"", "0", "true", "NaN", "3.5", "{\"kind\":\"wall\"}", "[1,2]"];
        var outcomes = new HashSet<string>();
        for (var n = 0; n < 2000; n++)
        {
            var text = Mutate(random, shipped, junk);
            // Only the loader's own exception is caught. Any other type, including a failed
            // assertion on the level, passes through and fails the test.
            try
            {
                var level = RunLevelData.Parse("fuzz.json", text);
                Assert.True(level.Finish > 0f && level.Finish < level.TrackEnd);
                outcomes.Add("valid");
            }
            catch (RunLevelFileException e)
            {
                Assert.StartsWith("fuzz.json: ", e.Message, StringComparison.Ordinal);
                outcomes.Add("refused");
            }
        }
        // Both outcomes must turn up, otherwise the mutations would be too mild or too destructive
        // to prove anything.
        Assert.Equal(["refused", "valid"], outcomes.Order());
    }

    /// <summary>
    /// Applies one of four kinds of damage, picked at random, and returns the new text. The text
    /// must not be empty, because characters are picked by index.
    /// </summary>
    static string Mutate(Random random, string text, string[] junk)
    {
        var chars = text.ToCharArray().ToList();
        switch (random.Next(4))
        {
            case 0: // swap a number or a word for junk
                // The position may fall inside a token, in which case only its tail is replaced:
                // 300 hit at its second digit with junk -1 becomes 3-1. On punctuation nothing is
                // removed and the junk is simply inserted.
                var at = random.Next(chars.Count);
                var end = at;
                while (end < chars.Count && (char.IsLetterOrDigit(chars[end]) || chars[end] is '.' or '-')) end++;
                chars.RemoveRange(at, end - at);
                chars.InsertRange(at, junk[random.Next(junk.Length)]);
                break;
            case 1: // cut the file short
                var from = random.Next(chars.Count);
                // Takes out 1 to 40 characters from the chosen point, clamped to the end of the
                // text, so it mostly leaves a hole and only near the end a cut-off file.
                chars.RemoveRange(from, Math.Min(chars.Count - from, 1 + random.Next(40)));
                break;
            case 2: // flip a few characters
                // The limit is drawn again on every pass, which still gives one to three changes.
                // The 13 must match the length of the character string.
                for (var i = 0; i < 1 + random.Next(3); i++) chars[random.Next(chars.Count)] = "{}[],:\"0-9ae "[random.Next(13)];
                break;
            default: // drop or duplicate one line
                var lines = new string(chars.ToArray()).Split('\n').ToList();
                var line = random.Next(lines.Count);
                if (random.Next(2) == 0) lines.RemoveAt(line);
                else lines.Insert(line, lines[line]);
                // Returns here because the change was made to the lines; chars still holds the
                // undamaged text.
                return string.Join('\n', lines);
        }
        return new string(chars.ToArray());
    }

    /// <summary>
    /// Builds a fresh tree on each call, so a test can edit its copy freely. Tests rely on the
    /// order: the ground is segment 0 and an added segment becomes number 5.
    /// </summary>
    static JsonObject SmallTrack() => JsonNode.Parse("""
        {
          "name": "Small", "trackStart": -20, "trackEnd": 66, "finish": 50, "moveSpeed": 8, "gravity": 9.81,
          "monster": {"kind": "Blue", "rearLimit": 6, "startBehind": 12},
          "segments": [
            {"kind": "ground", "from": -20, "to": 66},
            {"kind": "wall", "at": 20, "width": 0.9, "height": 0.9},
            {"kind": "woodBar", "at": 32, "width": 0.5, "bottom": 0.95, "height": 0.4},
            {"kind": "coin", "at": 10, "y": 0.6},
            {"kind": "coin", "at": 11, "y": 0.6}
          ]
        }
        """)!.AsObject();

    /// <summary>
    /// Hands back the exception so that callers can also check the reason in its message.
    /// </summary>
    static RunLevelFileException AssertRefused(JsonObject root, string named)
    {
        var e = Assert.Throws<RunLevelFileException>(() => RunLevelData.Parse("levels/run/bad.json", root.ToJsonString()));
        Assert.Equal(named, e.Field);
        Assert.StartsWith("levels/run/bad.json: " + named, e.Message, StringComparison.Ordinal);
        return e;
    }
}
