/*
 * Checks which pointer events reach which component, and in what order, along with button
 * listeners and EventTrigger entries. Input goes in through the fixture's Pointer, Click and Drag
 * or straight into World.Input, and frames turn it into events. Recorder and DragOnly write
 * "name.event" to one shared log, and tests compare the log or look for entries in it. Pointer
 * positions count y downwards, while transform positions count it upwards.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class PointerEventTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;
    /// <summary>
    /// Static because the nested components hold no reference to the test that made them. The
    /// constructor clears it, since xUnit creates a new instance for each test and entries would
    /// otherwise carry over.
    /// </summary>
    static readonly List<string> log = [];

    public PointerEventTests()
    {
        log.Clear();
        ui = new UIFixture(t);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Handles presses and hovering but no drags, so a drag begun on it has to find its handler on
    /// a parent or on another component beside it.
    /// </summary>
    sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler
    {
        public void OnPointerDown(PointerEvent e) => log.Add($"{Name}.down");
        public void OnPointerUp(PointerEvent e) => log.Add($"{Name}.up");
        public void OnPointerClick(PointerEvent e) => log.Add($"{Name}.click");
        public void OnPointerEnter(PointerEvent e) => log.Add($"{Name}.enter");
        public void OnPointerExit(PointerEvent e) => log.Add($"{Name}.exit");
    }

    sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEvent e) => log.Add($"{Name}.begin");
        public void OnDrag(PointerEvent e) => log.Add($"{Name}.drag");
        public void OnEndDrag(PointerEvent e) => log.Add($"{Name}.end");
    }

    [Fact]
    public void Click_listeners_are_added_removed_and_invoked_from_code()
    {
        var b = ui.Button("b", new Vector2(100, 100), new Vector2(50, 50));
        var count = 0;
        void Count() => count++;
        b.OnClick.AddListener(Count);
        // The same listener added twice runs twice, which gives the 2 below.
        b.OnClick.AddListener(Count);
        b.OnClick.Invoke();
        Assert.Equal(2, count);

        // Removes one of the two registrations. The click then adds one: 3, where 2 would mean
        // both were gone and 4 that neither was.
        b.OnClick.RemoveListener(Count);
        ui.Click(new Vector2(100, 100));
        Assert.Equal(3, count);

        b.OnClick.RemoveAllListeners();
        // Click reports whether the button accepted the click, not whether anybody listened: true
        // with no listeners, false once Interactable is off.
        Assert.True(b.Click());
        Assert.Equal(3, count);

        b.OnClick.AddListener(Count);
        b.Interactable = false;
        Assert.False(b.Click());
        Assert.Equal(3, count);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run_and_changes_during_a_run_apply_next_time()
    {
        var b = ui.Button("b", new Vector2(100, 100), new Vector2(50, 50));
        var ran = new List<string>();
        void Late() => ran.Add("late");
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() =>
        {
            ran.Add("second");
            // Changes the listener list while it is being run. The first Invoke must not reach
            // Late; the second does, and adds another Late that only a third run would hear.
            b.OnClick.AddListener(Late);
        });

        b.OnClick.Invoke();
        Assert.Equal(["second"], ran);
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));

        b.OnClick.Invoke();
        Assert.Equal(["second", "second", "late"], ran);
    }

    [Fact]
    public void A_press_that_leaves_the_button_is_released_without_a_click()
    {
        var b = ui.Button("b", new Vector2(100, 100), new Vector2(50, 50));
        b.Owner.AddComponent<Recorder>();

        ui.Pointer(new Vector2(100, 100), true);
        Assert.True(b.IsPointerDown);
        Assert.Equal(SelectableState.Pressed, b.CurrentState);
        ui.Pointer(new Vector2(300, 300), true);
        ui.Pointer(new Vector2(300, 300), false);

        // The release happens at (300, 300), yet b hears it, because the up event goes to the
        // component that took the press. The click is missing since the pointer is no longer over
        // b.
        Assert.Equal(["b.enter", "b.down", "b.exit", "b.up"], log);
        Assert.False(b.IsPointerDown);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_clicks()
    {
        var b = ui.Button("b", new Vector2(100, 100), new Vector2(50, 50));
        b.Owner.AddComponent<Recorder>();
        // Both changes arrive before a frame reads them. Input that kept only the latest state
        // would see no press at all.
        t.World.Input.SetPointer(new Vector2(100, 100), true);
        t.World.Input.SetPointer(new Vector2(100, 100), false);
        t.RunFrames(1);
        Assert.Equal(["b.enter", "b.down", "b.up", "b.click"], log);
    }

    [Fact]
    public void Losing_the_window_focus_mid_press_releases_without_a_click()
    {
        var b = ui.Button("b", new Vector2(100, 100), new Vector2(50, 50));
        var clicked = false;
        b.OnClick.AddListener(() => clicked = true);
        ui.Pointer(new Vector2(100, 100), true);
        t.World.SetFocus(false);
        // The press is dropped in this frame, while the focus is away. The later release over the
        // same button then has no press to complete.
        t.RunFrames(1);
        t.World.SetFocus(true);
        ui.Pointer(new Vector2(100, 100), false);
        Assert.False(clicked);
        Assert.False(b.IsPointerDown);
    }

    [Fact]
    public void Enter_and_exit_reach_parents_once_while_the_pointer_moves_between_their_children()
    {
        var panel = ui.Place("panel", new Vector2(500, 500), new Vector2(400, 400));
        panel.Owner.AddComponent<Box>();
        panel.Owner.AddComponent<Recorder>();
        var a = ui.Place("a", new Vector2(400, 500), new Vector2(100, 100), panel);
        a.Owner.AddComponent<Box>();
        a.Owner.AddComponent<Recorder>();
        var b = ui.Place("b", new Vector2(600, 500), new Vector2(100, 100), panel);
        b.Owner.AddComponent<Box>();
        b.Owner.AddComponent<Recorder>();

        ui.Pointer(new Vector2(400, 500), false);
        // Goes straight from a (x 350 to 450) to b (x 550 to 650). Both are children of panel, so
        // panel counts as entered throughout and is left only at (1500, 100).
        ui.Pointer(new Vector2(600, 500), false);
        ui.Pointer(new Vector2(1500, 100), false);

        Assert.Equal(["panel.enter", "a.enter", "a.exit", "b.enter", "b.exit", "panel.exit"], log);
    }

    [Fact]
    public void A_resting_pointer_enters_and_leaves_what_appears_or_goes_under_it_and_a_press_hits_what_moved_there()
    {
        var a = ui.Place("a", new Vector2(400, 500), new Vector2(100, 100));
        a.Owner.AddComponent<Box>();
        a.Owner.AddComponent<Recorder>();
        var b = ui.Place("b", new Vector2(800, 500), new Vector2(100, 100));
        b.Owner.AddComponent<Box>();
        b.Owner.AddComponent<Recorder>();
        // Hidden for now, so that the pointer first rests on a alone.
        b.Owner.SetActive(false);
        var other = ui.Place("other", new Vector2(1500, 800), new Vector2(10, 10));

        ui.Pointer(new Vector2(400, 500), false);
        t.RunFrames(3);
        Assert.Equal(["a.enter"], log);

        // Appearing over a: the cover is entered and a left, with the pointer still.
        b.Position = a.Position;
        // As the later sibling b lies over a, so a is covered without the pointer moving.
        b.Owner.SetActive(true);
        t.RunFrames(2);
        Assert.Equal(["a.enter", "a.exit", "b.enter"], log);

        // Moved elsewhere in the tree, out of the pointer's way: left.
        b.SetParent(other, worldPositionStays: false);
        // Without worldPositionStays b keeps its layout relative to its parent and so moves away
        // with other. The pointer is over a again, which is entered a second time.
        t.RunFrames(1);
        Assert.Equal(["a.enter", "a.exit", "b.enter", "b.exit", "a.enter"], log);

        // A press is tested where things are now, though only a transform moved.
        log.Clear();
        b.SetParent(ui.Canvas.Transform, worldPositionStays: false);
        b.Position = new Vector3(800, 1080 - 500, 0);
        t.RunFrames(1);
        // No frame runs between this move and the click, so a hit test using positions kept from
        // the last frame would find a.
        b.Position = a.Position;
        ui.Click(new Vector2(400, 500));
        // Looks only for the clicks, because enter and exit events land in the same log.
        Assert.Contains("b.click", log);
        Assert.DoesNotContain("a.click", log);
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_and_takes_the_press_from_a_button_inside_it()
    {
        var list = ui.Place("list", new Vector2(500, 500), new Vector2(400, 400));
        list.Owner.AddComponent<Box>();
        list.Owner.AddComponent<DragOnly>();
        // The item lies inside the list and has no drag handler, so its press can turn into a drag
        // of the list.
        var item = ui.Button("item", new Vector2(500, 500), new Vector2(100, 100), list);
        item.Owner.AddComponent<Recorder>();
        var clicked = false;
        item.OnClick.AddListener(() => clicked = true);

        ui.Pointer(new Vector2(500, 500), true);
        ui.Pointer(new Vector2(505, 500), true); // under the threshold
        ui.Pointer(new Vector2(530, 500), true);
        ui.Pointer(new Vector2(560, 500), true);
        ui.Pointer(new Vector2(560, 500), false);

        Assert.False(clicked);
        // At 530 the list begins its drag, and the item gets its up event at once, without a
        // click. The item ends at x = 550, so it is left at 560. The real release then brings only
        // the list's end.
        Assert.Equal(["item.enter", "item.down", "list.begin", "item.up", "list.drag", "item.exit", "list.drag", "list.end"], log);
    }

    [Fact]
    public void A_component_that_takes_both_press_and_drag_keeps_its_press_through_the_drag()
    {
        var stick = ui.Place("stick", new Vector2(500, 500), new Vector2(300, 300));
        stick.Owner.AddComponent<Box>();
        stick.Owner.AddComponent<Recorder>();
        stick.Owner.AddComponent<DragOnly>();
        ui.Drag(new Vector2(500, 500), new Vector2(600, 500), steps: 2);
        // No up event follows the begin here, as the drag and the press belong to the same object.
        // The pointer ends at x = 600, still inside the stick's 350 to 650, so the release also
        // clicks, and the end of the drag comes last.
        Assert.Equal(["stick.enter", "stick.down", "stick.begin", "stick.drag", "stick.drag", "stick.up", "stick.click", "stick.end"], log);
    }
}

public sealed class EventTriggerTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;

    public EventTriggerTests() => ui = new UIFixture(t);

    public void Dispose() => t.Dispose();

    [Fact]
    public void Entries_added_at_run_time_hear_their_notifications_until_removed()
    {
        var area = ui.Place("PlayArea", new Vector2(960, 540), new Vector2(800, 600));
        area.Owner.AddComponent<Box>();
        var trigger = area.Owner.AddComponent<EventTrigger>();
        var heard = new List<string>();
        // Clicked before any entry exists, so it must leave nothing in heard.
        ui.Click(new Vector2(960, 540));
        trigger.Add(EventTriggerType.PointerDown, e => heard.Add($"down {e.Position.X}"));
        trigger.Add(EventTriggerType.PointerUp, () => heard.Add("up"));

        ui.Click(new Vector2(900, 500));
        // Takes off the PointerDown entries alone, so the last click still adds its "up".
        trigger.RemoveAll(EventTriggerType.PointerDown);
        ui.Click(new Vector2(900, 500));

        Assert.Equal(["down 900", "up", "up"], heard);
    }
}
