/*
 * Checks where the maze runners' speech bubbles may show, first in a staged crowd and then through
 * a played round. The staged test moves runners by hand and asks each one to talk, so every
 * refusal has one known cause. The round test looks at all active bubbles after each frame and
 * applies the same two rules to them. Both measure with BubbleClearance, the space one bubble
 * needs.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.modes.maze;

/// <summary>The runners' speech bubbles: one at a time where they crowd, and never under the bar of portraits.</summary>
public sealed class MazeBubbleTests
{
    static bool Talking(CharacterMazeEscapeBase c) => c.textFunnyAnimation is { } b && b.Owner.ActiveSelf;

    static bool UnderBar(Vector3 bubble)
    {
        // Half the clearance is added to the bubble's position to test its upper edge, so a bubble
        // whose middle is below the bar still counts when its top reaches into it.
        var bar = UIConvert.ScreenRect((RectTransform)MazeEscapeMenu.I.alivePanel!.Transform);
        var top = Camera.Main!.WorldToScreenPoint(bubble + new Vector3(0f, CharacterMazeEscapeBase.BubbleClearance.Y * 0.5f, 0f));
        return top.Y < bar.YMax && top.X > bar.X && top.X < bar.XMax;
    }

    [Fact]
    public void A_bubble_waits_while_a_neighbour_talks_and_one_under_the_portrait_bar_stays_quiet()
    {
        using var m = new MazeWorld();
        m.G.RunFrames(5);
        var bots = m.Bots.ToList();
        // Bubbles already open after the first frames would silence the runners under test, so all
        // start hidden.
        foreach (var b in bots) b.textFunnyAnimation!.Owner.SetActive(false);
        var (first, second, third) = (bots[0], bots[1], bots[2]);
        var at = first.Transform.Position.XY();
        MazeWorld.Place(second, at + new Vector2(0.5f, 0.2f));
        first.CheckShowTextAnim(TextFunnyAnimState.Here, 3);
        second.CheckShowTextAnim(TextFunnyAnimState.Hurry, 3);
        Assert.True(Talking(first));
        Assert.False(Talking(second), "two bubbles stacked");

        var bar = UIConvert.ScreenRect((RectTransform)MazeEscapeMenu.I.alivePanel!.Transform);
        var under = Camera.Main!.ScreenToWorldPoint(new Vector3(bar.Center.X, bar.YMax + 10f, 0f)).XY();
        // The bubble hangs at an offset from its runner. Taking that offset off the target puts
        // the bubble itself, not the runner, at the chosen point.
        MazeWorld.Place(third, under - (third.textFunnyAnimation!.Transform.Position.XY() - third.Transform.Position.XY()));
        third.CheckShowTextAnim(TextFunnyAnimState.Run, 3);
        Assert.False(Talking(third), "a bubble talked under the portrait bar");
    }

    [Fact]
    public void Through_a_round_no_two_bubbles_meet_and_none_talks_under_the_portrait_bar()
    {
        using var m = new MazeWorld(seed: 3);
        m.Tap();
        var seen = 0;
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            m.G.RunFrames(1);
            var talking = m.Level.listAllCharacter.Where(Talking).Select(c => c.textFunnyAnimation!.Transform.Position).ToList();
            // Remembers the largest number of bubbles open at once; without it a round in which
            // nobody talks would pass.
            seen = Math.Max(seen, talking.Count);
            for (var i = 0; i < talking.Count; i++)
            {
                Assert.False(UnderBar(talking[i]), $"frame {frame}: a bubble under the portrait bar at {talking[i]}");
                for (var j = i + 1; j < talking.Count; j++)
                {
                    var d = talking[i] - talking[j];
                    // Two bubbles collide only when they are too close on both axes; side by side
                    // or one well above the other is allowed.
                    Assert.False(MathF.Abs(d.X) < CharacterMazeEscapeBase.BubbleClearance.X && MathF.Abs(d.Y) < CharacterMazeEscapeBase.BubbleClearance.Y,
                        $"frame {frame}: two bubbles on each other at {talking[i]} and {talking[j]}");
                }
            }
            if (m.PopupShown(GlobalUIInfo.WinPopup) || m.PopupShown(GlobalUIInfo.LosePopup) || m.PopupShown(GlobalUIInfo.MoreTimePopup)) break;
        }
        Assert.True(seen > 0, "no runner ever talked");
    }
}
