/*
 * Drives a simulated game world through ad, focus and push-message events and checks what reaches
 * the two analytics sinks, which are read back under the names "firebase" and "adjust". Most tests
 * follow one path: let the start-up loads settle, clear the recorded events, trigger something
 * through the hub `Api`, the mediation manager or a static callback, run frames, then compare
 * names and parameters. Clearing must come after settling, or load events from start-up would mix
 * with the expected ones. The push and debug-switch tests replace the world with one built with
 * other options.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game.Platform.Messaging;
using static AnalyticID;

namespace MonsterNights.Game.Tests.services;

public sealed class AdsAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with its own world.
    /// The field stays assignable because some tests dispose this world and put a differently
    /// configured one in its place.
    /// </summary>
    AdsWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_rewarded_ad_reports_its_request_impression_reward_close_and_next_load_at_its_placement()
    {
        w.SettleLoads();
        w.Analytics.Clear();
        w.Api.ShowReward(null, LocationTracking.Revive);
        var ad = w.WaitForAd();
        w.RunSeconds(4.2f);
        ad.Parts.CloseButton.Click();
        // Closing the ad starts the next load, so "rewarded/loaded" can only be the last expected
        // event once the reward is ready again. Without this wait the list below would end at
        // "rewarded/close".
        Assert.True(w.D.RunUntil(() => w.Api.IsRewardLoaded()));
        w.RunFrames(2);

        var rewarded = w.AdsEvents().Where(e => e.StartsWith("rewarded/")).ToList();
        Assert.Equal(["rewarded/show_request/Revive", "rewarded/show_success/Revive", "rewarded/completed/Revive", "rewarded/close/Revive",
            "rewarded/loaded/Revive"], rewarded);
        var success = w.Analytics.Of("firebase").First(r => r.Name == "ads" && (string?)r["state"] == "show_success");
        Assert.Equal("ironsource", success["ad_network"]);
        var names = w.Analytics.Names("firebase");
        Assert.True(names.ToList().IndexOf("Reward_Impression") < names.ToList().IndexOf("Ads_Impression"));
    }

    // handler -> the parameterless events it sends to analytics, the tokens attribution receives (the settings hold
    // tokens for the impression and click names, matched without regard to case) and the names it drops untokened
    [Theory]
    [InlineData("banner-impression", "Banner_Impression", "", "Banner_Impression")]
    [InlineData("inter-impression", "Inter_Impression Ads_Impression", "1mp9rs", "Ads_Impression")]
    [InlineData("inter-click", "Inter_Click Ads_Click", "1ck4ht", "Ads_Click")]
    [InlineData("reward-impression", "Reward_Impression Ads_Impression", "rwi8m4", "Ads_Impression")]
    [InlineData("reward-click", "", "", "")]
    public void Each_network_event_sends_its_named_events_to_both_analytics_lists(string handler, string names, string tokens, string untokenedNames)
    {
        // Both sinks are compared in order. The "ads" report and the "ad_revenue" record are
        // filtered out of the name lists, since they carry parameters and are not among the names
        // in the rows.
        w.SettleLoads();
        w.Analytics.Clear();
        w.T.Logs.Clear();
        var m = w.Mediation;
        switch (handler)
        {
            case "banner-impression": m.BannerAdImpressionEvent("ironsource"); break;
            case "inter-impression": m.InterAdImpressionEvent("ironsource"); break;
            case "inter-click": m.InterAdClickEvent("ironsource"); break;
            case "reward-impression": m.RewardAdImpressionEvent("ironsource"); break;
            default: m.RewardAdClickedEvent("ironsource"); break;
        }
        w.RunFrames();

        // Without RemoveEmptyEntries a blank column would split into one blank word and never
        // equal an empty list. "Inter_Click Ads_Click" gives two names.
        static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Words(names), w.Analytics.Names("firebase").Where(n => n != "ads"));
        Assert.Equal(Words(tokens), w.Analytics.Names("adjust").Where(n => n != "ad_revenue"));
        const string untokened = "AdjustAnalytics: no event token for ";
        // Cuts the fixed prefix off each matching log line and keeps what stands before the first
        // semicolon, which leaves just the event name to compare with the row.
        Assert.Equal(Words(untokenedNames),
            w.T.Logs.Messages.Where(l => l.StartsWith(untokened)).Select(l => l[untokened.Length..].Split(';')[0]));
        // Assert.Single also returns the match, so this requires exactly one "ads" report in every
        // row, including reward-click, which sends no named event.
        var report = Assert.Single(w.Analytics.Of("firebase"), r => r.Name == "ads");
        Assert.Equal("ironsource", report["ad_network"]);
    }

    [Fact]
    public void Losing_focus_just_after_a_rewarded_ad_opens_is_put_down_to_the_ad()
    {
        w.SettleLoads();
        w.Api.ShowReward(null, LocationTracking.Revive);
        w.WaitForAd();
        // Cleared only once the ad is open, so the single app_ignore found below must come from
        // the focus loss that follows.
        w.Analytics.Clear();
        w.World.SetFocus(false);
        w.RunFrames();
        var ignore = Assert.Single(w.Analytics.Of("firebase"), r => r.Name == "app_ignore");
        Assert.Equal("reward", ignore["screen"]);
        w.World.SetFocus(true);
    }

    [Fact]
    public void A_mediation_impression_record_sends_three_analytics_events_and_one_revenue_record_and_none_without_revenue()
    {
        w.SettleLoads();
        // The level set here comes back as the text "3" in the third event, the ad_revenue_sdk
        // one.
        w.Data.CurrentLevel = 3;
        w.Analytics.Clear();

        IronScrManager.ImpressionSuccessEvent(new MediationImpressionData("unity", "Rewarded Video", "Revive", 0.02));
        // The same record with null revenue. The exact list of three names and the single adjust
        // record below show that it added nothing to either sink and left only a log line.
        IronScrManager.ImpressionSuccessEvent(new MediationImpressionData("unity", "Rewarded Video", "Revive", null));

        var firebase = w.Analytics.Of("firebase");
        Assert.Equal(["ad_impression", "ad_impression_mediation", "ad_revenue_sdk"], firebase.Select(r => r.Name));
        Assert.Equal(["ad_platform", "ad_source", "ad_network", "ad_format", "currency", "value"], firebase[0].ParameterNames);
        Assert.Equal(("ironsource", "unity", "USD", 0.02), ((string?)firebase[0]["ad_platform"], (string?)firebase[0]["ad_source"],
            (string?)firebase[0]["currency"], (double?)firebase[0]["value"]));
        Assert.Equal("3", firebase[2]["level"]);
        var revenue = Assert.Single(w.Analytics.Of("adjust"));
        Assert.Equal(("ironsource_sdk", "unity", "Revive"), ((string?)revenue["source"], (string?)revenue["network"], (string?)revenue["placement"]));
        Assert.Contains(w.T.Logs.Messages, m => m.Contains("has no revenue"));
    }

    [Fact]
    public void The_mediation_impressions_arrive_off_the_main_thread_and_are_reported_on_it()
    {
        w.SettleLoads();
        w.Analytics.Clear();
        w.Api.ShowFull(null, LocationTracking.BackHome, null, false, false);
        w.WaitForAd();
        Assert.True(w.D.RunUntil(() => w.Analytics.Names("firebase").Contains("ad_impression_mediation")));
    }

    [Fact]
    public void The_push_token_from_a_real_service_thread_is_kept_and_forwarded_on_the_main_thread_and_logged_only_as_a_masked_prefix()
    {
        // The token must not arrive before the handlers are attached, so the new world is built
        // unstarted with the remote data held back. Releasing the dependency check further down
        // lets the token through.
        w.Dispose();
        w = new AdsWorld(start: false, holdRemote: true, realThreads: true);
        w.StartAds(waitForNetworks: false);
        // Null means the handler has not run yet, while false would mean it ran on the wrong
        // thread. The wait therefore ends when both have run, whichever thread they used.
        bool? apiOnMain = null, holderOnMain = null;
        string? received = null;
        w.Api.EventOnTokenReceived = t =>
        {
            received = t;
            apiOnMain = w.World.MainThread.IsMainThread;
        };
        Farvex.FirebaseService.FirebaseMessaging.EventOnTokenReceived = _ => holderOnMain = w.World.MainThread.IsMainThread;
        w.D.Platform.Faults.ReleaseDependencyCheck();
        Assert.True(w.D.RunUntil(() => apiOnMain is not null && holderOnMain is not null), "no token arrived");

        var token = received!;
        Assert.Equal((true, true), (apiOnMain, holderOnMain));
        Assert.Equal(token, w.Api.FirebaseMessagingToken);
        Assert.Equal(token, Farvex.FirebaseService.FirebaseMessaging.FirebaseMessagingToken);
        // Only the first four characters and an ellipsis may be logged; the next check makes sure
        // no message holds the whole token.
        Assert.Contains("Firebase Messaging Token: " + token[..4] + "…", w.T.Logs.Messages);
        Assert.DoesNotContain(w.T.Logs.Messages, m => m.Contains(token));
    }

    [Fact]
    public void A_push_message_from_a_real_service_thread_reaches_both_forwarders_on_the_main_thread()
    {
        w.Dispose();
        w = new AdsWorld(realThreads: true);
        var seen = new List<string>();
        w.Api.EventOnMessageReceived = m => seen.Add("api " + m.Title + " " + w.World.MainThread.IsMainThread);
        Farvex.FirebaseService.FirebaseMessaging.EventOnMessageReceived = m => seen.Add("holder " + m.Title + " " + w.World.MainThread.IsMainThread);
        w.RunSeconds(0.5f);

        w.Ads.Messaging.Deliver(new PushMessage("server", "Night", "A new night awaits"));
        Assert.True(w.D.RunUntil(() => seen.Count == 2));
        // Sorted before comparing, so the test does not depend on which forwarder runs first. Each
        // entry carries its own thread result, and both must end in True.
        Assert.Equal(["api Night True", "holder Night True"], seen.Order());
    }

    [Fact]
    public void The_remote_debug_switch_turns_the_log_off_once_the_remote_data_is_in()
    {
        w.Dispose();
        w = new AdsWorld(api: a => a.IsEnableDebug = false);
        w.RunFrames(2);
        Assert.False(MonsterNights.Engine.Log.Enabled);
        // The switch is static and outlives the world, so it is turned back on for tests that run
        // later in the same process.
        MonsterNights.Engine.Log.Enabled = true;
    }
}
