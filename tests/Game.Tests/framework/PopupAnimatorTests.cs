/*
 * Tests how an AnimatedPopup opens, closes and shakes through its popupAnimator. The constructor
 * registers TestPopup as a menu template, creates the interface and stops game time, so whatever
 * moves afterwards runs on real time. Open pushes the popup through CanvasManager, and TestPopup
 * counts button clicks and the ends of its opening and closing. The tests then advance the world
 * in frames or seconds and compare those counts with the state of the popup stack.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.framework;

public sealed class PopupAnimatorTests : IDisposable
{
    readonly TestWorld t = new();

    public PopupAnimatorTests()
    {
        t.World.Screen.SetSize(1920, 1080);
        // Has to be registered before Open pushes the same path.
        MenuTemplates.Register<TestPopup>(t.World, "Popup/Test", popup =>
        {
            var parts = PopupLayout.Build(popup, "Test", new Vector2(900, 600));
            popup.OkButton = UIBuild.Button(parts.Content, "Ok", "OK", new Vector2(300, 120), onClick: () => popup.Clicks++);
        });
        CanvasManager.CreateInterface();
        t.World.Time.TimeScale = 0f;
        t.RunFrames(1);
    }

    public void Dispose() => t.Dispose();

    sealed class TestPopup : AnimatedPopup
    {
        public Button? OkButton;
        public int Clicks;
        public int OpenEnds;
        public int CloseEnds;

        protected override void OnEnable()
        {
            base.OnEnable();
            // Set on every enable, because a closed popup is reused by the next push and has to
            // report its opening again.
            popupAnimator!.SetEventEndAnimOpenPopup(() => OpenEnds++);
        }

        protected override void OnCloseAnimationEnded()
        {
            CloseEnds++;
            base.OnCloseAnimationEnded();
        }
    }

    TestPopup Open() => (TestPopup)CanvasManager.Push("Popup/Test")!;

    [Fact]
    public void Opening_hides_the_content_for_a_frame_blocks_clicks_while_the_clip_runs_and_reports_its_end_once_in_real_time()
    {
        var popup = Open();
        var animation = popup.popupAnimator!;
        var group = popup.Owner.GetComponent<CanvasGroup>()!;
        // No frame has run yet, so the content stays invisible until the clip can set its first
        // pose.
        Assert.Equal(0f, group.Alpha);
        Assert.True(animation.isOpenAnimRuning);

        t.RunFrames(2);
        Assert.True(animation.blockClickObj!.ActiveSelf);

        var hit = UIEventSystem.For(t.World).Raycast(new Vector2(960, 540));
        Assert.Equal("BlockClick", hit.Object?.Name);
        // A click takes a press and a release in separate frames. The point is the centre of the
        // 1920 by 1080 screen, where the OK button lies, but the blocker above it takes the hit.
        t.World.Input.SetPointer(new Vector2(960, 540), true);
        t.RunFrames(1);
        t.World.Input.SetPointer(new Vector2(960, 540), false);
        t.RunFrames(1);
        Assert.Equal(0, popup.Clicks);

        t.RunSeconds(0.4f);
        Assert.Equal(1, popup.OpenEnds);
        Assert.False(animation.isOpenAnimRuning);
        Assert.False(animation.blockClickObj.ActiveSelf);
        Assert.False(animation.animator!.Enabled);
        Assert.Equal(1f, group.Alpha);

        t.World.Input.SetPointer(new Vector2(960, 540), true);
        t.RunFrames(1);
        t.World.Input.SetPointer(new Vector2(960, 540), false);
        t.RunFrames(1);
        Assert.Equal(1, popup.Clicks);
        // A further second shows that the end of the clip is not reported again.
        t.RunSeconds(1f);
        Assert.Equal(1, popup.OpenEnds);
    }

    [Fact]
    public void A_second_close_request_restarts_the_clip_and_the_popup_leaves_the_stack_once_at_its_end()
    {
        var popup = Open();
        t.RunSeconds(0.5f);
        popup.Close();
        t.RunSeconds(0.15f);
        // Restarts the clip 0.15 s in. At 0.35 s after the first request the popup is still shown,
        // and at 0.3 s after the second it is gone, so the clip lasts between 0.2 and 0.3 s and
        // would have ended already without the restart.
        popup.Close();
        t.RunSeconds(0.2f);
        Assert.True(CanvasManager.IsPopupShow("Popup/Test"));
        Assert.Equal(0, popup.CloseEnds);
        t.RunSeconds(0.1f);
        Assert.Equal(1, popup.CloseEnds);
        Assert.False(CanvasManager.IsPopupShow());
        Assert.False(popup.Owner.ActiveSelf);
    }

    [Fact]
    public void Without_its_animator_a_popup_still_opens_and_closes_at_once()
    {
        var popup = Open();
        // Destroys just the animator component; the frame after it lets the removal take effect.
        SceneObject.Destroy(popup.popupAnimator!.animator);
        t.RunFrames(1);
        popup.Close();
        // Checked without running a frame: with no clip to wait for, Close finishes inside the
        // call.
        Assert.Equal(1, popup.CloseEnds);
        Assert.False(CanvasManager.IsPopupShow());

        var again = Open();
        Assert.Same(popup, again);
        t.RunFrames(1);
        Assert.Equal(1, again.OpenEnds);
        Assert.Equal(1f, again.Owner.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_clip_cut_by_a_focus_change_goes_on_from_where_it_was()
    {
        var popup = Open();
        t.RunFrames(2);
        t.RunSeconds(0.15f);
        var animator = popup.popupAnimator!.animator!;
        var before = animator.GetCurrentState(0).NormalizedTime;
        t.World.SetFocus(false);
        t.World.SetFocus(true);
        t.RunFrames(1);
        // The lower bound catches a clip that restarts when focus returns; the 0.1 above it leaves
        // room for the one frame run.
        Assert.InRange(animator.GetCurrentState(0).NormalizedTime, before, before + 0.1f);
        t.RunSeconds(0.5f);
        Assert.Equal(1, popup.OpenEnds);
    }

    [Fact]
    public void A_shake_moves_the_panel_and_leaves_it_where_it_was()
    {
        var popup = Open();
        t.World.Time.TimeScale = 1f;
        // Lets the opening clip finish first, so that movement seen later comes from the shake.
        t.RunSeconds(0.5f);
        var panel = popup.popupAnimator!.mainContentRect!;
        popup.popupAnimator.Shake(0.5f, new Vector2(30, 30), 10, 90f, Ease.OutQuad);
        t.RunSeconds(0.1f);
        Assert.NotEqual(Vector2.Zero, panel.AnchoredPosition);
        // Brings the time since Shake to 0.6 s, past its 0.5 s duration.
        t.RunSeconds(0.5f);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
    }
}
