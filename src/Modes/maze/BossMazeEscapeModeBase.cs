/*
 * Drives the maze monster as a state machine: ChangeState stores a state and runs its entry hook,
 * and OnUpdate runs that state's per-frame hook. SetupStart comes first, since it creates the
 * marker the path agent follows and subscribes to the countdown events. The first countdown start
 * plays the entrance; then Idle looks for a target, Chase keeps the marker on it, Attack kills it
 * and Patrol roams while there is none. isWaiting, raised when the countdown ends, sends the
 * entrance and the attack on to Wait.
 */
using System.Numerics;
using Farvex;
using MonsterNights.Engine;

/// <summary>
/// The maze's monster: waits until the first tap, makes its entrance into the start area, roars, and from then on
/// hunts the nearest character still on the floor, killing it with one strike; at time-up it waits until the
/// countdown is extended.
/// </summary>
public abstract class BossMazeEscapeModeBase : Component
{
    public enum BossState
    {
        Spotlight = 0,
        Idle = 1,
        Patrol = 2,
        Chase = 3,
        Attack = 4,
        Wait = 5,
    }

    /// <summary>How far from the monster's position its collider reaches at most, in world units.</summary>
    public const float ColliderReach = 1f;

    public BossType bossType = BossType.Sarvo;
    public BossState currentState = BossState.Idle;
    public CharacterAnimationController? animationController;
    public Collider2D? myCollider;
    public CharacterStats characterStats = new();
    public float moveSpeedBooster = 5f;
    public float currentMoveSpeed = 4f;
    public float valueTimeScaleRunAnimWithMoveSpeed = 0.3f;
    public bool isWaiting;
    public bool isSpotlight;
    public Vector2 rangeAttack;
    public bool isAttacking;
    public PathAgent? aiPath;
    public PathDestination? aiDestinationSetter;
    public CharacterMazeEscapeBase? characterTarget;
    public Transform? targetTrans;
    public CharacterAudioController? audioControl;

    /// <summary>
    /// Kept in fields because OnDestroy must remove the same delegates that SetupStart registered;
    /// a lambda written anew there would not match them.
    /// </summary>
    Action<Component?, object[]?>? onStart, onEnd;

    MazeEscapeLevelController? keptLevel;

    MazeEscapeLevelController? Level => MazeEscapeLevelController.Kept(ref keptLevel);

    protected override void OnStart() => SetupStart();

    protected override void OnUpdate() => StateUpdate();

    protected override void OnDestroy()
    {
        if (onStart is not null) EventDispatcher.RemoveListener(EventID.StartTimeCountdown, onStart);
        if (onEnd is not null) EventDispatcher.RemoveListener(EventID.EndTimeCountdown, onEnd);
    }

    public virtual void SetupStart()
    {
        onStart = (_, _) => StartTimeCountDownEventRegisterListener();
        onEnd = (_, _) => EndTimeCountdownEventRegisterListener();
        EventDispatcher.RegisterListener(EventID.StartTimeCountdown, onStart);
        EventDispatcher.RegisterListener(EventID.EndTimeCountdown, onEnd);
        animationController?.SetAnimationStateEvent(HandleAnimationStateEvent);
        // The marker is a sibling of the monster, not a child, so it stays where it is put while
        // the monster walks towards it.
        var target = SceneObject.Create(Owner.Name + "Target", Transform.Parent);
        target.Transform.Position = Transform.Position;
        targetTrans = target.Transform;
        if (aiDestinationSetter is not null) aiDestinationSetter.Target = targetTrans;
        if (aiPath is not null) aiPath.Target = targetTrans;
        currentMoveSpeed = characterStats.moveSpeed;
        if (aiPath is not null) aiPath.MaxSpeed = currentMoveSpeed;
        // Re-enter the level's first state so that its entry hook (a stopped agent for Wait) runs.
        ChangeState(currentState, true);
    }

    public void StartTimeCountDownEventRegisterListener()
    {
        isWaiting = false;
        // isSpotlight records that the entrance has been started once, so a later countdown start
        // goes straight to Idle.
        if (isSpotlight)
        {
            ChangeState(BossState.Idle);
            return;
        }
        isSpotlight = true;
        ChangeState(BossState.Spotlight);
    }

    public void EndTimeCountdownEventRegisterListener()
    {
        isWaiting = true;
        // A strike under way is not cut off: EndAttack reads isWaiting and enters Wait when the
        // strike is over.
        if (!isAttacking) ChangeState(BossState.Wait);
    }

    public virtual void ChangeState(BossState state, bool isReset = false)
    {
        // Asking for the current state does nothing without isReset, so per-frame code may ask
        // repeatedly without restarting an animation.
        if (!isReset && state == currentState) return;
        Log.Info("ChangeState: " + state);
        currentState = state;
        StateNormal();
    }

    public virtual void StateNormal()
    {
        switch (currentState)
        {
            case BossState.Spotlight: SpotlightState(); break;
            case BossState.Idle: IdleState(); break;
            case BossState.Patrol: PatrolState(); break;
            case BossState.Chase: ChaseState(); break;
            case BossState.Attack: AttackState(); break;
            case BossState.Wait: WaitState(); break;
        }
    }

    public virtual void StateUpdate()
    {
        switch (currentState)
        {
            case BossState.Spotlight: SpotlightStateUpdate(); break;
            case BossState.Idle: IdleStateUpdate(); break;
            case BossState.Patrol: PatrolStateUpdate(); break;
            case BossState.Chase: ChaseStateUpdate(); break;
            case BossState.Attack: AttackStateUpdate(); break;
            case BossState.Wait: WaitStateUpdate(); break;
        }
    }

    /// <summary>
    /// Keeps the run animation in step with the ground speed: speed 4 with factor 0.3 gives 1.2,
    /// which Run doubles to 2.4. The upper limit of 5 caps the playback at 10.
    /// </summary>
    public float TimeScaleAnimRunFollowSpeed() => Math.Clamp(currentMoveSpeed * valueTimeScaleRunAnimWithMoveSpeed, 0f, 5f);

    /// <summary>
    /// The speed is read once, at this call, so Go has to set currentMoveSpeed before Run is
    /// called.
    /// </summary>
    void Run() => animationController?.SetAnimation("run", true, 2f * TimeScaleAnimRunFollowSpeed());

    void Stop()
    {
        if (aiPath is not null) aiPath.CanMove = false;
    }

    void Go(float speed)
    {
        // Stored even without a path agent, because the run animation is derived from it.
        currentMoveSpeed = speed;
        if (aiPath is null) return;
        aiPath.MaxSpeed = speed;
        aiPath.CanMove = true;
    }

    public virtual void SpotlightState()
    {
        // The collider stays off for the whole entrance and is switched on again in EndRoar. The
        // agent is stopped as well, so that it and the tween do not both move the monster.
        if (myCollider is not null) myCollider.Enabled = false;
        Stop();
        Run();
        // With no level the centre is the monster's own position, so the walk has no length and
        // the roar follows.
        var centre = Level?.CenterPosStart() ?? Transform.PlanePosition;
        CheckFlip(centre.X - Transform.Position.X);
        // Speed-based, so the second argument is units per second and not a duration: at speed 4
        // the monster enters at 8.
        Transform.TweenMove(new Vector3(centre, Transform.Position.Z), 2f * currentMoveSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() =>
        {
            // The tween moved the transform without the agent, so the agent is told the new
            // position. The marker comes along too; otherwise its old place would draw the monster
            // back.
            aiPath?.Teleport(Transform.PlanePosition);
            if (targetTrans is not null) targetTrans.Position = Transform.Position;
            audioControl?.ShotAudioClip("BossBlueFear");
            // With no animation to report its end, EndRoar is called directly, or the collider
            // would stay off.
            if (animationController is null)
            {
                EndRoar();
                return;
            }
            animationController.SetAnimation("roar", false, 1f, EndRoar);
        });
    }

    void EndRoar()
    {
        if (myCollider is not null) myCollider.Enabled = true;
        // A countdown event may have changed the state during the entrance; that newer state is
        // kept.
        if (currentState == BossState.Spotlight) ChangeState(isWaiting ? BossState.Wait : BossState.Idle);
    }

    public virtual void SpotlightStateUpdate() { }

    public virtual void IdleState() => animationController?.SetAnimation("idle", true, 1f);

    public virtual void IdleStateUpdate()
    {
        // Finding and chasing fall on separate frames: FindTarget fills the field, and the next
        // frame's test enters Chase.
        if (characterTarget is not null) ChangeState(BossState.Chase);
        else FindTarget();
    }

    public virtual void PatrolState()
    {
        Go(characterStats.moveSpeed);
        Run();
    }

    public virtual void PatrolStateUpdate()
    {
        if (characterTarget is not null)
        {
            ChangeState(BossState.Chase);
            return;
        }
        // Within 0.2 units the marker counts as reached and jumps to a random cell, with a new
        // path requested for it.
        if (targetTrans is not null && Vector2.Distance(Transform.PlanePosition, targetTrans.PlanePosition) <= 0.2f && Level is { } level)
        {
            targetTrans.Position = new Vector3(level.GetRandomPosMoveOnMap(), 0f);
            aiPath?.SearchPath();
        }
        FaceByAgent();
        FindTarget();
    }

    public virtual void ChaseState()
    {
        Go(moveSpeedBooster);
        Run();
    }

    public virtual void ChaseStateUpdate()
    {
        if (characterTarget is null)
        {
            ChangeState(BossState.Patrol);
            return;
        }
        // A character off the floor is given up, and the search begins again from Patrol.
        if (!characterTarget.isOnGround)
        {
            characterTarget = null;
            ChangeState(BossState.Patrol);
            return;
        }
        if (targetTrans is null) return;
        // The marker moves onto the followed character first: testing where it stood before would let a catch
        // beside the monster be followed by a kill of the next target wherever it is.
        targetTrans.Position = characterTarget.Transform.Position;
        // Copied before FindTarget, which may switch to a closer character. The range test thus
        // uses the one followed so far, while AttackState strikes the one just found, or falls
        // back to Patrol if there is none.
        var marker = targetTrans.PlanePosition;
        FaceByAgent();
        FindTarget();
        var me = Transform.PlanePosition;
        // The reach is a rectangle, as each axis is tested alone: with a range of (1, 0.5), a
        // character 0.9 across and 0.6 up is not struck.
        if (MathF.Abs(me.X - marker.X) <= rangeAttack.X && MathF.Abs(me.Y - marker.Y) <= rangeAttack.Y) ChangeState(BossState.Attack);
    }

    public virtual void AttackState()
    {
        Stop();
        if (characterTarget is null)
        {
            ChangeState(BossState.Patrol);
            return;
        }
        isAttacking = true;
        CheckFlip(characterTarget.Transform.Position.X - Transform.Position.X);
        // The victim is held in a local because the field is cleared before the strike, so the
        // next state starts without a target and searches afresh. Without an animation controller,
        // EndAttack even changes the state before the victim dies.
        var victim = characterTarget;
        characterTarget = null;
        if (animationController is null) EndAttack();
        else animationController.SetAnimationWithLoopCount("attack", false, 1f, EndAttack);
        victim.DeadByBoss(bossType);
    }

    void EndAttack()
    {
        // A repeated end callback finds the flag already lowered and leaves the state alone.
        if (!isAttacking) return;
        isAttacking = false;
        ChangeState(isWaiting ? BossState.Wait : BossState.Patrol);
    }

    public virtual void AttackStateUpdate() { }

    public virtual void WaitState()
    {
        Stop();
        animationController?.SetAnimation("idle", true, 1f);
    }

    public virtual void WaitStateUpdate() { }

    public virtual void HandleAnimationStateEvent(TrackEntry entry, SkeletonEvent e) { }

    /// <summary>
    /// Overwrites the target even when nobody is found, so a missing level or an empty search
    /// clears it.
    /// </summary>
    public void FindTarget() => characterTarget = Level?.GetClosestCharacter(Transform);

    void FaceByAgent()
    {
        if (aiPath is not null) CheckFlip(aiPath.Velocity.X);
    }

    /// <summary>
    /// Zero keeps the present facing, so a monster that stands still or moves straight up or down
    /// does not turn.
    /// </summary>
    public void CheckFlip(float x)
    {
        if (x > 0f) animationController?.SetScaleSkeletonX(1f);
        else if (x < 0f) animationController?.SetScaleSkeletonX(-1f);
    }

    public void SetCanMove(bool value)
    {
        if (aiPath is not null) aiPath.CanMove = value;
    }
}

/// <summary>The Sarvo bird, the one monster of the maze levels.</summary>
public sealed class BossSarvoBirdMazeEscapeModeController : BossMazeEscapeModeBase;
