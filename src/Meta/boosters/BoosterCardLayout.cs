/*
 * Creates the widget tree of one booster card and binds it to a card component. BuildParts makes
 * the widgets and returns them in a Parts record without adding behaviour, so a shop with other
 * rules can wire them itself. The generic Build calls it and copies the parts into the fields that
 * BoosterCard reads when it fills, tints and hides the card. Texts, prices and icons set here are
 * only initial values until the card's SetUp runs.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>One booster card: a coloured panel with the booster's icon and name, its price button and its try-for-an-ad button.</summary>
public static class BoosterCardLayout
{
    /// <summary>The widgets of a card, for the shops whose cards behave differently.</summary>
    public sealed record Parts(Image Panel, Label Title, Label Value, Image Icon, Button Buy, Image Currency, Label Price, Button Try, Button Equip,
        Vector2 BuyPos, Vector2 TryPos);

    /// <summary>
    /// The index only goes into the object's name, so the row decides where the card sits. Child
    /// names such as buyWithDiamondButton match the card's field names.
    /// </summary>
    public static Parts BuildParts(Transform row, int index)
    {
        var panel = UIBuild.Panel(row, "Card" + index, new Vector2(265, 500), sprite: SpriteNames.PanelDark, shadow: false);
        var t = panel.Transform;
        var title = UIBuild.Label(t, "titleText", "", 34f, new Vector2(245, 60), UIAlignment.UpperCenter, new Vector2(0, -16));
        title.AutoSize = true;
        var back = UIBuild.Image(t, "IconBack", ShapeNames.CircleOutlined, new Vector2(170, 170), UIAlignment.UpperCenter, new Vector2(0, -80),
            Palette.Purple);
        var icon = UIBuild.Image(back.Transform, "skillIconImage", SpriteNames.IconLightning, new Vector2(130, 130));
        var value = UIBuild.Label(t, "valueItemText", "", 34f, new Vector2(200, 44), UIAlignment.UpperCenter, new Vector2(0, -255),
            Palette.Yellow);
        // Both offsets are measured from the card's lower edge, which puts the price button 100
        // units above the try button. When buying is off, CheckStatus moves the try button from 30
        // up to 130 to fill the empty place.
        var buyPos = new Vector2(0, 130);
        var tryPos = new Vector2(0, 30);
        var buy = UIBuild.Button(t, "buyWithDiamondButton", "", new Vector2(220, 84), UIAlignment.LowerCenter, buyPos, SpriteNames.ButtonYellow);
        var currency = UIBuild.Image(buy.Transform, "buyWithDiamondImage", SpriteNames.IconCoin, new Vector2(56, 56), UIAlignment.MiddleLeft,
            new Vector2(14, 2));
        var price = UIBuild.Label(buy.Transform, "valueDiamondText", "0", 40f, new Vector2(130, 70), UIAlignment.MiddleRight, new Vector2(-14, 2));
        var tryButton = ResultKit.AdButton(t, "tryButton", "TRY", new Vector2(240, 84), UIAlignment.LowerCenter, tryPos);
        var equip = UIBuild.Button(t, "equipButton", "USE", new Vector2(220, 84), UIAlignment.LowerCenter, buyPos);
        // The equip button shares the price button's position, so it starts hidden to keep the two
        // from overlapping. UpdateItem hides it again on each refresh.
        equip.Owner.SetActive(false);
        return new Parts(panel, title, value, icon, buy, currency, price, tryButton, equip, buyPos, tryPos);
    }

    public static BoosterItemShopController Build(Transform row, int index) => Build<BoosterItemShopController>(row, index);

    /// <summary>The card at <paramref name="index"/> of a shop's row, with its parts wired to a card of type <typeparamref name="T"/>.</summary>
    public static T Build<T>(Transform row, int index) where T : BoosterCard, new()
    {
        var p = BuildParts(row, index);
        return p.Panel.Owner.AddComponent<T>(c =>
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
            // Equip and buy positions are the same value because the two buttons share one place.
            // CheckStatus reads buyWithDiamondButtonPos as the try button's fallback position, so
            // it must be set even for a card that cannot be bought.
            c.eqiupButtonPos = p.BuyPos;
            c.buyWithDiamondButtonPos = p.BuyPos;
            c.tryButtonPos = p.TryPos;
        });
    }
}
