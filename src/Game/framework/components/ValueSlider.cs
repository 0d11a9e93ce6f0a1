using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// A horizontal slider from 0 to 1: pressing or dragging along its rectangle sets the value; the fill's width and
/// the handle follow it. Setting <see cref="Value"/> from code does not raise <see cref="OnValueChanged"/>.
/// </summary>
public sealed class ValueSlider : Selectable, IDragHandler
{
    float value;

    public RectTransform? fillRect;
    public RectTransform? handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: false);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        FollowPointer(e);
    }

    public void OnDrag(PointerEvent e) => FollowPointer(e);

    void FollowPointer(PointerEvent e)
    {
        if (!IsInteractable() || Owner.Transform is not RectTransform rt) return;
        if (!UIConvert.ScreenPointToLocalPointInRectangle(rt, e.Position, out var local)) return;
        var r = rt.Rect;
        Set(r.Width <= 0f ? 0f : (local.X - r.X) / r.Width, notify: true);
    }

    void Set(float v, bool notify)
    {
        v = Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f);
        if (v == value) return;
        value = v;
        if (fillRect is not null) fillRect.AnchorMax = new Vector2(v, fillRect.AnchorMax.Y);
        if (handleRect is not null)
        {
            handleRect.AnchorMin = new Vector2(v, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new Vector2(v, handleRect.AnchorMax.Y);
        }
        if (notify) OnValueChanged.Invoke(v);
    }
}
