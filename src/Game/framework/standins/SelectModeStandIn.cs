/*
 * Lays out the hub and refreshes its two balances. Build creates the whole tree once: backdrop,
 * counters, title and a grid of cards, leaving the two counter labels in fields. Init, which the
 * menu stack calls on each push, reads those fields to write the saved balances, so Build has to
 * run first. A card's click goes to StandInKit.PlayNight, which ignores it while a scene is
 * loading.
 */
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
    /// <summary>
    /// Indexed by the zero-based night, with no wrap-around: GameScenes.LevelCount may not exceed
    /// the seven entries here, or Build throws. A further night needs a further colour.
    /// </summary>
    static readonly ImmutableArray<Color> CardColours =
    [
        ArtKit.Palette.Blue, ArtKit.Palette.Green, ArtKit.Palette.Orange, ArtKit.Palette.Purple,
        ArtKit.Palette.Red, ArtKit.Palette.Cyan, ArtKit.Palette.Pink,
    ];

    /// <summary>
    /// Set by Build and written by Init, which skips a label that is still null.
    /// </summary>
    public Label? coinText;
    public Label? diamondText;

    public static void Build(SelectModeStandIn hub)
    {
        var root = hub.Transform;
        UIBuild.Backdrop(root, "Backdrop", new Color(0.1f, 0.08f, 0.2f));
        UIBuild.Image(root, "Glow", SpriteNames.SoftDot, new Vector2(1800, 1300), UIAlignment.MiddleCenter, new Vector2(0, -40),
            new Color(0.5f, 0.3f, 0.9f, 0.3f), preserveAspect: false);

        var counters = UIBuild.Row(root, "Counters", new Vector2(720, 100), 40f, UIAlignment.UpperLeft, new Vector2(40, -36),
            UIAlignment.MiddleLeft).Transform;
        hub.coinText = Counter(counters, "Coins", SpriteNames.IconCoin);
        hub.diamondText = Counter(counters, "Diamonds", SpriteNames.IconDiamond);

        var ribbon = UIBuild.Image(root, "TitleRibbon", SpriteNames.ButtonPurple, new Vector2(760, 130), UIAlignment.UpperCenter, new Vector2(0, -130));
        UIBuild.Label(ribbon.Transform, "Title", "CHOOSE A NIGHT", 64f, new Vector2(720, 120));
        StandInKit.Tag(root, new Vector2(-40, -40));

        // Four cards on the first row, the rest centred under them.
        var nights = UIBuild.Column(root, "Nights", new Vector2(1600, 680), 40f, UIAlignment.MiddleCenter, new Vector2(0, -70)).Transform;
        Transform? row = null;
        for (var night = 0; night < GameScenes.LevelCount; night++)
        {
            // Night 0 satisfies the test, so a row exists before the first card is added. Night 4
            // opens the next one, named "Row2" (4 / 4 + 1).
            if (night % 4 == 0) row = UIBuild.Row(nights, "Row" + (night / 4 + 1), new Vector2(1600, 320), 40f).Transform;
            Card(row!, night, CardColours[night]);
        }
    }

    /// <summary>
    /// Returns only the amount label, the one part that changes later; it reads "0" until Init
    /// writes a balance.
    /// </summary>
    static Label Counter(Transform parent, string name, string icon)
    {
        var pill = UIBuild.Image(parent, name, SpriteNames.PanelDark, new Vector2(340, 100));
        UIBuild.Image(pill.Transform, "Icon", icon, new Vector2(84, 84), UIAlignment.MiddleLeft, new Vector2(10, 0));
        return UIBuild.Label(pill.Transform, "Amount", "0", 46f, new Vector2(220, 90), UIAlignment.MiddleRight, new Vector2(-18, 0),
            align: UIAlignment.MiddleRight);
    }

    static void Card(Transform parent, int night, Color colour)
    {
        // The click handler captures this call's own night parameter, so each card keeps its
        // number. The name and caption count from 1, while PlayNight takes the zero-based index.
        var card = UIBuild.Button(parent, "Night" + (night + 1), "", new Vector2(340, 320), sprite: SpriteNames.Panel,
            onClick: () => StandInKit.PlayNight(night));
        var badge = UIBuild.Image(card.Transform, "Badge", SpriteNames.CircleOutlined, new Vector2(150, 150), UIAlignment.UpperCenter,
            new Vector2(0, -30), colour);
        UIBuild.Image(badge.Transform, "Icon", night == 6 ? SpriteNames.IconLightning : SpriteNames.IconKey, new Vector2(90, 90));
        UIBuild.Label(card.Transform, "Name", "NIGHT " + (night + 1), 50f, new Vector2(320, 70), UIAlignment.LowerCenter, new Vector2(0, 62),
            UIBuild.TextDark);
        UIBuild.Label(card.Transform, "Kind", Kind(night), 32f, new Vector2(320, 50),
            UIAlignment.LowerCenter, new Vector2(0, 22), UIBuild.TextDark.WithAlpha(0.7f), bold: false);
    }

    /// <summary>
    /// Index 6, shown as "NIGHT 7", is tested first, so its target count is never read; Card picks
    /// the lightning icon by the same index. For the others a target of 5 gives "5 keys", and zero
    /// gives "survive".
    /// </summary>
    static string Kind(int night) =>
        night == 6 ? "race" : GameData.NightTargetObjects[night] > 0 ? GameData.NightTargetObjects[night] + " keys" : "survive";

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        // Without saved data the labels keep their present text.
        if (!GameData.Exists()) return;
        var data = GameData.I!;
        // Shortened amounts are cut, not rounded: 1999 coins read "1.9K".
        if (coinText is not null) coinText.Text = AbbrevationUtility.AbbreviateNumber(data.Coin);
        if (diamondText is not null) diamondText.Text = AbbrevationUtility.AbbreviateNumber(data.Diamond);
    }
}
