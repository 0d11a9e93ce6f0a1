namespace MonsterNights.Engine;

/// <summary>How a control shows its state.</summary>
public enum SelectableTransition
{
    /// <summary>No change.</summary>
    None,
    /// <summary>The target graphic is tinted by the state's colour.</summary>
    ColorTint,
    /// <summary>The target image shows the state's sprite (and is greyed when not interactable).</summary>
    SpriteSwap,
}

/// <summary>The visible state of a control.</summary>
public enum SelectableState
{
    /// <summary>Idle.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>Held down with the pointer over it.</summary>
    Pressed,
    /// <summary>Not interactable (its own flag or a canvas group).</summary>
    Disabled,
}

/// <summary>
/// Base of the controls (buttons, toggles, fields, sliders): an interactable flag, a target graphic that shows the
/// state, and the pointer down, up, enter and exit notifications as events. A control that is not interactable
/// (its own flag, or a canvas group above it) ignores the pointer, which passes to what lies below, and draws
/// greyed.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    Graphic? targetGraphic;

    /// <summary>When false the control ignores the pointer and draws greyed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>How the state is shown.</summary>
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>Multipliers of the target's colour per state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>When true the disabled look also drains the colour (grey rather than darker).</summary>
    public bool DesaturateWhenDisabled { get; set; } = true;

    /// <summary>Sprites per state for <see cref="SelectableTransition.SpriteSwap"/> (null keeps the image's own).</summary>
    public Sprite? HighlightedSprite { get; set; }

    /// <summary>The pressed sprite of a sprite swap.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>The sprite shown while not interactable (with any transition; null keeps the image's own).</summary>
    public Sprite? DisabledSprite { get; set; }

    /// <summary>The graphic that shows the state (the image of a button).</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && ReferenceEquals(targetGraphic.TintSource, this)) targetGraphic.TintSource = null;
            targetGraphic = value;
            if (value is not null) value.TintSource = this;
        }
    }

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>True while a press that began on the control lasts.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>Raised when the pointer goes down on the control (only while interactable).</summary>
    public UIEvent<PointerEvent> PointerDown { get; } = new();

    /// <summary>Raised when a press on the control ends.</summary>
    public UIEvent<PointerEvent> PointerUp { get; } = new();

    /// <summary>Raised when the pointer comes over the control.</summary>
    public UIEvent<PointerEvent> PointerEnter { get; } = new();

    /// <summary>Raised when the pointer leaves the control.</summary>
    public UIEvent<PointerEvent> PointerExit { get; } = new();

    /// <summary>True when the control reacts: its own flag and every canvas group above allow it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.Evaluate(Owner).Interactable;

    /// <summary>The state shown now.</summary>
    public SelectableState CurrentState => StateFor(CanvasGroup.Evaluate(Owner).Interactable);

    SelectableState StateFor(bool groupInteractable)
    {
        if (!Interactable || !groupInteractable) return SelectableState.Disabled;
        if (IsPointerDown && IsPointerInside) return SelectableState.Pressed;
        return IsPointerInside ? SelectableState.Highlighted : SelectableState.Normal;
    }

    /// <summary>The colour the target graphic draws with for <paramref name="baseColor"/> in the current state.</summary>
    internal Color Tint(Color baseColor, bool groupInteractable)
    {
        var state = StateFor(groupInteractable);
        if (Transition == SelectableTransition.None) return baseColor;
        if (state == SelectableState.Disabled)
        {
            var c = DesaturateWhenDisabled ? Desaturate(baseColor) : baseColor;
            return c * Colors.Disabled;
        }
        if (Transition != SelectableTransition.ColorTint) return baseColor;
        return baseColor * (state switch
        {
            SelectableState.Pressed => Colors.Pressed,
            SelectableState.Highlighted => Colors.Highlighted,
            _ => Colors.Normal,
        });
    }

    /// <summary>
    /// The sprite the target image shows in the current state: per state for a sprite swap; otherwise only the
    /// disabled sprite, while not interactable.
    /// </summary>
    internal Sprite? SpriteFor(Sprite? normal, bool groupInteractable)
    {
        var state = StateFor(groupInteractable);
        if (state == SelectableState.Disabled) return DisabledSprite ?? normal;
        if (Transition != SelectableTransition.SpriteSwap) return normal;
        return state switch
        {
            SelectableState.Pressed => PressedSprite ?? normal,
            SelectableState.Highlighted => HighlightedSprite ?? normal,
            _ => normal,
        };
    }

    static Color Desaturate(Color c)
    {
        var grey = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return new Color(
            MathUtil.LerpUnclamped(grey, c.R, 0.2f),
            MathUtil.LerpUnclamped(grey, c.G, 0.2f),
            MathUtil.LerpUnclamped(grey, c.B, 0.2f),
            c.A);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (targetGraphic is null) TargetGraphic = GetComponent<Graphic>();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
    }

    /// <summary>True for controls that take the keyboard focus when pressed (text fields).</summary>
    public virtual bool TakesFocus => false;

    /// <summary>Called when this control becomes the focused one.</summary>
    protected internal virtual void OnSelect() { }

    /// <summary>Called when this control stops being the focused one.</summary>
    protected internal virtual void OnDeselect() { }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        PointerDown.Invoke(e);
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEvent e)
    {
        var wasDown = IsPointerDown;
        IsPointerDown = false;
        if (wasDown) PointerUp.Invoke(e);
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEvent e)
    {
        IsPointerInside = true;
        PointerEnter.Invoke(e);
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEvent e)
    {
        IsPointerInside = false;
        PointerExit.Invoke(e);
    }
}

/// <summary>Colour multipliers of a control per state.</summary>
/// <param name="Normal">Idle.</param>
/// <param name="Highlighted">Pointer over it.</param>
/// <param name="Pressed">Held down.</param>
/// <param name="Disabled">Not interactable.</param>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>White idle, slightly brighter hover, darker press, dim and half-transparent when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(1.06f, 1.06f, 1.06f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.72f, 0.72f, 0.72f, 0.85f));
}
