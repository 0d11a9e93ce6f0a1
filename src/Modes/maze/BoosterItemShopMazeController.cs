using System.Globalization;
using System.Numerics;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>One card of the maze's booster shop: bought for coins or diamonds, or tried for an ad, then handed to the maze round.</summary>
public sealed class BoosterItemShopMazeController : Component
{
    public Label? titleText;
    public Label? valueItemText;
    public Image? skillIconImage;
    public Image? displayPanelImage;
    public Button? equipButton;
    public Button? buyWithDiamondButton;
    public Image? buyWithDiamondImage;
    public string[] resourcesIcons = [SpriteNames.IconCoin, SpriteNames.IconDiamond];
    public Button? tryButton;
    public RectTransform? tryButtonRect;
    public Vector2 eqiupButtonPos, buyWithDiamondButtonPos, tryButtonPos;
    public Label? valueDiamondText;
    public bool canBuyBooster = true;
    public SkillNameType itemInfo;
    public SkillInfo? info;
    public int valueType;
    public int valuePrice;

    readonly PopupAds ads = new(nameof(BoosterItemShopMazeController));

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    static BoosterNormalConfig Config => FirebaseRemote.Exists() ? FirebaseRemote.I!.GetBoosterNormalConfig() : new BoosterNormalConfig();

    static string Type(SkillInfo info) => nameof(TypeCharacter.Tindrel) + "_" + info.skillNameString;

    public static BoosterItemShopMazeController Build(Transform row, int index)
    {
        var p = BoosterCardLayout.BuildParts(row, index);
        return p.Panel.Owner.AddComponent<BoosterItemShopMazeController>(c =>
        {
            c.titleText = p.Title;
            c.valueItemText = p.Value;
            c.skillIconImage = p.Icon;
            c.displayPanelImage = p.Panel;
            c.equipButton = p.Equip;
            c.buyWithDiamondButton = p.Buy;
            c.buyWithDiamondImage = p.Currency;
            c.valueDiamondText = p.Price;
            c.tryButton = p.Try;
            c.tryButtonRect = (RectTransform)p.Try.Transform;
            c.eqiupButtonPos = p.BuyPos;
            c.buyWithDiamondButtonPos = p.BuyPos;
            c.tryButtonPos = p.TryPos;
        });
    }

    protected override void OnCreate() => canBuyBooster = !FirebaseRemote.Exists() || FirebaseRemote.I!.GetGamePlayConfig().CanBuyBooster;

    protected override void OnStart()
    {
        equipButton?.OnClick.AddListener(EquipButtonClick);
        buyWithDiamondButton?.OnClick.AddListener(BuyWithDiamondButtonClick);
        tryButton?.OnClick.AddListener(TryButtonClick);
    }

    protected override void OnDisable() => ads.NewOpening();

    /// <summary>Fills the card for <see cref="itemInfo"/>; false when the data cannot carry it (the card is then hidden).</summary>
    public bool SetUp()
    {
        info = Data?.skillInfoData?.GetSkillInfo(itemInfo);
        var config = Config;
        if (info is null || info.id < 0 || info.id >= config.BoosterItemPrice.Count || info.id >= config.BoosterItemType.Count)
        {
            Log.Error($"ShopBoosterMazePopup: no skill record, price or currency for the booster {itemInfo}; its card is hidden");
            return false;
        }
        if (titleText is not null) titleText.Text = info.skillNameString;
        valueType = config.BoosterItemType[info.id];
        valuePrice = config.BoosterItemPrice[info.id];
        if (skillIconImage is not null && info.icons.Count > 0) skillIconImage.Sprite = Sprites.Get(info.icons[0]);
        if (valueItemText is not null) valueItemText.Text = info.skillName == SkillNameType.MoreTime ? $"+{MazeRemote.MoreTimeBooster()}s" : "";
        if (valueDiamondText is not null) valueDiamondText.Text = valuePrice.ToString(CultureInfo.InvariantCulture);
        if (buyWithDiamondImage is not null) buyWithDiamondImage.Sprite = Sprites.Get(resourcesIcons[valueType == 1 ? 1 : 0]);
        UpdateItem();
        return true;
    }

    public void UpdateItem()
    {
        CheckStatus();
        equipButton?.Owner.SetActive(false);
    }

    bool Used => info is not null && Data?.IsSkillUsedInGame(info.id) == true;

    public void CheckStatus()
    {
        if (Used)
        {
            Tint(new Color(0f, 1f, 0f, 1f));
            buyWithDiamondButton?.Owner.SetActive(false);
            tryButton?.Owner.SetActive(false);
            return;
        }
        Tint(Color.White);
        tryButton?.Owner.SetActive(true);
        var buy = canBuyBooster && valuePrice >= 0;
        buyWithDiamondButton?.Owner.SetActive(buy);
        if (tryButtonRect is not null) tryButtonRect.AnchoredPosition = buy ? tryButtonPos : buyWithDiamondButtonPos;
    }

    public void UpdateItemWithTry(SkillNameType itemType)
    {
        CheckStatus();
        equipButton?.Owner.SetActive(false);
        buyWithDiamondButton?.Owner.SetActive(false);
        tryButton?.Owner.SetActive(false);
    }

    void Tint(Color c)
    {
        if (displayPanelImage is not null) displayPanelImage.Color = c;
    }

    public void EquipButtonClick() { }

    public void BuyWithDiamondButtonClick()
    {
        if (info is null || Used || valuePrice < 0 || Data is not { } data) return;
        if (data.IsSkillUnlocked(itemInfo)) return;
        var currency = valueType == 1 ? ItemResourceType.Diamond : ItemResourceType.Coin;
        // The checked spend posts the data update, so every coin and diamond label shows the new balance.
        if (!data.TrySpend(currency, valuePrice))
        {
            CanvasManager.Push(GlobalUIInfo.NotEnoughCoinPopup, [currency == ItemResourceType.Coin]);
            return;
        }
        try
        {
            UseItem();
        }
        catch (Exception e)
        {
            data.AddCurrency(currency, valuePrice);
            Log.Error($"ShopBoosterMazePopup: {itemInfo} could not be delivered ({e.Message}); {valuePrice} {currency} refunded");
            return;
        }
        Payouts.Economy(currency == ItemResourceType.Diamond ? "diamond_spend" : "coin_spend", valuePrice, ShopBoosterMazePopup.Placement);
        TrackingManager.Instance?.TrackGameSkill(Type(info), AnalyticID.GameItemState.unlock,
            currency == ItemResourceType.Diamond ? AnalyticID.LocationTracking.buy_with_diamond : AnalyticID.LocationTracking.buy_with_coin);
    }

    public void TryButtonClick()
    {
        if (info is null || Used || ads.RewardPending) return;
        ShopBoosterMazePopup.SetBlocker(this, true);
        ads.Reward(AnalyticID.LocationTracking.TrySkill, ok =>
        {
            ShopBoosterMazePopup.SetBlocker(this, false);
            if (!ok || Used) return;
            UseItem();
            var bonus = Payouts.BonusDiamonds;
            if (bonus > 0)
            {
                Payouts.Fly(ItemResourceType.Diamond, bonus);
                TrackingManager.Instance?.TrackGameEconomy(nameof(ItemResourceType.Diamond), bonus, AnalyticID.GameEconomyState.earn,
                    AnalyticID.LocationTracking.booster_popup);
            }
            TrackingManager.Instance?.TrackGameSkill(Type(info), AnalyticID.GameItemState.unlock, AnalyticID.LocationTracking.buy_with_ads);
        });
    }

    public void UseItem()
    {
        if (info is null) return;
        tryButton?.Owner.SetActive(false);
        buyWithDiamondButton?.Owner.SetActive(false);
        if (MazeEscapeModeManager.Exists()) MazeEscapeModeManager.I!.CheckSkillAdded(itemInfo);
        Data?.SkillUseInGame.Add(info.id);
        Tint(new Color(0f, 1f, 0f, 1f));
    }
}
