using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// How a waiting-room character moves: its speeds (halved while a box toggle plays), facing by mirroring its
/// visual child, and the leg animations its box toggle shows on an upper track.
/// </summary>
public class CharacterMovement : Component
{
    public CharacterWatingRoomBase? characterControl;
    public CharacterAnimationController? animationControl;
    public Transform? childTrans;
    public float moveSpeed = 1f;
    public float currentMoveSpeed = 1f;
    public bool canMove = true;
    public bool isFacingRight = true;
    public bool isRunning;
    public float originalScale = 1f;
    public BoneAnimation? boxIdleLegAsset;
    public BoneAnimation? boxRunLegAsset;

    public virtual void Move() { }

    public virtual void MoveWithDirection(Vector2 direction) { }

    public virtual void CheckAnimationMove() { }

    public void Flip()
    {
        if (childTrans is null) return;
        childTrans.LocalScale = new Vector3(isFacingRight ? originalScale : -originalScale, originalScale, originalScale);
    }

    public void SetCanMove(bool value) => canMove = value;

    public void SetRunning(bool value) => isRunning = value;

    public void SetFacing(bool right) => isFacingRight = right;

    public void SetMoveSpeedOriginal(float value) => moveSpeed = currentMoveSpeed = value;

    public void SetCurrentMoveSpeed(float value) => currentMoveSpeed = value;

    public void ResetMoveSpeed() => currentMoveSpeed = moveSpeed;

    public void SetMoveSpeedWithWatingBox() => currentMoveSpeed = moveSpeed * 0.5f;
}

/// <summary>The player's movement: the joystick's direction sets the body's velocity; the animation follows the velocity.</summary>
public sealed class CharacterWatingRoomMovement : CharacterMovement
{
    public Rigidbody2D? myBody;

    protected override void OnStart()
    {
        if (childTrans is not null) originalScale = childTrans.LocalScale.X;
        animationControl?.SetAnimation(CharacterState.Idle, true);
    }

    public override void MoveWithDirection(Vector2 direction)
    {
        if (!canMove || myBody is null) return;
        myBody.Velocity = direction * currentMoveSpeed;
        CheckAnimationMove();
    }

    public override void CheckAnimationMove()
    {
        if (myBody is null || animationControl is null || characterControl is null) return;
        var velocity = myBody.Velocity;
        var moving = velocity.LengthSquared() >= 1e-10f;
        // Only a change between standing and walking picks an animation, so a held direction does not restart it.
        if (moving != isRunning)
        {
            isRunning = moving;
            if (characterControl.wattingBox)
            {
                var leg = moving ? boxRunLegAsset : boxIdleLegAsset;
                if (leg is not null) animationControl.AddAnimation(leg, true, 1, 1f);
            }
            else
            {
                animationControl.ClearTrackAdd();
                if (moving)
                {
                    if (characterControl.isBox) animationControl.SetAnimation(CharacterState.RunBox, true, 1f);
                    else animationControl.SetAnimation(CharacterState.Run[Rng.Range(0, CharacterState.Run.Length)], true, 1.7f);
                }
                else animationControl.SetAnimation(characterControl.isBox ? CharacterState.IdleBox : CharacterState.Idle, true);
            }
        }
        if (moving) isFacingRight = velocity.X >= 0f;
        Flip();
    }
}

/// <summary>A joiner's movement component: the joiner moves itself, so its hooks stay empty.</summary>
public sealed class CharacterAIWatingRoomMovement : CharacterMovement;
