/*
 * Builds one screen for trying the ads, either by hand or as a run that plays itself. Both scene
 * names lead to Build and differ only in the auto flag. Build sets up a camera, the persistent
 * managers if there are none yet, and the labels and buttons, with a Demo component between them.
 * Demo's routine waits until the ads are ready and shows the banner; in the auto scene it then
 * asks for a rewarded ad and closes it. The buttons call the same Demo methods as the routine, and
 * the ad callbacks report through the result label.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// Developers' scenes for the ads: "AdsDemo" is a hub-like screen whose buttons ask for a rewarded ad, an
/// interstitial and the banner; "AdsDemoAuto" plays the same screen by itself (banner, then a rewarded ad after
/// three seconds) for screenshots. A game-time clock shows the game stopping while an ad covers it.
/// </summary>
public static class AdsDemoScene
{
    public const string SceneName = "AdsDemo";
    public const string AutoSceneName = "AdsDemoAuto";

    public static void Register(World world)
    {
        world.Scenes.Register(SceneName, _ => Build(auto: false));
        world.Scenes.Register(AutoSceneName, _ => Build(auto: true));
    }

    /// <summary>
    /// Holds the state behind the buttons. Build fills in the flag and both labels as it adds the
    /// component, which is why the labels are declared without a real initial value.
    /// </summary>
    sealed class Demo : Component
    {
        public bool auto;
        public Label clock = null!;
        public Label result = null!;
        /// <summary>
        /// A running total for the label only; it is not written to GameData.
        /// </summary>
        int coins;
        /// <summary>
        /// Records what was last asked for, not whether a banner is really on screen.
        /// </summary>
        bool bannerOn;

        protected override void OnStart() => StartRoutine(Run());

        /// <summary>
        /// The order matters: API.I is taken as non-null only after the configuration flag is set,
        /// and no ad is requested before both waits are over.
        /// </summary>
        IEnumerator Run()
        {
            while (!API.adsConfigLoaded) yield return null;
            // Lifts a lower LevelUnlocked to 1 and leaves higher progress alone.
            if (GameData.I is { } data && data.LevelUnlocked < 1) data.LevelUnlocked = 1;
            // In the wait that follows, a missing admobAdsManager counts as ready, since the null
            // falls back to true; otherwise the routine would wait for as long as it was missing.
            var api = API.I!;
            while (!(api.admobAdsManager?.adsInitializationCompleted ?? true)) yield return null;
            // Goes through the same toggle as the button, so the next press does the opposite.
            ToggleBanner();
            // The manual scene stops here and leaves the rest to the buttons.
            if (!auto) yield break;
            yield return Wait.RealSeconds(3f);
            Rewarded();
            // Plays the player too: waits for the end of the countdown, then closes the ad.
            var screens = AdServices.For(World).Screens;
            while (screens.Current is not { Finished: true }) yield return null;
            // Counted in real seconds because game time stands still while an ad covers the game.
            // The ad may be gone by the end of the pause, hence the null check on Current.
            yield return Wait.RealSeconds(1f);
            screens.Current?.Close();
        }

        protected override void OnUpdate() =>
            clock.Text = "Game time " + Time.Time.ToString("0.0", CultureInfo.InvariantCulture) + " s";

        /// <summary>
        /// The callback says whether the reward was earned. Two paid ads read "100 coins" and then
        /// "200 coins"; a refused one changes the text and keeps the total. With no API instance
        /// the press does nothing.
        /// </summary>
        public void Rewarded() => API.I?.ShowReward(ok =>
        {
            if (ok) coins += 100;
            result.Text = ok ? $"Reward paid: {coins} coins" : "No reward this time";
        }, AnalyticID.LocationTracking.GetCoinAds);

        /// <summary>
        /// Both optional conditions are passed as false, so this request asks for neither the
        /// interval nor the level check.
        /// </summary>
        public void Interstitial() => API.I?.ShowFull(ok => result.Text = ok ? "Interstitial closed" : "No interstitial now",
            AnalyticID.LocationTracking.BackHome, null, showWithInterval: false, checkWithLevel: false);

        /// <summary>
        /// The flag flips first and the branch acts on the new value: starting from false, the
        /// first call shows the banner and the second hides it.
        /// </summary>
        public void ToggleBanner()
        {
            bannerOn = !bannerOn;
            if (bannerOn) API.I?.ShowBanner(false, BannerPosition.Bottom, AnalyticID.LocationTracking.select_mode);
            else API.I?.HideBanner();
        }
    }

    /// <summary>
    /// Built in order of need: the labels come before Demo, which holds them, and Demo comes before
    /// the buttons, which take its methods as click handlers.
    /// </summary>
    static void Build(bool auto)
    {
        var cam = SceneObject.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>(c => c.BackgroundColor = new Color(0.12f, 0.11f, 0.22f));

        // The managers are added only when no persistent root exists, so coming here from another
        // scene does not create a second set.
        if (DontDestroyObject.Current is null)
        {
            var root = SceneObject.Create("PersistentRoot");
            root.AddComponent<DontDestroyObject>();
            root.AddComponent<GameData>();
            root.AddComponent<FirebaseRemote>();
            root.AddComponent<TrackingManager>();
            root.AddComponent<TimeManager>();
            AdsSetup.AddTo(root);
        }

        var canvas = UIBuild.Canvas("DemoCanvas").Transform;
        var glow = UIBuild.Stretched("Glow", canvas);
        glow.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = Sprites.Get(ShapeNames.GradientVertical);
            i.Color = new Color(0.4f, 0.3f, 0.66f, 0.7f);
            // The glow stretches over the whole canvas and is only decoration, so it is kept out
            // of pointer hits.
            i.RaycastTarget = false;
        });
        // The hub's area moves up while a banner shows at the bottom.
        var area = UIBuild.Stretched("SafeArea", canvas);
        area.Owner.AddComponent<CanvasDetechBanner>(d => d.bottom = 140f);
        UIBuild.Label(area, "Title", "Monster Nights", 96, new Vector2(1200, 130), UIAlignment.UpperCenter, new Vector2(0, -40));
        var clock = UIBuild.Label(area, "Clock", "", 40, new Vector2(600, 60), UIAlignment.UpperCenter, new Vector2(0, -170));
        var panel = UIBuild.Panel(area, "Panel", new Vector2(900, 600), UIAlignment.MiddleCenter, new Vector2(0, -100)).Transform;
        UIBuild.Label(panel, "Heading", "Ads", 56, new Vector2(800, 80), UIAlignment.UpperCenter, new Vector2(0, -30), UIBuild.TextDark);
        var result = UIBuild.Label(panel, "Result", "", 38, new Vector2(800, 60), UIAlignment.LowerCenter, new Vector2(0, 36), UIBuild.TextDark, bold: false);
        var demo = area.Owner.AddComponent<Demo>(d =>
        {
            d.auto = auto;
            d.clock = clock;
            d.result = result;
        });
        var buttons = UIBuild.Column(panel, "Buttons", new Vector2(560, 370), 20f, UIAlignment.UpperCenter, new Vector2(0, -130)).Transform;
        UIBuild.Button(buttons, "Rewarded", "WATCH AD  +100", new Vector2(560, 110), sprite: SpriteNames.ButtonGreen, onClick: demo.Rewarded);
        UIBuild.Button(buttons, "Interstitial", "INTERSTITIAL", new Vector2(560, 110), sprite: SpriteNames.ButtonBlue, onClick: demo.Interstitial);
        UIBuild.Button(buttons, "Banner", "BANNER ON / OFF", new Vector2(560, 110), sprite: SpriteNames.ButtonOrange, onClick: demo.ToggleBanner);
    }
}
