/*
 * Checks a Toggle's state, its two marks, its change event and its place in a ToggleGroup. Make
 * builds the toggle and can record raised values in a list, while the tests change the state by
 * clicks or from code.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class ToggleTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;

    public ToggleTests() => ui = new UIFixture(t);

    public void Dispose() => t.Dispose();

    Toggle Make(string name, Vector2 centre, bool isOn, List<bool>? heard = null)
    {
        var toggle = UIBuild.Toggle(ui.Canvas.Transform, name, name, isOn, new Vector2(240, 60));
        toggle.Transform.Position = new Vector3(centre.X, 1080 - centre.Y, 0);
        // Attached after the toggle is built, so the starting state is not recorded.
        if (heard is not null) toggle.OnValueChanged.AddListener(heard.Add);
        return toggle;
    }

    [Fact]
    public void A_click_flips_the_state_shows_the_right_mark_and_raises_the_new_value()
    {
        var heard = new List<bool>();
        var toggle = Make("Music", new Vector2(400, 400), isOn: true, heard);
        Assert.True(toggle.Checkmark!.Enabled);
        Assert.False(toggle.OffMark!.Enabled);

        ui.Click(new Vector2(400, 400));
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark.Enabled);
        Assert.True(toggle.OffMark.Enabled);
        ui.Click(new Vector2(400, 400));
        Assert.Equal([false, true], heard);

        toggle.Interactable = false;
        ui.Click(new Vector2(400, 400));
        // Still on from the second click, since the third met a toggle that was not interactable.
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void Setting_the_state_from_code_raises_the_listener_only_on_a_change_and_never_without_notify()
    {
        var heard = new List<bool>();
        var toggle = Make("Sound", new Vector2(400, 400), isOn: true, heard);
        toggle.IsOn = true;
        toggle.IsOn = false;
        toggle.SetIsOnWithoutNotify(true);
        // Setting true on a toggle that is on raises nothing, and SetIsOnWithoutNotify is silent
        // although it does change the state and the mark. That leaves the single false.
        Assert.Equal([false], heard);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.Enabled);
    }

    [Fact]
    public void In_a_group_one_toggle_is_on_and_clicking_it_again_keeps_it_on()
    {
        var group = ui.Canvas.Owner.AddComponent<ToggleGroup>();
        var a = Make("A", new Vector2(300, 300), isOn: true);
        var b = Make("B", new Vector2(300, 500), isOn: false);
        a.Group = group;
        b.Group = group;

        ui.Click(new Vector2(300, 500));
        // A was on when it joined; clicking B must have switched it off.
        Assert.Equal([b], group.ActiveToggles());
        ui.Click(new Vector2(300, 500));
        Assert.True(b.IsOn);

        // The same click on the active toggle now switches it off and may leave the group with
        // none on.
        group.AllowSwitchOff = true;
        ui.Click(new Vector2(300, 500));
        Assert.Empty(group.ActiveToggles());
    }
}
