using MonsterNights.Composition;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Desktop;

/// <summary>
/// Installs the game once into a throwaway world on a worker while the window opens, and builds its splash scene.
/// Nothing of that world is kept: what the real install then finds ready is what the process shares between
/// worlds (the compiled code, the JSON contracts and the icon catalog of the content folder, the
/// files in the system's file cache), so the install and the splash scene after the first frame take less time.
/// </summary>
static class StartupWarmUp
{
    public static void Start(string contentRoot, string? remoteConfigPath)
    {
        // Its own flow: the throwaway world must not become the current world of the caller's tasks.
        using var _ = ExecutionContext.SuppressFlow();
        Task.Run(() =>
        {
            try
            {
                using var world = new World(new WorldOptions { ContentRoot = contentRoot, Seed = 1 });
                world.LogEnabled = false;
                // Nothing of it is drawn: its pictures are the real world's to paint.
                Sprites.Paints = false;
                EngineSystems.Install(world);
                var splash = new GameLaunchOptions { StartScene = GameScenes.Splash, RemoteConfigPath = remoteConfigPath };
                GameSetup.Install(world, splash);
                GameSetup.Start(world, splash);
            }
            catch (Exception)
            {
                // A fault here is the real install's to report: it meets the same content.
            }
        });
    }
}
