namespace MonsterNights.Engine;

/// <summary>
/// A clickable control. Clicks (down and up over it without a drag in between, while interactable) run the
/// <see cref="OnClick"/> listeners; code may run them directly with <see cref="OnClick"/>.Invoke() or
/// <see cref="Click"/>.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click listeners.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Clicks the button as the pointer would: nothing happens when it is inactive or not interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return false;
        OnClick.Invoke();
        return true;
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEvent e) => Click();
}
