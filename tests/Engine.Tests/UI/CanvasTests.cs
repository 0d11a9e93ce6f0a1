/*
 * Checks how root canvases scale and fit themselves to the window, how stretched and safe-area
 * rectangles follow, and in which order canvases draw. The tests change the window, the scaler or
 * a transform, then run a frame, because fitting happens during the frame and not when a property
 * is set. Results are read as the canvas's scale factor and as screen rectangles, which for a
 * fitted root canvas must cover the window from corner to corner.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class CanvasTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1280, 720, 0f, 0.6666667f)]
    [InlineData(1080, 1080, 0f, 0.5625f)]
    [InlineData(1080, 1080, 1f, 1f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]      // the blend is geometric: sqrt(0.5625 * 1)
    [InlineData(2400, 1080, 0f, 1.25f)]
    [InlineData(2400, 1080, 1f, 1f)]
    public void The_scaler_matches_width_or_height_of_the_reference_resolution(int w, int h, float match, float expected)
    {
        t.World.Screen.SetSize(w, h);
        var canvas = UIBuild.Canvas("Canvas", match: match);
        t.RunFrames(1);

        UIAssert.Near(expected, canvas.ScaleFactor, 1e-4f);
        // The canvas size is the window in canvas units. At 1080x1080 with match 0 it is 1080 /
        // 0.5625 = 1920 both ways.
        UIAssert.Near(new Vector2(w, h) / expected, canvas.RectTransform!.Size, 0.01f);
        // The canvas covers the window exactly.
        var screen = UIConvert.ScreenRect(canvas.RectTransform);
        UIAssert.Near(Vector2.Zero, screen.Min, 0.01f);
        UIAssert.Near(new Vector2(w, h), screen.Max, 0.01f);
    }

    /// <summary>
    /// One way each to upset a fitted canvas: through its own transform, its parent's transform or
    /// its scaler's settings.
    /// </summary>
    public enum Disturbance { Moved, Rotated, Resized, Rescaled, ParentScaled, ParentMoved, ScalerMatchChanged }

    [Theory]
    [InlineData(Disturbance.Moved)]
    [InlineData(Disturbance.Rotated)]
    [InlineData(Disturbance.Resized)]
    [InlineData(Disturbance.Rescaled)]
    [InlineData(Disturbance.ParentScaled)]
    [InlineData(Disturbance.ParentMoved)]
    [InlineData(Disturbance.ScalerMatchChanged)]
    public void A_root_canvas_that_stood_fitted_is_fitted_to_the_window_again_after_any_disturbance(Disturbance what)
    {
        t.World.Screen.SetSize(1000, 720);
        var holder = t.Spawn("Holder");
        var canvas = UIBuild.Canvas("Canvas", match: 0f, parent: holder.Transform);
        // The canvas must stand fitted for some frames first, so that the test covers a later
        // repair and not just the first fit.
        t.RunFrames(3);
        var rt = canvas.RectTransform!;
        switch (what)
        {
            case Disturbance.Moved: rt.Position += new Vector3(30, 40, 0); break;
            case Disturbance.Rotated: rt.LocalRotation = 15f; break;
            case Disturbance.Resized: rt.SizeDelta = new Vector2(300, 200); break;
            case Disturbance.Rescaled: rt.LocalScale = new Vector3(2f, 2f, 1f); break;
            case Disturbance.ParentScaled: holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f); break;
            case Disturbance.ParentMoved: holder.Transform.LocalPosition = new Vector3(-70, 20, 0); break;
            case Disturbance.ScalerMatchChanged: canvas.Owner.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f; break;
        }
        t.RunFrames(1);

        // Computed after the disturbance, so the changed match gets its own expected value: 1000 /
        // 1920 before, 720 / 1080 after. In the other cases the factor must come out as it was.
        var expected = canvas.Owner.GetComponent<CanvasScaler>()!.ComputeScaleFactor(new Vector2(1000, 720));
        Assert.Equal(expected, canvas.ScaleFactor);
        var screen = UIConvert.ScreenRect(rt);
        UIAssert.Near(Vector2.Zero, screen.Min, 0.01f);
        UIAssert.Near(new Vector2(1000, 720), screen.Max, 0.01f);
    }

    [Fact]
    public void The_scale_factor_follows_every_change_of_the_window_and_the_scaler_settings()
    {
        t.World.Screen.SetSize(1000, 720);
        var canvas = UIBuild.Canvas("Canvas", match: 0f);
        var scaler = canvas.Owner.GetComponent<CanvasScaler>()!;
        t.RunFrames(1);
        Assert.Equal(scaler.ComputeScaleFactor(new Vector2(1000, 720)), canvas.ScaleFactor);

        // This scaler belongs to no canvas and only supplies expected values. It receives the same
        // changes in the same order, so both hold equal settings. The first change sets the match
        // on both, which removes any difference in the match they started with.
        var fresh = new CanvasScaler();
        var changes = new (string What, Action<CanvasScaler> Change)[]
        {
            ("match", s => s.MatchWidthOrHeight = 1f),
            ("reference", s => s.ReferenceResolution = new Vector2(1280, 1024)),
            ("mode", s => s.MatchMode = ScreenMatchMode.Shrink),
            ("constant", s => { s.ScaleMode = CanvasScaleMode.ConstantPixelSize; s.ConstantScaleFactor = 1.5f; }),
            ("scaled again", s => s.ScaleMode = CanvasScaleMode.ScaleWithScreenSize),
        };
        // The changes add up: each step keeps the earlier settings, and the last one returns to
        // screen scaling with the match, reference and mode set before. The step's name is the
        // failure message.
        foreach (var (what, change) in changes)
        {
            change(scaler);
            change(fresh);
            t.RunFrames(1);
            Assert.True(fresh.ComputeScaleFactor(new Vector2(1000, 720)) == canvas.ScaleFactor, what);
        }
        t.World.Screen.SetSize(1000, 1000);
        t.RunFrames(1);
        Assert.Equal(fresh.ComputeScaleFactor(new Vector2(1000, 1000)), canvas.ScaleFactor);
    }

    [Fact]
    public void A_window_resize_refits_the_canvas_and_its_stretched_children_on_the_next_frame()
    {
        var canvas = UIBuild.Canvas("Canvas", match: 1f);
        var bar = UIBuild.Rect("Bar", canvas.Transform);
        // Anchored to both ends of the top edge with no extra width, the bar is as wide as the
        // canvas and 100 units high, hanging down from the top.
        bar.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 100));
        t.RunFrames(1);
        Assert.Equal(1920f, bar.Size.X, 3);

        t.World.Screen.SetSize(1000, 1000);
        t.RunFrames(1);
        // With match 1 the scale is 1000 / 1080, so the canvas and the bar are 1080 units wide,
        // and the bar's 100 units cover about 92.6 px.
        Assert.Equal(1000f / (1000f / 1080f), bar.Size.X, 2);
        var screen = UIConvert.ScreenRect(bar);
        UIAssert.Near(new Vector2(0, 0), screen.Min, 0.01f);
        UIAssert.Near(new Vector2(1000, 100 * 1000f / 1080f), screen.Max, 0.01f);
    }

    [Fact]
    public void The_safe_area_fitter_keeps_its_rectangle_on_the_injected_safe_area()
    {
        t.World.Screen.SetSize(1000, 500);
        var canvas = UIBuild.Canvas("Canvas");
        var safe = UIBuild.Rect("Safe", canvas.Transform);
        safe.Owner.AddComponent<SafeAreaFitter>();
        t.RunFrames(1);
        // Until a safe area is set it equals the whole window, so the fitted rectangle fills it.
        Assert.Equal(new Rect(0, 0, 1000, 500), UIConvert.ScreenRect(safe));

        // A notch of 40 px on the left and a 20 px bar at the top (screen rows run downwards).
        t.World.Screen.SafeArea = new Rect(40, 20, 960, 480);
        t.RunFrames(1);
        var r = UIConvert.ScreenRect(safe);
        UIAssert.Near(new Vector2(40, 20), r.Min, 0.01f);
        UIAssert.Near(new Vector2(1000, 500), r.Max, 0.01f);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_nested_canvases_only_with_their_own_sorting()
    {
        var top = UIBuild.Canvas("Top", sortingOrder: 10);
        var bottom = UIBuild.Canvas("Bottom", sortingOrder: -5);
        var middle = UIBuild.Canvas("Middle");
        var inherits = UIBuild.Rect("Inherits", middle.Transform).Owner.AddComponent<Canvas>();
        var overrides = UIBuild.Rect("Overrides", middle.Transform).Owner.AddComponent<Canvas>(c =>
        {
            c.OverrideSorting = true;
            c.SortingOrder = 20;
        });
        t.RunFrames(1);
        var system = t.World.GetSystem<UIEventSystem>()!;
        // The orders are -5, 0, 10 and 20. The nested canvas without its own sorting is not
        // listed; it takes the 0 of the canvas around it.
        Assert.Equal([bottom, middle, top, overrides], system.CanvasesInDrawOrder);
        Assert.Equal(0, inherits.EffectiveSortingOrder);

        overrides.OverrideSorting = false;
        // No frame runs in between, so the list must follow the flag at once.
        Assert.Equal([bottom, middle, top], system.CanvasesInDrawOrder);
    }
}
