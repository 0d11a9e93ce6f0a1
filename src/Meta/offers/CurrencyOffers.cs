using System.Globalization;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>The counters' taps: the coin or the diamond face of the not-enough offer.</summary>
public static class CurrencyMgr
{
    public static void MoneyClick() => CanvasManager.Push(GlobalUIInfo.NotEnoughCoinPopup, [true]);

    public static void DiamondClick() => CanvasManager.Push(GlobalUIInfo.NotEnoughCoinPopup, [false]);
}

/// <summary>The rewarded-ad payouts of the currency offers, shared by the not-enough popup and the shop buttons.</summary>
public static class CurrencyPayouts
{
    static void Earn(string name, int value, string placement) =>
        TrackingManager.Instance?.TrackEvent(name, new Dictionary<string, object> { ["value"] = value, ["placement"] = placement });

    /// <summary>Coins for an ad, with the bonus diamonds first.</summary>
    public static void Coins(int coins, string coinPlacement)
    {
        var bonus = GameData.Exists() ? GameData.I!.DiamondGetInReward : 0;
        if (bonus > 0)
        {
            AddItemEffectManager.Pay(ItemResourceType.Diamond, bonus);
            Earn("diamond_earn", bonus, "ads_shop_coin");
        }
        AddItemEffectManager.Pay(ItemResourceType.Coin, Math.Max(0, coins));
        Earn("coin_earn", Math.Max(0, coins), coinPlacement);
    }

    /// <summary>Diamonds for an ad, the bonus in the same flight.</summary>
    public static void Diamonds(int diamonds)
    {
        var bonus = GameData.Exists() ? Math.Max(0, GameData.I!.DiamondGetInReward) : 0;
        var total = Math.Max(0, diamonds) + bonus;
        AddItemEffectManager.Pay(ItemResourceType.Diamond, total);
        Earn("diamond_earn", total, "ads_shop_diamond");
    }
}

/// <summary>A shop's coin or diamond ad button: a watched ad pays the remote amount.</summary>
public sealed class ShopCurrencyButton : Component
{
    public enum ItemType
    {
        coinFree = 0,
        diamonFree = 1,
    }

    public ItemType itemType;
    public Button? button;
    public Label? txtAmountCoin;
    public Label? txtAmountDiamon;
    bool pending;

    static GameRemote? Remote => FirebaseRemote.Instance?.GetGameRemote();

    protected override void OnEnable()
    {
        if (itemType == ItemType.coinFree && txtAmountCoin is not null) txtAmountCoin.Text = "+" + (Remote?.coinAdsAmount ?? 0).ToString(CultureInfo.InvariantCulture);
        if (itemType == ItemType.diamonFree && txtAmountDiamon is not null) txtAmountDiamon.Text = "+" + (Remote?.diamondAdsAmount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnStart()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(Click);
    }

    public void Click()
    {
        if (pending || API.I is not { } api) return;
        pending = true;
        var coins = itemType == ItemType.coinFree;
        api.ShowReward(ok =>
        {
            pending = false;
            if (!ok || !IsAlive) return;
            if (coins) CurrencyPayouts.Coins(Remote?.coinAdsAmount ?? 0, "ads_shop_coin");
            else CurrencyPayouts.Diamonds(Remote?.diamondAdsAmount ?? 0);
        }, coins ? AnalyticID.LocationTracking.GetCoinAds : AnalyticID.LocationTracking.GetDiamondAds);
    }
}

/// <summary>The badge telling how many bonus diamonds each watched ad adds; hidden while there are none.</summary>
public sealed class DiamondBonus : Component
{
    public SceneObject? _diamondBonus;
    public Label? _txtDiamond;

    /// <summary>The button's content that makes room for the badge while it shows, and by how much.</summary>
    public RectTransform? shifted;
    public float shift;
    bool made;

    protected override void OnEnable()
    {
        var bonus = GameData.Exists() ? GameData.I!.DiamondGetInReward : 0;
        _diamondBonus?.SetActive(bonus > 0);
        if (bonus > 0 && _txtDiamond is not null) _txtDiamond.Text = "+" + bonus.ToString(CultureInfo.InvariantCulture);
        MakeRoom(bonus > 0);
    }

    void MakeRoom(bool room)
    {
        if (shifted is null || room == made) return;
        made = room;
        var by = room ? shift : -shift;
        shifted.AnchoredPosition -= new System.Numerics.Vector2(by, 0f);
        shifted.SizeDelta -= new System.Numerics.Vector2(by, 0f);
    }
}
