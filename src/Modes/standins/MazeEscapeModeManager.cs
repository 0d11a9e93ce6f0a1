using MonsterNights.Engine;

// Minimal until the real one lands: keeps only what the result popups, the booster shop and the settings read.
/// <summary>Stand-in of the maze escape's round manager.</summary>
public sealed class MazeEscapeModeManager : Component, IMazeRoundManager
{
    public void Revive() => Log.Info("MazeEscapeModeManager (stand-in): Revive");

    public void Lose() => Log.Info("MazeEscapeModeManager (stand-in): Lose");

    public void CheckSkillAdded(SkillNameType skill) => Log.Info("MazeEscapeModeManager (stand-in): CheckSkillAdded: " + skill);
}
