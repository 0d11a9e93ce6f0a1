using System.Collections;
using System.Numerics;
using Farvex;
using MonsterNights.Engine;

/// <summary>
/// The base of every monster of a night: a five-state machine run once per frame, the choice and loss of a target
/// among the hiders, the wall test, the periodic warning sound, the attack sequence and the reactions to the
/// round's events. Subclasses override single operations.
/// </summary>
public partial class BossBase : Component, ITriggerEnter2D
{
    public const string WarningBlue = "BossBlueWarning";
    public const string WarningGreen = "BossGreenWarning";
    public const string WarningOrange = "BossOrangeWarning";
    const float WarningDistance = 13f;

    public BossState state = BossState.None;
    public BossState previousState = BossState.None;
    public BossStats bossStats = new();
    public BossStats bossStatsEasy = new();
    public BossStats bossStatsNormal = new();
    public BossStats bossStatsHard = new();
    public Rigidbody2D? myBody;
    public Collider2D? myCollider;
    public Collider2D? checkPlayerCollider;
    public CharacterAudioController? audioControl;
    public BossMovementController? movement;
    public BossAttackController? attackController;
    public CharacterAnimationController? animator;
    public CharacterCanvasController? canvasController;
    public bool canMove = true;
    public bool canChase = true;
    public int playerMask = 1 << Layers.Character;
    public int wallLayerMask = 1 << Layers.Wall;
    public Transform? checkRangePoint;
    public float timeResetWarningSound = 20f;
    public float curTimeResetWarningSound;
    public bool canResetTimeWarning = true;
    public CharacterManager? charTarget;
    public bool haveTarget;
    public bool chaseTarget;
    public bool changeStateTarget;
    public readonly List<CharacterManager> listCharCanTarget = [];
    public float timeIdle = 1f;
    public bool isIdle, isPatrol, isAttack, isWin, isLose;
    public Vector2 dir_face = new(0.7f, 0.7f);
    public Vector2 radiusAttack = new(6f, 4.5f);
    public Vector2 radiusDetect = new(12f, 10f);
    public Collider2D[] targetInViewRadius = [];
    public readonly List<Transform> lstTargetAttack = [];
    public Transform? targetAction;
    public Transform? targetPursue;
    public bool isStopMove;
    public float skillSpeed;
    public GhostTrail? ghost;
    public float percentAnimSpeed;

    // Reused by every sensing query, so searching allocates nothing.
    protected readonly List<Collider2D> hits = new(16);
    Action<Component?, object[]?>? victoryListener, endTimeListener, moreTimeListener;
    Action? attackStart, attackEnd;

    public BossType BossType => bossStats.BossType;

    public BossStats BossStats() => bossStats;

    public BossState GetBossState => state;

    public float PercentAnimSpeed => percentAnimSpeed;

    /// <summary>The range point's position (the monster's own when the template has none).</summary>
    public Vector2 RangePoint => (checkRangePoint ?? Transform).Position.XY();

    public Vector2 Position => Transform.Position.XY();

    protected override void OnStart() => StartUp();

    /// <summary>Wires the companion components and zeroes the warning countdown; no state is chosen here.</summary>
    protected virtual void StartUp()
    {
        if (movement is not null)
        {
            movement.Init(this, animator);
            movement.SetMoveSpeed(bossStats.MoveSpeed);
        }
        attackController?.Init(this, animator);
        curTimeResetWarningSound = 0f;
    }

    protected override void OnEnable()
    {
        if (GameData.Exists()) GameData.I!.bossType = BossType;
        RegisterRoundListeners();
    }

    protected override void OnDisable() => RemoveRoundListeners();

    protected void RegisterRoundListeners()
    {
        victoryListener ??= VictoryListener;
        endTimeListener ??= EndTimeCountdownListener;
        moreTimeListener ??= MoreTimeListener;
        this.RegisterListener(EventID.Victory, victoryListener);
        this.RegisterListener(EventID.EndTimeCountdown, endTimeListener);
        this.RegisterListener(EventID.MoreTime, moreTimeListener);
    }

    protected void RemoveRoundListeners()
    {
        if (victoryListener is null) return;
        this.RemoveListener(EventID.Victory, victoryListener);
        this.RemoveListener(EventID.EndTimeCountdown, endTimeListener!);
        this.RemoveListener(EventID.MoreTime, moreTimeListener!);
    }

    protected override void OnUpdate()
    {
        UpdateState();
        CheckPlayWarningSound();
    }

    public void SetupStart() => ChangeState(BossState.Idle);

    public void ChangeState(BossState s)
    {
        if (s == state) return;
        previousState = state;
        state = s;
        InitChangeState(s);
    }

    public void UpdateState()
    {
        switch (state)
        {
            case BossState.None: NoneState(); break;
            case BossState.Idle: IdleState(); break;
            case BossState.Patrol: PatrolState(); break;
            case BossState.Chase: ChaseState(); break;
            case BossState.Attack: AttackState(); break;
        }
    }

    public virtual void InitChangeState(BossState s)
    {
        switch (s)
        {
            case BossState.None:
                ForgetTarget();
                movement?.CanMove(false);
                StopAllRoutines();
                break;
            case BossState.Idle:
                ForgetTarget();
                movement?.CanMove(false);
                break;
            case BossState.Patrol:
                isPatrol = false;
                charTarget = null;
                haveTarget = false;
                SetMoveSound();
                movement?.RandomPosTarget();
                movement?.SetDefaultTarget();
                movement?.CanMove(true);
                break;
            case BossState.Chase:
                SetMoveSound();
                movement?.CanMove(true);
                break;
            case BossState.Attack:
                attackController?.SetAttacking(false);
                break;
        }
    }

    protected void ForgetTarget()
    {
        charTarget = null;
        isIdle = false;
        haveTarget = false;
    }

    public virtual void NoneState() => PlayIdleOnce();

    public virtual void IdleState()
    {
        Idling();
        GetPlayerTarget();
    }

    public virtual void PatrolState()
    {
        Patrolling();
        GetPlayerTarget();
    }

    public virtual void ChaseState()
    {
        Chasing();
        GetPlayerTarget();
    }

    public virtual void AttackState()
    {
        Attacking();
        GetPlayerTarget();
    }

    public virtual void Idling() => PlayIdleOnce();

    protected void PlayIdleOnce()
    {
        if (isIdle) return;
        isIdle = true;
        animator?.SetAnimation(CharacterState.Idle, true, 1f);
    }

    public virtual void Patrolling()
    {
        if (movement is not null && movement.DistanceToTarget() <= 0.2f) ChangeState(BossState.Idle);
        movement?.MoveToTarget(false, "");
        isPatrol = true;
    }

    public virtual void Chasing() => movement?.MoveToTarget(true, "");

    public virtual void Attacking()
    {
        attackStart ??= OnAttackOpened;
        attackEnd ??= OnAttackClosed;
        attackController?.Attack(attackStart, attackEnd);
    }

    /// <summary>
    /// The opening of a catch: the target dies here. A target that was destroyed, already caught by another
    /// monster, or hid in a cabinet between the start of the catch and this moment is not caught: the monster
    /// patrols on instead.
    /// </summary>
    protected virtual void OnAttackOpened()
    {
        SetAttackSound();
        movement?.CanMove(false);
        if (IsCatchable(charTarget)) charTarget!.Dead(BossType);
        else
        {
            charTarget = null;
            ChangeState(BossState.Patrol);
        }
    }

    protected virtual void OnAttackClosed() => ChangeState(BossState.Patrol);

    /// <summary>
    /// True for a live hider that monsters can find: not dead, not sitting in a cabinet, not immune after a revive
    /// (those leave the "Character" layer).
    /// </summary>
    public static bool IsCatchable(CharacterManager? hider) =>
        Alive(hider) && !hider!.IsDead && hider.shadow is { ActiveSelf: true } && hider.Owner.Layer == Layers.Character;

    public virtual void SetMoveSound() { }

    public virtual void SetAttackSound() { }

    public Vector2 PosCharTarget() => Alive(charTarget) ? charTarget!.Transform.Position.XY() : Position;

    public virtual void OnTriggerEnter2D(Collider2D other) { }

    public void ShowBoxChat(bool value) => canvasController?.ShowBoxChat(value);

    /// <summary>Starts a routine by name on this monster, stopping a running one of that name first.</summary>
    protected void Restart(string name, IEnumerator routine)
    {
        StopRoutine(name);
        StartRoutine(routine, name);
    }
}
