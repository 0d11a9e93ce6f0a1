/*
 * Starts AdMob, reads its unit ids from the settings and begins the first loads. OnCreate starts
 * the network, whose answer sets adsInitializationCompleted. Init then runs two routines that wait
 * for that flag: WaitLoadAds copies the ids and loads, while WaitFirebase also needs the remote
 * record before it sets the show intervals. The unit lists and their current indexes are shared
 * with the load methods of each ad format, which use ChooseGroup and NextIndex to pick a unit.
 */
using System.Collections;
using System.Text.Json.Serialization;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;

/// <summary>
/// The ad-network manager for AdMob: starts the network, takes its ad units from the settings asset, loads and
/// shows interstitial, rewarded, banner and app-open ads, rotates through units when loads fail, and reports every
/// paid impression.
/// </summary>
public sealed partial class AdmobManager : AdsManager
{
    /// <summary>
    /// Passed to the event handlers as the network name, and sent as platform, source and network
    /// in the revenue events.
    /// </summary>
    public const string Network = "admob";

    /// <summary>
    /// Values are written to JSON by member name, so renaming a member changes the stored text.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter<AdmobManager.AppOpenPlacement>))]
    public enum AppOpenPlacement
    {
        app_open_ads = 0,
        app_open_resume = 1,
    }

    public List<string> bannerIDs = [];
    public List<AdsInterIdsGroup> interstitialIDs = [];
    public List<string> rewardVideoIDs = [];
    /// <summary>
    /// Also serves as the identity check for load answers: an answer from a banner that is no
    /// longer in this field is ignored.
    /// </summary>
    public BannerAd? bannerView;
    public FullScreenAd? interstitial;
    public FullScreenAd? rewardedAd;
    public int currentBannerIndexID;
    public bool useAdaptive;
    /// <summary>
    /// Set when a banner is asked for and cleared when it is hidden. It decides whether a banner
    /// stays visible once its load is done.
    /// </summary>
    public bool isShowBannerOnLoaded;
    public int currentInterIndexID;
    /// <summary>
    /// Number of units in the interstitial group chosen last. While it is 0, rotation stays at
    /// index 0.
    /// </summary>
    public int lengthOfAdId;
    public int currentRewardIndexID;

    /// <summary>
    /// Assigned in OnCreate, which must run before any load or show.
    /// </summary>
    AdMobNetwork network = null!;

    protected override void OnCreate()
    {
        network = AdServices.For(World).AdMob;
        // Set before Initialize so that the start-up answer, too, is raised on the main thread.
        network.RaiseEventsOnMainThread = true;
        network.Initialize(status =>
        {
            adsInitializationCompleted = true;
            Log.Info("ShowBanner:admob:Init Done");
            Log.Info("ADMOB:" + status);
        });
        network.AppStateChanged += OnAppStateChanged;
        _expireTime = World.Clock.Now;
    }

    /// <summary>
    /// Pairs with the subscription in OnCreate; without it the network would keep calling a
    /// destroyed manager.
    /// </summary>
    protected override void OnDestroy() => network.AppStateChanged -= OnAppStateChanged;

    /// <summary>
    /// The settings are fetched before the routines start, because WaitLoadAds reads them in its
    /// first step.
    /// </summary>
    public override void Init()
    {
        farvexSettings = Api?.GetFarvexSettings();
        StartRoutine(WaitLoadAds(), "WaitLoadAds");
        StartRoutine(WaitFirebase(), "WaitFirebase");
    }

    public override IEnumerator WaitFirebase()
    {
        while (!RemoteAds.Ready || !API.adsConfigLoaded || !adsInitializationCompleted) yield return null;
        var remote = RemoteAds.ApiInfor;
        interstitialInterval = remote.AdmobInterstitialInterval;
        // Dated back by a full interval so that the first interstitial need not wait. With an
        // interval of 30 and Now at 5 this stores -25, and 30 have already passed. The app-open
        // time below works the same way.
        _lastTimeShowInterstitial = Now - interstitialInterval;
        appOpenInterval = remote.AppOpenInterval;
        _lastTimeShowAppOpen = Now - appOpenInterval;
    }

    IEnumerator WaitLoadAds()
    {
        // Without settings the routine ends here, so no ad of any format is loaded from it.
        if (!SetId()) yield break;
        while (!API.adsConfigLoaded || !adsInitializationCompleted) yield return null;
        LoadAds();
    }

    bool SetId()
    {
        if (farvexSettings is null)
        {
            Log.Error("Farvex Settings is NULL");
            return false;
        }
        // The lists are replaced below, so the indexes go back to the first unit of each.
        currentBannerIndexID = 0;
        currentInterIndexID = 0;
        currentRewardIndexID = 0;
        bannerIDs = farvexSettings.admobBannerID ?? [];
        interstitialIDs = farvexSettings.admobInterstitialID ?? [];
        rewardVideoIDs = farvexSettings.admobRewardVideoID ?? [];
        // A missing app-open list is logged but does not fail the method; appOpenAdIds then keeps
        // its present value.
        if (farvexSettings.admobAppOpenID is not { Count: > 0 }) Log.Error("Farvex Settings AdmobAppOpenId is EMPTY");
        else appOpenAdIds = farvexSettings.admobAppOpenID;
        return true;
    }

    void LoadAds()
    {
        if (farvexSettings is null)
        {
            Log.Error("Farvex Settings is NULL");
            return;
        }
        // Banner, interstitial and rewarded ads load only when AdMob is the chosen mediation or is
        // mixed with another. App-open ads below are loaded in either case.
        if (farvexSettings.mediationType == MediationType.Admob || farvexSettings.mixAdmobAndMediation)
        {
            if (bannerIDs.Count > 0)
            {
                Log.Info("ShowBanner:admob:StartLoadBanner");
                StartRoutine(WaitLoadBanner(), "WaitLoadBanner");
            }
            else Log.Info("Admob Banner Id is EMPTY!");
            if (interstitialIDs.Count > 0) LoadInterstitial();
            else Log.Info("Admob Interstitial Id is EMPTY!");
            if (rewardVideoIDs.Count > 0) LoadRewardAd();
            else Log.Info("Admob Rewarded Id is EMPTY!");
        }
        if (appOpenAdIds.Count > 0) LoadAppOpenAd();
        else Log.Error("AdmobAppOpenId is EMPTY");
    }

    public static bool AdapterBannerPosition(BannerPosition position) => position == BannerPosition.Top;

    public static string AdRequestPositionString(BannerPosition position) => position == BannerPosition.Top ? "top" : "bottom";

    /// <summary>
    /// Picks a unit group: the other group when <paramref name="preferOther"/>, else the start group when there is
    /// one, else the other group; logs the choice as "{prefix}{otherName}: i", "{prefix}indexIdStart: i" and so on.
    /// Returns the chosen index, or -1.
    /// </summary>
    static int ChooseGroup(int start, int other, bool preferOther, string prefix, string otherName)
    {
        // A preferred group is returned even when it is missing: start 0 and other -1 give -1, not
        // 0. Without the preference, start -1 and other 2 give 2.
        if (preferOther)
        {
            Log.Info(prefix + otherName + ": " + (other >= 0 ? other.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Null"));
            return other;
        }
        if (start < 0)
        {
            if (other >= 0) Log.Info(prefix + "indexIdStart: null -> Replace = " + otherName);
            return other;
        }
        Log.Info(prefix + "indexIdStart: " + start.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return start;
    }

    /// <summary>The next unit index after a failure: one on, wrapping to 0 at <paramref name="count"/>.</summary>
    static int NextIndex(int index, int count) => index + 1 < count ? index + 1 : 0;

    /// <summary>
    /// With three units the index runs 0, 1, 2, 0. The limit comes from the group chosen last, not
    /// from the whole list of groups.
    /// </summary>
    public void HandleInterAdsId() => currentInterIndexID = NextIndex(currentInterIndexID, lengthOfAdId);

    public void HandleRewardAdsId() => currentRewardIndexID = NextIndex(currentRewardIndexID, rewardVideoIDs.Count);

    public void HandleUserEarnedReward(object? sender, EventArgs args) => RewardAdRewardedEvent(Network);
}
