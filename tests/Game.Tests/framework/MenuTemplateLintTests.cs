/*
 * Builds each menu template registered under the UI path and checks that it carries a menu
 * component on the layer its folder stands for. Templates come from the installed game's resource
 * list, so a newly registered menu is covered automatically.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.framework;

public sealed class MenuTemplateLintTests : IDisposable
{
    readonly GameWorld g = new();

    TestWorld t => g.T;

    public void Dispose() => g.Dispose();

    [Fact]
    public void Every_registered_menu_template_builds_a_menu_on_the_layer_its_folder_implies()
    {
        GameSetup.Install(t.World, new GameLaunchOptions { Headless = true });
        var menus = t.World.Resources.TemplatePaths.Where(p => p.StartsWith(GlobalUIInfo.UIDefaultPath, StringComparison.Ordinal)).ToList();
        // Without this, a changed path prefix would leave the loop empty and the test would pass
        // unnoticed.
        Assert.NotEmpty(menus);
        foreach (var path in menus)
        {
            var obj = t.World.Resources.GetTemplate(path)!.BuildDetached();
            var menu = obj.GetComponent<BaseUIMenu>();
            Assert.True(menu is not null, $"{path} has no menu component");
            // Cuts off the common prefix so that the first folder decides: "MainUI/" requires the
            // Menu layer and "Popup/" the Popup layer. In other folders only the menu component is
            // checked.
            var identifier = path[GlobalUIInfo.UIDefaultPath.Length..];
            if (identifier.StartsWith("MainUI/", StringComparison.Ordinal)) Assert.Equal(eUILayer.Menu, menu!.UILayer);
            if (identifier.StartsWith("Popup/", StringComparison.Ordinal)) Assert.Equal(eUILayer.Popup, menu!.UILayer);
        }
    }
}
