using BenchmarkDotNet.Attributes;
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Bench;

/// <summary>
/// The home hub of the installed game run headless, as `--headless --scene HomeScene` runs it. <see cref="Frame"/>
/// is one frame of the hub standing still with its first popup open: the interface's input and layout, physics and
/// the hub's own updates.
/// </summary>
[MemoryDiagnoser]
public class HubFrameBenchmark
{
    World world = null!;
    HeadlessHost host = null!;

    /// <summary>A fresh game started on the hub, before its first frame.</summary>
    public static (World World, HeadlessHost Host) StartHub()
    {
        Log.Enabled = false;
        EventDispatcher.ClearAllListener();
        var world = new World(new WorldOptions { Seed = 7, Files = new MemoryFileStore(), ContentRoot = MonsterNights.Testing.ContentPaths.Root });
        EngineSystems.Install(world);
        var options = new GameLaunchOptions { StartScene = GameScenes.Home, Headless = true };
        GameSetup.Install(world, options);
        GameSetup.Start(world, options);
        world.Screen.SetSize(1280, 720);
        return (world, new HeadlessHost(world));
    }

    [GlobalSetup]
    public void Setup()
    {
        (world, host) = StartHub();
        // Past the remote fetch, the ads' loading and the first popup's opening.
        host.RunSeconds(20f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}

/// <summary>
/// The 600 simulated seconds of the process bench's headless hub run, from the hub's first frame: its one-time
/// building (the first popup, the pools, the hub's starts) and 36 000 frames (one run per setup).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class HubWholeRunBenchmark
{
    World world = null!;
    HeadlessHost host = null!;

    [IterationSetup]
    public void Setup() => (world, host) = HubFrameBenchmark.StartHub();

    [IterationCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void WholeRun() => host.RunSeconds(600f);
}
