/*
 * Covers how the mediation service starts and what it is told. Start-up waits for the analytics
 * instance id to use as user id, but not for ever: after ten seconds it goes ahead without one.
 * The tests hold the id back in a static field, step time to either side of a deadline, and read
 * the service's application key, which stays empty until it has been started.
 */
using MonsterNights.Game.Testing;
using Farvex.Analytics;
using static AnalyticID;

namespace MonsterNights.Game.Tests.services;

public sealed class IronSourceManagerTests : IDisposable
{
    AdsWorld? w;

    public void Dispose() => w?.Dispose();

    /// <summary>
    /// The id is static and outlives a test, so it is cleared before the world is built. The method
    /// returns once the ad settings are loaded, and the waits in the tests are measured from there.
    /// </summary>
    AdsWorld StartWithoutInstanceId()
    {
        TrackingManager.firebaseAppInstanceId = "";
        w = new AdsWorld(tracking: false, start: false);
        w.StartAds(waitForNetworks: false);
        Assert.True(w.D.RunUntil(() => API.adsConfigLoaded));
        return w;
    }

    [Fact]
    public void The_user_id_that_arrives_after_four_seconds_is_set_before_the_service_starts()
    {
        var w = StartWithoutInstanceId();
        w.World.DelayedCalls.Schedule(() => TrackingManager.firebaseAppInstanceId = "instance-0123456789", 4f, realTime: true);

        // The id arrives at 4 s: at 3.9 s nothing has started, at 4.2 s both key and id are set.
        w.RunSeconds(3.9f);
        Assert.Equal("", w.Ads.Mediation.AppKey);
        w.RunSeconds(0.3f);
        Assert.Equal(w.Settings.irsAppKey, w.Ads.Mediation.AppKey);
        Assert.Equal("instance-0123456789", w.Ads.Mediation.UserId);
        Assert.True(w.Ads.Mediation.AdQualityStarted);
        // The log may show the first four characters of the id, never the whole.
        Assert.Contains("IronSource Set User Id: inst…", w.T.Logs.Messages);
        Assert.DoesNotContain(w.T.Logs.Messages, m => m.Contains("instance-0123456789"));
        Assert.True(w.RunUntil(() => w.Mediation.adsInitializationCompleted, 2f));
        Assert.True(w.Ads.Mediation.TracksNetworkState);
    }

    [Fact]
    public void Without_a_user_id_the_service_starts_after_ten_seconds()
    {
        var w = StartWithoutInstanceId();
        w.RunSeconds(9.8f);
        Assert.Equal("", w.Ads.Mediation.AppKey);
        // 9.8 s is still short of the limit and 10.2 s is past it.
        w.RunSeconds(0.4f);
        Assert.Equal(w.Settings.irsAppKey, w.Ads.Mediation.AppKey);
        Assert.Null(w.Ads.Mediation.UserId);
    }

    [Fact]
    public void Without_an_application_key_the_service_never_starts_and_every_request_is_refused()
    {
        w = new AdsWorld(settings: s => s.irsAppKey = "");
        w.RunSeconds(2f);
        // Drops what start-up wrote, so the exact list below holds just the two requests.
        w.Journal.Clear();

        w.Api.ShowReward(w.Answer("reward"), LocationTracking.Revive);
        w.Api.ShowFull(w.Answer("inter"), LocationTracking.BackHome, null, false, false);

        // A refused rewarded request also tells the player by toast; a refused interstitial stays
        // silent.
        Assert.Equal(["reward:false", "ShowToast:" + IronScrManager.RewardUnavailableToast, "inter:false"], w.Journal);
        Assert.Contains("FarvexSettings IronsouceAppKey is EMPTY!!!", w.T.Logs.Messages);
        Assert.False(w.Mediation.adsInitializationCompleted);
        Assert.False(w.Api.IsRewardLoaded());
    }

    [Fact]
    public void The_pause_state_reaches_the_service()
    {
        w = new AdsWorld();
        w.World.SetFocus(false);
        Assert.True(w.Ads.Mediation.Paused);
        w.World.SetFocus(true);
        Assert.False(w.Ads.Mediation.Paused);
    }
}
