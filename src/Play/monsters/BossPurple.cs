using MonsterNights.Engine;

/// <summary>
/// A purple monster of night 3: closed until its manager wakes it; awake, it watches for hiders outside cabinets
/// (a box does not protect) and chases or grabs them.
/// </summary>
public sealed class BossPurple : BossBase
{
    public bool canCheckPlayer = true;
    public List<Sprite> listWaterSprite = [];
    public SpriteRenderer? water;
    bool switching;

    protected override void StartUp()
    {
        base.StartUp();
        // The manager may already be opening or closing it (it wakes monsters straight from the pool).
        if (!switching) canCheckPlayer = true;
        if (water is not null && listWaterSprite.Count > 0) water.Sprite = listWaterSprite[Rng.Range(0, listWaterSprite.Count)];
    }

    /// <summary>Opens (then patrols) or closes (then idles) the monster; only the manager calls it.</summary>
    public void SetActiveBoss(bool active)
    {
        canCheckPlayer = false;
        if (active)
        {
            Switch("open", BossState.Patrol);
            return;
        }
        if (state == BossState.Idle)
        {
            canCheckPlayer = true;
            return;
        }
        Switch("close", BossState.Idle);
    }

    void Switch(string animation, BossState then)
    {
        switching = true;
        if (animator is null) Switched(then);
        else
        {
            animator.ResetAnimationState();
            animator.SetAnimation(animation, false, 1f, () => Switched(then));
        }
    }

    void Switched(BossState then)
    {
        switching = false;
        canCheckPlayer = true;
        ChangeState(then);
    }

    // A purple is woken straight from the pool, still in None: its idle must not cut the opening short, or the
    // opening's end never comes and the monster never wakes.
    public override void NoneState()
    {
        if (canCheckPlayer) base.NoneState();
    }

    public override void Idling()
    {
        if (!canCheckPlayer || isIdle) return;
        isIdle = true;
        animator?.SetAnimation(BossAnimState.IdlePurple[0], true, 1f);
    }

    public override void Patrolling()
    {
        if (!canCheckPlayer) return;
        isPatrol = true;
        animator?.SetAnimation(BossAnimState.IdlePurple[1], true, 1f);
    }

    protected override Func<CharacterManager, bool> CandidateFilter => NotInCabinet;

    public override bool PlanSense(out SenseShape shape)
    {
        shape = default;
        return state is not BossState.Idle && canCheckPlayer && base.PlanSense(out shape);
    }

    public override void GetPlayerTarget()
    {
        if (state is BossState.Idle || !canCheckPlayer) return;
        base.GetPlayerTarget();
    }

    public override void CheckPlayerDistance()
    {
        var target = Alive(charTarget) ? charTarget : null;
        if (target is not null && haveTarget && ShadowActive(target) && !target.IsDead)
        {
            var d = System.Numerics.Vector2.Distance(RangePoint, target.Transform.Position.XY());
            if (d <= bossStats.ChaseRange)
            {
                if (d > bossStats.AttackRange)
                {
                    OrderChase(target);
                    return;
                }
                chaseTarget = false;
                changeStateTarget = false;
                ChangeState(BossState.Attack);
                return;
            }
        }
        if (changeStateTarget) return;
        chaseTarget = false;
        changeStateTarget = true;
        ChangeState(BossState.Patrol);
    }

    public override void SetAttackSound() => audioControl?.ShotAudioClip("BossPurpleAttack");
}
