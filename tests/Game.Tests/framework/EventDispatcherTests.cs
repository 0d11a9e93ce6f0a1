/*
 * Pins how the static EventDispatcher walks, edits and repairs its listener lists, and how the
 * Dispatcher component runs actions queued from another thread. Nested Listener components append
 * to one shared list of calls, so each test can compare the order of delivery with a plain string
 * list. Failures and missing listeners are checked through the log that TestWorld captures. The
 * listener table is static and outlives a test, so it is cleared both before and after each one.
 */
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed class EventDispatcherTests : IDisposable
{
    readonly TestWorld t = new();
    readonly List<string> calls = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each of them and drops
    /// listeners that other code in the same process may have left in the static table.
    /// </summary>
    public EventDispatcherTests() => EventDispatcher.ClearAllListener();

    public void Dispose()
    {
        // Lambdas and local functions registered below are not always removed by their own test;
        // clearing here keeps them from being called by later posts.
        EventDispatcher.ClearAllListener();
        t.Dispose();
    }

    sealed class Listener(List<string> calls, string id) : Component
    {
        /// <summary>
        /// Records the bare id when the post carries null, otherwise the id and the first
        /// parameter: "b" posted with [7] gives "b:7". An empty array would throw, so tests pass
        /// null or at least one value.
        /// </summary>
        public void OnEvent(Component? sender, object[]? param) => calls.Add(param is null ? id : $"{id}:{param[0]}");
        public void Fails(Component? sender, object[]? param) => throw new InvalidOperationException("broken " + id);
    }

    [Fact]
    public void Listeners_run_in_registration_order_and_a_duplicate_runs_twice_until_one_is_removed()
    {
        var a = new Listener(calls, "a");
        var b = new Listener(calls, "b");
        EventDispatcher.RegisterListener(EventID.UpdateData, a.OnEvent);
        EventDispatcher.RegisterListener(EventID.UpdateData, b.OnEvent);
        // This registers an equal delegate a second time: same target, same method. The list is
        // kept as a, b, a rather than merged.
        EventDispatcher.RegisterListener(EventID.UpdateData, a.OnEvent);
        EventDispatcher.PostEvent(EventID.UpdateData, null, null);
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        // The method group makes a new delegate here, but delegates compare by target and method,
        // so it still matches. Only the first match goes: a, b, a becomes b, a, which is why the
        // next post gives "b:7" before "a:7".
        EventDispatcher.RemoveListener(EventID.UpdateData, a.OnEvent);
        EventDispatcher.PostEvent(EventID.UpdateData, null, [7]);
        Assert.Equal(["b:7", "a:7"], calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_removed_and_does_not_stop_the_others()
    {
        var bad = new Listener(calls, "bad");
        var good = new Listener(calls, "good");
        // The failing listener goes first, so that "good:hi" proves the walk went on past the
        // exception.
        EventDispatcher.RegisterListener(EventID.ShowToast, bad.Fails);
        EventDispatcher.RegisterListener(EventID.ShowToast, good.OnEvent);
        EventDispatcher.PostEvent(EventID.ShowToast, null, ["hi"]);
        Assert.Equal(["good:hi"], calls);
        Assert.Contains("Error when PostEvent : ShowToast, message : broken bad", t.Logs.Messages);

        // A second post shows that the failing listener is really gone: only the good one is
        // called, and the count is down to 1.
        EventDispatcher.PostEvent(EventID.ShowToast, null, ["again"]);
        Assert.Equal(["good:hi", "good:again"], calls);
        Assert.Equal(1, EventDispatcher.ListenerCount(EventID.ShowToast));
    }

    [Fact]
    public void A_listener_that_unregisters_itself_and_then_fails_takes_no_other_listener_with_it()
    {
        var after = new Listener(calls, "after");
        void LeavesThenFails(Component? s, object[]? p)
        {
            // Removing itself before throwing means the dispatcher's own clean-up of a failed
            // listener finds this one already gone. The count of 1 at the end proves that the
            // clean-up did not take the neighbour instead.
            EventDispatcher.RemoveListener(EventID.UpdateData, LeavesThenFails);
            throw new InvalidOperationException("gone");
        }
        EventDispatcher.RegisterListener(EventID.UpdateData, LeavesThenFails);
        EventDispatcher.RegisterListener(EventID.UpdateData, after.OnEvent);
        EventDispatcher.PostEvent(EventID.UpdateData, null, null);
        EventDispatcher.PostEvent(EventID.UpdateData, null, null);
        // Two posts are expected to leave exactly one "after", so a second entry would fail the
        // test just as an empty list would.
        Assert.Equal(["after"], calls);
        Assert.Equal(1, EventDispatcher.ListenerCount(EventID.UpdateData));
        Assert.Contains("Error when PostEvent : UpdateData, message : gone", t.Logs.Messages);
    }

    [Fact]
    public void Removing_warns_only_when_the_event_has_no_listeners_at_all()
    {
        var a = new Listener(calls, "a");
        var stranger = new Listener(calls, "s");
        EventDispatcher.RegisterListener(EventID.Victory, a.OnEvent);
        // The event still has a listener, only not this one, so the call changes nothing and logs
        // nothing.
        EventDispatcher.RemoveListener(EventID.Victory, stranger.OnEvent);
        Assert.Empty(t.Logs.Messages);

        // Taking out the last listener also drops the event's entry, and it is the missing entry
        // that makes the next removal warn.
        EventDispatcher.RemoveListener(EventID.Victory, a.OnEvent);
        Assert.False(EventDispatcher.HasEntry(EventID.Victory));
        EventDispatcher.RemoveListener(EventID.Victory, a.OnEvent);
        Assert.Equal(["RemoveListener, event : Victory, no listener found"], t.Logs.Messages);
    }

    [Fact]
    public void A_listener_added_during_a_post_is_not_called_by_it_and_a_listener_removing_itself_breaks_nothing()
    {
        var late = new Listener(calls, "late");
        void AddsAnother(Component? s, object[]? p)
        {
            calls.Add("adder");
            // If the running post picked up this addition, "late" would show up in the calls
            // compared below.
            EventDispatcher.RegisterListener(EventID.Lose, late.OnEvent);
        }
        void RemovesItself(Component? s, object[]? p)
        {
            calls.Add("remover");
            // This listener shortens the list while the post is still walking it; the empty log
            // shows that no error came of it.
            EventDispatcher.RemoveListener(EventID.Lose, RemovesItself);
        }
        EventDispatcher.RegisterListener(EventID.Lose, AddsAnother);
        EventDispatcher.RegisterListener(EventID.Lose, RemovesItself);
        EventDispatcher.PostEvent(EventID.Lose, null, null);
        Assert.Equal(["adder", "remover"], calls);
        Assert.Empty(t.Logs.Messages);
    }

    [Fact]
    public void The_component_form_posts_with_the_component_as_sender_and_null_parameters()
    {
        var poster = t.Spawn("poster").AddComponent<Listener>(new Listener(calls, "p"));
        Component? seen = null;
        // Starts as a non-null array so that the final null check can only pass if the handler ran
        // and was handed null.
        object[]? seenParams = [1];
        EventDispatcher.RegisterListener(EventID.PauseGame, (s, p) => { seen = s; seenParams = p; });
        poster.PostEvent(EventID.PauseGame);
        Assert.Same(poster, seen);
        Assert.Null(seenParams);
    }

    [Fact]
    public async Task The_main_thread_queue_fed_from_a_real_thread_runs_the_rest_of_the_batch_after_a_failing_action()
    {
        var dispatcher = t.Spawn("dispatcher").AddComponent<Dispatcher>();
        var ran = new List<int>();
        // Awaiting the task guarantees that all three actions are queued before any frame runs, so
        // the order 1, failure, 3 is fixed.
        await Task.Run(() =>
        {
            dispatcher.BeginInvoke(() => ran.Add(1));
            dispatcher.BeginInvoke(() => throw new InvalidOperationException("x"));
            dispatcher.BeginInvoke(() => ran.Add(3));
        });
        // The queue is drained by the frame loop, not by BeginInvoke; the 3 in the result shows
        // that a throwing action does not cost the ones behind it.
        t.RunFrames(2);
        Assert.Equal([1, 3], ran);
        Assert.True(t.Logs.Contains("Dispatcher: a queued action failed", LogLevel.Error));
    }
}
