/*
 * Moves the joystick on each MoveJoystick call if the pointer lies within the zone, and
 * ResetJoystick returns it to the position saved on creation.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>Moves a joystick graphic to where the pointer touches its zone.</summary>
public sealed class JoystickController : Component
{
    public RectTransform? zoneRect;
    public RectTransform? joystickRect;
    public Vector2 joystickStartPos;

    protected override void OnCreate()
    {
        if (joystickRect is not null) joystickStartPos = joystickRect.AnchoredPosition;
    }

    public void MoveJoystick()
    {
        if (zoneRect is null || joystickRect is null) return;
        if (!UIConvert.ScreenPointToLocalPointInRectangle(zoneRect, World.Input.PointerPosition, out var local)) return;
        var r = zoneRect.Rect;
        if (local.X < r.X || local.X >= r.XMax || local.Y < r.Y || local.Y >= r.YMax) return;
        var size = joystickRect.Size;
        // Shifts by half the size, right and down: a touch at (100, 50) with size (40, 40) gives
        // (120, 30).
        joystickRect.AnchoredPosition = new Vector2(local.X + size.X / 2f, local.Y - size.Y / 2f);
    }

    public void ResetJoystick()
    {
        if (joystickRect is not null) joystickRect.AnchoredPosition = joystickStartPos;
    }
}
