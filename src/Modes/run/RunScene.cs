/*
 * Assembles the run's scene in code and moves its painted background. Register ties Build to the
 * scene's name; Build reads the level first, since gravity, the runner's lowest ground, the
 * monster's positions and the scroll speed come from it, then creates the camera, interface,
 * backdrop, characters, markers and managers. The map itself comes from a callback handed to the
 * level manager, which also stores the map's transform in the level controller. RunBackdrop picks
 * the transform up there and shifts its rows by a fraction of the map's position.
 */
using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// The scene "RunModeScene": a fixed side camera over the sky and its parallax hills, the runner at the start,
/// the monster behind it, the level's scrolling map and the round's three managers. A level that cannot be read
/// keeps the player in the hub with a toast.
/// </summary>
public static class RunScene
{
    public const string Name = RoundKinds.RunScene;
    public const string LevelFailedToast = "The run could not be opened";
    public const float CameraSize = 5f;
    public static readonly Vector2 CameraCentre = new(1f, 2.6f);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        GameScenes.EnterModeScene(scene);
        RunLevelData level;
        try
        {
            // Only RunLevelFileException is handled below; another exception type leaves Build.
            level = RunLevelData.Load(RunLevelData.PathOf(RunLevelData.ResourcePrefix + 1));
        }
        catch (RunLevelFileException e)
        {
            Log.Error("The run level cannot be played: " + e.Message);
            // The return below skips the normal call further down, so the interface is created
            // here for the toast. No runner, monster or manager exists on this path.
            CanvasManager.CreateInterface();
            SceneObject.Create("RunLevelFailed").AddComponent<ReturnHomeWithToast>(c => c.toast = LevelFailedToast);
            return;
        }
        // The level gives gravity as a downward amount, hence the minus sign. The setting belongs
        // to the physics as a whole, not to one body.
        Physics2D.Gravity = new Vector2(0f, -level.Gravity);
        MainCamera();
        CanvasManager.CreateInterface();
        RunBackdrop.Build(CameraCentre, CameraSize);

        var runner = RunTemplates.Runner(Vector2.Zero, level.LowestGround);
        // The runner stands at x 0, so its back is at minus half its width. Taking off the rear
        // limit and half the monster's trigger, 0.65, gives a centre whose trigger front is
        // exactly RearLimit behind that back.
        var rearX = MonsterRearX(level);
        // The same sum with StartBehind as the gap: with a rear limit of 3 and a StartBehind of 5,
        // the monster starts 2 units farther back than its rear position.
        var monster = RunTemplates.Monster(new Vector2(MonsterStartX(level), 0f));
        var markers = SceneObject.Create("Markers");
        var characterStart = SceneObject.Create("characterStartPosSpawn", markers.Transform);
        var bossStart = SceneObject.Create("bossStartPosSpawn", markers.Transform);
        // The two boss markers record where the monster waits and where it keeps to; the
        // controller receives their transforms, not the numbers.
        bossStart.Transform.Position = monster.Transform.Position;
        var bossMove = SceneObject.Create("bossStartPosMove", markers.Transform);
        bossMove.Transform.Position = new Vector3(rearX, 0f, 0f);

        SceneObject.Create(nameof(RunModeGameControlCharacter)).AddComponent<RunModeGameControlCharacter>();
        var controller = SceneObject.Create(nameof(RunModeLevelController)).AddComponent<RunModeLevelController>(c =>
        {
            c.playerRunModeControl = runner;
            c.bossRunModeControl = monster;
            c.characterStartPosSpawn = characterStart.Transform;
            c.bossStartPosSpawn = bossStart.Transform;
            c.bossStartPosMove = bossMove.Transform;
            c.moveSpeed = level.MoveSpeed;
            c.canvasController = runner.canvasControl;
        });
        // The manager gets the level already read above. Its build callback has to store the map
        // in the controller, because RunBackdrop stands still until mapMoveTrans is set.
        SceneObject.Create(nameof(RunModeLevelManager)).AddComponent<RunModeLevelManager>(m =>
        {
            m.Preloaded = level;
            m.build = (data, parent) => controller.mapMoveTrans = RunLayout.Build(data, parent);
        });
        SceneObject.Create(nameof(RunModeGameManager)).AddComponent<RunModeGameManager>(m => m.bossPlayerDieType = level.MonsterKind);
    }

    /// <summary>Where the monster keeps to while the level scrolls: its rear limit behind the runner's back.</summary>
    public static float MonsterRearX(RunLevelData level) => -RunnerShape.Width / 2f - level.RearLimit - RunTemplates.MonsterTrigger.X / 2f;

    /// <summary>Where the monster waits before it runs in, the farthest behind the runner anything moves.</summary>
    public static float MonsterStartX(RunLevelData level) => MonsterRearX(level) - (level.StartBehind - level.RearLimit);

    static void MainCamera()
    {
        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        // At z -10 the camera looks at sprites lying around z 0. With an orthographic size of 5
        // about height 2.6, it shows world y from -2.4 to 7.6.
        camera.Transform.Position = new Vector3(CameraCentre, -10f);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.BackgroundColor = new Color(0.36f, 0.6f, 0.86f);
        });
        camera.AddComponent<CameraShake2D>();
    }
}

/// <summary>
/// The sky behind the run: a gradient, a sun, clouds, and two rows of hills that slide left with the map at a
/// fraction of its speed and wrap around, so the far land seems to pass slowly.
/// </summary>
public sealed class RunBackdrop : Component
{
    public Transform? map;
    /// <summary>
    /// One entry for each call of Row. Period is both the spacing of the pieces and the distance
    /// after which the row's shift wraps.
    /// </summary>
    public readonly List<(Transform Row, float Factor, float Period)> rows = [];

    public static void Build(Vector2 centre, float size)
    {
        var root = SceneObject.Create("Backdrop");
        var backdrop = root.AddComponent<RunBackdrop>();
        // The width seen at 16:9 plus 4 units to spare on each side: for size 5, 17.78 + 8 =
        // 25.78.
        var width = size * 2f * 16f / 9f + 8f;
        var sky = SceneObject.Create("Sky", root.Transform);
        sky.Transform.Position = new Vector3(centre, 0f);
        // Sorting orders rise from far to near: sky -40, sun -39 and -38, clouds -35, far hills
        // -30, near hills -25, trees -24 and -23. A new layer needs a number that fits between its
        // neighbours.
        Sprite(sky, ShapeNames.GradientVertical, new Vector2(width, size * 2f + 2f), new Color(0.55f, 0.78f, 1f), -40);
        var sun = SceneObject.Create("Sun", root.Transform);
        sun.Transform.Position = new Vector3(centre.X + 6f, centre.Y + 3.4f, 0f);
        Sprite(sun, ShapeNames.SoftDot, new Vector2(4.2f), new Color(1f, 0.95f, 0.6f, 0.8f), -39);
        Sprite(SceneObject.Create("SunCore", sun.Transform), ShapeNames.Circle, new Vector2(1.6f), new Color(1f, 0.93f, 0.55f), -38);
        backdrop.Row(root.Transform, "Clouds", centre, width, 0.05f, 9f, (row, x, i) =>
        {
            var cloud = SceneObject.Create("Cloud", row);
            // The constants come to 1 above the camera's centre, so with a centre of 2.6 the
            // clouds cycle through heights 3.6, 4.3 and 5.
            cloud.Transform.LocalPosition = new Vector3(x, 8.2f + (i % 3) * 0.7f - 3.6f + centre.Y - 3.6f, 0f);
            for (var k = 0; k < 3; k++)
            {
                var puff = SceneObject.Create("Puff", cloud.Transform);
                puff.Transform.LocalPosition = new Vector3((k - 1) * 0.8f, k == 1 ? 0.3f : 0f, 0f);
                Sprite(puff, ShapeNames.Circle, new Vector2(k == 1 ? 1.6f : 1.2f), new Color(1f, 1f, 1f, 0.9f), -35);
            }
        });
        backdrop.Row(root.Transform, "FarHills", centre, width, 0.15f, 7f, (row, x, i) =>
        {
            var hill = SceneObject.Create("Hill", row);
            hill.Transform.LocalPosition = new Vector3(x, 0.2f, 0f);
            Sprite(hill, ShapeNames.Circle, new Vector2(9f, 5.5f + (i % 2) * 1.4f), new Color(0.5f, 0.66f, 0.86f), -30);
        });
        backdrop.Row(root.Transform, "NearHills", centre, width, 0.4f, 6f, (row, x, i) =>
        {
            var hill = SceneObject.Create("Hill", row);
            hill.Transform.LocalPosition = new Vector3(x, -0.4f, 0f);
            Sprite(hill, ShapeNames.Circle, new Vector2(7.5f, 3.6f + (i % 3) * 0.6f), new Color(0.42f, 0.7f, 0.42f), -25);
            // The tree is a child of the row, not of the hill, so its place is given in the row's
            // coordinates and it scrolls along with the row.
            if (i % 2 == 0) Tree(row, new Vector3(x + 1.4f, 1.1f, 0f));
        });
    }

    /// <summary>
    /// Heights are measured from the given point: the trunk reaches from -0.05 to 1.05 and the
    /// crown from 0.7 to 2.2, so the crown covers the trunk's upper end.
    /// </summary>
    static void Tree(Transform parent, Vector3 at)
    {
        var tree = SceneObject.Create("Tree", parent);
        tree.Transform.LocalPosition = at;
        var trunk = SceneObject.Create("Trunk", tree.Transform);
        trunk.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        Sprite(trunk, ShapeNames.RoundedRect, new Vector2(0.3f, 1.1f), new Color(0.45f, 0.32f, 0.24f), -24);
        var top = SceneObject.Create("Crown", tree.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 1.45f, 0f);
        Sprite(top, ShapeNames.CircleOutlined, new Vector2(1.4f, 1.5f), new Color(0.3f, 0.58f, 0.36f), -23);
    }

    /// <summary>
    /// Lays pieces one period apart from the left edge and records the row for scrolling. The two
    /// extra pieces cover the right edge when the row is shifted left by almost a period: width
    /// 25.78 and period 9 give 3 + 2 = 5 pieces, the last at x 23.11, or just above 14.11 at full
    /// shift, still beyond the edge at 12.89.
    /// </summary>
    void Row(Transform root, string name, Vector2 centre, float width, float factor, float period, Action<Transform, float, int> piece)
    {
        var row = SceneObject.Create(name, root);
        row.Transform.Position = new Vector3(centre.X, 0f, 0f);
        var count = (int)MathF.Ceiling(width / period) + 2;
        for (var i = 0; i < count; i++) piece(row.Transform, -width / 2f + i * period, i);
        rows.Add((row.Transform, factor, period));
    }

    static void Sprite(SceneObject o, string sprite, Vector2 size, Color color, int order) =>
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(sprite);
            r.Size = size;
            r.Color = color;
            r.SortingLayerName = "Background";
            r.SortingOrder = order;
        });

    protected override void OnLateUpdate()
    {
        // The map may not be built yet, so the lookup is repeated each frame until it succeeds,
        // and the result is then kept.
        if (map is null)
        {
            if (!RunModeLevelController.Exists() || RunModeLevelController.I!.mapMoveTrans is not { } found) return;
            map = found;
        }
        var scrolled = map.Position.X;
        for (var i = 0; i < rows.Count; i++)
        {
            var (row, factor, period) = rows[i];
            // The remainder keeps the sign of the map's x, so a map moving left gives a shift
            // between minus one period and 0. At map x -100 the near hills get -40 % 6 = -4 and
            // stand at x 1 - 4 = -3.
            var offset = scrolled * factor % period;
            var p = row.Position;
            // Set from the map's position rather than added to the last one, so rounding errors do
            // not pile up.
            row.Position = new Vector3(RunScene.CameraCentre.X + offset, p.Y, p.Z);
        }
    }
}
