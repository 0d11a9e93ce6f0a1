/// <summary>The ad network a start-up interstitial is asked of.</summary>
public enum StartupAdNetwork
{
    Admob,
    Mediation,
}

/// <summary>
/// What the splash asks of the ad facade and its two network managers (either manager may be absent). The ad
/// services register theirs in the world; without one the splash shows no start-up ad.
/// </summary>
internal interface IStartupAds
{
    bool HasAdmob { get; }

    bool HasMediation { get; }

    bool IsAppOpenAdAvailable();

    bool IsInterAdReady(StartupAdNetwork network);

    void ShowAppOpen();

    /// <summary>Shows a start-up interstitial; <paramref name="onClosed"/> runs when it closes or at once when none can show.</summary>
    void ShowInterstitial(StartupAdNetwork network, Action<bool> onClosed);

    /// <summary>Tells the facade the start-up ad moment is over.</summary>
    void MarkStartGame();
}

/// <summary>No ad facade in this world: nothing is ever ready and an asked interstitial answers at once.</summary>
internal sealed class NoStartupAds : IStartupAds
{
    public static readonly NoStartupAds Instance = new();

    public bool HasAdmob => false;

    public bool HasMediation => false;

    public bool IsAppOpenAdAvailable() => false;

    public bool IsInterAdReady(StartupAdNetwork network) => false;

    public void ShowAppOpen() { }

    public void ShowInterstitial(StartupAdNetwork network, Action<bool> onClosed) => onClosed(false);

    public void MarkStartGame() { }
}
