/*
 * Runs a hunter's loop of pause, patrol, chase and catch on top of BossBase. CheckPlayerDistance
 * compares the current target with two ranges and orders a chase, starts the hide timer or gives
 * up, while OnTriggerEnter2D turns contact into an attack. Both read canAttackCharHide, which the
 * timer raises once the monster has been close for timeCanAttackCharHide seconds. Giving up and
 * attacking both stop the timer and clear that flag.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// The roaming hunters (the blue monster and the race-night monster): they pause, walk to a random cell, chase a
/// visible hider in range and catch it on contact. A hider that hides within the first half second of the
/// monster's approach makes it give up, with a confused marker (every sixth time an angry one).
/// </summary>
public abstract class HuntingBoss : BossBase
{
    public const string WaitIdleDoneRoutine = "WaitIdleDone";
    public const string HideTimerRoutine = "CheckTimeCharacterHideCanAttack";
    public const string MoveSoundRoutine = "MoveSound";
    public const string AttackSoundRoutine = "AttackSound";

    public float timeCanAttackCharHide = 0.5f;
    public bool canAttackCharHide;
    public bool isCheckCharacterCantarget;
    public bool showCharacterWaring;
    public SceneObject? angryMarker;
    public SceneObject? confuseMarker;
    public int angryStatus;

    /// <summary>The looped animation of an idle pause.</summary>
    protected abstract string IdleAnimation { get; }

    /// <summary>The shortest idle pause.</summary>
    protected virtual float MinIdle => 0.1f;

    protected override void StartUp()
    {
        base.StartUp();
        ChangeState(BossState.Idle);
    }

    public override void InitChangeState(BossState s)
    {
        StopRoutine(MoveSoundRoutine);
        base.InitChangeState(s);
    }

    public override void Idling()
    {
        if (isIdle) return;
        isIdle = true;
        animator?.SetAnimation(IdleAnimation, true, 1f);
        // After a won round no timer starts, so this pause does not lead on to Patrol.
        if (!RoundWon) Restart(WaitIdleDoneRoutine, WaitIdleDone());
    }

    IEnumerator WaitIdleDone()
    {
        yield return Wait.Seconds(Rng.Range(MinIdle, timeIdle));
        // An attack may have begun during the wait; entering Patrol now would cut it short.
        if (state == BossState.Attack) yield break;
        isIdle = false;
        ChangeState(BossState.Patrol);
    }

    public override void GetPlayerTarget()
    {
        if (state != BossState.Attack && charTarget is null && !haveTarget) chaseTarget = false;
        base.GetPlayerTarget();
    }

    public override void CheckPlayerDistance()
    {
        if (state == BossState.Attack) return;
        var target = Alive(charTarget) ? charTarget : null;
        if (target is null || !haveTarget)
        {
            IdleIfChangeStateTarget();
            return;
        }
        // With ranges of 1 and 6, a target at 0.8 gets the hide check, one at 4 is chased and one
        // at 7 makes the monster give up.
        var d = Vector2.Distance(Position, target.Transform.Position.XY());
        if (d <= bossStats.AttackRange)
        {
            if (!ShadowActive(target))
            {
                IdleIfChangeStateTarget();
                return;
            }
            // The flag keeps later checks from restarting the timer, which would hold
            // canAttackCharHide at false. With the default 0.5 s, hiding after 0.3 s ends the
            // hunt, whereas hiding after 0.7 s brings one warning and leaves the catch to contact.
            if (!isCheckCharacterCantarget)
            {
                isCheckCharacterCantarget = true;
                Restart(HideTimerRoutine, CheckTimeCharacterHideCanAttack());
            }
            if (!target.isHide) return;
            if (!canAttackCharHide)
            {
                IdleIfChangeStateTarget();
                return;
            }
            if (!showCharacterWaring)
            {
                showCharacterWaring = true;
                target.Warning();
            }
            return;
        }
        if (isCheckCharacterCantarget)
        {
            isCheckCharacterCantarget = false;
            StopRoutine(HideTimerRoutine);
            canAttackCharHide = false;
            if (showCharacterWaring && !target.IsDead) target.Warning();
        }
        if (d <= bossStats.ChaseRange && !target.IsDead)
        {
            OrderChase(target);
            return;
        }
        IdleIfChangeStateTarget();
    }

    IEnumerator CheckTimeCharacterHideCanAttack()
    {
        canAttackCharHide = false;
        yield return Wait.Seconds(timeCanAttackCharHide);
        canAttackCharHide = true;
    }

    /// <summary>The give-up: five confused markers, then one angry one, then Idle.</summary>
    public void IdleIfChangeStateTarget()
    {
        // Repeated calls stop here, so one lost target advances angryStatus once. Five give-ups
        // take it from 0 to 5 with the confused marker; the sixth shows the angry one and resets
        // it to 0.
        if (changeStateTarget) return;
        chaseTarget = false;
        changeStateTarget = true;
        StopRoutine(HideTimerRoutine);
        canAttackCharHide = false;
        isCheckCharacterCantarget = false;
        if (angryStatus < 5)
        {
            confuseMarker?.SetActive(true);
            angryMarker?.SetActive(false);
            angryStatus++;
        }
        else
        {
            confuseMarker?.SetActive(false);
            angryMarker?.SetActive(true);
            angryStatus = 0;
        }
        ChangeState(BossState.Idle);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (state is BossState.None or BossState.Attack) return;
        if (!other.CompareTag(Tags.Player) || other.Owner.Layer != Layers.Character) return;
        var hider = HiderOf(other);
        if (hider is null || hider.IsDead) return;
        // Touching someone other than the target makes them the new target, provided they are
        // neither hidden nor without an active shadow.
        if (!ReferenceEquals(hider, charTarget))
        {
            if (IsPlayerHide(hider.Transform) || hider.isHide || !ShadowActive(hider)) return;
            charTarget = hider;
            AttackStateTarget();
            return;
        }
        // Once the timer has run out, isHide alone no longer saves the target; IsPlayerHide or an
        // inactive shadow still does.
        if (canAttackCharHide)
        {
            if (IsPlayerHide(hider.Transform) || !ShadowActive(hider)) IdleIfChangeStateTarget();
            else AttackStateTarget();
            return;
        }
        if (!ShadowActive(hider) || hider.isHide)
        {
            IdleIfChangeStateTarget();
            return;
        }
        if (IsPlayerHide(hider.Transform)) return;
        AttackStateTarget();
    }

    public virtual void AttackStateTarget()
    {
        chaseTarget = false;
        changeStateTarget = false;
        // Without this stop, a pending timer would set canAttackCharHide back to true during the
        // attack.
        StopRoutine(HideTimerRoutine);
        canAttackCharHide = false;
        ChangeState(BossState.Attack);
    }
}
