/*
 * Builds the win popup's widgets in code and stores those that change later in the fields of the
 * WinPopup it is given. Build makes the shared popup shell, then fills a fixed-size body inside
 * it, with BuildSlider adding the multiplier bar partway through and BuildMoreGames hanging the
 * promotion band below the body last. Amounts and progress start as placeholders such as "0" and
 * "0%". After Build returns, the only code here that still runs is the strip's Filled handler,
 * which reveals the band and enlarges the panel.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>
/// The win popup's template on the 1080-high canvas: title, rewards, the multiplier bar, the skin badge and the
/// buttons, and under them the band of the promotion strip, which the panel grows to take in once the strip has icons.
/// </summary>
public static class WinPopupLayout
{
    const float Width = 1200f;
    const float BodyHeight = 730f;
    /// <summary>
    /// Added to BodyHeight once the strip fills: 730 + 212 = 942, which still fits the 1080-high
    /// canvas. The strip starts 42 down and is 120 + 28 = 148 high, so it ends at 190, inside the
    /// band.
    /// </summary>
    const float MoreGamesHeight = 212f;
    const float MoreGamesSlot = 120f;

    /// <summary>
    /// Expects the popup's lists to exist and listLimitPosXSlotSlider to be filled already. Run it
    /// once per popup: listEffectWin and listTextSlotSlider are appended to, so a second run would
    /// leave duplicates.
    /// </summary>
    public static void Build(WinPopup p)
    {
        var parts = PopupLayout.Build(p, "VICTORY!", new Vector2(Width, BodyHeight));
        // A body of its own keeps the layout still when the panel grows. The buttons align to the
        // bottom and the bar to the middle, so placed directly in parts.Content they would shift
        // with its new height.
        var content = UIBuild.Rect("Body", parts.Content, UIAlignment.UpperCenter, new Vector2(Width, BodyHeight));
        p.popupAnimatorController = parts.Animation;
        p.blockClickObj = parts.Blocker;
        var glow = UIBuild.Image(content, "Effect", ShapeNames.SoftDot, new Vector2(900, 500), UIAlignment.UpperCenter, new Vector2(0, 40),
            new Color(1f, 0.85f, 0.3f, 0.55f), preserveAspect: false);
        glow.Owner.SetActive(false);
        p.listEffectWin.Add(glow.Owner);
        p.playerNameText = UIBuild.Label(content, "playerNameText", "", 44f, new Vector2(700, 60), UIAlignment.UpperCenter, new Vector2(0, -75),
            UIBuild.TextDark);

        var plain = UIBuild.Row(content, "Collected", new Vector2(900, 110), 80f, UIAlignment.UpperCenter, new Vector2(0, -140)).Transform;
        p.valueCoinCollectedValueText = ResultKit.Amount(plain, "CoinCollected", SpriteNames.IconCoin);
        p.valueDiamondCollectedValueText = ResultKit.Amount(plain, "DiamondCollected", SpriteNames.IconDiamond);

        BuildSlider(p, content);
        var next = UIBuild.Label(content, "nextText", "Win 3 nights in a row for a bigger prize!", 40f, new Vector2(900, 80), UIAlignment.MiddleCenter,
            new Vector2(0, -20), UIBuild.TextDark, bold: false);
        p.nextText = next.Owner;

        var badge = UIBuild.Image(content, "skinCompleteProgress", ShapeNames.CircleOutlined, new Vector2(170, 170), UIAlignment.UpperRight,
            new Vector2(-40, -60), Palette.Pink);
        var fill = UIBuild.Image(badge.Transform, "skinCompleteFillProgress", ShapeNames.Circle, new Vector2(150, 150), color: Palette.Yellow);
        // The yellow disc is revealed from the bottom up over the pink badge: FillAmount 0 shows
        // none of it, 0.4 the lower 40%, 1 the whole disc.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        fill.FillAmount = 0f;
        UIBuild.Image(badge.Transform, "Skin", "icon/skin_reward", new Vector2(120, 120));
        p.skinCompleteProgress = badge;
        p.skinCompleteFillProgress = fill;
        p.progressValueText = UIBuild.Label(badge.Transform, "progressValueText", "0%", 40f, new Vector2(160, 50), UIAlignment.LowerCenter,
            new Vector2(0, -40));

        // The 260 equals rewardCoinButton, one gap and noThanksButton: 140 + 20 + 100. Revisit it
        // when one of those heights changes.
        var buttons = UIBuild.Column(content, "Buttons", new Vector2(700, 260), 20f, UIAlignment.LowerCenter, new Vector2(0, 30)).Transform;
        // This ad pays the multiplied win and no bonus diamonds, so the button carries no bonus badge.
        p.rewardCoinButton = ResultKit.AdButton(buttons, "rewardCoinButton", "", new Vector2(560, 140), paysBonus: false);
        var reward = UIBuild.Row(p.rewardCoinButton.Transform, "Reward", new Vector2(380, 120), 10f, UIAlignment.MiddleRight, new Vector2(-10, 0)).Transform;
        p.valueRewardCoinText = RewardLabel(reward, SpriteNames.IconCoin, "valueRewardCoinText");
        p.valueRewardDiamondText = RewardLabel(reward, SpriteNames.IconDiamond, "valueRewardDiamondText");
        // Finds the icon by the name RewardLabel gave it, so this must follow the diamond
        // RewardLabel call, and renaming that label means changing this string too.
        p.rewardXDiamondObj = MultiplierTag(reward.Find("valueRewardDiamondTextIcon")!);
        p.claimButton = UIBuild.Button(buttons, "claimButton", "", new Vector2(460, 130));
        var claim = UIBuild.Row(p.claimButton.Transform, "Claim", new Vector2(420, 110), 12f).Transform;
        UIBuild.Label(claim, "Caption", "CLAIM", 48f, new Vector2(170, 100));
        UIBuild.Image(claim, "Icon", SpriteNames.IconCoin, new Vector2(70, 70));
        p.valueClaimCoinText = UIBuild.Label(claim, "valueClaimCoinText", "0", 48f, new Vector2(140, 100), align: UIAlignment.MiddleLeft);
        p.noThanksButton = ResultKit.Plain(buttons, "noThanksButton", "", new Vector2(380, 100));
        p.noThanksText = UIBuild.StretchedLabel(p.noThanksButton.Transform, "noThanksText", "No, thanks", 40f);
        p.noThanksValueText = UIBuild.Label(p.noThanksButton.Transform, "noThanksValueText", "", 36f, new Vector2(120, 60), UIAlignment.MiddleRight);
        p.iconRewardNoThanks = UIBuild.Image(p.noThanksButton.Transform, "iconRewardNoThanks", SpriteNames.IconCoin, new Vector2(50, 50),
            UIAlignment.MiddleLeft, new Vector2(20, 0));

        BuildMoreGames(parts.Content);
    }

    // The band hangs under the body, outside the panel, until the strip has icons; then the panel grows over it. An
    // empty band lies on the dimmed backdrop, which takes every click anyway.
    static void BuildMoreGames(RectTransform panel)
    {
        // Hung from the panel's top edge at -730, so it needs no move when the panel grows: the
        // added 212 covers exactly this band.
        var band = UIBuild.Rect("MoreGames", panel, UIAlignment.UpperCenter, new Vector2(Width - 80f, MoreGamesHeight), new Vector2(0, -BodyHeight));
        var tray = UIBuild.Image(band, "MoreGamesTray", ShapeNames.RoundedRect, new Vector2(Width - 80f, MoreGamesHeight - 28f), UIAlignment.UpperCenter,
            new Vector2(0, 2), new Color(0.45f, 0.3f, 0.65f, 0.12f), preserveAspect: false);
        tray.RaycastTarget = false;
        tray.Owner.SetActive(false);
        var caption = UIBuild.Label(band, "MoreGamesText", "More monster games", 34f, new Vector2(800, 40), UIAlignment.UpperCenter, new Vector2(0, -4),
            UIBuild.TextDark, bold: false);
        caption.Owner.SetActive(false);
        var strip = MoregameScrollController.Build(band, new Vector2(Width - 80f, MoreGamesSlot + 28f), UIAlignment.UpperCenter, new Vector2(0, -42),
            MoreGamesSlot);
        // The strip stays active while tray and caption are hidden, and only its Filled event
        // reveals them. The handler sets an absolute size, 1200 by 942, so a repeated event does
        // not grow the panel again.
        strip.Filled += () =>
        {
            tray.Owner.SetActive(true);
            caption.Owner.SetActive(true);
            panel.SetSize(new Vector2(Width, BodyHeight + MoreGamesHeight));
        };
    }

    // The tag on the diamond icon that tells the diamonds are multiplied too; the popup writes the slot's "x2".."x5".
    static SceneObject MultiplierTag(Transform icon)
    {
        var tag = UIBuild.Image(icon, "rewardXDiamondObj", SpriteNames.ButtonPurple, new Vector2(64, 38), UIAlignment.UpperRight, new Vector2(20, 30));
        UIBuild.StretchedLabel(tag.Transform, "Text", "x2", 28f);
        return tag.Owner;
    }

    /// <summary>
    /// The icon is named after the label plus "Icon", a name Build relies on to look up the diamond
    /// icon.
    /// </summary>
    static Label RewardLabel(Transform row, string icon, string name)
    {
        UIBuild.Image(row, name + "Icon", icon, new Vector2(60, 60));
        return UIBuild.Label(row, name, "0", 46f, new Vector2(120, 100), align: UIAlignment.MiddleLeft);
    }

    // An 800-unit bar of five slots x2 x3 x5 x3 x2 under an arrow that runs from end to end.
    static void BuildSlider(WinPopup p, Transform content)
    {
        var bar = UIBuild.Rect("slider", content, UIAlignment.MiddleCenter, new Vector2(800, 110));
        // One colour per entry of WinRewards.SlotMultipliers, in the same order; a longer
        // multiplier table would run past the end of this array.
        Color[] colours = [Palette.Blue, Palette.Green, Palette.Orange, Palette.Green, Palette.Blue];
        // Slot i spans limits[i] to limits[i + 1], so five slots need six ascending values,
        // measured from the bar's centre. WinRewards.SlotAt reads limits the same way, so given
        // this list it picks the slot drawn here.
        var limits = p.listLimitPosXSlotSlider;
        for (var i = 0; i < WinRewards.SlotMultipliers.Length; i++)
        {
            // Limits of -400 and -240, for example, give a width of 160, an image 154 wide centred
            // on -320, and a gap of 6 to an equally trimmed neighbour.
            var width = limits[i + 1] - limits[i];
            var slot = UIBuild.Image(bar, "Slot" + i, ShapeNames.RoundedRect, new Vector2(width - 6, 90), UIAlignment.MiddleCenter,
                new Vector2((limits[i] + limits[i + 1]) / 2f, 0), colours[i]);
            // Added left to right, so an index from SlotAt also picks the matching text in this
            // list.
            p.listTextSlotSlider.Add(UIBuild.Label(slot.Transform, "Text", "x" + WinRewards.SlotMultipliers[i], 48f, new Vector2(width, 80),
                color: Color.White));
        }
        // As a child of the bar, the arrow has its x in the same units as the limits. At y 70 and
        // 50 high it reaches down to 45, the top edge of the 90-high slots.
        var arrow = UIBuild.Image(bar, "arrowRect", ShapeNames.Triangle, new Vector2(60, 50), UIAlignment.MiddleCenter, new Vector2(0, 70),
            Palette.Red);
        arrow.Transform.LocalRotation = 180f;
        p.arrowRect = arrow.RectTransform;
        p.slider = bar.Owner;
    }
}
