using System.Numerics;

namespace MonsterNights.Engine;

public sealed partial class UIEventSystem
{
    readonly List<RectTransform> clickableScratch = [];
    readonly HashSet<SceneObject> clickableSeen = [];

    /// <summary>The control the keyboard moves between (Tab, the arrows) and presses (Enter, Space); null until a key moves it.</summary>
    public RectTransform? KeyboardFocus { get; private set; }

    /// <summary>When false the arrow keys are left to the game (a character walking); Tab still moves the focus.</summary>
    public bool ArrowsMoveFocus { get; set; } = true;

    /// <summary>
    /// Answers true while a game is being played with nothing over it: the focus keys (Tab, the arrows, Enter,
    /// Space) then belong to the game, the focus ring is hidden and no focused control is pressed. Null: never.
    /// </summary>
    public Func<bool>? IsPlaying { get; set; }

    /// <summary>
    /// The control that takes the focus whenever nothing has it (the main button of the popup on top), asked each
    /// frame until it is reachable; null or answering null leaves the focus to the keys.
    /// </summary>
    public Func<RectTransform?>? DefaultFocus { get; set; }

    /// <summary>
    /// The elements a pointer can press now, in reading order (top to bottom, then left to right): drawn on a
    /// screen canvas, taking clicks, inside the screen, and hit at their centre by the pointer (nothing covers them).
    /// </summary>
    public void FindClickable(List<RectTransform> results)
    {
        results.Clear();
        CollectIfNeeded();
        clickableSeen.Clear();
        var entries = collector.Entries;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var handler = FindHandler<IPointerClickHandler>(entries[i].Graphic.Owner);
            if (handler?.Transform is not RectTransform rt || !clickableSeen.Add(handler)) continue;
            if (IsReachable(rt)) results.Add(rt);
        }
        results.Sort(static (a, b) =>
        {
            Vector2 ca = UIConvert.ScreenCenter(a), cb = UIConvert.ScreenCenter(b);
            // Centres in the same band of 16 pixels count as one row.
            var byRow = MathF.Floor(ca.Y / 16f).CompareTo(MathF.Floor(cb.Y / 16f));
            return byRow != 0 ? byRow : ca.X.CompareTo(cb.X);
        });
    }

    /// <summary>
    /// True when a press at the centre of <paramref name="element"/> reaches it: the point lies on the screen and the
    /// top-most element there is <paramref name="element"/>, lies inside it, or hands its clicks to the same control.
    /// </summary>
    public bool IsReachable(RectTransform element) => IsReachable(element, out _);

    /// <summary>As <see cref="IsReachable(RectTransform)"/>; <paramref name="cover"/> is what was hit instead (null when nothing was).</summary>
    public bool IsReachable(RectTransform element, out SceneObject? cover)
    {
        cover = null;
        if (!element.Owner.ActiveInHierarchy) return false;
        var center = UIConvert.ScreenCenter(element);
        if (center.X < 0 || center.Y < 0 || center.X >= World.Screen.Width || center.Y >= World.Screen.Height) return false;
        var hit = Raycast(center).Object;
        if (hit is null) return false;
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.Owner, element.Owner)) return true;
        var handler = FindHandler<IPointerClickHandler>(element.Owner);
        if (handler is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), handler)) return true;
        cover = hit;
        return false;
    }

    /// <summary>
    /// Moves the keyboard focus one control forward (or back) in reading order among the reachable controls; false
    /// when there is none to move to. Inside the content of a <see cref="ScrollView"/> it moves to the next shown
    /// child of the content, scrolled into view, also where that child lies outside the viewport; past the last
    /// child it goes on in reading order. A focus that lands in a scroll view's content is scrolled wholly into view.
    /// </summary>
    public bool MoveKeyboardFocus(bool forward)
    {
        if (KeyboardFocus is { } from && ScrollItemOf(from, out var scroll, out var item) && NextItem(scroll, item, forward) is { } nextItem
            && FirstClickable(nextItem) is { } inside)
        {
            KeyboardFocus = inside;
            Reveal(inside);
            return true;
        }
        FindClickable(clickableScratch);
        if (clickableScratch.Count == 0)
        {
            KeyboardFocus = null;
            return false;
        }
        var at = KeyboardFocus is null ? -1 : clickableScratch.IndexOf(KeyboardFocus);
        int next;
        if (at < 0) next = forward ? 0 : clickableScratch.Count - 1;
        else next = (at + (forward ? 1 : clickableScratch.Count - 1)) % clickableScratch.Count;
        KeyboardFocus = clickableScratch[next];
        Reveal(KeyboardFocus);
        return true;
    }

    /// <summary>Moves the keyboard focus on from <paramref name="from"/> (a text field that Tab left).</summary>
    internal void MoveKeyboardFocusFrom(RectTransform from, bool forward)
    {
        KeyboardFocus = from;
        if (MoveKeyboardFocus(forward) && !ReferenceEquals(KeyboardFocus, from)) LogFocus(KeyboardFocus!);
    }

    void Reveal(RectTransform focus)
    {
        if (!ScrollItemOf(focus, out var scroll, out var item)) return;
        scroll.ScrollIntoView(item);
        UpdateLayout();
    }

    /// <summary>The scroll view whose content holds <paramref name="element"/>, and the child of the content it lies in.</summary>
    static bool ScrollItemOf(RectTransform element, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ScrollView? scroll,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RectTransform? item)
    {
        for (Transform t = element; t.Parent is { } parent; t = parent)
            for (var s = parent; s is not null; s = s.Parent)
                if (s.Owner.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view && ReferenceEquals(view.Content, parent) && t is RectTransform rt)
                {
                    scroll = view;
                    item = rt;
                    return true;
                }
        scroll = null;
        item = null;
        return false;
    }

    static RectTransform? NextItem(ScrollView scroll, RectTransform item, bool forward)
    {
        var content = scroll.Content!;
        var step = forward ? 1 : -1;
        for (var i = item.GetSiblingIndex() + step; i >= 0 && i < content.ChildCount; i += step)
            if (content.GetChild(i) is RectTransform next && next.Owner.ActiveInHierarchy && FirstClickable(next) is not null) return next;
        return null;
    }

    /// <summary>The element itself when it takes clicks, else the first of its descendants that does.</summary>
    static RectTransform? FirstClickable(RectTransform element)
    {
        if (!element.Owner.ActiveInHierarchy) return null;
        foreach (var c in element.Owner.Components)
            if (c is IPointerClickHandler && c.IsActiveAndEnabled && (c is not Selectable s || s.IsInteractable())) return element;
        for (var i = 0; i < element.ChildCount; i++)
            if (element.GetChild(i) is RectTransform child && FirstClickable(child) is { } found) return found;
        return null;
    }

    /// <summary>Clicks the focused control as the pointer would; false when there is none to press.</summary>
    public bool PressKeyboardFocus()
    {
        if (KeyboardFocus is not { } focus || !IsReachable(focus)) return false;
        var handler = FindHandler<IPointerClickHandler>(focus.Owner);
        if (handler is null) return false;
        // As a press of the pointer does, the press gives a control that takes the focus (a text field) the selection.
        var selects = FindFocusTarget(focus.Owner);
        if (!ReferenceEquals(selects, Selected)) SetSelected(selects);
        pointer.Position = UIConvert.ScreenCenter(focus);
        pointer.ClickCount = 1;
        Execute<IPointerClickHandler>(handler, static (h, e) => h.OnPointerClick(e));
        return true;
    }

    void ProcessKeyboardFocus()
    {
        var before = KeyboardFocus;
        FollowFocusKeys();
        if (KeyboardFocus is { } now && !ReferenceEquals(now, before)) LogFocus(now);
    }

    // Logged where the focus lands, so that a test driving a window can wait for a control to be pressable.
    static void LogFocus(RectTransform now)
    {
        var r = UIConvert.ScreenRect(now);
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Keyboard focus: {now.Owner.Name} at {r.X:0},{r.Y:0} size {r.Width:0}x{r.Height:0}"));
    }

    void FollowFocusKeys()
    {
        // A focus the pointer can no longer reach (its popup closed, another one opened over it) is dropped.
        if (KeyboardFocus is { } focus && (!SceneObject.IsAlive(focus.Owner) || !IsReachable(focus))) KeyboardFocus = null;
        var playing = IsPlaying?.Invoke() == true;
        World.Input.GamepadInMenus = !playing;
        if (playing)
        {
            KeyboardFocus = null;
            return;
        }
        if (KeyboardFocus is null && DefaultFocus?.Invoke() is { } main && SceneObject.IsAlive(main.Owner) && IsReachable(main)) KeyboardFocus = main;
        if (Selected is InputField { IsFocused: true }) return;
        var input = World.Input;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        // Each key acts once: a key that moved or pressed the focus is taken, so nothing later in the frame acts on it.
        if (input.GetKeyDown(Key.Tab))
        {
            if (MoveKeyboardFocus(!shift)) input.TakeKeyDown(Key.Tab);
        }
        else if (ArrowsMoveFocus && (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down)))
        {
            if (MoveKeyboardFocus(true)) TakeEither(input, Key.Right, Key.Down);
        }
        else if (ArrowsMoveFocus && (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up)))
        {
            if (MoveKeyboardFocus(false)) TakeEither(input, Key.Left, Key.Up);
        }
        else if (KeyboardFocus is not null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) && PressKeyboardFocus())
            TakeEither(input, Key.Enter, Key.Space);
    }

    static bool TakeEither(InputState input, Key a, Key b) => input.TakeKeyDown(a) | input.TakeKeyDown(b);

    /// <summary>Draws the focus ring around the focused control, over the interface.</summary>
    internal void DrawKeyboardFocus(DrawList screen)
    {
        if (KeyboardFocus is not { } focus || !focus.Owner.ActiveInHierarchy) return;
        var r = UIConvert.ScreenRect(focus);
        const float pad = 6f;
        Span<Vector2> ring =
        [
            new(r.X - pad, r.Y - pad), new(r.X + r.Width + pad, r.Y - pad),
            new(r.X + r.Width + pad, r.Y + r.Height + pad), new(r.X - pad, r.Y + r.Height + pad),
        ];
        var glow = 0.75f + 0.25f * MathF.Sin((float)World.Time.UnscaledTime * 6f);
        var colour = new Color(1f, 0.85f, 0.2f, glow);
        screen.DrawLine(ring, Matrix3x2.Identity, 6f, colour, colour, loop: true);
    }
}
