/*
 * Builds one tree with nested groups, a mask, a canvas inside a canvas and canvases under plain
 * objects, then makes one change per case and compares two collections of it. The constructor
 * makes the tree and lets it settle, Apply makes the change, and AssertSameAsFreshWalk sets what
 * UIEventSystem has kept against a new UICollector run over the same canvases. The comparison is
 * made before a frame has run, after one and after another, so both the noticing of a change and
 * the reuse that follows are covered.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

/// <summary>
/// The interface keeps its collected elements from frame to frame while the tree stays as it was; whatever changes
/// between two frames, what it then hit-tests and draws must equal a fresh walk of the tree.
/// </summary>
public sealed class InterfaceCollectionTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;
    readonly CanvasGroup outer;
    readonly CanvasGroup inner;
    readonly Button first;
    readonly Button second;
    readonly RectTransform panel;
    readonly RectTransform list;
    readonly Canvas nested;
    readonly SceneObject holder;
    readonly SceneObject bareHolder;

    public InterfaceCollectionTests()
    {
        ui = new UIFixture(t);
        panel = ui.Place("Panel", new Vector2(600, 500), new Vector2(800, 600));
        outer = panel.Owner.AddComponent<CanvasGroup>(g => g.Alpha = 0.8f);
        panel.Owner.AddComponent<Box>();
        var box = ui.Place("Box", new Vector2(600, 500), new Vector2(600, 400), panel);
        // This group lies inside the panel's group, so the two buttons below it depend on both,
        // and a change to either one has to reach them.
        inner = box.Owner.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        first = ui.Button("First", new Vector2(500, 450), new Vector2(150, 80), box);
        second = ui.Button("Second", new Vector2(700, 450), new Vector2(150, 80), box);
        list = ui.Place("List", new Vector2(600, 650), new Vector2(400, 100), panel);
        list.Owner.AddComponent<RectMask>();
        // The row centres are 450, 570, 690 and 810. The list's mask spans x 400 to 800, so Row3,
        // from 760 to 860, is cut by its right edge while the others fit.
        for (var i = 0; i < 4; i++) ui.Button($"Row{i}", new Vector2(450 + i * 120, 650), new Vector2(100, 80), list);
        var overlay = ui.Place("Overlay", new Vector2(300, 300), new Vector2(200, 200));
        // This canvas sits inside the fixture's canvas, and the case NestedSortsItself later
        // switches on its OverrideSorting.
        nested = overlay.Owner.AddComponent<Canvas>();
        ui.Button("OnOverlay", new Vector2(300, 300), new Vector2(100, 100), overlay);
        // Canvases of their own under objects outside any canvas, one with a group above it and one without.
        holder = t.Spawn("Holder");
        holder.AddComponent<CanvasGroup>(g => g.Alpha = 0.6f);
        var side = UIBuild.Canvas("Side", sortingOrder: 2, parent: holder.Transform);
        ui.Button("OnSide", new Vector2(1500, 200), new Vector2(100, 100), side.Transform);
        bareHolder = t.Spawn("BareHolder");
        var bare = UIBuild.Canvas("Bare", sortingOrder: 4, parent: bareHolder.Transform);
        ui.Button("OnBare", new Vector2(1500, 800), new Vector2(100, 100), bare.Transform);
        // A collection must already be kept before the change is made; otherwise the first
        // comparison would set one fresh walk against another.
        t.RunFrames(2);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Changes() lists the enum's values, so a new member is run without further wiring. Apply has
    /// no default branch, so a member without a case there changes nothing and its test passes
    /// without checking anything; Nothing relies on this.
    /// </summary>
    public enum Change
    {
        Nothing, OuterFaded, InnerPassesRaycasts, InnerNotInteractable, InnerIgnoresParents, OuterGroupDisabled,
        ButtonHidden, GraphicDisabled, ButtonDisabled, Reordered, Reparented, ListMoved, ListScaled, ListUnmasked,
        RowDestroyed, RowAdded, NestedSortsItself, NestedCanvasDisabled, CanvasOrder, PanelHiddenAndShown,
        ScreenResized, GroupAboveCanvasFaded, GroupAboveCanvasIgnoresParents, GroupAddedAboveCanvas,
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_any_change_the_kept_elements_equal_a_fresh_walk(Change change)
    {
        Apply(change);
        // No frame has run since the change, so the kept elements must be found out of date at the
        // moment they are asked for.
        AssertSameAsFreshWalk();
        t.RunFrames(1);
        AssertSameAsFreshWalk();
        // Unchanged for a frame more: the elements are taken again without a walk.
        t.RunFrames(1);
        AssertSameAsFreshWalk();
    }

    /// <summary>
    /// MemberData needs a public static member, and it is referred to by name.
    /// </summary>
    public static TheoryData<Change> Changes() => [.. Enum.GetValues<Change>()];

    [Fact]
    public void A_group_that_stops_blocking_between_frames_lets_the_next_press_through()
    {
        var under = ui.Button("Under", new Vector2(500, 450), new Vector2(150, 80));
        // Under has the same place and size as First, and as first sibling it lies beneath the
        // panel and all that the panel holds.
        under.Transform.SetAsFirstSibling();
        var clicks = new List<string>();
        under.OnClick.AddListener(() => clicks.Add("under"));
        first.OnClick.AddListener(() => clicks.Add("first"));
        t.RunFrames(2);

        ui.Click(new Vector2(500, 450));
        // The outer group holds the panel's own box as well as First, so both let the second press
        // pass. The test runs no frame of its own between this line and the click.
        outer.BlocksRaycasts = false;
        ui.Click(new Vector2(500, 450));

        Assert.Equal(["first", "under"], clicks);
    }

    void Apply(Change change)
    {
        switch (change)
        {
            case Change.OuterFaded: outer.Alpha = 0.25f; break;
            case Change.InnerPassesRaycasts: inner.BlocksRaycasts = false; break;
            case Change.InnerNotInteractable: inner.Interactable = false; break;
            case Change.InnerIgnoresParents: inner.IgnoreParentGroups = true; break;
            case Change.OuterGroupDisabled: outer.Enabled = false; break;
            case Change.ButtonHidden: first.Owner.SetActive(false); break;
            // Only the button's graphic is switched off here; the Button component stays enabled.
            case Change.GraphicDisabled: first.Owner.GetComponent<Box>()!.Enabled = false; break;
            case Change.ButtonDisabled: second.Enabled = false; break;
            case Change.Reordered: first.Transform.SetAsLastSibling(); break;
            // The button keeps its place at (700, 450), outside the list's mask, which spans y 600
            // to 700. Its parent, its groups and its clip change while its position does not.
            case Change.Reparented: second.Transform.SetParent(list, worldPositionStays: true); break;
            case Change.ListMoved: list.Position += new Vector3(40, -30, 0); break;
            // The scale is set on the panel above the list, so the list's mask changes size
            // without the list itself being touched.
            case Change.ListScaled: panel.LocalScale = new Vector3(0.5f, 0.5f, 1f); break;
            case Change.ListUnmasked: list.Owner.GetComponent<RectMask>()!.Enabled = false; break;
            // The row is removed at once and not at the end of the frame, so the comparison made
            // right after the change already has to do without it.
            case Change.RowDestroyed: SceneObject.DestroyImmediate(list.GetChild(1).Owner); break;
            // Row9 spans x 850 to 950, wholly beyond the mask's right edge at 800.
            case Change.RowAdded: ui.Button("Row9", new Vector2(900, 650), new Vector2(100, 80), list); break;
            case Change.NestedSortsItself: nested.OverrideSorting = true; break;
            case Change.NestedCanvasDisabled: nested.Enabled = false; break;
            // The new canvas starts between Side at 2 and Bare at 4 and then moves to -2. It holds
            // no element, so what is tested is a canvas that appears and is reordered.
            case Change.CanvasOrder: UIBuild.Canvas("Above", sortingOrder: 3).SortingOrder = -2; break;
            case Change.PanelHiddenAndShown:
                // The panel ends up as active as it began, so comparing the state before and after
                // would show no difference although it was switched twice.
                panel.Owner.SetActive(false);
                panel.Owner.SetActive(true);
                break;
            case Change.ScreenResized: t.World.Screen.SetSize(1280, 720); break;
            case Change.GroupAboveCanvasFaded:
                holder.GetComponent<CanvasGroup>()!.Alpha = 0.3f;
                holder.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
                break;
            case Change.GroupAboveCanvasIgnoresParents: holder.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true; break;
            // BareHolder had no group until now, so a group must be noticed even when it appears
            // above a canvas and outside any other.
            case Change.GroupAddedAboveCanvas: bareHolder.AddComponent<CanvasGroup>(g => g.Interactable = false); break;
        }
    }

    void AssertSameAsFreshWalk()
    {
        var events = UIEventSystem.For(t.World);
        var kept = events.CollectForDrawing();
        var fresh = new UICollector();
        // The canvases must be walked in draw order, because the two lists are compared position
        // by position.
        foreach (var canvas in events.CanvasesInDrawOrder) fresh.Collect(canvas);
        Assert.Equal(Describe(fresh), Describe(kept));
        Assert.Equal(fresh.Clips, kept.Clips);
        // Two empty collections would be equal too, so this keeps the test from passing on
        // nothing.
        Assert.NotEmpty(fresh.Entries);
    }

    /// <summary>
    /// Elements are compared as text, so a failure names the one that differs. A property left out
    /// of this string is not compared; an entry without a selectable ends in a blank.
    /// </summary>
    static List<string> Describe(UICollector c) =>
        [.. c.Entries.Select(e => $"{e.Graphic.Owner.Name} in {e.Canvas.Owner.Name}: alpha {e.Alpha}, interactable {e.Interactable}, " +
            $"blocks {e.BlocksRaycasts}, clip {e.Clip}, selectable {e.Selectable?.Owner.Name}")];
}
