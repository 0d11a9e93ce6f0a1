using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Composition;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;
using MonsterNights.Testing;
using Pellwick;
using Pellwick.UI;
using Xunit;

namespace MonsterNights.Game.Testing;

/// <summary>
/// The game for one test: a <see cref="TestWorld"/> whose outside services run on
/// <see cref="SimulatedServiceThreads"/>, so everything they do happens on the main thread at simulated times and
/// a test advances frames instead of waiting. Either the whole game is started as the desktop head starts it
/// (<see cref="StartAtSplash"/>, <see cref="StartAtHome"/>, <see cref="StartNight"/>), or only the data set-up is
/// installed (<see cref="InstallData"/>) and a test adds the managers it needs. Every analytics event is captured.
/// The world and its singletons belong to the test's own flow, so tests with a game each run side by side.
/// </summary>
public sealed class GameWorld : IDisposable
{
    /// <summary>The longest a wait of the harness steps before it gives up, in simulated seconds.</summary>
    public const float DefaultWaitSeconds = 60f;

    /// <summary>
    /// A world whose service threads are simulated; with <paramref name="realThreads"/> they are the thread pool as
    /// in the game (for tests about threads), and every frame first waits until their work has ended.
    /// </summary>
    public GameWorld(string deviceId = "test-device", IFileStore? files = null, ulong seed = 1, bool realThreads = false)
    {
        T = new TestWorld(seed, files);
        T.Device.DeviceUniqueIdentifier = deviceId;
        if (realThreads)
        {
            var pool = SettledServiceThreads.Install(T.World);
            T.Host.BeforeFrame = _ =>
            {
                if (!pool.WaitIdle(TimeSpan.FromSeconds(30))) throw new TimeoutException("service work on a real thread did not end (a hang)");
            };
        }
        else simulated = SimulatedServiceThreads.Install(T.World);
    }

    /// <summary>A world with the data set-up installed (see <see cref="InstallData"/>).</summary>
    public static GameWorld Data(string deviceId = "test-device", IFileStore? files = null, RemoteConfigServer? server = null,
        bool realThreads = false)
    {
        var world = new GameWorld(deviceId, files, realThreads: realThreads);
        world.InstallData(server);
        return world;
    }

    readonly SimulatedServiceThreads? simulated;

    public TestWorld T { get; }
    public World World => T.World;
    public IFileStore Files => T.Files;
    public CaptureLogSink Logs => T.Logs;
    /// <summary>The simulated service threads; fails in a world on real threads.</summary>
    public SimulatedServiceThreads Threads => simulated ?? throw new InvalidOperationException("This world runs real service threads");
    public CaptureAnalyticsSink Analytics { get; } = new();
    public Scene Scene => T.Scene;

    /// <summary>The installed outside-service stand-ins; fails before they are installed.</summary>
    public PlatformServices Platform => platform ?? throw new InvalidOperationException("Nothing of the game is installed yet");

    PlatformServices? platform;
    GameLaunchOptions? options;

    /// <summary>
    /// Installs only the data set-up: the shipped content and the service stand-ins, the remote configuration
    /// serving <paramref name="server"/> (else the shipped values). The managers are added by the test.
    /// </summary>
    public PlatformServices InstallData(RemoteConfigServer? server = null)
    {
        DataSetup.Install(World, new GameLaunchOptions());
        var installed = server is null ? PlatformServices.Require() : PlatformServices.Install(World, server, analyticsFile: false);
        return Capture(installed);
    }

    /// <summary>
    /// Installs the whole game as the desktop head does (headless) without loading a scene, for a test that builds
    /// its own floor in the active scene.
    /// </summary>
    public PlatformServices Install(int? night = null) => Install(new GameLaunchOptions { Night = night, Headless = true });

    PlatformServices Install(GameLaunchOptions launch)
    {
        if (options is not null) throw new InvalidOperationException("The game is already installed");
        options = launch;
        GameSetup.Install(World, options);
        return Capture(PlatformServices.Require());
    }

    /// <summary>Installs the whole game as the desktop head does (headless) and loads <paramref name="scene"/>.</summary>
    public GameWorld Start(string scene, int? night = null, Action<PlatformServices>? beforeStart = null)
    {
        var installed = Install(new GameLaunchOptions { StartScene = scene, Night = night, Headless = true });
        beforeStart?.Invoke(installed);
        if (!GameSetup.Start(World, options!)) throw new InvalidOperationException($"The game has no scene {scene}");
        return this;
    }

    /// <summary>Starts the game at the splash, the way it starts for a player.</summary>
    public GameWorld StartAtSplash(Action<PlatformServices>? beforeStart = null) => Start(GameScenes.Splash, beforeStart: beforeStart);

    /// <summary>Starts the game directly in the home scene (the persistent root is built there).</summary>
    public GameWorld StartAtHome(Action<PlatformServices>? beforeStart = null)
    {
        Start(GameScenes.Home, beforeStart: beforeStart);
        WaitForScene(GameScenes.Home);
        return this;
    }

    /// <summary>
    /// Plays night <paramref name="night"/> (0 is "Level_1"): a game not started yet starts in the night's scene, as
    /// `--scene Level_N --night N-1` does; a running game saves it as the current night and loads its scene behind
    /// the curtain. <paramref name="role"/> names the role popup's button to click once the night is up (for
    /// example "btnChooseTindrel"); null leaves the role to the night.
    /// </summary>
    public GameWorld StartNight(int night, string? role = null, float maxSeconds = DefaultWaitSeconds)
    {
        var scene = GameScenes.LevelPrefix + (night + 1);
        if (options is null) Start(scene, night);
        else
        {
            GameData.I!.SetCurrentNight(night);
            SceneLoadManager.I!.LoadSceneGamePlay();
        }
        WaitForScene(scene, maxSeconds);
        if (role is not null) Click(role, maxSeconds);
        return this;
    }

    PlatformServices Capture(PlatformServices installed)
    {
        if (!ReferenceEquals(platform, installed)) installed.AnalyticsLog.AddSink(Analytics);
        platform = installed;
        return installed;
    }

    public void RunFrames(int n = 1) => T.RunFrames(n);

    public void RunSeconds(float seconds) => T.RunSeconds(seconds);

    /// <summary>Steps frames until <paramref name="condition"/> holds (checked before each); false after <paramref name="maxSeconds"/> of simulated time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = DefaultWaitSeconds) =>
        T.Host.RunUntil(condition, (int)MathF.Ceiling(maxSeconds / T.Host.FrameDelta));

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/> of game time: the
    /// harness's one wait (its limits, like every duration here, are in seconds).
    /// </summary>
    public bool Settle(Func<bool> condition, float maxSeconds = 20f) => RunUntil(condition, maxSeconds);

    /// <summary>True while the menu or popup <paramref name="identifier"/> is open.</summary>
    public static bool IsShown(string identifier) => CanvasManager.IsSpecificUIShown(identifier) is not null;

    /// <summary>
    /// Plays the rewarded ad the game asked for on the stand-in network: watched to its end and closed (earned), or
    /// closed as soon as it shows (not earned); then waits for the game's answer and the next ad's load.
    /// </summary>
    public void WatchAd(bool earned)
    {
        var screens = MonsterNights.Game.Platform.Ads.AdServices.For(World).Screens;
        Assert.True(Settle(() => screens.Current is not null), "no ad opened");
        RunSeconds(0.05f);
        var ad = screens.Current!;
        if (earned)
        {
            RunSeconds(MathF.Max(0f, ad.Duration - ad.Elapsed) + 0.1f);
            ad.Parts.CloseButton.Click();
        }
        else ad.Parts.SkipButton.Click();
        Assert.True(Settle(() => !API.I!.HasPendingReward), "the ad never answered");
        Assert.True(Settle(() => API.I!.IsRewardLoaded()), "no next rewarded ad loaded");
    }

    /// <summary>Steps until <paramref name="scene"/> is the active scene and its first frame has run.</summary>
    public void WaitForScene(string scene, float maxSeconds = DefaultWaitSeconds)
    {
        Assert.True(RunUntil(() => Scene.Name == scene && !World.Scenes.IsLoading, maxSeconds),
            $"the scene {scene} did not come within {maxSeconds} s (active: {Scene.Name})");
        RunFrames(1);
    }

    /// <summary>Steps until the menu or popup <paramref name="identifier"/> is open, and returns it.</summary>
    public BaseUIMenu WaitForPopup(string identifier, float maxSeconds = 10f)
    {
        BaseUIMenu? menu = null;
        Assert.True(RunUntil(() => (menu = CanvasManager.IsSpecificUIShown(identifier)) is not null, maxSeconds),
            $"{identifier} did not open within {maxSeconds} s");
        return menu!;
    }

    /// <summary>Clicks the interface node with this name or label text, as an input script's click does.</summary>
    public void Click(string nameOrLabel, float maxSeconds = 10f) => Play($"click \"{nameOrLabel}\" {maxSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

    /// <summary>Plays an input script to its end; fails with the script's own message.</summary>
    public void Play(string script, float maxSeconds = 120f)
    {
        var runner = new InputScriptRunner(InputScript.Parse(script, "test"));
        var before = T.Host.BeforeFrame;
        T.Host.BeforeFrame = world =>
        {
            before?.Invoke(world);
            runner.BeforeFrame(world);
        };
        try { RunUntil(() => runner.Finished, maxSeconds); }
        finally { T.Host.BeforeFrame = before; }
        Assert.True(runner.Finished, $"the script stopped at its line {runner.CurrentLine}");
        Assert.False(runner.Failed, runner.Error);
    }

    /// <summary>The records of a save file as they are stored now (name to JSON text); empty when there is none.</summary>
    public IReadOnlyDictionary<string, string?> ReadSave(string file = SaveGameManager.MANDATORY_SAVE_NAME)
    {
        var records = new Dictionary<string, string?>(StringComparer.Ordinal);
        if (!SaveGameManager.I.LoadFromFile(file, out var bytes, hasBackup: true) || bytes is null) return records;
        var parsed = SaveGameManager.LoadGameDictionary.Parse(bytes);
        foreach (var key in parsed.Keys) records[key] = parsed[key];
        return records;
    }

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
        Assert.True(RunUntil(() => FirebaseInstance.sInstance is not null && tracking.Analytics[0].InitSuccess));
        Analytics.Clear();
        return tracking;
    }

    /// <summary>Adds the remote configuration and waits until its data is ready; the start-up time limit is lifted unless the caller sets one.</summary>
    public FirebaseRemote StartRemote(Action<FirebaseRemote>? configure = null)
    {
        var remote = AddRemote(r =>
        {
            r.startupTimeLimit = 1e6f;
            configure?.Invoke(r);
        });
        Assert.True(RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted), "remote data never became ready");
        return remote;
    }

    /// <summary>Steps until a backend has received <paramref name="count"/> events; returns them.</summary>
    public IReadOnlyList<AnalyticsRecord> WaitForEvents(string backend, int count)
    {
        RunUntil(() => Analytics.Of(backend).Count >= count);
        return Analytics.Of(backend);
    }

    public void Dispose() => T.Dispose();
}
