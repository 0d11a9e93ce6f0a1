/*
 * Drives the monster behind the runner: a clamped walk along X in each update, and an attack that
 * starts when its trigger touches a living runner. The attack is a chain of callbacks, from the
 * jump tween to Landed to the end of the attack animation, and isAttackingCharacter stays set
 * along it to hold off Idle and a second attack. The end of a round, by death or victory, arrives
 * as an event and stops the walk. After a revive, SetIfCharacterRevive must clear the old attack
 * before RunIfCharacterRevive starts the chase again.
 */
using System.Numerics;
using Farvex;
using MonsterNights.Engine;

/// <summary>
/// The run mode's chasing monster: runs in from behind, then follows the runner in world space, drifting back to
/// its rear limit while the level scrolls and closing in while the runner is held; it leaps on a runner it
/// reaches and kills it.
/// </summary>
public class BossRunModeBase : Component, ITriggerEnter2D
{
    public const float AttackJumpSeconds = 0.2f;
    /// <summary>
    /// Landing distance on the runner's left: a runner at X 0 is attacked from X -2.
    /// </summary>
    public const float AttackBehind = 2f;

    public CharacterAnimationController animationControl = null!;
    public CharacterAudioController? audioControl;
    public bool canCheckMove;
    public bool moveRight = true;
    /// <summary>
    /// Lower bound of X in Move, and the spot the monster returns to on a revive.
    /// </summary>
    public float minPosXMove;
    public float moveSpeed = 4f;
    public float moveSpeedDown = 2f;
    /// <summary>
    /// Sign of the walk, which must agree with moveRight; SetDirectionMove sets both together.
    /// </summary>
    public float directionMove = 1f;
    public bool isAttackingCharacter;
    Action<Component?, object[]?>? onRoundEnd;
    Action<TrackEntry, SkeletonEvent>? onSkeletonEvent;
    Action? onAttackEnd;
    CharacterRunModeBase? prey;

    protected override void OnStart() => SetupStart();

    public virtual void SetupStart() { }

    public virtual void HandleAnimationStateEvent(TrackEntry entry, SkeletonEvent e) { }

    protected override void OnEnable()
    {
        // The delegate is kept in a field because OnDisable must pass the same instance to remove
        // the listener.
        onRoundEnd ??= (_, _) => Idle();
        EventDispatcher.RegisterListener(EventID.DeadRunMode, onRoundEnd);
        EventDispatcher.RegisterListener(EventID.VictoryRunMode, onRoundEnd);
    }

    protected override void OnDisable()
    {
        if (onRoundEnd is null) return;
        EventDispatcher.RemoveListener(EventID.DeadRunMode, onRoundEnd);
        EventDispatcher.RemoveListener(EventID.VictoryRunMode, onRoundEnd);
    }

    protected override void OnUpdate()
    {
        if (canCheckMove) Move();
    }

    public void Move()
    {
        var s = moveRight ? moveSpeed : moveSpeedDown;
        var p = Transform.Position;
        // At speed 4 to the right a step of 0.02 s adds 0.08; to the left the slower speed applies
        // and the clamp ends the drift at minPosXMove.
        Transform.Position = new Vector3(MathF.Max(minPosXMove, p.X + s * directionMove * Time.DeltaTime), p.Y, 0f);
    }

    public void Idle()
    {
        // Landed kills the runner while the flag is still set, so the death event cannot replace
        // the attack animation with idle.
        if (isAttackingCharacter) return;
        canCheckMove = false;
        animationControl.SetAnimation(BossAnimState.Idle, true);
    }

    public void DoMoveToXPos(float posX, float speed, Action? callback)
    {
        animationControl.SetAnimation(BossAnimState.Run, true);
        var distance = MathF.Abs(Transform.Position.X - posX);
        // Dividing distance by speed keeps the pace constant: 6 units at speed 3 take 2 seconds. A
        // speed of zero or less gives a duration of 0 instead of a bad division.
        var move = Transform.TweenMoveX(posX, speed > 0f ? distance / speed : 0f).SetEase(Ease.Linear);
        if (callback is not null) move.OnComplete(callback);
    }

    public void SetIfCharacterRevive()
    {
        // A tween left running would go on writing the position set below.
        KillDoMove();
        Transform.Position = new Vector3(minPosXMove, Transform.Position.Y, 0f);
        isAttackingCharacter = false;
    }

    public void RunIfCharacterRevive()
    {
        canCheckMove = true;
        animationControl.SetAnimationWithLoopCount(BossAnimState.Run, true);
    }

    public void AttackCharacter(CharacterRunModeBase runner)
    {
        if (isAttackingCharacter) return;
        canCheckMove = false;
        isAttackingCharacter = true;
        prey = runner;
        var target = new Vector3(runner.Transform.Position.X - AttackBehind, Transform.Position.Y, 0f);
        // An unfinished run-in from DoMoveToXPos would compete with the jump for X.
        Transform.KillTweens();
        Transform.TweenJump(target, 1f, 1, AttackJumpSeconds).SetEase(Ease.Linear).OnComplete(Landed);
        runner.Stun();
        animationControl.SetAnimationWithLoopCount(BossAnimState.Jump, false, 2f);
    }

    void Landed()
    {
        onAttackEnd ??= () =>
        {
            // The flag is cleared first, since Idle returns at once while it is set.
            isAttackingCharacter = false;
            Idle();
        };
        animationControl.SetAnimationWithLoopCount(BossAnimState.Attack, false, 1f, onAttackEnd);
        prey?.Dead(DeadType.BossBlue);
        prey = null;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // The pattern also fails when the owner has no runner component, so runner is non-null and
        // alive past this line.
        if (!other.CompareTag(Tags.Player) || other.Owner.GetComponent<CharacterRunModeBase>() is not { isDead: false } runner) return;
        AttackCharacter(runner);
    }

    public void KillDoMove() => Transform.KillTweens();

    public void SetMinPosMove(float value) => minPosXMove = value;

    public void SetCanCheckMove(bool value) => canCheckMove = value;

    public void SetDirectionMove(bool right)
    {
        moveRight = right;
        directionMove = right ? 1f : -1f;
    }

    public void SetAnimationStateEvent()
    {
        // The delegate binds to the override of the actual class, so a subclass only has to
        // override HandleAnimationStateEvent.
        onSkeletonEvent ??= HandleAnimationStateEvent;
        animationControl.SetAnimationStateEvent(onSkeletonEvent);
    }
}

/// <summary>The blue monster of the run: its footfalls "l" and "r" have their own step sounds.</summary>
public sealed class BossBlueRunModeController : BossRunModeBase
{
    public override void HandleAnimationStateEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Data.Name == "l") audioControl?.ShotAudioClipNoAdd("BossBlueMove1");
        else if (e.Data.Name == "r") audioControl?.ShotAudioClipNoAdd("BossBlueMove2");
    }
}
