using System.Collections;
using System.Numerics;
using Farvex;
using MonsterNights.Engine;

/// <summary>
/// A monster the player steers (blue, green or orange, by <see cref="variant"/>): driven by the stick or the
/// arrow keys through its physics body, it marks the nearest hider it could catch and catches it on the action
/// button; every catch is counted by the round.
/// </summary>
public sealed class BossPlayerControl : BossBase
{
    public const string WaitJoystickRoutine = "WaitJoystick";

    public PlayerMonsterVariant variant = PlayerMonsterVariant.Blue;
    public SceneObject? warningAttack;
    /// <summary>Pops up when an attack finds no hider it may catch, so a miss is never silent.</summary>
    public SceneObject? confuseMarker;
    public Transform? ik_Attack;
    public Light2D? lightBodyNormal;
    public OnScreenJoystick? joystick;
    public Vector2 move_arrow;
    public float minTarget;
    public Vector2 targetMiss;
    Action<Component?, object[]?>? updateSkillListener;
    Action? openCatch, closeCatch;
    CharacterManager? struck;

    protected override void StartUp()
    {
        attackController?.Init(this, animator);
        Init();
        dir_face = new Vector2(variant.Facing, variant.Facing);
        updateSkillListener ??= (_, _) => CheckDataSkill();
        this.RegisterListener(EventID.UpdateSkill, updateSkillListener);
    }

    protected override void OnDestroy()
    {
        if (updateSkillListener is not null) this.RemoveListener(EventID.UpdateSkill, updateSkillListener);
    }

    public void Init()
    {
        StartRoutine(WaitJoystick(), WaitJoystickRoutine);
        CheckDataSkill();
    }

    IEnumerator WaitJoystick()
    {
        while (!GameController.Exists() || GameController.I!.fixedJoystick is null) yield return null;
        joystick = GameController.I!.fixedJoystick;
    }

    public void CheckDataSkill()
    {
        foreach (var skill in GameController.listSkillAdded)
        {
            switch (skill)
            {
                case SkillNameType.MoreTime: MoreTime(); break;
                case SkillNameType.ShowMap: GlobalLight_Skill(); break;
                case SkillNameType.BoostSpeed: Accelation_Skill(); break;
            }
        }
    }

    bool Busy => attackController is { isAttacking: true } || isStopMove || isWin || isLose;

    protected override void OnUpdate()
    {
        // The display's buttons show their desktop keys; the steered monster answers them as the hider does.
        if (joystick is not null)
            foreach (var type in KeyActions)
                if (World.Input.GetKeyDown(AInputControl.ControlButtonPlayer.HotKey(type))) AInputControl.ControlButtonPlayer.ActByKey(type);
        base.OnUpdate();
        if (Busy || joystick is null) return;
        GetIndexJoystick();
    }

    static readonly System.Collections.Immutable.ImmutableArray<AInputControl.ControlButtonPlayer.TYPE_BUTTONCONTROL> KeyActions =
        [AInputControl.ControlButtonPlayer.TYPE_BUTTONCONTROL.HIDE, AInputControl.ControlButtonPlayer.TYPE_BUTTONCONTROL.BOOSTER];

    public void GetIndexJoystick()
    {
        var stick = joystick!.Direction;
        move_arrow = stick.LengthSquared() < 1e-10f
            ? new Vector2(World.Input.GetAxisRaw("Horizontal"), World.Input.GetAxisRaw("Vertical"))
            : stick;
        if (move_arrow.LengthSquared() < 1e-10f)
        {
            ChangeState(BossState.Idle);
            if (skillSpeed != 0f && ghost is { IsOn: true }) ghost.IsOn = false;
        }
        else
        {
            ChangeState(BossState.Patrol);
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!isPatrol || attackController is { isAttacking: true } || isStopMove) return;
        if (isWin && !variant.DrivesAfterWin) return;
        Move_rb2D();
    }

    public void Move_rb2D()
    {
        if (myBody is null) return;
        if (move_arrow == Vector2.Zero)
        {
            myBody.Velocity = Vector2.Zero;
            return;
        }
        if (state == BossState.Patrol)
        {
            var length = move_arrow.Length();
            var direction = length <= 1e-5f ? Vector2.Zero : move_arrow / length;
            myBody.Velocity = direction * (bossStats.MoveSpeed + skillSpeed);
        }
        if (move_arrow.X > 0f) dir_face.X = variant.Facing;
        else if (move_arrow.X < 0f) dir_face.X = -variant.Facing;
        FacingTransform.LocalScale = new Vector3(dir_face.X, dir_face.Y, 0f);
        if (skillSpeed != 0f && ghost is { IsOn: false } && state == BossState.Patrol) ghost.IsOn = true;
    }

    Transform FacingTransform => variant.FacesSkeleton && animator?.characterSkeleton is { } s ? s.Transform : Transform;

    public override void IdleState()
    {
        Idling();
        GetPlayerTarget();
    }

    public override void PatrolState()
    {
        Patrolling();
        GetPlayerTarget();
    }

    public override void AttackState()
    {
        Attacking();
        GetPlayerTarget();
    }

    public override void Patrolling()
    {
        if (isPatrol) return;
        isPatrol = true;
        animator?.SetAnimation(BossAnimState.Run, true, 1f + percentAnimSpeed);
    }

    /// <summary>Marks the nearest hider in the box that is in plain sight, not hidden and not in a cabinet.</summary>
    public override void GetPlayerTarget()
    {
        if (state == BossState.Attack) return;
        var from = RangePoint;
        Sense(SenseShape.Box(from, radiusAttack, playerMask));
        MarkNearest(hits, from);
    }

    public override bool PlanSense(out SenseShape shape)
    {
        shape = default;
        if (!IsActiveAndEnabled || state is BossState.None or BossState.Attack) return false;
        shape = SenseShape.Box(RangePoint, radiusAttack, playerMask);
        return true;
    }

    /// <summary>
    /// Marks the nearest candidate among <paramref name="sensed"/> (the box around <paramref name="from"/>); equal
    /// distances go to the one first in the sensed order, whatever order the query returned.
    /// </summary>
    internal void MarkNearest(List<Collider2D> sensed, Vector2 from)
    {
        SensedOrder.Sort(sensed, from);
        listCharCanTarget.Clear();
        foreach (var c in sensed)
        {
            var hider = HiderOf(c);
            if (hider is null || WallBetween(Position, hider.Transform.Position.XY())) continue;
            if (!hider.isHide && ShadowActive(hider)) listCharCanTarget.Add(hider);
        }
        if (listCharCanTarget.Count == 0)
        {
            if (warningAttack is { ActiveSelf: true })
            {
                charTarget = null;
                warningAttack.SetActive(false);
            }
            return;
        }
        charTarget = listCharCanTarget[0];
        minTarget = Vector2.Distance(Position, charTarget.Transform.Position.XY());
        for (var i = 1; i < listCharCanTarget.Count; i++)
        {
            var d = Vector2.Distance(Position, listCharCanTarget[i].Transform.Position.XY());
            if (d >= minTarget) continue;
            minTarget = d;
            charTarget = listCharCanTarget[i];
        }
        if (warningAttack is { ActiveSelf: false }) warningAttack.SetActive(true);
    }

    /// <summary>
    /// The box search without the hider tests: every hit in plain sight goes to <see cref="BossBase.lstTargetAttack"/>
    /// and the nearest becomes <see cref="BossBase.targetAction"/>, with the same marker handling.
    /// </summary>
    public void CheckTargetAttack()
    {
        var from = RangePoint;
        hits.Clear();
        Physics2D.OverlapBox(from, radiusAttack, 0f, hits, playerMask);
        SensedOrder.Sort(hits, from);
        lstTargetAttack.Clear();
        foreach (var c in hits)
            if (!WallBetween(Position, c.Transform.Position.XY())) lstTargetAttack.Add(c.Transform);
        if (lstTargetAttack.Count == 0)
        {
            if (warningAttack is { ActiveSelf: true })
            {
                targetAction = null;
                warningAttack.SetActive(false);
            }
            return;
        }
        targetAction = lstTargetAttack[0];
        minTarget = Vector2.Distance(Position, targetAction.Position.XY());
        for (var i = 1; i < lstTargetAttack.Count; i++)
        {
            var d = Vector2.Distance(Position, lstTargetAttack[i].Position.XY());
            if (d >= minTarget) continue;
            minTarget = d;
            targetAction = lstTargetAttack[i];
        }
        if (warningAttack is { ActiveSelf: false }) warningAttack.SetActive(true);
    }

    public override void Attacking()
    {
        if (RoundWon || RoundLost) return;
        openCatch ??= OpenCatch;
        closeCatch ??= CloseCatch;
        var busy = attackController is { isAttacking: true };
        attackController?.Attack(openCatch, closeCatch);
        if (!busy && attackController is { isAttacking: true }) struck = charTarget;
        else if (!busy && charTarget is null) Missed();
    }

    /// <summary>The attack found nobody to catch (no hider marked, or the marked one hid or died first).</summary>
    void Missed()
    {
        if (confuseMarker is not { ActiveSelf: false }) return;
        confuseMarker.SetActive(true);
        // The marker rides on the mirrored body: its question mark is turned back to read the right way.
        if (confuseMarker.Transform.ChildCount > 0)
            confuseMarker.Transform.GetChild(0).LocalScale = new Vector3(Transform.LocalScale.X < 0f ? -1f : 1f, 1f, 1f);
    }

    /// <summary>
    /// The hit. A hider that died, hid in a cabinet or revived meanwhile is not struck and the catch is not
    /// counted, so one hider is never counted twice.
    /// </summary>
    void OpenCatch()
    {
        var victim = variant.StrikesTargetOfStart ? struck ?? charTarget : charTarget;
        var catchable = IsCatchable(victim);
        if (variant.ReportsCatchFirst && catchable) ReportCatch();
        SetAttackSound();
        if (myBody is not null) myBody.Velocity = Vector2.Zero;
        if (!catchable)
        {
            Missed();
            struck = null;
            attackController?.SetAttacking(false);
            ChangeState(BossState.Patrol);
            return;
        }
        if (variant.Skin == CatchSkinRule.PenguinOnly && BossType == BossType.Penguin)
            SetSkin(BossGlimmerkinBlueController.GetCharacterName(victim!.botHasSkin, victim.id_Skin));
        else if (variant.Skin == CatchSkinRule.BareId) MixSkinManager.SetSkinSkeleton(animator?.characterSkeleton, [victim!.id_Skin.ToString()]);
        victim!.Dead(BossType);
        struck = victim;
    }

    void CloseCatch()
    {
        if (!variant.ReportsCatchFirst && struck is not null) ReportCatch();
        struck = null;
        if (!RoundWon) ChangeState(BossState.Patrol);
    }

    static void ReportCatch()
    {
        if (!GameController.Exists()) return;
        var round = GameController.I!;
        Log.Info($"The steered monster caught a hider ({round.currentCharacterCollect + 1} of {GameData.CharacterInGame + 1})");
        round.CheckWin(1, false, false);
    }

    public void SetSkin(string skinName)
    {
        Log.Info("Penguin Attack : " + skinName);
        MixSkinManager.SetSkinSkeleton(animator?.characterSkeleton, [skinName]);
    }

    public override void WinState()
    {
        base.WinState();
        EndPose();
        animator?.SetAnimation("win", true, 1f);
    }

    public override void LoseState()
    {
        base.LoseState();
        EndPose();
        animator?.SetAnimation("lose", false, 1f, () => animator?.SetAnimation("lose_loop", true, 1f));
    }

    void EndPose()
    {
        warningAttack?.SetActive(false);
        if (ghost is not null) ghost.IsOn = false;
    }

    public override void GlobalLight_Skill()
    {
        if (lightBodyNormal is null) return;
        lightBodyNormal.ShadowIntensity = 0f;
        lightBodyNormal.InnerRadius = 100f;
        lightBodyNormal.OuterRadius = 100f;
    }

    public override void Accelation_Skill()
    {
        skillSpeed = GameData.Exists() ? GameData.I!.statsCharacter.skillplayer.plusSpeedMove : 0f;
        percentAnimSpeed = 0.5f;
    }
}
