using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.modes.maze;

/// <summary>The maze monster catches only what it reaches: never a character across the maze right after a catch.</summary>
public sealed class MazeReachTests
{
    const float RoundLimit = 55f + 15f + 10f;

    sealed record Catch(ulong Seed, string Who, float Distance, float Reach);

    // Every catch of one whole round: how far the caught character stood from the monster in the frame it was caught.
    static List<Catch> Catches(int level, ulong seed)
    {
        using var m = new MazeWorld(seed, level: level);
        m.Round.pilot = new MazePilot(MazePilot.Wanderer);
        m.Tap();
        var reach = m.Monster.rangeAttack.Length();
        var caught = new HashSet<CharacterMazeEscapeBase>();
        var catches = new List<Catch>();
        bool Ended()
        {
            foreach (var c in m.Level.listAllCharacter)
                if (c.isDeadByAttack && caught.Add(c))
                    catches.Add(new(seed, c.Owner.Name, Vector2.Distance(c.Transform.Position.XY(), m.Monster.Transform.Position.XY()), reach));
            return m.PopupShown(GlobalUIInfo.WinPopup) || m.PopupShown(GlobalUIInfo.LosePopup) || m.PopupShown(GlobalUIInfo.MoreTimePopup);
        }
        Assert.True(m.G.RunUntil(Ended, RoundLimit), $"Level_{level}, seed {seed}: the round reached no result");
        return catches;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_catch_of_whole_rounds_happens_within_the_monsters_reach(int level)
    {
        var catches = Enumerable.Range(1, 3).SelectMany(s => Catches(level, (ulong)s)).ToList();

        Assert.NotEmpty(catches);
        // The marker stands on the character followed before this frame's search, which a nearer one may replace:
        // the one caught then stands nearer still, so never farther than the corner of the reach.
        var far = catches.Where(c => c.Distance > c.Reach + 0.05f).Select(c => $"seed {c.Seed}: {c.Who} at {c.Distance:0.00} (reach {c.Reach:0.00})");
        Assert.Empty(far);
    }
}
