/*
 * Draws skeletons in a test world and inspects the draw commands that come out, without a window.
 * Spawn puts an animated skeleton into the scene, WorldList advances a frame and collects what the
 * camera would draw, and Quads keeps the triangle commands in drawing order. Tests then read
 * colours, bounds and sprites by position in that list, where the fixture's body, arm and eye come
 * in slot order. The menu test builds a screen list instead, and the picture-sharing test asks
 * SkeletonArt directly.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Skeletal;

public sealed class SkeletonDrawingTests : IDisposable
{
    readonly TestWorld tw = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so changes to this data stay within
    /// one test.
    /// </summary>
    readonly SkeletonData data = SkeletonFixture.Make();
    readonly Camera camera;

    public SkeletonDrawingTests()
    {
        tw.World.Screen.SetSize(800, 600);
        var cam = SceneObject.Create("Camera");
        cam.Tag = Camera.MainCameraTag;
        camera = cam.AddComponent<Camera>(c => c.OrthographicSize = 5f);
        // The fixture leaves the line width unset. With an outline the colours are painted into
        // the picture and the quad keeps a plain tint, which the colour checks below rely on.
        foreach (var skin in data.Skins)
            foreach (var (_, _, a) in skin.Attachments)
                if (a is ShapeAttachment s) s.LineWidth = 0.05f;
    }

    public void Dispose() => tw.Dispose();

    (SkeletonAnimator Animator, SkeletonRenderer Renderer) Spawn(Vector3 position, string? animation = null)
    {
        var obj = new SceneObject("skeleton");
        // Data and animation are set while the component is being added, before the object joins
        // the scene.
        var a = obj.AddComponent<SkeletonAnimator>(x => { x.Data = data; x.InitialAnimation = animation; });
        var r = obj.AddComponent<SkeletonRenderer>();
        obj.Transform.Position = position;
        tw.Scene.AddRoot(obj);
        return (a, r);
    }

    /// <summary>
    /// Each call moves the world on by one frame before drawing, so two lists taken in a row show
    /// different moments.
    /// </summary>
    DrawList WorldList()
    {
        tw.RunFrames(1);
        var list = new DrawList(yUp: true);
        RenderSystem.Of(tw.World).BuildWorldList(camera, list);
        return list;
    }

    static List<DrawCommand> Quads(DrawList list) => list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles).ToList();

    [Fact]
    public void Each_shape_part_draws_one_quad_with_its_colours_painted_in_in_slot_order()
    {
        var (_, r) = Spawn(Vector3.Zero);
        var quads = Quads(WorldList());
        // body, arm, eye: one quad each, tinted by the slot colour alone.
        Assert.Equal(r.Items.Count(i => i.Attachment is ShapeAttachment), quads.Count);
        // The fixture has four slots, but the item slot names an attachment that only the
        // Item/food skin holds, so it draws nothing here.
        Assert.Equal(3, quads.Count);
        Assert.All(quads, q => Assert.Equal(Color.White, q.Color));
        // The white body and arm are one outline and one pair of colours; the black eye is not.
        Assert.Same(quads[0].Sprite, quads[1].Sprite);
        Assert.NotSame(quads[0].Sprite, quads[2].Sprite);
    }

    [Fact]
    public void Shapes_share_a_picture_only_when_their_outline_and_colours_are_equal()
    {
        // Uses its own data, not the fixture, so that each ball differs from "red" in a known way:
        // in name, fill, line or line width.
        var d = new SkeletonData("sharing");
        var bone = d.AddBone("root", null);
        var dark = new Color(0.1f, 0.1f, 0.1f);
        ShapeAttachment Ball(string name, Color fill, Color line, float lineWidth = 0.05f)
        {
            var s = new ShapeAttachment(name, ShapeKind.Ellipse) { Width = 0.4f, Height = 0.3f, Fill = fill, Line = line, LineWidth = lineWidth };
            d.DefaultSkin.SetAttachment(d.AddSlot(name, bone).Index, name, s);
            return s;
        }
        var red = Ball("red", Color.Red, dark);
        var red2 = Ball("red2", Color.Red, dark);
        var blue = Ball("blue", Color.Blue, dark);
        var redOnWhite = Ball("redOnWhite", Color.Red, Color.White);
        var flatRed = Ball("flatRed", Color.Red, dark, lineWidth: 0f);
        var flatBlue = Ball("flatBlue", Color.Blue, dark, lineWidth: 0f);
        // Pictures are prepared for the whole skeleton data before any of them is looked up.
        SkeletonArt.Prepare(d);
        Sprite Picture(ShapeAttachment s) => SkeletonArt.Of(d, s).Picture;
        Assert.Same(Picture(red), Picture(red2));
        Assert.NotSame(Picture(red), Picture(blue));
        Assert.NotSame(Picture(red), Picture(redOnWhite));
        // Without an outline the fill colour is a tint, so every colour shares the white fill.
        Assert.Same(Picture(flatRed), Picture(flatBlue));
        Assert.NotSame(Picture(red), Picture(flatRed));
        // Afterimages need the outline alone, one per outline whatever the colours, painted only when asked for.
        Assert.Null(red.Outline);
        // Red and blue differ only in fill, which an outline alone does not show. The null check
        // above has to stay ahead of this call, the first to ask for a silhouette.
        Assert.Same(SkeletonArt.SilhouetteOf(d, red), SkeletonArt.SilhouetteOf(d, blue));
        Assert.NotSame(Picture(red), SkeletonArt.SilhouetteOf(d, red));
        // A shape without a line has no ring to add, so its plain fill already serves as its
        // silhouette.
        Assert.Same(Picture(flatRed), SkeletonArt.SilhouetteOf(d, flatRed));
    }

    [Fact]
    public void A_mirrored_object_draws_its_parts_on_the_other_side()
    {
        // "wave" holds the arm at a constant 90 degrees, so the frame that passes between the two
        // lists changes nothing but the mirroring. The arm bone sits 0.5 from the body: at x 2.5
        // first, then at 1.5.
        var (a, _) = Spawn(new Vector3(2f, 0f, 0f), "wave");
        var right = Quads(WorldList());
        a.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var left = Quads(WorldList());
        // The arm (second quad) sits right of the body, then left of it.
        Assert.True(right[1].Bounds.Center.X > 2.2f);
        Assert.True(left[1].Bounds.Center.X < 1.8f);
        Assert.Equal(right[1].Bounds.Center.Y, left[1].Bounds.Center.Y, 3);
    }

    [Fact]
    public void Tint_fades_every_part_and_a_disabled_renderer_draws_nothing_while_the_skeleton_moves_on()
    {
        var (a, r) = Spawn(Vector3.Zero, "idle");
        a.Skeleton!.Color = new Color(1f, 0.5f, 0.5f, 0.5f);
        var quads = Quads(WorldList());
        Assert.All(quads, q => Assert.Equal(0.5f, q.Color.A, 3));
        // Slot colour and fill are not in question here: the quad's tint is white times the
        // skeleton colour, so green is 0.5 as well.
        Assert.Equal(0.5f, quads[0].Color.G, 3);
        r.Enabled = false;
        // Read before WorldList, whose frame must advance the track even though the renderer is
        // off.
        var before = a.Tracks!.GetCurrent(0)!.TrackTime;
        Assert.Empty(Quads(WorldList()));
        Assert.True(a.Tracks.GetCurrent(0)!.TrackTime > before);
    }

    [Fact]
    public void Sorting_order_puts_one_skeleton_over_another()
    {
        var (_, back) = Spawn(Vector3.Zero);
        var (frontAnimator, front) = Spawn(Vector3.Zero);
        frontAnimator.Skeleton!.Color = Color.Red;
        // A higher order is drawn later and so on top: the first skeleton, at 5, covers the
        // second, at 1, although it was added to the scene first.
        back.SortingOrder = 5;
        front.SortingOrder = 1;
        var quads = Quads(WorldList());
        Assert.Equal(6, quads.Count);
        Assert.Equal(Color.Red, quads[0].Color);     // the red skeleton's body comes first
        Assert.Equal(Color.White, quads[3].Color);   // then the white one's
    }

    [Fact]
    public void A_skeleton_outside_the_view_is_culled_and_its_bounds_follow_its_parts()
    {
        var (_, r) = Spawn(new Vector3(100f, 0f, 0f));
        Assert.Empty(Quads(WorldList()));
        // Read after WorldList has run a frame. The parts reach from about 0.3 left of the root to
        // 0.8 right of it, so the width stays near 1.1. The aim bone, 3 units out, carries no part
        // and must not widen the bounds.
        var b = r.Bounds;
        Assert.True(b.Contains(new Vector2(100f, 1f)));
        Assert.True(b.Width < 2f);
    }

    [Fact]
    public void A_ghost_trail_leaves_fading_afterimages_only_while_on()
    {
        var (a, _) = Spawn(Vector3.Zero, "run");
        // One ghost each 0.05 s, living 0.2 s, makes about four alive at once. The range checked
        // below leaves room for frame rounding.
        var ghost = a.Owner.AddComponent<GhostTrail>(g => { g.Interval = 0.05f; g.Lifetime = 0.2f; });
        tw.RunFrames(10);
        Assert.Equal(0, ghost.GhostCount);
        ghost.IsOn = true;
        // Thirty frames are half a second, longer than a ghost lives, so the count has settled and
        // the oldest ones are gone.
        for (var i = 0; i < 30; i++)
        {
            a.Transform.Position += new Vector3(0.1f, 0f, 0f);
            tw.RunFrames(1);
        }
        Assert.InRange(ghost.GhostCount, 3, 6);
        var quads = Quads(WorldList());
        Assert.True(quads.Count > 3);
        // Afterimages come first, in the trail colour, fainter than it.
        Assert.Equal(ghost.Color.B, quads[0].Color.B, 3);
        Assert.True(quads[0].Color.A < ghost.Color.A);
        // Drawn from the white outline, not from a picture with the colours painted in.
        Assert.DoesNotContain(quads[0].Sprite, quads.TakeLast(3).Select(q => q.Sprite));
        // Switching off only stops new ghosts; those already left fade out, which 0.3 s covers.
        ghost.IsOn = false;
        tw.RunSeconds(0.3f);
        Assert.Equal(0, ghost.GhostCount);
        Assert.Equal(3, Quads(WorldList()).Count);
    }

    [Fact]
    public void A_menu_skeleton_draws_at_its_rectangle_scaled_and_faded_by_its_canvas_group()
    {
        tw.World.Screen.SetSize(1920, 1080);
        var canvas = UIBuild.Canvas("Canvas", 0);
        var panel = UIBuild.Rect("Panel", canvas.Transform);
        panel.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        panel.Position = new Vector3(960, 540, 0);
        panel.Owner.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var rt = UIBuild.Rect("Preview", panel);
        rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        var w = rt.Owner.AddComponent<SkeletonWidget>(x => { x.Data = data; x.UnitsToCanvas = 100f; x.InitialAnimation = "idle"; });
        tw.RunFrames(3);
        Assert.True(w.IsReady);
        // Screen space has y pointing down, unlike the world lists above.
        var list = new DrawList(yUp: false);
        RenderSystem.Of(tw.World).BuildScreenList(list);
        var quads = Quads(list);
        Assert.Equal(3, quads.Count);
        Assert.All(quads, q => Assert.Equal(0.5f, q.Color.A, 3));
        // The body (0.5 units wide at 100 per unit) sits 1 unit (100 px) above the rectangle's centre: up is -y on screen.
        var body = quads[0].Bounds;
        Assert.Equal(960f, body.Center.X, 0);
        Assert.Equal(440f, body.Center.Y, 0);
        // The body is 0.5 wide with 0.05 of outline on either side: 0.6 units, or 60 pixels before
        // the margin.
        Assert.InRange(body.Width, 55f, 70f); // the picture holds the outline and a pixel margin
        Assert.False(w.RaycastTarget);
    }
}
