using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>Widths of a sprite's 9-slice border in texture pixels (the corners keep their size when stretched).</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    /// <summary>No border.</summary>
    public static readonly SpriteBorder None = new(0, 0, 0, 0);

    /// <summary>The same width on every side.</summary>
    public static SpriteBorder All(float width) => new(width, width, width, width);

    /// <summary>True when every side is zero.</summary>
    public bool IsEmpty => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;
}

/// <summary>
/// A named region of a registered picture (<see cref="Textures"/>): its pixel rectangle, its pivot (0..1 from the
/// bottom-left corner), its pixels per world unit and an optional 9-slice border. The size is known without a GPU.
/// </summary>
public sealed class Sprite
{
    /// <summary>A sprite over <paramref name="region"/> (pixels, top-left origin) of the picture <paramref name="textureId"/>.</summary>
    public Sprite(string name, int textureId, Rect region, Vector2? pivot = null, float pixelsPerUnit = 100f, SpriteBorder border = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(pixelsPerUnit, 0f);
        Name = name;
        TextureId = textureId;
        Region = region;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        if (textureId >= 0)
        {
            var image = Textures.Get(textureId);
            TextureWidth = image.Width;
            TextureHeight = image.Height;
        }
        else
        {
            TextureWidth = Math.Max(1, (int)region.Width);
            TextureHeight = Math.Max(1, (int)region.Height);
        }
        // Read for every quad drawn: worked out once.
        U0 = Region.X / TextureWidth;
        U1 = (Region.X + Region.Width) / TextureWidth;
        V0 = Region.Y / TextureHeight;
        V1 = (Region.Y + Region.Height) / TextureHeight;
        Size = Region.Size / PixelsPerUnit;
    }

    /// <summary>The sprite's name (unique in <see cref="Sprites"/>).</summary>
    public string Name { get; }

    /// <summary>The picture it cuts from (<see cref="Textures.White"/> for a plain white sprite).</summary>
    public int TextureId { get; }

    /// <summary>The region in texture pixels, origin at the picture's top-left corner.</summary>
    public Rect Region { get; }

    /// <summary>The pivot, 0..1 from the region's bottom-left corner ((0.5, 0.5) is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The 9-slice border in texture pixels.</summary>
    public SpriteBorder Border { get; }

    /// <summary>Width of the whole picture in pixels.</summary>
    public int TextureWidth { get; }

    /// <summary>Height of the whole picture in pixels.</summary>
    public int TextureHeight { get; }

    /// <summary>The region's size in pixels.</summary>
    public Vector2 PixelSize => Region.Size;

    /// <summary>The natural size in world units (pixel size / pixels per unit).</summary>
    public Vector2 Size { get; }

    /// <summary>Width over height.</summary>
    public float Aspect => Region.Height > 0 ? Region.Width / Region.Height : 1f;

    /// <summary>Texture coordinate of the region's left edge.</summary>
    public float U0 { get; }

    /// <summary>Texture coordinate of the region's right edge.</summary>
    public float U1 { get; }

    /// <summary>Texture coordinate of the region's top edge.</summary>
    public float V0 { get; }

    /// <summary>Texture coordinate of the region's bottom edge.</summary>
    public float V1 { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
