using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>Bounding boxes of transformed shapes.</summary>
public static class RenderBounds
{
    /// <summary>The axis-aligned box around a local rectangle after <paramref name="m"/>.</summary>
    public static Rect Of(Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The axis-aligned box around local points after <paramref name="m"/> (empty at the origin for none).</summary>
    public static Rect Of(ReadOnlySpan<Vector2> local, in Matrix3x2 m)
    {
        if (local.Length == 0) return new Rect(m.M31, m.M32, 0, 0);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in local)
        {
            var w = Vector2.Transform(p, m);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>A box grown by <paramref name="margin"/> on every side.</summary>
    public static Rect Grow(Rect r, float margin) => new(r.X - margin, r.Y - margin, r.Width + 2 * margin, r.Height + 2 * margin);
}
