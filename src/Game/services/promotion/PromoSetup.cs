using MonsterNights.Engine;

/// <summary>Puts the native-ad stack and the cross-promotion manager on the persistent root.</summary>
public static class PromoSetup
{
    /// <summary>Adds the stack manager (with the native-ad service's template) and the cross-promotion manager.</summary>
    public static void AddTo(SceneObject root)
    {
        var settings = FarvexSettings.LoadInstance()?.promo ?? new PromoSettings();
        root.AddComponent<PubScaleNativeAdManager>(m => m.pubscaleManager = MonsterNights.Game.Platform.Ads.PubScaleService.Template());
        root.AddComponent<MoregameManager>(m =>
        {
            m.settings = settings;
            m.AndroidMoregameInfors = BuiltInList(World.Current);
            m.MoregameFullTemplate = MoreGameFullManager.Template();
            m.MoregameItemTemplate = MoregameItemUi.Template();
        });
    }

    /// <summary>The shipped list of promoted apps, the remote default of "moregameInfor".</summary>
    public static MoregameInfors BuiltInList(World world) =>
        MoregameInfors.Parse(world.Resources.HasContentFile(MoregameManager.BuiltInListFile) ? world.Resources.LoadText(MoregameManager.BuiltInListFile) : null,
            MoregameManager.BuiltInListFile);
}
