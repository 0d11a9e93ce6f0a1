/*
 * Turns a room's JSON text into a RoomData, or stops at the first problem with a RoomFileException
 * that names the file and the field. Load fetches the text and hands it to Parse, which refuses
 * unknown field names first and then reads the values. The size comes first among them, because
 * the floor rectangle made from it is what the wander area, the door and the points are checked
 * against. InRoom and Tint each combine reading a value with its range check. WaitingRoomScene
 * builds from the result without repeating these checks, so a rule loosened here reaches the scene
 * directly.
 */
using System.Collections.Frozen;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using MonsterNights.Engine;
using MonsterNights.Game;
using Reader = DataFileReader<RoomFileException>;

/// <summary>A piece of furniture of the waiting room (decor: nobody bumps into it).</summary>
public sealed record RoomProp(string Kind, Vector2 Position);

/// <summary>
/// The waiting room as its data file describes it: the floor inside the walls, where joiners wander, the door and
/// the joiners' spawn point beside it, where the player starts, the countdown, how many join, the furniture, the
/// box pile and the in-room ad board.
/// </summary>
public sealed class RoomData
{
    public const string DefaultPath = "levels/room/room_1.json";
    /// <summary>
    /// Parse compares a prop's kind with these names exactly, capitals included, so a new piece of
    /// furniture has to be listed here before a room file can use it.
    /// </summary>
    public static readonly IReadOnlyList<string> PropKinds = ["sofa", "armchair", "table", "shelf", "plant", "lamp", "rug"];

    /// <summary>
    /// The top-level names Parse accepts, compared with case: "Size" is refused. A new field needs
    /// an entry here as well as a read in Parse, or each file that uses it is rejected.
    /// </summary>
    static readonly FrozenSet<string> Fields = FrozenSet.Create(StringComparer.Ordinal,
        "size", "floor", "floorTint", "wallTint", "wanderInset", "door", "posSpawnCharacter", "playerStart", "timeWaitRoom", "joiners", "box",
        "adBoard", "props");

    public required string Path { get; init; }
    public required Vector2 Size { get; init; }
    public required string Floor { get; init; }
    public required Color FloorTint { get; init; }
    public required Color WallTint { get; init; }
    /// <summary>The rectangle inside which joiners pick their walk targets.</summary>
    public required Rect Wander { get; init; }
    public required Vector2 Door { get; init; }
    public required Vector2 PosSpawnCharacter { get; init; }
    public required Vector2 PlayerStart { get; init; }
    /// <summary>
    /// Whole seconds from 5 to 300 when it comes from Parse, kept as a float because the room
    /// manager counts down in a float.
    /// </summary>
    public required float TimeWaitRoom { get; init; }
    /// <summary>
    /// Leaves the player out: with 9 joiners the manager shows a total of 10.
    /// </summary>
    public required int Joiners { get; init; }
    public required Vector2 Box { get; init; }
    public required Vector2 AdBoard { get; init; }
    public required IReadOnlyList<RoomProp> Props { get; init; }

    /// <summary>The floor inside the walls, centred on the origin.</summary>
    public Rect Inside => new(-Size.X / 2f, -Size.Y / 2f, Size.X, Size.Y);

    /// <summary>Reads the room at a content path; throws <see cref="RoomFileException"/> naming the file and the field.</summary>
    public static RoomData Load(string path = DefaultPath)
    {
        var text = World.Current.Resources.LoadText(path) ?? throw new RoomFileException(path, "(file)", "is missing");
        return Parse(path, text);
    }

    public static RoomData Parse(string path, string text)
    {
        JsonObject root;
        try
        {
            // The text "null" parses to a null node and a list is no JsonObject, so both end here.
            // RoomFileException is not a JsonException, so it passes the catch below unchanged.
            root = JsonNode.Parse(text) as JsonObject ?? throw new RoomFileException(path, "(root)", "is not an object");
        }
        catch (JsonException e)
        {
            throw new RoomFileException(path, "(file)", "is not valid JSON: " + e.Message);
        }
        // The reader gets a way to build this file's exception, so its own complaints carry the
        // same type and path as the ones thrown here.
        var read = new Reader(path, (file, field, problem) => new(file, field, problem));
        // Runs before any value is read, so a misspelt "flor" is reported under that name and not
        // as a missing "floor".
        foreach (var (name, _) in root)
            if (!Fields.Contains(name)) throw new RoomFileException(path, name, "is not a field of a room");

        var size = read.Vec(root, "size");
        if (size.X < 6f || size.Y < 6f || size.X > 60f || size.Y > 60f) throw new RoomFileException(path, "size", "must lie between 6 and 60 on each side");
        // The same rectangle as Inside, needed before a RoomData exists. A 20 by 12 room runs from
        // -10 to 10 across and from -6 to 6 up.
        var inside = new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        var floor = read.Str(root, "floor");
        if (floor is not (SpriteNames.FloorWood or SpriteNames.FloorCarpet or SpriteNames.FloorStone))
            throw new RoomFileException(path, "floor", $"'{floor}' is not a floor picture");
        var inset = read.Num(root, "wanderInset");
        // The inset is taken off both sides, so twice its value must stay below the shorter side.
        // In a 10 by 8 room an inset of 3 leaves 4 by 2, while 4 would leave no height and is
        // refused.
        if (inset < 0f || inset * 2f >= MathF.Min(size.X, size.Y)) throw new RoomFileException(path, "wanderInset", "leaves no room to wander");
        var wander = new Rect(inside.X + inset, inside.Y + inset, size.X - 2f * inset, size.Y - 2f * inset);

        var door = read.Vec(root, "door");
        // The first half accepts the top and bottom walls, the second the left and right ones;
        // 0.01 absorbs float rounding. In a 20 by 12 room (4, 6) passes, as 6 is half the height
        // and 4 is at most 9. (9.5, 6) fails both halves: too near the corner for the top wall,
        // and half a unit off the right one.
        var onWall = MathF.Abs(MathF.Abs(door.Y) - size.Y / 2f) < 0.01f && MathF.Abs(door.X) <= size.X / 2f - 1f
            || MathF.Abs(MathF.Abs(door.X) - size.X / 2f) < 0.01f && MathF.Abs(door.Y) <= size.Y / 2f - 1f;
        if (!onWall) throw new RoomFileException(path, "door", "must sit on a wall, at least 1 unit from a corner");
        var spawn = InRoom(read, root, "posSpawnCharacter", inside);
        // Measured in a straight line, with exactly 2 still allowed: a door at (4, 6) and a spawn
        // point at (4, 4.5) are 1.5 apart and pass.
        if (Vector2.Distance(spawn, door) > 2f) throw new RoomFileException(path, "posSpawnCharacter", "must lie within 2 units of the door");
        var start = InRoom(read, root, "playerStart", inside);
        var time = read.Num(root, "timeWaitRoom");
        if (time < 5f || time > 300f || time != MathF.Floor(time)) throw new RoomFileException(path, "timeWaitRoom", "must be whole seconds from 5 to 300");
        // Read as a float so that 2.5 can be refused; the cast to int further down would otherwise
        // silently make it 2.
        var joiners = read.Num(root, "joiners");
        if (joiners < 1f || joiners > 20f || joiners != MathF.Floor(joiners)) throw new RoomFileException(path, "joiners", "must be a whole number from 1 to 20");

        var props = new List<RoomProp>();
        // The indexer gives null both for an absent field and for a JSON null, so both count as
        // missing. An empty list is accepted and gives a room without furniture.
        var list = root["props"] as JsonArray ?? throw new RoomFileException(path, "props", root["props"] is null ? "is missing" : "is not a list");
        for (var i = 0; i < list.Count; i++)
        {
            // Puts the index into the error's field name, as in "props[2].kind" for the third
            // entry.
            var field = $"props[{i}]";
            if (list[i] is not JsonObject prop) throw new RoomFileException(path, field, "is not an object");
            foreach (var (name, _) in prop)
                if (name is not ("kind" or "position")) throw new RoomFileException(path, field + "." + name, "is not a field of a prop");
            var kind = read.Str(prop, "kind", field);
            if (!PropKinds.Contains(kind)) throw new RoomFileException(path, field + ".kind", $"'{kind}' is not a known piece of furniture");
            props.Add(new RoomProp(kind, InRoom(read, prop, "position", inside, field)));
        }

        // The two tints, the box and the ad board are read and checked inside this initializer. A
        // failure there still throws before a RoomData is returned.
        return new RoomData
        {
            Path = path, Size = size, Floor = floor, FloorTint = Tint(read, root, "floorTint"), WallTint = Tint(read, root, "wallTint"), Wander = wander,
            Door = door, PosSpawnCharacter = spawn, PlayerStart = start, TimeWaitRoom = time, Joiners = (int)joiners,
            Box = InRoom(read, root, "box", inside), AdBoard = InRoom(read, root, "adBoard", inside), Props = props,
        };
    }

    /// <summary>
    /// Tests the point alone, not the extent of what will stand there, so a wide prop near a wall
    /// can reach past the floor. The parent is given for props, so that the error names the list
    /// entry too.
    /// </summary>
    static Vector2 InRoom(Reader read, JsonObject o, string name, Rect inside, string? parent = null)
    {
        var v = read.Vec(o, name, parent);
        if (!inside.Contains(v)) throw read.Error(Reader.Qualified(parent, name), "lies outside the room");
        return v;
    }

    static Color Tint(Reader read, JsonObject o, string name)
    {
        if (read.Field(o, name) is not JsonArray { Count: 3 } a) throw read.Error(name, "is not a colour [red, green, blue]");
        var c = new float[3];
        for (var i = 0; i < 3; i++)
        {
            // A null element raises the NullReferenceException and a string the
            // InvalidOperationException; both become an error about the colour instead of escaping
            // as they are.
            try { c[i] = a[i]!.GetValue<float>(); }
            catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException)
            {
                throw read.Error(name, "is not a colour of numbers");
            }
            // Channels run from 0 to 1, so [255, 0, 0] is refused at its first value. The negated
            // test would also catch a NaN, which compares false with everything.
            if (!(c[i] >= 0f && c[i] <= 1f)) throw read.Error(name, "takes values from 0 to 1");
        }
        return new Color(c[0], c[1], c[2]);
    }
}

/// <summary>A room file that cannot be used, naming the file and the field at fault.</summary>
public sealed class RoomFileException(string file, string field, string problem) : Exception($"{file}: {field} {problem}")
{
    public string File { get; } = file;
    public string Field { get; } = field;
}
