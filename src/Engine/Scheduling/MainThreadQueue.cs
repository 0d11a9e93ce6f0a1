using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace MonsterNights.Engine;

/// <summary>
/// Work handed to the main thread from any thread; drained once per frame, at the start of the frame, in order.
/// A failing action is logged and the rest of the batch still runs.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();
    int mainThreadId;

    internal MainThreadQueue() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>True on the thread that runs the frame loop.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Actions waiting for the next drain.</summary>
    public int Pending => queue.Count;

    /// <summary>Queues an action for the main thread (safe from any thread).</summary>
    public void Post(Action action) => queue.Enqueue(action);

    /// <summary>An awaitable that continues on the main thread at the next drain.</summary>
    public MainThreadAwaitable SwitchTo() => new(this);

    /// <summary>
    /// Runs at the start of each frame just before the drain. A run that must see the same frames every time (a
    /// seeded headless run) waits here until the work on other threads has ended, so its answers always arrive on
    /// the frame after they were asked for, however fast the threads were.
    /// </summary>
    public Action? BeforeDrain { get; set; }

    /// <summary>Makes the calling thread the main thread (the host calls this when it starts the loop).</summary>
    public void ClaimCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    internal void Drain()
    {
        if (BeforeDrain is { } settle)
        {
            try { settle(); }
            catch (Exception e) { Log.Error($"Waiting for other threads failed: {e.GetType().Name}: {e.Message}"); }
        }
        // Only what was queued before the drain began runs now; work queued by these actions waits a frame.
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"Main-thread action failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    /// <summary>Awaitable returned by <see cref="SwitchTo"/>.</summary>
    public readonly struct MainThreadAwaitable(MainThreadQueue queue) : INotifyCompletion
    {
        /// <summary>The awaiter (itself).</summary>
        public MainThreadAwaitable GetAwaiter() => this;

        /// <summary>Always false: the continuation always goes through the queue.</summary>
        public bool IsCompleted => false;

        /// <summary>Queues the continuation.</summary>
        public void OnCompleted(Action continuation) => queue.Post(continuation);

        /// <summary>Nothing to return.</summary>
        public void GetResult() { }
    }
}
