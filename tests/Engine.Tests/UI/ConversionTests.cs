/*
 * Checks the conversions between screen pixels, a rectangle's local units and game world units,
 * for screen canvases and for a canvas standing in the world. Each test fixes a window size and,
 * where the game world is involved, a tagged main camera, so that expected points can be worked
 * out by hand. A frame runs before any conversion, because canvas scale and layout must be settled
 * first. Screen y runs down while canvas and world y run up, which is why signs flip in the
 * expected values.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class ConversionTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Screen_points_map_into_a_turned_and_scaled_rectangle_on_a_scaled_canvas_and_back()
    {
        t.World.Screen.SetSize(1280, 720);
        var canvas = UIBuild.Canvas("Canvas");
        var rt = UIBuild.Rect("R", canvas.Transform, UIAlignment.MiddleCenter, new Vector2(200, 100), new Vector2(300, 0));
        rt.LocalRotation = 90f;
        rt.LocalScale = new Vector3(2, 2, 1);
        t.RunFrames(1);

        // The pivot sits 300 canvas units (200 px) right of the window's centre.
        Assert.True(UIConvert.ScreenPointToLocalPointInRectangle(rt, new Vector2(840, 360), out var pivot));
        UIAssert.Near(Vector2.Zero, pivot, 1e-3f);
        // One screen pixel up is 1.5 canvas units up, which the turned, doubled rectangle reads as 0.75 along its x.
        Assert.True(UIConvert.ScreenPointToLocalPointInRectangle(rt, new Vector2(840, 359), out var up));
        UIAssert.Near(new Vector2(0.75f, 0), up, 1e-3f);

        var local = new Vector2(40, -20);
        // Doubled and turned by 90 degrees, (40, -20) becomes (40, 80) canvas units from the
        // pivot, about 27 px right and 53 px up. Going back must undo scale, rotation and canvas
        // factor together.
        var screen = UIConvert.WorldToScreenPoint(rt, rt.TransformPoint(local));
        Assert.True(UIConvert.ScreenPointToLocalPointInRectangle(rt, screen, out var back));
        UIAssert.Near(local, back, 1e-2f);
        Assert.True(UIConvert.RectangleContainsScreenPoint(rt, screen));
        // After the turn, the doubled height of 100 lies across the screen: 100 units, or about 67
        // px, to each side. A point 150 px away is outside.
        Assert.False(UIConvert.RectangleContainsScreenPoint(rt, new Vector2(840 + 150, 360)));
    }

    [Fact]
    public void A_world_space_canvas_is_placed_seen_and_clicked_through_the_main_camera()
    {
        t.World.Screen.SetSize(1000, 500);
        var cam = t.Spawn("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(20, 0, -10);
        cam.AddComponent<Camera>(c => c.OrthographicSize = 5f); // 50 px per unit

        var label = UIBuild.WorldCanvas("NameTag", new Vector2(200, 100), unitsPerPixel: 0.01f);
        label.Transform.Position = new Vector3(22, 1, 0);
        var button = UIBuild.Button(label.Transform, "Tap", "Tap", new Vector2(200, 100));
        var taps = 0;
        button.OnClick.AddListener(() => taps++);
        t.RunFrames(1);

        var centre = UIConvert.ScreenCenter(button.RectTransform());
        // The tag stands 2 units right of and 1 above the camera, at 50 px per unit, so its centre
        // is at (600, 200). Its 200x100 size at 0.01 is 2x1 units, or 100x50 px.
        UIAssert.Near(new Vector2(500 + 2 * 50, 250 - 1 * 50), centre, 0.01f);
        UIAssert.Near(new Vector2(100, 50), UIConvert.ScreenRect(button.RectTransform()).Size, 0.01f);

        // Press and release need a frame each, so that both are seen as separate events and
        // together make one click.
        t.World.Input.SetPointer(centre, true);
        t.RunFrames(1);
        t.World.Input.SetPointer(centre, false);
        t.RunFrames(1);
        Assert.Equal(1, taps);
        Assert.NotNull(label.Owner.GetComponent<WorldCanvasRenderer>());

        // Drawn in the world list, not over the screen.
        var frame = RenderSystem.Of(t.World).BuildFrame();
        Assert.Contains(frame.World.Commands, c => c.Kind == DrawCommandKind.Text && c.Text == "Tap");
        Assert.DoesNotContain(frame.Screen.Commands, c => c.Kind == DrawCommandKind.Text);
    }

    [Fact]
    public void Interface_points_and_game_world_points_meet_on_the_screen()
    {
        t.World.Screen.SetSize(1000, 500);
        var cam = t.Spawn("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(-3, 2, -10);
        cam.AddComponent<Camera>(c => c.OrthographicSize = 5f); // 50 px per unit
        var canvas = UIBuild.Canvas("Canvas");
        var icon = UIBuild.Rect("Icon", canvas.Transform, UIAlignment.UpperLeft, new Vector2(50, 50), new Vector2(0, 0));
        t.RunFrames(1);

        // The icon's pivot is the window's top-left corner: 10 units left and 5 up of the camera.
        UIAssert.Near(new Vector2(-13, 7), UIConvert.RectangleToGameWorldPoint(icon), 1e-3f);
        Assert.True(UIConvert.GameWorldPointToLocalPointInRectangle(icon, new Vector2(-3, 2), null, out var local));
        // The window's centre, in canvas units from the icon's pivot.
        UIAssert.Near(new Vector2(500, -250) / canvas.ScaleFactor, local, 0.01f);
    }

    [Fact]
    public void An_element_can_be_placed_over_another_that_lives_under_a_different_parent()
    {
        var canvas = UIBuild.Canvas("Canvas");
        var counter = UIBuild.Rect("Counter", canvas.Transform, UIAlignment.UpperRight, new Vector2(100, 50), new Vector2(-40, -30));
        var layer = UIBuild.Stretched("Effects", canvas.Transform);
        layer.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var coin = UIBuild.Rect("Coin", layer, UIAlignment.LowerLeft, new Vector2(20, 20));
        t.RunFrames(1);

        // The two differ in parent, anchor and scale, so copying the counter's anchored position
        // would put the coin elsewhere. The conversion gives the value in the coin's own terms
        // that makes both pivots meet.
        coin.AnchoredPosition = UIConvert.AnchoredPositionOver(counter, coin);
        UIAssert.Near(counter.Position.XY(), coin.Position.XY(), 0.01f);
    }
}

static class GraphicExtensions
{
    /// <summary>
    /// The cast throws InvalidCastException for a component on an object with a plain Transform, so
    /// call it only on interface elements.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;
}
