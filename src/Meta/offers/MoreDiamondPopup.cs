using System.Collections;
using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// The bonus-diamond gift of the hub's start-up chain: the remote gift for a rewarded ad, then back to the chain.
/// A gift of zero or less offers no ad and closes at once.
/// </summary>
public sealed class MoreDiamondPopup : BaseUIMenu
{
    public PopupAnimatorController? popupAnimatorController;
    public Button? closeButton;
    public Button? getAdsButton;
    public Label? valueRewardText;
    public SceneObject? blockClickObj;
    public int valueReward;

    readonly PopupAds ads = new(nameof(MoreDiamondPopup));
    bool closing;
    bool paid;

    public static void Build(MoreDiamondPopup p)
    {
        var parts = PopupLayout.Build(p, "FREE DIAMONDS", new Vector2(1000, 720));
        p.popupAnimatorController = parts.Animation;
        p.blockClickObj = UIBuild.Blocker(p.Transform, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        p.blockClickObj.SetActive(false);
        var gift = UIBuild.Image(parts.Content, "Gift", SpriteNames.CircleOutlined, new Vector2(260, 260), UIAlignment.UpperCenter, new Vector2(0, -90),
            ArtKit.Palette.Pink);
        UIBuild.Image(gift.Transform, "Icon", SpriteNames.IconGift, new Vector2(170, 170));
        var row = UIBuild.Row(parts.Content, "Reward", new Vector2(400, 110), 16f, UIAlignment.MiddleCenter, new Vector2(0, -40)).Transform;
        UIBuild.Image(row, "Icon", SpriteNames.IconDiamond, new Vector2(90, 90));
        p.valueRewardText = UIBuild.Label(row, "valueRewardText", "+0", 80f, new Vector2(220, 100), align: UIAlignment.MiddleLeft, color: UIBuild.TextDark);
        var buttons = UIBuild.Column(parts.Content, "Buttons", new Vector2(700, 250), 20f, UIAlignment.LowerCenter, new Vector2(0, 40)).Transform;
        p.getAdsButton = ResultKit.AdButton(buttons, "getAdsButton", "GET", new Vector2(460, 140), paysBonus: false);
        p.closeButton = ResultKit.Plain(buttons, "closeButton", "No, thanks", new Vector2(380, 100));
    }

    protected override void OnStart()
    {
        closeButton?.OnClick.AddListener(Close);
        getAdsButton?.OnClick.AddListener(GetAdsButtonClick);
    }

    protected override void OnEnable()
    {
        ads.NewOpening();
        closing = false;
        paid = false;
        blockClickObj?.SetActive(false);
        popupAnimatorController?.SetEventEndAnimClosePopup(EventEndAnimClose);
        valueReward = Payouts.Remote.DiamondGetInGift;
        if (valueRewardText is not null) valueRewardText.Text = "+" + Math.Max(0, valueReward);
        StopRoutine("DelayShowNoThanks");
        if (valueReward <= 0)
        {
            Log.Warning($"MoreDiamondPopup: the gift is {valueReward}; nothing is offered and the hub goes on");
            getAdsButton?.Owner.SetActive(false);
            closeButton?.Owner.SetActive(true);
        }
        else
        {
            getAdsButton?.Owner.SetActive(true);
            StartRoutine(DelayShowNoThanks(), "DelayShowNoThanks");
        }
        popupAnimatorController?.OpenAnimator();
    }

    protected override void OnDisable() => ads.NewOpening();

    public override void HandleSafeChoice()
    {
        if (closeButton is { } b && b.Owner.ActiveInHierarchy && !ads.RewardPending) Close();
    }

    IEnumerator DelayShowNoThanks()
    {
        closeButton?.Owner.SetActive(false);
        yield return Wait.Seconds(3f);
        if (!paid) closeButton?.Owner.SetActive(true);
    }

    public void Close()
    {
        if (closing || ads.RewardPending) return;
        closing = true;
        if (popupAnimatorController is null) EventEndAnimClose();
        else popupAnimatorController.CloseAnimator();
    }

    public void GetAdsButtonClick()
    {
        if (closing || paid || ads.RewardPending || valueReward <= 0) return;
        blockClickObj?.SetActive(true);
        ads.Reward(AnalyticID.LocationTracking.GetDiamondAdsMoreDiamond, ok =>
        {
            blockClickObj?.SetActive(false);
            if (!ok) return;
            paid = true;
            StopRoutine("DelayShowNoThanks");
            closeButton?.Owner.SetActive(false);
            Payouts.Fly(ItemResourceType.Diamond, valueReward, AddItemEffectManager.TypeEffect.Type1, Close);
            Payouts.Economy("diamond_earn", valueReward, "morediamond");
        });
    }

    public void EventEndAnimClose()
    {
        if (!IsActiveAndEnabled) return;
        Pop();
        if (SelectModePopup.IsInstanceValid()) SelectModePopup.I.CheckShowOnlyPopup();
    }
}
