namespace MonsterNights.Engine;

/// <summary>A component told when the pointer goes down over it (or over a child without its own handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEvent e);
}

/// <summary>A component told when a press that began on it ends, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer went up.</summary>
    void OnPointerUp(PointerEvent e);
}

/// <summary>A component told of a click: down and up over it without a drag in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer clicked.</summary>
    void OnPointerClick(PointerEvent e);
}

/// <summary>A component told when the pointer comes over it or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer entered.</summary>
    void OnPointerEnter(PointerEvent e);
}

/// <summary>A component told when the pointer leaves it and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left.</summary>
    void OnPointerExit(PointerEvent e);
}

/// <summary>A component told at the press that may become a drag (before the drag threshold is passed).</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>A drag may follow.</summary>
    void OnInitializePotentialDrag(PointerEvent e);
}

/// <summary>A component told when a drag starts (the pointer moved past the threshold while down).</summary>
public interface IBeginDragHandler
{
    /// <summary>The drag started.</summary>
    void OnBeginDrag(PointerEvent e);
}

/// <summary>A component told each frame the pointer moves during a drag. The drag target is the first object up
/// the hierarchy from the pressed element that has one.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while dragging.</summary>
    void OnDrag(PointerEvent e);
}

/// <summary>A component told when a drag ends (the pointer went up).</summary>
public interface IEndDragHandler
{
    /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEvent e);
}

/// <summary>A component told of mouse-wheel movement over it.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel moved.</summary>
    void OnScroll(PointerEvent e);
}
