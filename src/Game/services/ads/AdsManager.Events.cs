using Farvex;
using static AnalyticID;

// The reaction to every network event, shared by all networks. Each handler first reports the "ads" event.
public partial class AdsManager
{
    void Report(AdsType type, MonetizationState state, LocationTracking place, Dictionary<string, object> map) =>
        Tracking?.TrackAds(type, state, place, map);

    // ----- banner -----

    public void BannerAdLoadedEvent(string adNetwork)
    {
        Report(AdsType.banner, MonetizationState.loaded, mBannerPlaceID, DictBannerTracking(adNetwork, ""));
        retryAttemptBanner = 0;
        isBannerLoading = false;
        bannerAdShowing = true;
        bannerLoaded = true;
        this.PostEvent(EventID.BannerShowing, [true]);
    }

    public void BannerAdLoadFailEvent(bool isReload, string error)
    {
        Report(AdsType.banner, MonetizationState.load_failed, mBannerPlaceID, DictBannerTracking("", error));
        isBannerLoading = false;
        bannerLoaded = false;
        if (isReload) LoadBannerAd(mBannerPosition);
    }

    public void BannerAdImpressionEvent(string adNetwork)
    {
        Report(AdsType.banner, MonetizationState.show_success, mBannerPlaceID, DictBannerTracking(adNetwork, ""));
        Tracking?.TrackEvent("Banner_Impression");
        Tracking?.TrackLimitedEvent("Banner_Impression");
    }

    public void BannerAdCloseEvent(string adNetwork)
    {
        Report(AdsType.banner, MonetizationState.close, mBannerPlaceID, DictBannerTracking(adNetwork, ""));
        retryAttemptBanner = 0;
        isBannerLoading = false;
    }

    public void BannerAdShowFailEvent(string error)
    {
        Report(AdsType.banner, MonetizationState.show_failed, mBannerPlaceID, DictBannerTracking("", error));
        isBannerLoading = false;
        LoadBannerAd(mBannerPosition);
    }

    public void BannerAdClickEvent(string adNetwork) =>
        Report(AdsType.banner, MonetizationState.click, mBannerPlaceID, DictBannerTracking(adNetwork, ""));

    // ----- interstitial -----

    public void InterAdLoadedEvent(string adNetwork)
    {
        Report(AdsType.interstitial, MonetizationState.loaded, mInterPlaceID, DictInterTracking(adNetwork, ""));
        retryAttemptInter = 0;
        interAdsLoading = false;
    }

    public void InterAdLoadFailEvent(string error)
    {
        Report(AdsType.interstitial, MonetizationState.load_failed, mInterPlaceID, DictInterTracking("", error));
        interAdsLoading = false;
        LoadInterstitial();
    }

    /// <summary>The network could not show the interstitial: the caller hears false (nothing was shown).</summary>
    public void InterAdShowFailEvent(string adNetwork, string error)
    {
        Report(AdsType.interstitial, MonetizationState.show_failed, mInterPlaceID, DictInterTracking(adNetwork, error));
        Tracking?.CloseAdsEvent();
        Pause.End(interstitialHold);
        interstitialAdShowing = false;
        interAdsLoading = false;
        LoadInterstitial();
        Answer(ref mInterstitialAdCallback, false);
    }

    public void InterAdImpressionEvent(string adNetwork)
    {
        Report(AdsType.interstitial, MonetizationState.show_success, mInterPlaceID, DictInterTracking(adNetwork, ""));
        Tracking?.TrackEvent("Inter_Impression");
        Tracking?.TrackEvent("Ads_Impression");
        Tracking?.TrackLimitedEvent("Inter_Impression");
        Tracking?.TrackLimitedEvent("Ads_Impression");
        Pause.Begin(interstitialHold, stopTime: false);
    }

    // The caller is answered last, so that a caller who asks for the next ad at once finds the state settled.
    public void InterAdCloseEvent(string adNetwork)
    {
        Report(AdsType.interstitial, MonetizationState.close, mInterPlaceID, DictInterTracking(adNetwork, ""));
        Tracking?.CloseAdsEvent();
        Pause.End(interstitialHold);
        interstitialAdShowing = false;
        interAdsLoading = false;
        retryAttemptInter = 0;
        if (showInterWithInterval) _lastTimeShowInterstitial = Now;
        LoadInterstitial();
        Answer(ref mInterstitialAdCallback, true);
    }

    public void InterAdClickEvent(string adNetwork)
    {
        Tracking?.TrackLimitedEvent("Inter_Click");
        Tracking?.TrackLimitedEvent("Ads_Click");
        Tracking?.TrackEvent("Inter_Click");
        Tracking?.TrackEvent("Ads_Click");
        Report(AdsType.interstitial, MonetizationState.click, mInterPlaceID, DictInterTracking(adNetwork, ""));
    }

    // ----- rewarded -----

    public void RewardAdLoadedEvent(string adNetwork)
    {
        retryAttemptReward = 0;
        rewardedAdsLoading = false;
        Report(AdsType.rewarded, MonetizationState.loaded, mRewardPlaceID, DictRewardTracking(adNetwork, ""));
    }

    public void RewardAdLoadFailedEvent(string error)
    {
        Report(AdsType.rewarded, MonetizationState.load_failed, mRewardPlaceID, DictRewardTracking("", error));
        rewardedAdsLoading = false;
        LoadRewardAd();
    }

    public void RewardAdImpressionEvent(string adNetwork)
    {
        Report(AdsType.rewarded, MonetizationState.show_success, mRewardPlaceID, DictRewardTracking(adNetwork, ""));
        Tracking?.TrackLimitedEvent("Reward_Impression");
        Tracking?.TrackLimitedEvent("Ads_Impression");
        Tracking?.TrackEvent("Reward_Impression");
        Tracking?.TrackEvent("Ads_Impression");
        Pause.Begin(rewardHold, stopTime: false);
        Api?.ActiveLoading(false, API.LoadingCaption);
    }

    public void RewardAdShowFailedEvent(string adNetwork, string error)
    {
        Report(AdsType.rewarded, MonetizationState.show_failed, mRewardPlaceID, DictRewardTracking(adNetwork, error));
        Tracking?.CloseAdsEvent();
        Pause.End(rewardHold);
        rewardAdShowing = false;
        rewardedAdsLoading = false;
        LoadRewardAd();
        Answer(ref mRewardedAdCallback, false);
    }

    public void RewardAdCloseEvent(string adNetwork)
    {
        Report(AdsType.rewarded, MonetizationState.close, mRewardPlaceID, DictRewardTracking(adNetwork, ""));
        Tracking?.CloseAdsEvent();
        Pause.End(rewardHold);
        var earned = mHaveRewarded;
        mHaveRewarded = false;
        rewardAdShowing = false;
        retryAttemptReward = 0;
        rewardedAdsLoading = false;
        _lastTimeShowInterstitial = Now;
        LoadRewardAd();
        Answer(ref mRewardedAdCallback, earned);
    }

    public void RewardAdRewardedEvent(string adNetwork)
    {
        Report(AdsType.rewarded, MonetizationState.completed, mRewardPlaceID, DictRewardTracking(adNetwork, ""));
        mHaveRewarded = true;
    }

    public void RewardAdClickedEvent(string adNetwork) =>
        Report(AdsType.rewarded, MonetizationState.click, mRewardPlaceID, DictRewardTracking(adNetwork, ""));

    // ----- show requests (the subclass contract) -----

    /// <summary>
    /// Takes an interstitial request. While another one is in progress the new caller is answered false at once
    /// and the ad on screen keeps its own caller; returns whether the request was taken.
    /// </summary>
    protected bool TakeInterstitialRequest(Action<bool>? callback, LocationTracking place, Dictionary<string, object>? addingTracking,
        bool showWithInterval)
    {
        if (interstitialAdShowing)
        {
            callback?.Invoke(false);
            return false;
        }
        interstitialAdShowing = true;
        mInterstitialAdCallback = callback;
        interDictTracking = addingTracking;
        mInterPlaceID = place;
        showInterWithInterval = showWithInterval;
        return true;
    }

    /// <summary>No interstitial could be shown: the caller hears false once and a new load is asked for.</summary>
    protected void RefuseInterstitial()
    {
        interstitialAdShowing = false;
        Answer(ref mInterstitialAdCallback, false);
        LoadInterstitial();
    }

    /// <summary>Takes a rewarded request, as <see cref="TakeInterstitialRequest"/> does.</summary>
    protected bool TakeRewardRequest(Action<bool>? callback, LocationTracking place, Dictionary<string, object>? addingTracking)
    {
        if (rewardAdShowing)
        {
            callback?.Invoke(false);
            return false;
        }
        mHaveRewarded = false;
        rewardAdShowing = true;
        mRewardedAdCallback = callback;
        rewardDictTracking = addingTracking;
        mRewardPlaceID = place;
        return true;
    }

    /// <summary>
    /// The shared road of an interstitial request: take it, report it with <paramref name="requestState"/>, and
    /// when an ad is ready show the loading overlay, then <paramref name="show"/> the ad and hide the overlay;
    /// otherwise answer false and ask for a load.
    /// </summary>
    protected void ShowInterstitialAfterLoading(Action<bool>? callback, LocationTracking location, Dictionary<string, object>? addingTracking,
        bool showWithInterval, MonetizationState requestState, Action show)
    {
        if (!TakeInterstitialRequest(callback, location, addingTracking, showWithInterval)) return;
        Tracking?.TrackAds(AdsType.interstitial, requestState, location, addingTracking);
        if (!IsInterAdReady(showWithInterval) || Api is not { } api)
        {
            RefuseInterstitial();
            return;
        }
        api.ShowLoading(() =>
        {
            Tracking?.ShowAdsEvent(AdsType.interstitial);
            show();
            api.ActiveLoading(false, API.LoadingCaption);
        });
    }

    /// <summary>
    /// The shared road of a rewarded request: take it, report it when <paramref name="requestState"/> is given, and
    /// when an ad is ready show the loading overlay and then <paramref name="show"/> the ad (its impression hides
    /// the overlay); otherwise answer false, ask for a load and toast <paramref name="unavailableToast"/>.
    /// </summary>
    protected void ShowRewardAfterLoading(Action<bool>? callback, LocationTracking location, Dictionary<string, object>? addingTracking,
        MonetizationState? requestState, string unavailableToast, Action show)
    {
        if (!TakeRewardRequest(callback, location, addingTracking)) return;
        if (requestState is { } state) Tracking?.TrackAds(AdsType.rewarded, state, location, addingTracking);
        if (!IsRewardAdReady() || Api is not { } api)
        {
            RefuseReward(unavailableToast);
            return;
        }
        api.ShowLoading(show);
    }

    /// <summary>No rewarded ad could be shown: the caller hears false once, a new load is asked for, and the toast says why.</summary>
    protected void RefuseReward(string toast)
    {
        rewardAdShowing = false;
        Answer(ref mRewardedAdCallback, false);
        LoadRewardAd();
        this.PostEvent(EventID.ShowToast, [toast]);
    }
}
