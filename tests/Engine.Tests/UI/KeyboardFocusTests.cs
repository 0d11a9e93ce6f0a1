/*
 * Checks how Tab, the arrows, Enter and Space move the keyboard focus and press the focused
 * button. Tap sends one key press through the world's input, the event system updates
 * KeyboardFocus, and Focus returns the name of the focused object for comparison. Buttons made by
 * Tracked record their presses in clicks, as they would for a pointer click.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class KeyboardFocusTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;
    readonly List<string> clicks = [];

    public KeyboardFocusTests() => ui = new UIFixture(t);

    public void Dispose() => t.Dispose();

    UIEventSystem Events => UIEventSystem.For(t.World);

    Button Tracked(string name, Vector2 centre, Transform? parent = null)
    {
        var b = ui.Button(name, centre, new Vector2(160, 100), parent);
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// Shift goes down before the key so that both are seen in the same frame. Releasing Shift
    /// without asking whether it was pressed keeps it from leaking into the next tap.
    /// </summary>
    void Tap(Key key, bool shift = false)
    {
        if (shift) t.World.Input.SetKey(Key.LeftShift, true);
        t.World.Input.SetKey(key, true);
        t.RunFrames(1);
        t.World.Input.SetKey(key, false);
        t.World.Input.SetKey(Key.LeftShift, false);
        t.RunFrames(1);
    }

    string? Focus => Events.KeyboardFocus?.Owner.Name;

    [Fact]
    public void Tab_walks_the_reachable_buttons_in_reading_order_and_enter_or_space_presses_the_focused_one_once()
    {
        // The buttons are made in an order other than the expected one, so the walk has to come
        // from their positions: top row from left to right, then the row below.
        Tracked("right", new Vector2(900, 300));
        Tracked("left", new Vector2(300, 300));
        Tracked("below", new Vector2(600, 700));
        Tracked("hidden", new Vector2(600, 500)).Owner.SetActive(false);
        Tracked("disabled", new Vector2(300, 900)).Interactable = false;
        Tracked("covered", new Vector2(1500, 300));
        // The panel spans x 1300 to 1700 and y 100 to 500, so it hides the covered button entirely
        // and Tab must skip it.
        ui.Place("panel", new Vector2(1500, 300), new Vector2(400, 400)).Owner.AddComponent<Box>();
        t.RunFrames(1);
        Assert.Null(Focus);

        var seen = new List<string?>();
        // Three buttons can be reached, so the fourth Tab shows the walk starting over at "left".
        for (var i = 0; i < 4; i++)
        {
            Tap(Key.Tab);
            seen.Add(Focus);
        }
        Assert.Equal(["left", "right", "below", "left"], seen);
        Tap(Key.Tab, shift: true);
        Assert.Equal("below", Focus);
        // Both arrow results agree with the Tab order: Up goes back from "below" to "right", and
        // Right goes on to "below" again.
        Tap(Key.Up);
        Assert.Equal("right", Focus);
        Tap(Key.Right);
        Assert.Equal("below", Focus);

        Tap(Key.Enter);
        Tap(Key.Space);
        Assert.Equal(["below", "below"], clicks);
    }

    [Fact]
    public void A_panel_opened_over_the_focused_button_takes_the_focus_away_and_tab_finds_the_panels_own_buttons()
    {
        Tracked("play", new Vector2(600, 500));
        Tap(Key.Tab);
        Assert.Equal("play", Focus);

        var popup = ui.Place("popup", new Vector2(960, 540), new Vector2(1920, 1080));
        // The box fills the 1920 by 1080 screen and so covers "play", which loses the focus within
        // a frame. Enter then has nothing to press.
        popup.Owner.AddComponent<Box>();
        Tracked("ok", new Vector2(960, 800), popup);
        t.RunFrames(1);
        Assert.Null(Focus);
        Tap(Key.Enter);
        Assert.Empty(clicks);

        Tap(Key.Tab);
        Assert.Equal("ok", Focus);
        Tap(Key.Enter);
        Assert.Equal(["ok"], clicks);
    }

    [Fact]
    public void Arrows_are_left_to_the_game_when_it_says_so_and_tab_still_moves_the_focus()
    {
        Tracked("a", new Vector2(300, 300));
        Tracked("b", new Vector2(900, 300));
        // With arrows switched off, Right leaves the focus empty, and Tab still starts at the
        // first button.
        Events.ArrowsMoveFocus = false;
        Tap(Key.Right);
        Assert.Null(Focus);
        Tap(Key.Tab);
        Assert.Equal("a", Focus);
    }
}
