/*
 * Parses and checks maze level JSON, then answers grid questions about the result. Load fetches
 * the text and hands it to Parse, which reads the values through the nested Reader and stops at
 * the first problem with a MazeLevelFileException. The rows are checked first and wrapped in a
 * temporary MazeLevelData, because the later checks of areas, exit, monster and characters ask
 * that grid what is floor. The constructor is private and Parse returns an instance only after its
 * checks. FloorReachedFrom and ShortestWalk both walk the grid through IsFloor, the first to prove
 * the floor is connected, the second to measure distance.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using MonsterNights.Engine;

/// <summary>A character placed in a maze level: the player or a rival, where it stands and how fast it runs.</summary>
public sealed record MazeCharacterSpawn(bool IsPlayer, Vector2 Position, float MoveSpeed);

/// <summary>The monster of a maze level: where it waits, its patrol and chase speeds, its reach and its first state.</summary>
public sealed record MazeMonsterSpawn(Vector2 Position, float PatrolSpeed, float ChaseSpeed, Vector2 RangeAttack, BossMazeEscapeModeBase.BossState InitialState);

/// <summary>
/// A maze level as its data file describes it. The rows are drawn top first; cell (x, y) counts from the lower
/// left and its centre is the world point (x, y). '#' is a wall, '.' floor and 'o' a gap in the floor. Areas are
/// inclusive cell rectangles.
/// </summary>
public sealed class MazeLevelData
{
    public const char Wall = '#', Floor = '.', Gap = 'o';
    /// <summary>
    /// Limits rows and columns alike, so the walks below allocate at most 128 * 128 = 16384
    /// entries. Reader.Cell also uses it to bound whole-number coordinates.
    /// </summary>
    public const int MaxSide = 128;
    public const string Folder = "levels/maze/";
    public const int LevelCount = 5;

    /// <summary>
    /// These lists serve both ways in OnlyKnown: a name outside them is refused and a name in them
    /// is required. A new field must therefore be added here and to every level file together.
    /// </summary>
    static readonly ImmutableArray<string> RootFields =
        ["kind", "timeLimit", "inviolableTime", "groundRadius", "rows", "startArea", "goalArea", "exit", "cameraExitPoint", "characters", "monster"];
    static readonly ImmutableArray<string> AreaFields = ["min", "max"];
    static readonly ImmutableArray<string> CharacterFields = ["role", "position", "moveSpeed"];
    static readonly ImmutableArray<string> MonsterFields = ["position", "patrolSpeed", "chaseSpeed", "rangeAttack", "initialState"];

    /// <summary>
    /// Stored top row first, as drawn, while y counts upwards; CellAt does the flip. With 10 rows,
    /// y = 0 reads rows[9] and y = 9 reads rows[0].
    /// </summary>
    readonly string[] rows;

    /// <summary>
    /// Needs at least one row and rows of equal length, since the width is taken from the first
    /// one; Parse checks both before calling.
    /// </summary>
    MazeLevelData(string path, string[] rows)
    {
        Path = path;
        this.rows = rows;
        Height = rows.Length;
        Width = rows[0].Length;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    public int TimeLimit { get; private init; }
    public float InviolableTime { get; private init; }
    public float GroundRadius { get; private init; }
    public Vector2Int StartMin { get; private init; }
    public Vector2Int StartMax { get; private init; }
    public Vector2Int GoalMin { get; private init; }
    public Vector2Int GoalMax { get; private init; }
    public Vector2Int Exit { get; private init; }
    public Vector2 CameraExitPoint { get; private init; }
    public IReadOnlyList<MazeCharacterSpawn> Characters { get; private init; } = [];
    /// <summary>
    /// Null only in the temporary grid that Parse uses for its checks; the instance it returns has
    /// the monster set.
    /// </summary>
    public MazeMonsterSpawn Monster { get; private init; } = null!;

    /// <summary>The content path of level <paramref name="level"/> (1 to 5).</summary>
    public static string PathOf(int level) => Folder + "Level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json";

    /// <summary>What cell (x, y) holds; outside the grid it is a wall.</summary>
    public char CellAt(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height ? rows[Height - 1 - y][x] : Wall;

    /// <summary>
    /// False outside the grid too, because CellAt answers with a wall there. Callers rely on this
    /// instead of testing the bounds themselves.
    /// </summary>
    public bool IsFloor(int x, int y) => CellAt(x, y) == Floor;

    /// <summary>Reads level <paramref name="level"/> from the content; throws <see cref="MazeLevelFileException"/> naming the file and the field.</summary>
    public static MazeLevelData Load(int level)
    {
        var path = PathOf(level);
        var text = World.Current.Resources.LoadText(path) ?? throw new MazeLevelFileException(path, "(file)", "is missing");
        return Parse(path, text);
    }

    /// <summary>
    /// The order of the checks matters: the grid must exist before anything is tested against it,
    /// the start area before the characters, and the chase speed before the player's speed.
    /// </summary>
    public static MazeLevelData Parse(string path, string text)
    {
        JsonObject root;
        try
        {
            // The "not an object" fault is thrown inside the try but passes the catch, which takes
            // only JsonException.
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 16 }) as JsonObject
                ?? throw new MazeLevelFileException(path, "(root)", "is not an object");
        }
        catch (JsonException e)
        {
            throw new MazeLevelFileException(path, "(file)", "is not valid JSON: " + e.Message);
        }
        var p = new Reader(path);
        p.OnlyKnown(root, RootFields, null);
        if (p.Str(root, "kind") != "maze") throw p.Fault("kind", "must be \"maze\"");
        var time = p.Int(root, "timeLimit");
        if (time <= 0) throw p.Fault("timeLimit", "must be above 0");
        var inviolable = p.Num(root, "inviolableTime");
        if (inviolable < 0) throw p.Fault("inviolableTime", "must not be negative");
        var groundRadius = p.Num(root, "groundRadius");
        if (groundRadius <= 0 || groundRadius >= 1) throw p.Fault("groundRadius", "must lie between 0 and 1");

        var rowArray = p.Array(root, "rows");
        if (rowArray.Count == 0) throw p.Fault("rows", "holds no row");
        if (rowArray.Count > MaxSide) throw p.Fault("rows", $"holds more than {MaxSide} rows");
        var rows = new string[rowArray.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            var field = $"rows[{i}]";
            var row = p.StrOf(rowArray[i], field);
            if (row.Length == 0 || row.Length > MaxSide) throw p.Fault(field, $"must hold 1 to {MaxSide} cells");
            // The first row sets the width; without this, CellAt could index past the end of a
            // shorter row.
            if (i > 0 && row.Length != rows[0].Length) throw p.Fault(field, $"is {row.Length} cells long, the first row {rows[0].Length}");
            foreach (var c in row)
                if (c is not (Wall or Floor or Gap)) throw p.Fault(field, $"holds '{c}', which is not '#', '.' or 'o'");
            rows[i] = row;
        }
        // Carries only the path and the grid, enough for IsFloor and the flood fill. The other
        // properties can be set only in an initializer, so a second instance over the same rows is
        // made at the end.
        var shell = new MazeLevelData(path, rows);
        var floorCount = 0;
        for (var y = 0; y < shell.Height; y++)
            for (var x = 0; x < shell.Width; x++)
                if (shell.IsFloor(x, y)) floorCount++;
        if (floorCount == 0) throw p.Fault("rows", "hold no walkable cell");

        var (startMin, startMax) = p.Area(root, "startArea", shell);
        var (goalMin, goalMax) = p.Area(root, "goalArea", shell);
        var exit = p.Cell(root, "exit");
        if (!shell.IsFloor(exit.X, exit.Y)) throw p.Fault("exit", "does not lie on the floor");
        // The goal has to start to the right of the exit column: with the exit at x = 18,
        // goalArea.min.x must be 19 or more.
        if (goalMin.X <= exit.X) throw p.Fault("goalArea", "does not lie beyond the exit");
        var camera = p.Vec(root, "cameraExitPoint");
        // The limits are the outer cell centres, and fractions are allowed: in a grid 20 wide, x
        // may run from 0 to 19.
        if (camera.X < 0 || camera.Y < 0 || camera.X > shell.Width - 1 || camera.Y > shell.Height - 1)
            throw p.Fault("cameraExitPoint", "lies outside the grid");

        var monsterObj = root["monster"] as JsonObject ?? throw p.Fault("monster", root["monster"] is null ? "is missing" : "is not an object");
        p.OnlyKnown(monsterObj, MonsterFields, "monster");
        var monsterAt = p.Vec(monsterObj, "position", "monster");
        // A free position belongs to the cell with the nearest centre. MathF.Round takes halves to
        // the even number, so 2.5 is tested as cell 2 and 3.5 as cell 4.
        if (!shell.IsFloor((int)MathF.Round(monsterAt.X), (int)MathF.Round(monsterAt.Y))) throw p.Fault("monster.position", "does not lie on the floor");
        var patrol = p.Num(monsterObj, "patrolSpeed", "monster");
        var chase = p.Num(monsterObj, "chaseSpeed", "monster");
        if (patrol <= 0 || chase <= 0) throw p.Fault("monster", "speeds must be above 0");
        var reach = p.Vec(monsterObj, "rangeAttack", "monster");
        if (reach.X <= 0 || reach.Y <= 0) throw p.Fault("monster.rangeAttack", "must reach above 0 both ways");
        var stateName = p.Str(monsterObj, "initialState", "monster");
        // Enum.TryParse also accepts numbers as text, such as "0", and would yield even undefined
        // values. The digit test leaves only names, so a state whose name holds a digit could not
        // be used here.
        if (!Enum.TryParse<BossMazeEscapeModeBase.BossState>(stateName, ignoreCase: false, out var state) || !Enum.IsDefined(state) || stateName.Any(char.IsDigit))
            throw p.Fault("monster.initialState", $"'{stateName}' is not a monster state");

        var characters = new List<MazeCharacterSpawn>();
        var charArray = p.Array(root, "characters");
        for (var i = 0; i < charArray.Count; i++)
        {
            var field = $"characters[{i}]";
            if (charArray[i] is not JsonObject c) throw p.Fault(field, "is not an object");
            p.OnlyKnown(c, CharacterFields, field);
            var role = p.Str(c, "role", field);
            if (role is not ("player" or "rival")) throw p.Fault(field + ".role", $"'{role}' is neither \"player\" nor \"rival\"");
            var at = p.Vec(c, "position", field);
            // Compared with the cell centres, not the tile edges: if startMax.X is 2, a position
            // of 2.4 is refused although it still lies on that tile.
            if (at.X < startMin.X || at.X > startMax.X || at.Y < startMin.Y || at.Y > startMax.Y) throw p.Fault(field + ".position", "lies outside the start area");
            if (!shell.IsFloor((int)MathF.Round(at.X), (int)MathF.Round(at.Y))) throw p.Fault(field + ".position", "does not lie on the floor");
            var speed = p.Num(c, "moveSpeed", field);
            if (speed <= 0) throw p.Fault(field + ".moveSpeed", "must be above 0");
            characters.Add(new MazeCharacterSpawn(role == "player", at, speed));
        }
        var players = characters.Count(c => c.IsPlayer);
        if (players != 1) throw p.Fault("characters", $"must hold exactly one player, not {players}");
        // With the one player required above, this leaves room for up to eight rivals.
        if (characters.Count > 9) throw p.Fault("characters", "hold more than the nine characters the display has slots for");
        var player = characters.First(c => c.IsPlayer);
        // Equal speeds are refused as well, so a chasing monster gains on the player.
        if (player.MoveSpeed >= chase) throw p.Fault("characters", $"the player's moveSpeed {player.MoveSpeed} must stay below the monster's chaseSpeed {chase}");

        // Area has shown startMin to be floor, so the walk has a valid start. If it counts as many
        // cells as the grid has floor, the floor is one piece, exit and goal included; a single
        // cut-off cell makes the counts differ.
        var reached = shell.FloorReachedFrom(new Vector2Int(startMin.X, startMin.Y));
        if (reached != floorCount) throw p.Fault("rows", "the floor falls apart into pieces that cannot reach each other");
        if (!shell.IsFloor(exit.X, exit.Y)) throw p.Fault("exit", "cannot be reached from the start area");

        return new MazeLevelData(path, rows)
        {
            TimeLimit = time, InviolableTime = inviolable, GroundRadius = groundRadius,
            StartMin = startMin, StartMax = startMax, GoalMin = goalMin, GoalMax = goalMax,
            Exit = exit, CameraExitPoint = camera, Characters = characters,
            Monster = new MazeMonsterSpawn(monsterAt, patrol, chase, reach, state),
        };
    }

    /// <summary>How many floor cells a 4-way walk from <paramref name="from"/> reaches (gaps and walls stop it).</summary>
    public int FloorReachedFrom(Vector2Int from)
    {
        if (!IsFloor(from.X, from.Y)) return 0;
        // One flat entry per cell at y * Width + x: with a width of 20, cell (3, 2) is entry 43.
        var seen = new bool[Width * Height];
        var stack = new Stack<Vector2Int>();
        stack.Push(from);
        // Cells are marked when pushed, not when popped, so a cell with several visited neighbours
        // enters the stack once and is counted once.
        seen[from.Y * Width + from.X] = true;
        var count = 0;
        while (stack.Count > 0)
        {
            var c = stack.Pop();
            count++;
            Visit(c.X + 1, c.Y);
            Visit(c.X - 1, c.Y);
            Visit(c.X, c.Y + 1);
            Visit(c.X, c.Y - 1);
        }
        return count;

        void Visit(int x, int y)
        {
            // The floor test has to come first: it turns away coordinates outside the grid before
            // they are used as an index.
            if (!IsFloor(x, y) || seen[y * Width + x]) return;
            seen[y * Width + x] = true;
            stack.Push(new Vector2Int(x, y));
        }
    }

    /// <summary>Steps of the shortest 4-way floor walk between two cells; -1 when there is none.</summary>
    public int ShortestWalk(Vector2Int from, Vector2Int to, Func<int, int, bool>? blocked = null)
    {
        // Equal floor cells give 0. The blocked callback is not asked about the starting cell, but
        // it is asked about the target, so a blocked target elsewhere gives -1.
        if (!IsFloor(from.X, from.Y) || !IsFloor(to.X, to.Y)) return -1;
        var dist = new int[Width * Height];
        // -1 marks a cell not yet reached, so the array serves as both the distance and the
        // visited record.
        Array.Fill(dist, -1);
        var queue = new Queue<Vector2Int>();
        dist[from.Y * Width + from.X] = 0;
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            var d = dist[c.Y * Width + c.X];
            // The queue yields cells in order of distance, so the first time the target comes out
            // its distance is the shortest.
            if (c == to) return d;
            foreach (var (dx, dy) in Steps)
            {
                int x = c.X + dx, y = c.Y + dy;
                if (!IsFloor(x, y) || dist[y * Width + x] >= 0 || (blocked?.Invoke(x, y) ?? false)) continue;
                dist[y * Width + x] = d + 1;
                queue.Enqueue(new Vector2Int(x, y));
            }
        }
        return -1;
    }

    static readonly ImmutableArray<(int, int)> Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>
    /// Gives typed access to the JSON fields: each read returns a checked value or throws a fault
    /// with the file and the dotted field name, such as "monster.position".
    /// </summary>
    sealed class Reader(string path)
    {
        public MazeLevelFileException Fault(string field, string problem) => new(path, field, problem);

        static string Qualified(string? parent, string name) => parent is null ? name : parent + "." + name;

        public void OnlyKnown(JsonObject o, ImmutableArray<string> known, string? parent)
        {
            foreach (var (name, _) in o)
                if (!known.Contains(name)) throw Fault(Qualified(parent, name), "is not a known field");
            // A field present with a JSON null counts as missing.
            foreach (var name in known)
                if (!o.ContainsKey(name) || o[name] is null) throw Fault(Qualified(parent, name), "is missing");
        }

        JsonNode Field(JsonObject o, string name, string? parent) => o[name] ?? throw Fault(Qualified(parent, name), "is missing");

        public JsonArray Array(JsonObject o, string name) => Field(o, name, null) as JsonArray ?? throw Fault(name, "is not a list");

        public float Num(JsonObject o, string name, string? parent = null)
        {
            var node = Field(o, name, parent);
            float v;
            // GetValue throws when the node is text, a list or an object; those exceptions become
            // a fault that names the field.
            try { v = node.GetValue<float>(); }
            catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException)
            {
                throw Fault(Qualified(parent, name), "is not a number");
            }
            // NaN and infinity would slip through later tests such as speed <= 0, so they are
            // stopped here.
            if (!float.IsFinite(v)) throw Fault(Qualified(parent, name), "is not a finite number");
            return v;
        }

        public int Int(JsonObject o, string name)
        {
            var n = Num(o, name);
            // Refuses fractions such as 90.5. Up to 100000 a float holds whole numbers exactly, so
            // the cast below loses nothing; the sign is left to the caller.
            if (n != MathF.Floor(n) || MathF.Abs(n) > 100000) throw Fault(name, "is not a whole number of seconds");
            return (int)n;
        }

        public string Str(JsonObject o, string name, string? parent = null) => StrOf(Field(o, name, parent), Qualified(parent, name));

        public string StrOf(JsonNode? node, string field)
        {
            // The "is missing" fault is not an InvalidOperationException, so it leaves this try
            // unchanged.
            try { return node?.GetValue<string>() ?? throw Fault(field, "is missing"); }
            catch (InvalidOperationException) { throw Fault(field, "is not a text"); }
        }

        public Vector2 Vec(JsonObject o, string name, string? parent = null)
        {
            var field = Qualified(parent, name);
            if (Field(o, name, parent) is not JsonArray a || a.Count != 2) throw Fault(field, "is not a pair [x, y]");
            try
            {
                var v = new Vector2(a[0]!.GetValue<float>(), a[1]!.GetValue<float>());
                if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw Fault(field, "is not a pair of finite numbers");
                return v;
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException or OverflowException)
            {
                // A null inside the pair, as in [1, null], ends up here through the
                // NullReferenceException.
                throw Fault(field, "is not a pair of numbers");
            }
        }

        public Vector2Int Cell(JsonObject o, string name, string? parent = null)
        {
            var v = Vec(o, name, parent);
            // Limits only the size, which keeps the casts in range. Whether the cell lies in the
            // grid is for the caller to test: Parse does so through IsFloor for the exit, Area
            // with its own bounds check.
            if (v.X != MathF.Floor(v.X) || v.Y != MathF.Floor(v.Y) || MathF.Abs(v.X) > MaxSide || MathF.Abs(v.Y) > MaxSide)
                throw Fault(Qualified(parent, name), "is not a cell of whole numbers");
            return new Vector2Int((int)v.X, (int)v.Y);
        }

        public (Vector2Int Min, Vector2Int Max) Area(JsonObject root, string name, MazeLevelData grid)
        {
            var o = root[name] as JsonObject ?? throw Fault(name, root[name] is null ? "is missing" : "is not an object");
            OnlyKnown(o, AreaFields, name);
            var min = Cell(o, "min", name);
            var max = Cell(o, "max", name);
            // Equal corners are allowed and make a one-cell area. Once min is known not to exceed
            // max, the next line need test only the low side of min and the high side of max.
            if (max.X < min.X || max.Y < min.Y) throw Fault(name, "max lies below min");
            if (min.X < 0 || min.Y < 0 || max.X >= grid.Width || max.Y >= grid.Height) throw Fault(name, "lies outside the grid");
            for (var y = min.Y; y <= max.Y; y++)
                for (var x = min.X; x <= max.X; x++)
                    if (!grid.IsFloor(x, y)) throw Fault(name, $"holds cell ({x}, {y}), which is not floor");
            return (min, max);
        }
    }
}

/// <summary>A maze level file that cannot be played, naming the file and the field at fault.</summary>
public sealed class MazeLevelFileException(string file, string field, string problem) : Exception($"{file}: {field} {problem}")
{
    /// <summary>
    /// Kept beside the message, which joins the parts as "file: field problem", so a catcher can
    /// read the name without taking the text apart.
    /// </summary>
    public string File { get; } = file;
    public string Field { get; } = field;
}
