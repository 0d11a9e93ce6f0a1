using System.Collections;
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;

public sealed partial class AdmobManager
{
    // The banner is preloaded only when the remote record puts it on this network.
    IEnumerator WaitLoadBanner()
    {
        while (!RemoteAds.Ready) yield return null;
        var config = RemoteAds.Banner;
        useAdaptive = config.IsShowAdaptiveAdmobBanner;
        if (config.ShowOnAdmobBanner) LoadBannerAd(mBannerPosition);
    }

    public override void LoadBannerAdInit(BannerPosition position)
    {
        Log.Info("ShowBanner:admob:LoadBannerAdInit");
        if (bannerIDs.Count == 0)
        {
            retryAttemptBanner = 0;
            isBannerLoading = false;
            Log.Error("Admob BannerIDs is EMPTY!!!");
            return;
        }
        DestroyBanner();
        var size = useAdaptive ? AdMobBannerSize.AdaptiveFullWidth : AdMobBannerSize.Standard;
        var banner = network.CreateBanner(bannerIDs[currentBannerIndexID], size, AdapterBannerPosition(position));
        bannerView = banner;
        banner.Loaded += () =>
        {
            if (banner != bannerView) return;
            Log.Info("ShowBanner:admob:HandleAdLoaded");
            Log.Info("Admob Banner Ads Loaded");
            BannerAdLoadedEvent(Network);
            // A preloaded banner stays hidden until someone asks for it.
            if (!(adsInitializationCompleted && API.CanShowBanner() && isShowBannerOnLoaded)) HideAdsBanner();
        };
        banner.LoadFailed += error =>
        {
            if (banner != bannerView) return;
            Log.Info("ShowBanner:admob:HandleAdFailedToLoad");
            BannerAdLoadFailEvent(true, error.Message);
        };
        banner.Opened += () => BannerAdImpressionEvent(Network);
        banner.Closed += () => BannerAdCloseEvent(Network);
        banner.Paid += value => ReportRevenue(value, "banner", mBannerPlaceID.ToString());
        banner.Load();
    }

    void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
        bannerLoaded = false;
    }

    public override void ShowAdsBanner(BannerPosition position, AnalyticID.LocationTracking location, Dictionary<string, object>? addingTracking)
    {
        Log.Info("ShowBanner:admob:ShowAdsBanner0");
        if (!adsInitializationCompleted || !API.CanShowBanner()) return;
        bannerDictTracking = addingTracking;
        isShowBannerOnLoaded = true;
        mBannerPlaceID = location;
        if (position != mBannerPosition)
        {
            DestroyBanner();
            // A destroyed banner never answers its load: the new place gets a load of its own.
            isBannerLoading = false;
            mBannerPosition = position;
            Log.Info("ShowBanner:admob:ShowAdsBanner: Reload0");
            LoadBannerAd(position);
        }
        if (bannerView is not null)
        {
            Log.Info("ShowBanner:admob:ShowAdsBanner:show done");
            bannerView.Show();
            ReportShownAgain();
            // A banner whose loads all failed is loaded afresh when asked for again.
            if (!bannerLoaded && !isBannerLoading) LoadBannerAd(position);
        }
        else
        {
            mBannerPosition = position;
            Log.Info("ShowBanner:admob:ShowAdsBanner: Reload1");
            LoadBannerAd(position);
        }
    }

    // A loaded banner shown again is on screen again: say so every time, since the other network's hide just before
    // told the panels that no banner is up.
    void ReportShownAgain()
    {
        if (!bannerLoaded) return;
        bannerAdShowing = true;
        this.PostEvent(EventID.BannerShowing, [true]);
    }

    public override void HideAdsBanner()
    {
        base.HideAdsBanner();
        isShowBannerOnLoaded = false;
        Log.Info("ShowBanner:admob:HideAdsBanner");
        bannerView?.Hide();
    }
}
