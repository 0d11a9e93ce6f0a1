using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Paints a posed skeleton into a picture in pure .NET, the way its renderer draws it (each part's outline under its
/// fill, the lower side of shaded parts darker), but straight from the shapes' signed distances at the picture's own
/// resolution, so a portrait is as crisp as an art-kit icon. Text parts are left out.
/// </summary>
public static class SkeletonPicture
{
    /// <summary>
    /// Paints <paramref name="skeleton"/> in its current pose (after <see cref="Skeleton.UpdateWorldTransform"/>)
    /// into a new transparent picture; <paramref name="toPixels"/> maps skeleton space to pixels (y down).
    /// </summary>
    public static PixelImage Paint(Skeleton skeleton, int width, int height, Matrix3x2 toPixels)
    {
        var image = new PixelImage(width, height);
        var items = new List<SkeletonDrawItem>();
        skeleton.CollectDrawItems(items, toPixels);
        foreach (var item in items)
        {
            switch (item.Attachment)
            {
                case ShapeAttachment s:
                    PaintShape(image, s, item.Matrix, item.Color);
                    break;
                case SpriteAttachment p:
                    PaintSprite(image, p, item.Matrix, item.Color);
                    break;
            }
        }
        return image;
    }

    /// <summary>
    /// The box around what the skeleton draws now, in skeleton space, outlines included; with
    /// <paramref name="focusBones"/> only the parts on those bones and the bones below them count. Empty when
    /// nothing counts.
    /// </summary>
    public static Rect Bounds(Skeleton skeleton, IReadOnlyCollection<string>? focusBones = null)
    {
        HashSet<Bone>? focus = null;
        if (focusBones is { Count: > 0 })
        {
            focus = [];
            foreach (var name in focusBones)
                if (skeleton.FindBone(name) is { } b) focus.Add(b);
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var slot in skeleton.DrawOrder)
        {
            if (slot.Attachment is not { } a || (skeleton.Color * slot.Color).A <= 0f) continue;
            if (focus is not null && !Under(slot.Bone, focus)) continue;
            var r = ItemBounds(new SkeletonDrawItem(a, a.LocalMatrix * slot.Bone.WorldMatrix, Color.White));
            if (r.Width <= 0f && r.Height <= 0f) continue;
            min = Vector2.Min(min, r.Min);
            max = Vector2.Max(max, r.Max);
        }
        return min.X > max.X ? default : Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// A square portrait of <paramref name="size"/> pixels: the skeleton in its current pose, scaled and centred so
    /// the parts of <see cref="PortraitFrame.Focus"/> (all parts when none) fill it inside the margin, with the art
    /// kit's soft drop shadow. Parts outside the focus are cut at the picture's edge.
    /// </summary>
    public static PixelImage Portrait(Skeleton skeleton, int size, PortraitFrame frame)
    {
        var box = Bounds(skeleton, frame.Focus);
        if (box.Width <= 0f || box.Height <= 0f) box = Bounds(skeleton);
        if (box.Width <= 0f || box.Height <= 0f) return new PixelImage(size, size);
        var inner = size * (1f - 2f * MathUtil.Clamp01(frame.Margin));
        var scale = inner / MathF.Max(box.Width, box.Height);
        var centre = box.Center + frame.Offset * MathF.Max(box.Width, box.Height);
        var toPixels = Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(frame.Mirror ? -scale : scale, -scale)
                       * Matrix3x2.CreateTranslation(size * 0.5f, size * 0.5f);
        var picture = Paint(skeleton, size, size, toPixels);
        return frame.Shadow ? PictureEffects.WithDropShadow(picture) : picture;
    }

    static bool Under(Bone bone, HashSet<Bone> focus)
    {
        for (Bone? b = bone; b is not null; b = b.Parent)
            if (focus.Contains(b)) return true;
        return false;
    }

    /// <summary>The box of one drawn part in the space its matrix maps to.</summary>
    static Rect ItemBounds(SkeletonDrawItem item)
    {
        var m = item.Matrix;
        switch (item.Attachment)
        {
            case ShapeAttachment s:
            {
                var grow = s.LineWidth;
                switch (s.Kind)
                {
                    case ShapeKind.Ellipse:
                    {
                        var a = s.Width * 0.5f + grow;
                        var b = s.Height * 0.5f + grow;
                        var reach = new Vector2(MathF.Sqrt(Sq(a * m.M11) + Sq(b * m.M21)), MathF.Sqrt(Sq(a * m.M12) + Sq(b * m.M22)));
                        return Rect.FromMinMax(m.Translation - reach, m.Translation + reach);
                    }
                    case ShapeKind.Polygon when s.Points.Count > 0:
                    {
                        var r = s.Radius + grow;
                        var min = new Vector2(float.MaxValue);
                        var max = new Vector2(float.MinValue);
                        foreach (var p in s.Points)
                            foreach (var corner in Corners(p, new Vector2(r)))
                            {
                                var q = Vector2.Transform(corner, m);
                                min = Vector2.Min(min, q);
                                max = Vector2.Max(max, q);
                            }
                        return Rect.FromMinMax(min, max);
                    }
                    default:
                        return BoxBounds(s.HalfExtents + new Vector2(grow), m);
                }
            }
            case SpriteAttachment p:
                return BoxBounds(new Vector2(p.Width, p.Height) * 0.5f, m);
            default:
                return default;
        }
    }

    static float Sq(float v) => v * v;

    static IEnumerable<Vector2> Corners(Vector2 centre, Vector2 half)
    {
        yield return centre + new Vector2(-half.X, -half.Y);
        yield return centre + new Vector2(half.X, -half.Y);
        yield return centre + new Vector2(half.X, half.Y);
        yield return centre + new Vector2(-half.X, half.Y);
    }

    static Rect BoxBounds(Vector2 half, Matrix3x2 m)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in Corners(Vector2.Zero, half))
        {
            var q = Vector2.Transform(c, m);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return Rect.FromMinMax(min, max);
    }

    static (int X0, int Y0, int X1, int Y1)? PixelBox(Rect r, PixelImage image)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(r.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(r.Y) - 1);
        var x1 = Math.Min(image.Width - 1, (int)MathF.Ceiling(r.X + r.Width) + 1);
        var y1 = Math.Min(image.Height - 1, (int)MathF.Ceiling(r.Y + r.Height) + 1);
        return x0 > x1 || y0 > y1 ? null : (x0, y0, x1, y1);
    }

    static void PaintShape(PixelImage image, ShapeAttachment s, Matrix3x2 m, Color tint)
    {
        if (!Matrix3x2.Invert(m, out var inverse)) return;
        if (PixelBox(ItemBounds(new SkeletonDrawItem(s, m, tint)), image) is not var (x0, y0, x1, y1)) return;
        // Pixels per attachment unit; a squashed part gets the mean of its two scales.
        var k = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        if (k <= 0f) return;
        var line = s.Line * tint;
        var fill = s.Fill * tint;
        var hasLine = s.LineWidth > 0f && line.A > 0f;
        var band = s.LineWidth + 2f / k;
        var half = s.HalfExtents;
        var yBottom = -half.Y;
        var yRange = MathF.Max(2f * half.Y, 1e-4f);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var p = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inverse);
                var d = ShapePainter.Distance(s, p, band);
                if (hasLine)
                {
                    var la = MathUtil.Clamp01(0.5f - (d - s.LineWidth) * k);
                    if (la > 0f) image.BlendPixel(x, y, line, la);
                }
                var fa = MathUtil.Clamp01(0.5f - d * k);
                if (fa <= 0f) continue;
                var c = fill;
                if (s.Shade > 0f)
                {
                    var up = MathUtil.Clamp01((p.Y - yBottom) / yRange);
                    var shade = MathUtil.Clamp01(1f - s.Shade * 0.32f * Smooth(1f - up / 0.6f));
                    c = new Color(c.R * shade, c.G * shade, c.B * shade, c.A);
                }
                image.BlendPixel(x, y, c, fa);
            }
    }

    static float Smooth(float t)
    {
        t = MathUtil.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    static void PaintSprite(PixelImage image, SpriteAttachment a, Matrix3x2 m, Color tint)
    {
        if (!Matrix3x2.Invert(m, out var inverse) || a.Width <= 0f || a.Height <= 0f) return;
        if (PixelBox(BoxBounds(new Vector2(a.Width, a.Height) * 0.5f, m), image) is not var (x0, y0, x1, y1)) return;
        var sprite = Sprites.Get(a.SpriteKey);
        if (sprite.TextureId < 0) return;
        var texture = Textures.Get(sprite.TextureId);
        var region = sprite.Region;
        var c = a.Tint * tint;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var p = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inverse);
                var u = p.X / a.Width + 0.5f;
                var v = 0.5f - p.Y / a.Height;
                if (u < 0f || u > 1f || v < 0f || v > 1f) continue;
                var texel = PictureEffects.Sample(texture, region, u, v);
                var col = texel * c;
                image.BlendPixel(x, y, col with { A = 1f }, col.A);
            }
    }
}

/// <summary>
/// How <see cref="SkeletonPicture.Portrait"/> frames a skeleton: the bones whose parts fill the picture (all parts
/// when empty), the margin on each side as a fraction of the side, a shift of the centre in units of the framed
/// size (x right, y up), mirroring and the drop shadow.
/// </summary>
public sealed record PortraitFrame
{
    /// <summary>Bones whose parts (with every bone below them) are framed; none frames the whole skeleton.</summary>
    public IReadOnlyList<string> Focus { get; init; } = [];

    /// <summary>Empty space on each side, as a fraction of the picture's side.</summary>
    public float Margin { get; init; } = 0.06f;

    /// <summary>Shift of the framed centre, in units of the framed size (x right, y up).</summary>
    public Vector2 Offset { get; init; }

    /// <summary>Faces the other way.</summary>
    public bool Mirror { get; init; }

    /// <summary>Adds the art kit's soft drop shadow.</summary>
    public bool Shadow { get; init; } = true;
}
