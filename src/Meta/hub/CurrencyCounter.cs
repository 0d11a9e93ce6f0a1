using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>A coin or diamond counter of the hub: a tap (on it or on its "+") opens the matching currency offer.</summary>
public static class CurrencyCounter
{
    /// <summary>The scale of a popup's own counters: small enough to stay clear of a centred title ribbon.</summary>
    public const float PopupScale = 0.7f;

    /// <summary>
    /// The coin and diamond counters in the upper left corner of a full-screen root. The hub has them, and so does
    /// each popup whose rewards fly to them (smaller, at <see cref="PopupScale"/>) over its dimmed backdrop, so a
    /// flight lands in sight.
    /// </summary>
    public static RectTransform TopBar(Transform root, float scale = 1f)
    {
        var top = UIBuild.Rect("TopBar", root, UIAlignment.UpperLeft, new Vector2(790, 110), new Vector2(36, -30 * scale));
        top.LocalScale = new Vector3(scale, scale, 1f);
        top.Owner.AddComponent<LinearLayout>(l => l.Spacing = 30f);
        Build(top, ItemResourceType.Coin);
        Build(top, ItemResourceType.Diamond);
        return top;
    }

    public static Button Build(Transform parent, ItemResourceType type)
    {
        var coin = type == ItemResourceType.Coin;
        var name = coin ? "CoinCounter" : "DiamondCounter";
        var pill = UIBuild.Button(parent, name, "", new Vector2(380, 100), sprite: SpriteNames.PanelDark,
            onClick: coin ? CurrencyMgr.MoneyClick : CurrencyMgr.DiamondClick);
        UIBuild.Image(pill.Transform, "Icon", coin ? SpriteNames.IconCoin : SpriteNames.IconDiamond, new Vector2(84, 84),
            UIAlignment.MiddleLeft, new Vector2(10, 0));
        var amount = UIBuild.Label(pill.Transform, "Amount", "0", 46f, new Vector2(190, 90), UIAlignment.MiddleLeft, new Vector2(100, 0),
            align: UIAlignment.MiddleRight);
        amount.Owner.AddComponent<TextData>(t => t.textType = coin ? TextData.TextType.Coin : TextData.TextType.Diamond);
        var plus = UIBuild.IconButton(pill.Transform, "ShopCurrencyButton", SpriteNames.IconPlus, new Vector2(76, 76), UIAlignment.MiddleRight,
            new Vector2(-10, 0), SpriteNames.ButtonGreen);
        plus.Owner.AddComponent<ShopCurrencyButton>(s =>
        {
            s.itemType = coin ? ShopCurrencyButton.ItemType.coinFree : ShopCurrencyButton.ItemType.diamonFree;
            s.button = plus;
        });
        return pill;
    }
}
