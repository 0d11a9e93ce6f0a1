/*
 * Turns a level's segments into scene objects under one map root, so that moving the root scrolls
 * them together. Build hands each segment to the builder for its kind, and the builders share
 * small helpers for child objects, sprites, boxes, skeletons and damage zones. Positions are local
 * to the map, with X at the segment's centre and Y 0 at the top of the ground. Solid pieces go on
 * the Ground layer, which the runner's probes read, while dangers, coins and the finish are met by
 * touch. The finish and the track window are set up after all segments are in place.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>
/// Builds a run level's scrolling part from its data: the map root the level scrolls, the ground, kill zones,
/// obstacles with their damage zones, coins and the finish arch.
/// </summary>
public static class RunLayout
{
    /// <summary>
    /// Thickness of the ground's body, which reaches from Y 0 down to -2; the kill zones take their
    /// height from it too.
    /// </summary>
    public const float GroundDepth = 2f;
    static readonly Color Grass = new(0.45f, 0.78f, 0.36f);
    static readonly Color Dirt = new(0.66f, 0.46f, 0.32f);
    static readonly Color Wood = new(0.7f, 0.46f, 0.26f);
    static readonly Color Brick = new(0.86f, 0.5f, 0.38f);
    static readonly Color Goo = new(0.62f, 0.3f, 0.85f);

    /// <summary>
    /// The position is relative to the parent, so art and zones hung under an obstacle scroll with
    /// it.
    /// </summary>
    static SceneObject Child(Transform parent, string name, Vector2 at)
    {
        var o = SceneObject.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        return o;
    }

    /// <summary>
    /// Size is in units before the object's scale. With tiled set the picture repeats over that
    /// size instead of being stretched to it.
    /// </summary>
    static SpriteRenderer Sprite(SceneObject o, string sprite, Vector2 size, Color color, string layer = "Ground", int order = 0, bool tiled = false) =>
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(sprite);
            r.Size = size;
            r.Color = color;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            if (tiled) r.DrawMode = ImageMode.Tiled;
        });

    /// <summary>
    /// Friction is zero so that ground and walls sliding past do not drag on the runner. Passing
    /// enabled as false lets a zone exist without being touchable until something switches it on.
    /// </summary>
    static BoxCollider2D Box(SceneObject o, Vector2 size, Vector2 offset, bool trigger, bool enabled = true) =>
        o.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = size;
            b.Offset = offset;
            b.IsTrigger = trigger;
            b.Friction = 0f;
            b.Enabled = enabled;
        });

    static SkeletonAnimator Skeleton(SceneObject o, string name, float scale, string animation, string layer = "Character")
    {
        // The scale is set on the object itself, so anything placed under it would be scaled as
        // well.
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var animator = o.AddComponent<SkeletonAnimator>(a =>
        {
            a.Data = SkeletonAssets.Get(name);
            a.InitialAnimation = animation;
        });
        o.AddComponent<SkeletonRenderer>(r => r.SortingLayerName = layer);
        return animator;
    }

    /// <summary>Builds the map under <paramref name="parent"/> and returns its root, the transform the level scrolls.</summary>
    public static Transform Build(RunLevelData level, Transform parent)
    {
        // The pieces are static colliders that the scrolling carries along: only the runner and the monster,
        // which move with bodies, look for the triggers they touch, not every piece of the track each step.
        var map = SceneObject.Create("mapMoveTrans", parent);
        var t = map.Transform;
        foreach (var s in level.Segments)
        {
            // There is no default case, so a segment of another kind adds nothing to the map.
            switch (s.Kind)
            {
                case RunLevelData.Ground: Ground(t, s); break;
                case RunLevelData.KillZone: KillZone(t, s); break;
                case RunLevelData.Wall: Wall(t, s); break;
                case RunLevelData.WoodBar: WoodBar(t, s); break;
                case RunLevelData.Flame: Flame(t, s); break;
                case RunLevelData.KnifeTrap: KnifeTrap(t, s); break;
                case RunLevelData.StunZone: StunZone(t, s); break;
                case RunLevelData.Coin: Coin(t, s); break;
            }
        }
        Finish(t, level.Finish);
        // Nothing that moves reaches past the monster's start behind or the runner's victory run ahead.
        var window = map.AddComponent<RunTrackWindow>();
        // Half the widths are included because a body touches with its edge, not its centre: half
        // the monster's trigger on the left, half the runner on the right.
        window.Gather(RunScene.MonsterStartX(level) - RunTemplates.MonsterTrigger.X / 2f,
            RunnerShape.Width / 2f + CharacterRunModeBase.VictoryRunDistance);
        return t;
    }

    static void Ground(Transform map, RunSegment s)
    {
        // A centre at -1 with a depth of 2 puts the top exactly at Y 0, where the obstacles stand.
        var o = Child(map, "Ground", new Vector2(s.Centre, -GroundDepth / 2f));
        // The runner gathers solids by this layer; on another layer the ground would hold the body
        // up but the runner could not jump, as isGround would stay false.
        o.Layer = Layers.Ground;
        Box(o, new Vector2(s.Width, GroundDepth), Vector2.Zero, trigger: false);
        // The soil is drawn deeper than the body, down past the bottom of the view.
        var soil = Child(o.Transform, "Soil", new Vector2(0f, -1.5f));
        // The soil's centre lies at -1 - 1.5 = -2.5 in the map and its height is 5, so it spans Y
        // 0 to -5 and its top meets the body's.
        Sprite(soil, ShapeNames.White, new Vector2(s.Width, GroundDepth + 3f), Dirt);
        Sprite(Child(soil.Transform, "Stones", Vector2.Zero), SpriteNames.FloorStone, new Vector2(s.Width, GroundDepth + 3f), Color.White.WithAlpha(0.22f), order: 1, tiled: true);
        // In the map the grass is centred at -0.08 and is 0.3 high, so it covers the soil's edge
        // from -0.23 to 0.07.
        var grass = Child(o.Transform, "Grass", new Vector2(0f, GroundDepth / 2f - 0.08f));
        Sprite(grass, ShapeNames.RoundedRect, new Vector2(s.Width, 0.3f), Grass, order: 2);
    }

    static void KillZone(Transform map, RunSegment s)
    {
        // Spans Y -2.5 to -1.5, so a runner falling through a gap touches it before reaching
        // FallLimit, 3 units below the lowest ground.
        var o = Child(map, "KillZone", new Vector2(s.Centre, -GroundDepth));
        Box(o, new Vector2(s.Width, 1f), Vector2.Zero, trigger: true);
        o.AddComponent<DamageCharacterRunModeController>(d =>
        {
            d.isStun = false;
            d.deadType = DeadType.Knife;
        });
    }

    /// <summary>
    /// Hands the obstacle's behaviour the collider that was just built, so T must derive from
    /// ObstacleRunModeBase.
    /// </summary>
    static void Obstacle<T>(SceneObject o, Collider2D collider) where T : ObstacleRunModeBase, new() => o.AddComponent<T>(x => x.myCollider = collider);

    static void Wall(Transform map, RunSegment s)
    {
        var o = Child(map, "Wall", new Vector2(s.Centre, 0f));
        // The tag makes the piece climbable: the runner's climb probe and its trigger handlers
        // accept only solids tagged as walls.
        o.Tag = Tags.Wall;
        o.Layer = Layers.Ground;
        // The offset of half the height stands the box on the ground while the object's origin
        // stays at Y 0.
        var box = Box(o, new Vector2(s.Width, s.Height), new Vector2(0f, s.Height / 2f), trigger: false);
        var art = Child(o.Transform, "Art", new Vector2(0f, s.Height / 2f));
        Sprite(art, ShapeNames.RoundedRectOutlined, new Vector2(s.Width, s.Height), Brick, "Character", 3);
        // Draws two joints and two uprights as brickwork. With a height of 3 the joints lie at 1
        // and 2, and the uprights, each 1 high, are centred at 0.5 on the left and 1.5 on the
        // right.
        for (var row = 1; row < 3; row++)
        {
            var joint = Child(o.Transform, "Joint", new Vector2(0f, s.Height * row / 3f));
            Sprite(joint, ShapeNames.White, new Vector2(s.Width - 0.1f, 0.04f), Color.Lerp(Brick, Color.Black, 0.4f), "Character", 4);
            var upright = Child(o.Transform, "Joint", new Vector2(row == 1 ? -s.Width * 0.2f : s.Width * 0.2f, s.Height * (row - 0.5f) / 3f));
            Sprite(upright, ShapeNames.White, new Vector2(0.04f, s.Height / 3f), Color.Lerp(Brick, Color.Black, 0.4f), "Character", 4);
        }
        // The cap is 0.14 wider than the wall, so it overhangs by 0.07 on each side; it is art
        // only and the collider keeps the wall's width.
        var top = Child(o.Transform, "Cap", new Vector2(0f, s.Height));
        Sprite(top, ShapeNames.RoundedRectOutlined, new Vector2(s.Width + 0.14f, 0.18f), Color.Lerp(Brick, Color.White, 0.35f), "Character", 5);
        Obstacle<WallObstacleRunModeController>(o, box);
    }

    static void WoodBar(Transform map, RunSegment s)
    {
        var o = Child(map, "WoodBar", new Vector2(s.Centre, 0f));
        // On the Ground layer but without the wall tag, the bar blocks the runner and stops its
        // run, yet offers no climb.
        o.Layer = Layers.Ground;
        // The box starts at s.Bottom, which leaves the space below open for a runner whose
        // collider is lowered by a slide.
        var box = Box(o, new Vector2(s.Width, s.Height), new Vector2(0f, s.Bottom + s.Height / 2f), trigger: false);
        // The bar hangs on two ropes from a gate's beam; the gate stands behind the runner and only the bar blocks.
        var beamY = s.Bottom + s.Height + 1.1f;
        foreach (var side in new[] { -1.2f, 1.2f })
        {
            var post = Child(o.Transform, "Post", new Vector2(side, beamY / 2f));
            // Centred at half the beam's height and 0.2 longer, each post runs from 0.1 below the
            // ground line to 0.1 above the beam's centre.
            Sprite(post, ShapeNames.RoundedRectOutlined, new Vector2(0.24f, beamY + 0.2f), Color.Lerp(Wood, Color.Black, 0.35f), "Background", 3);
        }
        var beam = Child(o.Transform, "Beam", new Vector2(0f, beamY));
        Sprite(beam, ShapeNames.RoundedRectOutlined, new Vector2(2.6f, 0.3f), Color.Lerp(Wood, Color.Black, 0.25f), "Background", 5);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each rope hangs midway between the bar's top and the beam, 0.06 in from the bar's
            // end. With a bottom of 1 and a height of 0.5 it spans 1.5 to 2.6.
            var rope = Child(o.Transform, "Rope", new Vector2(side * (s.Width / 2f - 0.06f), (s.Bottom + s.Height + beamY) / 2f));
            Sprite(rope, ShapeNames.White, new Vector2(0.05f, beamY - s.Bottom - s.Height), new Color(0.85f, 0.78f, 0.6f), "Background", 4);
        }
        var bar = Child(o.Transform, "Bar", new Vector2(0f, s.Bottom + s.Height / 2f));
        Sprite(bar, ShapeNames.RoundedRectOutlined, new Vector2(s.Width + 0.1f, s.Height), Wood, "Character", 40);
        var grain = Child(o.Transform, "Grain", new Vector2(0f, s.Bottom + s.Height / 2f));
        Sprite(grain, ShapeNames.Ring, new Vector2(s.Width * 0.55f, s.Height * 0.55f), Color.Lerp(Wood, Color.Black, 0.3f), "Character", 41);
        Obstacle<WoodBarObstacleRunModeController>(o, box);
    }

    /// <summary>
    /// The damage trigger gets an object of its own, apart from the obstacle's collider, so it can
    /// have its own size and be switched separately.
    /// </summary>
    static SceneObject Zone(Transform parent, string name, Vector2 size, Vector2 offset, bool stun, DeadType dead, bool enabled = true)
    {
        var zone = Child(parent, name, Vector2.Zero);
        Box(zone, size, offset, trigger: true, enabled);
        zone.AddComponent<DamageCharacterRunModeController>(d =>
        {
            d.isStun = stun;
            d.deadType = dead;
        });
        return zone;
    }

    static void Flame(Transform map, RunSegment s)
    {
        var o = Child(map, "FlameSewer", new Vector2(s.Centre, 0f));
        // This low box is a trigger, so the sewer does not block the runner; harm comes from the
        // zone below.
        var body = Box(o, new Vector2(s.Width, 0.2f), new Vector2(0f, 0.1f), trigger: true);
        // The zone starts disabled and its collider goes to the controller as colliderDamage. At
        // 80% of the width, a sewer 1 wide leaves 0.1 harmless at each side.
        var zone = Zone(o.Transform, "colliderDamage", new Vector2(s.Width * 0.8f, s.Height), new Vector2(0f, s.Height / 2f), false, DeadType.Flame, enabled: false);
        var grate = Child(o.Transform, "Skeleton", new Vector2(0f, 0.02f));
        Skeleton(grate, "flame_sewer", 0.7f, BattleAnim.Idle);
        var burst = Child(o.Transform, "Flame", new Vector2(0f, 0.02f));
        // The same skeleton is used twice: the grate idles while this second copy plays the
        // attack, so each can be shown or animated without the other.
        var flame = Skeleton(burst, "flame_sewer", 0.7f, BattleAnim.AttackBlue);
        var anim = burst.AddComponent<CharacterAnimationController>(a => a.characterSkeleton = flame);
        o.AddComponent<FlameSewerModeRunController>(f =>
        {
            f.myCollider = body;
            f.mainSkeleton = grate;
            f.animationControl = anim;
            f.flameSkeleton = flame;
            f.flameMesh = burst.GetComponent<SkeletonRenderer>();
            f.colliderDamage = zone.GetComponent<BoxCollider2D>();
            // The level data sets the rhythm, so each sewer can have its own.
            f.timeBetweenAttack = s.Cycle;
        });
    }

    static void KnifeTrap(Transform map, RunSegment s)
    {
        var o = Child(map, "KnifeTrap", new Vector2(s.Centre, 0f));
        var body = Box(o, new Vector2(s.Width, s.Height), new Vector2(0f, s.Height / 2f), trigger: true);
        // The offset is half of the 0.9 height factor, which keeps the zone on the ground: at a
        // height of 1.5 it spans 0 to 1.35, a little below the top of the trap's body.
        Zone(o.Transform, "DamageZone", new Vector2(s.Width * 0.8f, s.Height * 0.9f), new Vector2(0f, s.Height * 0.45f), false, DeadType.Knife);
        var art = Child(o.Transform, "Skeleton", Vector2.Zero);
        // The art is scaled by height alone: 1.5 gives a scale of 1 and 3 gives 2, whatever the
        // segment's width.
        var skeleton = Skeleton(art, "knife_trap", s.Height / 1.5f, BattleAnim.Idle);
        var anim = art.AddComponent<CharacterAnimationController>(a => a.characterSkeleton = skeleton);
        o.AddComponent<KnifeTrapRunModeController>(k =>
        {
            k.myCollider = body;
            // The controller gets the same object as its main skeleton and as its knife.
            k.mainSkeleton = art;
            k.animationControl = anim;
            k.knifeObj = art;
        });
    }

    static void StunZone(Transform map, RunSegment s)
    {
        var o = Child(map, "StunZone", new Vector2(s.Centre, 0f));
        var body = Box(o, new Vector2(s.Width, s.Height), new Vector2(0f, s.Height / 2f), trigger: true);
        // Unlike the other zones this one is marked as a stun.
        Zone(o.Transform, "StunDamage", new Vector2(s.Width * 0.8f, s.Height), new Vector2(0f, s.Height / 2f), true, DeadType.Knife);
        var puddle = Child(o.Transform, "Puddle", new Vector2(0f, 0.04f));
        Sprite(puddle, ShapeNames.CircleOutlined, new Vector2(s.Width + 0.5f, s.Height + 0.12f), Goo, "Character", 2);
        for (var i = 0; i < 3; i++)
        {
            // The three bubbles sit at X -0.35, 0 and 0.35; i % 2 is 1 only for the middle one,
            // which is 0.12 higher and 0.2 wide instead of 0.14.
            var bubble = Child(o.Transform, "Bubble" + i, new Vector2(-0.35f + i * 0.35f, s.Height * 0.6f + (i % 2) * 0.12f));
            Sprite(bubble, ShapeNames.Circle, new Vector2(0.14f + (i % 2) * 0.06f), Color.Lerp(Goo, Color.White, 0.55f), "Character", 3);
        }
        Obstacle<ObstacleRunModeBase>(o, body);
    }

    static void Coin(Transform map, RunSegment s)
    {
        var coin = BattleTemplates.Coin();
        // The coin's world position is not kept, as its place in the map is set right after.
        coin.Transform.SetParent(map, worldPositionStays: false);
        // The extra 0.3 lifts the coin above the height given in the level data.
        coin.Transform.LocalPosition = new Vector3(s.Centre, s.Y + 0.3f, 0f);
        // A static collider like the rest of the track: with a body of its own it would search for touches each step.
        SceneObject.Destroy(coin.GetComponent<Rigidbody2D>());
    }

    static void Finish(Transform map, float at)
    {
        var o = Child(map, "RunModeWinCollider", new Vector2(at, 0f));
        // The trigger reaches from the ground to Y 4, so a runner crossing in mid-jump touches it
        // as well.
        Box(o, new Vector2(0.6f, 4f), new Vector2(0f, 2f), trigger: true);
        o.AddComponent<RunModeWinCollider>();
        foreach (var side in new[] { -1.6f, 1.6f })
        {
            // Half of the 3.2 height, so the posts stand on the ground.
            var post = Child(o.Transform, "Post", new Vector2(side, 1.6f));
            Sprite(post, ShapeNames.RoundedRectOutlined, new Vector2(0.3f, 3.2f), new Color(0.95f, 0.95f, 1f), "Background", 5);
        }
        var banner = Child(o.Transform, "Banner", new Vector2(0f, 3.3f));
        Sprite(banner, ShapeNames.RoundedRectOutlined, new Vector2(3.8f, 0.8f), Palette.Red, "Background", 6);
        var text = Child(o.Transform, "FinishText", new Vector2(0f, 3.3f));
        text.AddComponent<WorldText>(w =>
        {
            w.Text = "FINISH";
            w.Style = new TextStyle { Size = 0.5f, Color = Color.White, Bold = true, OutlineWidth = 0.05f, OutlineColor = new Color(0.2f, 0.05f, 0.1f), Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle };
            w.SortingLayerName = "Background";
            w.SortingOrder = 7;
        });
        for (var i = 0; i < 8; i++)
        {
            // Lays two rows of four: i % 4 is the column and the whole-number i / 4 the row, so i
            // = 5 lands at X -0.4, Y 0.14.
            var check = Child(o.Transform, "Check" + i, new Vector2(-1.2f + i % 4 * 0.8f, 0.02f + i / 4 * 0.12f));
            // Adding the row to i shifts the colours by one in the second row: check 0 is white
            // and check 4, right above it, is dark.
            Sprite(check, ShapeNames.White, new Vector2(0.4f, 0.12f), (i + i / 4) % 2 == 0 ? Color.White : new Color(0.15f, 0.12f, 0.2f), "Ground", 3);
        }
    }
}
