/*
 * Holds the state and rules that arena fighters share, and leaves steering, attacking and skins to
 * subclasses. OnStart scales the fighter, shows the normal body and hooks the animation events of
 * both bodies. A skill starts in UseSkill, which locks the controls and hands over to
 * CharacterBattleSkillController; DelayUsingSkill comes back as the callback and unlocks them.
 * Hits enter through CheckDead, which either spends the shield or goes on to Dead and the drops.
 * The flags isDead, isWin and isLose, joined in IsOut, keep late callbacks from giving control
 * back to a fighter whose round is over.
 */
using Farvex;
using Tessmark;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// What every fighter of the arena shares: its two bodies, growth from beans, facing, idle and run, the gate of
/// a skill use, the shield, the knock-out with its drops, the victory dance and the player's revival.
/// </summary>
public abstract class CharacterBattle : Component
{
    public const int LayerIndex = 13;
    public const string LayerName = "BattleCharacter";
    /// <summary>
    /// A mask with the single bit of the layer set: 1 &lt;&lt; 13 is 8192. It follows LayerIndex,
    /// so change only the index.
    /// </summary>
    public const int CharacterLayerMask = 1 << LayerIndex;

    public CharacterType characterType;
    public CurrentSpine currentSpine = CurrentSpine.Normal;
    public SkillNameType currentSkillInfo = SkillNameType.None;
    public CharacterAnimationController characterAnimationControl = null!;
    public CharacterAnimationController characterAnimationControlNormal = null!;
    public CharacterAnimationController characterAnimationControlBlue = null!;
    public CharacterBattleSkillController characterBattleSkill = null!;
    public CircleCollider2D charCollider = null!;
    public Rigidbody2D charRigidBody = null!;
    public SceneObject shadowObj = null!;
    public SkeletonAnimator deadSkeleton = null!;
    public CharacterCanvasController? charCanvas;
    public int characterLayerMask = CharacterLayerMask;
    public ScreenEdgePointer? WaypointIndicatorObj;
    public bool isRunning;
    /// <summary>
    /// Blocks UseSkill while true, and holds back both the return from the blue form and the
    /// victory dance until it clears.
    /// </summary>
    public bool isAttacking;
    /// <summary>
    /// While false, CheckDead ignores hits. It is off during a tumble, for 0.2 s after a shield
    /// breaks, and after death, Win or Lose.
    /// </summary>
    public bool canAim = true;
    public int skinID;
    /// <summary>
    /// Set while a Thor or Blue cast shows the unmixed skin; it tells DelayUsingSkill to put the
    /// mixed skin back.
    /// </summary>
    public bool disMixSkin;
    public int hitCountBody;
    public Transform childTrans = null!;
    public float moveSpeed = 4.5f;
    public Vector2 directionMoveJoystick;
    public float timeScaleAnimWithMoveSpeed = 3.5f;
    public bool isFacingRight = true;
    public bool canMove;
    public bool canAttack;
    /// <summary>
    /// Growth on top of the base size 1, so 0.3 means a scale of 1.3. It also sets the worth of the
    /// beans dropped on death and the size of the Hulk shockwave.
    /// </summary>
    public float sizeInscrease;
    /// <summary>
    /// Scale of the body now shown; ChangeCurrentSpine copies it from the normal or blue value
    /// below.
    /// </summary>
    public float originalScale = 0.6f;
    public float originalScaleNormal = 0.6f;
    public float originalScaleBlue = 0.4f;
    public Transform childTransNormal = null!;
    public Transform childTransBlue = null!;
    public Transform attackBlueTrans = null!;
    public KnifeBattleController? weapon;

    public bool isDead { get; protected set; }
    public bool isWin { get; protected set; }
    public bool isLose { get; protected set; }
    public bool shieldActivated { get; set; }

    protected RandomSource Random => World.Random;

    protected override void OnStart() => SetupStart();

    public abstract void SetSkin(int id);
    public abstract void SetSkinNotMix(int id);
    public virtual void SetCharacterName(string text)
    {
        charCanvas?.SetCharacterNameText(text);
    }
    public abstract void Move();
    public abstract void StopMove();
    public abstract void Attack();
    public abstract void CountdownSkill();

    public void SetupStart()
    {
        ApplyScale();
        ChangeCurrentSpine(CurrentSpine.Normal);
        SetAnimationStateEvent();
    }

    /// <summary>
    /// Both bodies are hooked once at the start, since either may be shown later. The handlers are
    /// virtual, so a subclass can override them without subscribing again.
    /// </summary>
    public void SetAnimationStateEvent()
    {
        characterAnimationControlNormal.SetAnimationStateEvent((_, e) => HandleAnimationStateEventNormal(e.Data.Name));
        characterAnimationControlBlue.SetAnimationStateEvent((_, e) => HandleAnimationStateEventBlue(e.Data.Name));
    }

    /// <summary>
    /// Growth goes on the fighter's own transform, while body scale and mirroring go on childTrans
    /// in SetScale. Keeping them apart lets a fighter grow without losing its facing.
    /// </summary>
    void ApplyScale()
    {
        var s = 1f + sizeInscrease;
        Transform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>Growth from a bean: every bean adds at least 0.02.</summary>
    public virtual void InscreaseSizeOfAnotherChar(float value)
    {
        sizeInscrease += value + 0.02f;
        ApplyScale();
    }

    /// <summary>
    /// Swaps the visible body and everything that depends on it. The fields are set first because
    /// SetScale reads originalScale and childTrans, and Idle reads characterAnimationControl. It
    /// ends in Idle, so an animation meant to follow the change must be started after this call.
    /// </summary>
    public void ChangeCurrentSpine(CurrentSpine spine)
    {
        currentSpine = spine;
        var blue = spine == CurrentSpine.Blue;
        originalScale = blue ? originalScaleBlue : originalScaleNormal;
        childTrans = blue ? childTransBlue : childTransNormal;
        characterAnimationControl = blue ? characterAnimationControlBlue : characterAnimationControlNormal;
        childTransNormal.Owner.SetActive(!blue);
        childTransBlue.Owner.SetActive(blue);
        characterBattleSkill.SetShieldPosition(new Vector2(0f, blue ? -0.7f : -0.4f));
        SetScale(isFacingRight ? 1f : -1f);
        // Dividing by the body's scale gives about 0.583 for the normal body (0.35 / 0.6) and
        // 0.875 for the blue one (0.35 / 0.4).
        characterBattleSkill.UpdateSizeSkeletonShield(0.35f / originalScale);
        Idle();
    }

    public void Idle()
    {
        isRunning = false;
        characterAnimationControl.SetAnimation(currentSpine == CurrentSpine.Blue ? BattleAnim.Idle : BattleAnim.BattleIdle, true);
    }

    /// <summary>
    /// Matches the run animation to the speed: 4.5 / 3.5 plays at about 1.29 times normal. With the
    /// default divisor the cap of 5 is reached at a speed of 17.5.
    /// </summary>
    public float TimeScaleRunAnimWithMoveSpeed() => Math.Clamp(moveSpeed / timeScaleAnimWithMoveSpeed, 0f, 5f);

    /// <summary>
    /// Only the sign of x counts. Zero returns early and keeps the current facing, so a released
    /// joystick does not turn the fighter.
    /// </summary>
    public void SetScale(float x)
    {
        if (x > 0) isFacingRight = true;
        else if (x < 0) isFacingRight = false;
        else return;
        var s = originalScale;
        // A negative X scale mirrors the body; Y and Z stay positive.
        childTrans.LocalScale = new Vector3(isFacingRight ? s : -s, s, s);
        weapon?.Face(isFacingRight);
    }

    protected void PlayRun()
    {
        isRunning = true;
        var name = currentSpine == CurrentSpine.Blue ? BattleAnim.BlueRun : BattleAnim.BattleRun[Random.Range(0, BattleAnim.BattleRun.Length)];
        characterAnimationControl.SetAnimation(name, true, TimeScaleRunAnimWithMoveSpeed());
    }

    public bool IsOut => isDead || isWin || isLose;

    /// <summary>
    /// Refuses the cast when the fighter is out, attacking, without a skill, already casting or
    /// cooling down. Otherwise it locks the controls and stops the body, prepares what the skill
    /// needs, and passes DelayUsingSkill as the callback that unlocks them.
    /// </summary>
    public void UseSkill()
    {
        if (IsOut || isAttacking || currentSkillInfo == SkillNameType.None) return;
        if (characterBattleSkill.isUsingSkill || !characterBattleSkill.skillReady) return;
        canMove = canAttack = false;
        isRunning = false;
        charRigidBody.Velocity = Vector2.Zero;
        switch (currentSkillInfo)
        {
            case SkillNameType.Shield:
                // Set before the controller runs, because the shield's callback comes back within
                // the same call. The flag is what absorbs the hit; the controller only shows the
                // shield.
                shieldActivated = true;
                break;
            case SkillNameType.Thor:
            case SkillNameType.Blue:
                disMixSkin = true;
                SetSkinNotMix(skinID);
                break;
            case SkillNameType.Tumble:
                // Makes the tumble immune to CheckDead until DelayUsingSkill turns canAim on
                // again.
                canAim = false;
                break;
        }
        characterBattleSkill.UseSkill(currentSkillInfo, DelayUsingSkill);
        // Comes after the controller's UseSkill, which does nothing once skillReady is false; a
        // countdown started earlier could block the very cast it belongs to.
        CountdownSkill();
    }

    public void SetSkill(SkillNameType skill) => currentSkillInfo = skill;

    public virtual void DelayUsingSkill()
    {
        // The velocity is cleared even for a fighter that is out, so a dash does not carry on;
        // only the unlocking below depends on IsOut.
        charRigidBody.Velocity = Vector2.Zero;
        if (IsOut) return;
        canMove = canAttack = canAim = true;
        if (disMixSkin)
        {
            disMixSkin = false;
            SetSkin(skinID);
        }
    }

    public void EndSkillBlue()
    {
        if (currentSkillInfo == SkillNameType.Blue) StartRoutine(WaitEndSkillBlue(), "WaitEndSkillBlue");
    }

    /// <summary>
    /// Checks again each frame and changes the body only when no attack or skill is running, so
    /// neither is cut off halfway. The last test covers a body that was already changed back
    /// meanwhile.
    /// </summary>
    System.Collections.IEnumerator WaitEndSkillBlue()
    {
        while (isAttacking || characterBattleSkill.isUsingSkill) yield return null;
        if (currentSpine == CurrentSpine.Blue) ChangeCurrentSpine(CurrentSpine.Normal);
    }

    /// <summary>A hit by a damage zone or the blue form's bite: a shield breaks, otherwise the fighter is knocked out.</summary>
    public void CheckDead(bool killedByPlayer, DeadType deadType)
    {
        // An ignored hit leaves the shield whole, since this test comes before the shield is
        // looked at.
        if (!canAim || isDead) return;
        if (shieldActivated)
        {
            shieldActivated = false;
            characterBattleSkill.DestroyShield();
            // A short grace period, so that the next contact with the same danger does not kill
            // right after the shield breaks.
            StartRoutine(DelayCanAim(0.2f), "DelayCanAim");
            return;
        }
        Dead(killedByPlayer, deadType);
        SpawnChickenLeg();
        SpawnCoin();
    }

    System.Collections.IEnumerator DelayCanAim(float seconds)
    {
        canAim = false;
        yield return Wait.Seconds(seconds);
        // The fighter may have died or won during the wait, and must then stay immune.
        if (!isDead && !isWin) canAim = true;
    }

    /// <summary>
    /// Runs once per life: a repeated call returns, so the event and the manager's removal are not
    /// doubled. Called directly it drops nothing, as beans and coins come from CheckDead.
    /// </summary>
    public void Dead(bool killedByPlayer, DeadType deadType)
    {
        if (isDead) return;
        // Must come before the switch below, because the change ends in Idle, which would replace
        // the death animation on the normal body.
        if (currentSpine != CurrentSpine.Normal) ChangeCurrentSpine(CurrentSpine.Normal);
        canAim = false;
        isDead = true;
        canMove = canAttack = false;
        CancelInvoke();
        StopAllRoutines();
        // Must also precede the switch: cancelling a Hulk cast shows the normal body again, and
        // the Knife case then has to hide it in favour of deadSkeleton.
        characterBattleSkill.CancelAll();
        weapon?.Arm(false);
        charCollider.Enabled = false;
        charCanvas?.Owner.SetActive(false);
        switch (deadType)
        {
            case DeadType.BossBlue:
                characterAnimationControlNormal.SetAnimationWithLoopCount(BattleAnim.BattleDieBlue, false);
                break;
            case DeadType.Knife:
                childTransNormal.Owner.SetActive(false);
                var scale = deadSkeleton.Transform.LocalScale;
                var x = MathF.Abs(scale.X) * (isFacingRight ? 1f : -1f);
                deadSkeleton.Transform.LocalScale = new Vector3(x, scale.Y, 0f);
                deadSkeleton.Owner.SetActive(true);
                SpineController.PlayAnim(deadSkeleton, 0, BattleAnim.DieRed, false, 1f);
                BattleEffects.Spawn(NameTemplatePool.Blood, Transform.Position + new Vector3(0f, 2f * 0.3f, 0f), 3f);
                Sound("Die");
                break;
        }
        ActiveWaypointIndicator(false);
        // Shifts the shadow half a unit toward the side the fighter faces; Revive sets it back to
        // x 0.
        shadowObj.Transform.LocalPosition = new Vector3(isFacingRight ? 0.5f : -0.5f, shadowObj.Transform.LocalPosition.Y, 0f);
        DeadPrivate();
        if (characterType == CharacterType.Player) EventDispatcher.PostEvent(EventID.PlayerDeadBatle, this, null);
        if (BattleModeManager.Exists()) BattleModeManager.I!.RemoveCharacterDead(this, killedByPlayer);
        charRigidBody.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Hook for subclasses. It runs with isDead already set, but before the player's death event
    /// and the removal from the manager.
    /// </summary>
    public virtual void DeadPrivate() { }

    /// <summary>
    /// Drops the fighter's growth as one bean or two whose values add up to it. With s = 0.3 a
    /// split may give first = 0.2 and a second bean of 0.1. Growth below 0.05 is never split, and a
    /// fighter that never grew still drops one bean worth 0.
    /// </summary>
    void SpawnChickenLeg()
    {
        var s = sizeInscrease;
        if (s < 0.05f || Random.Range(1, 3) == 1)
        {
            DropBean(s);
            return;
        }
        var first = Random.Range(s / 2f, s);
        DropBean(first);
        if (s - first > 0f) DropBean(s - first);
    }

    void DropBean(float value)
    {
        var at = Transform.Position + new Vector3(Random.InsideUnitCircle() * 0.5f, 0f);
        var obj = BattleEffects.Get(NameTemplatePool.BeanIngameTemplate, at);
        if (obj?.GetComponent<BeanItemBattleController>() is not { } bean) return;
        bean.SetSizeInscrease(value);
        bean.EffectMoveItem(new Vector2(Transform.Position.X, Transform.Position.Y));
    }

    void SpawnCoin()
    {
        // The upper bound of an integer draw is exclusive, so 0 to 4 coins fall.
        var count = Random.Range(0, 5);
        for (var i = 0; i < count; i++)
        {
            var obj = BattleEffects.Get(NameTemplatePool.CoinIngameTemplate, Transform.Position);
            obj?.GetComponent<CoinIngameController>()?.EffectMoveItem(new Vector2(Transform.Position.X, Transform.Position.Y));
        }
    }

    /// <summary>The last fighter standing, or a revival after time-up: the fighter dances once its action is over.</summary>
    public void Win()
    {
        if (isWin) return;
        // Also stops a pending return from the blue form, which is why WaitWin changes the body
        // back itself.
        StopAllRoutines();
        canAim = false;
        isWin = true;
        canMove = canAttack = false;
        ActiveWaypointIndicator(false);
        if (characterType == CharacterType.Player) EventDispatcher.PostEvent(EventID.VictoryBatle, this, null);
        StartRoutine(WaitWin(), "WaitWin");
    }

    System.Collections.IEnumerator WaitWin()
    {
        while (isAttacking || characterBattleSkill.isUsingSkill) yield return null;
        if (currentSpine != CurrentSpine.Normal) ChangeCurrentSpine(CurrentSpine.Normal);
        characterBattleSkill.CancelAll();
        charRigidBody.Velocity = Vector2.Zero;
        charCollider.Enabled = false;
        characterAnimationControl.SetAnimation(BattleAnim.BattleDance[Random.Range(0, BattleAnim.BattleDance.Length)], true);
        Sound("Wee");
    }

    /// <summary>Time-up: the fighter stops at once and dances <paramref name="seconds"/> later.</summary>
    public void SetDelayWinAnim(float seconds)
    {
        // Shares isWin with Win, so whichever runs first makes the other return and the player's
        // victory event is not posted twice.
        if (isWin) return;
        CancelInvoke();
        canMove = canAttack = false;
        isWin = true;
        charRigidBody.Velocity = Vector2.Zero;
        charCollider.Enabled = false;
        weapon?.Arm(false);
        Idle();
        Invoke(DelayWinAnim, seconds, "DelayWinAnim");
    }

    void DelayWinAnim()
    {
        characterAnimationControl.SetAnimation(BattleAnim.Win[Random.Range(0, BattleAnim.Win.Length)], true);
        Sound("Wee");
        if (characterType == CharacterType.Player) EventDispatcher.PostEvent(EventID.VictoryBatle, this, null);
    }

    /// <summary>
    /// Undoes what Dead switched off: flags, collider, canvas, body and shadow. The shield is given
    /// directly rather than through UseSkill, so it starts no cooldown.
    /// </summary>
    public void Revive()
    {
        canAim = true;
        isDead = false;
        canMove = canAttack = true;
        isRunning = isAttacking = false;
        deadSkeleton.Owner.SetActive(false);
        childTransNormal.Owner.SetActive(true);
        characterAnimationControlNormal.SetAnimationWithLoopCount(BattleAnim.BattleIdle, false);
        charCollider.Enabled = true;
        charCanvas?.Owner.SetActive(true);
        shadowObj.Transform.LocalPosition = new Vector3(0f, shadowObj.Transform.LocalPosition.Y, 0f);
        Idle();
        shieldActivated = true;
        characterBattleSkill.ActiveShield(null);
        EventDispatcher.PostEvent(EventID.PlayerRevive, this, null);
    }

    public void Lose()
    {
        if (isLose) return;
        CancelInvoke();
        StopAllRoutines();
        isLose = true;
        canAim = canMove = canAttack = false;
    }

    /// <summary>
    /// Returns null for an empty list. On equal distances the earlier entry wins, because the
    /// comparison is strict.
    /// </summary>
    public Transform? GetClosestEnemy(IReadOnlyList<Transform> enemies)
    {
        Transform? best = null;
        var bestDistance = float.MaxValue;
        foreach (var t in enemies)
        {
            var d = Vector3.Distance(t.Position, Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }

    /// <summary>
    /// Without joystick input the push goes toward the facing side at full force. Otherwise it
    /// scales with the stick: force 10 and a stick at (0.5, 0) give an impulse of 5.
    /// </summary>
    public void AddForceWithDirection(float force)
    {
        var impulse = directionMoveJoystick.LengthSquared() < 1e-10f
            ? new Vector2(isFacingRight ? force : -force, 0f)
            : directionMoveJoystick * force;
        charRigidBody.AddForce(impulse, ForceMode2D.Impulse);
    }

    public void ActiveWaypointIndicator(bool on)
    {
        if (WaypointIndicatorObj is not null) WaypointIndicatorObj.Enabled = on;
    }

    public Vector2 GetDirectionMove() => directionMoveJoystick;

    public virtual void HandleAnimationStateEventNormal(string name)
    {
        if (name != "hit") return;
        ShowBloodHitVFX();
    }

    public virtual void HandleAnimationStateEventBlue(string name)
    {
        if (name == "l") Sound("BossBlueMove1");
        else if (name == "r") Sound("BossBlueMove2");
    }

    public void ShowBloodHitVFX()
    {
        BattleEffects.Spawn(NameTemplatePool.Blood, Transform.Position, 2f);
        // Tested before the counter goes up, so the sound plays on hits 1, 6, 11 and so on, while
        // blood shows on each hit.
        if (hitCountBody % 5 == 0) Sound("BodyHitExpressions");
        hitCountBody++;
    }

    protected static void Sound(string name)
    {
        if (AudioManager.Exists()) AudioManager.I!.Shot(name);
    }
}
