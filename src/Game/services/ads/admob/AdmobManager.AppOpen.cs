/*
 * Runs the app-open ad through a cycle of load, show, close and load again. LoadAppOpenAd picks a
 * group and unit, and a successful load stores the ad, sets its expiry and subscribes to its
 * events. ShowAdIfAvailable, called on return to the foreground or by the splash, shows that ad
 * or, if it is missing or expired, starts a load and shows nothing this time. The Closed and
 * FailedToShow handlers release the pause, drop the used ad and start the next load.
 */
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using static AnalyticID;

// App-open ads: shown on the way back to the foreground and once at the end of the splash, with their own units,
// interval and a four-hour expiry; the first week's shows also count per play day.
public sealed partial class AdmobManager
{
    public const string CurrentPlayDayKey = "CurrentPlayDay";
    public const string CurrentCohortDayKey = "CurrentCohortDay";

    /// <summary>Cohort days up to this one also send the per-day app-open event.</summary>
    public const int LastPerDayCohortDay = 7;

    static readonly TimeSpan Expiry = TimeSpan.FromHours(4);

    public int retryAttemptAppOpen;
    public int maxRetryAttemptAppOpen = 5;
    /// <summary>
    /// Position of the unit id to try next within the chosen group: a failed load moves it on, a
    /// closed ad sets it back to 0.
    /// </summary>
    public int indexAdsOpen;
    public List<AdsIdsGroup> appOpenAdIds = [];
    public FullScreenAd? appOpenAd;
    public DateTime _expireTime;
    public float appOpenInterval = 10f;
    /// <summary>
    /// Far enough in the past for the default interval of 10 seconds to have passed at start-up.
    /// </summary>
    public float _lastTimeShowAppOpen = -100f;
    public AdsIdsGroup? unitIdAppOpen;
    public bool appOpenAdsLoading;
    public int lengthOfAppOpenID;

    /// <summary>An app-open ad (or its editor fake) was asked to show and has not closed or failed yet.</summary>
    public bool appOpenAdShowing;

    public int CurrentPlayDay
    {
        get => World.Prefs.GetInt(CurrentPlayDayKey, -1);
        set => World.Prefs.SetInt(CurrentPlayDayKey, value);
    }

    /// <summary>
    /// The default of -1 makes the first counted date raise this to 0.
    /// </summary>
    public int CurrentCohortDay
    {
        get => World.Prefs.GetInt(CurrentCohortDayKey, -1);
        set => World.Prefs.SetInt(CurrentCohortDayKey, value);
    }

    /// <summary>A number for a local calendar date that grows by one each day, across year ends too.</summary>
    public static int DayKey(DateTime localDate) => DateOnly.FromDateTime(localDate).DayNumber;

    // Counts distinct start dates: the first date is cohort day 0.
    public override void InitStart()
    {
        var today = DayKey(World.Clock.Now);
        // A second start on the same date, or a clock set back, counts nothing. Days without a
        // start are not counted either: starts on Monday and Thursday give cohort days 0 and 1.
        if (today <= CurrentPlayDay) return;
        CurrentCohortDay += 1;
        CurrentPlayDay = today;
    }

    bool IntervalPassedAppOpen => isIntervalShowAppOpen();

    /// <summary>
    /// Without a facade nothing is known to be showing, so this is true.
    /// </summary>
    bool NoFullScreenShowing => !(Api?.HaveInterOrRewardShowing() ?? false);

    public bool isIntervalShowAppOpen() => appOpenInterval <= Now - _lastTimeShowAppOpen;

    public void ResetTimeShowAppOpen() => _lastTimeShowAppOpen = Now;

    public bool CanShowAppOpenHaveTimeInterval => adsInitializationCompleted && IntervalPassedAppOpen && API.CanShowAppOpen() && NoFullScreenShowing;

    public bool CanShowAppOpenNotCheckLevelHaveTimeInterval =>
        adsInitializationCompleted && IntervalPassedAppOpen && API.CanShowAppOpenNotCheckLevel() && NoFullScreenShowing;

    public bool CanShowAppOpenNotTimeInterval => adsInitializationCompleted && API.CanShowAppOpen() && NoFullScreenShowing;

    public bool CanShowAppOpenNotCheckLevelNotTimeInterval => adsInitializationCompleted && API.CanShowAppOpenNotCheckLevel() && NoFullScreenShowing;

    /// <summary>
    /// The appOpenAd test means a held ad has to be dropped before a new load can start.
    /// </summary>
    public bool CanLoadAppOpen => adsInitializationCompleted && !appOpenAdsLoading && retryAttemptAppOpen < maxRetryAttemptAppOpen
        && appOpenAd is null && API.CanShowAppOpen() && API.ConsentAllowsAds();

    public bool IsAppOpenAdAvailable() => appOpenAd is not null;

    /// <summary>The app-open group to load from: the start-up units only while the splash is to show one.</summary>
    public AdsIdsGroup? FindIdAdAppOpen()
    {
        // -1 stands for "no usable group"; a group without ids is logged and left at -1.
        int start = -1, resume = -1;
        for (var i = 0; i < appOpenAdIds.Count; i++)
        {
            var group = appOpenAdIds[i];
            var hasIds = group.adsIds is { Count: > 0 };
            if (group.placement == AppOpenPlacement.app_open_ads)
            {
                if (hasIds) start = i;
                else Log.Error("Ad Unit Id App Open Start Game is Null");
            }
            else if (group.placement == AppOpenPlacement.app_open_resume)
            {
                if (hasIds) resume = i;
                else Log.Error("Ad Unit Id App Open Resume Game is Null");
            }
            if (hasIds) lengthOfAppOpenID = group.adsIds.Count;
        }
        // The resume units are preferred once the start-up ad has been dealt with, or when the
        // remote record turns the splash ad off.
        var preferResume = (Api?.isShowAppOpenOrInterStartGame ?? false) || !RemoteAds.ApiInfor.ShowAppOpenSplash;
        var chosen = ChooseGroup(start, resume, preferResume, "Debug Admob Appopen : ", "indexIdResume");
        return chosen < 0 ? null : appOpenAdIds[chosen];
    }

    public void LoadAppOpenAd()
    {
        if (appOpenAdsLoading) return;
        if (retryAttemptAppOpen < maxRetryAttemptAppOpen && CanLoadAppOpen)
        {
            appOpenAdsLoading = true;
            retryAttemptAppOpen++;
            LoadAppOpenAdInit();
            return;
        }
        // Reached at the cap or when CanLoadAppOpen refuses; the count returns to 0, so a later
        // call starts a new round.
        retryAttemptAppOpen = 0;
        appOpenAdsLoading = false;
    }

    void LoadAppOpenAdInit()
    {
        DropAppOpenAd();
        var group = FindIdAdAppOpen();
        unitIdAppOpen = group;
        if (group is null)
        {
            // No request went out, so no answer will come to clear the flag; left set, it would
            // block later loads.
            appOpenAdsLoading = false;
            return;
        }
        // Wraps round after the last id, and also covers a newly chosen group that is shorter than
        // the one before.
        if (indexAdsOpen >= group.adsIds.Count) indexAdsOpen = 0;
        var placement = group.placement.ToString();
        network.LoadAppOpen(group.adsIds[indexAdsOpen], (ad, error) =>
        {
            var map = new Dictionary<string, object> { ["placement"] = placement };
            if (ad is null)
            {
                var reason = error?.Message ?? "no ad";
                Tracking?.TrackAds(AdsType.app_open, MonetizationState.load_failed, LocationTracking.none, map);
                Log.Info(string.Format("Debug Admob Appopen : Failed to load the ad {0}. (reason: {1})", placement, reason));
                // The flag must be cleared before the LoadAppOpenAd call below, which would
                // otherwise return at once. With two ids, a cap of 5 and open gates, repeated
                // failures try ids 0, 1, 0, 1, 0; the sixth call then resets the count and stops.
                appOpenAdsLoading = false;
                indexAdsOpen++;
                LoadAppOpenAd();
                return;
            }
            Tracking?.TrackAds(AdsType.app_open, MonetizationState.loaded, LocationTracking.none, map);
            Log.Info("Debug Admob Appopen : Load ads successfully - placement: " + placement);
            _expireTime = World.Clock.Now + Expiry;
            retryAttemptAppOpen = 0;
            appOpenAdsLoading = false;
            // From here on FindIdAdAppOpen prefers the resume group, so the start-up units serve
            // only until the first successful load.
            if (Api is { } api) api.isShowAppOpenOrInterStartGame = true;
            appOpenAd = ad;
            Subscribe(ad);
        });
    }

    void DropAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    public void ShowAdIfAvailable(bool checkWithLevel)
    {
        Log.Info("AppOpen:ShowAdIfAvailable");
        var gate = checkWithLevel ? CanShowAppOpenHaveTimeInterval : CanShowAppOpenNotCheckLevelHaveTimeInterval;
        Log.Info("AppOpen:ShowAdIfAvailable" + (gate ? "True" : "False"));
        // An app-open ad on screen is a full-screen ad in progress: coming back to the foreground meanwhile shows nothing.
        if (!gate || interstitialAdShowing || rewardAdShowing || appOpenAdShowing) return;
        // Before the first load _expireTime is the smallest DateTime, so this branch also handles
        // "nothing loaded yet". The ad is dropped first because CanLoadAppOpen refuses while one
        // is held.
        if (World.Clock.Now > _expireTime)
        {
            Log.Info("AppOpen:ShowAdIfAvailable: time fail");
            DropAppOpenAd();
            LoadAppOpenAd();
            return;
        }
        if (appOpenAd is null)
        {
            Log.Info("AppOpen:ShowAdIfAvailable:Reload");
            LoadAppOpenAd();
            return;
        }
        if (Api is { } api && api.IsEditor())
        {
            // The editor's fake stands in for the screen only: the loaded ad is kept, and closing
            // the fake just clears the flag and restarts the interval.
            appOpenAdShowing = true;
            api.ShowAdsFake(AdsType.app_open, _ =>
            {
                appOpenAdShowing = false;
                _lastTimeShowAppOpen = Now;
            });
            return;
        }
        var placement = (unitIdAppOpen?.placement ?? AppOpenPlacement.app_open_resume).ToString();
        Tracking?.TrackEvent(placement);
        var cohortDay = CurrentCohortDay;
        // On cohort day 3 a resume ad sends "app_open_resume" and "app_open_resume_d3"; from day 8
        // on only the first is sent.
        if (cohortDay <= LastPerDayCohortDay) Tracking?.TrackEvent(placement + "_d" + cohortDay);
        Log.Info("AppOpen:ShowAdIfAvailable:Show Done");
        // Set before Show, so that a failure reported inside that call can clear it and the flag
        // does not stay stuck.
        appOpenAdShowing = true;
        appOpenAd.Show(placement: placement);
    }

    void OnAppStateChanged(AppState state)
    {
        Log.Info("App State changed to : " + state);
        // Returning to the foreground uses the gate with the level check, while the splash passes
        // false.
        if (state == AppState.Foreground) ShowAdIfAvailable(true);
    }

    static Dictionary<string, object> AppOpenMap(string? error = null)
    {
        var map = new Dictionary<string, object> { ["ad_network"] = Network };
        if (!string.IsNullOrEmpty(error)) map["error"] = error;
        return map;
    }

    void Subscribe(FullScreenAd ad)
    {
        ad.Paid += value => ReportRevenue(value, "app_open", (FindIdAdAppOpen()?.placement ?? AppOpenPlacement.app_open_resume).ToString());
        ad.ImpressionRecorded += () =>
        {
            Log.Info("App open ad recorded an impression.");
            Tracking?.TrackEvent("AppOpen_Impression");
            Tracking?.TrackLimitedEvent("AppOpen_Impression");
        };
        ad.Clicked += () =>
        {
            Log.Info("App open ad was clicked.");
            Tracking?.TrackAds(AdsType.app_open, MonetizationState.click, LocationTracking.none, AppOpenMap());
        };
        ad.Opened += () =>
        {
            Log.Info("App open ad full screen content opened.");
            Log.Info("AppOpen:On Show Event");
            // The ad object itself is the key of the pause, so the End calls below must pass the
            // same ad to bring time and sound back.
            Pause.Begin(ad, stopTime: true);
            Tracking?.ShowAdsEvent(AdsType.app_open);
            Tracking?.TrackAds(AdsType.app_open, MonetizationState.show_success, LocationTracking.none, AppOpenMap());
        };
        ad.Closed += () =>
        {
            Log.Info("App open ad full screen content closed.");
            Tracking?.TrackAds(AdsType.app_open, MonetizationState.close, LocationTracking.none, AppOpenMap());
            Pause.End(ad);
            appOpenAdShowing = false;
            indexAdsOpen = 0;
            // The interval runs from the moment of closing, so time spent watching does not count
            // towards it.
            _lastTimeShowAppOpen = Now;
            retryAttemptAppOpen = 0;
            appOpenAdsLoading = false;
            // Drop and cleared flag must both come before the load, as LoadAppOpenAd refuses while
            // an ad is held or a load is in flight.
            DropAppOpenAd();
            LoadAppOpenAd();
        };
        ad.FailedToShow += error =>
        {
            Log.Error("App open ad failed to open full screen content with error : " + error.Message);
            Log.Info("AppOpen:On show fail:" + error.Message);
            Tracking?.TrackAds(AdsType.app_open, MonetizationState.show_failed, LocationTracking.none, AppOpenMap(error.Message));
            // Does nothing if the ad failed before Opened, because the pause was then not taken by
            // this ad.
            Pause.End(ad);
            appOpenAdShowing = false;
            // The interval clock is left alone here, so a failed show does not delay the next one,
            // and the same unit index is used again.
            DropAppOpenAd();
            appOpenAdsLoading = false;
            LoadAppOpenAd();
        };
    }
}
