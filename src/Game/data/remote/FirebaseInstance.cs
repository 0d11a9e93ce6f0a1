using MonsterNights.Engine;
using MonsterNights.Game.Platform;

namespace Farvex.FirebaseService;

/// <summary>
/// Runs the platform's dependency check once and queues everything that needs the platform app until it ends.
/// Queued callbacks run on the thread that ends the check, in the order they were queued, whether it succeeded
/// or not; callers that need the app test <see cref="sInstance"/> themselves.
/// </summary>
public static class FirebaseInstance
{
    static readonly PerWorld<State> states = new(() => new State(World.CurrentOrNull));

    /// <summary>The platform app; none until a check succeeds.</summary>
    public static FirebaseApp? sInstance
    {
        get
        {
            var state = states.Value;
            lock (state.Gate) return state.Instance;
        }
    }

    /// <summary>A check is running.</summary>
    public static bool sIsInitializing
    {
        get
        {
            var state = states.Value;
            lock (state.Gate) return state.Initializing;
        }
    }

    /// <summary>Runs <paramref name="callback"/> at once when the app is usable, else when the running (or a new) check ends.</summary>
    public static void CheckAndTryInit(Action callback)
    {
        var state = states.Value;
        int run;
        lock (state.Gate)
        {
            if (state.Instance is null || state.Draining)
            {
                state.EventOnInitSuccess.Add(callback);
                if (state.Initializing || state.Draining) return;
                state.Initializing = true;
                run = state.Run;
            }
            else run = -1;
        }
        if (run < 0)
        {
            callback();
            return;
        }

        Task<DependencyStatus> check;
        try { check = FirebaseApp.CheckAndFixDependenciesAsync(); }
        catch (InvalidOperationException e)
        {
            check = Task.FromException<DependencyStatus>(e);
        }
        check.ContinueWith(t => CheckEnded(t, state, run), ServiceThreads.Current.Scheduler);
    }

    // A check of a world that is no longer running, or of a run that was reset, is ignored: its queued callbacks
    // belong to an ended run.
    static bool Ended(State state, int ofRun) => ofRun != state.Run || !ReferenceEquals(World.CurrentOrNull, state.World);

    static void CheckEnded(Task<DependencyStatus> task, State state, int ofRun)
    {
        var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
        var available = status == DependencyStatus.Available;
        if (!available) Log.Error(string.Format("Could not resolve all Firebase dependencies: {0}", status));
        var app = available ? FirebaseApp.DefaultInstance : null;
        lock (state.Gate)
        {
            if (Ended(state, ofRun)) return;
            state.Instance = app;
            state.Draining = true;
        }
        // Callbacks handed in while these run are queued and run here too, so that nothing handed in later can
        // overtake something handed in earlier.
        while (true)
        {
            Action[] batch;
            lock (state.Gate)
            {
                if (Ended(state, ofRun)) return;
                if (state.EventOnInitSuccess.Count == 0)
                {
                    state.Draining = false;
                    state.Initializing = false;
                    break;
                }
                batch = [.. state.EventOnInitSuccess];
                state.EventOnInitSuccess.Clear();
            }
            foreach (var callback in batch)
            {
                try { callback(); }
                catch (Exception e) { Log.Error($"Firebase: a queued callback failed: {e.GetType().Name}: {e.Message}"); }
            }
        }
        if (available) Log.Info("Firebase Available!");
    }

    /// <summary>Forgets this world's app and queue (a new run of the game; a check already running is ignored).</summary>
    public static void ResetForNewRun()
    {
        var state = states.Value;
        lock (state.Gate)
        {
            state.Run++;
            state.Instance = null;
            state.Initializing = false;
            state.Draining = false;
            state.EventOnInitSuccess.Clear();
        }
    }

    /// <summary>The app and the queue of one world, guarded by its gate (the check ends on a worker thread).</summary>
    sealed class State(World? world)
    {
        public readonly object Gate = new();
        public readonly World? World = world;
        public readonly List<Action> EventOnInitSuccess = [];
        public FirebaseApp? Instance;
        public bool Initializing;
        public bool Draining;
        public int Run;
    }
}
