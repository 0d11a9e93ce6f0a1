using Farvex;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.data;

/// <summary>
/// A test world with the game data installed: the shipped content, the service stand-ins (server values as given,
/// else the shipped ones) and every analytics event captured.
/// </summary>
sealed class DataWorld : IDisposable
{
    public DataWorld(string deviceId = "test-device", IFileStore? files = null, RemoteConfigServer? server = null)
    {
        EventDispatcher.ClearAllListener();
        T = new TestWorld(files: files);
        T.Device.DeviceUniqueIdentifier = deviceId;
        DataSetup.Install(T.World, new GameLaunchOptions());
        Platform = server is null ? PlatformServices.Require() : PlatformServices.Install(T.World, server, analyticsFile: false);
        Platform.AnalyticsLog.AddSink(Analytics);
    }

    public TestWorld T { get; }
    public PlatformServices Platform { get; }
    public CaptureAnalyticsSink Analytics { get; } = new();
    public IFileStore Files => T.Files;
    public CaptureLogSink Logs => T.Logs;

    /// <summary>A live root with a GameData on it (it loads at once).</summary>
    public GameData AddGameData() => T.Spawn("Root").AddComponent<GameData>();

    public FirebaseRemote AddRemote(Action<FirebaseRemote>? configure = null) =>
        T.Spawn("Remote").AddComponent<FirebaseRemote>(r => configure?.Invoke(r));

    public TrackingManager AddTracking()
    {
        var tracking = T.Spawn("Tracking").AddComponent<TrackingManager>();
        T.RunFrames(1);
        return tracking;
    }

    /// <summary>Adds the fan-out, waits until its analytics backend has started, and forgets what was sent so far.</summary>
    public TrackingManager AddReadyTracking()
    {
        var tracking = AddTracking();
        Assert.True(Settle(() => FirebaseInstance.sInstance is not null && tracking.Analytics[0].InitSuccess));
        Analytics.Clear();
        return tracking;
    }

    /// <summary>
    /// Adds the remote configuration and waits until its data is ready. The start-up time limit is lifted unless
    /// the caller sets one, so a slow worker thread never turns into the defaults path.
    /// </summary>
    public FirebaseRemote StartRemote(Action<FirebaseRemote>? configure = null)
    {
        var remote = AddRemote(r =>
        {
            r.startupTimeLimit = 1e6f;
            configure?.Invoke(r);
        });
        Assert.True(Settle(() => FirebaseRemote.IsFirebaseGetDataCompleted), "remote data never became ready");
        return remote;
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, giving worker threads time between frames; false
    /// after a generous wall-clock limit (a hang, not a speed goal).
    /// </summary>
    public bool Settle(Func<bool> condition, int limitMs = 10_000) => Settle(T, condition, limitMs);

    /// <summary>Steps the frames of <paramref name="t"/> until <paramref name="condition"/> holds, as above.</summary>
    public static bool Settle(TestWorld t, Func<bool> condition, int limitMs)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > limitMs) return false;
            t.RunFrames(1);
            if (!condition()) Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps until a backend has received <paramref name="count"/> events; returns them.</summary>
    public IReadOnlyList<AnalyticsRecord> WaitForEvents(string backend, int count)
    {
        Settle(() => Analytics.Of(backend).Count >= count);
        return Analytics.Of(backend);
    }

    public void Dispose()
    {
        T.Dispose();
        EventDispatcher.ClearAllListener();
    }
}
