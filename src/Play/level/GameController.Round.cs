using Farvex;

/// <summary>The night as the result popups and booster shops see it.</summary>
public sealed partial class GameController
{
    bool canRevive;

    public RoundKind Kind => RoundKinds.Night(currentNight);

    public int NightIndex => currentNight;

    /// <summary>The series chose this night for one of its days.</summary>
    public bool IsChallenge => Data?.PlaysChallenge ?? false;

    public RoundPhase Phase => isWin ? RoundPhase.Won : isLose ? RoundPhase.Lost : startGame ? RoundPhase.Playing : RoundPhase.Waiting;

    public TypeCharacter Role => typeCharacter;

    public int CoinsEarned => CoinCollect;

    public int DiamondsEarned => DiamondCollect;

    public int? PlayedSeconds => GetTimePlayGame();

    // A hider is caught by a monster, or by the red one that comes with the time-up; a monster is caught by nobody.
    public BossType? CaughtBy => typeCharacter == TypeCharacter.Tindrel ? bossPlayerDieType : null;

    public bool CanRevive => canRevive;

    public (int Delivered, int Target)? Keys => (currentCollectObject, TargetOfNight());

    public LosePicture LosePicture => typeCharacter == TypeCharacter.Tindrel ? LosePicture.FrightenedMonster : LosePicture.Monster;

    public void Revive() => PlayerRevive();

    public void LossCounted() => losedCount += 1;

    public void LoseAtTimeUp()
    {
        isLose = false;
        LoseGameTimeUp();
    }

    public void AddBooster(SkillNameType skill) => CheckSkillAdded(skill);

    public bool Pause()
    {
        var running = startGame;
        if (running) this.PostEvent(EventID.PauseGame);
        CheckWayPoint(false);
        return running;
    }

    public void Continue(bool paused)
    {
        if (paused) this.PostEvent(EventID.ContinueGame);
        CheckWayPoint(true);
    }

    public void HoldWaiting()
    {
        if (!startGame) StopCountdownWaiting();
    }

    public void ReleaseWaiting()
    {
        if (!startGame) ContinueCountdownWaiting();
    }

    public void HideCatcher()
    {
        if (CaughtBy == BossType.Red) Level?.DisableBossRed();
    }
}
