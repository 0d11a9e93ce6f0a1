using Pellwick.UI;
using MonsterNights.Engine;

/// <summary>The maze level every later entry plays instead of a drawn one (a developer's or a test's choice).</summary>
public sealed record MazeLevelChoice(int Level);

/// <summary>Installs the maze escape: its scene, heads-up display and booster shop.</summary>
public static class MazeSetup
{
    public const int CharacterLayer = 16;
    public const string CharacterLayerName = "MazeCharacter";

    public static void Install(World world, int? level = null)
    {
        if (level is { } chosen) world.Services.Set(new MazeLevelChoice(chosen));
        Layers.Define(CharacterLayer, CharacterLayerName);
        MazeScene.Register(world);
        MenuTemplates.Register<MazeEscapeMenu>(world, GlobalUIInfo.MazeEscapeModeMenu, MazeEscapeMenu.Build);
        ShopBoosterMazePopup.Register(world);
    }
}
