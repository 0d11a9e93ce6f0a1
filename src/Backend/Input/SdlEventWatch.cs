using System.Numerics;
using System.Runtime.InteropServices;

namespace MonsterNights.Backend;

/// <summary>
/// Watches the window system's event queue for mouse button changes, key changes and typed text as they arrive.
/// Polling the devices once a frame misses a press and release that both fall between two frames; the watch keeps
/// them in order until the next frame reads them. Where the native library or its export cannot be found the
/// watch stays off and the frame's poll is all there is.
/// </summary>
sealed unsafe class SdlEventWatch : IDisposable
{
    const uint MouseButtonDown = 0x401;
    const uint MouseButtonUp = 0x402;
    const uint KeyDown = 0x300;
    const uint KeyUp = 0x301;
    const uint TextInput = 0x303;
    const byte LeftButton = 1;
    const int MaxPending = 256;

    static readonly object Gate = new();
    static readonly List<ButtonChange> Pending = [];
    static readonly List<KeyChange> PendingKeys = [];
    static int watchers;
    static delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint, void> addWatch;
    static delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint, void> delWatch;
    bool active;

    /// <summary>One change of the left button, at a point in window pixels.</summary>
    public readonly record struct ButtonChange(bool Down, Vector2 Position);

    /// <summary>A key going down or up (its window-system key code), or typed text (<see cref="Text"/> set, the code 0).</summary>
    public readonly record struct KeyChange(int Code, bool Down, string? Text = null);

    /// <summary>Starts watching; <see cref="Active"/> says whether it could.</summary>
    public SdlEventWatch()
    {
        lock (Gate)
        {
            if (!Bind()) return;
            if (watchers++ == 0) addWatch(&OnEvent, 0);
            active = true;
        }
    }

    /// <summary>True when button changes are being watched.</summary>
    public bool Active => active;

    /// <summary>Moves the changes seen since the last call into the lists, oldest first.</summary>
    public void Drain(List<ButtonChange> buttons, List<KeyChange> keys)
    {
        lock (Gate)
        {
            buttons.AddRange(Pending);
            Pending.Clear();
            keys.AddRange(PendingKeys);
            PendingKeys.Clear();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (Gate)
        {
            if (!active) return;
            active = false;
            if (--watchers == 0)
            {
                delWatch(&OnEvent, 0);
                Pending.Clear();
                PendingKeys.Clear();
            }
        }
    }

    static bool Bind()
    {
        if (addWatch is not null) return true;
        foreach (var name in (string[])["libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib"])
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add) || !NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var del))
                continue;
            addWatch = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint, void>)add;
            delWatch = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint, void>)del;
            return true;
        }
        return false;
    }

    // The event's layout: type (u32) at 0; for a button event, the button (u8) at 16 and x, y (s32) at 20 and 24;
    // for a key event, the repeat flag (u8) at 13 and the key code (s32) at 20; for text, UTF-8 (32 bytes) at 12.
    [UnmanagedCallersOnly]
    static int OnEvent(nint userData, nint sdlEvent)
    {
        var type = *(uint*)sdlEvent;
        if (type is KeyDown or KeyUp or TextInput)
        {
            OnKeyEvent(type, (byte*)sdlEvent);
            return 1;
        }
        if (type is not (MouseButtonDown or MouseButtonUp)) return 1;
        var bytes = (byte*)sdlEvent;
        if (bytes[16] != LeftButton) return 1;
        var at = new Vector2(*(int*)(bytes + 20), *(int*)(bytes + 24));
        lock (Gate)
        {
            // Nobody drains while the window is gone; keep the latest changes only.
            if (Pending.Count >= MaxPending) Pending.RemoveRange(0, MaxPending / 2);
            Pending.Add(new ButtonChange(type == MouseButtonDown, at));
        }
        return 1;
    }

    static void OnKeyEvent(uint type, byte* bytes)
    {
        KeyChange change;
        if (type == TextInput)
        {
            var length = 0;
            while (length < 32 && bytes[12 + length] != 0) length++;
            if (length == 0) return;
            change = new KeyChange(0, true, System.Text.Encoding.UTF8.GetString(bytes + 12, length));
        }
        else
        {
            // A held key's repeats are not new presses.
            if (bytes[13] != 0) return;
            change = new KeyChange(*(int*)(bytes + 20), type == KeyDown);
        }
        lock (Gate)
        {
            if (PendingKeys.Count >= MaxPending) PendingKeys.RemoveRange(0, MaxPending / 2);
            PendingKeys.Add(change);
        }
    }
}
