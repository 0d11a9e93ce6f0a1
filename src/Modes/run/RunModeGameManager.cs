/*
 * Drives one run through its status, which other classes read to decide whether the map scrolls
 * and commands reach the runner. PlayGame sets Wait, and the level controller sets Playing once
 * the monster has run in. The death and finish events lead to Lose and Victory, which set the
 * status at once and show the popup after a delay. Revive prepares the level, counts down, and
 * then has the level controller set Playing again.
 */
using System.Collections;
using System.Globalization;
using Farvex;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// The run mode's round: the level's status, the play-time counter, the reaction to the runner's death and to
/// the finish, the delayed result popups, and the one revive with its "3", "2", "1", "READY" countdown.
/// </summary>
public sealed class RunModeGameManager : SingletonBehaviour<RunModeGameManager>, IRound
{
    public const string TimePlayGameRoutine = "TimePlayGame";
    public const string DelayTimeAfterReviveRoutine = "DelayTimeAfterRevive";
    public const float LoseDelay = 2f;
    public const float VictoryDelay = 4f;
    public const string ReadyText = "READY";

    public TypeGamePlayStatus typeGamePlayStatus = TypeGamePlayStatus.None;
    public BossType bossPlayerDieType { get; set; } = BossType.Blue;
    public NightGamePlayData? dataNight;
    /// <summary>
    /// Set once the first lose popup has been pushed; CanRevive is its opposite.
    /// </summary>
    public bool isFirstDead;
    public int timePlayGame { get; private set; }
    public int DiamondCollect { get; private set; }
    /// <summary>
    /// The number a countdown starts from; the field below holds the running value and ends at -1.
    /// </summary>
    public int timeCountDownAfterRevive = 3;
    public int currentTimeCountDownAfterRevive = 3;
    /// <summary>
    /// Held in fields because OnDisable must remove the same delegate that OnEnable registered; a
    /// fresh lambda would not match it.
    /// </summary>
    Action<Component?, object[]?>? onDead, onVictory;

    /// <summary>
    /// Null while the object does not exist, as with Menu and Level below, so callers use ?. and
    /// skip that step.
    /// </summary>
    static GameData? Data => GameData.Exists() ? GameData.I : null;

    static RunModeMenu? Menu => RunModeMenu.IsInstanceValid() ? RunModeMenu.I : null;

    static RunModeLevelController? Level => RunModeLevelController.Exists() ? RunModeLevelController.I : null;

    protected override bool OnCreateSingleton()
    {
        // The round is entered only if the base class accepts this instance as the singleton.
        if (!base.OnCreateSingleton()) return false;
        Rounds.Enter(World, this);
        return true;
    }

    protected override void OnDestroy() => Rounds.Leave(World, this);

    public RoundKind Kind => RoundKinds.Run;

    public int NightIndex => Data?.CurrentNight ?? Kind.Night;

    public bool IsChallenge => false;

    /// <summary>
    /// Wait falls to the last arm, so the monster's run-in already counts as Playing here, although
    /// the runner takes no commands yet.
    /// </summary>
    public RoundPhase Phase => typeGamePlayStatus switch
    {
        TypeGamePlayStatus.Victory => RoundPhase.Won,
        TypeGamePlayStatus.Lose => RoundPhase.Lost,
        TypeGamePlayStatus.None => RoundPhase.Waiting,
        _ => RoundPhase.Playing,
    };

    public int CoinsEarned => 0;

    public int DiamondsEarned => DiamondCollect;

    public int? PlayedSeconds => timePlayGame;

    public BossType? CaughtBy => bossPlayerDieType;

    public bool CanRevive => !isFirstDead;

    public LosePicture LosePicture => LosePicture.FrightenedMonster;

    protected override void OnStart()
    {
        if (Data is { } data) dataNight = data.GetNightGamePlayData(data.CurrentNight);
        CanvasManager.Init(GlobalUIInfo.UIDefaultPath, GlobalUIInfo.RunModeMenu, null);
    }

    protected override void OnEnable()
    {
        onDead ??= (_, _) => Lose();
        onVictory ??= (_, _) => Victory();
        EventDispatcher.RegisterListener(EventID.DeadRunMode, onDead);
        EventDispatcher.RegisterListener(EventID.VictoryRunMode, onVictory);
    }

    protected override void OnDisable()
    {
        if (onDead is not null) EventDispatcher.RemoveListener(EventID.DeadRunMode, onDead);
        if (onVictory is not null) EventDispatcher.RemoveListener(EventID.VictoryRunMode, onVictory);
    }

    public void PlayGame()
    {
        if (typeGamePlayStatus == TypeGamePlayStatus.Playing) return;
        // Set before the level starts, since the level's arrival callback moves the status on to
        // Playing and a later assignment would overwrite that.
        typeGamePlayStatus = TypeGamePlayStatus.Wait;
        Level?.PlayGame();
        StartTimePlayGame();
    }

    public void StartTimePlayGame() => StartRoutine(TimePlayGame(), TimePlayGameRoutine);

    IEnumerator TimePlayGame()
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            // Waits before counting, so the counter reaches 1 after a full second.
            yield return second;
            timePlayGame++;
        }
    }

    public void ChangeGamePlayStatus(TypeGamePlayStatus status) => typeGamePlayStatus = status;

    public void Lose()
    {
        // Leaving Playing stops the scrolling and the runner's commands now, not when the popup
        // appears.
        typeGamePlayStatus = TypeGamePlayStatus.Lose;
        Menu?.SetActiveControl(false);
        Invoke(ShowLose, LoseDelay, nameof(ShowLose));
    }

    public void ShowLose()
    {
        // CanRevive must be read before the flag below is set: the first death passes true to the
        // popup, a later one false.
        CanvasManager.Push(GlobalUIInfo.LosePopup, [CanRevive]);
        isFirstDead = true;
    }

    public void Victory()
    {
        typeGamePlayStatus = TypeGamePlayStatus.Victory;
        Menu?.SetActiveControl(false);
        Invoke(ShowVictory, VictoryDelay, nameof(ShowVictory));
    }

    public void ShowVictory()
    {
        CanvasManager.Push(GlobalUIInfo.WinPopup, null);
        // Without game data the popup still appears, but no win is recorded.
        if (Data is { } data) RoundRecord.Won(Kind, data.CurrentNight);
    }

    /// <summary>
    /// The status stays as it was until the countdown ends, so nothing scrolls while the numbers
    /// are shown.
    /// </summary>
    public void Revive()
    {
        Level?.Revive();
        WaitReadyAfterRevive();
    }

    public void WaitReadyAfterRevive()
    {
        currentTimeCountDownAfterRevive = timeCountDownAfterRevive;
        // The first number is shown here, because the routine waits a second before it changes the
        // text.
        Menu?.SetCountdownText(currentTimeCountDownAfterRevive.ToString(CultureInfo.InvariantCulture));
        Menu?.ShowCountdownTextEffect();
        StartRoutine(DelayTimeAfterRevive(), DelayTimeAfterReviveRoutine);
    }

    /// <summary>
    /// From 3, the text becomes "2", "1" and READY after one, two and three seconds; at the fourth
    /// the value is -1 and the loop ends. READY thus stays up for a full second before play
    /// resumes.
    /// </summary>
    IEnumerator DelayTimeAfterRevive()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            currentTimeCountDownAfterRevive--;
            if (currentTimeCountDownAfterRevive < 0) break;
            Menu?.SetCountdownText(currentTimeCountDownAfterRevive == 0 ? ReadyText : currentTimeCountDownAfterRevive.ToString(CultureInfo.InvariantCulture));
            Menu?.ShowCountdownTextEffect();
        }
        Menu?.EffectCountdownTextEnd();
        Menu?.SetActiveControl(true);
        // Comes last: it clears the runner's dead state, restarts runner and monster, and sets the
        // status to Playing.
        Level?.PlayGameCharacterRevive();
    }
}
