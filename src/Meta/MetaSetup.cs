using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Meta;

/// <summary>Installs the hub's, the results' and the rewards' menus and popups into a world, after the core (so its templates replace the stand-ins).</summary>
public static class MetaSetup
{
    public static void Install(World world, GameLaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        MoreGamesPopup.Register(world);
        PromoDemoScene.Register(world);
    }
}
