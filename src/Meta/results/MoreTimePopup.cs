using System.Collections;
using System.Numerics;
using Farvex.Analytics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>
/// The one offer of extra time when a night's or a maze's countdown runs out: a rewarded ad gives back the remote
/// number of seconds; any other close ends in that mode's time-up loss.
/// </summary>
public sealed class MoreTimePopup : BaseUIMenu
{
    public PopupAnimatorController? popupAnimatorController;
    public Button? closeButton;
    public Button? getAdsButton;
    public Label? valueRewardText;
    public SceneObject? blockClickObj;
    public int valueReward;
    public bool isGetMoreTime;

    /// <summary>Real seconds after which a close whose clip never reported its end finishes anyway.</summary>
    public const float CloseTimeLimit = 2f;

    readonly PopupAds ads = new(nameof(MoreTimePopup));
    bool closing;
    bool ended;

    public static void Build(MoreTimePopup p)
    {
        var parts = PopupLayout.Build(p, "MORE TIME?", new Vector2(1000, 760));
        p.popupAnimatorController = parts.Animation;
        p.blockClickObj = UIBuild.Blocker(p.Transform, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        p.blockClickObj.SetActive(false);
        // Each piece has its own row from the top, so nothing overlaps and the ad button stays put when
        // "No, thanks" appears under it a moment later.
        var badge = UIBuild.Image(parts.Content, "ClockBadge", ShapeNames.CircleOutlined, new Vector2(200, 200), UIAlignment.UpperCenter,
            new Vector2(0, -70), Palette.Cyan);
        UIBuild.Image(badge.Transform, "Clock", SpriteNames.IconClock, new Vector2(130, 130));
        p.valueRewardText = UIBuild.Label(parts.Content, "valueRewardText", "+0s", 90f, new Vector2(500, 100), UIAlignment.UpperCenter,
            new Vector2(0, -285), Palette.Green);
        UIBuild.Label(parts.Content, "Hint", "Keep hiding a little longer!", 40f, new Vector2(800, 50), UIAlignment.UpperCenter, new Vector2(0, -395),
            UIBuild.TextDark, bold: false);
        p.getAdsButton = ResultKit.AdButton(parts.Content, "getAdsButton", "MORE TIME", new Vector2(520, 140), UIAlignment.UpperCenter, new Vector2(0, -465));
        p.closeButton = ResultKit.Plain(parts.Content, "closeButton", "No, thanks", new Vector2(380, 100), UIAlignment.UpperCenter, new Vector2(0, -625));
    }

    protected override void OnStart()
    {
        closeButton?.OnClick.AddListener(CloseButtonClick);
        getAdsButton?.OnClick.AddListener(GetAdsButtonClick);
    }

    protected override void OnEnable()
    {
        ads.NewOpening();
        closing = false;
        ended = false;
        popupAnimatorController?.SetEventEndAnimClosePopup(EventEndAnimClose);
        valueReward = Payouts.Remote.MoreTimeLoseNormal;
        if (valueReward < 0) Log.Error($"MoreTimePopup: MoreTimeLoseNormal is {valueReward}; no extra time is offered");
        getAdsButton?.Owner.SetActive(valueReward > 0);
        if (valueRewardText is not null) valueRewardText.Text = "+" + Math.Max(0, valueReward) + "s";
        StopRoutine("DelayShowNoThanks");
        StartRoutine(DelayShowNoThanks(), "DelayShowNoThanks");
        isGetMoreTime = false;
        blockClickObj?.SetActive(false);
        popupAnimatorController?.OpenAnimator();
    }

    protected override void OnDisable() => ads.NewOpening();

    public override Button? MainButton => FirstShown(getAdsButton, closeButton);

    // A timed offer: the back key (the pause key in a round) never declines it; its own button or the clock does.
    public override void HandleSafeChoice() { }

    IEnumerator DelayShowNoThanks()
    {
        closeButton?.Owner.SetActive(false);
        yield return Wait.Seconds(3f);
        if (!isGetMoreTime) closeButton?.Owner.SetActive(true);
    }

    public void CloseButtonClick()
    {
        if (closing || ads.RewardPending) return;
        closing = true;
        InvokeRealtime(EventEndAnimClose, CloseTimeLimit, "CloseTimeLimit");
        if (popupAnimatorController is null) EventEndAnimClose();
        else popupAnimatorController.CloseAnimator();
    }

    public void GetAdsButtonClick()
    {
        if (closing || ads.RewardPending || valueReward <= 0) return;
        blockClickObj?.SetActive(true);
        ads.Reward(AnalyticID.LocationTracking.GetMoreTimeLose, ok =>
        {
            blockClickObj?.SetActive(false);
            if (!ok) return;
            StopRoutine("DelayShowNoThanks");
            closeButton?.Owner.SetActive(false);
            isGetMoreTime = true;
            CloseButtonClick();
            var bonus = Payouts.BonusDiamonds;
            if (bonus <= 0) return;
            Payouts.Fly(ItemResourceType.Diamond, bonus);
            TrackingManager.Instance?.TrackGameEconomy(nameof(ItemResourceType.Diamond), bonus, AnalyticID.GameEconomyState.earn,
                AnalyticID.LocationTracking.more_time_popup);
        });
    }

    public void EventEndAnimClose()
    {
        if (ended) return;
        ended = true;
        CancelInvoke("CloseTimeLimit");
        if (IsActiveAndEnabled) Pop();
        var round = Rounds.Current;
        if (isGetMoreTime) round?.MoreTime();
        else round?.LoseAtTimeUp();
    }
}
