/*
 * Builds a level from its layout and draws the layout's data over it. Build loads the layout, fits
 * the camera to it, has LevelBuilder make the level for the night, and hands both to a
 * PreviewOverlay. The overlay runs the path scan and the level's own checks once, on its first
 * update with a living level. Draw then reads the level's lists afresh each time.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// A developer's scene ("--scene LevelPreview --night N --layout K"): one layout built for night N and drawn
/// whole, with its grid, free cells, key spots, spawns, patrols and routes over it, for designing layouts.
/// </summary>
public static class LevelPreview
{
    public const string SceneName = "LevelPreview";

    public static void Register(World world, GameLaunchOptions options) =>
        world.Scenes.Register(SceneName, scene => Build(scene, options.Night ?? 0, options.Layout ?? 1));

    static void Build(Scene scene, int night, int number)
    {
        PersistentRoot.Ensure(scene);
        if (GameData.Exists()) GameData.I!.CurrentNight = night;
        LevelPictures.Register();
        // Layout number 1000 and the race night each select the race layout, whatever the other
        // value is. Otherwise number 1 loads Level_1.
        var name = number == 1000 || night == GameController.RaceNight ? LevelLayouts.RaceLayout : "Level_" + number;
        var layout = LevelLayouts.Load(scene.World, name);
        var cam = SceneObject.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        // Half a cell left and down, to match the shift of the grid in Draw. Without a layout the
        // nullable arithmetic gives null and the position falls back to 0; the method then returns
        // with just the camera in place.
        cam.Transform.Position = new Vector3(-layout?.cellSize / 2f ?? 0f, -layout?.cellSize / 2f ?? 0f, -10f);
        var camera = cam.AddComponent<Camera>(c => c.BackgroundColor = new Color(0.03f, 0.03f, 0.06f));
        if (layout is null) return;
        // Half the view's height: the depth, or the width converted for a 16:9 screen, whichever
        // needs more, plus a margin. A layout 64 wide and 30 deep needs 18 for its width against
        // 15, and gets 19.5.
        camera.OrthographicSize = MathF.Max(layout.Depth / 2f, layout.Width / 2f * 9f / 16f) + 1.5f;
        var level = LevelBuilder.Build(layout, night);
        SceneObject.Create("Overlay").AddComponent<PreviewOverlay>(o =>
        {
            o.level = level;
            o.layout = layout;
        });
    }

    /// <summary>Scans the built level once physics has its colliders, then draws the layout's data over it.</summary>
    sealed class PreviewOverlay : WorldRenderer
    {
        public LevelController? level;
        public LevelLayout? layout;
        bool scanned;
        readonly Vector2[] segment = new Vector2[2];

        public override Rect Bounds => layout is null ? default : new Rect(-layout.Width / 2f - 2f, -layout.Depth / 2f - 2f, layout.Width + 4f, layout.Depth + 4f);

        protected override void OnUpdate()
        {
            if (scanned || level is null || !level.IsAlive) return;
            // Set before the work, so the scan is tried once and not repeated each frame if a call
            // throws.
            scanned = true;
            level.astar_Path?.Scan();
            level.GridCheck();
            level.GetPosInstanceKey();
            SortingLayerName = "Overlay";
        }

        public override void Draw(DrawList list)
        {
            if (level is null || layout is null) return;
            var cs = layout.cellSize;
            var grid = new Color(1f, 1f, 1f, 0.08f);
            // Takes one line more than there are columns. The half cell shift puts the lines
            // between cell centres: with cells of 2 and a width of 20 they stand at -11, -9 and so
            // on, around centres at -10, -8.
            for (var c = 0; c <= layout.Columns; c++)
                Line(list, new Vector2(c * cs - layout.Width / 2 - cs / 2f, -layout.Depth / 2 - cs / 2f), new Vector2(c * cs - layout.Width / 2 - cs / 2f, layout.Depth / 2 - cs / 2f), grid, 0.04f);
            for (var r = 0; r <= layout.Rows; r++)
                Line(list, new Vector2(-layout.Width / 2 - cs / 2f, r * cs - layout.Depth / 2 - cs / 2f), new Vector2(layout.Width / 2 - cs / 2f, r * cs - layout.Depth / 2 - cs / 2f), grid, 0.04f);
            foreach (var p in level.listPosGrid) Dot(list, p.XY(), 0.18f, new Color(0.5f, 1f, 0.6f, 0.5f));
            foreach (var p in level.listPosCanMoveWatingRoom) Dot(list, p.XY(), 0.26f, new Color(0.4f, 0.8f, 1f, 0.7f));
            foreach (var p in level.lstPosKey) Dot(list, p.XY(), 0.6f, new Color(1f, 0.85f, 0.2f, 0.9f));
            Color[] spawn = [Palette.Blue, Palette.Green, Palette.Orange];
            // The three colours repeat by index, so the fourth spawn is blue again.
            for (var i = 0; i < level.bossSpawnPositions.Count; i++) Dot(list, level.bossSpawnPositions[i].Position.XY(), 0.8f, spawn[i % 3]);
            foreach (var p in level.purpleSpawnPoints) Dot(list, p.Position.XY(), 0.7f, Palette.Purple);
            Path(list, level.greenPatrolPoints, Palette.Green, loop: true);
            Path(list, level.redPatrolPoints, Palette.Red, loop: true);
            foreach (var route in level.orangeRoutes) Path(list, route, Palette.Orange, loop: false);
            var t = level.posKeyPoint;
            Dot(list, t + new Vector2(0f, -3f), 0.4f, Color.White);
        }

        /// <summary>
        /// An empty list draws nothing and a single point just its dot. The line that closes a loop
        /// is thinner and half as opaque, which shows where the route ends and starts over.
        /// </summary>
        void Path(DrawList list, List<Transform> points, Color color, bool loop)
        {
            for (var i = 0; i < points.Count; i++)
            {
                Dot(list, points[i].Position.XY(), 0.35f, color);
                if (i + 1 < points.Count) Line(list, points[i].Position.XY(), points[i + 1].Position.XY(), color, 0.12f);
                else if (loop && points.Count > 1) Line(list, points[i].Position.XY(), points[0].Position.XY(), color.WithAlpha(0.5f), 0.08f);
            }
        }

        void Line(DrawList list, Vector2 a, Vector2 b, Color color, float width)
        {
            // The two-element array is reused for each line, which saves an allocation per line
            // and frame.
            segment[0] = a;
            segment[1] = b;
            list.DrawLine(segment, Matrix3x2.Identity, width, color, color);
        }

        static void Dot(DrawList list, Vector2 at, float radius, Color color) =>
            list.DrawQuad(new QuadDesc(Sprites.Get(ShapeNames.Circle), Matrix3x2.CreateTranslation(at), new Rect(-radius, -radius, radius * 2f, radius * 2f), color));
    }
}
