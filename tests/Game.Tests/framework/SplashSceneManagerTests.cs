/*
 * Exercises the splash scene from its load to the change to the home scene. Each test describes
 * the remote ad record with Api, builds a SplashWorld around it, adjusts the ad doubles, and only
 * then calls Load and advances time. The ad journal is the main evidence: it lists the ads asked
 * for, in order, and ends with "mark" once the splash has moved on. Several tests set TimeScale to
 * 0 to prove that a wait runs on real time.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.framework;

public sealed class SplashSceneManagerTests
{
    /// <summary>
    /// Builds the remote record the splash reads. The defaults ask for no ad, so a test names only
    /// the values it depends on.
    /// </summary>
    static ApiInfor Api(bool appOpen = false, int inter = 0, float adWait = 2f, float appOpenWait = 2f) => new()
    {
        ShowAppOpenSplash = appOpen,
        ShowInterSplash = inter,
        MaxTimeWaitLoadAdsSceneStart = adWait,
        MaxTimeWaitLoadAppOpenSceneStart = appOpenWait,
    };

    [Fact]
    public void With_everything_ready_at_the_first_frame_the_splash_opens_its_menu_and_leaves_for_home_in_that_frame()
    {
        using var w = new SplashWorld(Api());
        w.Load();
        w.T.RunFrames(1);

        Assert.True(w.LeftForHome);
        Assert.Equal(["mark"], w.Ads.Journal);
        Assert.IsType<SplMenu>(CanvasManager.IsSpecificUIShown(GlobalUIInfo.SplMenu));
        Assert.Equal(SplashSceneManager.SplashMusic, w.Audio.currentTrack);
        Assert.True(ATT.attTrackingDone);
        Assert.True(w.Loader.isLoading);
        // Only these lines are compared, at their first appearance: other messages are filtered
        // out and Distinct drops repeats, so the assertion fixes their order and not how often
        // they are logged.
        var lines = new[]
        {
            "AppOpen:LoadSceneStart", "AppOpen:LoadSceneStart: fiebaseLoadTrue", "AppOpen:LoadSceneStart:False",
            "AppOpen:LoadSceneStart:GoToStart", "LoadAsyncScene: HomeScene", "LoadAsyncScene: Transition",
        };
        Assert.Equal(lines, w.T.Logs.Messages.Where(lines.Contains).Distinct());

        // The change to the home scene covers the splash, closes its menu, then builds the new scene and uncovers.
        Assert.True(w.T.RunUntil(() => w.T.Scene.Name == GameScenes.Home, 300));
        Assert.Equal(["splash menu open False", "curtain LoadingTransitionIn alpha 1.0"], w.SeenWhenHomeBuilt);
        w.T.RunFrames(1);
        Assert.False(w.Loader.isLoading);
        Assert.Equal(LoadingTransitionFX.OutState, w.Curtain.CurrentState);
    }

    [Fact]
    public void The_splash_bar_and_the_remote_values_of_the_player_data_start_with_the_splash()
    {
        using var w = new SplashWorld(Api());
        // -1 is a marker that must be overwritten, which shows that the remote value really was
        // copied into the player data.
        w.Data.DiamondGetInReward = -1;
        w.Load();
        w.T.RunFrames(1);

        // The curtain takes over at once here; the bar had been started at its sliver.
        Assert.InRange(w.Curtain.FillAmountSPL, 0.02f, 0.03f);
        Assert.Equal(w.Remote.GetGameRemote().DiamondGetInReward, w.Data.DiamondGetInReward);
    }

    /// <summary>
    /// App open takes precedence over the interstitial, and without AdMob it is skipped with no
    /// fallback: (true, 2) with only mediation asks for nothing. For interstitials, 1 prefers AdMob
    /// and 2 prefers mediation, each falling back to the other manager when its own is absent. With
    /// neither present the splash goes straight on.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, true, "mark")]
    [InlineData(true, 1, true, true, "appopen mark")]
    [InlineData(true, 2, false, true, "mark")]
    [InlineData(false, 1, true, true, "inter:Admob mark")]
    [InlineData(false, 1, false, true, "inter:Mediation mark")]
    [InlineData(false, 1, false, false, "mark")]
    [InlineData(false, 2, true, true, "inter:Mediation mark")]
    [InlineData(false, 2, true, false, "inter:Admob mark")]
    [InlineData(false, 7, false, false, "mark")]
    public void The_remote_ad_record_and_the_present_managers_choose_the_start_up_ad(bool appOpen, int inter, bool admob, bool mediation, string asked)
    {
        using var w = new SplashWorld(Api(appOpen, inter));
        w.Ads.HasAdmob = admob;
        w.Ads.HasMediation = mediation;
        w.Load();
        // One second is enough for the app open case too, which leaves half a second after the ad
        // is shown.
        w.T.RunSeconds(1f);

        Assert.Equal(asked, string.Join(' ', w.Ads.Journal));
        Assert.Equal(appOpen && admob, w.HasLine("AppOpen:LoadSceneStart:1"));
        // The T and F prefixes single out the True/False line among others that begin alike, such
        // as the ones ending in "GoToStart" or "1".
        Assert.Equal("AppOpen:LoadSceneStart:" + (appOpen ? "True" : "False"), w.T.Logs.Messages.First(m => m.StartsWith("AppOpen:LoadSceneStart:T") || m.StartsWith("AppOpen:LoadSceneStart:F")));
        Assert.True(w.LeftForHome);
    }

    [Fact]
    public void Flags_that_never_rise_hold_the_splash_five_seconds_of_real_time_even_when_paused_then_the_default_ad_record_serves()
    {
        // The server asks for an AdMob interstitial, but its values never arrive: the built-in record (no ad) rules.
        using var w = new SplashWorld(Api(inter: 1, adWait: 3f), remoteReady: false);
        // Game time stands still here, so the release between 4.9 s and 5.05 s can only come from
        // real time.
        w.World.Time.TimeScale = 0f;
        w.Load();
        w.T.RunSeconds(4.9f);
        Assert.False(w.LeftForHome);
        Assert.Empty(w.Ads.Journal);

        w.T.RunSeconds(0.15f);
        Assert.True(w.LeftForHome);
        Assert.True(w.HasLine("AppOpen:LoadSceneStart: fiebaseLoadFalse"));
        Assert.Equal(["mark"], w.Ads.Journal);
        // The waiting limits must come from the built-in record as well, not from the 3 seconds
        // passed to Api.
        var defaults = w.Remote.GetApiInfor();
        Assert.Equal(defaults.MaxTimeWaitLoadAdsSceneStart, w.Splash.maxTimeWaitLoadAdsSceneStart);
        Assert.Equal(defaults.MaxTimeWaitLoadAppOpenSceneStart, w.Splash.maxTimeWaitLoadAppOpenSceneStart);
    }

    [Fact]
    public void The_ready_test_runs_once_per_waiting_frame_and_the_interstitial_shows_in_the_frame_it_is_ready()
    {
        using var w = new SplashWorld(Api(inter: 1));
        // The double reports ready from its 30th test onward, so 30 calls in consecutive frames
        // mean one test per frame and none after the ad is shown.
        w.Ads.InterReadyFromCall = 30;
        // With the automatic answer off, the ad stays open until the test closes it, which exposes
        // the state between showing and leaving.
        w.Ads.AnswerAtOnce = false;
        w.Load();
        w.T.RunSeconds(1f);

        var frames = w.Ads.ReadyTestFrames;
        Assert.Equal(30, frames.Count);
        Assert.Equal(Enumerable.Range(0, 30).Select(i => frames[0] + i), frames);
        Assert.Equal(["inter:Admob"], w.Ads.Journal);
        Assert.False(w.LeftForHome);

        // The scene changes only when the facade reports the close, and a second report changes nothing.
        w.Ads.CloseInterstitial(true);
        w.Ads.CloseInterstitial(true);
        Assert.Equal(["inter:Admob", "mark"], w.Ads.Journal);
        Assert.Single(w.T.Logs.Messages, "LoadAsyncScene: HomeScene");
    }

    [Fact]
    public void An_interstitial_that_never_gets_ready_is_asked_for_anyway_after_the_remote_limit_of_real_time()
    {
        using var w = new SplashWorld(Api(inter: 2, adWait: 2f));
        // Zero means the double never becomes ready, so only the 2 second limit can end the wait:
        // nothing is asked for at 1.95 s, and the ad is requested by 2.05 s.
        w.Ads.InterReadyFromCall = 0;
        w.World.Time.TimeScale = 0f;
        w.Load();
        w.T.RunSeconds(1.95f);
        Assert.Empty(w.Ads.Journal);
        Assert.Equal(2f, w.Splash.maxTimeWaitLoadAdsSceneStart);

        w.T.RunSeconds(0.1f);
        Assert.Equal(["inter:Mediation", "mark"], w.Ads.Journal);
    }

    [Fact]
    public void The_ad_waits_need_the_ad_configuration_even_when_the_ad_is_ready()
    {
        using var w = new SplashWorld(Api(inter: 1, adWait: 1f));
        // This flag is static and is lowered before Load so that the splash finds it down from its
        // first frame.
        API.adsConfigLoaded = false;
        w.Load();
        w.T.RunSeconds(0.9f);
        Assert.Empty(w.Ads.Journal);
        // The readiness test is not even called while the configuration is missing.
        Assert.Empty(w.Ads.ReadyTestFrames);

        API.adsConfigLoaded = true;
        // About 0.92 s have passed by the end of this frame, still under the 1 second limit, so it
        // is the flag that releases the wait.
        w.T.RunFrames(1);
        Assert.Equal(["inter:Admob", "mark"], w.Ads.Journal);
    }

    [Fact]
    public void The_app_open_path_waits_for_the_ad_shows_it_and_leaves_half_a_second_of_real_time_later()
    {
        // An interstitial is requested as well, to show that the app open path leaves it alone:
        // its readiness test is never run.
        using var w = new SplashWorld(Api(appOpen: true, inter: 1, appOpenWait: 3f));
        w.Ads.AppOpenAvailable = false;
        w.World.Time.TimeScale = 0f;
        w.Load();
        w.T.RunSeconds(1f);
        Assert.Empty(w.Ads.Journal);

        w.Ads.AppOpenAvailable = true;
        w.T.RunFrames(1);
        Assert.Equal(["appopen"], w.Ads.Journal);
        Assert.True(w.HasLine("AppOpen:LoadSceneStart:1"));
        // The half second is bracketed at 0.45 s and 0.55 s after the ad, with game time stopped
        // throughout.
        w.T.RunSeconds(0.45f);
        Assert.False(w.LeftForHome);
        w.T.RunSeconds(0.1f);
        Assert.Equal(["appopen", "mark"], w.Ads.Journal);
        Assert.Empty(w.Ads.ReadyTestFrames);
    }

    /// <summary>
    /// An unusable limit must neither end the wait at once nor hold it forever. The splash waits
    /// five seconds instead, checked at 4.9 s and 5.1 s, and logs a warning that names the field.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_remote_ad_limit_that_is_not_a_number_of_seconds_waits_the_components_own_five_seconds(float limit)
    {
        using var w = new SplashWorld(Api(inter: 1));
        w.Remote.GetApiInfor().MaxTimeWaitLoadAdsSceneStart = limit;
        w.Ads.InterReadyFromCall = 0;
        w.Load();
        w.T.RunSeconds(4.9f);
        Assert.Empty(w.Ads.Journal);
        w.T.RunSeconds(0.2f);
        Assert.Equal(["inter:Admob", "mark"], w.Ads.Journal);
        Assert.Contains(w.T.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("MaxTimeWaitLoadAdsSceneStart"));
    }

    [Fact]
    public void Without_the_scene_loader_the_splash_still_reaches_the_home_scene()
    {
        using var w = new SplashWorld(Api());
        SceneObject.Destroy(w.Loader);
        // A frame passes before the splash is loaded, so it starts with the loader already gone.
        w.T.RunFrames(1);
        w.Load();
        Assert.True(w.T.RunUntil(() => w.T.Scene.Name == GameScenes.Home, 60));
        Assert.True(w.T.Logs.Contains("AppOpen:LoadSceneStart: no scene loader on the persistent root; loading HomeScene without the curtain", LogLevel.Error));
    }
}
