/*
 * Turns the JSON text of a run level into an immutable RunLevelData, or stops with an exception
 * naming the file and the field. Load fetches the text and hands it to Parse, which reads the root
 * and monster fields, then the segments one at a time through ReadSegment. Only when the whole
 * level is assembled does CheckLayout compare segments with one another and with the runner's
 * jump, climb and slide limits. Positions are track units with the runner's start at 0, so
 * trackStart is 0 or less and the finish is above 0.
 */
using System.Collections.Immutable;
using System.Text.Json;
using System.Text.Json.Nodes;
using MonsterNights.Engine;
using Reader = DataFileReader<RunLevelFileException>;

/// <summary>
/// One piece of a run level along the track, in track units from the runner's start: ground and kill zones span
/// <see cref="From"/> to <see cref="To"/>; obstacles are centred between the two.
/// </summary>
public sealed record RunSegment(string Kind, float From, float To, float Height = 0f, float Bottom = 0f, float Cycle = 0f, float Y = 0f)
{
    /// <summary>
    /// Spacing between obstacles is measured between these midpoints, not between edges.
    /// </summary>
    public float Centre => (From + To) / 2f;
    public float Width => To - From;
}

/// <summary>
/// A run level as its data file describes it: the track, the finish line, the scrolling speed, gravity, the
/// chasing monster's kind and distances, and the segments (ground, kill zones, obstacles, coins).
/// </summary>
public sealed class RunLevelData
{
    public const string ResourcePrefix = "LevelRunMode/LevelRunMode_";
    public const string DefaultPath = "levels/run/run_1.json";
    /// <summary>
    /// Units of unbroken ground CheckLayout demands past the finish: a finish at 100 needs ground
    /// up to 110.
    /// </summary>
    public const float GroundAfterFinish = 10f;
    public const int MaxSegments = 1000;

    /// <summary>
    /// These strings must match the "kind" values in the data files exactly, case included. A new
    /// kind needs an entry in KindFields to be read at all, and one in HazardKinds if the overlap
    /// and spacing checks are to cover it.
    /// </summary>
    public const string Ground = "ground";
    public const string KillZone = "killZone";
    public const string Wall = "wall";
    public const string WoodBar = "woodBar";
    public const string Flame = "flame";
    public const string KnifeTrap = "knifeTrap";
    public const string StunZone = "stunZone";
    public const string Coin = "coin";

    /// <summary>The fields each kind of segment takes besides "kind".</summary>
    static readonly ImmutableDictionary<string, ImmutableArray<string>> KindFields = new Dictionary<string, ImmutableArray<string>>
    {
        [Ground] = ["from", "to"],
        [KillZone] = ["from", "to"],
        [Wall] = ["at", "width", "height"],
        [WoodBar] = ["at", "width", "bottom", "height"],
        [Flame] = ["at", "width", "height", "cycle"],
        [KnifeTrap] = ["at", "width", "height"],
        [StunZone] = ["at", "width", "height"],
        [Coin] = ["at", "y"],
    }.ToImmutableDictionary();

    /// <summary>
    /// Parse hands these lists to OnlyKnown, so a field newly read there has to be added here too.
    /// </summary>
    static readonly ImmutableArray<string> RootFields = ["name", "trackStart", "trackEnd", "finish", "moveSpeed", "gravity", "monster", "segments"];
    static readonly ImmutableArray<string> MonsterFields = ["kind", "rearLimit", "startBehind"];

    /// <summary>The kinds the runner must jump, climb or slide past.</summary>
    public static readonly ImmutableArray<string> HazardKinds = [Wall, WoodBar, Flame, KnifeTrap, StunZone];

    /// <summary>
    /// RunModeLevelManager compares this with the path its link names, and reuses a preloaded level
    /// only when the two strings are equal.
    /// </summary>
    public required string Path { get; init; }
    public required string Name { get; init; }
    public required float TrackStart { get; init; }
    public required float TrackEnd { get; init; }
    public required float Finish { get; init; }
    public required float MoveSpeed { get; init; }
    public required float Gravity { get; init; }
    public required BossType MonsterKind { get; init; }
    public required float RearLimit { get; init; }
    /// <summary>
    /// At least RearLimit, which itself is above 0.
    /// </summary>
    public required float StartBehind { get; init; }
    /// <summary>
    /// Kept in file order, not sorted by position, so that an index here is the one shown in
    /// messages as segments[i].
    /// </summary>
    public required IReadOnlyList<RunSegment> Segments { get; init; }

    public IEnumerable<RunSegment> Of(string kind) => Segments.Where(s => s.Kind == kind);

    /// <summary>The top of the lowest ground piece: a runner far below it has left the track.</summary>
    public float LowestGround => 0f;

    /// <summary>The content path of the level a resource link such as "LevelRunMode/LevelRunMode_1" names.</summary>
    public static string PathOf(string link) =>
        link.StartsWith(ResourcePrefix, StringComparison.Ordinal) ? "levels/run/run_" + link[ResourcePrefix.Length..] + ".json" : link;

    /// <summary>Reads the level at a content path; throws <see cref="RunLevelFileException"/> naming the file and the field.</summary>
    public static RunLevelData Load(string path = DefaultPath)
    {
        // A null text is reported as a missing file before any parsing.
        var text = World.Current.Resources.LoadText(path) ?? throw new RunLevelFileException(path, "(file)", "is missing");
        return Parse(path, text);
    }

    /// <summary>
    /// Works on text alone, with the path used for messages and stored in the result. Simple ranges
    /// are checked as soon as a value is read, so later checks can lean on earlier ones, as finish
    /// does on trackEnd.
    /// </summary>
    public static RunLevelData Parse(string path, string text)
    {
        JsonObject root;
        try
        {
            // Repeated property names raise a JsonException, which the catch below turns into a
            // level error. Valid JSON that is not an object, such as a list or a bare null, gives
            // null from the cast and is reported against the root instead.
            root = JsonNode.Parse(text, null, new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject ?? throw new RunLevelFileException(path, "(root)", "is not an object");
        }
        catch (JsonException e)
        {
            throw new RunLevelFileException(path, "(file)", "is not valid JSON: " + e.Message);
        }
        var r = new Reader(path, (file, field, problem) => new(file, field, problem));
        r.OnlyKnown(root, RootFields, null);
        var name = r.Str(root, "name", null);
        var trackStart = r.Num(root, "trackStart", null);
        var trackEnd = r.Num(root, "trackEnd", null);
        if (trackStart > 0f) r.Fail("trackStart", "must not lie ahead of the runner's start (0)");
        if (trackEnd <= trackStart) r.Fail("trackEnd", "must lie beyond trackStart");
        var finish = r.Num(root, "finish", null);
        if (finish <= 0f || finish >= trackEnd) r.Fail("finish", "must lie between the start and trackEnd");
        var moveSpeed = r.Num(root, "moveSpeed", null);
        if (moveSpeed <= 0f || moveSpeed > 50f) r.Fail("moveSpeed", "must be above 0 and at most 50");
        var gravity = r.Num(root, "gravity", null);
        if (gravity < 1f || gravity > 50f) r.Fail("gravity", "must lie between 1 and 50");

        var monster = r.Obj(root, "monster", null);
        r.OnlyKnown(monster, MonsterFields, "monster");
        var kindName = r.Str(monster, "kind", "monster");
        // Enum.TryParse also accepts digits, so a kind written as "1" would pass as a monster; the
        // int.TryParse test refuses that even when the number belongs to a defined value. Names
        // are matched with their case.
        if (!Enum.TryParse<BossType>(kindName, out var kind) || !Enum.IsDefined(kind) || int.TryParse(kindName, out _))
            r.Fail("monster.kind", $"'{kindName}' is not a monster");
        var rearLimit = r.Num(monster, "rearLimit", "monster");
        if (rearLimit <= 0f) r.Fail("monster.rearLimit", "must be above 0");
        var startBehind = r.Num(monster, "startBehind", "monster");
        if (startBehind < rearLimit) r.Fail("monster.startBehind", "must be at least monster.rearLimit");

        var array = r.Field(root, "segments", null) as JsonArray ?? throw r.Error("segments", "is not a list");
        // Tested before the loop, so an oversized list is refused without reading its pieces;
        // exactly 1000 is allowed.
        if (array.Count > MaxSegments) r.Fail("segments", $"holds more than {MaxSegments} pieces");
        var segments = new List<RunSegment>(array.Count);
        for (var i = 0; i < array.Count; i++) segments.Add(ReadSegment(r, array[i], $"segments[{i}]", trackStart, trackEnd));

        var data = new RunLevelData
        {
            Path = path, Name = name, TrackStart = trackStart, TrackEnd = trackEnd, Finish = finish, MoveSpeed = moveSpeed,
            Gravity = gravity, MonsterKind = kind, RearLimit = rearLimit, StartBehind = startBehind, Segments = segments,
        };
        // Needs the finished object, because these rules weigh segments against each other and
        // against gravity, speed and finish.
        CheckLayout(r, data);
        return data;
    }

    /// <summary>
    /// Brings both ways of placing a piece to one From and To pair. Ground and kill zones give the
    /// ends directly; the others give a centre and perhaps a width, so at 20 with width 4 becomes
    /// 18 to 22, and a coin at 20, having no width, becomes 20 to 20.
    /// </summary>
    static RunSegment ReadSegment(Reader r, JsonNode? node, string field, float trackStart, float trackEnd)
    {
        if (node is not JsonObject o) throw r.Error(field, "is not an object");
        var kind = r.Str(o, "kind", field);
        if (!KindFields.TryGetValue(kind, out var fields)) throw r.Error(field + ".kind", $"'{kind}' is not a kind of segment");
        // The KindFields lists leave out "kind", so it is added here or it would count as unknown.
        r.OnlyKnown(o, [.. fields, "kind"], field);
        float from, to;
        if (fields.Contains("from"))
        {
            from = r.Num(o, "from", field);
            to = r.Num(o, "to", field);
            if (to <= from) r.Fail(field + ".to", "must lie beyond from");
        }
        else
        {
            var at = r.Num(o, "at", field);
            var width = fields.Contains("width") ? r.Num(o, "width", field) : 0f;
            if (fields.Contains("width") && width <= 0f) r.Fail(field + ".width", "must be above 0");
            from = at - width / 2f;
            to = at + width / 2f;
        }
        // Ends lying exactly on the track's limits are accepted. A coin is tested by its centre
        // alone, as its two ends coincide.
        if (from < trackStart || to > trackEnd) r.Fail(field, "lies outside the track");
        var height = fields.Contains("height") ? r.Num(o, "height", field) : 0f;
        if (fields.Contains("height") && height <= 0f) r.Fail(field + ".height", "must be above 0");
        // Its range is not tested here; CheckLayout does that for wood bars against the runner's
        // size.
        var bottom = fields.Contains("bottom") ? r.Num(o, "bottom", field) : 0f;
        var cycle = fields.Contains("cycle") ? r.Num(o, "cycle", field) : 0f;
        if (fields.Contains("cycle") && (cycle <= 0f || cycle > 60f)) r.Fail(field + ".cycle", "must be above 0 and at most 60 seconds");
        var y = fields.Contains("y") ? r.Num(o, "y", field) : 0f;
        if (fields.Contains("y") && (y < 0f || y > 10f)) r.Fail(field + ".y", "must lie between 0 and 10 above the ground");
        return new RunSegment(kind, from, to, height, bottom, cycle, y);
    }

    static void CheckLayout(Reader r, RunLevelData level)
    {
        var segments = level.Segments;
        // The checks below walk sorted copies, so the position in the file is looked up again for
        // the message.
        string Name(RunSegment s) => $"segments[{IndexOf(segments, s)}]";

        // Ground is compared only with ground and obstacles only with obstacles; a kill zone may
        // therefore run beneath ground, and coins may share space with anything.
        CheckApart(r, segments, s => s.Kind == Ground, Name, "overlaps another ground piece");
        CheckApart(r, segments, s => HazardKinds.Contains(s.Kind), Name, "overlaps another obstacle");

        // Every stretch of the track needs ground or, where it has a gap, a kill zone to end a fall.
        var cover = segments.Where(s => s.Kind is Ground or KillZone).OrderBy(s => s.From).ToList();
        // The furthest point covered so far, sweeping from the left. With trackStart -10, ground
        // -10 to 40, kill zone 40 to 45 and ground 45 to 120, it goes -10, 40, 45, 120. Math.Max
        // stops a short piece inside a longer one from pulling it back, and the 1e-4 slack absorbs
        // float rounding where pieces meet.
        var reached = level.TrackStart;
        foreach (var s in cover)
        {
            if (s.From > reached + 1e-4f) r.Fail("segments", $"the ground has a gap from {reached:0.##} to {s.From:0.##} with no kill zone under it");
            reached = Math.Max(reached, s.To);
        }
        // Catches an uncovered tail, and also a level with no ground or kill zone, where the loop
        // never ran.
        if (reached < level.TrackEnd - 1e-4f) r.Fail("segments", $"the ground has a gap from {reached:0.##} to {level.TrackEnd:0.##} with no kill zone under it");
        var grounds = segments.Where(s => s.Kind == Ground).OrderBy(s => s.From).ToList();
        if (!grounds.Any(g => g.From <= 0f && g.To >= 0f)) r.Fail("segments", "the runner's start (0) has no ground under it");
        // Follows touching ground pieces onward from the finish; kill zones do not count. With the
        // finish at 100 and ground 60 to 104 and 104 to 112, it moves 100, 104, 112 and passes the
        // 110 needed. If no ground lies under the finish it stays at 100 and 0 units are reported.
        var solidAfter = level.Finish;
        foreach (var g in grounds)
            if (g.From <= solidAfter + 1e-4f && g.To > solidAfter) solidAfter = g.To;
        if (solidAfter < level.Finish + GroundAfterFinish - 1e-4f)
            r.Fail("finish", $"is followed by {Math.Max(0f, solidAfter - level.Finish):0.##} units of ground; at least {GroundAfterFinish} are needed");

        // Depends on the level's gravity, so changing gravity can make unchanged obstacles fail.
        var apex = RunnerShape.JumpApex(level.Gravity);
        foreach (var s in segments)
        {
            switch (s.Kind)
            {
                // Must be strictly lower than the apex, whereas a wall may equal the climb's rise
                // exactly.
                case Flame or KnifeTrap or StunZone when s.Height >= apex:
                    r.Fail(Name(s) + ".height", $"is {s.Height:0.##}, not below the jump's apex {apex:0.##}");
                    break;
                case Wall when s.Height > RunnerShape.ClimbRise:
                    r.Fail(Name(s) + ".height", $"is {s.Height:0.##}, above the {RunnerShape.ClimbRise} a climb rises");
                    break;
                // A bar has limits on both sides: enough room below for a slide plus 0.1, yet
                // lower than the runner's full height, or it could be passed without sliding.
                case WoodBar when s.Bottom < RunnerShape.SlideHeight + 0.1f:
                    r.Fail(Name(s) + ".bottom", $"leaves {s.Bottom:0.##} below the bar; a slide needs {RunnerShape.SlideHeight + 0.1f:0.##}");
                    break;
                case WoodBar when s.Bottom >= RunnerShape.Height:
                    r.Fail(Name(s) + ".bottom", $"is {s.Bottom:0.##}, above the runner's head");
                    break;
            }
        }

        // The distance one jump covers at this gravity and speed. With a travel of 6, obstacles
        // centred at 20 and 25 fail, while 20 and 26 pass. Comparing neighbours is enough because
        // the list is sorted by centre.
        var travel = RunnerShape.JumpTravel(level.Gravity, level.MoveSpeed);
        var hazards = segments.Where(s => HazardKinds.Contains(s.Kind)).OrderBy(s => s.Centre).ToList();
        for (var i = 1; i < hazards.Count; i++)
            if (hazards[i].Centre - hazards[i - 1].Centre < travel)
                r.Fail(Name(hazards[i]), $"stands {hazards[i].Centre - hazards[i - 1].Centre:0.##} units after {Name(hazards[i - 1])}, closer than one jump's travel ({travel:0.##})");
    }

    /// <summary>
    /// Sorted by start, pieces that overlap at all include an overlapping pair of neighbours, so
    /// comparing neighbours suffices. 0 to 10 followed by 9 to 15 fails; followed by 10 to 15 it
    /// passes, as touching is allowed.
    /// </summary>
    static void CheckApart(Reader r, IReadOnlyList<RunSegment> segments, Func<RunSegment, bool> which, Func<RunSegment, string> name, string problem)
    {
        var sorted = segments.Where(which).OrderBy(s => s.From).ToList();
        for (var i = 1; i < sorted.Count; i++)
            if (sorted[i].From < sorted[i - 1].To - 1e-4f) r.Fail(name(sorted[i]), problem);
    }

    /// <summary>
    /// Compares by reference because RunSegment is a record: by value, two identical pieces would
    /// both be given the first one's index.
    /// </summary>
    static int IndexOf(IReadOnlyList<RunSegment> list, RunSegment s)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], s)) return i;
        return -1;
    }
}

/// <summary>A run level that cannot be played, naming the file and the field at fault.</summary>
public sealed class RunLevelFileException(string file, string field, string problem)
    : Exception($"{file}: {field} {problem}")
{
    /// <summary>
    /// Kept apart from the message so that a caller can read the file and field without parsing
    /// text.
    /// </summary>
    public string File { get; } = file;
    public string Field { get; } = field;
}
