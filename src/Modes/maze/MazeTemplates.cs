/*
 * Builds the maze's figures as trees of scene objects, so no prefab file is needed. Character
 * makes a root with a body, collider and audio, hangs shadow, skeleton, name and ring under it,
 * and adds the controller T last, because the controller is handed the parts made before it.
 * Monster follows the same order with a kinematic body, a trigger collider and a path agent of its
 * own. Both go through Child and Sprite, so positions are relative to the root, which marks the
 * point where the figure stands.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>The maze's characters and monster, built in code: body, collider, skeleton, shadow, name label, bubble and path agent.</summary>
public static class MazeTemplates
{
    /// <summary>
    /// Scales the skeleton child alone; the collider, shadow and label keep the sizes written for
    /// them, so a change here has to be matched there by hand.
    /// </summary>
    public const float CharacterScale = 0.7f;
    public const float MonsterScale = 0.55f;
    /// <summary>
    /// Height in root units, untouched by CharacterScale. A bot's bubble is placed from it too, at
    /// 1.45 + 0.5 = 1.95.
    /// </summary>
    public const float LabelHeight = 1.45f;

    /// <summary>
    /// The parent is set before the local position, so the offset counts from the parent; left out,
    /// it is zero and the child sits on the parent's origin.
    /// </summary>
    static SceneObject Child(SceneObject parent, string name, Vector3 at = default)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>
    /// Order only ranks sprites within one sorting layer: the shadow at 0 lies under a character's
    /// skeleton at 1.
    /// </summary>
    static SpriteRenderer Sprite(SceneObject o, string sprite, Vector2 size, Color color, string layer, int order = 0) =>
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(sprite);
            r.Size = size;
            r.Color = color;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });

    /// <summary>
    /// The caller picks T and isPlayer separately, and they must agree. The flag decides the tag,
    /// the label colour and whether a bubble and path agent exist; the type decides whether the
    /// agent is handed over. A BotMazeEscapeController built with isPlayer true would receive a
    /// null agent and destination.
    /// </summary>
    public static T Character<T>(string name, bool isPlayer, CharacterStats stats, float groundRadius) where T : CharacterMazeEscapeBase, new()
    {
        var root = new SceneObject(name) { Tag = isPlayer ? Tags.Player : Tags.Bot, Layer = MazeSetup.CharacterLayer };
        // Without gravity the figure does not slide down the plane of the maze, with rotation
        // frozen a bump cannot tip it over, and zero damping leaves its velocity alone until
        // something sets it.
        var body = root.AddComponent<Rigidbody2D>(r =>
        {
            r.GravityScale = 0f;
            r.Constraints = RigidbodyConstraints2D.FreezeRotation;
            r.LinearDamping = 0f;
        });
        // A low capsule around the feet: centred 0.1 above the root and 0.36 high, it reaches from
        // -0.08 to 0.28, so the upper body can overlap a wall without touching it.
        var collider = root.AddComponent<CapsuleCollider2D>(c =>
        {
            c.Size = new Vector2(0.5f, 0.36f);
            c.Offset = new Vector2(0f, 0.1f);
        });
        var source = root.AddComponent<AudioSource>();
        var audio = root.AddComponent<CharacterAudioController>(a => a.audioSource = source);
        var shadow = Child(root, "Shadow");
        Sprite(shadow, ShapeNames.Shadow, new Vector2(0.8f, 0.32f), new Color(0f, 0f, 0f, 0.4f), SortingLayers.Default, 0);
        var skeletonObj = Child(root, "Skeleton");
        skeletonObj.Transform.LocalScale = new Vector3(CharacterScale);
        var skeleton = skeletonObj.AddComponent<SkeletonAnimator>(a =>
        {
            a.Data = SkeletonAssets.Get("hider");
            a.InitialAnimation = "idle";
        });
        var mesh = skeletonObj.AddComponent<SkeletonRenderer>(r =>
        {
            r.SortingLayerName = SortingLayers.Default;
            r.SortingOrder = 1;
        });
        var ghost = skeletonObj.AddComponent<GhostTrail>();
        // The trail starts switched off; the controller gets the reference below to turn it on.
        ghost.Enabled = false;
        var animation = skeletonObj.AddComponent<CharacterAnimationController>();
        animation.ChangeCharacterSkeleton(skeleton);

        var label = Child(root, "Name", new Vector3(0f, LabelHeight, 0f));
        var text = label.AddComponent<WorldText>(t =>
        {
            t.Style = new TextStyle
            {
                Size = 0.3f, Color = isPlayer ? new Color(0.55f, 1f, 0.55f) : Color.White, Bold = true, OutlineWidth = 0.05f,
                OutlineColor = new Color(0.1f, 0.08f, 0.18f), Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle,
            };
            t.SortingLayerName = "Effect";
        });
        // The ring shares order 0 with the shadow, so it too lies under the skeleton. It starts
        // hidden, and the player's SetupStart asks for it with ActiveArrow(true).
        var arrow = Child(root, "Arrow", new Vector3(0f, -0.02f, 0f));
        Sprite(arrow, ShapeNames.Ring, new Vector2(0.9f, 0.42f), new Color(0.45f, 1f, 0.55f, 0.85f), SortingLayers.Default, 0);
        arrow.SetActive(false);
        var canvas = root.AddComponent<CharacterCanvasController>(c =>
        {
            c.characterNameText = text;
            c.isPlayer = isPlayer;
            c.arrowCharacterObj = arrow;
        });

        SpineAnimationController? bubble = null;
        if (!isPlayer)
        {
            var bubbleObj = Child(root, "TextFunny", new Vector3(0f, LabelHeight + 0.5f, 0f));
            bubbleObj.Transform.LocalScale = new Vector3(0.8f);
            var bubbleSkeleton = bubbleObj.AddComponent<SkeletonAnimator>(a =>
            {
                a.Data = SkeletonAssets.Get("text_funny");
                a.InitialAnimation = TextFunnyAnimState.Idle;
            });
            bubbleObj.AddComponent<SkeletonRenderer>(r => r.SortingLayerName = "Effect");
            bubble = bubbleObj.AddComponent<SpineAnimationController>(s => s.spineSkeleton = bubbleSkeleton);
            // Hidden until the controller, which receives it as textFunnyAnimation, shows it.
            bubbleObj.SetActive(false);
        }

        var movement = root.AddComponent<CharacterMazeEscapeMovementController>(m => m.myBody = body);
        PathAgent? agent = null;
        PathDestination? destination = null;
        // Only a bot finds its own way; the player is steered through Move, so both references
        // stay null for it.
        if (!isPlayer)
        {
            // Slowing begins at 0.3 and arrival counts at 0.15; keep the first larger, or the
            // agent arrives before it has begun to brake.
            agent = root.AddComponent<PathAgent>(a =>
            {
                a.MaxSpeed = stats.moveSpeed;
                a.Acceleration = 30f;
                a.EndReachedDistance = 0.15f;
                a.SlowdownDistance = 0.3f;
                a.PickNextWaypointDistance = 0.5f;
                a.RepathRate = 0.5f;
            });
            destination = root.AddComponent<PathDestination>();
        }
        return root.AddComponent<T>(c =>
        {
            c.myBody = body;
            c.characterStats = stats;
            c.characterMovement = movement;
            c.myCollider = collider;
            c.characterAnimationControl = animation;
            c.canvasControl = canvas;
            c.audioControl = audio;
            c.sortingGroup = mesh;
            c.ghost = ghost;
            c.shadowTrans = shadow.Transform;
            c.sizeRaycastGround = groundRadius;
            c.textFunnyAnimation = bubble;
            // The agent fields exist on the bot controller only, hence the type test inside the
            // generic method.
            if (c is BotMazeEscapeController bot)
            {
                bot.aiPath = agent;
                bot.aiDestinationSetter = destination;
            }
        });
    }

    /// <summary>
    /// The spawn's patrol speed drives both the agent and the stats, while its chase speed is
    /// stored apart in moveSpeedBooster.
    /// </summary>
    public static BossSarvoBirdMazeEscapeModeController Monster(MazeMonsterSpawn spawn)
    {
        var root = new SceneObject("BossSarvo") { Tag = Tags.Boss, Layer = Layers.Boss };
        root.AddComponent<Rigidbody2D>(r =>
        {
            // A kinematic body is not pushed by contacts or forces, so characters cannot shove the
            // monster off its path.
            r.BodyType = RigidbodyType2D.Kinematic;
            r.GravityScale = 0f;
        });
        var collider = root.AddComponent<CapsuleCollider2D>(c =>
        {
            c.Size = new Vector2(0.8f, 0.6f);
            c.Offset = new Vector2(0f, 0.2f);
            // As a trigger the capsule reports overlaps without blocking, so the monster passes
            // into a character instead of stopping against it.
            c.IsTrigger = true;
        });
        var source = root.AddComponent<AudioSource>();
        var audio = root.AddComponent<CharacterAudioController>(a => a.audioSource = source);
        var shadow = Child(root, "Shadow");
        Sprite(shadow, ShapeNames.Shadow, new Vector2(1.3f, 0.5f), new Color(0f, 0f, 0f, 0.4f), SortingLayers.Default, 0);
        var skeletonObj = Child(root, "Skeleton");
        skeletonObj.Transform.LocalScale = new Vector3(MonsterScale);
        var skeleton = skeletonObj.AddComponent<SkeletonAnimator>(a =>
        {
            a.Data = SkeletonAssets.Get("monster_sarvo");
            a.InitialAnimation = "idle";
        });
        skeletonObj.AddComponent<SkeletonRenderer>(r =>
        {
            r.SortingLayerName = SortingLayers.Default;
            // One above the characters' order of 1 in the same layer.
            r.SortingOrder = 2;
        });
        var animation = skeletonObj.AddComponent<CharacterAnimationController>();
        animation.ChangeCharacterSkeleton(skeleton);
        var agent = root.AddComponent<PathAgent>(a =>
        {
            a.MaxSpeed = spawn.PatrolSpeed;
            a.Acceleration = 40f;
            a.EndReachedDistance = 0.15f;
            a.SlowdownDistance = 0.2f;
            a.PickNextWaypointDistance = 0.5f;
            a.RepathRate = 0.25f;
        });
        var destination = root.AddComponent<PathDestination>();
        return root.AddComponent<BossSarvoBirdMazeEscapeModeController>(b =>
        {
            b.myCollider = collider;
            b.animationController = animation;
            b.audioControl = audio;
            // The second value is the speed and repeats the agent's MaxSpeed above; change both
            // together.
            b.characterStats = new CharacterStats(1, spawn.PatrolSpeed, 0f, 0f);
            b.moveSpeedBooster = spawn.ChaseSpeed;
            b.rangeAttack = spawn.RangeAttack;
            b.currentState = spawn.InitialState;
            b.aiPath = agent;
            b.aiDestinationSetter = destination;
        });
    }
}
