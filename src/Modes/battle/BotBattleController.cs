/*
 * Steers a bot with a few flags that are read every frame. OnUpdate looks for a fighter in sight,
 * then chases it or walks to a random point, and both stop while the bot attacks or uses a skill.
 * Attacks, skills and pauses end in delayed calls that schedule the next RandomMove, and that call
 * keeps the bot going. Delayed steps test IsOut first, since the bot may be knocked out while they
 * wait. StartMove sets the bot off.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// A computer-controlled fighter: wanders to random points of the arena, chases the first fighter in sight,
/// strikes when close, uses its skill as soon as it sees someone and the skill is ready, and talks now and then.
/// </summary>
public sealed class BotBattleController : CharacterBattle
{
    public const string RandomMoveCall = "RandomMove";
    /// <summary>
    /// Covers x from -28 to 28 and y from -23 to 23, used when no arena bounds are assigned to
    /// clamp.
    /// </summary>
    public static readonly Rect WanderClamp = new(-28f, -23f, 56f, 46f);

    public Transform? characterTargetTrans;
    public bool isCanUseSkill;
    public Transform targetMove = null!;
    public bool isMoveToTarget;
    public bool isMoveToCharacterTarget;
    public bool attackWithCharacter;
    public Vector2 direction;
    public float minXRandom = -10f, maxXRandom = 10f, minYRandom = -10f, maxYRandom = 10f;
    public bool hasSkinChar;
    /// <summary>
    /// True while a DelayTalk routine is pending, and CheckTalk starts a new one only when it is
    /// false.
    /// </summary>
    public bool canTalk;
    public float minTimeTalk = 1f, maxTimeTalk = 5f, currentTimeTalk = 2f;
    public Rect clamp = WanderClamp;
    /// <summary>
    /// Reused by each Sight call to avoid a new list per frame; its contents mean nothing between
    /// calls.
    /// </summary>
    readonly List<Collider2D> seen = [];

    protected override void OnStart()
    {
        SetupStart();
        // Two draws out of three give a character skin. The flag must be set before SetSkin, which
        // reads it to choose the name's prefix.
        if (Random.Range(0, 3) < 2)
        {
            hasSkinChar = true;
            skinID = GameData.ListIdSkin[Random.Range(0, GameData.ListIdSkin.Length)];
        }
        else skinID = GameData.ListIdBotSkin[Random.Range(0, GameData.ListIdBotSkin.Length)];
        SetSkin(skinID);
        DrawSkill();
        // The target marker is a root of the scene rather than a child of the bot, so it stays put
        // while the bot walks towards it.
        var marker = new SceneObject(Name);
        Owner.Scene?.AddRoot(marker);
        targetMove = marker.Transform;
        targetMove.Position = Transform.Position;
    }

    void DrawSkill()
    {
        // Draws 2 to 9 mean no skill, so about one bot in five gets one, chosen evenly from the
        // three below.
        if (Random.Range(0, 10) >= 2)
        {
            isCanUseSkill = false;
            currentSkillInfo = SkillNameType.None;
            characterBattleSkill.skillReady = false;
            charCanvas?.ActiveSkill(false);
            return;
        }
        isCanUseSkill = true;
        SkillNameType[] choices = [SkillNameType.Hulk, SkillNameType.Tumble, SkillNameType.Shield];
        currentSkillInfo = choices[Random.Range(0, choices.Length)];
        if (charCanvas is not null)
        {
            var info = GameData.Exists() ? GameData.I!.skillBattleInfoData?.GetSkillInfo(currentSkillInfo) : null;
            if (info is not null && info.icons.Count > 0) charCanvas.SetSkillImage(Sprites.Get(info.icons[0]));
            charCanvas.SetSkillProgress(0f);
            charCanvas.ActiveSkill(true);
        }
        characterBattleSkill.SkillCountdownDone();
    }

    public override void SetSkin(int id)
    {
        // The prefix and id form the skin name: id 3 gives Char/B3 with hasSkinChar and Char/A3
        // without. The weapon skin is mixed in here and left out by SetSkinNotMix.
        characterAnimationControlNormal.SetSkin([(hasSkinChar ? "Char/B" : "Char/A") + id, "weapon"]);
        MixSkinManager.SetSkinSkeleton(deadSkeleton, ["skin/A" + id]);
    }

    public override void SetSkinNotMix(int id)
    {
        characterAnimationControlNormal.SetSkin([(hasSkinChar ? "Char/B" : "Char/A") + id]);
        MixSkinManager.SetSkinSkeleton(deadSkeleton, ["skin/A" + id]);
    }

    /// <summary>
    /// Empty because Chase and Wander set the body's velocity themselves.
    /// </summary>
    public override void Move() { }

    public override void StopMove()
    {
        if (canMove) Idle();
    }

    bool Busy => isAttacking || characterBattleSkill.isUsingSkill;

    protected override void OnUpdate()
    {
        if (IsOut) return;
        // Sight runs first because it switches the flags from wandering to chasing, so the bot
        // turns to a newly seen fighter in the same frame.
        if (!Busy) Sight();
        if (canMove && isMoveToCharacterTarget && !Busy) Chase();
        if (canMove && isMoveToTarget && !Busy) Wander();
    }

    void Sight()
    {
        var center = new Vector2(Transform.Position.X, Transform.Position.Y + 1f);
        seen.Clear();
        Physics2D.OverlapCircle(center, sizeInscrease + 3f, seen, characterLayerMask);
        // Clears the target but leaves isMoveToCharacterTarget set, so when nobody is found the
        // next Chase sees the loss and goes back to wandering.
        characterTargetTrans = null;
        foreach (var c in seen)
        {
            // Takes the first fighter the query lists, not the nearest, and skips itself and
            // anyone whose canAim is false.
            if (c.GetComponent<CharacterBattle>() is not { } f || ReferenceEquals(f, this) || !f.canAim) continue;
            characterTargetTrans = f.Transform;
            isMoveToTarget = false;
            isMoveToCharacterTarget = true;
            return;
        }
    }

    void Chase()
    {
        if (characterTargetTrans is null)
        {
            isRunning = isMoveToTarget = isMoveToCharacterTarget = false;
            charRigidBody.Velocity = Vector2.Zero;
            Idle();
            ScheduleRandomMove();
            CheckTalk();
            return;
        }
        var to = new Vector2(characterTargetTrans.Position.X - Transform.Position.X, characterTargetTrans.Position.Y - Transform.Position.Y);
        direction = to.Length() > 1e-5f ? Vector2.Normalize(to) : Vector2.Zero;
        if (isCanUseSkill && characterBattleSkill.skillReady && !characterBattleSkill.isUsingSkill)
        {
            isMoveToCharacterTarget = attackWithCharacter = isRunning = false;
            // Drops all pending calls, so a scheduled RandomMove cannot start a run in the middle
            // of the skill.
            CancelInvoke();
            var r = new Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            // The skill gets a random direction in place of joystick input; a near-zero draw stays
            // zero, as normalising it would divide by zero.
            directionMoveJoystick = r.Length() > 1e-5f ? Vector2.Normalize(r) : Vector2.Zero;
            UseSkill();
        }
        else if (to.Length() <= sizeInscrease + 1f)
        {
            isMoveToCharacterTarget = false;
            // Set before Attack because DelayAttack reads it to aim at the character instead of
            // the wander point. At sizeInscrease 0, the bot strikes within 1 unit and sees within
            // 3.
            attackWithCharacter = true;
            isRunning = false;
            charRigidBody.Velocity = Vector2.Zero;
            Attack();
        }
        else
        {
            charRigidBody.Velocity = moveSpeed * direction;
            if (!isRunning) PlayRun();
            SetScale(direction.X);
        }
        CheckTalk();
    }

    void Wander()
    {
        var to = new Vector2(targetMove.Position.X - Transform.Position.X, targetMove.Position.Y - Transform.Position.Y);
        // Arrival has a tolerance of 0.1 because a step per frame rarely lands exactly on the
        // point. The direction was fixed by RandomMove and is not recomputed here.
        if (to.Length() <= 0.1f)
        {
            isMoveToTarget = false;
            isRunning = attackWithCharacter = false;
            charRigidBody.Velocity = Vector2.Zero;
            Idle();
            ScheduleRandomMove();
        }
        else
        {
            charRigidBody.Velocity = moveSpeed * direction;
            if (!isRunning) PlayRun();
            SetScale(direction.X);
        }
        CheckTalk();
    }

    void ScheduleRandomMove()
    {
        // Cancelling by name first keeps at most one wander call waiting, however many paths ask
        // for one.
        CancelInvoke(RandomMoveCall);
        Invoke(RandomMove, Random.Range(0f, 2f), RandomMoveCall);
    }

    /// <summary>A wander point within 10 units on each axis, kept inside the arena.</summary>
    public static Vector2 WanderPoint(Vector2 from, Vector2 offset, Rect clamp) =>
        new(Math.Clamp(from.X + offset.X, clamp.X, clamp.XMax), Math.Clamp(from.Y + offset.Y, clamp.Y, clamp.YMax));

    public void RandomMove()
    {
        if (IsOut) return;
        minXRandom = minYRandom = -10f;
        maxXRandom = maxYRandom = 10f;
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        // At x = 25 with an offset of 8 and the default bounds, 33 is cut to 28, so the bot heads
        // for the edge.
        var target = WanderPoint(here, new Vector2(Random.Range(minXRandom, maxXRandom), Random.Range(minYRandom, maxYRandom)), clamp);
        targetMove.Position = new Vector3(target, 0f);
        var to = target - here;
        direction = to.Length() > 1e-5f ? Vector2.Normalize(to) : Vector2.Zero;
        PlayRun();
        isMoveToTarget = true;
    }

    public void StartMove()
    {
        canMove = canAttack = true;
        RandomMove();
    }

    public override void Attack()
    {
        if (!canAttack || isAttacking) return;
        // Cancels a waiting RandomMove that would break into the strike. isAttacking then keeps
        // Busy true until DelayAttacking clears it.
        CancelInvoke();
        isRunning = false;
        isAttacking = true;
        Idle();
        Invoke(DelayAttack, Random.Range(0f, 0.15f), nameof(DelayAttack));
    }

    /// <summary>The strike for the height difference to what the bot aims at.</summary>
    public static string StrikeFor(float selfY, float targetY, bool atCharacter, float size)
    {
        // Against a character, the level band is 0.5 plus the size on either side. With the target
        // at y = 2 and size 0, a bot at 1.4 uses Attack2, at 2.6 Attack1 and at 2.2 Attack3.
        // Without one, the band is just 0.05.
        if (atCharacter)
        {
            if (selfY <= targetY - 0.5f - size) return BattleAnim.Attack2;
            if (selfY >= targetY + 0.5f + size) return BattleAnim.Attack1;
            return BattleAnim.Attack3;
        }
        if (targetY - 0.05f >= selfY) return BattleAnim.Attack2;
        if (selfY >= targetY + 0.05f) return BattleAnim.Attack1;
        return BattleAnim.Attack3;
    }

    public void DelayAttack()
    {
        if (IsOut) return;
        var targetY = attackWithCharacter && characterTargetTrans is not null ? characterTargetTrans.Position.Y : targetMove.Position.Y;
        var strike = StrikeFor(Transform.Position.Y, targetY, attackWithCharacter && characterTargetTrans is not null, sizeInscrease);
        weapon?.Aim(strike);
        // The weapon is armed some time into the swing, and the animation's end callback disarms
        // it.
        Invoke(() => weapon?.Arm(true), PlayerBattleController.StrikeArmFrom, "ArmWeapon");
        characterAnimationControl.SetAnimationWithLoopCount(strike, false, 1f, DelayAttacking);
    }

    public void DelayAttacking()
    {
        // Disarming and clearing the flag come before the IsOut test, so a bot knocked out
        // mid-strike does not keep a live weapon.
        weapon?.Arm(false);
        isAttacking = false;
        if (IsOut) return;
        Idle();
        ScheduleRandomMove();
    }

    public override void CountdownSkill() =>
        characterBattleSkill.WaitSkillEnd(currentSkillInfo, characterBattleSkill.ShowWaitEndSkill, ShowCooldownOverHead);

    public override void DeadPrivate() => characterBattleSkill.CheckReviveSkill(currentSkillInfo, ShowCooldownOverHead);

    void ShowCooldownOverHead() => characterBattleSkill.ShowCountdownSkillCanvas(characterBattleSkill.GetTimeCountdownSkill(currentSkillInfo));

    public override void DelayUsingSkill()
    {
        base.DelayUsingSkill();
        if (IsOut) return;
        Idle();
        // Needed because Chase cancelled all pending calls before using the skill; without it
        // nothing would send the bot wandering again.
        ScheduleRandomMove();
    }

    void CheckTalk()
    {
        if (!canTalk) StartRoutine(DelayTalk(), "DelayTalk");
    }

    IEnumerator DelayTalk()
    {
        canTalk = true;
        currentTimeTalk = Random.Range(minTimeTalk, maxTimeTalk);
        yield return Wait.Seconds(currentTimeTalk);
        if (!IsOut) Talk();
    }

    void Talk()
    {
        // Cleared even when the coin toss below stays silent, so the next CheckTalk can start
        // another wait.
        canTalk = false;
        if (Random.Value <= 0.5f) Sound("CharacterTalk");
    }
}
