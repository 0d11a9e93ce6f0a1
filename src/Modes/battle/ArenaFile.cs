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

    public static ArenaData Parse(string path, string text)
    {
        JsonObject root;
        try
        {
            root = JsonNode.Parse(text) as JsonObject ?? throw new ArenaFileException(path, "(root)", "is not an object");
        }
        catch (JsonException e)
        {
            throw new ArenaFileException(path, "(file)", "is not valid JSON: " + e.Message);
        }
        var floor = Vec(path, root, "floor");
        if (floor.X <= 0 || floor.Y <= 0) throw new ArenaFileException(path, "floor", "must be positive");
        var clampMin = Vec(path, root, "clampMin");
        var clampMax = Vec(path, root, "clampMax");
        if (clampMax.X <= clampMin.X || clampMax.Y <= clampMin.Y) throw new ArenaFileException(path, "clampMax", "must lie above clampMin");
        if (clampMax.X > floor.X / 2 || clampMax.Y > floor.Y / 2 || clampMin.X < -floor.X / 2 || clampMin.Y < -floor.Y / 2)
            throw new ArenaFileException(path, "clampMin", "the clamp must lie inside the floor");
        var clamp = new Rect(clampMin.X, clampMin.Y, clampMax.X - clampMin.X, clampMax.Y - clampMin.Y);
        var timeMax = Int(path, root, "timeMax");
        if (timeMax <= 0) throw new ArenaFileException(path, "timeMax", "must be above 0");
        var spawn = Vec(path, root, "posSpawnCharacter");
        if (!clamp.Contains(spawn)) throw new ArenaFileException(path, "posSpawnCharacter", "lies outside the arena");

        var props = new List<ArenaProp>();
        var propArray = Array(path, root, "props");
        for (var i = 0; i < propArray.Count; i++)
        {
            var field = $"props[{i}]";
            if (propArray[i] is not JsonObject prop) throw new ArenaFileException(path, field, "is not an object");
            var kind = Str(path, prop, "kind", field);
            if (!PropKinds.Contains(kind)) throw new ArenaFileException(path, field + ".kind", $"'{kind}' is not a known prop picture");
            var at = Vec(path, prop, "position", field);
            if (!clamp.Contains(at)) throw new ArenaFileException(path, field + ".position", "lies outside the arena");
            props.Add(new ArenaProp(kind, at));
        }

        var bots = new List<Vector2>();
        var botArray = Array(path, root, "bots");
        for (var i = 0; i < botArray.Count; i++)
        {
            var field = $"bots[{i}]";
            var at = VecOf(path, botArray[i], field);
            if (!clamp.Contains(at)) throw new ArenaFileException(path, field, "lies outside the arena");
            bots.Add(at);
        }

        var speeds = root["moveSpeed"] as JsonObject ?? throw new ArenaFileException(path, "moveSpeed", "is missing");
        var playerSpeed = Num(path, speeds, "player", "moveSpeed");
        var botSpeed = Num(path, speeds, "bot", "moveSpeed");
        if (playerSpeed <= 0 || botSpeed <= 0) throw new ArenaFileException(path, "moveSpeed", "speeds must be above 0");

        var skills = new List<SkillCharacterInfo>();
        var skillArray = Array(path, root, "skills");
        for (var i = 0; i < skillArray.Count; i++)
        {
            var field = $"skills[{i}]";
            if (skillArray[i] is not JsonObject skill) throw new ArenaFileException(path, field, "is not an object");
            var name = Str(path, skill, "skillType", field);
            if (!Enum.TryParse<SkillNameType>(name, out var type) || type < SkillNameType.Hulk || type > SkillNameType.Tumble)
                throw new ArenaFileException(path, field + ".skillType", $"'{name}' is not a battle skill");
            var active = Num(path, skill, "timeSkillEnd", field);
            var cooldown = Num(path, skill, "timeCountdownSkill", field);
            if (active < 0 || cooldown < 0) throw new ArenaFileException(path, field, "times must not be negative");
            skills.Add(new SkillCharacterInfo { skillType = type, timeSkillEnd = active, timeCountdownSkill = cooldown });
        }

        return new ArenaData
        {
            Path = path, FloorSize = floor, Clamp = clamp, TimeMax = timeMax, PosSpawnCharacter = spawn, Props = props, Bots = bots,
            PlayerMoveSpeed = playerSpeed, BotMoveSpeed = botSpeed, Skills = skills,
        };
    }

    static string Qualified(string? parent, string name) => parent is null ? name : parent + "." + name;

    static JsonNode Field(string path, JsonObject o, string name, string? parent) =>
        o[name] ?? throw new ArenaFileException(path, Qualified(parent, name), "is missing");

    static JsonArray Array(string path, JsonObject o, string name) =>
        Field(path, o, name, null) as JsonArray ?? throw new ArenaFileException(path, name, "is not a list");

    static float Num(string path, JsonObject o, string name, string? parent = null)
    {
        var node = Field(path, o, name, parent);
        try { return node.GetValue<float>(); }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw new ArenaFileException(path, Qualified(parent, name), "is not a number");
        }
    }

    static int Int(string path, JsonObject o, string name)
    {
        var n = Num(path, o, name);
        if (n != MathF.Floor(n)) throw new ArenaFileException(path, name, "is not a whole number");
        return (int)n;
    }

    static string Str(string path, JsonObject o, string name, string? parent)
    {
        var node = Field(path, o, name, parent);
        try { return node.GetValue<string>(); }
        catch (InvalidOperationException)
        {
            throw new ArenaFileException(path, Qualified(parent, name), "is not a text");
        }
    }

    static Vector2 Vec(string path, JsonObject o, string name, string? parent = null) =>
        VecOf(path, Field(path, o, name, parent), Qualified(parent, name));

    static Vector2 VecOf(string path, JsonNode? node, string field)
    {
        if (node is not JsonArray a || a.Count != 2) throw new ArenaFileException(path, field, "is not a pair [x, y]");
        try { return new Vector2(a[0]!.GetValue<float>(), a[1]!.GetValue<float>()); }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException)
        {
            throw new ArenaFileException(path, field, "is not a pair of numbers");
        }
    }
}

/// <summary>An arena file that cannot be played, naming the file and the field at fault.</summary>
public sealed class ArenaFileException(string file, string field, string problem)
    : Exception($"{file}: {field} {problem}")
{
    public string File { get; } = file;
    public string Field { get; } = field;
}
