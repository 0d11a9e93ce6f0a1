using MonsterNights.Game.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.play;

/// <summary>
/// Whole rounds in which the player's hider only sits in a box by the delivery target: the companions must fetch,
/// deliver and survive on their own. The easy first night is won in most seeds and the dark night lost in some;
/// every round ends in a result.
/// </summary>
public sealed class CompanionNightTests
{
    const int ShippedSpareKeys = 3;

    /// <summary>Plays one round with the player hidden from the start; true when it was won.</summary>
    static bool Round(int night, ulong seed)
    {
        // The night as shipped, with its spare keys (the remote's "MoreTargetToWin"), as the balance tool measures it.
        using var f = new NightFixture(night, seed, before: n => n.GameRemote.MoreTargetToWin = ShippedSpareKeys);
        f.StartAsHider();
        f.Round._charControl!.HideInBox();
        var ended = f.RunUntil(() =>
        {
            if (NightFixture.IsOpen(GlobalUIInfo.MoreTimePopup))
            {
                // Turned down, as its close button does.
                CanvasManager.Pop(GlobalUIInfo.MoreTimePopup);
                f.Round.isLose = false;
                f.Round.LoseGameTimeUp();
            }
            return NightFixture.IsOpen(GlobalUIInfo.WinPopup) || NightFixture.IsOpen(GlobalUIInfo.LosePopup);
        }, 140f);
        Assert.True(ended, $"night {night} seed {seed}: no result ({f.Round.currentCollectObject} keys delivered, {f.Round.currentTimeCountdown} s left)");
        return f.Round.isWin;
    }

    static (List<ulong> Won, List<ulong> Lost) Rounds(int night, int seeds)
    {
        var (won, lost) = (new List<ulong>(), new List<ulong>());
        var results = Seeds.Play(1, seeds, seed => Round(night, seed));
        for (var i = 0; i < seeds; i++) (results[i] ? won : lost).Add((ulong)(i + 1));
        return (won, lost);
    }

    [Fact]
    public void The_companions_alone_win_the_first_night_in_most_seeds()
    {
        var (won, lost) = Rounds(0, 20);
        Assert.True(won.Count > lost.Count, $"won {won.Count} of 20: won seeds {string.Join(", ", won)}; lost seeds {string.Join(", ", lost)}");
    }

    [Fact]
    public void The_companions_alone_lose_the_dark_night_in_some_seeds()
    {
        var (won, lost) = Rounds(3, 6);
        Assert.True(lost.Count > 0, $"the dark night was won in every seed ({string.Join(", ", won)})");
    }
}
