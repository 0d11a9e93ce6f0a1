/*
 * Builds the fake ads from scene templates and reactivates the same object on later requests. A
 * banner appears at once and its callback is not used. The full-screen kinds wait behind the
 * loading overlay, then AdsFake.Init takes over the callback and answers it when the screen is
 * closed.
 */
using MonsterNights.Engine;

// The development editor's fake ad screens, shown instead of calling a network.
public sealed partial class API
{
    public const string FullScreenAdsFakePath = "FullScreenAdsFake";
    public const string BannerAdsFakePath = "BannerAdsFake";

    /// <summary>
    /// AdsFake.CloseButton deactivates the object without destroying it, so being alive is not
    /// enough to count as open.
    /// </summary>
    bool IsFakeFullScreenOpen => fullScreenAdsFake is not null && SceneObject.IsAlive(fullScreenAdsFake) && fullScreenAdsFake.ActiveSelf;

    public void ShowAdsFake(AnalyticID.AdsType adsType, Action<bool>? onClosed)
    {
        var (title, seconds) = adsType switch
        {
            AnalyticID.AdsType.banner => ("Banner Ads", 0),
            AnalyticID.AdsType.interstitial => ("Interstitial Ads", fakeInterWaitingTime),
            AnalyticID.AdsType.rewarded => ("Reward Ads", fakeRewardWaitingTime),
            AnalyticID.AdsType.app_open => ("Appopen Ads", fakeAppOpenWaitingTime),
            _ => ("banner", 0),
        };
        if (adsType == AnalyticID.AdsType.banner)
        {
            bannerAdsFake = Reuse(bannerAdsFake, BannerAdsFakePath);
            bannerAdsFake?.GetComponent<AdsFake>()?.ShowTitle(title);
            return;
        }
        if (adsType == AnalyticID.AdsType.interstitial && Alive(adsManager)) adsManager!.ResetTimeShowInterstitial();
        // The open check sits inside the continuation because ShowLoading runs its queued
        // continuations together: of two requests made during one wait, the first opens the fake
        // and the second gets false.
        ShowLoading(() =>
        {
            // A second fake while one is open is refused at once instead of being left unanswered.
            if (IsFakeFullScreenOpen)
            {
                onClosed?.Invoke(false);
                return;
            }
            fullScreenAdsFake = Reuse(fullScreenAdsFake, FullScreenAdsFakePath);
            var fake = fullScreenAdsFake?.GetComponent<AdsFake>();
            if (fake is null)
            {
                // No fake will appear whose close button could hide the overlay, so it is hidden
                // here.
                ActiveLoading(false, LoadingCaption);
                onClosed?.Invoke(false);
                return;
            }
            fake.Init(title, onClosed, seconds);
        });
    }

    SceneObject? Reuse(SceneObject? existing, string template)
    {
        if (existing is not null && SceneObject.IsAlive(existing))
        {
            existing.SetActive(true);
            return existing;
        }
        var parent = transSpawnAdsFake ?? Transform;
        return World.Resources.HasTemplate(template) ? World.Resources.Instantiate(template, parent) : null;
    }
}
