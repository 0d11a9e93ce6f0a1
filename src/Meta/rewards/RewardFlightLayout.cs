using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>The reward flight's canvas above every popup, its badge and its flying icon.</summary>
public static class RewardFlightLayout
{
    public const int SortingOrder = 550;

    public static AddItemEffectManager Build(Transform root)
    {
        var canvas = UIBuild.Canvas("AddItemEffectManager", SortingOrder, 0.5f, root);
        var reward = UIBuild.Rect("posRewardUI", canvas.Transform, UIAlignment.MiddleCenter, new Vector2(10, 10), new Vector2(0, 60));
        return canvas.Owner.AddComponent<AddItemEffectManager>(m =>
        {
            m.canvasUI = canvas.Transform;
            m.posRewardUI = reward;
        });
    }

    /// <summary>A badge: a bright round back, the amount as its first child and the icon as its second.</summary>
    public static Image Badge(Transform parent)
    {
        var back = UIBuild.Image(parent, "ItemRewardUIShow", ShapeNames.CircleOutlined, new Vector2(260, 260), color: Palette.Yellow);
        UIBuild.Label(back.Transform, "Amount", "", 64f, new Vector2(300, 80), UIAlignment.LowerCenter, new Vector2(0, -60));
        UIBuild.Image(back.Transform, "Icon", SpriteNames.IconCoin, new Vector2(170, 170));
        return back;
    }

    public static ItemShowUIController Icon(Transform parent)
    {
        var image = UIBuild.Image(parent, "ItemShowUITemplate", SpriteNames.IconCoin, new Vector2(80, 80));
        image.Owner.SetActive(false);
        return image.Owner.AddComponent<ItemShowUIController>(c => c.displayImage = image);
    }
}
