using System.Collections.Immutable;
using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// The place of the home hub "Popup/SelectModePopup": the player's coins and diamonds and one card per night; a
/// card saves its night as the current one and loads its scene.
/// </summary>
public sealed class SelectModeStandIn : BaseUIMenu
{
    static readonly ImmutableArray<Color> CardColours =
    [
        ArtKit.Palette.Blue, ArtKit.Palette.Green, ArtKit.Palette.Orange, ArtKit.Palette.Purple,
        ArtKit.Palette.Red, ArtKit.Palette.Cyan, ArtKit.Palette.Pink,
    ];

    public Label? coinText;
    public Label? diamondText;

    public static void Build(SelectModeStandIn hub)
    {
        var root = hub.Transform;
        Widgets.FullScreenImage(root, "Backdrop", new Color(0.1f, 0.08f, 0.2f));
        var glow = Widgets.Image(root, "Glow", SpriteNames.SoftDot, new Color(0.5f, 0.3f, 0.9f, 0.3f));
        Widgets.Place(glow.RectTransform!, UIAlignment.MiddleCenter, new Vector2(1800, 1300), new Vector2(0, -40));

        hub.coinText = Counter(root, "Coins", SpriteNames.IconCoin, new Vector2(40, -36));
        hub.diamondText = Counter(root, "Diamonds", SpriteNames.IconDiamond, new Vector2(420, -36));

        var ribbon = UIBuild.Image(root, "TitleRibbon", SpriteNames.ButtonPurple, new Vector2(760, 130), UIAlignment.UpperCenter, new Vector2(0, -130));
        UIBuild.Label(ribbon.Transform, "Title", "CHOOSE A NIGHT", 64f, new Vector2(720, 120));
        StandInKit.Tag(root, new Vector2(-40, -40));

        for (var night = 0; night < GameScenes.LevelCount; night++)
        {
            // Four cards on the first row, three centred under them.
            var row = night < 4 ? 0 : 1;
            var column = row == 0 ? night - 1.5f : night - 5f;
            var position = new Vector2(column * 380f, 110f - row * 360f);
            Card(root, night, position, CardColours[night]);
        }
    }

    static Label Counter(Transform parent, string name, string icon, Vector2 position)
    {
        var pill = UIBuild.Image(parent, name, SpriteNames.PanelDark, new Vector2(340, 100), UIAlignment.UpperLeft, position);
        UIBuild.Image(pill.Transform, "Icon", icon, new Vector2(84, 84), UIAlignment.MiddleLeft, new Vector2(10, 0));
        return UIBuild.Label(pill.Transform, "Amount", "0", 46f, new Vector2(220, 90), UIAlignment.MiddleRight, new Vector2(-18, 0),
            align: UIAlignment.MiddleRight);
    }

    static void Card(Transform parent, int night, Vector2 position, Color colour)
    {
        var card = UIBuild.Button(parent, "Night" + (night + 1), "", new Vector2(340, 320), UIAlignment.MiddleCenter, position,
            SpriteNames.Panel, () => StandInKit.PlayNight(night));
        var badge = UIBuild.Image(card.Transform, "Badge", SpriteNames.CircleOutlined, new Vector2(150, 150), UIAlignment.UpperCenter,
            new Vector2(0, -30), colour);
        UIBuild.Image(badge.Transform, "Icon", night == 6 ? SpriteNames.IconLightning : SpriteNames.IconKey, new Vector2(90, 90));
        UIBuild.Label(card.Transform, "Name", "NIGHT " + (night + 1), 50f, new Vector2(320, 70), UIAlignment.LowerCenter, new Vector2(0, 62),
            UIBuild.TextDark);
        UIBuild.Label(card.Transform, "Kind", Kind(night), 32f, new Vector2(320, 50),
            UIAlignment.LowerCenter, new Vector2(0, 22), UIBuild.TextDark.WithAlpha(0.7f), bold: false);
    }

    static string Kind(int night) =>
        night == 6 ? "race" : GameData.NightTargetObjects[night] > 0 ? GameData.NightTargetObjects[night] + " keys" : "survive";

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        if (!GameData.Exists()) return;
        var data = GameData.I!;
        if (coinText is not null) coinText.Text = AbbrevationUtility.AbbreviateNumber(data.Coin);
        if (diamondText is not null) diamondText.Text = AbbrevationUtility.AbbreviateNumber(data.Diamond);
    }
}
