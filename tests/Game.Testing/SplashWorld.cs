using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;
using MonsterNights.Testing;
using Xunit;
using Pellwick;
using Pellwick.UI;

namespace MonsterNights.Game.Testing;

/// <summary>
/// A splash scene over a persistent root with the real player data, remote configuration (serving the given ad
/// record), scene loader, curtain and audio; the ad facade is played by <see cref="ScriptedAds"/>. The remote
/// data is made ready before the splash starts unless remoteReady is false,
/// in which case the remote fetch never ends. After construction everything runs frame by frame.
/// </summary>
sealed class SplashWorld : IDisposable
{
    public SplashWorld(ApiInfor? api = null, bool remoteReady = true)
    {
        var server = new RemoteConfigServer(api is null ? [] : [KeyValuePair.Create("ApiInfor", RecordJson.Serialize(api))]);
        D = GameWorld.Data(server: server);
        if (!remoteReady) D.Platform.Faults.FetchNeverStarts = true;
        Root = T.Spawn("Root");
        Root.AddComponent<DontDestroyObject>();
        Data = Root.AddComponent<GameData>();
        Remote = Root.AddComponent<FirebaseRemote>(r => r.startupTimeLimit = 1e6f);
        Loader = Root.AddComponent<SceneLoadManager>();
        Curtain = CurtainBuilder.Build(Root.Transform);
        Audio = Root.AddComponent<Tessmark.AudioManager>();
        if (remoteReady) Assert.True(D.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted), "remote data never became ready");
        API.apiStarted = true;
        API.adsConfigLoaded = true;

        SplashLayout.Register(T.World);
        T.World.Scenes.Register(GameScenes.Home, _ =>
        {
            SeenWhenHomeBuilt.Add($"splash menu open {CanvasManager.IsSpecificUIShown(GlobalUIInfo.SplMenu) is not null}");
            SeenWhenHomeBuilt.Add($"curtain {Curtain.CurrentState} alpha {Curtain.Owner.GetComponent<CanvasGroup>()!.Alpha:0.0}");
            CanvasManager.CreateInterface();
        });
        T.World.Scenes.Register(GameScenes.Splash, _ =>
        {
            CanvasManager.CreateInterface();
            Splash = SceneObject.Create("Splash").AddComponent<SplashSceneManager>(s => s.startupAds = Ads);
        });
    }

    public GameWorld D { get; }
    public TestWorld T => D.T;
    public World World => T.World;
    public SceneObject Root { get; }
    public GameData Data { get; }
    public FirebaseRemote Remote { get; }
    public SceneLoadManager Loader { get; }
    public LoadingTransitionFX Curtain { get; }
    public Tessmark.AudioManager Audio { get; }
    public ScriptedAds Ads { get; } = new();

    /// <summary>What the home scene's builder found when it ran.</summary>
    public List<string> SeenWhenHomeBuilt { get; } = [];
    public SplashSceneManager Splash { get; private set; } = null!;

    /// <summary>Loads the splash scene; its start-up runs in the next frame.</summary>
    public void Load() => World.Scenes.Load(GameScenes.Splash);

    public bool HasLine(string line) => T.Logs.Messages.Contains(line);

    public bool LeftForHome => HasLine("AppOpen:LoadSceneStart:GoToStart");

    public void Dispose() => D.Dispose();
}

/// <summary>The ad facade as the splash sees it, scripted: which managers exist, when ads are ready, what was asked.</summary>
sealed class ScriptedAds : IStartupAds
{
    readonly Func<long> frame = () => World.Current.Time.FrameCount;

    public bool HasAdmob { get; set; } = true;
    public bool HasMediation { get; set; } = true;

    /// <summary>The ready test answers true from this call on (1 is the first call); 0 never.</summary>
    public int InterReadyFromCall { get; set; } = 1;

    public bool AppOpenAvailable { get; set; } = true;

    /// <summary>When false the shown interstitial holds its answer until <see cref="CloseInterstitial"/>.</summary>
    public bool AnswerAtOnce { get; set; } = true;

    /// <summary>What was asked, in order ("appopen", "inter:Admob", "mark"...).</summary>
    public List<string> Journal { get; } = [];

    /// <summary>The frame of every ready test of an interstitial.</summary>
    public List<long> ReadyTestFrames { get; } = [];

    Action<bool>? pending;

    public bool IsAppOpenAdAvailable() => AppOpenAvailable;

    public bool IsInterAdReady(StartupAdNetwork network)
    {
        ReadyTestFrames.Add(frame());
        return InterReadyFromCall > 0 && ReadyTestFrames.Count >= InterReadyFromCall;
    }

    public void ShowAppOpen() => Journal.Add("appopen");

    public void ShowInterstitial(StartupAdNetwork network, Action<bool> onClosed)
    {
        Journal.Add("inter:" + network);
        if (AnswerAtOnce) onClosed(false);
        else pending = onClosed;
    }

    public void CloseInterstitial(bool shown)
    {
        var answer = pending;
        pending = null;
        answer?.Invoke(shown);
    }

    public void MarkStartGame() => Journal.Add("mark");
}
