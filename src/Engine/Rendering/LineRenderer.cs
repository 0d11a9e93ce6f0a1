using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Draws a polyline through its positions (world space by default, else the object's local space), with a width,
/// a colour running from <see cref="StartColor"/> to <see cref="EndColor"/>, an optional material (its picture is
/// stretched along the line and its tint applies) and an optional closing segment.
/// </summary>
public sealed class LineRenderer : WorldRenderer
{
    Vector3[] positions = [];
    Vector2[] flat = [];

    /// <summary>Number of positions; growing keeps the existing ones and adds zeros.</summary>
    public int PositionCount
    {
        get => positions.Length;
        set
        {
            value = Math.Max(0, value);
            if (value == positions.Length) return;
            Array.Resize(ref positions, value);
        }
    }

    /// <summary>Positions are world points when set (the default), local points of the object otherwise.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Colour at the first position.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the last position.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Joins the last position back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Optional picture and tint.</summary>
    public RenderMaterial? Material { get; set; }

    /// <summary>Sets position <paramref name="index"/>.</summary>
    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Position <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>Replaces every position.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points) => positions = points.ToArray();

    Matrix3x2 Matrix => UseWorldSpace ? Matrix3x2.Identity : Transform.WorldMatrix;

    ReadOnlySpan<Vector2> Flat()
    {
        if (flat.Length != positions.Length) flat = new Vector2[positions.Length];
        for (var i = 0; i < positions.Length; i++) flat[i] = positions[i].XY();
        return flat;
    }

    /// <inheritdoc />
    public override Rect Bounds => RenderBounds.Grow(RenderBounds.Of(Flat(), Matrix), Width);

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        if (positions.Length < 2) return;
        var tint = Material?.Tint ?? Color.White;
        list.DrawLine(Flat(), Matrix, Width, StartColor * tint, EndColor * tint, Loop, Material?.Texture);
    }
}
