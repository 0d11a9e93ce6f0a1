/*
 * Checks that the player data sends its night events to the INightTracking registered with the
 * world, and that the per-night counters do not depend on one being there. The first test
 * registers a recorder and compares the exact sequence of calls; the second destroys the tracking
 * object and expects the play to be counted, a log line and no start event.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;

namespace MonsterNights.Game.Tests.data;

/// <summary>The player data reaches analytics only through the tracking the world has registered.</summary>
public sealed class NightTrackingPortTests : IDisposable
{
    readonly GameWorld w = GameWorld.Data(server: new RemoteConfigServer());

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Puts calls to different methods into one list, so their relative order can be compared.
    /// Arguments left out of a line, such as the failure reason, are not checked by these tests.
    /// </summary>
    sealed class Recorder : INightTracking
    {
        public List<string> Calls { get; } = [];

        public void TrackLevelFirstPlay(int value, AnalyticID.GameModeName gameModeName) => Calls.Add($"first play {value}");

        public void TrackLevelStartCostCenter(int currentLevel, AnalyticID.GameModeName gameModeName) => Calls.Add($"start {currentLevel}");

        public void TrackLevelFirstVictory(int value, AnalyticID.GameModeName gameModeName, AnalyticID.LevelFailedReason levelFailedReason) =>
            Calls.Add($"first victory {value}");

        public void TrackLevelFirstLose(int value, AnalyticID.GameModeName gameModeName, AnalyticID.LevelFailedReason levelFailedReason) =>
            Calls.Add($"first lose {value}");

        public void TrackLevelEndCostCenter(int currentLevel, AnalyticID.GameModeName gameModeName, bool isSuccess,
            AnalyticID.LevelFailedReason levelFailedReason) => Calls.Add($"end {currentLevel} {isSuccess}");

        public void TrackGamePlay(AnalyticID.GamePlayEvent gamePlayEvent, int level, AnalyticID.GameModeName gameModeName,
            Dictionary<string, object>? addingTracking = null) => Calls.Add($"{gamePlayEvent} {level} {gameModeName}");
    }

    [Fact]
    public void A_registered_tracking_hears_the_nights_and_the_counters_rise_as_with_the_fan_out()
    {
        var data = w.AddGameData();
        var recorder = new Recorder();
        // Must come before the first night is chosen, or the recorder misses the first play.
        NightTracking.Register(w.T.World, recorder);

        data.SetCurrentNight(1);
        data.SetCurrentNight(1);
        data.TrackingVictory();

        // Two lines come from each call above: the first choice reports a first play, the second
        // choice an ordinary start in its place, and the victory a first victory followed by the
        // game end.
        Assert.Equal(["first play 1", "game_start 1 normal", "start 1", "game_start 1 normal", "first victory 1", "game_end 1 normal"],
            recorder.Calls);
        Assert.Equal((2, 1), (data.GetLevelPlayInfoData(1).playCount, data.GetLevelPlayInfoData(1).victoryCount));
    }

    [Fact]
    public void Without_a_live_fan_out_the_night_is_still_counted_and_saved_and_the_gap_is_logged()
    {
        var data = w.AddGameData();
        var tracking = w.AddTracking();
        SceneObject.Destroy(tracking.Owner);
        // The frame runs before the night is chosen, so the fan-out is gone by then.
        w.T.RunFrames(1);

        data.SetCurrentNight(3);

        Assert.Equal(1, data.GetLevelPlayInfoData(3).playCount);
        Assert.Contains("No analytics fan-out is registered; the night's events are not tracked", w.Logs.Messages);
        Assert.DoesNotContain(w.Analytics.Of("firebase"), r => r.Name.StartsWith("game_start", StringComparison.Ordinal));
    }
}
