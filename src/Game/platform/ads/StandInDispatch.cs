using MonsterNights.Engine;

namespace MonsterNights.Game.Platform.Ads;

/// <summary>How the stand-ins deliver their answers: later on the main thread, or on one of the service threads.</summary>
internal static class StandInDispatch
{
    /// <summary>Runs <paramref name="action"/> at the start of a later frame on the main thread.</summary>
    public static void Main(World world, Action action) => world.MainThread.Post(() => Guard(action));

    /// <summary>Runs <paramref name="action"/> on a service thread of the world, as the outside services' own threads do.</summary>
    public static void Worker(World world, Action action) => ServiceThreads.For(world).Run(() => Guard(action));

    /// <summary>Main thread or worker, as the service was told.</summary>
    public static void Raise(World world, bool onMainThread, Action action)
    {
        if (onMainThread) Main(world, action);
        else Worker(world, action);
    }

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="seconds"/> of real time (callable from any thread).</summary>
    public static void After(World world, float seconds, Action action)
    {
        // The schedule belongs to the main thread; a request from a service thread is handed over first.
        if (!world.MainThread.IsMainThread)
        {
            world.MainThread.Post(() => After(world, seconds, action));
            return;
        }
        world.DelayedCalls.Schedule(() => Guard(action), MathF.Max(0f, seconds), realTime: true);
    }

    // A handler of the game that throws must not take the service down with it.
    static void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"Ad service stand-in: a handler failed: {e.GetType().Name}: {e.Message}"); }
    }
}
