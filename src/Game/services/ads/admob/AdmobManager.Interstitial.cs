/*
 * Chooses an AdMob interstitial unit, loads it, keeps the answer in the interstitial field and
 * shows it on request. LoadInterstitialInit gets a group from FindIdAdInterstitial and loads the
 * unit at currentInterIndexID. The answer either moves that index on and reports a failure, or
 * replaces the held ad and ties its events to the manager's handlers. FindIdAdInterstitial also
 * sets lengthOfAdId, the limit at which HandleInterAdsId wraps, so a group must be chosen before
 * the index is moved.
 */
using MonsterNights.Engine;
using static AnalyticID;

public sealed partial class AdmobManager
{
    /// <summary>
    /// The interstitial group to load from: the start-of-game units only while the start-up ad phase is not over
    /// and the splash does not show an app-open ad; otherwise the in-game units.
    /// </summary>
    public AdsInterIdsGroup? FindIdAdInterstitial()
    {
        // -1 stands for "no usable group". When several groups share a placement, the last one
        // that has ids wins.
        int start = -1, inGame = -1;
        for (var i = 0; i < interstitialIDs.Count; i++)
        {
            var group = interstitialIDs[i];
            var hasIds = group.adsIds is { Count: > 0 };
            if (group.placement == InterPlace.inter_start_game)
            {
                if (hasIds) start = i;
                else Log.Error("Ad Unit Id Interstitial Start Game is Null");
            }
            else if (group.placement == InterPlace.inter_in_game)
            {
                if (hasIds) inGame = i;
                else Log.Error("Ad Unit Id Interstitial In Game is Null");
            }
        }
        // The flag turns true after the first successful load below, so later loads ask for the
        // in-game group. That choice has no way back: with start 0 and inGame -1 the result is -1,
        // and the method returns null.
        var preferInGame = (Api?.isShowAppOpenOrInterStartGame ?? false) || RemoteAds.ApiInfor.ShowAppOpenSplash;
        var chosen = ChooseGroup(start, inGame, preferInGame, "Debug InterAds: ", "indexIngame");
        if (chosen < 0) return null;
        lengthOfAdId = interstitialIDs[chosen].adsIds.Count;
        return interstitialIDs[chosen];
    }

    public override void LoadInterstitialInit()
    {
        // When no load is sent, no answer will come to end the loading state, so it is cleared
        // here along with the retry count. An ad that can still be shown is kept and not loaded
        // over.
        if (!adsInitializationCompleted || !API.CanShowInterNotCheckLevel() || interstitial is not null && interstitial.CanShow())
        {
            retryAttemptInter = 0;
            interAdsLoading = false;
            return;
        }
        var group = FindIdAdInterstitial();
        if (group is null)
        {
            retryAttemptInter = 0;
            interAdsLoading = false;
            Log.Info("Debug InterAds: Admob InterstitialIDs is EMPTY!!!");
            return;
        }
        // One index serves both groups, which may differ in length. Index 2 from a three-unit
        // group would be out of range in a two-unit group, so it restarts at 0.
        if (currentInterIndexID >= group.adsIds.Count) currentInterIndexID = 0;
        var placement = group.placement.ToString();
        network.LoadInterstitial(group.adsIds[currentInterIndexID], (ad, error) =>
        {
            if (ad is null)
            {
                var reason = error?.Message ?? "no ad";
                Log.Info(string.Format("Debug InterAds: Failed to load the ad {0}. (reason: {1})", placement, reason));
                // The index moves before the failure is reported, so a retry started by that
                // report already uses the next unit.
                HandleInterAdsId();
                InterAdLoadFailEvent(reason);
                return;
            }
            Log.Info("Debug InterAds: Load ads successfully - placement: " + placement);
            if (Api is { } api) api.isShowAppOpenOrInterStartGame = true;
            InterAdLoadedEvent(Network);
            // The earlier ad is destroyed before the field is overwritten, because no other
            // reference to it is kept here.
            interstitial?.Destroy();
            interstitial = ad;
            ad.Opened += () => InterAdImpressionEvent(Network);
            ad.Closed += () => InterAdCloseEvent(Network);
            ad.FailedToShow += e =>
            {
                HandleInterAdsId();
                InterAdShowFailEvent(Network, e.Message);
            };
            ad.Paid += value => ReportRevenue(value, "interstitial", mInterPlaceID.ToString());
            ad.Clicked += () => InterAdClickEvent(Network);
        });
    }

    public override bool IsInterAdReady(bool withInterval)
    {
        var held = interstitial is not null;
        var interval = isIntervalShowInter();
        Tracking?.TrackAds(AdsType.interstitial, held ? MonetizationState.server_ready : MonetizationState.server_failed, mInterPlaceID, interDictTracking);
        Tracking?.TrackAds(AdsType.interstitial, withInterval && !interval ? MonetizationState.interval_failed : MonetizationState.interval_ready,
            mInterPlaceID, interDictTracking);
        // Holding an ad is not enough, as it must also be showable. The held test comes first and
        // guards the null-forgiving access. The interval counts only when withInterval is true.
        return held && adsInitializationCompleted && interstitial!.CanShow() && (interval || !withInterval);
    }

    public override void ShowAdsInterstitial(Action<bool>? callback, LocationTracking location, Dictionary<string, object>? addingTracking,
        bool showWithInterval) =>
        ShowInterstitialAfterLoading(callback, location, addingTracking, showWithInterval, MonetizationState.request, () =>
        {
            // The held ad is tested again when this callback runs, as it may have changed since
            // the request. If it cannot be shown, a show failure is reported in place of the ad
            // events that will not come.
            if (interstitial is { } ad && ad.CanShow()) ad.Show(placement: location.ToString());
            else InterAdShowFailEvent(Network, "The interstitial is no longer available");
        });
}
