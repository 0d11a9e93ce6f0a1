/*
 * Covers the AdMob manager: which interstitial units it requests, how it reports revenue, how it
 * counts play days, and when an app-open ad may load or show. The tests configure an AdsWorld,
 * move its clock, frames or focus, and then read the simulated network's requests, the screen and
 * the captured analytics. App-open ads are mostly triggered by losing and regaining focus, and one
 * must already be loaded for that to show anything.
 */
using MonsterNights.Game.Testing;
using System.Globalization;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using static AnalyticID;

namespace MonsterNights.Game.Tests.services;

public sealed class AdmobManagerTests : IDisposable
{
    AdsWorld? w;

    public void Dispose() => w?.Dispose();

    /// <summary>
    /// Three units are enough to show a cycle wrapping round within a series of five attempts.
    /// </summary>
    static readonly string[] InGame = ["ig-1", "ig-2", "ig-3"];

    /// <summary>
    /// Gives the settings an in-game group of three units and, if asked, a start-of-game group with
    /// a single unit.
    /// </summary>
    static Action<FarvexSettings> Groups(bool withStart) => s => s.admobInterstitialID = withStart
        ? [new AdsInterIdsGroup { placement = InterPlace.inter_in_game, adsIds = [.. InGame] }, new AdsInterIdsGroup { placement = InterPlace.inter_start_game, adsIds = ["st-1"] }]
        : [new AdsInterIdsGroup { placement = InterPlace.inter_in_game, adsIds = [.. InGame] }];

    /// <summary>
    /// Keeps the order of the requests and drops those of other formats, whose units have other
    /// prefixes.
    /// </summary>
    List<string> InterUnits() => w!.Ads.AdMob.RequestedUnits.Where(u => u.StartsWith("ig-") || u.StartsWith("st-")).ToList();

    [Fact]
    public void The_start_of_game_units_serve_until_the_first_successful_load_then_the_in_game_units()
    {
        // The level threshold of 99 keeps app-open ads out of the start-up, so the flag checked
        // below can be set by the interstitial alone.
        w = new AdsWorld(settings: Groups(withStart: true), api: a => a.LevelStartShowAppOpen = 99);
        Assert.True(w.D.RunUntil(() => w.Admob.interstitial is not null));
        Assert.Equal(["st-1"], InterUnits());
        // The successful load has raised this flag, which moves later loads on to the in-game
        // units.
        Assert.True(w.Api.isShowAppOpenOrInterStartGame);

        w.Api.ShowFullAdmob(w.Answer("inter"), LocationTracking.BackHome, null, false, false);
        var ad = w.WaitForAd();
        w.WatchAndClose(ad);

        // Closing the shown ad has already requested its successor, this time from the in-game
        // group.
        Assert.Equal(["st-1", "ig-1"], InterUnits());
    }

    [Fact]
    public void Failures_keep_retrying_the_one_start_unit_and_cycle_through_the_in_game_units()
    {
        w = new AdsWorld(settings: Groups(withStart: true), api: a => a.LevelStartShowAppOpen = 99,
            standIns: s => s.admob.loadSucceeds = false);
        w.RunSeconds(3f);
        // No load has succeeded, so the manager stays with the start group, whose only unit is
        // tried five times.
        Assert.Equal(["st-1", "st-1", "st-1", "st-1", "st-1"], InterUnits());

        // Set by hand because loads cannot succeed in this world; it moves the manager on to the
        // in-game units.
        w.Api.isShowAppOpenOrInterStartGame = true;
        w.Api.ShowFullAdmob(null, LocationTracking.BackHome, null, false, false);
        w.RunSeconds(3f);

        // Skips the five start requests. The new series goes through the three units in order and
        // wraps, so attempts four and five use ig-1 and ig-2 again.
        Assert.Equal(["ig-1", "ig-2", "ig-3", "ig-1", "ig-2"], InterUnits().Skip(5));
    }

    [Fact]
    public void With_only_in_game_units_the_start_up_load_uses_them_and_says_so()
    {
        w = new AdsWorld(settings: Groups(withStart: false), api: a => a.LevelStartShowAppOpen = 99);
        Assert.True(w.D.RunUntil(() => w.Admob.interstitial is not null));
        Assert.Equal(["ig-1"], InterUnits());
        // The log line is the sign that the missing start group was replaced by the in-game one.
        Assert.Contains("Debug InterAds: indexIdStart: null -> Replace = indexIngame", w.T.Logs.Messages);
    }

    [Fact]
    public void A_paid_event_is_reported_in_its_own_currency_to_analytics_and_to_attribution()
    {
        w = new AdsWorld(standIns: s =>
        {
            s.admob.currencyCode = "EUR";
            // Revenue is given in millionths of the currency unit, so 250,000 must be reported as
            // 0.25.
            s.admob.revenueMicros = 250_000;
        });
        w.SettleLoads();
        w.Data.CurrentLevel = 4;
        // Cleared after the loads have settled, so the records checked below come from showing
        // this one ad.
        w.Analytics.Clear();

        w.Api.ShowFullAdmob(null, LocationTracking.BackHome, null, false, false);
        w.WaitForAd();
        w.RunFrames(2);

        var firebase = w.Analytics.Of("firebase").Where(r => (string?)r["ad_platform"] == "admob").ToList();
        // One paid event yields three analytics records in this order; the third, ad_revenue_sdk,
        // is examined further below.
        Assert.Equal(["ad_impression", "ad_impression_admob", "ad_revenue_sdk"], firebase.Select(r => r.Name));
        Assert.All(firebase, r => Assert.Equal(("EUR", 0.25, "interstitial"), ((string?)r["currency"], (double?)r["value"], (string?)r["ad_format"])));
        var revenue = firebase[2];
        // Fixes the names and the order of the parameters, so adding, renaming or moving one fails
        // here.
        Assert.Equal(["level", "ad_platform", "ad_source", "ad_network", "ad_format", "currency", "value", "placement"], revenue.ParameterNames);
        Assert.Equal(("4", "BackHome"), ((string?)revenue["level"], (string?)revenue["placement"]));
        // Attribution must receive exactly one matching record, with the same currency and amount
        // as analytics.
        var attribution = Assert.Single(w.Analytics.Of("adjust"), r => r.Name == AdRevenueReporter.EventName && (string?)r["source"] == "admob_sdk");
        Assert.Equal(("EUR", 0.25), ((string?)attribution["currency"], (double?)attribution["revenue"]));
    }

    /// <summary>
    /// Repeats the manager's start-up at a given time, which stands for another launch without
    /// building a new world.
    /// </summary>
    void RunInitStart(DateTime when)
    {
        w!.T.Clock.Now = when;
        w.Admob.InitStart();
    }

    static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// A second start on the same date adds nothing, and a new date adds one however long the gap:
    /// 1 March then 5 March gives 1. The change of year counts like any other day, and a clock set
    /// back from 2 to 1 March adds nothing. Eight dates in a row give 7, because the first is day
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, "2026-03-01 09:00")]
    [InlineData(0, "2026-03-01 09:00", "2026-03-01 23:59")]
    [InlineData(1, "2025-12-31 22:00", "2026-01-01 08:00")]
    [InlineData(1, "2026-03-01 09:00", "2026-03-05 09:00")]
    [InlineData(0, "2026-03-02 09:00", "2026-03-01 09:00")]
    [InlineData(7, "2026-03-01", "2026-03-02", "2026-03-03", "2026-03-04", "2026-03-05", "2026-03-06", "2026-03-07", "2026-03-08")]
    public void The_cohort_day_counts_distinct_start_dates_from_zero(int expected, params string[] starts)
    {
        w = new AdsWorld();
        // Removes the day and count that the world's own start may have stored, so the first
        // listed start is day zero.
        w.World.Prefs.DeleteKey(AdmobManager.CurrentPlayDayKey);
        w.World.Prefs.DeleteKey(AdmobManager.CurrentCohortDayKey);
        foreach (var start in starts) RunInitStart(At(start));
        Assert.Equal(expected, w.Admob.CurrentCohortDay);
    }

    /// <summary>
    /// Waits for a loaded ad first, because coming back into focus without one would show nothing.
    /// Returns the session that is then on screen.
    /// </summary>
    AdScreenSession ShowAppOpen()
    {
        Assert.True(w!.D.RunUntil(() => w.Admob.IsAppOpenAdAvailable()), "no app-open ad loaded");
        w.World.SetFocus(false);
        w.World.SetFocus(true);
        return w.WaitForAd();
    }

    /// <summary>
    /// The per-day event is sent up to and including day 7; day 8 sends just the general one.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void The_first_week_of_cohort_days_also_sends_the_per_day_app_open_event(int cohortDay, bool perDay)
    {
        w = new AdsWorld();
        // Set before the ad is shown, since the event name is built from the day at that moment.
        w.Admob.CurrentCohortDay = cohortDay;
        var ad = ShowAppOpen();
        Assert.Equal(AdKind.AppOpen, ad.Kind);

        var names = w.Analytics.Names("firebase");
        Assert.Contains("app_open_resume", names);
        Assert.Equal(perDay, names.Contains("app_open_resume_d" + cohortDay));
        // No event for a different day may slip in beside the expected one.
        Assert.DoesNotContain(names, n => n.StartsWith("app_open_resume_d") && n != "app_open_resume_d" + cohortDay);
    }

    [Fact]
    public void An_app_open_ad_stops_game_time_and_sound_and_coming_back_within_its_interval_shows_nothing()
    {
        w = new AdsWorld();
        // An unusual scale of 0.9 tells restoring the earlier value apart from resetting it to 1.
        w.World.Time.TimeScale = 0.9f;
        var ad = ShowAppOpen();
        Assert.Equal((0f, 0f), (w.World.Time.TimeScale, AudioSystem.For(w.World).ListenerVolume));
        w.WatchAndClose(ad);
        Assert.Equal((0.9f, 1f), (w.World.Time.TimeScale, AudioSystem.For(w.World).ListenerVolume));
        // A new ad must be ready here, or the empty screen below would prove nothing about the
        // interval.
        Assert.True(w.D.RunUntil(() => w.Admob.IsAppOpenAdAvailable()));

        w.RunSeconds(5f);
        w.World.SetFocus(false);
        w.World.SetFocus(true);
        w.RunSeconds(1f);
        Assert.Null(w.Ads.Screens.Current);

        // With the 5 and 1 seconds above, at least 21 have passed since the ad was closed, which
        // is beyond the interval.
        w.RunSeconds(15f);
        w.World.SetFocus(false);
        w.World.SetFocus(true);
        Assert.Equal(AdKind.AppOpen, w.WaitForAd().Kind);
    }

    /// <summary>
    /// Names the one condition that the test sets up against an app-open ad that is already loaded.
    /// </summary>
    public enum Blocker
    {
        None,
        LevelBelowThreshold,
        WithinInterval,
        RewardedInProgress,
        OwnInterstitialInProgress,
    }

    /// <summary>
    /// The unlocked level matters only when the caller asks for the level check, so the same low
    /// level blocks one case and lets the other through. The interval blocks with and without that
    /// check.
    /// </summary>
    [Theory]
    [InlineData(Blocker.None, true, true)]
    [InlineData(Blocker.None, false, true)]
    [InlineData(Blocker.LevelBelowThreshold, true, false)]
    [InlineData(Blocker.LevelBelowThreshold, false, true)]
    [InlineData(Blocker.WithinInterval, true, false)]
    [InlineData(Blocker.WithinInterval, false, false)]
    [InlineData(Blocker.RewardedInProgress, true, false)]
    [InlineData(Blocker.OwnInterstitialInProgress, false, false)]
    public void A_held_app_open_ad_shows_only_through_its_gates(Blocker blocker, bool checkWithLevel, bool shown)
    {
        w = new AdsWorld(api: a => a.LevelStartShowAppOpen = 3);
        // The ad is loaded before the blocker is applied, because a level below the threshold
        // would also prevent the load.
        Assert.True(w.D.RunUntil(() => w.Admob.IsAppOpenAdAvailable()));
        switch (blocker)
        {
            case Blocker.LevelBelowThreshold: w.Data.LevelUnlocked = 2; break;
            // Nineteen seconds since the last app-open ad is still inside the interval.
            case Blocker.WithinInterval: w.Admob._lastTimeShowAppOpen = w.Now - 19f; break;
            case Blocker.RewardedInProgress: w.Mediation.rewardAdShowing = true; break;
            case Blocker.OwnInterstitialInProgress: w.Admob.interstitialAdShowing = true; break;
        }

        w.Admob.ShowAdIfAvailable(checkWithLevel);
        w.RunSeconds(0.2f);

        Assert.Equal(shown, w.Ads.Screens.Current is { Kind: AdKind.AppOpen });
        // A blocked request must leave the loaded ad in place for a later chance.
        if (!shown) Assert.True(w.Admob.IsAppOpenAdAvailable());
    }

    [Fact]
    public void An_app_open_ad_loaded_more_than_four_hours_ago_is_dropped_and_a_new_one_loaded()
    {
        w = new AdsWorld();
        Assert.True(w.D.RunUntil(() => w.Admob.IsAppOpenAdAvailable()));
        var loads = w.Ads.AdMob.RequestedUnits.Count(u => u.Contains("appopen"));
        // Moves the calendar clock alone, one minute past the four-hour limit, without running any
        // frames.
        w.T.Clock.Advance(TimeSpan.FromHours(4) + TimeSpan.FromMinutes(1));

        w.World.SetFocus(false);
        w.World.SetFocus(true);
        w.RunSeconds(1f);

        Assert.Null(w.Ads.Screens.Current);
        Assert.Contains("AppOpen:ShowAdIfAvailable: time fail", w.T.Logs.Messages);
        // The return that finds the old ad shows nothing, but it requests one replacement, which
        // is ready for the next return.
        Assert.Equal(loads + 1, w.Ads.AdMob.RequestedUnits.Count(u => u.Contains("appopen")));
        Assert.True(w.Admob.IsAppOpenAdAvailable());
    }

    [Fact]
    public void Coming_back_while_a_rewarded_ad_is_in_progress_shows_no_app_open_ad()
    {
        w = new AdsWorld();
        w.SettleLoads();
        // An app-open ad has to be ready, so that the rewarded ad is the one thing keeping it off
        // the screen.
        Assert.True(w.D.RunUntil(() => w.Admob.IsAppOpenAdAvailable()));
        w.Api.ShowReward(null, LocationTracking.Revive);
        var rewarded = w.WaitForAd();

        w.World.SetFocus(false);
        w.World.SetFocus(true);
        w.RunSeconds(0.5f);

        // The same session is still on screen, and the app-open ad remains loaded and unused.
        Assert.Same(rewarded, w.Screen);
        Assert.Equal(AdKind.Rewarded, w.Screen.Kind);
        Assert.True(w.Admob.IsAppOpenAdAvailable());
    }

    [Fact]
    public void Below_the_app_open_level_threshold_nothing_is_loaded()
    {
        // Level 3 is one short of the threshold of 4, so the check applies to loading as well as
        // to showing.
        w = new AdsWorld(api: a => a.LevelStartShowAppOpen = 4, levelUnlocked: 3);
        w.RunSeconds(3f);
        Assert.DoesNotContain(w.Ads.AdMob.RequestedUnits, u => u.Contains("appopen"));
        Assert.False(w.Admob.IsAppOpenAdAvailable());
    }
}
