using System.Collections;
using System.Numerics;
using Farvex.Analytics;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;
using MonsterNights.Game.Platform.Ads;
using static AnalyticID;

/// <summary>
/// One native-ad slot: wraps the holder that draws the ad in the slot's rectangle, takes part in the manager's
/// stack (only the top slot shows), re-requests a stale ad, refreshes after impressions, hides while a registered
/// screen area covers it, and reports loads, clicks, impressions and revenue.
/// A screen places one with <see cref="AddTo"/> on the rectangle that should hold the ad.
/// </summary>
public sealed class PubscaleAdItemController : Component
{
    /// <summary>The staleness period when no refresh period is set, in seconds.</summary>
    public const float DefaultPeriod = 15f;

    public PubScaleNativeAd? nativeAd;
    public bool isFetchAdOnEnable = true;
    public float timeDelayCheckFetchAd;
    public float timeRefreshNativeAd = -1f;
    public bool isNativeAdCanDisableByOtherObj;
    public RectTransform? rectTransformCheckCover;
    public bool isNativeAdInShowAreaInGame;
    public float timeLoaded = -20f;
    public float currentTime;
    public bool isShowNative;
    public bool isNewEnable;
    public Dictionary<string, object> nativeDictTracking = [];
    public bool isCover;

    // Scratch space for the per-frame cover test, so that it allocates nothing.
    readonly Vector2[] corners = new Vector2[4];

    float Now => (float)World.Time.UnscaledTime;

    static PubScaleNativeAdManager? Manager => PubScaleNativeAdManager.Exists() ? PubScaleNativeAdManager.I : null;

    /// <summary>
    /// Makes <paramref name="rect"/> a native-ad slot: a holder tagged <paramref name="adTag"/> draws the ad over the
    /// rectangle. With <paramref name="hideWhenCovered"/> the slot hides while a registered area covers it; without
    /// <paramref name="fetchOnEnable"/> it waits for <see cref="AddNativeAd"/> (an in-level board).
    /// </summary>
    public static PubscaleAdItemController AddTo(RectTransform rect, string adTag, bool hideWhenCovered = true, float refreshSeconds = -1f,
        bool fetchOnEnable = true)
    {
        var holder = rect.Owner.GetComponent<PubScaleNativeAd>() ?? rect.Owner.AddComponent<PubScaleNativeAd>(h => h.adTag = adTag);
        return rect.Owner.AddComponent<PubscaleAdItemController>(s =>
        {
            s.nativeAd = holder;
            s.rectTransformCheckCover = rect;
            s.isNativeAdCanDisableByOtherObj = hideWhenCovered;
            s.timeRefreshNativeAd = refreshSeconds;
            s.isFetchAdOnEnable = fetchOnEnable;
        });
    }

    protected override void OnCreate()
    {
        if (nativeAd is null) return;
        nativeAd.AdPaid += OnAdPaid;
        nativeAd.AdImpression += OnAdImpression;
        nativeAd.AdClicked += OnAdClicked;
        nativeAd.AdLoaded += OnAdLoaded;
    }

    protected override void OnEnable()
    {
        isNewEnable = true;
        StartRoutine(EnableRoutine(), "EnableRoutine");
    }

    IEnumerator EnableRoutine()
    {
        Manager?.PushNaviteAD(this);
        if (!isFetchAdOnEnable) yield break;
        if (timeDelayCheckFetchAd > 0f) yield return new WaitRealSeconds(timeDelayCheckFetchAd);
        AddNativeAd();
    }

    protected override void OnDisable()
    {
        DeleteNativeAd();
        isShowNative = false;
    }

    protected override void OnDestroy()
    {
        if (nativeAd is null) return;
        nativeAd.AdPaid -= OnAdPaid;
        nativeAd.AdImpression -= OnAdImpression;
        nativeAd.AdClicked -= OnAdClicked;
        nativeAd.AdLoaded -= OnAdLoaded;
    }

    // The level gate and the service switch: a slot shows nothing while either says no.
    static bool MayShow => API.CanShowPubscaleNative();

    public void AddNativeAd()
    {
        if (Manager is not { } manager || manager.CheckLastNativeAd(this)) UnHideNativeAd();
        else
        {
            if (nativeAd is not null) Log.Info("PubScale: Add Not Show : " + nativeAd.adTag);
            HideNativeAd();
        }
    }

    public void UnHideNativeAd()
    {
        if (!MayShow)
        {
            HideNativeAd();
            return;
        }
        isShowNative = true;
        currentTime = Now;
        var period = timeRefreshNativeAd > 0f ? timeRefreshNativeAd : DefaultPeriod;
        if (Now - timeLoaded >= period)
        {
            FetchNativeAd();
            return;
        }
        nativeAd?.UnHideAd();
        if (timeRefreshNativeAd > 0f)
            RestartTimer("RefreshWait", MathF.Max(0f, timeRefreshNativeAd - (Now - timeLoaded)));
    }

    public void FetchNativeAd()
    {
        if (nativeAd is null)
        {
            timeLoaded = Now;
            return;
        }
        Log.Info("PubScale: Request New : " + nativeAd.adTag + " " + (nativeAd.RefreshDelay?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? ""));
        timeLoaded = Now;
        isShowNative = true;
        nativeAd.UnHideAd();
        Log.Info("PubScale: adTag:" + nativeAd.adTag);
        nativeAd.FetchAd();
    }

    public void HideNativeAd()
    {
        if (!isShowNative) return;
        if (nativeAd is not null)
        {
            Log.Info("PubScale: Hide : " + nativeAd.adTag);
            nativeAd.HideAd();
        }
        isShowNative = false;
        nativeAd?.StopRefresh();
    }

    public void DeleteNativeAd()
    {
        HideNativeAd();
        Manager?.PopNativeAd(this);
    }

    /// <summary>Whether the time since the last request has reached the period (15 s unless a refresh period is set).</summary>
    public bool CheckTimeLastRequest()
    {
        currentTime = Now;
        return currentTime - timeLoaded >= (timeRefreshNativeAd > 0f ? timeRefreshNativeAd : DefaultPeriod);
    }

    void RestartTimer(string name, float seconds)
    {
        CancelInvoke(name);
        InvokeRealtime(() =>
        {
            if (Manager is not { } m || m.CheckLastNativeAd(this)) UnHideNativeAd();
        }, seconds, name);
    }

    protected override void OnUpdate() => CheckCover();

    /// <summary>The per-frame cover test: hides the slot while covered, shows it again once uncovered.</summary>
    public void CheckCover()
    {
        if (!isNativeAdCanDisableByOtherObj || Manager is not { } manager || manager.listUICanDisableNativeAd.Count == 0) return;
        var covered = IsCovered(manager.listUICanDisableNativeAd);
        if (covered && isShowNative && !isCover)
        {
            HideNativeAd();
            isCover = true;
        }
        else if (!covered && !isShowNative && isCover)
        {
            isCover = false;
            UnHideNativeAd();
        }
    }

    /// <summary>Shows a slot that was hidden for being covered (the last covering area went away).</summary>
    internal void Uncover()
    {
        if (!isCover) return;
        isCover = false;
        if (!isShowNative && (Manager is not { } m || m.CheckLastNativeAd(this))) UnHideNativeAd();
    }

    bool IsCovered(List<RectTransform> areas)
    {
        if (rectTransformCheckCover is null) return false;
        rectTransformCheckCover.GetWorldCorners(corners);
        var slot = NativeCover.FromCorners(corners[0], corners[2]);
        foreach (var area in areas)
        {
            if (area.Owner.IsDestroyed) continue;
            area.GetWorldCorners(corners);
            if (NativeCover.Covers(NativeCover.FromCorners(corners[0], corners[2]), slot)) return true;
        }
        return false;
    }

    public Dictionary<string, object> DictNativeTracking(string adNetwork, string error)
    {
        var map = new Dictionary<string, object>(nativeDictTracking);
        if (adNetwork != "") map["ad_network"] = adNetwork;
        if (error != "") map["error"] = error;
        return map;
    }

    void OnAdPaid(NativeAdValue value)
    {
        Log.Info("PubScale Event: Paid");
        ReportRevenue(value);
    }

    /// <summary>
    /// Reports one paid native impression to attribution and to analytics, in the currency the ad was paid in
    /// (the value is in that currency, so naming another one would misstate it).
    /// </summary>
    public static void ReportRevenue(NativeAdValue value)
    {
        var revenue = value.Value / 1_000_000.0;
        var currency = value.CurrencyCode;
        AdRevenueReporter.TrackAdRevenue(new AdRevenueRecord("admob_sdk", revenue, currency));
        Parameter[] a =
        [
            new("ad_platform", "admob"),
            new("ad_format", "native"),
            new("currency", currency),
            new("value", revenue),
        ];
        AdRevenueReporter.LogFirebaseEvent("ad_impression", a);
        AdRevenueReporter.LogFirebaseEvent("ad_impression_admob", a);
        var level = GameData.Exists() ? GameData.I!.CurrentLevel : 0;
        AdRevenueReporter.LogFirebaseEvent("ad_revenue_sdk", [new Parameter("level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)), .. a]);
    }

    void OnAdImpression()
    {
        Log.Info("PubScale Event: Impression");
        if (TrackingManager.Exists())
        {
            TrackingManager.I!.TrackEvent("Native_Impression");
            TrackingManager.I!.TrackLimitedEvent("Native_Impression");
        }
        if (timeRefreshNativeAd > 0f)
        {
            Log.Info("PubScaleSDK: Start refresh:" + nativeAd?.adTag);
            RestartTimer("RefreshCheck", timeRefreshNativeAd);
        }
    }

    void OnAdClicked()
    {
        Log.Info("PubScale Event: Click");
        if (TrackingManager.Exists()) TrackingManager.I!.TrackAds(AdsType.native, MonetizationState.click, LocationTracking.none, DictNativeTracking("admob", ""));
    }

    void OnAdLoaded()
    {
        Log.Info("PubScale Event: Loaded");
        if (TrackingManager.Exists()) TrackingManager.I!.TrackAds(AdsType.native, MonetizationState.loaded, LocationTracking.none, DictNativeTracking("admob", ""));
    }
}

/// <summary>
/// The cover test of the native slots on world rectangles (x and y of the lower-left corner, width and height to
/// the upper-right corner): an area covers a slot when one of its corners lies inside the slot, or when it
/// encloses the slot entirely.
/// </summary>
public static class NativeCover
{
    public readonly record struct Area(float X, float Y, float Width, float Height)
    {
        public float Left => Width >= 0f ? X : X + Width;
        public float Right => Width >= 0f ? X + Width : X;
        public float Bottom => Height >= 0f ? Y : Y + Height;
        public float Top => Height >= 0f ? Y + Height : Y;
    }

    public static Area FromCorners(Vector2 lowerLeft, Vector2 upperRight) =>
        new(lowerLeft.X, lowerLeft.Y, upperRight.X - lowerLeft.X, upperRight.Y - lowerLeft.Y);

    public static bool Covers(in Area cover, in Area slot) =>
        Inside(cover.Right, cover.Top, slot) || Inside(cover.Left, cover.Top, slot)
        || Inside(cover.Left, cover.Bottom, slot) || Inside(cover.Right, cover.Bottom, slot)
        || cover.Left <= slot.Left && cover.Right >= slot.Right && cover.Bottom <= slot.Bottom && cover.Top >= slot.Top;

    static bool Inside(float x, float y, in Area slot) => slot.Left <= x && x < slot.Right && slot.Bottom <= y && y < slot.Top;
}
