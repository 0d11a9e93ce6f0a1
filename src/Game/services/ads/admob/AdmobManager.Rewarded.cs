/*
 * Loads one AdMob rewarded ad at a time into rewardedAd and shows it on request. LoadRewardAdInit
 * loads the unit at currentRewardIndexID, and its answer either moves to the next unit or replaces
 * the held ad and wires its events. ShowAdsReward then uses the ad if it can still be shown.
 */
using MonsterNights.Engine;

public sealed partial class AdmobManager
{
    public const string RewardUnavailableToast = "Video Ads is unavailable at the moment";

    public override void LoadRewardAdInit()
    {
        // A showable ad is kept. No request goes out, so the retry count and loading flag are
        // reset here.
        if (IsRewardAdReady())
        {
            retryAttemptReward = 0;
            rewardedAdsLoading = false;
            return;
        }
        if (rewardVideoIDs.Count == 0)
        {
            retryAttemptReward = 0;
            rewardedAdsLoading = false;
            Log.Error("Admob RewardVideoIDs is EMPTY!!!");
            return;
        }
        if (currentRewardIndexID >= rewardVideoIDs.Count) currentRewardIndexID = 0;
        network.LoadRewarded(rewardVideoIDs[currentRewardIndexID], (ad, error) =>
        {
            if (ad is null)
            {
                // The index moves first, so a retry that follows the failure report tries the next
                // unit.
                HandleRewardAdsId();
                RewardAdLoadFailedEvent(error?.Message ?? "no ad");
                return;
            }
            // The loaded report carries no network name.
            RewardAdLoadedEvent("");
            rewardedAd?.Destroy();
            rewardedAd = ad;
            ad.Opened += () => RewardAdImpressionEvent(Network);
            ad.FailedToShow += e => RewardAdShowFailedEvent(Network, e.Message);
            ad.Closed += () => RewardAdCloseEvent(Network);
            ad.Paid += value => ReportRevenue(value, "reward", mRewardPlaceID.ToString());
            ad.Clicked += () => RewardAdClickedEvent(Network);
        });
    }

    public override bool IsRewardAdReady() => rewardedAd is not null && rewardedAd.CanShow();

    public override void ShowAdsReward(Action<bool>? callback, AnalyticID.LocationTracking location, Dictionary<string, object>? addingTracking) =>
        ShowRewardAfterLoading(callback, location, addingTracking, null, RewardUnavailableToast, () =>
        {
            // The reward is granted from the callback given to Show, not from the Closed event, so
            // closing the ad does not by itself count as earning it.
            if (rewardedAd is { } ad && ad.CanShow()) ad.Show(() => RewardAdRewardedEvent(Network), location.ToString());
            else RewardAdShowFailedEvent(Network, "The rewarded ad is no longer available");
        });
}
