/*
 * Build makes one root object, gives it the LevelController first and then passes both down
 * through the private builders, which hang their objects under the root and write the points,
 * lists and doors back into the controller's fields. Walls and doors share MergeCells and Block,
 * which turn layout characters into world rectangles. Order matters in BuildPoints, which fills
 * the boss, patrol and route lists before BuildMonsterManagers reads them. The layout kind then
 * decides whether race parts or a waiting room are added.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>
/// Places a checked layout in the scene at the world origin: the floor, walls with shadow casters, cabinets, the
/// waiting room and its doors, the delivery point, the monsters' points and routes, the race rooms and
/// checkpoints, and the level controller that carries them all.
/// </summary>
public static partial class LevelBuilder
{
    /// <summary>The layer of the doors: not an obstacle of the path-finding grid, but one the monsters' sight ray stops at.</summary>
    public const int DoorLayer = 12;
    public const string DoorLayerName = "Door";

    /// <summary>What stops a monster's look for a hider: walls and doors.</summary>
    public static int SightBlockMask => (1 << Layers.Wall) | (1 << DoorLayer);

    public static LevelController Build(LevelLayout layout, int night)
    {
        // Names the door layer before any door is created on it in BuildWaitingRoom.
        Layers.Define(DoorLayer, DoorLayerName);
        var root = SceneObject.Create(layout.Name);
        // The controller is added before any builder runs, because the later steps store their
        // results in its fields.
        var level = root.AddComponent<LevelController>(l =>
        {
            l.layout = layout;
            l.cellSize = layout.cellSize;
            l.viewRadius = layout.viewRadius;
        });
        level.astar_Path = root.AddComponent<GridGraph>(g =>
        {
            g.Width = layout.Width;
            g.Depth = layout.Depth;
            g.NodeSize = 1f;
            // Shifts the graph by half a cell so that it is centred on the points GridCheck
            // visits. With Width 40 and cell size 2 those points run from -20 to 18, whose middle
            // is -1, which is -cellSize / 2.
            g.Center = new Vector2(-layout.cellSize / 2f, -layout.cellSize / 2f);
            g.Clearance = 0.35f;
        });
        var limits = layout.CameraLimits();
        level.cameraBoundaries = root.AddComponent<CameraBounds2D>(b =>
        {
            b.LeftBoundary = limits.Left;
            b.RightBoundary = limits.Right;
            b.BottomBoundary = limits.Bottom;
            b.TopBoundary = limits.Top;
        });

        BuildFloor(layout, root.Transform);
        BuildWalls(layout, root.Transform);
        BuildCabinets(layout, root.Transform);
        BuildDecor(layout, root.Transform);
        BuildPoints(layout, level, root.Transform, night);
        // The layout decides this branch, while the night number decides about the red monster in
        // BuildMonsterManagers. A race layout gets no waiting-room doors, so doorWaitingRoom keeps
        // its empty array there.
        if (LayoutRules.IsRace(layout)) BuildRace(layout, level, root.Transform);
        else BuildWaitingRoom(layout, level, root.Transform);
        return level;
    }

    static void BuildFloor(LevelLayout layout, Transform parent)
    {
        var floor = SceneObject.Create("Floor", parent);
        var (l, r, b, t) = layout.CameraLimits();
        // The floor is centred between the camera limits and sized to their full span, so the
        // tiled picture fills the area the limits enclose even when they are not symmetric about
        // the origin.
        floor.Transform.Position = new Vector3((l + r) / 2f, (b + t) / 2f, 0f);
        // A layout that names a picture which is not loaded falls back to the stone floor.
        var sprite = Sprites.Has(layout.floor) ? layout.floor : SpriteNames.FloorStone;
        LevelArt.Sprite(floor, sprite, new Vector2(r - l, t - b), LevelArt.Tint(layout.floorTint, new Color(0.42f, 0.4f, 0.52f)),
            "Background", 0, ImageMode.Tiled);
    }

    /// <summary>Wall cells merged into rectangles: runs along each row, then equal runs of following rows.</summary>
    public static List<(int Column, int Row, int Columns, int Rows)> MergeCells(LevelLayout layout, char c)
    {
        // Holds the finished and the still growing rectangles in the order they were first met.
        // For the rows "##.", "##." and "###", row 0 adds (0, 0, 2, 1), row 1 grows it to (0, 0,
        // 2, 2), and row 2 has a longer run, so it starts (0, 2, 3, 1).
        var runs = new List<(int Column, int Row, int Columns, int Rows)>();
        // Maps a run's start column and length to the index of the rectangle that reached the
        // previous row. Both must be equal for a run to extend it, which keeps each result a true
        // rectangle.
        var open = new Dictionary<(int, int), int>();
        for (var r = 0; r < layout.Rows; r++)
        {
            var next = new Dictionary<(int, int), int>();
            for (var col = 0; col < layout.Columns; col++)
            {
                if (layout.At(col, r) != c) continue;
                // Remembers the first column, because the inner loop moves col to the last cell of
                // the run; the outer loop then carries on after it and no cell is counted twice.
                var start = col;
                while (col + 1 < layout.Columns && layout.At(col + 1, r) == c) col++;
                var key = (start, col - start + 1);
                if (open.TryGetValue(key, out var index))
                {
                    var run = runs[index];
                    // Tuples are values, so the grown copy has to be written back into the list.
                    runs[index] = (run.Column, run.Row, run.Columns, run.Rows + 1);
                    next[key] = index;
                }
                else
                {
                    runs.Add((start, r, col - start + 1, 1));
                    next[key] = runs.Count - 1;
                }
            }
            // Only runs seen in this row may grow in the next one. A rectangle with no equal run
            // here drops out, so the same columns further down start a new rectangle instead of
            // bridging the gap.
            open = next;
        }
        return runs;
    }

    /// <summary>The world centre and size of a block of cells.</summary>
    static (Vector2 Centre, Vector2 Size) Block(LevelLayout layout, (int Column, int Row, int Columns, int Rows) run)
    {
        var a = layout.CellToWorld(run.Column, run.Row);
        var b = layout.CellToWorld(run.Column + run.Columns - 1, run.Row + run.Rows - 1);
        // The centre lies halfway between the first and last cell, and the size counts whole
        // cells. Three columns by one row at cell size 2 give 6 by 2; for a single cell both
        // corners are the same point.
        return ((a + b) / 2f, new Vector2(run.Columns, run.Rows) * layout.cellSize);
    }

    static void BuildWalls(LevelLayout layout, Transform parent)
    {
        var walls = SceneObject.Create("Walls", parent);
        var tint = LevelArt.Tint(layout.wallTint, new Color(0.27f, 0.24f, 0.38f));
        var i = 0;
        foreach (var run in MergeCells(layout, '#'))
        {
            var (centre, size) = Block(layout, run);
            var wall = LevelArt.Wall("Wall_" + i++, walls.Transform, centre, size, tint);
            // The shadow box takes the merged wall's size, so a long wall casts one shadow rather
            // than one for each cell.
            var shadow = wall.AddComponent<ShadowCaster2D>();
            shadow.SetBox(size);
            wall.AddComponent<OcclusionShadowCaster>(o => o.shadow = shadow);
        }
    }

    static void BuildCabinets(LevelLayout layout, Transform parent)
    {
        var holder = SceneObject.Create("Cabinets", parent);
        var cs = layout.cellSize;
        var i = 0;
        foreach (var (col, row) in layout.Find('C'))
        {
            var obj = SceneObject.Create("Cabinet_" + i++, holder.Transform);
            // IsBlocked in the controller looks for this tag, which keeps cabinet cells out of the
            // walkable list.
            obj.Tag = Tags.Cabinet;
            // On the wall layer a cabinet is also covered by SightBlockMask.
            obj.Layer = Layers.Wall;
            obj.Transform.Position = new Vector3(layout.CellToWorld(col, row), 0f);
            obj.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(cs * 0.8f, cs * 0.6f));
            // The second box is a trigger over the whole cell, wider than the solid body above. At
            // cell size 2 the body is 1.6 by 1.2 and the trigger 2 by 2, so it reaches 0.2 past
            // the sides and 0.4 past the top and bottom, and a character can be in it without
            // being inside the solid part.
            obj.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = new Vector2(cs, cs);
                c.IsTrigger = true;
            });
            var display = LevelArt.Sprite(obj, SpriteNames.IconCabinet, new Vector2(cs * 0.9f), Color.White, "Ground", 2);
            var shadow = obj.AddComponent<ShadowCaster2D>();
            shadow.SetBox(new Vector2(cs * 0.8f, cs * 0.6f));
            obj.AddComponent<CabinetItem>(c =>
            {
                c.sprDisplay = display;
                c.closeCabinet = Sprites.Get(LevelPictures.CabinetShut);
                c.openCabinet = Sprites.Get(LevelPictures.CabinetOpen);
                c.audioController = obj.AddComponent<AudioSource>();
            });
            // The renderer was created with the icon picture; it is swapped here so that the
            // cabinet starts out shut.
            display.Sprite = Sprites.Get(LevelPictures.CabinetShut);
        }
    }

    static void BuildDecor(LevelLayout layout, Transform parent)
    {
        var holder = SceneObject.Create("Decor", parent);
        // Crates and plants are given a picture but no collider or tag here, unlike cabinets.
        foreach (var (col, row) in layout.Find('x'))
        {
            var crate = SceneObject.Create("Crate", holder.Transform);
            crate.Transform.Position = new Vector3(layout.CellToWorld(col, row), 0f);
            LevelArt.Sprite(crate, SpriteNames.IconBox, new Vector2(layout.cellSize * 0.7f), LevelArt.Crate, "Ground", 1);
        }
        foreach (var (col, row) in layout.Find('p'))
        {
            var plant = SceneObject.Create("Plant", holder.Transform);
            plant.Transform.Position = new Vector3(layout.CellToWorld(col, row), 0f);
            LevelArt.Sprite(plant, LevelPictures.Plant, new Vector2(layout.cellSize * 0.8f), Color.White, "Ground", 1);
        }
        foreach (var (col, row) in layout.Find('M'))
        {
            var marker = SceneObject.Create("LinePoint", holder.Transform);
            marker.Transform.Position = new Vector3(layout.CellToWorld(col, row), 0f);
            var sprite = LevelArt.Sprite(marker, ShapeNames.Ring, new Vector2(layout.cellSize * 0.8f), new Color(1f, 0.95f, 0.6f, 0.35f), "Ground", 1);
            // The glow sits on a child object, apart from the ring, and it is the glow that
            // LinePoint receives as its renderer.
            var flash = SceneObject.Create("Flash", marker.Transform);
            var glow = LevelArt.Sprite(flash, ShapeNames.SoftDot, new Vector2(layout.cellSize), LevelArt.Marker, "Ground", 1);
            marker.AddComponent<CircleCollider2D>(c =>
            {
                // The radius is 0.4 of a cell, half the ring's width of 0.8, so the trigger
                // matches the ring as drawn.
                c.Radius = layout.cellSize * 0.4f;
                c.IsTrigger = true;
            });
            marker.AddComponent<LinePoint>(p => p.spr_Renderer = glow);
            _ = sprite;
        }
    }

    static Transform Point(string name, Transform parent, Vector2 at)
    {
        var obj = SceneObject.Create(name, parent);
        // The point is given in world coordinates even when the parent is not at the origin, as
        // with the end point of a door.
        obj.Transform.Position = new Vector3(at, 0f);
        return obj.Transform;
    }

    static List<Transform> Points(LevelLayout layout, string name, Transform parent, IEnumerable<int[]> cells)
    {
        var holder = SceneObject.Create(name, parent);
        var list = new List<Transform>();
        var i = 0;
        // Keeps the order of the cells, so a route's points stay in the order the layout lists
        // them. No cells give an empty list, not null.
        foreach (var cell in cells) list.Add(Point("Point_" + i++, holder.Transform, layout.CellToWorld(cell)));
        return list;
    }

    static void BuildPoints(LevelLayout layout, LevelController level, Transform parent, int night)
    {
        // The layout must contain this cell, and likewise B, G and O below, since reading Value
        // throws when there is none.
        var target = layout.Single('T')!.Value;
        var spawn = SceneObject.Create("SpawnStartPoint", parent);
        spawn.Transform.Position = new Vector3(target, 0f);
        level.spawnStartPointControl = spawn.AddComponent<SpawnStartPointController>(s => s.targetKeyLevelTemplate = [.. TargetBuilders.PerNight]);
        // The order fixes the indices 0 blue, 1 green and 2 orange, which SpawnPoint's callers and
        // the orange manager use as plain numbers. Reordering the pairs would send monsters to
        // each other's places.
        foreach (var (c, name) in new[] { ('B', "BossSpawn_Blue"), ('G', "BossSpawn_Green"), ('O', "BossSpawn_Orange") })
            level.bossSpawnPositions.Add(Point(name, parent, layout.Single(c)!.Value));
        // These holders stay at the origin. The controller passes character_point and key_point to
        // the pool when it fetches an object and sets the real position afterwards.
        level.character_point = Point("character_point", parent, Vector2.Zero);
        level.key_point = Point("key_point", parent, Vector2.Zero);
        level.targetchar_point = Point("targetchar_point", parent, Vector2.Zero);
        level.greenPatrolPoints = Points(layout, "GreenPatrol", parent, layout.greenPatrol);
        level.redPatrolPoints = Points(layout, "RedPatrol", parent, layout.redPatrol);
        // Find yields column and row pairs, which are repacked as two-element arrays because
        // Points takes the form the patrol lists use.
        level.purpleSpawnPoints = Points(layout, "PurpleSpawns", parent, layout.Find('P').Select(p => new[] { p.Column, p.Row }));
        var routes = SceneObject.Create("OrangeRoutes", parent);
        for (var r = 0; r < layout.orangeRoutes.Length; r++)
            level.orangeRoutes.Add(Points(layout, "Route_" + r, routes.Transform, layout.orangeRoutes[r]));

        var banner = SceneObject.Create("txtMissionCompleted", parent);
        banner.Transform.Position = new Vector3(target + new Vector2(0f, 3f), 0f);
        banner.AddComponent<WorldText>(t =>
        {
            t.Text = "MISSION COMPLETED";
            t.Style = new TextStyle { Size = 1.1f, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, Bold = true };
            t.Color = Palette.Yellow;
            t.SortingLayerName = "Overlay";
        });
        // The banner is built complete but inactive, so it stays hidden until something activates
        // it.
        banner.SetActive(false);
        level.txtMissionCompleted = banner;

        // Has to come after the lists above are filled, because the managers take their points
        // from the level.
        BuildMonsterManagers(layout, level, parent, night);
    }

    // The monsters' managers of the layout: the green patrol, the purple spawns, the orange routes and the red monster.
    static void BuildMonsterManagers(LevelLayout layout, LevelController level, Transform parent, int night)
    {
        SceneObject.Create(nameof(BossGreenManager), parent).AddComponent<BossGreenManager>(m => m.listPosPatrol = level.greenPatrolPoints);
        level.bossPurpleManager = SceneObject.Create(nameof(BossPurpleManager), parent)
            .AddComponent<BossPurpleManager>(m => m.listPosSpawn = level.purpleSpawnPoints);
        SceneObject.Create(nameof(LineOrangeManager), parent).AddComponent<LineOrangeManager>(m =>
        {
            // Index 2 is the orange place added by BuildPoints; with fewer than three places the
            // manager gets null.
            m.startPoint = level.bossSpawnPositions.Count > 2 ? level.bossSpawnPositions[2] : null;
            foreach (var route in level.orangeRoutes) m.lines.Add(new Lines { listPoints = route });
        });
        // The red monster is optional: without an R cell, on the race night or without its
        // template, bossRedController stays null, which is why the controller reaches it through
        // null checks.
        if (layout.Single('R') is not { } red || night == GameController.RaceNight) return;
        if (!World.Current.Resources.HasTemplate(MonsterTemplates.Folder + MonsterTemplates.RedTemplate)) return;
        level.bossRedController = MonsterTemplates.SpawnRed(red, parent);
        level.bossRedController.listPosPatrol = level.redPatrolPoints;
    }

    static void BuildWaitingRoom(LevelLayout layout, LevelController level, Transform parent)
    {
        if (layout.waitingRoom is { } room)
        {
            var a = layout.CellToWorld(room.min);
            var b = layout.CellToWorld(room.max);
            // The room's corner cells need not map to the lowest and highest world corners, so
            // each axis is sorted by itself. Corners at (-4, 6) and (2, -2) give the minimum (-4,
            // -2) and the maximum (2, 6), the order GridCheck's range test needs.
            level.minPosWatingRoom = new Vector3(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), 0f);
            level.maxPosWatingRoom = new Vector3(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), 0f);
        }
        var holder = SceneObject.Create("WaitingRoomDoors", parent);
        var doors = new List<DoorWaitingRoomController>();
        var i = 0;
        // Neighbouring D cells merge into one door, so a wide opening gets a single leaf, collider
        // and shadow.
        foreach (var run in MergeCells(layout, 'D'))
        {
            var (centre, size) = Block(layout, run);
            var door = SceneObject.Create("Door_" + i++, holder.Transform);
            door.Layer = DoorLayer;
            door.Transform.Position = new Vector3(centre, 0f);
            var collider = door.AddComponent<BoxCollider2D>(c => c.Size = size);
            var shadow = door.AddComponent<ShadowCaster2D>();
            shadow.SetBox(size);
            var leaf = SceneObject.Create("Leaf", door.Transform);
            LevelArt.Sprite(leaf, SpriteNames.Wall, size * 0.9f, LevelArt.DoorLeaf, "Ground", 3, ImageMode.Tiled);
            // The leaf slides along its own length, into the wall beside it.
            var slide = size.X >= size.Y ? new Vector2(size.X, 0f) : new Vector2(0f, size.Y);
            // The end point is the door's centre moved by its full length. A door of 4 by 2 ends 4
            // units to the right and one of 2 by 4 ends 4 units up; a square one counts as
            // horizontal.
            var end = Point("posDoorMoveEnd", door.Transform, centre + slide);
            doors.Add(door.AddComponent<DoorWaitingRoomController>(d =>
            {
                d.myCollider = collider;
                d.shadowCaster = shadow;
                d.doorTrans = leaf.Transform;
                d.posDoorMoveEnd = end;
            }));
        }
        // StartLevel goes through this array to open the doors.
        level.doorWaitingRoom = [.. doors];
    }
}
