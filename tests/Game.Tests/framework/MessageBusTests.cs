/*
 * Pins the delivery rules of MessageBus: which subscribers a message reaches, in what order, on
 * which thread and after what delay. Subscribers write to a shared list that is compared with the
 * expected order. Synchronous Notify runs them inside the call, whereas NotifyAsync returns a task
 * that needs frames to advance as well as time for pool threads, which PumpRealThreads provides.
 */
using Farvex.Message;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed class MessageBusTests : IDisposable
{
    readonly TestWorld t = new();
    readonly MessageBus bus = new();
    readonly List<string> calls = [];

    public void Dispose() => t.Dispose();

    sealed record Ping(string Text);

    // Asynchronous delivery runs each subscriber on a real pool thread (as the game does): between frames the pump
    // leaves those threads a moment to finish.
    void PumpRealThreads(Task task)
    {
        // The limit keeps a task that never finishes from hanging the run. The loop then simply
        // ends, so callers must check the task's state themselves.
        for (var i = 0; i < 4000 && !task.IsCompleted; i++)
        {
            t.RunFrames(1);
            SpinWait.SpinUntil(() => task.IsCompleted, 1);
        }
    }

    [Fact]
    public void One_subscriber_on_two_channels_hears_each_channel_in_the_given_order()
    {
        // A named function is used because Unsubscribe below has to be given an equal delegate.
        void OnPing(Ping p) => calls.Add(p.Text);
        bus.Subscribe<Ping>(OnPing, MessageChannel.ui, MessageChannel.audio);
        bus.Subscribe<Ping>(p => calls.Add("audio only " + p.Text), MessageChannel.audio);
        // The order of the arguments decides: audio comes first with both its subscribers, then
        // ui, giving "x", "audio only x", "x".
        bus.Notify(new Ping("x"), MessageChannel.audio, MessageChannel.ui);
        Assert.Equal(["x", "audio only x", "x"], calls);

        calls.Clear();
        // Ends the subscription on audio only; the one on ui stays.
        bus.Unsubscribe<Ping>(OnPing, MessageChannel.audio);
        bus.Notify(new Ping("y"), MessageChannel.audio);
        // Neither this nor the next call reaches anyone: a string is not a Ping, and no one
        // subscribed on network.
        bus.Notify("a text", MessageChannel.audio);
        bus.Notify(new Ping("z"), MessageChannel.network);
        Assert.Equal(["audio only y"], calls);
    }

    [Fact]
    public void A_nested_notify_runs_completely_and_the_outer_walk_also_reaches_a_subscriber_added_during_it()
    {
        bus.Subscribe<Ping>(p =>
        {
            calls.Add("outer " + p.Text);
            // Only the first message goes further. Without this return the nested "inner" would
            // notify again without end.
            if (p.Text != "first") return;
            bus.Subscribe<Ping>(q => calls.Add("late " + q.Text), MessageChannel.gameplay);
            bus.Notify(new Ping("inner"), MessageChannel.gameplay);
        }, MessageChannel.gameplay);
        bus.Notify(new Ping("first"), MessageChannel.gameplay);
        // The nested notify reaches both subscribers before it returns, giving "outer inner" and
        // "late inner". The outer walk then goes on to the newly added one, so "late first" comes
        // last.
        Assert.Equal(["outer first", "outer inner", "late inner", "late first"], calls);
    }

    [Fact]
    public void A_failing_subscriber_stops_a_synchronous_dispatch_and_faults_an_asynchronous_one_on_real_threads()
    {
        bus.Subscribe<Ping>(_ => throw new InvalidOperationException("boom"), MessageChannel.ui);
        bus.Subscribe<Ping>(p => calls.Add(p.Text), MessageChannel.ui);
        Assert.Throws<InvalidOperationException>(() => bus.Notify(new Ping("sync"), MessageChannel.ui));

        // Unlike the synchronous call, the exception does not surface here but ends up in the
        // task. The list stays empty in both cases, because the failing subscriber comes first and
        // stops the walk.
        var task = bus.NotifyAsync(new Ping("async"), 0, MessageChannel.ui);
        PumpRealThreads(task);
        Assert.True(task.IsFaulted);
        Assert.Empty(calls);
    }

    [Fact]
    public void Asynchronous_delivery_runs_each_subscriber_on_real_threads_off_the_main_thread_one_after_another()
    {
        var main = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var running = 0;
        var overlapped = false;
        for (var i = 0; i < 3; i++)
            bus.Subscribe<Ping>(_ =>
            {
                // A count above 1 means that a second subscriber started before the previous one
                // ended. Interlocked is needed because the callbacks run on pool threads.
                if (Interlocked.Increment(ref running) > 1) overlapped = true;
                lock (threads) threads.Add(Environment.CurrentManagedThreadId);
                // Keeps the callback busy for a moment, so that overlapping deliveries would have
                // a real chance of being caught.
                Thread.SpinWait(10000);
                Interlocked.Decrement(ref running);
            }, MessageChannel.network);

        var task = bus.NotifyAsync(new Ping("a"), 0, MessageChannel.network);
        PumpRealThreads(task);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(3, threads.Count);
        Assert.DoesNotContain(main, threads);
        Assert.False(overlapped);
    }

    [Fact]
    public void The_delay_counts_game_time_and_stands_still_while_the_game_is_paused_then_delivers_on_real_threads()
    {
        bus.Subscribe<Ping>(p => { lock (calls) calls.Add(p.Text); }, MessageChannel.ui, MessageChannel.gameplay);
        var task = bus.NotifyAsync(new Ping("late"), 500, MessageChannel.ui, MessageChannel.gameplay);
        t.World.Time.TimeScale = 0f;
        // Two seconds pass with game time stopped, four times the 500 ms delay, and nothing may be
        // delivered.
        t.RunSeconds(2f);
        Assert.False(task.IsCompleted);
        Assert.Empty(calls);

        t.World.Time.TimeScale = 1f;
        // 0.45 seconds of game time is still short of the 0.5 needed; the pump below supplies the
        // remaining frames.
        t.RunSeconds(0.45f);
        Assert.Empty(calls);
        PumpRealThreads(task);
        Assert.True(task.IsCompletedSuccessfully);
        // One subscriber on two channels is called once for each, hence the two entries.
        Assert.Equal(["late", "late"], calls);
    }

    sealed class Resettable : IResettable
    {
        /// <summary>
        /// Starts at a value other than 0 so that the reset can be seen.
        /// </summary>
        public int Value = 3;
        public void Reset() => Value = 0;
    }

    [Fact]
    public void ResetMessage_resets_only_resettable_messages()
    {
        var message = new Resettable();
        MessageBus.ResetMessage(message);
        // A Ping is not IResettable, so this call must simply pass without throwing.
        MessageBus.ResetMessage(new Ping("untouched"));
        Assert.Equal(0, message.Value);
    }
}
