/*
 * Holds a character's health, its permissions to move, jump and be hit, and its state machine, and
 * leaves the behaviour in each state to overridable hooks. OnStart applies the stats, OnUpdate
 * runs the current state's per-frame hook, and ChangeState runs the entry hook of a new state. Hit
 * ends either in Dead or in a short protected time, and Revive goes through ResetAll back to the
 * stats' values. Movement calls are passed to characterMovement and do nothing while it is
 * missing.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// A character driven by a rigid body: a state machine with one entry and one per-frame hook per state, health with
/// a short invulnerable time after a hit, and movement handed to its movement component.
/// </summary>
public abstract class CharacterBase : Component
{
    public const string InviolableRoutine = "DelayTimeInvolable";

    public Rigidbody2D? myBody;
    public CharacterStats characterStats = new();
    public SpineAnimationController? spineAnimationController;
    public CharacterMovementBase? characterMovement;
    /// <summary>
    /// None has no hooks and differs from the playable states, so the first change to Idle is not
    /// ignored as a repeat.
    /// </summary>
    public ECharacterState currentState = ECharacterState.None;
    public bool canCheckHit = true;
    public bool isInviolable;
    public int currentHealth = 1;
    public bool canCheckMove = true;
    public bool canCheckJump = true;

    public virtual bool isDead => currentState == ECharacterState.Dead;

    public virtual bool isCanCheckCharacter => currentState is not (ECharacterState.Dead or ECharacterState.Victory or ECharacterState.Lose);

    /// <summary>
    /// Three separate reasons block a hit: the outside switch canCheckHit, death, and the protected
    /// time after an earlier hit.
    /// </summary>
    public virtual bool canHit => canCheckHit && !isDead && !isInviolable;

    public virtual bool canMove => canCheckMove && !isDead;

    public virtual bool canJump => canCheckJump && !isDead;

    protected override void OnStart() => SetupStart();

    protected override void OnUpdate() => StateUpdate();

    public virtual void AutoReferences()
    {
        myBody = GetComponent<Rigidbody2D>();
        characterMovement = GetComponent<CharacterMovementBase>();
        // The movement component is given its body here, so both have to be looked up first.
        if (characterMovement is not null && myBody is not null) characterMovement.SetupComponent(myBody);
        // The character's own object is searched before its children.
        spineAnimationController = GetComponent<SpineAnimationController>() ?? GetComponentInChildren<SpineAnimationController>(true);
    }

    public virtual void SetupStart() => SetStatsForComponent();

    public virtual void SetStatsForComponent()
    {
        characterMovement?.SetupStats(characterStats.moveSpeed, characterStats.jumpForce);
        // This also refills the health, so applying stats in mid-round heals the character.
        SetCurrentHealth(characterStats.maxHealth);
    }

    /// <summary>
    /// Restores speed, jump force and health, and leaves currentState as it is.
    /// </summary>
    public virtual void ResetAll() => SetStatsForComponent();

    public virtual void ChangeMoveSpeed(float value) => characterMovement?.SetCurrentMoveSpeed(value);

    public virtual void ResetMoveSpeed() => characterMovement?.ResetCurrentSpeed();

    public virtual void Move(Vector2 direction)
    {
        if (canMove && characterMovement is not null) characterMovement.MoveWithVectorDirection(direction);
    }

    public virtual void MoveHorizontal(float horizontal)
    {
        if (canMove && characterMovement is not null) characterMovement.MoveWithHorizontalDirection(horizontal);
    }

    public virtual void MoveVertical(float vertical)
    {
        if (canMove && characterMovement is not null) characterMovement.MoveWithVerticalDirection(vertical);
    }

    public virtual void Jump()
    {
        if (canJump && characterMovement is not null) characterMovement.Jump();
    }

    public virtual void JumpRelease() { }

    public virtual void Hit(int damage)
    {
        if (!canHit) return;
        // The loss is limited to the health that is left: 5 damage at health 3 takes off 3 and
        // ends at exactly 0.
        AddCurrentHealth(-Math.Min(damage, currentHealth));
        if (currentHealth <= 0)
        {
            Dead(false);
            return;
        }
        // An older timer is stopped first, since its end would cut the new protected time short.
        StopRoutine(InviolableRoutine);
        StartRoutine(DelayTimeInvolable(), InviolableRoutine);
    }

    IEnumerator DelayTimeInvolable()
    {
        isInviolable = true;
        yield return Wait.Seconds(characterStats.inviolableTime);
        isInviolable = false;
    }

    public virtual void UpdateHealthUI() { }

    public virtual void Dead(bool isBanana)
    {
        // Stopping the routines also stops the protected time in mid-wait, which can then no
        // longer lower isInviolable; it is lowered by hand below, or a revived character could not
        // be hit. The state changes last, so a routine started by DeadState is not stopped with
        // the others.
        StopAllRoutines();
        isInviolable = false;
        StopComponents();
        // Since this is no reset, a second call on a dead character does not run DeadState again.
        ChangeState(ECharacterState.Dead, false);
    }

    public virtual void Revive() => ResetAll();

    public virtual void StopComponents() { }

    /// <summary>
    /// Speed, jump force and current health follow the new stats only when SetStatsForComponent
    /// next runs.
    /// </summary>
    public void SetCharacterStats(CharacterStats stats) => characterStats = stats;

    public void SetCurrentHealth(int value)
    {
        // Held between 0 and the maximum: with a maximum of 3, 5 becomes 3 and -1 becomes 0.
        currentHealth = Math.Clamp(value, 0, characterStats.maxHealth);
        UpdateHealthUI();
    }

    public void AddCurrentHealth(int value) => SetCurrentHealth(currentHealth + value);

    public void ResetCurrentHealth() => SetCurrentHealth(characterStats.maxHealth);

    /// <summary>
    /// The current health is not touched here; the new limit applies at its next change.
    /// </summary>
    public void SetMaxHealth(int value) => characterStats.maxHealth = value;

    public void AddMaxHealth(int value)
    {
        // The limit is raised first, or the clamp would swallow the gain: health 2 of 3 plus 2
        // becomes 4 of 5, while the reverse order would stop at 3.
        characterStats.maxHealth += value;
        AddCurrentHealth(value);
    }

    public void SetCheckMove(bool value) => canCheckMove = value;

    public void SetCheckJump(bool value) => canCheckJump = value;

    public void SetCheckHit(bool value) => canCheckHit = value;

    public void ChangeJumpForce(float value) => characterMovement?.SetCurrentJumpForce(value);

    public void ResetJumpForce() => characterMovement?.ResetCurrentJumpForce();

    public Vector2 CurrentVelocity() => myBody?.Velocity ?? Vector2.Zero;

    public void SetGravityScale(float value)
    {
        if (myBody is not null) myBody.GravityScale = value;
    }

    public void SetVelocity(Vector2 velocity)
    {
        // Written straight to the body without asking canMove, so a character that may not move
        // can still be brought to a halt.
        if (myBody is not null) myBody.Velocity = velocity;
    }

    public void SetConstraints(bool freezeX, bool freezeY, bool freezeZ)
    {
        if (myBody is null) return;
        // Built up from None, so each call replaces the earlier constraints: freezing only X
        // releases Y and the rotation.
        var c = RigidbodyConstraints2D.None;
        if (freezeX) c |= RigidbodyConstraints2D.FreezePositionX;
        if (freezeY) c |= RigidbodyConstraints2D.FreezePositionY;
        if (freezeZ) c |= RigidbodyConstraints2D.FreezeRotation;
        myBody.Constraints = c;
    }

    /// <summary>Moves to <paramref name="state"/> and runs its entry hook; asking for the current state does nothing unless <paramref name="isReset"/>.</summary>
    public virtual void ChangeState(ECharacterState state, bool isReset = false)
    {
        if (!isReset && state == currentState) return;
        currentState = state;
        StateNormal();
    }

    /// <summary>
    /// A state without a case here, such as None, simply has no entry hook.
    /// </summary>
    public virtual void StateNormal()
    {
        switch (currentState)
        {
            case ECharacterState.Idle: IdleState(); break;
            case ECharacterState.Move: MoveState(); break;
            case ECharacterState.Jump: JumpState(); break;
            case ECharacterState.Hit: HitState(); break;
            case ECharacterState.Dead: DeadState(); break;
            case ECharacterState.Victory: VictoryState(); break;
            case ECharacterState.Lose: LoseState(); break;
            case ECharacterState.Pose: PoseState(); break;
            case ECharacterState.Scare: ScareState(); break;
            case ECharacterState.Fall: FallState(); break;
        }
    }

    public virtual void StateUpdate()
    {
        // The state is read once per call, so if a hook changes it, the new entry hook runs at
        // once but the new per-frame hook waits until the next update.
        switch (currentState)
        {
            case ECharacterState.Idle: IdleStateUpdate(); break;
            case ECharacterState.Move: MoveStateUpdate(); break;
            case ECharacterState.Jump: JumpStateUpdate(); break;
            case ECharacterState.Hit: HitStateUpdate(); break;
            case ECharacterState.Dead: DeadStateUpdate(); break;
            case ECharacterState.Victory: VictoryStateUpdate(); break;
            case ECharacterState.Lose: LoseStateUpdate(); break;
            case ECharacterState.Pose: PoseStateUpdate(); break;
            case ECharacterState.Scare: ScareStateUpdate(); break;
            case ECharacterState.Fall: FallStateUpdate(); break;
        }
    }

    /// <summary>
    /// The hooks are empty and not abstract, so a subclass overrides only the states it uses. Entry
    /// hooks run once per change, the Update ones on each frame spent in the state.
    /// </summary>
    public virtual void IdleState() { }
    public virtual void IdleStateUpdate() { }
    public virtual void MoveState() { }
    public virtual void MoveStateUpdate() { }
    public virtual void JumpState() { }
    public virtual void JumpStateUpdate() { }
    public virtual void HitState() { }
    public virtual void HitStateUpdate() { }
    public virtual void DeadState() { }
    public virtual void DeadStateUpdate() { }
    public virtual void VictoryState() { }
    public virtual void VictoryStateUpdate() { }
    public virtual void LoseState() { }
    public virtual void LoseStateUpdate() { }
    public virtual void PoseState() { }
    public virtual void PoseStateUpdate() { }
    public virtual void ScareState() { }
    public virtual void ScareStateUpdate() { }
    public virtual void FallState() { }
    public virtual void FallStateUpdate() { }

    public virtual void TriggerEntered(Collider2D other) { }
}
