/*
 * Shows one of two faces, coins or diamonds, chosen by the bool passed to Init, and pays for a
 * watched ad through CurrencyPayouts. A reward leaves the popup open, so the player may watch
 * again or close. Reward and CloseButtonClick exclude each other: neither starts while an ad
 * reward is pending or once closing has begun. OnEnable clears the closing and watched flags for
 * the next opening but touches neither isMoney nor the faces.
 */
using System.Numerics;
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>
/// The not-enough offer: coins or diamonds for a watched ad, opened when a price cannot be paid or from a counter.
/// It closes once per opening and shows its closing interstitial only when no ad was watched in that opening.
/// </summary>
public sealed class NotEnughtCoinPopup : BaseUIMenu
{
    public SceneObject? moneyContent;
    public SceneObject? diamondContent;
    public Button? closeButton;
    public Button? outsideCloseButton;
    public Button? getMoneyBtn;
    public Button? getDiamondBtn;
    public SceneObject? blockClickObj;
    public bool isMoney;
    public bool isClosePop;
    /// <summary>
    /// This amount and the diamond one are read twice: by Build for the button text and by Reward
    /// for the payout. A change after Build alters the payout but not the text.
    /// </summary>
    public int coinGetInReward = 150;
    public int diamondGetInReward = 10;
    public bool isWatchedAds;
    readonly PopupAds ads = new(nameof(NotEnughtCoinPopup));

    /// <summary>
    /// Read straight from the ads helper, so there is no second flag here to keep in step.
    /// </summary>
    bool pending => ads.RewardPending;

    public static void Build(NotEnughtCoinPopup popup)
    {
        var parts = PopupLayout.Build(popup, "NOT ENOUGH", new Vector2(1000, 640));
        // Turns the dimmed background into a close button. It relies on PopupLayout having made a
        // direct child named "Dim"; without it Build throws.
        popup.outsideCloseButton = popup.Transform.Find("Dim")!.Owner.AddComponent<Button>();
        popup.closeButton = UIBuild.IconButton(parts.Content, "closeButton", SpriteNames.IconClose, new Vector2(110, 110), UIAlignment.UpperRight,
            new Vector2(30, 30), SpriteNames.ButtonRed);
        popup.moneyContent = Face(parts.Content, "moneyContent", SpriteNames.IconCoin, "Need more coins?", popup.coinGetInReward, out var coinBtn);
        popup.diamondContent = Face(parts.Content, "diamondContent", SpriteNames.IconDiamond, "Need more diamonds?", popup.diamondGetInReward, out var diamondBtn);
        popup.getMoneyBtn = coinBtn;
        popup.getDiamondBtn = diamondBtn;
        var blocker = UIBuild.Blocker(popup.Transform, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        blocker.SetActive(false);
        popup.blockClickObj = blocker;
    }

    /// <summary>
    /// Builds one face and hands its button back through the out parameter. Both faces come out as
    /// built; Init decides which is shown.
    /// </summary>
    static SceneObject Face(Transform parent, string name, string icon, string text, int amount, out Button button)
    {
        var face = UIBuild.Rect(name, parent, UIAlignment.MiddleCenter, new Vector2(900, 500), new Vector2(0, -30));
        var badge = UIBuild.Image(face, "IconBack", ShapeNames.CircleOutlined, new Vector2(200, 200), UIAlignment.UpperCenter, new Vector2(0, -10),
            Palette.Yellow);
        UIBuild.Image(badge.Transform, "Icon", icon, new Vector2(130, 130));
        UIBuild.Label(face, "Text", text, 44f, new Vector2(860, 70), UIAlignment.MiddleCenter, new Vector2(0, -20), UIBuild.TextDark);
        // The button's name hangs on the exact text "moneyContent"; any other name gives
        // "getDiamondBtn". The leading spaces make room for the video and currency icons.
        button = UIBuild.Button(face, name == "moneyContent" ? "getMoneyBtn" : "getDiamondBtn", "      +" + amount, new Vector2(380, 130),
            UIAlignment.LowerCenter, new Vector2(0, 20), SpriteNames.ButtonOrange);
        UIBuild.Image(button.Transform, "Video", SpriteNames.IconVideo, new Vector2(70, 70), UIAlignment.MiddleLeft, new Vector2(30, 4));
        UIBuild.Image(button.Transform, "Icon", icon, new Vector2(64, 64), UIAlignment.MiddleLeft, new Vector2(110, 4));
        return face.Owner;
    }

    protected override void OnEnable()
    {
        ads.NewOpening();
        isClosePop = false;
        isWatchedAds = false;
        blockClickObj?.SetActive(false);
    }

    protected override void OnDisable() => ads.NewOpening();

    protected override void OnStart()
    {
        closeButton?.OnClick.AddListener(CloseButtonClick);
        outsideCloseButton?.OnClick.AddListener(CloseButtonClick);
        getMoneyBtn?.OnClick.AddListener(GetMoneyRewardClick);
        getDiamondBtn?.OnClick.AddListener(GetDiamondRewardClick);
    }

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        // Coins are the fallback for null, empty or non-bool parameters. For example, [false]
        // shows the diamond face, while null shows the coin face and logs a warning.
        isMoney = true;
        if (initParams is { Length: > 0 } && initParams[0] is bool money) isMoney = money;
        else Log.Warning("NotEnughtCoinPopup: the first parameter is missing or not a bool, the coin offer is shown");
        moneyContent?.SetActive(isMoney);
        diamondContent?.SetActive(!isMoney);
    }

    public void CloseButtonClick()
    {
        if (isClosePop || pending) return;
        // Set before the interstitial starts, so a second tap during it cannot pop twice or begin
        // a reward.
        isClosePop = true;
        if (GameData.Exists() && GameData.I!.UseInterOnClosePopup && !isWatchedAds)
            ads.Interstitial(AnalyticID.LocationTracking.NotEnughtCoinPopup, _ => Pop(), admob: true);
        else Pop();
    }

    /// <summary>
    /// Init activates one face and deactivates the other, so at most one of the two ad buttons is
    /// visible after it.
    /// </summary>
    public override Button? MainButton => FirstShown(getMoneyBtn, getDiamondBtn, closeButton);

    public override void HandleSafeChoice() => CloseButtonClick();

    public void GetMoneyRewardClick() => Reward(true);

    public void GetDiamondRewardClick() => Reward(false);

    void Reward(bool coins)
    {
        if (pending || isClosePop) return;
        blockClickObj?.SetActive(true);
        ads.Reward(coins ? AnalyticID.LocationTracking.GetCoinAds : AnalyticID.LocationTracking.GetDiamondAds, ok =>
        {
            // Lifted for success and failure alike, because the popup stays open in both cases.
            blockClickObj?.SetActive(false);
            if (!ok) return;
            // From here on, closing skips the interstitial for the rest of this opening.
            isWatchedAds = true;
            this.PostEvent(EventID.UpdateData);
            if (coins)
            {
                this.PostEvent(EventID.ShowToast, ["You got " + coinGetInReward + " coins"]);
                CurrencyPayouts.Coins(coinGetInReward, "ads_shop");
            }
            else
            {
                this.PostEvent(EventID.ShowToast, ["You got " + diamondGetInReward + " diamonds"]);
                // CurrencyPayouts adds the bonus from GameData: 10 diamonds with a bonus of 2 pay
                // 12.
                CurrencyPayouts.Diamonds(diamondGetInReward);
            }
        });
    }
}
