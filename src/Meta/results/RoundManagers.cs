using MonsterNights.Engine;

/// <summary>What the result popups read of the arena battle's round manager.</summary>
public interface IBattleRoundManager
{
    int coinCollect { get; }
    void Revive();
    int GetTimePlayGame();
}

/// <summary>What the result popups and booster shop read of the maze escape's round manager.</summary>
public interface IMazeRoundManager
{
    void Revive();
    void Lose();
    void CheckSkillAdded(SkillNameType skill);
}

/// <summary>What the result popups read of the run mode's game manager.</summary>
public interface IRunRoundManager
{
    BossType bossPlayerDieType { get; }
    int timePlayGame { get; }
    int DiamondCollect { get; }
    void Revive();
}

/// <summary>What the settings popup needs of the waiting room.</summary>
public interface IWaitingRoomManager
{
    void StopCountdown();
}

/// <summary>
/// Which mode a result popup ends: the popups are pushed without knowing the caller and ask which round manager is
/// in the loaded scene.
/// </summary>
public static class RoundManagers
{
    public static GameController? Night => GameController.Exists() ? GameController.I : null;

    public static IBattleRoundManager? Battle => World.Current.FindFirst<IBattleRoundManager>(true);

    public static IMazeRoundManager? Maze => World.Current.FindFirst<IMazeRoundManager>(true);

    public static IRunRoundManager? Run => World.Current.FindFirst<IRunRoundManager>(true);

    public static IWaitingRoomManager? WaitingRoom => World.Current.FindFirst<IWaitingRoomManager>(true);
}
