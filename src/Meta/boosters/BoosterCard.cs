using System.Numerics;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

/// <summary>
/// One card of a booster shop: filled from the skill record and the remote prices, bought for coins or diamonds
/// (refunded when the round cannot take it) or tried for a rewarded ad, then handed to the round and shown as used.
/// The night's and the maze's shops differ only in the hooks below.
/// </summary>
public abstract class BoosterCard : Component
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
    public int valueType;
    public int valuePrice;
    public SkillInfo? info;

    readonly PopupAds ads;

    protected BoosterCard() => ads = new PopupAds(GetType().Name);

    protected static GameData? Data => GameData.Exists() ? GameData.I : null;

    protected static BoosterNormalConfig Config => FirebaseRemote.Exists() ? FirebaseRemote.I!.GetBoosterNormalConfig() : new BoosterNormalConfig();

    /// <summary>The shop the card's log lines name.</summary>
    protected abstract string ShopName { get; }

    /// <summary>The placement of the card's spend events.</summary>
    protected abstract string Placement { get; }

    /// <summary>The name of the booster in the skill events ("Tindrel_Speed").</summary>
    protected abstract string SkillEventName(SkillInfo info);

    /// <summary>Shows the picture and the amount of the booster.</summary>
    protected abstract void ShowBooster(SkillInfo info);

    /// <summary>The shop's click blocker while the card waits for an ad.</summary>
    protected abstract void SetBlocker(bool on);

    /// <summary>Hands the booster to the round.</summary>
    protected abstract void Deliver();

    /// <summary>True when the booster may not be bought although the card offers it.</summary>
    protected virtual bool RefusesPurchase(GameData data) => false;

    protected override void OnCreate() =>
        canBuyBooster = !FirebaseRemote.Exists() || FirebaseRemote.I!.GetGamePlayConfig().CanBuyBooster;

    protected override void OnStart()
    {
        equipButton?.OnClick.AddListener(EquipButtonClick);
        buyWithDiamondButton?.OnClick.AddListener(BuyWithDiamondButtonClick);
        tryButton?.OnClick.AddListener(TryButtonClick);
    }

    protected override void OnDisable() => ads.NewOpening();

    /// <summary>Fills the card for <see cref="itemInfo"/>; false (and the card stays hidden) when the data cannot carry it.</summary>
    public bool SetUp()
    {
        info = Data?.skillInfoData?.GetSkillInfo(itemInfo);
        var config = Config;
        if (info is null || info.id < 0 || info.id >= config.BoosterItemPrice.Count || info.id >= config.BoosterItemType.Count)
        {
            Log.Error($"{ShopName}: no skill record, price or currency for the booster {itemInfo}; its card is hidden");
            return false;
        }
        if (titleText is not null) titleText.Text = info.skillNameString;
        valueType = config.BoosterItemType[info.id];
        valuePrice = config.BoosterItemPrice[info.id];
        if (valuePrice < 0) Log.Error($"{ShopName}: the price of {itemInfo} is {valuePrice}; it can only be tried");
        ShowBooster(info);
        if (valueDiamondText is not null) valueDiamondText.Text = valuePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (buyWithDiamondImage is not null) buyWithDiamondImage.Sprite = Sprites.Get(resourcesIcons[valueType == 1 ? 1 : 0]);
        UpdateItem();
        return true;
    }

    public void UpdateItem()
    {
        CheckStatus();
        equipButton?.Owner.SetActive(false);
    }

    protected bool Used => info is not null && Data?.IsSkillUsedInGame(info.id) == true;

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

    protected void Tint(Color c)
    {
        if (displayPanelImage is not null) displayPanelImage.Color = c;
    }

    public void EquipButtonClick() { }

    public void BuyWithDiamondButtonClick()
    {
        if (info is null || Used || valuePrice < 0 || Data is not { } data) return;
        if (RefusesPurchase(data)) return;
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
            // The money is only kept for a booster the round actually received.
            data.AddCurrency(currency, valuePrice);
            Log.Error($"{ShopName}: {itemInfo} could not be delivered ({e.Message}); {valuePrice} {currency} refunded");
            return;
        }
        Payouts.Economy(currency == ItemResourceType.Diamond ? "diamond_spend" : "coin_spend", valuePrice, Placement);
        TrackingManager.Instance?.TrackGameSkill(SkillEventName(info), AnalyticID.GameItemState.unlock,
            currency == ItemResourceType.Diamond ? AnalyticID.LocationTracking.buy_with_diamond : AnalyticID.LocationTracking.buy_with_coin);
    }

    public void TryButtonClick()
    {
        if (info is null || Used || ads.RewardPending) return;
        Rounds.Current?.HoldWaiting();
        SetBlocker(true);
        ads.Reward(AnalyticID.LocationTracking.TrySkill, ok =>
        {
            SetBlocker(false);
            if (ok && !Used)
            {
                UseItem();
                var bonus = Payouts.BonusDiamonds;
                if (bonus > 0)
                {
                    Payouts.Fly(ItemResourceType.Diamond, bonus);
                    TrackingManager.Instance?.TrackGameEconomy(nameof(ItemResourceType.Diamond), bonus, AnalyticID.GameEconomyState.earn,
                        AnalyticID.LocationTracking.booster_popup);
                }
                TrackingManager.Instance?.TrackGameSkill(SkillEventName(info), AnalyticID.GameItemState.unlock, AnalyticID.LocationTracking.buy_with_ads);
            }
            Rounds.Current?.ReleaseWaiting();
        });
    }

    /// <summary>Hands the booster to the round and marks it used.</summary>
    public void UseItem()
    {
        if (info is null) return;
        tryButton?.Owner.SetActive(false);
        buyWithDiamondButton?.Owner.SetActive(false);
        Deliver();
        Data?.SkillUseInGame.Add(info.id);
        Tint(new Color(0f, 1f, 0f, 1f));
    }
}
