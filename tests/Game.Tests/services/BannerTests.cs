/*
 * Checks that one banner request from the hub ends up on the right network, at the right position,
 * and that the rest of the UI learns about it. The remote switch `ShowOnAdmobBanner` picks AdMob
 * or the mediation, and both managers preload a hidden banner that a later request reveals or
 * reloads. Changes are announced through the `BannerShowing` event, which the world writes to its
 * journal and `CanvasDetechBanner` panels use to move. Tests wait for the preload first, except
 * those about a request made while it is still out.
 */
using MonsterNights.Game.Testing;
using System.Numerics;
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using static AnalyticID;

namespace MonsterNights.Game.Tests.services;

public sealed class BannerTests : IDisposable
{
    /// <summary>
    /// AdMob is the default network here; tests for the mediation banner dispose this world and
    /// build another with the switch off.
    /// </summary>
    AdsWorld w = new(banner: b => b.ShowOnAdmobBanner = true);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// There is no view until AdMob has made a banner, and that counts as not visible.
    /// </summary>
    bool AdmobStripVisible => w.Admob.bannerView?.IsVisible ?? false;

    /// <summary>
    /// The first argument asks for a collapsible banner, so this helper always requests the plain
    /// kind.
    /// </summary>
    void ShowBanner(BannerPosition position = BannerPosition.Bottom) =>
        w.Api.ShowBanner(false, position, LocationTracking.select_mode);

    [Fact]
    public void A_preloaded_banner_says_it_shows_then_hides_again_until_the_hub_asks_for_it()
    {
        Assert.True(w.D.RunUntil(() => w.Admob.bannerLoaded));
        // The short run gives the hide that follows the preload time to reach the journal. The
        // list must match exactly: one True as the banner loads, then one False.
        w.RunSeconds(0.1f);
        Assert.Equal(["BannerShowing:True", "BannerShowing:False"], w.Journal);
        Assert.False(AdmobStripVisible);
        Assert.False(w.Api.HaveBannerShowing());

        ShowBanner();
        Assert.True(AdmobStripVisible);
        Assert.Equal("BannerShowing:True", w.Journal.Last());
        Assert.True(w.Api.HaveBannerShowing());
        Assert.False(w.Ads.Mediation.BannerVisible);
    }

    [Fact]
    public void The_banner_goes_to_admob_when_the_remote_record_says_so_after_the_mediation_banner_is_hidden()
    {
        Assert.True(w.D.RunUntil(() => w.Admob.bannerLoaded));
        // Emptied so that the positions compared below belong to this request alone and not to
        // lines logged during the preload.
        w.T.Logs.Clear();
        ShowBanner();
        var log = w.T.Logs.Messages.ToList();
        Assert.True(log.IndexOf("ShowBanner:IronS:HideAdsBanner") < log.IndexOf("ShowBanner:admob:ShowAdsBanner0"));
        Assert.Contains("ShowBanner:ShowBannerAPI:False", log);
    }

    [Fact]
    public void Without_the_remote_switch_the_mediation_banner_loads_at_start_and_shows_when_asked()
    {
        w.Dispose();
        w = new AdsWorld(banner: b => b.ShowOnAdmobBanner = false);
        Assert.True(w.D.RunUntil(() => w.Mediation.bannerLoaded));
        Assert.False(w.Ads.Mediation.BannerVisible);
        // With the switch off AdMob does not even request a banner unit, so only the mediation has
        // one ready.
        Assert.DoesNotContain(w.Ads.AdMob.RequestedUnits, u => u.Contains("banner"));

        ShowBanner();
        Assert.True(w.Ads.Mediation.BannerVisible);
        Assert.Equal(MediationBannerPosition.Bottom, w.Ads.Mediation.BannerPosition);
        Assert.Equal("BannerShowing:True", w.Journal.Last());

        // Called directly, the AdMob manager ignores the switch. Nothing was preloaded there, so
        // the banner has to load first and the test waits for it.
        w.Admob.ShowAdsBanner(BannerPosition.Bottom, LocationTracking.select_mode, null);
        Assert.True(w.D.RunUntil(() => AdmobStripVisible));
    }

    [Fact]
    public void A_collapsible_banner_a_closed_gate_or_an_admob_manager_alone_show_nothing()
    {
        Assert.True(w.D.RunUntil(() => w.Admob.bannerLoaded));
        w.Api.ShowBanner(true, BannerPosition.Bottom, LocationTracking.select_mode);
        Assert.False(AdmobStripVisible);

        // Level 0 closes the banner's level gate. The level goes back to 5 before the next case,
        // so that the missing mediation manager is the only thing left to stop the banner.
        w.Data.LevelUnlocked = 0;
        ShowBanner();
        Assert.False(AdmobStripVisible);

        w.Data.LevelUnlocked = 5;
        w.Api.adsManager = null;
        ShowBanner();
        Assert.False(AdmobStripVisible);
    }

    [Fact]
    public void Hiding_the_banner_hides_it_on_both_networks()
    {
        Assert.True(w.D.RunUntil(() => w.Admob.bannerLoaded));
        ShowBanner();
        Assert.True(AdmobStripVisible);
        // Cleared because the preload has already written a False; the one found below must come
        // from this hide.
        w.Journal.Clear();

        w.Api.HideBanner();

        Assert.False(AdmobStripVisible);
        Assert.False(w.Ads.Mediation.BannerVisible);
        Assert.False(w.Api.HaveBannerShowing());
        Assert.Contains("BannerShowing:False", w.Journal);
    }

    [Fact]
    public void Asking_for_the_banner_at_another_position_reloads_it_there()
    {
        Assert.True(w.D.RunUntil(() => w.Admob.bannerLoaded));
        ShowBanner(BannerPosition.Top);
        Assert.True(w.D.RunUntil(() => w.Admob.bannerLoaded && AdmobStripVisible));
        // Both the view's own position and that of the strip on screen must have changed.
        Assert.True(w.Admob.bannerView!.Top);
        Assert.True(w.Admob.bannerView.Strip!.Top);
    }

    // A banner asked for at another place while the first load is still out: the destroyed banner never answers.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Asking_for_another_position_while_the_first_load_is_out_still_brings_the_banner_there(bool onAdmob)
    {
        w.Dispose();
        // Slow loads keep the preload out long enough to ask in between.
        w = new AdsWorld(banner: b => b.ShowOnAdmobBanner = onAdmob, standIns: s => s.admob.loadDelaySeconds = s.ironSource.loadDelaySeconds = 3f);
        AdsManager manager = onAdmob ? w.Admob : w.Mediation;
        // Accepts either state, since the preload may finish before the first check. The branch
        // below then starts another load, so that the position always changes while one is
        // pending.
        Assert.True(w.RunUntil(() => manager.isBannerLoading || manager.bannerLoaded, 10f), "the preload never started");
        // The AdMob preload may be over while the mediation starts; a reload puts a load out again.
        if (!manager.isBannerLoading) manager.LoadBannerAd(BannerPosition.Bottom);
        Assert.True(manager.isBannerLoading);

        ShowBanner(BannerPosition.Top);

        if (onAdmob) Assert.True(w.D.RunUntil(() => AdmobStripVisible && w.Admob.bannerView!.Top), "no AdMob banner at the top");
        else Assert.True(w.D.RunUntil(() => w.Ads.Mediation.BannerVisible && w.Ads.Mediation.Banner!.Top), "no mediation banner at the top");
        // The extra second lets a late answer or hide do its damage before the checks: the loading
        // flag must be cleared, or later loads could be blocked, and the last announcement must
        // still be True.
        w.RunSeconds(1f);
        Assert.False(manager.isBannerLoading);
        Assert.Equal("BannerShowing:True", w.Journal.Last());
    }

    [Fact]
    public void The_mediation_banner_shows_at_once_at_its_position_reloads_elsewhere_and_stays_hidden_when_hidden_while_loading()
    {
        w.Dispose();
        w = new AdsWorld(banner: b => b.ShowOnAdmobBanner = false);
        Assert.True(w.D.RunUntil(() => w.Mediation.bannerLoaded));
        // Baseline for the load count. Showing at the preloaded position must not raise it, and
        // moving to the top must raise it by exactly one.
        var loads = w.Ads.Mediation.BannerLoads;

        ShowBanner();
        Assert.True(w.Ads.Mediation.BannerVisible);
        Assert.Equal(loads, w.Ads.Mediation.BannerLoads);

        ShowBanner(BannerPosition.Top);
        Assert.Equal(loads + 1, w.Ads.Mediation.BannerLoads);
        // The hide arrives while the top banner is loading. After a second the banner is at the
        // top but not visible, so finishing a load must not undo a hide.
        w.Api.HideBanner();
        w.RunSeconds(1f);
        Assert.Equal(MediationBannerPosition.Top, w.Ads.Mediation.BannerPosition);
        Assert.False(w.Ads.Mediation.BannerVisible);
    }

    // The hub asks for the banner each time it shows; the other network's hide in between must not leave the panels
    // believing no banner is up.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Asking_again_for_a_banner_already_up_leaves_the_panels_moved_out_of_its_way(bool onAdmob)
    {
        w.Dispose();
        w = new AdsWorld(banner: b => b.ShowOnAdmobBanner = onAdmob);
        Assert.True(w.D.RunUntil(() => onAdmob ? w.Admob.bannerLoaded : w.Mediation.bannerLoaded));
        var canvas = UIBuild.Canvas("Panels").Transform;
        UIBuild.Stretched("Area", canvas).Owner.AddComponent<CanvasDetechBanner>();

        // The first pass shows the banner and the second asks for one that is already up. The
        // frames run in each pass let any later event arrive before the static flag and the
        // journal are read.
        for (var i = 0; i < 2; i++)
        {
            ShowBanner();
            w.RunFrames(2);
            Assert.True(CanvasDetechBanner.isShowBanner, $"after request {i + 1}");
            Assert.Equal("BannerShowing:True", w.Journal.Last());
            Assert.True(onAdmob ? AdmobStripVisible : w.Ads.Mediation.BannerVisible);
        }
    }

    /// <summary>
    /// The last two columns count only for rows that use offsets; anchor rows are checked against
    /// the two anchor positions instead, so their zeros are not read.
    /// </summary>
    [Theory]
    [InlineData(false, true, 140f, 60f)]
    [InlineData(false, false, 0f, 0f)]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(true, false, 0f, 0f)]
    public void A_banner_aware_panel_moves_out_of_the_banner_s_way(bool useForAnchor, bool shown, float bottom, float top)
    {
        var canvas = UIBuild.Canvas("Panels");
        var area = UIBuild.Stretched("Area", canvas.Transform);
        var panel = area.Owner.AddComponent<CanvasDetechBanner>(d =>
        {
            d.bottom = 140f;
            d.top = 60f;
            d.useForAnchor = useForAnchor;
            d.anchorPosBanner = new Vector2(0f, 150f);
            d.anchorPosNormal = new Vector2(0f, 10f);
        });

        // Posting the event directly tests the panel without any ad network behind it.
        w.Api.PostEvent(EventID.BannerShowing, [shown]);

        Assert.Equal(shown, CanvasDetechBanner.isShowBanner);
        if (useForAnchor) Assert.Equal(new Vector2(0f, shown ? 150f : 10f), area.AnchoredPosition);
        else
        {
            // Offsets are measured from the stretched edges, so moving the top edge inwards takes
            // a negative value: shown with bottom 140 and top 60 gives (0, 140) and (0, -60).
            Assert.Equal(new Vector2(0f, bottom), area.OffsetMin);
            Assert.Equal(new Vector2(0f, -top), area.OffsetMax);
        }
        _ = panel;
    }

    [Fact]
    public void A_banner_aware_panel_enabled_later_takes_the_last_banner_state()
    {
        var canvas = UIBuild.Canvas("Panels").Transform;
        UIBuild.Stretched("Early", canvas).Owner.AddComponent<CanvasDetechBanner>();
        w.Api.PostEvent(EventID.BannerShowing, [true]);
        var area = UIBuild.Stretched("Late", canvas);
        // No event follows this panel's creation, so the 130 can only come from the state kept
        // from the earlier event.
        area.Owner.AddComponent<CanvasDetechBanner>(d => d.bottom = 130f);
        Assert.Equal(new Vector2(0f, 130f), area.OffsetMin);
    }
}
