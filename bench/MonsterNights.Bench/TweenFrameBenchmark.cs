using System.Numerics;
using BenchmarkDotNet.Attributes;
using MonsterNights.Engine;

namespace MonsterNights.Bench;

/// <summary>
/// One engine frame with 1,000 running tweens (moves, scales, rotations, paths, jumps and a few sequences, all on
/// endless loops so they keep running). Goal: no bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        EngineSystems.Install(world);
        for (var i = 0; i < 1000; i++)
        {
            var t = SceneObject.Create("tweened" + i).Transform;
            var tween = (i % 6) switch
            {
                0 => t.TweenMove(new Vector3(i, 5, 0), 1.3f),
                1 => t.TweenScale(1.5f, 0.7f),
                2 => t.TweenLocalRotate(720f, 2f, RotateMode.FullTurns),
                3 => t.TweenPath([new Vector3(1, 2, 0), new Vector3(3, 0, 0), new Vector3(5, 2, 0)], 1.7f),
                4 => t.TweenJump(new Vector3(3, 0, 0), 1f, 2, 0.9f),
                _ => Tween.Sequence().Append(t.TweenMoveX(2f, 0.4f)).Join(t.TweenScaleY(0.5f, 0.4f)).AppendInterval(0.1f),
            };
            tween.SetLoops(-1, LoopType.Yoyo).OnUpdate(static () => { });
        }
        for (var i = 0; i < 10; i++) world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
