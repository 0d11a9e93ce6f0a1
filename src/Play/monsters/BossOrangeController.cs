/*
 * Runs a repeating cycle built on the ReSpawn routine, the per-frame arrival test in OnUpdate and
 * the scene's line manager. ReSpawn parks the monster, has a line spawned, waits, then hands out
 * the first waypoint; OnUpdate advances point on each arrival and restarts ReSpawn after the last
 * one. The fields point and canSetNewTarget are shared by both sides, and the arrival test does
 * nothing while canSetNewTarget is false. Sensing runs beside this and can interrupt the run with
 * an attack.
 */
using System.Collections;
using System.Numerics;
using Farvex;
using MonsterNights.Engine;

/// <summary>
/// The orange monster: waits at its start point, shows a route on the floor, then runs it point by point and
/// attacks any visible hider in its box on the way; at the end it jumps back and the cycle starts again.
/// </summary>
public sealed class BossOrangeController : BossBase
{
    public const string ReSpawnRoutine = "ReSpawn";
    public const string MoveToNextTargetRoutine = "MoveToNextTarget";

    public LineOrangeController? lineOrange;
    public float timeReSpawn = 5f;
    public float timeStartPatrol = 2f;
    public int point;
    public bool canSetNewTarget;
    Action<Component?, object[]?>? stopListener, moreTimeListener;
    Func<CharacterManager, bool>? accept;
    Vector2 searchFrom;

    static LineOrangeManager? Route => LineOrangeManager.Existing;

    protected override void StartUp()
    {
        base.StartUp();
        // Set after the base start-up so that 0.4 stands over a scale taken earlier from the
        // drawing.
        if (movement is not null) movement.defaultScale = 0.4f;
        StartRoutine(ReSpawn(), ReSpawnRoutine);
    }

    // Its own listeners replace the base's entirely, so this monster never names itself in GameData.bossType.
    protected override void OnEnable()
    {
        // The delegates are kept in fields because OnDisable must remove the same instances that
        // were registered here.
        stopListener ??= (_, _) => ChangeState(BossState.None);
        moreTimeListener ??= MoreTimeListener;
        this.RegisterListener(EventID.Victory, stopListener);
        this.RegisterListener(EventID.EndTimeCountdown, stopListener);
        this.RegisterListener(EventID.MoreTime, moreTimeListener);
    }

    protected override void OnDisable()
    {
        // Both delegates are created together in OnEnable, so this one test also covers
        // moreTimeListener.
        if (stopListener is null) return;
        this.RemoveListener(EventID.Victory, stopListener);
        this.RemoveListener(EventID.EndTimeCountdown, stopListener);
        this.RemoveListener(EventID.MoreTime, moreTimeListener!);
    }

    public override void MoreTimeListener(Component? sender, object[]? param)
    {
        if (movement is not null) movement.defaultScale = 0.4f;
        // Restarting under the routine's name replaces a cycle that is still waiting, so two
        // cycles do not move the monster at once.
        Restart(ReSpawnRoutine, ReSpawn());
    }

    IEnumerator ReSpawn()
    {
        point = 0;
        ChangeState(BossState.Idle);
        if (Route?.GetStartPoint() is { } start) Transform.Position = new Vector3(start.Position.XY(), 0f);
        if (movement?.aiPath is { } agent)
        {
            // The agent is stopped and then teleported to the new position, so that it does not go
            // on along its old path from the place where the run ended.
            agent.CanMove = false;
            agent.Teleport(Transform.Position.XY());
        }
        // With the default values the line appears after 5 seconds and the run begins 2 seconds
        // later, or once an attack in progress has ended.
        yield return Wait.Seconds(timeReSpawn);
        Route?.SpawnLine();
        yield return Wait.Seconds(timeStartPatrol);
        while (state == BossState.Attack) yield return null;
        canSetNewTarget = true;
        // Cleared before the run because CheckPlayerDistance does not return to patrol while
        // isIdle is set.
        isIdle = false;
        point = 0;
        movement?.CanMove(true);
        HandOutWaypoint();
        ChangeState(BossState.Patrol);
    }

    // A drawn route hands its next waypoint out at once (as the waiting routine would in its first step), without
    // starting a routine for every point of the run.
    void HandOutWaypoint()
    {
        // Drops a routine still waiting for an earlier waypoint, so it cannot set a destination
        // after this call.
        StopRoutine(MoveToNextTargetRoutine);
        var list = Route?.GetListRandomTargetPoint();
        if (list is not { Count: > 0 })
        {
            // With no points yet, the routine looks again each frame until the route has some.
            StartRoutine(MoveToNextTarget(), MoveToNextTargetRoutine);
            return;
        }
        if (point < list.Count) movement?.SetTarget(list[point]);
        canSetNewTarget = true;
    }

    IEnumerator MoveToNextTarget()
    {
        while (Route is not { } lines || lines.GetListRandomTargetPoint().Count == 0) yield return null;
        var list = Route!.GetListRandomTargetPoint();
        if (point < list.Count) movement?.SetTarget(list[point]);
        canSetNewTarget = true;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var list = Route?.GetListRandomTargetPoint();
        if (list is null || list.Count == 0 || point >= list.Count || !canSetNewTarget) return;
        if (Vector2.Distance(Position, list[point].Position.XY()) >= 0.5f) return;
        // Closes the arrival test until a waypoint is handed out. After the last point it stays
        // closed through the waits of ReSpawn, so one arrival is not counted twice.
        canSetNewTarget = false;
        // With three points, arrivals at index 0 and 1 move on to the next, and the arrival at
        // index 2 starts the cycle again.
        if (point < list.Count - 1)
        {
            point++;
            HandOutWaypoint();
            return;
        }
        Restart(ReSpawnRoutine, ReSpawn());
        Route!.ClearCurrentLine();
    }

    public override void InitChangeState(BossState s)
    {
        StopRoutine(HuntingBoss.MoveSoundRoutine);
        if (s != BossState.Patrol)
        {
            base.InitChangeState(s);
            return;
        }
        // Unlike the base patrol, the route keeps the destination it was given.
        isPatrol = false;
        charTarget = null;
        haveTarget = false;
        // Patrol is entered through the base's Chase set-up, with the target cleared first so that
        // no earlier victim is carried into the run.
        base.InitChangeState(BossState.Chase);
    }

    public override void NoneState()
    {
        base.NoneState();
        Route?.ClearCurrentLine();
    }

    public override void Patrolling()
    {
        isPatrol = true;
        movement?.MoveToTarget(true, "");
    }

    public override bool PlanSense(out SenseShape shape)
    {
        shape = default;
        if (!SearchesWithoutTarget) return false;
        // Must describe the same box as the search in GetPlayerTarget. Without a collider the size
        // is zero.
        shape = SenseShape.Box(Position, checkPlayerCollider?.Bounds.Size ?? Vector2.Zero, playerMask);
        return true;
    }

    public override void GetPlayerTarget()
    {
        if (state == BossState.Attack) return;
        if (charTarget is null && !haveTarget)
        {
            // The cached filter reads this field when it runs, so it has to be refreshed before
            // each search.
            searchFrom = RangePoint;
            // The && binds first: a hider passes if it is visible and not hiding, or if it is
            // within AttackRange in whatever condition. CheckPlayerDistance still attacks only a
            // visible one.
            accept ??= h => ShadowActive(h) && !h.isHide || Vector2.Distance(h.Transform.Position.XY(), searchFrom) < bossStats.AttackRange;
            SearchBox(Position, checkPlayerCollider?.Bounds.Size ?? Vector2.Zero, accept);
            if (listCharCanTarget.Count == 0)
            {
                charTarget = null;
                haveTarget = false;
                chaseTarget = false;
            }
            else if (!haveTarget)
            {
                chaseTarget = false;
                PickRandomCandidate();
            }
        }
        CheckPlayerDistance();
    }

    /// <summary>
    /// Despite the name no distance is measured: a live, visible target that is not hiding is
    /// attacked at once. changeStateTarget acts as a latch, so Patrol is requested once and not
    /// again until an attack resets it.
    /// </summary>
    public override void CheckPlayerDistance()
    {
        var target = Alive(charTarget) ? charTarget : null;
        if (target is not null && haveTarget && !target.isHide && ShadowActive(target))
        {
            if (!target.IsDead)
            {
                chaseTarget = false;
                changeStateTarget = false;
                ChangeState(BossState.Attack);
            }
            else if (!changeStateTarget) BackToPatrol();
            return;
        }
        charTarget = null;
        haveTarget = false;
        if (!changeStateTarget && !isIdle) BackToPatrol();
    }

    void BackToPatrol()
    {
        chaseTarget = false;
        changeStateTarget = true;
        ChangeState(BossState.Patrol);
    }

    public override void Attacking()
    {
        base.Attacking();
        // Turns toward the victim after the base step: a victim at a smaller X gives -1, which
        // faces left.
        if (Alive(charTarget)) movement?.SetFlip(Position.X > charTarget!.Transform.Position.X ? -1f : 1f);
    }

    public override void SetMoveSound() => Restart(HuntingBoss.MoveSoundRoutine, OrangeSounds.Move(audioControl));

    public override void SetAttackSound() => Restart(HuntingBoss.AttackSoundRoutine, OrangeSounds.Attack(audioControl));
}

/// <summary>The orange family's step and bite sounds, shared by the route runner and the race-night hunter.</summary>
public static class OrangeSounds
{
    static readonly WaitSeconds Step = Wait.Seconds(0.6f);

    public static IEnumerator Move(CharacterAudioController? audio)
    {
        // Never ends by itself, so it has to run under a routine name; InitChangeState stops that
        // name at each state change. One full pair of steps takes 1.2 seconds.
        while (true)
        {
            audio?.ShotAudioClip("BossOrangeMove1");
            yield return Step;
            audio?.ShotAudioClip("BossOrangeMove2");
            yield return Step;
        }
    }

    public static IEnumerator Attack(CharacterAudioController? audio)
    {
        yield return null;
        audio?.ShotAudioClip("BossOrangeAttack");
    }
}
