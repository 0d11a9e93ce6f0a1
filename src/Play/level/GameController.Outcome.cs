/*
 * Decides how a round ends and plays the ending. Deliveries and catches enter through CheckWin,
 * which adds them to one of two totals and checks that total against its goal; captures arrive
 * through LoseListener and lose the round after a delay. Each path first tests the shared win and
 * lose flags and then sets one, so the first result stands. A win records itself, closes the
 * menus, moves the camera and then opens the popup. Delayed steps are invoked by name, so a revive
 * can cancel a pending loss.
 */
using Farvex;
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

public sealed partial class GameController
{
    /// <summary>
    /// Keys delivered by hiders count towards the night's target, and anything else counts as
    /// catches. The total grows before the check, even in a decided round, so a check after a
    /// revive or extra time can still use it.
    /// </summary>
    public void CheckWin(int keyCount, bool isPlayer, bool isTindrel)
    {
        if (isTindrel)
        {
            currentCollectObject += keyCount;
            Menu?.UpdateObjectProgressTxt(currentCollectObject, TargetOfNight());
            CheckCollectObjectVictory();
            Level?.spawnStartPointControl?.ActivePlusItemVFX();
            return;
        }
        currentCharacterCollect += keyCount;
        CheckCollectCharacterVictory();
    }

    /// <summary>
    /// The same total means opposite things: it wins for a player who is a hider and loses for one
    /// who steers a monster. Reaching the target is enough, so with a target of 5 the fourth key
    /// returns and the fifth decides.
    /// </summary>
    void CheckCollectObjectVictory()
    {
        if (isWin || isLose) return;
        if (currentCollectObject < TargetOfNight()) return;
        var level = Level;
        if (typeCharacter == TypeCharacter.Tindrel)
        {
            losedCount = 0;
            canvasOverlay?.Owner.SetActive(false);
            // Set before the characters, events and popups are touched, so that a check triggered
            // by any of them returns at once.
            isWin = true;
            if (level is not null)
            {
                foreach (var c in level.listCharacter.ToArray())
                {
                    if (!c.IsAlive || !c.Owner.ActiveInHierarchy) continue;
                    if (c.id_Player == 0) c.LightWin();
                    c.Win();
                }
                level.txtMissionCompleted?.SetActive(true);
            }
            RecordWin();
            this.PostEvent(EventID.Victory);
            // Cleared only after the event, so listeners can still read the final total.
            currentCollectObject = 0;
            CloseMenusAndPopups();
            if (IsRaceNight) RaceWinSequence();
            else WinCameraSequence();
        }
        else if (typeCharacter != TypeCharacter.None)
        {
            canvasOverlay?.Owner.SetActive(false);
            isLose = true;
            this.PostEvent(EventID.Lose);
            CloseMenusAndPopups();
            // The popup runs on its own five-second timer and does not wait for the camera, which
            // on a race night is not moved at all.
            Invoke(nameof(DelayshowEnd), 5f);
            // Takes the level's first monster, or the stored one if the list is empty or there is
            // no level, and halts it: velocity, movement flag and state.
            var monster = level is { listMonster.Count: > 0 } ? level.listMonster[0] : _bossControl;
            if (monster is not null && monster.IsAlive)
            {
                if (monster.GetComponent<Rigidbody2D>() is { } body) body.Velocity = Vector2.Zero;
                monster.isStopMove = true;
                monster.GlobalLight_Skill();
                monster.ChangeState(BossState.Idle);
            }
            if (!IsRaceNight) LoseCameraSequence();
        }
    }

    void CheckCollectCharacterVictory()
    {
        // Deliveries may have decided the round first; a round is never both lost and won.
        if (isWin || isLose) return;
        // One more than the usual number of companions, since all hiders are bots when the player
        // steers a monster.
        if (currentCharacterCollect < GameData.CharacterInGame + 1) return;
        losedCount = 0;
        canvasOverlay?.Owner.SetActive(false);
        isWin = true;
        _bossControl?.GlobalLight_Skill();
        Level?.txtMissionCompleted?.SetActive(true);
        RecordWin();
        this.PostEvent(EventID.Victory);
        currentCharacterCollect = 0;
        CloseMenusAndPopups();
        WinCameraSequence();
    }

    void RecordWin() => RoundRecord.Won(Kind, currentNight);

    static void CloseMenusAndPopups()
    {
        CanvasManager.PopAllLayer(eUILayer.Menu);
        CanvasManager.PopAllLayer(eUILayer.Popup);
    }

    /// <summary>
    /// Following and boundaries are switched off first, as either could keep the camera from
    /// reaching the point. Without a camera the callback runs immediately, so the popup that
    /// depends on it still appears.
    /// </summary>
    void MoveCameraToTarget(Vector2 point, Action arrived)
    {
        var camera = CameraController.I;
        if (camera is null)
        {
            arrived();
            return;
        }
        camera.ClearAllFollow();
        camera.SetEnableCameraBoundaries(false);
        camera.MoveCameraToPos(new Vector3(point, 0f), 10f, Ease.InOutQuad, arrived);
    }

    Vector2 KeyPoint() => Level?.posKeyPoint ?? Vector2.Zero;

    void WinCameraSequence() => MoveCameraToTarget(KeyPoint(), () =>
    {
        var spawn = Level?.spawnStartPointControl;
        // The effects are named from the hiders' side: a player who wins as a monster sees the
        // losing one, and LoseCameraSequence plays the winning one.
        if (typeCharacter == TypeCharacter.Tindrel) spawn?.SpawnVFXWin();
        else spawn?.SpawnVFXLose();
        StartRoutine(DelayShowPopup(), nameof(DelayShowPopup));
    });

    // The race night has no delivery target: the camera goes to the finish marker and the win popup follows.
    void RaceWinSequence()
    {
        var finish = Level?.targetMoveEnd;
        var point = finish is not null && finish.IsAlive ? finish.Transform.Position.XY() : KeyPoint();
        MoveCameraToTarget(point, () => StartRoutine(DelayShowPopup(), nameof(DelayShowPopup)));
    }

    void LoseCameraSequence() => MoveCameraToTarget(KeyPoint(), () => Level?.spawnStartPointControl?.SpawnVFXWin());

    /// <summary>
    /// Starts once the camera has arrived and opens the popup about 3.2 seconds later, after taking
    /// down the mission text.
    /// </summary>
    IEnumerator DelayShowPopup()
    {
        yield return Wait.Seconds(3f);
        CameraController.I?.ShakeCamera(0);
        yield return Wait.Seconds(0.2f);
        Level?.txtMissionCompleted?.SetActive(false);
        CanvasManager.Push(IsChallenge ? GlobalUIInfo.ChallengeWinPopup : GlobalUIInfo.WinPopup);
    }

    public void DelayshowEnd()
    {
        canRevive = false;
        CanvasManager.Push(GlobalUIInfo.LosePopup, [false]);
    }

    /// <summary>
    /// Goes on only when the player is a hider and the first parameter is a monster type; a post
    /// without parameters stops here.
    /// </summary>
    void LoseListener(Component? sender, object[]? param)
    {
        if (typeCharacter != TypeCharacter.Tindrel) return;
        // Only a capture names its monster; the time-up posts carry nothing and are no death.
        if (param is not { Length: > 0 } || param[0] is not BossType boss) return;
        bossPlayerDieType = boss;
        PlayerDead();
    }

    /// <summary>
    /// Cancelling first means a second capture restarts the three seconds instead of leaving two
    /// losses pending.
    /// </summary>
    void PlayerDead()
    {
        RoundRecord.Died(currentNight);
        CancelInvoke(nameof(LoseGame));
        Invoke(nameof(LoseGame), 3f);
    }

    /// <summary>
    /// Does nothing if the round was decided during the delay. The clock is read now and not at the
    /// capture: caught with 12 seconds left and the clock still running, the player is judged at
    /// about 9 and gets no revive on a normal night.
    /// </summary>
    public void LoseGame()
    {
        if (isLose || isWin) return;
        HideKeyWaypoints();
        isLose = true;
        CheckKeyWaypoints();
        // The challenge's lose popup always offers its revive.
        canRevive = IsChallenge || currentTimeCountdown > 10f;
        if (IsChallenge) CanvasManager.Push(GlobalUIInfo.ChallengeLosePopup);
        else CanvasManager.Push(GlobalUIInfo.LosePopup, [canRevive]);
    }

    /// <summary>
    /// The lose flag is cleared first, because EndCountdown below stops early while it is set. The
    /// player is the character with id 0, or the stored one if the level has none.
    /// </summary>
    public void PlayerRevive()
    {
        isLose = false;
        var level = Level;
        var player = level?.listCharacter.Find(c => c.IsAlive && c.id_Player == 0) ?? _charControl;
        player?.Revive();
        // A revive bought after the clock ran out must not resume a round without a limit.
        if (!isWin && !isLose && currentTimeCountdown <= 0f) EndCountdown();
    }

    /// <summary>
    /// Removes a loss still waiting on its timer, then checks the deliveries again, since keys
    /// brought in while the round was lost were counted but not judged.
    /// </summary>
    void PlayerReviveListener(Component? sender, object[]? param)
    {
        CancelInvoke(nameof(LoseGame));
        if (!IsRaceNight) CheckCollectObjectVictory();
    }

    /// <summary>
    /// Runs two seconds after time is up. The flags are still open during that gap, so a last
    /// delivery can win the round, and this then returns.
    /// </summary>
    public void LoseGameTimeUp()
    {
        if (isLose || isWin) return;
        isLose = true;
        CheckKeyWaypoints();
        bossPlayerDieType = BossType.Red;
        canRevive = false;
        CloseMenusAndPopups();
        CanvasManager.Push(IsChallenge ? GlobalUIInfo.ChallengeLosePopup : GlobalUIInfo.LosePopup, [false]);
    }
}
