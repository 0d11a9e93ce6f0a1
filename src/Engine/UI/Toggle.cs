namespace MonsterNights.Engine;

/// <summary>
/// An on/off control. A click flips <see cref="IsOn"/>. Setting <see cref="IsOn"/> from code also raises
/// <see cref="OnValueChanged"/> when the value really changes (a settings popup that shows the saved value when it
/// opens therefore hears its own listener once); <see cref="SetIsOnWithoutNotify"/> changes it silently.
/// The <see cref="Checkmark"/> draws only while on and the <see cref="OffMark"/> only while off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool isOn = true;
    ToggleGroup? group;

    /// <summary>The current state.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Raised with the new state after it changed.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>The graphic shown while off.</summary>
    public Graphic? OffMark { get; set; }

    /// <summary>The group in which at most one toggle is on.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Members.Remove(this);
            group = value;
            if (value is not null && !value.Members.Contains(this)) value.Members.Add(this);
            if (value is not null && isOn) value.TurnedOn(this);
        }
    }

    /// <summary>Changes the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (value == isOn)
        {
            ApplyMarks();
            return;
        }
        isOn = value;
        ApplyMarks();
        if (value) group?.TurnedOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    void ApplyMarks()
    {
        if (Checkmark is not null) Checkmark.Enabled = isOn;
        if (OffMark is not null) OffMark.Enabled = !isOn;
    }

    /// <inheritdoc />
    protected override void OnEnable() => ApplyMarks();

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }
}

/// <summary>Keeps at most one of its toggles on (tabs, exclusive options).</summary>
public sealed class ToggleGroup : Component
{
    internal readonly List<Toggle> Members = [];

    /// <summary>When false the toggle that is on cannot be turned off by clicking it.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles that are on (at most one unless set from code otherwise).</summary>
    public IEnumerable<Toggle> ActiveToggles() => Members.Where(m => m.IsOn);

    internal void TurnedOn(Toggle on)
    {
        foreach (var m in Members.ToArray())
            if (!ReferenceEquals(m, on) && m.IsOn) m.IsOn = false;
    }
}
