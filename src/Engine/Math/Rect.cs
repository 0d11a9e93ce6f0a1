using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>An axis-aligned rectangle given by its minimum corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The minimum corner.</summary>
    public Vector2 Min => new(X, Y);
    /// <summary>The maximum corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);
    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    /// <summary>The size as a vector.</summary>
    public Vector2 Size => new(Width, Height);
    /// <summary>Largest x.</summary>
    public float XMax => X + Width;
    /// <summary>Largest y.</summary>
    public float YMax => Y + Height;

    /// <summary>A rectangle from two corners in any order.</summary>
    public static Rect FromMinMax(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);

    /// <summary>True when the point lies inside or on the border.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>True when the two rectangles share any area or border.</summary>
    public bool Overlaps(Rect o) => o.X <= XMax && o.XMax >= X && o.Y <= YMax && o.YMax >= Y;
}
