/*
 * Exercises what happens when full-screen ads overlap or cannot load. One test raises an app-open
 * ad by a focus change and sends other requests against it, one drives the shared pause object
 * directly with two owners, and one starts the ads offline. Time scale and listener volume are the
 * state at stake: an ad sets them to 0, and they must come back to the values held before it.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using static AnalyticID;

namespace MonsterNights.Game.Tests.services;

/// <summary>One full-screen ad at a time, one owner of what the game was before it, and no fill without a network.</summary>
public sealed class FullScreenInProgressTests : IDisposable
{
    /// <summary>
    /// Each test builds its own world because the start conditions differ, so this is null until
    /// then and Dispose has to allow for it.
    /// </summary>
    AdsWorld? w;

    public void Dispose() => w?.Dispose();

    float Volume => AudioSystem.For(w!.World).ListenerVolume;

    [Fact]
    public void While_an_app_open_ad_is_up_coming_back_shows_nothing_new_other_requests_are_refused_once_and_its_close_restores_the_game()
    {
        w = new AdsWorld();
        w.SettleLoads();
        // An app-open ad must be in stock before focus changes, otherwise the return to the game
        // would have nothing to show.
        Assert.True(w.D.RunUntil(() => w.Admob.IsAppOpenAdAvailable()), "no app-open ad loaded");
        w.World.Time.TimeScale = 0.9f;
        w.World.SetFocus(false);
        w.World.SetFocus(true);
        var ad = w.WaitForAd();
        Assert.Equal(AdKind.AppOpen, ad.Kind);

        // Two more returns to the game while the ad is up, with time in between for a second ad to
        // appear if one had been requested.
        for (var i = 0; i < 2; i++)
        {
            w.World.SetFocus(false);
            w.World.SetFocus(true);
            w.RunSeconds(0.3f);
        }
        w.Api.ShowReward(w.Answer("reward"), LocationTracking.Revive);
        w.Api.ShowFull(w.Answer("inter"), LocationTracking.BackHome);
        w.Api.ShowFullAdmob(w.Answer("admob"), LocationTracking.BackHome);
        // The journal also holds event entries; the filter keeps those with a colon that do not
        // start with EventID, which leaves the three answers in request order.
        Assert.Equal(["reward:false", "inter:false", "admob:false"], w.Journal.Where(e => e.Contains(':') && !e.StartsWith("EventID", StringComparison.Ordinal)));
        w.RunSeconds(1f);

        Assert.Same(ad, w.Screen);
        Assert.Equal(AdKind.AppOpen, w.Screen.Kind);
        Assert.Equal((0f, 0f), (w.World.Time.TimeScale, Volume));
        // The game regained focus three times, yet the event is sent once.
        Assert.Single(w.Analytics.Names("firebase"), n => n == "app_open_resume");
        Assert.DoesNotContain("App open ad failed", string.Join("\n", w.T.Logs.Messages));

        w.WatchAndClose(ad);
        w.RunSeconds(0.5f);

        Assert.Null(w.Ads.Screens.Current);
        Assert.Equal((0.9f, 1f), (w.World.Time.TimeScale, Volume));
        // Adding both outcomes catches a second answer of either value after the ad has closed.
        Assert.Equal(1, w.Count("reward:false") + w.Count("reward:true"));
        Assert.Equal(1, w.Count("inter:false") + w.Count("inter:true"));
        Assert.Equal(1, w.Count("admob:false") + w.Count("admob:true"));
    }

    [Fact]
    public void Only_the_ad_that_took_the_time_scale_and_the_sound_puts_them_back()
    {
        w = new AdsWorld(start: false);
        var pause = FullScreenAdPause.For(w.World);
        object first = new(), second = new();
        w.World.Time.TimeScale = 0.7f;

        pause.Begin(first, stopTime: true);
        // The scale is already 0 when the second owner begins. Were its end to restore what it
        // found, or the first owner's 0.7, the game would change under an ad that is still up.
        pause.Begin(second, stopTime: true);
        pause.End(second);
        Assert.Equal((0f, 0f), (w.World.Time.TimeScale, Volume));

        pause.End(first);
        // A repeated end must do nothing, since a network may report a close twice.
        pause.End(first);
        Assert.Equal((0.7f, 1f), (w.World.Time.TimeScale, Volume));
        Assert.False(pause.IsHeld);
    }

    public enum Request
    {
        Rewarded,
        Interstitial,
        AdmobInterstitial,
    }

    [Theory]
    [InlineData(Request.Rewarded)]
    [InlineData(Request.Interstitial)]
    [InlineData(Request.AdmobInterstitial)]
    public void Offline_the_stand_ins_fill_nothing_and_a_request_is_answered_false_once(Request request)
    {
        w = new AdsWorld(start: false);
        // Reachability is cut before the ads start, so no load can succeed first and leave an ad
        // in stock.
        w.T.Device.InternetReachability = NetworkReachability.NotReachable;
        w.StartAds();
        w.RunSeconds(3f);

        Assert.False(w.Ads.Mediation.IsRewardedVideoAvailable());
        Assert.False(w.Ads.Mediation.IsInterstitialReady());
        Assert.Null(w.Admob.interstitial);
        Assert.False(w.Admob.IsAppOpenAdAvailable());
        Assert.DoesNotContain(w.AdsEvents(), e => e.Contains("/loaded/", StringComparison.Ordinal));
        Assert.DoesNotContain(w.Analytics.Names("firebase"), n => n.StartsWith("ad_impression", StringComparison.Ordinal));

        switch (request)
        {
            case Request.Rewarded: w.Api.ShowReward(w.Answer("ad"), LocationTracking.Revive); break;
            // Both gates are switched off here and below, so the refusal cannot come from the
            // level or the interval.
            case Request.Interstitial: w.Api.ShowFull(w.Answer("ad"), LocationTracking.BackHome, null, false, false); break;
            default: w.Api.ShowFullAdmob(w.Answer("ad"), LocationTracking.BackHome, null, false, false); break;
        }
        w.RunSeconds(2f);

        // The two seconds before this leave room for a late second answer, which the exact count
        // would reveal.
        Assert.Equal(1, w.Count("ad:false"));
        Assert.Equal(0, w.Count("ad:true"));
        Assert.Null(w.Ads.Screens.Current);
    }
}
