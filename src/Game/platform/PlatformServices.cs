using MonsterNights.Engine;

namespace MonsterNights.Game.Platform;

/// <summary>
/// The local stand-ins of the outside services (remote configuration, push messaging, analytics, attribution) for
/// one run of the game. The services' static entry points reach the set installed in the running world.
/// </summary>
public sealed class PlatformServices
{
    // Worker-thread continuations read it too; the slot hands every thread the running world's set.
    static readonly WorldSlot<PlatformServices?> current = new();

    public PlatformServices(RemoteConfigServer server, IClock clock, string deviceId, ServiceThreads? threads = null)
    {
        Server = server;
        Threads = threads ?? ServiceThreads.Pool;
        RemoteConfig = new FirebaseRemoteConfig(server, Faults, clock, Threads);
        Messaging = new FirebaseMessaging(Faults, deviceId, Threads);
        Analytics = new FirebaseAnalyticsService(AnalyticsLog, clock, deviceId, Threads);
        Adjust = new AdjustService(AnalyticsLog, clock, deviceId);
    }

    /// <summary>The installed set, or null.</summary>
    public static PlatformServices? Current => current.Value;

    public PlatformFaults Faults { get; } = new();

    /// <summary>Where the services' tasks end and their continuations run.</summary>
    public ServiceThreads Threads { get; }
    public RemoteConfigServer Server { get; }
    public FirebaseApp App { get; } = new("[DEFAULT]");
    public FirebaseRemoteConfig RemoteConfig { get; }
    public FirebaseMessaging Messaging { get; }
    public FirebaseAnalyticsService Analytics { get; }
    public AdjustService Adjust { get; }
    public AnalyticsLog AnalyticsLog { get; } = new();

    /// <summary>The installed set; throws when none is installed.</summary>
    public static PlatformServices Require() =>
        current.Value ?? throw new InvalidOperationException("The platform services are not installed (DataSetup.Install).");

    /// <summary>
    /// Makes a set for <paramref name="world"/> with the given server values, installs it as the current one and
    /// in the world's services; analytics go to analytics.jsonl in the data folder when <paramref name="analyticsFile"/>.
    /// </summary>
    public static PlatformServices Install(World world, RemoteConfigServer server, bool analyticsFile = true)
    {
        var platform = new PlatformServices(server, new WorldClock(world), world.Device.DeviceUniqueIdentifier, ServiceThreads.For(world));
        if (analyticsFile) platform.AnalyticsLog.AddSink(new JsonLinesAnalyticsSink(world.Files));
        platform.Faults.RealTimeDelay = seconds =>
        {
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            world.MainThread.Post(() => world.DelayedCalls.Schedule(() => done.TrySetResult(), seconds, realTime: true));
            return done.Task;
        };
        world.Services.Set(platform);
        current.Value = platform;
        return platform;
    }

    /// <summary>The world's calendar clock, read at each call (the world may swap its clock).</summary>
    sealed class WorldClock(World world) : IClock
    {
        public DateTime Now => world.Clock.Now;
        public DateTime UtcNow => world.Clock.UtcNow;
    }
}
