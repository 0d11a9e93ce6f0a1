/*
 * Drives TweenAnimation presets through a test world: each test adds configured components to
 * scene objects, runs frames, then reads the animated values back. A preset builds its tween when
 * the component starts, which takes a frame, and keeps it after completion so that it can be
 * restarted by id or for a whole object tree. Frame counts therefore matter where a test checks a
 * value partway.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Tweens;

public sealed class TweenAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a world and its tweens are
    /// not shared between tests; Dispose ends it.
    /// </summary>
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Turns seconds into whole frames at 60 a second, so 0.25 s is 15 frames; rounding absorbs
    /// float error in the product.
    /// </summary>
    void Run(float seconds) => t.RunFrames((int)MathF.Round(seconds * 60f));

    [Fact]
    public void A_preset_plays_when_it_starts_and_its_group_restarts_by_id_while_other_ids_stay()
    {
        // A countdown pop: two presets share the id "0"; a third belongs to another group.
        var obj = t.Spawn("countdown");
        var pop = obj.AddComponent<TweenAnimation>(a => { a.Kind = TweenAnimationKind.Scale; a.EndValue = new Vector3(2f); a.Duration = 0.5f; a.Ease = Ease.Linear; a.Id = "0"; });
        obj.AddComponent<TweenAnimation>(a => { a.Kind = TweenAnimationKind.LocalMove; a.EndValue = new Vector3(0, 1, 0); a.Duration = 0.5f; a.Ease = Ease.Linear; a.Id = "0"; });
        obj.AddComponent<TweenAnimation>(a => { a.Kind = TweenAnimationKind.LocalRotate; a.EndValue = new Vector3(0, 0, 90); a.Duration = 0.5f; a.Ease = Ease.Linear; a.Id = "1"; });

        // Twice the 0.5 s duration, so the three presets are finished before the restart.
        Run(1f);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.True(pop.Tween.IsComplete);

        // The count covers both presets with id "0", including the one called on. Restarting
        // rewinds the targets at once, before another frame runs, while the rotation of group "1"
        // stays at its end.
        Assert.Equal(2, pop.RestartById("0"));
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
        Assert.Equal(90f, obj.Transform.LocalRotation, 3);
        // Half of 0.5 s: scale goes 1 to 2 and reads 1.5, height goes 0 to 1 and reads 0.5.
        Run(0.25f);
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, obj.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_preset_without_auto_play_waits_and_restarting_all_reaches_inactive_children()
    {
        var root = t.Spawn("warning");
        var child = SceneObject.Create("mark", root.Transform);
        var preset = child.AddComponent<TweenAnimation>(a => { a.Kind = TweenAnimationKind.Scale; a.EndValue = new Vector3(0.5f); a.Duration = 0.5f; a.AutoPlay = false; a.Ease = Ease.Linear; });
        // As long as the preset's duration, so it would have reached 0.5 had it started by itself.
        Run(0.5f);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);

        // RestartAll must find the preset while its object is inactive; the object is switched on
        // again before frames run so that the progress can be checked.
        child.SetActive(false);
        Assert.Equal(1, TweenAnimation.RestartAll(root));
        child.SetActive(true);
        // Halfway from 1 to 0.5 gives 0.75.
        Run(0.25f);
        Assert.Equal(0.75f, child.Transform.LocalScale.X, 3);
        Assert.True(preset.Tween.IsPlaying);
    }

    [Fact]
    public void Interface_presets_fade_a_canvas_group_before_its_image_and_move_a_rectangle_and_missing_targets_are_logged()
    {
        t.World.Screen.SetSize(1920, 1080);
        var canvas = UIBuild.Canvas("Canvas");
        var slot = UIBuild.Rect("slot", canvas.Transform, UIAlignment.MiddleCenter, new Vector2(100, 100));
        // Both an image and a canvas group can be faded here. The group wins, so its alpha falls
        // while the image's own alpha stays 1.
        var image = slot.Owner.AddComponent<Image>();
        var group = slot.Owner.AddComponent<CanvasGroup>();
        slot.Owner.AddComponent<TweenAnimation>(a => { a.Kind = TweenAnimationKind.Fade; a.EndValue = Vector3.Zero; a.Duration = 0.5f; a.Ease = Ease.Linear; });
        slot.Owner.AddComponent<TweenAnimation>(a => { a.Kind = TweenAnimationKind.AnchorPos; a.EndValue = new Vector3(40, 20, 0); a.Duration = 0.5f; a.Ease = Ease.Linear; });
        // A plain object has no colour to animate; the preset logs a message naming its kind and
        // object, and the other presets carry on.
        t.Spawn("plain").AddComponent<TweenAnimation>(a => a.Kind = TweenAnimationKind.Color);
        t.RunFrames(16); // made in the first frame's start, it advances from the second
        // Fifteen of the 16 frames advance the tween, 0.25 s of 0.5 s, so the values are halfway.
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(1f, image.Alpha);
        Assert.Equal(new Vector2(20, 10), slot.AnchoredPosition);
        Assert.Contains(t.Logs.Entries, e => e.Message == "TweenAnimation Color on 'plain' has nothing to animate");
    }

    [Fact]
    public void A_from_preset_starts_at_its_value_and_a_destroyed_preset_kills_its_tween()
    {
        var obj = t.Spawn();
        var preset = obj.AddComponent<TweenAnimation>(a => { a.Kind = TweenAnimationKind.Scale; a.EndValue = new Vector3(3f); a.Duration = 1f; a.IsFrom = true; a.Ease = Ease.Linear; });
        // One frame lets the component start; a from preset then shows its end value of 3 straight
        // away and heads back to the scale it found, 1.
        t.RunFrames(1);
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
        Run(0.5f);
        Assert.Equal(2f, obj.Transform.LocalScale.X, 2);
        // The handle is taken before the component is destroyed, as it is needed afterwards to see
        // that the tween has gone too.
        var tween = preset.Tween;
        SceneObject.Destroy(preset);
        t.RunFrames(1);
        Assert.False(tween.IsActive);
    }
}
