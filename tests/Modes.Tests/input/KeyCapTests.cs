using MonsterNights.Engine;
using MonsterNights.Game.Tests.modes;
using MonsterNights.Game.Tests.modes.run;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.input;

/// <summary>The arena's and the run's action buttons name on their caps the key that does the same, as the night's do.</summary>
public sealed class KeyCapTests
{
    static string? Cap(Button? button) => button?.Transform.Find("KeyCap/Key")?.Owner.GetComponent<Label>()?.Text;

    [Fact]
    public void The_arena_strike_and_skill_buttons_show_space_and_r()
    {
        using var b = new BattleWorld();
        var menu = (BattleMenu)CanvasManager.GetMenu(GlobalUIInfo.BattleMenu, false)!;
        Assert.Equal("SPACE", Cap(menu.attackButton));
        Assert.Equal("R", Cap(menu.skillButton));
    }

    [Fact]
    public void The_run_jump_and_slide_buttons_show_space_and_s()
    {
        using var r = new RunWorld();
        var menu = (RunModeMenu)CanvasManager.GetMenu(GlobalUIInfo.RunModeMenu, false)!;
        Assert.Equal("SPACE", Cap(menu.jumpButton));
        Assert.Equal("S", Cap(menu.slideButton));
    }
}
