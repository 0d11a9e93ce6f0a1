using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>What an agent senses with: a circle or an axis-aligned box around a point, on a set of layers.</summary>
public readonly record struct SenseShape
{
    /// <summary>The centre of the circle or box.</summary>
    public Vector2 Center { get; }

    /// <summary>The circle's radius in X (Y unused), or the box's half width and half height.</summary>
    public Vector2 Extent { get; }

    /// <summary>True for an axis-aligned box, false for a circle.</summary>
    public bool IsBox { get; }

    /// <summary>The layers it senses (a bit per layer).</summary>
    public int LayerMask { get; }

    SenseShape(Vector2 center, Vector2 extent, bool isBox, int layerMask)
    {
        Center = center;
        Extent = extent;
        IsBox = isBox;
        LayerMask = layerMask;
    }

    /// <summary>A circle of <paramref name="radius"/> around <paramref name="center"/>, as <see cref="Physics2D.OverlapCircle(Vector2, float, List{Collider2D}, int)"/> tests it.</summary>
    public static SenseShape Circle(Vector2 center, float radius, int layerMask) =>
        new(center, new Vector2(MathF.Max(radius, 0f), 0f), false, layerMask);

    /// <summary>An unrotated box of <paramref name="size"/> centred on <paramref name="center"/>, as <see cref="Physics2D.OverlapBox(Vector2, Vector2, float, List{Collider2D}, int)"/> tests it.</summary>
    public static SenseShape Box(Vector2 center, Vector2 size, int layerMask) =>
        new(center, Vector2.Abs(size) * 0.5f, true, layerMask);

    /// <summary>The smallest axis-aligned rectangle holding the shape.</summary>
    internal (Vector2 Min, Vector2 Max) Bounds()
    {
        var half = IsBox ? Extent : new Vector2(Extent.X);
        return (Center - half, Center + half);
    }
}

/// <summary>An agent that senses the world with one shape a frame through a <see cref="SensingPass"/>.</summary>
public interface ISensingAgent
{
    /// <summary>
    /// Asked when the frame's pass runs: the shape the agent is about to sense with this frame, or false when it
    /// will not sense (it already holds a target, it is busy, it is disabled). A wrong guess costs only speed: a
    /// read whose shape differs from the planned one is answered by a query of its own.
    /// </summary>
    bool PlanSense(out SenseShape shape);
}
