/*
 * Drives the player's fighter each frame: the joystick vector becomes animation and facing in
 * Move, and velocity in MoveVelocity during the fixed step. Attack turns movement off and,
 * depending on currentSpine, either swings the knife zone or leaps and ends in Bite. The flags
 * canMove, isAttacking and canAim tie these paths together: a path that clears them must restore
 * them when its animation ends, except that canMove stays off once IsOut is true. Skin and name
 * follow GameData through two event listeners that live from OnStart to OnDestroy.
 */
using Farvex;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// The player's fighter: wears the selected skin and the player's name in green, runs under the joystick, strikes
/// in three directions and, in the blue form, leaps and swallows a fighter. Its growth widens the camera.
/// </summary>
public sealed class PlayerBattleController : CharacterBattle
{
    /// <summary>
    /// Delay passed to Invoke between the start of a normal strike and the moment its damage zone
    /// is switched on.
    /// </summary>
    public const float StrikeArmFrom = 0.08f;
    /// <summary>
    /// Reused by every Bite, which clears both lists before filling them, so a bite allocates no
    /// new lists.
    /// </summary>
    readonly List<Collider2D> found = [];
    readonly List<CharacterBattle> candidates = [];
    /// <summary>
    /// Kept as fields because removal needs the same delegate instances that were registered; a
    /// fresh lambda in OnDestroy would not match.
    /// </summary>
    Action<Component?, object[]?>? changeSkin, updateInfo;

    protected override void OnStart()
    {
        SetupStart();
        changeSkin = (_, _) => ChangeSkinListener();
        updateInfo = (_, _) => SetCharacterName(GameData.Exists() ? GameData.I!.PlayerName : "");
        EventDispatcher.RegisterListener(EventID.ChangeSkin, changeSkin);
        EventDispatcher.RegisterListener(EventID.UpdatePlayerInfo, updateInfo);
        skinID = GameData.Exists() ? GameData.I!.SkinSelectedID : 0;
        SetSkin(skinID);
        SetCharacterName(GameData.Exists() ? GameData.I!.PlayerName : "Player");
    }

    protected override void OnDestroy()
    {
        if (changeSkin is not null) EventDispatcher.RemoveListener(EventID.ChangeSkin, changeSkin);
        if (updateInfo is not null) EventDispatcher.RemoveListener(EventID.UpdatePlayerInfo, updateInfo);
    }

    /// <summary>
    /// Reads the selection again from GameData and ignores the event's arguments; skin 0 is the
    /// fallback without GameData.
    /// </summary>
    void ChangeSkinListener()
    {
        var id = GameData.Exists() ? GameData.I!.SkinSelectedID : 0;
        SetSkin(id);
        skinID = id;
    }

    public override void SetCharacterName(string text) => base.SetCharacterName("<color=green>" + text + "</color>");

    public override void SetSkin(int id) => characterAnimationControlNormal.SetSkin(["Char/B" + id, "weapon"]);

    /// <summary>
    /// Leaves out the "weapon" skin that SetSkin adds, so id 3 asks for "Char/B3" alone.
    /// </summary>
    public override void SetSkinNotMix(int id) => characterAnimationControlNormal.SetSkin(["Char/B" + id]);

    protected override void OnUpdate()
    {
        if (!IsOut) Move();
    }

    protected override void OnFixedUpdate()
    {
        if (!IsOut) MoveVelocity();
    }

    /// <summary>
    /// Writes nothing while canMove is false, so the body keeps its last velocity; Attack therefore
    /// zeroes it, and the push of the leap is not overwritten.
    /// </summary>
    public void MoveVelocity()
    {
        if (canMove) charRigidBody.Velocity = moveSpeed * directionMoveJoystick;
    }

    public override void Move()
    {
        if (!canMove) return;
        // A squared length under 1e-10 means a stick vector shorter than 0.00001, which counts as
        // released. The fighter then keeps its facing, because SetScale is not reached.
        if (directionMoveJoystick.LengthSquared() < 1e-10f)
        {
            if (isRunning) Idle();
            return;
        }
        if (!isRunning) PlayRun();
        SetScale(directionMoveJoystick.X);
    }

    /// <summary>
    /// Skipped while an attack holds canMove false, so letting go of the stick does not call Idle
    /// over the strike.
    /// </summary>
    public override void StopMove()
    {
        if (canMove) Idle();
    }

    public void SetDirectionMoveJoystick(Vector2 direction) => directionMoveJoystick = direction;

    /// <summary>The strike for a joystick's y: up from 0.2, down from −0.2, else sideways.</summary>
    public static string StrikeFor(float y) => y >= 0.2f ? BattleAnim.Attack2 : y <= -0.2f ? BattleAnim.Attack1 : BattleAnim.Attack3;

    public override void Attack()
    {
        if (!canAttack || isAttacking) return;
        canMove = false;
        isRunning = false;
        isAttacking = true;
        charRigidBody.Velocity = Vector2.Zero;
        if (currentSpine == CurrentSpine.Normal)
        {
            var strike = StrikeFor(directionMoveJoystick.Y);
            weapon?.Aim(strike);
            // Aim has already placed the zone for this strike, so it is switched on in its new
            // position. The end of the animation switches it off again.
            Invoke(() => weapon?.Arm(true), StrikeArmFrom, "ArmWeapon");
            characterAnimationControl.SetAnimationWithLoopCount(strike, false, 1f, () =>
            {
                weapon?.Arm(false);
                isAttacking = false;
                // A fighter put out during its own strike still disarms the weapon and ends the
                // attack, but must not move or idle again.
                if (IsOut) return;
                canMove = true;
                Idle();
            });
            Sound("SwordWhoosh");
            return;
        }
        // Bite skips fighters whose canAim is false, so this takes the leaping fighter out of such
        // a choice until the bite is resolved.
        canAim = false;
        AddForceWithDirection(5f);
        characterAnimationControl.SetAnimationWithLoopCount(BattleAnim.Jump, false, 1f, Bite);
        Sound("BossBlueAttack1");
    }

    void Bite()
    {
        charRigidBody.Velocity = Vector2.Zero;
        // The capsule is centred one unit ahead. Facing right at x = 0 it spans x from -2 to 4 and
        // one unit above and below, so it also reaches a little behind.
        var center = new Vector2(Transform.Position.X + (isFacingRight ? 1f : -1f), Transform.Position.Y);
        found.Clear();
        Physics2D.OverlapCapsule(center, new Vector2(6f, 2f), CapsuleDirection2D.Horizontal, 0f, found, characterLayerMask);
        candidates.Clear();
        // The Contains test keeps a fighter with several colliders from being listed twice, which
        // would raise its chance in the random pick.
        foreach (var c in found)
            if (c.GetComponent<CharacterBattle>() is { } f && !ReferenceEquals(f, this) && f.canAim && !candidates.Contains(f)) candidates.Add(f);
        if (candidates.Count == 0)
        {
            isAttacking = false;
            canAim = true;
            if (IsOut) return;
            canMove = true;
            Idle();
            return;
        }
        var victim = candidates[Random.Range(0, candidates.Count)];
        // Without a shield the victim is moved to the bite point before it dies there, and the
        // flags wait for the swallow animation. With a shield the hit goes through CheckDead, the
        // victim stays in place and the flags are restored at once.
        if (!victim.shieldActivated)
        {
            characterAnimationControl.SetAnimationWithLoopCount(BattleAnim.AttackBlue, false, 1f, () =>
            {
                isAttacking = false;
                canAim = true;
                if (IsOut) return;
                canMove = true;
                Idle();
            });
            victim.Transform.Position = attackBlueTrans.Position;
            victim.Dead(true, DeadType.BossBlue);
            return;
        }
        victim.CheckDead(true, DeadType.BossBlue);
        canAim = true;
        isAttacking = false;
        if (IsOut) return;
        canMove = true;
        Idle();
    }

    public const float CameraBaseSize = 7f;

    /// <summary>The camera's orthographic size for a player's fighter of that growth.</summary>
    public static float CameraSizeFor(float sizeInscrease) => sizeInscrease + CameraBaseSize;

    /// <summary>
    /// The base call comes first because the camera size is computed from sizeInscrease afterwards;
    /// a growth of 1.5 gives 8.5.
    /// </summary>
    public override void InscreaseSizeOfAnotherChar(float value)
    {
        base.InscreaseSizeOfAnotherChar(value);
        if (CameraController.Exists()) CameraController.I!.ChangeSizeCamera(CameraSizeFor(sizeInscrease));
    }

    /// <summary>
    /// Hands WaitSkillEnd two callbacks: the first only informs the battle manager, the second
    /// starts the manager's countdown for the current skill and ends the blue form, which happens
    /// even without a manager.
    /// </summary>
    public override void CountdownSkill() =>
        characterBattleSkill.WaitSkillEnd(currentSkillInfo,
            () =>
            {
                if (BattleModeManager.Exists()) BattleModeManager.I!.WaitSkillEndCountdown();
            },
            () =>
            {
                if (BattleModeManager.Exists()) BattleModeManager.I!.CountdownSkill(characterBattleSkill.GetTimeCountdownSkill(currentSkillInfo));
                EndSkillBlue();
            });

    public override void DeadPrivate() =>
        characterBattleSkill.CheckReviveSkill(currentSkillInfo, () =>
        {
            if (BattleModeManager.Exists()) BattleModeManager.I!.CountdownSkill(characterBattleSkill.GetTimeCountdownSkill(currentSkillInfo));
        });

    public override void HandleAnimationStateEventNormal(string name)
    {
        if (name == "footstep") Sound("CharacterFootStep");
    }
}
