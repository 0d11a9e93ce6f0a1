/*
 * Forwards the splash's ad requests to the managers held by the API facade, looking them up anew
 * on each call. A missing facade or manager reads as "no ad", so the splash needs no checks of its
 * own.
 */
using MonsterNights.Engine;

/// <summary>The splash's ad operations on the live facade of the persistent root.</summary>
internal sealed class FacadeStartupAds : IStartupAds
{
    static API? Api => API.Exists() ? API.I : null;

    /// <summary>
    /// A manager that is assigned but no longer passes Component.Alive counts as absent.
    /// </summary>
    static AdmobManager? Admob => Api?.admobAdsManager is { } m && Component.Alive(m) ? m : null;

    static AdsManager? Mediation => Api?.adsManager is { } m && Component.Alive(m) ? m : null;

    public bool HasAdmob => Admob is not null;

    public bool HasMediation => Mediation is not null;

    public bool IsAppOpenAdAvailable() => Admob?.IsAppOpenAdAvailable() ?? false;

    public bool IsInterAdReady(StartupAdNetwork network) =>
        (network == StartupAdNetwork.Admob ? Admob : Mediation)?.IsInterAdReady(true) ?? false;

    public void ShowAppOpen() => Admob?.ShowAdIfAvailable(false);

    public void ShowInterstitial(StartupAdNetwork network, Action<bool> onClosed)
    {
        var api = Api;
        if (api is null)
        {
            // The callback is answered even without a facade, since a splash waiting for the ad to
            // close would otherwise not go on.
            onClosed(false);
            return;
        }
        if (network == StartupAdNetwork.Admob)
            api.ShowFullAdmob(onClosed, AnalyticID.LocationTracking.splash, null, showWithInterval: false, checkWithLevel: false);
        else
            api.ShowFull(onClosed, AnalyticID.LocationTracking.splash, null, showWithInterval: false, checkWithLevel: false);
    }

    public void MarkStartGame()
    {
        if (Api is { } api) api.isShowAppOpenOrInterStartGame = true;
    }
}
