using MonsterNights.Engine;

namespace MonsterNights.Game.Platform;

public enum AdjustEnvironment
{
    Sandbox = 0,
    Production = 1,
}

public enum AdjustLogLevel
{
    Verbose = 0,
    Debug = 1,
    Info = 2,
    Warn = 3,
    Error = 4,
    Assert = 5,
    Suppress = 6,
}

/// <summary>How the attribution service is started.</summary>
public sealed class AdjustConfig(string appToken, AdjustEnvironment environment)
{
    public string AppToken { get; } = appToken;
    public AdjustEnvironment Environment { get; } = environment;
    public AdjustLogLevel LogLevel { get; set; } = AdjustLogLevel.Info;
    public bool SendInBackground { get; set; }
    public bool EventBufferingEnabled { get; set; }
    public bool LaunchDeferredDeeplink { get; set; }
}

/// <summary>One event for the attribution service, by token, with callback and partner parameters.</summary>
public sealed class AdjustEvent(string eventToken)
{
    public string EventToken { get; } = eventToken;
    public List<KeyValuePair<string, object?>> CallbackParameters { get; } = [];
    public List<KeyValuePair<string, object?>> PartnerParameters { get; } = [];

    public void AddCallbackParameter(string key, string value) => CallbackParameters.Add(new(key, value));

    public void AddPartnerParameter(string key, string value) => PartnerParameters.Add(new(key, value));
}

/// <summary>
/// The stand-in of the attribution service. Refuses to start without an app token, and sends nothing before a
/// successful start. Events go to the analytics log as backend "adjust", named by their token.
/// </summary>
public sealed class AdjustService
{
    readonly AnalyticsLog log;
    readonly IClock clock;
    volatile bool started;

    internal AdjustService(AnalyticsLog log, IClock clock, string deviceId)
    {
        this.log = log;
        this.clock = clock;
        Adid = DeviceScopedId.Of("attribution", deviceId);
    }

    public static AdjustService DefaultInstance => PlatformServices.Require().Adjust;

    public bool IsStarted => started;

    /// <summary>The attribution id of this device.</summary>
    public string Adid { get; }

    /// <summary>Starts the service; false (nothing started) without an app token.</summary>
    public bool Start(AdjustConfig config)
    {
        if (string.IsNullOrWhiteSpace(config.AppToken)) return false;
        started = true;
        return true;
    }

    /// <summary>Sends the event; false when the service has not started or the token is empty.</summary>
    public bool TrackEvent(AdjustEvent adjustEvent)
    {
        if (!started || string.IsNullOrEmpty(adjustEvent.EventToken)) return false;
        log.Write(new AnalyticsRecord(clock.UtcNow, "adjust", adjustEvent.EventToken,
            adjustEvent.CallbackParameters.ToArray(), adjustEvent.PartnerParameters.ToArray()));
        return true;
    }
}
