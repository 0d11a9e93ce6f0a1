using System.Numerics;
using Farvex;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>What steers the player's character besides the keyboard and the joystick (a test driver or the autopilot).</summary>
public interface IMazePilot
{
    /// <summary>This frame's wanted direction (length at most 1, zero to rest), or null to leave the player to the other inputs.</summary>
    Vector2? Steer(MazeEscapeLevelController level, PlayerMazeEscapeController player);
}

/// <summary>
/// The maze escape's round: opens its display, counts the entries, picks the level (the tutorial the first time),
/// offers the booster shop, turns the round's end into the shared result popups after their delays, revives the
/// player and hands bought boosters to the player's character.
/// </summary>
public sealed class MazeEscapeModeManager : SingletonBehaviour<MazeEscapeModeManager>, IRound
{
    public const string PlayCountKey = "PlayCount";
    public const string LevelPath = "LevelsMazeEscape/Level_";
    public const int MazeNight = 7;

    public bool isShowMoretime;
    public Transform? spawnLevelTrans;
    public float delayTimeShowVictory = 1.5f;
    public float delayTimeShowRevive = 1.5f;
    public float delayTimeShowLose = 1.5f;
    public IMazePilot? pilot;

    /// <summary>The levels that passed their check at load, by number.</summary>
    public IReadOnlyDictionary<int, MazeLevelData> Levels = new Dictionary<int, MazeLevelData>();

    /// <summary>The number of the level being played.</summary>
    public int CurrentLevelNumber { get; private set; }

    Action<Component?, object[]?>? onVictory, onLose;
    bool won, lost;

    public int playCount
    {
        get => World.Prefs.GetInt(PlayCountKey, 0);
        set => World.Prefs.SetInt(PlayCountKey, value);
    }

    MazeEscapeMenu? keptMenu;

    MazeEscapeMenu? Menu => MazeEscapeMenu.Kept(ref keptMenu);

    MazeEscapeLevelController? keptLevel;

    MazeEscapeLevelController? Level => MazeEscapeLevelController.Kept(ref keptLevel);

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        Rounds.Enter(World, this);
        return true;
    }

    public RoundKind Kind => RoundKinds.Maze;

    public int NightIndex => MazeNight;

    public bool IsChallenge => false;

    public RoundPhase Phase => won ? RoundPhase.Won : lost ? RoundPhase.Lost : Level?.StartGame == true ? RoundPhase.Playing : RoundPhase.Waiting;

    public int CoinsEarned => 0;

    public int DiamondsEarned => 0;

    // The maze reports no play time.
    public int? PlayedSeconds => null;

    public BossType? CaughtBy => Level?.characterControl is { isDeadByAttack: true } player ? player.deadByBoss : null;

    public bool CanRevive => true;

    public LosePicture LosePicture => LosePicture.Monster;

    public void LoseAtTimeUp() => Lose();

    public void AddBooster(SkillNameType skill) => CheckSkillAdded(skill);

    void IRound.MoreTime() => Revive();

    protected override void OnStart()
    {
        onVictory = (_, _) => Victory();
        onLose = (_, _) => Lose();
        EventDispatcher.RegisterListener(EventID.Victory, onVictory);
        EventDispatcher.RegisterListener(EventID.Lose, onLose);
        // Only the maze scene hands over levels; a manager made elsewhere (a popup's test) opens nothing.
        if (Levels.Count == 0) return;
        CanvasManager.Init(GlobalUIInfo.UIDefaultPath, GlobalUIInfo.MazeEscapeModeMenu, null);
        playCount += 1;
        if (playCount > 1)
        {
            var drawn = World.Random.Range(1, 6);
            if (World.Services.Get<MazeLevelChoice>() is { Level: >= 1 and <= MazeLevelData.LevelCount } choice) drawn = choice.Level;
            // A level refused at load is left out of the draw: the next valid number after it plays instead.
            while (!Levels.ContainsKey(drawn) && Levels.Count > 0) drawn = drawn % MazeLevelData.LevelCount + 1;
            LoadLevelByTemplate(LevelPath, drawn, spawnLevelTrans);
            CanvasManager.Push(GlobalUIInfo.SkillMazePopup, null);
        }
        else
        {
            Menu?.SetActiveShopBoosterButton(false);
            Menu?.ShowTutorial();
            LoadLevelByTemplate(LevelPath, 1, spawnLevelTrans);
        }
    }

    protected override void OnDestroy()
    {
        Rounds.Leave(World, this);
        if (onVictory is not null) EventDispatcher.RemoveListener(EventID.Victory, onVictory);
        if (onLose is not null) EventDispatcher.RemoveListener(EventID.Lose, onLose);
    }

    public void LoadLevelByTemplate(string levelPath, int level, Transform? parent)
    {
        if (!Levels.TryGetValue(level, out var data))
        {
            Log.Error("MazeEscapeModeManager: " + levelPath + level + " was refused at load and cannot be played");
            return;
        }
        CurrentLevelNumber = level;
        MazeLevelBuilder.Build(data, parent);
    }

    public void PlayGame() => Level?.PlayGame();

    public void Victory()
    {
        if (won) return;
        won = true;
        Log.Info("Victory");
        if (Data is { } data)
        {
            data.CurrentLevel += 1;
            RoundRecord.Won(Kind, MazeNight);
        }
        Invoke(ShowVictoryPopup, delayTimeShowVictory, nameof(ShowVictoryPopup));
    }

    public void Lose()
    {
        lost = true;
        Log.Info("Lose");
        Invoke(ShowLosePopup, delayTimeShowLose, nameof(ShowLosePopup));
    }

    public void CheckRevive()
    {
        if (Level?.isTimeUp == true) CheckShowMoretime();
        else Invoke(ShowLosePopup, delayTimeShowRevive, nameof(ShowLosePopup));
    }

    public void CheckShowMoretime()
    {
        if (!isShowMoretime)
        {
            isShowMoretime = true;
            ShowMoreTime();
        }
        else Lose();
    }

    public void ShowMoreTime() => CanvasManager.Push(GlobalUIInfo.MoreTimePopup, null);

    public void ShowVictoryPopup()
    {
        CanvasManager.PopAllLayer(eUILayer.Popup);
        CanvasManager.PopAllLayer(eUILayer.Menu);
        CanvasManager.Push(GlobalUIInfo.WinPopup, null);
    }

    public void ShowLosePopup()
    {
        CanvasManager.PopAllLayer(eUILayer.Popup);
        CanvasManager.PopAllLayer(eUILayer.Menu);
        CanvasManager.Push(GlobalUIInfo.LosePopup, null);
    }

    public void Revive()
    {
        lost = false;
        if (CanvasManager.IsSpecificUIShown(GlobalUIInfo.MazeEscapeModeMenu) is null) CanvasManager.Push(GlobalUIInfo.MazeEscapeModeMenu, null);
        Level?.Revive();
    }

    public void CheckSkillAdded(SkillNameType skillName)
    {
        switch (skillName)
        {
            case SkillNameType.BoostSpeed: SetBoostSpeed(); break;
            case SkillNameType.MoreTime: MoreTime(); break;
            case SkillNameType.Balloon: Balloon(); break;
        }
    }

    public void SetBoostSpeed() => Level?.characterControl?.SpeedBooster();

    public void MoreTime() => Level?.SetMoreTime();

    public void Balloon() => Level?.characterControl?.SetBalloon();

    // Built apart from OnUpdate: a lambda there would allocate its captured state on every frame, even when unused.
    Func<Vector2?> SteerWith(MazeEscapeLevelController level) =>
        () => Level?.characterControl is PlayerMazeEscapeController p ? pilot?.Steer(level, p) : null;

    protected override void OnUpdate()
    {
        if (pilot is not null && Menu?.controlCharacter is { pilot: null } control && Level is { } level)
            control.pilot = SteerWith(level);
    }
}
