/*
 * Exercises the engine's scheduler: routines, delayed calls by name and work posted to the main
 * thread. Each test puts a component into a TestWorld, starts work, moves the world by frames or
 * seconds and compares the component's list with the exact entries expected, so both timing and
 * order are checked. Nothing advances between the Run calls, which makes an entry found before the
 * first of them proof that the work ran at once. xUnit builds a new instance for each test, so no
 * test sees another's world or logs.
 */
using System.Collections;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class SchedulingTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    sealed class Worker : Component
    {
        public readonly List<string> Log = [];
        /// <summary>
        /// One static instance on purpose: several routines yield this same object, so a due time
        /// stored inside the wait itself would be overwritten by the next routine to use it.
        /// </summary>
        public static readonly WaitSeconds OneSecond = new(1f);

        public IEnumerator Tick(string id, int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Logged before the yield, so the first entry appears during StartRoutine and
                // entry n appears n frames later.
                Log.Add($"{id}{i}");
                yield return null;
            }
        }

        public IEnumerator AfterGameSecond(string id)
        {
            yield return OneSecond;
            Log.Add(id);
        }

        public IEnumerator AfterRealSecond(string id)
        {
            yield return Wait.RealSeconds(1f);
            Log.Add(id);
        }

        public IEnumerator Outer()
        {
            Log.Add("outer-start");
            yield return Inner();
            Log.Add("outer-end");
        }

        IEnumerator Inner()
        {
            Log.Add("inner");
            yield return null;
        }

        public void Ping() => Log.Add("ping");
    }

    Worker NewWorker() => t.Spawn("worker").AddComponent<Worker>();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_once_per_frame()
    {
        var w = NewWorker();
        w.StartRoutine(w.Tick("a", 3));
        Assert.Equal(["a0"], w.Log);
        t.RunFrames(1);
        Assert.Equal(["a0", "a1"], w.Log);
        // One of these five frames logs a2; the routine then runs off its end, and the others must
        // add nothing.
        t.RunFrames(5);
        Assert.Equal(["a0", "a1", "a2"], w.Log);
    }

    [Fact]
    public void Restarting_a_routine_by_name_stops_the_running_one_and_stop_by_name_ends_it()
    {
        var w = NewWorker();
        w.StartRoutine(w.Tick("a", 10), "Count");
        // Starting b under the name in use stops a after its a0, and b0 is logged at once. The
        // single frame then gives b1 but no a1.
        w.StartRoutine(w.Tick("b", 10), "Count");
        t.RunFrames(1);
        Assert.Equal(["a0", "b0", "b1"], w.Log);
        Assert.True(w.IsRoutineRunning("Count"));

        w.StopRoutine("Count");
        t.RunFrames(2);
        Assert.Equal(["a0", "b0", "b1"], w.Log);
        Assert.False(w.IsRoutineRunning("Count"));
    }

    [Fact]
    public void Stopping_by_handle_ends_only_that_routine()
    {
        var w = NewWorker();
        var a = w.StartRoutine(w.Tick("a", 10));
        w.StartRoutine(w.Tick("b", 10));
        w.StopRoutine(a);
        t.RunFrames(1);
        Assert.True(a.IsDone);
        Assert.Equal(["a0", "b0", "b1"], w.Log);
    }

    [Fact]
    public void Routines_end_when_their_owner_is_disabled_or_destroyed_and_cannot_start_while_inactive()
    {
        var w = NewWorker();
        w.StartRoutine(w.Tick("a", 10), "A");
        w.Enabled = false;
        t.RunFrames(2);
        Assert.Equal(["a0"], w.Log);

        // Starting on a disabled component still returns a handle, already done, and logs a
        // warning instead of throwing.
        var r = w.StartRoutine(w.Tick("b", 10));
        Assert.True(r.IsDone);
        Assert.True(t.Logs.Contains("could not start", LogLevel.Warning));

        // Enabling again does not bring routine A back: no a1 appears in the final list.
        w.Enabled = true;
        w.StartRoutine(w.Tick("c", 10));
        // Destroy does not cut the routine off on the spot: c1 is still logged in the first of the
        // three frames, and c2 never comes.
        SceneObject.Destroy(w.Owner);
        t.RunFrames(3);
        Assert.Equal(["a0", "c0", "c1"], w.Log);
    }

    sealed class StartsAtCreation : Component
    {
        public int Ticks;
        protected override void OnCreate() => StartRoutine(Count());
        IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_may_start_from_the_creation_hook()
    {
        var c = t.Spawn().AddComponent<StartsAtCreation>();
        t.RunFrames(2);
        // One tick comes from inside OnCreate, before any frame, and one from each of the two
        // frames: 1 + 2 = 3.
        Assert.Equal(3, c.Ticks);
        Assert.False(t.Logs.Contains("could not start"));
    }

    [Fact]
    public void Nested_routines_run_in_place()
    {
        var w = NewWorker();
        w.StartRoutine(w.Outer());
        // The inner routine starts within the same call, with no frame lost on entering it.
        Assert.Equal(["outer-start", "inner"], w.Log);
        t.RunFrames(1);
        // When Inner ends, Outer goes on in that same frame, so nesting adds no frame on the way
        // out either.
        Assert.Equal(["outer-start", "inner", "outer-end"], w.Log);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_waits_but_not_real_time_waits()
    {
        var w = NewWorker();
        t.World.Time.TimeScale = 0f;
        w.StartRoutine(w.AfterGameSecond("game"));
        w.StartRoutine(w.AfterRealSecond("real"));
        // Taken after the scale is set to zero, so game time must be exactly equal after two
        // seconds of frames, while unscaled time has moved on.
        var gameBefore = t.World.Time.Time;
        t.RunSeconds(2f);
        Assert.Equal(["real"], w.Log);
        Assert.Equal(gameBefore, t.World.Time.Time);
        Assert.True(t.World.Time.UnscaledTime >= 2.0);

        t.World.Time.TimeScale = 1f;
        // The game wait still needs its whole second, as none of it elapsed at scale zero. The
        // extra 0.05 s leaves room for frame rounding.
        t.RunSeconds(1.05f);
        Assert.Equal(["real", "game"], w.Log);
    }

    [Fact]
    public void One_wait_object_serves_several_routines_at_once()
    {
        var w = NewWorker();
        w.StartRoutine(w.AfterGameSecond("first"));
        t.RunSeconds(0.5f);
        w.StartRoutine(w.AfterGameSecond("second"));
        // At 1.1 s the first wait is over, but the second began at 0.5 s and is due at 1.5 s, so
        // it shows up only after the next half second.
        t.RunSeconds(0.6f);
        Assert.Equal(["first"], w.Log);
        t.RunSeconds(0.5f);
        Assert.Equal(["first", "second"], w.Log);
    }

    [Fact]
    public void Delayed_calls_by_name_fire_once_on_game_time_and_can_be_cancelled()
    {
        var w = NewWorker();
        w.Invoke(nameof(Worker.Ping), 1f);
        Assert.True(w.IsInvoking(nameof(Worker.Ping)));
        // The call is due at 1 s: 0.9 s is just short of it, and the next 0.2 s carries the world
        // to 1.1 s.
        t.RunSeconds(0.9f);
        Assert.Empty(w.Log);
        t.RunSeconds(0.2f);
        Assert.Equal(["ping"], w.Log);
        Assert.False(w.IsInvoking(nameof(Worker.Ping)));

        w.Invoke(nameof(Worker.Ping), 1f);
        w.CancelInvoke(nameof(Worker.Ping));
        t.RunSeconds(2f);
        Assert.Equal(["ping"], w.Log);
    }

    [Fact]
    public void Delayed_calls_survive_disabling_stop_at_destroy_and_unknown_names_are_logged()
    {
        var w = NewWorker();
        w.Invoke(nameof(Worker.Ping), 0.5f);
        w.Enabled = false;
        t.RunSeconds(1f);
        Assert.Equal(["ping"], w.Log);

        // The component is still disabled here, so only the destruction that follows can explain
        // why the second ping is missing.
        w.Invoke(nameof(Worker.Ping), 0.5f);
        SceneObject.Destroy(w.Owner);
        t.RunSeconds(1f);
        Assert.Equal(["ping"], w.Log);

        var other = NewWorker();
        // The name is looked up when Invoke is called: the error is in the log before any frame
        // runs.
        other.Invoke("NoSuchMethod", 0.1f);
        Assert.True(t.Logs.Contains("no parameterless method 'NoSuchMethod'", LogLevel.Error));
    }

    [Fact]
    public void Repeating_calls_repeat_until_cancelled()
    {
        var w = NewWorker();
        w.InvokeRepeating(nameof(Worker.Ping), 0.1f, 0.5f);
        // The first call comes after 0.1 s and the next ones 0.5 s apart, at 0.1, 0.6 and 1.1 s,
        // which makes three within 1.2 s. Without the cancel, more would follow from 1.6 s.
        t.RunSeconds(1.2f);
        Assert.Equal(3, w.Log.Count);
        w.CancelInvoke();
        t.RunSeconds(1f);
        Assert.Equal(3, w.Log.Count);
    }

    [Fact]
    public async Task Work_posted_from_other_threads_runs_on_the_next_frame_and_a_failure_does_not_stop_the_batch()
    {
        var ran = new List<int>();
        var worker = Task.Run(() =>
        {
            t.World.MainThread.Post(() => ran.Add(1));
            t.World.MainThread.Post(() => throw new InvalidOperationException("bad"));
            t.World.MainThread.Post(() => ran.Add(3));
        });
        // Makes sure all three actions are queued before the frame, so the empty list shows that
        // posting does not run them on the posting thread.
        await worker;
        Assert.Empty(ran);
        t.RunFrames(1);
        // The second action throws, yet the third still runs, in the same frame and in posting
        // order.
        Assert.Equal([1, 3], ran);
        Assert.True(t.Logs.Contains("Main-thread action failed", LogLevel.Error));
    }

    [Fact]
    public async Task Awaiting_the_main_thread_switch_continues_inside_a_frame()
    {
        int? continuedOn = null;
        var task = Task.Run(async () =>
        {
            await t.World.MainThread.SwitchTo();
            continuedOn = Environment.CurrentManagedThreadId;
        });
        // The continuation must be queued before the frame runs. With no frame after it to run the
        // continuation, awaiting the task would never end. The limit of 5000 ms turns a hang into
        // a failed assertion.
        Assert.True(SpinWait.SpinUntil(() => t.World.MainThread.Pending > 0, 5000));
        // Read before the await below, because the test itself may resume on another thread after
        // it.
        var frameThread = Environment.CurrentManagedThreadId;
        t.RunFrames(1);
        await task;
        Assert.Equal(frameThread, continuedOn);
    }
}
