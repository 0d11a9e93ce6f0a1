/*
 * Each Frame call gives PadKeys a full snapshot of buttons, stick and menu state, and the tests
 * then ask which keys it holds. PadKeys remembers earlier snapshots, so the sequence of frames
 * within a test is part of what is tested.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Backend.Tests;

/// <summary>The gamepad's buttons and stick: the play keys in a round, the menu keys over a popup, and no press carried across.</summary>
public sealed class PadKeysTests
{
    readonly PadKeys pad = new();
    /// <summary>
    /// Indexed by the button's enum value, so the values must run from 0 without gaps.
    /// </summary>
    readonly bool[] down = new bool[Enum.GetValues<GamepadButton>().Length];

    /// <summary>
    /// Buttons not named are up and an omitted stick is centred, so a call with only the menu flag
    /// lets go of everything.
    /// </summary>
    void Frame(bool inMenus, Vector2 stick = default, params GamepadButton[] held)
    {
        Array.Clear(down);
        foreach (var b in held) down[(int)b] = true;
        pad.Update(down, stick, inMenus);
    }

    /// <summary>
    /// Keys must be listed in the order of their enum values, because the test compares them with
    /// the sequence from Enum.GetValues. An empty list means the button does nothing in that mode.
    /// </summary>
    public static TheoryData<GamepadButton, bool, Key[]> Buttons() => new()
    {
        { GamepadButton.A, false, [Key.Space] },
        { GamepadButton.B, false, [Key.R, Key.LeftControl] },
        { GamepadButton.X, false, [Key.E] },
        { GamepadButton.Y, false, [Key.B] },
        { GamepadButton.Start, false, [Key.Escape] },
        { GamepadButton.DPadLeft, false, [Key.Left] },
        { GamepadButton.A, true, [Key.Enter] },
        { GamepadButton.B, true, [Key.Escape] },
        { GamepadButton.Start, true, [Key.Escape] },
        { GamepadButton.X, true, [] },
        { GamepadButton.DPadDown, true, [Key.Down] },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_holds_the_keys_of_play_or_of_the_menus(GamepadButton button, bool inMenus, Key[] keys)
    {
        Frame(inMenus, default, button);
        Assert.Equal(keys, Enum.GetValues<Key>().Where(k => k != Key.None && pad.Holds(k)));
        Frame(inMenus);
        // The snapshot without buttons must release each key the button held.
        Assert.DoesNotContain(Enum.GetValues<Key>(), pad.Holds);
    }

    [Fact]
    public void A_button_held_while_a_popup_opens_keeps_its_play_key_and_presses_nothing_in_the_popup()
    {
        Frame(inMenus: false, default, GamepadButton.A);
        Frame(inMenus: true, default, GamepadButton.A);
        Assert.True(pad.Holds(Key.Space));
        Assert.False(pad.Holds(Key.Enter));
        // Only after this release does A count as a new press, which then takes its menu meaning,
        // Enter.
        Frame(inMenus: true);
        Frame(inMenus: true, default, GamepadButton.A);
        Assert.True(pad.Holds(Key.Enter));
    }

    [Fact]
    public void The_stick_steers_in_play_and_in_menus_one_push_is_one_arrow_until_it_comes_back()
    {
        Frame(inMenus: false, new Vector2(0.9f, 0.1f));
        Assert.Equal(new Vector2(0.9f, 0.1f), pad.Stick);
        // In play the push is passed on as a stick value only, not as an arrow key as well.
        Assert.False(pad.Holds(Key.Right));

        Frame(inMenus: true, new Vector2(0.9f, 0.1f));
        Assert.Equal(Vector2.Zero, pad.Stick);
        Assert.True(pad.Holds(Key.Right));
        // Easing off a little still holds the same arrow (no second press); back to the middle lets go.
        Frame(inMenus: true, new Vector2(0.45f, 0f));
        // 0.45 still holds an arrow that is already pressed, while 0.1 releases it, so a stick
        // trembling on the way back gives no repeated presses.
        Assert.True(pad.Holds(Key.Right));
        Frame(inMenus: true, new Vector2(0.1f, 0f));
        Assert.False(pad.Holds(Key.Right));
        // Negative y is down.
        Frame(inMenus: true, new Vector2(0f, -0.8f));
        Assert.True(pad.Holds(Key.Down));
    }
}
