/*
 * Turns one parsed MazeLevelData into a ready scene tree and returns its level controller. Build
 * creates an inactive root, lays the grid out over four tilemaps, then hangs the gate, path grid,
 * camera bounds, characters and monster on that root. The controller is added last because it
 * takes references to objects made before it, and only then is the root switched on. Positions are
 * used as the data gives them, one world unit to a cell, so the parent is expected to sit at the
 * origin.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// Builds a checked maze level at the origin: the floor tiles, the walls with their colliders and shadow, the pits
/// under the gaps, the exit gate with its "WinCollider" trigger, the path grid, the characters, the monster and
/// the level controller that ties them together.
/// </summary>
public static class MazeLevelBuilder
{
    /// <summary>
    /// Draw order within the Default sorting layer, lowest first: a wall covers the shadow, the
    /// shadow darkens the floor, and the gate stands over all three. The gaps use the Background
    /// layer instead.
    /// </summary>
    const int FloorOrder = -3, ShadowOrder = -2, WallOrder = -1, GateOrder = 0;

    public static MazeEscapeLevelController Build(MazeLevelData data, Transform? parent)
    {
        MazeArt.Register();
        var root = SceneObject.Create("Level_Maze", parent);
        // Kept inactive until the end, so that no part of the level starts running while tiles,
        // characters or controller fields are still incomplete.
        root.SetActive(false);
        // Shifts the tilemaps by half a cell so that a tile's middle, not its corner, falls on the
        // cell's whole-number point: cell (3, 2) covers 2.5 to 3.5 across and 1.5 to 2.5 up. The
        // gate, characters and monster are placed without this shift.
        var offset = new Vector3(-0.5f, -0.5f, 0f);

        var floorA = new Tile("MazeFloorA", Color.White, MazeArt.FloorA);
        var floorB = new Tile("MazeFloorB", Color.White, MazeArt.FloorB);
        var wallTile = new Tile("MazeWall", Color.White, MazeArt.Wall, isWall: true);
        var shadowTile = new Tile("MazeWallShadow", new Color(0f, 0f, 0f, 0.28f));
        var pitTile = new Tile("MazePit", Color.White, MazeArt.Pit);

        var floorObj = SceneObject.Create("Floor", root.Transform);
        floorObj.Transform.LocalPosition = offset;
        var floor = floorObj.AddComponent<Tilemap>();
        floorObj.AddComponent<TilemapRenderer>(r => { r.SortingLayerName = SortingLayers.Default; r.SortingOrder = FloorOrder; });
        var pitObj = SceneObject.Create("Gaps", root.Transform);
        pitObj.Transform.LocalPosition = offset;
        var pits = pitObj.AddComponent<Tilemap>();
        pitObj.AddComponent<TilemapRenderer>(r => r.SortingLayerName = "Background");
        var shadowObj = SceneObject.Create("WallShadow", root.Transform);
        shadowObj.Transform.LocalPosition = offset + new Vector3(0.18f, -0.22f, 0f);
        var shadows = shadowObj.AddComponent<Tilemap>();
        shadowObj.AddComponent<TilemapRenderer>(r => { r.SortingLayerName = SortingLayers.Default; r.SortingOrder = ShadowOrder; });
        var wallObj = SceneObject.Create("Walls", root.Transform);
        wallObj.Layer = Layers.Wall;
        wallObj.Tag = Tags.Wall;
        wallObj.Transform.LocalPosition = offset;
        var walls = wallObj.AddComponent<Tilemap>();
        wallObj.AddComponent<TilemapRenderer>(r => { r.SortingLayerName = SortingLayers.Default; r.SortingOrder = WallOrder; });
        for (var y = 0; y < data.Height; y++)
            for (var x = 0; x < data.Width; x++)
                switch (data.CellAt(x, y))
                {
                    case MazeLevelData.Floor:
                        // The parity of x + y gives a chequerboard: (0, 0) and (1, 1) take floorA,
                        // (1, 0) takes floorB.
                        floor.SetTile(x, y, (x + y) % 2 == 0 ? floorA : floorB);
                        break;
                    case MazeLevelData.Gap:
                        pits.SetTile(x, y, pitTile);
                        break;
                    default:
                        walls.SetTile(x, y, wallTile);
                        shadows.SetTile(x, y, shadowTile);
                        break;
                }
        // Added after the loop, when the wall tiles are all in place. The other tilemaps get no
        // collider, so the shadow that sticks out past a wall blocks nothing.
        wallObj.AddComponent<TilemapCollider2D>();

        var gate = SceneObject.Create("WinCollider", root.Transform);
        gate.Tag = Tags.WinCollider;
        gate.Transform.LocalPosition = new Vector3(data.Exit.X, data.Exit.Y, 0f);
        gate.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(0.6f, 1f);
            b.IsTrigger = true;
        });
        gate.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(MazeArt.Gate);
            r.Size = new Vector2(1f, 1.2f);
            r.SortingLayerName = SortingLayers.Default;
            r.SortingOrder = GateOrder;
        });
        var glow = SceneObject.Create("Glow", gate.Transform);
        glow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(ShapeNames.SoftDot);
            r.Size = new Vector2(3.2f);
            r.Color = new Color(1f, 0.9f, 0.4f, 0.45f);
            r.SortingLayerName = SortingLayers.Default;
            r.SortingOrder = GateOrder;
        });

        var graph = root.AddComponent<GridGraph>(g =>
        {
            g.Width = data.Width;
            g.Depth = data.Height;
            g.NodeSize = 1f;
            // Midway between the first and last cell centres: a width of 20 gives 9.5, so the
            // graph spans -0.5 to 19.5 and its nodes fall on the cell centres.
            g.Center = new Vector2(data.Width * 0.5f - 0.5f, data.Height * 0.5f - 0.5f);
            g.ObstacleMask = 1 << Layers.Wall;
            g.Clearance = 0.4f;
        });

        // The view stays over the maze, with a cell of the dark around it and room under the display's top bar.
        var bounds = root.AddComponent<CameraBounds2D>(b =>
        {
            // The outer tile edges lie at -0.5 and at Width or Height - 0.5. Three sides get one
            // cell beyond that and the top gets two: a height of 12 ends at 11.5 and the boundary
            // is 13.5.
            b.LeftBoundary = -1.5f;
            b.RightBoundary = data.Width + 0.5f;
            b.BottomBoundary = -1.5f;
            b.TopBoundary = data.Height + 1.5f;
        });

        var victory = SceneObject.Create("posVictory", root.Transform);
        victory.Transform.LocalPosition = new Vector3(data.CameraExitPoint, 0f);

        var characters = SceneObject.Create("Characters", root.Transform);
        var all = new List<CharacterMazeEscapeBase>();
        CharacterMazeEscapeBase? player = null;
        var botIndex = 0;
        foreach (var spawn in data.Characters)
        {
            var stats = new CharacterStats(1, spawn.MoveSpeed, 0f, data.InviolableTime);
            // The counter rises only in the rival branch, so rivals are numbered from Bot_1
            // without a hole wherever the player stands in the list.
            CharacterMazeEscapeBase c = spawn.IsPlayer
                ? MazeTemplates.Character<PlayerMazeEscapeController>("Player", true, stats, data.GroundRadius)
                : MazeTemplates.Character<BotMazeEscapeController>("Bot_" + ++botIndex, false, stats, data.GroundRadius);
            c.Owner.Transform.SetParent(characters.Transform, worldPositionStays: false);
            c.Transform.LocalPosition = new Vector3(spawn.Position, 0f);
            // The body gets the same point as the transform, so the two agree from the start; this
            // equates local and world position, which holds only with the level at the origin.
            if (c.myBody is not null) c.myBody.Position = spawn.Position;
            if (spawn.IsPlayer) player = c;
            all.Add(c);
        }
        var monster = MazeTemplates.Monster(data.Monster);
        monster.Owner.Transform.SetParent(characters.Transform, worldPositionStays: false);
        monster.Transform.LocalPosition = new Vector3(data.Monster.Position, 0f);

        var level = root.AddComponent<MazeEscapeLevelController>(l =>
        {
            l.Data = data;
            l.tilemap = floor;
            l.astar = graph;
            // Parse accepts exactly one player, so for parsed data the loop above has set this.
            l.characterControl = player;
            l.listAllCharacter = all;
            l.minRangeStartPos = new Vector2(data.StartMin.X, data.StartMin.Y);
            l.maxRangeStartPos = new Vector2(data.StartMax.X, data.StartMax.Y);
            l.minRangeVictoryPos = new Vector2(data.GoalMin.X, data.GoalMin.Y);
            l.maxRangeVictoryPos = new Vector2(data.GoalMax.X, data.GoalMax.Y);
            l.posVictory = victory.Transform;
            l.maxTimeCountdown = l.currentTimeCountdown = data.TimeLimit;
            l.cameraBoundaries = bounds;
            l.monster = monster;
        });
        root.SetActive(true);
        return level;
    }
}
