/*
 * Measures the cost of one world step while agents chase moving targets through walls. Setup
 * builds the grid, walls, targets and bots once, then steps the world until it settles. Frame
 * advances that same world by 1/60 s per call, so each call starts from the state the last one
 * left, and Cleanup disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MonsterNights.Engine;

namespace MonsterNights.Bench;

/// <summary>
/// One night-sized frame: 25 agents re-planning toward 25 moving targets on an 80 × 60 grid with walls, moved
/// through 25 dynamic bodies that collide with 300 static wall colliders.
/// </summary>
[MemoryDiagnoser]
public class NightWorldBenchmark
{
    World world = null!;

    sealed class Circler : Component
    {
        public Vector2 Center;
        public float Radius, Speed, Angle;
        protected override void OnUpdate()
        {
            // Radians, so the target's pace is Speed times Radius: from 0.3 × 3 = 0.9 up to 0.8 ×
            // 8 = 6.4 units per second, which can outrun an agent's 3.5.
            Angle += Speed * Time.DeltaTime;
            Transform.Position = new Vector3(Center + new Vector2(MathF.Cos(Angle), MathF.Sin(Angle)) * Radius, 0);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 7 });
        EngineSystems.Install(world);
        var graph = SceneObject.Create("grid").AddComponent<GridGraph>(g => { g.Width = 80; g.Depth = 60; });
        var walls = 0;
        // The fixed seed repeats the layout on every run. Walls, targets and bots draw from this
        // one sequence, so an added or reordered draw changes everything after it.
        var random = new RandomSource(3);
        while (walls < 300)
        {
            // Wall segments of 3 to 8 cells, horizontal or vertical, away from the border.
            var length = random.Range(3, 9);
            var vertical = random.Range(0, 2) == 0;
            // The range shrinks by the length along the run: a horizontal wall of 8 starts at 69
            // at most and ends at 76.
            var x = random.Range(2, 78 - (vertical ? 0 : length));
            var z = random.Range(2, 58 - (vertical ? length : 0));
            for (var i = 0; i < length && walls < 300; i++, walls++)
            {
                var cell = SceneObject.Create("wall");
                cell.Layer = Layers.Wall;
                cell.Transform.Position = new Vector3(graph.NodePosition(vertical ? x : x + i, vertical ? z + i : z), 0);
                cell.AddComponent<BoxCollider2D>(b => b.Size = Vector2.One);
            }
        }
        // Scanned once the walls stand and before the bots ask for walkable starting points.
        graph.Scan();
        for (var i = 0; i < 25; i++)
        {
            var target = SceneObject.Create("target" + i);
            target.AddComponent<Circler>(c =>
            {
                c.Center = new Vector2(random.Range(-30f, 30f), random.Range(-20f, 20f));
                c.Radius = random.Range(3f, 8f);
                c.Speed = random.Range(0.3f, 0.8f);
            });
            var bot = SceneObject.Create("bot" + i);
            bot.Layer = Layers.Character;
            // The random point may lie inside a wall, so the bot starts at the nearest walkable
            // position instead.
            graph.GetNearestWalkable(new Vector2(random.Range(-38f, 38f), random.Range(-28f, 28f)), out var start);
            bot.Transform.Position = new Vector3(start, 0);
            bot.AddComponent<Rigidbody2D>(r => { r.GravityScale = 0; r.Constraints = RigidbodyConstraints2D.FreezeRotation; });
            bot.AddComponent<CircleCollider2D>(c => c.Radius = 0.35f);
            var agent = bot.AddComponent<PathAgent>(a => { a.MaxSpeed = 3.5f; a.RepathRate = 0.5f; });
            agent.Target = target.Transform;
        }
        // Warm up: paths, contact lists and buffers reach their steady sizes.
        for (var i = 0; i < 600; i++) world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
