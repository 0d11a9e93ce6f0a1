using MonsterNights.Engine;
using MonsterNights.Game;
using MonsterNights.Meta;
using MonsterNights.Modes;
using MonsterNights.Play;

namespace MonsterNights.Composition;

/// <summary>Installs the game into a world: its scenes, templates, assets and services.</summary>
public static class GameSetup
{
    /// <summary>Registers everything the game needs; then the caller loads <see cref="GameLaunchOptions.StartScene"/>.</summary>
    public static void Install(World world, GameLaunchOptions options)
    {
        world.Time.TargetFrameRate = 60;
        // Nothing draws a headless world: a character is posed only once something reads its bones.
        if (options.Headless) SkeletonSystem.Of(world).PoseOnlyWhenRead = true;
        // Nor is any picture shown: icons and portraits are answered with their size, unpainted.
        if (options.Headless) Sprites.Paints = false;
        // Without a window nothing paces the frames, so the services' answers would land on whichever frame the
        // threads happened to reach: each frame waits for them instead, and a seeded run replays exactly.
        if (options.Headless && world.Services.Get<MonsterNights.Game.Platform.ServiceThreads>() is null) MonsterNights.Game.Platform.SettledServiceThreads.Install(world);
        // The curtain swallows the pointer from the moment it starts to close until it has lifted again.
        world.Scenes.CurtainShown = static () => LoadingTransitionFX.Exists()
            && LoadingTransitionFX.I!.animator?.Owner.GetComponent<CanvasGroup>() is { BlocksRaycasts: true };
        DataSetup.Install(world, options);
        FrameworkSetup.Install(world, options);
        AdsSetup.Install(world, options);
        PersistentRoot.AddManagers(world, DataSetup.AddManagers);
        PersistentRoot.AddManagers(world, FrameworkSetup.AddGlobalManagers);
        PersistentRoot.AddManagers(world, root => AdsSetup.AddTo(root));
        PersistentRoot.AddManagers(world, PromoSetup.AddTo);
        // Later layers register after the core so that their menus replace the stand-ins under the same identifiers.
        PlaySetup.Install(world, options);
        MetaSetup.Install(world, options);
        ModesSetup.Install(world, options);
    }

    /// <summary>Loads the start scene; false (with an error logged) when it is unknown.</summary>
    public static bool Start(World world, GameLaunchOptions options) => world.Scenes.Load(options.StartScene);
}
