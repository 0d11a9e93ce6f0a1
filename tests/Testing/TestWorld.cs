using MonsterNights.Engine;

namespace MonsterNights.Testing;

/// <summary>
/// A world for one test: manual calendar clock, files in memory, a fixed seed, every log line captured, and a
/// headless host stepping 1/60 s frames. Tests that make one must sit in a non-parallel collection, because the
/// world and the game's singletons are process-wide.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(ulong seed = 1, IFileStore? files = null, string? contentRoot = null)
    {
        Log.ClearSinks();
        Log.Enabled = true;
        Log.AddSink(Logs);
        Files = files ?? new MemoryFileStore();
        World = new World(new WorldOptions
        {
            Seed = seed,
            Clock = Clock,
            Files = Files,
            Device = Device,
            ContentRoot = contentRoot ?? ContentPaths.Root,
        });
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public ManualClock Clock { get; } = new();
    public FixedDevice Device { get; } = new();
    public IFileStore Files { get; }
    public CaptureLogSink Logs { get; } = new();

    public Scene Scene => World.Scenes.ActiveScene;

    public void RunFrames(int n = 1) => Host.RunFrames(n);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60) => Host.RunUntil(condition, maxFrames);

    /// <summary>A live root object in the active scene.</summary>
    public SceneObject Spawn(string name = "Object") => SceneObject.Create(name);

    public void Dispose()
    {
        World.Dispose();
        Log.RemoveSink(Logs);
    }
}

/// <summary>Where the repository's content folder is, for tests that load real content.</summary>
public static class ContentPaths
{
    public static string Root { get; } = Find();

    static string Find()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(dir.FullName, "MonsterNights.slnx")) && Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }

    /// <summary>The repository root (where the solution file is).</summary>
    public static string RepositoryRoot => Path.GetDirectoryName(Root)!;
}
