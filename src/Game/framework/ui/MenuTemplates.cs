using MonsterNights.Engine;

namespace Pellwick.UI;

/// <summary>
/// Registers menu and popup templates under "Prefabs/UI/" + identifier: one builder per menu type, which adds the
/// menu's content to a root that already carries the menu component on its layer.
/// </summary>
public static class MenuTemplates
{
    public static Template Register<T>(World world, string identifier, eUILayer layer, Action<T>? build = null)
        where T : BaseUIMenu, new() =>
        world.Resources.RegisterTemplate(GlobalUIInfo.UIDefaultPath + identifier, () =>
        {
            var root = UIBuild.Stretched(MenuName(identifier)).Owner;
            var menu = root.AddComponent<T>(m => m._UILayer = layer);
            build?.Invoke(menu);
            ButtonSound.AddToAll(root);
            return root;
        });

    /// <summary>Registers a menu on the layer its identifier implies: "MainUI/" menus, "Popup/" popups.</summary>
    public static Template Register<T>(World world, string identifier, Action<T>? build = null) where T : BaseUIMenu, new() =>
        Register(world, identifier, LayerOf(identifier), build);

    public static eUILayer LayerOf(string identifier) =>
        identifier.StartsWith("Popup/", StringComparison.Ordinal) ? eUILayer.Popup : eUILayer.Menu;

    static string MenuName(string identifier)
    {
        var slash = identifier.LastIndexOf('/');
        return slash < 0 ? identifier : identifier[(slash + 1)..];
    }
}
