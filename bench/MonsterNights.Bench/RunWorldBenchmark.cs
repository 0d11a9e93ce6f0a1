using System.Numerics;
using BenchmarkDotNet.Attributes;
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using Pellwick.UI;

namespace MonsterNights.Bench;

static class RunBench
{
    /// <summary>The run scene up and play begun (the monster has run in), the runner steered by a pilot.</summary>
    public static GameWorld Started(ulong seed, string pilot)
    {
        var g = new GameWorld(seed: seed);
        g.Start(RunScene.Name);
        g.RunUntil(() => RunModeGameManager.Exists() && RunModeMenu.IsInstanceValid() && RunModeLevelController.I!.mapMoveTrans is not null, 10f);
        g.RunFrames(2);
        RunModeGameControlCharacter.I!.pilot = new RunPilot(pilot);
        RunModeMenu.I.PlayButtonClick();
        g.RunUntil(() => RunModeGameManager.I!.typeGamePlayStatus == TypeGamePlayStatus.Playing, 10f);
        return g;
    }

    public static bool Ended() => CanvasManager.IsSpecificUIShown(GlobalUIInfo.WinPopup) is not null
        || CanvasManager.IsSpecificUIShown(GlobalUIInfo.LosePopup) is not null;
}

/// <summary>One frame of a run in play, the map put back to <see cref="Restart"/> once it has scrolled past <see cref="Limit"/>.</summary>
public abstract class RunFrameBase
{
    GameWorld g = null!;
    Transform map = null!;

    protected abstract string Pilot { get; }
    protected abstract float Limit { get; }
    protected abstract float Restart { get; }

    [GlobalSetup]
    public void Setup()
    {
        g = RunBench.Started(7, Pilot);
        map = RunModeLevelController.I!.mapMoveTrans!;
        for (var i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => g.Dispose();

    [Benchmark]
    public float Frame()
    {
        if (map.Position.X < -Limit) map.Position = new Vector3(-Restart, map.Position.Y, 0f);
        g.RunFrames(1);
        return map.Position.X;
    }
}

/// <summary>
/// One frame of the run in play: the runner's four probes, the monster following, every obstacle of the level on
/// the scrolling map (flames burning, blades spinning, coins), the backdrop's parallax. The runner runs the free
/// first stretch, the map put back to its start before the first wall, so every frame is the same steady state.
/// </summary>
[MemoryDiagnoser]
public class RunFrameBenchmark : RunFrameBase
{
    protected override string Pilot => RunPilot.Idle;
    protected override float Limit => 18f;
    protected override float Restart => 0f;
}

/// <summary>
/// One frame of the autopilot running the whole track (jumps, climbs and slides past every obstacle); at the finish
/// the map goes back to the start with the obstacles standing.
/// </summary>
[MemoryDiagnoser]
public class RunObstacleFrameBenchmark : RunFrameBase
{
    protected override string Pilot => RunPilot.Autopilot;
    protected override float Limit => 280f;
    protected override float Restart => 16f;
}

/// <summary>
/// Whole headless runs to their result popup: the idle player caught at the first wall, and the autopilot to the
/// finish. A round is short, so enough warm-up rounds go first for the code to reach its optimised compilation.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 8, iterationCount: 5, invocationCount: 1)]
public class RunRoundBenchmark
{
    GameWorld? g;

    [Params(RunPilot.Idle, RunPilot.Autopilot)]
    public string Pilot { get; set; } = RunPilot.Idle;

    [IterationSetup]
    public void Setup() => g = RunBench.Started(3, Pilot);

    [IterationCleanup]
    public void Cleanup() => g?.Dispose();

    [Benchmark]
    public bool Round() => g!.RunUntil(RunBench.Ended, 70f);
}
