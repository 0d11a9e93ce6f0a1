using System.Numerics;
using Farvex;
using Kelvor.Utils;
using MonsterNights.Engine;

/// <summary>
/// The run mode's runner: stands on the scrolling ground, senses it and what lies ahead with four box probes,
/// jumps, climbs and slides on command, is stunned or killed by the level, revived by it, and runs out over the
/// finish line. It never moves sideways by itself.
/// </summary>
public class CharacterRunModeBase : Component, ITriggerStay2D, ITriggerExit2D
{
    public enum CharacterActionType
    {
        None = 0,
        Moving = 1,
        Jumping = 2,
        Sliding = 3,
        Parkuring = 4,
        WaitRevive = 5,
    }

    /// <summary>How far below the lowest ground a runner counts as having left the track.</summary>
    public const float FallLimit = 3f;
    public const float VictoryRunDistance = 10f;

    /// <summary>
    /// The body's constraints while it runs: no turning, and no sideways push either, since the level scrolls and a
    /// wall moved into the runner must not shove it off its spot.
    /// </summary>
    public const RigidbodyConstraints2D FreeConstraints = RigidbodyConstraints2D.FreezeRotation | RigidbodyConstraints2D.FreezePositionX;

    public CapsuleCollider2D myCollider = null!;
    public Rigidbody2D myPhysicsBody = null!;
    public CharacterAnimationController animationControl = null!;
    public CharacterAudioController? audioControl;
    public CharacterCanvasController? canvasControl;
    public CharacterRunModeMovementBase characterRunModeMovement = null!;
    public CharacterAnimationController? deadSkeleton;
    public SkeletonRenderer? deadSkeletonMesh;
    public bool canControl = true;
    public bool isDead;
    public bool isStun;
    public bool canMove = true, canJump = true, canSlide = true;
    public bool isStartRun;
    public bool isGround;
    public bool isFallNearGround;
    public bool isFacingWall;
    public bool isCanParkure;
    public bool canCheckJumpdown = true;
    public bool isInsideWallParkure;
    public CharacterActionType currentAction = CharacterActionType.None;
    public int hitCountBody;
    public int groundLayermask = 1 << Layers.Ground;
    public Vector2 colliderSizeSlide = new(RunnerShape.Width, RunnerShape.SlideHeight);
    public Vector2 colliderOffsetSlide = new(0f, RunnerShape.SlideHeight / 2f);
    public Vector2 originalColliderSize, originalColliderOffset;
    public float maxTimeRunScream;
    public float currentTimeRunScream;

    /// <summary>The top of the level's lowest ground, in world units.</summary>
    public float lowestGround;

    readonly List<Collider2D> groundColliders = [];
    readonly List<Collider2D> allColliders = [];
    readonly List<(Rect Bounds, bool Wall)> solids = [];
    int groundVersion = -1;
    Action<TrackEntry, SkeletonEvent>? onSkeletonEvent;
    Action? onClimbLifted, onLanded, onSlideEnded, onJumpCheck;

    protected override void OnStart() => SetupStart();

    protected virtual void SetupStart()
    {
        onClimbLifted = ClimbLifted;
        onLanded = () => currentAction = CharacterActionType.Moving;
        onSlideEnded = () =>
        {
            SetColliderSize(originalColliderSize.X, originalColliderSize.Y);
            SetColliderOffset(originalColliderOffset.X, originalColliderOffset.Y);
            currentAction = CharacterActionType.Moving;
        };
        var skin = "Char/B" + (GameData.Exists() ? GameData.I!.SkinSelectedID : 0);
        animationControl.SetSkin([skin]);
        originalColliderSize = myCollider.Size;
        originalColliderOffset = myCollider.Offset;
        characterRunModeMovement.Idle();
        animationControl.ActiveSkeleton(true);
        if (deadSkeletonMesh is not null) deadSkeletonMesh.Enabled = false;
        onSkeletonEvent = HandleAnimationStateEvent;
        animationControl.SetAnimationStateEvent(onSkeletonEvent);
    }

    protected override void OnUpdate()
    {
        if (!isDead && Transform.Position.Y < lowestGround - FallLimit)
        {
            // Left the track (a gap without a kill zone, a tunnel through the ground): the round must still end.
            Dead(DeadType.Knife);
            return;
        }
        if (!canControl || isDead || isStun) return;
        CheckGround();
        CheckAnimationStartRunning();
    }

    public void StartMovement()
    {
        isStartRun = true;
        characterRunModeMovement.SetAnimationMove();
        currentAction = CharacterActionType.Moving;
    }

    // ----- probes -----

    public void CheckGround()
    {
        GatherSolids();
        var b = myCollider.Bounds;
        var c = b.Center;
        var e = b.Size / 2f;
        isGround = IsGrounded(c, e);
        isFallNearGround = IsFallNearGround(c, e);
        isFacingWall = IsFacingWall(c, e);
        isCanParkure = IsCanParkure(c, e);
    }

    // The probes test the world bounds of the ground layer's boxes (the run's ground, walls and bars are all
    // upright boxes, so this is the exact box overlap); a physics query of a new size each time would rebuild its
    // outline and make garbage every frame. The four probes of a frame share one reading of the boxes.
    bool Hits(Vector2 centre, Vector2 size, bool wallsOnly = false)
    {
        var probe = Rect.FromCenter(centre, size);
        for (var i = 0; i < solids.Count; i++)
        {
            var (bounds, wall) = solids[i];
            if (wallsOnly && !wall) continue;
            if (probe.Overlaps(bounds)) return true;
        }
        return false;
    }

    void GatherSolids()
    {
        RefreshGroundColliders();
        solids.Clear();
        for (var i = 0; i < groundColliders.Count; i++)
        {
            var c = groundColliders[i];
            if (c.Enabled && c.Owner.ActiveInHierarchy) solids.Add((c.Bounds, c.CompareTag(Tags.Wall)));
        }
    }

    void RefreshGroundColliders()
    {
        if (groundVersion == World.HierarchyVersion) return;
        groundVersion = World.HierarchyVersion;
        groundColliders.Clear();
        World.FindAll(allColliders, includeInactive: true);
        foreach (var c in allColliders)
            if ((1 << c.Owner.Layer & groundLayermask) != 0 && !ReferenceEquals(c, myCollider)) groundColliders.Add(c);
        allColliders.Clear();
    }

    bool IsGrounded(Vector2 c, Vector2 e) => Hits(new Vector2(c.X, c.Y - e.Y + 0.01f), new Vector2(2f * e.X * 0.8f, GroundProbeHeight));

    /// <summary>The ground probe reaches a little below the feet, so the contact skin a body rests on counts as ground.</summary>
    public const float GroundProbeHeight = 0.06f;

    // A body that has just come to rest is no longer falling; counting it as near the ground keeps its landing from
    // being missed (which would leave the runner in the air state for good).
    bool IsFallNearGround(Vector2 c, Vector2 e) =>
        (characterRunModeMovement.isFalling || isGround && !characterRunModeMovement.isFlying)
        && Hits(new Vector2(c.X, c.Y - e.Y - 1f), new Vector2(2f * e.X * 0.8f, 1f));

    float Ahead(Vector2 c, Vector2 e, float distance) => characterRunModeMovement.isFacingRight ? c.X + e.X + distance : c.X - e.X - distance;

    bool IsFacingWall(Vector2 c, Vector2 e) =>
        currentAction != CharacterActionType.Parkuring && Hits(new Vector2(Ahead(c, e, 0.3f), c.Y), new Vector2(0.6f, 2f * e.Y * 0.8f));

    // Only a wall can be climbed: a climb lifts the runner through a trigger it must leave, and nothing but a wall
    // is ever left that way.
    bool IsCanParkure(Vector2 c, Vector2 e) =>
        currentAction != CharacterActionType.Parkuring && Hits(new Vector2(Ahead(c, e, 0.75f), c.Y), new Vector2(1.5f, 2f * e.Y * 0.8f), wallsOnly: true);

    // ----- per-frame action -----

    public void CheckAnimationStartRunning()
    {
        if (!isStartRun || !isGround) return;
        var m = characterRunModeMovement;
        switch (currentAction)
        {
            case CharacterActionType.Moving:
                if (!canCheckJumpdown) return;
                if (isFacingWall)
                {
                    m.Idle();
                    return;
                }
                m.SetAnimationMove();
                if (currentTimeRunScream < maxTimeRunScream)
                {
                    currentTimeRunScream += Time.DeltaTime;
                    return;
                }
                currentTimeRunScream = 0f;
                maxTimeRunScream = Rng.Range(1f, 3f);
                audioControl?.ShotAudioClipNoAdd("RunScream");
                break;
            case CharacterActionType.Jumping:
                if (canCheckJumpdown && m.isJumping && isFallNearGround && !m.waitJumpdown) m.SetAnimationJumpDown(onLanded);
                break;
            case CharacterActionType.Sliding:
                if (m.isSliding && m.endTimeSlide && !m.waitSlideEnd) m.SetAnimationSlideEnd(onSlideEnded);
                break;
            case CharacterActionType.Parkuring:
                if (canCheckJumpdown && m.isParkuring && !isInsideWallParkure && isFallNearGround && !m.waitJumpdown) m.SetAnimationParkureEnd(onLanded);
                break;
        }
    }

    // ----- commands -----

    public void Jump()
    {
        if (!canControl || !isGround || currentAction != CharacterActionType.Moving) return;
        if (isCanParkure)
        {
            canCheckJumpdown = false;
            characterRunModeMovement.JumpWithParkure(onClimbLifted);
            currentAction = CharacterActionType.Parkuring;
            return;
        }
        DelayCheckJumpdown();
        characterRunModeMovement.JumpWithForce();
        currentAction = CharacterActionType.Jumping;
    }

    void DelayCheckJumpdown()
    {
        canCheckJumpdown = false;
        onJumpCheck ??= () => canCheckJumpdown = true;
        Invoke(onJumpCheck, 0.1f, "WaitCheckJumpdown");
    }

    // A climb whose lift ends with no wall in the body (the wall was too low to reach, or went by during the lift)
    // is never left through the wall's trigger; the body takes its physics back here instead of hanging in the air.
    void ClimbLifted()
    {
        if (isDead || !characterRunModeMovement.isParkuring || isInsideWallParkure) return;
        LeaveWall();
    }

    void LeaveWall()
    {
        canCheckJumpdown = true;
        isInsideWallParkure = false;
        SetTriggerCollider(false);
        myPhysicsBody.Constraints = FreeConstraints;
    }

    public void Slide()
    {
        if (!canControl || !isGround || currentAction != CharacterActionType.Moving) return;
        SetColliderSize(colliderSizeSlide.X, colliderSizeSlide.Y);
        SetColliderOffset(colliderOffsetSlide.X, colliderOffsetSlide.Y);
        characterRunModeMovement.Slide();
        currentAction = CharacterActionType.Sliding;
    }

    public void Stun()
    {
        if (isStun) return;
        isStun = true;
        isFacingWall = true;
        ResetVelocityY();
        animationControl.SetAnimationWithLoopCount(CharacterState.Caught, false);
        currentAction = CharacterActionType.None;
    }

    public void Dead(DeadType deadType)
    {
        if (isDead) return;
        isDead = true;
        isFacingWall = true;
        Transform.KillTweens();
        myPhysicsBody.Constraints = FreeConstraints;
        SetTriggerCollider(false);
        ResetVelocityY();
        characterRunModeMovement.SetStatusDead();
        if (deadType is DeadType.Knife or DeadType.Flame) ActiveDeadSkeleton();
        else animationControl.SetAnimationWithLoopCount(CharacterState.BattleDieBlue, false);
        currentAction = CharacterActionType.None;
        if (VibrationManager.Exists()) VibrationManager.I!.Vibrate(HapticType.MediumImpact);
        EventDispatcher.PostEvent(EventID.DeadRunMode, this, null);
    }

    public void ActiveDeadSkeleton()
    {
        animationControl.ActiveSkeleton(false);
        if (deadSkeletonMesh is not null) deadSkeletonMesh.Enabled = true;
        deadSkeleton?.SetAnimationWithLoopCount(CharacterState.DieRed, false);
        var p = Transform.Position;
        Blood(new Vector3(p.X, p.Y + 1f, 0f), 3f);
    }

    public void Revive()
    {
        isStun = false;
        // A runner that fell off the track comes back standing on it, not to fall and die again.
        if (Transform.Position.Y < lowestGround)
        {
            Transform.Position = Transform.Position with { Y = lowestGround };
            ResetVelocity();
        }
        animationControl.ActiveSkeleton(true);
        if (deadSkeletonMesh is not null) deadSkeletonMesh.Enabled = false;
        characterRunModeMovement.ClearFlags();
        animationControl.ResetAnimationState();
        characterRunModeMovement.Idle();
        ResetCollider();
        canCheckJumpdown = true;
        isInsideWallParkure = false;
        currentAction = CharacterActionType.WaitRevive;
        EventDispatcher.PostEvent(EventID.PlayerRevive, this, null);
    }

    public void RunIfRevive()
    {
        canControl = true;
        isDead = false;
        StartMovement();
    }

    public void RunToVictory()
    {
        canControl = false;
        Transform.KillTweens();
        var speed = characterRunModeMovement.moveSpeed;
        characterRunModeMovement.SetAnimationMove();
        Transform.TweenMoveX(Transform.Position.X + VictoryRunDistance, VictoryRunDistance / speed).SetEase(Ease.Linear).OnComplete(Victory);
        EventDispatcher.PostEvent(EventID.VictoryRunMode, this, null);
    }

    public void Victory()
    {
        canControl = false;
        animationControl.SetAnimation(Utils.GetRandom(CharacterState.BattleDance)!, true);
        audioControl?.ShotAudioClipNoAdd("Wee");
    }

    // ----- animation events and effects -----

    public virtual void HandleAnimationStateEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Data.Name == "footstep") audioControl?.ShotAudioClipNoAdd("CharacterFootStep");
        else if (e.Data.Name == "hit") ShowBloodHitVFX();
    }

    public void ShowBloodHitVFX()
    {
        Blood(Transform.Position, 2f);
        if (hitCountBody % 5 == 0) audioControl?.ShotAudioClipNoAdd("BodyHitExpressions");
        hitCountBody++;
    }

    static void Blood(Vector3 at, float seconds)
    {
        if (!PoolingManager.Exists()) return;
        var pool = PoolingManager.I!;
        var blood = pool.GetObject(NameTemplatePool.Blood, at);
        if (blood is not null) pool.DisableObject(blood, seconds);
    }

    // ----- the climb's trigger -----

    public void OnTriggerStay2D(Collider2D other)
    {
        if (!isDead && characterRunModeMovement.isParkuring && other.CompareTag(Tags.Wall)) isInsideWallParkure = true;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!isDead && characterRunModeMovement.isParkuring && other.CompareTag(Tags.Wall)) LeaveWall();
    }

    // ----- small operations -----

    public void SetCanControl(bool value) => canControl = value;

    public void ChangeCurrentAction(CharacterActionType action) => currentAction = action;

    public void SetColliderSize(float x, float y) => myCollider.Size = new Vector2(x, y);

    public void SetColliderOffset(float x, float y) => myCollider.Offset = new Vector2(x, y);

    public void SetTriggerCollider(bool value) => myCollider.IsTrigger = value;

    public void ResetCollider()
    {
        SetColliderSize(originalColliderSize.X, originalColliderSize.Y);
        SetColliderOffset(originalColliderOffset.X, originalColliderOffset.Y);
        SetTriggerCollider(false);
        myPhysicsBody.Constraints = FreeConstraints;
    }

    public void ResetVelocity() => myPhysicsBody.Velocity = Vector2.Zero;

    public void ResetVelocityX() => myPhysicsBody.Velocity = new Vector2(0f, myPhysicsBody.Velocity.Y);

    public void ResetVelocityY() => myPhysicsBody.Velocity = new Vector2(myPhysicsBody.Velocity.X, 0f);

    public void SetFreezePosition(bool freezeX, bool freezeY) => myPhysicsBody.Constraints = RigidbodyConstraints2D.FreezeRotation
        | (freezeX ? RigidbodyConstraints2D.FreezePositionX : RigidbodyConstraints2D.None) | (freezeY ? RigidbodyConstraints2D.FreezePositionY : RigidbodyConstraints2D.None);
}

/// <summary>The scene's runner.</summary>
public sealed class CharacterRunModeController : CharacterRunModeBase;
