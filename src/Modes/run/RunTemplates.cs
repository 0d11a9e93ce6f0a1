/*
 * Creates the run's two characters as object trees and wires their components together. Runner and
 * Monster follow the same order: a tagged root with its physics, then audio, shadow and skeleton,
 * and last the controller, which receives references to the parts made before it. Child, Body and
 * Shadow are the helpers they share. The tags and colliders set here are what the obstacles,
 * damage zones and finish line react to.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>The run mode's characters built in code: the runner with its living and dead bodies and name, and the chasing monster.</summary>
public static class RunTemplates
{
    /// <summary>
    /// Scales only the drawn skeleton; the trigger sits on the unscaled root and keeps its size.
    /// </summary>
    public const float MonsterScale = 0.75f;

    /// <summary>The runner is drawn in front of the monster that catches it and of the obstacles it passes.</summary>
    public const int RunnerOrder = 30;
    /// <summary>
    /// RunScene.MonsterRearX also reads the width, so changing it moves the monster's start and
    /// rear positions as well as its reach.
    /// </summary>
    public static readonly Vector2 MonsterTrigger = new(1.3f, 1.8f);

    static SceneObject Child(Transform parent, string name, Vector3 at = default)
    {
        var o = SceneObject.Create(name, parent);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>
    /// Makes a child holding a skeleton, its renderer and its animation controller. The animator is
    /// created first because the controller is bound to it. Scale applies to this child alone, and
    /// a null skin names no initial skin.
    /// </summary>
    static (SkeletonAnimator Animator, SkeletonRenderer Renderer, CharacterAnimationController Control) Body(Transform parent, string name,
        string skeleton, float scale, string animation, string? skin = null, int order = 0)
    {
        var o = Child(parent, name);
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var animator = o.AddComponent<SkeletonAnimator>(a =>
        {
            a.Data = SkeletonAssets.Get(skeleton);
            a.InitialAnimation = animation;
            a.InitialSkin = skin;
        });
        var renderer = o.AddComponent<SkeletonRenderer>(r =>
        {
            r.SortingLayerName = "Character";
            r.SortingOrder = order;
        });
        var control = o.AddComponent<CharacterAnimationController>(c => c.ChangeCharacterSkeleton(animator));
        return (animator, renderer, control);
    }

    static void Shadow(Transform parent, Vector2 size) =>
        Child(parent, "Shadow", new Vector3(0f, 0.02f, 0f)).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(ShapeNames.Shadow);
            r.Size = size;
            r.Color = new Color(0f, 0f, 0f, 0.35f);
            r.SortingLayerName = "Ground";
            r.SortingOrder = 5;
        });

    /// <summary>The runner, feet at <paramref name="at"/>; its lowest ground lies at height <paramref name="lowestGround"/>.</summary>
    public static CharacterRunModeController Runner(Vector2 at, float lowestGround)
    {
        var root = SceneObject.Create("Player");
        // Obstacles, damage zones and the finish line look for this tag. The last two then seek
        // the runner's controller on the collider's own object, so tag, capsule and controller
        // must stay together on this root.
        root.Tag = Tags.Player;
        root.Layer = Layers.Character;
        root.Transform.Position = new Vector3(at, 0f);
        var body = root.AddComponent<Rigidbody2D>(r =>
        {
            r.GravityScale = 1f;
            r.Constraints = CharacterRunModeBase.FreeConstraints;
        });
        // Raised by half its height, so that the capsule's lower end is at the root's position,
        // the feet. Without friction, ground and walls sliding past do not drag on the runner.
        var capsule = root.AddComponent<CapsuleCollider2D>(c =>
        {
            c.Size = new Vector2(RunnerShape.Width, RunnerShape.Height);
            c.Offset = new Vector2(0f, RunnerShape.Height / 2f);
            c.Friction = 0f;
        });
        var source = root.AddComponent<AudioSource>();
        var audio = root.AddComponent<CharacterAudioController>(a => a.audioSource = source);
        Shadow(root.Transform, new Vector2(0.9f, 0.3f));
        var living = Body(root.Transform, "Skeleton", "hider", 1f, CharacterState.BattleIdle, order: RunnerOrder);
        // Skin 0 stands in when no game data exists.
        var skin = "skin/B" + (GameData.Exists() ? GameData.I!.SkinSelectedID : 0);
        // A selected skin the skeleton does not have falls back to "skin/B0": with id 7, "skin/B7"
        // is used only if FindSkin finds it. The dead body lies at the same place as the living
        // one.
        var dead = Body(root.Transform, "DeadSkeleton", "hider", 1f, CharacterState.DieRed, SkeletonAssets.Get("hider")?.FindSkin(skin) is null ? "skin/B0" : skin, RunnerOrder);
        // Only the renderer is off; the object stays active, and the runner gets this renderer as
        // deadSkeletonMesh.
        dead.Renderer.Enabled = false;
        var label = Child(root.Transform, "Name", new Vector3(0f, 1.95f, 0f));
        var name = label.AddComponent<WorldText>(t =>
        {
            t.Style = new TextStyle { Size = 0.36f, Color = Palette.Green, Bold = true, OutlineWidth = 0.05f, OutlineColor = new Color(0.1f, 0.08f, 0.18f), Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle };
            t.SortingLayerName = "Overlay";
        });
        var canvas = root.AddComponent<CharacterCanvasController>(c => c.characterNameText = name);
        // Made before the runner, which takes it as a field; its own link back to the runner can
        // only be set afterwards, below.
        var movement = root.AddComponent<CharacterRunModeMovementController>(m =>
        {
            m.myBody = body;
            m.myCollider = capsule;
            m.animationControl = living.Control;
            m.audioControl = audio;
        });
        var runner = root.AddComponent<CharacterRunModeController>(r =>
        {
            r.myCollider = capsule;
            r.myPhysicsBody = body;
            r.animationControl = living.Control;
            r.audioControl = audio;
            r.canvasControl = canvas;
            r.characterRunModeMovement = movement;
            r.deadSkeleton = dead.Control;
            r.deadSkeletonMesh = dead.Renderer;
            r.lowestGround = lowestGround;
        });
        // Closes the loop between the two components, so this must come before the runner is
        // handed out.
        movement.characterRunMode = runner;
        return runner;
    }

    /// <summary>The chasing monster standing at <paramref name="at"/>.</summary>
    public static BossBlueRunModeController Monster(Vector2 at)
    {
        var root = SceneObject.Create("BossBlue");
        // An obstacle whose trigger meets this tag calls its DestroyObject, which is how the
        // monster clears its path.
        root.Tag = Tags.Enemy;
        root.Layer = Layers.Boss;
        root.Transform.Position = new Vector3(at, 0f);
        // A kinematic body is not moved by forces or gravity, so the monster goes only where code
        // puts it.
        root.AddComponent<Rigidbody2D>(r =>
        {
            r.BodyType = RigidbodyType2D.Kinematic;
            r.GravityScale = 0f;
        });
        root.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = MonsterTrigger;
            // The trigger stands on the ground, from 0 to 1.8 above the root. It is centred
            // sideways, which MonsterRearX relies on when it subtracts half the width.
            b.Offset = new Vector2(0f, MonsterTrigger.Y / 2f);
            b.IsTrigger = true;
        });
        var source = root.AddComponent<AudioSource>();
        var audio = root.AddComponent<CharacterAudioController>(a => a.audioSource = source);
        Shadow(root.Transform, new Vector2(1.8f, 0.4f));
        // No order is passed, so the monster draws at 0 in the layer where the runner has 30, and
        // the runner stays in front.
        var body = Body(root.Transform, "Skeleton", "monster_blue", MonsterScale, BossAnimState.Idle);
        return root.AddComponent<BossBlueRunModeController>(b =>
        {
            b.animationControl = body.Control;
            b.audioControl = audio;
        });
    }
}
