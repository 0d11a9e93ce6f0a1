using BenchmarkDotNet.Attributes;
using MonsterNights.Game.Testing;
using Pellwick.UI;

namespace MonsterNights.Bench;

/// <summary>
/// One frame of the waiting room with its ten characters: the player walking back and forth and the nine joiners
/// wandering, toggling their boxes and idling, with the shop closed and the countdown held.
/// </summary>
[MemoryDiagnoser]
public class WaitingRoomFrameBenchmark
{
    GameWorld g = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        g = new GameWorld(seed: 11);
        g.Start(WaitingRoomScene.Name);
        g.RunUntil(() => WaitingRoomManager.Exists() && CanvasManager.IsSpecificUIShown(GlobalUIInfo.SkillPopup) is not null, 10f);
        CanvasManager.Pop(GlobalUIInfo.SkillPopup);
        g.RunUntil(() => WaitingRoomManager.I!.characterJoin == 10, 20f);
        WaitingRoomManager.I!.StopCountdown();
        g.RunFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => g.Dispose();

    [Benchmark]
    public int Frame()
    {
        frame++;
        var control = WatingRoomCharacterControl.I!;
        control.pilotDirection = new System.Numerics.Vector2((frame / 90 % 2) == 0 ? 1f : -1f, 0f);
        g.RunFrames(1);
        return frame;
    }
}
