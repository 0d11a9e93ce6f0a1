using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A text label in the world (names over characters, floating rewards): the text with colour tags, a style whose
/// size is in world units, and a box (zero: the text is aligned around the object's position).
/// </summary>
public sealed class WorldText : WorldRenderer
{
    /// <summary>The text (tags allowed when the style reads them).</summary>
    public string Text { get; set; } = "";

    /// <summary>Size (world units), colour, alignment, wrap, outline or shadow.</summary>
    public TextStyle Style { get; set; } = new() { Size = 0.4f, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle };

    /// <summary>The box the text is aligned in, centred on the object; zero aligns around the position.</summary>
    public Vector2 BoxSize { get; set; }

    /// <summary>Text colour (the style's).</summary>
    public Color Color
    {
        get => Style.Color;
        set => Style = Style with { Color = value };
    }

    Rect Box => new(-BoxSize.X * 0.5f, -BoxSize.Y * 0.5f, BoxSize.X, BoxSize.Y);

    /// <inheritdoc />
    public override Rect Bounds
    {
        get
        {
            var size = Vector2.Max(BoxSize, new Vector2(Style.Size * MathF.Max(Text.Length, 1) * 1.3f, Style.Size * 2f));
            return RenderBounds.Of(new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y), Transform.WorldMatrix);
        }
    }

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        if (Text.Length == 0) return;
        list.DrawText(Text, Style, Transform.WorldMatrix, Box);
    }
}
