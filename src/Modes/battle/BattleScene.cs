/*
 * Builds the arena battle scene from data that ArenaData loads from a content path. Register hands
 * the world two things: the builder, and an entry check that tries the same load and answers with
 * a toast text when it fails. Build loads the arena itself, then creates the camera, interface,
 * floor, props, effect contents and bots in turn, and finally the BattleModeManager, which
 * receives the arena and the spawn transform. The fighters and props come from BattleTemplates,
 * and the effect templates must already be registered by BattleSetup.Install.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>
/// The scene "GameBattle", built from its arena file: floor, border walls, props, the placed bots, the player's
/// spawn point, the effects' contents and the round manager. An arena that cannot be read keeps the player in
/// the hub with a toast.
/// </summary>
public static class BattleScene
{
    public const string Name = RoundKinds.ArenaScene;
    public const string ArenaFailedToast = "The arena could not be opened";
    static readonly Color FloorTint = new(0.86f, 0.76f, 0.6f);
    static readonly Color WallTint = new(0.36f, 0.3f, 0.42f);

    /// <summary>The content path of the arena the scene is built from (tests point it elsewhere).</summary>
    public sealed class ArenaSource
    {
        public string Path = ArenaData.DefaultPath;

        /// <summary>
        /// The first call for a world stores a new source in its services and later calls return
        /// that same object, so a Path changed there reaches both the entry check and the build.
        /// </summary>
        public static ArenaSource For(World world)
        {
            var source = world.Services.Get<ArenaSource>();
            if (source is null) world.Services.Set(source = new ArenaSource());
            return source;
        }
    }

    public static void Register(World world)
    {
        world.Scenes.Register(Name, Build);
        // A null answer means the scene may be entered. The arena loaded here is discarded, and
        // Build reads it again.
        SceneEntryChecks.For(world).Set(Name, () => TryLoadArena(world, out _) ? null : ArenaFailedToast);
    }

    /// <summary>
    /// Only an ArenaFileException becomes false; other exceptions pass through to the caller. On
    /// false, arena is null despite its type, so callers must leave it alone.
    /// </summary>
    static bool TryLoadArena(World world, out ArenaData arena)
    {
        try
        {
            arena = ArenaData.Load(ArenaSource.For(world).Path);
            return true;
        }
        catch (ArenaFileException e)
        {
            Log.Error("The battle arena cannot be played: " + e.Message);
            arena = null!;
            return false;
        }
    }

    static void Build(Scene scene)
    {
        GameScenes.EnterModeScene(scene);
        // A scene change checks the arena before it starts; a scene started directly (the command line) checks here.
        if (!TryLoadArena(World.Current, out var arena))
        {
            CanvasManager.CreateInterface();
            // The failed path returns before any camera, floor or fighter exists, leaving just the
            // interface and the component that carries the toast.
            SceneObject.Create("ArenaFailed").AddComponent<ReturnHomeWithToast>(c => c.toast = ArenaFailedToast);
            return;
        }
        MainCamera();
        CanvasManager.CreateInterface();
        Floor(arena);
        foreach (var prop in arena.Props) scene.AddRoot(BattleTemplates.Prop(prop));
        Contents();
        var spawnParent = SceneObject.Create("Fighters");
        var spawn = SceneObject.Create("posSpawnCharacter", spawnParent.Transform);
        spawn.Transform.Position = new Vector3(arena.PosSpawnCharacter, 0f);
        for (var i = 0; i < arena.Bots.Count; i++)
        {
            var bot = BattleTemplates.Fighter(isPlayer: false);
            bot.Name = "Bot_" + (i + 1);
            bot.Transform.SetParent(spawnParent.Transform, worldPositionStays: false);
            // The arena's bot positions are world coordinates, so this is set after parenting and
            // does not depend on where the parent stands.
            bot.Transform.Position = new Vector3(arena.Bots[i], 0f);
            var controller = bot.GetComponent<BotBattleController>()!;
            BattleTemplates.Configure(controller, arena, arena.BotMoveSpeed);
            // Replaces the bot's default WanderClamp, so its random targets stay inside this
            // arena's own bounds.
            controller.clamp = arena.Clamp;
        }
        SceneObject.Create(nameof(BattleModeManager)).AddComponent<BattleModeManager>(m =>
        {
            m.Arena = arena;
            m.posSpawnCharacter = spawn.Transform;
        });
    }

    static void MainCamera()
    {
        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var view = camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = PlayerBattleController.CameraBaseSize;
            c.BackgroundColor = new Color(0.16f, 0.13f, 0.2f);
        });
        var follow = camera.AddComponent<CameraFollow2D>(f =>
        {
            f.HorizontalFollowSmoothness = 0.12f;
            f.VerticalFollowSmoothness = 0.12f;
        });
        var shake = camera.AddComponent<CameraShake2D>();
        camera.AddComponent<CameraController>(c =>
        {
            c.mainCamera = view;
            c.follow = follow;
            c.shake = shake;
        });
    }

    static void Floor(ArenaData arena)
    {
        var floor = SceneObject.Create("Floor");
        floor.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(SpriteNames.FloorWood);
            r.DrawMode = ImageMode.Tiled;
            r.Size = arena.FloorSize;
            r.Color = FloorTint;
            r.SortingLayerName = "Background";
        });
        var ring = SceneObject.Create("CentreMark");
        ring.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(ShapeNames.Ring);
            r.Size = new Vector2(9f);
            r.Color = new Color(1f, 1f, 1f, 0.12f);
            r.SortingLayerName = "Background";
            r.SortingOrder = 1;
        });
        // The walls stand just outside the floor, with their inner faces on its edge. For a 20 by
        // 10 floor, the top wall's centre is at y = 5 + 0.6 = 5.6 and its width is 20 + 2.4 =
        // 22.4; the extra length closes the corners, so the side walls need only the floor's
        // height.
        var half = arena.FloorSize / 2f;
        const float t = 1.2f;
        Wall("WallTop", new Vector2(0f, half.Y + t / 2f), new Vector2(arena.FloorSize.X + 2 * t, t));
        Wall("WallBottom", new Vector2(0f, -half.Y - t / 2f), new Vector2(arena.FloorSize.X + 2 * t, t));
        Wall("WallLeft", new Vector2(-half.X - t / 2f, 0f), new Vector2(t, arena.FloorSize.Y));
        Wall("WallRight", new Vector2(half.X + t / 2f, 0f), new Vector2(t, arena.FloorSize.Y));
    }

    static void Wall(string name, Vector2 position, Vector2 size) => LevelArt.Wall(name, null, position, size, WallTint);

    static void Contents()
    {
        var world = World.Current;
        // The itemType strings are the keys stored with each template.
        SceneObject.Create(nameof(ContentMgr)).AddComponent<ContentMgr>(c => c.contents =
        [
            new ContentType { itemType = "Warning", go = world.Resources.GetTemplate(BattleSetup.WarningPath) },
            new ContentType { itemType = "Thunder", go = world.Resources.GetTemplate(BattleSetup.ThunderPath) },
        ]);
    }
}
