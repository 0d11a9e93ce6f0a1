using BenchmarkDotNet.Attributes;
using MonsterNights.Game.Testing;
using Pellwick.UI;

namespace MonsterNights.Bench;

static class MazeBench
{
    /// <summary>The maze scene on a chosen level, its shop closed and the round started, the player on an optional autopilot.</summary>
    public static GameWorld Started(ulong seed, int level, string? pilot)
    {
        var g = new GameWorld(seed: seed);
        g.Start(MazeScene.Name, beforeStart: _ =>
        {
            g.World.Prefs.SetInt(MazeEscapeModeManager.PlayCountKey, 1);
            g.World.Services.Set(new MazeLevelChoice(level));
        });
        g.RunUntil(() => MazeEscapeLevelController.Exists() && MazeEscapeLevelController.I!.IsReady, 10f);
        CanvasManager.Pop(GlobalUIInfo.SkillMazePopup);
        g.RunFrames(2);
        if (pilot is not null) MazeEscapeModeManager.I!.pilot = new MazePilot(pilot);
        MazeEscapeMenu.I.TapToPlayDownEventTriggerDown();
        return g;
    }
}

/// <summary>
/// One world step of the largest maze: the player, eight rivals roaming on their path agents and the monster
/// patrolling on its own (nobody is a target, so everybody stays), re-planning included, with the clock held.
/// </summary>
[MemoryDiagnoser]
public class MazeFrameBenchmark
{
    GameWorld g = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        g = MazeBench.Started(5, 5, null);
        g.RunSeconds(6f);
        var level = MazeEscapeLevelController.I!;
        level.listCharacterAliveCanTarget.Clear();
        level.currentTimeCountdown = 1_000_000;
        g.RunSeconds(5f);
    }

    [GlobalCleanup]
    public void Cleanup() => g.Dispose();

    [Benchmark]
    public int Frame()
    {
        frame++;
        g.RunFrames(1);
        return frame;
    }
}

/// <summary>Reading and checking the largest maze level file.</summary>
[MemoryDiagnoser]
public class MazeLevelLoadBenchmark
{
    string text = "";

    [GlobalSetup]
    public void Setup()
    {
        using var g = new GameWorld();
        text = g.World.Resources.LoadText(MazeLevelData.PathOf(5))!;
    }

    [Benchmark]
    public int Load() => MazeLevelData.Parse(MazeLevelData.PathOf(5), text).Width;
}

/// <summary>A whole headless round on the largest maze with the escaper autopilot, until a result popup or the more-time offer.</summary>
// Ten warm-up rounds: with one, the timed rounds still ran code the JIT had not finished optimising.
[MemoryDiagnoser]
[SimpleJob(warmupCount: 10, iterationCount: 5, invocationCount: 1, id: "RuntimeDefaults")]
[ShippedRuntimeJob(warmupCount: 10, iterationCount: 5, invocationCount: 1)]
public class MazeRoundBenchmark
{
    GameWorld? g;

    [IterationSetup]
    public void Setup() => g = MazeBench.Started(3, 5, MazePilot.Escaper);

    [IterationCleanup]
    public void Cleanup() => g?.Dispose();

    [Benchmark]
    public bool Round() => g!.RunUntil(() => CanvasManager.IsSpecificUIShown(GlobalUIInfo.WinPopup) is not null
        || CanvasManager.IsSpecificUIShown(GlobalUIInfo.LosePopup) is not null
        || CanvasManager.IsSpecificUIShown(GlobalUIInfo.MoreTimePopup) is not null, 70f);
}
