/*
 * Builds monsters and route segments in code and registers a builder for each under a resource
 * path. A monster builder calls Body for the physics and drawing, adds its attack component, then
 * hands both to Wire, which adds the shared companions and the monster component and links them.
 * Extras such as markers, catch boxes or the purple arm are attached around that call. Register
 * has to run before SpawnRed or a pool asks for a template, and the tuning must be in place before
 * a builder runs, because Body reads it.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>
/// The monster templates: every pooled monster kind, the route segment and the layout's red monster, each wired
/// the same way (body, contact trigger, skeleton, animation, sound, canvas, range point, path agent, movement and
/// attack components) and tuned from the monster tuning data.
/// </summary>
public static class MonsterTemplates
{
    public const string Folder = "Monsters/";
    public const string RedTemplate = "BossRed";

    public static void Register(World world)
    {
        // Tuning is registered ahead of the templates because the builders look up their entry in
        // MonsterTuning.Current.
        MonsterTuning.Register(world);
        var catalog = PoolCatalog.For(world);
        // Blue takes its object name as an argument, hence the lambda; the builders without
        // parameters are passed directly.
        Pool(world, catalog, NameTemplatePool.BossBlue, () => Blue(NameTemplatePool.BossBlue.ToString()));
        Pool(world, catalog, NameTemplatePool.BossGreen, Green);
        Pool(world, catalog, NameTemplatePool.BossOrange, Orange);
        Pool(world, catalog, NameTemplatePool.BossPurple, Purple);
        Pool(world, catalog, NameTemplatePool.BossOrangeModeRun, RaceOrange);
        Pool(world, catalog, NameTemplatePool.LineOrange, RouteSegment);
        // The loop variable is new on each pass, so each lambda keeps its own variant even when it
        // runs after the loop.
        foreach (var variant in PlayerMonsterVariant.All) Pool(world, catalog, variant.Template, () => Steered(variant));
        // Red goes into the resources but not into the pool catalog, since SpawnRed instantiates
        // it by path.
        world.Resources.RegisterTemplate(Folder + RedTemplate, Red);
    }

    /// <summary>
    /// The enum key formats as its name, so BossBlue is registered as "Monsters/BossBlue"; the
    /// registered result is what the catalog stores under the key.
    /// </summary>
    static void Pool(World world, PoolCatalog catalog, NameTemplatePool key, Func<SceneObject> build) =>
        catalog.Add(key, world.Resources.RegisterTemplate(Folder + key, build));

    /// <summary>A live red monster for a layout (placed by the level builder).</summary>
    public static BossRedController SpawnRed(Vector2 at, Transform? parent = null)
    {
        // Both null-forgiving marks rest on Register having run in the current world and on Red
        // wiring a BossRedController.
        var obj = World.Current.Resources.Instantiate(Folder + RedTemplate, parent)!;
        obj.Transform.Position = new Vector3(at, 0f);
        return obj.GetComponent<BossRedController>()!;
    }

    /// <summary>
    /// Reads the current tuning on each call, so an object is built with the values in force at
    /// that moment.
    /// </summary>
    static MonsterTuningEntry Tune(string template) => MonsterTuning.Current.For(template);

    /// <summary>
    /// What Body hands on to Wire and the builders: the root that carries the components, the
    /// skeleton's animator, the child that movement mirrors and the tuning entry.
    /// </summary>
    sealed class Parts
    {
        public required SceneObject Root;
        public required SkeletonAnimator Skeleton;
        public required Transform Flip;
        public required MonsterTuningEntry Tuning;
    }

    static Parts Body(string name, string skeleton, string template, float scale = 1f)
    {
        // The tuning key is passed separately from the object name, and the skeleton is a third
        // choice, so two kinds can share a drawing yet be tuned apart.
        var tuning = Tune(template);
        var root = new SceneObject(name) { Tag = Tags.Boss, Layer = Layers.Boss };
        root.AddComponent<Rigidbody2D>(b =>
        {
            b.GravityScale = 0f;
            b.Constraints = RigidbodyConstraints2D.FreezeRotation;
        });
        root.AddComponent<CircleCollider2D>(c =>
        {
            // As a trigger, this circle reports contact without pushing; HuntingBoss makes its
            // catches from such contacts in OnTriggerEnter2D.
            c.Radius = tuning.contactRadius;
            c.IsTrigger = true;
        });
        MonsterArt.Shadow(root.Transform, 1.3f * scale);
        // The mirrored child carries the drawing scale; a monster drawn at a reduced facing scale (the orange
        // one's 0.4) gets its skeleton enlarged inside it, so every kind stands about the same height.
        var flip = SceneObject.Create("Flip", root.Transform);
        flip.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var drawn = SceneObject.Create("Skeleton", flip.Transform);
        // The two scales cancel out: the orange monster's 0.4 on Flip times 2.5 here gives 1. A
        // scale of zero would break the division.
        drawn.Transform.LocalScale = new Vector3(1f / scale, 1f / scale, 1f);
        var animator = drawn.AddComponent<SkeletonAnimator>(a =>
        {
            a.Data = SkeletonAssets.Get(skeleton);
            a.InitialAnimation = CharacterState.Idle;
        });
        drawn.AddComponent<SkeletonRenderer>(r => r.SortingLayerName = "Character");
        return new Parts { Root = root, Skeleton = animator, Flip = flip.Transform, Tuning = tuning };
    }

    /// <summary>Adds the monster component and wires the shared companions into it.</summary>
    static T Wire<T>(Parts parts, BossAttackController attack, bool pathAgent = true) where T : BossBase, new()
    {
        // The attack component already exists at this point, but it cannot know its monster yet;
        // the link back is made by Init at the end.
        var root = parts.Root;
        var animation = root.AddComponent<CharacterAnimationController>(a => a.characterSkeleton = parts.Skeleton);
        var source = root.AddComponent<AudioSource>();
        var audio = root.AddComponent<CharacterAudioController>(a => a.audioSource = source);
        var (bubble, icon) = MonsterArt.SpeechBubble(root.Transform, 3.1f);
        var canvas = root.AddComponent<CharacterCanvasController>(c =>
        {
            c.boxChatImage = bubble;
            c.iconItemBoxChat = icon;
        });
        // BossStats measures its ranges from this point, which sits 0.3 above the root, rather
        // than from the feet.
        var range = SceneObject.Create("RangePoint", root.Transform);
        range.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        // Stays null for a monster built with pathAgent false, so code that uses movement has to
        // allow for null, as BossRedController does with its null-conditional calls.
        BossMovementController? movement = null;
        if (pathAgent)
        {
            var agent = root.AddComponent<PathAgent>(a =>
            {
                // The agent takes its speed from the tuning entry here; changing a BossStats copy
                // afterwards does not by itself alter MaxSpeed.
                a.MaxSpeed = parts.Tuning.stats.MoveSpeed;
                a.RepathRate = 0.3f;
            });
            var destination = root.AddComponent<PathDestination>();
            movement = root.AddComponent<BossMovementController>(m =>
            {
                m.aiPath = agent;
                m.destinationSetter = destination;
                m.childTrans = parts.Flip;
            });
        }
        var boss = root.AddComponent<T>(b =>
        {
            // Each field gets its own copy, so changing one preset leaves the others and the
            // shared tuning entry untouched. Without an easy entry, the easy preset repeats the
            // normal stats.
            b.bossStats = parts.Tuning.stats.Copy();
            b.bossStatsNormal = parts.Tuning.stats.Copy();
            b.bossStatsEasy = (parts.Tuning.easy ?? parts.Tuning.stats).Copy();
            b.bossStatsHard = parts.Tuning.stats.Copy();
            b.timeIdle = parts.Tuning.timeIdle;
            b.myBody = root.GetComponent<Rigidbody2D>();
            b.myCollider = root.GetComponent<CircleCollider2D>();
            b.audioControl = audio;
            b.animator = animation;
            b.canvasController = canvas;
            b.movement = movement;
            b.attackController = attack;
            b.checkRangePoint = range.Transform;
        });
        // Init comes last because it needs the finished monster, while the monster's own setup
        // already needed the attack component.
        attack.Init(boss, animation);
        return boss;
    }

    /// <summary>A trigger box on a child whose bounds are the monster's catch or search box.</summary>
    static BoxCollider2D CatchBox(Parts parts)
    {
        var box = SceneObject.Create("CheckPlayer", parts.Root.Transform);
        box.Layer = Layers.Boss;
        // Missing numbers fall back to 1: an empty array gives a 1 by 1 box, and an array holding
        // just 2 gives 2 by 1. The array itself must not be null.
        var size = parts.Tuning.catchBox;
        return box.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(size.Length > 0 ? size[0] : 1f, size.Length > 1 ? size[1] : 1f);
            c.IsTrigger = true;
        });
    }

    static void Markers(HuntingBoss boss)
    {
        // Both markers sit at the same height because IdleIfChangeStateTarget shows one and hides
        // the other. Their lifetime of 1.6 s makes MarkerPop hide them again without help from the
        // monster.
        boss.confuseMarker = MonsterArt.Marker(boss.Transform, "ConfuseMarker", MonsterArt.Confused, SpriteNames.IconQuestion, 3f, 1.6f);
        boss.angryMarker = MonsterArt.Marker(boss.Transform, "AngryMarker", MonsterArt.Angry, SpriteNames.IconLightning, 3f, 1.6f);
    }

    static SceneObject Blue(string name)
    {
        var parts = Body(name, "monster_blue", NameTemplatePool.BossBlue.ToString());
        var mouth = SceneObject.Create("PosAttackEnemy", parts.Root.Transform);
        mouth.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        // The mouth point has to exist before the attack component, whose setup stores its
        // transform.
        var attack = parts.Root.AddComponent<BossBlueAttackController>(a => a.posAttackEnemy = mouth.Transform);
        Markers(Wire<BossGlimmerkinBlueController>(parts, attack));
        return parts.Root;
    }

    static SceneObject Green()
    {
        var parts = Body(nameof(NameTemplatePool.BossGreen), "monster_green", NameTemplatePool.BossGreen.ToString());
        var attack = parts.Root.AddComponent<BossGreenAttackController>();
        var boss = Wire<BossGlimmerkinGreenController>(parts, attack);
        // Set after Wire because the field belongs to the monster component, which Wire creates.
        boss.checkPlayerCollider = CatchBox(parts);
        return parts.Root;
    }

    static SceneObject Orange()
    {
        // The 0.4 is the reduced facing scale that Body balances out on the skeleton; it must
        // match the scale at which this monster is mirrored, or its drawn size changes.
        var parts = Body(nameof(NameTemplatePool.BossOrange), "monster_orange", NameTemplatePool.BossOrange.ToString(), 0.4f);
        var attack = parts.Root.AddComponent<BossOrangeAttackController>();
        var boss = Wire<BossOrangeController>(parts, attack);
        boss.checkPlayerCollider = CatchBox(parts);
        return parts.Root;
    }

    static SceneObject RaceOrange()
    {
        // Shares the orange skeleton but has its own tuning entry and the default scale of 1. It
        // gets markers in place of a catch box, as its class is a HuntingBoss.
        var parts = Body(nameof(NameTemplatePool.BossOrangeModeRun), "monster_orange", NameTemplatePool.BossOrangeModeRun.ToString());
        var attack = parts.Root.AddComponent<BossOrangeAttackController>();
        Markers(Wire<BossOrangeModeRun>(parts, attack));
        return parts.Root;
    }

    static SceneObject Purple()
    {
        var parts = Body(nameof(NameTemplatePool.BossPurple), "monster_purple", NameTemplatePool.BossPurple.ToString());
        var puddle = SceneObject.Create("Water", parts.Root.Transform);
        puddle.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var water = puddle.AddComponent<SpriteRenderer>(r =>
        {
            r.Size = new Vector2(2.2f, 0.9f);
            r.Color = MonsterArt.Puddle;
            r.SortingLayerName = "Ground";
            // Order 1 lifts the puddle above the shadow from Body, which lies in the same layer
            // and sets no order.
            r.SortingOrder = 1;
        });
        var armPoint = SceneObject.Create("ArmTarget", parts.Root.Transform);
        armPoint.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var hand = SceneObject.Create("Hand", parts.Root.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var attack = parts.Root.AddComponent<BossPurpleAttackController>(a =>
        {
            // The attack moves this point onto the victim and puts it back on release. PurpleArm
            // below receives the same two transforms, so the arm and the attack work from shared
            // positions.
            a.target = armPoint.Transform;
            a.hand = hand.Transform;
        });
        parts.Root.AddComponent<PurpleArm>(a =>
        {
            a.shoulder = hand.Transform;
            a.reach = armPoint.Transform;
        });
        var boss = Wire<BossPurple>(parts, attack);
        // The puddle's renderer was created without a sprite; the monster receives the two looks
        // together with the renderer.
        boss.listWaterSprite = MonsterArt.PuddleSprites();
        boss.water = water;
        return parts.Root;
    }

    static SceneObject Red()
    {
        var parts = Body("BossRed", "monster_red", RedTemplate);
        var attack = parts.Root.AddComponent<BossBlueAttackController>();
        // No markers are added, since the red monster derives from BossBase directly. Its patrol
        // list is also left empty, because the points belong to a layout and not to the template.
        Wire<BossRedController>(parts, attack);
        return parts.Root;
    }

    static SceneObject Steered(PlayerMonsterVariant variant)
    {
        // Roles other than green and orange fall through to blue. The attack switch further down
        // splits the roles the same way, and the two must stay in step so that a drawing gets its
        // matching attack.
        var skeleton = variant.Role switch
        {
            TypeCharacter.GreenMonster => "monster_green",
            TypeCharacter.OrangeMonster => "monster_orange",
            _ => "monster_blue",
        };
        var parts = Body(variant.Template.ToString(), skeleton, variant.Template.ToString());
        parts.Root.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        // A second circle beside the contact trigger, this one without the trigger flag. Wire
        // fetches its collider by type, so the order in which the two are added can matter.
        parts.Root.AddComponent<CircleCollider2D>(c => c.Radius = 0.45f);
        var mouth = SceneObject.Create("PosAttackEnemy", parts.Root.Transform);
        mouth.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        BossAttackController attack = variant.Role switch
        {
            TypeCharacter.GreenMonster => parts.Root.AddComponent<BossGreenAttackController>(),
            TypeCharacter.OrangeMonster => parts.Root.AddComponent<BossOrangeAttackController>(),
            _ => parts.Root.AddComponent<BossBlueAttackController>(a => a.posAttackEnemy = mouth.Transform),
        };
        // A steered monster takes its movement from its player, so it gets no path agent,
        // destination or movement component.
        var boss = Wire<BossPlayerControl>(parts, attack, pathAgent: false);
        boss.variant = variant;
        // Steering writes the facing scale onto the monster (or its skeleton); the drawing is enlarged by as much,
        // so a steered monster stands as tall as the others, and it starts at the scale steering will give it.
        var facing = new Vector3(variant.Facing, variant.Facing, 1f);
        // With a Facing of 0.5, Flip becomes 2 and either the skeleton or the root becomes 0.5, so
        // the drawing ends at 1. Facing must not be zero.
        parts.Flip.LocalScale = new Vector3(1f / variant.Facing, 1f / variant.Facing, 1f);
        if (variant.FacesSkeleton) parts.Skeleton.Transform.LocalScale = facing;
        else
        {
            parts.Skeleton.Transform.LocalScale = Vector3.One;
            parts.Root.Transform.LocalScale = facing;
        }
        var size = parts.Tuning.catchBox;
        // The tuning's catchBox serves here as the attack area instead of a collider, with 6 by
        // 4.5 standing in for missing numbers.
        boss.radiusAttack = new Vector2(size.Length > 0 ? size[0] : 6f, size.Length > 1 ? size[1] : 4.5f);
        // When the root carries the facing scale, it shrinks its children too, so the height is
        // divided by it: 3 / 0.5 = 6 locally, which is 3 once drawn. A lifetime of 0 means
        // MarkerPop never hides this marker by itself, unlike the confused one with its 1.2 s.
        boss.warningAttack = MonsterArt.Marker(boss.Transform, "WarningAttack", MonsterArt.Angry, SpriteNames.IconSkull, variant.FacesSkeleton ? 3f : 3f / variant.Facing, 0f);
        boss.confuseMarker = MonsterArt.Marker(boss.Transform, "ConfuseMarker", MonsterArt.Confused, SpriteNames.IconQuestion, variant.FacesSkeleton ? 3f : 3f / variant.Facing, 1.2f);
        var light = SceneObject.Create("LightBody", parts.Root.Transform);
        boss.lightBodyNormal = light.AddComponent<Light2D>(l =>
        {
            l.InnerRadius = 2.5f;
            l.OuterRadius = 7f;
            l.Color = new Color(1f, 0.95f, 0.85f);
        });
        // The trail is placed on the skeleton's own object, not on the root where the other
        // components sit.
        boss.ghost = parts.Skeleton.Owner.AddComponent<GhostTrail>();
        return parts.Root;
    }

    static SceneObject RouteSegment()
    {
        var root = new SceneObject(nameof(NameTemplatePool.LineOrange));
        var line = root.AddComponent<LineRenderer>(l =>
        {
            l.Width = 0.28f;
            l.SortingLayerName = "Ground";
            l.SortingOrder = 5;
        });
        // The controller needs the line it is given here; without it, SetTargetNew returns without
        // drawing.
        root.AddComponent<LineOrangeController>(c => c.line = line);
        // The dot sits at the root's origin, and LineOrangeManager requests each segment at its
        // end point, so the dot marks where that segment ends. Order 6 draws it over the line's 5.
        var dot = SceneObject.Create("End", root.Transform);
        dot.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(ShapeNames.Circle);
            r.Size = new Vector2(0.45f, 0.45f);
            r.Color = MonsterArt.RouteRightDown;
            r.SortingLayerName = "Ground";
            r.SortingOrder = 6;
        });
        return root;
    }
}
