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

/// <summary>
/// One frame of the run in play with the autopilot jumping, climbing and sliding past every obstacle: the runner's
/// four probes, the monster following, every obstacle of the level on the scrolling map (flames burning, blades
/// spinning, coins), the backdrop's parallax. At the finish the map goes back to the start with the obstacles
/// standing, so the frames never reach the end of the round.
/// </summary>
[MemoryDiagnoser]
public class RunFrameBenchmark
{
    GameWorld g = null!;
    Transform map = null!;

    [GlobalSetup]
    public void Setup()
    {
        g = RunBench.Started(7, RunPilot.Autopilot);
        map = RunModeLevelController.I!.mapMoveTrans!;
        for (var i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => g.Dispose();

    [Benchmark]
    public float Frame()
    {
        if (map.Position.X < -280f) map.Position = new Vector3(-16f, map.Position.Y, 0f);
        g.RunFrames(1);
        return map.Position.X;
    }
}

/// <summary>
/// Whole headless runs to their result popup: the idle player caught at the first wall, and the autopilot to the
/// finish. A round is short, so enough warm-up rounds go first for the code to reach its optimised compilation, and
/// fifteen rounds are measured: five scattered by up to half their mean on a busy machine.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 15, iterationCount: 15, invocationCount: 1)]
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
