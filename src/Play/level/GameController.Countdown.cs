/*
 * Runs the round's two clocks, first the waiting room's and then the main one, and handles what
 * happens when time is up. The waiting clock ends in EndCountdownWatingRoom, which marks the round
 * as started, starts the level and begins the main clock. When that one reaches zero, EndCountdown
 * either offers more time once or schedules the final loss; MoreTime puts the characters back in
 * play and resumes the clock. Each clock runs as a named routine that is stopped before it is
 * started, so it never ticks twice at once. The win and lose flags are shared with the outcome
 * checks.
 */
using Farvex;
using System.Collections;
using MonsterNights.Engine;
using Pellwick.UI;

public sealed partial class GameController
{
    /// <summary>
    /// Used by both clocks, which subtract 1 after each wait, so the wait and the subtracted step
    /// must change together.
    /// </summary>
    static readonly WaitSeconds OneSecond = Wait.Seconds(1f);

    /// <summary>
    /// Refills the waiting time and shows the full value at once, because the routine waits a
    /// second before its first update.
    /// </summary>
    public void StartCountdownWaitingRoom()
    {
        var menu = Menu;
        menu?.ActiveTimeCountdown(false);
        menu?.ActiveTimeCountdownWaiting(true);
        currentTimeCountdownWatingRoom = timeWatingRoom;
        menu?.SetTimeCountdownGamePlayWatingRoomText(AbbrevationUtility.AbbrevationTimeAuto(currentTimeCountdownWatingRoom));
        StopRoutine(CountdownWaitingRoutine);
        StartRoutine(CountdownTimePlayWaiting(), CountdownWaitingRoutine);
    }

    /// <summary>
    /// From 10 the first tick shows 9. Ticks that leave 5 down to 1 sound the warning, and the one
    /// that reaches 0 ends the wait without it.
    /// </summary>
    IEnumerator CountdownTimePlayWaiting()
    {
        while (true)
        {
            yield return OneSecond;
            if (stopCountDownWating) yield break;
            currentTimeCountdownWatingRoom -= 1f;
            if (currentTimeCountdownWatingRoom <= 0f)
            {
                EndCountdownWatingRoom();
                yield break;
            }
            var menu = Menu;
            menu?.SetTimeCountdownGamePlayWatingRoomText(AbbrevationUtility.AbbrevationTimeAuto(currentTimeCountdownWatingRoom));
            if (currentTimeCountdownWatingRoom <= 5f)
            {
                Sound("WarningTime");
                menu?.EffectCountdownWatingRoomTimeUp();
                Haptic();
            }
        }
    }

    /// <summary>
    /// Sets the flag as well as stopping the routine; ContinueCountdownWaiting must clear it again,
    /// or the restarted loop would quit on its first tick.
    /// </summary>
    public void StopCountdownWaiting()
    {
        stopCountDownWating = true;
        StopRoutine(CountdownWaitingRoutine);
    }

    public void ContinueCountdownWaiting()
    {
        stopCountDownWating = false;
        StopRoutine(CountdownWaitingRoutine);
        StartRoutine(CountdownTimePlayWaiting(), CountdownWaitingRoutine);
    }

    /// <summary>
    /// Nights are counted from 0, so night 0 is shown as "DAY 1"; a challenge without data also
    /// shows 1. The started flag is set before the level and the main clock begin, and race doors
    /// wait for that flag.
    /// </summary>
    void EndCountdownWatingRoom()
    {
        var day = IsChallenge ? (Data?.ChallengePlayDay ?? 0) + 1 : currentNight + 1;
        if (txtCurrentDay is not null)
        {
            txtCurrentDay.Text = "DAY " + day;
            txtCurrentDay.Owner.SetActive(true);
        }
        var menu = Menu;
        menu?.ActiveTimeCountdownWaiting(false);
        startGame = true;
        CanvasManager.Pop(GlobalUIInfo.SkillPopup);
        // Hides the button only on an explicit false; with no remote settings the comparison fails
        // and the button is left as it is.
        if (Remote?.GetGamePlayConfig().CanShowBoosterIngame == false) menu?.ShowBoosterBtn(false);
        Level?.StartLevel();
        StartCountdown();
    }

    /// <summary>
    /// Does not refill the time, so seconds that CheckSkillAdded put on the clock beforehand are
    /// kept.
    /// </summary>
    public void StartCountdown()
    {
        var menu = Menu;
        menu?.ActiveTimeCountdown(true);
        menu?.SetTimeCountdownGamePlayText(AbbrevationUtility.AbbrevationTimeAuto(currentTimeCountdown));
        StopRoutine(CountdownRoutine);
        StartRoutine(CountdownTimePlay(), CountdownRoutine);
        this.PostEvent(EventID.StartTimeCountdown);
        if (typeCharacter != TypeCharacter.Tindrel && !listSkillAdded.Contains(SkillNameType.BoostSpeed))
            menu?.CooldownBooster(timeGamePlay);
    }

    public void StopCountdown() => StopRoutine(CountdownRoutine);

    /// <summary>
    /// Keeps the time left but begins a fresh one-second wait, so the part of a second that had
    /// passed before the stop is not counted.
    /// </summary>
    public void ContinueCountdown()
    {
        StopRoutine(CountdownRoutine);
        StartRoutine(CountdownTimePlay(), CountdownRoutine);
    }

    /// <summary>
    /// The win flag is read after the wait, so a win during that second ends the clock without
    /// taking the second off or calling EndCountdown. Being lost does not end this loop.
    /// </summary>
    IEnumerator CountdownTimePlay()
    {
        while (true)
        {
            yield return OneSecond;
            if (isWin) yield break;
            currentTimeCountdown -= 1f;
            playedSeconds += 1f;
            if (currentTimeCountdown < GameData.TimeToOpenArrowTarget) CheckKeyWaypoints();
            if (currentTimeCountdown <= 0f)
            {
                EndCountdown();
                yield break;
            }
            var menu = Menu;
            menu?.SetTimeCountdownGamePlayText(AbbrevationUtility.AbbrevationTimeAuto(currentTimeCountdown));
            if (currentTimeCountdown <= 5f)
            {
                Sound("WarningTime");
                menu?.EffectCountdownTimeUp();
                Haptic();
            }
        }
    }

    static void CheckKeyWaypoints()
    {
        var level = Level;
        if (level is null) return;
        foreach (var key in level.lstKey)
            if (key.IsAlive && key.Owner.ActiveInHierarchy) key.CheckWaypoint();
    }

    static void HideKeyWaypoints()
    {
        var level = Level;
        if (level is null) return;
        foreach (var key in level.lstKey)
            if (key.IsAlive && key.Owner.ActiveInHierarchy) key.HideWaypoint();
    }

    /// <summary>
    /// The event and "TIME UP" come even when the round is already decided; only then does it
    /// return. If the remote settings allow it, the first expiry leads to the more-time popup, and
    /// a second one goes to the final loss.
    /// </summary>
    void EndCountdown()
    {
        this.PostEvent(EventID.EndTimeCountdown);
        var menu = Menu;
        menu?.SetTimeCountdownGamePlayText("TIME UP");
        if (isLose || isWin) return;
        menu?.SetTimeupTextEffect();
        var canMoreTime = Remote?.GetGameRemote().CanMoreTimeLoseNormal ?? false;
        if (canMoreTime && !isFirstLoseTimeUp)
        {
            isFirstLoseTimeUp = true;
            // Set at once here, so that no delivery or catch can decide the round while the offer
            // is open; MoreTime clears it.
            isLose = true;
            bossPlayerDieType = BossType.Red;
            this.PostEvent(EventID.Lose);
            EveryCharacterLoses();
            CheckKeyWaypoints();
            Invoke(nameof(ShowMoreTime), 1f);
            return;
        }
        this.PostEvent(EventID.Lose);
        EveryCharacterLoses();
        // The lose flag stays unset on this path, because LoseGameTimeUp returns early when it is
        // already set.
        Invoke(nameof(LoseGameTimeUp), 2f);
    }

    /// <summary>
    /// Loops over a copy, so a change to the level's list during Lose cannot break the enumeration.
    /// </summary>
    static void EveryCharacterLoses()
    {
        var level = Level;
        if (level is null) return;
        foreach (var c in level.listCharacter.ToArray())
            if (c.IsAlive && c.Owner.ActiveInHierarchy) c.Lose();
    }

    /// <summary>
    /// Drops a loss still pending from a capture shortly before time ran out, so that it cannot
    /// come up over the offer.
    /// </summary>
    public void ShowMoreTime()
    {
        CancelInvoke(nameof(LoseGame));
        CanvasManager.Push(GlobalUIInfo.MoreTimePopup);
    }

    /// <summary>
    /// Sets the clock to the granted seconds instead of adding to it, with 15 when there are no
    /// remote settings. Characters and monsters are then released one by one; chasing monsters also
    /// need their path agent allowed to move again.
    /// </summary>
    public void MoreTime()
    {
        currentTimeCountdown = Remote?.GetGameRemote().MoreTimeLoseNormal ?? 15f;
        Menu?.SetTimeCountdownGamePlayText(AbbrevationUtility.AbbrevationTimeAuto(currentTimeCountdown));
        ContinueCountdown();
        isLose = false;
        var level = Level;
        if (level is not null)
        {
            foreach (var c in level.listCharacter.ToArray())
                if (c.IsAlive) c.MoreTime();
            foreach (var m in level.listMonster.ToArray())
            {
                if (!m.IsAlive) continue;
                m.MoreTime();
                m.attackController?.SetAttacking(false);
            }
            foreach (var m in level.listMonsterAI.ToArray())
            {
                if (!m.IsAlive) continue;
                m.MoreTime();
                if (m.GetComponent<PathAgent>() is { } agent) agent.CanMove = true;
            }
        }
        // CheckWin keeps counting while the round is lost but cannot decide it. These checks catch
        // up on such deliveries and catches, and would return at once if the lose flag had not
        // been cleared above.
        CheckCollectCharacterVictory();
        if (!IsRaceNight) CheckCollectObjectVictory();
        this.PostEvent(EventID.MoreTime);
    }

    /// <summary>
    /// The time booster adds its seconds to the running value, or nothing without remote settings.
    /// The event follows last, so listeners see the new list and clock.
    /// </summary>
    public void CheckSkillAdded(SkillNameType skill)
    {
        Log.Info("CheckSkillAdded: " + skill);
        listSkillAdded.Add(skill);
        if (skill == SkillNameType.MoreTime)
            currentTimeCountdown += Remote?.GetBoosterNormalConfig().MoreTimeBooster ?? 0;
        this.PostEvent(EventID.UpdateSkill);
    }

    /// <summary>
    /// Hiding remembers whether the target's pointer was visible, and showing brings it back only
    /// in that case. A request to show while the clock is still at or above the arrow threshold
    /// takes the hiding path as well.
    /// </summary>
    public void CheckWayPoint(bool isshow)
    {
        var target = Level?.targetkeylevel;
        waypointsCovered = !isshow;
        if (isshow && currentTimeCountdown < GameData.TimeToOpenArrowTarget)
        {
            if (isShowWayPoint)
            {
                target?.ShowPointer(true);
                isShowWayPoint = false;
            }
            CheckKeyWaypoints();
            return;
        }
        isShowWayPoint = target?.IsPointerShown ?? false;
        target?.ShowPointer(false);
        HideKeyWaypoints();
    }
}
