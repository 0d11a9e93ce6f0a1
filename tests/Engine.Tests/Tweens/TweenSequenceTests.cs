/*
 * Exercises sequences, which place tweens, pauses and callbacks on one timeline and play them as a
 * single tween. The tests build a sequence by chaining, run a known number of frames at 60 a
 * second and compare positions with the value worked out for that time. Looping, yoyo, real time,
 * delays and very long frames are covered, along with steps killed inside a sequence. The last
 * test checks that a sequence ended early returns its step records to the pool once.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Tweens;

public sealed class TweenSequenceTests : IDisposable
{
    /// <summary>
    /// Allows for the rounding that builds up when many frame times are added.
    /// </summary>
    const float Tolerance = 2e-3f;
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    void Run(float seconds) => t.RunFrames((int)MathF.Round(seconds * 60f));

    TweenSystem Tweens => t.World.GetSystem<TweenSystem>()!;

    static void Near(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) <= Tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Appended_tweens_play_one_after_another_each_from_where_the_last_one_left()
    {
        // The reward panel's pop: grow to 1.2 in 0.2 s, then settle to 1 in 0.05 s.
        var tr = t.Spawn().Transform;
        tr.LocalScale = Vector3.Zero;
        var done = 0;
        var seq = Tween.Sequence()
            .Append(tr.TweenScale(1.2f, 0.2f).SetEase(Ease.Linear))
            .Append(tr.TweenScale(1f, 0.05f).SetEase(Ease.Linear))
            .OnComplete(() => done++);
        // The length is known before a frame runs: 0.2 + 0.05 s.
        Near(0.25f, seq.Duration);

        // Six frames are 0.1 s, half of the first step, so the scale is 0.6.
        t.RunFrames(6);
        Near(0.6f, tr.LocalScale.X);
        t.RunFrames(6);
        Near(1.2f, tr.LocalScale.X);
        // One frame is a third of the 0.05 s step, so a third of the 0.2 drop from 1.2 is gone.
        // The second step must start from 1.2, where the first ended, and not from the 0 at which
        // the sequence was built.
        t.RunFrames(1);
        Near(1.2f - 0.2f / 3f, tr.LocalScale.X);
        t.RunFrames(2);
        Near(1f, tr.LocalScale.X);
        Assert.Equal(1, done);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Joined_tweens_run_together_and_intervals_and_callbacks_take_their_place_on_the_timeline()
    {
        var a = t.Spawn("a").Transform;
        var b = t.Spawn("b").Transform;
        var calls = new List<string>();
        // The timeline: "start" at 0, both moves from 0 to 0.5, the pause to 1, "after pause" at
        // 1, a's way back until 1.5. InsertCallback takes a time from the start, so "quarter"
        // falls at 0.25 although it is added last.
        Tween.Sequence()
            .AppendCallback(() => calls.Add("start"))
            .Append(a.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Join(b.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("after pause"))
            .Append(a.TweenMoveX(0f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => calls.Add("quarter"));

        t.RunFrames(1);
        Assert.Equal(["start"], calls);
        // Sixteen frames in all, about 0.267 s, just past the callback at 0.25.
        t.RunFrames(15);
        Near(16 / 60f * 2f, a.Position.X);
        Near(16 / 60f * 4f, b.Position.X);
        Assert.Equal(["start", "quarter"], calls);
        // At 0.75 s the pause is running: both targets hold their end values and no further
        // callback is due.
        t.RunFrames(29);
        Near(1f, a.Position.X);
        Near(2f, b.Position.X);
        Assert.Equal(["start", "quarter"], calls);
        // At 1.25 s a is halfway back to 0.
        t.RunFrames(30);
        Assert.Equal(["start", "quarter", "after pause"], calls);
        Near(0.5f, a.Position.X);
        Run(1f);
        Near(0f, a.Position.X);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void A_big_frame_plays_every_skipped_step_and_callback_in_order()
    {
        var tr = t.Spawn().Transform;
        var calls = new List<string>();
        Tween.Sequence()
            .Append(tr.TweenMoveX(1f, 0.05f).OnComplete(() => calls.Add("first")))
            .AppendCallback(() => calls.Add("middle"))
            .Append(tr.TweenMoveY(1f, 0.05f).OnComplete(() => calls.Add("second")))
            .OnComplete(() => calls.Add("sequence"));
        // One frame of 0.3 s covers the whole 0.1 s sequence. The first step must still write its
        // end value and report before the later ones.
        t.Host.FrameDelta = 0.3f;
        t.RunFrames(1);
        Assert.Equal(new Vector3(1, 1, 0), tr.Position);
        Assert.Equal(["first", "middle", "second", "sequence"], calls);
    }

    [Fact]
    public void A_looping_sequence_rewinds_its_steps_and_calls_its_callbacks_on_every_pass()
    {
        var tr = t.Spawn().Transform;
        var passes = 0;
        var done = 0;
        Tween.Sequence()
            .AppendCallback(() => passes++)
            .Append(tr.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(tr.TweenMoveY(1f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(3)
            .OnComplete(() => done++);
        // Thirty-six frames are 0.6 s and a pass takes 0.5 s, so the second pass is 0.1 s old: x
        // is at 0.4, and y is rewound to 0 although its own step has not begun again.
        t.RunFrames(36);
        Assert.Equal(2, passes);
        Near(0.4f, tr.Position.X);
        Near(0f, tr.Position.Y);
        // Ninety frames are exactly three passes.
        t.RunFrames(54);
        Assert.Equal(3, passes);
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(1, 1, 0), tr.Position);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_steps_backwards_on_the_way_back()
    {
        var tr = t.Spawn().Transform;
        Tween.Sequence()
            .Append(tr.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(tr.TweenMoveY(1f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // At 0.6 s the way back is 0.1 s old; the last step is undone first, so y has dropped to
        // 0.6 while x is still 1.
        t.RunFrames(36);
        Assert.True(Vector3.Distance(new Vector3(1, 0.6f, 0), tr.Position) < Tolerance, $"{tr.Position}");
        // At 0.85 s y has returned to 0 and x is 0.1 s into its own way back.
        t.RunFrames(15);
        Assert.True(Vector3.Distance(new Vector3(0.6f, 0, 0), tr.Position) < Tolerance, $"{tr.Position}");
        t.RunFrames(9);
        Assert.Equal(Vector3.Zero, tr.Position);
    }

    [Fact]
    public void Killing_a_target_inside_a_sequence_stops_that_step_and_the_rest_plays_on()
    {
        var a = t.Spawn("a").Transform;
        var b = t.Spawn("b").Transform;
        var done = 0;
        Tween.Sequence()
            .Append(a.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Join(b.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => done++);
        Run(0.25f);
        // A step can be killed by target even though the sequence is what plays it. The sequence
        // keeps its length and still completes.
        Assert.Equal(1, Tween.Kill(a));
        Run(0.5f);
        Near(0.5f, a.Position.X);
        Near(1f, b.Position.X);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_real_time_sequence_runs_while_the_game_is_paused()
    {
        var tr = t.Spawn().Transform;
        // SetRealTime on the sequence covers its steps too. At 0.4 s the interval is over and the
        // move is 0.15 s into 0.25 s, which gives 0.6.
        Tween.Sequence().AppendInterval(0.25f).Append(tr.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear)).SetRealTime();
        t.World.Time.TimeScale = 0f;
        Run(0.4f);
        Near(0.6f, tr.Position.X);
    }

    [Fact]
    public void A_sequence_with_a_delay_and_a_prepended_interval_waits_for_both()
    {
        var tr = t.Spawn().Transform;
        var seq = Tween.Sequence().Append(tr.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear)).PrependInterval(0.25f).SetDelay(0.25f);
        // The prepended interval counts towards the duration, 0.25 + 0.5; the delay does not.
        Near(0.75f, seq.Duration);
        Run(0.5f);
        Near(0f, tr.Position.X);
        Run(0.25f);
        Near(0.5f, tr.Position.X);
    }

    /// <summary>
    /// Ways for a sequence to be over before its steps have played. ZeroLength needs no kill: its
    /// steps take 0 s and run out by themselves.
    /// </summary>
    public enum EarlyEnd { ZeroLength, KilledByHandle, KilledById, KilledWithCompletion }

    [Theory]
    [InlineData(EarlyEnd.ZeroLength)]
    [InlineData(EarlyEnd.KilledByHandle)]
    [InlineData(EarlyEnd.KilledById)]
    [InlineData(EarlyEnd.KilledWithCompletion)]
    public void A_sequence_that_ends_before_its_first_frame_gives_its_steps_back_to_the_pool_once(EarlyEnd end)
    {
        var tr = t.Spawn().Transform;
        var seq = Tween.Sequence().SetId("burst")
            .Append(tr.TweenMoveX(1f, end == EarlyEnd.ZeroLength ? 0f : 0.5f))
            .Append(tr.TweenMoveY(1f, end == EarlyEnd.ZeroLength ? 0f : 0.5f));
        switch (end)
        {
            case EarlyEnd.KilledByHandle: seq.Kill(); break;
            case EarlyEnd.KilledById: Tween.KillById("burst"); break;
            case EarlyEnd.KilledWithCompletion: seq.Kill(complete: true); break;
        }
        // Lets the system finish clearing up, so that the records are back in the pool before new
        // tweens ask for them.
        t.RunFrames(2);

        // Records made afterwards come from the pool; each must play once, as its own tween.
        var other = t.Spawn().Transform;
        // Two tweens on different properties: a record pooled twice would be handed to both, and
        // one would then overwrite the other.
        other.TweenMoveX(3f, 0.5f).SetEase(Ease.Linear);
        other.TweenScale(2f, 0.5f).SetEase(Ease.Linear);
        Run(0.25f);
        Near(1.5f, other.Position.X);
        Near(1.5f, other.LocalScale.X);
        // Runs past the end, after which no tween may be left active and no error logged.
        Run(0.5f);
        Near(3f, other.Position.X);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
