/*
 * Covers the menu stack of CanvasManager, the menu singleton and the two scene entry components.
 * Each test class makes its own TestWorld; where menus are needed, the constructor registers
 * templates first and then creates the interface, since a push can only open what has a template.
 * The menu classes defined here write enable, init and pop calls to a shared journal or call back
 * into the manager in the middle of a push or pop. Tests then compare the order of calls, the open
 * lists and whether a copy was reused, kept or destroyed.
 */
using MonsterNights.Engine;
using MonsterNights.Testing;
using Pellwick;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.framework;

public sealed class CanvasManagerTests : IDisposable
{
    readonly TestWorld t = new();
    /// <summary>
    /// Static because the manager creates the menus itself and a test has no chance to hand them a
    /// list. The constructor empties it, as it outlives each test.
    /// </summary>
    static readonly List<string> journal = [];

    public CanvasManagerTests()
    {
        journal.Clear();
        MenuTemplates.Register<Recorder>(t.World, "MainUI/Menu");
        MenuTemplates.Register<Recorder>(t.World, "Popup/A");
        MenuTemplates.Register<Recorder>(t.World, "Popup/B");
        MenuTemplates.Register<ClosesOthers>(t.World, "Popup/Result");
        MenuTemplates.Register<OpensAnotherWhenPopped>(t.World, "Popup/Chain");
        MenuTemplates.Register<Recorder>(t.World, "Back/Behind", eUILayer.Background);
        MenuTemplates.Register<Recorder>(t.World, "Top/Overlay", eUILayer.AlwaysOnTop);
        // The callback sets up each copy made from the template; this flag is what lets
        // DestroyAllUICanDestroy remove it.
        MenuTemplates.Register<Recorder>(t.World, "Popup/Disposable", m => m._canDestroy = true);
        CanvasManager.CreateInterface();
    }

    public void Dispose() => t.Dispose();

    class Recorder : BaseUIMenu
    {
        public int InitCount;
        public object[]? LastParams;
        public int SafeChoices;

        protected override void OnEnable() => journal.Add("enable " + UIIdentifier);

        public override void Init(object[]? initParams)
        {
            InitCount++;
            LastParams = initParams;
            journal.Add("init " + UIIdentifier);
        }

        public override void Pop()
        {
            // Written before the base call, so the journal shows the order in which closings
            // began.
            journal.Add("pop " + UIIdentifier);
            base.Pop();
        }

        public override void HandleSafeChoice() => SafeChoices++;
    }

    /// <summary>
    /// Stands for a result popup that clears the screen as it appears. It calls back into the
    /// manager while its own push is still going on.
    /// </summary>
    sealed class ClosesOthers : Recorder
    {
        public int PopupsSeenAtEnable = -1;

        protected override void OnEnable()
        {
            base.OnEnable();
            // Read before the layer is closed, to show what the stack held at the moment of
            // enabling.
            PopupsSeenAtEnable = CanvasManager.GetUIStackCount(eUILayer.Popup);
            CanvasManager.PopAllLayer(eUILayer.Popup);
        }
    }

    sealed class OpensAnotherWhenPopped : Recorder
    {
        public override void Pop()
        {
            // Closes itself first and then opens B, so the popup layer changes while PopAllLayer
            // may be walking it.
            base.Pop();
            CanvasManager.Push("Popup/B");
        }
    }

    static string[] Open(eUILayer layer) =>
        CanvasManager.GetAllOpenedUI().Where(m => m.UILayer == layer).Select(m => m.UIIdentifier).ToArray();

    [Fact]
    public void Menus_sit_in_their_layer_container_above_their_siblings_and_the_queries_follow_the_layer_order()
    {
        // Init opens a menu just as Push does, but takes the template folder as a separate
        // argument.
        var behind = CanvasManager.Init("Prefabs/UI/", "Back/Behind", null)!;
        var menu = CanvasManager.Push("MainUI/Menu", [1, "x"])!;
        var a = CanvasManager.Push("Popup/A")!;
        var b = CanvasManager.Push("Popup/B")!;

        var ui = CanvasManager.UIRectTrans!;
        Assert.Equal(["Background", "Menu", "Popup", "AlwaysOnTop"], ui.Children.Select(c => c.Owner.Name));
        Assert.Same(ui.GetChild(2), a.Transform.Parent);
        // The last child is drawn above its siblings, so the newest popup must be the last one in
        // its container.
        Assert.Same(b.Transform, ui.GetChild(2).GetChild(ui.GetChild(2).ChildCount - 1));
        Assert.Same(ui.GetChild(0), behind.Transform.Parent);
        Assert.Equal([1, "x"], ((Recorder)menu).LastParams!);

        Assert.Equal(["Back/Behind", "MainUI/Menu", "Popup/A", "Popup/B"], CanvasManager.GetAllOpenedUI().Select(m => m.UIIdentifier));
        // This query falls through to lower layers: nothing is open on top, so the answer is the
        // topmost popup. GetCurrentMenuByLayer, checked at the end, looks in the one layer only
        // and gives null.
        Assert.Same(b, CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop));
        Assert.Same(menu, CanvasManager.GetCurrentMenu(eUILayer.Menu));
        Assert.Same(a, CanvasManager.IsSpecificUIShown("Popup/A"));
        Assert.True(CanvasManager.IsPopupShow("Popup/B"));
        Assert.False(CanvasManager.IsPopupShow("MainUI/Menu"));
        Assert.Null(CanvasManager.GetCurrentMenuByLayer(eUILayer.AlwaysOnTop));
    }

    [Fact]
    public void Opening_a_full_menu_closes_every_popup_top_first_before_the_menu_shows()
    {
        CanvasManager.Push("Popup/A");
        CanvasManager.Push("Popup/B");
        // Drops the entries from opening the two popups, so that the journal holds only what the
        // menu push causes.
        journal.Clear();
        CanvasManager.Push("MainUI/Menu");
        Assert.Equal(["pop Popup/B", "pop Popup/A", "enable MainUI/Menu", "init MainUI/Menu"], journal);
        Assert.False(CanvasManager.IsPopupShow());
    }

    [Fact]
    public void A_popup_that_closes_all_popups_while_enabling_stays_the_only_one_open()
    {
        CanvasManager.Push("Popup/A");
        CanvasManager.Push("Popup/B");
        var result = (ClosesOthers)CanvasManager.Push("Popup/Result")!;
        // Two, not three: OnEnable runs before the new popup is put on the stack. That is why its
        // PopAllLayer call closes A and B but not itself.
        Assert.Equal(2, result.PopupsSeenAtEnable);
        Assert.Equal(["Popup/Result"], Open(eUILayer.Popup));
        Assert.True(result.Owner.ActiveSelf);
    }

    [Fact]
    public void Closing_a_layer_walks_a_copy_so_a_popup_opened_by_a_closing_one_stays_open()
    {
        CanvasManager.Push("Popup/A");
        CanvasManager.Push("Popup/Chain");
        // Chain is on top and closes first, which opens B. B is not in the copied list, so it
        // survives while A is still closed.
        CanvasManager.PopAllLayer(eUILayer.Popup);
        Assert.Equal(["Popup/B"], Open(eUILayer.Popup));
        // A value that names no layer must be accepted without an exception.
        CanvasManager.PopAllLayer((eUILayer)7);
    }

    [Fact]
    public void Push_pop_push_reuses_the_same_copy_calls_Init_twice_and_restarts_the_active_time()
    {
        var menu = (Recorder)CanvasManager.Push("MainUI/Menu")!;
        t.World.Time.TimeScale = 0f;
        t.RunFrames(30);
        // 30 frames at 60 per second make 0.5 s, counted although game time stands still.
        Assert.Equal(0.5f, menu.MenuActiveTime, 3);

        Assert.True(CanvasManager.Pop("MainUI/Menu"));
        Assert.False(menu.Owner.ActiveSelf);
        // The menu is already closed, so there is nothing left to pop.
        Assert.False(CanvasManager.Pop("MainUI/Menu"));
        Assert.Same(menu, CanvasManager.Push("MainUI/Menu"));
        // Init runs on each push, not once per copy, so a menu must be able to take new parameters
        // on a copy that was used before.
        Assert.Equal(2, menu.InitCount);
        Assert.Equal(0f, menu.MenuActiveTime);
    }

    [Fact]
    public void Pushing_an_open_identifier_opens_a_second_copy_and_Pop_closes_the_first()
    {
        var first = CanvasManager.Push("Popup/A")!;
        var second = CanvasManager.Push("Popup/A")!;
        Assert.NotSame(first, second);
        // The search by identifier finds the oldest open copy, not the topmost one.
        CanvasManager.Pop("Popup/A");
        Assert.False(first.Owner.ActiveSelf);
        Assert.Same(second, CanvasManager.IsSpecificUIShown("Popup/A"));
    }

    [Fact]
    public void ClearAllUI_closes_popups_and_menus_forgets_the_cache_and_leaves_the_outer_layers()
    {
        CanvasManager.Push("Back/Behind");
        CanvasManager.Push("Top/Overlay");
        CanvasManager.Push("MainUI/Menu");
        var popup = CanvasManager.Push("Popup/A")!;
        CanvasManager.ClearAllUI();
        Assert.Equal(["Back/Behind", "Top/Overlay"], CanvasManager.GetAllOpenedUI().Select(m => m.UIIdentifier));
        // A new copy shows that the cache was emptied too; with a plain Pop the old one would come
        // back.
        Assert.NotSame(popup, CanvasManager.Push("Popup/A"));
    }

    [Fact]
    public void A_push_without_a_template_logs_an_error_and_changes_nothing()
    {
        CanvasManager.Push("Popup/A");
        // The failed push returns null, and the popup that was open before stays as it was.
        Assert.Null(CanvasManager.Push("Popup/Nowhere"));
        Assert.True(t.Logs.Contains("CanvasManager: no template for 'Popup/Nowhere'", LogLevel.Error));
        Assert.Equal(["Popup/A"], CanvasManager.GetAllOpenedUI().Select(m => m.UIIdentifier));
    }

    [Fact]
    public void PopSelf_answers_false_for_a_stranger_and_true_without_change_for_a_destroyed_menu()
    {
        var a = CanvasManager.Push("Popup/A")!;
        var closed = CanvasManager.Push("Popup/B")!;
        CanvasManager.Pop("Popup/B");
        // The menu exists but is no longer on the stack, so the answer is false.
        Assert.False(CanvasManager.PopSelf(closed, false));

        SceneObject.Destroy(a.Owner);
        // Destruction takes effect during the next frame, so the menu counts as destroyed only
        // after this.
        t.RunFrames(1);
        Assert.True(CanvasManager.PopSelf(a, false));
        // The entry of the destroyed menu still counts: PopSelf answers true but leaves the stack
        // alone.
        Assert.Equal(1, CanvasManager.GetUIStackCount(eUILayer.Popup));

        var again = CanvasManager.Push("Popup/B")!;
        // With true the copy is destroyed instead of cached, so the next push has to make a new
        // one.
        Assert.True(CanvasManager.PopSelf(again, true));
        t.RunFrames(1);
        Assert.False(SceneObject.IsAlive(again.Owner));
        Assert.NotSame(again, CanvasManager.Push("Popup/B"));
    }

    [Fact]
    public void GetMenu_finds_or_makes_a_cached_copy_that_the_next_push_opens()
    {
        // With false the call only searches, and gives null when no copy has been made yet.
        Assert.Null(CanvasManager.GetMenu("Popup/A", false));
        var made = CanvasManager.GetMenu("Popup/A", true)!;
        Assert.False(made.Owner.ActiveSelf);
        Assert.Same(made, CanvasManager.GetMenu("Popup/A", false));
        Assert.Same(made, CanvasManager.Push("Popup/A"));
        // The copy is still found while it is open, not only while it waits in the cache.
        Assert.Same(made, CanvasManager.GetMenu("Popup/A", false));
    }

    [Fact]
    public void DestroyAllUICanDestroy_destroys_closed_copies_that_allow_it_and_keeps_the_rest()
    {
        var disposable = CanvasManager.Push("Popup/Disposable")!;
        var kept = CanvasManager.Push("Popup/A")!;
        // Clearing the cache while both popups are open does not lose them: closing puts them into
        // it afterwards, where the next call finds them.
        CanvasManager.ClearAllCacheUI();
        CanvasManager.PopAllLayer(eUILayer.Popup);
        CanvasManager.DestroyAllUICanDestroy();
        t.RunFrames(1);
        Assert.False(SceneObject.IsAlive(disposable.Owner));
        Assert.Same(kept, CanvasManager.GetMenu("Popup/A", false));
        // The name of the copy that was kept appears in the log.
        Assert.Contains("Popup/A", t.Logs.Messages);
    }

    [Fact]
    public void Each_press_of_the_back_key_answers_once_on_its_first_frame_however_long_it_is_held_and_only_while_focused()
    {
        CanvasManager.Push("MainUI/Menu");
        var top = (Recorder)CanvasManager.Push("Popup/A")!;
        var calls = new List<int>();
        // 61 frames cover the first press, held in frames 0 to 29, a release in frame 30 and a
        // second press held from frame 31 on.
        for (var frame = 0; frame < 61; frame++)
        {
            // Held for 30 frames, released, pressed again.
            if (frame is 0 or 31) t.World.Input.SetKey(Key.Escape, true);
            if (frame == 30) t.World.Input.SetKey(Key.Escape, false);
            // Comparing the count around a single frame gives the exact frame of each answer, so a
            // repeat while the key is held would show up in the list.
            var before = top.SafeChoices;
            t.RunFrames(1);
            if (top.SafeChoices > before) calls.Add(frame);
        }
        Assert.Equal([0, 31], calls);

        t.World.Input.SetKey(Key.Escape, false);
        t.RunFrames(1);
        // The key is pressed anew after focus is lost, so only the missing focus can keep the
        // count at 2.
        t.World.SetFocus(false);
        t.World.Input.SetKey(Key.Escape, true);
        t.RunFrames(30);
        Assert.Equal(2, top.SafeChoices);
    }

    [Fact]
    public void The_system_loading_overlay_silences_the_back_key_and_cycles_its_dots_in_real_time()
    {
        var top = (Recorder)CanvasManager.Push("Popup/A")!;
        CanvasManager.ShowSystemLoadingPopup(true);
        Assert.True(CanvasManager.IsSystemLoadingScreenShowing());
        t.World.Input.SetKey(Key.Escape, true);
        t.World.Time.TimeScale = 0f;
        var overlay = t.World.FindFirst<SystemLoadingPopup>()!;
        var texts = new HashSet<string>();
        // 200 frames are about 3.3 s of real time, enough for the dots to pass through all three
        // texts. The set removes repeats.
        for (var i = 0; i < 200; i++)
        {
            t.RunFrames(1);
            texts.Add(overlay.Text);
        }
        Assert.Equal(0, top.SafeChoices);
        Assert.Equal(["Loading.", "Loading..", "Loading..."], texts.Order());

        // The press the overlay silenced is gone with it: only a new press answers.
        CanvasManager.ShowSystemLoadingPopup(false);
        // The key is still down here. Hiding the overlay must not turn a press that began under it
        // into a new one.
        t.RunFrames(1);
        Assert.Equal(0, top.SafeChoices);
        t.World.Input.SetKey(Key.Escape, false);
        t.RunFrames(1);
        t.World.Input.SetKey(Key.Escape, true);
        t.RunFrames(1);
        Assert.Equal(1, top.SafeChoices);
    }

    [Fact]
    public void Banner_space_shrinks_the_interface_and_gives_the_strip_to_the_ads_rectangle()
    {
        var ui = (RectTransform)CanvasManager.UIRectTrans!;
        var ads = (RectTransform)CanvasManager.AdsRectTrans!;
        var full = ui.Rect;
        // The strip is 150 high: the interface loses that height and the ads rectangle gains it at
        // full width, with its top edge meeting the bottom edge of the interface.
        CanvasManager.SetAdsBannerSize(false, 150);
        Assert.Equal(full.Height - 150f, ui.Height, 3);
        Assert.Equal(150f, ads.Height, 3);
        Assert.Equal(full.Width, ads.Width, 3);
        Assert.Equal(ui.WorldBounds.Y, ads.WorldBounds.YMax, 2);
    }

    [Fact]
    public void A_second_canvas_rebinds_the_containers_and_the_open_lists_carry_over()
    {
        var popup = CanvasManager.Push("Popup/A")!;
        var oldUi = CanvasManager.UIRectTrans;
        CanvasManager.CreateInterface("Canvas 2");
        Assert.NotSame(oldUi, CanvasManager.UIRectTrans);
        Assert.Same(popup, CanvasManager.GetCurrentMenu(eUILayer.Popup));
        // The popup's parent is its layer container and the parent of that is the interface
        // rectangle, so B must have gone to the new canvas.
        Assert.Same(CanvasManager.UIRectTrans, CanvasManager.Push("Popup/B")!.Transform.Parent!.Parent);
    }
}

public sealed class SingletonUITests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    sealed class Hud : SingletonUI<Hud>;

    [Fact]
    public void The_menu_singleton_makes_a_named_object_when_none_exists_and_never_destroys_a_second_one()
    {
        Assert.False(Hud.IsInstanceValid());
        // Reading the property creates the object, whereas IsInstanceValid before it only looks
        // and creates nothing.
        var made = Hud.instance;
        Assert.Equal("[@Hud]", made.Owner.Name);
        Assert.True(Hud.IsInstanceValid());

        var second = t.Spawn("second").AddComponent<Hud>();
        t.RunFrames(1);
        Assert.True(SceneObject.IsAlive(second.Owner));
        Assert.Same(made, Hud.I);

        SceneObject.Destroy(made.Owner);
        t.RunFrames(1);
        // With the first one gone, the getter takes over the existing second one instead of making
        // a new object.
        Assert.Same(second, Hud.instance);
    }
}

public sealed class SceneEntryTests : IDisposable
{
    readonly TestWorld t = new();

    public SceneEntryTests()
    {
        // Plain BaseUIMenu copies are enough, as these tests only look at which identifiers are
        // open.
        MenuTemplates.Register<BaseUIMenu>(t.World, GlobalUIInfo.GamePlayMenu);
        MenuTemplates.Register<BaseUIMenu>(t.World, GlobalUIInfo.SelectModePopup);
        MenuTemplates.Register<BaseUIMenu>(t.World, "Popup/Old");
        CanvasManager.CreateInterface();
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_level_entry_opens_the_heads_up_display_once_even_when_the_round_controller_opened_it_first()
    {
        // Plays the part of a round controller that opens the display before the entry component
        // starts.
        CanvasManager.Init(GlobalUIInfo.UIDefaultPath, GlobalUIInfo.GamePlayMenu, null);
        t.Spawn("Entry").AddComponent<GamePlayManager>();
        t.RunFrames(1);
        Assert.Single(CanvasManager.GetAllOpenedUI(), m => m.UIIdentifier == GlobalUIInfo.GamePlayMenu);

        // Second case: nothing is open, so this time the entry has to open the display itself.
        CanvasManager.ClearAllUI();
        t.Spawn("Entry 2").AddComponent<GamePlayManager>();
        t.RunFrames(1);
        Assert.Single(CanvasManager.GetAllOpenedUI(), m => m.UIIdentifier == GlobalUIInfo.GamePlayMenu);
    }

    [Fact]
    public void The_home_entry_clears_the_stack_and_opens_the_hub()
    {
        CanvasManager.Push("Popup/Old");
        t.Spawn("Entry").AddComponent<HomeSceneManager>();
        // No frame has run since the component was added, so the entry must do its work as soon as
        // it awakes.
        Assert.Equal([GlobalUIInfo.SelectModePopup], CanvasManager.GetAllOpenedUI().Select(m => m.UIIdentifier));
        Assert.Contains("LoadAsyncScene: Home Scene Awake", t.Logs.Messages);
    }
}
