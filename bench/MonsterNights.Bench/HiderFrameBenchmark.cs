/*
 * Builds a small walled level by hand and measures the frame cost of the hiders roaming in it.
 * Setup installs the engine and game, adds the managers, then lays walls, grid, level lists and
 * keys before it takes hiders from the pool, because each stage reads what the one before it made.
 * Frame steps that whole world, while PoseSkeletons only advances the skeleton players that Setup
 * collected. Both continue from the state the previous operation left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Bench;

/// <summary>
/// The hiders of a night: the player's hider and nine companions from their pooled templates, each with its
/// path agent (the companions), pet, name label and skeleton, roaming a walled floor with keys and a delivery
/// target, stepped at 1/60 s. <see cref="Frame"/> with no hiders is the floor's own cost; the difference is the
/// hiders' share. <see cref="PoseSkeletons"/> poses the ten hiders and ten pets alone.
/// </summary>
[MemoryDiagnoser]
public class HiderFrameBenchmark
{
    World world = null!;
    /// <summary>
    /// Holds two players per hider, its own and then its pet's, so it is empty when Hiders is 0 and
    /// PoseSkeletons then has nothing to pose.
    /// </summary>
    readonly List<SkeletonPlayer> skeletons = [];

    [Params(0, 10)]
    public int Hiders;

    static string ContentRoot()
    {
        // Climbs from the program's folder to the first ancestor that holds the hider skeleton. It
        // throws when there is none, since the benchmark cannot run without that content.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", "skeletons", "hider.json"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("No content/skeletons folder above " + AppContext.BaseDirectory);
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        world = new World(new WorldOptions { Seed = 11, ContentRoot = ContentRoot(), Files = new MemoryFileStore() });
        EngineSystems.Install(world);
        GameSetup.Install(world, new GameLaunchOptions { Headless = true, Night = 1 });
        // The root gets its managers while still outside the scene, and enters the active scene
        // only once they are all attached. The few steps after that come before the first use of
        // GameData.I.
        var root = new SceneObject("Root");
        DataSetup.AddManagers(root);
        FrameworkSetup.AddGlobalManagers(root);
        world.Scenes.ActiveScene.AddRoot(root);
        for (var i = 0; i < 3; i++) world.Step(1f / 60f);
        GameData.I!.CurrentNight = 1;

        // The outer walls are 0.5 thick, so their inner faces lie at y = 9 and x = 15.5 on either
        // side. That leaves a floor of 31 by 18, the same numbers as the grid's width and depth.
        Wall(new Vector2(0f, 9.25f), new Vector2(32f, 0.5f));
        Wall(new Vector2(0f, -9.25f), new Vector2(32f, 0.5f));
        Wall(new Vector2(-15.75f, 0f), new Vector2(0.5f, 19f));
        Wall(new Vector2(15.75f, 0f), new Vector2(0.5f, 19f));
        // Five partitions stand at x = -12, -6, 0, 6 and 12. Even ones cover y 0 to 6 and odd ones
        // y -6 to 0, which leaves gaps at alternating ends.
        for (var i = -2; i <= 2; i++) Wall(new Vector2(i * 6f, i % 2 == 0 ? 3f : -3f), new Vector2(0.5f, 6f));
        var grid = SceneObject.Create("Grid").AddComponent<GridGraph>(g => { g.Width = 31; g.Depth = 18; g.Clearance = 0.3f; });
        // The scan has to follow the walls and precede the IsWalkable calls below, which fill the
        // level's list of positions.
        grid.Scan();

        var stick = SceneObject.Create("Joystick").AddComponent<SingleJoystick>();
        var round = SceneObject.Create("GameController").AddComponent<GameController>(g => { g.fixedJoystick = stick; g.Enabled = false; });
        round.currentTimeCountdown = 100f;
        var level = SceneObject.Create("LevelController").AddComponent<LevelController>();
        var target = SceneObject.Create("Target");
        target.Transform.Position = new Vector3(12f, 6f, 0f);
        target.AddComponent<CircleCollider2D>(c => { c.Radius = 1f; c.IsTrigger = true; });
        level.targetkeylevel = target.AddComponent<TargetKeyLevelBase>();
        level.targetchar_point = SceneObject.Create("Markers").Transform;
        for (var x = 0; x < grid.Width; x += 2)
            for (var z = 0; z < grid.Depth; z += 2)
                if (grid.IsWalkable(x, z)) level.listPosGrid.Add(new Vector3(grid.NodePosition(x, z), 0f));
        for (var i = 0; i < 12; i++)
        {
            var key = SceneObject.Create("Key");
            key.Tag = Tags.KeyLevel;
            // A stride of 7 spreads the keys over the floor: key 3 takes entry 21. The remainder
            // wraps the index on a short list, but the list must hold at least one position.
            key.Transform.Position = level.listPosGrid[(i * 7) % level.listPosGrid.Count];
            key.AddComponent<CircleCollider2D>(c => { c.Radius = 0.9f; c.IsTrigger = true; });
            var k = key.AddComponent<KeyLevel>();
            level.lstKey.Add(k);
            level.lstCurrentKeyAIMove.Add(k);
        }

        var pets = GameData.I.petResourceData.listPetResource;
        for (var i = 0; i < Hiders; i++)
        {
            var key = i == 0 ? NameTemplatePool.Character_Control : NameTemplatePool.Character_AI;
            var at = new Vector3(-12f + i * 1.2f, -6f, 0f);
            var obj = PoolingManager.I!.GetObject(key, at)!;
            var hider = obj.GetComponent<CharacterManager>()!;
            hider.SetDataInit(i, i * 3, "Hider " + i, i == 0, false);
            level.listCharacter.Add(hider);
            world.Step(1f / 60f);
            hider.SpawnPet(pets[i % pets.Count].id);
            if (hider is CharAI bot) bot.ChangeStateMoveAI();
            // Read only after SpawnPet, because the second line goes through the pet's control.
            skeletons.Add(hider.ske_animation!.Player);
            skeletons.Add(hider.petControl!.animationControl!.characterSkeleton!.Player);
        }
        // Warm up: paths, contact lists, pools and buffers reach their steady sizes.
        for (var i = 0; i < 1200; i++) world.Step(1f / 60f);
    }

    static void Wall(Vector2 at, Vector2 size)
    {
        var wall = SceneObject.Create("Wall");
        wall.Tag = Tags.Wall;
        wall.Layer = Layers.Wall;
        wall.Transform.Position = new Vector3(at, 0f);
        wall.AddComponent<BoxCollider2D>(b => b.Size = size);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    [Benchmark]
    public void PoseSkeletons()
    {
        for (var i = 0; i < skeletons.Count; i++) skeletons[i].Advance(1f / 60f);
    }
}
