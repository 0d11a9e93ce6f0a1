using MonsterNights.Engine;

namespace MonsterNights.Game.Platform;

/// <summary>
/// Where the stand-ins run the work that the outside services do on their own threads, and where the game's
/// continuations of their tasks run. The game uses the thread pool; a world that holds a
/// <see cref="SimulatedServiceThreads"/> in its services runs that work on the main thread at simulated times.
/// </summary>
public class ServiceThreads
{
    /// <summary>The thread pool: the outside services' own threads, as the game runs them.</summary>
    public static ServiceThreads Pool { get; } = new(TaskScheduler.Default);

    protected ServiceThreads(TaskScheduler scheduler) => Scheduler = scheduler;

    /// <summary>The scheduler of the services' work and of every continuation of their tasks.</summary>
    public TaskScheduler Scheduler { get; }

    /// <summary>The threads of <paramref name="world"/>: its simulated ones when installed, else the pool.</summary>
    public static ServiceThreads For(World? world) => world?.Services.Get<ServiceThreads>() ?? Pool;

    /// <summary>The threads of the installed platform services, else the pool.</summary>
    public static ServiceThreads Current => PlatformServices.Current?.Threads ?? Pool;

    /// <summary>Runs <paramref name="work"/> on a service thread.</summary>
    public Task Run(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, Scheduler);

    /// <summary>Runs <paramref name="work"/> on a service thread; the task ends with its result.</summary>
    public Task<T> Run<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, Scheduler);
}
