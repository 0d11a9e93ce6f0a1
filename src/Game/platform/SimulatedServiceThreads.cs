using MonsterNights.Engine;

namespace MonsterNights.Game.Platform;

/// <summary>
/// Service threads for tests: the work the outside services would do on their own threads is queued and run on
/// the main thread at the start of a later frame, once <see cref="HopSeconds"/> of simulated real time have passed
/// since it was queued. A test then advances frames instead of waiting for threads, and sees the same order on
/// every run.
/// </summary>
public sealed class SimulatedServiceThreads : ServiceThreads
{
    readonly Queue queue;

    SimulatedServiceThreads(Queue queue) : base(queue) => this.queue = queue;

    /// <summary>
    /// Makes simulated threads the service threads of <paramref name="world"/>; install them before the platform
    /// and ad stand-ins so that every service uses them.
    /// </summary>
    public static SimulatedServiceThreads Install(World world)
    {
        var threads = new SimulatedServiceThreads(new Queue(world));
        world.Services.Set<ServiceThreads>(threads);
        world.AddSystem(new Pump(threads.queue));
        return threads;
    }

    /// <summary>Simulated real seconds each piece of service work waits before it runs (0: at the next frame).</summary>
    public float HopSeconds
    {
        get => queue.HopSeconds;
        set => queue.HopSeconds = MathF.Max(0f, value);
    }

    /// <summary>Work queued and not yet run.</summary>
    public int Pending => queue.Count;

    sealed class Queue(World world) : TaskScheduler
    {
        readonly List<(double Due, Task Work)> waiting = [];
        public float HopSeconds;

        public int Count
        {
            get { lock (waiting) return waiting.Count; }
        }

        protected override void QueueTask(Task task)
        {
            lock (waiting) waiting.Add((world.Time.UnscaledTime + HopSeconds, task));
        }

        // Never inline: simulated work runs only when the frames reach it.
        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

        protected override IEnumerable<Task> GetScheduledTasks()
        {
            lock (waiting) return waiting.Select(w => w.Work).ToArray();
        }

        /// <summary>Runs, in the order queued, the work that is due; work queued meanwhile waits for a later frame.</summary>
        public void RunDue()
        {
            var now = world.Time.UnscaledTime;
            List<Task>? due = null;
            lock (waiting)
            {
                for (var i = 0; i < waiting.Count; i++)
                {
                    if (waiting[i].Due > now) continue;
                    (due ??= []).Add(waiting[i].Work);
                    waiting.RemoveAt(i--);
                }
            }
            if (due is null) return;
            foreach (var work in due) TryExecuteTask(work);
        }
    }

    sealed class Pump(Queue queue) : WorldSystem
    {
        // Right after the main-thread queue, where answers handed over from real service threads would arrive.
        public override int Order => -1000;

        protected override void EarlyUpdate() => queue.RunDue();
    }
}
