using MonsterNights.Engine;

namespace MonsterNights.Game.Platform.Ads;

/// <summary>Whether the application is in front of the player.</summary>
public enum AppState
{
    Foreground = 0,
    Background = 1,
}

/// <summary>Banner sizes of the AdMob stand-in: the standard strip, or an adaptive strip as wide as the window.</summary>
public enum AdMobBannerSize
{
    Standard = 0,
    AdaptiveFullWidth = 1,
}

/// <summary>
/// The stand-in of the AdMob network: initialisation, the application-state notifier, and app-open, interstitial,
/// rewarded and banner ads loaded by ad-unit id. Events come on the main thread (a frame later) once
/// <see cref="RaiseEventsOnMainThread"/> is set, else on worker threads. Loads answer after the configured real
/// delay; what the player sees of a shown ad is drawn by <see cref="AdScreens"/>.
/// </summary>
public sealed class AdMobNetwork
{
    public const string NetworkName = "admob";

    readonly World world;
    readonly AdScreens screens;
    readonly HashSet<string> failingUnits = new(StringComparer.Ordinal);
    readonly List<string> requestedUnits = [];

    internal AdMobNetwork(World world, AdNetworkStandIn settings, AdScreens screens)
    {
        this.world = world;
        Settings = settings;
        this.screens = screens;
    }

    public AdNetworkStandIn Settings { get; set; }

    public bool RaiseEventsOnMainThread { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Every ad-unit id a load was asked for, in order (tests read it).</summary>
    public IReadOnlyList<string> RequestedUnits => requestedUnits;

    /// <summary>The application went to the background or came back (raised on the main thread).</summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>Loads of this unit always fail with "No fill" (tests of unit rotation).</summary>
    public void FailUnit(string unitId) => failingUnits.Add(unitId);

    public void Initialize(Action<string> onInitialized)
    {
        var holder = screens.Layer.Owner;
        if (holder.GetComponent<AppStateRelay>() is null) holder.AddComponent<AppStateRelay>(r => r.network = this);
        StandInDispatch.After(world, Settings.loadDelaySeconds * 0.5f, () =>
        {
            IsInitialized = true;
            Raise(() => onInitialized("Ready (stand-in: " + NetworkName + ")"));
        });
    }

    /// <summary>Called by the application when it loses or regains the foreground.</summary>
    public void NotifyApplicationPaused(bool paused) =>
        StandInDispatch.Main(world, () => AppStateChanged?.Invoke(paused ? AppState.Background : AppState.Foreground));

    public void LoadInterstitial(string unitId, Action<FullScreenAd?, AdError?> onLoaded) => Load(AdKind.Interstitial, unitId, onLoaded);

    public void LoadRewarded(string unitId, Action<FullScreenAd?, AdError?> onLoaded) => Load(AdKind.Rewarded, unitId, onLoaded);

    public void LoadAppOpen(string unitId, Action<FullScreenAd?, AdError?> onLoaded) => Load(AdKind.AppOpen, unitId, onLoaded);

    void Load(AdKind kind, string unitId, Action<FullScreenAd?, AdError?> onLoaded)
    {
        requestedUnits.Add(unitId);
        StandInDispatch.After(world, Settings.loadDelaySeconds, () =>
        {
            var error = LoadError(unitId);
            var ad = error is null ? new FullScreenAd(this, kind, unitId) : null;
            Raise(() => onLoaded(ad, error));
        });
    }

    AdError? LoadError(string unitId)
    {
        if (!IsInitialized) return new AdError(0, "The network is not initialised");
        if (string.IsNullOrWhiteSpace(unitId)) return new AdError(1, "Invalid ad unit id");
        if (world.Device.InternetReachability == NetworkReachability.NotReachable) return new AdError(2, "No internet connection");
        if (!Settings.loadSucceeds || failingUnits.Contains(unitId)) return new AdError(3, "No fill");
        return null;
    }

    /// <summary>A banner of <paramref name="unitId"/>, not loaded yet; shown once loaded unless hidden.</summary>
    public BannerAd CreateBanner(string unitId, AdMobBannerSize size, bool top) => new(this, unitId, size, top);

    internal void Raise(Action action) => StandInDispatch.Raise(world, RaiseEventsOnMainThread, action);

    internal World World => world;

    internal AdScreens Screens => screens;

    internal AdError? BannerLoadError(string unitId)
    {
        requestedUnits.Add(unitId);
        return LoadError(unitId);
    }

    internal AdValue PaidValue => new(Settings.revenueMicros, Settings.currencyCode);
}
