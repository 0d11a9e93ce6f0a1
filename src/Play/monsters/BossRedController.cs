/*
 * Alternates the red monster between timed pauses and patrol legs on top of the shared state
 * machine. StartUp enters Idle, Idling starts a timer, and the timer enters Patrol, whose entry
 * picks the next circuit point. The isIdle flag guards that timer, and PlanSense holds back the
 * target search during patrol. The key bubble runs as its own routine and touches none of this
 * state.
 */
using System.Collections;
using MonsterNights.Engine;

/// <summary>
/// The layout's red monster: walks a fixed circuit with long pauses and hunts only while it stands still or is
/// already chasing; at the start of a night it shows the night's key in its speech bubble for 15 s.
/// </summary>
public sealed class BossRedController : BossBase
{
    public List<Transform> listPosPatrol = [];
    public int lastPosIndex;
    bool reportedEmptyPatrol;

    protected override void StartUp()
    {
        base.StartUp();
        ChangeState(BossState.Idle);
    }

    public override void InitChangeState(BossState s)
    {
        if (s != BossState.Patrol)
        {
            // Chase bypasses the base entry code and merely lets movement run again; the other
            // non-patrol states still go through it.
            if (s == BossState.Chase) movement?.CanMove(true);
            else base.InitChangeState(s);
            return;
        }
        charTarget = null;
        isPatrol = false;
        haveTarget = false;
        lastPosIndex = PatrolCircuit.Next(this, listPosPatrol, lastPosIndex, ref reportedEmptyPatrol, nameof(BossRedController));
        movement?.CanMove(true);
    }

    public override void PatrolState() => Patrolling();

    public override bool PlanSense(out SenseShape shape)
    {
        shape = default;
        return state is not BossState.Patrol && base.PlanSense(out shape);
    }

    public override void Idling()
    {
        if (isIdle) return;
        isIdle = true;
        animator?.SetAnimation(CharacterState.Idle, true, 1f);
        Restart(HuntingBoss.WaitIdleDoneRoutine, WaitIdleDone());
    }

    IEnumerator WaitIdleDone()
    {
        // Min and Max keep the range in order: a timeIdle of 5 gives 3 to 5 s, one of 2 gives 2 to
        // 3 s.
        yield return Wait.Seconds(Rng.Range(MathF.Min(3f, timeIdle), MathF.Max(3f, timeIdle)));
        isIdle = false;
        ChangeState(BossState.Patrol);
    }

    public void ShowBoxChatStart() => Restart("DelayShowBoxChatStart", DelayShowBoxChatStart());

    IEnumerator DelayShowBoxChatStart()
    {
        if (GameData.Exists() && canvasController is not null)
        {
            var icons = GameData.I!.assetRef.iconKeychapter;
            var night = GameData.I.CurrentNight;
            // A night outside the icon list leaves the bubble's present icon in place, and the
            // bubble still appears.
            if (night >= 0 && night < icons.Count) canvasController.SetIconItemBoxChatImage(Sprites.Get(icons[night].iconKey));
        }
        ShowBoxChat(true);
        yield return Wait.Seconds(15f);
        ShowBoxChat(false);
    }
}
