using System.Numerics;
using BenchmarkDotNet.Attributes;
using MonsterNights.Engine;

namespace MonsterNights.Bench;

/// <summary>
/// 40 animated skeletons (hiders in several looks, monsters, pets) posed every frame: the tracks advance, poses
/// and bones are worked out; the second benchmark also emits their drawing into a world list as the presenter does.
/// </summary>
[MemoryDiagnoser]
public class SkeletonPoseBenchmark
{
    World world = null!;
    readonly List<SkeletonPlayer> players = [];
    readonly DrawList list = new(yUp: true);
    Camera camera = null!;
    RenderSystem render = null!;

    static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", "skeletons", "hider.json"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("No content/skeletons folder above " + AppContext.BaseDirectory);
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 5, ContentRoot = ContentRoot() });
        EngineSystems.Install(world);
        world.Screen.SetSize(1280, 720);
        var cam = SceneObject.Create("Camera");
        cam.Tag = Camera.MainCameraTag;
        camera = cam.AddComponent<Camera>(c => c.OrthographicSize = 12f);
        render = RenderSystem.Of(world);
        string[] kinds = ["hider", "hider", "hider", "hider", "hider", "monster_blue", "monster_green", "pet_cat"];
        string[] hiderAnims = ["run", "run2", "idle", "dance_3", "run_carry_2", "idle_box", "run_item", "walk"];
        for (var i = 0; i < 40; i++)
        {
            var kind = kinds[i % kinds.Length];
            var obj = new SceneObject(kind + i);
            var animator = obj.AddComponent<SkeletonAnimator>(a =>
            {
                a.Data = SkeletonAssets.Get(kind);
                a.InitialAnimation = kind == "hider" ? hiderAnims[i % hiderAnims.Length] : kind.StartsWith("pet", StringComparison.Ordinal) ? "run" : "run";
            });
            obj.AddComponent<SkeletonRenderer>();
            obj.Transform.Position = new Vector3(-18f + i % 10 * 4f, -8f + i / 10 * 5f, 0f);
            world.Scenes.ActiveScene.AddRoot(obj);
            if (kind == "hider") animator.Skeleton!.SetSkins(["Char/B" + i % 32, "Item/block"]);
            players.Add(animator.Player);
        }
        // Warm up: pictures painted, lists grown.
        for (var i = 0; i < 30; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>Advances and poses the 40 skeletons by one 60 Hz frame (tracks, pose, bones).</summary>
    [Benchmark]
    public void Pose()
    {
        for (var i = 0; i < players.Count; i++) players[i].Advance(1f / 60f);
    }

    /// <summary>
    /// A whole headless world frame (the skeleton system poses them, the renderers collect their parts and bounds
    /// for the visibility check), then their drawing emitted into the camera's world list as the presenter does.
    /// </summary>
    [Benchmark]
    public void Frame()
    {
        world.Step(1f / 60f);
        render.BuildWorldList(camera, list);
    }
}
