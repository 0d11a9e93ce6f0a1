using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.play;

/// <summary>
/// A small walled room on the headless host with the installed game's persistent root, a scanned grid, the round
/// controller and the level builder, into which a test drops real monsters and hiders. Walls are listed as
/// (centre x, centre y, width, height).
/// </summary>
public sealed class MonsterFixture : IDisposable
{
    public const string SceneName = "MonsterFixture";
    public readonly GameWorld G;
    public readonly TestWorld T;
    public GameController Round = null!;
    public LevelController Level = null!;
    public GridGraph Grid = null!;

    public MonsterFixture(int night = 1, int winsOfNight0 = 0, ulong seed = 7, params (float X, float Y, float W, float H)[] walls)
    {
        // Service work runs on the main thread between frames, so no fetch replaces a record a test has set.
        G = new GameWorld("monster-device", seed: seed);
        T = G.T;
        G.Start(SceneName, beforeStart: _ => T.World.Scenes.Register(SceneName, scene => Build(scene, walls)));
        T.RunFrames(2);
        var data = GameData.I!;
        data.CurrentNight = night;
        data.GetNightGamePlayData(ModeGameType.Night1).CountWinNights = winsOfNight0;
    }

    void Build(Scene scene, (float X, float Y, float W, float H)[] walls)
    {
        PersistentRoot.Ensure(scene);
        Wall(0, 6.25f, 22.5f, 0.5f);
        Wall(0, -6.25f, 22.5f, 0.5f);
        Wall(-11.25f, 0, 0.5f, 13f);
        Wall(11.25f, 0, 0.5f, 13f);
        foreach (var w in walls) Wall(w.X, w.Y, w.W, w.H);
        Grid = SceneObject.Create("Grid").AddComponent<GridGraph>(g =>
        {
            g.Width = 44;
            g.Depth = 24;
            g.NodeSize = 0.5f;
            g.Clearance = 0.3f;
        });
        // Disabled, the round controller keeps its state and answers calls but builds no layout of its own.
        Round = SceneObject.Create("GameController").AddComponent<GameController>(g => g.Enabled = false);
        Level = SceneObject.Create("LevelController").AddComponent<LevelController>();
    }

    static void Wall(float x, float y, float w, float h)
    {
        var wall = SceneObject.Create("Wall");
        wall.Layer = Layers.Wall;
        wall.Tag = Tags.Wall;
        wall.Transform.Position = new Vector3(x, y, 0f);
        wall.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(w, h));
    }

    /// <summary>Scans the grid (after the walls exist) and lists its walkable cells as roaming goals.</summary>
    public void ScanGrid()
    {
        Grid.Scan();
        Level.listPosGrid.Clear();
        for (var x = 0; x < Grid.Width; x++)
            for (var z = 0; z < Grid.Depth; z++)
                if (Grid.IsWalkable(x, z)) Level.listPosGrid.Add(new Vector3(Grid.NodePosition(x, z), 0f));
    }

    /// <summary>Takes a monster from the pool as the level builder does and places it.</summary>
    public T Monster<T>(NameTemplatePool key, float x, float y) where T : BossBase
    {
        if (!Grid.IsScanned) ScanGrid();
        var obj = PoolingManager.I!.GetObject(key)!;
        obj.Transform.Position = new Vector3(x, y, 0f);
        obj.GetComponent<PathAgent>()?.Teleport(new Vector2(x, y));
        return obj.GetComponent<T>()!;
    }

    public CharacterManager Hider(float x, float y, int id = 1, int skin = 3)
    {
        var obj = SceneObject.Create("Hider" + id);
        obj.Tag = Tags.Player;
        obj.Layer = Layers.Character;
        obj.Transform.Position = new Vector3(x, y, 0f);
        obj.AddComponent<Rigidbody2D>(b =>
        {
            b.BodyType = RigidbodyType2D.Kinematic;
            b.GravityScale = 0f;
        });
        obj.AddComponent<CircleCollider2D>(c => c.Radius = 0.35f);
        var shadow = SceneObject.Create("Shadow", obj.Transform);
        var warning = SceneObject.Create("Warning", obj.Transform);
        warning.SetActive(false);
        return obj.AddComponent<CharacterManager>(h =>
        {
            h.shadow = shadow;
            h.warningObj = warning;
            h.id_Player = id;
            h.id_Skin = skin;
        });
    }

    /// <summary>Puts a hider in a cabinet: its shadow goes and monsters can no longer find it.</summary>
    public static void EnterCabinet(CharacterManager hider)
    {
        hider.shadow!.SetActive(false);
        hider.Owner.Layer = Layers.Default;
    }

    public static void Place(Component c, float x, float y) => c.Transform.Position = new Vector3(x, y, 0f);

    public void Run(float seconds) => G.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => G.RunUntil(condition, seconds);

    public void Dispose() => G.Dispose();
}

/// <summary>Layout pieces the monsters read: patrol circuits, purple spawns and orange routes.</summary>
public static class MonsterLayout
{
    public static List<Transform> Points(string name, params (float X, float Y)[] points)
    {
        var parent = SceneObject.Create(name);
        var list = new List<Transform>();
        for (var i = 0; i < points.Length; i++)
        {
            var p = SceneObject.Create(name + i, parent.Transform);
            p.Transform.Position = new Vector3(points[i].X, points[i].Y, 0f);
            list.Add(p.Transform);
        }
        return list;
    }

    public static BossGreenManager Green(params (float X, float Y)[] points) =>
        SceneObject.Create("BossGreenManager").AddComponent<BossGreenManager>(m => m.listPosPatrol = Points("GreenPoint", points));

    public static BossPurpleManager Purple(params (float X, float Y)[] spawns) =>
        SceneObject.Create("BossPurpleManager").AddComponent<BossPurpleManager>(m => m.listPosSpawn = Points("PurpleSpawn", spawns));

    public static LineOrangeManager Orange((float X, float Y) start, params (float X, float Y)[][] routes)
    {
        var root = SceneObject.Create("LineOrangeManager");
        var startPoint = SceneObject.Create("StartPoint", root.Transform);
        startPoint.Transform.Position = new Vector3(start.X, start.Y, 0f);
        var lines = routes.Select((r, i) => new Lines { listPoints = Points("Route" + i, r) }).ToList();
        return root.AddComponent<LineOrangeManager>(m =>
        {
            m.startPoint = startPoint.Transform;
            m.lines = lines;
            m.materials = MonsterArt.RouteMaterials();
        });
    }
}
