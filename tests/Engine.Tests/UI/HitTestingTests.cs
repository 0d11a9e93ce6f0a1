/*
 * Checks which UI element a click, raycast or name lookup reaches when several compete for it.
 * Each test builds its elements in a TestWorld of its own, because xUnit makes a new instance of
 * the class for each case and disposes it afterwards. In the hit tests, buttons made through
 * Tracked write their names into a shared list when clicked, and comparing that list with the
 * expected names shows both who was hit and in which order. The lookup tests ask UIEventSystem
 * directly instead of clicking.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class HitTestingTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;
    readonly List<string> clicks = [];

    public HitTestingTests() => ui = new UIFixture(t);

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The listener adds the button's name to clicks, so a click that reaches no tracked button
    /// leaves the list as it was. With no parent given, the choice of parent is left to the
    /// fixture.
    /// </summary>
    Button Tracked(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var b = ui.Button(name, centre, size, parent);
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public enum Change { None, TopInactive, TopNotInteractable, TopGroupPassesRaycasts, TopGroupNotInteractable, TopGroupOnlyFaded, TopBelowInOrder }

    [Theory]
    [InlineData(Change.None, "top")]
    [InlineData(Change.TopInactive, "bottom")]
    [InlineData(Change.TopNotInteractable, "bottom")]
    [InlineData(Change.TopGroupPassesRaycasts, "bottom")]
    [InlineData(Change.TopGroupNotInteractable, "bottom")]
    [InlineData(Change.TopGroupOnlyFaded, "top")]
    [InlineData(Change.TopBelowInOrder, "bottom")]
    public void Overlapping_buttons_the_top_most_active_interactable_one_takes_the_click(Change change, string expected)
    {
        // Bottom covers 400 to 600 on both axes and top covers 450 to 650, so the click at 525
        // lies inside both and the stacking alone decides.
        Tracked("bottom", new Vector2(500, 500), new Vector2(200, 200));
        var top = Tracked("top", new Vector2(550, 550), new Vector2(200, 200));
        switch (change)
        {
            case Change.TopInactive: top.Owner.SetActive(false); break;
            case Change.TopNotInteractable: top.Interactable = false; break;
            case Change.TopGroupPassesRaycasts: top.Owner.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false); break;
            case Change.TopGroupNotInteractable: top.Owner.AddComponent<CanvasGroup>(g => g.Interactable = false); break;
            // Alpha 0 makes the button invisible but does not take it out of hit testing, so this
            // case still expects "top".
            case Change.TopGroupOnlyFaded: top.Owner.AddComponent<CanvasGroup>(g => g.Alpha = 0f); break;
            // Later siblings lie above earlier ones, so moving top to the front of the list puts
            // it underneath bottom.
            case Change.TopBelowInOrder: top.Transform.SetAsFirstSibling(); break;
        }

        ui.Click(new Vector2(525, 525));

        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void A_higher_canvas_wins_over_later_children_of_a_lower_canvas()
    {
        var upper = UIBuild.Canvas("Upper", sortingOrder: 5);
        // The upper button is made first and the lower one second at the same spot, so creation
        // order cannot explain a win for the upper one.
        Tracked("on upper", new Vector2(500, 500), new Vector2(100, 100), upper.Transform);
        Tracked("on lower", new Vector2(500, 500), new Vector2(100, 100));
        t.RunFrames(1);

        ui.Click(new Vector2(500, 500));
        Assert.Equal(["on upper"], clicks);

        // With -1 the canvas drops below the fixture's own, and the same point now reaches the
        // other button. The list keeps the first click, hence two names.
        upper.SortingOrder = -1;
        ui.Click(new Vector2(500, 500));
        Assert.Equal(["on upper", "on lower"], clicks);
    }

    [Fact]
    public void A_click_blocker_swallows_clicks_until_it_is_hidden()
    {
        Tracked("under", new Vector2(300, 300), new Vector2(100, 100));
        var blocker = UIBuild.Blocker(ui.Canvas.Transform);
        var blocked = 0;
        blocker.OnBlockedClick.AddListener(() => blocked++);

        ui.Click(new Vector2(300, 300));
        // This point is far from the button, yet the blocker counts it as well, which brings the
        // count to 2 and shows that it covers more than the button's area.
        ui.Click(new Vector2(1500, 900));
        Assert.Empty(clicks);
        Assert.Equal(2, blocked);

        blocker.Owner.SetActive(false);
        ui.Click(new Vector2(300, 300));
        Assert.Equal(["under"], clicks);
    }

    [Fact]
    public void Children_of_a_mask_are_not_hit_outside_it()
    {
        // The viewport spans x 400 to 600 and the button 550 to 650, so x 640 is on the button but
        // past the mask, while 580 is inside both.
        var viewport = ui.Place("Viewport", new Vector2(500, 500), new Vector2(200, 200));
        viewport.Owner.AddComponent<RectMask>();
        Tracked("half out", new Vector2(600, 500), new Vector2(100, 100), viewport);

        ui.Click(new Vector2(640, 500)); // outside the viewport, inside the button
        Assert.Empty(clicks);
        ui.Click(new Vector2(580, 500));
        Assert.Equal(["half out"], clicks);
    }

    [Fact]
    public void A_rotated_and_scaled_button_is_hit_by_its_own_shape()
    {
        var b = Tracked("diamond", new Vector2(500, 500), new Vector2(100, 100));
        // Scaled by 2, the square has a half side of 100 and, turned by 45 degrees, corners 141
        // from its centre along the axes. A point is inside when |dx| + |dy| is at most 141: 130 +
        // 0 hits, 95 + 95 = 190 misses.
        b.Transform.LocalRotation = 45f;
        b.Transform.LocalScale = new Vector3(2, 2, 1);

        ui.Click(new Vector2(500 + 130, 500)); // inside the rotated square's corner (reach 141)
        ui.Click(new Vector2(500 + 95, 500 + 95)); // inside the unrotated box, outside the diamond
        Assert.Equal(["diamond"], clicks);
    }

    [Fact]
    public void Raycast_reports_the_top_most_element_and_all_elements_under_a_point()
    {
        var bottom = Tracked("bottom", new Vector2(500, 500), new Vector2(200, 200));
        var top = Tracked("top", new Vector2(500, 500), new Vector2(50, 50));
        var system = t.World.GetSystem<UIEventSystem>()!;

        Assert.Same(top.Owner, system.Raycast(new Vector2(500, 500)).Object);
        var all = new List<UIHit>();
        // The list is filled with the top-most element first, and the assertion depends on that
        // order.
        system.RaycastAll(new Vector2(500, 500), all);
        Assert.Equal([top.Owner, bottom.Owner], all.Select(h => h.Object));
        // A miss comes back as a hit whose IsValid is false, so callers must test that before they
        // use Object.
        Assert.False(system.Raycast(new Vector2(50, 50)).IsValid);
    }
}

public sealed class FindElementTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Elements_are_found_by_name_or_by_the_text_of_their_caption_top_most_first()
    {
        var back = UIBuild.Canvas("Back");
        var front = UIBuild.Canvas("Front", sortingOrder: 1);
        // Despite its variable name this button stays active; it merely sits on the canvas with
        // the lower order.
        var hidden = UIBuild.Button(back.Transform, "Play", "Play", new Vector2(200, 80));
        var play = UIBuild.Button(front.Transform, "PlayButton", "<color=#FFD23F>PLAY</color> now", new Vector2(200, 80));
        var off = UIBuild.Button(front.Transform, "Off", "Settings", new Vector2(200, 80));
        off.Owner.SetActive(false);
        t.RunFrames(1);
        var system = t.World.GetSystem<UIEventSystem>()!;

        Assert.Same(play.Transform, system.FindElement("PlayButton"));
        // The caption matches with its colour tags removed and without regard to case.
        Assert.Same(play.Transform, system.FindElement("play NOW"));
        // A caption has to match as a whole: "PLAY now" on the front canvas does not answer to
        // "Play", so the button further back is found.
        Assert.Same(hidden.Transform, system.FindElement("Play"));
        // An inactive element is found neither by its caption nor by its name.
        Assert.Null(system.FindElement("Settings"));
        Assert.Null(system.FindElement("Off"));
    }
}
