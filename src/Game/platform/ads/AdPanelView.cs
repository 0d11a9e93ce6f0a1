/*
 * Builds the widget tree of a full-window ad panel and supplies the wording and look for each kind
 * of ad. Build creates every widget with fixed sizes and offsets, attaches the finished tree to
 * the parent it was given, and returns the widgets a controller must reach later. It leaves the
 * title, tagline, small print and timer text empty and connects no click handlers, so the caller
 * fills those in, taking the kind's values from Look. Veil also works alone on another root.
 * Nothing is kept between calls: each Build yields an independent panel.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game.Platform.Ads;

/// <summary>The parts of a full-window ad panel that its controller drives.</summary>
public sealed class AdPanelParts
{
    public required RectTransform Root { get; init; }
    public required ClickBlocker Backdrop { get; init; }
    public required Button Card { get; init; }
    /// <summary>
    /// The picture inside the coloured disc. The disc itself is not among these parts, so code that
    /// recolours it has to go through this image's parent; keep that nesting when changing the
    /// layout.
    /// </summary>
    public required Image Art { get; init; }
    public required Label Title { get; init; }
    public required Label Tagline { get; init; }
    public required Label SmallPrint { get; init; }
    public required Image TimerFill { get; init; }
    public required Label TimerText { get; init; }
    /// <summary>
    /// Build hides neither this button nor the skip button, so whoever drives the panel decides
    /// when each may be seen and pressed.
    /// </summary>
    public required Button CloseButton { get; init; }
    public required Button SkipButton { get; init; }
}

/// <summary>
/// Builds what the player sees instead of a real full-screen ad: a night-sky backdrop over the whole window that
/// swallows every click, a cream card with the kind of ad, a countdown dial, small print naming the network and the
/// placement, and the close and close-without-reward buttons.
/// </summary>
public static class AdPanelView
{
    static readonly Color Night = new(0.09f, 0.08f, 0.17f);
    static readonly Color Glow = new(0.42f, 0.3f, 0.7f, 0.8f);
    static readonly Color SmallPrintColor = new(0.78f, 0.76f, 0.9f);

    /// <summary>A new panel under <paramref name="parent"/> (detached when null).</summary>
    public static AdPanelParts Build(Transform? parent, string name)
    {
        var root = UIBuild.Stretched(name, null);
        // The blocker sits on the root itself, not on a child, so it spans the same stretched area
        // and leaves with the root.
        var backdrop = Veil(root, Night);
        var glow = UIBuild.Stretched("Glow", root);
        glow.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = Sprites.Get(ShapeNames.GradientVertical);
            i.Color = Glow;
            // Decoration only: the glow covers the whole root, and as a raycast target it could
            // take clicks meant for the backdrop.
            i.RaycastTarget = false;
        });
        Stars(root);

        var cardImage = UIBuild.Panel(root, "Card", new Vector2(1040, 600), UIAlignment.MiddleCenter, new Vector2(0, 30));
        // The whole card acts as one button, and without a transition it gives no visual response
        // to hovering or pressing.
        var card = cardImage.Owner.AddComponent<Button>(b =>
        {
            b.TargetGraphic = cardImage;
            b.Transition = SelectableTransition.None;
        });
        var badge = UIBuild.Panel(card.Transform, "Badge", new Vector2(110, 60), UIAlignment.UpperLeft, new Vector2(36, -34),
            SpriteNames.ButtonYellow, shadow: false);
        UIBuild.StretchedLabel(badge.Transform, "Text", "AD", 34, UIBuild.TextDark);
        var title = UIBuild.Label(card.Transform, "Title", "", 70, new Vector2(900, 100), UIAlignment.UpperCenter, new Vector2(0, -40), UIBuild.TextDark);
        // The vertical spacing is tight: measured from the card's centre, the title ends at 300 -
        // 40 - 100 = 160 and the disc reaches 10 + 125 = 135, while the disc's foot at -115 stays
        // 25 above the tagline's top at -140. Enlarging one of them means moving the others.
        // Purple and the video icon match Look's interstitial case.
        var disc = UIBuild.Image(card.Transform, "Disc", ShapeNames.Circle, new Vector2(250), UIAlignment.MiddleCenter, new Vector2(0, 10),
            Palette.Purple);
        var art = UIBuild.Image(disc.Transform, "Art", SpriteNames.IconVideo, new Vector2(170));
        var tagline = UIBuild.Label(card.Transform, "Tagline", "", 40, new Vector2(900, 120), UIAlignment.LowerCenter, new Vector2(0, 40),
            UIBuild.TextDark, bold: false);

        var dial = UIBuild.Image(root, "Timer", ShapeNames.Circle, new Vector2(150), UIAlignment.UpperRight, new Vector2(-50, -40),
            Palette.Navy);
        var fill = UIBuild.Image(dial.Transform, "Fill", ShapeNames.Ring, new Vector2(150), color: Palette.Yellow);
        // Filled with a radial method, the ring can be drawn as a partial arc, so the countdown
        // shows by changing the fill amount alone.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.PreserveAspect = false;
        var timerText = UIBuild.Label(dial.Transform, "Text", "", 66, new Vector2(130, 100));

        var smallPrint = UIBuild.Label(root, "SmallPrint", "", 28, new Vector2(1100, 44), UIAlignment.LowerLeft, new Vector2(40, 24),
            SmallPrintColor, UIAlignment.MiddleLeft, bold: false);
        smallPrint.OutlineWidth = 0;

        var close = UIBuild.Button(root, "CloseButton", "CLOSE", new Vector2(360, 116), UIAlignment.LowerCenter, new Vector2(0, 70));
        var skip = UIBuild.Button(root, "SkipButton", "CLOSE WITHOUT REWARD", new Vector2(470, 96), UIAlignment.LowerRight, new Vector2(-40, 90),
            SpriteNames.ButtonGrey, fontSize: 32);

        // Attached only once the tree is complete. Not keeping the world position lets the root's
        // stretched layout apply relative to the new parent; a null parent leaves the panel
        // detached for the caller to place.
        if (parent is not null) root.SetParent(parent, worldPositionStays: false);
        return new AdPanelParts
        {
            Root = root,
            Backdrop = backdrop,
            Card = card,
            Art = art,
            Title = title,
            Tagline = tagline,
            SmallPrint = smallPrint,
            TimerFill = fill,
            TimerText = timerText,
            CloseButton = close,
            SkipButton = skip,
        };
    }

    /// <summary>Covers <paramref name="root"/> with <paramref name="colour"/> and swallows every click on it.</summary>
    public static ClickBlocker Veil(RectTransform root, Color colour) => root.Owner.AddComponent<ClickBlocker>(b => b.Color = colour);

    // A scatter of soft dots: the game's night sky.
    static void Stars(RectTransform root)
    {
        // Flat x, y pairs measured from the centre, twelve stars in all. Add numbers two at a
        // time, since an odd count would make the last xy[i + 1] read past the end.
        ReadOnlySpan<float> xy = [-820, 380, -610, 120, -420, 430, -760, -260, -330, -400, 640, 360, 830, 150, 470, 440, 760, -300, 360, -420, 120, 470, -120, -470];
        for (var i = 0; i < xy.Length; i += 2)
        {
            // Size and opacity vary by index instead of by chance, so every panel shows the same
            // sky. As i steps by 2, sizes run 14, 26, 38, 20, 32 and repeat, while opacity cycles
            // through 0.55, 0.85 and 0.70.
            var size = 14f + i % 5 * 6f;
            UIBuild.Image(root, "Star", ShapeNames.SoftDot, new Vector2(size), UIAlignment.MiddleCenter, new Vector2(xy[i], xy[i + 1]),
                new Color(1f, 0.95f, 0.8f, 0.55f + i % 3 * 0.15f));
        }
    }

    /// <summary>The title, picture, colour and line under the picture of each kind of ad.</summary>
    public static (string Title, string Icon, Color Disc, string Tagline) Look(AdKind kind) => kind switch
    {
        AdKind.Rewarded => ("REWARDED AD", SpriteNames.IconGift, Palette.Green, "Watch to the end to earn your reward"),
        AdKind.AppOpen => ("APP-OPEN AD", SpriteNames.IconStar, Palette.Orange, "Welcome back! The game goes on right after this"),
        _ => ("INTERSTITIAL AD", SpriteNames.IconVideo, Palette.Purple, "The game goes on right after this ad"),
    };
}
