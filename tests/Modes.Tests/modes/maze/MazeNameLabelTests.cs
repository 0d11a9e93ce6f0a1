/*
 * Checks that overlapping runner names are thinned out at the maze start and again when names turn
 * up later. A hidden label stays active and only has its colour's alpha at 0, so the tests read
 * the alpha to see what shows. The second test builds extra runners on top of the player's name.
 */
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.modes.maze;

/// <summary>The runners' names at the maze start: one readable label where the crowd stands together.</summary>
public sealed class MazeNameLabelTests
{
    [Fact]
    public void At_the_start_no_two_shown_names_lie_on_each_other_and_the_players_name_shows()
    {
        using var m = new MazeWorld();
        m.G.RunFrames(5);
        var labels = m.G.World.FindAll<CharacterCanvasController>()
            .Select(c => (c.isPlayer, Text: c.characterNameText!))
            .Where(l => l.Text.IsActiveAndEnabled && l.Text.Text.Length > 0)
            .ToList();
        Assert.True(labels.Count > 2, "too few runners to crowd");
        var shown = labels.Where(l => l.Text.Color.A > 0f).ToList();
        Assert.Contains(shown, l => l.isPlayer);
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
            {
                var d = shown[i].Text.Transform.Position.XY() - shown[j].Text.Transform.Position.XY();
                // Names clash only when they are closer than Apart on both axes at once.
                Assert.False(MathF.Abs(d.X) < NameLabelDeclutter.Apart.X && MathF.Abs(d.Y) < NameLabelDeclutter.Apart.Y,
                    $"\"{shown[i].Text.Text}\" and \"{shown[j].Text.Text}\" lie on each other");
            }
    }

    [Fact]
    public void A_name_that_comes_or_switches_on_later_over_a_shown_one_is_hidden_within_half_a_second()
    {
        using var m = new MazeWorld();
        m.G.RunFrames(5);
        var player = m.Player.canvasControl!.characterNameText!;
        Assert.True(player.Color.A > 0f);
        var at = player.Transform.Position;

        // Builds a bare runner whose label lies exactly on the player's. The active state is set
        // before the components are added, so the sleeping one is already inactive when it gets
        // them.
        WorldText Runner(string name, bool active)
        {
            var root = m.G.T.Spawn(name);
            root.SetActive(active);
            var label = SceneObject.Create(name + "Name", root.Transform);
            label.Transform.Position = at;
            var text = label.AddComponent<WorldText>(t => t.Text = name);
            root.AddComponent<CharacterCanvasController>(c => c.characterNameText = text);
            return text;
        }

        var late = Runner("Late", true);
        var asleep = Runner("Asleep", false);
        // Just over the half second a new name may stay visible.
        m.G.RunSeconds(0.55f);
        Assert.Equal(0f, late.Color.A);
        // An inactive runner's label is left untouched, so its name still has its alpha when the
        // runner wakes.
        Assert.True(asleep.Color.A > 0f);
        // The label's parent is the runner's root, which was the object switched off.
        asleep.Owner.Transform.Parent!.Owner.SetActive(true);
        m.G.RunSeconds(0.55f);
        Assert.Equal(0f, asleep.Color.A);
        // Of the three names in one place, the player's is the one that stays.
        Assert.True(player.Color.A > 0f);
    }
}
