/*
 * Decides when an ad may load or show, whatever the network. OnStart runs InitStart, then a
 * routine that waits for the remote records and sets the interstitial clock from them. Each Load
 * method tests its in-flight flag, attempt count and gates, then sets the flag, counts the attempt
 * and calls the matching Init method, which is empty until overridden. The flag stays set after
 * that, so the load's outcome has to clear it before another call can get through.
 */
using System.Collections;
using Farvex;
using Farvex.Analytics;
using MonsterNights.Engine;

/// <summary>
/// Base of every ad-network manager: the shared state of banner, interstitial and rewarded ads, the load-retry
/// loops with their caps, the interstitial pacing clock, the caller's callback and the reaction to every network
/// event. A subclass wires its network's callbacks to the handlers and overrides the network calls.
/// </summary>
public partial class AdsManager : Component
{
    public enum LogType
    {
        Debug = 0,
        Warning = 1,
        Error = 2,
    }

    public FarvexSettings? farvexSettings;

    public int retryAttemptBanner;
    public int maxRetryAttemptBanner = 5;
    public BannerPosition mBannerPosition = BannerPosition.Bottom;
    public AnalyticID.LocationTracking mBannerPlaceID = AnalyticID.LocationTracking.none;
    public Dictionary<string, object>? bannerDictTracking = [];
    public bool bannerAdShowing;
    public bool bannerLoaded;
    public System.Numerics.Vector2 bannerSize = new(0f, 145f);

    public float interstitialInterval = 30f;
    /// <summary>
    /// Starts one default interval in the past, so the pacing test already passes at time 0: 30
    /// &lt;= 0 - (-30).
    /// </summary>
    public float _lastTimeShowInterstitial = -30f;
    public int retryAttemptInter;
    public int maxRetryAttemptInter = 5;
    public AnalyticID.LocationTracking mInterPlaceID = AnalyticID.LocationTracking.none;
    public Dictionary<string, object>? interDictTracking = [];
    public Action<bool>? mInterstitialAdCallback;
    public bool interstitialAdShowing;
    public bool showInterWithInterval = true;

    public int retryAttemptReward;
    public int maxRetryAttemptReward = 5;
    public AnalyticID.LocationTracking mRewardPlaceID = AnalyticID.LocationTracking.none;
    public Dictionary<string, object>? rewardDictTracking = [];
    public Action<bool>? mRewardedAdCallback;
    public bool mHaveRewarded;
    public bool rewardAdShowing;

    public bool adsInitializationCompleted;

    // What the game's time scale and sound were before the ad are held by the world's pause, under these keys.
    readonly object interstitialHold = new();
    readonly object rewardHold = new();

    public bool isBannerLoading;
    public bool interAdsLoading;

    // Only "a load is in flight": a loaded ad that stops being ready must not block the next load.
    public bool rewardedAdsLoading;

    /// <summary>Engine real time since start-up, in seconds.</summary>
    protected float Now => (float)Time.UnscaledTime;

    /// <summary>
    /// Null while no tracking manager exists, so events are sent through "?." and dropped in that
    /// case.
    /// </summary>
    protected static TrackingManager? Tracking => TrackingManager.Exists() ? TrackingManager.I : null;

    protected static API? Api => API.Exists() ? API.I : null;

    public bool HaveBannerAdsShowing => bannerAdShowing;

    public System.Numerics.Vector2 GetBannerSize => bannerSize;

    /// <summary>
    /// Covers interstitial and rewarded ads only; an app-open ad on screen does not make this true.
    /// </summary>
    public bool HaveInterOrRewardShowing => interstitialAdShowing || rewardAdShowing;

    // ----- gates -----

    public bool CanShowBanner => adsInitializationCompleted && API.CanShowBanner();

    public bool CanLoadBanner => adsInitializationCompleted && !isBannerLoading && retryAttemptBanner < maxRetryAttemptBanner
        && API.CanShowBanerNotCheckLevel();

    /// <summary>
    /// The four interstitial gates differ in two choices: whether the pacing clock counts, and
    /// whether API.CanShowInter or its variant without the level check is asked. Before
    /// initialization has completed they are all false.
    /// </summary>
    public bool CanShowInterHaveTimeInterval => adsInitializationCompleted && isIntervalShowInter() && API.CanShowInter();

    public bool CanShowInterNotCheckLevelHaveTimeInterval => adsInitializationCompleted && isIntervalShowInter() && API.CanShowInterNotCheckLevel();

    public bool CanShowInterNotTimeInterval => adsInitializationCompleted && API.CanShowInter();

    public bool CanShowInterNotCheckLevelNotTimeInterval => adsInitializationCompleted && API.CanShowInterNotCheckLevel();

    /// <summary>
    /// Includes the in-flight flag, so LoadInterstitial has to read it before setting
    /// interAdsLoading; read afterwards it would be false.
    /// </summary>
    public bool CanLoadInter => adsInitializationCompleted && !interAdsLoading && retryAttemptInter < maxRetryAttemptInter
        && !IsInterAdReady(true) && API.CanShowInterNotCheckLevel();

    public bool CanLoadRewarded => adsInitializationCompleted && !rewardedAdsLoading && retryAttemptReward < maxRetryAttemptReward
        && !IsRewardAdReady();

    /// <summary>
    /// Starts a new interval now: the paced gates stay shut until interstitialInterval seconds have
    /// gone by.
    /// </summary>
    public void ResetTimeShowInterstitial() => _lastTimeShowInterstitial = Now;

    // ----- lifecycle -----

    protected override void OnStart()
    {
        InitStart();
        StartRoutine(WaitFirebase(), "WaitFirebase");
    }

    public virtual void InitStart() { }

    public virtual void Init() => farvexSettings = Api?.GetFarvexSettings();

    public virtual IEnumerator WaitFirebase()
    {
        while (!RemoteAds.Ready) yield return null;
        // The remote interval must be stored before the next line, which subtracts it. Backdating
        // the clock by the full interval lets the first interstitial show at once: an interval of
        // 45 read at second 12 sets the clock to -33, and 12 - (-33) is 45.
        interstitialInterval = RemoteAds.ApiInfor.InterstitialInterval;
        _lastTimeShowInterstitial = Now - interstitialInterval;
    }

    // ----- network operations (subclasses) -----

    public virtual void LoadBannerAdInit(BannerPosition position) { }

    public virtual void ShowAdsBanner(BannerPosition position, AnalyticID.LocationTracking location, Dictionary<string, object>? addingTracking) { }

    /// <summary>
    /// The event makes listening panels such as CanvasDetechBanner react to the hidden banner. An
    /// override that skips this base method has to clear the flag and post the event itself.
    /// </summary>
    public virtual void HideAdsBanner()
    {
        bannerAdShowing = false;
        this.PostEvent(EventID.BannerShowing, [false]);
    }

    /// <summary>
    /// Without a network the callback is answered false at once, so a caller waiting for the ad to
    /// end is not left hanging.
    /// </summary>
    public virtual void ShowAdsInterstitial(Action<bool>? callback, AnalyticID.LocationTracking location,
        Dictionary<string, object>? addingTracking, bool showWithInterval) => callback?.Invoke(false);

    public virtual bool IsInterAdReady(bool withInterval) => false;

    /// <summary>
    /// The bound is inclusive: with an interval of 30 and a last show at second 100, the test
    /// passes from second 130 on.
    /// </summary>
    public virtual bool isIntervalShowInter() => interstitialInterval <= Now - _lastTimeShowInterstitial;

    public virtual void LoadInterstitialInit() { }

    public virtual bool IsRewardAdReady() => false;

    public virtual void LoadRewardAdInit() { }

    public virtual void ShowAdsReward(Action<bool>? callback, AnalyticID.LocationTracking location,
        Dictionary<string, object>? addingTracking) => callback?.Invoke(false);

    // ----- load-retry loops -----

    public void LoadBannerAd(BannerPosition position)
    {
        AdsLog($"ShowBanner:LoadBannerAd:{isBannerLoading} {retryAttemptBanner}/{maxRetryAttemptBanner}");
        if (isBannerLoading) return;
        // At the cap this call loads nothing and only clears the count, which lets a later call
        // begin a new round. With a cap of 5, five failed loads in a row are followed by one
        // refused call, and the call after that loads again.
        if (retryAttemptBanner >= maxRetryAttemptBanner)
        {
            retryAttemptBanner = 0;
            isBannerLoading = false;
            return;
        }
        if (adsInitializationCompleted && API.CanShowBanerNotCheckLevel() && API.ConsentAllowsAds())
        {
            // Flag and count are set before the network call, so an answer that arrives inside
            // that call finds them in place and its own reset is not overwritten.
            isBannerLoading = true;
            retryAttemptBanner++;
            LoadBannerAdInit(position);
            return;
        }
        // A closed gate also ends the round, so attempts made before it do not count against the
        // next one.
        retryAttemptBanner = 0;
        isBannerLoading = false;
        AdsLog("ShowBanner:LoadBannerAd:1");
    }

    public void LoadInterstitial()
    {
        if (interAdsLoading) return;
        // A refusal for whatever reason, be it the cap, an ad already ready, a closed gate or
        // missing consent, falls through to the reset below.
        if (retryAttemptInter < maxRetryAttemptInter && CanLoadInter && API.ConsentAllowsAds())
        {
            interAdsLoading = true;
            retryAttemptInter++;
            LoadInterstitialInit();
            return;
        }
        retryAttemptInter = 0;
        interAdsLoading = false;
    }

    public void LoadRewardAd()
    {
        if (rewardedAdsLoading) return;
        if (retryAttemptReward >= maxRetryAttemptReward)
        {
            retryAttemptReward = 0;
            rewardedAdsLoading = false;
            return;
        }
        // When this test fails the attempt count is kept, unlike in the banner and interstitial
        // loops; within this method only the cap branch returns it to 0.
        if (adsInitializationCompleted && !IsRewardAdReady() && API.ConsentAllowsAds())
        {
            rewardedAdsLoading = true;
            retryAttemptReward++;
            LoadRewardAdInit();
        }
    }

    // ----- helpers -----

    /// <summary>Takes the pending callback, clears it, then answers it, so that a late event can never answer twice.</summary>
    protected static void Answer(ref Action<bool>? callback, bool result)
    {
        // The field is emptied before the call because the callback may itself start another ad
        // and store a new callback there, which clearing afterwards would wipe out.
        var pending = callback;
        callback = null;
        pending?.Invoke(result);
    }

    protected static Dictionary<string, object> DictTracking(Dictionary<string, object>? stored, string adNetwork, string error)
    {
        // Works on a copy, so the network and error of one event do not leak into the stored
        // dictionary and from there into later events. A null dictionary counts as empty, and an
        // existing "ad_network" or "error" entry is overwritten.
        var map = stored is null ? new Dictionary<string, object>() : new Dictionary<string, object>(stored);
        if (!string.IsNullOrEmpty(adNetwork)) map["ad_network"] = adNetwork;
        if (!string.IsNullOrEmpty(error)) map["error"] = error;
        return map;
    }

    public Dictionary<string, object> DictBannerTracking(string adNetwork, string error) => DictTracking(bannerDictTracking, adNetwork, error);

    public Dictionary<string, object> DictInterTracking(string adNetwork, string error) => DictTracking(interDictTracking, adNetwork, error);

    public Dictionary<string, object> DictRewardTracking(string adNetwork, string error) => DictTracking(rewardDictTracking, adNetwork, error);

    public static void AdsLog(string logContent, LogType maxLogType = LogType.Debug)
    {
        // Only Debug goes out as information; Error is written as a warning, just like Warning.
        if (maxLogType == LogType.Debug) Log.Info(logContent);
        else Log.Warning(logContent);
    }

    protected FullScreenAdPause Pause => FullScreenAdPause.For(World);
}
