using Pellwick.UI;

/// <summary>The "+" beside a counter: opens the currency offer of its kind.</summary>
public sealed class ShopCurrencyButton : MonsterNights.Engine.Component
{
    public ItemResourceType itemResourceType = ItemResourceType.Coin;

    protected override void OnStart() => GetComponent<MonsterNights.Engine.Button>()?.OnClick.AddListener(() => Open(itemResourceType));

    public static void Open(ItemResourceType type) => CanvasManager.Push(GlobalUIInfo.NotEnoughCoinPopup, [type == ItemResourceType.Coin]);
}
