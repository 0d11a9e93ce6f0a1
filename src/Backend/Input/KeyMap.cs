using System.Numerics;
using MonsterNights.Engine;
using Xna = Microsoft.Xna.Framework.Input;

namespace MonsterNights.Backend;

/// <summary>Maps MonoGame keys to the engine's keys.</summary>
static class KeyMap
{
    public static readonly (Xna.Keys From, Key To)[] Pairs = Build();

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
/// Feeds the window's keyboard, mouse and first gamepad into the world's input state once per frame. Button
/// changes latched between frames are replayed in order before the frame's poll, so a click shorter than a frame
/// still reaches the interface as a press and a release. The gamepad's left stick is passed on as it is; its
/// buttons hold the keys of the game's actions (A Space; B both R and Left Ctrl, the arena's skill and the run's slide;
/// X E, Y B, Start Escape).
/// </summary>
sealed class DeviceInput : IDisposable
{
    static readonly (Xna.Buttons Button, Key Key)[] PadKeys =
        [(Xna.Buttons.A, Key.Space), (Xna.Buttons.B, Key.R), (Xna.Buttons.B, Key.LeftControl), (Xna.Buttons.X, Key.E), (Xna.Buttons.Y, Key.B), (Xna.Buttons.Start, Key.Escape)];

    readonly SdlEventWatch watch = new();
    readonly List<SdlEventWatch.ButtonChange> changes = [];
    int? lastWheel;

    public DeviceInput()
    {
        if (!watch.Active) Log.Warning("Mouse button events cannot be watched; a click shorter than a frame may be lost");
    }

    public void Feed(InputState input, bool windowActive)
    {
        changes.Clear();
        watch.Drain(changes);
        if (!windowActive) return;
        var keys = Xna.Keyboard.GetState();
        var pad = Xna.GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One, Xna.GamePadDeadZone.None);
        foreach (var (from, to) in KeyMap.Pairs) input.SetKey(to, keys.IsKeyDown(from) || (pad.IsConnected && PadHolds(pad, to)));
        input.SetGamepadLeftStick(pad.IsConnected ? new Vector2(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y) : default);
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

    static bool PadHolds(Xna.GamePadState pad, Key key)
    {
        foreach (var (button, mapped) in PadKeys)
            if (mapped == key && pad.IsButtonDown(button)) return true;
        return false;
    }

    public void Dispose() => watch.Dispose();
}
