using MonsterNights.Engine;

/// <summary>
/// The analytics calls the player data makes when a night starts, ends, is skipped or replayed. The analytics
/// fan-out implements it and registers itself in the world when it is made; the player data finds it there.
/// </summary>
public interface INightTracking
{
    void TrackLevelFirstPlay(int value, AnalyticID.GameModeName gameModeName);

    void TrackLevelStartCostCenter(int currentLevel, AnalyticID.GameModeName gameModeName);

    void TrackLevelFirstVictory(int value, AnalyticID.GameModeName gameModeName, AnalyticID.LevelFailedReason levelFailedReason);

    void TrackLevelFirstLose(int value, AnalyticID.GameModeName gameModeName, AnalyticID.LevelFailedReason levelFailedReason);

    void TrackLevelEndCostCenter(int currentLevel, AnalyticID.GameModeName gameModeName, bool isSuccess,
        AnalyticID.LevelFailedReason levelFailedReason);

    void TrackGamePlay(AnalyticID.GamePlayEvent gamePlayEvent, int level, AnalyticID.GameModeName gameModeName,
        Dictionary<string, object>? addingTracking = null);
}

/// <summary>Finds the night tracking of the running world.</summary>
public static class NightTracking
{
    /// <summary>Registers <paramref name="tracking"/> as the world's night tracking, replacing any earlier one.</summary>
    public static void Register(World world, INightTracking tracking) => world.Services.Set(tracking);

    /// <summary>The registered tracking while it lives; null (with an error line) when there is none.</summary>
    public static INightTracking? Current
    {
        get
        {
            var tracking = World.CurrentOrNull?.Services.Get<INightTracking>();
            if (tracking is Component c && !Component.Alive(c)) tracking = null;
            if (tracking is null) Log.Error("No analytics fan-out is registered; the night's events are not tracked");
            return tracking;
        }
    }
}
