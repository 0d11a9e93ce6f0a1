/*
 * Tests how RenderSystem orders, culls and draws renderers and overlays, how visibility notices
 * are sent, and how bounds and camera conversions are worked out. MakeCamera and MakeSprite set up
 * a scene in the TestWorld, then a test either calls BuildFrame and looks at the commands, or
 * calls RunFrames and looks at what the handler components logged. Positions are chosen against
 * the default view: size 5 at 1280x720 reaches 5 units up and down and about 8.89 to each side of
 * the camera.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Rendering;

public sealed class RenderWorldTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// world and log, and Dispose ends that world afterwards.
    /// </summary>
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    RenderSystem Render => t.World.GetSystem<RenderSystem>()!;

    /// <summary>
    /// The tag is what lets Camera.Main find this camera. The size is half the height of the view,
    /// so 5 shows 10 units from bottom to top.
    /// </summary>
    Camera MakeCamera(Vector2 at, float size = 5f)
    {
        var o = t.Spawn("Camera");
        o.Tag = Camera.MainCameraTag;
        o.Transform.Position = new Vector3(at, -10f);
        return o.AddComponent<Camera>(c => c.OrthographicSize = size);
    }

    SpriteRenderer MakeSprite(string name, Vector2 at, string layer = SortingLayers.Default, int order = 0)
    {
        var o = t.Spawn(name);
        o.Transform.Position = new Vector3(at, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.White;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    sealed class VisibilityLog : Component, IVisibilityHandler
    {
        public readonly List<string> Events = [];
        public void OnBecameVisible() => Events.Add("visible");
        public void OnBecameInvisible() => Events.Add("invisible");
    }

    /// <summary>
    /// The layer outranks the order: "e" has order 100 but sits in Background, so it still comes
    /// first. "b" and "d" tie on order 5 and fall back to the order in which they were enabled.
    /// </summary>
    [Fact]
    public void Renderers_draw_by_layer_rank_then_order_then_the_order_they_were_enabled()
    {
        MakeCamera(Vector2.Zero);
        var a = MakeSprite("a", Vector2.Zero, "Foreground");
        var b = MakeSprite("b", Vector2.Zero, SortingLayers.Default, 5);
        var c = MakeSprite("c", Vector2.Zero, SortingLayers.Default, -1);
        var d = MakeSprite("d", Vector2.Zero, SortingLayers.Default, 5);
        var e = MakeSprite("e", Vector2.Zero, "Background", 100);
        Assert.Equal(["e", "c", "b", "d", "a"], Render.Renderers.Select(r => r.Owner.Name));

        // Moves "c" from order -1 to 10, past "d" at 5, so the list has to be sorted again after a
        // change and not only when a renderer is added.
        c.SortingOrder = 10;
        b.Enabled = false;
        Assert.Equal(["e", "d", "c", "a"], Render.Renderers.Select(r => r.Owner.Name));

        b.Enabled = true; // re-enabled renderers go after their equals
        Assert.Equal(["e", "d", "b", "c", "a"], Render.Renderers.Select(r => r.Owner.Name));
        var frame = Render.BuildFrame();
        Assert.Equal(5, frame.World.Commands.Count);
        _ = a;
        _ = e;
    }

    [Fact]
    public void Renderers_outside_the_view_are_not_drawn()
    {
        // The view ends near x = 8.89. "near" covers 2.5 to 3.5 and is drawn, while "far" covers
        // 29.5 to 30.5 and leaves no command.
        MakeCamera(Vector2.Zero);
        MakeSprite("near", new Vector2(3, 0));
        MakeSprite("far", new Vector2(30, 0));
        var frame = Render.BuildFrame();
        Assert.Single(frame.World.Commands);
    }

    [Fact]
    public void Visibility_notices_follow_a_moving_camera_and_a_disabled_renderer_reports_invisible()
    {
        var cam = MakeCamera(Vector2.Zero);
        var r = MakeSprite("target", new Vector2(20, 0));
        var log = r.Owner.AddComponent<VisibilityLog>();
        t.RunFrames(2);
        Assert.Empty(log.Events);

        // The view now spans about 9.11 to 26.89 and takes in the target at 20. Three frames run
        // but one notice is expected, because a notice marks a change and not a state.
        cam.Transform.Position = new Vector3(18, 0, -10);
        t.RunFrames(3);
        Assert.Equal(["visible"], log.Events);

        cam.Transform.Position = new Vector3(-18, 0, -10);
        t.RunFrames(1);
        cam.Transform.Position = new Vector3(19, 0, -10);
        t.RunFrames(1);
        Assert.Equal(["visible", "invisible", "visible"], log.Events);

        // The invisible notice is expected as soon as the renderer is disabled, before another
        // frame runs. The frame after it must not send the same notice again.
        r.Enabled = false;
        Assert.Equal(["visible", "invisible", "visible", "invisible"], log.Events);
        t.RunFrames(1);
        Assert.Equal(4, log.Events.Count);
    }

    [Fact]
    public void A_renderer_no_handler_watches_reads_its_visibility_as_it_is_and_a_handler_added_later_is_told()
    {
        var cam = MakeCamera(Vector2.Zero);
        var r = MakeSprite("target", new Vector2(20, 0));
        t.RunFrames(1);
        Assert.False(r.IsVisible);
        // No frame runs between this move and the read below, so without a handler IsVisible has
        // to be worked out from the current positions and not from the last check.
        r.Transform.Position = new Vector3(2, 0, 0);
        Assert.True(r.IsVisible);
        r.Enabled = false;
        Assert.False(r.IsVisible);
        r.Enabled = true;
        t.RunFrames(1);

        // The renderer was already in view before the handler came, yet the handler still gets its
        // first "visible" on the next frame.
        var log = r.Owner.AddComponent<VisibilityLog>();
        t.RunFrames(1);
        Assert.Equal(["visible"], log.Events);
        cam.Transform.Position = new Vector3(-40, 0, -10);
        t.RunFrames(1);
        Assert.Equal(["visible", "invisible"], log.Events);
        Assert.False(r.IsVisible);
    }

    [Fact]
    public void A_renderer_whose_handler_was_destroyed_reads_its_visibility_as_it_is_again()
    {
        var cam = MakeCamera(Vector2.Zero);
        var r = MakeSprite("target", Vector2.Zero);
        var log = r.Owner.AddComponent<VisibilityLog>();
        t.RunFrames(1);
        Assert.Equal(["visible"], log.Events);

        // A frame runs after the destroy and before the camera moves, and the log must stay at its
        // single entry from then on, even though the renderer leaves the view and returns.
        SceneObject.Destroy(log);
        t.RunFrames(1);
        cam.Transform.Position = new Vector3(-40, 0, -10);
        t.RunFrames(1);
        Assert.False(r.IsVisible);
        // No check has run since the camera came back: only a renderer no handler watches sees it at once.
        cam.Transform.Position = new Vector3(0, 0, -10);
        Assert.True(r.IsVisible);
        Assert.Equal(["visible"], log.Events);
    }

    /// <summary>
    /// Logs into a list shared by several objects, so the list shows the order of notices across
    /// renderers, with a leading "-" for invisible. Log has to be set when the component is added,
    /// since it starts as null. The name is written before OnVisible runs, so a handler's own entry
    /// precedes those of the notices that its action leads to.
    /// </summary>
    sealed class VisibilityOrder : Component, IVisibilityHandler
    {
        public List<string> Log = null!;
        public Action? OnVisible;
        public void OnBecameVisible()
        {
            Log.Add(Name);
            OnVisible?.Invoke();
        }
        public void OnBecameInvisible() => Log.Add("-" + Name);
    }

    [Fact]
    public void Visibility_notices_go_out_in_draw_order_and_see_what_earlier_handlers_moved()
    {
        // At x = 40 the view spans about 31.1 to 48.9, which leaves out the sprites at 0 and at
        // -40, so nothing is logged before the camera moves.
        var cam = MakeCamera(new Vector2(40, 0));
        var log = new List<string>();
        // Enabled in the reverse of their draw order.
        var late = MakeSprite("late", Vector2.Zero, order: 3);
        var early = MakeSprite("early", Vector2.Zero, order: 1);
        var moved = MakeSprite("moved", new Vector2(-40, 0), order: 2);
        var still = MakeSprite("still", new Vector2(-40, 0), order: 0);
        foreach (var r in new[] { late, early, moved, still }) r.Owner.AddComponent<VisibilityOrder>(h => h.Log = log);
        t.RunFrames(2);
        Assert.Empty(log);
        _ = Render.Renderers;

        // The first handler brings in a renderer drawn after it, which was out of view when the frame began, and
        // one drawn before it, which is only seen on the next frame.
        early.Owner.GetComponent<VisibilityOrder>()!.OnVisible = () =>
        {
            moved.Transform.Position = Vector3.Zero;
            still.Transform.Position = Vector3.Zero;
        };
        // Brings "early" and "late" into view. The pass goes by sorting order: "still" (0) is
        // passed while it is out of view, then "early" (1) moves both others to the origin, so
        // "moved" (2) is found visible in the same pass and "still" has to wait for the next
        // frame.
        cam.Transform.Position = new Vector3(0, 0, -10);
        t.RunFrames(1);
        Assert.Equal(["early", "moved", "late"], log);
        t.RunFrames(1);
        Assert.Equal(["early", "moved", "late", "still"], log);

        cam.Transform.Position = new Vector3(40, 0, -10);
        t.RunFrames(1);
        // The first four entries are the visible notices already checked. Leaving the view is also
        // reported in draw order, so "still" now comes first.
        Assert.Equal(["-still", "-early", "-moved", "-late"], log.Skip(4));
    }

    // What the first handler does while its notice goes out, and the notices of that frame and the next.
    public static TheoryData<string, string[], string[]> ChangesDuringANotice => new()
    {
        { "gives a later renderer a handler", ["early", "given", "doomed", "late"], [] },
        { "destroys a later watched object", ["early", "late"], [] },
        { "switches a watched renderer on", ["early", "doomed", "late", "woken"], [] },
        { "switches a watched renderer off", ["early", "doomed"], [] },
        { "gives an earlier renderer a handler", ["early", "doomed", "late"], ["first"] },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringANotice))]
    public void Visibility_notices_see_handlers_and_renderers_that_an_earlier_handler_changed(string change, string[] thatFrame, string[] nextFrame)
    {
        var cam = MakeCamera(new Vector2(40, 0));
        var log = new List<string>();
        var first = MakeSprite("first", Vector2.Zero, order: 0);
        var early = MakeSprite("early", Vector2.Zero, order: 1);
        var given = MakeSprite("given", Vector2.Zero, order: 2);
        var doomed = MakeSprite("doomed", Vector2.Zero, order: 3);
        var late = MakeSprite("late", Vector2.Zero, order: 4);
        var woken = MakeSprite("woken", Vector2.Zero, order: 5);
        // "first" and "given" get no handler here, so they appear in the log only in the rows that
        // give them one. "woken" has a handler but is disabled before the first frame.
        foreach (var r in new[] { early, doomed, late, woken }) r.Owner.AddComponent<VisibilityOrder>(h => h.Log = log);
        woken.Enabled = false;
        t.RunFrames(2);
        _ = Render.Renderers;
        Assert.Empty(log);

        // The row's text selects the action. The last arm takes whatever is not matched above, so
        // a new row needs its own arm or it will run the "gives an earlier renderer" case.
        early.Owner.GetComponent<VisibilityOrder>()!.OnVisible = change switch
        {
            "gives a later renderer a handler" => () => given.Owner.AddComponent<VisibilityOrder>(h => h.Log = log),
            "destroys a later watched object" => () => SceneObject.DestroyImmediate(doomed.Owner),
            "switches a watched renderer on" => () => woken.Enabled = true,
            "switches a watched renderer off" => () => late.Enabled = false,
            _ => () => first.Owner.AddComponent<VisibilityOrder>(h => h.Log = log),
        };
        cam.Transform.Position = new Vector3(0, 0, -10);
        t.RunFrames(1);
        Assert.Equal(thatFrame, log);
        t.RunFrames(1);
        Assert.Equal(nextFrame, log.Skip(thatFrame.Length));
    }

    /// <summary>
    /// Expected values follow from a white sprite one unit square around its centre. The "Tall"
    /// sprite of 100x300 pixels becomes 1x3 units, and its pivot at the bottom puts the lower edge
    /// at 0. Flipping "Low" mirrors it about that same pivot, so 0 to 1 becomes -1 to 0. The
    /// changes are delegates because they need the renderer and world of the running test.
    /// </summary>
    public static TheoryData<string, Action<SpriteRenderer>, Rect> SpriteChanges => new()
    {
        { "moved", r => r.Transform.Position = new Vector3(3, 0, 0), new Rect(2.5f, -0.5f, 1, 1) },
        { "resized", r => r.Size = new Vector2(4, 2), new Rect(-2, -1, 4, 2) },
        { "given another sprite", r => r.Sprite = new Sprite("Tall", Textures.White, new Rect(0, 0, 100, 300), new Vector2(0.5f, 0f)), new Rect(-0.5f, 0, 1, 3) },
        { "flipped", r => { r.Sprite = new Sprite("Low", Textures.White, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0f)); r.FlipY = true; }, new Rect(-0.5f, -1, 1, 1) },
        { "moved with its parent", r => { var p = SceneObject.Create("Parent"); r.Transform.SetParent(p.Transform); p.Transform.LocalScale = new Vector3(2, 2, 1); }, new Rect(-1, -1, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(SpriteChanges))]
    public void A_sprites_bounds_follow_it_when_it_is(string change, Action<SpriteRenderer> apply, Rect expected)
    {
        var r = MakeSprite("s", Vector2.Zero);
        // Besides checking the start, this reads the bounds once before the change, so a value
        // kept from this read would show up as stale below.
        Assert.Equal(new Rect(-0.5f, -0.5f, 1, 1), r.Bounds);
        apply(r);
        var b = r.Bounds;
        Assert.True(MathF.Abs(b.X - expected.X) < 1e-4f && MathF.Abs(b.Y - expected.Y) < 1e-4f && MathF.Abs(b.Width - expected.Width) < 1e-4f && MathF.Abs(b.Height - expected.Height) < 1e-4f,
            $"{change}: {b} instead of {expected}");
    }

    /// <summary>
    /// The camera's own position lands at the screen centre, (640, 360). Screen y grows downwards,
    /// so one unit up in the world subtracts 72 pixels, and screen point (0, 720) is the lower left
    /// corner of the view. Viewport point (1, 1) is the upper right corner, at y = 5 + 5 = 10.
    /// </summary>
    [Fact]
    public void The_camera_converts_between_world_screen_and_viewport_points()
    {
        var cam = MakeCamera(new Vector2(10, 5), size: 5f); // 1280x720: 72 pixels per unit
        Assert.Equal(new Vector2(640, 360), cam.WorldToScreenPoint(new Vector3(10, 5, 0)).XY());
        Assert.Equal(new Vector2(640 + 72, 360 - 72), cam.WorldToScreenPoint(new Vector3(11, 6, 0)).XY());
        var back = cam.ScreenToWorldPoint(new Vector2(0, 720));
        Assert.True(MathUtil.Approximately(back, new Vector2(10 - 5 * 1280f / 720f, 0)), back.ToString());
        var corner = cam.ViewportToWorldPoint(new Vector3(1, 1, 0));
        Assert.True(MathUtil.Approximately(corner.XY(), new Vector2(10 + 5 * 1280f / 720f, 10)), corner.ToString());
        Assert.Same(cam, Camera.Main);
    }

    [Fact]
    public void Overlays_draw_after_the_world_in_ascending_order()
    {
        var order = new List<int>();
        var o1 = new Overlay(5, order);
        var o2 = new Overlay(-3, order);
        var o3 = new Overlay(5, order);
        Render.AddOverlay(o1);
        Render.AddOverlay(o2);
        Render.AddOverlay(o3);
        // Adding "o1" a second time must neither draw it twice nor move it behind "o3", which has
        // the same order and was added later.
        Render.AddOverlay(o1);
        Render.BuildFrame();
        Assert.Equal([-3, 5, 5], order);
        Assert.Equal([o2, o1, o3], Render.Overlays);
        Render.RemoveOverlay(o2);
        Assert.Equal([o1, o3], Render.Overlays);
    }

    /// <summary>
    /// Draws nothing and records its order in the shared list, which therefore shows when
    /// BuildFrame called each overlay.
    /// </summary>
    sealed class Overlay(int order, List<int> log) : IScreenOverlay
    {
        public int Order => order;
        public void Draw(DrawList screen) => log.Add(order);
    }

    [Fact]
    public void A_renderer_that_throws_is_logged_once_and_the_others_still_draw()
    {
        MakeCamera(Vector2.Zero);
        t.Spawn("bad").AddComponent<Throwing>();
        MakeSprite("good", Vector2.Zero);
        // The frame is built twice so that the failure happens again. The log must still hold one
        // message, and the second frame must still hold the command of the good sprite.
        Render.BuildFrame();
        var frame = Render.BuildFrame();
        Assert.Single(frame.World.Commands);
        Assert.Single(t.Logs.Messages, l => l.Contains("Drawing Throwing failed"));
    }

    /// <summary>
    /// Its bounds lie inside the test camera's view, so it is not culled and Draw is reached.
    /// </summary>
    sealed class Throwing : WorldRenderer
    {
        public override Rect Bounds => new(0, 0, 1, 1);
        public override void Draw(DrawList list) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_unknown_sprite_name_logs_once_and_draws_the_missing_picture()
    {
        var s = Sprites.Get("NoSuchSprite");
        // Asks again for the same name to show that a repeated miss adds no second message.
        Sprites.Get("NoSuchSprite");
        Assert.Same(Sprites.Missing, s);
        Assert.Single(t.Logs.Messages, l => l.Contains("Sprite not found: 'NoSuchSprite'"));
    }
}
