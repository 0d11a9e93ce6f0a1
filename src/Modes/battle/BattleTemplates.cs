/*
 * Assembles the battle's objects in code, from fighters and pickups to effects and arena props.
 * The public factories stack small helpers: Child makes a parented object, Body adds a skeleton,
 * Sprite adds a renderer, and Pickup and Fade cover what several templates share. Components are
 * created in dependency order and then given references to one another, so a factory returns an
 * object whose parts are already linked. SortByY, added to fighters and props, keeps their draw
 * order in step with their height on screen.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>
/// The battle's templates, built in code: the fighters with their bodies, weapon zone, shield and name; the
/// pickups; the effects; the arena's props.
/// </summary>
public static class BattleTemplates
{
    public const string FighterPlayerPath = "Battle/CharacterBattle";
    public const string FighterBotPath = "Battle/BotBattle";
    public static readonly Vector2 WeaponSize = new(1.2f, 0.8f);

    /// <summary>
    /// The position is local to the parent, so it is written after the parent is set.
    /// </summary>
    static SceneObject Child(SceneObject parent, string name, Vector3 at = default)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o;
    }

    static SkeletonAnimator Body(SceneObject parent, string name, string skeleton, float scale, string? animation, bool active = true, string? skin = null)
    {
        var o = Child(parent, name);
        o.Transform.LocalScale = new Vector3(scale, scale, scale);
        var animator = o.AddComponent<SkeletonAnimator>(a =>
        {
            a.Data = SkeletonAssets.Get(skeleton);
            a.InitialAnimation = animation;
            a.InitialSkin = skin;
        });
        o.AddComponent<SkeletonRenderer>(r => r.SortingLayerName = "Character");
        // A hidden body is built now, so skins and event handlers reach it before it is first shown.
        if (!active && animator.Data is { } data) animator.Player.InitializeFrom(data, skin, animation, true);
        // Deactivation comes last, after the renderer is added and the player initialised. A body
        // without skeleton data skips the initialisation but is still hidden.
        if (!active) o.SetActive(false);
        return animator;
    }

    /// <summary>A body the fighter's code drives through the characters' animation component.</summary>
    static CharacterAnimationController Driven(SkeletonAnimator body) =>
        body.Owner.AddComponent<CharacterAnimationController>(c => c.ChangeCharacterSkeleton(body));

    static SpriteRenderer Sprite(SceneObject o, string sprite, Vector2 size, Color color, string layer = "Character", int order = 0) =>
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(sprite);
            r.Size = size;
            r.Color = color;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });

    /// <summary>
    /// Builds either kind of fighter from the same parts; isPlayer changes the tag, name,
    /// controller class, default speed, starting dead skin and whether there is an edge pointer.
    /// The root's position is the point between the feet, where the shadow lies and by which
    /// SortByY orders the fighter.
    /// </summary>
    public static SceneObject Fighter(bool isPlayer)
    {
        var root = new SceneObject(isPlayer ? "Player" : "Bot");
        root.Tag = isPlayer ? Tags.Player : Tags.Bot;
        root.Layer = CharacterBattle.LayerIndex;
        var rb = root.AddComponent<Rigidbody2D>(r =>
        {
            r.GravityScale = 0f;
            r.Constraints = RigidbodyConstraints2D.FreezeRotation;
            r.LinearDamping = 4f;
        });
        // The circle's centre is 0.3 above the root, so it reaches from 0.12 below the root to
        // 0.72 above it.
        var col = root.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = 0.42f;
            c.Offset = new Vector2(0f, 0.3f);
        });

        var shadow = Child(root, "Shadow", new Vector3(0f, -0.02f, 0f));
        Sprite(shadow, ShapeNames.Shadow, new Vector2(1.1f, 0.42f), new Color(0f, 0f, 0f, 0.35f), "Ground");
        // Just the normal and blue bodies get a CharacterAnimationController. The hulk, dead and
        // shield bodies stay plain animators, which the skill controller and the fighter hold
        // directly.
        var normal = Driven(Body(root, "Normal", "hider", 0.6f, BattleAnim.BattleIdle));
        var blue = Driven(Body(root, "Blue", "monster_blue", 0.4f, BattleAnim.Idle, active: false));
        var hulk = Body(root, "Hulk", "hulk", 0.9f, BattleAnim.Idle, active: false);
        var dead = Body(root, "Dead", "hider", 0.6f, BattleAnim.DieRed, active: false, skin: isPlayer ? "skin/B0" : "skin/A0");
        var shield = Body(root, "Shield", "shield", 0.6f, BattleAnim.Idle, active: false);
        var mouth = Child(root, "AttackBlue", new Vector3(1f, 0.3f, 0f));
        var wave = Child(root, "PosSpawnShockware", new Vector3(0f, 0f, 0f));

        var weaponObj = Child(root, "Weapon");
        // The weapon has its own layer apart from the body's, so hits can be told from bodies by
        // layer.
        weaponObj.Layer = CharacterBattle.LayerIndex + 1;
        weaponObj.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = WeaponSize;
            b.IsTrigger = true;
            // The trigger starts disabled, so a fighter that merely stands next to another touches
            // nobody with its weapon.
            b.Enabled = false;
        });
        var weapon = weaponObj.AddComponent<KnifeBattleController>(k => k.isPlayer = isPlayer);

        var canvas = Canvas(root);

        var skill = root.AddComponent<CharacterBattleSkillController>(s =>
        {
            s.hulkSkeleton = hulk;
            s.skeletonShield = shield;
            s.posSpawnShockwareHulk = wave.Transform;
            s.skillReady = true;
            s.canvasControl = canvas;
        });

        // Both controller classes take the same references, so they are assigned in one place
        // through the base type. The current animation control and childTrans start on the normal
        // body, matching the blue one being hidden; code that swaps bodies has to move both
        // together.
        void Wire(CharacterBattle f)
        {
            f.characterType = isPlayer ? CharacterType.Player : CharacterType.Bot;
            f.characterAnimationControlNormal = normal;
            f.characterAnimationControlBlue = blue;
            f.characterAnimationControl = normal;
            f.characterBattleSkill = skill;
            f.charCollider = col;
            f.charRigidBody = rb;
            f.shadowObj = shadow;
            f.deadSkeleton = dead;
            f.charCanvas = canvas;
            f.childTrans = normal.Transform;
            f.childTransNormal = normal.Transform;
            f.childTransBlue = blue.Transform;
            f.attackBlueTrans = mouth.Transform;
            f.weapon = weapon;
        }

        // The speeds here are defaults. For the bots placed by the scene, Configure overwrites 4.5
        // with the arena's BotMoveSpeed.
        CharacterBattle fighter = isPlayer
            ? root.AddComponent<PlayerBattleController>(p => { Wire(p); p.moveSpeed = 5f; })
            : root.AddComponent<BotBattleController>(b => { Wire(b); b.moveSpeed = 4.5f; });
        // The fighter needs the skill controller and weapon during wiring, so those are made first
        // and their links back to it can be filled in only now.
        skill.character = fighter;
        weapon.player = root.Transform;
        // Only bots carry a pointer. It starts disabled and is handed to the fighter, which holds
        // it as WaypointIndicatorObj.
        if (!isPlayer)
        {
            var pointer = root.AddComponent<ScreenEdgePointer>(p =>
            {
                p.Target = root.Transform;
                p.Icon = Sprites.Get(SpriteNames.IconSkull);
                p.Arrow = Sprites.Get(SpriteNames.PointerArrow);
                p.Color = Palette.Red;
                p.IconSize = 40f;
            });
            pointer.Enabled = false;
            fighter.WaypointIndicatorObj = pointer;
        }
        root.AddComponent<SortByY>();
        return root;
    }

    /// <summary>The panel over a fighter: its name and, above it, the icon of the skill it carries with the skill's timer bar.</summary>
    static CharacterCanvasController Canvas(SceneObject root)
    {
        // Offsets add up through the parents: the panel is 1.55 above the root, the skill icon
        // 0.62 above that at 2.17, and the timer bar 0.43 below the icon at 1.74.
        var panel = Child(root, "charCanvas", new Vector3(0f, 1.55f, 0f));
        var label = Child(panel, "characterNameText");
        var name = label.AddComponent<WorldText>(t =>
        {
            t.Style = new TextStyle { Size = 0.36f, Color = Color.White, Bold = true, OutlineWidth = 0.05f, OutlineColor = new Color(0.1f, 0.08f, 0.18f), Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle };
            t.SortingLayerName = "Overlay";
        });
        var skill = Child(panel, "skillImage", new Vector3(0f, 0.62f, 0f));
        var backing = Child(skill, "Backing");
        // Order -1 puts the backing behind the icon at 0, while the bar's fill at 1 lies in front
        // of both.
        Sprite(backing, ShapeNames.CircleOutlined, new Vector2(0.66f), new Color(0.16f, 0.13f, 0.24f, 0.9f), "Overlay", -1);
        var icon = Sprite(skill, SpriteNames.IconLightning, new Vector2(0.5f), Color.White, "Overlay");
        var bar = Child(skill, "skillProgress", new Vector3(0f, -0.43f, 0f));
        var fill = bar.AddComponent<FillBar>(f =>
        {
            f.Size = new Vector2(0.6f, 0.09f);
            f.Color = Palette.Yellow;
            f.Amount = 0f;
            f.SortingLayerName = "Overlay";
            f.SortingOrder = 1;
        });
        // The backing and bar are children of the icon's object, so this one switch hides the
        // whole skill display and leaves the name visible.
        skill.SetActive(false);
        return panel.AddComponent<CharacterCanvasController>(c =>
        {
            c.characterNameText = name;
            c.skillImage = icon;
            c.skillProgress = fill;
        });
    }

    /// <summary>Gives a fighter the arena's speed and skill timings.</summary>
    public static void Configure(CharacterBattle fighter, ArenaData arena, float moveSpeed)
    {
        fighter.moveSpeed = moveSpeed;
        // Each fighter gets a new list, but the entries are the arena's own objects, so changing a
        // timing in one entry would show up in the other fighters too.
        fighter.characterBattleSkill.listSkillCharacterInfo = [.. arena.Skills];
    }

    /// <summary>What a bean and a coin share: a trigger on the zones' layer, a shadow, the art's holder and the hop.</summary>
    static (SceneObject Root, CircleCollider2D Trigger, SceneObject Shadow, SceneObject Art, PickupHop Hop) Pickup(string name, float shadowY, Vector2 shadowSize)
    {
        // Returns the parts as a tuple so that Bean and Coin can wire the ones their controllers
        // need and discard the rest.
        var o = new SceneObject(name);
        o.Layer = CharacterBattle.LayerIndex + 1;
        // A kinematic body is not pushed by forces or gravity, so a pickup moves only when code
        // moves it.
        o.AddComponent<Rigidbody2D>(r => { r.BodyType = RigidbodyType2D.Kinematic; r.GravityScale = 0f; });
        var trigger = o.AddComponent<CircleCollider2D>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
        var shadow = Child(o, "Shadow", new Vector3(0f, shadowY, 0f));
        Sprite(shadow, ShapeNames.Shadow, shadowSize, new Color(0f, 0f, 0f, 0.3f), "Ground");
        // The art has its own holder, so it can move apart from the root, its trigger and the
        // shadow on the ground.
        var art = Child(o, "Art");
        return (o, trigger, shadow, art, o.AddComponent<PickupHop>());
    }

    public static SceneObject Bean()
    {
        var (o, _, _, art, hop) = Pickup("Bean", -0.18f, new Vector2(0.6f, 0.22f));
        var sprite = Sprite(art, ShapeNames.CapsuleOutlined, new Vector2(0.62f, 0.4f), new Color(0.55f, 0.85f, 0.3f), "Ground", 5);
        // The shine hangs under the art holder and so moves along with the bean, drawn one order
        // above it.
        var shine = Child(art, "Shine", new Vector3(-0.1f, 0.07f, 0f));
        Sprite(shine, ShapeNames.SoftDot, new Vector2(0.18f), new Color(1f, 1f, 0.9f, 0.8f), "Ground", 6);
        o.AddComponent<BeanItemBattleController>(b => { b.spriteRender = sprite; b.hop = hop; });
        return o;
    }

    public static SceneObject Coin()
    {
        var (o, collider, shadow, art, hop) = Pickup("Coin", -0.25f, new Vector2(0.5f, 0.2f));
        var sprite = Sprite(art, SpriteNames.IconCoin, new Vector2(0.55f), Color.White, "Ground", 6);
        // The value text hangs from the root, not from the art, so moving the art alone leaves the
        // number in place.
        var text = Child(o, "Value", new Vector3(0f, 0.6f, 0f));
        var value = text.AddComponent<WorldText>(t =>
        {
            t.Style = new TextStyle { Size = 0.4f, Color = Palette.Yellow, Bold = true, OutlineWidth = 0.05f, OutlineColor = new Color(0.2f, 0.1f, 0f), Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle };
            t.SortingLayerName = "Overlay";
        });
        o.AddComponent<CoinIngameController>(c =>
        {
            c.spriteRender = sprite;
            c.shadowFakeObj = shadow;
            c.myCollider = collider;
            c.valueText = value;
            c.hop = hop;
        });
        return o;
    }

    /// <summary>
    /// Makes a one-sprite effect whose size runs linearly from one value to the other while its
    /// alpha falls to zero. ShieldBreak, with 0.5 seconds from 1 to 2.2, has size 1.6 and half its
    /// alpha after 0.25 seconds. FadeEffect takes the colour given here as its base when first
    /// enabled, and restarts on each enable, which is what lets a pooled copy be shown again. It
    /// does not deactivate itself when the time is up.
    /// </summary>
    public static SceneObject Fade(string name, string sprite, Color color, float duration, float from, float to, string layer = "Effect", bool pulse = false)
    {
        var o = new SceneObject(name);
        var r = Sprite(o, sprite, new Vector2(from), color, layer);
        o.AddComponent<FadeEffect>(f =>
        {
            f.sprite = r;
            f.duration = duration;
            f.startSize = from;
            f.endSize = to;
            f.pulse = pulse;
        });
        return o;
    }

    public static SceneObject Blood()
    {
        var o = Fade("Blood", ShapeNames.SoftDot, new Color(0.85f, 0.12f, 0.2f, 0.9f), 0.6f, 0.5f, 1.3f, "Ground");
        // The drops lie about 120 degrees apart on a flattened ellipse, 2.1 radians per step. They
        // land near (0.45, 0), (-0.23, 0.26) and (-0.22, -0.26), with sizes 0.2, 0.16 and 0.12.
        for (var i = 0; i < 3; i++)
        {
            var drop = Child(o, "Drop" + i, new Vector3(MathF.Cos(i * 2.1f) * 0.45f, MathF.Sin(i * 2.1f) * 0.3f, 0f));
            Sprite(drop, ShapeNames.Circle, new Vector2(0.2f - i * 0.04f), new Color(0.75f, 0.08f, 0.15f), "Ground", 1);
        }
        return o;
    }

    public static SceneObject Shockwave()
    {
        var o = new SceneObject("HulkShockware");
        o.Layer = CharacterBattle.LayerIndex + 1;
        o.AddComponent<Rigidbody2D>(r => { r.BodyType = RigidbodyType2D.Kinematic; r.GravityScale = 0f; });
        // The zone starts off and has a fixed radius; ShockwareBattleController enables it only
        // from 0.15 to 0.45 seconds, while the ring grows from size 0.8 to 4. Halfway, at 0.3
        // seconds, the ring is 2.4 wide with alpha 0.75.
        var collider = o.AddComponent<CircleCollider2D>(c => { c.Radius = 1.6f; c.IsTrigger = true; c.Enabled = false; });
        var ring = Sprite(o, ShapeNames.Ring, new Vector2(1f), new Color(0.55f, 1f, 0.45f), "Ground", 3);
        var dust = Child(o, "Dust");
        Sprite(dust, ShapeNames.SoftDot, new Vector2(2.6f), new Color(0.9f, 0.85f, 0.7f, 0.35f), "Ground", 2);
        // The damage zone has no owner yet. EnableShockware sets the fighter who caused the wave
        // each time, so a reused wave does not keep the previous one.
        var zone = o.AddComponent<KnifeBattleController>();
        o.AddComponent<ShockwareBattleController>(s =>
        {
            s.myCollider = collider;
            s.dead = zone;
            s.ring = ring;
        });
        return o;
    }

    public static SceneObject Thunder()
    {
        var o = new SceneObject("Thunder");
        o.Layer = CharacterBattle.LayerIndex + 1;
        o.AddComponent<Rigidbody2D>(r => { r.BodyType = RigidbodyType2D.Kinematic; r.GravityScale = 0f; });
        // Disabled until the strike is running: the controller opens the zone from 0.1 to 0.3
        // seconds of its 0.7.
        var collider = o.AddComponent<CircleCollider2D>(c => { c.Radius = 0.9f; c.IsTrigger = true; c.Enabled = false; });
        // With its centre at 2.2 and a height of 4.6, the bolt reaches from 4.5 above the root
        // down to 0.1 below it, so its tip meets the ground at the strike point.
        var boltObj = Child(o, "Bolt", new Vector3(0f, 2.2f, 0f));
        var bolt = Sprite(boltObj, SpriteNames.IconLightning, new Vector2(1.6f, 4.6f), new Color(1f, 0.95f, 0.45f), "Effect");
        var glow = Child(o, "Glow", new Vector3(0f, 1.2f, 0f));
        Sprite(glow, ShapeNames.SoftDot, new Vector2(3f), new Color(0.6f, 0.8f, 1f, 0.45f), "Effect", -1);
        // The explosion needs its own object because the controller switches that object off until
        // the zone opens; on the root, that would turn off the strike itself.
        var blast = Child(o, "Explosion");
        var explosion = Sprite(blast, ShapeNames.Ring, new Vector2(1f), new Color(0.6f, 0.85f, 1f), "Effect", 1);
        var zone = o.AddComponent<KnifeBattleController>();
        o.AddComponent<ThunderBattleController>(t =>
        {
            t.dead = zone;
            t.zone = collider;
            t.thunderSpriteRender = bolt;
            t.explosion = explosion;
        });
        return o;
    }

    /// <summary>
    /// Start and end size are equal, so the ring does not grow. With pulse on, it keeps its alpha
    /// and swings 12 percent either way, between about 1.23 and 1.57.
    /// </summary>
    public static SceneObject Warning() =>
        Fade("Warning", ShapeNames.Ring, Palette.Red.WithAlpha(0.9f), 0.9f, 1.4f, 1.4f, "Ground", pulse: true);

    /// <summary>
    /// Builds one obstacle at the arena's position for it, tagged and layered as a wall. The
    /// collider sits on the root while the art is separate, so the blocking shape and the picture
    /// can be tuned independently.
    /// </summary>
    public static SceneObject Prop(ArenaProp prop)
    {
        var o = new SceneObject("Prop_" + prop.Kind);
        o.Tag = Tags.Wall;
        o.Layer = Layers.Wall;
        o.Transform.Position = new Vector3(prop.Position, 0f);
        var shadow = Child(o, "Shadow", new Vector3(0.1f, -0.4f, 0f));
        Sprite(shadow, ShapeNames.Shadow, new Vector2(1.4f, 0.5f), new Color(0f, 0f, 0f, 0.35f), "Ground");
        switch (prop.Kind)
        {
            case "crate":
                o.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1.1f, 0.9f));
                Sprite(Child(o, "Art", new Vector3(0f, 0.2f, 0f)), SpriteNames.IconBox, new Vector2(1.35f), Color.White);
                break;
            case "barrel":
                o.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
                Sprite(Child(o, "Art", new Vector3(0f, 0.2f, 0f)), ShapeNames.CircleOutlined, new Vector2(1.1f), new Color(0.72f, 0.45f, 0.25f));
                Sprite(Child(o, "Band", new Vector3(0f, 0.2f, 0f)), ShapeNames.Ring, new Vector2(0.75f), new Color(0.45f, 0.3f, 0.2f), "Character", 1);
                break;
            // An unknown kind does not fail; it gets this round two-part prop, so a misspelt kind
            // in an arena shows up as the wrong shape.
            default:
                o.AddComponent<CircleCollider2D>(c => c.Radius = 0.55f);
                Sprite(Child(o, "Base", new Vector3(0f, 0f, 0f)), ShapeNames.CircleOutlined, new Vector2(1.2f), new Color(0.55f, 0.55f, 0.65f));
                Sprite(Child(o, "Top", new Vector3(0f, 0.12f, 0f)), ShapeNames.CircleOutlined, new Vector2(0.85f), new Color(0.72f, 0.72f, 0.82f), "Character", 1);
                break;
        }
        o.AddComponent<SortByY>();
        return o;
    }
}

/// <summary>Draws what stands lower on the screen in front of what stands higher.</summary>
public sealed class SortByY : Component
{
    /// <summary>
    /// The two lists run in parallel: baseOrders[i] is the order renderers[i] had at the start,
    /// kept because the renderer's own value is overwritten each frame.
    /// </summary>
    readonly List<WorldRenderer> renderers = [];
    readonly List<int> baseOrders = [];

    protected override void OnStart()
    {
        // Collected once, with the hidden bodies included so that they sort properly when shown.
        // Renderers added later are not picked up.
        foreach (var r in GetComponentsInChildren<WorldRenderer>(true))
        {
            // Shadows and labels are on other layers and keep their fixed orders.
            if (r.SortingLayerName != "Character") continue;
            renderers.Add(r);
            baseOrders.Add(r.SortingOrder);
        }
    }

    protected override void OnLateUpdate()
    {
        // Lower positions give higher orders. At y = 1.5 the order is -150, times 4 is -600, and a
        // part with base order 1 gets -599; at y = 1.49 it starts at -596. The factor leaves room
        // for base orders 0 to 3 between neighbouring steps of 0.01. Running late in the frame
        // lets it see positions after the normal updates.
        var order = -(int)MathF.Round(Transform.Position.Y * 100f);
        for (var i = 0; i < renderers.Count; i++) renderers[i].SortingOrder = order * 4 + baseOrders[i];
    }
}
