/*
 * Turns directions into velocities and jumps into impulses on one body, which SetupComponent or
 * the field must supply; without it moves and jumps do nothing. Speed and jump force are each held
 * twice: moving and jumping use the current value, and a reset copies the original back over it.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>Moves and jumps a platform character's body at its current speed and jump force.</summary>
public class CharacterMovementBase : Component
{
    public Rigidbody2D? myBody;
    public float originalMoveSpeed = 1f;
    public float currentMoveSpeed = 1f;
    public float originalJumpForce = 1f;
    public float currentJumpForce = 1f;
    /// <summary>
    /// Run animation speed per unit of move speed: at 6 it gives 6 * 0.3 = 1.8, and the upper limit
    /// of 5 is reached near 16.7.
    /// </summary>
    public float valueTimeScaleRunAnimWithMoveSpeed = 0.3f;

    protected override void OnStart() => SetupStart();

    public virtual void SetupStart() { }

    public void SetupComponent(Rigidbody2D body) => myBody = body;

    public void SetupStats(float moveSpeed, float jumpForce)
    {
        originalMoveSpeed = currentMoveSpeed = moveSpeed;
        originalJumpForce = currentJumpForce = jumpForce;
    }

    public void SetOriginalMoveSpeed(float value) => originalMoveSpeed = value;

    /// <summary>
    /// Leaves the original untouched, so ResetCurrentSpeed can undo it.
    /// </summary>
    public void SetCurrentMoveSpeed(float value) => currentMoveSpeed = value;

    public void ResetCurrentSpeed() => currentMoveSpeed = originalMoveSpeed;

    public void SetOriginalJumpForce(float value) => originalJumpForce = value;

    public void SetCurrentJumpForce(float value) => currentJumpForce = value;

    public void ResetCurrentJumpForce() => currentJumpForce = originalJumpForce;

    /// <summary>The time scale of the run animations at the current speed.</summary>
    public float TimeScaleAnimRunFollowSpeed() => Math.Clamp(currentMoveSpeed * valueTimeScaleRunAnimWithMoveSpeed, 0f, 5f);

    // The direction is not normalised: a keyboard diagonal runs faster than a straight line.
    public virtual void MoveWithVectorDirection(Vector2 direction)
    {
        if (myBody is not null) myBody.Velocity = direction * currentMoveSpeed;
    }

    public virtual void MoveWithHorizontalDirection(float horizontal)
    {
        // The vertical velocity is carried over, so steering sideways does not cancel a jump or a
        // fall.
        if (myBody is not null) myBody.Velocity = new Vector2(currentMoveSpeed * horizontal, myBody.Velocity.Y);
    }

    public virtual void MoveWithVerticalDirection(float vertical)
    {
        if (myBody is not null) myBody.Velocity = new Vector2(myBody.Velocity.X, currentMoveSpeed * vertical);
    }

    public virtual void Jump() => myBody?.AddForce(new Vector2(0f, currentJumpForce), ForceMode2D.Impulse);

    /// <summary>
    /// The vector is the whole impulse, length included; currentJumpForce plays no part.
    /// </summary>
    public virtual void JumpWithDirection(Vector2 direction) => myBody?.AddForce(direction, ForceMode2D.Impulse);
}
