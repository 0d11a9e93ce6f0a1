using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Modes;

/// <summary>Installs the other modes' scenes, menus and popups into a world, after the core (so its templates replace the stand-ins).</summary>
public static class ModesSetup
{
    public static void Install(World world, GameLaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        BattleSetup.Install(world);
        MazeSetup.Install(world, options.Layout);
        RunSetup.Install(world);
        RoomSetup.Install(world);
        ChallengeSetup.Install(world);
    }
}
