namespace MonsterNights.Game.Platform.Ads;

/// <summary>
/// A loaded app-open, interstitial or rewarded ad of the AdMob stand-in. It can be shown once; showing opens the
/// full-window panel and raises, in order, opened, impression and paid, later clicked, the reward (a rewarded ad
/// watched to the end) and closed.
/// </summary>
public sealed class FullScreenAd
{
    readonly AdMobNetwork network;
    bool used;

    internal FullScreenAd(AdMobNetwork network, AdKind kind, string unitId)
    {
        this.network = network;
        Kind = kind;
        UnitId = unitId;
    }

    public AdKind Kind { get; }
    public string UnitId { get; }
    public bool IsDestroyed { get; private set; }

    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdError>? FailedToShow;
    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;

    /// <summary>True while the ad has been neither shown nor destroyed.</summary>
    public bool CanShow() => !used && !IsDestroyed;

    /// <summary>Shows the ad; <paramref name="onReward"/> runs when a rewarded ad has been watched to the end.</summary>
    public void Show(Action? onReward = null, string placement = "")
    {
        if (!CanShow())
        {
            network.Raise(() => FailedToShow?.Invoke(new AdError(4, "The ad was already shown or destroyed")));
            return;
        }
        used = true;
        if (network.Settings.showFails)
        {
            network.Raise(() => FailedToShow?.Invoke(new AdError(5, "The ad could not be shown")));
            return;
        }
        var settings = network.Settings;
        var print = AdMobNetwork.NetworkName + " · " + (placement.Length > 0 ? placement + " · " : "") + UnitId;
        var session = network.Screens.OpenFullScreen(Kind, print, settings.SecondsFor(Kind), settings.viewer,
            reward: () => network.Raise(() => onReward?.Invoke()),
            closed: _ => network.Raise(() => Closed?.Invoke()),
            clicked: () => network.Raise(() => Clicked?.Invoke()));
        var paid = network.PaidValue;
        network.Raise(() =>
        {
            Opened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(paid);
        });
        StandInDispatch.Main(network.World, session.PauseGame);
    }

    public void Destroy() => IsDestroyed = true;
}

/// <summary>
/// A banner of the AdMob stand-in: loads by its unit id, shows itself once loaded unless hidden, and raises
/// loaded, load failed, opened and closed (a click through) and paid.
/// </summary>
public sealed class BannerAd
{
    readonly AdMobNetwork network;
    BannerStrip? strip;
    bool hidden;
    bool loaded;

    internal BannerAd(AdMobNetwork network, string unitId, AdMobBannerSize size, bool top)
    {
        this.network = network;
        UnitId = unitId;
        Size = size;
        Top = top;
    }

    public string UnitId { get; }
    public AdMobBannerSize Size { get; }
    public bool Top { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The strip is on screen.</summary>
    public bool IsVisible => strip is not null && strip.IsAlive && strip.Visible;

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdValue>? Paid;

    public void Load()
    {
        StandInDispatch.After(network.World, network.Settings.loadDelaySeconds, () =>
        {
            if (IsDestroyed) return;
            var error = network.BannerLoadError(UnitId);
            if (error is not null)
            {
                network.Raise(() => LoadFailed?.Invoke(error));
                return;
            }
            loaded = true;
            strip ??= MakeStrip();
            if (!hidden) strip.Show();
            var paid = network.PaidValue;
            network.Raise(() =>
            {
                Loaded?.Invoke();
                Paid?.Invoke(paid);
            });
        });
    }

    BannerStrip MakeStrip()
    {
        var s = network.Screens.CreateBanner(AdMobNetwork.NetworkName);
        s.Place(Top, Size == AdMobBannerSize.AdaptiveFullWidth);
        s.OnClicked(() => network.Raise(() =>
        {
            Opened?.Invoke();
            Closed?.Invoke();
        }));
        return s;
    }

    public void Show()
    {
        hidden = false;
        if (loaded && !IsDestroyed) strip?.Show();
    }

    public void Hide()
    {
        hidden = true;
        strip?.Hide();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        if (strip is not null && strip.IsAlive) MonsterNights.Engine.SceneObject.Destroy(strip.Owner);
        strip = null;
    }

    /// <summary>The strip drawn for this banner, or null before it loaded.</summary>
    public BannerStrip? Strip => strip;
}
