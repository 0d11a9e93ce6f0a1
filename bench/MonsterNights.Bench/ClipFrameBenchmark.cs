/*
 * Measures world steps in which 300 actors share one clip graph. Setup builds the clips, the graph
 * and the actors, then runs ten steps so that first-frame work stays out of the timing. Frame then
 * advances the same world again and again, so its state carries over between operations.
 */
using BenchmarkDotNet.Attributes;
using MonsterNights.Engine;

namespace MonsterNights.Bench;

/// <summary>
/// One engine frame with 300 clip animators, each posing itself and two children from a looping clip on two
/// layers and testing a float transition every frame. Goal: no bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class ClipFrameBenchmark
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        EngineSystems.Install(world);
        // Each curve ends on the value it starts with, so the loop wraps without a jump.
        var bob = new MotionClip("bob", 0.8f, loop: true)
            .AddCurve("", ClipProperty.Scale, (0f, 1f), (0.4f, 1.1f), (0.8f, 1f))
            .AddCurve("Arm", ClipProperty.Rotation, (0f, -20f), (0.4f, 20f), (0.8f, -20f))
            .AddCurve("Arm/Hand", ClipProperty.PositionY, (0f, 0f), (0.4f, 0.2f), (0.8f, 0f));
        var blink = new MotionClip("blink", 1.3f, loop: true).AddCurve("Eye", ClipProperty.ScaleY, (0f, 1f), (1.2f, 1f), (1.25f, 0.1f), (1.3f, 1f));
        var graph = new ClipGraph("bench").AddParameter("Speed", ClipParameterKind.Float, 1f);
        // Speed starts at 1 and nothing here changes it, so the test for less than 0 runs but does
        // not succeed, and Bob keeps playing.
        graph.AddLayer("Body").AddState("Bob", bob, 1f, "Speed").AddState("Rest", null)
            .AddTransition(new ClipTransition("Bob", "Rest", null, new ClipCondition("Speed", ClipConditionMode.Less, 0f)));
        graph.AddLayer("Face").AddState("Blink", blink);
        for (var i = 0; i < 300; i++)
        {
            var obj = SceneObject.Create("actor" + i);
            // Child names must match the curve paths: Arm, Arm/Hand and Eye.
            var arm = SceneObject.Create("Arm", obj.Transform);
            SceneObject.Create("Hand", arm.Transform);
            SceneObject.Create("Eye", obj.Transform);
            obj.AddComponent<ClipAnimator>(a => a.Controller = graph);
        }
        for (var i = 0; i < 10; i++) world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
