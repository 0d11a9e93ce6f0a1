using MonsterNights.Engine;

namespace MonsterNights.Game.Platform;

/// <summary>
/// Real service threads that keep to the frames: the work queued during a frame runs on a pool thread before the next
/// frame, one piece at a time in the order queued, while the main thread waits for all of it (continuations
/// included), so its answers arrive on the frame after they were asked for and in the order they were asked. A headless run then plays the same frames every time it is started with the same seed,
/// however fast the machine's threads are.
/// </summary>
public sealed class SettledServiceThreads : ServiceThreads
{
    /// <summary>How long a frame waits for service work before it goes on without it (a hang, logged).</summary>
    public static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(30);

    readonly Tracker tracker;

    SettledServiceThreads(Tracker tracker) : base(tracker) => this.tracker = tracker;

    /// <summary>
    /// Makes settled pool threads the service threads of <paramref name="world"/>, waited for before each frame;
    /// install them before the platform and ad stand-ins so that every service uses them.
    /// </summary>
    public static SettledServiceThreads Install(World world)
    {
        var threads = new SettledServiceThreads(new Tracker());
        world.Services.Set<ServiceThreads>(threads);
        world.MainThread.BeforeDrain = () =>
        {
            if (!threads.WaitIdle(WaitLimit)) Log.Warning($"Service work still runs after {WaitLimit.TotalSeconds:0} s; the frame goes on without it");
        };
        return threads;
    }

    /// <summary>Runs the queued work and blocks until it has ended; false when some is still running after <paramref name="limit"/> (a hang).</summary>
    public bool WaitIdle(TimeSpan limit) => tracker.WaitIdle(limit);

    // The work queued during a frame waits for the frame's end and then runs on a pool thread while the main thread
    // waits, one piece at a time in the order queued: work running beside the frame, or beside other work, would log
    // and hand its answers over in whichever order the threads happened to reach them.
    sealed class Tracker : TaskScheduler
    {
        readonly object gate = new();
        readonly Queue<Task> queued = new();
        bool open;
        bool running;

        protected override void QueueTask(Task task)
        {
            lock (gate)
            {
                queued.Enqueue(task);
                if (!open || running) return;
                running = true;
            }
            ThreadPool.UnsafeQueueUserWorkItem(_ => RunQueued(), null);
        }

        void RunQueued()
        {
            while (true)
            {
                Task next;
                lock (gate)
                {
                    if (queued.Count == 0)
                    {
                        running = false;
                        Monitor.PulseAll(gate);
                        return;
                    }
                    next = queued.Dequeue();
                }
                TryExecuteTask(next);
            }
        }

        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

        protected override IEnumerable<Task>? GetScheduledTasks()
        {
            lock (gate) return queued.ToArray();
        }

        /// <summary>Runs the waiting work (and what it queues) to its end; false when it still runs after <paramref name="limit"/>.</summary>
        public bool WaitIdle(TimeSpan limit)
        {
            var start = false;
            lock (gate)
            {
                open = true;
                if (queued.Count > 0 && !running) start = running = true;
            }
            if (start) ThreadPool.UnsafeQueueUserWorkItem(_ => RunQueued(), null);
            lock (gate)
            {
                try
                {
                    // Woken only when the queue has run dry; a wait that times out means the work hangs.
                    while (running)
                        if (!Monitor.Wait(gate, limit)) return !running;
                    return true;
                }
                finally { open = false; }
            }
        }
    }
}
