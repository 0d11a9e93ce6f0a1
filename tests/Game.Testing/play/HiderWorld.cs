using System.Numerics;
using Farvex;
using MonsterNights.Composition;
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.play;

/// <summary>
/// A small night for the hiders on the headless host: the installed game's data, pools and templates, a walled
/// floor with a scanned grid, a round controller and level builder holding a delivery target, and a joystick.
/// Hiders, keys and monsters are placed by each test.
/// </summary>
public sealed class HiderWorld : IDisposable
{
    public readonly GameWorld G;
    public readonly TestWorld T;

    public HiderWorld(int night = 1, ulong seed = 7)
    {
        // The outside services' "worker" work runs on the main thread between frames, so a remote record a test
        // sets is never replaced behind its back by a fetch finishing on a real thread.
        G = new GameWorld(seed: seed);
        T = G.T;
        G.Install(night);
        var catalog = PoolCatalog.For(T.World);
        if (!catalog.Pools.Any(p => p.nameTemplate == NameTemplatePool.KeyLevel))
            catalog.Add(NameTemplatePool.KeyLevel, new Template("Test/KeyLevel", () =>
            {
                var key = new SceneObject("KeyLevel") { Tag = Tags.KeyLevel };
                key.AddComponent<CircleCollider2D>(c => { c.Radius = 0.35f; c.IsTrigger = true; });
                key.AddComponent<KeyLevel>();
                return key;
            }));
        var scene = T.Scene;
        var root = new SceneObject("Root");
        DataSetup.AddManagers(root);
        FrameworkSetup.AddGlobalManagers(root);
        scene.AddRoot(root);
        GameData.I!.CurrentNight = night;

        Wall(new Vector2(0f, 7.25f), new Vector2(24f, 0.5f));
        Wall(new Vector2(0f, -7.25f), new Vector2(24f, 0.5f));
        Wall(new Vector2(-11.75f, 0f), new Vector2(0.5f, 15f));
        Wall(new Vector2(11.75f, 0f), new Vector2(0.5f, 15f));
        Grid = SceneObject.Create("Grid").AddComponent<GridGraph>(g => { g.Width = 23; g.Depth = 14; g.Clearance = 0.3f; });
        Grid.Scan();

        var joystickObj = SceneObject.Create("Joystick");
        Joystick = joystickObj.AddComponent<SingleJoystick>();
        // The round controller is held before its start, so it builds no layout of its own around the test's floor.
        Round = SceneObject.Create("GameController").AddComponent<GameController>(g =>
        {
            g.fixedJoystick = Joystick;
            g.Enabled = false;
        });
        Level = SceneObject.Create("LevelController").AddComponent<LevelController>();
        var target = SceneObject.Create("Target");
        target.Transform.Position = new Vector3(8f, 4f, 0f);
        Target = target.AddComponent<TargetKeyLevelBase>();
        target.AddComponent<CircleCollider2D>(c => { c.Radius = 1f; c.IsTrigger = true; });
        target.AddComponent<Delivery>();
        Target.waystartpoint = SceneObject.Create("Waypoint", target.Transform);
        Target.waystartpoint.SetActive(false);
        Level.targetkeylevel = Target;
        Level.targetchar_point = SceneObject.Create("TargetPoints").Transform;
        for (var x = -9; x <= 9; x += 3)
            for (var y = -5; y <= 5; y += 2)
                Level.listPosGrid.Add(new Vector3(x, y, 0f));
        T.RunFrames(2);
        // The round controller asks for its display, which this floor has no canvas for.
        T.Logs.Clear();
    }

    public GridGraph Grid { get; }
    public SingleJoystick Joystick { get; }
    public GameController Round { get; }
    public LevelController Level { get; }
    public TargetKeyLevelBase Target { get; }

    static void Wall(Vector2 at, Vector2 size)
    {
        var wall = SceneObject.Create("Wall");
        wall.Tag = Tags.Wall;
        wall.Layer = Layers.Wall;
        wall.Transform.Position = new Vector3(at, 0f);
        wall.AddComponent<BoxCollider2D>(b => b.Size = size);
    }

    public CharControl Player(Vector2 at, int skin = 0)
    {
        var obj = PoolingManager.I!.GetObject(NameTemplatePool.Character_Control, new Vector3(at, 0f))!;
        var player = obj.GetComponent<CharControl>()!;
        player.SetDataInit(0, skin, "Me", true, false);
        Level.listCharacter.Add(player);
        Round._charControl = player;
        T.RunFrames(2);
        return player;
    }

    public CharAI Bot(Vector2 at, int id = 1, int skin = 3)
    {
        var obj = PoolingManager.I!.GetObject(NameTemplatePool.Character_AI, new Vector3(at, 0f))!;
        var bot = obj.GetComponent<CharAI>()!;
        bot.SetDataInit(id, skin, "Bot" + id, false, false);
        Level.listCharacter.Add(bot);
        T.RunFrames(2);
        return bot;
    }

    /// <summary>
    /// A key trigger the hiders can take, listed with the level's keys. Its reach is wide because a companion
    /// turns away from a marker once within 1.2 of it.
    /// </summary>
    public KeyLevel Key(Vector2 at, int icon = 5)
    {
        var obj = SceneObject.Create("Key");
        obj.Tag = Tags.KeyLevel;
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<CircleCollider2D>(c => { c.Radius = KeyReach; c.IsTrigger = true; });
        var key = obj.AddComponent<KeyLevel>(k => k.idIcon = icon);
        Level.lstKey.Add(key);
        Level.lstCurrentKeyAIMove.Add(key);
        return key;
    }

    public const float KeyReach = 0.9f;

    public void Hold(Key key, float seconds)
    {
        T.World.Input.SetKey(key, true);
        T.RunSeconds(seconds);
        T.World.Input.SetKey(key, false);
    }

    /// <summary>Takes the keys of a living hider that walks in, as the night's delivery target does.</summary>
    sealed class Delivery : Component, ITriggerEnter2D
    {
        public void OnTriggerEnter2D(Collider2D other)
        {
            var hider = other.GetComponentInParent<CharacterManager>();
            if (hider is null || hider.currentBox <= 0 || hider.isDead) return;
            GameController.I!.CheckWin(hider.currentBox, hider.id_Player == 0, true);
            hider.KeyDrop();
        }
    }

    /// <summary>Sets every decision ratio of every difficulty.</summary>
    public void Ratios(float moveToTarget = 0.5f, float nearKey = 0.5f, float dropKey = 0.5f, float hide = 0.5f, float twoKeys = 0.5f)
    {
        foreach (var info in GameData.I!.aIIntelligenceData.aIIntelligenceInfos)
        {
            // Every night plays these ratios: the shipped per-night ones would override them.
            info.nights = [];
            info.stats = new AIStats
            {
                moveToTargetKeyRatio = moveToTarget,
                getKeyWhenNearRatio = nearKey,
                getKeyWhenDropRatio = dropKey,
                hideInBoxRatio = hide,
                getTwoKeyRatio = twoKeys,
            };
        }
    }

    /// <summary>A monster the companions can see: tagged, solid and standing still.</summary>
    public BossBase Monster(Vector2 at, BossType type = BossType.Blue)
    {
        var obj = SceneObject.Create("Monster");
        obj.Tag = Tags.Boss;
        obj.Layer = Layers.Boss;
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        var boss = obj.AddComponent<BossBase>();
        boss.Enabled = false;
        boss.bossStats.BossType = type;
        boss.state = BossState.Idle;
        return boss;
    }

    /// <summary>Every post of <paramref name="id"/> from now on.</summary>
    public List<object[]?> Capture(EventID id)
    {
        var posts = new List<object[]?>();
        EventDispatcher.RegisterListener(id, (_, p) => posts.Add(p));
        return posts;
    }

    public void Dispose() => G.Dispose();
}
