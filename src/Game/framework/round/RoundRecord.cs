using Farvex.Analytics;

/// <summary>
/// The one writer of a round's saved record ("NightGamePlayData"), its level tracking ("LevelPlayInfoData") and its
/// progress events. Each step saves and sends in the order the game has always used, so the files and the event
/// stream read as before; the first-time event of a step follows the save that set its flag.
/// </summary>
public static class RoundRecord
{
    static GameData? Data => GameData.Exists() ? GameData.I : null;

    static void Track(string name) => TrackingManager.Instance?.TrackEvent(name);

    // "<every>N" each time, then the flag of the record saved and "<first>N" the first time.
    static void Step(int night, string every, string first, Func<NightGamePlayData, bool> flag, Action<NightGamePlayData> set)
    {
        Track(every + night);
        if (Data is not { } data) return;
        var record = data.GetNightGamePlayData(night);
        if (flag(record)) return;
        set(record);
        data.SetNightGamePlayData(record);
        Track(first + night);
    }

    /// <summary>The round began to play (for the kinds that report their progress).</summary>
    public static void Started(RoundKind kind, int night)
    {
        if (kind.ProgressEvents) Step(night, "Play_Mode_", "F_Play_Mode_", r => r.FirstPlayNights, r => r.FirstPlayNights = true);
    }

    /// <summary>The player was caught or knocked out (the loss may still be revived).</summary>
    public static void Died(int night) =>
        Step(night, "Dead_Mode_", "F_Dead_Mode_", r => r.FirstDeadNights, r => r.FirstDeadNights = true);

    /// <summary>The round was won: one more win in its record.</summary>
    public static void Won(RoundKind kind, int night)
    {
        if (kind.ProgressEvents) Track("Win_Mode_" + night);
        if (Data is not { } data) return;
        var record = data.GetNightGamePlayData(night);
        if (kind.ProgressEvents && !record.FirstWinNights)
        {
            record.FirstWinNights = true;
            Track("F_Win_Mode_" + night);
        }
        record.CountWinNights += 1;
        data.SetNightGamePlayData(record);
    }

    /// <summary>The lose popup reached its final state: one more loss in the record, and the time played.</summary>
    public static void Lost(IRound? round, int night)
    {
        Track("F_Lose_Mode_" + night);
        if (Data is { } data)
        {
            var record = data.GetNightGamePlayData(night);
            record.CountLoseNights += 1;
            data.SetNightGamePlayData(record);
        }
        round?.LossCounted();
        if (round?.PlayedSeconds is { } seconds)
            TrackingManager.Instance?.TrackEvent("Time_play_mode", new Dictionary<string, object> { ["mode"] = night, ["time_play"] = seconds });
    }

    public static void Revived(int night) =>
        Step(night, "Revive_Mode_", "F_Revive_Mode_", r => r.FirstReviveNights, r => r.FirstReviveNights = true);

    /// <summary>The player left the round for the hub.</summary>
    public static void Quit(int night) =>
        Step(night, "Quit_Mode_", "F_Quit_Mode_", r => r.FirstQuitNights, r => r.FirstQuitNights = true);

    /// <summary>A result popup opened: the level tracking of the current night counts the win or the loss.</summary>
    public static void ResultShown(bool won)
    {
        if (won) Data?.TrackingVictory();
        else Data?.TrackingLose();
    }
}
