using System.Runtime.CompilerServices;

namespace MonsterNights.Game.Tests;

// Compiled into every game test assembly. The install registers the game's sprites, and many tests build game
// objects in a bare test world without installing; registering them when the assembly loads keeps those tests
// from depending on another test having installed a game first.
static class GameArtModule
{
    [ModuleInitializer]
    internal static void Register()
    {
        GameArt.Register();
        ItemArt.Register();
    }
}
