/*
 * Checks RoomData.Parse from both sides, starting with the shipped room file, read from the
 * content folder and compared with the values the game relies on. The same text is then re-parsed
 * as JSON, one root field is removed or replaced, and the result must be refused with a
 * RoomFileException that points at that field. Texts that are no complete JSON object must end in
 * the same exception.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.modes.room;

/// <summary>The room file: the shipped one is what the room needs, and a faulty one names its file and field.</summary>
public sealed class RoomFileTests
{
    static string Shipped => File.ReadAllText(Path.Combine(ContentPaths.Root, RoomData.DefaultPath));

    [Fact]
    public void The_shipped_room_holds_nine_joiners_a_thirty_second_count_and_its_furniture_inside_the_walls()
    {
        var room = RoomData.Parse(RoomData.DefaultPath, Shipped);
        Assert.Equal(new Vector2(20, 12), room.Size);
        // The rectangle is a corner plus a size: -8.5 + 17 = 8.5 and -4.5 + 9 = 4.5, so it is
        // centred on the origin.
        Assert.Equal(new MonsterNights.Engine.Rect(-8.5f, -4.5f, 17f, 9f), room.Wander);
        Assert.Equal(30f, room.TimeWaitRoom);
        Assert.Equal(GameData.CharacterInGame, room.Joiners);
        Assert.True(Vector2.Distance(room.PosSpawnCharacter, room.Door) <= 2f);
        Assert.All(room.Props, p => Assert.True(room.Inside.Contains(p.Position)));
        // The first argument is the permitted superset: a prop of an unknown kind fails, a known
        // kind the room doesn't use is fine.
        Assert.Subset(RoomData.PropKinds.ToHashSet(), room.Props.Select(p => p.Kind).ToHashSet());
    }

    /// <summary>
    /// A null replacement removes the field, anything else is JSON text put in its place. An inset
    /// of 6 on both sides of a 12-unit height leaves nothing to wander in.
    /// </summary>
    [Theory]
    [InlineData("timeWaitRoom", null, "timeWaitRoom")]
    [InlineData("timeWaitRoom", "4", "timeWaitRoom")]
    [InlineData("joiners", "2.5", "joiners")]
    [InlineData("size", "[20]", "size")]
    [InlineData("wanderInset", "6", "wanderInset")]
    [InlineData("door", "[0, 0]", "door")]
    [InlineData("posSpawnCharacter", "[8, 5]", "posSpawnCharacter")]
    [InlineData("box", "[30, 0]", "box")]
    [InlineData("floor", "\"Lava\"", "floor")]
    [InlineData("floorTint", "[1, 2, 0]", "floorTint")]
    [InlineData("props", "[{\"kind\": \"piano\", \"position\": [0, 0]}]", "props[0].kind")]
    [InlineData("props", "[{\"kind\": \"sofa\", \"position\": [0, 0], \"colour\": 1}]", "props[0].colour")]
    [InlineData("ceiling", "3", "ceiling")]
    public void A_faulty_room_names_the_file_and_the_field(string field, string? replacement, string named)
    {
        var root = JsonNode.Parse(Shipped)!.AsObject();
        if (replacement is null) root.Remove(field);
        else root[field] = JsonNode.Parse(replacement);
        var e = Assert.Throws<RoomFileException>(() => RoomData.Parse("room_test.json", root.ToJsonString()));
        Assert.Equal(named, e.Field);
        Assert.StartsWith("room_test.json: " + named, e.Message);
    }

    /// <summary>
    /// Assert.Throws wants the exact type, so a JSON parser exception leaking out of Parse would
    /// fail these cases.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"size\": ")]
    public void A_file_that_is_no_room_object_is_refused(string text) =>
        Assert.Throws<RoomFileException>(() => RoomData.Parse("room_test.json", text));
}
