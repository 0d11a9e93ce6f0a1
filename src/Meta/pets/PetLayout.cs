/*
 * Creates the pet shop's objects in code and stores the parts that PetPopup drives in its public
 * fields. It attaches no click handlers and picks no pets: PetPopup.OnStart wires the buttons, and
 * the cells look up their pets in Init from the tab and index given here. The fields, itemPets
 * above all, must therefore be filled before PetPopup.OnEnable goes through them.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>Builds the pet shop: the player with the pet on the left, the cells on the right, the buy buttons under the preview.</summary>
public static class PetLayout
{
    public static void Build(PetPopup popup)
    {
        var parts = PopupLayout.Build(popup, "PETS", new Vector2(1640, 900));
        CurrencyCounter.TopBar(popup.Transform, CurrencyCounter.PopupScale);
        popup.popupAnimatorController = parts.Animation;
        var content = parts.Content;
        popup.closeButton = UIBuild.IconButton(content, "closeButton", SpriteNames.IconClose, new Vector2(110, 110), UIAlignment.UpperRight,
            new Vector2(30, 30), SpriteNames.ButtonRed);

        var stage = UIBuild.Panel(content, "Stage", new Vector2(560, 740), UIAlignment.MiddleLeft, new Vector2(40, -20), SpriteNames.PanelDark, shadow: false);
        UIBuild.Image(stage.Transform, "Glow", ShapeNames.SoftDot, new Vector2(560, 520), UIAlignment.UpperCenter, color: new Color(0.4f, 0.8f, 0.6f, 0.4f));
        popup.character = PreviewDancer.Add(stage.Transform, "character", new Vector2(360, 440), new Vector2(-80, 120), 200f);
        // The pet sits in a holder of its own, so ShowPet can hide it without touching the
        // character beside it.
        var show = UIBuild.Rect("petShow", stage.Transform, UIAlignment.MiddleCenter, new Vector2(220, 240), new Vector2(150, 40));
        popup.pet = PetPreview.Add(show, "pet", new Vector2(220, 240));
        popup.petShow = show.Owner;
        // The dancer gets the same pet widget that PetPopup.ShowPet changes, so both work on one
        // object.
        if (popup.character is not null) popup.character.pet = popup.pet;

        (popup.progressObject, popup.progressText, popup.progressValueFillImage) = ShopPieces.AdProgress(stage.Transform, 440f, new Vector2(0, 180));
        var actions = ShopPieces.ButtonRow(stage.Transform, 520f, 24f);
        // The "30" is overwritten by PetPopup.GetDiamondUnlock as soon as a pet is selected.
        // CheckBtn shows at most one of this button and the ad button.
        popup.diamondButton = ShopPieces.Priced(actions, "diamondButton", "30", 260f, SpriteNames.ButtonBlue, SpriteNames.IconDiamond, out var price);
        popup.txtDiamondUnlock = price;
        popup.adsGetButton = ShopPieces.Priced(actions, "adsGetButton", "FREE", 260f, SpriteNames.ButtonOrange, SpriteNames.IconVideo, out _);

        var grid = UIBuild.Rect("Cells", content, UIAlignment.UpperRight, new Vector2(960, 660), new Vector2(-50, -110));
        grid.Owner.AddComponent<GridLayout>(g =>
        {
            // Four columns take 4 x 210 + 3 x 30 = 930 of the 960 width, and two rows take 2 x 260
            // + 40 = 560 of the 660 height. The seven cells fit; a ninth would start a third row,
            // which needs 860.
            g.CellSize = new Vector2(210, 260);
            g.Spacing = new Vector2(30, 40);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 4;
            g.ChildAlignment = UIAlignment.UpperCenter;
        });
        var cells = new List<ItemPetPopup> { Cell(grid, "PetNone", ItemPetPopup.NoPetTab, 0) };
        // The loop index becomes the cell's place in its config list, so a list of five pets shows
        // its first three.
        for (var i = 0; i < 3; i++) cells.Add(Cell(grid, "PetAds" + i, ItemPetPopup.AdTab, i));
        for (var i = 0; i < 3; i++) cells.Add(Cell(grid, "PetDiamond" + i, ItemPetPopup.DiamondTab, i));
        popup.itemPets = [.. cells];

        var cover = UIBuild.Blocker(popup.Transform, "che", new Color(0f, 0f, 0f, 0.01f)).Owner;
        cover.SetActive(false);
        popup.che = cover;
        // Starts hidden; PetPopup.UnlockWithAds shows it while an ad is running.
        var blocker = UIBuild.Blocker(popup.Transform, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        blocker.SetActive(false);
        popup.blockClickObj = blocker;
    }

    static ItemPetPopup Cell(Transform grid, string name, int tab, int index)
    {
        var button = UIBuild.Button(grid, name, "", new Vector2(210, 260), sprite: ShapeNames.RoundedRect);
        var t = button.Transform;
        // Needs UIBuild.Button to use an Image as its target graphic. CheckSellectPet recolours
        // this image to tell owned pets from locked ones.
        var bg = (Image)button.TargetGraphic!;
        // The frame is 4 units larger than the 210 x 260 cell and the selection mark 20 larger, so
        // the two outlines stay apart when both are shown.
        var frame = UIBuild.Image(t, "frame", ShapeNames.RoundedRectOutlined, new Vector2(214, 264), color: Palette.Cyan);
        var select = UIBuild.Image(t, "selet", ShapeNames.RoundedRectOutlined, new Vector2(230, 280), color: Palette.Yellow);
        // The first picture is a placeholder that InitPet replaces.
        var icon = UIBuild.Image(t, "icon", "icon/pet/0", new Vector2(170, 170), UIAlignment.UpperCenter, new Vector2(0, -16));
        var lockMark = UIBuild.Image(t, "iconLock", SpriteNames.IconLock, new Vector2(70, 70), UIAlignment.LowerRight, new Vector2(-10, 10));
        var worn = UIBuild.Image(t, "iconSelected", SpriteNames.IconCheck, new Vector2(70, 70), UIAlignment.LowerLeft, new Vector2(10, 10),
            Palette.Green);
        // ItemPetPopup.SellectClick plays the click sound itself.
        button.Owner.AddComponent<NoButtonSound>();
        return button.Owner.AddComponent<ItemPetPopup>(c =>
        {
            c.clickBtn = button;
            c.icon = icon;
            c.bgIcon = bg;
            c.frame = frame.Owner;
            c.selet = select.Owner;
            c.iconLock = lockMark.Owner;
            c.iconSelected = worn.Owner;
            c.petTab = tab;
            c.idItem = index;
        });
    }
}
