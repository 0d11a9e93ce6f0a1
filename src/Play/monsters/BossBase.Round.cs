/*
 * Ties a monster to its round: the warning heard when the player comes near, and the reactions to
 * victory, time running out and extra time. OnUpdate runs the warning check after each state step,
 * while the three listeners run on events registered in OnEnable. The listeners stop or restart
 * the state machine through ChangeState; WinState, LoseState and MoreTime touch only flags and
 * animation, so the state stays as it was.
 */
using System.Numerics;
using MonsterNights.Engine;
using Tessmark;

public partial class BossBase
{
    public const int RaceNight = 6;

    protected static int CurrentNight => GameData.Exists() ? GameData.I!.CurrentNight : 0;

    protected static bool RoundWon => GameController.Exists() && GameController.I!.isWin;

    protected static bool RoundLost => GameController.Exists() && GameController.I!.isLose;

    /// <summary>
    /// At most one warning every 20 s while the player's hider is near; the clip is named by the monster that last
    /// caught the player, not by this one.
    /// </summary>
    public void CheckPlayWarningSound()
    {
        if (BossType is global::BossType.Purple or global::BossType.Red) return;
        curTimeResetWarningSound -= Time.DeltaTime;
        var player = GameController.Existing?._charControl;
        if (Alive(player) && Vector2.Distance(player!.Transform.Position.XY(), Position) < WarningDistance)
        {
            if (curTimeResetWarningSound >= 0f || !canResetTimeWarning) return;
            canResetTimeWarning = false;
            curTimeResetWarningSound = timeResetWarningSound;
            if (AudioManager.Exists()) AudioManager.I!.Shot(WarningClip(GameController.I!.bossPlayerDieType));
        }
        else if (curTimeResetWarningSound < 0f && !canResetTimeWarning)
        {
            // Re-arms only while the player is out of range or not alive and the countdown is
            // spent. A player who stays within 13 units hears one warning however long they stay;
            // leaving after 5 s and returning at 10 s is silent too, as 10 s are still left.
            canResetTimeWarning = true;
        }
    }

    public static string WarningClip(BossType catcher) => catcher switch
    {
        global::BossType.Orange => WarningOrange,
        global::BossType.Green => WarningGreen,
        _ => WarningBlue,
    };

    public virtual void VictoryListener(Component? sender, object[]? param)
    {
        if (CurrentNight == RaceNight) return;
        if (!GameController.Exists() || GameController.I!.typeCharacter != TypeCharacter.Tindrel) WinState();
        else ChangeState(BossState.None);
    }

    public virtual void EndTimeCountdownListener(Component? sender, object[]? param) => ChangeState(BossState.None);

    public virtual void MoreTimeListener(Component? sender, object[]? param) => ChangeState(BossState.Idle);

    public virtual void WinState()
    {
        // The first result stands: once either flag is set, a later win or loss is ignored, until
        // MoreTime clears a loss.
        if (isWin || isLose) return;
        ClearEndFlags();
        isWin = true;
    }

    public virtual void LoseState()
    {
        if (isWin || isLose) return;
        ClearEndFlags();
        isLose = true;
        animator?.SetAnimation(BossAnimState.Attack, false, 1f);
    }

    void ClearEndFlags()
    {
        isStopMove = false;
        isAttack = false;
        if (targetAction is not null && targetAction.Owner.GetComponent<CharacterManager>() is { IsDead: true }) targetAction = null;
    }

    public virtual void GlobalLight_Skill() { }

    public virtual void Accelation_Skill() { }

    public virtual void MoreTime()
    {
        isLose = false;
        isAttack = false;
        isStopMove = false;
    }
}
