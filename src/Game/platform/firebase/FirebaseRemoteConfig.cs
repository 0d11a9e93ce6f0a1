using MonsterNights.Engine;

namespace MonsterNights.Game.Platform;

public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}

public enum FetchFailureReason
{
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}

/// <summary>What the service knows of the last fetch.</summary>
public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime FetchTime, DateTime ThrottledEndTime);

/// <summary>Where a value came from.</summary>
public enum ValueSource
{
    StaticValue = 0,
    DefaultValue = 1,
    RemoteValue = 2,
}

/// <summary>One value of the service.</summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source);

/// <summary>The fetch failed; the service's info tells why.</summary>
public sealed class FetchFailedException(string message) : Exception(message);

/// <summary>
/// The stand-in of the remote configuration service: defaults, fetch from the server side, activation, and one
/// text value per key. Every call may come from any thread; tasks end on the service threads.
/// </summary>
public sealed class FirebaseRemoteConfig
{
    readonly object gate = new();
    readonly RemoteConfigServer server;
    readonly PlatformFaults faults;
    readonly IClock clock;
    readonly ServiceThreads threads;
    Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    Dictionary<string, string>? fetched;
    Dictionary<string, string> activated = new(StringComparer.Ordinal);
    ConfigInfo info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, default, default);

    internal FirebaseRemoteConfig(RemoteConfigServer server, PlatformFaults faults, IClock clock, ServiceThreads threads)
    {
        this.threads = threads;
        this.server = server;
        this.faults = faults;
        this.clock = clock;
    }

    /// <summary>The service of the installed platform services.</summary>
    public static FirebaseRemoteConfig DefaultInstance => PlatformServices.Require().RemoteConfig;

    public ConfigInfo Info
    {
        get { lock (gate) return info; }
    }

    /// <summary>Registers the default text of every key.</summary>
    public Task SetDefaultsAsync(IDictionary<string, object> values)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in values) copy[k] = v?.ToString() ?? "";
        return threads.Run(() =>
        {
            lock (gate) defaults = copy;
        });
    }

    /// <summary>Fetches the server's values (not yet active). Faults the task when the fetch fails.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        _ = cacheExpiration;
        if (faults.FetchNeverStarts) return new TaskCompletionSource().Task;
        var latency = faults.FetchLatencySeconds;
        if (latency > 0f && faults.RealTimeDelay is { } delay)
            return delay(latency).ContinueWith(_ => Fetch(), CancellationToken.None, TaskContinuationOptions.None, threads.Scheduler);
        return threads.Run(Fetch);
    }

    void Fetch()
    {
        var now = clock.UtcNow;
        lock (gate)
        {
            if (faults.Throttled)
            {
                info = new(LastFetchStatus.Failure, FetchFailureReason.Throttled, info.FetchTime, now.AddHours(1));
                throw new FetchFailedException("Fetch throttled");
            }
            if (faults.NoNetwork)
            {
                info = new(LastFetchStatus.Failure, FetchFailureReason.Error, info.FetchTime, info.ThrottledEndTime);
                throw new FetchFailedException("No network");
            }
            fetched = server.Snapshot(faults);
            info = new(LastFetchStatus.Success, FetchFailureReason.Invalid, now, info.ThrottledEndTime);
        }
    }

    /// <summary>Makes the fetched values the active ones; true when there was something to activate.</summary>
    public Task<bool> ActivateAsync() => faults.WhenActivationMayEnd.ContinueWith(_ =>
    {
        lock (gate)
        {
            if (fetched is null) return false;
            activated = fetched;
            fetched = null;
            return true;
        }
    }, threads.Scheduler);

    /// <summary>The active value of the key, else its default, else the empty text.</summary>
    public ConfigValue GetValue(string key)
    {
        lock (gate)
        {
            if (activated.TryGetValue(key, out var remote)) return new(remote, ValueSource.RemoteValue);
            if (defaults.TryGetValue(key, out var def)) return new(def, ValueSource.DefaultValue);
            return new("", ValueSource.StaticValue);
        }
    }
}
