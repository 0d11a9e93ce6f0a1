using MonsterNights.Engine;
using MonsterNights.Game.Platform;

namespace MonsterNights.Game.Testing;

/// <summary>
/// Real service threads for the tests that are about threads (answers handed over to the main thread): the work
/// runs on the thread pool as in the game, and is counted, so that the harness can wait until it has ended before
/// the next frame instead of guessing how long it takes.
/// </summary>
public sealed class TrackedPoolThreads : ServiceThreads
{
    readonly Tracker tracker;

    TrackedPoolThreads(Tracker tracker) : base(tracker) => this.tracker = tracker;

    /// <summary>Makes tracked pool threads the service threads of <paramref name="world"/>.</summary>
    public static TrackedPoolThreads Install(World world)
    {
        var threads = new TrackedPoolThreads(new Tracker());
        world.Services.Set<ServiceThreads>(threads);
        return threads;
    }

    /// <summary>Blocks until no work is queued or running; false when some is still running after <paramref name="limit"/> (a hang).</summary>
    public bool WaitIdle(TimeSpan limit) => tracker.WaitIdle(limit);

    sealed class Tracker : TaskScheduler
    {
        readonly object gate = new();
        int pending;

        protected override void QueueTask(Task task)
        {
            lock (gate) pending++;
            ThreadPool.UnsafeQueueUserWorkItem(_ =>
            {
                // Continuations queued by this work are counted before it is uncounted, so idle means all done.
                try { TryExecuteTask(task); }
                finally
                {
                    lock (gate)
                        if (--pending == 0) Monitor.PulseAll(gate);
                }
            }, null);
        }

        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

        protected override IEnumerable<Task>? GetScheduledTasks() => null;

        public bool WaitIdle(TimeSpan limit)
        {
            var end = Environment.TickCount64 + (long)limit.TotalMilliseconds;
            lock (gate)
            {
                while (pending > 0)
                {
                    var left = end - Environment.TickCount64;
                    if (left <= 0 || !Monitor.Wait(gate, TimeSpan.FromMilliseconds(left))) return pending == 0;
                }
                return true;
            }
        }
    }
}
