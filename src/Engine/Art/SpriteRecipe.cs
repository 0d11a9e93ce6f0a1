using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// One painted sprite: its name and how it is drawn (pixel size, pivot, pixels per unit, 9-slice border), declared
/// apart from the call that paints it, so that a world that never draws is answered the sprite without its picture.
/// </summary>
public sealed record SpriteRecipe(string Name, int Width, int Height, Func<PixelImage> Paint)
{
    /// <summary>The pivot (0..1 from the bottom-left corner).</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>The 9-slice border, if any.</summary>
    public SpriteBorder Border { get; init; }

    /// <summary>The sprite as painted (its size, pivot, scale and border) but without a picture.</summary>
    public Sprite Unpainted() => new(Name, -1, new Rect(0, 0, Width, Height), Pivot, PixelsPerUnit, Border);

    /// <summary>Paints the picture; throws when it is not the size the recipe declares.</summary>
    public PixelImage PaintChecked()
    {
        var image = Paint();
        if (image.Width != Width || image.Height != Height)
            throw new InvalidOperationException($"'{Name}' was painted {image.Width}x{image.Height}, not the {Width}x{Height} it declares");
        return image;
    }
}
