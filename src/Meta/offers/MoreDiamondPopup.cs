/*
 * Offers a fixed gift of diamonds in exchange for one watched ad. OnEnable reads the gift from
 * GameData and either starts the delayed close button or, with no gift, leaves just the way out. A
 * claim runs the ad, then the payment, then Close, and the paying flag refuses other clicks and
 * closes until the payment's callback. The end of the closing animation reaches EventEndAnimClose,
 * which pops the popup and gives control back to SelectModePopup.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Farvex.Analytics;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>The bonus-diamond offer of the hub's start-up chain: a gift of diamonds for one watched ad; it hands back to the hub when it closes.</summary>
public sealed class MoreDiamondPopup : BaseUIMenu
{
    public const string NoThanksName = "DelayShowNoThanks";

    public PopupAnimatorController? popupAnimatorController;
    public Button? closeButton;
    public Button? getAdsButton;
    public Label? valueRewardText;
    public SceneObject? blockClickObj;
    public int valueReward;
    readonly PopupAds ads = new(nameof(MoreDiamondPopup));
    bool paying;

    public static void Build(MoreDiamondPopup popup)
    {
        var parts = PopupLayout.Build(popup, "FREE DIAMONDS", new Vector2(1000, 640));
        popup.popupAnimatorController = parts.Animation;
        popup.closeButton = UIBuild.IconButton(parts.Content, "closeButton", SpriteNames.IconClose, new Vector2(110, 110), UIAlignment.UpperRight,
            new Vector2(30, 30), SpriteNames.ButtonRed);
        var badge = UIBuild.Image(parts.Content, "IconBack", ShapeNames.CircleOutlined, new Vector2(220, 220), UIAlignment.UpperCenter,
            new Vector2(0, -100), Palette.Cyan);
        UIBuild.Image(badge.Transform, "Icon", SpriteNames.IconDiamond, new Vector2(150, 150));
        // The "+0" stands until OnEnable writes the real gift.
        popup.valueRewardText = UIBuild.Label(parts.Content, "valueRewardText", "+0", 70f, new Vector2(400, 90), UIAlignment.MiddleCenter,
            new Vector2(0, -60));
        // The leading spaces push the word right, clear of the video icon placed at the button's
        // left edge.
        popup.getAdsButton = UIBuild.Button(parts.Content, "getAdsButton", "     CLAIM", new Vector2(380, 130), UIAlignment.LowerCenter,
            new Vector2(0, 40), SpriteNames.ButtonOrange);
        UIBuild.Image(popup.getAdsButton.Transform, "Video", SpriteNames.IconVideo, new Vector2(70, 70), UIAlignment.MiddleLeft, new Vector2(30, 4));
        popup.blockClickObj = parts.Blocker;
    }

    protected override void OnStart()
    {
        closeButton?.OnClick.AddListener(Close);
        getAdsButton?.OnClick.AddListener(GetAdsButtonClick);
    }

    protected override void OnEnable()
    {
        ads.NewOpening();
        paying = false;
        blockClickObj?.SetActive(false);
        valueReward = GameData.Exists() ? GameData.I!.DiamondGetInGift : 0;
        // A negative gift is shown as zero: -5 reads "+0", and the claim button is hidden below.
        if (valueRewardText is not null) valueRewardText.Text = "+" + Math.Max(0, valueReward).ToString(CultureInfo.InvariantCulture);
        // Ends a countdown left from an earlier opening, which could otherwise show the close
        // button too early in this one.
        StopRoutine(NoThanksName);
        // Without a gift there is nothing to watch for: only the way back to the hub's chain.
        getAdsButton?.Owner.SetActive(valueReward > 0);
        if (valueReward > 0) StartRoutine(DelayShowNoThanks(), NoThanksName);
        else
        {
            Log.Warning($"MoreDiamondPopup: the gift is {valueReward}; nothing is offered and the hub goes on");
            closeButton?.Owner.SetActive(true);
        }
        // The end event is set before any animation can be closed, because popping the popup
        // depends on it.
        popupAnimatorController?.SetEventEndAnimClosePopup(EventEndAnimClose);
        popupAnimatorController?.OpenAnimator();
    }

    protected override void OnDisable() => ads.NewOpening();

    IEnumerator DelayShowNoThanks()
    {
        closeButton?.Owner.SetActive(false);
        yield return Wait.Seconds(3f);
        closeButton?.Owner.SetActive(true);
    }

    void Close()
    {
        // While an ad or payment runs the popup must stay, since the payment's callback does the
        // closing.
        if (paying) return;
        if (popupAnimatorController is null) EventEndAnimClose();
        else popupAnimatorController.CloseAnimator();
    }

    public override Button? MainButton => FirstShown(getAdsButton, closeButton);

    public override void HandleSafeChoice()
    {
        // During the three-second delay the close button is inactive, so this choice does nothing
        // and cannot skip the wait.
        if (closeButton is { Owner.ActiveSelf: true }) Close();
    }

    public void GetAdsButtonClick()
    {
        if (paying || valueReward <= 0) return;
        paying = true;
        blockClickObj?.SetActive(true);
        ads.Reward(AnalyticID.LocationTracking.GetDiamondAdsMoreDiamond, ok =>
        {
            // A failed ad undoes both locks, so the player can try again or leave.
            if (!ok)
            {
                paying = false;
                blockClickObj?.SetActive(false);
                return;
            }
            // Without this the countdown could bring the close button back in the middle of the
            // payment.
            StopRoutine(NoThanksName);
            closeButton?.Owner.SetActive(false);
            AddItemEffectManager.Pay(ItemResourceType.Diamond, valueReward, AddItemEffectManager.TypeEffect.Type1, () =>
            {
                // The flag has to drop before Close, which returns at once while it is set. The
                // popup may be gone by then, hence the IsAlive test.
                paying = false;
                if (IsAlive) Close();
            });
            TrackingManager.Instance?.TrackEvent("diamond_earn", new Dictionary<string, object>
            {
                ["value"] = valueReward.ToString(CultureInfo.InvariantCulture),
                ["placement"] = "morediamond",
            });
        });
    }

    public void EventEndAnimClose()
    {
        Pop();
        if (SelectModePopup.IsInstanceValid()) SelectModePopup.I.CheckShowOnlyPopup();
    }
}
