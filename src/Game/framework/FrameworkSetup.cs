using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game;
using Tessmark;

/// <summary>Installs the framework's services and builds the global managers of the persistent root.</summary>
public static class FrameworkSetup
{
    /// <summary>Registers the framework's services and the game's scenes.</summary>
    public static void Install(World world, GameLaunchOptions options)
    {
        GameArt.Install(world);
        ItemArt.Register();
        if (world.Services.Get<IHaptics>() is null) world.Services.Set<IHaptics>(new SilentHaptics());
        world.Services.Set<IPlayerSettings>(new GameDataSettings());
        PoolCatalog.For(world);
        GameScenes.Register(world, options);
        SceneChangeSettings.Bind(
            transitionTime: () => FirebaseRemote.Exists() ? FirebaseRemote.I!.GetFeelingConfig().TransitionTime : 1f,
            currentNight: () => GameData.Exists() ? GameData.I!.CurrentNight : 0,
            skinIds: () => GameData.ListIdSkin);
    }

    /// <summary>
    /// Adds the framework's global managers to the persistent root (which survives every scene change): the scene
    /// loader with its curtain and mask, the pools, audio, toasts, time and haptics.
    /// </summary>
    public static void AddGlobalManagers(SceneObject root)
    {
        var world = root.World ?? World.Current;
        root.AddComponent<SceneLoadManager>();
        CurtainBuilder.Build(root.Transform);
        root.AddComponent<PoolingManager>(p => p.gameObjectPoolingInfo = [.. PoolCatalog.For(world).Pools]);
        root.AddComponent<AudioManager>();
        ToastMgr.Build(root.Transform);
        root.AddComponent<TimeManager>();
        root.AddComponent<VibrationManager>();
    }
}
