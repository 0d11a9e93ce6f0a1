/*
 * Runs one maze character as a set of states driven from outside: a floor probe each frame, the
 * two countdown events, the exit trigger and strikes by a boss. Each of these ends in ChangeState,
 * while the overridden state methods supply the animation and side effects of a state.
 * StopComponents and ResetAll are counterparts, one switching collider and ghost off and the other
 * bringing them back. The level keeps two lists, the living and those that can be targeted, and
 * falling, dying, winning and reviving must keep them in step. Speech bubbles run beside the
 * states on their own countdown.
 */
using System.Collections;
using System.Collections.Immutable;
using System.Numerics;
using Farvex;
using MonsterNights.Engine;

/// <summary>
/// A character of the maze escape: stands on the maze floor and falls through its gaps, freezes in fright when
/// the time runs out, dies when the monster strikes, leaves through the exit, and carries the speed and balloon
/// boosters, a pet and a speech bubble.
/// </summary>
public abstract class CharacterMazeEscapeBase : CharacterBase, ITriggerEnter2D
{
    public const string FallLayerRoutine = "WaitSetLayerFall";
    public const string FallDeadRoutine = "WaitFallToDead";
    public const float FallToDeadSeconds = 3f;
    public const float BalloonSpeedFactor = 0.8f;
    public static readonly ImmutableArray<string> RunAnimations = ["run", "run2", "run3", "run4"];
    public static readonly ImmutableArray<string> Dances = ["dance_1", "dance_2", "dance_3", "dance_4", "dance_5", "dance_6"];

    public Collider2D? myCollider;
    public CharacterAnimationController? characterAnimationControl;
    public CharacterCanvasController? canvasControl;
    public CharacterAudioController? audioControl;
    public SkeletonRenderer? sortingGroup;
    public GhostTrail? ghost;
    public Transform? shadowTrans;
    public int skinId;
    public Vector2 startPosSpawn;
    /// <summary>
    /// Tells a strike from a fall: DeadByBoss sets it, FallState clears it, and DeadState reads it
    /// to choose the animation.
    /// </summary>
    public bool isDeadByAttack;
    public bool isTimeUpFirst;
    public bool isSpeedBoost;
    /// <summary>
    /// Replaces the normal move speed while boosted; it is a speed, not a factor.
    /// </summary>
    public float speedBoosterValue = 6f;
    public bool isBalloon;
    public float sizeRaycastGround = 0.5f;
    public bool isOnGround;
    public BossType deadByBoss = BossType.Sarvo;
    public PetController? petControl;
    public SpineAnimationController? textFunnyAnimation;
    public bool canShowTextFunnyAnim = true;
    public int hitCountBody;

    /// <summary>
    /// Kept in fields so that OnDestroy can hand the dispatcher the same delegates that SetupStart
    /// registered; null means SetupStart has not run.
    /// </summary>
    Action<Component?, object[]?>? onStart, onEnd;

    /// <summary>
    /// Victory is not listed here, which is why TriggerEntered clears canCheckMove as well.
    /// </summary>
    public override bool canMove => canCheckMove && currentState is not (ECharacterState.Dead or ECharacterState.Scare or ECharacterState.Fall);

    /// <summary>
    /// Scare is left out on purpose of the rule: a frightened character must still pass this test
    /// for the floor probe and for the countdown start that thaws it.
    /// </summary>
    public override bool isCanCheckCharacter => currentState is not (ECharacterState.Dead or ECharacterState.Victory or ECharacterState.Lose or ECharacterState.Fall);

    MazeEscapeLevelController? keptLevel;

    protected MazeEscapeLevelController? Level => MazeEscapeLevelController.Kept(ref keptLevel);

    protected static MazeEscapeModeManager? Round => MazeEscapeModeManager.Exists() ? MazeEscapeModeManager.I : null;

    /// <summary>
    /// The floor is probed after StateUpdate, so a fall that begins here is first seen by
    /// StateUpdate on the next frame.
    /// </summary>
    protected override void OnUpdate()
    {
        StateUpdate();
        CheckOnGround();
        TickBubbleWait();
    }

    protected override void OnDestroy()
    {
        if (onStart is not null) EventDispatcher.RemoveListener(EventID.StartTimeCountdown, onStart);
        if (onEnd is not null) EventDispatcher.RemoveListener(EventID.EndTimeCountdown, onEnd);
    }

    /// <summary>
    /// Must run once the character stands at its spawn point, because the position read here is
    /// where Revive puts a dead character back.
    /// </summary>
    public override void SetupStart()
    {
        base.SetupStart();
        characterAnimationControl?.SetAnimationStateEvent(HandleAnimationStateEvent);
        startPosSpawn = Transform.PlanePosition;
        onStart = StartTimeCountdownEventRegisterListener;
        onEnd = EndTimeCountdownEventRegisterListener;
        EventDispatcher.RegisterListener(EventID.StartTimeCountdown, onStart);
        EventDispatcher.RegisterListener(EventID.EndTimeCountdown, onEnd);
    }

    /// <summary>
    /// Undoes StopComponents and the drop behind the floor, but leaves the state alone, so callers
    /// follow it with ChangeState. The ghost returns only if the speed boost is held.
    /// </summary>
    public override void ResetAll()
    {
        base.ResetAll();
        isTimeUpFirst = false;
        SetGravityScale(0f);
        SetVelocity(Vector2.Zero);
        if (myCollider is not null) myCollider.Enabled = true;
        characterAnimationControl?.ActiveSkeleton(true);
        if (ghost is not null) ghost.Enabled = isSpeedBoost;
        SetSortingGroup(SortingLayers.Default, 1);
        petControl?.SetSortingLayer(SortingLayers.Default);
        petControl?.SetOrderLayer(1);
    }

    /// <summary>
    /// Only a dead character goes back to the spawn point; any other is reset where it stands.
    /// isDead is read before the state becomes Idle. The shadow that Dead hid returns with the next
    /// floor probe that finds ground.
    /// </summary>
    public override void Revive()
    {
        if (isDead) Place(startPosSpawn);
        characterAnimationControl?.SetScaleSkeletonX(1f);
        ResetAll();
        ChangeState(ECharacterState.Idle);
        Level?.AddCharacterAlive(this);
        Level?.AddCharacterAliveCanTarget(this);
        if (petControl is not null)
        {
            petControl.SetScare(false);
            petControl.ChangeState(PetController.PetState.Idle, true);
            petControl.Transform.Position = Transform.Position;
        }
    }

    /// <summary>Puts the character (and its body) at a point at once.</summary>
    public void Place(Vector2 at)
    {
        // The depth is kept. The body is moved along with the transform and its velocity cleared,
        // so that old motion does not carry the character off the point.
        Transform.Position = new Vector3(at, Transform.Position.Z);
        if (myBody is not null)
        {
            myBody.Position = at;
            myBody.Velocity = Vector2.Zero;
        }
    }

    public override void StopComponents()
    {
        SetVelocity(Vector2.Zero);
        if (myCollider is not null) myCollider.Enabled = false;
        if (ghost is not null) ghost.Enabled = false;
    }

    float RunTimeScale => characterMovement?.TimeScaleAnimRunFollowSpeed() ?? 1f;

    public override void IdleState() => characterAnimationControl?.SetAnimation(isBalloon ? "item_ball_loop" : "idle", true, 1f);

    /// <summary>
    /// The result indexes the array, so this relies on Range leaving out its upper bound.
    /// </summary>
    public override void MoveState() =>
        characterAnimationControl?.SetAnimation(isBalloon ? "item_ball_run" : RunAnimations[World.Random.Range(0, RunAnimations.Length)], true, RunTimeScale);

    public override void ScareState()
    {
        // A balloon carrier keeps the animation it already has.
        if (!isBalloon) characterAnimationControl?.SetAnimation("lose", true, 1f);
    }

    public override void FallState()
    {
        characterAnimationControl?.SetAnimation("fall_mode7", true, 1f);
        SetGravityScale(1f);
        audioControl?.ShotAudioClip("RunScream");
        // WaitFallToDead passes Sarvo to Dead, so without this reset an earlier strike would make
        // DeadState play "die_red" after a fall.
        isDeadByAttack = false;
        StartRoutine(WaitFallToDead(), FallDeadRoutine);
    }

    IEnumerator WaitFallToDead()
    {
        yield return Wait.Seconds(FallToDeadSeconds);
        Dead(BossType.Sarvo);
    }

    IEnumerator WaitSetLayerFall()
    {
        yield return Wait.Seconds(0.3f);
        // Falling lowers the drawing order from 1 to -5, so the character passes behind whatever
        // has a higher order in the same layer. The pet is lowered too.
        SetSortingGroup(SortingLayers.Default, -5);
        petControl?.SetSortingLayer(SortingLayers.Default);
        petControl?.SetOrderLayer(-5);
    }

    /// <summary>Looks for floor under the character; without it (and without a balloon) the character falls.</summary>
    public void CheckOnGround()
    {
        if (!isCanCheckCharacter) return;
        // With no level the ground counts as present, so nobody falls for want of a maze to ask.
        isOnGround = Level?.IsGroundAt(Transform.PlanePosition, sizeRaycastGround) ?? true;
        shadowTrans?.Owner.SetActive(isOnGround);
        // Fall moves to the Fall state, which fails the test at the top, so one gap starts one
        // fall. A balloon carrier over a gap loses only the shadow.
        if (!isOnGround && !isBalloon) Fall();
    }

    /// <summary>
    /// The character leaves both lists at once, not when it dies 3 s later, so it is neither
    /// counted as living nor targeted on the way down. The layer change after 0.3 s is done before
    /// Dead stops the routines.
    /// </summary>
    public virtual void Fall()
    {
        SetVelocity(Vector2.Zero);
        StopComponents();
        Level?.RemoveCharacterAlive(this);
        Level?.RemoveCharacterAliveCanTarget(this);
        ChangeState(ECharacterState.Fall);
        StartRoutine(WaitSetLayerFall(), FallLayerRoutine);
    }

    public virtual void DeadByBoss(BossType deadBoss)
    {
        // Set before Dead, so that it is in place when DeadState reads it.
        isDeadByAttack = true;
        Dead(deadBoss);
    }

    public virtual void Dead(BossType deadBoss)
    {
        deadByBoss = deadBoss;
        // Also ends a pending WaitFallToDead, so a character killed during its fall does not die a
        // second time when the 3 s run out.
        StopAllRoutines();
        bubbleWait = -1f;
        StopComponents();
        SetGravityScale(0f);
        SetVelocity(Vector2.Zero);
        Level?.RemoveCharacterAlive(this);
        Level?.RemoveCharacterAliveCanTarget(this);
        ChangeState(ECharacterState.Dead);
        if (petControl is not null)
        {
            petControl.SetScare(true);
            petControl.ChangeState(PetController.PetState.Idle, true);
        }
        audioControl?.ShotAudioClip("Helpme");
        shadowTrans?.Owner.SetActive(false);
    }

    public override void DeadState()
    {
        // Other deaths start no animation here, so a fallen character keeps "fall_mode7".
        if (isDeadByAttack && deadByBoss == BossType.Sarvo) characterAnimationControl?.SetAnimation("die_red", false, 1f);
    }

    public virtual void EndTimeCountdownEventRegisterListener(Component? sender, object[]? args)
    {
        if (!isCanCheckCharacter) return;
        StopComponents();
        ChangeState(ECharacterState.Scare);
    }

    public virtual void StartTimeCountdownEventRegisterListener(Component? sender, object[]? args)
    {
        // Only a frightened character is thawed; one that is idle or running when the countdown
        // starts keeps its state and is not reset.
        if (!isCanCheckCharacter || currentState != ECharacterState.Scare) return;
        ResetAll();
        ChangeState(ECharacterState.Idle);
    }

    public void OnTriggerEnter2D(Collider2D other) => TriggerEntered(other);

    public override void TriggerEntered(Collider2D other)
    {
        if (!isCanCheckCharacter || !other.CompareTag(Tags.WinCollider)) return;
        // A winner leaves the target list but stays in the list of the living. The Victory state
        // fails the test above, so touching the exit again does nothing.
        Level?.RemoveCharacterAliveCanTarget(this);
        canCheckMove = false;
        ChangeState(ECharacterState.Victory);
        audioControl?.ShotAudioClip("Wee");
    }

    public virtual void SpeedBooster()
    {
        isSpeedBoost = true;
        // With the default 6, a balloon gives 6 * 0.8 = 4.8. SetBalloon computes the same product,
        // so the order in which the two boosters are picked up does not matter.
        ChangeMoveSpeed(speedBoosterValue * (isBalloon ? BalloonSpeedFactor : 1f));
        if (ghost is not null) ghost.Enabled = true;
    }

    public virtual void SetBalloon()
    {
        isBalloon = true;
        // The state stays the same, so the change is forced to swap the idle or run animation for
        // its balloon version. Other states keep what they are playing.
        if (currentState is ECharacterState.Idle or ECharacterState.Move) ChangeState(currentState, true);
        ChangeMoveSpeed(BalloonSpeedFactor * (isSpeedBoost ? speedBoosterValue : characterStats.moveSpeed));
        if (shadowTrans is not null) shadowTrans.LocalScale = new Vector3(0.6f);
    }

    public virtual void HandleAnimationStateEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == "footstep") audioControl?.ShotAudioClip("CharacterFootStep");
        else if (e.Name == "hit") ShowBloodHitVFX();
    }

    public void ShowBloodHitVFX()
    {
        if (PoolingManager.Exists() && PoolingManager.I!.GetObject(NameTemplatePool.Blood, null, -1) is { } blood)
        {
            blood.Transform.Position = Transform.Position;
            PoolingManager.I!.DisableObject(blood, 2f);
        }
        // The count is tested before it is raised, so the sound comes with hits 1, 6, 11 and so
        // on.
        if (hitCountBody % 5 == 0) audioControl?.ShotAudioClip("BodyHitExpressions");
        hitCountBody++;
    }

    /// <summary>Plays a speech bubble <paramref name="loopCount"/> times, then lets the next one start.</summary>
    public void CheckShowTextAnim(string name, int loopCount)
    {
        if (textFunnyAnimation is null)
        {
            canShowTextFunnyAnim = true;
            return;
        }
        // A bubble without room is dropped, not queued, and new ones are held back for 2 s.
        if (!BubbleHasRoom())
        {
            CheckTimeShowTextFunnyIfNotRatio();
            return;
        }
        // The bubble's skeleton only runs while it talks.
        textFunnyAnimation.Owner.SetActive(true);
        textFunnyAnimation.SetAnimationWithLoopCount(name, loopCount, 1f, bubbleDone ??= BubbleDone);
    }

    /// <summary>
    /// Created at first use and kept, so later bubbles allocate no new delegates.
    /// </summary>
    Action? bubbleDone, bubbleHidden;
    /// <summary>
    /// Seconds left of the hold; a negative value means that none is running.
    /// </summary>
    float bubbleWait = -1f;

    void BubbleDone()
    {
        // The bubble is hidden only when this closing animation ends, but the next one is allowed
        // at once.
        textFunnyAnimation?.SetAnimationLoopSame(TextFunnyAnimState.Idle, false, 1f, bubbleHidden ??= () => textFunnyAnimation?.Owner.SetActive(false));
        canShowTextFunnyAnim = true;
    }

    /// <summary>How close two bubbles may talk, in world units: farther apart than this they cannot meet.</summary>
    public static readonly System.Numerics.Vector2 BubbleClearance = new(2.4f, 1.2f);

    // A bubble neither lands on another one that is talking nor talks under the portrait bar.
    bool BubbleHasRoom()
    {
        var here = textFunnyAnimation!.Transform.Position;
        if (UnderPortraitBar(here)) return false;
        if (Level is not { } level) return true;
        foreach (var other in level.listAllCharacter)
        {
            // Only bubbles that are showing take up room; silent neighbours are passed over.
            if (ReferenceEquals(other, this) || other.textFunnyAnimation is not { } bubble || !bubble.Owner.ActiveSelf) continue;
            var there = bubble.Transform.Position;
            // Both distances must be too small. A bubble 2 across and 1 up blocks this one, while
            // 2 across and 1.5 up does not.
            if (MathF.Abs(there.X - here.X) < BubbleClearance.X && MathF.Abs(there.Y - here.Y) < BubbleClearance.Y) return false;
        }
        return true;
    }

    MazeEscapeMenu? keptMenu;

    // The bubble's top would reach the bar of portraits along the top of the screen.
    bool UnderPortraitBar(Vector3 bubble)
    {
        // Without a camera or a visible bar there is nothing to hide under, so the answer is no.
        if (World.GetSystem<RenderSystem>()?.MainCamera is not { } camera || MazeEscapeMenu.Kept(ref keptMenu)?.alivePanel is not { } bar
            || bar.Transform is not RectTransform rect || !bar.ActiveInHierarchy) return false;
        var top = camera.WorldToScreenPoint(bubble + new Vector3(0f, BubbleClearance.Y * 0.5f, 0f));
        var barRect = UIConvert.ScreenRect(rect);
        // Screen Y grows downwards here, so a smaller Y than the bar's lower edge means overlap.
        // The sides get a margin of 60: a bar from 200 to 800 blocks from 140 to 860.
        return top.Y < barRect.YMax && top.X > barRect.X - 60f && top.X < barRect.XMax + 60f;
    }

    /// <summary>Holds new bubbles back for 2 s.</summary>
    public void CheckTimeShowTextFunnyIfNotRatio()
    {
        canShowTextFunnyAnim = false;
        bubbleWait = 2f;
    }

    // The 2 s hold of the bubbles, counted here rather than in a routine, so the rivals' frames allocate nothing.
    protected void TickBubbleWait()
    {
        // A bubble that had room when it began can be carried under the bar as its character
        // walks, so it is checked again each frame and cut short.
        if (textFunnyAnimation is { } bubble && bubble.Owner.ActiveSelf && UnderPortraitBar(bubble.Transform.Position))
        {
            bubble.Owner.SetActive(false);
            CheckTimeShowTextFunnyIfNotRatio();
        }
        if (bubbleWait < 0f) return;
        bubbleWait -= Time.DeltaTime;
        // Passed only on the frame in which the count drops below zero, so the flag is raised once
        // per hold.
        if (bubbleWait >= 0f) return;
        canShowTextFunnyAnim = true;
    }

    public void SetSortingGroup(string layerName, int sortingOrder)
    {
        if (sortingGroup is null) return;
        sortingGroup.SortingLayerName = layerName;
        sortingGroup.SortingOrder = sortingOrder;
    }

    public void SetNameCharacter(string text) => canvasControl?.SetCharacterNameText(text);

    public void ActiveArrow(bool value) => canvasControl?.arrowCharacterObj?.SetActive(value);

    /// <summary>
    /// Unlike the countdown listener it does not look at the state first, and it neither moves the
    /// character nor returns it to the level's lists.
    /// </summary>
    public void ResetMoreTime()
    {
        ResetAll();
        ChangeState(ECharacterState.Idle);
    }

    public void SpawnPet(int id)
    {
        if (!PoolingManager.Exists() || PoolingManager.I!.GetObject(NameTemplatePool.Pet, Transform.Parent, -1) is not { } pet) return;
        var offset = World.Random.InsideUnitCircle() * 0.5f;
        pet.Transform.Position = Transform.Position + new Vector3(offset, 0f);
        petControl = pet.GetComponent<PetController>();
        // A pooled object without a PetController leaves petControl null, which the rest of the
        // class accepts as having no pet.
        if (petControl is null) return;
        petControl.SetDataPet(id);
        petControl.canFollow = true;
        petControl.characterFollow = Transform;
        petControl.SetSortingLayer(SortingLayers.Default);
        // One below the character's order of 1, until ResetAll raises the pet to 1 as well.
        petControl.SetOrderLayer(0);
    }

    public void ShowCharacterDie(int skinId, bool isBot, bool isBotHasSkin) { }

    /// <summary>A random dance of the six.</summary>
    protected string RandomDance() => Dances[World.Random.Range(0, Dances.Length)];
}

/// <summary>The maze characters' movement: the platform movement as it is.</summary>
public sealed class CharacterMazeEscapeMovementController : CharacterMovementBase;
