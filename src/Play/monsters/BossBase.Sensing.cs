using System.Numerics;
using Kelvor.Utils;
using MonsterNights.Engine;

public partial class BossBase : ISensingAgent
{
    /// <summary>
    /// The hider a sensed collider belongs to, or null: the hider layer may hold other things (a pet, a prop), and
    /// those are skipped rather than trusted.
    /// </summary>
    public static CharacterManager? HiderOf(Collider2D? collider)
    {
        if (collider is null || !Alive(collider)) return null;
        var hider = collider.GetComponent<CharacterManager>();
        if (hider is null && collider.AttachedRigidbody is { } body) hider = body.GetComponent<CharacterManager>();
        return hider;
    }

    /// <summary>True when the hider's shadow shows: it is alive and not inside a cabinet.</summary>
    public static bool ShadowActive(CharacterManager hider) => hider.shadow is { ActiveSelf: true };

    /// <summary>The circle search around the range point, filling the candidate buffer with the hiders that pass.</summary>
    protected void SearchCircle(float radius, Func<CharacterManager, bool> accept)
    {
        var from = RangePoint;
        Sense(SenseShape.Circle(from, radius, playerMask));
        Collect(hits, from, accept);
    }

    /// <summary>The box search centred on <paramref name="center"/>, filling the candidate buffer.</summary>
    protected void SearchBox(Vector2 center, Vector2 size, Func<CharacterManager, bool> accept)
    {
        Sense(SenseShape.Box(center, size, playerMask));
        Collect(hits, center, accept);
    }

    /// <summary>Fills <see cref="hits"/> with what <paramref name="shape"/> overlaps, through the world's shared sensing pass.</summary>
    protected void Sense(in SenseShape shape)
    {
        hits.Clear();
        (sensor ??= SensingPass.Of(World).Join(this)).Read(shape, hits);
    }

    Sensor? sensor;

    /// <summary>
    /// The search this frame's state operation is about to make (the base: the chase-range circle while no target
    /// is held), so the world's sensing pass answers it together with the other agents'.
    /// </summary>
    public virtual bool PlanSense(out SenseShape shape)
    {
        shape = default;
        if (!SearchesWithoutTarget) return false;
        shape = SenseShape.Circle(RangePoint, bossStats.ChaseRange, playerMask);
        return true;
    }

    /// <summary>True when this frame's state operation will look for a target: it runs, holds none and is not attacking.</summary>
    protected bool SearchesWithoutTarget =>
        IsActiveAndEnabled && state is not (BossState.None or BossState.Attack) && charTarget is null && !haveTarget;

    /// <summary>
    /// Fills the candidate buffer from what a search around <paramref name="from"/> sensed, nearest first, so a
    /// draw by index picks the same hider whatever order the query returned them in.
    /// </summary>
    internal void Collect(List<Collider2D> sensed, Vector2 from, Func<CharacterManager, bool> accept)
    {
        SensedOrder.Sort(sensed, from);
        listCharCanTarget.Clear();
        foreach (var c in sensed)
        {
            var hider = HiderOf(c);
            if (hider is not null && accept(hider)) listCharCanTarget.Add(hider);
        }
    }

    protected static readonly Func<CharacterManager, bool> VisibleHider = h => ShadowActive(h) && !h.isHide;
    protected static readonly Func<CharacterManager, bool> NotInCabinet = ShadowActive;

    /// <summary>Which hiders in the search circle may become the target (the base: visible and not in a cabinet).</summary>
    protected virtual Func<CharacterManager, bool> CandidateFilter => VisibleHider;

    /// <summary>Picks a uniformly random candidate into <see cref="charTarget"/>; false when there is none.</summary>
    protected internal bool PickRandomCandidate()
    {
        if (listCharCanTarget.Count == 0)
        {
            charTarget = null;
            haveTarget = false;
            return false;
        }
        haveTarget = true;
        charTarget = Utils.GetRandom(listCharCanTarget);
        return true;
    }

    public virtual void GetPlayerTarget()
    {
        if (state == BossState.Attack) return;
        if (charTarget is null && !haveTarget)
        {
            SearchCircle(bossStats.ChaseRange, CandidateFilter);
            PickRandomCandidate();
        }
        CheckPlayerDistance();
    }

    public virtual void CheckPlayerDistance()
    {
        var target = Alive(charTarget) ? charTarget : null;
        var distance = target is null ? float.PositiveInfinity : Vector2.Distance(RangePoint, target.Transform.Position.XY());
        if (target is null || !haveTarget || distance > bossStats.ChaseRange || target.IsDead)
        {
            if (changeStateTarget) return;
            chaseTarget = false;
            changeStateTarget = true;
            ChangeState(BossState.Idle);
            return;
        }
        if (distance > bossStats.AttackRange)
        {
            OrderChase(target);
            return;
        }
        if (IsPlayerHide()) return;
        chaseTarget = false;
        changeStateTarget = false;
        ChangeState(BossState.Attack);
    }

    /// <summary>Sends the monster after <paramref name="target"/> unless chasing is off or already ordered.</summary>
    protected void OrderChase(CharacterManager target)
    {
        if (!canChase || chaseTarget) return;
        chaseTarget = true;
        changeStateTarget = false;
        movement?.SetTarget(target.Transform);
        ChangeState(BossState.Chase);
    }

    public virtual bool IsPlayerHide() => Alive(charTarget) && IsPlayerHide(charTarget!.Transform);

    /// <summary>True when a wall lies on the straight line from the monster to <paramref name="other"/>.</summary>
    public virtual bool IsPlayerHide(Transform other) => WallBetween(Position, other.Position.XY());

    protected bool WallBetween(Vector2 from, Vector2 to)
    {
        var delta = to - from;
        var length = delta.Length();
        var direction = length <= 1e-5f ? Vector2.Zero : delta / length;
        return Physics2D.Raycast(from, direction, length, wallLayerMask);
    }
}
