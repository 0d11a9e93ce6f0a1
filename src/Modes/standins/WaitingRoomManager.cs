using MonsterNights.Engine;

// Minimal until the real one lands: keeps only what the result popups, the booster shop and the settings read.
/// <summary>Stand-in of the waiting room's manager.</summary>
public sealed class WaitingRoomManager : Component, IWaitingRoomManager
{
    public void StopCountdown() => Log.Info("WaitingRoomManager (stand-in): StopCountdown");
}
