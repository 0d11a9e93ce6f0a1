namespace MonsterNights.Engine;

/// <summary>
/// Numeric limits for a <see cref="CameraFollow2D"/>: the view's edges stay inside left, right, bottom and top
/// while <see cref="UseNumericBoundaries"/> is on (each side can be switched off alone). A level carries its own
/// and hands it to the camera.
/// </summary>
public sealed class CameraBounds2D : Component
{
    /// <summary>Master switch.</summary>
    public bool UseNumericBoundaries { get; set; } = true;

    /// <summary>Whether the top limit applies.</summary>
    public bool UseTopBoundary { get; set; } = true;

    /// <summary>Highest y the view may show.</summary>
    public float TopBoundary { get; set; } = 10f;

    /// <summary>Whether the bottom limit applies.</summary>
    public bool UseBottomBoundary { get; set; } = true;

    /// <summary>Lowest y the view may show.</summary>
    public float BottomBoundary { get; set; } = -10f;

    /// <summary>Whether the left limit applies.</summary>
    public bool UseLeftBoundary { get; set; } = true;

    /// <summary>Lowest x the view may show.</summary>
    public float LeftBoundary { get; set; } = -10f;

    /// <summary>Whether the right limit applies.</summary>
    public bool UseRightBoundary { get; set; } = true;

    /// <summary>Highest x the view may show.</summary>
    public float RightBoundary { get; set; } = 10f;

    /// <summary>A camera centre that keeps a view of half-size (hx, hy) inside the limits.</summary>
    public System.Numerics.Vector2 Clamp(System.Numerics.Vector2 center, float hx, float hy)
    {
        if (!UseNumericBoundaries) return center;
        center.X = ClampAxis(center.X, hx, UseLeftBoundary, LeftBoundary, UseRightBoundary, RightBoundary);
        center.Y = ClampAxis(center.Y, hy, UseBottomBoundary, BottomBoundary, UseTopBoundary, TopBoundary);
        return center;
    }

    static float ClampAxis(float v, float half, bool useMin, float min, bool useMax, float max)
    {
        if (useMin && useMax && max - min < 2f * half) return (min + max) * 0.5f; // the view is wider than the room
        if (useMin && v - half < min) v = min + half;
        if (useMax && v + half > max) v = max - half;
        return v;
    }
}
