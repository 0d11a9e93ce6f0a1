/*
 * Assembles the delivery targets in code, one builder per key night. Each builder calls Base for
 * the shared parts (pad, rim, trigger and edge pointer), then adds its own sprites and hands them
 * to the controller through that controller's public fields. The controllers in turn change these
 * sprites as deliveries come in. A builder therefore has to fill each field and list its
 * controller relies on.
 */
using System.Collections.Immutable;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>The four delivery targets of the key nights: stacked blocks, lock ring, fuse board and battery light.</summary>
public static class TargetBuilders
{
    /// <summary>
    /// The index is the night number, so the order must match the controllers: Mode3TargetKey, for
    /// example, sets up its slots only when Night is 2.
    /// </summary>
    public static readonly ImmutableArray<Func<SceneObject>> PerNight = [StackedBlocks, LockRing, FuseBoard, BatteryLight];

    /// <summary>Slots of the fuse board (at least the largest target of its night).</summary>
    public const int FuseSlots = 15;

    /// <summary>
    /// Returns the object and also its typed controller, so that a builder can fill in fields that
    /// only its own controller type has.
    /// </summary>
    static SceneObject Base<T>(string name, out T target) where T : TargetKeyLevelBase, new()
    {
        var obj = new SceneObject(name);
        var pad = SceneObject.Create("Pad", obj.Transform);
        LevelArt.Sprite(pad, ShapeNames.Circle, new Vector2(3.2f), new Color(1f, 0.85f, 0.3f, 0.22f), "Ground", 1);
        LevelArt.Sprite(SceneObject.Create("Rim", obj.Transform), ShapeNames.Ring, new Vector2(3.4f), new Color(1f, 0.85f, 0.3f, 0.7f), "Ground", 2);
        var collider = obj.AddComponent<CircleCollider2D>(c =>
        {
            // The trigger is slightly smaller than the drawn pad: radius 1.5 against a pad 3.2
            // wide.
            c.Radius = 1.5f;
            c.IsTrigger = true;
        });
        var t = obj.AddComponent<T>();
        t.myCollider = collider;
        var pointer = SceneObject.Create("waystartpoint", obj.Transform);
        pointer.AddComponent<ScreenEdgePointer>(p =>
        {
            p.Target = obj.Transform;
            p.Icon = Sprites.Get(SpriteNames.IconStar);
            p.Arrow = Sprites.Get(SpriteNames.PointerArrow);
            p.Color = Palette.Yellow;
            p.Margin = HudPointerMargin.For(World.Current);
        });
        // The pointer's whole object is switched off here, not just its component, so it must be
        // shown again with SetActive.
        pointer.SetActive(false);
        t.waystartpoint = pointer;
        target = t;
        return obj;
    }

    static SceneObject StackedBlocks()
    {
        var obj = Base<Mode1Controller>("Mode1Controller", out var t);
        for (var i = 0; i < 16; i++)
        {
            var row = i / 4;
            var col = i % 4;
            // Four blocks to a row, with odd rows shifted by 0.2 like bricks. For i = 5, row 1 and
            // column 1 give x = -1.05 + 0.7 + 0.2 = -0.15 and y = -0.3.
            t.points.Add(new Vector3(-1.05f + col * 0.7f + (row % 2) * 0.2f, -0.9f + row * 0.6f, 0f));
        }
        return obj;
    }

    static SceneObject LockRing()
    {
        var obj = Base<Mode2Controller>("Mode2Controller", out var t);
        var ring = SceneObject.Create("Locks", obj.Transform);
        // The ring starts empty; Mode2DoorController.SetupKey adds the locks under this transform
        // once the night's total is known.
        var door = ring.AddComponent<Mode2DoorController>(d => d.keyParent = ring.Transform);
        door.keylock = LevelArt.Sprite(SceneObject.Create("keylock", obj.Transform), SpriteNames.IconLock, new Vector2(1.2f), Color.White, "Ground", 8);
        door.keyunlock = LevelArt.Sprite(SceneObject.Create("keyunlock", obj.Transform), SpriteNames.IconCheck, new Vector2(1.2f), Color.White, "Ground", 8);
        // The lock and the check mark share the same spot and order, so only one of them may be
        // enabled at a time.
        door.keyunlock.Enabled = false;
        t.lockController = door;
        return obj;
    }

    static SceneObject FuseBoard()
    {
        var obj = Base<Mode3TargetKey>("Mode3TargetKey", out var t);
        LevelArt.Sprite(SceneObject.Create("Board", obj.Transform), SpriteNames.PanelDark, new Vector2(3.4f, 2.3f), Color.White, "Ground", 3, ImageMode.Sliced);
        for (var i = 0; i < FuseSlots; i++)
        {
            // Five slots to a row, filled from the top left. Slot 7 is column 2 of row 1, which
            // gives x = -1.28 + 1.28 = 0 and y = 0.
            var at = new Vector3(-1.28f + (i % 5) * 0.64f, 0.6f - (i / 5) * 0.6f, 0f);
            var slot = SceneObject.Create("Slot_" + i, obj.Transform);
            slot.Transform.LocalPosition = at;
            // The background, frame and fuse of a slot are added in the same pass, so index i
            // means the same slot in all three lists. Mode3TargetKey depends on that. Their orders
            // 4, 5 and 6 draw the fuse on top.
            t.listbgFuseInit.Add(LevelArt.Sprite(slot, LevelPictures.FuseSlot, new Vector2(0.52f), Color.White, "Ground", 4));
            var frame = SceneObject.Create("Frame_" + i, slot.Transform);
            var f = LevelArt.Sprite(frame, ShapeNames.RoundedRectOutlined, new Vector2(0.58f), Palette.Yellow, "Ground", 5);
            // Only the first frame is lit, as it marks the slot that the next fuse will fill.
            f.Enabled = i == 0;
            t.listFrameRenderItem.Add(f);
            var item = SceneObject.Create("Fuse_" + i, slot.Transform);
            var p = LevelArt.Sprite(item, SpriteNames.IconFuse, new Vector2(0.46f), Color.White, "Ground", 6);
            p.Enabled = false;
            t.listSpriteRenderItem.Add(p);
        }
        var bar = SceneObject.Create("Fill", obj.Transform);
        bar.Transform.LocalPosition = new Vector3(1.9f, -1.1f, 0f);
        // The bar starts at the controller's minFillValue, the same height that SetFill gives for
        // zero progress.
        t.listSpriteFill.Add(LevelArt.Sprite(bar, ShapeNames.Square, new Vector2(0.25f, t.minFillValue), Palette.Green, "Ground", 5));
        return obj;
    }

    static SceneObject BatteryLight()
    {
        var obj = Base<Mode4TargetKey>("Mode4TargetKey", out var t);
        LevelArt.Sprite(SceneObject.Create("Battery", obj.Transform), LevelPictures.Battery, new Vector2(2f), Color.White, "Ground", 4);
        // This starts fully visible; Mode4TargetKey.StartTarget makes it transparent before the
        // first delivery.
        t.keyLight = LevelArt.Sprite(SceneObject.Create("keyLight", obj.Transform), ShapeNames.SoftDot, new Vector2(4f), Color.White, "Effect", 1);
        var light = SceneObject.Create("Glow", obj.Transform);
        light.AddComponent<Light2D>(l =>
        {
            l.Color = Palette.Yellow;
            l.OuterRadius = 4f;
            l.Intensity = 0.6f;
        });
        t.effect = SceneObject.Create("Sparks", obj.Transform).AddComponent<ParticleEmitter>();
        return obj;
    }
}
