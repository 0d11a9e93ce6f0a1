/*
 * Registers three scene names that share one Build, which lays out the camera, canvas and title,
 * then adds a Demo component told which variant to play. Demo starts a coroutine that waits for
 * the promotion data and then performs that variant's single action. The static background
 * therefore shows at once, while the popup, strip or full-screen promotion appears only after
 * loading. The hub's native slot does not wait for Demo, since Build adds it directly.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Meta;

/// <summary>
/// Developers' scenes for the native slots and the cross-promotion, each playing itself for screenshots:
/// "PromoDemo" is a hub-like screen with its native card that then opens "Popup/MoreGamesPopup"; "PromoDemoStrip"
/// a victory-like panel with the promotion strip; "PromoDemoFull" the full-screen promotion of the featured game.
/// </summary>
public static class PromoDemoScene
{
    public const string SceneName = "PromoDemo";
    public const string StripSceneName = "PromoDemoStrip";
    public const string FullSceneName = "PromoDemoFull";

    enum Show { Popup, Strip, Full }

    public static void Register(World world)
    {
        world.Scenes.Register(SceneName, scene => Build(scene, Show.Popup));
        world.Scenes.Register(StripSceneName, scene => Build(scene, Show.Strip));
        world.Scenes.Register(FullSceneName, scene => Build(scene, Show.Full));
    }

    sealed class Demo : Component
    {
        public Show show;
        /// <summary>
        /// Filled in by Build when it adds the component; the strip variant parents its panel here.
        /// </summary>
        public RectTransform canvas = null!;

        protected override void OnStart() => StartRoutine(Run());

        /// <summary>
        /// Polls once per frame with no time limit. After the load flags are set, it waits until
        /// the loaded games match the usable ones: with 5 usable and 4 loaded it keeps waiting,
        /// with none usable it passes. Full also waits for the feature image, because &amp;&amp;
        /// binds tighter than ||.
        /// </summary>
        IEnumerator Run()
        {
            while (!MoregameManager.IsMoregameLoaded || !API.adsConfigLoaded) yield return null;
            // Read only after the load flag is set, since the code relies on the manager existing
            // from here on.
            var manager = MoregameManager.Instance!;
            while (manager.MoregameLoaded.Count < manager.moregameCanUse.Count || show == Show.Full && manager.featureImage is null) yield return null;
            switch (show)
            {
                case Show.Popup:
                    // Keeps the hub and its native card in view for 1.5 real seconds before the
                    // popup opens over them.
                    yield return Wait.RealSeconds(1.5f);
                    MoreGamesPopup.Open();
                    break;
                case Show.Strip:
                    var panel = UIBuild.Panel(canvas, "Victory", new Vector2(1100, 760));
                    UIBuild.Label(panel.Transform, "Title", "YOU WIN!", 90, new Vector2(900, 120), UIAlignment.UpperCenter, new Vector2(0, -50), UIBuild.TextDark);
                    UIBuild.Label(panel.Transform, "More", "More monster games", 40, new Vector2(900, 60), UIAlignment.MiddleCenter, new Vector2(0, 40), UIBuild.TextDark, bold: false);
                    MoregameScrollController.Build(panel.Transform, new Vector2(980, 180), UIAlignment.MiddleCenter, new Vector2(0, -100));
                    UIBuild.Button(panel.Transform, "Continue", "CONTINUE", new Vector2(380, 120), UIAlignment.LowerCenter, new Vector2(0, 40));
                    break;
                case Show.Full:
                    manager.ShowMoregameFull(null, forceFirstTime: true);
                    break;
            }
        }
    }

    static void Build(Scene scene, Show show)
    {
        PersistentRoot.Ensure(scene);
        var cam = SceneObject.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>(c => c.BackgroundColor = new Color(0.12f, 0.11f, 0.22f));
        var canvas = UIBuild.Canvas("DemoCanvas").Transform;
        // MoreGamesPopup.Open pushes through CanvasManager, so its interface is set up here,
        // before Demo is added.
        CanvasManager.CreateInterface(sortingOrder: 10);
        UIBuild.StretchedImage(canvas, "Glow", SpriteNames.GradientVertical, new Color(0.4f, 0.3f, 0.66f, 0.7f));
        UIBuild.Label(canvas, "Title", "Monster Nights", 96, new Vector2(1200, 130), UIAlignment.UpperCenter, new Vector2(0, -40));
        if (show == Show.Popup)
        {
            var slot = UIBuild.Rect("nativeAd", canvas, UIAlignment.LowerRight, new Vector2(600, 200), new Vector2(-40, 60));
            PubscaleAdItemController.AddTo(slot, "hub_native");
        }
        canvas.Owner.AddComponent<Demo>(d =>
        {
            d.show = show;
            d.canvas = (RectTransform)canvas;
        });
    }
}
