using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>Pieces the result and offer popups share: amount rows, ad buttons with their bonus badge.</summary>
public static class ResultKit
{
    /// <summary>An icon and an amount side by side; returns the amount label.</summary>
    public static Label Amount(Transform parent, string name, string icon, float iconSize = 90f, float fontSize = 64f)
    {
        var row = UIBuild.Row(parent, name, new Vector2(320, iconSize + 10), 16f).Transform;
        UIBuild.Image(row, "Icon", icon, new Vector2(iconSize));
        var label = UIBuild.Label(row, "Value", "0", fontSize, new Vector2(200, iconSize), align: UIAlignment.MiddleLeft, color: UIBuild.TextDark);
        return label;
    }

    /// <summary>
    /// The keys a caught hider delivered, the night's key icon beside the count, their row's top edge
    /// <paramref name="top"/> units under the panel's: the row stands alone in the middle band once the frightened
    /// monster has gone, where a monster that lost its night stands instead.
    /// </summary>
    public static void Keys(RoundLosePopup p, Transform content, float top)
    {
        var keys = UIBuild.Row(content, "itemCollect", new Vector2(560, 170), 24f, UIAlignment.UpperCenter, new Vector2(0, -top));
        p.itemCollect = keys.Owner;
        p.spriteCollect = UIBuild.Image(keys.Transform, "spriteCollect", SpriteNames.IconKey, new Vector2(160, 160));
        p.txtItemCollect = UIBuild.Label(keys.Transform, "txtItemCollect", "0/9", 104f, new Vector2(300, 150), align: UIAlignment.MiddleLeft,
            color: UIBuild.TextDark);
    }

    const float CaptionMargin = 18f;

    /// <summary>A green button with the video icon and a caption, carrying a <see cref="DiamondBonus"/> badge when it pays the bonus.</summary>
    public static Button AdButton(Transform parent, string name, string caption, Vector2 size, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default, bool paysBonus = true)
    {
        var button = UIBuild.Button(parent, name, "", size, anchor, position);
        UIBuild.Image(button.Transform, "Video", SpriteNames.IconVideo, new Vector2(size.Y * 0.62f), UIAlignment.MiddleLeft, new Vector2(24, 2));
        // The caption takes all the room right of the video icon and stays on one line, shrinking rather than breaking
        // a word where the bonus badge leaves it little room (the booster cards' TRY).
        var text = UIBuild.Label(button.Transform, "Text", caption, MathF.Min(size.Y * 0.4f, 46f),
            new Vector2(size.X - (24f + size.Y * 0.62f + 6f) - CaptionMargin, size.Y - 16f), UIAlignment.MiddleRight, new Vector2(-CaptionMargin, 2));
        text.AutoSize = true;
        text.WordWrap = false;
        if (paysBonus) BonusBadge(button.Transform, (RectTransform)text.Transform);
        return button;
    }

    /// <summary>
    /// The <see cref="DiamondBonus"/> badge at the right end inside an ad button. While it shows, the button's
    /// content (<paramref name="shifted"/>) moves left and narrows by the badge's width, so the badge covers neither
    /// the caption nor the controls around the button.
    /// </summary>
    public static DiamondBonus BonusBadge(Transform button, RectTransform? shifted)
    {
        var height = ((RectTransform)button).SizeDelta.Y;
        var size = new Vector2(height * 1.05f, height * 0.52f);
        var pill = UIBuild.Image(button, "DiamondBonus", SpriteNames.ButtonPurple, size, UIAlignment.MiddleRight, new Vector2(-10, 2));
        UIBuild.Image(pill.Transform, "Icon", SpriteNames.IconDiamond, new Vector2(size.Y * 0.75f), UIAlignment.MiddleLeft, new Vector2(4, 1));
        var text = UIBuild.Label(pill.Transform, "Value", "+0", size.Y * 0.55f, new Vector2(size.X - size.Y * 0.8f, size.Y - 6f), UIAlignment.MiddleRight,
            new Vector2(-4, 1));
        text.AutoSize = true;
        return button.Owner.AddComponent<DiamondBonus>(b =>
        {
            b._diamondBonus = pill.Owner;
            b._txtDiamond = text;
            b.shifted = shifted;
            // The caption's right edge moves from its margin to just left of the badge.
            b.shift = size.X + 10f + 4f - CaptionMargin;
        });
    }

    /// <summary>A grey button with a caption, for no-thanks and close.</summary>
    public static Button Plain(Transform parent, string name, string caption, Vector2 size, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default) =>
        UIBuild.Button(parent, name, caption, size, anchor, position, SpriteNames.ButtonGrey);
}
