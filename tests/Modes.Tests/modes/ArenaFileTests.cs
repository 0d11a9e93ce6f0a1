/*
 * Tests ArenaData.Parse on the text of the shipped arena file. One test reads the file as it is
 * and checks its size, counts and distances; the other breaks one field at a time in a copy held
 * in memory and expects an ArenaFileException that names the path and the field.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.modes;

/// <summary>The arena file: the shipped one is playable, and a faulty one names its file and field.</summary>
public sealed class ArenaFileTests
{
    static string Shipped => File.ReadAllText(Path.Combine(ContentPaths.Root, ArenaData.DefaultPath));

    [Fact]
    public void The_shipped_arena_keeps_its_fighters_and_props_apart_inside_the_walls()
    {
        var arena = ArenaData.Parse(ArenaData.DefaultPath, Shipped);
        Assert.Equal(new Vector2(56, 46), arena.FloorSize);
        Assert.Equal(60, arena.TimeMax);
        Assert.Equal(9, arena.Bots.Count);
        Assert.InRange(arena.Props.Count, 8, 12);
        // The nine bots and the player's start are checked together, so the player also has to
        // stand at least 6 from each bot.
        var fighters = arena.Bots.Append(arena.PosSpawnCharacter).ToList();
        for (var i = 0; i < fighters.Count; i++)
            for (var j = i + 1; j < fighters.Count; j++)
                Assert.True(Vector2.Distance(fighters[i], fighters[j]) >= 6f, $"fighters {i} and {j} stand too close");
        for (var i = 0; i < arena.Props.Count; i++)
            for (var j = i + 1; j < arena.Props.Count; j++)
                Assert.True(Vector2.Distance(arena.Props[i].Position, arena.Props[j].Position) >= 4f, $"props {i} and {j} stand too close");
        // The order of the skills is compared too, not just which ones are there.
        Assert.Equal([SkillNameType.Hulk, SkillNameType.Shield, SkillNameType.Thor, SkillNameType.Blue, SkillNameType.Tumble],
            arena.Skills.Select(s => s.skillType));
    }

    /// <summary>
    /// Each row gives a field, its new JSON text or null to remove it, and the field path the error
    /// must name. A string needs its own quotes inside the text, as "centre" has.
    /// </summary>
    [Theory]
    [InlineData("timeMax", null, "timeMax")]
    [InlineData("bots", "[[40, 0]]", "bots[0]")]
    [InlineData("props", "[{\"kind\": \"statue\", \"position\": [0, 5]}]", "props[0].kind")]
    [InlineData("skills", "[{\"skillType\": \"Laser\", \"timeSkillEnd\": 1, \"timeCountdownSkill\": 1}]", "skills[0].skillType")]
    [InlineData("posSpawnCharacter", "\"centre\"", "posSpawnCharacter")]
    public void A_faulty_arena_names_the_file_and_the_field(string field, string? replacement, string named)
    {
        // The rest of the shipped file stays valid, so the changed field is the only possible
        // cause of the error.
        var root = JsonNode.Parse(Shipped)!.AsObject();
        if (replacement is null) root.Remove(field);
        else root[field] = JsonNode.Parse(replacement);
        // The path is only a label for the message, since Parse gets the text itself and no
        // bad.json has to exist.
        var e = Assert.Throws<ArenaFileException>(() => ArenaData.Parse("levels/battle/bad.json", root.ToJsonString()));
        Assert.Equal(named, e.Field);
        Assert.StartsWith("levels/battle/bad.json: " + named, e.Message, StringComparison.Ordinal);
    }
}
