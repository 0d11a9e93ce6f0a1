/*
 * Follows a rewarded request from the API through the loading cover to the ad screen and back to
 * the caller. The caller must get one answer: true after an ad watched to its end and closed,
 * false if it was skipped, refused or failed. A paid answer is followed by the data refresh and a
 * toast, in that order, and closing also restarts the interstitial interval. The tests read this
 * order from the shared journal and check that time scale and sound return.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using static AnalyticID;

namespace MonsterNights.Game.Tests.services;

public sealed class RewardedAdTests : IDisposable
{
    AdsWorld w = new();

    public void Dispose() => w.Dispose();

    float Volume => AudioSystem.For(w.World).ListenerVolume;

    [Fact]
    public void A_watched_rewarded_ad_pays_its_caller_first_then_refreshes_and_toasts_and_gives_back_time_and_sound()
    {
        w.SettleLoads();
        w.World.Time.TimeScale = 0.8f;

        w.Api.ShowReward(w.Answer("reward"), LocationTracking.Revive);
        Assert.True(w.Api.IsLoadingShown);
        Assert.Equal(API.LoadingCaption, w.Api.loadingInfoText!.Text);
        // The ad does not open at once: after 0.4 s the loading cover is still up and no ad screen
        // exists.
        w.RunSeconds(0.4f);
        Assert.Null(w.Ads.Screens.Current);

        var ad = w.WaitForAd();
        Assert.Equal(AdKind.Rewarded, ad.Kind);
        Assert.Contains("Revive", ad.Parts.SmallPrint.Text);
        Assert.Contains("ironsource", ad.Parts.SmallPrint.Text);
        Assert.False(w.Api.IsLoadingShown);
        Assert.Equal((0f, 0f), (Volume, w.World.Time.TimeScale));
        // Until the ad has finished there is only the skip button, which ends it without payment;
        // the close button takes its place as the way to be paid.
        Assert.False(ad.Parts.CloseButton.Owner.ActiveSelf);
        Assert.True(ad.Parts.SkipButton.Owner.ActiveSelf);

        w.RunSeconds(4f);
        Assert.True(ad.Finished);
        Assert.True(ad.Parts.CloseButton.Owner.ActiveSelf);
        // Finishing the ad pays nothing yet; the answer waits for the close.
        Assert.Empty(w.Journal);
        ad.Parts.CloseButton.Click();
        w.RunSeconds(0.1f);

        Assert.Equal(["reward:true", "UpdateData", "ShowToast:Success Reward"], w.Journal);
        Assert.Equal((1f, 0.8f), (Volume, w.World.Time.TimeScale));
        // The time stored for interstitials moves too, so one cannot follow straight after a
        // rewarded ad.
        Assert.InRange(w.Now - w.Mediation._lastTimeShowInterstitial, 0f, 0.2f);
        Assert.False(w.Api.HaveInterOrRewardShowing());
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_end_answers_false_posts_nothing_and_still_restarts_the_interstitial_interval()
    {
        w.SettleLoads();
        w.Api.ShowReward(w.Answer("reward"), LocationTracking.GetCoinAds);
        var ad = w.WaitForAd();
        w.RunSeconds(1f);
        ad.Parts.SkipButton.Click();
        w.RunSeconds(0.1f);

        Assert.Equal(["reward:false"], w.Journal);
        Assert.Equal((1f, 1f), (Volume, w.World.Time.TimeScale));
        Assert.InRange(w.Now - w.Mediation._lastTimeShowInterstitial, 0f, 0.2f);
        // The interval has just restarted, so an interstitial that respects it would be refused
        // even though this ad was skipped.
        Assert.False(w.Mediation.isIntervalShowInter());
    }

    public enum NoAd
    {
        NoMediationManager,
        NothingLoaded,
        ShowFails,
    }

    /// <summary>
    /// atOnce says whether the answer comes inside the call, toast whether the player is told. A
    /// show failure is known only after the loading delay, so it is neither; with no manager the
    /// API answers by itself and no toast appears.
    /// </summary>
    [Theory]
    [InlineData(NoAd.NoMediationManager, true, false)]
    [InlineData(NoAd.NothingLoaded, true, true)]
    [InlineData(NoAd.ShowFails, false, false)]
    public void A_rewarded_request_that_cannot_show_is_answered_false_exactly_once(NoAd why, bool atOnce, bool toast)
    {
        w.Dispose();
        w = new AdsWorld(standIns: s =>
        {
            s.ironSource.loadSucceeds = why != NoAd.NothingLoaded;
            s.ironSource.showFails = why == NoAd.ShowFails;
        });
        if (why == NoAd.NoMediationManager) w.Api.adsManager = null;
        // For a show failure an ad must first be in stock, or the case would turn into
        // NothingLoaded. The other cases have no such ad to wait for and just let start-up pass.
        if (why == NoAd.ShowFails) Assert.True(w.D.RunUntil(() => w.Ads.Mediation.IsRewardedVideoAvailable()));
        else w.RunSeconds(2f);
        w.Journal.Clear();

        w.Api.ShowReward(w.Answer("reward"), LocationTracking.UnlockPet);
        // Read before any frame runs, so a delayed answer would leave the journal empty and fail
        // here.
        if (atOnce) Assert.Equal("reward:false", w.Journal.FirstOrDefault());
        w.RunSeconds(2f);

        Assert.Equal(1, w.Count("reward:false"));
        Assert.DoesNotContain("reward:true", w.Journal);
        Assert.DoesNotContain("UpdateData", w.Journal);
        Assert.Equal(toast, w.Journal.Contains("ShowToast:" + IronScrManager.RewardUnavailableToast));
        Assert.False(w.Api.HasPendingReward);
        Assert.Equal((1f, 1f), (Volume, w.World.Time.TimeScale));
    }

    [Fact]
    public void A_second_request_while_one_runs_is_answered_false_at_once_and_the_first_is_still_paid_once()
    {
        w.SettleLoads();
        w.Api.ShowReward(w.Answer("first"), LocationTracking.Revive);
        w.RunSeconds(0.2f);
        w.Api.ShowReward(w.Answer("second"), LocationTracking.SpinAds);
        // Refused during the loading delay; the third request below meets the ad already on
        // screen.
        Assert.Equal(["second:false"], w.Journal);

        var ad = w.WaitForAd();
        w.Api.ShowReward(w.Answer("third"), LocationTracking.SpinAds);
        w.WatchAndClose(ad);

        Assert.Equal(["second:false", "third:false", "first:true", "UpdateData", "ShowToast:Success Reward"], w.Journal);
    }

    [Fact]
    public void A_repeated_close_or_reward_answer_from_the_network_pays_nobody_twice()
    {
        w.SettleLoads();
        w.Api.ShowReward(w.Answer("reward"), LocationTracking.Revive);
        var ad = w.WaitForAd();
        w.WatchAndClose(ad);

        // These repeat the network's reports and the API's callback after the caller has been
        // paid. The pending request must be gone by then, or the reward would be given again.
        w.Mediation.RewardAdRewardedEvent("ironsource");
        w.Mediation.RewardAdCloseEvent("ironsource");
        w.Api.CallbackRewardVideo(true);
        w.RunSeconds(0.1f);

        Assert.Equal(1, w.Count("reward:true"));
        Assert.Equal(1, w.Count("UpdateData"));
    }

    [Fact]
    public void A_rewarded_ad_watched_by_itself_to_the_end_pays_and_the_mediation_loads_the_next_one()
    {
        w.Dispose();
        // This viewer watches and closes without clicks, so the test just lets time run.
        w = new AdsWorld(standIns: s => s.ironSource.viewer = AdViewer.WatchToEnd);
        w.SettleLoads();
        var loads = w.Ads.Mediation.RewardedLoads;

        w.Api.ShowReward(w.Answer("reward"), LocationTracking.X2RewardLosePopup);
        // Six seconds have to cover the loading delay, the whole ad and its closing.
        w.RunSeconds(6f);

        Assert.Equal(["reward:true", "UpdateData", "ShowToast:Success Reward"], w.Journal);
        // One ad used means one new load, neither none nor a repeated request.
        Assert.Equal(loads + 1, w.Ads.Mediation.RewardedLoads);
        Assert.True(w.D.RunUntil(() => w.Api.IsRewardLoaded()));
    }
}
