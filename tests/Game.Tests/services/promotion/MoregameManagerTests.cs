/*
 * Follows the promotion of other apps from the loaded list to the address that opens on a tap:
 * which apps are kept, which one is featured, and how the strip, the list items and the
 * full-screen promotion behave. Start prepares a simulated server, web and device, waits until the
 * manager has loaded and returns it. A test then builds the screen it needs and reads the opened
 * addresses and the analytics events. Every test calls Start first, because the world doesn't
 * exist before that.
 */
using System.Numerics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Testing;

namespace MonsterNights.Game.Tests.services.promotion;

public sealed class MoregameManagerTests : IDisposable
{
    const string Store = "https://store.example.com/app/";
    const string Cdn = "https://cdn.example.com/test/";
    const string TrackingLink = "https://track.example.com/c/beta";

    /// <summary>
    /// Null until Start assigns it, which is why Dispose tolerates null: a failure while the world
    /// is being built is then not hidden by a second one.
    /// </summary>
    AdsWorld w = null!;

    public void Dispose() => w?.Dispose();

    /// <summary>
    /// Everything derives from the key: "beta" gives the name BETA, the package com.test.beta and
    /// pictures under beta/. With icon set to false the link points to missing.png, which Start
    /// never serves.
    /// </summary>
    static MoregameInfor App(string key, bool feature = false, bool full = false, string adjust = "", bool icon = true) => new()
    {
        GameName = key.ToUpperInvariant(),
        GameLink = Store + "com.test." + key,
        IconLink = Cdn + key + (icon ? "/icon.png" : "/missing.png"),
        FullLink = full ? Cdn + key + "/full.png" : "",
        FullPortraitLink = full ? Cdn + key + "/portrait.png" : "",
        AdjustLink = adjust,
        Feature = feature,
    };

    // Alpha has no full picture, Beta is featured with a tracking link, Gamma's icon cannot be downloaded.
    static MoregameInfor[] ThreeApps() => [App("alpha"), App("beta", feature: true, full: true, adjust: TrackingLink), App("gamma", icon: false)];

    /// <summary>
    /// The order matters: the remote is held back while the list, the pictures and the installed
    /// packages are put in place, and only then is it released and the ads started, so the
    /// manager's first load already meets them.
    /// </summary>
    MoregameManager Start(MoregameInfor[] apps, bool firstRun = true, string[]? installed = null, bool strip = true)
    {
        w = new AdsWorld(holdRemote: true, start: false, beforeAds: root =>
        {
            // The key has to be written before the promotion is added to the root, so that the
            // manager finds it when it starts.
            if (!firstRun) root.World!.Prefs.SetInt(MoregameManager.FirstOpenKey, 1);
            PromoSetup.AddTo(root);
        });
        w.D.Platform.Server.Set(FirebaseRemote.MoregameKey, new MoregameInfors { Moregames = [.. apps] }.ToJson());
        foreach (var key in new[] { "alpha", "beta", "gamma" })
            w.Ads.Web.Serve(Cdn + key + "/icon.png", "pictures/gloomgrove_icon.json");
        // Beta's wide picture is the only full picture served; portrait.png is never available.
        w.Ads.Web.Serve(Cdn + "beta/full.png", "pictures/sockgoblin_icon.json");
        foreach (var package in installed ?? []) w.Ads.Android.Install(package);
        w.D.Platform.Faults.ReleaseDependencyCheck();
        w.StartAds();
        w.Remote.GetGameRemote().ShowMoregameVictory = strip;
        Assert.True(w.RunUntil(() => MoregameManager.IsMoregameLoaded));
        w.RunSeconds(1f);
        // Events recorded during start-up are dropped, so a test sees only what it causes itself.
        w.Analytics.Clear();
        return MoregameManager.Instance!;
    }

    List<string> Opened => w.T.Device.OpenedUrls;

    /// <summary>
    /// The GameName of each matching event in the order of recording; it is evaluated again at
    /// every use.
    /// </summary>
    IEnumerable<string?> Events(string name) => w.Analytics.Of("firebase").Where(r => r.Name == name).Select(r => (string?)r["GameName"]);

    /// <summary>
    /// Alpha is installed, so it leaves the list before its icon is ever requested. Gamma stays in
    /// the list, but its download fails, which leaves com.test.beta as the only cached key.
    /// </summary>
    [Fact]
    public void Installed_apps_are_dropped_the_featured_app_is_picked_and_only_downloaded_icons_are_cached()
    {
        var m = Start(ThreeApps(), installed: ["com.test.alpha"]);
        Assert.Equal(["BETA", "GAMMA"], m.moregameCanUse.Select(a => a.GameName).Order());
        Assert.Equal("BETA", m.featureItem?.GameName);
        Assert.NotNull(m.featureImage);
        Assert.Equal(["com.test.beta"], m.MoregameLoaded.Keys);
        Assert.DoesNotContain(Cdn + "alpha/icon.png", w.Ads.Web.Requested);
    }

    /// <summary>
    /// No row marks an app as featured. With a full picture Beta is picked although Alpha stands
    /// before it; without one nobody is.
    /// </summary>
    [Theory]
    [InlineData(false, true, "BETA")]
    [InlineData(false, false, null)]
    public void Without_a_featured_app_the_first_with_a_full_picture_is_featured(bool feature, bool full, string? featured)
    {
        var m = Start([App("alpha"), App("beta", feature, full), App("gamma")]);
        Assert.Equal(featured, m.featureItem?.GameName);
        Assert.Equal(full, m.featureImage is not null);
    }

    /// <summary>
    /// Dropping installed apps would leave nothing here, so all three are kept, but no icon is
    /// fetched for them and the strip has nothing to show.
    /// </summary>
    [Fact]
    public void When_every_app_is_installed_the_whole_list_is_kept_without_icons_and_the_strip_stays_empty()
    {
        var m = Start(ThreeApps(), installed: ["com.test.alpha", "com.test.beta", "com.test.gamma"]);
        Assert.Equal(3, m.moregameCanUse.Count);
        Assert.Empty(m.MoregameLoaded);
        Assert.DoesNotContain(w.Ads.Web.Requested, u => u.EndsWith("icon.png"));
        var strip = MoregameScrollController.Build(UIBuild.Canvas("Win").Transform, new Vector2(900, 170));
        w.RunFrames(2);
        Assert.Empty(strip.listMoregameScrollSlotControl);
    }

    /// <summary>
    /// Gamma gets no slot because its icon is missing. Beta's tap goes to its tracking link, while
    /// Alpha has an empty AdjustLink and falls back to its GameLink.
    /// </summary>
    [Fact]
    public void The_strip_shows_apps_with_icons_and_a_tap_opens_the_tracking_link_or_else_the_store_page()
    {
        Start(ThreeApps());
        var strip = MoregameScrollController.Build(UIBuild.Canvas("Win").Transform, new Vector2(900, 170));
        w.RunFrames(2);
        var slots = strip.listMoregameScrollSlotControl.ToDictionary(s => s.info!.GameName);
        Assert.Equal(["ALPHA", "BETA"], slots.Keys.Order());
        Assert.Equal(["ALPHA", "BETA"], Events("Moregame_Icon_Impr").Order());

        slots["BETA"].slotButton!.OnClick.Invoke();
        slots["ALPHA"].slotButton!.OnClick.Invoke();
        Assert.Equal([TrackingLink, Store + "com.test.alpha"], Opened);
        Assert.Equal(["BETA", "ALPHA"], Events("Moregame_Icon_Click"));
    }

    [Fact]
    public void Without_the_remote_switch_the_strip_stays_empty()
    {
        Start(ThreeApps(), strip: false);
        var strip = MoregameScrollController.Build(UIBuild.Canvas("Win").Transform, new Vector2(900, 170));
        w.RunFrames(2);
        Assert.Empty(strip.listMoregameScrollSlotControl);
    }

    /// <summary>
    /// The list differs from the strip in two ways: Gamma gets an item without its icon, with the
    /// icon view disabled, and a tap ignores the tracking link.
    /// </summary>
    [Fact]
    public void A_list_item_opens_the_store_page_even_for_an_app_with_a_tracking_link()
    {
        var m = Start(ThreeApps());
        var content = UIBuild.Rect("Content", UIBuild.Canvas("List").Transform);
        m.LoadMoreGameItem(content);
        w.RunSeconds(1f);
        var items = content.Owner.GetComponentsInChildren<MoregameItemUi>();
        Assert.Equal(3, items.Count);
        // The content grows by 135 per item, so three items make it 405 wide at a height of 150.
        Assert.Equal(new Vector2(135 * 3, 150), content.SizeDelta);
        var beta = items.Single(i => i.Infor!.GameName == "BETA");
        Assert.Equal("BETA", beta.gameNameText!.Text);
        Assert.False(items.Single(i => i.Infor!.GameName == "GAMMA").IconView!.Enabled);
        beta.OnClick();
        Assert.Equal([Store + "com.test.beta"], Opened);
        Assert.Equal(["BETA"], Events("Moregame_Click"));
    }

    /// <summary>
    /// An unforced call on the first run answers false at once and creates no screen. A forced one
    /// shows the screen and holds its answer back until the screen is closed.
    /// </summary>
    [Fact]
    public void On_the_first_run_the_full_screen_promotion_shows_only_when_forced_and_every_call_is_answered()
    {
        var m = Start(ThreeApps());
        var answers = new List<bool>();
        m.ShowMoregameFull(answers.Add, forceFirstTime: false);
        Assert.Equal([false], answers);
        Assert.Null(w.World.FindFirst<MoreGameFullManager>());

        // The game is stopped beforehand to show that opening the promotion sets the time scale
        // back to 1.
        w.World.Time.TimeScale = 0f;
        m.ShowMoregameFull(answers.Add, forceFirstTime: true);
        var screen = w.World.FindFirst<MoreGameFullManager>()!;
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.Equal(["BETA"], Events("Moregame_Impression"));
        Assert.True(screen.landscapeContent!.ActiveSelf);
        Assert.False(screen.closeBtn!.ActiveSelf);
        // The close button is still hidden right after opening and must be there after 3.1
        // seconds.
        w.RunSeconds(3.1f);
        Assert.True(screen.closeBtn.ActiveSelf);

        screen.OnDownload();
        Assert.Equal([TrackingLink], Opened);
        screen.OnClose();
        // Download and close together add a single true, so the callback runs once per shown
        // screen.
        Assert.Equal([false, true], answers);
    }

    /// <summary>
    /// The first call shows the screen and its answer stays open, so the single false in the list
    /// belongs to the second call. Without a featured image even a forced call is answered false.
    /// </summary>
    [Fact]
    public void After_the_first_run_it_shows_once_per_preload_and_answers_false_when_it_has_nothing_to_show()
    {
        var m = Start(ThreeApps(), firstRun: false);
        var answers = new List<bool>();
        m.ShowMoregameFull(answers.Add, forceFirstTime: false);
        Assert.NotNull(w.World.FindFirst<MoreGameFullManager>());
        m.ShowMoregameFull(answers.Add, forceFirstTime: false);
        Assert.Equal([false], answers);

        m.featureImage = null;
        m.ShowMoregameFull(answers.Add, forceFirstTime: true);
        Assert.Equal([false, false], answers);
    }

    /// <summary>
    /// One link has a script scheme, the other carries a user name and password. Each tap leaves
    /// one warning, hence two for the two slots.
    /// </summary>
    [Fact]
    public void A_link_that_fails_the_checks_is_refused_with_a_warning_and_nothing_opens()
    {
        Start([App("alpha", adjust: "javascript:alert(1)"), App("beta", adjust: "https://user:pw@track.example.com/x")]);
        var strip = MoregameScrollController.Build(UIBuild.Canvas("Win").Transform, new Vector2(900, 170));
        w.RunFrames(2);
        foreach (var slot in strip.listMoregameScrollSlotControl) slot.OnClick();
        Assert.Empty(Opened);
        Assert.Equal(2, w.T.Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("OpenURL refused")));
    }

    [Fact]
    public void The_spreadsheet_list_replaces_the_records_apps_from_the_settings_address()
    {
        var m = Start(ThreeApps());
        m.settings = w.Settings.promo;
        var list = new MoregameInfors { Moregames = [App("old")] };
        var done = false;
        m.LoadMoregameFromGoogleSheet(list, isAnroid: true, () => done = true);
        // The old app goes as soon as the call is made, before the download is done; the new apps
        // are there once the callback has run.
        Assert.Empty(list.Moregames);
        Assert.True(w.RunUntil(() => done, 5f));
        Assert.Equal(6, list.Moregames.Count);
        Assert.Contains(w.Ads.Web.Requested, u => u.Contains(w.Settings.promo.androidSheetId) && u.EndsWith("gid=580411749"));
    }
}
