using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Conversions between screen points (pixels from the window's top-left corner, y down, as the pointer reports
/// them), world points and local points of a rectangle (relative to its pivot, y up). The world of a screen canvas
/// is the window in pixels from its bottom-left corner, y up; the world of a world-space canvas is the game world,
/// seen through the canvas's camera (else the main camera).
/// </summary>
public static class UIConvert
{
    static float ScreenHeight => World.CurrentOrNull?.Screen.Height ?? 0;

    /// <summary>A screen point as a point of a screen canvas's world space.</summary>
    public static Vector2 ScreenToCanvasPoint(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y);

    /// <summary>A point of a screen canvas's world space as a screen point.</summary>
    public static Vector2 CanvasToScreenPoint(Vector2 canvasWorld) => new(canvasWorld.X, ScreenHeight - canvasWorld.Y);

    /// <summary>
    /// A screen point in world units through <paramref name="camera"/> (null: the main camera); the screen canvas
    /// point (pixels, y up) when there is no camera.
    /// </summary>
    public static Vector2 ScreenToWorldPoint(Camera? camera, Vector2 screen)
    {
        camera ??= Camera.Main;
        return camera is not null ? camera.ScreenToWorldPoint(screen) : ScreenToCanvasPoint(screen);
    }

    /// <summary>A world point on the screen through <paramref name="camera"/> (null: the main camera).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector2 world)
    {
        camera ??= Camera.Main;
        return camera is not null ? camera.WorldToScreenPoint(new Vector3(world, 0f)).XY() : CanvasToScreenPoint(world);
    }

    /// <summary>The outermost canvas above <paramref name="rect"/>, or null.</summary>
    public static Canvas? RootCanvasOf(RectTransform rect)
    {
        Canvas? found = null;
        for (Transform? t = rect; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) found = c;
        return found;
    }

    /// <summary>
    /// The screen point as a local point of <paramref name="rect"/> (relative to its pivot). False when the
    /// rectangle cannot map the point (a collapsed scale).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 local) =>
        ToLocal(rect, screenPoint, RootCanvasOf(rect), out local);

    /// <summary>
    /// The screen point as a local point of <paramref name="rect"/>, seen through <paramref name="camera"/> when the
    /// rectangle is on a world-space canvas (screen canvases ignore the camera).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = default;
        var canvas = RootCanvasOf(rect);
        var world = IsWorldSpace(canvas) ? ScreenToWorldPoint(camera ?? canvas!.EffectiveCamera, screenPoint) : ScreenToCanvasPoint(screenPoint);
        if (!Matrix3x2.Invert(rect.WorldMatrix, out var inv)) return false;
        local = Vector2.Transform(world, inv);
        return true;
    }

    /// <summary>The screen point as a point in the world space of <paramref name="rect"/>'s canvas.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 world)
    {
        world = ToWorld(RootCanvasOf(rect), screenPoint);
        return true;
    }

    /// <summary>A point in the world space of <paramref name="rect"/>'s canvas as a screen point.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform rect, Vector2 world) => ToScreen(RootCanvasOf(rect), world);

    /// <summary>True when the screen point lies inside <paramref name="rect"/> (border included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>The upright box around <paramref name="rect"/> on the screen (top-left origin).</summary>
    public static Rect ScreenRect(RectTransform rect) => ScreenRect(rect, RootCanvasOf(rect));

    /// <summary>The centre of <paramref name="rect"/> on the screen.</summary>
    public static Vector2 ScreenCenter(RectTransform rect) => ScreenRect(rect).Center;

    /// <summary>
    /// The anchored position in <paramref name="to"/> that lies over the pivot of <paramref name="from"/> (to move
    /// an element onto another one that lives under a different parent).
    /// </summary>
    public static Vector2 AnchoredPositionOver(RectTransform from, RectTransform to)
    {
        var screen = WorldToScreenPoint(from, from.Position.XY());
        if (to.Parent is not RectTransform parent || !ScreenPointToLocalPointInRectangle(parent, screen, out var local))
            return to.AnchoredPosition;
        // local is relative to the parent's pivot; the anchored position is relative to the anchor reference.
        var r = parent.Rect;
        var anchorRef = r.Min + r.Size * Vector2.Lerp(to.AnchorMin, to.AnchorMax, to.Pivot);
        return local - anchorRef;
    }

    /// <summary>
    /// The point of the game world (through <paramref name="camera"/>, else the main camera) that lies under the
    /// pivot of <paramref name="rect"/> on the screen.
    /// </summary>
    public static Vector2 RectangleToGameWorldPoint(RectTransform rect, Camera? camera = null) =>
        ScreenToWorldPoint(camera, WorldToScreenPoint(rect, rect.Position.XY()));

    /// <summary>
    /// The local point of <paramref name="rect"/> that lies over a point of the game world on the screen (to put an
    /// interface element over a character).
    /// </summary>
    public static bool GameWorldPointToLocalPointInRectangle(RectTransform rect, Vector2 gameWorld, Camera? camera, out Vector2 local) =>
        ScreenPointToLocalPointInRectangle(rect, WorldToScreenPoint(camera, gameWorld), out local);

    internal static bool ToLocal(RectTransform rect, Vector2 screenPoint, Canvas? canvas, out Vector2 local)
    {
        local = default;
        var world = ToWorld(canvas, screenPoint);
        if (!Matrix3x2.Invert(rect.WorldMatrix, out var inv)) return false;
        local = Vector2.Transform(world, inv);
        return true;
    }

    static bool IsWorldSpace(Canvas? canvas) => canvas is { RenderMode: CanvasRenderMode.WorldSpace };

    static Vector2 ToWorld(Canvas? canvas, Vector2 screen) =>
        IsWorldSpace(canvas) ? ScreenToWorldPoint(canvas!.EffectiveCamera, screen) : ScreenToCanvasPoint(screen);

    static Vector2 ToScreen(Canvas? canvas, Vector2 world) =>
        IsWorldSpace(canvas) ? WorldToScreenPoint(canvas!.EffectiveCamera, world) : CanvasToScreenPoint(world);

    internal static Rect ScreenRect(RectTransform rect, Canvas? canvas)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var s = ToScreen(canvas, c[i]);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return Rect.FromMinMax(min, max);
    }
}
