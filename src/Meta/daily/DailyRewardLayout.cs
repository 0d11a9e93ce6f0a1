/*
 * Lays out the calendar's widgets and stores them in the popup's public fields and per-day arrays.
 * Build makes the frame, the row and the buttons, and calls Cell once for each index from 0 to 6.
 * Cell fills the same index in each array, which is how PopDailyRewardManager later finds a day's
 * parts. Overlays such as the dimmer, check mark and glow are all created here, and the popup
 * decides which of them show.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>Builds the daily reward popup: seven day cells in a row and the claim buttons under them.</summary>
public static class DailyRewardLayout
{
    /// <summary>
    /// Seven cells of 210 with six gaps of 30 take 1650 units, which fits the 1700 wide row. Check
    /// that sum before changing the width or the spacing.
    /// </summary>
    static readonly Vector2 CellSize = new(210, 300);

    public static void Build(PopDailyRewardManager popup)
    {
        var parts = PopupLayout.Build(popup, "DAILY REWARD", new Vector2(1760, 620));
        var row = UIBuild.Rect("content", parts.Content, UIAlignment.UpperCenter, new Vector2(1700, CellSize.Y), new Vector2(0, -110));
        row.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Spacing = 30f;
            l.ChildAlignment = UIAlignment.MiddleCenter;
        });
        for (var i = 0; i < 7; i++) Cell(popup, row, i);

        var buttons = UIBuild.Rect("listBtn", parts.Content, UIAlignment.LowerCenter, new Vector2(1200, 130), new Vector2(0, 60));
        buttons.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Spacing = 50f;
            l.ChildAlignment = UIAlignment.MiddleCenter;
        });
        popup.listBtn = buttons.Owner;
        // The leading spaces in the caption leave room for the video icon placed at the button's
        // left edge.
        popup.claimX2Button = UIBuild.Button(buttons, "claimX2Button", "   x2 CLAIM", new Vector2(400, 124), sprite: SpriteNames.ButtonOrange);
        UIBuild.Image(popup.claimX2Button.Transform, "Video", SpriteNames.IconVideo, new Vector2(70, 70), UIAlignment.MiddleLeft, new Vector2(24, 4));
        popup.claimButton = UIBuild.Button(buttons, "claimButton", "CLAIM", new Vector2(320, 124));
        // Shares the row with the two claim buttons, but the popup shows it only on a day that
        // gives a skin, when it hides the other two.
        popup.getstkinBtn = UIBuild.Button(buttons, "getstkinBtn", "GET SKIN", new Vector2(400, 124), sprite: SpriteNames.ButtonBlue);

        var blocker = UIBuild.Blocker(popup.Transform, "blockClickObj", new Color(0f, 0f, 0f, 0.25f)).Owner;
        // Starts down. The popup raises it only while a doubled claim waits for its ad.
        blocker.SetActive(false);
        popup.blockClickObj = blocker;
    }

    static void Cell(PopDailyRewardManager popup, Transform row, int i)
    {
        // The seventh cell gets its own colour and two currency icons, because that day can pay
        // coins and diamonds together.
        var last = i == 6;
        var cell = UIBuild.Image(row, "Day" + (i + 1), ShapeNames.RoundedRect, CellSize, UIAlignment.UpperLeft,
            color: last ? Palette.Light(Palette.Purple, 0.55f) : Palette.Light(Palette.Blue, 0.6f));
        var t = cell.Transform;
        // The outline is 22 units larger than the cell, so it stands out 11 on each side. The
        // TODAY ribbon is its child, so switching canGetObj shows or hides both.
        var glow = UIBuild.Image(t, "canGetObj", ShapeNames.RoundedRectOutlined, CellSize + new Vector2(22, 22), color: Palette.Yellow);
        var ribbon = UIBuild.Image(glow.Transform, "Today", SpriteNames.ButtonYellow, new Vector2(170, 54), UIAlignment.LowerCenter, new Vector2(0, -24));
        UIBuild.Label(ribbon.Transform, "Text", "TODAY", 30f, new Vector2(160, 50));
        popup.canGetObj[i] = glow.Owner;
        popup.dayTxt[i] = UIBuild.Label(t, "dayTxt", "Day " + (i + 1), 40f, new Vector2(200, 56), UIAlignment.UpperCenter, new Vector2(0, -10));

        var coins = UIBuild.Rect("coinContent", t, UIAlignment.MiddleCenter, new Vector2(200, 170), new Vector2(0, -10));
        // The icon has to agree with DailyRewardDays.For and with the popup's gift text: day 1
        // pays diamonds, days 2 to 6 pay coins.
        if (i == 0) UIBuild.Image(coins, "Icon", SpriteNames.IconDiamond, new Vector2(110, 110), UIAlignment.UpperCenter);
        else if (last)
        {
            UIBuild.Image(coins, "Coin", SpriteNames.IconCoin, new Vector2(90, 90), UIAlignment.UpperCenter, new Vector2(-40, 0));
            UIBuild.Image(coins, "Diamond", SpriteNames.IconDiamond, new Vector2(90, 90), UIAlignment.UpperCenter, new Vector2(40, -10));
            // The common giftTxt shows the coins, so day 7 needs a second label for its diamonds.
            // Being inside coinContent, it disappears with it when the skin is shown.
            popup.giftTxtDiamonDay7 = UIBuild.Label(coins, "giftTxtDiamonDay7", "+0", 34f, new Vector2(200, 44), UIAlignment.LowerCenter,
                new Vector2(0, 40), Palette.Light(Palette.Cyan, 0.5f));
        }
        else UIBuild.Image(coins, "Icon", SpriteNames.IconCoin, new Vector2(110, 110), UIAlignment.UpperCenter);
        popup.coinContent[i] = coins.Owner;
        // A child of the cell and not of coinContent, so the popup has to hide it separately when
        // a skin is shown.
        popup.giftTxt[i] = UIBuild.Label(t, "giftTxt", "+0", 40f, new Vector2(200, 50), UIAlignment.LowerCenter, new Vector2(0, 16));

        // These indexes are days 2, 5 and 7 and must match the popup's SkinDays. The other days
        // keep null in skinIcon and skinContent, which the popup skips.
        if (i is 1 or 4 or 6)
        {
            var skin = UIBuild.Rect("skinContent", t, UIAlignment.MiddleCenter, new Vector2(200, 220), new Vector2(0, -30));
            popup.skinIcon[i] = UIBuild.Image(skin, "iconskin", SpriteNames.IconQuestion, new Vector2(190, 190), UIAlignment.UpperCenter);
            UIBuild.Label(skin, "Caption", "SKIN", 34f, new Vector2(200, 44), UIAlignment.LowerCenter, new Vector2(0, 0));
            popup.skinContent[i] = skin.Owner;
        }

        var dim = UIBuild.StretchedPanel(t, "blackObject", 0f, ShapeNames.RoundedRect, new Color(0.05f, 0.04f, 0.12f, 0.55f));
        // The dimmer covers the cell only for looks, so it is kept from catching pointer input.
        dim.RaycastTarget = false;
        popup.blackObject[i] = dim.Owner;
        popup.receivedObj[i] = UIBuild.Image(t, "receivedObj", SpriteNames.IconCheck, new Vector2(120, 120), color: Palette.Green).Owner;
    }
}
