/*
 * Builds the object trees of the waiting room's two kinds of character. Character makes what they
 * share: sound, shadow, animated body and name label. Player or Joiner then adds its own movement
 * and controller, and Wire links these with the shared parts. Wire has to come last, since it
 * looks up components the earlier steps added. The scene calls Player directly, while RoomSetup
 * registers Joiner as the template of a pool.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>The waiting room's characters, built in code: the player's with a body that walls stop, the joiners' without one.</summary>
public static class RoomTemplates
{
    /// <summary>
    /// RoomSetup registers the joiner's template under this path.
    /// </summary>
    public const string JoinerPath = "WaitingRoom/CharacterAIWaitingRoom";
    public const float LabelHeight = 1.75f;

    public static SceneObject Player()
    {
        var root = Character("CharacterWatingRoom", isPlayer: true, out var skeleton, out var body);
        // Without gravity the body does not sink down the screen, and the frozen rotation keeps a
        // bump against a wall from tilting the character.
        root.AddComponent<Rigidbody2D>(r =>
        {
            r.GravityScale = 0f;
            r.Constraints = RigidbodyConstraints2D.FreezeRotation;
            r.Mass = 1f;
        });
        // Covers only the feet, from 0 to 0.4 above the root, so the upper body can overlap a wall
        // the character stands in front of.
        root.AddComponent<CapsuleCollider2D>(c =>
        {
            c.Size = new Vector2(0.55f, 0.4f);
            c.Offset = new Vector2(0f, 0.2f);
        });
        // Looks up the Rigidbody2D, which therefore has to be added before this.
        var movement = root.AddComponent<CharacterWatingRoomMovement>(m => m.myBody = root.GetComponent<Rigidbody2D>());
        Wire(root.AddComponent<CharacterWatingRoomController>(), movement, root, skeleton, body);
        return root;
    }

    /// <summary>
    /// Adds neither a rigid body nor a collider, so joiners pass through walls, furniture and each
    /// other; the wander rectangle bounds their targets instead.
    /// </summary>
    public static SceneObject Joiner()
    {
        var root = Character("CharacterAIWaitingRoom", isPlayer: false, out var skeleton, out var body);
        var movement = root.AddComponent<CharacterAIWatingRoomMovement>();
        Wire(root.AddComponent<CharacterAIWatingRoomController>(), movement, root, skeleton, body);
        return root;
    }

    static SceneObject Character(string name, bool isPlayer, out SkeletonAnimator skeleton, out SceneObject body)
    {
        // The tag matters beyond this class: the ad board's trigger area is set to look for
        // Tags.Player.
        var root = new SceneObject(name) { Tag = isPlayer ? Tags.Player : Tags.Bot, Layer = Layers.Character };
        var source = root.AddComponent<AudioSource>();
        root.AddComponent<CharacterAudioController>(a => a.audioSource = source);
        var shadow = Child(root, "Shadow");
        shadow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Get(ShapeNames.Shadow);
            r.Size = new Vector2(0.85f, 0.35f);
            r.SortingLayerName = "Ground";
            r.SortingOrder = 5;
        });
        body = Child(root, "Body");
        skeleton = body.AddComponent<SkeletonAnimator>(a =>
        {
            a.Data = SkeletonAssets.Get("hider");
            a.InitialAnimation = CharacterState.Idle;
        });
        body.AddComponent<SkeletonRenderer>(r => r.SortingLayerName = "Character");
        body.AddComponent<CharacterAnimationController>();
        var label = Child(root, "Name");
        label.Transform.LocalPosition = new Vector3(0f, LabelHeight, 0f);
        var text = label.AddComponent<WorldText>(t =>
        {
            t.Style = t.Style with { Size = 0.32f };
            t.SortingLayerName = "Effect";
        });
        root.AddComponent<CharacterCanvasController>(c => c.characterNameText = text);
        root.AddComponent<SortByY>();
        return root;
    }

    /// <summary>
    /// Sets the links in both directions: the movement knows its controller and the controller its
    /// movement, and both share one animation controller. The audio, canvas and animation
    /// components must already be there from Character.
    /// </summary>
    static void Wire(CharacterWatingRoomBase character, CharacterMovement movement, SceneObject root, SkeletonAnimator skeleton, SceneObject body)
    {
        var animation = body.GetComponent<CharacterAnimationController>()!;
        animation.ChangeCharacterSkeleton(skeleton);
        var data = skeleton.Data;
        movement.characterControl = character;
        movement.animationControl = animation;
        movement.childTrans = body.Transform;
        // When the skeleton has no data, both leg animations stay null and the rest is still
        // wired.
        movement.boxIdleLegAsset = data?.FindAnimation("box_idle_leg");
        movement.boxRunLegAsset = data?.FindAnimation("box_run_leg");
        character.movement = movement;
        character.animationControl = animation;
        character.audioController = root.GetComponent<CharacterAudioController>();
        character.canvasController = root.GetComponent<CharacterCanvasController>();
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        // Keeps the child's local pose, so a new child sits at the parent's origin wherever the
        // parent is.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
