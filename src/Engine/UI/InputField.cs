using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>Built-in rules for the characters an <see cref="InputField"/> accepts.</summary>
public enum CharacterValidation
{
    /// <summary>Any character.</summary>
    None,
    /// <summary>Digits, and a minus sign in front.</summary>
    Integer,
    /// <summary>Digits, one decimal point, and a minus sign in front.</summary>
    Decimal,
    /// <summary>Letters and digits.</summary>
    Alphanumeric,
    /// <summary>Letters, spaces, apostrophes and hyphens (no two spaces in a row, no leading space).</summary>
    Name,
}

/// <summary>
/// A one-line text field. A press on it gives it the keyboard focus (the caret appears and blinks); typed
/// characters come from the window's text input (<see cref="InputState.TextInput"/>), filtered by
/// <see cref="Validation"/>, then by <see cref="ValidateInput"/>, then cut at <see cref="CharacterLimit"/>.
/// Backspace and Delete remove, the arrows, Home and End move the caret. With <see cref="SelectAllOnFocus"/> the
/// focus selects the whole text: a typed character replaces the selection, Backspace or Delete removes it, and the
/// arrows, Home, End or a press in the field clear it where they put the caret. Every edit raises
/// <see cref="OnValueChanged"/> (once per character); Enter raises <see cref="OnSubmit"/> and ends the edit;
/// Escape, a press elsewhere or disabling the field ends it too, raising <see cref="OnEndEdit"/> once.
/// Setting <see cref="Text"/> from code raises <see cref="OnValueChanged"/> when the text changes;
/// <see cref="SetTextWithoutNotify"/> does not.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    const float RepeatDelay = 0.45f;
    const float RepeatRate = 0.04f;
    string text = "";
    int caret;
    int anchor;
    double blinkStart;
    double repeatAt;
    Key repeatKey;
    Image? caretImage;
    Image? selectionImage;
    bool selectedByPress;

    /// <summary>The text.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters the text may hold (0: no limit).</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The built-in character rule.</summary>
    public CharacterValidation Validation { get; set; }

    /// <summary>
    /// A filter called for every typed character with (text, caret position, character); it returns the character
    /// to insert (possibly changed) or '\0' to refuse it.
    /// </summary>
    public Func<string, int, char, char>? ValidateInput { get; set; }

    /// <summary>When set the text cannot be edited (it can still be focused).</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Raised with the text after every edit.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when the edit ends (Enter, Escape, a press elsewhere, disabling).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter is pressed (before <see cref="OnEndEdit"/>).</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>The label that shows the text (its tags are not read).</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Colour of the caret.</summary>
    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.15f);

    /// <summary>Colour of the tint over the selected text.</summary>
    public Color SelectionColor { get; set; } = new(0.25f, 0.55f, 1f, 0.35f);

    /// <summary>Width of the caret in canvas units.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Caret blinks per second (0: always on).</summary>
    public float CaretBlinkRate { get; set; } = 1.1f;

    /// <summary>True while the field has the keyboard focus.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Where typed characters go, 0 to the text's length. Setting it clears the selection.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            anchor = caret;
            blinkStart = World.Time.UnscaledTime;
        }
    }

    /// <summary>When set, taking the focus selects the whole text, so that typing replaces it.</summary>
    public bool SelectAllOnFocus { get; set; }

    /// <summary>The first selected character (equal to <see cref="SelectionEnd"/> when nothing is selected).</summary>
    public int SelectionStart => Math.Min(anchor, caret);

    /// <summary>One past the last selected character.</summary>
    public int SelectionEnd => Math.Max(anchor, caret);

    /// <summary>True while some of the text is selected.</summary>
    public bool HasSelection => anchor != caret;

    /// <summary>Selects the whole text, the caret at its end.</summary>
    public void SelectAll()
    {
        caret = text.Length;
        anchor = 0;
        blinkStart = World.Time.UnscaledTime;
    }

    /// <summary>True when the caret is drawn this frame (focused and in the visible half of a blink).</summary>
    public bool CaretVisible { get; private set; }

    /// <inheritdoc />
    public override bool TakesFocus => true;

    /// <summary>Changes the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the keyboard focus.</summary>
    public void ActivateInputField()
    {
        if (IsActiveAndEnabled) UIEventSystem.For(World).SetSelected(this);
    }

    /// <summary>Takes the keyboard focus away (ending the edit).</summary>
    public void DeactivateInputField()
    {
        var system = UIEventSystem.For(World);
        if (ReferenceEquals(system.Selected, this)) system.SetSelected(null);
        else EndEdit();
    }

    void SetText(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text)
        {
            Refresh();
            return;
        }
        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        anchor = caret;
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    void Refresh()
    {
        if (TextComponent is { } label)
        {
            label.RichText = false;
            label.Text = text;
        }
        if (Placeholder is not null) Placeholder.Enabled = text.Length == 0;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void OnSelect()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        CaretPosition = text.Length;
        if (!SelectAllOnFocus) return;
        SelectAll();
        // The press that gave the focus ends in a click, which must not put the caret down over the selection.
        selectedByPress = World.Input.PointerHeld || World.Input.PointerDown;
    }

    /// <inheritdoc />
    protected internal override void OnDeselect() => EndEdit();

    void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        CaretVisible = false;
        anchor = caret;
        UpdateCaret();
        OnEndEdit.Invoke(text);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (!IsFocused) return;
        if (World.GetSystem<UIEventSystem>() is { } system && ReferenceEquals(system.Selected, this)) system.SetSelected(null);
        else EndEdit();
    }

    /// <summary>A press on a focused field puts the caret under the pointer.</summary>
    public virtual void OnPointerClick(PointerEvent e)
    {
        if (selectedByPress)
        {
            selectedByPress = false;
            return;
        }
        if (!IsFocused || TextComponent?.RectTransform is not { } rt) return;
        if (!UIConvert.ScreenPointToLocalPointInRectangle(rt, e.Position, out var local)) return;
        var x = local.X - rt.Rect.X;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= text.Length; i++)
        {
            var d = MathF.Abs(TextComponent.CaretOffset(i) - x);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        CaretPosition = best;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (!IsFocused) return;
        var input = World.Input;
        var now = World.Time.UnscaledTime;
        // Characters and edit keys in the order they came, every press counted: a fast run of Backspace in one frame
        // removes as many characters as it had presses.
        var typed = input.Typed;
        for (var i = 0; i < typed.Count; i++)
        {
            var t = typed[i];
            if (t.Key is Key.Enter or Key.Escape or Key.Tab)
            {
                // What ends the edit ends it where it came: what was typed after it is not the field's, but a Tab
                // that followed in the same frame still moves the focus on.
                var tab = t.Key == Key.Tab;
                for (var j = i + 1; j < typed.Count && !tab; j++) tab = typed[j].Key == Key.Tab;
                EndByKey(input, t.Key, tab);
                return;
            }
            if (t.Key == Key.None) Insert(t.Character);
            else if (EditKey(t.Key) && t.Key is Key.Backspace or Key.Delete or Key.Left or Key.Right)
            {
                repeatKey = t.Key;
                repeatAt = now + RepeatDelay;
            }
        }
        // A held edit key repeats after a delay.
        if (repeatKey != Key.None && input.GetKey(repeatKey) && now >= repeatAt)
        {
            repeatAt = now + RepeatRate;
            EditKey(repeatKey);
        }
    }

    // Enter submits, Escape leaves, Tab leaves and moves the keyboard focus on from the field, as on a desktop.
    void EndByKey(InputState input, Key key, bool tab)
    {
        if (key == Key.Enter) OnSubmit.Invoke(text);
        DeactivateInputField();
        if (!tab || !input.TakeKeyDown(Key.Tab) || Transform is not RectTransform self) return;
        UIEventSystem.For(World).MoveKeyboardFocusFrom(self, !(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)));
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        var blink = CaretBlinkRate <= 0f || (World.Time.UnscaledTime - blinkStart) * CaretBlinkRate % 1.0 < 0.5;
        CaretVisible = IsFocused && blink;
        UpdateCaret();
    }

    /// <summary>Does what an edit key does at the caret; false for a key that edits nothing.</summary>
    bool EditKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace or Key.Delete when HasSelection:
                if (!ReadOnly) Edit(WithoutSelection());
                return true;
            case Key.Backspace:
                if (!ReadOnly && caret > 0)
                {
                    caret--;
                    anchor = caret;
                    Edit(text.Remove(caret, 1));
                }
                return true;
            case Key.Delete:
                if (!ReadOnly && caret < text.Length) Edit(text.Remove(caret, 1));
                return true;
            case Key.Left: CaretPosition = caret - 1; return true;
            case Key.Right: CaretPosition = caret + 1; return true;
            case Key.Home: CaretPosition = 0; return true;
            case Key.End: CaretPosition = text.Length; return true;
            default: return false;
        }
    }

    void Insert(char c)
    {
        if (ReadOnly || char.IsControl(c)) return;
        // A typed character replaces the selection; one the rules refuse leaves it as it was.
        var start = SelectionStart;
        var rest = text.Remove(start, SelectionEnd - start);
        if (CharacterLimit > 0 && rest.Length >= CharacterLimit) return;
        c = Validate(rest, start, c, Validation);
        if (c != '\0' && ValidateInput is { } custom) c = custom(rest, start, c);
        if (c == '\0') return;
        caret = anchor = start + 1;
        Edit(rest.Insert(start, c.ToString()));
    }

    // The text with the selection cut out, the caret where it was.
    string WithoutSelection()
    {
        var start = SelectionStart;
        var rest = text.Remove(start, SelectionEnd - start);
        caret = anchor = start;
        return rest;
    }

    void Edit(string next)
    {
        text = next;
        blinkStart = World.Time.UnscaledTime;
        Refresh();
        OnValueChanged.Invoke(text);
    }

    /// <summary>The character a built-in rule lets through at <paramref name="pos"/> of <paramref name="current"/>, or '\0'.</summary>
    public static char Validate(string current, int pos, char c, CharacterValidation rule)
    {
        switch (rule)
        {
            case CharacterValidation.Integer:
                if (char.IsAsciiDigit(c)) return pos == 0 && current.StartsWith('-') ? '\0' : c;
                return c == '-' && pos == 0 && !current.StartsWith('-') ? c : '\0';
            case CharacterValidation.Decimal:
                if (char.IsAsciiDigit(c)) return pos == 0 && current.StartsWith('-') ? '\0' : c;
                if (c == '.' || c == ',') return current.Contains('.') ? '\0' : '.';
                return c == '-' && pos == 0 && !current.StartsWith('-') ? c : '\0';
            case CharacterValidation.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : '\0';
            case CharacterValidation.Name:
                if (char.IsLetter(c)) return c;
                if (c == ' ')
                {
                    if (pos == 0) return '\0';
                    var before = current[pos - 1];
                    var after = pos < current.Length ? current[pos] : 'x';
                    return before == ' ' || after == ' ' ? '\0' : c;
                }
                return (c == '\'' || c == '-') && pos > 0 ? c : '\0';
            default:
                return c;
        }
    }

    void UpdateCaret()
    {
        if (TextComponent?.RectTransform is not { } textRect)
            return;
        var height = MathF.Min(textRect.Rect.Height, TextComponent.EffectiveFontSize * 1.15f);
        // A tint over the selected characters while the field has the focus, the caret over it.
        if (Overlay(ref selectionImage, "Selection", textRect, IsFocused && HasSelection, SelectionColor) is { } tint)
        {
            var from = TextComponent.CaretOffset(SelectionStart);
            tint.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(from, 0f), new Vector2(TextComponent.CaretOffset(SelectionEnd) - from, height));
        }
        if (Overlay(ref caretImage, "Caret", textRect, CaretVisible, CaretColor) is { } caretRect)
            caretRect.Set(LeftMiddle, LeftMiddle, new Vector2(0.5f), new Vector2(TextComponent.CaretOffset(caret), 0f), new Vector2(CaretWidth, height));
    }

    static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    // The image drawn over the text while shown (made the first time it shows); null while hidden.
    static RectTransform? Overlay(ref Image? image, string name, RectTransform textRect, bool shown, Color color)
    {
        if (image is null || !image.IsAlive)
        {
            if (!shown) return null;
            var rt = UIBuild.Rect(name, textRect);
            image = rt.Owner.AddComponent<Image>(i => i.RaycastTarget = false);
        }
        image.Enabled = shown;
        if (!shown) return null;
        image.Color = color;
        return image.RectTransform;
    }
}
