using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Something a slot can show: a shape, a text or a sprite, placed relative to the slot's bone. Attachments are
/// shared data; recolouring happens through slot and skeleton colours.
/// </summary>
public abstract class Attachment
{
    /// <summary>Base constructor.</summary>
    protected Attachment(string name) => Name = name;

    /// <summary>The attachment's name within its skin.</summary>
    public string Name { get; }

    /// <summary>Offset from the bone, in the bone's space.</summary>
    public float X { get; set; }

    /// <summary>Offset from the bone, in the bone's space.</summary>
    public float Y { get; set; }

    /// <summary>Rotation relative to the bone, in degrees.</summary>
    public float Rotation { get; set; }

    /// <summary>The placement relative to the bone (rotation, then offset).</summary>
    public Matrix3x2 LocalMatrix => Matrix3x2.CreateRotation(Rotation * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(X, Y);

    /// <inheritdoc/>
    public override string ToString() => Name;
}

/// <summary>The outline of a <see cref="ShapeAttachment"/>.</summary>
public enum ShapeKind
{
    /// <summary>An ellipse of <see cref="ShapeAttachment.Width"/> by <see cref="ShapeAttachment.Height"/>.</summary>
    Ellipse,
    /// <summary>A rectangle with corners rounded by <see cref="ShapeAttachment.Radius"/>.</summary>
    Box,
    /// <summary>A stadium along x: width end to end, height across (the caps' diameter).</summary>
    Capsule,
    /// <summary>The polygon through <see cref="ShapeAttachment.Points"/>, grown and rounded by <see cref="ShapeAttachment.Radius"/>.</summary>
    Polygon,
    /// <summary>
    /// A stroke along a circle of diameter <see cref="ShapeAttachment.Width"/>, <see cref="ShapeAttachment.Height"/>
    /// thick, from <see cref="ShapeAttachment.ArcStart"/> to <see cref="ShapeAttachment.ArcEnd"/> degrees, with
    /// round ends (smiles, frowns, eyebrows).
    /// </summary>
    Arc,
}

/// <summary>
/// A flat shape with a fill colour and a bold outline, drawn from pixels generated for it (the art kit's look:
/// flat colours, dark outlines, a soft shade on the lower side).
/// </summary>
public sealed class ShapeAttachment : Attachment
{
    /// <summary>Makes a shape attachment.</summary>
    public ShapeAttachment(string name, ShapeKind kind) : base(name) => Kind = kind;

    /// <summary>The outline kind.</summary>
    public ShapeKind Kind { get; }

    /// <summary>Size along the attachment's x axis (skeleton units).</summary>
    public float Width { get; set; } = 1f;

    /// <summary>Size along the attachment's y axis (skeleton units).</summary>
    public float Height { get; set; } = 1f;

    /// <summary>Corner radius of a box, rounding of a polygon.</summary>
    public float Radius { get; set; }

    /// <summary>Corners of a polygon, in the attachment's space.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            points = value;
            var m = Vector2.Zero;
            for (var i = 0; i < value.Count; i++) m = Vector2.Max(m, Vector2.Abs(value[i]));
            pointsExtent = m;
        }
    }

    IReadOnlyList<Vector2> points = [];
    Vector2 pointsExtent;

    /// <summary>Start angle of an arc, degrees counter-clockwise from +x.</summary>
    public float ArcStart { get; set; }

    /// <summary>End angle of an arc, degrees counter-clockwise from +x.</summary>
    public float ArcEnd { get; set; } = 180f;

    /// <summary>Fill colour; with an outline it is painted into the shape's picture at its first draw.</summary>
    public Color Fill { get; set; } = Color.White;

    /// <summary>Outline colour, painted into the shape's picture at its first draw.</summary>
    public Color Line { get; set; } = new(0.12f, 0.09f, 0.16f);

    /// <summary>Outline width in skeleton units (0 for none).</summary>
    public float LineWidth { get; set; } = 0.05f;

    /// <summary>How much the lower side of the fill darkens, 0 (flat) to 1.</summary>
    public float Shade { get; set; }

    /// <summary>
    /// Half extents of the filled area around the attachment's origin, outline excluded (for drawing and culling).
    /// </summary>
    public Vector2 HalfExtents
    {
        get
        {
            switch (Kind)
            {
                case ShapeKind.Polygon:
                    return pointsExtent + new Vector2(Radius);
                case ShapeKind.Arc:
                    var r = Width * 0.5f + Height * 0.5f;
                    return new Vector2(r, r);
                default:
                    return new Vector2(Width * 0.5f, Height * 0.5f);
            }
        }
    }

    /// <summary>
    /// A text that is equal for two shapes with the same outline (colours aside), so their pixels can be shared.
    /// </summary>
    public string GeometryKey
    {
        get
        {
            var sb = new System.Text.StringBuilder(64);
            sb.Append(Kind).Append(':').Append(R(Width)).Append('x').Append(R(Height)).Append(':').Append(R(Radius))
              .Append(':').Append(R(LineWidth)).Append(':').Append(R(Shade));
            if (Kind == ShapeKind.Arc) sb.Append(':').Append(R(ArcStart)).Append(':').Append(R(ArcEnd));
            foreach (var p in Points) sb.Append(';').Append(R(p.X)).Append(',').Append(R(p.Y));
            return sb.ToString();
        }
    }

    static string R(float v) => MathF.Round(v, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Its drawn picture once painted (shared with the other shapes of the same outline and colours).
    internal ShapeArt? Painted;

    // Its white silhouette for afterimages, painted only for data that leaves them.
    internal Sprite? Outline;
}

/// <summary>A short text drawn on a slot (the words of a speech bubble).</summary>
public sealed class TextAttachment : Attachment
{
    /// <summary>Makes a text attachment.</summary>
    public TextAttachment(string name, string text) : base(name) => Text = text;

    /// <summary>The text shown.</summary>
    public string Text { get; set; }

    /// <summary>Height of a line of text in skeleton units.</summary>
    public float Size { get; set; } = 0.4f;

    /// <summary>Text colour.</summary>
    public Color Fill { get; set; } = Color.White;

    /// <summary>Outline colour (transparent for none).</summary>
    public Color Line { get; set; } = new(0.12f, 0.09f, 0.16f);
}

/// <summary>A sprite of the art kit by its key, stretched to a size (icons held by a character).</summary>
public sealed class SpriteAttachment : Attachment
{
    /// <summary>Makes a sprite attachment.</summary>
    public SpriteAttachment(string name, string spriteKey) : base(name) => this.spriteKey = spriteKey;

    /// <summary>Key of the sprite in the art kit.</summary>
    public string SpriteKey
    {
        get => spriteKey;
        set
        {
            spriteKey = value;
            Resolved = null;
        }
    }

    string spriteKey = "";

    /// <summary>Drawn width in skeleton units.</summary>
    public float Width { get; set; } = 1f;

    /// <summary>Drawn height in skeleton units.</summary>
    public float Height { get; set; } = 1f;

    /// <summary>Tint.</summary>
    public Color Tint { get; set; } = Color.White;

    internal Sprite? Resolved;
}
