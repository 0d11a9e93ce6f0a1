using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>9-slice: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced,
    /// <summary>The sprite repeated at its natural size.</summary>
    Tiled,
    /// <summary>A share of the sprite shown (<see cref="Image.FillMethod"/>, <see cref="Image.FillAmount"/>).</summary>
    Filled,
}

/// <summary>
/// Draws a sprite (an art-kit shape or picture; plain white when none) over its rectangle, tinted by
/// <see cref="Graphic.Color"/>. Filled images show a share of the picture: a horizontal or vertical bar or a
/// radial wipe (cooldown dials). With <see cref="PreserveAspect"/> the picture keeps its proportions inside the
/// rectangle. A control that uses the image as its target may swap its sprite by state.
/// </summary>
public class Image : Graphic
{
    float fillAmount = 1f;

    /// <summary>The picture; null draws plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the rectangle is covered.</summary>
    public ImageType Type { get; set; }

    /// <summary>The fill kind of a filled image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The shown share of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>Where a fill starts (a radial fill: the side its sweep starts from).</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Top;

    /// <summary>A radial fill sweeps clockwise when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the picture's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Scales a sliced border or a tile (2 makes borders half as wide).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>A soft shadow drawn under the image (9-slice), or null for none.</summary>
    public Sprite? ShadowSprite { get; set; }

    /// <summary>How far the shadow reaches past the rectangle on each side, in canvas units.</summary>
    public float ShadowSpread { get; set; } = 30f;

    /// <summary>Shadow offset (x right, y up) in canvas units.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -14f);

    /// <summary>Tint of the shadow.</summary>
    public Color ShadowColor { get; set; } = new(1f, 1f, 1f, 0.85f);

    /// <summary>
    /// The sprite drawn now: the control's state sprite when it swaps sprites (or its disabled sprite while not
    /// interactable), else <see cref="Sprite"/>.
    /// </summary>
    public Sprite? ActiveSprite(bool groupInteractable = true) =>
        TintSource is { } s && Alive(s) ? s.SpriteFor(Sprite, groupInteractable) : Sprite;

    /// <summary>The sprite's size in canvas units (pixels at 100 pixels per unit).</summary>
    public override Vector2 PreferredSize => Sprite is { } s ? s.PixelSize * (100f / s.PixelsPerUnit) : base.PreferredSize;

    /// <summary>The drawn area inside the local rectangle (smaller than it when the aspect is preserved).</summary>
    public Rect DrawnRect()
    {
        var rect = RectTransform?.Rect ?? default;
        if (!PreserveAspect || Sprite is not { } s || Type is ImageType.Sliced or ImageType.Tiled || rect.Height == 0f) return rect;
        var aspect = s.Aspect;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * RectTransform!.Pivot.X, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * RectTransform!.Pivot.Y, rect.Width, h);
    }

    /// <inheritdoc />
    protected internal override void Draw(UIDrawContext context)
    {
        if (RectTransform is not { } rt) return;
        var color = DrawColor(context.GroupAlpha, context.GroupInteractable);
        if (color.A <= 0f) return;
        var sprite = ActiveSprite(context.GroupInteractable);
        var drawn = DrawnRect();
        if (ShadowSprite is { } shadow)
        {
            var spread = new Vector2(ShadowSpread);
            var box = Rect.FromMinMax(drawn.Min - spread + ShadowOffset, drawn.Max + spread + ShadowOffset);
            context.List.DrawQuad(new QuadDesc(shadow, rt.WorldMatrix, box, ShadowColor with { A = ShadowColor.A * color.A })
            {
                Mode = shadow.Border.IsEmpty ? ImageMode.Simple : ImageMode.Sliced,
                PixelScale = 100f / shadow.PixelsPerUnit,
            });
        }
        var q = new QuadDesc(sprite, rt.WorldMatrix, drawn, color)
        {
            Mode = Type switch { ImageType.Sliced => ImageMode.Sliced, ImageType.Tiled => ImageMode.Tiled, _ => ImageMode.Simple },
            PixelScale = sprite is null ? 1f : 100f / sprite.PixelsPerUnit / MathF.Max(PixelsPerUnitMultiplier, 0.01f),
            HollowCenter = !FillCenter,
        };
        if (Type == ImageType.Filled)
        {
            q.Fill = FillMethod;
            q.FillAmount = fillAmount;
            q.FillOrigin = FillOrigin;
            q.FillClockwise = FillClockwise;
        }
        context.List.DrawQuad(q);
    }
}
