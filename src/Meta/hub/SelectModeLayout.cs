/*
 * Creates the hub's widgets and stores those that SelectModePopup needs later in its fields. The
 * popup's OnStart hooks the buttons, ShowCardOfLastMode scrolls modeList, and ShowNativeAd toggles
 * nativeAd, so Build has to run before them. The cards themselves come from ModeCardLayout, one
 * for each entry of ModeCards.Order, and the counters from CurrencyCounter.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>Builds the hub's template: backdrop, counters, the scrolling row of mode cards and the popup buttons.</summary>
public static class SelectModeLayout
{
    /// <summary>
    /// ModeCardLayout sizes its cards with this and the scroll view below takes its height from it,
    /// so a change here moves both.
    /// </summary>
    public static readonly Vector2 CardSize = new(380, 540);

    public static void Build(SelectModePopup hub)
    {
        var root = hub.Transform;
        UIBuild.Backdrop(root, "Backdrop", new Color(0.1f, 0.08f, 0.2f));
        UIBuild.Image(root, "Glow", ShapeNames.SoftDot, new Vector2(2000, 1300), UIAlignment.MiddleCenter, new Vector2(0, 20),
            new Color(0.5f, 0.3f, 0.9f, 0.3f), preserveAspect: false);

        CurrencyCounter.TopBar(root);

        hub.settingBtn = UIBuild.IconButton(root, "settingButton", SpriteNames.IconGear, new Vector2(130, 130), UIAlignment.UpperRight,
            new Vector2(-36, -20));

        var ribbon = UIBuild.Image(root, "TitleRibbon", SpriteNames.ButtonPurple, new Vector2(700, 120), UIAlignment.UpperCenter, new Vector2(0, -160));
        UIBuild.Label(ribbon.Transform, "Title", "CHOOSE A MODE", 60f, new Vector2(660, 110));

        // The height is 540 + 50 = 590. Across, with 10 of padding and 30 between cards, the fifth
        // card would run from 1650 to 2030, so the 1860 wide view cuts it.
        var scroll = UIBuild.ScrollView(root, "ModeList", new Vector2(1860, CardSize.Y + 50), UIAlignment.MiddleCenter, new Vector2(0, 10),
            vertical: false, sprite: null);
        scroll.SnapToChildren = true;
        hub.modeList = scroll;
        var row = scroll.Content!;
        row.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Spacing = 30f;
            l.Padding = new Padding(10, 10, 10, 10);
            l.ChildAlignment = UIAlignment.MiddleLeft;
            // The row's size follows its cards, so a longer ModeCards.Order gives a longer row to
            // scroll.
            l.FitContent = true;
        });
        foreach (var mode in ModeCards.Order) ModeCardLayout.Build(row, mode);

        // Four buttons of 140 with three gaps of 60 take 740 of the 1000 available.
        var bottom = UIBuild.Rect("HubButtons", root, UIAlignment.LowerCenter, new Vector2(1000, 150), new Vector2(0, 110));
        bottom.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Spacing = 60f;
            l.ChildAlignment = UIAlignment.MiddleCenter;
        });
        hub.spinButton = HubButton(bottom, "spinButton", "SPIN", SpriteNames.IconStar, SpriteNames.ButtonOrange);
        hub.skinButton = HubButton(bottom, "skinButton", "SKINS", "IconShirt", SpriteNames.ButtonBlue);
        hub.petButton = HubButton(bottom, "petButton", "PETS", SpriteNames.IconHeart, SpriteNames.ButtonGreen);
        hub.lobbyButton = HubButton(bottom, "lobbyButton", "LOBBY", SpriteNames.IconPlay, SpriteNames.ButtonPurple);

        // The native ad slot fills this later; until then it is an empty, invisible holder. It sits under the mode cards, beside the buttons.
        var nativeSlot = UIBuild.Rect("nativeAd", root, UIAlignment.LowerRight, new Vector2(420, 240), new Vector2(-30, 24));
        PubscaleAdItemController.AddTo(nativeSlot, "hub_native");
        hub.nativeAd = nativeSlot.Owner;
        // Hidden until SelectModePopup.CheckShowOnlyPopup shows it, which it does once the first
        // name popup is no longer due; OnEnable hides it again.
        hub.nativeAd.SetActive(false);
    }

    /// <summary>
    /// The caption is moved 46 down from the lower edge so that it hangs below the icon and does
    /// not cover it.
    /// </summary>
    static Button HubButton(Transform parent, string name, string caption, string icon, string face)
    {
        var button = UIBuild.IconButton(parent, name, icon, new Vector2(140, 140), sprite: face);
        UIBuild.Label(button.Transform, "Caption", caption, 40f, new Vector2(220, 50), UIAlignment.LowerCenter, new Vector2(0, -46));
        return button;
    }
}
