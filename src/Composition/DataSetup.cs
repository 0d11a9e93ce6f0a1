using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game;
using MonsterNights.Game.Platform;

namespace MonsterNights.Composition;

/// <summary>
/// Installs the game data: the designer data assets, the service settings asset and the local stand-ins of the
/// remote configuration and analytics services (their server values from --remote-config or the shipped file).
/// It sits with the composition because it wires the data to the services and their stand-ins.
/// </summary>
public static class DataSetup
{
    public static PlatformServices Install(World world, GameLaunchOptions options)
    {
        DataAssets.Register(world);
        FarvexSettings.Register(world);
        var server = RemoteConfigServer.Load(world.Resources, options.RemoteConfigPath);
        return PlatformServices.Install(world, server);
    }

    /// <summary>Adds the player data, the remote configuration and the analytics fan-out to <paramref name="root"/>.</summary>
    public static void AddManagers(SceneObject root)
    {
        root.AddComponent<GameData>();
        root.AddComponent<FirebaseRemote>();
        root.AddComponent<TrackingManager>();
    }
}
