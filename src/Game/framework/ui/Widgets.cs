/*
 * Builds images, labels and buttons in code, each on a new rect made by UIBuild.Rect under the
 * given parent. FullScreenImage and Button are composed from Image and Label, so a change to those
 * two reaches them as well. Place is separate: callers use it to anchor and size a rect they
 * already have.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace Pellwick.UI;

/// <summary>Short ways to build the framework's own interface parts (popup frames, the curtain, toasts).</summary>
public static class Widgets
{
    public static RectTransform Place(RectTransform rt, UIAlignment anchor, Vector2 size, Vector2 position = default)
    {
        var p = UIBuild.AnchorPoint(anchor);
        // One point serves as all three point arguments, so position is an offset from that anchor
        // point.
        rt.Set(p, p, p, position, size);
        return rt;
    }

    public static Image Image(Transform? parent, string name, string sprite, Color? color = null, bool sliced = false)
    {
        var rt = UIBuild.Rect(name, parent);
        return rt.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = Sprites.Get(sprite);
            i.Color = color ?? Color.White;
            i.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        });
    }

    public static Image FullScreenImage(Transform? parent, string name, Color color)
    {
        var image = Image(parent, name, SpriteNames.White, color);
        // Stretches to the parent, so it covers the screen only if the parent does.
        image.RectTransform!.Stretch();
        return image;
    }

    public static Label Label(Transform? parent, string name, string text, float size, Color? color = null, bool bold = false)
    {
        var rt = UIBuild.Rect(name, parent);
        return rt.Owner.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color ?? Color.White;
            l.Bold = bold;
            // Lets pointer hits pass through the text to the graphic behind it, such as a button's
            // image.
            l.RaycastTarget = false;
        });
    }

    public static Button Button(Transform? parent, string name, string text, string sprite, Action? onClick = null)
    {
        var image = Image(parent, name, sprite, sliced: true);
        // The image must exist first, because the button takes it as its target graphic and shares
        // its object.
        var button = image.Owner.AddComponent<Button>(b => b.TargetGraphic = image);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        var label = Label(image.Transform, "Text", text, 40f, Color.White, bold: true);
        label.OutlineWidth = 3f;
        label.RectTransform!.Stretch();
        return button;
    }
}
