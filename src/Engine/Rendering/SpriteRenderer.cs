using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Draws a sprite at its object: tint with alpha, flips, a negative x scale mirrors it, and simple, sliced or tiled
/// drawing over <see cref="Size"/> (the sprite's own size by default). A material's tint and texture offset apply.
/// </summary>
public sealed class SpriteRenderer : WorldRenderer
{
    Vector2? size;

    /// <summary>The sprite; nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Simple, sliced or tiled.</summary>
    public ImageMode DrawMode { get; set; }

    /// <summary>The drawn size in local units (the sprite's size until set; sliced and tiled modes fill it).</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.Size ?? Vector2.Zero;
        set => size = value;
    }

    /// <summary>Forgets a set size (the sprite's own size applies again).</summary>
    public void ResetSize() => size = null;

    /// <summary>Shared tint and texture offset (optional).</summary>
    public RenderMaterial? Material { get; set; }

    /// <summary>The renderer's own texture offset, added to the material's.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Additive drawing for glows.</summary>
    public BlendMode Blend { get; set; }

    /// <summary>The drawn rectangle in local units (around the pivot).</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    Matrix3x2 DrawMatrix
    {
        get
        {
            var m = Transform.WorldMatrix;
            return FlipX || FlipY ? Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * m : m;
        }
    }

    // Culling and visibility read the bounds twice a frame; most sprites stand still.
    Rect cachedBounds;
    int cachedVersion = -1;
    Sprite? cachedSprite;
    Vector2? cachedSize;
    bool cachedFlipX, cachedFlipY;

    /// <inheritdoc />
    public override Rect Bounds
    {
        get
        {
            var version = Transform.Version;
            if (version == cachedVersion && ReferenceEquals(Sprite, cachedSprite) && size == cachedSize && FlipX == cachedFlipX && FlipY == cachedFlipY)
                return cachedBounds;
            cachedBounds = RenderBounds.Of(LocalRect, DrawMatrix);
            cachedVersion = version;
            cachedSprite = Sprite;
            cachedSize = size;
            cachedFlipX = FlipX;
            cachedFlipY = FlipY;
            return cachedBounds;
        }
    }

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        if (Sprite is null) return;
        if (Material is null && DrawMode == ImageMode.Simple && TextureOffset == Vector2.Zero)
        {
            list.DrawPlain(Sprite, DrawMatrix, LocalRect, Color, Blend);
            return;
        }
        var tint = Material is null ? Color : Color * Material.Tint;
        list.DrawQuad(new QuadDesc(Sprite, DrawMatrix, LocalRect, tint)
        {
            Mode = DrawMode,
            TextureOffset = TextureOffset + (Material?.TextureOffset ?? Vector2.Zero),
            Blend = Blend,
        });
    }
}
