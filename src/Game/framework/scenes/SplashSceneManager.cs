using System.Collections;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick.UI;
using Tessmark;

/// <summary>
/// The splash scene's start-up: shows the splash menu and its bar, waits a bounded real time for the saved data,
/// the ad facade and the remote configuration, may show one start-up ad chosen by the remote ad record, then
/// loads the home scene. Every wait counts real time, so a time scale of 0 does not hold it.
/// </summary>
public sealed class SplashSceneManager : SingletonBehaviour<SplashSceneManager>
{
    public const string SplashMusic = "BGGameplay";
    const float DefaultWait = 5f;
    static readonly WaitRealSeconds afterAppOpen = Wait.RealSeconds(0.5f);

    public float maxTimeWaitLoadSceneStart = DefaultWait;
    public float maxTimeWaitLoadAdsSceneStart = DefaultWait;
    public float maxTimeWaitLoadAppOpenSceneStart = DefaultWait;

    internal IStartupAds? startupAds;

    IStartupAds Ads => startupAds ??= World.Services.Get<IStartupAds>() ?? NoStartupAds.Instance;

    protected override void OnStart()
    {
        if (!IsRegisteredInstance) return;
        if (SceneLoadManager.Exists()) SceneLoadManager.I!.LoadAsyncSceneSPL(SceneLoadManager.I.nameSceneHome);
        LoadingNew();
        StartRoutine(LoadSceneStart(), nameof(LoadSceneStart));
    }

    public void LoadingNew()
    {
        CanvasManager.Init(GlobalUIInfo.UIDefaultPath, GlobalUIInfo.SplMenu, null);
        if (GameData.Exists()) GameData.I!.LoadAsset();
        if (AudioManager.Exists()) AudioManager.I!.PlayMusic(SplashMusic);
    }

    public void GoToStart()
    {
        Log.Info("AppOpen:LoadSceneStart:GoToStart");
        Ads.MarkStartGame();
        LoadScence();
    }

    /// <summary>Loads the home scene behind the curtain; without the loader it is loaded directly, uncovered.</summary>
    public void LoadScence()
    {
        if (SceneLoadManager.Exists())
        {
            var loader = SceneLoadManager.I!;
            loader.LoadAsyncScene(loader.nameSceneHome);
            return;
        }
        Log.Error("AppOpen:LoadSceneStart: no scene loader on the persistent root; loading HomeScene without the curtain");
        World.Scenes.LoadAsync("HomeScene");
    }

    static bool Ready() => GameData.allDataLoaded && API.apiStarted && FirebaseRemote.IsFirebaseGetDataCompleted;

    IEnumerator LoadSceneStart()
    {
        Log.Info("AppOpen:LoadSceneStart");
        var waited = 0f;
        while (!Ready() && waited < maxTimeWaitLoadSceneStart)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }

        var info = LiveApiInfor();
        maxTimeWaitLoadAdsSceneStart = WaitLimit(info.MaxTimeWaitLoadAdsSceneStart, nameof(ApiInfor.MaxTimeWaitLoadAdsSceneStart));
        maxTimeWaitLoadAppOpenSceneStart = WaitLimit(info.MaxTimeWaitLoadAppOpenSceneStart, nameof(ApiInfor.MaxTimeWaitLoadAppOpenSceneStart));
        ATT.attTrackingDone = true;
        Log.Info("AppOpen:LoadSceneStart: fiebaseLoad" + FirebaseRemote.IsFirebaseGetDataCompleted);
        Log.Info("AppOpen:LoadSceneStart:" + info.ShowAppOpenSplash);

        var ads = Ads;
        if (info.ShowAppOpenSplash)
        {
            if (ads.HasAdmob) yield return AppOpenWait(ads);
            else GoToStart();
            yield break;
        }
        StartupAdNetwork? network = info.ShowInterSplash switch
        {
            0 => null,
            1 => ads.HasAdmob ? StartupAdNetwork.Admob : ads.HasMediation ? StartupAdNetwork.Mediation : null,
            _ => ads.HasMediation ? StartupAdNetwork.Mediation : ads.HasAdmob ? StartupAdNetwork.Admob : null,
        };
        if (network is { } chosen) yield return InterstitialWait(ads, chosen);
        else GoToStart();
    }

    IEnumerator AppOpenWait(IStartupAds ads)
    {
        var waited = 0f;
        while (!(API.adsConfigLoaded && ads.IsAppOpenAdAvailable()) && waited < maxTimeWaitLoadAppOpenSceneStart)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        Log.Info("AppOpen:LoadSceneStart:1");
        ads.ShowAppOpen();
        yield return afterAppOpen;
        GoToStart();
    }

    IEnumerator InterstitialWait(IStartupAds ads, StartupAdNetwork network)
    {
        var waited = 0f;
        while (!(API.adsConfigLoaded && ads.IsInterAdReady(network)) && waited < maxTimeWaitLoadAdsSceneStart)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        var answered = false;
        ads.ShowInterstitial(network, _ =>
        {
            // The facade answers once; a second answer must not start a second scene change.
            if (answered) return;
            answered = true;
            GoToStart();
        });
    }

    static ApiInfor LiveApiInfor() => FirebaseRemote.Exists() ? FirebaseRemote.I!.GetApiInfor() : new ApiInfor();

    // A remote limit that is not a finite number would hold the splash for ever; the component's own limit serves.
    static float WaitLimit(float remote, string name)
    {
        if (float.IsFinite(remote)) return remote;
        Log.Warning($"AppOpen:LoadSceneStart: the remote {name} is not a number of seconds ({remote}); waiting at most {DefaultWait} s");
        return DefaultWait;
    }
}
