/*
 * Creates the skin shop's objects in code and stores references to them in the popup's fields,
 * which SkinShopPopup then fills and switches. Build runs from the frame inwards: preview stage,
 * buy buttons, tabs, cells, and finally two covers that block input. Close, tab and cell clicks
 * are attached here, whereas the buy buttons get their handlers in the popup's OnStart. Cells
 * reach the popup through the SkinClick event, not through a direct call.
 */
using System.Collections.Immutable;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>Builds the skin shop: the preview on the left, five tabs, the page of cells and the buy buttons.</summary>
public static class SkinShopLayout
{
    /// <summary>
    /// Eight cells fill two rows of four. The width is 4 * 240 + 3 * 40 = 1080 and the height 2 *
    /// 280 + 30 = 590, which fits the 1080 by 600 grid.
    /// </summary>
    public const int CellsPerPage = 8;
    /// <summary>
    /// The order is the tab index passed to OpenTabClick, and the count must match the five entries
    /// of the popup's pages.
    /// </summary>
    static readonly ImmutableArray<string> TabNames = ["CLASSIC", "COOL", "LUCKY", "MYSTERY", "LEGEND"];

    public static void Build(SkinShopPopup popup)
    {
        var parts = PopupLayout.Build(popup, "SKINS", new Vector2(1720, 940));
        CurrencyCounter.TopBar(popup.Transform, CurrencyCounter.PopupScale);
        popup.popupAnimator = parts.Animation;
        var content = parts.Content;
        popup.closeButton = UIBuild.IconButton(content, "closeButton", SpriteNames.IconClose, new Vector2(110, 110), UIAlignment.UpperRight,
            new Vector2(30, 30), SpriteNames.ButtonRed, popup.CloseClick);

        var stage = UIBuild.Panel(content, "Stage", new Vector2(520, 760), UIAlignment.MiddleLeft, new Vector2(40, -20), SpriteNames.PanelDark, shadow: false);
        UIBuild.Image(stage.Transform, "Glow", ShapeNames.SoftDot, new Vector2(520, 520), UIAlignment.UpperCenter, new Vector2(0, 0),
            new Color(0.6f, 0.45f, 1f, 0.45f));
        popup.character = PreviewDancer.Add(stage.Transform, "character", new Vector2(440, 460), new Vector2(0, 120), 210f);
        // The description and the ad progress share the same position on the stage;
        // CheckDailyReward hides one whenever it shows the other.
        popup.txtDescription = UIBuild.Label(stage.Transform, "txtDescription", "", 40f, new Vector2(480, 70), UIAlignment.LowerCenter,
            new Vector2(0, 190), Palette.Yellow);
        (popup.progressObject, popup.progressText, popup.progressValue) = ShopPieces.AdProgress(stage.Transform, 420f, new Vector2(0, 190));
        // Four buttons are created in this row, but CheckBtn shows at most two together: 2 * 230 +
        // 20 = 480, within the width of 500.
        var actions = ShopPieces.ButtonRow(stage.Transform, 500f, 20f);
        // The price written here is replaced by the configured one in the popup's OnStart. The
        // random price is rewritten by CheckBtn, while FREE stays, so its label is discarded.
        popup.diamondButton = ShopPieces.Priced(actions, "diamondButton", "60", 230f, SpriteNames.ButtonBlue, SpriteNames.IconDiamond, out var diamond);
        popup.txtDiamond = diamond;
        popup.adsGetButton = ShopPieces.Priced(actions, "adsGetButton", "FREE", 230f, SpriteNames.ButtonOrange, SpriteNames.IconVideo, out _);
        popup.randomButton = ShopPieces.Priced(actions, "randomButton", "300", 230f, SpriteNames.ButtonGreen, SpriteNames.IconCoin, out var random);
        popup.txtrandom = random;
        popup.coinAdsButton = ShopPieces.Priced(actions, "coinAdsButton", "+100", 230f, SpriteNames.ButtonOrange, SpriteNames.IconVideo, out var coins);
        popup.txtcoinreward = coins;

        var tabs = UIBuild.Rect("Tabs", content, UIAlignment.UpperRight, new Vector2(1080, 110), new Vector2(-50, -100));
        tabs.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Spacing = 16f;
            l.ChildAlignment = UIAlignment.MiddleCenter;
        });
        for (var t = 0; t < TabNames.Length; t++)
        {
            // Each handler needs its own copy. A captured loop variable would hold 5 for all the
            // tabs after the loop, and OpenTabClick turns 5 into tab 0.
            var index = t;
            // Tabs 2 and 3 are the ones SingleTab rejects, where skins are sold by random draw;
            // the yellow face sets them apart.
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
        // The cells of the five tabs, 40 in all, are children of one grid. OpenTabClick keeps
        // active those of the open tab that have a skin.
        for (var t = 0; t < 5; t++)
        {
            var page = new ItemSkinUI[CellsPerPage];
            for (var i = 0; i < CellsPerPage; i++) page[i] = Cell(grid, t, i);
            popup.pages[t] = page;
        }

        // Nearly transparent, this cover blocks clicks during the random draw. It must start
        // inactive, because the popup counts as busy while it is active.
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
        // The frame is 16 units larger than the cell each way, so 8 units show on every side.
        var select = UIBuild.Image(t, "selet", ShapeNames.RoundedRectOutlined, new Vector2(256, 296), color: Palette.Yellow);
        var icon = UIBuild.Image(t, "icon", "icon/skin/0", new Vector2(220, 220), UIAlignment.UpperCenter, new Vector2(0, -10));
        var lockMark = UIBuild.Image(t, "iconLock", SpriteNames.IconLock, new Vector2(80, 80), UIAlignment.LowerRight, new Vector2(-10, 10));
        var worn = UIBuild.Image(t, "seleted", SpriteNames.IconCheck, new Vector2(80, 80), UIAlignment.LowerLeft, new Vector2(10, 10),
            Palette.Green);
        // SellectClick plays its own click sound.
        button.Owner.AddComponent<NoButtonSound>();
        var cell = button.Owner.AddComponent<ItemSkinUI>(c =>
        {
            c.icon = icon;
            c.iconLock = lockMark.Owner;
            c.selet = select.Owner;
            c.seleted = worn.Owner;
            c.idItem = i;
            // The loop counts tabs from 0, but ItemSkinUI.Page expects 1 to 5.
            c.skinTab = tab + 1;
        });
        button.OnClick.AddListener(cell.SellectClick);
        return cell;
    }
}
