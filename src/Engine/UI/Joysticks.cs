using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>Which axes an on-screen joystick reports.</summary>
public enum JoystickAxes
{
    /// <summary>Both.</summary>
    Both,
    /// <summary>Only x (y reads 0).</summary>
    Horizontal,
    /// <summary>Only y (x reads 0).</summary>
    Vertical,
}

/// <summary>
/// Base of the on-screen sticks. The component sits on the touch area (a rectangle with a raycast-target
/// graphic, often transparent); <see cref="Background"/> is the stick's base and <see cref="Handle"/> its knob.
/// While a press that began on the area lasts, <see cref="Direction"/> is the finger's offset from the base's
/// centre divided by the base's radius, shortened to length 1, zero inside <see cref="DeadZone"/>; the knob sits at
/// that direction times the radius times <see cref="HandleRange"/>. On release the direction is zero and the knob
/// returns to the centre.
/// </summary>
public abstract class OnScreenJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    RectTransform? background;

    /// <summary>The stick's base (the component's own rectangle when not set).</summary>
    public RectTransform? Background
    {
        get => background ?? Owner.Transform as RectTransform;
        set => background = value;
    }

    /// <summary>The knob (a child of the base).</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the knob travels, as a share of the base's radius (the knob limit).</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Directions shorter than this read as zero.</summary>
    public float DeadZone { get; set; }

    /// <summary>Which axes are reported.</summary>
    public JoystickAxes Axes { get; set; } = JoystickAxes.Both;

    /// <summary>The stick's direction, length at most 1; zero when released.</summary>
    public Vector2 Direction { get; private set; }

    /// <summary>The x part of <see cref="Direction"/>.</summary>
    public float Horizontal => Direction.X;

    /// <summary>The y part of <see cref="Direction"/>.</summary>
    public float Vertical => Direction.Y;

    /// <summary>True while a press on the stick lasts.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The base's centre in screen pixels.</summary>
    protected Vector2 BackgroundScreenCentre => Background is { } b ? UIConvert.WorldToScreenPoint(b, b.TransformPoint(b.Rect.Center)) : Vector2.Zero;

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent e)
    {
        IsHeld = true;
        OnPress(e);
        OnDrag(e);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEvent e)
    {
        if (!IsHeld || Background is not { } bg) return;
        if (!UIConvert.ScreenPointToLocalPointInRectangle(bg, e.Position, out var local)) return;
        var rect = bg.Rect;
        var radius = Vector2.Max(rect.Size * 0.5f, new Vector2(1e-3f));
        var raw = (local - rect.Center) / radius;
        raw = Axes switch
        {
            JoystickAxes.Horizontal => raw with { Y = 0f },
            JoystickAxes.Vertical => raw with { X = 0f },
            _ => raw,
        };
        var length = raw.Length();
        var dir = length > 1f ? raw / length : raw;
        if (length < DeadZone) dir = Vector2.Zero;
        Direction = dir;
        AfterDrag(raw, rect.Size);
        if (Handle is not null) Handle.AnchoredPosition = KnobPosition(dir, rect.Size);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEvent e) => Release();

    /// <inheritdoc />
    protected override void OnDisable() => Release();

    void Release()
    {
        var wasHeld = IsHeld;
        IsHeld = false;
        Direction = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
        if (wasHeld) OnRelease();
    }

    /// <summary>The knob's anchored position for a direction.</summary>
    protected virtual Vector2 KnobPosition(Vector2 direction, Vector2 backgroundSize) => direction * backgroundSize * 0.5f * HandleRange;

    /// <summary>Called when a press starts, before the first direction is read.</summary>
    protected virtual void OnPress(PointerEvent e) { }

    /// <summary>Called after each direction update with the unshortened offset (in radii) and the base's size.</summary>
    protected virtual void AfterDrag(Vector2 raw, Vector2 backgroundSize) { }

    /// <summary>Called when the press ends.</summary>
    protected virtual void OnRelease() { }

    /// <summary>Moves the base so its centre lies under a screen point.</summary>
    protected void MoveBackgroundTo(Vector2 screenPoint)
    {
        if (Background is not { } bg || !UIConvert.ScreenPointToWorldPointInRectangle(bg, screenPoint, out var world)) return;
        var centreOffset = bg.TransformPoint(bg.Rect.Center) - bg.Position.XY();
        bg.Position = new Vector3(world - centreOffset, bg.Position.Z);
    }
}

/// <summary>A stick that stays where it was laid out.</summary>
public sealed class FixedJoystick : OnScreenJoystick;

/// <summary>
/// A stick whose base appears under the finger where the press starts (anywhere on the touch area) and goes back
/// to its laid-out place, hidden when <see cref="HideWhenReleased"/> is set, on release.
/// </summary>
public sealed class FloatingJoystick : OnScreenJoystick
{
    Vector2 restPosition;
    bool restKnown;

    /// <summary>Hide the base while released.</summary>
    public bool HideWhenReleased { get; set; } = true;

    /// <inheritdoc />
    protected override void OnStart()
    {
        Remember();
        if (HideWhenReleased && Background is { } bg && !ReferenceEquals(bg, Owner.Transform)) bg.Owner.SetActive(false);
    }

    void Remember()
    {
        if (restKnown || Background is not { } bg) return;
        restPosition = bg.AnchoredPosition;
        restKnown = true;
    }

    /// <inheritdoc />
    protected override void OnPress(PointerEvent e)
    {
        Remember();
        if (Background is { } bg && !ReferenceEquals(bg, Owner.Transform)) bg.Owner.SetActive(true);
        MoveBackgroundTo(e.Position);
    }

    /// <inheritdoc />
    protected override void OnRelease()
    {
        if (Background is not { } bg) return;
        bg.AnchoredPosition = restPosition;
        if (HideWhenReleased && !ReferenceEquals(bg, Owner.Transform)) bg.Owner.SetActive(false);
    }
}

/// <summary>
/// A floating stick whose base also follows the finger once it is dragged further than
/// <see cref="MoveThreshold"/> radii from the centre.
/// </summary>
public sealed class DynamicJoystick : OnScreenJoystick
{
    Vector2 restPosition;
    bool restKnown;

    /// <summary>Radii beyond which the base follows the finger.</summary>
    public float MoveThreshold { get; set; } = 1f;

    /// <inheritdoc />
    protected override void OnPress(PointerEvent e)
    {
        if (!restKnown && Background is { } bg)
        {
            restPosition = bg.AnchoredPosition;
            restKnown = true;
        }
        MoveBackgroundTo(e.Position);
    }

    /// <inheritdoc />
    protected override void AfterDrag(Vector2 raw, Vector2 backgroundSize)
    {
        var length = raw.Length();
        if (length <= MoveThreshold || Background is not { } bg) return;
        var excess = raw / length * (length - MoveThreshold) * backgroundSize * 0.5f;
        bg.Position += new Vector3(bg.TransformDirection(excess), 0f);
    }

    /// <inheritdoc />
    protected override void OnRelease()
    {
        if (Background is { } bg && restKnown) bg.AnchoredPosition = restPosition;
    }
}

/// <summary>
/// The movement stick of a night: <see cref="GetInput"/> is the finger's place within the base mapped to [-1, 1]
/// on both axes and shortened to length 1, as (x, y, 0); (0, 0, 0) after release. The knob travels the base's size
/// divided by <see cref="JoystickHandleDistance"/>. Unless <see cref="JoystickStaysInFixedPosition"/>, the base
/// follows the finger when the finger leaves it.
/// </summary>
public sealed class SingleJoystick : OnScreenJoystick
{
    /// <summary>The base stays where it was laid out.</summary>
    public bool JoystickStaysInFixedPosition { get; set; } = true;

    /// <summary>The knob travels at most the base's size divided by this number.</summary>
    public int JoystickHandleDistance { get; set; } = 4;

    /// <summary>The direction as (x, y, 0), length at most 1.</summary>
    public Vector3 GetInput() => new(Direction, 0f);

    /// <inheritdoc />
    protected override Vector2 KnobPosition(Vector2 direction, Vector2 backgroundSize) =>
        direction * (backgroundSize / Math.Max(1, JoystickHandleDistance));

    /// <inheritdoc />
    protected override void AfterDrag(Vector2 raw, Vector2 backgroundSize)
    {
        if (JoystickStaysInFixedPosition || Background is not { } bg) return;
        var excess = new Vector2(Excess(raw.X), Excess(raw.Y)) * backgroundSize * 0.5f;
        if (excess != Vector2.Zero) bg.Position += new Vector3(bg.TransformDirection(excess), 0f);
        static float Excess(float v) => v > 1f ? v - 1f : v < -1f ? v + 1f : 0f;
    }
}
