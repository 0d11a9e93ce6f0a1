using System.Numerics;
using Farvex;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// One booster card of the level booster shop: bought for coins or diamonds, or tried for a rewarded ad, then
/// handed to the round and shown as used until the next level is built.
/// </summary>
public sealed class BoosterItemShopController : Component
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
    public string characterType = "";

    readonly PopupAds ads = new(nameof(BoosterItemShopController));

    static GameData? Data => GameData.Exists() ? GameData.I : null;

    static BoosterNormalConfig Config => FirebaseRemote.Exists() ? FirebaseRemote.I!.GetBoosterNormalConfig() : new BoosterNormalConfig();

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
        var role = Rounds.Current?.Role ?? TypeCharacter.Tindrel;
        characterType = role.ToString();
        info = Data?.skillInfoData?.GetSkillInfo(itemInfo);
        var config = Config;
        if (info is null || info.id < 0 || info.id >= config.BoosterItemPrice.Count || info.id >= config.BoosterItemType.Count)
        {
            Log.Error($"ShopBoosterPopup: no skill record, price or currency for the booster {itemInfo}; its card is hidden");
            return false;
        }
        if (titleText is not null) titleText.Text = info.skillNameString;
        valueType = config.BoosterItemType[info.id];
        valuePrice = config.BoosterItemPrice[info.id];
        if (valuePrice < 0) Log.Error($"ShopBoosterPopup: the price of {itemInfo} is {valuePrice}; it can only be tried");
        if (skillIconImage is not null && info.icons.Count > 0)
        {
            var k = info.skillName == SkillNameType.BoostSpeed ? Math.Clamp((int)role - 1, 0, info.icons.Count - 1) : 0;
            skillIconImage.Sprite = Sprites.Get(info.icons[k]);
        }
        if (valueItemText is not null)
            valueItemText.Text = info.skillName == SkillNameType.MoreTime ? $"+{config.MoreTimeBooster}s" : "";
        if (valueDiamondText is not null) valueDiamondText.Text = valuePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (buyWithDiamondImage is not null) buyWithDiamondImage.Sprite = Sprites.Get(resourcesIcons[valueType == 1 ? 1 : 0]);
        UpdateItem();
        return true;
    }

    public void SetItemInfo(SkillNameType skill)
    {
        itemInfo = skill;
        SetUp();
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
        tryButton?.Owner.SetActive(false);
    }

    void Tint(Color c)
    {
        if (displayPanelImage is not null) displayPanelImage.Color = c;
    }

    public void EquipButtonClick() { }

    public void BuyWithDiamondButtonClick()
    {
        Log.Info("BuyWithDiamondButtonClick");
        if (info is null || Used || valuePrice < 0 || Data is not { } data) return;
        var currency = valueType == 1 ? ItemResourceType.Diamond : ItemResourceType.Coin;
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
            Log.Error($"ShopBoosterPopup: {itemInfo} could not be delivered ({e.Message}); {valuePrice} {currency} refunded");
            return;
        }
        TrackingManager.Instance?.TrackEvent(currency == ItemResourceType.Diamond ? "diamond_spend" : "coin_spend", new Dictionary<string, object>
        {
            ["value"] = valuePrice.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["placement"] = "booster_normal_popup",
        });
        TrackingManager.Instance?.TrackGameSkill(characterType + "_" + info.skillNameString, AnalyticID.GameItemState.unlock,
            currency == ItemResourceType.Diamond ? AnalyticID.LocationTracking.buy_with_diamond : AnalyticID.LocationTracking.buy_with_coin);
    }

    public void TryButtonClick()
    {
        if (info is null || Used || ads.RewardPending) return;
        Rounds.Current?.HoldWaiting();
        ShopBoosterPopup.SetBlocker(this, true);
        ads.Reward(AnalyticID.LocationTracking.TrySkill, ok =>
        {
            ShopBoosterPopup.SetBlocker(this, false);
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
                TrackingManager.Instance?.TrackGameSkill(characterType + "_" + info.skillNameString, AnalyticID.GameItemState.unlock,
                    AnalyticID.LocationTracking.buy_with_ads);
            }
            Rounds.Current?.ReleaseWaiting();
        });
    }

    /// <summary>Hands the booster to the round (or, with no round yet, to the list the next round reads) and marks it used.</summary>
    public void UseItem()
    {
        if (info is null) return;
        tryButton?.Owner.SetActive(false);
        buyWithDiamondButton?.Owner.SetActive(false);
        if (Rounds.Current is { } round) round.AddBooster(itemInfo);
        else
        {
            CarriedBoosters.List.Add(itemInfo);
            this.PostEvent(EventID.UpdateSkill);
        }
        Data?.SkillUseInGame.Add(info.id);
        Tint(new Color(0f, 1f, 0f, 1f));
    }
}
