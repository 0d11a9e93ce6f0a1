/*
 * Registers a popup template and two scenes that show the framework's popup, toasts and loading
 * curtain. Each scene ensures the persistent root, creates the interface and adds a driver
 * component, and the driver does the showing in OnStart, once those pieces exist. The popup is
 * found by its identifier, so its template is registered together with the scenes, before either
 * can load.
 */
using System.Numerics;
using Farvex;
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// Developer scenes that show the framework's interface pieces ("--scene FrameworkPreview" for a popup and two
/// toasts, "FrameworkPreviewCurtain" for the loading curtain half filled).
/// </summary>
public static class FrameworkPreview
{
    public const string SceneName = "FrameworkPreview";
    public const string CurtainSceneName = "FrameworkPreviewCurtain";
    /// <summary>
    /// The key that joins the template to the push in PreviewDriver; both must use the same text.
    /// </summary>
    public const string PopupIdentifier = "Popup/FrameworkPreviewPopup";

    public static void Register(World world)
    {
        MenuTemplates.Register<PreviewPopup>(world, PopupIdentifier, popup =>
        {
            var parts = PopupLayout.Build(popup, "PREVIEW", new Vector2(1000, 640));
            UIBuild.Label(parts.Content, "Body", "Menus and popups open with the shared animation.\n<color=#F5B400>Toasts</color> confirm rewards.", 40f,
                new Vector2(860, 260), UIAlignment.MiddleCenter, new Vector2(0, 40), new Color(0.2f, 0.16f, 0.3f), bold: false);
            // One button serves twice: its click closes the popup, and it is also recorded as the
            // popup's closeButton.
            var ok = UIBuild.Button(parts.Content, "Ok", "OK", new Vector2(320, 120), UIAlignment.LowerCenter, new Vector2(0, 50), onClick: popup.Close);
            popup.closeButton = ok;
        });
        world.Scenes.Register(SceneName, _ =>
        {
            Root();
            CanvasManager.CreateInterface();
            SceneObject.Create("Preview").AddComponent<PreviewDriver>();
        });
        world.Scenes.Register(CurtainSceneName, _ =>
        {
            Root();
            CanvasManager.CreateInterface();
            SceneObject.Create("Preview").AddComponent<CurtainDriver>();
        });
    }

    static void Root() => PersistentRoot.Ensure(World.Current.Scenes.ActiveScene);

    /// <summary>
    /// Adds nothing to AnimatedPopup; it gives the template a type of its own to register.
    /// </summary>
    sealed class PreviewPopup : AnimatedPopup;

    sealed class PreviewDriver : Component
    {
        protected override void OnStart()
        {
            // The popup is pushed first, then two toasts are posted in a row, so the scene also
            // shows how a second toast behaves while the first is fresh.
            CanvasManager.Push(PopupIdentifier);
            this.PostEvent(EventID.ShowToast, ["You got 250 coins"]);
            this.PostEvent(EventID.ShowToast, ["Success Reward"]);
        }
    }

    sealed class CurtainDriver : Component
    {
        protected override void OnStart()
        {
            // Without a curtain instance the scene simply stays empty. The curtain is activated
            // before its fill starts, and neither call is given a callback.
            var curtain = LoadingTransitionFX.Instance;
            if (curtain is null) return;
            curtain.ActiveLoading(null);
            curtain.FillLoading(2f, null);
        }
    }
}
