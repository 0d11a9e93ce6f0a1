/*
 * Builds a three by three block of walled pens and fills them with monsters and circling hiders.
 * Build first sets up what the monsters depend on: the persistent root, the pens, a path grid
 * scanned over the finished walls, and a LevelController. Populate takes most monsters from
 * PoolingManager, so a Populator holds it back for two yields after its own start. Positions in
 * Populate are offsets from PenCenter, and the green, orange and purple managers get their points
 * before their monsters are placed.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// A developer's scene ("--scene MonsterPreview"): every monster kind hunting in a pen of its own, with hiders
/// that cannot be caught for good, so patrols, attacks, markers, the orange route and a purple grab keep coming.
/// The bottom-left pen holds a blue monster steered with the arrow keys.
/// </summary>
public static class MonsterPreview
{
    public const string SceneName = "MonsterPreview";
    const float PenWidth = 11.6f, PenHeight = 6.9f;
    static readonly Color Floor = new(0.34f, 0.36f, 0.45f);
    static readonly Color WallTint = new(0.2f, 0.2f, 0.28f);

    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    /// <summary>A hider of the preview: it walks a small loop and shrugs every catch off.</summary>
    sealed class Prey : CharacterManager
    {
        public Vector2 Center;
        public float Radius = 1.2f, Speed = 0.6f, Angle;

        protected override void OnUpdate()
        {
            // Angle is in radians, so the default speed of 0.6 takes about 10.5 seconds a lap. The
            // path is an ellipse 0.6 times as high as it is wide, and the first update moves the
            // hider from its centre out to the rim.
            Angle += Speed * Time.DeltaTime;
            Transform.Position = new Vector3(Center + new Vector2(MathF.Cos(Angle), MathF.Sin(Angle) * 0.6f) * Radius, 0f);
        }

        public override void Dead(BossType _bosstype) { }
    }

    /// <summary>
    /// Row 0 is the top row and pen (1, 1) lies at the origin. With 0.4 between pens, (0, 0) is
    /// centred on (-12, 7.3) and (2, 2) on (12, -7.3).
    /// </summary>
    static Vector2 PenCenter(int column, int row) => new((column - 1) * (PenWidth + 0.4f), (1 - row) * (PenHeight + 0.4f));

    static void Build(Scene scene)
    {
        PersistentRoot.Ensure(scene);
        if (GameData.Exists()) GameData.I!.CurrentNight = 3;
        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            // The outermost walls reach y 10.9 (7.3 + 3.45 + 0.15), so a half height of 11 just
            // shows all three rows.
            c.OrthographicSize = 11f;
            c.BackgroundColor = new Color(0.08f, 0.08f, 0.12f);
        });
        // The steered monster carries a light of its own; the scene-wide one keeps the other pens lit.
        SceneObject.Create("GlobalLight").AddComponent<Light2D>(l =>
        {
            l.Type = LightType.Global;
            l.Intensity = 0.85f;
        });
        for (var column = 0; column < 3; column++)
            for (var row = 0; row < 3; row++)
                Pen(PenCenter(column, row));
        var grid = SceneObject.Create("Grid").AddComponent<GridGraph>(g =>
        {
            // 148 by 88 nodes of 0.25 cover 37 by 22 units, just more than the 35.9 by 21.8 of the
            // pens with their walls. Larger pens need a larger grid.
            g.Width = 148;
            g.Depth = 88;
            g.NodeSize = 0.25f;
            g.Clearance = 0.3f;
        });
        // Has to come after the pens, so that the scan finds their walls.
        grid.Scan();
        _ = grid;
        var level = SceneObject.Create("LevelController").AddComponent<LevelController>();
        SceneObject.Create("Populate").AddComponent<Populator>(p => p.Run = () => Populate(level));
    }

    /// <summary>Places the monsters once the pools of the persistent root have started.</summary>
    sealed class Populator : Component
    {
        public Action? Run;

        protected override void OnStart() => StartRoutine(Later());

        System.Collections.IEnumerator Later()
        {
            yield return null;
            yield return null;
            Run?.Invoke();
        }
    }

    static void Pen(Vector2 center)
    {
        var floor = SceneObject.Create("Floor");
        floor.Transform.Position = new Vector3(center, 0f);
        floor.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(SpriteNames.FloorStone);
            r.DrawMode = ImageMode.Tiled;
            r.Size = new Vector2(PenWidth, PenHeight);
            r.Color = Floor;
            r.SortingLayerName = "Background";
        });
        // Each wall is longer than its side by 0.3, the wall thickness, so the corners close: the
        // top one reaches x 5.95, the outer face of the side wall.
        Wall(center + new Vector2(0f, PenHeight / 2f), new Vector2(PenWidth + 0.3f, 0.3f));
        Wall(center - new Vector2(0f, PenHeight / 2f), new Vector2(PenWidth + 0.3f, 0.3f));
        Wall(center + new Vector2(PenWidth / 2f, 0f), new Vector2(0.3f, PenHeight + 0.3f));
        Wall(center - new Vector2(PenWidth / 2f, 0f), new Vector2(0.3f, PenHeight + 0.3f));
    }

    static void Wall(Vector2 at, Vector2 size) => LevelArt.Wall("Wall", null, at, size, WallTint);

    /// <summary>
    /// The skin number also gives the player id, one higher: 3 wears Char/A3 and has id 4. Populate
    /// passes a different skin for each hider, which keeps the ids distinct.
    /// </summary>
    static Prey Hider(Vector2 center, float radius, int skin, float speed = 0.6f)
    {
        var obj = SceneObject.Create("Hider");
        obj.Tag = Tags.Player;
        obj.Layer = Layers.Character;
        obj.Transform.Position = new Vector3(center, 0f);
        // Kinematic and free of gravity, because Prey sets the position itself in each update.
        obj.AddComponent<Rigidbody2D>(b => { b.BodyType = RigidbodyType2D.Kinematic; b.GravityScale = 0f; });
        obj.AddComponent<CircleCollider2D>(c => c.Radius = 0.35f);
        var shadow = SceneObject.Create("Shadow", obj.Transform);
        var drawn = SceneObject.Create("Skeleton", obj.Transform);
        drawn.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var skeleton = drawn.AddComponent<SkeletonAnimator>(a =>
        {
            a.Data = SkeletonAssets.Get("hider");
            a.InitialAnimation = "run";
        });
        drawn.AddComponent<SkeletonRenderer>(r => r.SortingLayerName = "Character");
        skeleton.Skeleton?.SetSkins(["Char/A" + skin]);
        return obj.AddComponent<Prey>(p =>
        {
            p.shadow = shadow;
            p.id_Player = skin + 1;
            p.id_Skin = skin;
            p.Center = center;
            p.Radius = radius;
            p.Speed = speed;
        });
    }

    /// <summary>A blue that stands where it is and gives up at once: five give-ups in, the sixth is angry.</summary>
    static void Still(BossGlimmerkinBlueController blue, int giveUps)
    {
        // Copied first, so that the zero speed goes into this monster's own stats and not into the
        // object it came with.
        blue.bossStats = blue.bossStats.Copy();
        blue.bossStats.MoveSpeed = 0f;
        blue.canChase = false;
        blue.angryStatus = giveUps;
        blue.confuseMarker!.GetComponent<MarkerPop>()!.lifetime = 0f;
        blue.angryMarker!.GetComponent<MarkerPop>()!.lifetime = 0f;
    }

    /// <summary>
    /// Patrols and routes take Transforms, so each point becomes an empty object, listed in the
    /// order passed, which is the order of the route.
    /// </summary>
    static List<Transform> Points(params Vector2[] points)
    {
        var list = new List<Transform>();
        foreach (var p in points)
        {
            var obj = SceneObject.Create("Point");
            obj.Transform.Position = new Vector3(p, 0f);
            list.Add(obj.Transform);
        }
        return list;
    }

    /// <summary>
    /// The pool must have an object for the key and that object must carry a T, since the result is
    /// used without a check. Where there is a path agent it is teleported too, so that it starts
    /// from the new place.
    /// </summary>
    static T Monster<T>(NameTemplatePool key, Vector2 at) where T : BossBase
    {
        var obj = PoolingManager.I!.GetObject(key)!;
        obj.Transform.Position = new Vector3(at, 0f);
        obj.GetComponent<PathAgent>()?.Teleport(at);
        return obj.GetComponent<T>()!;
    }

    static void Populate(LevelController level)
    {
        // Roaming goals stay near each monster's own pen: the level's list holds the blue pen's cells.
        var bluePen = PenCenter(0, 0);
        // Seven columns by five rows make 35 goals, x from -3 to 3 and y from -1.8 to 1.8 around
        // the centre, well inside walls at 5.8 and 3.45.
        for (var x = -3f; x <= 3f; x += 1f)
            for (var y = -1.8f; y <= 1.8f; y += 0.9f)
                level.listPosGrid.Add(new Vector3(bluePen + new Vector2(x, y), 0f));

        Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, bluePen + new Vector2(-3f, 0f));
        Hider(bluePen + new Vector2(1f, 0f), 1.5f, 3);

        var greenPen = PenCenter(1, 0);
        SceneObject.Create("BossGreenManager").AddComponent<BossGreenManager>(m =>
            m.listPosPatrol = Points(greenPen + new Vector2(-3f, 0f), greenPen + new Vector2(3f, 0f), greenPen + new Vector2(3f, -2.2f), greenPen + new Vector2(-3f, -2.2f)));
        Monster<BossGlimmerkinGreenController>(NameTemplatePool.BossGreen, greenPen + new Vector2(-3f, 0f));
        // A small loop beside the patrol corner at (3, 0), so the patrol leads the green monster
        // right up to it.
        Hider(greenPen + new Vector2(2.6f, 0f), 0.2f, 5, 0.2f);

        var orangePen = PenCenter(2, 0);
        var start = SceneObject.Create("OrangeStart");
        start.Transform.Position = new Vector3(orangePen + new Vector2(-3.4f, -1.8f), 0f);
        SceneObject.Create("LineOrangeManager").AddComponent<LineOrangeManager>(m =>
        {
            m.startPoint = start.Transform;
            m.materials = MonsterArt.RouteMaterials();
            m.lines =
            [
                new Lines { listPoints = Points(orangePen + new Vector2(-3.4f, 1.6f), orangePen + new Vector2(0f, 1.6f), orangePen + new Vector2(0f, -1.6f), orangePen + new Vector2(3.4f, -1.6f)) },
            ];
        });
        Monster<BossOrangeController>(NameTemplatePool.BossOrange, orangePen + new Vector2(-3.4f, -1.8f));
        // Circles on the last leg of the route, which runs along y -1.6 from x 0 to 3.4.
        Hider(orangePen + new Vector2(1.8f, -1.6f), 0.3f, 7, 0.3f);

        var purplePen = PenCenter(0, 1);
        SceneObject.Create("BossPurpleManager").AddComponent<BossPurpleManager>(m =>
        {
            m.listPosSpawn = Points(purplePen + new Vector2(-2.2f, 0f), purplePen + new Vector2(2.2f, 0f));
            m.timeReSpawn = 6f;
        });
        BossPurpleManager.I!.SpawnBossPurple();
        // The loop's half width of 2.2 takes the hider through both spawn points.
        Hider(purplePen + new Vector2(0f, 0f), 2.2f, 9, 0.5f);

        var redPen = PenCenter(1, 1);
        // Red does not go through Monster, so its agent is teleported here and its patrol is set
        // on the monster itself.
        var red = MonsterTemplates.SpawnRed(redPen + new Vector2(-2f, 0f));
        red.listPosPatrol = Points(redPen + new Vector2(2.5f, 0f), redPen + new Vector2(-2.5f, 0f));
        red.GetComponent<PathAgent>()!.Teleport(redPen + new Vector2(-2f, 0f));
        red.ShowBoxChatStart();
        Hider(redPen + new Vector2(0f, -1.2f), 1.8f, 11, 0.4f);

        var racePen = PenCenter(2, 1);
        var race = Monster<BossOrangeModeRun>(NameTemplatePool.BossOrangeModeRun, racePen + new Vector2(-3f, 0f));
        race.canChase = true;
        Hider(racePen + new Vector2(1.5f, 0f), 2f, 13, 0.7f);

        var steerPen = PenCenter(0, 2);
        // One stick serves two monsters, this blue and the green in the bottom-right pen, so both
        // answer the same input.
        var stick = SceneObject.Create("Joystick").AddComponent<SingleJoystick>();
        // No round runs here, so the stick is handed to the steered monsters directly.
        Monster<BossPlayerControl>(NameTemplatePool.BossBlue_Control, steerPen + new Vector2(-2.5f, 0f)).joystick = stick;
        Hider(steerPen + new Vector2(1.5f, 0f), 1f, 15, 0.4f);

        var markersPen = PenCenter(1, 2);
        // This pen has no hider. The two blues differ in their starting count, 0 and 5, so that
        // the calm and the angry reaction can be compared side by side.
        Still(Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, markersPen + new Vector2(-2.5f, 0f)), 0);
        Still(Monster<BossGlimmerkinBlueController>(NameTemplatePool.BossBlue, markersPen + new Vector2(2.5f, 0f)), 5);

        var lastPen = PenCenter(2, 2);
        Monster<BossPlayerControl>(NameTemplatePool.BossGreen_Control, lastPen + new Vector2(-2.5f, 0f)).joystick = stick;
        Hider(lastPen + new Vector2(2f, 0.5f), 1.2f, 17, 0.5f);
    }
}
