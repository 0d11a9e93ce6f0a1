/*
 * Replays key changes and text into the input state, then runs a frame and looks at the result,
 * both as raw key queries and through a focused text field. The order within one replay matters,
 * because typing and deleting are mixed in it.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Testing;
using KeyChange = MonsterNights.Backend.SdlEventWatch.KeyChange;

namespace MonsterNights.Backend.Tests;

/// <summary>Key changes and typed text latched between two frames, replayed at the next one: no tap and no character is lost.</summary>
[Collection(WorldCollection.Name)]
public sealed class LatchedKeyTests : IDisposable
{
    const int Backspace = 8, Space = 32;
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    InputState Input => t.World.Input;

    static KeyChange Down(int code) => new(code, true);
    static KeyChange Up(int code) => new(code, false);
    /// <summary>
    /// A text change carries its characters in the string, with key code 0.
    /// </summary>
    static KeyChange Text(string s) => new(0, true, s);

    [Fact]
    public void A_tap_that_falls_between_two_frames_is_a_press_and_a_release_of_the_next_frame()
    {
        DeviceInput.ReplayKeys(Input, [Down(Space), Up(Space)]);
        t.RunFrames(1);
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));
        t.RunFrames(1);
        // Down lasts for one frame only; the next frame must not see the tap again.
        Assert.False(Input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void Typed_text_and_a_fast_backspace_run_reach_a_text_field_in_order()
    {
        t.World.Screen.SetSize(1280, 720);
        var canvas = UIBuild.Canvas("Canvas");
        var field = UIBuild.InputField(canvas.Transform, "Name", "Your name", new Vector2(600, 100));
        t.RunFrames(1);
        // The field has to be selected and activated, with a frame run after it, before the
        // replayed text can reach it.
        UIEventSystem.For(t.World).SetSelected(field);
        field.ActivateInputField();
        t.RunFrames(1);

        // In order: "Bob" loses two letters to give "B", then "en" and "ny" make "Benny". Handling
        // all text before the backspaces would give "Boben".
        DeviceInput.ReplayKeys(Input, [Text("Bob"), Down(Backspace), Up(Backspace), Down(Backspace), Up(Backspace), Text("en"), Text("ny")]);
        t.RunFrames(1);
        Assert.Equal("Benny", field.Text);
        // Three presses in one frame must delete three letters, not one: "Benny" becomes "Be".
        DeviceInput.ReplayKeys(Input, [Down(Backspace), Up(Backspace), Down(Backspace), Up(Backspace), Down(Backspace), Up(Backspace)]);
        t.RunFrames(1);
        Assert.Equal("Be", field.Text);
    }
}
