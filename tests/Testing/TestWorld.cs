using MonsterNights.Engine;

namespace MonsterNights.Testing;

/// <summary>
/// A world for one test: manual calendar clock, files in memory, a fixed seed, every log line captured, and a
/// headless host stepping 1/60 s frames. The world is current on the test's own flow and keeps its own log lines,
/// so tests with worlds of their own run side by side.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(ulong seed = 1, IFileStore? files = null, string? contentRoot = null, bool engineSystems = true)
    {
        Files = files ?? new MemoryFileStore();
        World = new World(new WorldOptions
        {
            Seed = seed,
            Clock = Clock,
            Files = Files,
            Device = Device,
            ContentRoot = contentRoot ?? ContentPaths.Root,
        });
        World.LogSinks.Add(Logs);
        if (engineSystems) EngineSystems.Install(World);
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
    }
}

/// <summary>Where the repository and its content folder are, for tests that load real content.</summary>
public static class ContentPaths
{
    /// <summary>The repository root (the folder with the solution file).</summary>
    public static string RepositoryRoot { get; } = FindRepository();

    /// <summary>The repository's content folder (content/ beside the test binaries when there is no repository).</summary>
    public static string Root { get; } = Directory.Exists(Path.Combine(RepositoryRoot, "content"))
        ? Path.Combine(RepositoryRoot, "content")
        : Path.Combine(AppContext.BaseDirectory, "content");

    static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MonsterNights.slnx"))) return dir.FullName;
        return AppContext.BaseDirectory;
    }
}
