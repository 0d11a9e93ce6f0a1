/*
 * Follows a night from its choice to its end and compares the saved counters with the events that
 * arrive at the firebase recorder. The constructor adds the game data and a ready tracking object;
 * tests then choose a night, wait for its events, clear the recorder and act again, which
 * separates first-time events from repeated ones. The last test removes the tracking object and
 * reloads the save to show that counting works without it.
 */
using MonsterNights.Game.Testing;
using Farvex.Analytics;
using MonsterNights.Game.Platform;

namespace MonsterNights.Game.Tests.data;

/// <summary>Choosing a night and ending it: the saved per-night counters and the analytics they send.</summary>
public sealed class NightTrackingTests : IDisposable
{
    readonly GameWorld w = GameWorld.Data(server: new RemoteConfigServer());
    readonly GameData data;

    public NightTrackingTests()
    {
        data = w.AddGameData();
        w.AddReadyTracking();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Renders an event as name(key=value,...) in parameter order, so one string comparison covers
    /// the name, the values and their order.
    /// </summary>
    static string Shape(AnalyticsRecord r) => r.Name + "(" + string.Join(",", r.Parameters.Select(p => $"{p.Key}={p.Value}")) + ")";

    /// <summary>
    /// Waits for the given number of events before reading them, so pass the number the preceding
    /// action should produce.
    /// </summary>
    string[] Sent(int count) => w.WaitForEvents("firebase", count).Select(Shape).ToArray();

    [Fact]
    public void Choosing_a_night_sets_the_location_and_reports_the_first_play_then_ordinary_starts()
    {
        data.SetCurrentNight(2);

        Assert.Equal("normal_2", data.CurrentLocation);
        Assert.Equal(AnalyticID.GameModeName.normal, data.GameMode);
        Assert.Equal(2, data.CurrentNight);
        Assert.Equal(["level_start(level=2,play_mode=none)", "Lv_Start_2()", "game_start_normal(level=2,location=gameplay,state=playing)"], Sent(3));
        // The first-play event has no token for this one service and is only logged there, though
        // firebase received it above.
        Assert.Contains("AdjustAnalytics: no event token for lv_start; not sent", w.Logs.Messages);
        Assert.Equal(1, data.GetLevelPlayInfoData(2).playCount);

        // Without this the second list would still contain the first choice's events.
        w.Analytics.Clear();
        data.SetCurrentNight(2);
        Assert.Equal(["level_start(level=2,play_mode=none)", "game_start_normal(level=2,location=gameplay,state=playing)"], Sent(2));
        Assert.Equal(2, data.GetLevelPlayInfoData(2).playCount);
    }

    [Fact]
    public void A_challenge_night_is_reported_in_the_challenge_mode()
    {
        data.SetRandomNight(3);
        Assert.Equal("challange_3", data.CurrentLocation);
        // Index 2 is the mode-specific start, which comes last of the three events of a first
        // play.
        Assert.Equal("game_start_challange(level=3,location=gameplay,state=playing)", Sent(3)[2]);
    }

    /// <summary>
    /// Each row holds an ending, its events the first time and its events the second time. Only
    /// victory and lose have an extra first-time event (Lv_Com_4, Lv_Lose_4). A skip is reported as
    /// a success, while a replay counts as a failure with reason none.
    /// </summary>
    public static TheoryData<string, string[], string[]> Endings => new()
    {
        { "victory", ["level_end(level=4,play_mode=none,success=True)", "Lv_Com_4()", "game_end_normal(level=4,location=gameplay,state=victory)"],
            ["level_end(level=4,play_mode=none,success=True)", "game_end_normal(level=4,location=gameplay,state=victory)"] },
        { "lose", ["level_end(level=4,play_mode=none,success=False,reason=none)", "Lv_Lose_4()", "game_end_normal(level=4,location=gameplay,state=lose)"],
            ["level_end(level=4,play_mode=none,success=False,reason=none)", "game_end_normal(level=4,location=gameplay,state=lose)"] },
        { "skip", ["level_end(level=4,play_mode=none,success=True)", "game_end_normal(level=4,location=gameplay,state=skip)"],
            ["level_end(level=4,play_mode=none,success=True)", "game_end_normal(level=4,location=gameplay,state=skip)"] },
        { "replay", ["level_end(level=4,play_mode=none,success=False,reason=none)", "game_end_normal(level=4,location=gameplay,state=replay)"],
            ["level_end(level=4,play_mode=none,success=False,reason=none)", "game_end_normal(level=4,location=gameplay,state=replay)"] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_end_of_a_night_sends_first_time_events_once_and_raises_its_counter(string ending, string[] first, string[] again)
    {
        data.SetCurrentNight(4);
        // Waits for all three start events before clearing; one arriving later would end up in the
        // ending's list.
        Assert.Equal(3, w.WaitForEvents("firebase", 3).Count);
        w.Analytics.Clear();
        // Skip and replay take a location, so they are wrapped to fit the same parameterless
        // action.
        Action end = ending switch
        {
            "victory" => data.TrackingVictory,
            "lose" => data.TrackingLose,
            "skip" => () => data.TrackingSkip(AnalyticID.LocationTracking.SkipLevel),
            _ => () => data.TrackingReplay(AnalyticID.LocationTracking.Replay),
        };

        end();
        Assert.Equal(first, Sent(first.Length));
        w.Analytics.Clear();
        // The night is not chosen again in between, so both endings count towards night 4 and its
        // counter reaches 2.
        end();
        Assert.Equal(again, Sent(again.Length));

        var stats = data.GetLevelPlayInfoData(4);
        var counter = ending switch
        {
            "victory" => stats.victoryCount,
            "lose" => stats.loseCount,
            "skip" => stats.skipCount,
            _ => stats.replayCount,
        };
        Assert.Equal(2, counter);
        // None of the four endings may touch these fields.
        Assert.Equal((0, 0, 0), (stats.deadCount, stats.reviveCount, stats.score));
    }

    [Fact]
    public void The_counters_are_raised_and_saved_even_without_the_analytics_fan_out()
    {
        DestroyObjectOf<TrackingManager>();
        w.T.RunFrames(1);
        data.SetCurrentNight(1);
        data.TrackingVictory();

        // Replaces the record in memory with an empty one, so counters found after the load must
        // have come from the save.
        data.Data = new GameDataSave();
        Pellwick.SaveGameManager.I.Load(true, false, false);
        Assert.Equal((1, 1), (data.GetLevelPlayInfoData(1).playCount, data.GetLevelPlayInfoData(1).victoryCount));
    }

    /// <summary>
    /// Destroys the scene object that owns the component, not just the component. One must exist in
    /// the current world, otherwise reading Owner fails.
    /// </summary>
    static void DestroyObjectOf<T>() where T : MonsterNights.Engine.Component
    {
        var component = MonsterNights.Engine.World.Current.FindFirst<T>()!;
        MonsterNights.Engine.SceneObject.Destroy(component.Owner);
    }
}
