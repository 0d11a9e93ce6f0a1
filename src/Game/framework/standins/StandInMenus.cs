using System.Collections.Immutable;
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>
/// Stand-in templates for the menus and popups that later parts of the game build, so that every identifier the
/// game opens has a template and the road from the splash into a night and back can be walked. A part that brings
/// the real menu registers its template under the same identifier after these, which replaces the stand-in.
/// </summary>
public static class StandInMenus
{
    sealed record Info(string Identifier, string Title, string Body, string Icon);

    static readonly ImmutableArray<Info> Popups =
    [
        new(GlobalUIInfo.SkillBattlePopup, "ARENA BOOSTERS", "Boosters for the arena will be sold here.", SpriteNames.IconShield),
        new(GlobalUIInfo.SkillMazePopup, "MAZE BOOSTERS", "Boosters for the maze will be sold here.", SpriteNames.IconLightning),
    ];

    static readonly ImmutableArray<(string Identifier, string Title)> ModeMenus =
    [
        (GlobalUIInfo.BattleMenu, "ARENA BATTLE"),
        (GlobalUIInfo.RunModeMenu, "RUN MODE"),
        (GlobalUIInfo.MazeEscapeModeMenu, "MAZE ESCAPE"),
    ];

    public static void Register(World world)
    {
        MenuTemplates.Register<GamePlayMenuStandIn>(world, GlobalUIInfo.GamePlayMenu, GamePlayMenuStandIn.Build);
        foreach (var info in Popups)
            MenuTemplates.Register<StandInPopup>(world, info.Identifier, p => StandInPopup.Build(p, info.Title, info.Body, info.Icon));
        foreach (var (identifier, title) in ModeMenus)
            MenuTemplates.Register<StandInMenu>(world, identifier, m => StandInMenu.Build(m, title));
    }
}
