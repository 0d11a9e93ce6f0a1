/*
 * Runs LayoutCheck over real menus, and first over a fixture with known faults to show that the
 * check can find them. Both tests build a HubWorld, clear the shown interface, put up what is to
 * be read and run frames before reading. The menu test gathers the findings of every menu before
 * it asserts, so one run reports them all.
 */
using MonsterNights.Engine;
using MonsterNights.Game.Tests.meta;
using Pellwick.UI;
using Xunit.Abstractions;

namespace MonsterNights.Game.Tests.layout;

/// <summary>
/// Every registered menu and popup, opened alone over the hub as the menu tour opens it, read at the window sizes a
/// player uses: no label overruns its box, no two buttons overlap, no button is covered and nothing lies off screen.
/// </summary>
public sealed class MenuLayoutTests(ITestOutputHelper output)
{
    /// <summary>
    /// LayoutCheck skips nodes that are nearly transparent, so a menu read while it is still fading
    /// in could pass without being checked.
    /// </summary>
    const int FramesToOpen = 90;

    [Fact]
    public void The_check_finds_an_overrun_label_overlapping_buttons_a_covered_button_and_a_node_off_screen()
    {
        using var w = new HubWorld();
        CanvasManager.ClearAllUI();
        var root = UIBuild.Stretched("Fixture", CanvasManager.UICanvas!.Transform);
        UIBuild.Label(root, "Long", "A caption far too long for its box", 48f, new System.Numerics.Vector2(200, 60));
        // The box is 200 high, so the wrapped text fits by size and only the broken-word rule can
        // report it.
        UIBuild.Label(root, "Narrow", "TRY", 48f, new System.Numerics.Vector2(40, 200), position: new System.Numerics.Vector2(0, 250));
        UIBuild.Button(root, "Left", "", new System.Numerics.Vector2(200, 100), position: new System.Numerics.Vector2(-300, 0));
        // Left spans -400 to -200 and Right -300 to -100, so they share half of each button. That
        // gives two findings, one for the overlap and one for Left being covered by the
        // later-drawn Right.
        UIBuild.Button(root, "Right", "", new System.Numerics.Vector2(200, 100), position: new System.Numerics.Vector2(-200, 0));
        UIBuild.Button(root, "Under", "", new System.Numerics.Vector2(200, 100), position: new System.Numerics.Vector2(300, 0));
        UIBuild.Panel(root, "Cover", new System.Numerics.Vector2(300, 200), position: new System.Numerics.Vector2(300, 0));
        // Reaches past the upper left corner but must give no finding, as decoration that catches
        // no pointer may do so.
        UIBuild.Image(root, "Glow", ShapeNames.SoftDot, new System.Numerics.Vector2(400, 400), UIAlignment.UpperLeft, new System.Numerics.Vector2(-200, 200));
        UIBuild.Button(root, "Outside", "", new System.Numerics.Vector2(200, 100), UIAlignment.LowerRight, new System.Numerics.Vector2(150, 0));
        w.T.RunFrames(2);
        var findings = LayoutCheck.Findings(w.T.World, root.Owner);
        // Assert.Collection wants exactly these findings in this order: labels and screen bounds
        // in tree order, then overlapping pairs, then covered buttons. Any extra finding fails the
        // test.
        Assert.Collection(findings,
            f => Assert.Contains("Fixture/Long \"A caption", f),
            f => Assert.Contains("Fixture/Narrow breaks \"TRY\" across lines", f),
            f => Assert.Contains("Fixture/Outside lies outside the screen", f),
            f => Assert.Contains("buttons UICanvas/Fixture/Left and UICanvas/Fixture/Right overlap", f),
            f => Assert.Contains("Fixture/Left is covered by UICanvas/Fixture/Right", f),
            f => Assert.Contains("Fixture/Under is covered by UICanvas/Fixture/Cover", f));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Every_menu_and_popup_reads_right(int width, int height)
    {
        using var w = new HubWorld();
        // Set before the first push, so every menu is opened at the size under test.
        w.T.World.Screen.SetSize(width, height);
        // Every ad button then shows its diamond bonus badge, the widest it gets.
        w.Data.DiamondGetInReward = 5;
        var findings = new List<string>();
        var identifiers = GlobalUIInfo.All.Where(id => w.T.World.Resources.HasTemplate(GlobalUIInfo.UIDefaultPath + id)).ToList();
        // Without this, an empty list of menus would pass with no findings.
        Assert.True(identifiers.Count > 20, "the tour found only " + identifiers.Count + " menus");
        foreach (var identifier in identifiers)
        {
            CanvasManager.ClearAllUI();
            var menu = CanvasManager.Push(identifier, [false]);
            Assert.NotNull(menu);
            w.T.RunFrames(FramesToOpen);
            findings.AddRange(LayoutCheck.Findings(w.T.World, menu!.Owner).Select(f => identifier + ": " + f));
        }
        foreach (var finding in findings) output.WriteLine(finding);
        Assert.True(findings.Count == 0, $"{findings.Count} layout faults at {width}x{height}:\n" + string.Join("\n", findings));
    }
}
