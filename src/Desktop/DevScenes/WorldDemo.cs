/*
 * Sets up a test level in which three monsters chase three circling hiders. Register stores Build
 * under the scene name; Build makes the camera, the walls, the grid and then the hider and monster
 * pairs, in that order, since each monster's agent takes its hider's transform as target. Each
 * frame a Wanderer moves its hider, while PathLine draws the route held by the PathAgent on the
 * same object.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// A developer's scene ("--scene WorldDemo"): the test tilemap level with wall colliders, a scanned grid and
/// monsters that chase wandering hiders around the walls through their physics bodies.
/// </summary>
public static class WorldDemo
{
    public const string SceneName = "WorldDemo";

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build());

    sealed class Wanderer : Component
    {
        public Vector2 Center;
        public float Radius, Speed, Angle;
        protected override void OnUpdate()
        {
            Angle += Speed * Time.DeltaTime;
            // Traces an ellipse 0.6 times as high as it is wide: centre (-6, 3) with radius 4
            // gives x from -10 to -2 and y from 0.6 to 5.4. The position is set directly, so walls
            // do not stop a hider.
            Transform.Position = new Vector3(Center + new Vector2(MathF.Cos(Angle), MathF.Sin(Angle) * 0.6f) * Radius, 0);
        }
    }

    static void Build()
    {
        var cam = SceneObject.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>(c => { c.OrthographicSize = 8.4f; c.BackgroundColor = new Engine.Color(0.05f, 0.05f, 0.08f); });
        cam.AddComponent<CameraFollow2D>();

        var level = SceneObject.Create("Level");
        level.Layer = Layers.Wall;
        level.Tag = Tags.Wall;
        var map = level.AddComponent<Tilemap>();
        TilemapFile.Load(map, World.Current.Resources.LoadText("tilemaps/test_level.json") ?? "");
        level.AddComponent<TilemapRenderer>(r => r.SortingLayerName = "Background");
        level.AddComponent<TilemapCollider2D>();

        var grid = SceneObject.Create("Grid").AddComponent<GridGraph>(g => { g.Width = 24; g.Depth = 16; g.Clearance = 0.45f; });
        // Scanned only once the level has its tiles, wall layer and collider.
        grid.Scan();

        var colors = new[] { new Engine.Color(0.3f, 0.6f, 1f), new Engine.Color(0.4f, 0.9f, 0.4f), new Engine.Color(1f, 0.6f, 0.2f) };
        var centers = new[] { new Vector2(-6, 3), new Vector2(6, -3), new Vector2(0, 1) };
        // The count must match both arrays above, which are indexed by i.
        for (var i = 0; i < 3; i++)
        {
            var hider = SceneObject.Create("Hider" + i);
            hider.AddComponent<Wanderer>(w => { w.Center = centers[i]; w.Radius = 4f + i; w.Speed = 0.5f + 0.1f * i; w.Angle = i * 2f; });
            hider.AddComponent<SpriteRenderer>(r => { r.Sprite = Sprites.Get(ShapeNames.CircleOutlined); r.Size = new Vector2(0.7f); r.Color = new Engine.Color(1f, 0.9f, 0.5f); });

            var monster = SceneObject.Create("Monster" + i);
            monster.Layer = Layers.Boss;
            monster.Transform.Position = new Vector3(-10 + i * 10, -6.5f, 0);
            monster.AddComponent<Rigidbody2D>(r => { r.GravityScale = 0; r.Constraints = RigidbodyConstraints2D.FreezeRotation; });
            monster.AddComponent<CircleCollider2D>(c => c.Radius = 0.4f);
            monster.AddComponent<SpriteRenderer>(r => { r.Sprite = Sprites.Get(ShapeNames.CircleOutlined); r.Size = new Vector2(0.9f); r.Color = colors[i]; });
            monster.AddComponent<PathAgent>(a => { a.MaxSpeed = 2.6f; a.Target = hider.Transform; a.RepathRate = 0.3f; });
            monster.AddComponent<PathLine>();
        }
    }

    /// <summary>Draws the agent's current path as a thin line.</summary>
    sealed class PathLine : WorldRenderer
    {
        readonly Vector2[] points = new Vector2[64];

        /// <summary>
        /// Fixed at x -12 to 12 and y -8 to 8, matching the grid's 24 by 16, whatever the path.
        /// </summary>
        public override Rect Bounds => new(-12, -8, 24, 16);

        public override void Draw(DrawList list)
        {
            var agent = GetComponent<PathAgent>();
            if (agent is null || agent.Path.Count < 2) return;
            // Paths beyond 64 points are drawn only up to the buffer's end.
            var n = Math.Min(points.Length, agent.Path.Count);
            // The agent's own position replaces the path's first point, so the line starts at the
            // monster.
            points[0] = agent.Position;
            for (var i = 1; i < n; i++) points[i] = agent.Path[i];
            // Only the first n points are passed; later entries may be left from a longer path.
            list.DrawLine(points.AsSpan(0, n), Matrix3x2.Identity, 0.06f, new Engine.Color(1, 1, 1, 0.5f), new Engine.Color(1, 1, 1, 0.15f));
        }
    }
}
