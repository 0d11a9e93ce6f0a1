using MonsterNights.Engine;

// Stand-ins: the maze escape, run mode and waiting room are not built yet. Each keeps only what the
// result popups, the booster shop and the settings read, so those popups already serve the modes when they come.

/// <summary>Stand-in of the maze escape's round manager.</summary>
public sealed class MazeEscapeModeManager : Component, IMazeRoundManager
{
    public void Revive() => Log.Info("MazeEscapeModeManager (stand-in): Revive");

    public void Lose() => Log.Info("MazeEscapeModeManager (stand-in): Lose");

    public void CheckSkillAdded(SkillNameType skill) => Log.Info("MazeEscapeModeManager (stand-in): CheckSkillAdded: " + skill);
}

/// <summary>Stand-in of the run mode's game manager.</summary>
public sealed class RunModeGameManager : Component, IRunRoundManager
{
    public BossType bossPlayerDieType { get; set; } = BossType.Red;
    public int timePlayGame { get; set; }
    public int DiamondCollect { get; set; }

    public void Revive() => Log.Info("RunModeGameManager (stand-in): Revive");
}

/// <summary>Stand-in of the waiting room's manager.</summary>
public sealed class WaitingRoomManager : Component, IWaitingRoomManager
{
    public void StopCountdown() => Log.Info("WaitingRoomManager (stand-in): StopCountdown");
}
