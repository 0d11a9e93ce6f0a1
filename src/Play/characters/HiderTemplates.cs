/*
 * Puts together, in code, the object trees behind the hiders and their accessories. Register
 * enters a builder for each under its pool name. Both hider kinds start from BuildHider and gain
 * their own component, into which Wire copies references to the shared parts. That order matters,
 * because Wire looks for parts that must already exist and later steps use the fields it filled
 * in. The pet, the reward and the blood splash are separate trees that do not pass through Wire.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>
/// The pooled templates of the hiders and what goes with them: the player's hider, a companion, a companion's
/// destination marker, a pet, the floating delivery reward and the blood splash.
/// </summary>
public static class HiderTemplates
{
    /// <summary>
    /// Body damping while the hider is steered (none, so it keeps the speed it is given) and once the input is
    /// released (high, so it comes to rest within a few physics steps).
    /// </summary>
    public const float MovingDamping = 0f, StopDamping = 40f;
    public const float Mass = 1f;
    /// <summary>
    /// Flat compared with the figure: the collider is 0.4 high while the name label sits at 1.75,
    /// so just the lowest part of a hider collides.
    /// </summary>
    public static readonly Vector2 ColliderSize = new(0.55f, 0.4f);
    /// <summary>
    /// Centred 0.2 up with a height of 0.4, the collider spans 0 to 0.4 above the hider's position,
    /// which keeps its top inside the 0.45 of BodyRadius.
    /// </summary>
    public static readonly Vector2 ColliderOffset = new(0f, 0.2f);
    /// <summary>
    /// Measured from the hider's position; a companion's bubble is placed 0.45 higher, at 2.2.
    /// </summary>
    public const float LabelHeight = 1.75f;
    public const float BotKeyReach = 0.75f;
    /// <summary>How far the body reaches from the hider's position, the collider's offset included.</summary>
    public const float BodyRadius = 0.45f;
    /// <summary>
    /// Given to the companion's KeyReach child, while the hider's root is on Layers.Character.
    /// </summary>
    public const int PickupLayer = 2;

    /// <summary>
    /// Entries go into the catalog of the given world. A new pooled kind needs its name added here
    /// with a builder that returns the root of its tree.
    /// </summary>
    public static void Register(World world)
    {
        var catalog = PoolCatalog.For(world);
        catalog.Add(NameTemplatePool.Character_Control, new Template("Play/Character_Control", BuildPlayer), 1);
        catalog.Add(NameTemplatePool.Character_AI, new Template("Play/Character_AI", BuildBot));
        catalog.Add(NameTemplatePool.TargetAI_player, new Template("Play/TargetAI_player", () => new SceneObject("TargetAI_player")));
        catalog.Add(NameTemplatePool.Pet, new Template("Play/Pet", BuildPet));
        catalog.Add(NameTemplatePool.ItemIngameVFXTemplate, new Template("Play/ItemIngameVFXTemplate", BuildReward));
        catalog.Add(NameTemplatePool.Blood, new Template("Play/Blood", BuildBlood));
        catalog.Add(NameTemplatePool.TextLable, new Template("Play/TextLable", FoundText.Build));
    }

    public static SceneObject BuildPlayer()
    {
        var root = BuildHider("Character_Control", "Hider", out var skeleton);
        var control = root.AddComponent<CharControl>();
        // Has to come after AddComponent and before the label is coloured at the end, since
        // nameDisplay is null until Wire fills it.
        Wire(control, root, skeleton);
        control.rb2D = root.GetComponent<Rigidbody2D>();
        var arrow = Child(root, "Arrow", new Vector3(0f, -0.1f, 0f));
        // Twice as wide as high, so the ring reads as a circle lying on the ground around the
        // feet.
        arrow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(ShapeNames.Ring);
            r.Size = new Vector2(0.9f, 0.45f);
            r.Color = new Color(0.45f, 1f, 0.55f, 0.8f);
            r.SortingLayerName = "Ground";
        });
        control.arrowDisplay = arrow;
        // Hangs on the root, whereas the flashlight below hangs on the skeleton's object and so
        // follows that object's transform.
        control.lightBodyNormal = Child(root, "LightBody", new Vector3(0f, 0.6f, 0f)).AddComponent<Light2D>(l =>
        {
            l.InnerRadius = 8f;
            l.OuterRadius = 20f;
        });
        control.lightBulb = Child(skeleton.Owner, "Flashlight", new Vector3(0.4f, 0.7f, 0f)).AddComponent<Light2D>(l =>
        {
            l.Color = new Color(1f, 0.95f, 0.75f);
            l.InnerRadius = 1f;
            l.OuterRadius = 7f;
            l.Intensity = 1.4f;
        });
        // Off in the template, so a fresh hider shows no beam until something enables it.
        control.lightBulb.Enabled = false;
        // Carries the same name as the bone its BoneDriver is bound to; the control component
        // keeps the transform, so moving it is the handle on that bone.
        var aim = Child(skeleton.Owner, "ik_light", new Vector3(0.45f, 0f, 0f));
        aim.AddComponent<BoneDriver>(d => d.BoneName = "ik_light");
        control.ik_light = aim.Transform;
        if (control.nameDisplay is not null) control.nameDisplay.Color = new Color(0.55f, 1f, 0.55f);
        return root;
    }

    public static SceneObject BuildBot()
    {
        var root = BuildHider("Character_AI", "HiderBot", out var skeleton);
        root.Tag = Tags.Player;
        // The path agent sets the body's velocity every step and stops it itself.
        root.GetComponent<Rigidbody2D>()!.LinearDamping = MovingDamping;
        var bot = root.AddComponent<CharAI>();
        Wire(bot, root, skeleton);
        // An acceleration of 30 reaches the top speed of 3 in about a tenth of a second. Slowing
        // begins 0.4 from the goal and arrival counts at 0.3, which leaves a braking stretch of
        // 0.1.
        bot.aiPath = root.AddComponent<PathAgent>(a =>
        {
            a.MaxSpeed = 3f;
            a.Acceleration = 30f;
            a.EndReachedDistance = 0.3f;
            a.SlowdownDistance = 0.4f;
            a.PickNextWaypointDistance = 0.6f;
            a.RepathRate = 0.5f;
            a.Radius = BodyRadius;
        });
        bot.aiDestination = root.AddComponent<PathDestination>();
        // A companion turns to a new goal once within 1.2 of its marker, so it reaches for a key from that far; the
        // reach sits off the hiders' layer so monsters still measure the body.
        var reach = Child(root, "KeyReach", new Vector3(ColliderOffset, 0f));
        reach.Layer = PickupLayer;
        // Being a trigger, it reports contacts without pushing anything. Its radius of 0.75
        // reaches well past the body collider, whose half width is 0.275.
        reach.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = BotKeyReach;
            c.IsTrigger = true;
        });
        bot.posCenterPhysic = root.Transform;
        var bubble = Child(root, "TextFunny", new Vector3(0f, LabelHeight + 0.45f, 0f));
        bot.textSkeleton = bubble.AddComponent<SkeletonAnimator>(a => a.Data = SkeletonAssets.Get("text_funny"));
        bubble.AddComponent<SkeletonRenderer>(r => r.SortingLayerName = "Effect");
        return root;
    }

    /// <summary>
    /// Hands out the skeleton besides the root because the callers pass it to Wire and BuildPlayer
    /// hangs lights on its object. Wire finds Shadow, Name and Warning by these child names, so a
    /// rename has to be made in both methods.
    /// </summary>
    static SceneObject BuildHider(string name, string controller, out SkeletonAnimator skeleton)
    {
        var root = new SceneObject(name) { Tag = Tags.Player, Layer = Layers.Character };
        // Without gravity nothing pulls the hider down the screen, and frozen rotation keeps it
        // upright when bodies push against it. The damping here is that of a hider at rest;
        // BuildBot replaces it.
        root.AddComponent<Rigidbody2D>(r =>
        {
            r.GravityScale = 0f;
            r.Constraints = RigidbodyConstraints2D.FreezeRotation;
            r.LinearDamping = StopDamping;
            r.Mass = Mass;
        });
        root.AddComponent<CapsuleCollider2D>(c =>
        {
            c.Size = ColliderSize;
            c.Offset = ColliderOffset;
        });
        root.AddComponent<ClipAnimator>(a => a.ControllerName = controller);
        // Created first so that the audio controller's set-up can capture it.
        var source = root.AddComponent<AudioSource>();
        root.AddComponent<CharacterAudioController>(a => a.audioSource = source);
        var shadow = Child(root, "Shadow", Vector3.Zero);
        shadow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(ShapeNames.Shadow);
            r.Size = new Vector2(0.85f, 0.35f);
            r.SortingLayerName = "Ground";
        });
        var body = Child(root, "Skeleton", Vector3.Zero);
        skeleton = body.AddComponent<SkeletonAnimator>(a =>
        {
            a.Data = SkeletonAssets.Get("hider");
            a.InitialAnimation = CharacterManager.Idle;
        });
        body.AddComponent<SkeletonRenderer>(r => r.SortingLayerName = "Character");
        // The trail and the animation controller have to sit on the skeleton's own object, since
        // Wire fetches both from there.
        body.AddComponent<GhostTrail>();
        body.AddComponent<CharacterAnimationController>();
        var label = Child(root, "Name", new Vector3(0f, LabelHeight, 0f));
        // Above the carried keys and outlined, so a name stays readable over the keys and the player's ring.
        label.AddComponent<WorldText>(t =>
        {
            t.Style = t.Style with { Size = 0.32f, OutlineWidth = 0.03f, OutlineColor = UIBuild.TextOutline };
            t.SortingLayerName = "Overlay";
        });
        var warning = Child(root, "Warning", new Vector3(0f, 1.25f, 0f));
        warning.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(SpriteNames.IconQuestion);
            r.Size = new Vector2(0.45f, 0.45f);
            r.Color = new Color(1f, 0.35f, 0.3f);
            r.SortingLayerName = "Effect";
        });
        // Starts hidden; CharacterManager.Warning switches it on and off.
        warning.SetActive(false);
        return root;
    }

    /// <summary>
    /// Collects parts from the root, from the skeleton's object and from named children. A missing
    /// animation controller throws here, while a missing child leaves its field null, which
    /// CharacterManager checks for before using the label or the marker.
    /// </summary>
    static void Wire(CharacterManager hider, SceneObject root, SkeletonAnimator skeleton)
    {
        hider.ske_animation = skeleton;
        hider.animationControl = skeleton.GetComponent<CharacterAnimationController>();
        hider.animationControl!.ChangeCharacterSkeleton(skeleton);
        hider.animator = root.GetComponent<ClipAnimator>();
        hider.myCollider = root.GetComponent<CapsuleCollider2D>();
        hider.audioControl = root.GetComponent<CharacterAudioController>();
        hider.ghost = skeleton.GetComponent<GhostTrail>();
        hider.shadow = root.Transform.Find("Shadow")?.Owner;
        hider.nameDisplay = root.Transform.Find("Name")?.Owner.GetComponent<WorldText>();
        hider.warningObj = root.Transform.Find("Warning")?.Owner;
    }

    static SceneObject BuildPet()
    {
        var root = new SceneObject("Pet");
        // A kinematic body ignores forces, so the pet goes where PetController sends it through
        // MovePosition.
        var body = root.AddComponent<Rigidbody2D>(r =>
        {
            r.BodyType = RigidbodyType2D.Kinematic;
            r.GravityScale = 0f;
        });
        var skeleton = root.AddComponent<SkeletonAnimator>(a => a.Data = SkeletonAssets.Get("pet_cat"));
        root.AddComponent<SkeletonRenderer>(r => r.SortingLayerName = "Character");
        var animation = root.AddComponent<CharacterAnimationController>();
        animation.ChangeCharacterSkeleton(skeleton);
        root.AddComponent<PetController>(p =>
        {
            p.myBody = body;
            p.animationControl = animation;
        });
        // Shrinks the pet to four fifths in width and height.
        root.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        return root;
    }

    /// <summary>
    /// The icon is 0.5 wide and centred at -0.25, so it ends at 0 and the amount sits to its right
    /// at 0.3. Both are children, so ShowEffect lifts them together by moving the root. No sprite
    /// is set here; SetData supplies it.
    /// </summary>
    static SceneObject BuildReward()
    {
        var root = new SceneObject("ItemIngameVFXTemplate");
        var icon = Child(root, "Icon", new Vector3(-0.25f, 0f, 0f)).AddComponent<SpriteRenderer>(r =>
        {
            r.Size = new Vector2(0.5f, 0.5f);
            r.SortingLayerName = "Effect";
        });
        var text = Child(root, "Value", new Vector3(0.3f, 0f, 0f)).AddComponent<WorldText>(t =>
        {
            t.Style = t.Style with { Size = 0.4f };
            t.SortingLayerName = "Effect";
        });
        root.AddComponent<ItemIngameVFXController>(c =>
        {
            c.iconSpriterender = icon;
            c.valueText = text;
        });
        return root;
    }

    static SceneObject BuildBlood()
    {
        var root = new SceneObject("Blood");
        // Wider than high and on the Ground layer, like the shadow, so it looks like a stain on
        // the floor.
        root.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(ShapeNames.SoftDot);
            r.Size = new Vector2(0.7f, 0.45f);
            r.Color = new Color(0.75f, 0.1f, 0.15f, 0.8f);
            r.SortingLayerName = "Ground";
        });
        return root;
    }

    /// <summary>
    /// The position is relative to the parent: a label created at 1.75 stays 1.75 above its hider
    /// wherever that one moves.
    /// </summary>
    static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = at;
        return child;
    }
}
