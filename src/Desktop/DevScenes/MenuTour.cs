using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// Opens every menu and popup identifier that has a template, one after the other, over the hub's backdrop: each is
/// pushed alone, and once its opening animation is over the line "Menu tour: showing IDENTIFIER" is logged (a
/// script takes its screenshot then), a few frames later it is closed. "Menu tour: done" ends the tour.
/// </summary>
public static class MenuTour
{
    public const string SceneName = "MenuTour";
    const int FramesToOpen = 45;
    const int FramesShown = 4;

    public static void Register(World world) =>
        world.Scenes.Register(SceneName, scene =>
        {
            PersistentRoot.Ensure(scene);
            CanvasManager.CreateInterface();
            SceneObject.Create("MenuTour").AddComponent<Driver>();
        });

    /// <summary>The identifiers the tour opens, in the order it opens them.</summary>
    public static IReadOnlyList<string> Identifiers(World world) =>
        [.. GlobalUIInfo.All.Where(id => world.Resources.HasTemplate(GlobalUIInfo.UIDefaultPath + id))];

    sealed class Driver : Component
    {
        IReadOnlyList<string> identifiers = [];
        int index = -1;
        int frame;

        protected override void OnStart()
        {
            identifiers = Identifiers(World);
            Log.Info($"Menu tour: {identifiers.Count} menus");
        }

        protected override void OnUpdate()
        {
            if (index >= identifiers.Count) return;
            frame++;
            if (index >= 0 && frame == FramesToOpen) Log.Info("Menu tour: showing " + identifiers[index]);
            if (index >= 0 && frame < FramesToOpen + FramesShown) return;
            CanvasManager.ClearAllUI();
            frame = 0;
            if (++index == identifiers.Count)
            {
                Log.Info("Menu tour: done");
                return;
            }
            // Popups that take a flag (a result after an ad, the settings inside a night) get false.
            CanvasManager.Push(identifiers[index], [false]);
        }
    }
}
