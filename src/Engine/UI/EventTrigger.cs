namespace MonsterNights.Engine;

/// <summary>The pointer notifications an <see cref="EventTrigger"/> entry can listen to.</summary>
public enum EventTriggerType
{
#pragma warning disable CS1591 // the names say it all
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag, Scroll,
#pragma warning restore CS1591
}

/// <summary>
/// Turns pointer notifications of its object into listener lists, so code can react to a press on any element
/// (a play area, an icon) without a component of its own: <c>trigger.Add(EventTriggerType.PointerDown, e => ...)</c>.
/// Entries can be added and removed at run time.
/// </summary>
public sealed class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>One listened notification and its listeners.</summary>
    public sealed class Entry
    {
        /// <summary>The notification.</summary>
        public EventTriggerType EventType { get; init; }

        /// <summary>The listeners.</summary>
        public UIEvent<PointerEvent> Callback { get; } = new();
    }

    /// <summary>The entries in order.</summary>
    public List<Entry> Triggers { get; } = [];

    /// <summary>Adds an entry for <paramref name="type"/> with one listener; returns it.</summary>
    public Entry Add(EventTriggerType type, Action<PointerEvent> listener)
    {
        var entry = new Entry { EventType = type };
        entry.Callback.AddListener(listener);
        Triggers.Add(entry);
        return entry;
    }

    /// <summary>Adds an entry for <paramref name="type"/> with a listener that ignores the pointer.</summary>
    public Entry Add(EventTriggerType type, Action listener) => Add(type, _ => listener());

    /// <summary>Removes every entry of <paramref name="type"/>.</summary>
    public void RemoveAll(EventTriggerType type) => Triggers.RemoveAll(e => e.EventType == type);

    void Dispatch(EventTriggerType type, PointerEvent e)
    {
        for (var i = 0; i < Triggers.Count; i++)
            if (Triggers[i].EventType == type) Triggers[i].Callback.Invoke(e);
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEvent e) => Dispatch(EventTriggerType.PointerEnter, e);
    /// <inheritdoc />
    public void OnPointerExit(PointerEvent e) => Dispatch(EventTriggerType.PointerExit, e);
    /// <inheritdoc />
    public void OnPointerDown(PointerEvent e) => Dispatch(EventTriggerType.PointerDown, e);
    /// <inheritdoc />
    public void OnPointerUp(PointerEvent e) => Dispatch(EventTriggerType.PointerUp, e);
    /// <inheritdoc />
    public void OnPointerClick(PointerEvent e) => Dispatch(EventTriggerType.PointerClick, e);
    /// <inheritdoc />
    public void OnBeginDrag(PointerEvent e) => Dispatch(EventTriggerType.BeginDrag, e);
    /// <inheritdoc />
    public void OnDrag(PointerEvent e) => Dispatch(EventTriggerType.Drag, e);
    /// <inheritdoc />
    public void OnEndDrag(PointerEvent e) => Dispatch(EventTriggerType.EndDrag, e);
    /// <inheritdoc />
    public void OnScroll(PointerEvent e) => Dispatch(EventTriggerType.Scroll, e);
}
