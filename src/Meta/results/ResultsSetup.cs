/*
 * Ties each popup type to its GlobalUIInfo identifier and the method that builds its layout, all
 * on the given world. Other code then opens a popup by identifier alone, as WinPopup does when it
 * pushes NewSkinPopup.
 */
using MonsterNights.Engine;
using Pellwick.UI;

/// <summary>Registers the result popups, the offers, the booster shop and the settings under their identifiers.</summary>
public static class ResultsSetup
{
    public static void Install(World world)
    {
        MenuTemplates.Register<WinPopup>(world, GlobalUIInfo.WinPopup, WinPopupLayout.Build);
        MenuTemplates.Register<LosePopup>(world, GlobalUIInfo.LosePopup, LosePopupLayout.Build);
        MenuTemplates.Register<MoreTimePopup>(world, GlobalUIInfo.MoreTimePopup, MoreTimePopup.Build);
        MenuTemplates.Register<NewSkinPopup>(world, GlobalUIInfo.NewSkinPopup, NewSkinPopup.Build);
        MenuTemplates.Register<SettingPopup>(world, GlobalUIInfo.SettingPopup, SettingPopup.Build);
        MenuTemplates.Register<ShopBoosterPopup>(world, GlobalUIInfo.SkillPopup, ShopBoosterPopup.Build);
    }
}
