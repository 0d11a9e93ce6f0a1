/*
 * Chooses which of the two ad managers draws the banner and hides the other's first, so that both
 * don't show at once. ShowBanner passes the level gate before it reaches a manager, while
 * HideBanner has no gate and tells both. In the editor a fake banner is used as well, and
 * BannerShowing is posted here for it.
 */
using Farvex;
using MonsterNights.Engine;

public sealed partial class API
{
    public void ShowBanner() { }

    public void ShowBanner(bool isCollapsibleBanner, BannerPosition position, AnalyticID.LocationTracking location,
        Dictionary<string, object>? addingTracking = null)
    {
        Log.Info("ShowBanner:ShowBannerAPI:" + (isCollapsibleBanner ? "True" : "False"));
        if (IsEditor() && CanShowBanner())
        {
            ShowAdsFake(AnalyticID.AdsType.banner, _ => { });
            this.PostEvent(EventID.BannerShowing, [true]);
        }
        // With a banner threshold of 5, an unlocked level of 4 ends here and 5 goes on.
        if (isCollapsibleBanner || !CanShowBanner()) return;

        var mediation = Alive(adsManager) ? adsManager : null;
        var admob = Alive(admobAdsManager) ? admobAdsManager : null;
        // The choice needs two distinct managers. If both fields held the same one, the hide call
        // would hit the manager about to show.
        if (mediation is not null && admob is not null && !ReferenceEquals(mediation, admob))
        {
            if (RemoteAds.Banner.ShowOnAdmobBanner)
            {
                mediation.HideAdsBanner();
                admob.ShowAdsBanner(position, location, addingTracking);
            }
            else
            {
                admob.HideAdsBanner();
                mediation.ShowAdsBanner(position, location, addingTracking);
            }
        }
        else mediation?.ShowAdsBanner(position, location, addingTracking);
    }

    /// <summary>Hides the banner of both networks (and the fake one in the editor).</summary>
    public void HideBanner(bool isCollapsibleBanner = false)
    {
        _ = isCollapsibleBanner;
        if (IsEditor())
        {
            Log.Info("Hide Banner");
            if (bannerAdsFake is not null && SceneObject.IsAlive(bannerAdsFake))
            {
                this.PostEvent(EventID.BannerShowing, [false]);
                bannerAdsFake.SetActive(false);
            }
        }
        if (Alive(adsManager)) adsManager!.HideAdsBanner();
        if (Alive(admobAdsManager) && !ReferenceEquals(admobAdsManager, adsManager)) admobAdsManager!.HideAdsBanner();
    }
}
