namespace MonsterNights.Game.Platform;

/// <summary>Failures the stand-in services can be told to show (tests and manual checks).</summary>
public sealed class PlatformFaults
{
    /// <summary>The dependency check ends with a status other than Available.</summary>
    public volatile bool DependencyUnavailable;

    /// <summary>Fetches fail with an error, as without a network.</summary>
    public volatile bool NoNetwork;

    /// <summary>Fetches fail because the service throttles this device.</summary>
    public volatile bool Throttled;

    /// <summary>A fetch is accepted but never starts, so it never ends.</summary>
    public volatile bool FetchNeverStarts;

    /// <summary>The push token request fails.</summary>
    public volatile bool NoPushToken;

    /// <summary>Real seconds a fetch takes, as over a real network (0: at once, as in tests).</summary>
    public volatile float FetchLatencySeconds;

    /// <summary>Waits the given real seconds of the running world (set when the services are installed).</summary>
    internal Func<float, Task>? RealTimeDelay;

    readonly Hold dependencyCheck = new();
    readonly Hold activation = new();

    /// <summary>Dependency checks wait until <see cref="ReleaseDependencyCheck"/> (to see what queues meanwhile).</summary>
    public void HoldDependencyCheck() => dependencyCheck.Close();

    public void ReleaseDependencyCheck() => dependencyCheck.Open();

    /// <summary>Activations of fetched values wait until <see cref="ReleaseActivation"/>.</summary>
    public void HoldActivation() => activation.Close();

    public void ReleaseActivation() => activation.Open();

    internal Task WhenDependencyCheckMayEnd => dependencyCheck.Passed;

    internal Task WhenActivationMayEnd => activation.Passed;

    readonly HashSet<string> malformedKeys = new(StringComparer.Ordinal);
    readonly HashSet<string> missingKeys = new(StringComparer.Ordinal);

    /// <summary>The server holds text that is not JSON under this key.</summary>
    public void MalformKey(string key)
    {
        lock (malformedKeys) malformedKeys.Add(key);
    }

    /// <summary>The server holds nothing under this key.</summary>
    public void RemoveKey(string key)
    {
        lock (missingKeys) missingKeys.Add(key);
    }

    public bool IsMalformed(string key)
    {
        lock (malformedKeys) return malformedKeys.Contains(key);
    }

    public bool IsMissing(string key)
    {
        lock (missingKeys) return missingKeys.Contains(key);
    }

    /// <summary>A gate that is open unless closed; waiting on a closed gate ends when it opens.</summary>
    sealed class Hold
    {
        TaskCompletionSource? closed;

        public Task Passed
        {
            get { lock (this) return closed?.Task ?? Task.CompletedTask; }
        }

        public void Close()
        {
            lock (this) closed ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }

        public void Open()
        {
            TaskCompletionSource? gate;
            lock (this)
            {
                gate = closed;
                closed = null;
            }
            gate?.TrySetResult();
        }
    }
}
