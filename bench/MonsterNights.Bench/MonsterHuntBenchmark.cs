/*
 * Compares the frame cost of a hunting scene with and without its monsters. Setup installs the
 * game, registers Build as the scene's builder and loads it, and adds monsters only when the
 * parameter asks for them. Build lays out the room, the grid, the wandering prey and the managers
 * that hold the monsters' routes, so both cases share the same room and hiders. After a long
 * warm-up, Frame steps the one world repeatedly, and Cleanup disposes it and clears the event
 * listeners.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Bench;

/// <summary>
/// The night-3 monster set (blue, green, orange, two purples, red) hunting ten wandering hiders in a walled
/// night-sized room with the installed game, one 1/60 s frame per operation. Run with and without the monsters:
/// the difference is the monsters' share of the update (state machines, sensing queries, path agents).
/// The hiders cannot die, so the hunt never runs out of prey.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MonsterHuntBenchmark
{
    const string SceneName = "MonsterHunt";
    World world = null!;

    [Params(false, true)]
    public bool Monsters { get; set; }

    /// <summary>
    /// Moves its object round a flattened ellipse by writing the position directly, without path
    /// finding, so the hiders' own movement stays cheap. With Radius 5 it swings 5 units sideways
    /// and 3.5 up and down.
    /// </summary>
    sealed class Wanderer : Component
    {
        public Vector2 Center;
        public float Radius, Speed, Angle;
        protected override void OnUpdate()
        {
            Angle += Speed * Time.DeltaTime;
            Transform.Position = new Vector3(Center + new Vector2(MathF.Cos(Angle), MathF.Sin(Angle) * 0.7f) * Radius, 0);
        }
    }

    sealed class Prey : CharacterManager
    {
        /// <summary>
        /// Left empty without calling the base, so a catch does not take the hider out of the hunt.
        /// </summary>
        public override void Dead(BossType _bosstype) { }
    }

    [GlobalSetup]
    public void Setup()
    {
        // The dispatcher is static and outlives a world, so listeners from an earlier run are
        // cleared before this one registers its own.
        EventDispatcher.ClearAllListener();
        world = new World(new WorldOptions { Seed = 7, Clock = new ManualClock(), Files = new MemoryFileStore(), ContentRoot = ContentRoot() });
        EngineSystems.Install(world);
        var options = new GameLaunchOptions { StartScene = SceneName, Headless = true, Night = 3 };
        GameSetup.Install(world, options);
        // The scene name must be registered before it can be loaded.
        world.Scenes.Register(SceneName, Build);
        world.Scenes.Load(SceneName);
        for (var i = 0; i < 5; i++) world.Step(1f / 60f);
        // Set after the first steps, once the scene's persistent objects exist, and before any
        // monster is spawned.
        GameData.I!.CurrentNight = 3;
        if (Monsters) SpawnMonsters();
        // Warm up: every monster goes through its cycles, paths, contact lists and pools reach their sizes.
        for (var i = 0; i < 60 * 40; i++) world.Step(1f / 60f);
    }

    static string ContentRoot()
    {
        // Looks for the solution file in each folder upwards, and falls back to a content folder
        // beside the program when no ancestor has it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MonsterNights.slnx"))) return Path.Combine(dir.FullName, "content");
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    static void Wall(float x, float y, float w, float h)
    {
        var wall = SceneObject.Create("Wall");
        wall.Layer = Layers.Wall;
        wall.Tag = Tags.Wall;
        wall.Transform.Position = new Vector3(x, y, 0f);
        wall.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(w, h));
    }

    /// <summary>
    /// Keeps the order of the arguments, which matters where the points describe a route.
    /// </summary>
    static List<Transform> Points(params (float X, float Y)[] points)
    {
        var list = new List<Transform>();
        foreach (var (x, y) in points)
        {
            var p = SceneObject.Create("Point");
            p.Transform.Position = new Vector3(x, y, 0f);
            list.Add(p.Transform);
        }
        return list;
    }

    void Build(Scene scene)
    {
        PersistentRoot.Ensure(scene);
        // Inner wall faces lie at x = 20 and y = 12 on either side, a room of 40 by 24. The grid
        // covers the same size: 80 nodes of 0.5 across and 48 of 0.5 deep.
        Wall(0f, 12.25f, 40.5f, 0.5f);
        Wall(0f, -12.25f, 40.5f, 0.5f);
        Wall(-20.25f, 0f, 0.5f, 25f);
        Wall(20.25f, 0f, 0.5f, 25f);
        Wall(-8f, 4f, 0.4f, 8f);
        Wall(8f, -4f, 0.4f, 8f);
        Wall(0f, 0f, 10f, 0.4f);
        var grid = SceneObject.Create("Grid").AddComponent<GridGraph>(g =>
        {
            g.Width = 80;
            g.Depth = 48;
            g.NodeSize = 0.5f;
            g.Clearance = 0.3f;
        });
        // Runs after the walls are placed and before IsWalkable is asked, so the position list
        // below leaves out blocked nodes.
        grid.Scan();
        SceneObject.Create("GameController").AddComponent<GameController>(g => g.Enabled = false);
        var level = SceneObject.Create("LevelController").AddComponent<LevelController>();
        for (var x = 0; x < grid.Width; x += 2)
            for (var z = 0; z < grid.Depth; z += 2)
                if (grid.IsWalkable(x, z)) level.listPosGrid.Add(new Vector3(grid.NodePosition(x, z), 0f));
        // The fixed seed gives the same hiders with and without monsters. Changing the number or
        // order of the draws below changes every later hider.
        var random = new RandomSource(11);
        for (var i = 0; i < 10; i++)
        {
            var obj = SceneObject.Create("Hider" + i);
            obj.Tag = Tags.Player;
            obj.Layer = Layers.Character;
            obj.AddComponent<Rigidbody2D>(b => { b.BodyType = RigidbodyType2D.Kinematic; b.GravityScale = 0f; });
            obj.AddComponent<CircleCollider2D>(c => c.Radius = 0.35f);
            var shadow = SceneObject.Create("Shadow", obj.Transform);
            // Ids start at 1, and the hiders with i = 3 and 7 are marked as hiding.
            obj.AddComponent<Prey>(h => { h.shadow = shadow; h.id_Player = i + 1; h.isHide = i % 4 == 3; });
            obj.AddComponent<Wanderer>(w =>
            {
                // The ranges keep each path inside the outer walls: at most 14 + 5 = 19 across,
                // and 7 + 5 * 0.7 = 10.5 up or down.
                w.Center = new Vector2(random.Range(-14f, 14f), random.Range(-7f, 7f));
                w.Radius = random.Range(2f, 5f);
                w.Speed = random.Range(0.2f, 0.5f);
                w.Angle = i;
            });
        }
        SceneObject.Create("BossGreenManager").AddComponent<BossGreenManager>(m => m.listPosPatrol = Points((-15f, 8f), (15f, 8f), (15f, -8f), (-15f, -8f)));
        SceneObject.Create("BossPurpleManager").AddComponent<BossPurpleManager>(m => m.listPosSpawn = Points((-4f, 8f), (4f, -8f)));
        var start = SceneObject.Create("StartPoint");
        start.Transform.Position = new Vector3(-18f, -10f, 0f);
        SceneObject.Create("LineOrangeManager").AddComponent<LineOrangeManager>(m =>
        {
            m.startPoint = start.Transform;
            m.materials = MonsterArt.RouteMaterials();
            m.lines =
            [
                new Lines { listPoints = Points((-12f, -10f), (-12f, -2f), (0f, -2f), (10f, -2f)) },
                new Lines { listPoints = Points((-18f, 6f), (-4f, 6f), (-4f, 10f)) },
            ];
        });
    }

    static void SpawnMonsters()
    {
        var pool = PoolingManager.I!;
        Place(pool.GetObject(NameTemplatePool.BossBlue)!, -16f, 0f);
        Place(pool.GetObject(NameTemplatePool.BossGreen)!, 16f, 0f);
        // The same spot as the StartPoint given to the orange line manager in Build.
        Place(pool.GetObject(NameTemplatePool.BossOrange)!, -18f, -10f);
        BossPurpleManager.I!.SpawnBossPurple();
        var red = MonsterTemplates.SpawnRed(new Vector2(0f, 9f));
        // The patrol begins at the point where the monster is spawned, and the agent is teleported
        // there too.
        red.listPosPatrol = Points((0f, 9f), (12f, 9f), (12f, 2f), (-12f, 2f));
        red.GetComponent<PathAgent>()!.Teleport(new Vector2(0f, 9f));
    }

    /// <summary>
    /// Moves the object and then its path agent, if it has one, so that both agree on the position.
    /// </summary>
    static void Place(SceneObject obj, float x, float y)
    {
        obj.Transform.Position = new Vector3(x, y, 0f);
        obj.GetComponent<PathAgent>()?.Teleport(new Vector2(x, y));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The world goes first, so listeners are cleared only after its objects are disposed.
        world.Dispose();
        EventDispatcher.ClearAllListener();
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
