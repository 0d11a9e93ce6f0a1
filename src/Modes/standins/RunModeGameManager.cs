using MonsterNights.Engine;

// Minimal until the real one lands: keeps only what the result popups, the booster shop and the settings read.
/// <summary>Stand-in of the run mode's game manager.</summary>
public sealed class RunModeGameManager : Component, IRunRoundManager
{
    public BossType bossPlayerDieType { get; set; } = BossType.Red;
    public int timePlayGame { get; set; }
    public int DiamondCollect { get; set; }

    public void Revive() => Log.Info("RunModeGameManager (stand-in): Revive");
}
