using System.Collections;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;
using Pellwick;

namespace Farvex.FirebaseService;

/// <summary>
/// The remote configuration: one live record per key, the built-in default until the service's values are
/// parsed. The service's continuations run on its threads and only fill records and flags; the main thread
/// learns that the values are in place by polling <see cref="IsFirebaseGetDataCompleted"/>.
/// </summary>
public sealed partial class FirebaseRemote : SingletonBehaviour<FirebaseRemote>
{
    public const string MoregameKey = "moregameInfor";

    static readonly PerWorld<Shared> shared = new(() => new Shared());

    /// <summary>Real seconds start-up waits for the fetch before it goes on with the defaults.</summary>
    public float startupTimeLimit = 3f;

    volatile bool fetchCompleted;
    int run;
    // This world's flags, taken at creation: the worker-thread continuations write them without looking up a world.
    Shared flags = null!;
    bool waitPending;
    string? builtInMoregame;
    World? world;

    /// <summary>The dependency check has ended and the fetch has been requested.</summary>
    public static bool IsFirebaseInitCompleted => Volatile.Read(ref shared.Value.InitCompleted) != 0;

    /// <summary>Every key has been parsed into its record (the remote-data-ready flag).</summary>
    public static bool IsFirebaseGetDataCompleted => Volatile.Read(ref shared.Value.GetDataCompleted) != 0;

    /// <summary>The fetch request has ended, whatever its outcome (and fetched values are active).</summary>
    public bool IsFirebaseFetchCompleted => fetchCompleted;

    /// <summary>Called once with the map of key to default JSON text before the defaults are registered.</summary>
    public static event Action<Dictionary<string, object>>? OnSetDefault
    {
        add => shared.Value.OnSetDefault += value;
        remove => shared.Value.OnSetDefault -= value;
    }

    /// <summary>The service's text value of any key (the remote value, else the registered default, else "").</summary>
    public static string GetRemoteString(string key)
    {
        try { return FirebaseRemoteConfig.DefaultInstance.GetValue(key).StringValue; }
        catch (InvalidOperationException) { return ""; }
    }

    /// <summary>Lowers this world's flags and orphans the continuations of an earlier run (a new run of the game).</summary>
    public static void ResetForNewRun()
    {
        var state = shared.Value;
        Interlocked.Increment(ref state.CurrentRun);
        Volatile.Write(ref state.InitCompleted, 0);
        Volatile.Write(ref state.GetDataCompleted, 0);
    }

    bool IsCurrentRun => run == Volatile.Read(ref flags.CurrentRun) && ReferenceEquals(World.CurrentOrNull, world);

    void SetInitCompleted() => Volatile.Write(ref flags.InitCompleted, 1);

    void SetGetDataCompleted() => Volatile.Write(ref flags.GetDataCompleted, 1);

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        world = World;
        flags = shared.Value;
        run = Interlocked.Increment(ref flags.CurrentRun);
        Volatile.Write(ref flags.InitCompleted, 0);
        Volatile.Write(ref flags.GetDataCompleted, 0);
        InitDefault();
        FirebaseInstance.CheckAndTryInit(Init);
        waitPending = true;
        return true;
    }

    protected override void OnEnable()
    {
        // Routines start once the component is enabled, right after creation.
        if (!waitPending) return;
        waitPending = false;
        StartRoutine(WaitFetchCompleted(), "WaitFetchCompleted");
    }

    /// <summary>Every live record becomes its default (the same object); defaults not set come from the content.</summary>
    void InitDefault()
    {
        Dictionary<string, string>? shipped = null;
        foreach (var slot in Slots)
        {
            if (slot.GetDefault(this) is null)
            {
                shipped ??= RemoteDefaults.Load(World.Resources);
                object? record = null;
                if (shipped.TryGetValue(slot.Key, out var json)) record = RemoteRecordReader.Read(slot.Key, json, slot.Type);
                if (record is null) Log.Error($"Remote defaults have no usable \"{slot.Key}\"; it starts empty");
                slot.SetDefault(this, RemoteLimits.Clamp(slot.Key, record ?? Activator.CreateInstance(slot.Type)!));
            }
            slot.SetLive(this, slot.GetDefault(this)!);
        }
        shipped ??= RemoteDefaults.Load(World.Resources);
        builtInMoregame = shipped.GetValueOrDefault(MoregameKey);
    }

    // Queued with the dependency check; runs on the thread that ends it.
    void Init()
    {
        if (!IsCurrentRun) return;
        SetInitCompleted();
        FetchDataAsync();
        world?.MainThread.Post(GetFirebaseTokenAsync);
    }

    void FetchDataAsync()
    {
        Task fetch;
        try { fetch = FirebaseRemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero); }
        catch (InvalidOperationException e)
        {
            ApiDebug("Fetch encountered an error. " + e.Message);
            fetchCompleted = true;
            return;
        }
        fetch.ContinueWith(FetchComplete, ServiceThreads.For(world).Scheduler);
    }

    void FetchComplete(Task task)
    {
        if (!IsCurrentRun) return;
        if (task.IsCanceled) ApiDebug("Fetch canceled.");
        else if (task.IsFaulted) ApiDebug("Fetch encountered an error.");
        else ApiDebug("Fetch completed successfully!");

        var config = FirebaseRemoteConfig.DefaultInstance;
        var info = config.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // Nobody may read fetched values before they are active: the flag waits for the activation.
                config.ActivateAsync().ContinueWith(_ =>
                {
                    ApiDebug(string.Format("Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                    fetchCompleted = true;
                }, ServiceThreads.For(world).Scheduler);
                return;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                ApiDebug("Fetch throttled until " + info.ThrottledEndTime);
                break;
            case LastFetchStatus.Failure:
                ApiDebug("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                ApiDebug("Latest Fetch call still pending.");
                break;
        }
        fetchCompleted = true;
    }

    IEnumerator WaitFetchCompleted()
    {
        var waited = 0f;
        while (!fetchCompleted)
        {
            if (waited >= startupTimeLimit)
            {
                Log.Warning(string.Format("Tag Farvex log Remote fetch did not end within {0} s; going on with the defaults", startupTimeLimit));
                break;
            }
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        SetupDefaultConfig();
    }

    void SetupDefaultConfig()
    {
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var slot in Slots)
        {
            var record = slot.GetDefault(this)!;
            defaults[slot.Key] = PlainRecordJson.TryWrite(record) ?? RecordJson.Serialize(record);
        }
        if (flags.OnSetDefault is { } hook)
            foreach (var listener in hook.GetInvocationList())
            {
                try { ((Action<Dictionary<string, object>>)listener)(defaults); }
                catch (Exception e) { Log.Error($"FirebaseRemote: a defaults listener failed: {e.GetType().Name}: {e.Message}"); }
            }
        if (builtInMoregame is not null) defaults.TryAdd(MoregameKey, builtInMoregame);

        Task registered;
        try { registered = FirebaseRemoteConfig.DefaultInstance.SetDefaultsAsync(defaults); }
        catch (InvalidOperationException e)
        {
            Log.Error("FirebaseRemote: the remote service is not available (" + e.Message + "); keeping the defaults");
            SetGetDataCompleted();
            return;
        }
        registered.ContinueWith(_ => GetRemoteData(), ServiceThreads.For(world).Scheduler);
    }

    void GetRemoteData()
    {
        if (!IsCurrentRun) return;
        var config = FirebaseRemoteConfig.DefaultInstance;
        foreach (var slot in Slots)
        {
            var text = APIExtention.CorrectString(config.GetValue(slot.Key).StringValue);
            ApiDebug(string.Format(" FirebaseRemote - key {0}:{1}", slot.Key, text));
            if (text is null) continue;
            if (RemoteRecordReader.Read(slot.Key, text, slot.Type) is { } record)
                slot.SetLive(this, RemoteConsistency.Checked(slot.Key, RemoteLimits.Clamp(slot.Key, EmptyForNull(record)), slot.GetDefault(this)));
            else Log.Warning($"FirebaseRemote - key {slot.Key} is not a valid {slot.Type.Name}; keeping the default");
        }
        if (IsCurrentRun) SetGetDataCompleted();
    }

    /// <summary>
    /// A text or list written as null reads as empty, like a missing one: readers index and count these fields
    /// without testing them.
    /// </summary>
    static object EmptyForNull(object record)
    {
        foreach (var field in record.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (field.GetValue(record) is not null) continue;
            if (field.FieldType == typeof(string)) field.SetValue(record, "");
            else if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(List<>))
                field.SetValue(record, Activator.CreateInstance(field.FieldType));
        }
        return record;
    }

    void GetFirebaseTokenAsync()
    {
        if (!IsAlive || !IsActiveAndEnabled) return;
        StartRoutine(WaitGetFirebaseTokenAsync(), "WaitGetFirebaseTokenAsync");
    }

    IEnumerator WaitGetFirebaseTokenAsync()
    {
        while (!IsFirebaseGetDataCompleted) yield return null;
        if (firebaseConfig.LogFirebaseMessagingToken) GetTokenAsync();
    }

    void GetTokenAsync()
    {
        FirebaseMessaging.DefaultInstance.GetTokenAsync().ContinueWith(t =>
        {
            // The token identifies the device to the push service; only a short prefix goes to the log.
            if (t.IsCompletedSuccessfully) Log.Info("Firebase token async: " + LogMask.Mask(t.Result));
            else Log.Warning("Firebase token async: the token request failed");
        }, ServiceThreads.For(world).Scheduler);
    }

    /// <summary>The flags and the defaults hook of one world, shared by its remote components and their continuations.</summary>
    sealed class Shared
    {
        public int InitCompleted;
        public int GetDataCompleted;
        public int CurrentRun;
        public Action<Dictionary<string, object>>? OnSetDefault;
    }

    static void ApiDebug(string message) => Log.Info(string.Format("Tag Farvex log {0}", message));
}
