/*
 * Checks how ad loads are retried after failures and started again by later requests, for the
 * mediation network and for AdMob. The tests make the simulated networks fail or drop an ad, run
 * game time, and count the load requests that reached them. A request made with no ad ready still
 * matters, because it sets off the next load.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Game.Platform.Ads;
using static AnalyticID;

namespace MonsterNights.Game.Tests.services;

public sealed class AdLoadingTests : IDisposable
{
    /// <summary>
    /// Stays null until a test builds the world, as each test needs its own network settings;
    /// Dispose accepts null for that reason.
    /// </summary>
    AdsWorld? w;

    public void Dispose() => w?.Dispose();

    public enum Format
    {
        MediationInterstitial,
        MediationRewarded,
        AdmobInterstitial,
        AdmobRewarded,
        AdmobBanner,
        AdmobAppOpen,
    }

    /// <summary>
    /// Mediation keeps a counter per format. AdMob has one list of requested units for its formats,
    /// so those are told apart by the start of the unit name.
    /// </summary>
    int Loads(Format f) => f switch
    {
        Format.MediationInterstitial => w!.Ads.Mediation.InterstitialLoads,
        Format.MediationRewarded => w!.Ads.Mediation.RewardedLoads,
        Format.AdmobInterstitial => Units("admob-inter"),
        Format.AdmobRewarded => Units("admob-rewarded"),
        Format.AdmobBanner => Units("admob-banner"),
        _ => Units("admob-appopen"),
    };

    int Units(string prefix) => w!.Ads.AdMob.RequestedUnits.Count(u => u.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Makes the request that should begin a new series of loads. App-open ads are requested by the
    /// app coming back into focus, so that case drops the focus and regains it.
    /// </summary>
    void AskAgain(Format f)
    {
        var w = this.w!;
        switch (f)
        {
            case Format.MediationInterstitial: w.Api.ShowFull(null, LocationTracking.BackHome, null, false, false); break;
            case Format.MediationRewarded: w.Api.ShowReward(null, LocationTracking.Revive); break;
            case Format.AdmobInterstitial: w.Api.ShowFullAdmob(null, LocationTracking.BackHome, null, false, false); break;
            case Format.AdmobRewarded: w.Admob.ShowAdsReward(null, LocationTracking.Revive, null); break;
            case Format.AdmobBanner: w.Api.ShowBanner(false, BannerPosition.Bottom, LocationTracking.select_mode); break;
            default:
                w.World.SetFocus(false);
                w.World.SetFocus(true);
                break;
        }
    }

    [Theory]
    [InlineData(Format.MediationInterstitial)]
    [InlineData(Format.MediationRewarded)]
    [InlineData(Format.AdmobInterstitial)]
    [InlineData(Format.AdmobRewarded)]
    [InlineData(Format.AdmobBanner)]
    [InlineData(Format.AdmobAppOpen)]
    public void Five_failed_loads_in_a_row_end_a_series_and_the_next_request_starts_a_new_one(Format format)
    {
        // Both networks refuse every load, and banners are turned on for AdMob so that the banner
        // case produces requests too.
        w = new AdsWorld(banner: b => b.ShowOnAdmobBanner = true, standIns: s =>
        {
            s.admob.loadSucceeds = false;
            s.ironSource.loadSucceeds = false;
        });
        w.RunSeconds(4f);
        Assert.Equal(5, Loads(format));
        // Two more quiet seconds show that the series has ended at five and is not just slow.
        // Asking again then adds five more, which gives 10.
        w.RunSeconds(2f);
        Assert.Equal(5, Loads(format));

        AskAgain(format);
        w.RunSeconds(4f);
        Assert.Equal(10, Loads(format));
    }

    [Fact]
    public void A_loaded_rewarded_ad_that_stops_being_ready_is_loaded_again_on_the_next_request()
    {
        w = new AdsWorld();
        Assert.True(w.D.RunUntil(() => w.Admob.IsRewardAdReady()));
        Assert.False(w.Admob.rewardedAdsLoading);
        var loads = Units("admob-rewarded");

        // Destroying the ad leaves the manager holding one that is no longer ready, as if it had
        // gone stale.
        w.Admob.rewardedAd!.Destroy();
        w.Admob.ShowAdsReward(w.Answer("reward"), LocationTracking.Revive, null);
        // The request is answered with false and a toast at once; it does not wait for the new
        // load. Banner entries are left out because they have nothing to do with this request.
        Assert.Equal(["reward:false", "ShowToast:" + AdmobManager.RewardUnavailableToast], w.Journal.Where(e => !e.StartsWith("Banner")));
        w.RunSeconds(1f);

        Assert.Equal(loads + 1, Units("admob-rewarded"));
        Assert.True(w.Admob.IsRewardAdReady());
    }

    [Fact]
    public void A_mediation_rewarded_load_that_fails_does_not_block_later_loads()
    {
        w = new AdsWorld(standIns: s => s.ironSource.loadSucceeds = false);
        w.RunSeconds(4f);
        // The loading flag must be off after the failed series, or the next request would take a
        // load to be still under way.
        Assert.False(w.Mediation.rewardedAdsLoading);
        w.Ads.Mediation.Settings.loadSucceeds = true;

        // The first request finds no ad, but it starts a load that now succeeds; the second
        // request can then open the ad.
        w.Api.ShowReward(w.Answer("first"), LocationTracking.Revive);
        w.RunSeconds(1f);
        Assert.True(w.Api.IsRewardLoaded());
        w.Journal.Clear();
        w.Api.ShowReward(w.Answer("second"), LocationTracking.Revive);
        var ad = w.WaitForAd();
        Assert.Equal(AdKind.Rewarded, ad.Kind);
    }
}
