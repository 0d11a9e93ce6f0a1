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
    static readonly object gate = new();
    static readonly List<Action> EventOnInitSuccess = [];
    static FirebaseApp? instance;
    static bool initializing;
    static bool draining;
    static int run;

    /// <summary>The platform app; none until a check succeeds.</summary>
    public static FirebaseApp? sInstance
    {
        get { lock (gate) return instance; }
    }

    /// <summary>A check is running.</summary>
    public static bool sIsInitializing
    {
        get { lock (gate) return initializing; }
    }

    /// <summary>Runs <paramref name="callback"/> at once when the app is usable, else when the running (or a new) check ends.</summary>
    public static void CheckAndTryInit(Action callback)
    {
        int myRun;
        lock (gate)
        {
            if (instance is null || draining)
            {
                EventOnInitSuccess.Add(callback);
                if (initializing || draining) return;
                initializing = true;
                myRun = run;
            }
            else myRun = -1;
        }
        if (myRun < 0)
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
        check.ContinueWith(t => CheckEnded(t, myRun), ServiceThreads.Current.Scheduler);
    }

    static void CheckEnded(Task<DependencyStatus> task, int ofRun)
    {
        var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
        var available = status == DependencyStatus.Available;
        if (!available) Log.Error(string.Format("Could not resolve all Firebase dependencies: {0}", status));
        var app = available ? FirebaseApp.DefaultInstance : null;
        lock (gate)
        {
            if (ofRun != run) return;
            instance = app;
            draining = true;
        }
        // Callbacks handed in while these run are queued and run here too, so that nothing handed in later can
        // overtake something handed in earlier.
        while (true)
        {
            Action[] batch;
            lock (gate)
            {
                if (ofRun != run) return;
                if (EventOnInitSuccess.Count == 0)
                {
                    draining = false;
                    initializing = false;
                    break;
                }
                batch = [.. EventOnInitSuccess];
                EventOnInitSuccess.Clear();
            }
            foreach (var callback in batch)
            {
                try { callback(); }
                catch (Exception e) { Log.Error($"Firebase: a queued callback failed: {e.GetType().Name}: {e.Message}"); }
            }
        }
        if (available) Log.Info("Firebase Available!");
    }

    /// <summary>Forgets the app and the queue (a new run of the game; checks of an earlier run are ignored).</summary>
    public static void ResetForNewRun()
    {
        lock (gate)
        {
            run++;
            instance = null;
            initializing = false;
            draining = false;
            EventOnInitSuccess.Clear();
        }
    }
}
