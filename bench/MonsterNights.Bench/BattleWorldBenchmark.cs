using System.Numerics;
using BenchmarkDotNet.Attributes;
using MonsterNights.Game.Testing;
using Pellwick.UI;

namespace MonsterNights.Bench;

static class BattleBench
{
    /// <summary>The battle scene up, its shop closed and the round started, with the player on an autopilot.</summary>
    public static GameWorld Started(ulong seed, string pilot)
    {
        var g = new GameWorld(seed: seed);
        g.Start(BattleScene.Name);
        g.RunUntil(() => BattleModeManager.Exists() && CanvasManager.IsSpecificUIShown(GlobalUIInfo.SkillBattlePopup) is not null, 10f);
        CanvasManager.Pop(GlobalUIInfo.SkillBattlePopup);
        g.RunFrames(2);
        BattleModeManager.I!.pilot = new BattlePilot(pilot);
        BattleMenu.I.PlayButtonClick();
        return g;
    }
}

/// <summary>
/// One frame of the arena: 10 fighters wandering (none can be hit, so all stay), 40 beans on the floor and
/// warning marks pulsing, with the pools warmed.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    GameWorld g = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        g = BattleBench.Started(7, BattlePilot.Idle);
        foreach (var f in g.World.FindAll<CharacterBattle>()) f.canAim = false;
        for (var i = 0; i < 40; i++)
            PoolingManager.I!.GetObject(NameTemplatePool.BeanIngameTemplate, new Vector3(-26f + i * 1.3f, -22f + i % 2, 0f));
        for (var i = 0; i < 4; i++) ContentMgr.I!.GetItem("Warning", new Vector3(-6f + 4f * i, 6f, 0f));
        g.RunFrames(120);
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

/// <summary>A whole 60-second round on the headless host with the player standing still.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 10, iterationCount: 5, invocationCount: 1, id: "RuntimeDefaults")]
[ShippedRuntimeJob(warmupCount: 10, iterationCount: 5, invocationCount: 1)]
public class BattleRoundBenchmark
{
    GameWorld? g;

    [IterationSetup]
    public void Setup() => g = BattleBench.Started(3, BattlePilot.Idle);

    [IterationCleanup]
    public void Cleanup() => g?.Dispose();

    [Benchmark]
    public bool Round() => g!.RunUntil(() => CanvasManager.IsSpecificUIShown(GlobalUIInfo.WinPopup) is not null
        || CanvasManager.IsSpecificUIShown(GlobalUIInfo.LosePopup) is not null, 70f);
}
