/*
 * Measures the per-object cost of a world step by letting 2,000 components each write a rotation,
 * after ten steps outside the timing.
 */
using BenchmarkDotNet.Attributes;
using MonsterNights.Engine;

namespace MonsterNights.Bench;

/// <summary>One engine frame with 2,000 active objects, each with one updating component.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    World world = null!;

    sealed class Spinner : Component
    {
        float angle;
        protected override void OnUpdate()
        {
            // At a 1/60 s step this adds 90 / 60 = 1.5, so the rotation differs every frame and
            // each write carries a new value.
            angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = angle;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (var i = 0; i < 2000; i++) SceneObject.Create("spinner" + i).AddComponent<Spinner>();
        for (var i = 0; i < 10; i++) world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
