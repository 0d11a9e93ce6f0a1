/*
 * Supplies the parts for building skeletons in code: a colour palette with colour maths, a builder
 * that fills one SkeletonData, and generators of polygon points. Bones come first, then slots on
 * them, then attachments and tints on the slots, because each step finds the earlier one by name
 * and throws ArgumentException when it is absent. The shape methods only create and return an
 * attachment; it joins the skeleton once Put files it under a slot in a skin. The point generators
 * yield plain coordinates that Poly can take as its outline.
 */
using System.Numerics;

namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>Colours of the art kit's look.</summary>
static class Ink
{
    public static readonly Color Line = Hex("#2A1F33");
    public static readonly Color White = Hex("#FFFFFF");
    public static readonly Color Eye = Hex("#1E1628");
    public static readonly Color Mouth = Hex("#5A1A2E");
    public static readonly Color Tongue = Hex("#FF6F8E");
    public static readonly Color Cheek = Hex("#FF8FA8", 0.75f);
    public static readonly Color Tooth = Hex("#FFFDF2");
    public static readonly Color Tear = Hex("#7FD3FF");

    public static Color Hex(string hex, float alpha = 1f)
    {
        if (!Color.TryParseHex(hex, out var c)) throw new ArgumentException(hex);
        // The alpha argument replaces whatever alpha was parsed, so transparency has to be passed
        // as the second argument and not in the string.
        return c with { A = alpha };
    }

    /// <summary>
    /// Alpha is put back from the input, so blending towards white changes the colour but not the
    /// transparency.
    /// </summary>
    public static Color Lighter(Color c, float t) => Color.Lerp(c, Color.White, t) with { A = c.A };

    public static Color Darker(Color c, float t) => Color.Lerp(c, Color.Black, t) with { A = c.A };

    /// <summary>Pushes a colour away from its grey by <paramref name="k"/>, so pastel bodies keep their hue under bright light.</summary>
    public static Color Vivid(Color c, float k)
    {
        // Each channel's distance from the mean is scaled by k: 1 changes nothing, 0 gives grey,
        // above 1 saturates. With k = 1.5, (0.9, 0.6, 0.6) has grey 0.7 and becomes (1.0, 0.55,
        // 0.55).
        var grey = (c.R + c.G + c.B) / 3f;
        static float Clamp(float v) => MathF.Min(1f, MathF.Max(0f, v));
        return new Color(Clamp(grey + (c.R - grey) * k), Clamp(grey + (c.G - grey) * k), Clamp(grey + (c.B - grey) * k), c.A);
    }
}

/// <summary>Builds the bones, slots and attachments of one skeleton data.</summary>
sealed class Rig
{
    public Rig(string name, float mix = 0.08f)
    {
        Data = new SkeletonData(name) { DefaultMix = mix };
    }

    public SkeletonData Data { get; }

    /// <summary>
    /// Read when a shape is created with no line of its own, so a change affects later shapes only.
    /// Passing 0 is not the same as passing null.
    /// </summary>
    public float LineWidth { get; set; } = 0.05f;

    public BoneData Bone(string name, string? parent, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        // A null parent makes a bone without one; a named parent must already have been added.
        var b = Data.AddBone(name, parent is null ? null : Data.FindBone(parent) ?? throw new ArgumentException(parent));
        b.X = x;
        b.Y = y;
        b.Rotation = rotation;
        b.ScaleX = scaleX;
        b.ScaleY = scaleY;
        return b;
    }

    public SlotData Slot(string name, string bone, string? attachment = null, Color? color = null)
    {
        var s = Data.AddSlot(name, Data.FindBone(bone) ?? throw new ArgumentException(bone));
        // Stored without a lookup, so a slot may name an attachment that is put in a skin later.
        s.AttachmentName = attachment;
        if (color is { } c) s.Color = c;
        return s;
    }

    /// <summary>
    /// Finds before adding, so repeated calls with one name keep extending the same skin.
    /// </summary>
    public SkeletonSkin Skin(string name) => name == "default" ? Data.DefaultSkin : Data.FindSkin(name) ?? Data.AddSkin(name);

    public void Put(string slot, Attachment a) => Put(Data.DefaultSkin, slot, a);

    /// <summary>
    /// The key is the slot's index plus the attachment's own Name, so that name is what a slot must
    /// refer to.
    /// </summary>
    public void Put(SkeletonSkin skin, string slot, Attachment a) =>
        skin.SetAttachment((Data.FindSlot(slot) ?? throw new ArgumentException(slot)).Index, a.Name, a);

    public void Tint(SkeletonSkin skin, string slot, Color c) =>
        skin.SetColor((Data.FindSlot(slot) ?? throw new ArgumentException(slot)).Index, c);

    public EventData Event(string name) => Data.FindEvent(name) ?? Data.AddEvent(name);

    // ----- shapes -----

    public ShapeAttachment Ellipse(string name, float w, float h, Color fill, float x = 0f, float y = 0f, float rot = 0f, float shade = 0.6f, float? line = null) =>
        Shape(name, ShapeKind.Ellipse, w, h, fill, x, y, rot, shade, line);

    public ShapeAttachment Box(string name, float w, float h, float radius, Color fill, float x = 0f, float y = 0f, float rot = 0f, float shade = 0.6f, float? line = null)
    {
        var s = Shape(name, ShapeKind.Box, w, h, fill, x, y, rot, shade, line);
        s.Radius = radius;
        return s;
    }

    /// <summary>A limb along +x from the origin, <paramref name="length"/> long and <paramref name="thickness"/> thick.</summary>
    public ShapeAttachment Limb(string name, float length, float thickness, Color fill, float start = 0f, float shade = 0.4f, float? line = null) =>
        Shape(name, ShapeKind.Capsule, length + thickness, thickness, fill, start + length * 0.5f, 0f, 0f, shade, line);

    /// <summary>
    /// Here w is the whole width, whereas Limb adds its thickness to the length so the round ends
    /// reach past both joints: length 1 and thickness 0.2 give a width of 1.2 centred at 0.5.
    /// </summary>
    public ShapeAttachment Capsule(string name, float w, float h, Color fill, float x = 0f, float y = 0f, float rot = 0f, float shade = 0.4f, float? line = null) =>
        Shape(name, ShapeKind.Capsule, w, h, fill, x, y, rot, shade, line);

    public ShapeAttachment Poly(string name, Color fill, float radius, IEnumerable<Vector2> points, float x = 0f, float y = 0f, float rot = 0f, float shade = 0.4f, float? line = null)
    {
        var s = Shape(name, ShapeKind.Polygon, 1f, 1f, fill, x, y, rot, shade, line);
        // The points are enumerated once and stored as an array, so a lazy generator can be passed
        // in.
        s.Points = points.ToArray();
        s.Radius = radius;
        return s;
    }

    public ShapeAttachment Arc(string name, float diameter, float thickness, float start, float end, Color fill, float x = 0f, float y = 0f, float rot = 0f, float? line = null)
    {
        // Diameter travels as the width and thickness as the height. An omitted line means 0 here,
        // not LineWidth, and shade is fixed at 0.
        var s = Shape(name, ShapeKind.Arc, diameter, thickness, fill, x, y, rot, 0f, line ?? 0f);
        s.ArcStart = start;
        s.ArcEnd = end;
        return s;
    }

    public static TextAttachment Text(string name, string text, float size, Color fill, float x = 0f, float y = 0f) =>
        new(name, text) { Size = size, Fill = fill, Line = Ink.Line, X = x, Y = y };

    ShapeAttachment Shape(string name, ShapeKind kind, float w, float h, Color fill, float x, float y, float rot, float shade, float? line) => new(name, kind)
    {
        Width = w,
        Height = h,
        Fill = fill,
        Line = Ink.Line,
        LineWidth = line ?? LineWidth,
        Shade = shade,
        X = x,
        Y = y,
        Rotation = rot,
    };
}

/// <summary>Point lists for polygon shapes.</summary>
static class Outline
{
    public static IEnumerable<Vector2> P(params float[] xy)
    {
        // Values are read in x, y pairs; a leftover odd value is dropped, so five numbers give two
        // points.
        for (var i = 0; i + 1 < xy.Length; i += 2) yield return new Vector2(xy[i], xy[i + 1]);
    }

    /// <summary>A star of <paramref name="points"/> tips.</summary>
    public static IEnumerable<Vector2> Star(int points, float outer, float inner, float start = 90f)
    {
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd steps are notches. Five tips make ten points 36 degrees
            // apart, with the first tip at 90 and the first notch at 126.
            var r = i % 2 == 0 ? outer : inner;
            var a = (start + i * 180f / points) * MathUtil.Deg2Rad;
            yield return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    /// <summary>A regular polygon.</summary>
    public static IEnumerable<Vector2> Round(int sides, float rx, float ry, float start = 90f)
    {
        for (var i = 0; i < sides; i++)
        {
            // Runs anticlockwise; four sides from 90 degrees give top, left, bottom, right.
            // Unequal rx and ry stretch the polygon.
            var a = (start + i * 360f / sides) * MathUtil.Deg2Rad;
            yield return new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
    }

    /// <summary>Half an ellipse below the x axis (an open mouth), flat side up.</summary>
    public static IEnumerable<Vector2> Bowl(float w, float h, int steps = 10)
    {
        for (var i = 0; i <= steps; i++)
        {
            // The angle sweeps from pi to two pi, from (-w/2, 0) through (0, -h) to (w/2, 0). So w
            // is the full width, h is the full depth, and there are steps + 1 points.
            var a = MathF.PI + i * MathF.PI / steps;
            yield return new Vector2(MathF.Cos(a) * w * 0.5f, MathF.Sin(a) * h);
        }
    }

    /// <summary>A row of triangular teeth hanging from y = 0 across [x0, x1].</summary>
    public static IEnumerable<Vector2> Teeth(float x0, float x1, int count, float depth)
    {
        var step = (x1 - x0) / count;
        // The flat top is laid from right to left, then the teeth zigzag back to x1. For 0 to 1,
        // two teeth and depth 0.2, the tips are at (0.25, -0.2) and (0.75, -0.2), with a gum point
        // at 0.5.
        yield return new Vector2(x1, 0f);
        yield return new Vector2(x0, 0f);
        for (var i = 0; i < count; i++)
        {
            yield return new Vector2(x0 + step * (i + 0.5f), -depth);
            yield return new Vector2(x0 + step * (i + 1), 0f);
        }
    }

    /// <summary>A cross (knocked-out eyes).</summary>
    public static IEnumerable<Vector2> Cross(float size, float width)
    {
        // Size is the side of the enclosing square. Width is measured along the axes, so the
        // diagonal arms are about 0.71 of it thick.
        var s = size * 0.5f;
        var w = width * 0.5f;
        var pts = new[]
        {
            new Vector2(-s, -s + w), new Vector2(-s + w, -s), new Vector2(0f, -w), new Vector2(s - w, -s), new Vector2(s, -s + w), new Vector2(w, 0f),
            new Vector2(s, s - w), new Vector2(s - w, s), new Vector2(0f, w), new Vector2(-s + w, s), new Vector2(-s, s - w), new Vector2(-w, 0f),
        };
        return pts;
    }

    /// <summary>A drop, point up.</summary>
    public static IEnumerable<Vector2> Drop(float w, float h)
    {
        var r = w * 0.5f;
        // Sets the round end's centre so its lowest point is at -h/2. With w = 1 and h = 2, the
        // radius is 0.5, the centre is at -0.5, and the drop spans from 1 down to -1.
        var cy = -h * 0.5f + r;
        yield return new Vector2(0f, h * 0.5f);
        for (var i = 0; i <= 8; i++)
        {
            var a = -MathF.PI * i / 8f;
            yield return new Vector2(MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
    }
}
