/*
 * Checks dragging, flicking, wheel scrolling and end stops of a vertical ScrollView. List builds
 * the view around Centre, the fixture or World.Input moves it, and Top reads how far it has
 * scrolled. That offset is 0 at the top and content height minus 400 at the bottom, so 600 by
 * default.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class ScrollViewTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;
    static readonly Vector2 Centre = new(960, 540);

    public ScrollViewTests() => ui = new UIFixture(t);

    public void Dispose() => t.Dispose();

    /// <summary>A vertical list: a 400 tall viewport (no padding) over 1000 units of content.</summary>
    ScrollView List(ScrollMovement movement, float contentHeight = 1000f)
    {
        var scroll = UIBuild.ScrollView(ui.Canvas.Transform, "List", new Vector2(300, 428), sprite: null);
        // Centre counts y downwards like the pointer, while transforms count it upwards.
        scroll.Transform.Position = new Vector3(Centre.X, 1080 - Centre.Y, 0);
        scroll.Movement = movement;
        scroll.Content!.SizeDelta = new Vector2(0, contentHeight);
        t.RunFrames(1);
        return scroll;
    }

    float Top(ScrollView s) => s.Content!.AnchoredPosition.Y;

    [Fact]
    public void A_clamped_list_stops_at_both_ends_while_dragged()
    {
        var s = List(ScrollMovement.Clamped);
        // Without inertia nothing glides on after the release, so the offset can be checked at
        // once.
        s.Inertia = false;
        ui.Drag(Centre, Centre - new Vector2(0, 900), steps: 6); // pulling up shows what lies below
        Assert.Equal(600f, Top(s), 2);
        // The normalized position runs the other way from the offset: 0 at the bottom, 1 at the
        // top.
        Assert.Equal(0f, s.VerticalNormalizedPosition, 3);

        ui.Drag(Centre, Centre + new Vector2(0, 900), steps: 6);
        Assert.Equal(0f, Top(s), 2);
        Assert.Equal(1f, s.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void An_elastic_list_can_be_pulled_past_the_end_and_springs_back()
    {
        var s = List(ScrollMovement.Elastic);
        ui.Drag(Centre, Centre + new Vector2(0, 300), steps: 6, release: false);
        var pulled = Top(s);
        // Negative means past the top. It must stay short of the 300 the pointer travelled, as the
        // pull meets resistance.
        Assert.True(pulled < -20f && pulled > -300f, $"pulled to {pulled}");
        ui.Pointer(Centre + new Vector2(0, 300), false);
        t.RunSeconds(1f);
        Assert.Equal(0f, Top(s), 2);
    }

    [Fact]
    public void A_flick_glides_on_after_release_slows_down_and_stays_inside()
    {
        var s = List(ScrollMovement.Clamped, contentHeight: 5000f);
        ui.Drag(Centre, Centre - new Vector2(0, 150), steps: 3);
        var released = Top(s);
        t.RunFrames(10);
        var later = Top(s);
        Assert.True(later > released + 50f, $"glided from {released} to {later}");
        t.RunSeconds(5f);
        Assert.Equal(Vector2.Zero, s.Velocity);
        // 5000 of content less the 400 viewport leaves 4600 to scroll.
        Assert.InRange(Top(s), 0f, 4600f);

        ui.Drag(Centre, Centre - new Vector2(0, 400), steps: 2);
        t.RunSeconds(5f);
        Assert.InRange(Top(s), 0f, 4600.01f);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_stops_at_the_ends()
    {
        var s = List(ScrollMovement.Elastic);
        ui.Pointer(Centre, false);
        t.World.Input.AddScroll(-2f); // towards the user: further down the list
        t.RunFrames(1);
        Assert.Equal(2 * s.ScrollSensitivity, Top(s), 2);
        // Three steps more than it takes to return, yet one frame later the list is exactly at the
        // top: the wheel does not overshoot even in elastic mode.
        t.World.Input.AddScroll(5f);
        t.RunFrames(1);
        Assert.Equal(0f, Top(s), 2);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_stays_at_the_top()
    {
        var s = List(ScrollMovement.Elastic, contentHeight: 150f);
        ui.Drag(Centre, Centre - new Vector2(0, 200), steps: 4);
        t.RunSeconds(1f);
        Assert.Equal(0f, Top(s), 2);
        // With nothing to scroll there is no range to divide by, and the view reports the middle.
        Assert.Equal(0.5f, s.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_disabled_scroll_view_ignores_drags()
    {
        var s = List(ScrollMovement.Clamped);
        s.Enabled = false;
        ui.Drag(Centre, Centre - new Vector2(0, 300), steps: 4);
        Assert.Equal(0f, Top(s));
    }
}
