using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Paints the pictures of a <see cref="ShapeAttachment"/> by signed distance, anti-aliased over one pixel: the
/// composite drawn in the world and menus (the fill in its colour, its lower side shaded when asked, over a
/// silhouette grown by the outline width in the outline colour: the art kit's bold-outline look in one quad), a
/// white fill for shapes without an outline (tinted by their fill colour, so every colour shares it) and the white
/// silhouette alone for afterimages.
/// </summary>
internal static class ShapePainter
{
    /// <summary>Picture pixels per skeleton unit, before large shapes are scaled down.</summary>
    public const float PixelsPerUnit = 160f;

    /// <summary>Largest picture side in pixels.</summary>
    public const int MaxSide = 512;

    /// <summary>Which pictures <see cref="Paint"/> makes.</summary>
    [Flags]
    public enum Layers
    {
        /// <summary>The fill in white, shaded: drawn tinted by the fill colour.</summary>
        Fill = 1,
        /// <summary>The silhouette grown by the outline width in white (none without an outline).</summary>
        Outline = 2,
        /// <summary>The fill in its colour over the silhouette in the outline colour, straight alpha.</summary>
        Composite = 4,
    }

    /// <summary>The pictures asked for (null where not asked) and the rectangle (attachment space) they all cover.</summary>
    public readonly record struct Painted(PixelImage? Fill, PixelImage? Outline, PixelImage? Composite, Rect Local);

    /// <summary>The pictures drawn for <paramref name="s"/>: the composite when it has an outline, else the white fill.</summary>
    public static Layers DrawnLayer(ShapeAttachment s) => s.LineWidth > 0f ? Layers.Composite : Layers.Fill;

    /// <summary>Paints the <paramref name="layers"/> of <paramref name="s"/>, all over the same rectangle.</summary>
    public static Painted Paint(ShapeAttachment s, Layers layers)
    {
        var half = s.HalfExtents;
        var margin = s.LineWidth + 2f / PixelsPerUnit;
        var min = -half - new Vector2(margin);
        var max = half + new Vector2(margin);
        if (s.Kind == ShapeKind.Polygon && s.Points.Count > 0)
        {
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            foreach (var p in s.Points)
            {
                lo = Vector2.Min(lo, p);
                hi = Vector2.Max(hi, p);
            }
            min = lo - new Vector2(s.Radius + margin);
            max = hi + new Vector2(s.Radius + margin);
        }
        var size = max - min;
        var ppu = PixelsPerUnit;
        var longest = MathF.Max(size.X, size.Y) * ppu;
        if (longest > MaxSide) ppu *= MaxSide / longest;
        var w = Math.Max(2, (int)MathF.Ceiling(size.X * ppu));
        var h = Math.Max(2, (int)MathF.Ceiling(size.Y * ppu));
        // The picture's rectangle is widened to whole pixels around the shape.
        var local = new Rect(min.X, min.Y, w / ppu, h / ppu);
        var lined = s.LineWidth > 0f;
        var fill = (layers & Layers.Fill) != 0 ? new PixelImage(w, h) : null;
        var outline = lined && (layers & Layers.Outline) != 0 ? new PixelImage(w, h) : null;
        var composite = (layers & Layers.Composite) != 0 ? new PixelImage(w, h) : null;
        var fp = fill?.Pixels;
        var op = outline?.Pixels;
        var cp = composite?.Pixels;
        var fillColor = s.Fill;
        var lineColor = lined ? s.Line : Color.Clear;
        // Beyond this distance from the edge a pixel is fully in or out, so the exact distance is not needed.
        var band = s.LineWidth + 2f / ppu;
        var yBottom = -half.Y;
        var yRange = MathF.Max(2f * half.Y, 1e-4f);
        for (var row = 0; row < h; row++)
        {
            var y = local.Y + local.Height - (row + 0.5f) / ppu;
            var up = MathUtil.Clamp01((y - yBottom) / yRange);
            var shade = MathUtil.Clamp01(1f - s.Shade * 0.32f * Smooth(1f - up / 0.6f));
            var v = (byte)MathF.Round(shade * 255f);
            for (var col = 0; col < w; col++)
            {
                var x = local.X + (col + 0.5f) / ppu;
                var d = Distance(s, new Vector2(x, y), band);
                var i = (row * w + col) * 4;
                var a = MathUtil.Clamp01(0.5f - d * ppu);
                var la = lined ? MathUtil.Clamp01(0.5f - (d - s.LineWidth) * ppu) : 0f;
                if (fp is not null)
                {
                    var grey = a > 0f ? v : (byte)255;
                    fp[i] = fp[i + 1] = fp[i + 2] = grey;
                    fp[i + 3] = ToByte(a);
                }
                if (op is not null)
                {
                    op[i] = op[i + 1] = op[i + 2] = 255;
                    op[i + 3] = ToByte(la);
                }
                if (cp is not null) Over(cp, i, fillColor, shade, a, lineColor, la);
            }
        }
        return new Painted(fill, outline, composite, local);
    }

    // The fill at coverage fa over the outline at coverage la, as drawing the two one after the other would blend.
    static void Over(byte[] px, int i, Color fill, float shade, float fa, Color line, float la)
    {
        var f = fa * fill.A;
        var l = la * line.A * (1f - f);
        var a = f + l;
        if (a <= 0f) return;
        var fs = f * shade;
        px[i] = ToByte((fill.R * fs + line.R * l) / a);
        px[i + 1] = ToByte((fill.G * fs + line.G * l) / a);
        px[i + 2] = ToByte((fill.B * fs + line.B * l) / a);
        px[i + 3] = ToByte(a);
    }

    static byte ToByte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);

    static float Smooth(float t)
    {
        t = MathUtil.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Signed distance from <paramref name="p"/> to the shape's edge (negative inside), in skeleton units. Farther than
    /// <paramref name="band"/> from the edge it may return any value beyond the band with the right sign.
    /// </summary>
    public static float Distance(ShapeAttachment s, Vector2 p, float band = float.PositiveInfinity)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
            {
                var r = MathF.Min(s.Radius, MathF.Min(s.Width, s.Height) * 0.5f);
                var q = Vector2.Abs(p) - new Vector2(s.Width * 0.5f - r, s.Height * 0.5f - r);
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
            }
            case ShapeKind.Capsule:
            {
                var r = MathF.Min(s.Width, s.Height) * 0.5f;
                if (s.Width >= s.Height)
                {
                    var hs = s.Width * 0.5f - r;
                    return Vector2.Distance(p, new Vector2(Math.Clamp(p.X, -hs, hs), 0f)) - r;
                }
                var vs = s.Height * 0.5f - r;
                return Vector2.Distance(p, new Vector2(0f, Math.Clamp(p.Y, -vs, vs))) - r;
            }
            case ShapeKind.Polygon:
                return PolygonDistance(s.Points, p) - s.Radius;
            case ShapeKind.Arc:
                return ArcDistance(s, p);
            default:
                return EllipseDistance(new Vector2(s.Width * 0.5f, s.Height * 0.5f), p, band);
        }
    }

    static float EllipseDistance(Vector2 ab, Vector2 p, float band)
    {
        var a = MathF.Max(ab.X, 1e-5f);
        var b = MathF.Max(ab.Y, 1e-5f);
        var px = MathF.Abs(p.X);
        var py = MathF.Abs(p.Y);
        if (MathF.Abs(a - b) < 1e-5f) return MathF.Sqrt(px * px + py * py) - a;
        // Scaling the ellipse to a circle bounds the distance from below by the smaller radius.
        var radial = (MathF.Sqrt(px * px / (a * a) + py * py / (b * b)) - 1f) * MathF.Min(a, b);
        if (MathF.Abs(radial) > band) return radial;
        // Closest point on the ellipse: the best of a few samples of its angle parameter, refined by Newton steps.
        var t = 0f;
        var best = float.MaxValue;
        for (var k = 0; k <= 8; k++)
        {
            var tk = k * (MathF.PI / 16f);
            var ex = a * MathF.Cos(tk) - px;
            var ey = b * MathF.Sin(tk) - py;
            var dk = ex * ex + ey * ey;
            if (dk < best)
            {
                best = dk;
                t = tk;
            }
        }
        for (var i = 0; i < 6; i++)
        {
            var c = MathF.Cos(t);
            var sn = MathF.Sin(t);
            var f = (a * a - b * b) * sn * c - px * a * sn + py * b * c;
            var df = (a * a - b * b) * (c * c - sn * sn) - px * a * c - py * b * sn;
            if (MathF.Abs(df) < 1e-9f) break;
            t = Math.Clamp(t - f / df, 0f, MathF.PI * 0.5f);
        }
        var cx = a * MathF.Cos(t);
        var cy = b * MathF.Sin(t);
        var dist = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
        var inside = px * px / (a * a) + py * py / (b * b) < 1f;
        return inside ? -dist : dist;
    }

    static float PolygonDistance(IReadOnlyList<Vector2> pts, Vector2 p)
    {
        var n = pts.Count;
        if (n < 3) return float.MaxValue;
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            var e = b - a;
            var w = p - a;
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, (w - e * t).LengthSquared());
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    static float ArcDistance(ShapeAttachment s, Vector2 p)
    {
        var r = s.Width * 0.5f;
        var half = s.Height * 0.5f;
        var start = s.ArcStart;
        var sweep = s.ArcEnd - s.ArcStart;
        if (sweep < 0f)
        {
            start = s.ArcEnd;
            sweep = -sweep;
        }
        if (sweep >= 360f) return MathF.Abs(p.Length() - r) - half;
        var angle = MathF.Atan2(p.Y, p.X) * MathUtil.Rad2Deg - start;
        angle -= MathF.Floor(angle / 360f) * 360f;
        if (angle <= sweep) return MathF.Abs(p.Length() - r) - half;
        var a0 = start * MathUtil.Deg2Rad;
        var a1 = (start + sweep) * MathUtil.Deg2Rad;
        var e0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r;
        var e1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r;
        return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - half;
    }
}
