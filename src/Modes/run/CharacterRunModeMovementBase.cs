/*
 * Carries out what CharacterRunModeBase decides: it turns a jump, climb, slide or landing into
 * velocity, a tween or a timer, plus the matching animation. The flags record which animation is
 * in force, so calls repeated every frame, such as Idle and SetAnimationMove, do not restart it.
 * Landing and slide-out animations finish in stored delegates that clear the flags first and then
 * call back the runner, which changes its action. Flying and falling are read from the body's
 * vertical velocity in each update.
 */
using System.Collections;
using Kelvor.Utils;
using MonsterNights.Engine;

/// <summary>
/// The runner's movement half: the animation flags and the animations they guard, the jump's velocity, the climb's
/// lift and the slide timer.
/// </summary>
public class CharacterRunModeMovementBase : Component
{
    /// <summary>
    /// Slide starts the timer under this name and SetStatusDead stops it by the same name.
    /// </summary>
    public const string WaitTimeEndSlideRoutine = "WaitTimeEndSlide";
    public const float ClimbLiftSeconds = 0.2f;

    public CharacterRunModeBase characterRunMode = null!;
    public Rigidbody2D myBody = null!;
    public CapsuleCollider2D myCollider = null!;
    public CharacterAnimationController animationControl = null!;
    public CharacterAudioController? audioControl;
    /// <summary>
    /// ClearFlags leaves out waitSlideEnd and endTimeSlide; Slide resets the first and its timer
    /// routine the second.
    /// </summary>
    public bool isIdling, isRunning, isJumping, isFalling, isFlying, isSliding, isParkuring, waitJumpdown, waitSlideEnd, endTimeSlide;
    public bool isFacingRight = true;
    public float originalMoveSpeed = 5f;
    public float moveSpeed = 5f;
    /// <summary>
    /// Run speed at which the run animation plays at its normal rate; at moveSpeed 5 the rate is 5
    /// / 3, about 1.67.
    /// </summary>
    public float timeScaleAnimWithMoveSpeed = 3f;
    public float originalJumpForce = RunnerShape.JumpForce;
    public float jumpForce = RunnerShape.JumpForce;
    public float timeSlide = 0.5f;
    Action? onClimbLifted, onLiftDone;
    /// <summary>
    /// Each of these delegates is created once and reads its after field when it runs, so a new
    /// callback needs no new closure.
    /// </summary>
    Action? jumpDownDone, parkureEndDone, slideEndDone, slideInDone;
    Action? afterJumpDown, afterParkureEnd, afterSlideEnd;

    protected override void OnUpdate() => StatusBody();

    public void StatusBody()
    {
        var vy = myBody.Velocity.Y;
        // Between -0.02 and 0.02 the body counts as neither flying nor falling, so the small
        // jitter of a resting body does not flip the flags.
        if (vy >= 0.02f)
        {
            isFlying = true;
            isFalling = false;
            return;
        }
        isFlying = false;
        isFalling = vy <= -0.02f;
    }

    public void SetupStart() => ClearFlags();

    /// <summary>Clears the flags from idling to waiting for the landing.</summary>
    public void ClearFlags() => isIdling = isRunning = isJumping = isFalling = isFlying = isSliding = isParkuring = waitJumpdown = false;

    public void SetStatusDead() => StopRoutine(WaitTimeEndSlideRoutine);

    public void Idle()
    {
        if (isIdling) return;
        isIdling = true;
        isRunning = false;
        animationControl.SetAnimation(CharacterState.BattleIdle, true);
    }

    public float TimeScaleRunAnimWithMoveSpeed() => Math.Clamp(moveSpeed / timeScaleAnimWithMoveSpeed, 0f, 5f);

    public void SetAnimationMove()
    {
        // The guard also keeps the random run animation from being picked anew each frame.
        // Whatever replaces the run must clear isRunning, or the run would not start again.
        if (isRunning) return;
        isJumping = isIdling = false;
        isRunning = true;
        animationControl.SetAnimation(Utils.GetRandom(CharacterState.BattleRun)!, true, TimeScaleRunAnimWithMoveSpeed());
    }

    public void JumpWithForce()
    {
        if (waitJumpdown) return;
        isIdling = isRunning = false;
        // The vertical speed is set, not added, so earlier vertical motion does not change the
        // jump's height.
        myBody.Velocity = new System.Numerics.Vector2(myBody.Velocity.X, jumpForce);
        SetAnimationJumpUp();
        audioControl?.ShotAudioClipNoAdd("Jump");
    }

    void SetAnimationJumpUp()
    {
        if (isJumping) return;
        waitJumpdown = isRunning = false;
        isJumping = true;
        animationControl.SetAnimationWithLoopCount(CharacterState.JumpUp, false);
    }

    /// <summary>Lifts the runner one unit without gravity, its body a trigger, so the level scrolls the wall through it.</summary>
    public void JumpWithParkure(Action? lifted = null)
    {
        if (waitJumpdown) return;
        isIdling = isRunning = false;
        // An older tween could still be moving the runner and would disturb the lift.
        Transform.KillTweens();
        onClimbLifted = lifted;
        onLiftDone ??= () => onClimbLifted?.Invoke();
        Transform.TweenMoveY(Transform.Position.Y + RunnerShape.ClimbRise, ClimbLiftSeconds).SetEase(Ease.Linear).OnComplete(onLiftDone);
        // With Y frozen the tween alone sets the height. The runner's LeaveWall later undoes both
        // this and the trigger setting.
        myBody.Constraints = CharacterRunModeBase.FreeConstraints | RigidbodyConstraints2D.FreezePositionY;
        myCollider.IsTrigger = true;
        SetAnimationParkure();
        audioControl?.ShotAudioClipNoAdd("JumpParkure");
    }

    void SetAnimationParkure()
    {
        if (isParkuring) return;
        isParkuring = true;
        isRunning = waitJumpdown = false;
        animationControl.SetAnimationWithLoopCount(CharacterState.JumpUpParkure, false);
    }

    public void SetAnimationJumpDown(Action? callback)
    {
        if (waitJumpdown) return;
        waitJumpdown = true;
        afterJumpDown = callback;
        jumpDownDone ??= () =>
        {
            // The flags go down before the callback sets the action to Moving, so the next frame's
            // SetAnimationMove finds a clean state.
            isJumping = waitJumpdown = false;
            afterJumpDown?.Invoke();
        };
        animationControl.SetAnimationWithLoopCount(CharacterState.JumpDown, false, 2f, jumpDownDone);
    }

    public void SetAnimationParkureEnd(Action? callback)
    {
        if (waitJumpdown) return;
        waitJumpdown = true;
        afterParkureEnd = callback;
        parkureEndDone ??= () =>
        {
            // Once isParkuring is false, the runner's trigger handlers ignore walls again.
            isParkuring = waitJumpdown = false;
            afterParkureEnd?.Invoke();
        };
        animationControl.SetAnimationWithLoopCount(CharacterState.JumpDownParkure, false, 1f, parkureEndDone);
    }

    public void Slide()
    {
        if (isSliding) return;
        isIdling = isRunning = false;
        isSliding = true;
        waitSlideEnd = false;
        slideInDone ??= () =>
        {
            // The slide-in may finish after the slide-out has begun or a revive has cleared the
            // flags; the loop must not start then.
            if (isSliding && !waitSlideEnd) animationControl.SetAnimationWithLoopCount(CharacterState.SlideLoop, true);
        };
        animationControl.SetAnimationWithLoopCount(CharacterState.SlideIn, false, 1f, slideInDone);
        StartRoutine(WaitTimeEndSlide(), WaitTimeEndSlideRoutine);
        audioControl?.ShotAudioClipNoAdd("Slide");
    }

    IEnumerator WaitTimeEndSlide()
    {
        // Lowered at the start, so a value left by an earlier slide cannot end this one early.
        endTimeSlide = false;
        yield return Wait.Seconds(timeSlide);
        endTimeSlide = true;
    }

    public void SetAnimationSlideEnd(Action? callback)
    {
        if (waitSlideEnd) return;
        waitSlideEnd = true;
        // The runner polls this flag to start the slide-out, so it is used up here.
        endTimeSlide = false;
        afterSlideEnd = callback;
        slideEndDone ??= () =>
        {
            isSliding = waitSlideEnd = false;
            afterSlideEnd?.Invoke();
        };
        animationControl.SetAnimationWithLoopCount(CharacterState.SlideOut, false, 1f, slideEndDone);
    }
}

/// <summary>The scene's movement half of the runner.</summary>
public sealed class CharacterRunModeMovementController : CharacterRunModeMovementBase;
