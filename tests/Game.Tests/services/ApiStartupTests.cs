/*
 * Checks how the hub starts up and the small services around it: first-run detection, remote level
 * gates, version and installed-app checks, the loading overlay, the placeholder ad networks and
 * the tracking popup. Each test builds its own `AdsWorld`, setting remote values and settings
 * through callbacks before the game starts, and then calls the hub or a component directly. Many
 * results are read from static members of `API` and `ATT`, which belong to the process and not to
 * one world.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using static AnalyticID;

namespace MonsterNights.Game.Tests.services;

public sealed class ApiStartupTests : IDisposable
{
    AdsWorld? w;

    public void Dispose() => w?.Dispose();

    [Fact]
    public void The_first_run_of_an_install_is_marked_once_and_the_ad_gates_are_copied_when_the_remote_data_arrives()
    {
        // Both worlds share this store. It is what makes the second one a later run of the same
        // install, so `isFirstOpenTime` is true in the first and false in the second.
        var files = new MemoryFileStore();
        w = new AdsWorld(files: files, holdRemote: true, start: false, api: a =>
        {
            a.LevelStartShowInter = 2;
            a.LevelStartShowBanner = 3;
            a.LevelStartShowNative = 4;
            a.LevelStartShowAppOpen = 5;
        });
        w.StartAds(waitForNetworks: false);
        w.RunFrames(2);
        Assert.True(API.apiStarted);
        Assert.True(API.isFirstOpenTime);
        Assert.True(w.Data.FirstOpen);
        Assert.True(ATT.attTrackingDone);
        // With the remote data held back the thresholds are still 0, yet the inter gate is closed
        // even in the form that ignores the level. Ads therefore wait for the configuration and
        // not only for a level.
        Assert.False(API.adsConfigLoaded);
        Assert.Equal(0, API.levelStartShowInter);
        Assert.False(API.CanShowInterNotCheckLevel());

        w.D.Platform.Faults.ReleaseDependencyCheck();
        Assert.True(w.D.RunUntil(() => API.adsConfigLoaded));
        Assert.Equal((2, 3, 4, 5), (API.levelStartShowInter, API.levelStartShowBanner, API.levelStartShowNative, API.levelStartShowAppOpen));
        Assert.Equal(60, w.World.Time.TargetFrameRate);
        w.Dispose();

        w = new AdsWorld(files: files);
        Assert.True(API.apiStarted);
        Assert.False(API.isFirstOpenTime);
    }

    // level unlocked -> inter, banner, native, app-open gates (thresholds 2, 3, 4, 5)
    [Theory]
    [InlineData(1, false, false, false, false)]
    [InlineData(2, true, false, false, false)]
    [InlineData(4, true, true, true, false)]
    [InlineData(5, true, true, true, true)]
    public void Each_level_gate_opens_at_its_own_remote_threshold(int level, bool inter, bool banner, bool native, bool appOpen)
    {
        // Collapsible banners share threshold 3 with banners and PubScale natives share 4 with
        // natives, so the expected tuple repeats those two values. A gate opens at its threshold
        // and not above it: level 2 already opens inter, while banner still needs 3.
        w = new AdsWorld(levelUnlocked: level, api: a =>
        {
            a.LevelStartShowInter = 2;
            a.LevelStartShowBanner = 3;
            a.LevelStartShowCollapsibleBanner = 3;
            a.LevelStartShowNative = 4;
            a.LevelStartShowPubScaleNative = 4;
            a.LevelStartShowAppOpen = 5;
        });
        Assert.Equal((inter, banner, banner, native, native, appOpen),
            (API.CanShowInter(), API.CanShowBanner(), API.CanShowCollapsibleBanner(), API.CanShowNative(), API.CanShowPubscaleNative(), API.CanShowAppOpen()));
        // The variants that ignore the level are open in every row, even at level 1, once the
        // remote data is in.
        Assert.True(API.CanShowInterNotCheckLevel() && API.CanShowBanerNotCheckLevel() && API.CanShowNativeNotCheckLevel()
            && API.CanShowPubscaleNativeNotCheckLevel() && API.CanShowAppOpenNotCheckLevel());
    }

    /// <summary>
    /// An empty list announces nothing. Otherwise an entry must equal the whole version: "1.0.0"
    /// against a list holding only "1.0" counts as missing and is announced.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", new string[0], false)]
    [InlineData("1.0.0", new[] { "1.0.0", "1.0.1" }, false)]
    [InlineData("1.0.2", new[] { "1.0.0", "1.0.1" }, true)]
    [InlineData("1.0.0", new[] { "1.0" }, true)]
    public void A_new_version_is_announced_only_when_the_remote_list_lacks_this_version(string version, string[] versions, bool expected)
    {
        w = new AdsWorld();
        w.T.Device.AppVersion = version;
        w.Remote.GetStoreConfig().ListVersion = [.. versions];
        Assert.Equal(expected, w.Api.NewVersionAvailable());
    }

    [Fact]
    public void An_installed_app_is_found_through_the_android_bridge_and_anything_else_is_not()
    {
        w = new AdsWorld();
        w.Ads.Android.Install("com.example.other");
        Assert.True(w.Api.IsAppInstalled("com.example.other"));
        Assert.Contains("**** exist com.example.other", w.T.Logs.Messages);
        Assert.False(w.Api.IsAppInstalled("com.example.missing"));
        Assert.Contains("********* null com.example.missing", w.T.Logs.Messages);
        Assert.False(w.Api.IsAppInstalled(""));
        // The failure inside this call ends as a log line, and the caller gets false instead of an
        // exception.
        Assert.Contains(w.T.Logs.Messages, m => m.StartsWith("exception"));
    }

    [Fact]
    public void Hiding_the_overlay_after_a_game_time_delay_waits_for_the_last_request_only()
    {
        w = new AdsWorld();
        // The first hide would fall due at 1 s, but the second request at 0.6 s replaces it, so
        // the overlay is still up at 1.2 s. The second has then used 0.6 s of its delay. A second
        // at time scale 0 adds nothing, and 0.5 s more brings it to 1.1 s, past its 1 s delay, so
        // the overlay goes and the caption is reset.
        w.Api.ActiveLoading(true, "Saving");
        Assert.Equal("Saving", w.Api.loadingInfoText!.Text);
        w.Api.DisableLoadingWithTime(1f);
        w.RunSeconds(0.6f);
        w.Api.DisableLoadingWithTime(1f);
        w.RunSeconds(0.6f);
        Assert.True(w.Api.IsLoadingShown);
        w.World.Time.TimeScale = 0f;
        w.RunSeconds(1f);
        Assert.True(w.Api.IsLoadingShown);
        w.World.Time.TimeScale = 1f;
        w.RunSeconds(0.5f);
        Assert.False(w.Api.IsLoadingShown);
        Assert.Equal(API.LoadingCaption, w.Api.loadingInfoText.Text);
    }

    [Fact]
    public void A_second_loading_wait_keeps_the_first_one_s_continuation()
    {
        w = new AdsWorld();
        w.Api.ShowLoading(() => w.Record("first"));
        w.RunSeconds(0.3f);
        w.Api.ShowLoading(() => w.Record("second"));
        w.RunSeconds(0.3f);
        // At 0.6 s the first continuation is still waiting; by 0.9 s both have run, in the order
        // they were asked for. Banner entries share the journal and are filtered out.
        Assert.DoesNotContain("first", w.Journal);
        w.RunSeconds(0.3f);
        Assert.Equal(["first", "second"], w.Journal.Where(e => !e.StartsWith("Banner")));
    }

    [Fact]
    public void The_placeholder_networks_only_check_their_settings_and_answer_every_request_with_false()
    {
        w = new AdsWorld(settings: s => s.advertyApiKey = "");
        var obj = w.T.Spawn("Placeholders");
        var max = obj.AddComponent<MaxManager>();
        obj.AddComponent<AdvertyManager>();
        obj.AddComponent<NativeAdsAdmobManager>();
        var board = w.T.Spawn("Board");
        board.AddComponent<AdsIngame>();
        w.RunFrames(2);

        // Each callback must still be answered, with false, because a caller waiting for the ad
        // would otherwise never continue.
        max.ShowAdsInterstitial(w.Answer("inter"), LocationTracking.BackHome, null, true);
        max.ShowAdsReward(w.Answer("reward"), LocationTracking.Revive, null);
        Assert.Equal(["inter:false", "reward:false"], w.Journal.Where(e => !e.StartsWith("Banner")));
        Assert.False(max.IsInterAdReady(false) || max.IsRewardAdReady());
        Assert.Contains("FarvexSettings AdvertyApiKey is EMPTY!!!", w.T.Logs.Messages);
        Assert.Contains("AdmobNativeId is EMPTY", w.T.Logs.Messages);
        Assert.False(board.ActiveSelf);
    }

    [Fact]
    public void The_tracking_explanation_never_shows_on_this_platform()
    {
        w = new AdsWorld();
        var popup = w.Root.GetComponent<ATTPopup>()!;
        Assert.False(popup.CheckATTReadly(() => w.Record("next")));
        Assert.False(popup.attPreObject!.ActiveSelf);
        Assert.True(ATT.isChecked);
        // The setter stores its value in the preferences, so true can be read back as 1 under the
        // key.
        popup.ShowedATT = true;
        Assert.Equal(1, w.World.Prefs.GetInt(ATTPopup.ShowedATTKey));
    }
}
