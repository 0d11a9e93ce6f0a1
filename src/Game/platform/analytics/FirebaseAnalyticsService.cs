/*
 * Turns typed event calls into records for the analytics log, and keeps user properties and an
 * instance id beside them. LogEvent copies each Parameter's name and value in order, stamps the
 * record with the clock's UTC time and writes it on the calling thread. Only the instance id is
 * delivered through the service threads. User properties stay in a dictionary here and are not
 * added to events.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Platform;

/// <summary>A typed analytics parameter: text, 64-bit integer or floating point.</summary>
public sealed class Parameter
{
    public Parameter(string name, string value) => (Name, Value) = (name, value);

    public Parameter(string name, long value) => (Name, Value) = (name, value);

    public Parameter(string name, double value) => (Name, Value) = (name, value);

    public string Name { get; }

    /// <summary>
    /// Holds a string, long or double, as the constructors allow. An int argument picks the long
    /// overload, so 3 is logged as a whole number.
    /// </summary>
    public object Value { get; }
}

/// <summary>
/// The stand-in of the analytics service: events with typed parameters, a user property, the collection switch and
/// the instance id. Every event goes to the analytics log as backend "firebase". Callable from any thread.
/// </summary>
public sealed class FirebaseAnalyticsService
{
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string ParameterSuccess = "success";
    public const string ParameterLevel = "level";

    readonly AnalyticsLog log;
    readonly IClock clock;
    readonly string instanceId;
    readonly ServiceThreads threads;
    readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);
    /// <summary>
    /// Volatile because LogEvent reads it without a lock while another thread may switch it.
    /// </summary>
    volatile bool collectionEnabled = true;

    internal FirebaseAnalyticsService(AnalyticsLog log, IClock clock, string deviceId, ServiceThreads threads)
    {
        this.threads = threads;
        this.log = log;
        this.clock = clock;
        instanceId = DeviceScopedId.Of("analytics", deviceId);
    }

    public static FirebaseAnalyticsService DefaultInstance => PlatformServices.Require().Analytics;

    public bool CollectionEnabled => collectionEnabled;

    public void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    /// <summary>
    /// The empty list binds to the overload below, so this does not call itself.
    /// </summary>
    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, params Parameter[] parameters)
    {
        // Events sent while collection is off are dropped, not queued for later.
        if (!collectionEnabled) return;
        var list = new KeyValuePair<string, object?>[parameters.Length];
        for (var i = 0; i < parameters.Length; i++) list[i] = new(parameters[i].Name, parameters[i].Value);
        log.Write(new AnalyticsRecord(clock.UtcNow, "firebase", name, list, []));
    }

    public void SetUserProperty(string name, string value)
    {
        lock (userProperties) userProperties[name] = value;
    }

    public string? GetUserProperty(string name)
    {
        // Reads take the same lock as writes, since a Dictionary does not allow reading during a
        // write.
        lock (userProperties) return userProperties.TryGetValue(name, out var v) ? v : null;
    }

    public Task<string> GetAnalyticsInstanceIdAsync() => threads.Run(() => instanceId);
}
