/*
 * Feeds mouse button changes latched between frames, together with the polled pointer state,
 * through DeviceInput and counts the clicks a real UI button receives. Each test is a series of
 * Frame calls, and the click list grows across them.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Testing;
using Change = MonsterNights.Backend.SdlEventWatch.ButtonChange;

namespace MonsterNights.Backend.Tests;

[Collection(WorldCollection.Name)]
public sealed class LatchedClickTests : IDisposable
{
    readonly TestWorld t = new();
    readonly List<string> clicks = [];
    /// <summary>
    /// The middle of the 1280 by 720 screen, where the button is hit; Away is a point off the
    /// button.
    /// </summary>
    static readonly Vector2 Centre = new(640, 360);
    static readonly Vector2 Away = new(40, 40);

    public LatchedClickTests()
    {
        t.World.Screen.SetSize(1280, 720);
        var canvas = UIBuild.Canvas("Canvas");
        UIBuild.Button(canvas.Transform, "Play", "Play", new Vector2(400, 200), onClick: () => clicks.Add("play"));
        // One frame runs before any input, so the canvas is already in place when the first click
        // arrives.
        t.RunFrames(1);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Input goes in before the frame runs, since the frame is what turns it into clicks.
    /// </summary>
    void Frame(IReadOnlyList<Change> latched, Vector2 polledAt, bool polledDown)
    {
        DeviceInput.ApplyPointer(t.World.Input, latched, polledAt, polledDown);
        t.RunFrames(1);
    }

    [Fact]
    public void A_press_and_release_that_both_fall_between_two_frames_click_the_button_once()
    {
        Frame([new Change(true, Centre), new Change(false, Centre)], Centre, polledDown: false);
        Assert.Equal(["play"], clicks);
        // An empty frame afterwards shows that the latched click is not replayed.
        Frame([], Centre, polledDown: false);
        Assert.Equal(["play"], clicks);
    }

    [Fact]
    public void A_short_click_is_placed_where_it_happened_even_if_the_pointer_moved_on_before_the_frame()
    {
        Frame([new Change(true, Centre), new Change(false, Centre)], Away, polledDown: false);
        Assert.Equal(["play"], clicks);
    }

    [Fact]
    public void A_slow_click_seen_by_the_poll_alone_clicks_once_as_before()
    {
        Frame([], Centre, polledDown: true);
        Frame([], Centre, polledDown: true);
        Assert.Empty(clicks);
        Frame([], Centre, polledDown: false);
        Assert.Equal(["play"], clicks);
    }

    [Fact]
    public void Changes_latched_with_the_poll_disagreeing_end_in_the_polled_state()
    {
        // The press has no latched release, so the polled "up" must supply it; otherwise the
        // pointer would stay held and no click would come.
        Frame([new Change(true, Centre)], Centre, polledDown: false);
        Assert.False(t.World.Input.PointerHeld);
        Assert.Equal(["play"], clicks);
    }
}
