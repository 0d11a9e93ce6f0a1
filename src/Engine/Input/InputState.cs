using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// The input of the current frame. Devices (the window's keyboard and mouse) and input scripts feed the same
/// state: they call the <c>Set*</c> operations before the frame; game code reads it during the frame.
/// The mouse acts as the finger: the pointer is in screen pixels, origin at the top-left corner, y down.
/// </summary>
public sealed class InputState
{
    const int KeyCount = (int)Key.F12 + 1;
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] pressedThisFrame = new bool[KeyCount];
    readonly bool[] releasedThisFrame = new bool[KeyCount];
    readonly bool[] pressedPending = new bool[KeyCount];
    readonly bool[] releasedPending = new bool[KeyCount];
    readonly bool[] taken = new bool[KeyCount];
    readonly List<char> text = [];
    readonly List<char> pendingText = [];
    readonly List<TypedInput> typed = [];
    readonly List<TypedInput> pendingTyped = [];
    bool pointerHeld;
    bool pointerPressedPending;
    bool pointerReleasedPending;

    /// <summary>Pointer position in screen pixels (top-left origin).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    Vector2 lastPointer;

    /// <summary>True while the pointer (left button or finger) is down.</summary>
    public bool PointerHeld => pointerHeld;

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the pointer went up.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float ScrollDelta { get; private set; }

    float pendingScroll;

    /// <summary>Characters typed this frame, from the window's text-input event.</summary>
    public IReadOnlyList<char> TextInput => text;

    /// <summary>
    /// The characters typed and the keys pressed since the last frame, in the order they came: a text field reads
    /// every one of them, also when several presses of one key fell into a single frame.
    /// </summary>
    public IReadOnlyList<TypedInput> Typed => typed;

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => held[(int)key];

    /// <summary>True in the frame the key went down, unless something has taken that press (<see cref="TakeKeyDown"/>).</summary>
    public bool GetKeyDown(Key key) => pressedThisFrame[(int)key] && !taken[(int)key];

    /// <summary>
    /// Takes this frame's press of <paramref name="key"/> for the caller: true when the key went down and nothing
    /// took it yet. After that <see cref="GetKeyDown"/> reads false for the rest of the frame and the press leaves
    /// <see cref="Typed"/>, so one press does one thing however many readers look at it.
    /// </summary>
    public bool TakeKeyDown(Key key)
    {
        if (!GetKeyDown(key)) return false;
        taken[(int)key] = true;
        for (var i = 0; i < typed.Count; i++)
            if (typed[i].Key == key)
            {
                typed.RemoveAt(i);
                break;
            }
        return true;
    }

    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => releasedThisFrame[(int)key];

    /// <summary>True while the back key (Escape) is held.</summary>
    public bool BackHeld => GetKey(Key.Escape);

    /// <summary>True in the frame the back key (Escape) went down and nothing took the press.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>
    /// The raw axis "Horizontal" (Left/A = -1, Right/D = +1) or "Vertical" (Down/S = -1, Up/W = +1) as -1, 0 or 1,
    /// plus any axis value set by an on-screen control or script. Unknown axis names read 0.
    /// </summary>
    public float GetAxisRaw(string axis)
    {
        float keys = axis switch
        {
            "Horizontal" => (GetKey(Key.Right) || GetKey(Key.D) ? 1 : 0) - (GetKey(Key.Left) || GetKey(Key.A) ? 1 : 0),
            "Vertical" => (GetKey(Key.Up) || GetKey(Key.W) ? 1 : 0) - (GetKey(Key.Down) || GetKey(Key.S) ? 1 : 0),
            _ => 0,
        };
        var extra = axisOverrides.TryGetValue(axis, out var v) ? v : 0f;
        return MathF.Sign(keys + extra);
    }

    readonly Dictionary<string, float> axisOverrides = new(StringComparer.Ordinal);

    /// <summary>Sets an axis value from an on-screen control or a script (0 to release).</summary>
    public void SetAxis(string axis, float value)
    {
        if (value == 0f) axisOverrides.Remove(axis);
        else axisOverrides[axis] = value;
    }

    /// <summary>
    /// The first gamepad's left stick as the device reports it, each axis in [-1, 1], y up; zero without a
    /// gamepad. A resting stick rarely reads exactly zero: readers apply a dead zone of their own.
    /// </summary>
    public Vector2 GamepadLeftStick { get; private set; }

    /// <summary>
    /// True while menus or popups have the keys (no round is being played in front): the gamepad's buttons then
    /// stand for the menu keys and its stick moves the focus instead of steering (see <see cref="GamepadMap"/>).
    /// The interface sets it each frame.
    /// </summary>
    public bool GamepadInMenus { get; set; } = true;

    /// <summary>Sets the gamepad's left stick (the device calls this between frames).</summary>
    public void SetGamepadLeftStick(Vector2 value) => GamepadLeftStick = value;

    /// <summary>Sets whether a key is held (devices and scripts call this between frames).</summary>
    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (held[i] == down) return;
        held[i] = down;
        if (down)
        {
            pressedPending[i] = true;
            pendingTyped.Add(new TypedInput(key, '\0'));
        }
        else releasedPending[i] = true;
    }

    /// <summary>Sets the pointer position and button state.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down == pointerHeld) return;
        pointerHeld = down;
        if (down) pointerPressedPending = true;
        else pointerReleasedPending = true;
    }

    /// <summary>
    /// True when the devices reported something since the last frame: a key or button pressed or released, the
    /// pointer moved, the wheel turned or a character typed.
    /// </summary>
    public bool ArrivedThisFrame { get; private set; }

    /// <summary>Adds wheel movement.</summary>
    public void AddScroll(float delta) => pendingScroll += delta;

    /// <summary>Adds a typed character.</summary>
    public void AddText(char c)
    {
        pendingText.Add(c);
        pendingTyped.Add(new TypedInput(Key.None, c));
    }

    /// <summary>
    /// Called by the world at the start of a frame: what the devices reported since the last frame becomes this
    /// frame's presses and releases (a press and release between two frames still counts as both).
    /// </summary>
    internal void BeginFrame()
    {
        ArrivedThisFrame = Array.IndexOf(pressedPending, true) >= 0 || Array.IndexOf(releasedPending, true) >= 0
            || pointerPressedPending || pointerReleasedPending || PointerPosition != lastPointer || pendingScroll != 0f
            || pendingText.Count > 0;
        Array.Copy(pressedPending, pressedThisFrame, KeyCount);
        Array.Copy(releasedPending, releasedThisFrame, KeyCount);
        Array.Clear(pressedPending);
        Array.Clear(releasedPending);
        Array.Clear(taken);
        PointerDown = pointerPressedPending;
        PointerUp = pointerReleasedPending;
        pointerPressedPending = false;
        pointerReleasedPending = false;
        PointerDelta = PointerPosition - lastPointer;
        lastPointer = PointerPosition;
        ScrollDelta = pendingScroll;
        pendingScroll = 0f;
        text.Clear();
        text.AddRange(pendingText);
        pendingText.Clear();
        typed.Clear();
        typed.AddRange(pendingTyped);
        pendingTyped.Clear();
    }

    /// <summary>Releases every key, the pointer and the axes (on focus loss and between tests).</summary>
    public void Reset()
    {
        Array.Clear(held);
        Array.Clear(pressedThisFrame);
        Array.Clear(releasedThisFrame);
        Array.Clear(pressedPending);
        Array.Clear(releasedPending);
        Array.Clear(taken);
        axisOverrides.Clear();
        GamepadLeftStick = Vector2.Zero;
        pointerHeld = false;
        PointerDown = PointerUp = false;
        pointerPressedPending = pointerReleasedPending = false;
        text.Clear();
        pendingText.Clear();
        typed.Clear();
        pendingTyped.Clear();
    }
}

/// <summary>One thing typed: a character (<see cref="Key"/> is <see cref="Key.None"/>), or a press of <see cref="Key"/>.</summary>
/// <param name="Key">The key pressed, or <see cref="Key.None"/> for a character.</param>
/// <param name="Character">The character typed, or '\0' for a key press.</param>
public readonly record struct TypedInput(Key Key, char Character);
