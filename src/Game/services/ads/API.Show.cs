using Farvex;

// Full-screen ads. Every request gets exactly one answer: false at once when nothing can be shown.
public sealed partial class API
{
    public void ShowFull(Action<bool>? onClosed, AnalyticID.LocationTracking location, Dictionary<string, object>? addingTracking = null,
        bool showWithInterval = true, bool checkWithLevel = true) =>
        ShowInterstitial(adsManager, onClosed, location, addingTracking, showWithInterval, checkWithLevel);

    public void ShowFullAdmob(Action<bool>? onClosed, AnalyticID.LocationTracking location, Dictionary<string, object>? addingTracking = null,
        bool showWithInterval = true, bool checkWithLevel = true) =>
        ShowInterstitial(admobAdsManager, onClosed, location, addingTracking, showWithInterval, checkWithLevel);

    void ShowInterstitial(AdsManager? manager, Action<bool>? onClosed, AnalyticID.LocationTracking location,
        Dictionary<string, object>? addingTracking, bool showWithInterval, bool checkWithLevel)
    {
        var gate = checkWithLevel ? CanShowInter() : CanShowInterNotCheckLevel();
        // One full-screen ad at a time: a request while another ad runs is refused rather than left unanswered.
        if (gate && !FullScreenInProgress())
        {
            var present = Alive(manager);
            if (IsEditor())
            {
                if (!showWithInterval || !present || manager!.isIntervalShowInter())
                {
                    ShowAdsFake(AnalyticID.AdsType.interstitial, onClosed);
                    return;
                }
            }
            else if (present)
            {
                manager!.ShowAdsInterstitial(onClosed, location, addingTracking, showWithInterval);
                return;
            }
        }
        onClosed?.Invoke(false);
    }

    /// <summary>An interstitial, a rewarded ad, an app-open ad or a fake full-screen ad is on screen or on its way.</summary>
    bool FullScreenInProgress() => HaveInterOrRewardShowing() || HasPendingReward || IsFakeFullScreenOpen
        || Alive(admobAdsManager) && admobAdsManager!.appOpenAdShowing;

    public void ShowReward(Action<bool>? onClosed, AnalyticID.LocationTracking location, Dictionary<string, object>? addingTracking = null)
    {
        if (FullScreenInProgress())
        {
            onClosed?.Invoke(false);
            return;
        }
        _onRewardSuccess = onClosed;
        if (IsEditor()) ShowAdsFake(AnalyticID.AdsType.rewarded, CallbackRewardVideo);
        else if (Alive(adsManager)) adsManager!.ShowAdsReward(CallbackRewardVideo, location, addingTracking);
        else CallbackRewardVideo(false);
    }

    /// <summary>
    /// The network's answer to a rewarded request. The pending callback is cleared before it is called, so a
    /// repeated answer pays nothing; after a reward the caller's own callback runs first, then the labels refresh
    /// and the toast shows.
    /// </summary>
    public void CallbackRewardVideo(bool success)
    {
        ActiveLoading(false, LoadingCaption);
        var pending = _onRewardSuccess;
        _onRewardSuccess = null;
        if (pending is null) return;
        if (!success)
        {
            pending(false);
            return;
        }
        pending(true);
        this.PostEvent(EventID.UpdateData);
        this.PostEvent(EventID.ShowToast, ["Success Reward"]);
    }
}
