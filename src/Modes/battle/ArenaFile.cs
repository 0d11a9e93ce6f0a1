/*
 * Turns the JSON text of a battle arena into an ArenaData whose values have been checked against
 * each other. Load fetches the text and Parse does the checking, in an order that matters: the
 * clamp is measured against the floor, and the spawn point, props and bots against the clamp. The
 * first fault throws an ArenaFileException, and the ArenaData is built only at the end, so a
 * caller never gets a half-read arena.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using MonsterNights.Engine;

/// <summary>A blocking prop of the arena: a crate, a pillar or a barrel.</summary>
public sealed record ArenaProp(string Kind, Vector2 Position);

/// <summary>
/// The arena of the battle scene as its data file describes it: the floor, the clamp inside the border walls,
/// the props, where the player's fighter stands, the placed bots, the countdown, the fighters' speeds and the
/// skills' timings.
/// </summary>
public sealed class ArenaData
{
    public const string DefaultPath = "levels/battle/arena_1.json";
    /// <summary>
    /// Kinds are matched exactly, case included, so "Crate" is refused.
    /// </summary>
    public static readonly IReadOnlyList<string> PropKinds = ["crate", "pillar", "barrel"];

    public required string Path { get; init; }
    public required Vector2 FloorSize { get; init; }
    public required Rect Clamp { get; init; }
    public required int TimeMax { get; init; }
    public required Vector2 PosSpawnCharacter { get; init; }
    public required IReadOnlyList<ArenaProp> Props { get; init; }
    public required IReadOnlyList<Vector2> Bots { get; init; }
    public required float PlayerMoveSpeed { get; init; }
    public required float BotMoveSpeed { get; init; }
    public required IReadOnlyList<SkillCharacterInfo> Skills { get; init; }

    /// <summary>Reads the arena at a content path; throws <see cref="ArenaFileException"/> naming the file and the field.</summary>
    public static ArenaData Load(string path = DefaultPath)
    {
        var text = World.Current.Resources.LoadText(path) ?? throw new ArenaFileException(path, "(file)", "is missing");
        return Parse(path, text);
    }

    /// <summary>
    /// The path is not opened here; it only labels the errors and the result, so text from any
    /// source can be parsed.
    /// </summary>
    public static ArenaData Parse(string path, string text)
    {
        JsonObject root;
        try
        {
            // The text "null" parses to a null node and a list is not a JsonObject, so both end
            // here. This exception is not a JsonException and passes the catch below untouched.
            root = JsonNode.Parse(text) as JsonObject ?? throw new ArenaFileException(path, "(root)", "is not an object");
        }
        catch (JsonException e)
        {
            throw new ArenaFileException(path, "(file)", "is not valid JSON: " + e.Message);
        }
        var read = new DataFileReader<ArenaFileException>(path, (file, field, problem) => new(file, field, problem));
        var floor = read.Vec(root, "floor");
        if (floor.X <= 0 || floor.Y <= 0) throw new ArenaFileException(path, "floor", "must be positive");
        var clampMin = read.Vec(root, "clampMin");
        var clampMax = read.Vec(root, "clampMax");
        // Equal corners are refused as well, so the clamp has a width and height above zero.
        if (clampMax.X <= clampMin.X || clampMax.Y <= clampMin.Y) throw new ArenaFileException(path, "clampMax", "must lie above clampMin");
        // The floor is centred on the origin, so a floor of 20 by 12 allows a clamp from (-10, -6)
        // to (10, 6); touching the floor's edge is allowed.
        if (clampMax.X > floor.X / 2 || clampMax.Y > floor.Y / 2 || clampMin.X < -floor.X / 2 || clampMin.Y < -floor.Y / 2)
            throw new ArenaFileException(path, "clampMin", "the clamp must lie inside the floor");
        // Rect takes the lower corner and a size: corners (-9, -5) and (9, 5) become x -9, y -5,
        // width 18, height 10.
        var clamp = new Rect(clampMin.X, clampMin.Y, clampMax.X - clampMin.X, clampMax.Y - clampMin.Y);
        var timeMax = Int(read, root, "timeMax");
        if (timeMax <= 0) throw new ArenaFileException(path, "timeMax", "must be above 0");
        var spawn = read.Vec(root, "posSpawnCharacter");
        if (!clamp.Contains(spawn)) throw new ArenaFileException(path, "posSpawnCharacter", "lies outside the arena");

        var props = new List<ArenaProp>();
        // The list must be present but may be empty, and the same holds for bots and skills.
        var propArray = read.Array(root, "props");
        for (var i = 0; i < propArray.Count; i++)
        {
            var field = $"props[{i}]";
            if (propArray[i] is not JsonObject prop) throw new ArenaFileException(path, field, "is not an object");
            var kind = read.Str(prop, "kind", field);
            if (!PropKinds.Contains(kind)) throw new ArenaFileException(path, field + ".kind", $"'{kind}' is not a known prop picture");
            var at = read.Vec(prop, "position", field);
            if (!clamp.Contains(at)) throw new ArenaFileException(path, field + ".position", "lies outside the arena");
            props.Add(new ArenaProp(kind, at));
        }

        var bots = new List<Vector2>();
        var botArray = read.Array(root, "bots");
        for (var i = 0; i < botArray.Count; i++)
        {
            var field = $"bots[{i}]";
            // A bot is a bare [x, y] pair in the list, not a named field, so VecOf is called
            // directly with the full label, such as "bots[1]".
            var at = read.VecOf(botArray[i], field);
            if (!clamp.Contains(at)) throw new ArenaFileException(path, field, "lies outside the arena");
            bots.Add(at);
        }

        var speeds = root["moveSpeed"] as JsonObject ?? throw new ArenaFileException(path, "moveSpeed", "is missing");
        // The last argument is only the prefix for error names, so a bad value here is reported as
        // "moveSpeed.player".
        var playerSpeed = read.Num(speeds, "player", "moveSpeed");
        var botSpeed = read.Num(speeds, "bot", "moveSpeed");
        if (playerSpeed <= 0 || botSpeed <= 0) throw new ArenaFileException(path, "moveSpeed", "speeds must be above 0");

        var skills = new List<SkillCharacterInfo>();
        var skillArray = read.Array(root, "skills");
        for (var i = 0; i < skillArray.Count; i++)
        {
            var field = $"skills[{i}]";
            if (skillArray[i] is not JsonObject skill) throw new ArenaFileException(path, field, "is not an object");
            var name = read.Str(skill, "skillType", field);
            // TryParse accepts each member of the enum and numeric text too, so the range test is
            // what narrows the result to Hulk up to Tumble. It goes by the members' numeric
            // values: a new member placed between those two would be accepted here.
            if (!Enum.TryParse<SkillNameType>(name, out var type) || type < SkillNameType.Hulk || type > SkillNameType.Tumble)
                throw new ArenaFileException(path, field + ".skillType", $"'{name}' is not a battle skill");
            var active = read.Num(skill, "timeSkillEnd", field);
            var cooldown = read.Num(skill, "timeCountdownSkill", field);
            // Zero is allowed for both times, so code that divides by them has to handle it.
            if (active < 0 || cooldown < 0) throw new ArenaFileException(path, field, "times must not be negative");
            skills.Add(new SkillCharacterInfo { skillType = type, timeSkillEnd = active, timeCountdownSkill = cooldown });
        }

        return new ArenaData
        {
            Path = path, FloorSize = floor, Clamp = clamp, TimeMax = timeMax, PosSpawnCharacter = spawn, Props = props, Bots = bots,
            PlayerMoveSpeed = playerSpeed, BotMoveSpeed = botSpeed, Skills = skills,
        };
    }

    /// <summary>
    /// Reads a whole number by way of float: 60 passes, while 60.5 differs from its floor of 60 and
    /// is refused. Whole values are exact only up to 16,777,216, and the sign is left to the caller
    /// to check.
    /// </summary>
    static int Int(DataFileReader<ArenaFileException> read, JsonObject o, string name)
    {
        var n = read.Num(o, name);
        if (n != MathF.Floor(n)) throw read.Error(name, "is not a whole number");
        return (int)n;
    }
}

/// <summary>An arena file that cannot be played, naming the file and the field at fault.</summary>
public sealed class ArenaFileException(string file, string field, string problem)
    : Exception($"{file}: {field} {problem}")
{
    /// <summary>
    /// File and Field repeat parts of the message so that a handler need not take the text apart.
    /// An unknown third prop reads "levels/battle/arena_1.json: props[2].kind 'tree' is not a known
    /// prop picture".
    /// </summary>
    public string File { get; } = file;
    public string Field { get; } = field;
}
