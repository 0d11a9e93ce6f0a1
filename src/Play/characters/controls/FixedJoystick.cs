using System.Numerics;
using MonsterNights.Engine;

namespace AInputControl;

public enum JoystickMode
{
    AllAxis = 0,
    Horizontal = 1,
    Vertical = 2,
}

/// <summary>
/// The four-way stick of the waiting room: the base jumps under the finger and grows while pressed, the
/// direction is the finger's offset in tenths of the base's width (length 1 beyond that), and the arrow of each
/// direction the stick passes 0.3 toward turns red.
/// </summary>
public sealed class FixedJoystick : Joystick
{
    public static readonly Color Lit = new(1f, 0f, 0f, 1f);
    public const float ArrowThreshold = 0.3f;

    public float handleLimit = 0.52f;
    public JoystickMode joystickMode = JoystickMode.AllAxis;
    public Vector2 inputVector;
    public RectTransform? background;
    public RectTransform? handle;
    public Vector2 joystickPosition;
    public Camera? cam;
    public RectTransform? rect;
    public bool isMovewith_joystick;
    public Vector2 sizeBoxOriginal;
    public Vector2 sizeBoxScale;
    public Image? top, down, left, right;

    public Vector2 Direction => inputVector;
    public float Horizontal => inputVector.X;
    public float Vertical => inputVector.Y;

    /// <summary>The stick's direction for a finger offset <paramref name="d"/> from the base with radius <paramref name="r"/>.</summary>
    public static Vector2 Map(Vector2 d, float r, JoystickMode mode)
    {
        var length = d.Length();
        var v = length > r ? (length < 1e-5f ? Vector2.Zero : d / length) : (r > 0f ? d / r : Vector2.Zero);
        return mode switch
        {
            JoystickMode.Horizontal => v with { Y = 0f },
            JoystickMode.Vertical => v with { X = 0f },
            _ => v,
        };
    }

    /// <summary>Which arrows a direction lights: right, left, top, down.</summary>
    public static (bool Right, bool Left, bool Top, bool Down) LitArrows(Vector2 v) =>
        (v.X > ArrowThreshold, v.X < -ArrowThreshold, v.Y > ArrowThreshold, v.Y < -ArrowThreshold);

    float Radius => (background?.Size.X ?? 0f) / 10f;

    protected override void OnCreate()
    {
        if (background is not null) joystickPosition = UIConvert.WorldToScreenPoint(background, background.Position.XY());
    }

    public override void OnPointerDown(PointerEvent e)
    {
        background?.TweenSize(sizeBoxScale, 0.15f);
        isMovewith_joystick = true;
        if (background is not null && UIConvert.ScreenPointToWorldPointInRectangle(background, e.Position, out var world))
            background.Position = new Vector3(world, background.Position.Z);
        joystickPosition = e.Position;
        OnDrag(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        inputVector = Map(e.Position - joystickPosition, Radius, joystickMode);
        if (handle is not null) handle.AnchoredPosition = inputVector * Radius * handleLimit;
    }

    public override void OnPointerUp(PointerEvent e)
    {
        background?.TweenSize(sizeBoxOriginal, 0.15f);
        isMovewith_joystick = false;
        if (background is not null && rect is not null) background.Position = rect.Position;
        inputVector = Vector2.Zero;
        if (handle is not null) handle.AnchoredPosition = Vector2.Zero;
        foreach (var arrow in new[] { top, down, left, right }) arrow?.TweenColor(Color.White, 0.5f);
    }

    protected override void OnUpdate()
    {
        if (inputVector == Vector2.Zero) return;
        var (r, l, t, d) = LitArrows(inputVector);
        right?.TweenColor(r ? Lit : Color.White, 0.5f);
        left?.TweenColor(l ? Lit : Color.White, 0.5f);
        top?.TweenColor(t ? Lit : Color.White, 0.5f);
        down?.TweenColor(d ? Lit : Color.White, 0.5f);
    }
}
