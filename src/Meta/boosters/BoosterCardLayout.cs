using System.Numerics;
using MonsterNights.Engine;

/// <summary>One booster card: a coloured panel with the booster's icon and name, its price button and its try-for-an-ad button.</summary>
public static class BoosterCardLayout
{
    public static BoosterItemShopController Build(Transform row, int index)
    {
        var panel = UIBuild.Panel(row, "Card" + index, new Vector2(265, 500), sprite: SpriteNames.PanelDark, shadow: false);
        var t = panel.Transform;
        var title = UIBuild.Label(t, "titleText", "", 34f, new Vector2(245, 60), UIAlignment.UpperCenter, new Vector2(0, -16));
        title.AutoSize = true;
        var back = UIBuild.Image(t, "IconBack", SpriteNames.CircleOutlined, new Vector2(170, 170), UIAlignment.UpperCenter, new Vector2(0, -80),
            ArtKit.Palette.Purple);
        var icon = UIBuild.Image(back.Transform, "skillIconImage", SpriteNames.IconLightning, new Vector2(130, 130));
        var value = UIBuild.Label(t, "valueItemText", "", 34f, new Vector2(200, 44), UIAlignment.UpperCenter, new Vector2(0, -255),
            ArtKit.Palette.Yellow);
        var buyPos = new Vector2(0, 130);
        var tryPos = new Vector2(0, 30);
        var buy = UIBuild.Button(t, "buyWithDiamondButton", "", new Vector2(220, 84), UIAlignment.LowerCenter, buyPos, SpriteNames.ButtonYellow);
        var currency = UIBuild.Image(buy.Transform, "buyWithDiamondImage", SpriteNames.IconCoin, new Vector2(56, 56), UIAlignment.MiddleLeft,
            new Vector2(14, 2));
        var price = UIBuild.Label(buy.Transform, "valueDiamondText", "0", 40f, new Vector2(130, 70), UIAlignment.MiddleRight, new Vector2(-14, 2));
        var tryButton = ResultKit.AdButton(t, "tryButton", "TRY", new Vector2(220, 84), UIAlignment.LowerCenter, tryPos);
        var equip = UIBuild.Button(t, "equipButton", "USE", new Vector2(220, 84), UIAlignment.LowerCenter, buyPos);
        equip.Owner.SetActive(false);
        return panel.Owner.AddComponent<BoosterItemShopController>(c =>
        {
            c.titleText = title;
            c.valueItemText = value;
            c.skillIconImage = icon;
            c.displayPanelImage = panel;
            c.equipButton = equip;
            c.buyWithDiamondButton = buy;
            c.buyWithDiamondImage = currency;
            c.valueDiamondText = price;
            c.tryButton = tryButton;
            c.tryButtonRect = (RectTransform)tryButton.Transform;
            c.eqiupButtonPos = buyPos;
            c.buyWithDiamondButtonPos = buyPos;
            c.tryButtonPos = tryPos;
        });
    }
}
