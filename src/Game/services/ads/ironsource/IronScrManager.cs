/*
 * Runs the banner, interstitial and rewarded ads of the IronSource mediation service. Init hooks
 * the completion event and starts WaitSetUserId, which waits for a user id and then initialises
 * the service. When the service answers, SdkInitializationCompletedEvent marks it ready,
 * subscribes to the ad events and starts the first loads. From then on the service's events drive
 * the shared loading, loaded and showing state through the base manager's handlers, and the show
 * methods read that state. Impression data takes its own path to analytics and attribution.
 */
using System.Collections;
using Farvex;
using Farvex.Analytics;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;
using MonsterNights.Game.Platform.Ads;
using static AnalyticID;

/// <summary>
/// The ad-network manager for the IronSource mediation service: every rewarded ad, the mediation interstitial and
/// (unless the remote banner settings route it to AdMob) the banner. The user id is the analytics instance id,
/// waited for at most 10 real seconds before the service starts.
/// </summary>
public sealed class IronScrManager : AdsManager, IPauseHandler
{
    public const string RewardUnavailableToast = "Video Ads are unavailable at the moment";

    public bool useAdaptiveBanner;
    /// <summary>
    /// Remembers that a banner is wanted while its load is still running. ShowAdsBanner sets it,
    /// HideAdsBanner clears it and OnBannerLoaded reads it.
    /// </summary>
    public bool showBannerOnLoaded;
    MediationNetwork network = null!;
    /// <summary>
    /// Guards Subscribe against a second run. Its handlers are lambdas that are not kept, so they
    /// could not be detached again.
    /// </summary>
    bool subscribed;

    protected override void OnCreate() => network = AdServices.For(World).Mediation;

    public override void Init()
    {
        base.Init();
        // Removing the handler before adding it leaves exactly one after repeated Init calls;
        // removing one that is absent does nothing.
        network.InitializationCompleted -= SdkInitializationCompletedEvent;
        network.InitializationCompleted += SdkInitializationCompletedEvent;
        // Without settings or an app key the service is never initialised from here, so the
        // completion event and the loads behind it do not follow.
        if (farvexSettings is not null && !string.IsNullOrEmpty(farvexSettings.irsAppKey))
        {
            SetUserId();
            return;
        }
        Log.Error(farvexSettings is null ? "Farvex Settings is NULL" : "FarvexSettings IronsouceAppKey is EMPTY!!!");
    }

    /// <summary>
    /// Needs farvexSettings to be set, because the routine reads the app key from it without a null
    /// check. Init tests this before calling.
    /// </summary>
    public void SetUserId() => StartRoutine(WaitSetUserId(), "WaitSetUserId");

    IEnumerator WaitSetUserId()
    {
        var waited = 0f;
        // The id is checked once a frame. Unscaled time is added up, so the limit still runs out
        // when game time is stopped; at 30 frames a second it takes about 300 passes.
        while (string.IsNullOrEmpty(TrackingManager.firebaseAppInstanceId) && waited < 10f)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        var id = TrackingManager.firebaseAppInstanceId;
        // After a timeout the id may still be empty. The service then starts without one, so ads
        // do not depend on analytics.
        if (!string.IsNullOrEmpty(id))
        {
            // The id is handed over before Init so that the service has it from the start.
            network.SetUserId(id);
            // The log gets a masked form, not the id itself.
            Log.Info("IronSource Set User Id: " + LogMask.Mask(id));
        }
        var key = farvexSettings!.irsAppKey;
        network.Init(key, MediationAdUnit.RewardedVideo, MediationAdUnit.Interstitial, MediationAdUnit.Banner);
        network.InitializeAdQuality(key);
    }

    void SdkInitializationCompletedEvent()
    {
        // Set before the loads below, since LoadInterstitialInit sends no request while it is
        // false.
        adsInitializationCompleted = true;
        Log.Info("ShowBanner:IronS:Iron Init Done");
        network.ShouldTrackNetworkState(true);
        // Comes before the loads so that their answers find a handler.
        Subscribe();
        StartRoutine(WaitLoadBanner(), "WaitLoadBanner");
        LoadInterstitial();
        LoadRewardAd();
    }

    IEnumerator WaitLoadBanner()
    {
        while (!RemoteAds.Ready) yield return null;
        useAdaptiveBanner = RemoteAds.Banner.IsAdaptiveMediationBanner;
        Log.Info("ShowBanner:IronS:WaitLoadBanner");
        // The AdMob manager tests the same remote value the other way round, so the preloaded
        // banner comes from one network and not both.
        if (!RemoteAds.Banner.ShowOnAdmobBanner) LoadBannerAd(mBannerPosition);
    }

    void Subscribe()
    {
        // A repeated completion event would otherwise attach the handlers twice and report each ad
        // event twice.
        if (subscribed) return;
        subscribed = true;
        network.RewardedVideoOpened += i => RewardAdImpressionEvent(i.AdNetwork);
        network.RewardedVideoClosed += i => RewardAdCloseEvent(i.AdNetwork);
        network.RewardedVideoRewarded += (_, i) => RewardAdRewardedEvent(i.AdNetwork);
        network.RewardedVideoShowFailed += (e, i) => RewardAdShowFailedEvent(i.AdNetwork, e.Message);
        network.RewardedVideoClicked += i => RewardAdClickedEvent(i.AdNetwork);
        // The load answers end the "loading" state; without them a failed load would block every later one.
        network.RewardedVideoReady += i => RewardAdLoadedEvent(i.AdNetwork);
        network.RewardedVideoLoadFailed += e => RewardAdLoadFailedEvent(e.Message);
        network.InterstitialReady += i => InterAdLoadedEvent(i.AdNetwork);
        network.InterstitialLoadFailed += e => InterAdLoadFailEvent(e.Message);
        network.InterstitialClicked += i => InterAdClickEvent(i.AdNetwork);
        network.InterstitialOpened += i => InterAdImpressionEvent(i.AdNetwork);
        network.InterstitialShowFailed += (e, i) => InterAdShowFailEvent(i.AdNetwork, e.Message);
        network.InterstitialClosed += i => InterAdCloseEvent(i.AdNetwork);
        // The shared handler runs first, then OnBannerLoaded decides whether the banner is shown
        // or hidden.
        network.BannerLoaded += i =>
        {
            BannerAdLoadedEvent(i.AdNetwork);
            OnBannerLoaded();
        };
        network.BannerLoadFailed += e =>
        {
            Log.Info("ShowBanner:BannerAdLoadFailedEvent:" + e.Message);
            BannerAdLoadFailEvent(false, e.Message);
        };
        network.BannerClicked += i => BannerAdClickEvent(i.AdNetwork);
        network.BannerScreenPresented += i => BannerAdImpressionEvent(i.AdNetwork);
        network.BannerScreenDismissed += i => BannerAdCloseEvent(i.AdNetwork);
        // Posted to the main thread because the handler reads the current level from the game
        // data.
        network.ImpressionDataReady += data => World.MainThread.Post(() => ImpressionSuccessEvent(data));
    }

    protected override void OnDestroy()
    {
        // The field is still null if the manager is destroyed before OnCreate has run.
        if (network is not null) network.InitializationCompleted -= SdkInitializationCompletedEvent;
    }

    // ----- banner -----

    public override void LoadBannerAdInit(BannerPosition position)
    {
        Log.Info("ShowBanner:IronS:LoadBannerAdInit");
        var size = useAdaptiveBanner ? MediationBannerSize.Adaptive : MediationBannerSize.Standard;
        // The recorded width follows the format: the device screen width for an adaptive banner,
        // 320 for a standard one. The height is 136 for both.
        bannerSize = new System.Numerics.Vector2(useAdaptiveBanner ? (int)network.DeviceScreenWidth : 320, 136);
        // The place is taken from mBannerPosition, not from the argument, so the field must be
        // updated before a load is started, as ShowAdsBanner does.
        network.LoadBanner(size, AdapterBannerPosition(mBannerPosition));
        Tracking?.TrackAds(AdsType.banner, MonetizationState.request, mBannerPlaceID, null);
    }

    void OnBannerLoaded()
    {
        Log.Info("ShowBanner:BannerAdLoadedEvent");
        // A banner that nobody has asked for, or that may no longer be shown, is hidden as soon as
        // it loads. It stays ready, and a later ShowAdsBanner at the same place displays it
        // without a new load.
        if (adsInitializationCompleted && API.CanShowBanner() && showBannerOnLoaded) network.DisplayBanner();
        else HideAdsBanner();
    }

    public override void ShowAdsBanner(BannerPosition position, LocationTracking location, Dictionary<string, object>? addingTracking)
    {
        Log.Info("ShowBanner:IronS:ShowAdsBanner0");
        if (!adsInitializationCompleted || !API.CanShowBanner()) return;
        bannerDictTracking = addingTracking;
        // Set before the branches below, so a load that is already running, or is started here,
        // ends with the banner on screen.
        showBannerOnLoaded = true;
        mBannerPlaceID = location;
        // At an unchanged place a loaded banner is displayed at once and a missing one is loaded.
        // If a load is running nothing more is sent, and OnBannerLoaded displays the result.
        if (position == mBannerPosition)
        {
            Log.Info("ShowBanner:IronS:ShowAdsBanner1");
            if (bannerLoaded)
            {
                network.DisplayBanner();
                // Said every time: the other network's hide just before told the panels that no banner is up.
                bannerAdShowing = true;
                this.PostEvent(EventID.BannerShowing, [true]);
            }
            else if (!isBannerLoading) LoadBannerAd(mBannerPosition);
            return;
        }
        // A change of place needs a new banner. The old one is destroyed and both state flags are
        // reset before mBannerPosition changes and the load starts.
        network.DestroyBanner();
        bannerLoaded = false;
        // The destroyed banner's load is over: the new place gets a load of its own.
        isBannerLoading = false;
        mBannerPosition = position;
        Log.Info("ShowBanner:IronS:ShowAdsBanner: Reload Banner");
        LoadBannerAd(mBannerPosition);
    }

    public override void HideAdsBanner()
    {
        base.HideAdsBanner();
        Log.Info("ShowBanner:IronS:HideAdsBanner");
        // Cleared so that a load still running does not bring the banner back when it finishes.
        showBannerOnLoaded = false;
        network.HideBanner();
    }

    public static MediationBannerPosition AdapterBannerPosition(BannerPosition position) =>
        position == BannerPosition.Top ? MediationBannerPosition.Top : MediationBannerPosition.Bottom;

    /// <summary>The banner size the remote record names (1 large, 2 rectangle, 3 smart, else standard).</summary>
    public static MediationBannerSize BannerSizeFromRemote() => RemoteAds.ApiInfor.BannerSizeId switch
    {
        1 => MediationBannerSize.Large,
        2 => MediationBannerSize.Rectangle,
        3 => MediationBannerSize.Smart,
        _ => MediationBannerSize.Standard,
    };

    // ----- interstitial -----

    public override bool IsInterAdReady(bool withInterval)
    {
        // Read once, so the tracking and the result below agree on whether the interval has
        // passed.
        var interval = isIntervalShowInter();
        var ready = network.IsInterstitialReady();
        Tracking?.TrackAds(AdsType.interstitial, ready ? MonetizationState.server_ready : MonetizationState.server_failed, mInterPlaceID, interDictTracking);
        // A caller that ignores the interval is tracked as interval_ready even when the interval
        // has not passed.
        Tracking?.TrackAds(AdsType.interstitial, interval || !withInterval ? MonetizationState.interval_ready : MonetizationState.interval_failed,
            mInterPlaceID, interDictTracking);
        // The service must hold an ad and be initialised, and the interval must have passed unless
        // withInterval is false.
        return ready && (interval || !withInterval) && adsInitializationCompleted;
    }

    public override void LoadInterstitialInit()
    {
        if (adsInitializationCompleted && API.CanShowInter() && !network.IsInterstitialReady())
        {
            Tracking?.TrackAds(AdsType.interstitial, MonetizationState.request, mInterPlaceID, null);
            network.LoadInterstitial();
            return;
        }
        // Reached when no request was sent: the service is not ready, interstitials may not be
        // shown, or one is already held. No answer will come, so the loading state ends here.
        retryAttemptInter = 0;
        interAdsLoading = false;
    }

    public override void ShowAdsInterstitial(Action<bool>? callback, LocationTracking location, Dictionary<string, object>? addingTracking,
        bool showWithInterval) =>
        ShowInterstitialAfterLoading(callback, location, addingTracking, showWithInterval, MonetizationState.show_request,
            () => network.ShowInterstitial(location.ToString()));

    // ----- rewarded -----

    public override bool IsRewardAdReady() => adsInitializationCompleted && network.IsRewardedVideoAvailable();

    public override void LoadRewardAdInit()
    {
        // The request's answer ends the loading state through the handlers in Subscribe. When an
        // ad is already available no request is made, so the two resets below do that work.
        if (!IsRewardAdReady())
        {
            network.LoadRewardedVideo();
            return;
        }
        retryAttemptReward = 0;
        rewardedAdsLoading = false;
    }

    public override void ShowAdsReward(Action<bool>? callback, LocationTracking location, Dictionary<string, object>? addingTracking) =>
        ShowRewardAfterLoading(callback, location, addingTracking, MonetizationState.show_request, RewardUnavailableToast, () =>
        {
            // Tracked inside the callback, so a request that never gets as far as showing an ad is
            // not counted.
            Tracking?.ShowAdsEvent(AdsType.rewarded);
            network.ShowRewardedVideo(location.ToString());
        });

    // ----- application state and revenue -----

    public void OnApplicationPause(bool paused) => network.OnApplicationPause(paused);

    /// <summary>
    /// One paid impression of the service: three analytics events and one attribution revenue record. The service
    /// raises it on its own thread; it is handed to the main thread before the current level is read.
    /// </summary>
    public static void ImpressionSuccessEvent(MediationImpressionData data)
    {
        // A record without revenue is dropped whole, so neither analytics nor attribution receives
        // a partial entry. A revenue of 0 is not null and is still sent.
        if (data.Revenue is not { } revenue)
        {
            Log.Error("ImpressionSuccessEvent: the impression record has no revenue; nothing sent");
            return;
        }
        // Source and network both carry the ad network named in the record, while the platform
        // names the mediation service. The currency is always sent as USD.
        Parameter[] a =
        [
            new("ad_platform", "ironsource"),
            new("ad_source", data.AdNetwork),
            new("ad_network", data.AdNetwork),
            new("ad_format", data.AdUnit),
            new("currency", "USD"),
            new("value", revenue),
        ];
        AdRevenueReporter.LogFirebaseEvent("ad_impression", a);
        AdRevenueReporter.LogFirebaseEvent("ad_impression_mediation", a);
        var level = GameData.Exists() ? GameData.I!.CurrentLevel : 0;
        // Puts the level in front of the six shared parameters, making seven in a new array, so
        // the array used by the two events above is unchanged.
        AdRevenueReporter.LogFirebaseEvent("ad_revenue_sdk", [new Parameter("level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)), .. a]);
        // The placement goes only into this record; the three analytics events do not carry it.
        AdRevenueReporter.TrackAdRevenue(new AdRevenueRecord("ironsource_sdk", revenue, "USD", data.AdNetwork, data.AdUnit, data.Placement));
    }
}
