/*
 * Starts the ad system and answers questions about platform, store and ad state. OnStart launches
 * two coroutines: WaitDataStart passes saved data, remote data and consent in that order before
 * InitAds, while WaitForFirebaseGotData subscribes to push messages. Flags and level thresholds
 * sit in a RunState reached through run, which the gates read. Push callbacks are posted to the
 * main thread, and OnDestroy unsubscribes them.
 */
using System.Collections;
using Farvex;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game.Platform.Messaging;

/// <summary>
/// The one object through which game code asks for ads. It waits for the saved data and the remote records,
/// copies the ad gates, starts the networks, shows the loading overlay before every full-screen ad, pays out the
/// bookkeeping of a watched rewarded ad and chooses the banner's network.
/// </summary>
public sealed partial class API : SingletonBehaviour<API>
{
    public const string LoadingCaption = "LOADING...";

    sealed class RunState
    {
        public bool ApiStarted;
        public bool AdsConfigLoaded;
        public bool IsFirstOpenTime;
        /// <summary>
        /// Lowest unlocked level at which each kind of ad may show. The default of 0 would admit
        /// every level, so the gates also require AdsConfigLoaded.
        /// </summary>
        public int Inter, Banner, CollapsibleBanner, Native, PubScaleNative, AppOpen;
    }

    static readonly PerWorld<RunState> run = new(() => new RunState());

    public FarvexSettings? farvexSettings;
    public AdsManager? adsManager;
    public AdmobManager? admobAdsManager;
    /// <summary>
    /// Holds the caller's callback from ShowReward until CallbackRewardVideo clears it; while set,
    /// it also blocks other full-screen requests through HasPendingReward.
    /// </summary>
    Action<bool>? _onRewardSuccess;
    public bool isShowAppOpenOrInterStartGame;
    public Transform? transSpawnAdsFake;
    public SceneObject? loadingObj;
    public Label? loadingInfoText;
    public SceneObject? fullScreenAdsFake;
    public SceneObject? bannerAdsFake;
    /// <summary>
    /// Countdown lengths in seconds that ShowAdsFake hands to AdsFake.Init; with 0 the close button
    /// would be available at once.
    /// </summary>
    public int fakeAppOpenWaitingTime = 3;
    public int fakeInterWaitingTime = 6;
    public int fakeRewardWaitingTime = 8;
    /// <summary>
    /// Null until WaitDataStart has the remote record, so readers fall back to RemoteAds.ApiInfor.
    /// </summary>
    public ApiInfor? apiInfo;
    public Action<string>? EventOnTokenReceived;
    public Action<PushMessage>? EventOnMessageReceived;

    /// <summary>Null asks the platform whether this is the development editor; tests set it to run the fake ads.</summary>
    public bool? runAsEditor;

    /// <summary>
    /// Set only when creation succeeds and cleared by OnStart, so the startup coroutines are
    /// launched once.
    /// </summary>
    bool startPending;

    public string? FirebaseMessagingToken { get; set; }

    public static bool apiStarted
    {
        get => run.Value.ApiStarted;
        set => run.Value.ApiStarted = value;
    }

    public static bool adsConfigLoaded
    {
        get => run.Value.AdsConfigLoaded;
        set => run.Value.AdsConfigLoaded = value;
    }

    public static bool isFirstOpenTime
    {
        get => run.Value.IsFirstOpenTime;
        set => run.Value.IsFirstOpenTime = value;
    }

    /// <summary>True while a rewarded request waits for its answer.</summary>
    public bool HasPendingReward => _onRewardSuccess is not null;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        Time.TargetFrameRate = 60;
        // Both app-open gates require this flag and would stay shut without it.
        ATT.attTrackingDone = true;
        farvexSettings = FarvexSettings.LoadInstance();
        startPending = true;
        return true;
    }

    protected override void OnStart()
    {
        if (!IsRegisteredInstance || !startPending) return;
        startPending = false;
        ActiveLoading(false, LoadingCaption);
        StartRoutine(WaitDataStart(), "WaitDataStart");
        StartRoutine(WaitForFirebaseGotData(), "WaitForFirebaseGotData");
    }

    IEnumerator WaitDataStart()
    {
        while (!GameData.allDataLoaded) yield return null;
        var data = GameData.I;
        if (data is not null && !data.FirstOpen)
        {
            // A saved FirstOpen of false means the game was not opened before. Setting it to true
            // here lets later runs skip this branch, while isFirstOpenTime marks the current run.
            data.FirstOpen = true;
            isFirstOpenTime = true;
        }
        // Signals only that the saved data is ready; the remote thresholds may still be missing.
        apiStarted = true;

        while (!FirebaseRemote.IsFirebaseGetDataCompleted) yield return null;
        apiInfo = RemoteAds.ApiInfor;
        levelStartShowInter = apiInfo.LevelStartShowInter;
        levelStartShowBanner = apiInfo.LevelStartShowBanner;
        levelStartShowCollapsibleBanner = apiInfo.LevelStartShowCollapsibleBanner;
        levelStartShowNative = apiInfo.LevelStartShowNative;
        levelStartShowPubScaleNative = apiInfo.LevelStartShowPubScaleNative;
        levelStartShowAppOpen = apiInfo.LevelStartShowAppOpen;
        // Set after the thresholds are copied, because Reached would compare against 0 before
        // that. It comes before the consent wait, so an open gate does not mean that a network has
        // started.
        adsConfigLoaded = true;

        // Where consent is asked, no network starts (and so nothing loads) before the consent allows ads.
        if (CanShowGDPR())
        {
            Log.Info("Ads wait for the consent step");
            while (!GDPRPopup.CanRequestAds) yield return null;
        }
        InitAds();
    }

    void InitAds()
    {
        if (Alive(adsManager)) adsManager!.Init();
        if (Alive(admobAdsManager)) admobAdsManager!.Init();
    }

    IEnumerator WaitForFirebaseGotData()
    {
        while (!FirebaseRemote.IsFirebaseGetDataCompleted) yield return null;
        var messaging = AdServices.For(World).Messaging;
        messaging.TokenReceived += OnTokenReceived;
        messaging.MessageReceived += OnMessageReceived;
        var settings = farvexSettings;
        // The && binds first: logging is on when both pubscale settings are true, or when the
        // remote record enables debug.
        Log.Enabled = settings is not null && settings.usePubscaleAd && settings.pubscaleUseTestAds || RemoteAds.ApiInfor.IsEnableDebug;
    }

    protected override void OnDestroy()
    {
        // Only the registered instance starts the coroutine that subscribes, so any other has
        // nothing to undo. Removing a handler that was never added does nothing, which covers
        // destruction before the remote data arrived.
        if (!IsRegisteredInstance) return;
        var messaging = World.Services.Get<AdServices>()?.Messaging;
        if (messaging is null) return;
        messaging.TokenReceived -= OnTokenReceived;
        messaging.MessageReceived -= OnMessageReceived;
    }

    // The messaging service calls these on its own thread; the game's state is touched on the main thread only.
    void OnTokenReceived(string token) => World.MainThread.Post(() =>
    {
        // Stored before the event is raised, so a listener that reads the property sees the new
        // token.
        FirebaseMessagingToken = token;
        EventOnTokenReceived?.Invoke(token);
        // The token addresses this device; the log gets a short prefix only.
        Log.Info("Firebase Messaging Token: " + LogMask.Mask(token));
    });

    void OnMessageReceived(PushMessage message) => World.MainThread.Post(() => EventOnMessageReceived?.Invoke(message));

    public FarvexSettings? GetFarvexSettings()
    {
        farvexSettings ??= FarvexSettings.LoadInstance();
        if (farvexSettings is not null) Log.Info("Got Data at: " + FarvexSettings.FarvexSettingsFile);
        return farvexSettings;
    }

    // ----- platform and store -----

    public bool IsEditor() => runAsEditor ?? World.Device.Platform is "WindowsEditor" or "OSXEditor";

    /// <summary>
    /// These fixed answers make IsAppInstalled take the Android package lookup on every call.
    /// </summary>
    public static bool IsAndroid() => true;

    public static bool IsIOS() => false;

    public static bool IsAmazonStore() => false;

    public bool HasTurnOffInternet() => World.Device.InternetReachability == NetworkReachability.NotReachable;

    public bool IsRewardLoaded()
    {
        // The connection is checked first, so being offline gives false even in the editor, where
        // the fake ad otherwise counts as loaded without asking a manager.
        if (HasTurnOffInternet()) return false;
        if (IsEditor()) return true;
        return Alive(adsManager) && adsManager!.IsRewardAdReady();
    }

    public bool HaveInterOrRewardShowing() =>
        Alive(adsManager) && adsManager!.HaveInterOrRewardShowing || Alive(admobAdsManager) && admobAdsManager!.HaveInterOrRewardShowing;

    public bool HaveBannerShowing() =>
        Alive(adsManager) && adsManager!.HaveBannerAdsShowing || Alive(admobAdsManager) && admobAdsManager!.HaveBannerAdsShowing;

    public bool CanShowGDPR() => (apiInfo ?? RemoteAds.ApiInfor).UseGDPR;

    public void RequestReview()
    {
        var data = GameData.I;
        _ = data is not null && data.CanShowRate;
    }

    public static string StoreLinkGame() => RemoteAds.Store.GooglePlayLinkGame;

    public bool NewVersionAvailable()
    {
        var versions = RemoteAds.Store.ListVersion;
        // Without a version list nothing is reported. Otherwise the match is by exact text, not by
        // order: with 1.0 and 1.1 listed, 1.1 gives false and 1.2 gives true.
        if (versions is null || versions.Count == 0) return false;
        return !versions.Contains(World.Device.AppVersion);
    }

    /// <summary>
    /// Launches nothing: an app counts as installed when the platform returns a launch intent for
    /// it. The two caught exception types count as not installed, and others reach the caller.
    /// </summary>
    public bool IsAppInstalled(string bundleID)
    {
        Log.Info(" ********LaunchOtherApp " + bundleID);
        if (IsAndroid())
        {
            try
            {
                var launch = AdServices.For(World).Android.GetLaunchIntentForPackage(bundleID);
                if (launch is not null)
                {
                    Log.Info("**** exist " + bundleID);
                    return true;
                }
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Info("exception" + e.Message);
            }
        }
        Log.Info("********* null " + bundleID);
        return false;
    }

    public static void ApiDebug(string content) => Log.Info(string.Format("Tag Farvex log {0}", content));
}
