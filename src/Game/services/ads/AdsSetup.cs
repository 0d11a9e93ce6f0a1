using System.Numerics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game;
using MonsterNights.Game.Platform.Ads;

/// <summary>Installs the ad services and puts the ad facade, its networks and the consent and network checks on the persistent root.</summary>
public static class AdsSetup
{
    /// <summary>Sorting order of the ads canvas: above the game's menus, below the networks' own screens.</summary>
    public const int CanvasSortingOrder = 900;

    /// <summary>Registers the fake ad templates and the stand-ins of the outside services (from the settings asset).</summary>
    public static void Install(World world, GameLaunchOptions options)
    {
        world.Resources.RegisterTemplate(API.FullScreenAdsFakePath, BuildFullScreenFake);
        world.Resources.RegisterTemplate(API.BannerAdsFakePath, BuildBannerFake);
        // Nothing shows the promotion pictures of a headless run: they are checked, not painted.
        AdServices.For(world).Web.PaintsPictures = !options.Headless;
        world.Services.Set<IStartupAds>(new FacadeStartupAds());
    }

    /// <summary>
    /// Adds to <paramref name="root"/> the mediation and AdMob managers, the facade wired to them, the ads canvas
    /// (loading overlay, fake ads, offline popup, retry panel, tracking explanation), the consent step, the offline
    /// check and the push-token holder. Returns the facade.
    /// </summary>
    public static API AddTo(SceneObject root)
    {
        var canvas = UIBuild.Canvas("AdsCanvas", CanvasSortingOrder, 0.5f, root.Transform).Transform;
        var fakes = UIBuild.Stretched("AdsFake", canvas);
        var loading = LoadingOverlay.Build(canvas);
        var offline = OfflinePopupView.BuildInternetPopup(canvas);
        var (panel, retry) = OfflinePopupView.BuildRetryPanel(canvas);
        var attExplanation = BuildTrackingExplanation(canvas, out var next);

        var mediation = root.AddComponent<IronScrManager>();
        var admob = root.AddComponent<AdmobManager>();
        var api = root.AddComponent<API>(a =>
        {
            a.adsManager = mediation;
            a.admobAdsManager = admob;
            a.transSpawnAdsFake = fakes;
            a.loadingObj = loading.Owner;
            a.loadingInfoText = loading.Caption;
        });
        root.AddComponent<GDPRPopup>(g => g.pauseGameOnPopup = true);
        root.AddComponent<InternetChecker>(c => c.noInternetPopup = offline.Owner);
        root.AddComponent<NetworkManager>(n =>
        {
            n.panel = panel;
            n.retryButton = retry;
        });
        var att = root.AddComponent<ATTPopup>(p => p.attPreObject = attExplanation);
        next.OnClick.AddListener(att.NextClick);
        root.AddComponent<FirebaseMessaging>();
        return api;
    }

    static SceneObject BuildTrackingExplanation(Transform parent, out Button next)
    {
        var root = UIBuild.Stretched("ATTExplanation", null);
        AdPanelView.Veil(root, new Color(0.03f, 0.02f, 0.08f, 0.75f));
        var panel = UIBuild.Panel(root, "Panel", new Vector2(900, 520)).Transform;
        UIBuild.Label(panel, "Title", "Ads that fit you", 60, new Vector2(820, 84), UIAlignment.UpperCenter, new Vector2(0, -50), UIBuild.TextDark);
        UIBuild.Label(panel, "Body", "Next you will be asked whether Monster Nights may use this device's advertising id. " +
            "Allowing it keeps the game free with ads that fit you.", 36, new Vector2(800, 200), UIAlignment.UpperCenter, new Vector2(0, -150),
            UIBuild.TextDark, bold: false);
        next = UIBuild.Button(panel, "Next", "NEXT", new Vector2(320, 110), UIAlignment.LowerCenter, new Vector2(0, 40));
        root.Owner.SetActive(false);
        root.SetParent(parent, worldPositionStays: false);
        return root.Owner;
    }

    // The editor's fake full-screen ad: the networks' panel with a big countdown in place of the picture.
    static SceneObject BuildFullScreenFake()
    {
        var parts = AdPanelView.Build(null, "FullScreenAdsFake");
        parts.SkipButton.Owner.SetActive(false);
        parts.TimerFill.Transform.Parent!.Owner.SetActive(false);
        parts.Art.Transform.Parent!.Owner.SetActive(false);
        parts.Tagline.Text = "Editor fake ad";
        parts.SmallPrint.Text = "editor";
        var time = UIBuild.Label(parts.Card.Transform, "Time", "", 150, new Vector2(900, 260), UIAlignment.MiddleCenter, new Vector2(0, 10), UIBuild.TextDark);
        var root = parts.Root;
        root.Owner.AddComponent<AdsFake>(f =>
        {
            f.titleAds = parts.Title;
            f.timeText = time;
            f.closeButton = parts.CloseButton;
        });
        return root.Owner;
    }

    static SceneObject BuildBannerFake()
    {
        var strip = BannerStrip.Build(null, "editor");
        strip.Place(top: false, fullWidth: true);
        var obj = strip.Owner;
        obj.SetActive(true);
        obj.AddComponent<AdsFake>(f => f.titleAds = obj.Transform.Find("Headline")!.Owner.GetComponent<Label>());
        return obj;
    }
}
