/*
 * Covers the start of the analytics backends: events sent too early, a failed dependency check, a
 * missing attribution token and a missing settings asset. Each of these tests arranges its
 * condition first and adds the tracking afterwards, because the start reads the faults and
 * settings in force at that time. Two further tests pin the configured event tokens and the
 * numbers behind the analytics enumerations.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;

namespace MonsterNights.Game.Tests.data;

/// <summary>What happens to events sent while the analytics backends are still starting, or when they fail to start.</summary>
public sealed class AnalyticsStartTests : IDisposable
{
    readonly GameWorld w = GameWorld.Data(server: new RemoteConfigServer());

    public void Dispose() => w.Dispose();

    [Fact]
    public void Events_sent_before_the_app_is_ready_are_delivered_in_order_parameterless_ones_included()
    {
        w.Platform.Faults.HoldDependencyCheck();
        var tracking = w.AddTracking();
        tracking.TrackEvent("first", new Dictionary<string, object> { ["n"] = 1 });
        tracking.TrackEvent("second");
        // An empty dictionary selects the overload with parameters, so both overloads take part in
        // the order check.
        tracking.TrackEvent("third", []);
        w.T.RunFrames(10);
        Assert.Empty(w.Analytics.Records);

        w.Platform.Faults.ReleaseDependencyCheck();
        // No frame runs between the release and this call, so a new event could overtake the
        // queued ones if the backend did not keep them in order.
        tracking.TrackEvent("fourth");

        Assert.Equal(["first", "second", "third", "fourth"], w.WaitForEvents("firebase", 4).Select(r => r.Name));
    }

    [Fact]
    public void A_failed_dependency_check_is_not_reported_as_a_started_backend_and_its_queued_events_are_not_sent()
    {
        w.Platform.Faults.DependencyUnavailable = true;
        var tracking = w.AddTracking();
        tracking.TrackEvent("queued", []);

        // Waiting for the failure message first gives the checks below meaning; before it, nothing
        // would have been sent anyway.
        Assert.True(w.RunUntil(() => w.Logs.Contains("FirebaseAnalytics init failed")));
        w.T.RunFrames(5);
        Assert.Empty(w.Analytics.Of("firebase"));
        Assert.False(tracking.Analytics[0].InitSuccess);
        Assert.DoesNotContain("FirebaseAnalytics Inited", w.Logs.Messages);
    }

    [Fact]
    public void Without_an_app_token_the_attribution_backend_reports_that_it_did_not_start_and_sends_nothing()
    {
        var settings = FarvexSettings.LoadInstance()!;
        settings.adjust.appToken = "";
        // With a token of its own the level event gets past the token lookup, so what stops it is
        // the service not having started, as the message naming lvl777 shows.
        settings.adjust.levelTokens["level_start"] = "lvl777";
        var tracking = w.AddTracking();
        tracking.TrackAjustEvent("first_open");
        tracking.LevelAdjustTracking(AnalyticID.AdjustEventToken.level_start, 2, AnalyticID.GameModeName.none);
        Assert.True(w.Logs.Contains("AdjustAnalytics: not started", LogLevel.Error));
        Assert.False(tracking.LimitedAnalytics[0].InitSuccess);
        Assert.Empty(w.Analytics.Of("adjust"));
        // The log says so, rather than reporting them as sent.
        Assert.DoesNotContain("AdjustAnalytics: first_open", w.Logs.Messages);
        Assert.Contains("AdjustAnalytics: first_open not sent: the attribution service has not started", w.Logs.Messages);
        Assert.Contains("AdjustAnalytics: lvl777 not sent: the attribution service has not started", w.Logs.Messages);
    }

    [Fact]
    public void The_attribution_event_tokens_come_from_the_settings_and_the_level_tokens_are_empty()
    {
        Assert.Equal("f0p3n1", AnalyticID.AdjustEventToken.first_open);
        Assert.Equal("rwd7c3", AnalyticID.AdjustEventToken.reward_completed);
        Assert.Equal(("", "", ""), (AnalyticID.AdjustEventToken.level_start, AnalyticID.AdjustEventToken.level_lose, AnalyticID.AdjustEventToken.level_complete));
    }

    [Fact]
    public void Vocabulary_values_keep_their_numbers_and_names()
    {
        // The casts pin the numbers themselves: a member inserted in the middle of an enumeration
        // would shift the later ones and change the names found here.
        Assert.Equal("select_mode", ((AnalyticID.LocationTracking)110).ToString());
        Assert.Equal("none", ((AnalyticID.LocationTracking)0).ToString());
        Assert.Equal(("GameOver", "BackHome", "splash"), (((AnalyticID.LocationTracking)87).ToString(), ((AnalyticID.LocationTracking)89).ToString(), ((AnalyticID.LocationTracking)103).ToString()));
        Assert.Equal("challange", ((AnalyticID.GameModeName)2).ToString());
        // The numbers have gaps: 109 members cannot fill 0 to 110, so a new member's number cannot
        // be worked out from the count.
        Assert.Equal(109, Enum.GetValues<AnalyticID.LocationTracking>().Length);
        Assert.Equal(("booster_9", "app_open"), (((AnalyticID.ButtonID)77).ToString(), ((AnalyticID.AdsType)5).ToString()));
        Assert.Equal(25, (int)AnalyticID.ScreenID.SplMenu);
        Assert.Equal(11, (int)TypeGet.Bonus_reward_daily);
    }

    [Fact]
    public void Without_the_settings_asset_the_fan_out_logs_it_and_starts_the_attribution_backend_without_a_token()
    {
        // The asset is registered as a plain string, so a lookup finds something under the name
        // that is not a settings object.
        w.T.World.Resources.RegisterAsset<object>(FarvexSettings.FarvexSettingFileNameAndroid, () => "not settings");
        var tracking = w.AddTracking();
        Assert.Contains("Farvex Settings is NULL", w.Logs.Messages);
        Assert.Equal("", tracking.adjustAppToken);
        // The tracking still counts as initialised, so missing settings must not stop the start
        // halfway.
        Assert.True(tracking.IsInited);
    }
}
