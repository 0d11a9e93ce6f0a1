using BenchmarkDotNet.Attributes;
using Farvex;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Bench;

/// <summary>
/// A whole night of the installed game: the third night's layout built, ten hiders, the night's four kinds of
/// monster and the keys, stepped at 1/60 s. <see cref="Frame"/> is one steady frame of the round (logic, physics,
/// agents).
/// </summary>
[MemoryDiagnoser]
public class NightRoundBenchmark
{
    World world = null!;
    HeadlessHost host = null!;

    static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MonsterNights.slnx"))) return Path.Combine(dir.FullName, "content");
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>A night-3 round on layout 4 with the player hiding, started and a few seconds into play.</summary>
    public static (World World, HeadlessHost Host) StartNight()
    {
        Log.Enabled = false;
        EventDispatcher.ClearAllListener();
        var world = new World(new WorldOptions { Seed = 7, Files = new MemoryFileStore(), ContentRoot = ContentRoot() });
        EngineSystems.Install(world);
        var host = new HeadlessHost(world);
        var options = new GameLaunchOptions { StartScene = GameScenes.Home, Headless = true };
        GameSetup.Install(world, options);
        GameSetup.Start(world, options);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!FirebaseRemote.IsFirebaseGetDataCompleted && clock.ElapsedMilliseconds < 10_000)
        {
            host.RunFrames(1);
            Thread.Sleep(1);
        }
        FirebaseRemote.I!.GetGamePlayConfig().TimeTindrel = 150f;
        GameData.I!.CurrentNight = 3;
        LevelLayouts.NextLayout = "Level_4";
        world.Scenes.Load(GameScenes.LevelPrefix + 4);
        host.RunFrames(3);
        GamePlayMenu.I.ChooseHuman();
        host.RunUntil(() => GameController.I!.startGame, 60 * 20);
        return (world, host);
    }

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupFrame()
    {
        (world, host) = StartNight();
        // Steady state: paths, contact lists, pools and buffers have reached their sizes.
        host.RunSeconds(5f);
    }

    [GlobalCleanup(Target = nameof(Frame))]
    public void CleanupFrame() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}

/// <summary>A whole 150 s night-3 round simulated headless, from the start of play to its end (one run per setup).</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[SimpleJob(id: "RuntimeDefaults")]
[ShippedRuntimeJob]
public class NightWholeRoundBenchmark
{
    World world = null!;
    HeadlessHost host = null!;

    [IterationSetup]
    public void Setup() => (world, host) = NightRoundBenchmark.StartNight();

    [IterationCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void WholeRound() => host.RunSeconds(150f);
}

