using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Conversions between screen points (pixels from the window's top-left corner, y down, as the pointer reports
/// them), canvas world points (pixels from the bottom-left corner, y up, for screen canvases) and local points of a
/// rectangle (relative to its pivot, y up).
/// </summary>
public static class UIConvert
{
    static float ScreenHeight => World.CurrentOrNull?.Screen.Height ?? 0;

    /// <summary>A screen point as a point of a screen canvas's world space.</summary>
    public static Vector2 ScreenToCanvasPoint(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y);

    /// <summary>A point of a screen canvas's world space as a screen point.</summary>
    public static Vector2 CanvasToScreenPoint(Vector2 canvasWorld) => new(canvasWorld.X, ScreenHeight - canvasWorld.Y);

    /// <summary>
    /// The screen point as a local point of <paramref name="rect"/> (relative to its pivot). False when the
    /// rectangle cannot map the point (a collapsed scale).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, out var world)) return false;
        if (!Matrix3x2.Invert(rect.WorldMatrix, out var inv)) return false;
        local = Vector2.Transform(world, inv);
        return true;
    }

    /// <summary>The screen point as a point in the world space of <paramref name="rect"/>'s canvas.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 world)
    {
        world = ScreenToCanvasPoint(screenPoint);
        return true;
    }

    /// <summary>A world point of <paramref name="rect"/>'s canvas as a screen point.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform rect, Vector2 world) => CanvasToScreenPoint(world);

    /// <summary>True when the screen point lies inside <paramref name="rect"/> (border included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>The upright box around <paramref name="rect"/> on the screen (top-left origin).</summary>
    public static Rect ScreenRect(RectTransform rect) => ScreenRect(rect, null);

    /// <summary>The centre of <paramref name="rect"/> on the screen.</summary>
    public static Vector2 ScreenCenter(RectTransform rect) => ScreenRect(rect).Center;

    internal static Rect ScreenRect(RectTransform rect, Canvas? canvas)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var s = WorldToScreenPoint(rect, c[i]);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return Rect.FromMinMax(min, max);
    }
}
