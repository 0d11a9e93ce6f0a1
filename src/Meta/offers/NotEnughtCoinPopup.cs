using System.Numerics;
using Farvex;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// Opens when a price cannot be paid (or from a counter): coins or diamonds for a rewarded ad. It closes once per
/// opening, behind an interstitial only when no ad was watched in that opening.
/// </summary>
public sealed class NotEnughtCoinPopup : BaseUIMenu
{
    public SceneObject? moneyContent, diamondContent;
    public Button? closeButton, outsideCloseButton;
    public Button? getMoneyBtn, getDiamondBtn;
    public SceneObject? blockClickObj;
    public bool isMoney = true;
    public bool isClosePop;
    public int coinGetInReward = 150;
    public int diamondGetInReward = 10;
    public bool isWatchedAds;

    readonly PopupAds ads = new(nameof(NotEnughtCoinPopup));

    public static void Build(NotEnughtCoinPopup p)
    {
        var root = p.Transform;
        p.outsideCloseButton = UIBuild.Button(root, "outsideCloseButton", "", new Vector2(1920, 1080), sprite: SpriteNames.White);
        p.outsideCloseButton.Owner.GetComponent<Image>()!.Color = new Color(0.03f, 0.02f, 0.08f, 0.72f);
        var panel = UIBuild.Panel(root, "Content", new Vector2(1000, 680));
        var ribbon = UIBuild.Image(panel.Transform, "TitleRibbon", SpriteNames.ButtonPurple, new Vector2(640, 110), UIAlignment.UpperCenter,
            new Vector2(0, 45));
        UIBuild.StretchedLabel(ribbon.Transform, "Title", "NOT ENOUGH", 54f);
        p.moneyContent = Face(panel.Transform, "moneyContent", SpriteNames.IconCoin, "You need more coins!", "+" + p.coinGetInReward, out p.getMoneyBtn);
        p.diamondContent = Face(panel.Transform, "diamondContent", SpriteNames.IconDiamond, "You need more diamonds!", "+" + p.diamondGetInReward,
            out p.getDiamondBtn);
        p.closeButton = UIBuild.IconButton(panel.Transform, "closeButton", SpriteNames.IconClose, new Vector2(110, 110), UIAlignment.UpperRight,
            new Vector2(30, 30), SpriteNames.ButtonRed);
        p.blockClickObj = UIBuild.Blocker(root, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        p.blockClickObj.SetActive(false);
    }

    static SceneObject Face(Transform panel, string name, string icon, string line, string amount, out Button? button)
    {
        var face = UIBuild.Rect(name, panel, UIAlignment.MiddleCenter, new Vector2(960, 600));
        var sad = UIBuild.Image(face, "Face", SpriteNames.CircleOutlined, new Vector2(230, 230), UIAlignment.UpperCenter, new Vector2(0, -90),
            ArtKit.Palette.Yellow);
        UIBuild.Image(sad.Transform, "Icon", icon, new Vector2(150, 150));
        UIBuild.Label(face, "Line", line, 44f, new Vector2(880, 70), UIAlignment.MiddleCenter, new Vector2(0, -50), UIBuild.TextDark);
        button = ResultKit.AdButton(face, name == "moneyContent" ? "getMoneyBtn" : "getDiamondBtn", "", new Vector2(460, 140),
            UIAlignment.LowerCenter, new Vector2(0, 50));
        var row = UIBuild.Row(button.Transform, "Reward", new Vector2(300, 120), 10f, UIAlignment.MiddleRight, new Vector2(-20, 0)).Transform;
        UIBuild.Image(row, "Icon", icon, new Vector2(70, 70));
        UIBuild.Label(row, "Amount", amount, 52f, new Vector2(180, 100), align: UIAlignment.MiddleLeft);
        return face.Owner;
    }

    protected override void OnStart()
    {
        closeButton?.OnClick.AddListener(CloseButtonClick);
        outsideCloseButton?.OnClick.AddListener(CloseButtonClick);
        getMoneyBtn?.OnClick.AddListener(GetMoneyRewardClick);
        getDiamondBtn?.OnClick.AddListener(GetDiamondRewardClick);
    }

    protected override void OnEnable()
    {
        ads.NewOpening();
        isClosePop = false;
        isWatchedAds = false;
        blockClickObj?.SetActive(false);
    }

    protected override void OnDisable() => ads.NewOpening();

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        isMoney = true;
        if (initParams is { Length: > 0 } && initParams[0] is bool money) isMoney = money;
        else Log.Warning("NotEnughtCoinPopup: the first parameter is missing or not a bool, the coin offer is shown");
        moneyContent?.SetActive(isMoney);
        diamondContent?.SetActive(!isMoney);
    }

    public override void HandleSafeChoice() => CloseButtonClick();

    public void CloseButtonClick()
    {
        if (isClosePop || ads.RewardPending) return;
        isClosePop = true;
        if (GameData.Exists() && GameData.I!.UseInterOnClosePopup && !isWatchedAds)
            ads.Interstitial(AnalyticID.LocationTracking.NotEnughtCoinPopup, _ => Pop(), admob: true);
        else Pop();
    }

    public void GetMoneyRewardClick() => Ask(AnalyticID.LocationTracking.GetCoinAds, () =>
    {
        this.PostEvent(EventID.ShowToast, ["You got " + coinGetInReward + " coins"]);
        var bonus = Payouts.BonusDiamonds;
        if (bonus > 0)
        {
            Payouts.Fly(ItemResourceType.Diamond, bonus);
            Payouts.Economy("diamond_earn", bonus, "ads_shop_coin", valueAsText: false);
        }
        Payouts.Fly(ItemResourceType.Coin, coinGetInReward);
        Payouts.Economy("coin_earn", coinGetInReward, "ads_shop", valueAsText: false);
    });

    public void GetDiamondRewardClick() => Ask(AnalyticID.LocationTracking.GetDiamondAds, () =>
    {
        this.PostEvent(EventID.ShowToast, ["You got " + diamondGetInReward + " diamonds"]);
        var total = diamondGetInReward + Math.Max(0, Payouts.BonusDiamonds);
        Payouts.Fly(ItemResourceType.Diamond, total);
        Payouts.Economy("diamond_earn", total, "ads_shop_diamond", valueAsText: false);
    });

    void Ask(AnalyticID.LocationTracking location, Action pay)
    {
        if (isClosePop || ads.RewardPending) return;
        blockClickObj?.SetActive(true);
        ads.Reward(location, ok =>
        {
            blockClickObj?.SetActive(false);
            if (!ok) return;
            isWatchedAds = true;
            this.PostEvent(EventID.UpdateData);
            pay();
        });
    }
}

/// <summary>The counters' controls: open the coin or the diamond offer.</summary>
public sealed class CurrencyMgr : Component
{
    public void MoneyClick() => CanvasManager.Push(GlobalUIInfo.NotEnoughCoinPopup, [true]);

    public void DiamondClick() => CanvasManager.Push(GlobalUIInfo.NotEnoughCoinPopup, [false]);
}
