using MonsterNights.Engine;
using MonsterNights.Game.Platform;

namespace Farvex.Analytics;

/// <summary>
/// The attribution backend: the limited events, sent by their event token. Names are mapped to the tokens held in
/// the settings; a name without a token is not sent.
/// </summary>
public sealed class AdjustAnalytics(AdjustSettings? settings) : IAnalytic
{
    public AdjustAnalytics() : this(null) { }

    public bool InitSuccess { get; set; }

    public void Init(string[] args)
    {
        var appToken = args.Length > 0 ? args[0] ?? "" : "";
        var config = new AdjustConfig(appToken, AdjustEnvironment.Production)
        {
            LogLevel = AdjustLogLevel.Suppress,
            SendInBackground = false,
            EventBufferingEnabled = false,
            LaunchDeferredDeeplink = true,
        };
        InitSuccess = AdjustService.DefaultInstance.Start(config);
        if (!InitSuccess) Log.Error("AdjustAnalytics: not started, the app token is empty");
    }

    public void TrackEvent(string eventName, Dictionary<string, object> parameters) { }

    public void TrackEvent(string eventName)
    {
        var token = settings?.TokenFor(eventName);
        if (token is null)
        {
            Log.Info("AdjustAnalytics: no event token for " + eventName + "; not sent");
            return;
        }
        if (Send(new AdjustEvent(token), eventName)) Log.Info("AdjustAnalytics: " + eventName);
    }

    /// <summary>Hands the event to the attribution service; a refusal (the service never started) is logged, not taken for a send.</summary>
    public static bool Send(AdjustEvent adjustEvent, string what)
    {
        if (AdjustService.DefaultInstance.TrackEvent(adjustEvent)) return true;
        Log.Info("AdjustAnalytics: " + what + " not sent: the attribution service has not started");
        return false;
    }

    public void ApplicationOnPause(bool paused) { }
}
