using MonsterNights.Engine;

namespace AInputControl;

/// <summary>Base of the night's touch controls: the three pointer notifications, empty until a control needs them.</summary>
public abstract class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public virtual void OnPointerDown(PointerEvent e) { }

    public virtual void OnDrag(PointerEvent e) { }

    public virtual void OnPointerUp(PointerEvent e) { }
}
