using System.Globalization;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>The pieces the skin and pet shops share: the ad-progress bar, the row of buy buttons and a priced button.</summary>
public static class ShopPieces
{
    /// <summary>The ad-progress bar: a video mark, a bar and its "watched/needed" text.</summary>
    public static (SceneObject Group, Label Text, Image Fill) AdProgress(Transform parent, float width, Vector2 position)
    {
        var progress = UIBuild.Rect("progressObject", parent, UIAlignment.LowerCenter, new Vector2(width, 80), position);
        UIBuild.Image(progress, "Video", SpriteNames.IconVideo, new Vector2(64, 64), UIAlignment.MiddleLeft);
        var fill = UIBuild.ProgressBar(progress, "progressValue", new Vector2(width - 90f, 50), 0f, Palette.Green, UIAlignment.MiddleRight);
        var text = UIBuild.Label(fill.Transform.Parent!, "progressText", "0/0", 34f, new Vector2(width - 100f, 48));
        return (progress.Owner, text, fill);
    }

    /// <summary>Shows the bar with "current/max" and its share filled; hides it when inactive or when nothing is needed.</summary>
    public static void ShowProgress(SceneObject? group, Label? text, Image? fill, bool active, float current, float max)
    {
        if (!active || max <= 0)
        {
            group?.SetActive(false);
            return;
        }
        group?.SetActive(true);
        if (text is not null)
            text.Text = ((int)current).ToString(CultureInfo.InvariantCulture) + "/" + ((int)max).ToString(CultureInfo.InvariantCulture);
        if (fill is not null) fill.FillAmount = Math.Clamp(current / max, 0f, 1f);
    }

    public static RectTransform ButtonRow(Transform parent, float width, float spacing)
    {
        var row = UIBuild.Rect("Buttons", parent, UIAlignment.LowerCenter, new Vector2(width, 130), new Vector2(0, 40));
        row.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Spacing = spacing;
            l.ChildAlignment = UIAlignment.MiddleCenter;
        });
        return row;
    }

    /// <summary>A button with an icon at its left and a caption after it; <paramref name="caption"/> is its label.</summary>
    public static Button Priced(Transform row, string name, string text, float width, string face, string icon, out Label caption)
    {
        const float iconLeft = 22f, iconSide = 68f, gap = 6f;
        var button = UIBuild.Button(row, name, text, new Vector2(width, 120), sprite: face);
        UIBuild.Image(button.Transform, "Icon", icon, new Vector2(iconSide, iconSide), UIAlignment.MiddleLeft, new Vector2(iconLeft, 4));
        caption = button.Transform.Find("Text")!.Owner.GetComponent<Label>()!;
        // The caption's box starts right of the icon: the shops write their prices again on every refresh, so
        // padding the text with spaces would not keep it clear of the icon.
        caption.RectTransform!.OffsetMin = caption.RectTransform.OffsetMin with { X = iconLeft + iconSide + gap };
        caption.WordWrap = false;
        return button;
    }
}
