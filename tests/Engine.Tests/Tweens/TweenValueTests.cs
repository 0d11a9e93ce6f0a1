/*
 * Checks the values tweens produce over time, on transforms, text, colours and plain variables,
 * and the options that change them: delay, loops, real time, speed, relative and from. Most tests
 * set a linear ease so that the expected value is the share of time passed, run frames at 60 a
 * second and compare. The remaining tests cover paths, jumps and shakes, and the control of a
 * tween after it is made, by pausing, restarting or waiting for it in a routine.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Tweens;

public sealed class TweenValueTests : IDisposable
{
    const float Tolerance = 1e-3f;
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    void Run(float seconds) => t.RunFrames((int)MathF.Round(seconds * 60f));

    Transform NewTransform(string name = "obj") => t.Spawn(name).Transform;

    static void Near(float expected, float actual, float tolerance = Tolerance) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_linear_move_is_halfway_at_half_time_and_completes_once_at_its_end()
    {
        var tr = NewTransform();
        var completed = 0;
        var tween = tr.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        Run(0.5f);
        Near(5f, tr.Position.X);
        Assert.True(tween.IsPlaying);

        Run(0.5f);
        Near(new Vector3(10, 0, 0), tr.Position);
        Assert.Equal(1, completed);
        // Without SetAutoKill(false) a finished tween is released, so its handle is no longer
        // active.
        Assert.False(tween.IsActive);

        Run(0.5f);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Starts its tween from inside a frame's update, the case in which it matters whether the
    /// tween advances in that same frame.
    /// </summary>
    sealed class StartsTweenInUpdate : Component
    {
        public bool Done;
        protected override void OnUpdate()
        {
            // Without this guard every update would add another tween on the same property.
            if (Done) return;
            Done = true;
            Transform.TweenLocalMoveX(6f, 0.1f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_advancing_with_the_next_frame()
    {
        var obj = t.Spawn();
        obj.AddComponent<StartsTweenInUpdate>();
        // The tween is made in this frame and must not advance in it. The three frames after it
        // are 0.05 s of 0.1 s, half of the way to 6.
        t.RunFrames(1);
        Assert.Equal(0f, obj.Transform.LocalPosition.X);
        t.RunFrames(3);
        Near(3f, obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_default_ease_is_out_quadratic()
    {
        var tr = NewTransform();
        tr.TweenMoveX(1f, 1f);
        Run(0.5f);
        // At half time the curve gives 1 - 0.5^2 = 0.75, where a linear one would give 0.5.
        Near(0.75f, tr.Position.X);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_is_over()
    {
        var tr = NewTransform();
        var started = 0;
        tr.TweenScale(2f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);
        Run(0.25f);
        Assert.Equal(Vector3.One, tr.LocalScale);
        Assert.Equal(0, started);
        // Changed while the delay is still running. The tween must start from this 0, so halfway
        // to 2 is 1; a start value read at creation would give 1.5.
        tr.LocalScale = Vector3.Zero;

        Run(0.75f);
        Assert.Equal(1, started);
        Near(new Vector3(1f), tr.LocalScale);
        Run(0.5f);
        Near(new Vector3(2f), tr.LocalScale);
    }

    /// <summary>
    /// The scale goes from 1 to 1.2 in 0.5 s per pass. For yoyo, an odd pass counted from 0 runs
    /// backwards: 10.75 s is 0.25 s into pass 21, so 1.1 on the way down. For restart, 20.4 s is
    /// 0.4 s into its pass, so 1 + 0.2 * 0.8 = 1.16. A yoyo of two passes ends at 1, one of three
    /// at 1.2.
    /// </summary>
    public static TheoryData<LoopType, int, float, float, bool> LoopCases => new()
    {
        // loop type, loops, time, expected scale, still running
        { LoopType.Yoyo, 2, 0.25f, 1.1f, true },
        { LoopType.Yoyo, 2, 0.5f, 1.2f, true },
        { LoopType.Yoyo, 2, 0.75f, 1.1f, true },
        { LoopType.Yoyo, 2, 1.0f, 1.0f, false },
        { LoopType.Yoyo, 3, 1.5f, 1.2f, false },
        { LoopType.Restart, 2, 0.75f, 1.1f, true },
        { LoopType.Restart, 2, 1.0f, 1.2f, false },
        { LoopType.Yoyo, -1, 10.25f, 1.1f, true },
        { LoopType.Yoyo, -1, 10.75f, 1.1f, true },
        { LoopType.Restart, -1, 20.4f, 1.16f, true },
        { LoopType.Yoyo, -1, 100.1f, 1.04f, true },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_play_again_from_the_start_or_back_and_forth_and_endless_loops_never_finish(LoopType type, int loops, float time, float expected, bool running)
    {
        var tr = NewTransform();
        var completed = 0;
        var tween = tr.TweenScale(1.2f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        Run(time);
        Near(expected, tr.LocalScale.X);
        Assert.Equal(running, tween.IsActive);
        // Finishing a single pass is not a completion: while loops remain, the callback has not
        // run.
        Assert.Equal(running ? 0 : 1, completed);
    }

    [Fact]
    public void A_real_time_tween_advances_while_the_time_scale_is_zero_and_a_game_time_tween_waits()
    {
        var real = NewTransform("real");
        var game = NewTransform("game");
        real.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetRealTime();
        game.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        t.World.Time.TimeScale = 0f;
        Run(0.5f);
        Near(0.5f, real.Position.X);
        Assert.Equal(0f, game.Position.X);

        // At double speed 0.25 s counts as 0.5 s for the game-time tween, which had not moved; the
        // real-time one adds a plain 0.25.
        t.World.Time.TimeScale = 2f;
        Run(0.25f);
        Near(0.75f, real.Position.X);
        Near(0.5f, game.Position.X);
    }

    [Fact]
    public void A_speed_based_tween_takes_its_duration_from_the_distance()
    {
        var tr = NewTransform();
        tr.Position = new Vector3(0, 2, 0);
        // With SetSpeedBased the 5 is units per second and not seconds: a distance of 10 takes 2
        // s. The height of 2 must neither count towards the distance nor change.
        var tween = tr.TweenMoveX(10f, 5f).SetSpeedBased().SetEase(Ease.Linear);
        Run(1f);
        Near(5f, tr.Position.X);
        Near(2f, tween.Duration);
        Run(1f);
        Near(10f, tr.Position.X);
        Assert.Equal(2f, tr.Position.Y);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_relative_tween_adds_its_value_to_where_the_target_is_when_it_starts()
    {
        var tr = NewTransform();
        tr.Position = new Vector3(3, 1, 0);
        // The height starts at 1 and gains 2, ending at 3; x is left alone.
        tr.TweenMoveY(2f, 0.5f).SetRelative();
        Run(0.5f);
        Near(new Vector3(3, 3, 0), tr.Position);
    }

    [Fact]
    public void A_from_tween_shows_its_start_at_once_and_returns_to_the_current_value()
    {
        var tr = NewTransform();
        tr.TweenScale(3f, 0.5f).SetEase(Ease.Linear).From();
        // No frame has run yet, so From itself must write the start value. The tween then goes
        // from 3 back to 1, passing 2 at half time.
        Assert.Equal(new Vector3(3f), tr.LocalScale);
        Run(0.25f);
        Near(new Vector3(2f), tr.LocalScale);
        Run(0.25f);
        Near(Vector3.One, tr.LocalScale);
    }

    /// <summary>
    /// Shortest turns by at most half a circle and may leave 0 to 360: from 350 to 10 it adds 20
    /// and ends at 370. A target of 720 is no turn at all from 0. FullTurns keeps the turns of the
    /// target, but the start counts without its own: 1890 is taken as 90, and halfway from 90 to
    /// 5400 is 2745.
    /// </summary>
    public static TheoryData<float, float, RotateMode, float, float> RotationCases => new()
    {
        // start, target, mode, expected at half time, expected at the end
        { 350f, 10f, RotateMode.Shortest, 360f, 370f },
        { 10f, 350f, RotateMode.Shortest, 0f, -10f },
        { 0f, 720f, RotateMode.Shortest, 0f, 0f },
        { 0f, 720f, RotateMode.FullTurns, 360f, 720f },
        { 1890f, 1800f + 3600f, RotateMode.FullTurns, 2745f, 5400f },
    };

    [Theory]
    [MemberData(nameof(RotationCases))]
    public void Rotations_go_the_shortest_way_or_keep_full_turns(float start, float target, RotateMode mode, float half, float end)
    {
        var tr = NewTransform();
        tr.LocalRotation = start;
        tr.TweenLocalRotate(target, 1f, mode).SetEase(Ease.Linear);
        Run(0.5f);
        Near(half, tr.LocalRotation, 0.05f);
        Run(0.5f);
        Near(end, tr.LocalRotation, 0.05f);
    }

    [Fact]
    public void A_jump_rises_by_its_height_between_landings_and_ends_on_the_target()
    {
        var tr = NewTransform();
        // Two jumps of height 1 in 1 s take 0.5 s each. They peak at 0.25 and 0.75 s and touch the
        // ground at 0.5 s, while x advances evenly.
        tr.TweenJump(new Vector3(4, 0, 0), 1f, 2, 1f).SetEase(Ease.Linear);
        Run(0.25f);
        Near(new Vector3(1, 1, 0), tr.Position);
        Run(0.25f);
        Near(new Vector3(2, 0, 0), tr.Position);
        Run(0.25f);
        Near(new Vector3(3, 1, 0), tr.Position);
        Run(0.25f);
        Near(new Vector3(4, 0, 0), tr.Position);
    }

    [Fact]
    public void A_catmull_rom_path_passes_through_every_point_at_an_even_speed()
    {
        var tr = NewTransform();
        var points = new[] { new Vector3(0, 0, 0), new Vector3(3, 4, 0), new Vector3(8, 0, 0) };
        tr.TweenPath(points, 1f).SetEase(Ease.Linear);

        var seen = new List<Vector3>();
        // Frames are run one at a time to record the position after each.
        for (var i = 0; i < 60; i++)
        {
            t.RunFrames(1);
            seen.Add(tr.Position);
        }
        Near(points[2], seen[^1]);
        // The path is over 11 units long, so a frame covers about 0.19 and the nearest sample can
        // lie about half of that from the middle point.
        Assert.True(seen.Min(p => Vector3.Distance(p, points[1])) < 0.15f, "the path misses its middle point");
        var steps = seen.Zip(seen.Skip(1), Vector3.Distance).ToList();
        // Compares the longest and shortest distance between neighbouring samples. Giving both
        // spans equal time would fail, since the second is longer than the first.
        Assert.True(steps.Max() / steps.Min() < 1.1f, $"uneven speed: {steps.Min()} to {steps.Max()}");
    }

    [Fact]
    public void A_linear_path_at_a_speed_reaches_each_corner_when_its_share_of_the_length_is_covered()
    {
        var tr = NewTransform();
        // The path begins at the object's own position, so two points make two legs of 10 units.
        // At 10 units a second that is 2 s, with the corner at 1 s.
        var tween = tr.TweenPath([new Vector3(10, 0, 0), new Vector3(10, 10, 0)], 10f, PathType.Linear).SetSpeedBased().SetEase(Ease.Linear);
        Run(1f);
        Near(new Vector3(10, 0, 0), tr.Position);
        Near(2f, tween.Duration);
        Run(0.5f);
        Near(new Vector3(10, 5, 0), tr.Position);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_fades_out_and_ends_where_it_started()
    {
        var tr = NewTransform();
        tr.LocalPosition = new Vector3(5, 5, 0);
        var strength = new Vector3(2, 1, 0);
        tr.TweenShakePosition(1f, strength, vibrato: 20, randomness: 90f, fadeOut: true);
        var offsets = new List<Vector3>();
        for (var i = 0; i < 60; i++)
        {
            t.RunFrames(1);
            offsets.Add(tr.LocalPosition - new Vector3(5, 5, 0));
        }
        // The strength limits each axis on its own, with 0.001 left for rounding; a strength of 0
        // on z means no movement there.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 2.001f && MathF.Abs(o.Y) <= 1.001f && o.Z == 0f, $"offset {o}"));
        Assert.True(offsets.Take(20).Max(o => o.Length()) > 0.5f, "the shake hardly moved");
        // The middle third must move further than the last 15 frames, which shows the fade without
        // depending on single offsets.
        Assert.True(offsets.Skip(20).Take(20).Max(o => o.Length()) > offsets.Skip(45).Max(o => o.Length()), "the shake did not fade");
        // Exact equality: the last frame restores the start position and leaves no remainder.
        Assert.Equal(new Vector3(5, 5, 0), tr.LocalPosition);
    }

    /// <summary>
    /// The number of changed characters is the time share of the longer text, rounded down. "HELLO"
    /// at half time is 2.5, so "HE"; "TIME UP" loses 3 of 7 from its end and leaves "TIME". The
    /// 0.34 s case runs 20 whole frames, a third of a second, so one of three letters is replaced.
    /// </summary>
    public static TheoryData<string, string, float, string> TextCases => new()
    {
        { "", "HELLO", 0.5f, "HE" },
        { "", "HELLO", 1f, "HELLO" },
        { "TIME UP", "", 0.5f, "TIME" },
        { "TIME UP", "", 1f, "" },
        { "abc", "xyz", 0.34f, "xbc" },
        { "ab", "wxyz", 0.5f, "wx" },
    };

    [Theory]
    [MemberData(nameof(TextCases))]
    public void Text_tweens_type_in_erase_from_the_end_or_overwrite_from_the_front(string from, string to, float time, string expected)
    {
        var text = from;
        Tween.ToText(() => text, v => text = v, to, 1f).SetEase(Ease.Linear);
        Run(time);
        Assert.Equal(expected, text);
    }

    [Fact]
    public void Generic_property_tweens_drive_floats_vectors_and_colours()
    {
        var f = 0f;
        var v2 = Vector2.Zero;
        var colour = Color.White;
        var seen = new List<float>();
        Tween.To(() => f, v => f = v, 8f, 1f).SetEase(Ease.Linear);
        Tween.To(() => v2, v => v2 = v, new Vector2(2, -2), 1f).SetEase(Ease.Linear);
        Tween.To(() => colour, v => colour = v, new Color(1, 0, 0, 0), 1f).SetEase(Ease.Linear);
        // Float has no getter: it runs between two given numbers and hands each value to the
        // callback.
        Tween.Float(10f, 20f, 1f, seen.Add).SetEase(Ease.Linear);
        Run(0.5f);
        Near(4f, f);
        Assert.True(Vector2.Distance(new Vector2(1, -1), v2) < Tolerance);
        Near(0.5f, colour.G);
        Near(0.5f, colour.A);
        Near(1f, colour.R);
        Near(15f, seen[^1]);
        // One call per frame for 30 frames, so creating the tween does not call back.
        Assert.Equal(30, seen.Count);
    }

    [Fact]
    public void A_delay_calls_back_once_on_game_or_real_time()
    {
        var calls = new List<string>();
        Tween.Delay(0.5f, () => calls.Add("game"));
        Tween.Delay(0.5f, () => calls.Add("real"), realTime: true);
        // Game time stands still for the first 0.6 s, so the game delay has its full 0.5 s left
        // when the scale returns to 1.
        t.World.Time.TimeScale = 0f;
        Run(0.6f);
        Assert.Equal(["real"], calls);
        t.World.Time.TimeScale = 1f;
        Run(0.6f);
        Assert.Equal(["real", "game"], calls);
    }

    [Fact]
    public void A_kept_tween_can_be_restarted_by_its_id_after_it_finished()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        // SetAutoKill(false) keeps the finished tween, so it is complete and active at the same
        // time and can still be found by its id.
        var ta = a.TweenScale(2f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).SetId("pop");
        b.TweenScale(3f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).SetId("other");
        Run(1f);
        Assert.True(ta.IsComplete);
        Assert.True(ta.IsActive);

        Assert.Equal(1, Tween.RestartById("pop"));
        // The restart puts the start value back at once, before a frame runs; the tween with the
        // other id stays at its end.
        Assert.Equal(Vector3.One, a.LocalScale);
        Run(0.25f);
        Near(new Vector3(1.5f), a.LocalScale);
        Near(new Vector3(3f), b.LocalScale);
    }

    [Fact]
    public void A_paused_tween_holds_its_value_until_played_again()
    {
        var tr = NewTransform();
        var tween = tr.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        Run(0.25f);
        tween.Pause();
        // The paused second must not count: after playing again the tween goes on from 0.25 and is
        // at 0.5 a quarter of a second later.
        Run(1f);
        Near(0.25f, tr.Position.X);
        tween.Play();
        Run(0.25f);
        Near(0.5f, tr.Position.X);
    }

    [Fact]
    public void A_tween_can_be_awaited_by_a_routine()
    {
        var obj = t.Spawn();
        var waiter = obj.AddComponent<Waiter>();
        waiter.StartRoutine(waiter.MoveThenMark());
        // The move takes 0.5 s, so the routine is still waiting at 0.4 s. The check at 0.6 s
        // leaves a few frames for it to resume.
        Run(0.4f);
        Assert.False(waiter.Arrived);
        Run(0.2f);
        Assert.True(waiter.Arrived);
    }

    sealed class Waiter : Component
    {
        public bool Arrived;

        public System.Collections.IEnumerator MoveThenMark()
        {
            // Suspends the routine until the tween has ended, so the next line marks the arrival
            // and not the start.
            yield return Transform.TweenMoveX(1f, 0.5f).WaitForCompletion();
            Arrived = true;
        }
    }
}
