/*
 * Registers three scenes that share one builder and differ by a Show value. Build sets up the
 * persistent root, camera, canvas and interface first, adds the native card for the popup scene
 * alone, and attaches Demo last. Demo's coroutine then waits for the promotion data and opens what
 * its Show value asks for.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Meta;
using Pellwick.UI;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// Developers' scenes for the native slots and the cross-promotion, each playing itself for screenshots:
/// "PromoDemo" is a hub-like screen with its native card that then opens "Popup/MoreGamesPopup"; "PromoDemoStrip"
/// the win popup with its promotion strip, once every icon has arrived; "PromoDemoFull" the full-screen promotion of
/// the featured game.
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

        protected override void OnStart() => StartRoutine(Run());

        /// <summary>
        /// Polls once a frame until both the promotion manager and the ads configuration report
        /// that they are loaded; the manager's Instance is read only after that.
        /// </summary>
        IEnumerator Run()
        {
            while (!MoregameManager.IsMoregameLoaded || !API.adsConfigLoaded) yield return null;
            // The next wait holds until the loaded count has reached the usable count. As && binds
            // tighter than ||, the feature image matters only to Show.Full, and the other two
            // scenes go on without it.
            var manager = MoregameManager.Instance!;
            while (manager.MoregameLoaded.Count < manager.moregameCanUse.Count || show == Show.Full && manager.featureImage is null) yield return null;
            switch (show)
            {
                case Show.Popup:
                    // The delay counts real time, not game time, and leaves the hub and its card
                    // in view before the popup opens.
                    yield return Wait.RealSeconds(1.5f);
                    MoreGamesPopup.Open();
                    break;
                case Show.Strip:
                    CanvasManager.Push(GlobalUIInfo.WinPopup);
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
        CanvasManager.CreateInterface(sortingOrder: 10);
        UIBuild.StretchedImage(canvas, "Glow", ShapeNames.GradientVertical, new Color(0.4f, 0.3f, 0.66f, 0.7f));
        UIBuild.Label(canvas, "Title", "Monster Nights", 96, new Vector2(1200, 130), UIAlignment.UpperCenter, new Vector2(0, -40));
        if (show == Show.Popup)
        {
            var slot = UIBuild.Rect("nativeAd", canvas, UIAlignment.LowerRight, new Vector2(600, 200), new Vector2(-40, 60));
            PubscaleAdItemController.AddTo(slot, "hub_native");
        }
        // The value is set in the initializer so that it is in place when Run reads it.
        canvas.Owner.AddComponent<Demo>(d => d.show = show);
    }
}
