/*
 * OnStart reads the settings and calls InitTracking, which fills the two backend lists; the Track
 * methods walk those lists, so an event tracked earlier reaches no backend. Calls into the
 * backends and the analytics service run under Guard. Two routines poll until the Firebase start
 * has completed, one to set the attribution id and one to fetch the instance id. The ad methods
 * and currentScreen share state with OnApplicationFocus, which uses it to name the screen the
 * player left or came back to.
 */
using System.Collections;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;

namespace Farvex.Analytics;

/// <summary>
/// The analytics fan-out: every event goes to each registered backend ("normal": the analytics service, "limited":
/// the attribution service). Nothing here ever throws into game code: a failing backend is logged and skipped.
/// </summary>
public sealed partial class TrackingManager : SingletonBehaviour<TrackingManager>, IFocusHandler, INightTracking
{
    /// <summary>
    /// Reported on focus changes until TrackButtonGameScreen puts a real screen name here.
    /// </summary>
    public string currentScreen = "spl";
    public string adjustAppToken = "";
    public List<IAnalytic> Analytics = [];
    public List<IAnalytic> LimitedAnalytics = [];
    public FarvexSettings? farvexSettings;
    public AnalyticID.AdsType adsType = AnalyticID.AdsType.none;
    static readonly PerWorld<Ids> ids = new(() => new Ids());
    /// <summary>
    /// Set when the singleton is accepted and cleared by the next OnEnable, so enabling the
    /// component again does not repeat the request.
    /// </summary>
    bool instanceIdPending;

    /// <summary>The attribution id given to <see cref="SetUserProperty"/>.</summary>
    public static string attributionId
    {
        get => ids.Value.Attribution;
        set => ids.Value.Attribution = value;
    }

    /// <summary>The analytics service's instance id, "" until it is known.</summary>
    public static string firebaseAppInstanceId
    {
        get => ids.Value.AppInstance;
        set => ids.Value.AppInstance = value;
    }

    sealed class Ids
    {
        public string Attribution = "";
        public string AppInstance = "";
    }

    /// <summary>
    /// Means that the lists are filled, not that the backends started: Guard swallows a failing
    /// Init. Each backend's InitSuccess tells that.
    /// </summary>
    public bool IsInited { get; private set; }

    protected override bool OnCreateSingleton()
    {
        // A refused instance neither registers for night tracking nor sets the flag, so its
        // OnEnable requests nothing.
        if (!base.OnCreateSingleton()) return false;
        NightTracking.Register(World, this);
        instanceIdPending = true;
        return true;
    }

    protected override void OnEnable()
    {
        if (!instanceIdPending) return;
        instanceIdPending = false;
        SetFirebaseAppInstanceId();
    }

    protected override void OnStart()
    {
        // The token must be in place before InitTracking, which hands it to the attribution
        // backend. Without settings it keeps its current value, "" by default, and the backends
        // are still created.
        farvexSettings = API.Exists() ? API.I!.GetFarvexSettings() : FarvexSettings.LoadInstance();
        if (farvexSettings is null) Log.Error("Farvex Settings is NULL");
        else adjustAppToken = farvexSettings.adjustAppToken;
        InitTracking();
    }

    public void InitTracking()
    {
        // Clearing first lets this run again without sending each event twice.
        Analytics.Clear();
        LimitedAnalytics.Clear();
        var firebase = new FirebaseAnalytics();
        // Listed before Init, so the backend receives events even if Init throws; it queues them
        // until the service starts.
        Analytics.Add(firebase);
        Guard(() => firebase.Init([]), "FirebaseAnalytics.Init");
        var adjust = new AdjustAnalytics(farvexSettings?.adjust);
        LimitedAnalytics.Add(adjust);
        Guard(() => adjust.Init([adjustAppToken]), "AdjustAnalytics.Init");
        IsInited = true;
    }

    // ----- generic fan-out -----

    public void TrackEvent(string? eventName, Dictionary<string, object> parameters)
    {
        if (!HasName(eventName, nameof(TrackEvent))) return;
        // The same dictionary goes to each backend, so a backend that sends later has to copy it,
        // as FirebaseAnalytics does.
        foreach (var backend in Analytics) Guard(() => backend.TrackEvent(eventName, parameters), eventName);
    }

    public void TrackEvent(string? eventName)
    {
        if (!HasName(eventName, nameof(TrackEvent))) return;
        // Spaces are removed, so "level up" is sent as "levelup".
        var name = eventName.Replace(" ", "");
        foreach (var backend in Analytics) Guard(() => backend.TrackEvent(name), name);
    }

    public void TrackLimitedEvent(string? eventName)
    {
        if (!HasName(eventName, nameof(TrackLimitedEvent))) return;
        // The attribution backend looks up its token by this name without spaces, so the keys in
        // the settings must match that form.
        var name = eventName.Replace(" ", "");
        foreach (var backend in LimitedAnalytics) Guard(() => backend.TrackEvent(name), name);
    }

    public void TrackAjustEvent(string? eventName) => TrackLimitedEvent(eventName);

    public void TrackLimitedEvent(string? eventName, Dictionary<string, object> parameters)
    {
        if (!HasName(eventName, nameof(TrackLimitedEvent))) return;
        var name = eventName.Replace(" ", "");
        foreach (var backend in LimitedAnalytics) Guard(() => backend.TrackEvent(name, parameters), name);
    }

    // A caller's missing name is the caller's fault; analytics still never throws into game code.
    static bool HasName([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? eventName, string operation)
    {
        if (eventName is not null) return true;
        Log.Warning($"TrackingManager: {operation} was called without an event name; nothing sent");
        return false;
    }

    public void TrackSingularEvent(string eventName) { }

    // ----- attribution id, instance id, ad focus -----

    public void SetUserProperty(string? attribution_Id)
    {
        // Stored even when empty, which clears an earlier id; only a non-empty id starts the
        // routine.
        attributionId = attribution_Id ?? "";
        if (string.IsNullOrEmpty(attribution_Id))
        {
            Log.Info("FirebaseAnalytics Attribution Id is EMPTY");
            return;
        }
        StartRoutine(WaitSetUserProperty(), "WaitSetUserProperty");
    }

    IEnumerator WaitSetUserProperty()
    {
        while (!FirebaseRemote.IsFirebaseInitCompleted) yield return null;
        Guard(() =>
        {
            // The id is read after the wait, so a call made in the meantime replaces the value
            // that is sent.
            FirebaseAnalyticsService.DefaultInstance.SetUserProperty("attribution_id", attributionId);
            Log.Info("FirebaseAnalytics SetUserProperty Attribution Id: " + LogMask.Mask(attributionId));
        }, "SetUserProperty");
    }

    public void SetFirebaseAppInstanceId() => StartRoutine(WaitGetFirebaseAppInstanceId(), "WaitGetFirebaseAppInstanceId");

    IEnumerator WaitGetFirebaseAppInstanceId()
    {
        while (!FirebaseRemote.IsFirebaseInitCompleted) yield return null;
        // Stays null if the call throws inside Guard; the routine then ends and the stored id
        // keeps its value.
        Task<string>? request = null;
        Guard(() => request = FirebaseAnalyticsService.DefaultInstance.GetAnalyticsInstanceIdAsync(), "GetAnalyticsInstanceIdAsync");
        if (request is null) yield break;
        while (!request.IsCompleted) yield return null;
        // Checked before Result is read, because Result throws on a failed or cancelled task.
        if (!request.IsCompletedSuccessfully) yield break;
        firebaseAppInstanceId = request.Result ?? "";
        Log.Info("Firebase App Instance Id: " + LogMask.Mask(firebaseAppInstanceId));
    }

    public void ShowAdsEvent(AnalyticID.AdsType adsTypeInt)
    {
        // Set before the wait starts, so a focus loss caused by the ad is already reported under
        // the ad's name.
        adsType = adsTypeInt;
        StartRoutine(CheckAdsBack());
    }

    /// <summary>
    /// Leaves the kind in place for now, so the focus that returns as the ad closes can still be
    /// matched to it.
    /// </summary>
    public void CloseAdsEvent() => StartRoutine(CheckAdsBack());

    // Each ad notification starts its own wait; the first to end clears the kind.
    IEnumerator CheckAdsBack()
    {
        yield return Wait.RealSeconds(2f);
        adsType = AnalyticID.AdsType.none;
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        // With a rewarded ad, losing focus sends "app_ignore" with screen "reward"; kinds not
        // listed here, including none, report currentScreen.
        var screen = adsType switch
        {
            AnalyticID.AdsType.interstitial => "inter",
            AnalyticID.AdsType.rewarded => "reward",
            AnalyticID.AdsType.app_open => "appopen",
            _ => currentScreen,
        };
        TrackEvent(hasFocus ? "app_back" : "app_ignore", new Dictionary<string, object> { ["screen"] = screen });
    }

    /// <summary>
    /// Covers only what the action throws while it runs; a task it starts can still fail later,
    /// which its caller must check.
    /// </summary>
    static void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"TrackingManager: {what} failed: {e.GetType().Name}: {e.Message}"); }
    }
}
