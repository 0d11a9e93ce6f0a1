/*
 * Plays keyboard, wheel and drag input into the hub's mode row and reads back the focus, the
 * scroll offset and the nearest card. The constructor brings each test to the hub with the profile
 * popup already popped. The helpers set input on the world and then run frames, since the row
 * reacts only while the world runs. Row and Events are looked up anew at each use, so they follow
 * the popup when a test pops it and pushes it again.
 */
using System.Globalization;
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.input;

/// <summary>The hub's row of mode cards with the keyboard, the mouse and the wheel: every card can be reached and shown whole.</summary>
public sealed class HubRowTests : IDisposable
{
    readonly GameWorld g = new();

    public HubRowTests()
    {
        g.StartAtHome();
        // The popup appears some time after the start, so it is waited for before it is popped;
        // popping too early would leave it to open over the row during a test.
        Assert.True(g.RunUntil(() => CanvasManager.IsSpecificUIShown(GlobalUIInfo.FirstEditProfilePopup) is not null, 5f));
        CanvasManager.Pop(GlobalUIInfo.FirstEditProfilePopup);
        g.RunSeconds(0.5f);
    }

    public void Dispose() => g.Dispose();

    UIEventSystem Events => UIEventSystem.For(g.World);
    ScrollView Row => SelectModePopup.I.modeList!;
    string? Focus => Events.KeyboardFocus?.Owner.Name;
    /// <summary>
    /// These names are compared with the names of the card objects, so each object must be named
    /// after its mode, and the row must keep the order of ModeCards.Order.
    /// </summary>
    static string[] Cards => [.. ModeCards.Order.Select(m => m.ToString())];

    void Tap(Key key, bool shift = false)
    {
        // Shift goes down before the key and both are seen in the same frame. The frame after the
        // release lets the next tap of the same key count as a new press.
        if (shift) g.World.Input.SetKey(Key.LeftShift, true);
        g.World.Input.SetKey(key, true);
        g.RunFrames(1);
        g.World.Input.SetKey(key, false);
        g.World.Input.SetKey(Key.LeftShift, false);
        g.RunFrames(1);
    }

    void AssertWhollyShown(string card)
    {
        var view = UIConvert.ScreenRect((RectTransform)Row.Transform);
        // Single also fails the test when no card, or more than one, has this name.
        var r = UIConvert.ScreenRect((RectTransform)g.World.FindAll<ItemSelectModeController>().Single(c => c.Owner.Name == card).Transform);
        Assert.True(r.X >= view.X - 0.5f && r.XMax <= view.XMax + 0.5f, $"{card} at {r.X}..{r.XMax} is not inside the row {view.X}..{view.XMax}");
        Assert.True(r.X >= 0 && r.XMax <= g.World.Screen.Width, $"{card} is off the screen");
    }

    [Fact]
    public void Tab_and_the_arrows_walk_every_card_each_shown_whole_and_then_leave_the_row()
    {
        // The number of controls before the row is not fixed here, so Tab is pressed up to 30
        // times and the assertion below catches a focus that never arrived.
        for (var i = 0; i < 30 && Focus != Cards[0]; i++) Tap(Key.Tab);
        Assert.Equal(Cards[0], Focus);
        var seen = new List<string?> { Focus };
        foreach (var _ in Cards.Skip(1))
        {
            Tap(Key.Tab);
            seen.Add(Focus);
            AssertWhollyShown(Focus!);
            Assert.True(Events.IsReachable(Events.KeyboardFocus!), $"{Focus} has the focus but cannot be pressed");
        }
        Assert.Equal(Cards, seen);
        Tap(Key.Tab);
        Assert.DoesNotContain(Focus, Cards);
        Tap(Key.Tab, shift: true);
        Assert.Equal(Cards[^1], Focus);
        // The focus is on the last card, so the walk back starts at the one before it.
        for (var i = Cards.Length - 2; i >= 0; i--)
        {
            Tap(Key.Left);
            Assert.Equal(Cards[i], Focus);
            AssertWhollyShown(Cards[i]);
        }
    }

    /// <summary>
    /// Gets smaller as the row scrolls towards its later cards.
    /// </summary>
    float Offset => Row.Content!.AnchoredPosition.X;

    void Wheel(float notches)
    {
        // The pointer rests on the row with no button down, so the wheel reaches the row and no
        // drag starts.
        g.World.Input.SetPointer(UIConvert.ScreenCenter((RectTransform)Row.Transform), false);
        g.World.Input.AddScroll(notches);
        g.RunFrames(1);
    }

    [Fact]
    public void One_wheel_notch_moves_one_card_and_the_same_notches_end_in_the_same_place()
    {
        Assert.Equal(0, Row.NearestChild());
        Wheel(-1);
        Assert.Equal(1, Row.NearestChild());
        // Half notches add up: the first leaves the row at card 1 and the second completes the
        // step to card 2.
        Wheel(-0.5f);
        Assert.Equal(1, Row.NearestChild());
        Wheel(-0.5f);
        Assert.Equal(2, Row.NearestChild());
        var atTwo = Offset;
        Wheel(-3);
        Wheel(3);
        Assert.Equal(atTwo, Offset, 2);
        // Far past the end the row stops at its last place, and one notch back moves one card back from there.
        Wheel(-40);
        var end = Offset;
        var last = Row.NearestChild();
        Wheel(1);
        Assert.Equal(last - 1, Row.NearestChild());
        Wheel(-1);
        Assert.Equal(end, Offset, 2);
    }

    [Fact]
    public void A_drag_moves_the_row_with_the_pointer_and_rests_on_a_card_the_same_way_every_time()
    {
        var centre = UIConvert.ScreenCenter((RectTransform)Row.Transform);
        string Drag(float dx) => string.Create(CultureInfo.InvariantCulture, $"drag {centre.X} {centre.Y} {centre.X + dx} {centre.Y} 0.25");
        var rests = new List<float>();
        for (var round = 0; round < 2; round++)
        {
            // Both rounds start from the same place, so their resting offsets can be compared.
            Row.HorizontalNormalizedPosition = 0f;
            g.RunFrames(1);
            var start = Offset;
            g.Play(Drag(-570));
            g.RunSeconds(1.5f);
            rests.Add(Offset);
            // Less than the 570 dragged is asked for, because the row settles on a card after the
            // release.
            Assert.True(start - Offset > 300f, "the row did not follow the pointer");
            // At rest a card's left edge sits at the row's left edge.
            var card = (RectTransform)Row.Content!.GetChild(Row.NearestChild());
            Assert.Equal(UIConvert.ScreenRect(Row.Viewport ?? (RectTransform)Row.Transform).X, UIConvert.ScreenRect(card).X, 1);
        }
        Assert.Equal(rests[0], rests[1], 2);
    }

    /// <summary>
    /// Nights 3, 4 and 5 map to the card numbered one higher, while 7 maps to Night7.
    /// </summary>
    [Theory]
    [InlineData(7, "Night7")]
    [InlineData(4, "Night5")]
    [InlineData(5, "Night6")]
    [InlineData(3, "Night4")]
    public void Back_from_a_round_the_row_shows_the_card_of_the_mode_just_played(int night, string card)
    {
        // The night is set before the popup is pushed again, since the row takes its position on
        // opening.
        GameData.I!.SetCurrentNight(night);
        CanvasManager.Pop(GlobalUIInfo.SelectModePopup);
        g.RunFrames(1);
        CanvasManager.Push(GlobalUIInfo.SelectModePopup);
        g.RunFrames(2);
        AssertWhollyShown(card);
    }
}
