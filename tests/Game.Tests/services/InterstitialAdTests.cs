/*
 * Checks when interstitials from the mediation and from AdMob may show, and what their end does to
 * sound, time scale and the interval between ads. A request goes through the API, which may refuse
 * it on level before asking the manager; the manager then checks stock and interval, shows the ad
 * and answers once it closes or fails. Show and Manager let one test body cover both networks.
 * Tests needing other start conditions dispose of the default world and build a new one, which the
 * final Dispose closes.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using static AnalyticID;

namespace MonsterNights.Game.Tests.services;

public sealed class InterstitialAdTests : IDisposable
{
    /// <summary>
    /// With the gate at 3, level 3 passes and level 2 is refused in the table below.
    /// </summary>
    AdsWorld w = new(api: a => a.LevelStartShowInter = 3);

    public void Dispose() => w.Dispose();

    float Volume => AudioSystem.For(w.World).ListenerVolume;

    /// <summary>
    /// Both managers share a base type, so the interval field and the readiness test can be reached
    /// without knowing the network.
    /// </summary>
    AdsManager Manager(bool admob) => admob ? w.Admob : w.Mediation;

    void Show(bool admob, string name, bool showWithInterval, bool checkWithLevel)
    {
        if (admob) w.Api.ShowFullAdmob(w.Answer(name), LocationTracking.BackHome, null, showWithInterval, checkWithLevel);
        else w.Api.ShowFull(w.Answer(name), LocationTracking.BackHome, null, showWithInterval, checkWithLevel);
    }

    // level unlocked, seconds since the last interstitial closed, showWithInterval, checkWithLevel -> shown
    public static TheoryData<bool, int, float, bool, bool, bool> Gates => new()
    {
        { false, 3, 40f, true, true, true },
        { false, 2, 40f, true, true, false },
        { false, 2, 40f, true, false, true },
        { false, 3, 10f, true, true, false },
        { false, 3, 10f, false, true, true },
        { false, 3, 29.5f, true, true, false },
        { false, 3, 30.5f, true, true, true },
        { true, 3, 40f, true, true, true },
        { true, 2, 40f, true, true, false },
        { true, 2, 40f, false, false, true },
        { true, 3, 10f, true, true, false },
        { true, 3, 10f, false, true, true },
    };

    /// <summary>
    /// The first column of the table picks the network, true for AdMob. The rows at 29.5 s and 30.5
    /// s bracket an interval of 30 s, and the rows with 10 s show that showWithInterval false lifts
    /// it. Level 2 passes once checkWithLevel is false.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gates))]
    public void An_interstitial_shows_only_through_its_level_gate_and_its_real_time_interval(bool admob, int level, float sinceLast,
        bool showWithInterval, bool checkWithLevel, bool shown)
    {
        w.SettleLoads();
        w.Data.LevelUnlocked = level;
        var manager = Manager(admob);
        // Moving the last closing time into the past replaces a real wait: with sinceLast 40 the
        // manager sees 40 s elapsed.
        manager._lastTimeShowInterstitial = w.Now - sinceLast;

        Show(admob, "inter", showWithInterval, checkWithLevel);

        if (!shown)
        {
            // A refusal is answered inside the call, before any frame has run, and must not leave
            // the loading cover up.
            Assert.Equal(["inter:false"], w.Journal);
            Assert.False(w.Api.IsLoadingShown);
            w.RunSeconds(1f);
            Assert.Null(w.Ads.Screens.Current);
            return;
        }
        // An accepted request stays unanswered until the ad is closed; answering on show would let
        // the game go on beneath the ad.
        Assert.Empty(w.Journal);
        var ad = w.WaitForAd();
        Assert.Equal(AdKind.Interstitial, ad.Kind);
        Assert.Contains(admob ? "admob" : "ironsource", ad.Parts.SmallPrint.Text);
        w.WatchAndClose(ad);
        Assert.Equal(["inter:true"], w.Journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_readiness_test_reports_both_checks_and_ignores_the_interval_only_when_told(bool admob)
    {
        w.SettleLoads();
        var manager = Manager(admob);
        // Restarting the interval now puts the next check at about 0 s elapsed, so it fails
        // whenever the interval counts.
        manager.ResetTimeShowInterstitial();
        w.Analytics.Clear();

        Assert.False(manager.IsInterAdReady(true));
        Assert.True(manager.IsInterAdReady(false));
        w.RunFrames();
        // Each call reports stock first and interval second. Passing false turns the second report
        // from interval_failed into interval_ready, while the stock check is still made and
        // reported.
        Assert.Equal(["interstitial/server_ready/none", "interstitial/interval_failed/none", "interstitial/server_ready/none", "interstitial/interval_ready/none"],
            w.AdsEvents());
    }

    [Fact]
    public void The_level_gate_keeps_the_request_from_the_manager_while_without_it_the_manager_is_asked()
    {
        w.SettleLoads();
        w.Data.LevelUnlocked = 1;
        w.Analytics.Clear();

        // The defaults of the short call include the level gate, so at level 1 it ends in the API
        // and the manager logs no show_request.
        w.Api.ShowFull(w.Answer("gated"), LocationTracking.GameOver);
        w.RunSeconds(0.1f);
        Assert.DoesNotContain(w.AdsEvents(), e => e.Contains("show_request"));

        w.Api.ShowFull(w.Answer("ungated"), LocationTracking.GameOver, null, true, false);
        w.RunSeconds(0.1f);
        Assert.Contains("interstitial/show_request/GameOver", w.AdsEvents());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_closed_interstitial_mutes_from_impression_to_close_keeps_the_time_scale_and_moves_the_interval_only_when_counted(bool counted)
    {
        w.SettleLoads();
        w.World.Time.TimeScale = 0.6f;
        // Kept for the uncounted case, where the stored time must stay exactly the same rather
        // than merely close.
        var before = w.Mediation._lastTimeShowInterstitial;

        // counted is passed as showWithInterval: the flag that applies the interval to a request
        // also decides whether its closing restarts it.
        w.Api.ShowFull(w.Answer("inter"), LocationTracking.NextChallenge, null, counted, true);
        var ad = w.WaitForAd();
        Assert.Equal(0f, Volume);
        w.WatchAndClose(ad);

        Assert.Equal(["inter:true"], w.Journal);
        // The sound returns to 1 and the scale is still 0.6; a rewarded ad, by contrast, stops
        // time while it is up.
        Assert.Equal((1f, 0.6f), (Volume, w.World.Time.TimeScale));
        if (counted) Assert.InRange(w.Now - w.Mediation._lastTimeShowInterstitial, 0f, 0.2f);
        else Assert.Equal(before, w.Mediation._lastTimeShowInterstitial);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interstitial_that_fails_to_show_answers_false_restores_the_sound_and_asks_for_a_new_load(bool admob)
    {
        w.Dispose();
        w = new AdsWorld(standIns: s => (admob ? s.admob : s.ironSource).showFails = true);
        w.SettleLoads();
        w.World.Time.TimeScale = 0.5f;
        // Counted after the first loads have settled, so growth later on comes from the failed
        // show.
        var mediationLoads = w.Ads.Mediation.InterstitialLoads;
        var admobLoads = w.Ads.AdMob.RequestedUnits.Count;

        Show(admob, "inter", true, true);
        w.RunSeconds(1.5f);

        Assert.Equal(["inter:false"], w.Journal);
        Assert.Equal((1f, 0.5f), (Volume, w.World.Time.TimeScale));
        Assert.False(w.Api.HaveInterOrRewardShowing());
        if (admob) Assert.True(w.Ads.AdMob.RequestedUnits.Count > admobLoads);
        else Assert.True(w.Ads.Mediation.InterstitialLoads > mediationLoads);
    }

    [Fact]
    public void Before_the_remote_ad_settings_arrive_every_interstitial_is_refused_at_once()
    {
        w.Dispose();
        w = new AdsWorld(start: false, holdRemote: true);
        // Waiting for the networks would not end here, because the held remote settings keep them
        // from starting.
        w.StartAds(waitForNetworks: false);
        w.RunSeconds(2f);
        Assert.False(API.adsConfigLoaded);

        w.Api.ShowFull(w.Answer("full"), LocationTracking.BackHome);
        w.Api.ShowFullAdmob(w.Answer("admob"), LocationTracking.splash, null, false, false);
        w.Api.ShowBanner(false, BannerPosition.Bottom, LocationTracking.select_mode);
        w.RunSeconds(1f);

        // Both answers are false even with the gates off for the second, and the banner request
        // leaves no entry.
        Assert.Equal(["full:false", "admob:false"], w.Journal);
        Assert.Empty(w.Ads.AdMob.RequestedUnits);
        w.D.Platform.Faults.ReleaseDependencyCheck();
    }

    [Fact]
    public void An_interstitial_request_during_a_rewarded_ad_is_refused_and_the_rewarded_ad_is_unharmed()
    {
        w.SettleLoads();
        w.Api.ShowReward(w.Answer("reward"), LocationTracking.Revive);
        var ad = w.WaitForAd();
        w.Api.ShowFull(w.Answer("inter"), LocationTracking.BackHome, null, false, false);
        w.Api.ShowFullAdmob(w.Answer("admob"), LocationTracking.BackHome, null, false, false);
        w.WatchAndClose(ad);

        // The two refusals come while the rewarded ad is up, and its own payment follows only
        // after its close.
        Assert.Equal(["inter:false", "admob:false", "reward:true", "UpdateData", "ShowToast:Success Reward"], w.Journal);
    }

    // A close or failure without an impression must not restore the 0 the time scale field started with.
    [Theory]
    [InlineData("inter-close")]
    [InlineData("reward-close")]
    [InlineData("reward-fail")]
    [InlineData("inter-fail")]
    public void A_close_or_failure_without_an_impression_leaves_the_time_scale_alone(string what)
    {
        w.SettleLoads();
        w.World.Time.TimeScale = 0.7f;
        // The handlers are called directly with no ad shown, which stands for a network that
        // reports an end without ever reporting an impression.
        switch (what)
        {
            case "inter-close": w.Mediation.InterAdCloseEvent("ironsource"); break;
            case "reward-close": w.Mediation.RewardAdCloseEvent("ironsource"); break;
            case "reward-fail": w.Mediation.RewardAdShowFailedEvent("ironsource", "boom"); break;
            default: w.Mediation.InterAdShowFailEvent("ironsource", "boom"); break;
        }
        Assert.Equal(0.7f, w.World.Time.TimeScale);
        Assert.Equal(1f, Volume);
    }
}
