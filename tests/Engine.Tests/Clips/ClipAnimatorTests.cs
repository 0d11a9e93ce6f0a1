/*
 * Plays MotionClips through a ClipAnimator and checks which marks call which component methods, in
 * what order and on which frame. Make spawns an actor with a Recorder, whose call list is the
 * evidence in most tests, and OneState builds the smallest graph around a clip. A default frame
 * lasts 1/60 s, so 30 frames are half a second and the frame numbers in the expected strings can
 * be worked out. Other tests cover curves, triggers and conditions, pausing, disabling, resetting
 * and missing names.
 */
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Clips;

/// <summary>
/// The order matters: a mark with number 2 must arrive as Box, while a mark with text is matched by
/// the name of the value.
/// </summary>
public enum Pose { Idle, Run, Box }

/// <summary>
/// Receives marks and writes them down. The animator finds these methods by the name given in
/// AddEvent, so renaming one breaks the clips that name it.
/// </summary>
public sealed class Recorder : Component
{
    public readonly List<string> Calls = [];

    /// <summary>
    /// Stamps a call with the frame it happened on; the calls with an argument go without it.
    /// </summary>
    string At => $"@{World.Time.FrameCount}";
    public void Mark() => Calls.Add("Mark" + At);
    public void Start() => Calls.Add("Start" + At);
    public void End() => Calls.Add("End" + At);
    public void Say(string text) => Calls.Add("Say " + text);
    public void Count(int n) => Calls.Add($"Count {n}");
    public void Report(Pose pose) => Calls.Add($"Report {pose}");
    public void Level(float v) => Calls.Add($"Level {v}");
    /// <summary>
    /// Switches off the animator that is making the call, in the middle of its own update.
    /// </summary>
    public void StopAnimator() => GetComponent<ClipAnimator>()!.Enabled = false;
}

/// <summary>
/// Another receiver of Mark beside the Recorder, used to see that one mark reaches several
/// components and follows changes to them.
/// </summary>
public sealed class Second : Component
{
    public int Marks;
    public void Mark() => Marks++;
}

/// <summary>
/// Adds a component to the actor while the animator is calling its marks. The null check keeps
/// later passes from adding more, so one Second holds the whole count.
/// </summary>
public sealed class Adder : Component
{
    public void Mark()
    {
        if (GetComponent<Second>() is null) Owner.AddComponent<Second>();
    }
}

public sealed class ClipAnimatorTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    (SceneObject Obj, ClipAnimator Animator, Recorder Recorder) Make(ClipGraph graph, bool realTime = false)
    {
        var obj = t.Spawn("actor");
        var recorder = obj.AddComponent<Recorder>();
        var animator = obj.AddComponent<ClipAnimator>(a => { a.Controller = graph; a.UseRealTime = realTime; });
        return (obj, animator, recorder);
    }

    /// <summary>
    /// The first state added is the one a layer starts in. Idle has no clip, so nothing is called
    /// until a test plays the other state.
    /// </summary>
    static ClipGraph OneState(MotionClip clip, string state = "Play")
    {
        var g = new ClipGraph("test");
        g.AddLayer("Base").AddState("Idle", null).AddState(state, clip);
        return g;
    }

    /// <summary>
    /// Play is called after frame 2, and frame 3 already moves the clip to 1/60 s, so it passes the
    /// mark at zero. Frame n stands at (n - 2) / 60 s: the mark at 0.5 s falls on frame 32 and the
    /// end on frame 62. Normalised time runs on past the end, to 1.5 after 90 frames, while no mark
    /// is repeated.
    /// </summary>
    [Fact]
    public void Marks_fire_once_each_at_their_times_from_the_frame_the_state_is_played()
    {
        var clip = new MotionClip("c", 1f).AddEvent(0f, "Start").AddEvent(0.5f, "Mark").AddEvent(1f, "End");
        var (_, animator, rec) = Make(OneState(clip));
        t.RunFrames(2);
        animator.Play("Play");
        t.RunFrames(1);
        Assert.Equal(["Start@3"], rec.Calls);
        t.RunFrames(29);
        Assert.Equal(["Start@3", "Mark@32"], rec.Calls);
        t.RunFrames(60);
        Assert.Equal(["Start@3", "Mark@32", "End@62"], rec.Calls);
        Assert.Equal(1.5f, animator.GetCurrentState(0).NormalizedTime, 2);
    }

    /// <summary>
    /// 75 frames are 1.25 s, or two and a half passes of 0.5 s. The start is passed at 0, 0.5 and 1
    /// s, the middle at 0.25, 0.75 and 1.25 s, but the end only at 0.5 and 1 s.
    /// </summary>
    [Fact]
    public void A_looping_clip_calls_its_marks_once_per_pass_and_reports_the_passes_in_its_normalised_time()
    {
        var clip = new MotionClip("loop", 0.5f, loop: true).AddEvent(0f, "Start").AddEvent(0.25f, "Mark").AddEvent(0.5f, "End");
        var (_, animator, rec) = Make(OneState(clip));
        animator.Play("Play");
        t.RunFrames(75);
        Assert.Equal(3, rec.Calls.Count(c => c.StartsWith("Start")));
        Assert.Equal(3, rec.Calls.Count(c => c.StartsWith("Mark")));
        Assert.Equal(2, rec.Calls.Count(c => c.StartsWith("End")));
        Assert.Equal(2.5f, animator.GetCurrentState(0).NormalizedTime, 2);
        Assert.True(animator.GetCurrentState(0).IsName("Play"));
    }

    // What happens to the actor's components after the first pass of a looping mark (or during it), and how many
    // times the second component took the mark over three passes.
    public static TheoryData<string, int> ComponentChanges => new()
    {
        { "nothing", 3 },
        { "added after the first pass", 2 },
        { "destroyed after the first pass", 1 },
        { "added by the mark itself", 3 },
        { "disabled after the first pass", 3 },
    };

    /// <summary>
    /// The mark fires at 0.25, 0.75 and 1.25 s, and the change comes at 0.5 s, so a late component
    /// gets 2 and a destroyed one keeps 1. One added during the first mark still takes that mark,
    /// and a disabled one goes on receiving them. The receivers therefore cannot be fixed when the
    /// clip starts.
    /// </summary>
    [Theory]
    [MemberData(nameof(ComponentChanges))]
    public void A_mark_reaches_the_components_the_object_has_when_it_fires(string change, int secondMarks)
    {
        var clip = new MotionClip("loop", 0.5f, loop: true).AddEvent(0.25f, "Mark").AddEvent(0.3f, "Report", text: "Run").AddEvent(0.35f, "Count", number: 4);
        var (obj, animator, rec) = Make(OneState(clip));
        Second? second = change is "added after the first pass" or "added by the mark itself" ? null : obj.AddComponent<Second>();
        if (change == "added by the mark itself") obj.AddComponent<Adder>();
        animator.Play("Play");
        t.RunFrames(30);
        switch (change)
        {
            case "added after the first pass": second = obj.AddComponent<Second>(); break;
            case "destroyed after the first pass": SceneObject.Destroy(second!); break;
            case "disabled after the first pass": second!.Enabled = false; break;
        }
        t.RunFrames(60);
        // When the mark itself added the component the local variable is still null, so it is
        // looked up on the actor. A destroyed component is read through the reference kept here.
        Assert.Equal(secondMarks, (second ?? obj.GetComponent<Second>())!.Marks);
        Assert.Equal(3, rec.Calls.Count(c => c.StartsWith("Mark")));
        Assert.Equal(Enumerable.Repeat("Report Run", 3), rec.Calls.Where(c => c.StartsWith("Report")));
        Assert.Equal(Enumerable.Repeat("Count 4", 3), rec.Calls.Where(c => c.StartsWith("Count")));
    }

    /// <summary>
    /// The first frame reaches 1/60 s, before any mark. The long one then runs to about 0.317 s and
    /// passes the marks at 0.05, 0.1 and 0.2 s in the first layer, and 0.05, 0.15 and 0.25 s over
    /// the passes of the second. Layers are worked through in the order they were added, so the
    /// calls of A come before those of B.
    /// </summary>
    [Fact]
    public void A_long_frame_calls_every_mark_it_skips_in_order_also_across_loop_passes()
    {
        var once = new MotionClip("once", 0.3f).AddEvent(0.05f, "Say", text: "a").AddEvent(0.1f, "Say", text: "b").AddEvent(0.2f, "Say", text: "c");
        var loop = new MotionClip("loop", 0.1f, loop: true).AddEvent(0.05f, "Mark");
        var g = new ClipGraph("two");
        g.AddLayer("A").AddState("Once", once);
        g.AddLayer("B").AddState("Loop", loop);
        var (_, _, rec) = Make(g);
        t.RunFrames(1);
        rec.Calls.Clear();
        t.Host.FrameDelta = 0.3f;
        t.RunFrames(1);
        Assert.Equal(["Say a", "Say b", "Say c", "Mark@2", "Mark@2", "Mark@2"], rec.Calls);
    }

    /// <summary>
    /// Marks at the same time fire in the order they were added. The parameter type of the method
    /// decides how the argument is read: text or a number becomes a Pose, and Mark takes none.
    /// </summary>
    [Fact]
    public void Marks_pass_their_argument_as_text_number_enum_or_value_to_every_component_that_has_the_method()
    {
        var clip = new MotionClip("args", 0.1f)
            .AddEvent(0f, "Report", text: "Run")
            .AddEvent(0f, "Report", number: 2)
            .AddEvent(0f, "Count", number: 7)
            .AddEvent(0f, "Level", value: 0.5f)
            .AddEvent(0f, "Say", text: "hi")
            .AddEvent(0f, "Mark")
            .AddEvent(0f, "Nobody")
            .AddEvent(0.05f, "Nobody");
        var (obj, animator, rec) = Make(OneState(clip));
        var second = obj.AddComponent<Second>();
        animator.Play("Play");
        t.RunFrames(10);
        Assert.Equal(["Report Run", "Report Box", "Count 7", "Level 0.5", "Say hi", "Mark@1"], rec.Calls);
        Assert.Equal(1, second.Marks);
        // Two marks name a method that no component has, yet a single warning is logged, so a
        // looping clip would not flood the log.
        Assert.Single(t.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Nobody'"));
    }

    /// <summary>
    /// 30 frames reach the middle, and playing from there needs another 30 to reach the end on
    /// frame 60. Start is not called a second time because its time lies before the point of entry.
    /// </summary>
    [Fact]
    public void Playing_from_a_normalised_time_skips_the_marks_before_it_and_keeps_the_end_mark()
    {
        // A popup that lost focus half way through its opening resumes from where it was.
        var clip = new MotionClip("open", 1f).AddEvent(0f, "Start").AddEvent(1f, "End");
        var (_, animator, rec) = Make(OneState(clip, "OpenPopup"));
        animator.Play("OpenPopup");
        t.RunFrames(30);
        var resumeAt = animator.GetCurrentState(0).NormalizedTime;
        Assert.Equal(0.5f, resumeAt, 2);
        animator.Play("OpenPopup", 0, resumeAt);
        t.RunFrames(40);
        Assert.Equal(["Start@1", "End@60"], rec.Calls);
    }

    [Fact]
    public void Curves_pose_the_object_and_its_named_children_and_fade_through_its_alpha_component()
    {
        // Tells the curves how to read and write alpha on a component type of this test; the
        // registration is static and not tied to this world.
        ClipTargets.RegisterAlpha<Fader>(f => f.Alpha, (f, v) => f.Alpha = v);
        var clip = new MotionClip("pose", 1f)
            .AddCurve("", ClipProperty.Scale, (0f, 0f), (1f, 2f))
            .AddCurve("", ClipProperty.Alpha, (0f, 0f), (0.5f, 1f))
            .AddCurve("Arm/Hand", ClipProperty.Rotation, (0f, 0f), (1f, 90f))
            .AddCurve("Arm", ClipProperty.PositionY, (0f, 1f), (1f, 3f))
            .AddCurve("Badge", ClipProperty.Active, (0f, 0f), (0.75f, 1f));
        // The easing belongs to the key that begins the stretch: half way through, InQuad gives
        // 0.5² · 4 = 1, where a straight line would give 2.
        clip.AddCurve(new ClipCurve("", ClipProperty.PositionX).Add(0f, 0f, Ease.InQuad).Add(1f, 4f));
        var (obj, animator, _) = Make(OneState(clip));
        var fader = obj.AddComponent<Fader>();
        var arm = SceneObject.Create("Arm", obj.Transform);
        var hand = SceneObject.Create("Hand", arm.Transform);
        var badge = SceneObject.Create("Badge", obj.Transform);
        animator.Play("Play");
        t.RunFrames(30);

        Assert.Equal(1f, obj.Transform.LocalScale.X, 2);
        Assert.Equal(1f, obj.Transform.LocalScale.Y, 2);
        Assert.Equal(1f, obj.Transform.LocalPosition.X, 2);
        Assert.Equal(1f, fader.Alpha, 2);
        Assert.Equal(45f, hand.Transform.LocalRotation, 1);
        Assert.Equal(2f, arm.Transform.LocalPosition.Y, 2);
        // At 0.5 s a straight blend between the keys would stand at 0.67, yet the child must stay
        // inactive until the key at 0.75 s is reached.
        Assert.False(badge.ActiveSelf);
        t.RunFrames(15);
        Assert.True(badge.ActiveSelf);
    }

    public sealed class Fader : Component
    {
        public float Alpha = 0.3f;
    }

    /// <summary>
    /// A trigger is cleared by the transition that takes it and otherwise waits. The second Run is
    /// set while in Run, where nothing uses it, and it outlasts Box, which is entered from any
    /// state through the star. Box lasts 15 frames and exits to Idle; the kept trigger takes effect
    /// on the frame after that, so the start mark of Idle still fires in between.
    /// </summary>
    [Fact]
    public void Triggers_lead_through_transitions_and_stay_set_until_a_transition_uses_them()
    {
        var g = new ClipGraph("hider").AddParameter("Run", ClipParameterKind.Trigger).AddParameter("Box", ClipParameterKind.Trigger);
        g.AddLayer("Base")
            .AddState("Idle", new MotionClip("idle", 1f, true).AddEvent(0f, "Report", text: "Idle"))
            .AddState("Run", new MotionClip("run", 1f, true).AddEvent(0f, "Report", text: "Run"))
            .AddState("Box", new MotionClip("box", 0.25f).AddEvent(0f, "Report", text: "Box"))
            .AddTriggerTransition("Idle", "Run", "Run")
            .AddTriggerTransition("*", "Box", "Box")
            .AddExitTransition("Box", "Idle");
        var (_, animator, rec) = Make(g);
        t.RunFrames(1);
        Assert.Equal(["Report Idle"], rec.Calls);

        animator.SetTrigger("Run");
        t.RunFrames(1);
        Assert.True(animator.GetCurrentState(0).IsName("Run"));
        Assert.False(animator.IsTriggerSet("Run"));

        animator.SetTrigger("Run");
        t.RunFrames(5);
        Assert.True(animator.IsTriggerSet("Run"), "no transition from Run uses the trigger");

        animator.SetTrigger("Box");
        t.RunFrames(1);
        Assert.True(animator.GetCurrentState(0).IsName("Box"));
        t.RunFrames(15);
        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
        t.RunFrames(1);
        Assert.True(animator.GetCurrentState(0).IsName("Run"), "the kept trigger fired from Idle");
        Assert.Equal(["Report Idle", "Report Run", "Report Box", "Report Idle", "Report Run"], rec.Calls);
    }

    /// <summary>
    /// No transition leads to Run: TriggersEnterStates lets the trigger of the same name enter it.
    /// The frame that enters the state leaves it at time zero, so 15 more frames at speed 2 give 15
    /// · 2 / 60 = 0.5. Setting the float to 0 meets the condition of less than 0.1 and leads back
    /// to Idle.
    /// </summary>
    [Fact]
    public void Triggers_named_after_states_enter_them_and_floats_drive_conditions_and_speeds()
    {
        var g = new ClipGraph("auto") { TriggersEnterStates = true }
            .AddParameter("Run", ClipParameterKind.Trigger)
            .AddParameter("SpeedRun", ClipParameterKind.Float, 1f);
        g.AddLayer("Base").AddState("Idle", new MotionClip("idle", 1f, true)).AddState("Run", new MotionClip("run", 1f, true), 1f, "SpeedRun")
            .AddTransition(new ClipTransition("Run", "Idle", null, new ClipCondition("SpeedRun", ClipConditionMode.Less, 0.1f)));
        var (_, animator, _) = Make(g);
        animator.SetTrigger("Run");
        animator.SetFloat("SpeedRun", 2f);
        t.RunFrames(1);
        Assert.True(animator.GetCurrentState(0).IsName("Run"));
        t.RunFrames(15);
        Assert.Equal(0.5f, animator.GetCurrentState(0).NormalizedTime, 2);
        animator.SetFloat("SpeedRun", 0f);
        t.RunFrames(1);
        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
    }

    /// <summary>
    /// ReportsEnabled turns true once a frame has run after enabling, but turns false at once on
    /// disabling. With the time scale at 0 the clip still ends, because this animator counts real
    /// time; 31 frames leave one to spare over its 0.5 s.
    /// </summary>
    [Fact]
    public void An_enabled_animator_reports_enabled_from_the_next_frame_and_a_real_time_one_runs_while_paused()
    {
        var clip = new MotionClip("open", 0.5f).AddEvent(0.5f, "End");
        var (_, animator, rec) = Make(OneState(clip), realTime: true);
        animator.Enabled = false;
        t.RunFrames(1);
        animator.Enabled = true;
        Assert.False(animator.ReportsEnabled);
        t.RunFrames(1);
        Assert.True(animator.ReportsEnabled);

        t.World.Time.TimeScale = 0f;
        animator.Play("Play");
        t.RunFrames(31);
        Assert.Single(rec.Calls);
        animator.Enabled = false;
        Assert.False(animator.ReportsEnabled);
    }

    /// <summary>
    /// Both marks at 0.1 s fall on frame 6, so Mark must still be called after StopAnimator has
    /// disabled the animator. The clip then stands at 0.1 / 0.5 = 0.2 until frame 30. Once enabled
    /// it needs 0.3 s more to reach the last mark: 18 frames, hence frame 48.
    /// </summary>
    [Fact]
    public void A_mark_that_disables_the_animator_lets_that_update_finish_and_the_clip_holds_until_enabled_again()
    {
        var clip = new MotionClip("close", 0.5f).AddEvent(0.1f, "StopAnimator").AddEvent(0.1f, "Mark").AddEvent(0.4f, "End");
        var (_, animator, rec) = Make(OneState(clip));
        animator.Play("Play");
        t.RunFrames(30);
        Assert.Equal(["Mark@6"], rec.Calls);
        Assert.False(animator.Enabled);
        Assert.Equal(0.2f, animator.GetCurrentState(0).NormalizedTime, 3);
        animator.Enabled = true;
        t.RunFrames(30);
        Assert.Equal(["Mark@6", "End@48"], rec.Calls);
    }

    /// <summary>
    /// Evaluating zero seconds makes the reset state take effect at once, including its mark at
    /// time zero, without waiting for a frame. The next frame must not call that mark again. The
    /// reset also puts the float back to the default of 1 given in the graph.
    /// </summary>
    [Fact]
    public void Resetting_to_the_default_state_and_evaluating_zero_time_calls_the_default_state_start_marks()
    {
        var g = new ClipGraph("reset").AddParameter("Run", ClipParameterKind.Trigger).AddParameter("SpeedRun", ClipParameterKind.Float, 1f);
        g.AddLayer("Base")
            .AddState("Idle", new MotionClip("idle", 1f, true).AddEvent(0f, "Report", text: "Idle"))
            .AddState("Run", new MotionClip("run", 1f, true).AddEvent(0f, "Report", text: "Run"))
            .AddTriggerTransition("*", "Run", "Run");
        var (_, animator, rec) = Make(g);
        animator.SetTrigger("Run");
        animator.SetFloat("SpeedRun", 3f);
        t.RunFrames(2);
        rec.Calls.Clear();

        animator.ResetToDefault();
        animator.Evaluate(0f);
        Assert.Equal(["Report Idle"], rec.Calls);
        Assert.Equal(1f, animator.GetFloat("SpeedRun"));
        t.RunFrames(1);
        Assert.Equal(["Report Idle"], rec.Calls);
        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
    }

    /// <summary>
    /// A wrong name leaves a log entry with that name in it and the layer stays in Idle, so a
    /// misspelt state or trigger does not stop the game.
    /// </summary>
    [Fact]
    public void Playing_a_missing_state_or_setting_a_missing_parameter_is_logged_and_changes_nothing()
    {
        var (_, animator, _) = Make(OneState(new MotionClip("c", 1f)));
        t.RunFrames(1);
        animator.Play("Nope");
        animator.SetTrigger("Nope");
        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
        Assert.Contains(t.Logs.Entries, e => e.Message.Contains("no state 'Nope'"));
        Assert.Contains(t.Logs.Entries, e => e.Message.Contains("no trigger parameter 'Nope'"));
    }
}
