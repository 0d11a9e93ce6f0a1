/*
 * Runs the green monster as a loop of short rests and walks between patrol points, broken by
 * catches. Idling starts a timed wait that leads to Patrol, InitChangeState picks the next point,
 * and Patrolling returns to Idle on arrival. In both states the inherited GetPlayerTarget draws
 * one random hider within chase range, and CheckPlayerDistance attacks once that hider is in the
 * box, with no chase. Entering Idle or Patrol forgets the hider.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// The computer-controlled green monster: runs a fixed circuit of patrol points and catches the one hider it has
/// singled out as soon as that hider stands inside its catch box (a box does not protect, a cabinet does); it then
/// wears the caught hider's look.
/// </summary>
public sealed class BossGlimmerkinGreenController : BossBase
{
    public string addedAnim = "";
    public int lastPosIndex;
    bool reportedEmptyPatrol;

    protected override void StartUp()
    {
        base.StartUp();
        SetSkin("0");
        ChangeState(BossState.Idle);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        movement?.SetDefaultTarget();
    }

    public override void InitChangeState(BossState s)
    {
        StopRoutine(HuntingBoss.MoveSoundRoutine);
        if (s != BossState.Patrol)
        {
            base.InitChangeState(s);
            return;
        }
        // The base entry is skipped because it would pick a random destination; its resets are
        // repeated here and the circuit supplies the point.
        isPatrol = false;
        charTarget = null;
        haveTarget = false;
        SetMoveSound();
        var points = BossGreenManager.Exists() ? BossGreenManager.I!.ListPosPatrol() : null;
        lastPosIndex = PatrolCircuit.Next(this, points, lastPosIndex, ref reportedEmptyPatrol, nameof(BossGreenManager));
        movement?.CanMove(true);
    }

    public override void Idling()
    {
        if (isIdle) return;
        isIdle = true;
        animator?.SetAnimation(CharacterState.Idle, true, 1f);
        // Runs once per entry into Idle, which clears isIdle. After a win no wait starts, so
        // nothing here sends the monster back to patrol.
        if (!RoundWon) Restart(HuntingBoss.WaitIdleDoneRoutine, WaitIdleDone());
    }

    IEnumerator WaitIdleDone()
    {
        yield return Wait.Seconds(Rng.Range(0f, timeIdle));
        // Leaving Idle does not stop this wait, so it can end during a catch; without the check it
        // would force Patrol mid-attack.
        if (state == BossState.Attack) yield break;
        isIdle = false;
        ChangeState(BossState.Patrol);
    }

    public override void Patrolling()
    {
        if (movement is not null && movement.DistanceToTarget() <= 0.2f)
        {
            addedAnim = Rng.Range(0, 2) == 0 ? "" : "1";
            ChangeState(BossState.Idle);
        }
        movement?.MoveToTarget(true, addedAnim);
        isPatrol = true;
    }

    protected override Func<CharacterManager, bool> CandidateFilter => NotInCabinet;

    public override void CheckPlayerDistance()
    {
        var target = Alive(charTarget) ? charTarget : null;
        if (target is not null && haveTarget && ShadowActive(target))
        {
            if (InCatchBox(target) && !target.IsDead)
            {
                chaseTarget = false;
                changeStateTarget = false;
                SetSkin(GetCharacterName(target.id_Player, target.id_Skin));
                ChangeState(BossState.Attack);
                return;
            }
        }
        // With no catch, the flag lets the switch to Idle happen once; an attack clears it, so
        // patrols are not interrupted every frame.
        if (changeStateTarget) return;
        chaseTarget = false;
        changeStateTarget = true;
        ChangeState(BossState.Idle);
    }

    bool InCatchBox(CharacterManager target)
    {
        // The box is centred on the monster, edges included: a 4 by 3 collider reaches 2 sideways
        // and 1.5 up or down. Without a collider, only an identical position passes.
        var half = CatchBoxSize * 0.5f;
        var d = Position - target.Transform.Position.XY();
        return MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
    }

    Vector2 CatchBoxSize => checkPlayerCollider is null ? Vector2.Zero : checkPlayerCollider.Bounds.Size;

    public static string GetCharacterName(int id, int idSkin) => id == 0 ? idSkin.ToString() : "A" + idSkin;

    public void SetSkin(string skin) => MixSkinManager.SetSkinSkeleton(animator?.characterSkeleton, [skin]);

    public override void SetMoveSound() => Restart(HuntingBoss.MoveSoundRoutine, MoveSound());

    static readonly WaitSeconds Step = Wait.Seconds(1.5f);

    IEnumerator MoveSound()
    {
        while (true)
        {
            audioControl?.ShotAudioClip("BossGreenMove1");
            yield return Step;
            audioControl?.ShotAudioClip("BossGreenMove2");
            yield return Step;
        }
    }

    public override void SetAttackSound() => Restart(HuntingBoss.AttackSoundRoutine, AttackSound());

    /// <summary>
    /// The clips start 0.7 s and 2.2 s after the catch opens; a change to Patrol does not cut them
    /// off, entering None does.
    /// </summary>
    IEnumerator AttackSound()
    {
        yield return Wait.Seconds(0.7f);
        audioControl?.ShotAudioClip("BossGreenAttack1");
        yield return Wait.Seconds(1.5f);
        audioControl?.ShotAudioClip("BossGreenAttack2");
    }
}
