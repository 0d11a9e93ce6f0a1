using System.Numerics;
using MonsterNights.Engine;

/// <summary>Builds the skin shop: the preview on the left, five tabs, the page of cells and the buy buttons.</summary>
public static class SkinShopLayout
{
    public const int CellsPerPage = 8;
    static readonly string[] TabNames = ["CLASSIC", "COOL", "LUCKY", "MYSTERY", "LEGEND"];

    public static void Build(SkinShopPopup popup)
    {
        var parts = PopupLayout.Build(popup, "SKINS", new Vector2(1720, 940));
        popup.popupAnimator = parts.Animation;
        var content = parts.Content;
        popup.closeButton = UIBuild.IconButton(content, "closeButton", SpriteNames.IconClose, new Vector2(110, 110), UIAlignment.UpperRight,
            new Vector2(30, 30), SpriteNames.ButtonRed, popup.CloseClick).Owner;

        var stage = UIBuild.Panel(content, "Stage", new Vector2(520, 760), UIAlignment.MiddleLeft, new Vector2(40, -20), SpriteNames.PanelDark, shadow: false);
        UIBuild.Image(stage.Transform, "Glow", SpriteNames.SoftDot, new Vector2(520, 520), UIAlignment.UpperCenter, new Vector2(0, 0),
            new Color(0.6f, 0.45f, 1f, 0.45f));
        popup.character = UIBuild.Image(stage.Transform, "character", "icon/skin/0", new Vector2(440, 440), UIAlignment.UpperCenter, new Vector2(0, -40));
        popup.txtDescription = UIBuild.Label(stage.Transform, "txtDescription", "", 40f, new Vector2(480, 70), UIAlignment.LowerCenter,
            new Vector2(0, 190), ArtKit.Palette.Yellow);
        var progress = UIBuild.Rect("progressObject", stage.Transform, UIAlignment.LowerCenter, new Vector2(420, 80), new Vector2(0, 190));
        UIBuild.Image(progress, "Video", SpriteNames.IconVideo, new Vector2(64, 64), UIAlignment.MiddleLeft);
        popup.progressValue = UIBuild.ProgressBar(progress, "progressValue", new Vector2(330, 50), 0f, ArtKit.Palette.Green, UIAlignment.MiddleRight);
        popup.progressText = UIBuild.Label(popup.progressValue.Transform.Parent!, "progressText", "0/0", 34f, new Vector2(320, 48));
        popup.progressObject = progress.Owner;

        var actions = UIBuild.Rect("Buttons", stage.Transform, UIAlignment.LowerCenter, new Vector2(500, 130), new Vector2(0, 40));
        actions.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Spacing = 20f;
            l.ChildAlignment = UIAlignment.MiddleCenter;
        });
        popup.diamondButton = UIBuild.Button(actions, "diamondButton", "     60", new Vector2(230, 120), sprite: SpriteNames.ButtonBlue);
        UIBuild.Image(popup.diamondButton.Transform, "Diamond", SpriteNames.IconDiamond, new Vector2(70, 70), UIAlignment.MiddleLeft, new Vector2(20, 4));
        popup.txtDiamond = popup.diamondButton.Transform.Find("Text")!.Owner.GetComponent<Label>();
        popup.adsGetButton = UIBuild.Button(actions, "adsGetButton", "     FREE", new Vector2(230, 120), sprite: SpriteNames.ButtonOrange);
        UIBuild.Image(popup.adsGetButton.Transform, "Video", SpriteNames.IconVideo, new Vector2(66, 66), UIAlignment.MiddleLeft, new Vector2(20, 4));
        popup.randomButton = UIBuild.Button(actions, "randomButton", "     300", new Vector2(230, 120));
        UIBuild.Image(popup.randomButton.Transform, "Coin", SpriteNames.IconCoin, new Vector2(70, 70), UIAlignment.MiddleLeft, new Vector2(20, 4));
        popup.txtrandom = popup.randomButton.Transform.Find("Text")!.Owner.GetComponent<Label>();
        popup.coinAdsButton = UIBuild.Button(actions, "coinAdsButton", "     +100", new Vector2(230, 120), sprite: SpriteNames.ButtonOrange);
        UIBuild.Image(popup.coinAdsButton.Transform, "Video", SpriteNames.IconVideo, new Vector2(66, 66), UIAlignment.MiddleLeft, new Vector2(20, 4));
        popup.txtcoinreward = popup.coinAdsButton.Transform.Find("Text")!.Owner.GetComponent<Label>();

        var tabs = UIBuild.Rect("Tabs", content, UIAlignment.UpperRight, new Vector2(1080, 110), new Vector2(-50, -100));
        tabs.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Spacing = 16f;
            l.ChildAlignment = UIAlignment.MiddleCenter;
        });
        for (var t = 0; t < TabNames.Length; t++)
        {
            var index = t;
            UIBuild.Button(tabs, "Tab" + t, TabNames[t], new Vector2(200, 96), sprite: t is 2 or 3 ? SpriteNames.ButtonYellow : SpriteNames.ButtonPurple,
                onClick: () => popup.OpenTabClick(index), fontSize: 34f);
        }

        var grid = UIBuild.Rect("Cells", content, UIAlignment.UpperRight, new Vector2(1080, 600), new Vector2(-50, -240));
        grid.Owner.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(240, 280);
            g.Spacing = new Vector2(40, 30);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 4;
            g.ChildAlignment = UIAlignment.UpperCenter;
        });
        for (var t = 0; t < 5; t++)
        {
            var page = new ItemSkinUI[CellsPerPage];
            for (var i = 0; i < CellsPerPage; i++) page[i] = Cell(grid, t, i);
            popup.pages[t] = page;
        }

        var cover = UIBuild.Blocker(popup.Transform, "che", new Color(0f, 0f, 0f, 0.01f)).Owner;
        cover.SetActive(false);
        popup.che = cover;
        var blocker = UIBuild.Blocker(popup.Transform, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        blocker.SetActive(false);
        popup.blockClickObj = blocker;
    }

    static ItemSkinUI Cell(Transform grid, int tab, int i)
    {
        var button = UIBuild.Button(grid, $"Skin{tab}_{i}", "", new Vector2(240, 280), sprite: SpriteNames.Panel);
        var t = button.Transform;
        var select = UIBuild.Image(t, "selet", SpriteNames.RoundedRectOutlined, new Vector2(256, 296), color: ArtKit.Palette.Yellow);
        var icon = UIBuild.Image(t, "icon", "icon/skin/0", new Vector2(220, 220), UIAlignment.UpperCenter, new Vector2(0, -10));
        var lockMark = UIBuild.Image(t, "iconLock", SpriteNames.IconLock, new Vector2(80, 80), UIAlignment.LowerRight, new Vector2(-10, 10));
        var worn = UIBuild.Image(t, "seleted", SpriteNames.IconCheck, new Vector2(80, 80), UIAlignment.LowerLeft, new Vector2(10, 10),
            ArtKit.Palette.Green);
        var cell = button.Owner.AddComponent<ItemSkinUI>(c =>
        {
            c.icon = icon;
            c.iconLock = lockMark.Owner;
            c.selet = select.Owner;
            c.seleted = worn.Owner;
            c.idItem = i;
            c.skinTab = tab + 1;
        });
        button.OnClick.AddListener(cell.SellectClick);
        return cell;
    }
}
