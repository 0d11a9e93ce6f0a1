using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;

namespace Farvex.Analytics;

/// <summary>
/// The analytics service backend: named events with typed parameters. Events sent before the platform app is
/// ready wait in the dependency check's queue and go out in order once it ends.
/// </summary>
public sealed class FirebaseAnalytics : IAnalytic
{
    volatile bool initSuccess;

    public bool InitSuccess
    {
        get => initSuccess;
        set => initSuccess = value;
    }

    public void Init(string[] args) => FirebaseInstance.CheckAndTryInit(() =>
    {
        if (FirebaseInstance.sInstance is null)
        {
            Log.Error("FirebaseAnalytics init failed: the Firebase app is not available");
            return;
        }
        FirebaseAnalyticsService.DefaultInstance.SetAnalyticsCollectionEnabled(true);
        InitSuccess = true;
        Log.Info("FirebaseAnalytics Inited");
    });

    public void TrackEvent(string eventName, Dictionary<string, object> parameters)
    {
        var copy = new List<KeyValuePair<string, object>>(parameters);
        FirebaseInstance.CheckAndTryInit(() => Send(eventName, copy));
    }

    public void TrackEvent(string eventName) => FirebaseInstance.CheckAndTryInit(() =>
    {
        FirebaseAnalyticsService.DefaultInstance.LogEvent(eventName);
        Log.Info("FirebaseAnalytics: " + eventName);
    });

    public void ApplicationOnPause(bool paused) { }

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
