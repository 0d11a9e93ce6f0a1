using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

namespace MonsterNights.Play;

/// <summary>Installs the night's scenes content, menus and templates into a world, after the core (so its templates replace the stand-ins).</summary>
public static class PlaySetup
{
    public static void Install(World world, GameLaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        HiderTemplates.Register(world);
        MonsterTemplates.Register(world);
        MenuTemplates.Register<GamePlayMenu>(world, GlobalUIInfo.GamePlayMenu, GamePlayMenuLayout.Build);
        LevelTemplates.Register(world);
        GameScenes.AddToLevelScenes(world, (scene, night) => NightScene.Build(scene.World, night));
    }
}
