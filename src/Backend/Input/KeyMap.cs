using System.Numerics;
using MonsterNights.Engine;
using Xna = Microsoft.Xna.Framework.Input;

namespace MonsterNights.Backend;

/// <summary>Maps MonoGame keys to the engine's keys.</summary>
static class KeyMap
{
    public static readonly (Xna.Keys From, Key To)[] Pairs = Build();

    static readonly Dictionary<int, Key> Sdl = BuildSdl();

    /// <summary>The engine's key for a window-system (SDL) key code, or <see cref="Key.None"/>.</summary>
    public static Key FromSdl(int code) => Sdl.GetValueOrDefault(code, Key.None);

    // SDL key codes: the character for printable keys, the scan code with bit 30 set for the others.
    static Dictionary<int, Key> BuildSdl()
    {
        const int Scan = 1 << 30;
        var map = new Dictionary<int, Key>();
        for (var i = 0; i < 26; i++) map['a' + i] = Key.A + i;
        for (var i = 0; i < 10; i++) map['0' + i] = Key.D0 + i;
        for (var i = 0; i < 12; i++) map[Scan | (0x3A + i)] = Key.F1 + i;
        map[13] = Key.Enter;
        map[Scan | 0x58] = Key.Enter; // the keypad's Enter
        map[27] = Key.Escape;
        map[8] = Key.Backspace;
        map[9] = Key.Tab;
        map[32] = Key.Space;
        map[127] = Key.Delete;
        map[Scan | 0x4F] = Key.Right;
        map[Scan | 0x50] = Key.Left;
        map[Scan | 0x51] = Key.Down;
        map[Scan | 0x52] = Key.Up;
        map[Scan | 0x4A] = Key.Home;
        map[Scan | 0x4D] = Key.End;
        map[Scan | 0xE0] = Key.LeftControl;
        map[Scan | 0xE1] = Key.LeftShift;
        map[Scan | 0xE2] = Key.LeftAlt;
        map[Scan | 0xE4] = Key.RightControl;
        map[Scan | 0xE5] = Key.RightShift;
        map[Scan | 0xE6] = Key.RightAlt;
        return map;
    }

    static (Xna.Keys, Key)[] Build()
    {
        var list = new List<(Xna.Keys, Key)>();
        for (var i = 0; i < 26; i++) list.Add((Xna.Keys.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((Xna.Keys.D0 + i, Key.D0 + i));
        for (var i = 0; i < 12; i++) list.Add((Xna.Keys.F1 + i, Key.F1 + i));
        list.AddRange([
            (Xna.Keys.Left, Key.Left), (Xna.Keys.Right, Key.Right), (Xna.Keys.Up, Key.Up), (Xna.Keys.Down, Key.Down),
            (Xna.Keys.Space, Key.Space), (Xna.Keys.Enter, Key.Enter), (Xna.Keys.Escape, Key.Escape),
            (Xna.Keys.Back, Key.Backspace), (Xna.Keys.Tab, Key.Tab), (Xna.Keys.Delete, Key.Delete),
            (Xna.Keys.Home, Key.Home), (Xna.Keys.End, Key.End),
            (Xna.Keys.LeftShift, Key.LeftShift), (Xna.Keys.RightShift, Key.RightShift),
            (Xna.Keys.LeftControl, Key.LeftControl), (Xna.Keys.RightControl, Key.RightControl),
            (Xna.Keys.LeftAlt, Key.LeftAlt), (Xna.Keys.RightAlt, Key.RightAlt),
        ]);
        return [.. list];
    }
}

/// <summary>
/// Feeds the window's keyboard, mouse and first gamepad into the world's input state once per frame. Button and
/// key changes and typed text latched between frames are replayed in order before the frame's poll, so a click or
/// a key tap shorter than a frame still reaches the game as a press and a release, and every typed character and
/// every press of a key arrives, in order. The gamepad's buttons and D-pad hold keys and its stick steers or moves
/// the focus, as <see cref="PadKeys"/> says.
/// </summary>
sealed class DeviceInput : IDisposable
{
    static readonly Xna.Buttons[] PadButtons =
        [Xna.Buttons.A, Xna.Buttons.B, Xna.Buttons.X, Xna.Buttons.Y, Xna.Buttons.Start,
         Xna.Buttons.DPadLeft, Xna.Buttons.DPadRight, Xna.Buttons.DPadUp, Xna.Buttons.DPadDown];

    readonly PadKeys padKeys = new();
    readonly bool[] padDown = new bool[PadButtons.Length];

    readonly SdlEventWatch watch = new();
    readonly List<SdlEventWatch.ButtonChange> changes = [];
    readonly List<SdlEventWatch.KeyChange> keyChanges = [];
    int? lastWheel;

    public DeviceInput()
    {
        if (!watch.Active) Log.Warning("Mouse button and key events cannot be watched; a click or key tap shorter than a frame may be lost");
    }

    /// <summary>True when typed text comes through the watch (the window's own text event must then be ignored).</summary>
    public bool WatchesText => watch.Active;

    public void Feed(InputState input, bool windowActive)
    {
        changes.Clear();
        keyChanges.Clear();
        watch.Drain(changes, keyChanges);
        if (!windowActive) return;
        var keys = Xna.Keyboard.GetState();
        var pad = Xna.GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One, Xna.GamePadDeadZone.None);
        ReplayKeys(input, keyChanges);
        // The poll has the last word: where it differs from the last latched change, the polled state is set.
        if (pad.IsConnected)
        {
            for (var i = 0; i < PadButtons.Length; i++) padDown[i] = pad.IsButtonDown(PadButtons[i]);
            padKeys.Update(padDown, new Vector2(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y), input.GamepadInMenus);
        }
        else padKeys.Clear();
        foreach (var (from, to) in KeyMap.Pairs) input.SetKey(to, keys.IsKeyDown(from) || padKeys.Holds(to));
        input.SetGamepadLeftStick(padKeys.Stick);
        var mouse = Xna.Mouse.GetState();
        ApplyPointer(input, changes, new Vector2(mouse.X, mouse.Y), mouse.LeftButton == Xna.ButtonState.Pressed);
        var wheel = mouse.ScrollWheelValue;
        if (lastWheel is { } last && wheel != last) input.AddScroll((wheel - last) / 120f);
        lastWheel = wheel;
    }

    /// <summary>
    /// Replays the latched button changes, then sets the polled state where it differs from the last change. A
    /// frame with changes sees the pointer where the last of them happened; it moves on to the polled position
    /// in the next frame.
    /// </summary>
    internal static void ApplyPointer(InputState input, IReadOnlyList<SdlEventWatch.ButtonChange> latched, Vector2 position, bool down)
    {
        foreach (var change in latched) input.SetPointer(change.Position, change.Down);
        if (latched.Count == 0 || latched[^1].Down != down) input.SetPointer(position, down);
    }

    /// <summary>Replays latched key changes and typed text in the order they came.</summary>
    internal static void ReplayKeys(InputState input, IReadOnlyList<SdlEventWatch.KeyChange> latched)
    {
        foreach (var change in latched)
        {
            if (change.Text is { } text)
            {
                foreach (var c in text)
                    if (!char.IsControl(c)) input.AddText(c);
            }
            else if (KeyMap.FromSdl(change.Code) is var key and not Key.None) input.SetKey(key, change.Down);
        }
    }

    public void Dispose() => watch.Dispose();
}
