/*
 * Checks that tween shortcuts on interface widgets, a camera and a sprite, and clip curves on a
 * rectangle, write the expected values frame by frame. Each test builds its widget, starts the
 * animation, advances the shared test world by a number of frames and reads the property back. The
 * expected values fix the step at 1/60 s: 30 frames take a one-second linear tween half-way. xUnit
 * makes a new instance for each test case, so the world and canvas are not shared between cases
 * and Dispose ends them.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Tweens;

public sealed class WidgetTweenTests : IDisposable
{
    readonly TestWorld t = new();
    readonly Canvas canvas;

    public WidgetTweenTests()
    {
        // At 1920x1080 the window has the size the other canvas tests use as reference. The world
        // already exists here, because field initializers run before the constructor body.
        t.World.Screen.SetSize(1920, 1080);
        canvas = UIBuild.Canvas("Canvas");
    }

    public void Dispose() => t.Dispose();

    RectTransform Rect(string name = "rect") => UIBuild.Rect(name, canvas.Transform, UIAlignment.MiddleCenter, new Vector2(100, 50));

    /// <summary>Starts one shortcut tween (linear, 1 s) and returns what to read; the value starts at 0 and ends at 100 (colours: 0 to 1).</summary>
    (Tween Tween, Func<float> Read, object Target) Start(string kind)
    {
        switch (kind)
        {
            case "anchored position":
                var a = Rect();
                return (a.TweenAnchorPos(new Vector2(100, -100), 1f), () => a.AnchoredPosition.X, a);
            case "anchored x":
                var x = Rect();
                return (x.TweenAnchorPosX(100f, 1f), () => x.AnchoredPosition.X, x);
            case "anchored y":
                var y = Rect();
                return (y.TweenAnchorPosY(100f, 1f), () => y.AnchoredPosition.Y, y);
            case "size":
                var s = Rect();
                // Rect() makes a 100x50 rectangle, so the size is cleared first; otherwise the
                // height would run from 50 to 100 and read 75 half-way.
                s.SizeDelta = Vector2.Zero;
                return (s.TweenSize(new Vector2(100, 100), 1f), () => s.SizeDelta.Y, s);
            case "height":
                var h = Rect();
                h.SizeDelta = new Vector2(40, 0);
                return (h.TweenHeight(100f, 1f), () => h.SizeDelta.Y, h);
            case "image fill":
                var fill = Rect().Owner.AddComponent<Image>();
                fill.FillAmount = 0f;
                return (fill.TweenFill(1f, 1f), () => fill.FillAmount * 100f, fill);
            case "image fade":
                var img = Rect().Owner.AddComponent<Image>();
                img.Alpha = 0f;
                return (img.TweenFade(1f, 1f), () => img.Alpha * 100f, img);
            case "label colour":
                var label = Rect().Owner.AddComponent<Label>();
                label.Color = new Color(0, 0, 0, 0);
                // Green and alpha each add up to 50, so the reading is 50 half-way only if both
                // moved: (0.5 + 0.5) * 50. With alpha left at 0 it would be 25.
                return (label.TweenColor(new Color(1, 1, 1, 1), 1f), () => (label.Color.G + label.Color.A) * 50f, label);
            case "canvas group fade":
                var group = Rect().Owner.AddComponent<CanvasGroup>();
                group.Alpha = 0f;
                return (group.TweenFade(1f, 1f), () => group.Alpha * 100f, group);
            case "camera size":
                var cam = t.Spawn("cam").AddComponent<Camera>();
                cam.OrthographicSize = 0f;
                return (cam.TweenOrthoSize(100f, 1f), () => cam.OrthographicSize, cam);
            case "sprite fade":
                var sprite = t.Spawn("sprite").AddComponent<SpriteRenderer>();
                sprite.Color = Color.White.WithAlpha(0f);
                return (sprite.TweenFade(1f, 1f), () => sprite.Color.A * 100f, sprite);
            // A misspelt InlineData name fails here instead of passing without testing anything.
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("anchored position")]
    [InlineData("anchored x")]
    [InlineData("anchored y")]
    [InlineData("size")]
    [InlineData("height")]
    [InlineData("image fill")]
    [InlineData("image fade")]
    [InlineData("label colour")]
    [InlineData("canvas group fade")]
    [InlineData("camera size")]
    [InlineData("sprite fade")]
    public void Widget_and_camera_shortcuts_reach_their_value_and_stop_when_their_target_is_killed(string kind)
    {
        var (tween, read, target) = Start(kind);
        tween.SetEase(Ease.Linear);
        t.RunFrames(30);
        Assert.Equal(50f, read(), 1);
        // The count of 1 shows that the tween was registered under its target. The next 30 frames
        // would have finished the tween, so a reading still at 50 proves that the kill stopped it
        // where it stood, without jumping to the end.
        Assert.Equal(1, Tween.Kill(target));
        t.RunFrames(30);
        Assert.Equal(50f, read(), 1);
    }

    [Fact]
    public void A_label_text_tween_types_its_text_in()
    {
        var label = Rect().Owner.AddComponent<Label>();
        label.Text = "";
        label.TweenText("TIME UP", 0.7f).SetEase(Ease.Linear);
        t.RunFrames(30);
        // 0.7 s are 42 frames for seven characters, one every 6 frames, so 30 frames show five,
        // the space included. The remaining 12 frames complete the text.
        Assert.Equal("TIME ", label.Text[..5]);
        t.RunFrames(12);
        Assert.Equal("TIME UP", label.Text);
    }

    [Fact]
    public void A_panel_shake_moves_only_the_anchored_position_and_returns_to_it()
    {
        // A popup's panel: kill its tweens, put it back to zero, shake it.
        var panel = Rect("MainContent");
        panel.AnchoredPosition = new Vector2(30, 0);
        panel.TweenAnchorPosX(300f, 5f);
        t.RunFrames(5);
        // The slide has almost all of its 5 s left. It has to be killed before the position is
        // reset, or it would go on writing x during the shake and pull the panel away from zero.
        Tween.Kill(panel);
        panel.AnchoredPosition = Vector2.Zero;
        panel.TweenShakeAnchorPos(0.5f, new Vector2(20, 20), 10, 90f).SetEase(Ease.OutQuad);
        var maxOffset = 0f;
        // The shake lasts 30 frames. Sampling after each of the first 29 catches the largest
        // offset while it still runs: at least 3 shows real movement, and 20.01 allows the
        // strength of 20 plus rounding.
        for (var i = 0; i < 29; i++)
        {
            t.RunFrames(1);
            maxOffset = MathF.Max(maxOffset, panel.AnchoredPosition.Length());
        }
        Assert.InRange(maxOffset, 3f, 20.01f);
        // Frame 31 lies past the end, so the panel must rest at exactly zero and not merely near
        // it.
        t.RunFrames(2);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    [Fact]
    public void Clip_curves_move_rectangles_by_their_anchored_position_and_fade_a_canvas_group_before_its_image()
    {
        var root = Rect("toast");
        root.AnchoredPosition = new Vector2(7, 0);
        var image = root.Owner.AddComponent<Image>();
        var group = root.Owner.AddComponent<CanvasGroup>();
        // The empty path addresses the animator's own object. Only y and alpha have curves, so the
        // x of 7 set above must survive.
        var clip = new MotionClip("rise", 1f).AddCurve("", ClipProperty.PositionY, (0f, -40f), (1f, 0f)).AddCurve("", ClipProperty.Alpha, (0f, 0f), (1f, 1f));
        var graph = new ClipGraph("g");
        graph.AddLayer("Base").AddState("Rise", clip);
        root.Owner.AddComponent<ClipAnimator>(a => a.Controller = graph);
        // The expected values lie at 0.5 s of the clip, which takes 31 frames here because the
        // first one does not advance it. Half-way, y is -20 between -40 and 0, and alpha is 0.5.
        // The alpha goes to the group, while the image beside it stays at 1.
        t.RunFrames(31);
        Assert.Equal(new Vector2(7, -20), root.AnchoredPosition);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(1f, image.Alpha);
    }
}
