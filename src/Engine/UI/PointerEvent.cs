using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// The pointer as the interface sees it during one event. Screen positions are pixels from the window's top-left
/// corner, y down (the same as <see cref="InputState.PointerPosition"/>).
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position now, in screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True once the press has become a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while a click may still follow (no drag has taken the press away).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Number of quick clicks in a row on the same target (2 for a double click).</summary>
    public int ClickCount { get; internal set; }

    /// <summary>The top-most element under the pointer now.</summary>
    public UIHit CurrentRaycast { get; internal set; }

    /// <summary>The top-most element under the pointer when the press started.</summary>
    public UIHit PressRaycast { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The deepest object the pointer is over, or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as consumed.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;

    /// <summary>
    /// The pointer in world units through <paramref name="camera"/> (null: the main camera); the screen canvas
    /// point (pixels, y up) when there is no camera.
    /// </summary>
    public Vector2 WorldPosition(Camera? camera = null) => UIConvert.ScreenToWorldPoint(camera, Position);

    /// <summary>Where the press started, in world units (see <see cref="WorldPosition"/>).</summary>
    public Vector2 PressWorldPosition(Camera? camera = null) => UIConvert.ScreenToWorldPoint(camera, PressPosition);
}

/// <summary>An element found under a screen point.</summary>
/// <param name="Graphic">The drawn element hit, or null for no hit.</param>
/// <param name="Canvas">The canvas it draws in.</param>
/// <param name="ScreenPosition">The point tested, in screen pixels.</param>
/// <param name="Depth">Position in draw order (higher is nearer the top).</param>
public readonly record struct UIHit(Graphic? Graphic, Canvas? Canvas, Vector2 ScreenPosition, int Depth)
{
    /// <summary>True when something was hit.</summary>
    public bool IsValid => Graphic is not null;

    /// <summary>The object hit, or null.</summary>
    public SceneObject? Object => Graphic?.Owner;
}
