using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>
/// The keys the first gamepad holds now. Each button holds the keys it stood for when it went down (in play or in
/// menus, see <see cref="GamepadMap"/>) until it is released; in menus a pushed stick holds one arrow until it
/// comes back, and the stick steers only in play.
/// </summary>
sealed class PadKeys
{
    static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    readonly IReadOnlyList<Key>?[] holding = new IReadOnlyList<Key>?[ButtonCount];
    Key stickArrow;

    /// <summary>The stick as the game should see it: the device's in play, zero in menus.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>Takes the device's state of this frame; <paramref name="down"/> says which buttons are down, by <see cref="GamepadButton"/>.</summary>
    public void Update(ReadOnlySpan<bool> down, Vector2 stick, bool inMenus)
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            if (i >= down.Length || !down[i]) holding[i] = null;
            else holding[i] ??= GamepadMap.KeysOf((GamepadButton)i, inMenus);
        }
        Stick = inMenus ? Vector2.Zero : stick;
        var arrow = inMenus ? GamepadMap.StickArrow(stick) : Key.None;
        // The arrow is held until the stick comes back (or turns to another arrow): one push, one step.
        if (arrow == Key.None && stick.Length() > GamepadMap.StickPush * 0.5f && inMenus) arrow = stickArrow;
        stickArrow = arrow;
    }

    /// <summary>True when a held button or the stick holds <paramref name="key"/>.</summary>
    public bool Holds(Key key)
    {
        if (key != Key.None && key == stickArrow) return true;
        foreach (var keys in holding)
        {
            if (keys is null) continue;
            for (var i = 0; i < keys.Count; i++)
                if (keys[i] == key) return true;
        }
        return false;
    }

    /// <summary>Lets go of everything (the pad was unplugged).</summary>
    public void Clear()
    {
        Array.Clear(holding);
        stickArrow = Key.None;
        Stick = Vector2.Zero;
    }
}
