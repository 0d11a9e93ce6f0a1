public sealed partial class GameData
{
    public void SetCurrentNight(int night) => ChooseNight(night, AnalyticID.GameModeName.normal, "normal_{0}");

    public void SetRandomNight(int night) => ChooseNight(night, AnalyticID.GameModeName.challange, "challange_{0}");

    /// <summary>
    /// Night and mode must be set before TrackingPlaygame, which reads both for its events. Night 3
    /// gives the location "normal_3" or "challange_3". Choosing a night thus also counts as a play
    /// of it.
    /// </summary>
    void ChooseNight(int night, AnalyticID.GameModeName mode, string location)
    {
        Data.CurrentNight = night;
        Save();
        GameMode = mode;
        CurrentLocation = string.Format(location, Data.CurrentNight);
        TrackingPlaygame();
    }

    /// <summary>
    /// The first play is recognised by a playCount of zero: it sends the first-play event and
    /// leaves the count at 1, so the next play sends the ordinary start event.
    /// </summary>
    public void TrackingPlaygame() =>
        TrackNight(AnalyticID.GamePlayState.playing, e => e.playCount, e => e.playCount++, (t, level, first) =>
        {
            if (first) t.TrackLevelFirstPlay(level, AnalyticID.GameModeName.none);
            else t.TrackLevelStartCostCenter(level, AnalyticID.GameModeName.none);
        });

    /// <summary>
    /// The first win of a night sends only the first-victory event; later wins send the level-end
    /// event marked as a success.
    /// </summary>
    public void TrackingVictory() =>
        TrackNight(AnalyticID.GamePlayState.victory, e => e.victoryCount, e => e.victoryCount++, (t, level, first) =>
        {
            if (first) t.TrackLevelFirstVictory(level, AnalyticID.GameModeName.none, AnalyticID.LevelFailedReason.none);
            else t.TrackLevelEndCostCenter(level, AnalyticID.GameModeName.none, true, AnalyticID.LevelFailedReason.none);
        });

    public void TrackingLose() =>
        TrackNight(AnalyticID.GamePlayState.lose, e => e.loseCount, e => e.loseCount++, (t, level, first) =>
        {
            if (first) t.TrackLevelFirstLose(level, AnalyticID.GameModeName.none, AnalyticID.LevelFailedReason.none);
            else t.TrackLevelEndCostCenter(level, AnalyticID.GameModeName.none, false, AnalyticID.LevelFailedReason.none);
        });

    /// <summary>
    /// A skip has no first-time event, hence the null counter, and is reported as a level end with
    /// success true.
    /// </summary>
    public void TrackingSkip(AnalyticID.LocationTracking location) =>
        TrackNight(AnalyticID.GamePlayState.skip, null, e => e.skipCount++, (t, level, _) =>
            t.TrackLevelEndCostCenter(level, AnalyticID.GameModeName.none, true, AnalyticID.LevelFailedReason.none));

    /// <summary>
    /// A replay ends the running attempt, so it is reported as a level end with success false and
    /// raises replayCount; playCount is left to TrackingPlaygame.
    /// </summary>
    public void TrackingReplay(AnalyticID.LocationTracking location) =>
        TrackNight(AnalyticID.GamePlayState.replay, null, e => e.replayCount++, (t, level, _) =>
            t.TrackLevelEndCostCenter(level, AnalyticID.GameModeName.none, false, AnalyticID.LevelFailedReason.none));

    // One procedure for a night's start, win, loss, skip and replay: the level event (first time or not), the play
    // event with location and state, then the raised counter.
    void TrackNight(AnalyticID.GamePlayState state, Func<LevelPlayInfoData, int>? firstTimeCounter,
        Action<LevelPlayInfoData> raise, Action<INightTracking, int, bool> levelEvent)
    {
        // Creates the night's entry if this is its first event, so the counters below can be read
        // without a null check.
        var entry = levelPlayData;
        var tracking = Tracking;
        var level = Data.CurrentNight;
        // Must run before the counter is raised: the test looks for a count of zero, and raising
        // first would make every event look like a repeat.
        if (tracking is not null) levelEvent(tracking, level, firstTimeCounter is not null && firstTimeCounter(entry) <= 0);
        var parameters = new Dictionary<string, object>
        {
            [AnalyticID.GamePlayParam.location.ToString()] = AnalyticID.LocationTracking.gameplay,
            [AnalyticID.GamePlayParam.state.ToString()] = state,
        };
        // Only playing opens a game; victory, lose, skip and replay are all sent as game_end and
        // told apart by the state parameter.
        var gamePlayEvent = state == AnalyticID.GamePlayState.playing ? AnalyticID.GamePlayEvent.game_start : AnalyticID.GamePlayEvent.game_end;
        tracking?.TrackGamePlay(gamePlayEvent, level, GameMode, parameters);
        // Fetched again after the events, so the counter is raised on the entry the record holds
        // now, even if a tracking call replaced it. Counting goes on when there is no tracking.
        entry = levelPlayData;
        raise(entry);
        SetLevelPlayInfoData(entry);
    }
}
