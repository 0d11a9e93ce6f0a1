/*
 * Checks that world and options are present, then adds the reward flight layout to the persistent
 * root's managers and registers a menu or popup template for each GlobalUIInfo entry. The results
 * menus and the more-games popup go in last, through their own installers. Apart from its null
 * check, options is not read here.
 */
using MonsterNights.Engine;
using MonsterNights.Game;
using Pellwick.UI;

namespace MonsterNights.Meta;

/// <summary>Installs the hub's, the results' and the rewards' menus and popups into a world, after the core (so its templates replace the stand-ins).</summary>
public static class MetaSetup
{
    public static void Install(World world, GameLaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        PersistentRoot.AddManagers(world, root => RewardFlightLayout.Build(root.Transform));
        // Each registration pairs a popup type and its key with a build function, so adding a
        // popup means supplying all three. The shops and calendars take theirs from separate
        // layout classes, while the simpler popups carry a static Build of their own.
        MenuTemplates.Register<SelectModePopup>(world, GlobalUIInfo.SelectModePopup, SelectModeLayout.Build);
        MenuTemplates.Register<PopDailyRewardManager>(world, GlobalUIInfo.DailyRewardPopup, DailyRewardLayout.Build);
        MenuTemplates.Register<SpinPopup>(world, GlobalUIInfo.SpinPopup, SpinLayout.Build);
        MenuTemplates.Register<SkinShopPopup>(world, GlobalUIInfo.SkinPopup, SkinShopLayout.Build);
        MenuTemplates.Register<PetPopup>(world, GlobalUIInfo.PetPopup, PetLayout.Build);
        MenuTemplates.Register<NotEnughtCoinPopup>(world, GlobalUIInfo.NotEnoughCoinPopup, NotEnughtCoinPopup.Build);
        MenuTemplates.Register<MoreDiamondPopup>(world, GlobalUIInfo.MoreDiamondPopup, MoreDiamondPopup.Build);
        MenuTemplates.Register<RandomModePopup>(world, GlobalUIInfo.RandomModePopup, RandomModePopup.Build);
        MenuTemplates.Register<FirstEditProfilePopup>(world, GlobalUIInfo.FirstEditProfilePopup, FirstEditProfilePopup.Build);
        ResultsSetup.Install(world);
        MoreGamesPopup.Register(world);
    }
}
