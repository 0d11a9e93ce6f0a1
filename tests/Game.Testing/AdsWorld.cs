using Farvex;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Testing;
using Xunit;
using Pellwick;

namespace MonsterNights.Game.Testing;

/// <summary>
/// A test world with the ads installed on a persistent root: the player data, the remote configuration serving the
/// given ad records, the analytics fan-out (optional), the facade with both managers, and fast stand-ins on simulated
/// service threads (or, for the tests about threads, real ones). The constructor steps until the remote data is in and both networks are initialised; everything
/// runs frame by frame on the world's simulated real time.
/// </summary>
public sealed class AdsWorld : IDisposable
{
    public AdsWorld(Action<ApiInfor>? api = null, Action<BannerConfig>? banner = null, Action<StandInSettings>? standIns = null,
        Action<FarvexSettings>? settings = null, bool tracking = true, bool start = true, int levelUnlocked = 5,
        Action<SceneObject>? beforeAds = null, bool holdRemote = false, IFileStore? files = null, bool realThreads = false)
    {
        ApiInfor = new ApiInfor
        {
            IsEnableDebug = true,
            TimeLoading = 0.5f,
            InterstitialInterval = 30f,
            AdmobInterstitialInterval = 30f,
            AppOpenInterval = 20f,
            LevelStartShowInter = 1,
            LevelStartShowBanner = 1,
            LevelStartShowAppOpen = 1,
        };
        api?.Invoke(ApiInfor);
        Banner = new BannerConfig { ShowOnAdmobBanner = false };
        banner?.Invoke(Banner);
        var server = new RemoteConfigServer([
            KeyValuePair.Create("ApiInfor", RecordJson.Serialize(ApiInfor)),
            KeyValuePair.Create("BannerConfig", RecordJson.Serialize(Banner)),
        ]);
        D = GameWorld.Data(files: files, server: server, realThreads: realThreads);
        if (holdRemote) D.Platform.Faults.HoldDependencyCheck();

        var stand = new StandInSettings();
        foreach (var network in new[] { stand.admob, stand.ironSource })
        {
            network.loadDelaySeconds = 0.2f;
            network.interstitialSeconds = 3f;
            network.rewardedSeconds = 4f;
            network.appOpenSeconds = 2f;
        }
        stand.consent.answerDelaySeconds = 0.1f;
        stand.messaging.tokenDelaySeconds = 0.1f;
        standIns?.Invoke(stand);
        AdServices.Install(World, stand);
        AdsSetup.Install(World, new GameLaunchOptions());
        Settings = World.Resources.Load<FarvexSettings>(FarvexSettings.FarvexSettingFileNameAndroid)!;
        settings?.Invoke(Settings);

        foreach (var id in new[] { EventID.BannerShowing, EventID.UpdateData, EventID.ShowToast })
            EventDispatcher.RegisterListener(id, (_, p) => Record(id + (p is { Length: > 0 } ? ":" + p[0] : "")));

        Root = T.Spawn("Root");
        Root.AddComponent<DontDestroyObject>();
        Data = Root.AddComponent<GameData>();
        Remote = Root.AddComponent<FirebaseRemote>(r => r.startupTimeLimit = 1e6f);
        if (tracking) Tracking = Root.AddComponent<TrackingManager>();
        Data.LevelUnlocked = levelUnlocked;
        beforeAds?.Invoke(Root);
        if (start) StartAds();
    }

    public GameWorld D { get; }
    public TestWorld T => D.T;
    public World World => T.World;
    /// <summary>The world's stand-ins (a test may install a fresh set before the ads start).</summary>
    public AdServices Ads => AdServices.For(World);
    public FarvexSettings Settings { get; }
    public ApiInfor ApiInfor { get; }
    public BannerConfig Banner { get; }
    public SceneObject Root { get; }
    public GameData Data { get; }
    public FirebaseRemote Remote { get; }
    public TrackingManager? Tracking { get; }
    public API Api { get; private set; } = null!;
    public IronScrManager Mediation { get; private set; } = null!;
    public AdmobManager Admob { get; private set; } = null!;
    public CaptureAnalyticsSink Analytics => D.Analytics;

    /// <summary>Posted events, callbacks and other happenings, in the order they happened.</summary>
    public List<string> Journal { get; } = [];

    public void Record(string entry) => Journal.Add(entry);

    /// <summary>A callback that writes "name:true" or "name:false" to the journal.</summary>
    public Action<bool> Answer(string name) => ok => Record(name + ":" + (ok ? "true" : "false"));

    public int Count(string entry) => Journal.Count(e => e == entry);

    public float Now => (float)World.Time.UnscaledTime;

    /// <summary>Puts the ads on the root; with <paramref name="waitForNetworks"/>, waits until both networks are initialised.</summary>
    public void StartAds(bool waitForNetworks = true)
    {
        Api = AdsSetup.AddTo(Root);
        Mediation = Root.GetComponent<IronScrManager>()!;
        Admob = Root.GetComponent<AdmobManager>()!;
        if (!waitForNetworks) return;
        Assert.True(D.RunUntil(() => API.adsConfigLoaded && Admob.adsInitializationCompleted
            && (Settings.irsAppKey.Length == 0 || Mediation.adsInitializationCompleted)), "the ad networks never started");
    }

    /// <summary>
    /// Steps until the stand-in networks hold the ads that load at start (and the preloaded banner, hidden again,
    /// has loaded), then forgets what the journal saw so far.
    /// </summary>
    public void SettleLoads()
    {
        Assert.True(D.RunUntil(() => Ads.Mediation.IsRewardedVideoAvailable() && Ads.Mediation.IsInterstitialReady() && Admob.interstitial is not null
            && (Banner.ShowOnAdmobBanner ? Admob.bannerLoaded : Mediation.bannerLoaded)), "the first loads never ended");
        T.RunFrames(2);
        Journal.Clear();
    }

    public void RunSeconds(float seconds) => T.RunSeconds(seconds);

    public void RunFrames(int n = 1) => T.RunFrames(n);

    /// <summary>Steps frames until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/> of simulated time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f) => D.RunUntil(condition, maxSeconds);

    /// <summary>The ad on screen now (fails when none is).</summary>
    public AdScreenSession Screen => Ads.Screens.Current ?? throw new Xunit.Sdk.XunitException("no full-screen ad is on screen");

    /// <summary>Waits for a full-screen ad to open (after the loading overlay) and returns it.</summary>
    public AdScreenSession WaitForAd()
    {
        Assert.True(RunUntil(() => Ads.Screens.Current is not null, 10f), "no ad opened");
        RunSeconds(0.05f);
        return Screen;
    }

    /// <summary>Lets the ad's countdown run out, clicks its close button and lets the answers arrive.</summary>
    public void WatchAndClose(AdScreenSession ad)
    {
        RunSeconds(MathF.Max(0f, ad.Duration - ad.Elapsed) + 0.1f);
        ad.Parts.CloseButton.Click();
        RunSeconds(0.1f);
    }

    /// <summary>The "ads" events sent, as "type/state/location".</summary>
    public List<string> AdsEvents() => Analytics.Of("firebase").Where(r => r.Name == "ads")
        .Select(r => $"{r["type"]}/{r["state"]}/{r["location"]}").ToList();

    public void Dispose() => D.Dispose();
}
