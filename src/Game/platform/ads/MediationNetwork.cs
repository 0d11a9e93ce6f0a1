/*
 * Simulates an ad mediation service through one lifecycle: start it, load an ad, show it, and
 * report each outcome through events. Init must take effect before a load can succeed, because
 * every load checks IsInitialized when its delay ends. A finished load marks its slot ready, and a
 * show uses up that mark and hands the ad to AdScreens, whose session callbacks are turned back
 * into events. Banners skip the slots and keep a single reusable strip. The settings drive delays,
 * failures, ad length and revenue.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Platform.Ads;

/// <summary>The ad units the mediation stand-in is started with.</summary>
public enum MediationAdUnit
{
    RewardedVideo = 0,
    Interstitial = 1,
    Banner = 2,
}

/// <summary>Banner sizes of the mediation stand-in.</summary>
public enum MediationBannerSize
{
    Standard = 0,
    Large = 1,
    Rectangle = 2,
    Smart = 3,
    Adaptive = 4,
}

/// <summary>Where the mediation stand-in puts its banner.</summary>
public enum MediationBannerPosition
{
    Top = 0,
    Bottom = 1,
}

/// <summary>What the mediation service says of the ad behind a notification.</summary>
public sealed record MediationAdInfo(string AdNetwork, string AdUnit, string Placement);

/// <summary>The impression record of the mediation service: network, unit, placement and revenue in US dollars.</summary>
public sealed record MediationImpressionData(string AdNetwork, string AdUnit, string Placement, double? Revenue);

/// <summary>
/// The stand-in of the IronSource mediation service. Its notifications come through its main-thread dispatcher
/// (a frame later); only the impression-data record arrives on a worker thread, as the service's own callback does.
/// Interstitials and rewarded videos are loaded on request and shown once; the banner is one strip that shows
/// itself once loaded.
/// </summary>
public sealed class MediationNetwork
{
    /// <summary>The network name the stand-in reports as the one that filled each ad.</summary>
    public const string FillingNetwork = "ironsource";

    readonly World world;
    readonly AdScreens screens;
    readonly Slot interstitialSlot = new();
    readonly Slot rewardedSlot = new();
    /// <summary>
    /// The strip can be destroyed from elsewhere, so a non-null reference is not enough; code that
    /// reuses or destroys it checks IsAlive first.
    /// </summary>
    BannerStrip? banner;
    bool bannerLoaded;

    internal MediationNetwork(World world, AdNetworkStandIn settings, AdScreens screens)
    {
        this.world = world;
        Settings = settings;
        this.screens = screens;
    }

    /// <summary>
    /// Read at the moment of use: a delay is fixed when a load is requested, but loadSucceeds is
    /// read when that delay ends, so replacing the settings also affects loads already under way.
    /// </summary>
    public AdNetworkStandIn Settings { get; set; }
    public bool IsInitialized { get; private set; }
    public string AppKey { get; private set; } = "";
    public IReadOnlyList<MediationAdUnit> AdUnits { get; private set; } = [];
    public string? UserId { get; private set; }
    public bool TracksNetworkState { get; private set; }
    public bool AdQualityStarted { get; private set; }
    public bool Paused { get; private set; }
    public int InterstitialLoads => interstitialSlot.Loads;
    public int RewardedLoads => rewardedSlot.Loads;
    public int BannerLoads { get; private set; }
    public MediationBannerSize? BannerSize { get; private set; }
    public MediationBannerPosition? BannerPosition { get; private set; }
    public bool BannerVisible => banner is not null && banner.IsAlive && banner.Visible;

    /// <summary>The screen width in device pixels, for adaptive banners.</summary>
    public float DeviceScreenWidth => world.Screen.Width;

    public event Action? InitializationCompleted;
    public event Action<MediationAdInfo>? RewardedVideoOpened;
    public event Action<MediationAdInfo>? RewardedVideoClosed;
    public event Action<string, MediationAdInfo>? RewardedVideoRewarded;
    public event Action<AdError, MediationAdInfo>? RewardedVideoShowFailed;
    public event Action<MediationAdInfo>? RewardedVideoClicked;
    public event Action<MediationAdInfo>? RewardedVideoReady;
    public event Action<AdError>? RewardedVideoLoadFailed;
    public event Action<MediationAdInfo>? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action<MediationAdInfo>? InterstitialClicked;
    public event Action<MediationAdInfo>? InterstitialOpened;
    public event Action<AdError, MediationAdInfo>? InterstitialShowFailed;
    public event Action<MediationAdInfo>? InterstitialClosed;
    public event Action<MediationAdInfo>? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;
    public event Action<MediationAdInfo>? BannerClicked;
    public event Action<MediationAdInfo>? BannerScreenPresented;
    public event Action<MediationAdInfo>? BannerScreenDismissed;

    /// <summary>Raised on a worker thread for every paid impression.</summary>
    public event Action<MediationImpressionData>? ImpressionDataReady;

    public void Init(string appKey, params MediationAdUnit[] adUnits)
    {
        // The key and units are recorded at once, even when the key is blank and the start is
        // later refused.
        AppKey = appKey;
        AdUnits = adUnits;
        // Startup takes half a load's delay, so a load requested straight after Init still finds
        // the service running: with loadDelaySeconds at 2, startup completes at 1 s and the load
        // is judged at 2 s.
        StandInDispatch.After(world, Settings.loadDelaySeconds * 0.5f, () =>
        {
            if (string.IsNullOrWhiteSpace(appKey))
            {
                Log.Warning("Mediation stand-in: no application key; not started");
                return;
            }
            IsInitialized = true;
            Dispatch(() => InitializationCompleted?.Invoke());
        });
    }

    public void SetUserId(string userId) => UserId = userId;

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void InitializeAdQuality(string appKey) => AdQualityStarted = !string.IsNullOrEmpty(appKey);

    public void OnApplicationPause(bool paused) => Paused = paused;

    public bool IsInterstitialReady() => IsInitialized && interstitialSlot.Ready;

    public bool IsRewardedVideoAvailable() => IsInitialized && rewardedSlot.Ready;

    public void LoadInterstitial() => Load(interstitialSlot, "Interstitial", info => InterstitialReady?.Invoke(info), e => InterstitialLoadFailed?.Invoke(e));

    public void LoadRewardedVideo() => Load(rewardedSlot, "Rewarded Video", info => RewardedVideoReady?.Invoke(info), e => RewardedVideoLoadFailed?.Invoke(e));

    void Load(Slot slot, string unit, Action<MediationAdInfo> ready, Action<AdError> failed)
    {
        // A request made while one is pending is dropped: it is not counted and raises no events
        // of its own. A slot that is already ready may load again, and if that load fails the ad
        // it holds stays ready.
        if (slot.Loading) return;
        slot.Loading = true;
        slot.Loads++;
        StandInDispatch.After(world, Settings.loadDelaySeconds, () =>
        {
            // Cleared before the outcome is dispatched, so a handler for either result can request
            // the next load without being turned away by the guard above.
            slot.Loading = false;
            if (LoadError() is { } error)
            {
                Dispatch(() => failed(error));
                return;
            }
            slot.Ready = true;
            Dispatch(() => ready(Info(unit)));
        });
    }

    /// <summary>
    /// Gives the reason a load fails now, or null for success. The first match wins, so a service
    /// that is neither started nor online reports 508, not 520.
    /// </summary>
    AdError? LoadError()
    {
        if (!IsInitialized) return new AdError(508, "The service is not initialised");
        if (world.Device.InternetReachability == NetworkReachability.NotReachable) return new AdError(520, "No internet connection");
        return Settings.loadSucceeds ? null : new AdError(509, "No fill");
    }

    MediationAdInfo Info(string unit, string placement = "") => new(FillingNetwork, unit, placement);

    public void ShowInterstitial(string placement = "") => ShowFullScreen(AdKind.Interstitial, placement);

    public void ShowRewardedVideo(string placement = "") => ShowFullScreen(AdKind.Rewarded, placement);

    void ShowFullScreen(AdKind kind, string placement)
    {
        var rewarded = kind == AdKind.Rewarded;
        var info = Info(rewarded ? "Rewarded Video" : "Interstitial", placement);
        var slot = rewarded ? rewardedSlot : interstitialSlot;
        // Readiness is copied before it is cleared because the error text depends on it. The ad is
        // used up even when the show fails: with showFails set, a loaded ad gives "Show failed"
        // and a second attempt gives "No ads to show", both with code 509.
        var ready = slot.Ready;
        slot.Ready = false;
        if (!IsInitialized || !ready || Settings.showFails)
        {
            var error = new AdError(509, ready ? "Show failed" : "No ads to show");
            Dispatch(() =>
            {
                if (rewarded) RewardedVideoShowFailed?.Invoke(error, info);
                else InterstitialShowFailed?.Invoke(error, info);
            });
            return;
        }

        // An empty placement is left out with its separator: "home" gives "ironsource · home ·
        // Interstitial", none gives "ironsource · Interstitial".
        var print = "ironsource · " + (placement.Length > 0 ? placement + " · " : "") + info.AdUnit;
        // The closing callback ignores its earned flag because the reward has its own event,
        // raised only when the countdown finishes.
        var session = screens.OpenFullScreen(kind, print, Settings.SecondsFor(kind), Settings.viewer,
            reward: () => Dispatch(() => RewardedVideoRewarded?.Invoke(placement, info)),
            closed: _ => Dispatch(() =>
            {
                if (rewarded) RewardedVideoClosed?.Invoke(info);
                else InterstitialClosed?.Invoke(info);
            }),
            clicked: () => Dispatch(() =>
            {
                if (rewarded) RewardedVideoClicked?.Invoke(info);
                else InterstitialClicked?.Invoke(info);
            }));
        Dispatch(() =>
        {
            if (rewarded) RewardedVideoOpened?.Invoke(info);
            else InterstitialOpened?.Invoke(info);
            // Pausing comes after the opened handlers, so a time scale they set is the one saved
            // and restored on close. It does nothing if the ad has already closed.
            session.PauseGame();
        });
        RaiseImpression(info);
    }

    /// <summary>
    /// Unlike full-screen loads, overlapping requests are all counted and each completes with its
    /// own size and position, so the last to finish decides the placement.
    /// </summary>
    public void LoadBanner(MediationBannerSize size, MediationBannerPosition position)
    {
        BannerSize = size;
        BannerPosition = position;
        BannerLoads++;
        StandInDispatch.After(world, Settings.loadDelaySeconds, () =>
        {
            if (LoadError() is { } error)
            {
                Dispatch(() => BannerLoadFailed?.Invoke(error));
                return;
            }
            if (banner is null || !banner.IsAlive)
            {
                banner = screens.CreateBanner(FillingNetwork);
                var info = Info("Banner");
                // Attached only when a strip is created; reused strips keep it. No page really
                // opens, so one click reports clicked, presented and dismissed in a row.
                banner.OnClicked(() => Dispatch(() =>
                {
                    BannerClicked?.Invoke(info);
                    BannerScreenPresented?.Invoke(info);
                    BannerScreenDismissed?.Invoke(info);
                }));
            }
            // Only Adaptive and Smart span the width; Standard, Large and Rectangle all get the
            // same centred strip.
            banner.Place(position == MediationBannerPosition.Top, size is MediationBannerSize.Adaptive or MediationBannerSize.Smart);
            bannerLoaded = true;
            banner.Show();
            Dispatch(() => BannerLoaded?.Invoke(Info("Banner")));
            RaiseImpression(Info("Banner"));
        });
    }

    public void DisplayBanner()
    {
        if (bannerLoaded) banner?.Show();
    }

    public void HideBanner() => banner?.Hide();

    public void DestroyBanner()
    {
        if (banner is not null && banner.IsAlive) SceneObject.Destroy(banner.Owner);
        // Dropping the reference makes the next completed load build a new strip.
        banner = null;
        bannerLoaded = false;
    }

    /// <summary>The banner strip on screen, or null.</summary>
    public BannerStrip? Banner => banner;

    void RaiseImpression(MediationAdInfo info)
    {
        // Converts millionths to whole dollars, for example 2,500 to 0.0025; the double divisor
        // keeps the fraction.
        var data = new MediationImpressionData(info.AdNetwork, info.AdUnit, info.Placement, Settings.revenueMicros / 1_000_000.0);
        StandInDispatch.Worker(world, () => ImpressionDataReady?.Invoke(data));
    }

    /// <summary>
    /// The actions passed here look up their event's subscribers when they run, so a handler added
    /// after the request but before delivery is still called.
    /// </summary>
    void Dispatch(Action action) => StandInDispatch.Main(world, action);

    /// <summary>The load state of one full-screen format.</summary>
    sealed class Slot
    {
        public bool Ready;
        public bool Loading;
        /// <summary>
        /// Counts accepted requests, including those that later fail.
        /// </summary>
        public int Loads;
    }
}
