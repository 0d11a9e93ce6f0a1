/*
 * Builds the parts of the level that belong to the race: the timed rooms with their doors, and the
 * checkpoint triggers with the finish flag. BuildRace turns cell areas into world positions,
 * creates the objects under the given parent and registers the rooms and the finish on the
 * LevelController. Each room gets its door from BuildRaceDoor, which returns null when the map
 * holds none. Rooms are added in layout order, and the numbers in the object names follow it.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

public static partial class LevelBuilder
{
    static void BuildRace(LevelLayout layout, LevelController level, Transform parent)
    {
        var cs = layout.cellSize;
        for (var i = 0; i < layout.rooms.Length; i++)
        {
            var room = layout.rooms[i];
            var a = layout.CellToWorld(room.area.min);
            var b = layout.CellToWorld(room.area.max);
            // Map rows count from the top while world Y grows upwards, so the area's min cell need
            // not be the lower-left corner in the world.
            var min = Vector2.Min(a, b);
            var centre = (a + b) / 2f;
            var obj = SceneObject.Create("Room_" + (i + 1), parent);
            obj.Transform.Position = new Vector3(centre, 0f);
            var columns = Math.Abs(room.area.max[0] - room.area.min[0]) + 1;
            var rows = Math.Abs(room.area.max[1] - room.area.min[1]) + 1;
            var width = columns * cs;
            var height = rows * cs;
            // The room's cell formula puts cell i at x = room.x * (cellSize - 1) + i * cellSize - width / posX.
            var offX = centre.X * (cs - 1) - min.X;
            var offY = centre.Y * (cs - 1) - min.Y;
            var control = obj.AddComponent<RoomControl>(r =>
            {
                r.cellSize = cs;
                r.width = width;
                r.height = height;
                // Solved from the formula above so that cell 0 lands on min. With cells of 2
                // centred at 4, 6 and 8, the centre is 6, the width 6 and offX 6 * 1 - 4 = 2, so
                // posX is 3 and cell 0 sits at 6 + 0 - 6 / 3 = 4. An offset of zero needs
                // infinity, because width / infinity is 0.
                r.posX = offX == 0f ? float.PositiveInfinity : width / offX;
                r.posY = offY == 0f ? float.PositiveInfinity : height / offY;
                r.viewRadius = layout.viewRadius;
                r.totalCoinRoom = room.coins;
            });
            control.doorRoom = BuildRaceDoor(layout, room, parent, i);
            level.listRoomcontrol.Add(control);
        }
        foreach (var cp in layout.checkpoints)
        {
            var a = layout.CellToWorld(cp.area.min);
            var b = layout.CellToWorld(cp.area.max);
            var obj = SceneObject.Create(cp.name, parent);
            obj.Tag = Tags.TargetPointRank;
            obj.Transform.Position = new Vector3((a + b) / 2f, 0f);
            // Both corners are cell centres, so half a cell is missing on each side. Centres 3
            // units apart with 1-unit cells span 4 units.
            var size = Vector2.Abs(a - b) + new Vector2(cs);
            obj.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = size;
                c.IsTrigger = true;
            });
            LevelArt.Sprite(obj, ShapeNames.Square, size, new Color(1f, 1f, 1f, 0.06f), "Ground", 1);
            // The other checkpoints end here as plain triggers; only the finish gets a flag, a
            // pointer to it and the end-of-level target.
            if (cp.name != "finish" || cp.marker is not { Length: 2 } marker) continue;
            var flag = SceneObject.Create("Marker", obj.Transform);
            flag.Transform.Position = new Vector3(layout.CellToWorld(marker), 0f);
            LevelArt.Sprite(flag, ItemArt.IconFlag, new Vector2(1.6f), Color.White, "Ground", 4);
            var arrow = SceneObject.Create("wayarrow", flag.Transform).AddComponent<ScreenEdgePointer>(p =>
            {
                p.Target = flag.Transform;
                p.Icon = Sprites.Get(ItemArt.IconFlag);
                p.Arrow = Sprites.Get(SpriteNames.PointerArrow);
                p.Color = Palette.Yellow;
                p.Margin = HudPointerMargin.For(World.Current);
            });
            level.targetMoveEnd = flag.AddComponent<TargetMoveEndLevel>(t => t.wayarrow = arrow);
        }
    }

    static DoorObject? BuildRaceDoor(LevelLayout layout, RaceRoom room, Transform parent, int index)
    {
        if (room.door.Length != 1) return null;
        // Only the first merged block becomes the door, so a letter spread over separate blocks
        // leaves the others without one.
        var runs = MergeCells(layout, room.door[0]);
        if (runs.Count == 0) return null;
        var (centre, size) = Block(layout, runs[0]);
        var obj = SceneObject.Create("Door_" + (index + 1), parent);
        obj.Tag = Tags.Door;
        obj.Layer = DoorLayer;
        obj.Transform.Position = new Vector3(centre, 0f);
        var leaf = SceneObject.Create("Leaf", obj.Transform);
        leaf.Tag = Tags.Door;
        leaf.Layer = DoorLayer;
        var box = leaf.AddComponent<BoxCollider2D>(c => c.Size = size);
        LevelArt.Sprite(leaf, SpriteNames.Wall, size, LevelArt.RaceDoor, "Ground", 3, ImageMode.Tiled);
        leaf.AddComponent<ShadowCaster2D>().SetBox(size);
        var label = SceneObject.Create("timeOpenTxt", obj.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        var text = label.AddComponent<WorldText>(t =>
        {
            t.Style = new TextStyle { Size = 0.9f, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, Bold = true };
            t.Color = Color.White;
            t.SortingLayerName = "Overlay";
        });
        var lineObj = SceneObject.Create("line", obj.Transform);
        // Starts fully transparent. It reaches 0.3 units past the leaf on each side and is sorted
        // one step below it, so only its rim could show around the leaf.
        var line = LevelArt.Sprite(lineObj, ShapeNames.Square, size + new Vector2(0.6f), new Color(1f, 0.3f, 0.2f, 0f), "Ground", 2);
        var switchObj = SceneObject.Create("switch", obj.Transform);
        // Sits 0.4 past the end of the door's longer side and 0.6 off its middle line: a 4 by 1
        // door puts it at (2.4, 0.6), a 1 by 3 door at (0.6, 1.9).
        switchObj.Transform.LocalPosition = new Vector3(size.X >= size.Y ? size.X / 2f + 0.4f : 0.6f, size.X >= size.Y ? 0.6f : size.Y / 2f + 0.4f, 0f);
        var light = LevelArt.Sprite(switchObj, ShapeNames.Circle, new Vector2(0.4f), Color.White, "Ground", 4);
        // A distance along Y for both shapes, and larger than the leaf's height: a 4 by 1 door
        // gets 2, a 1 by 3 door 3.5.
        var open = size.X >= size.Y ? size.Y + size.Y : size.Y + 0.5f;
        return obj.AddComponent<DoorObject>(d =>
        {
            d.doorModeRun = true;
            d.delayDoorOpenModeRun = room.delayOpen;
            d.delayDoorCloseModeRun = room.delayClose;
            d.delayOnStart = room.delayOnStart;
            d.isVertical = room.vertical;
            d.door = leaf;
            d.myBox = box;
            d.point1 = Vector3.Zero;
            d.point2 = new Vector3(0f, open, 0f);
            d.timeOpenTxt = text;
            d.line = line;
            d.switchDoor.Add(light);
        });
    }
}
