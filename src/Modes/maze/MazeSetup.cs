using Pellwick.UI;
using MonsterNights.Engine;

/// <summary>Installs the maze escape: its scene, heads-up display and booster shop.</summary>
public static class MazeSetup
{
    public const int CharacterLayer = 16;
    public const string CharacterLayerName = "MazeCharacter";

    public static void Install(World world)
    {
        Layers.Define(CharacterLayer, CharacterLayerName);
        MazeScene.Register(world);
        MenuTemplates.Register<MazeEscapeMenu>(world, GlobalUIInfo.MazeEscapeModeMenu, MazeEscapeMenu.Build);
        ShopBoosterMazePopup.Register(world);
    }
}
