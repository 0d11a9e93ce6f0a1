/*
 * Runs the skill chosen by CharacterBattle and tracks when the next may start. UseSkill starts the
 * effect and later calls back so the fighter regains control, while WaitSkillEnd runs beside it as
 * a separate clock: active phase first, then cooldown. Both sides share isUsingSkill and
 * skillReady, which CharacterBattle tests before a cast. UseSkill has to come before WaitSkillEnd,
 * since the latter clears skillReady. Routines are started under fixed names so that CancelAll and
 * SkillCountdownDone can stop one and leave the others running.
 */
using Tessmark;
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// Performs a fighter's battle skill and keeps its two timers, the active phase and the cooldown, and shows the
/// shield. Thor's warning marks and strikes are one schedule on this component, so a knock-out or the end of
/// the round cancels them together.
/// </summary>
public sealed class CharacterBattleSkillController : Component
{
    public const string WaitSkillCountdownRoutine = "WaitSkillCountdown";
    public const string ThunderRoutine = "ThunderSchedule";
    public const float ThunderWarningStep = 0.2f;
    public const float ThunderLead = 0.5f;
    public const float ThunderStrikeStep = 0.1f;

    public CharacterBattle character = null!;
    public SkeletonAnimator? hulkSkeleton;
    public SkeletonAnimator? skeletonShield;
    public Transform? posSpawnShockwareHulk;
    public SceneObject? slashObject;
    public SkillCharacterInfo[] listSkillCharacterInfo = [];
    /// <summary>
    /// False from the start of the active phase to the end of the cooldown; UseSkill does nothing
    /// meanwhile.
    /// </summary>
    public bool skillReady = true;
    /// <summary>
    /// True while a cast is in progress. Hulk, Tumble and Shield clear it themselves; Thor and Blue
    /// rely on the timers.
    /// </summary>
    public bool isUsingSkill;
    /// <summary>
    /// True only in the active phase, which lets CheckReviveSkill tell that phase from the
    /// cooldown.
    /// </summary>
    public bool waitSkillEnd;
    public float forceDash = 10f;
    /// <summary>
    /// Positions copied at the cast. Strikes land there even if the enemy has moved on.
    /// </summary>
    public readonly List<Vector3> listPosThunderTarget = [];
    /// <summary>
    /// Working list of candidates; picking a target removes it, so no enemy is chosen twice.
    /// </summary>
    public readonly List<Transform> thunderEnemies = [];
    /// <summary>
    /// Records whether the current Hulk cast has sent its wave, so the end of the animation can
    /// send a missing one.
    /// </summary>
    bool hulkWaveSent;

    public CharacterCanvasController? canvasControl;

    /// <summary>
    /// The first matching entry wins. A type that is not listed gives 0, meaning no cooldown time.
    /// </summary>
    public float GetTimeCountdownSkill(SkillNameType type)
    {
        foreach (var info in listSkillCharacterInfo)
            if (info.skillType == type) return info.timeCountdownSkill;
        return 0f;
    }

    public float GetTimeSkillEnd(SkillNameType type)
    {
        foreach (var info in listSkillCharacterInfo)
            if (info.skillType == type) return info.timeSkillEnd;
        return 0f;
    }

    protected override void OnStart()
    {
        if (hulkSkeleton is not null) MixSkinManager.SetAnimationStateEvent(hulkSkeleton, (_, e) => HandleAnimationStateEvent(e.Data.Name));
    }

    void HandleAnimationStateEvent(string name)
    {
        if (name == BattleAnim.HulkShockware) ShockwareHulk();
    }

    /// <summary>
    /// Each case must see that the callback is called, or the fighter stays locked. Shield and Blue
    /// do so at once, Hulk and Tumble when their animation ends, Thor after the last strike.
    /// </summary>
    public void UseSkill(SkillNameType type, Action? callBackEnd)
    {
        if (!skillReady) return;
        isUsingSkill = true;
        switch (type)
        {
            case SkillNameType.Hulk: Hulk(callBackEnd); break;
            case SkillNameType.Shield: ActiveShield(callBackEnd); break;
            case SkillNameType.Thor: ThunderBolt(callBackEnd); break;
            case SkillNameType.Blue: Blue(callBackEnd); break;
            case SkillNameType.Tumble: Tumble(callBackEnd); break;
        }
    }

    public void WaitSkillEnd(SkillNameType type, Action? callbackStart, Action? callback) =>
        StartRoutine(WaitSkillEndRoutine(type, callbackStart, callback), "WaitSkillEnd");

    public void CountdownSkill(SkillNameType type, Action? callbackStart, Action? callbackEnd) => WaitSkillEnd(type, callbackStart, callbackEnd);

    /// <summary>
    /// Waits out the active phase and then hands over to the cooldown. isUsingSkill is cleared
    /// before the callback, so code that waits on it, such as the return from the blue form, can go
    /// ahead.
    /// </summary>
    IEnumerator WaitSkillEndRoutine(SkillNameType type, Action? callbackStart, Action? callback)
    {
        callbackStart?.Invoke();
        waitSkillEnd = true;
        skillReady = false;
        yield return Wait.Seconds(GetTimeSkillEnd(type));
        isUsingSkill = false;
        waitSkillEnd = false;
        callback?.Invoke();
        StartCooldown(type);
    }

    void StartCooldown(SkillNameType type) => StartRoutine(WaitSkillCountdown(type), WaitSkillCountdownRoutine);

    IEnumerator WaitSkillCountdown(SkillNameType type)
    {
        skillReady = false;
        yield return Wait.Seconds(GetTimeCountdownSkill(type));
        skillReady = true;
        isUsingSkill = false;
    }

    /// <summary>
    /// Ends the cooldown early. Only that routine is stopped; an active phase still running goes on
    /// and starts its own cooldown when it ends.
    /// </summary>
    public void SkillCountdownDone()
    {
        StopRoutine(WaitSkillCountdownRoutine);
        skillReady = true;
        isUsingSkill = false;
    }

    /// <summary>A knock-out during the active phase starts the cooldown at once; one during the cooldown keeps it.</summary>
    public void CheckReviveSkill(SkillNameType type, Action? callback)
    {
        if (!waitSkillEnd) return;
        waitSkillEnd = false;
        // Must come before StartCooldown, or it would stop the new cooldown as well. It also ends
        // a running Thor schedule.
        StopAllRoutines();
        StartCooldown(type);
        callback?.Invoke();
    }

    /// <summary>
    /// Removes the visible parts of a cast but leaves the active phase and cooldown timers running,
    /// so a knock-out does not make the skill ready sooner.
    /// </summary>
    public void CancelAll()
    {
        slashObject?.SetActive(false);
        StopRoutine(ThunderRoutine);
        if (hulkSkeleton is not null && hulkSkeleton.Owner.ActiveSelf)
        {
            hulkSkeleton.Owner.SetActive(false);
            // The normal body was hidden for the Hulk and comes back only if it is the current
            // one, so it cannot appear beside the blue body.
            character.childTransNormal.Owner.SetActive(character.currentSpine == CurrentSpine.Normal);
        }
    }

    /// <summary>
    /// Swaps the normal body for the Hulk skeleton until its animation ends. Without that skeleton
    /// the skill finishes at once, so the fighter is not left locked.
    /// </summary>
    void Hulk(Action? callbackEnd)
    {
        if (hulkSkeleton is null)
        {
            isUsingSkill = false;
            callbackEnd?.Invoke();
            return;
        }
        character.childTransNormal.Owner.SetActive(false);
        hulkSkeleton.Transform.LocalScale = new Vector3(character.isFacingRight ? 0.9f : -0.9f, 0.9f, 0.9f);
        hulkSkeleton.Owner.SetActive(true);
        hulkWaveSent = false;
        SpineController.PlayAnim(hulkSkeleton, 0, BattleAnim.HulkShockware, false, 1f, _ =>
        {
            // The wave is normally sent by the animation's event; this sends it if the event did
            // not arrive.
            if (!hulkWaveSent) ShockwareHulk();
            hulkSkeleton.Owner.SetActive(false);
            character.childTransNormal.Owner.SetActive(true);
            // Cleared before the IsOut test, because a fighter that has won waits for this flag
            // before it dances.
            isUsingSkill = false;
            if (character.IsOut) return;
            SpineController.PlayAnim(hulkSkeleton, 0, BattleAnim.Idle, false, 1f);
            callbackEnd?.Invoke();
        });
        Sound("HulkScream");
    }

    /// <summary>The scale of a Hulk shockwave for a fighter of that growth.</summary>
    public static float ShockwaveScale(float sizeInscrease) => (1f + sizeInscrease) * 1.2f;

    /// <summary>
    /// Sends the wave from the spawn point, or from the fighter if there is none, at depth 0. Its
    /// size follows growth: sizeInscrease 0.5 gives 1.5 * 1.2 = 1.8. A dead fighter sends nothing.
    /// </summary>
    public void ShockwareHulk()
    {
        hulkWaveSent = true;
        if (character.isDead) return;
        var at = posSpawnShockwareHulk?.Position ?? character.Transform.Position;
        var obj = BattleEffects.Spawn(NameTemplatePool.HulkShockware, new Vector3(at.X, at.Y, 0f), 5f);
        if (obj is null) return;
        var s = ShockwaveScale(character.sizeInscrease);
        obj.Transform.LocalScale = new Vector3(s, s, s);
        obj.GetComponent<ShockwareBattleController>()?.EnableShockware(character);
        if (character.characterType == CharacterType.Player && CameraController.Exists()) CameraController.I!.ShakeCamera(0);
    }

    /// <summary>
    /// Shows the shield, playing its spawn animation and then a looping idle. The callback runs at
    /// once, so the fighter can move while isUsingSkill stays set for another 0.2 s. Revive calls
    /// this too, with no callback.
    /// </summary>
    public void ActiveShield(Action? callbackEnd)
    {
        if (skeletonShield is not null)
        {
            skeletonShield.Owner.SetActive(true);
            SpineController.PlayAnim(skeletonShield, 0, "spawn", false, 1f, _ => SpineController.PlayAnim(skeletonShield, 0, BattleAnim.Idle, true, 1f));
        }
        Sound("ShieldBattle");
        // A shield raised again restarts the 0.2 s instead of being cut short by the earlier call.
        CancelInvoke(nameof(DelaySetUsingSkill));
        Invoke(DelaySetUsingSkill, 0.2f, nameof(DelaySetUsingSkill));
        callbackEnd?.Invoke();
    }

    public void DelaySetUsingSkill() => isUsingSkill = false;

    /// <summary>The skill's mark over the fighter shows full while the skill is active.</summary>
    public void ShowWaitEndSkill() => canvasControl?.SetSkillProgress(1f);

    /// <summary>The mark's bar empties over the cooldown, then the icon pulses: the skill is ready again.</summary>
    public void ShowCountdownSkillCanvas(float time) => canvasControl?.CountdownSkillEffect(time);

    /// <summary>
    /// Does nothing when the shield is missing or hidden, so the break effect appears only for a
    /// visible shield. The caller clears shieldActivated.
    /// </summary>
    public void DestroyShield()
    {
        if (skeletonShield is null || !skeletonShield.Owner.ActiveSelf) return;
        skeletonShield.Owner.SetActive(false);
        BattleEffects.Spawn(NameTemplatePool.ShieldBreakVFX, skeletonShield.Transform.Position, 2f);
    }

    public void SetShieldPosition(Vector2 pos)
    {
        if (skeletonShield is not null) skeletonShield.Transform.LocalPosition = new Vector3(pos, 0f);
    }

    public void UpdateSizeSkeletonShield(float value)
    {
        if (skeletonShield is not null) skeletonShield.Transform.LocalScale = new Vector3(value, value, value);
    }

    /// <summary>
    /// Calls back right after the change, so the fighter can act in the blue form. isUsingSkill
    /// stays set until the timers clear it.
    /// </summary>
    void Blue(Action? callbackEnd)
    {
        BattleEffects.Spawn(NameTemplatePool.MysticExplosionBlueVFX, Transform.Position, 3f);
        character.ChangeCurrentSpine(CurrentSpine.Blue);
        callbackEnd?.Invoke();
    }

    /// <summary>
    /// Turns the fighter toward the stick, then pushes it with one impulse. The callback at the
    /// animation's end clears the velocity and so stops the dash.
    /// </summary>
    void Tumble(Action? callbackEnd)
    {
        character.SetScale(character.directionMoveJoystick.X);
        character.characterAnimationControlNormal.SetAnimationWithLoopCount(BattleAnim.Somersaults, false, 1f, () =>
        {
            if (!character.IsOut)
            {
                callbackEnd?.Invoke();
                character.Idle();
            }
            // Cleared even when the fighter is out, since WaitWin would otherwise keep waiting for
            // it.
            isUsingSkill = false;
        });
        character.AddForceWithDirection(forceDash);
        BattleEffects.Spawn(NameTemplatePool.MysticExplosionVFX, character.Transform.Position, 1f);
        Sound("Dash");
    }

    void ThunderBolt(Action? callbackEnd)
    {
        // Targets are picked first, because the schedule takes its count and positions from the
        // list.
        ThunderRandomEnemyCloset();
        StartRoutine(ThunderSchedule(callbackEnd), ThunderRoutine);
        Sound("ThunderAccumulation");
    }

    /// <summary>How many targets Thor picks for <paramref name="enemies"/> fighters: the draw's bounds, inclusive.</summary>
    public static (int Min, int Max) ThunderTargetRange(int enemies) => enemies switch
    {
        <= 0 => (5, 9),
        1 => (1, 1),
        <= 4 => (1, enemies),
        _ => (2, 4),
    };

    public void ThunderRandomEnemyCloset()
    {
        listPosThunderTarget.Clear();
        thunderEnemies.Clear();
        if (BattleModeManager.Exists())
            foreach (var f in BattleModeManager.I!.listPlayerAlive)
                if (!ReferenceEquals(f, character)) thunderEnemies.Add(f.Transform);
        var (min, max) = ThunderTargetRange(thunderEnemies.Count);
        // The draw excludes its upper bound, hence max + 1: with 3 enemies the range (1, 3)
        // becomes Range(1, 4) and gives 1, 2 or 3.
        var count = World.Random.Range(min, max + 1);
        if (thunderEnemies.Count == 0)
        {
            // With nobody to aim at, 5 to 9 strikes fall at random within 10 units of the world's
            // origin on each axis, not around the caster.
            for (var i = 0; i < count; i++)
                listPosThunderTarget.Add(new Vector3(World.Random.Range(-10f, 10f), World.Random.Range(-10f, 10f), 0f));
            return;
        }
        for (var i = 0; i < count && thunderEnemies.Count > 0; i++)
        {
            // Not null here, as the loop runs only while candidates remain. Targets are therefore
            // ordered from nearest to farthest, and warnings and strikes follow that order.
            var nearest = character.GetClosestEnemy(thunderEnemies)!;
            listPosThunderTarget.Add(nearest.Position);
            thunderEnemies.Remove(nearest);
        }
    }

    /// <summary>When Thor's strikes fall and the caster is freed, in seconds after the cast.</summary>
    public static float ThunderSpawnTime(int targets) => ThunderWarningStep * Math.Max(0, targets - 1) + ThunderLead;

    /// <summary>
    /// For 3 targets the warnings show at 0, 0.2 and 0.4 s, the strikes fall at 0.9, 1.0 and 1.1 s,
    /// and the caster is freed at 1.2 s.
    /// </summary>
    public static float ThunderEndTime(int targets) => ThunderSpawnTime(targets) + ThunderStrikeStep * Math.Max(0, targets - 1) + ThunderStrikeStep;

    /// <summary>
    /// Here elapsed holds planned time since the cast, and each wait is the gap to the next planned
    /// moment. The count is read once, so the target list must not be cleared or shortened while
    /// this runs.
    /// </summary>
    IEnumerator ThunderSchedule(Action? callbackEnd)
    {
        var n = listPosThunderTarget.Count;
        var elapsed = 0f;
        for (var i = 0; i < n; i++)
        {
            var due = ThunderWarningStep * i;
            if (due > elapsed) yield return Wait.Seconds(due - elapsed);
            elapsed = due;
            BattleEffects.SpawnContent("Warning", listPosThunderTarget[i], 5f);
        }
        var spawnAt = ThunderSpawnTime(n);
        yield return Wait.Seconds(spawnAt - elapsed);
        elapsed = spawnAt;
        for (var i = 0; i < n; i++)
        {
            var due = spawnAt + ThunderStrikeStep * i;
            if (due > elapsed) yield return Wait.Seconds(due - elapsed);
            elapsed = due;
            SpawnThunderAt(listPosThunderTarget[i]);
        }
        yield return Wait.Seconds(ThunderEndTime(n) - elapsed);
        callbackEnd?.Invoke();
    }

    /// <summary>Spawns every strike at once, 0.1 s apart, outside the cast's schedule.</summary>
    public void SpawnThunder() => StartRoutine(StrikesOnly(), ThunderRoutine);

    IEnumerator StrikesOnly()
    {
        for (var i = 0; i < listPosThunderTarget.Count; i++)
        {
            if (i > 0) yield return Wait.Seconds(ThunderStrikeStep);
            SpawnThunderAt(listPosThunderTarget[i]);
        }
    }

    void SpawnThunderAt(Vector3 at)
    {
        var obj = BattleEffects.SpawnContent("Thunder", at, 5f);
        obj?.GetComponent<ThunderBattleController>()?.EnableThunder(character);
        Sound("Thunder");
    }

    static void Sound(string name)
    {
        if (AudioManager.Exists()) AudioManager.I!.Shot(name);
    }
}
