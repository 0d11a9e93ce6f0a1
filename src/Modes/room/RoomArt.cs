/*
 * Draws the waiting room's decor from simple sprites, with no colliders. Prop picks a recipe by
 * the prop's kind, while BoxPile and Door each build one fixed piece. Furniture and boxes are
 * stacked through Part, with offsets from the point where the piece stands on the floor, and then
 * given SortByY on their root. The rug and the door lie on fixed layers and go without it.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>The waiting room's furniture, drawn from the art kit's outlined shapes: decor that nobody bumps into.</summary>
public static class RoomArt
{
    static readonly Color Wood = new(0.62f, 0.42f, 0.26f);
    static readonly Color DarkWood = new(0.42f, 0.28f, 0.2f);
    static readonly Color Leaf = new(0.3f, 0.72f, 0.38f);
    static readonly Color ShadowTint = new(0f, 0f, 0f, 0.3f);

    /// <summary>
    /// The kind is matched as exact lower-case text, and whatever matches no case is drawn as the
    /// rug, so a misspelt kind shows up as a carpet.
    /// </summary>
    public static SceneObject Prop(RoomProp prop, Transform parent)
    {
        var o = SceneObject.Create("Prop_" + prop.Kind, parent);
        // Position is set in world space after parenting, so prop positions are read as room
        // coordinates even if the parent is moved.
        o.Transform.Position = new Vector3(prop.Position, 0f);
        switch (prop.Kind)
        {
            case "sofa":
                Shadow(o, new Vector2(3.4f, 0.8f));
                Part(o, "Back", ShapeNames.RoundedRectOutlined, new Vector2(3.2f, 1.0f), new Vector2(0f, 0.75f), Palette.Purple);
                // The seat spans -0.15 to 0.75 and the back 0.25 to 1.25; order 1 lets the seat
                // cover the lower half of the back.
                Part(o, "Seat", ShapeNames.RoundedRectOutlined, new Vector2(3.2f, 0.9f), new Vector2(0f, 0.3f), Palette.Shade(Palette.Purple), 1);
                // Each cushion is 1.3 wide and centred 0.75 from the middle, so they run from 0.1
                // to 1.4 on either side with a gap of 0.2 between them.
                Part(o, "CushionL", ShapeNames.RoundedRectOutlined, new Vector2(1.3f, 0.6f), new Vector2(-0.75f, 0.4f), Palette.Pink, 2);
                Part(o, "CushionR", ShapeNames.RoundedRectOutlined, new Vector2(1.3f, 0.6f), new Vector2(0.75f, 0.4f), Palette.Pink, 2);
                break;
            case "armchair":
                Shadow(o, new Vector2(1.5f, 0.6f));
                Part(o, "Back", ShapeNames.RoundedRectOutlined, new Vector2(1.3f, 1.0f), new Vector2(0f, 0.7f), Palette.Orange);
                Part(o, "Seat", ShapeNames.RoundedRectOutlined, new Vector2(1.3f, 0.8f), new Vector2(0f, 0.3f), Palette.Shade(Palette.Orange), 1);
                break;
            case "table":
                Shadow(o, new Vector2(1.6f, 0.6f));
                Part(o, "Leg", ShapeNames.RoundedRectOutlined, new Vector2(0.3f, 0.6f), new Vector2(0f, 0.3f), DarkWood);
                // The top reaches down to 0.2 and the leg up to 0.6, so it must be drawn later to
                // hide the end of the leg.
                Part(o, "Top", ShapeNames.CircleOutlined, new Vector2(1.6f, 1.0f), new Vector2(0f, 0.7f), Wood, 1);
                Part(o, "Cup", ShapeNames.CircleOutlined, new Vector2(0.3f, 0.3f), new Vector2(0.25f, 0.8f), Palette.Cream, 2);
                break;
            case "shelf":
                Shadow(o, new Vector2(2.6f, 0.5f));
                Part(o, "Frame", ShapeNames.RoundedRectOutlined, new Vector2(2.6f, 1.6f), new Vector2(0f, 0.8f), DarkWood);
                // BooksA and BooksB share the upper row, centred at 1.2, and BooksC fills the
                // lower one at 0.5; all stay within the frame, which spans 0 to 1.6.
                Part(o, "BooksA", ShapeNames.RoundedRect, new Vector2(0.9f, 0.5f), new Vector2(-0.6f, 1.2f), Palette.Blue, 1);
                Part(o, "BooksB", ShapeNames.RoundedRect, new Vector2(0.7f, 0.5f), new Vector2(0.6f, 1.2f), Palette.Red, 1);
                Part(o, "BooksC", ShapeNames.RoundedRect, new Vector2(1.2f, 0.45f), new Vector2(0.2f, 0.5f), Palette.Yellow, 1);
                break;
            case "plant":
                Shadow(o, new Vector2(1.0f, 0.4f));
                Part(o, "Pot", ShapeNames.RoundedRectOutlined, new Vector2(0.7f, 0.6f), new Vector2(0f, 0.3f), Palette.Brown);
                // The leaves start at 0.4, below the pot's rim at 0.6, and order 1 puts them in
                // front of it.
                Part(o, "Leaves", ShapeNames.CircleOutlined, new Vector2(1.2f, 1.2f), new Vector2(0f, 1.0f), Leaf, 1);
                Part(o, "LeavesTop", ShapeNames.CircleOutlined, new Vector2(0.7f, 0.7f), new Vector2(0.15f, 1.45f), Palette.Green, 2);
                break;
            case "lamp":
                Shadow(o, new Vector2(0.7f, 0.3f));
                // Order -1 keeps the glow behind the pole and shade, and its low alpha lets the
                // room show through.
                Part(o, "Glow", ShapeNames.SoftDot, new Vector2(3f, 3f), new Vector2(0f, 1.4f), new Color(1f, 0.9f, 0.5f, 0.35f), -1);
                Part(o, "Pole", ShapeNames.RoundedRect, new Vector2(0.14f, 1.4f), new Vector2(0f, 0.7f), Palette.Navy);
                Part(o, "Shade", ShapeNames.RoundedRectOutlined, new Vector2(0.8f, 0.55f), new Vector2(0f, 1.55f), Palette.Yellow, 1);
                break;
            default:
                // The rug lies on the floor under everybody.
                LevelArt.Sprite(o, SpriteNames.FloorCarpet, new Vector2(7.5f, 4.2f), new Color(0.85f, 0.45f, 0.5f), "Background", 2, ImageMode.Tiled);
                // Returns before SortByY is added, so the rug keeps its fixed place in the
                // Background layer.
                return o;
        }
        o.AddComponent<SortByY>();
        return o;
    }

    /// <summary>The pile of cardboard boxes the characters hide in.</summary>
    public static SceneObject BoxPile(Vector2 at, Transform parent)
    {
        var o = SceneObject.Create("BoxPile", parent);
        o.Transform.Position = new Vector3(at, 0f);
        Shadow(o, new Vector2(2.2f, 0.6f));
        Part(o, "BoxA", SpriteNames.IconBox, new Vector2(1.1f, 1.1f), new Vector2(-0.5f, 0.5f), Color.White);
        Part(o, "BoxB", SpriteNames.IconBox, new Vector2(1.1f, 1.1f), new Vector2(0.55f, 0.45f), Color.White);
        // The third box spans 0.85 to 1.85 and the lower two end at 1.05 and 1.0, so it overlaps
        // them and needs the higher order to look stacked on top.
        Part(o, "BoxC", SpriteNames.IconBox, new Vector2(1.0f, 1.0f), new Vector2(0.05f, 1.35f), Color.White, 1);
        o.AddComponent<SortByY>();
        return o;
    }

    /// <summary>The door the joiners come in by, set into a wall.</summary>
    public static SceneObject Door(Vector2 at, bool horizontal, Transform parent)
    {
        var o = SceneObject.Create("Door", parent);
        o.Transform.Position = new Vector3(at, 0f);
        // The same leaf turned by swapping its sides: 2.2 wide in a horizontal wall, 2.2 high in a
        // vertical one.
        var size = horizontal ? new Vector2(2.2f, 1.1f) : new Vector2(1.1f, 2.2f);
        LevelArt.Sprite(o, ShapeNames.RoundedRectOutlined, size, LevelArt.DoorLeaf, "Ground", 3);
        var knob = SceneObject.Create("Knob", o.Transform);
        // The knob sits 0.6 along the longer side, which is 0.5 from the end of the leaf, since
        // half of 2.2 is 1.1.
        knob.Transform.LocalPosition = horizontal ? new Vector3(0.6f, 0f, 0f) : new Vector3(0f, 0.6f, 0f);
        LevelArt.Sprite(knob, ShapeNames.Circle, new Vector2(0.22f), Palette.Yellow, "Ground", 4);
        return o;
    }

    /// <summary>
    /// Goes to the Ground layer, apart from the prop's other parts in the Character layer, and sits
    /// just 0.05 above the standing point.
    /// </summary>
    static void Shadow(SceneObject o, Vector2 size) => Part(o, "Shadow", ShapeNames.Shadow, size, new Vector2(0f, 0.05f), ShadowTint, 0, "Ground");

    /// <summary>
    /// The offset is the centre of the part, so one that rests on the floor needs half its height
    /// as Y: the shelf's frame is 1.6 high and sits at 0.8.
    /// </summary>
    static void Part(SceneObject o, string name, string sprite, Vector2 size, Vector2 at, Color color, int order = 0, string layer = "Character")
    {
        var part = SceneObject.Create(name, o.Transform);
        part.Transform.LocalPosition = new Vector3(at, 0f);
        LevelArt.Sprite(part, sprite, size, color, layer, order);
    }
}
