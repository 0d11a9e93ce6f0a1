using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;

namespace Farvex.Analytics;

/// <summary>
/// The analytics service backend: named events with typed parameters. Events are delivered only once the platform
/// app is ready and this backend has started; until then they wait in order in a bounded queue (the oldest dropped
/// first) and go out at the first dependency check that succeeds.
/// </summary>
public sealed class FirebaseAnalytics : IAnalytic
{
    /// <summary>Events kept while the service has not started; a further event drops the oldest.</summary>
    public const int MaxQueuedEvents = 1000;

    readonly object gate = new();
    readonly Queue<Action> queued = new();
    volatile bool initSuccess;
    bool reportedNotStarted;
    bool reportedDropping;

    public bool InitSuccess
    {
        get => initSuccess;
        set => initSuccess = value;
    }

    /// <summary>Events waiting for the service to start.</summary>
    public int QueuedCount
    {
        get { lock (gate) return queued.Count; }
    }

    public void Init(string[] args) => FirebaseInstance.CheckAndTryInit(Deliver);

    public void TrackEvent(string eventName, Dictionary<string, object> parameters)
    {
        var copy = new List<KeyValuePair<string, object>>(parameters);
        Enqueue(() => Send(eventName, copy));
    }

    public void TrackEvent(string eventName) => Enqueue(() =>
    {
        FirebaseAnalyticsService.DefaultInstance.LogEvent(eventName);
        Log.Info("FirebaseAnalytics: " + eventName);
    });

    public void ApplicationOnPause(bool paused) { }

    void Enqueue(Action send)
    {
        lock (gate)
        {
            if (queued.Count >= MaxQueuedEvents)
            {
                queued.Dequeue();
                if (!reportedDropping)
                {
                    reportedDropping = true;
                    Log.Warning($"FirebaseAnalytics: {MaxQueuedEvents} events wait for the service to start; the oldest are dropped");
                }
            }
            queued.Enqueue(send);
        }
        FirebaseInstance.CheckAndTryInit(Deliver);
    }

    // Runs when a dependency check has ended, or at once while the app is ready. The lock is held while sending, so
    // that an event can never overtake one queued before it.
    void Deliver()
    {
        lock (gate)
        {
            if (FirebaseInstance.sInstance is null)
            {
                if (reportedNotStarted) return;
                reportedNotStarted = true;
                Log.Error($"FirebaseAnalytics init failed: the Firebase app is not available; {queued.Count} events stay queued until it starts");
                return;
            }
            if (!InitSuccess)
            {
                FirebaseAnalyticsService.DefaultInstance.SetAnalyticsCollectionEnabled(true);
                InitSuccess = true;
                Log.Info("FirebaseAnalytics Inited");
            }
            reportedNotStarted = false;
            reportedDropping = false;
            while (queued.Count > 0)
            {
                var send = queued.Dequeue();
                try { send(); }
                catch (Exception e) { Log.Error($"FirebaseAnalytics: an event could not be sent: {e.GetType().Name}: {e.Message}"); }
            }
        }
    }

    static void Send(string eventName, List<KeyValuePair<string, object>> parameters)
    {
        var array = new Parameter[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var (name, value) = parameters[i];
            array[i] = ToParameter(name, value);
            Log.Info("FirebaseAnalytics: " + eventName + "- Parameters: " + name + "--" + value);
        }
        FirebaseAnalyticsService.DefaultInstance.LogEvent(eventName, array);
    }

    /// <summary>A parameter typed by the value's run-time type; anything else is sent as its text form.</summary>
    public static Parameter ToParameter(string name, object? value) => value switch
    {
        string s => new Parameter(name, s),
        float f => new Parameter(name, (double)f),
        double d => new Parameter(name, d),
        decimal m => new Parameter(name, (double)m),
        int n => new Parameter(name, (long)n),
        long l => new Parameter(name, l),
        null => new Parameter(name, ""),
        _ => new Parameter(name, value.ToString() ?? ""),
    };
}
