/*
 * Covers the ways a tween can end early: killed by target, object, id or handle, killed with
 * completion, destroyed with its object, or stopped by a failing setter. Callbacks write to lists
 * or counters, which show what was reported as well as what moved. Several tests also read the
 * tween system's active and pooled counts, because finished records are reused and a record lost
 * or returned wrongly would show there.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Tweens;

public sealed class TweenKillTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    void Run(float seconds) => t.RunFrames((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// Gives access to the active and pooled counts, which the static Tween methods used here do
    /// not report.
    /// </summary>
    TweenSystem Tweens => t.World.GetSystem<TweenSystem>()!;

    [Fact]
    public void Killing_by_target_stops_its_tweens_where_they_are_without_completion_and_spares_other_targets()
    {
        var a = t.Spawn("a").Transform;
        var b = t.Spawn("b").Transform;
        var events = new List<string>();
        a.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => events.Add("a move done")).OnKill(() => events.Add("a move killed"));
        a.TweenScale(2f, 1f).OnComplete(() => events.Add("a scale done"));
        b.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => events.Add("b done"));
        Run(0.5f);

        // Two tweens run on a, move and scale. The count comes from the target alone, so b is left
        // out.
        Assert.Equal(2, Tween.Kill(a));
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        var stoppedAt = a.Position.X;
        Run(1f);
        // Exact equality: a killed tween must not write its value again, not even once.
        Assert.Equal(stoppedAt, a.Position.X);
        // A plain kill reports OnKill and skips OnComplete. The scale tween set no OnKill, so it
        // leaves no entry.
        Assert.Equal(["a move killed", "b done"], events);
        Assert.Equal(1f, b.Position.X, 3);
    }

    /// <summary>
    /// Holds a value outside the transform, so that a tween can belong to a component of the
    /// object.
    /// </summary>
    sealed class Tinted : Component
    {
        public Color Tint = Color.White;
    }

    [Fact]
    public void Killing_by_object_stops_the_tweens_of_its_transform_and_components_but_not_of_its_children()
    {
        // A countdown text pulses in scale and colour; "stop its tweens" must stop both.
        var text = t.Spawn("timer");
        var tinted = text.AddComponent<Tinted>();
        var child = SceneObject.Create("child", text.Transform);
        text.Transform.TweenScale(1.2f, 0.5f).SetLoops(2, LoopType.Yoyo);
        // A getter and setter pair does not say which object it belongs to; SetTarget ties the
        // tween to the component, which lets a kill by object find it.
        Tween.To(() => tinted.Tint, c => tinted.Tint = c, Color.Red, 0.5f).SetTarget(tinted);
        child.Transform.TweenMoveX(1f, 0.5f);
        Run(0.1f);
        // One tween on the transform and one on the component; the child's tween is not counted
        // although its transform hangs below.
        Assert.Equal(2, Tween.Kill(text));
        Assert.False(Tween.IsTweening(text));
        Assert.True(Tween.IsTweening(child));
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_reports_it()
    {
        var a = t.Spawn().Transform;
        var done = 0;
        // Three yoyo passes go 1 to 2, back to 1 and to 2 again, so the end of the whole tween is
        // 2.
        a.TweenScale(2f, 1f).SetLoops(3, LoopType.Yoyo).OnComplete(() => done++);
        Run(0.2f);
        Tween.Kill(a, complete: true);
        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(1, done);
        // More frames must not report the completion a second time.
        Run(1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        var obj = t.Spawn();
        var calls = 0;
        // The counter tells the callbacks apart by size: an update adds 1, a completion 100, a
        // kill 1000. About 15 updates happen before the destroy, so any total below 100 means
        // neither of the others ran.
        obj.Transform.TweenMoveX(5f, 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100).OnKill(() => calls += 1000);
        Run(0.25f);
        SceneObject.Destroy(obj);
        t.RunFrames(1);
        // Read after the frame that follows the destroy, so the check covers the later frames, in
        // which no update may arrive.
        var before = calls;
        Run(1f);
        Assert.Equal(before, calls);
        Assert.True(calls < 100, "the tween of a destroyed object completed or reported a kill");
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_handle_goes_stale_when_its_tween_ends_and_never_touches_the_tween_that_reuses_its_record()
    {
        var a = t.Spawn("a").Transform;
        var b = t.Spawn("b").Transform;
        var first = a.TweenMoveX(1f, 0.1f);
        Run(0.2f);
        Assert.False(first.IsActive);
        // The ended tween's record is in the pool by now, and the next tween will take one from
        // it.
        var pooled = Tweens.PooledCount;
        Assert.True(pooled >= 1);

        var second = b.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        Assert.Equal(pooled - 1, Tweens.PooledCount);
        // The stale handle's calls, including the chained ones, must be ignored. If they reached
        // the reused record, the second tween would be killed or paused and b would not be at 0.5.
        first.Kill();
        first.SetLoops(5).Pause();
        Run(0.5f);
        Assert.True(second.IsPlaying);
        Assert.Equal(0.5f, b.Position.X, 3);
        // A default handle refers to no tween, and killing it must not throw.
        default(Tween).Kill();
    }

    [Fact]
    public void Finished_tweens_return_to_the_pool_so_a_steady_stream_of_tweens_stops_growing_it()
    {
        var tr = t.Spawn().Transform;
        for (var round = 0; round < 5; round++)
        {
            // Each tween lasts 3 frames and 6 are run, so a round is over before the next begins.
            // The pool then holds 20 records, the most alive at one time, and not 100.
            for (var i = 0; i < 20; i++) tr.TweenMoveX(i, 0.05f);
            Run(0.1f);
        }
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(20, Tweens.PooledCount);
    }

    [Fact]
    public void A_tween_killed_from_its_own_update_callback_does_not_complete()
    {
        var tr = t.Spawn().Transform;
        var events = new List<string>();
        // Declared first because the callback captures the variable; by the time an update runs it
        // holds the real handle.
        Tween tween = default;
        tween = tr.TweenMoveX(1f, 0.05f).OnUpdate(() => tween.Kill()).OnComplete(() => events.Add("done")).OnKill(() => events.Add("killed"));
        Run(0.2f);
        // The first update kills the tween, and the rest of that step must notice it: one kill
        // report, no completion.
        Assert.Equal(["killed"], events);
    }

    [Fact]
    public void A_completion_that_kills_other_tweens_during_a_kill_by_target_leaves_every_tween_accounted_for()
    {
        var a = t.Spawn("a").Transform;
        var others = Enumerable.Range(0, 5).Select(i => t.Spawn("o" + i).Transform).ToList();
        foreach (var o in others) o.TweenMoveX(1f, 1f);
        // Completing a runs this callback in the middle of the kill, so five more tweens vanish
        // while the kill is still going through the active ones.
        a.TweenMoveX(1f, 1f).OnComplete(() => { foreach (var o in others) Tween.Kill(o); });
        var survivor = t.Spawn("s").Transform;
        survivor.TweenMoveX(1f, 1f).SetEase(Ease.Linear);

        // The return value counts a's own tween; those killed by the callback are not added.
        Assert.Equal(1, Tween.Kill(a, complete: true));
        Assert.All(others, o => Assert.False(Tween.IsTweening(o)));
        // The survivor alone remains, and it must still advance, which would fail if the nested
        // kills had disturbed its place.
        Assert.Equal(1, Tweens.ActiveCount);
        Run(0.5f);
        Assert.Equal(0.5f, survivor.Position.X, 3);
    }

    [Fact]
    public void A_failing_setter_stops_only_its_own_tween_and_is_logged()
    {
        var ok = t.Spawn().Transform;
        // The setter throws at its first write. The tween would last 1 s, so an active count of 0
        // after 0.5 s shows that it was removed and did not run out.
        Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        ok.TweenMoveX(1f, 0.5f);
        Run(0.5f);
        Assert.Equal(1f, ok.Position.X, 3);
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_all_and_group_operations_by_id_reach_only_their_tweens()
    {
        var a = t.Spawn("a").Transform;
        var b = t.Spawn("b").Transform;
        a.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetId("ui");
        // Ids may be strings or numbers; each group call returns how many tweens it reached.
        b.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetId(7);
        Assert.Equal(1, Tween.PauseById("ui"));
        Run(0.5f);
        Assert.Equal(0f, a.Position.X);
        Assert.Equal(1, Tween.PlayById("ui"));
        // By now b is halfway and stops at 0.5, while a, paused until this point, starts from 0.
        Assert.Equal(1, Tween.KillById(7));
        Run(0.25f);
        Assert.Equal(0.25f, a.Position.X, 3);
        Assert.Equal(0.5f, b.Position.X, 3);
        Assert.Equal(1, Tween.KillAll());
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
