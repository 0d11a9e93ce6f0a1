/*
 * Plays rounds from the tap to a result popup with MazePilot steering the player, and reduces each
 * to an Outcome. Play handles one seed, and the theory gathers many seeds per level, since a
 * single round may go either way. The assertions therefore ask for at least one win, one loss, one
 * rival out and one rival down.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.modes.maze;

/// <summary>Whole headless rounds on every level with the player on an autopilot: every seeded round ends in a result popup.</summary>
public sealed class MazeSmokeTests
{
    /// <summary>
    /// 80 s in all, which leaves room beyond the 55 s countdown.
    /// </summary>
    const float RoundLimit = 55f + 15f + 10f;

    /// <summary>
    /// Rivals are counted when the result popup is up; those still running appear in neither
    /// number.
    /// </summary>
    sealed record Outcome(string Result, int RivalsOut, int RivalsDown);

    static Outcome Play(int level, ulong seed, string pilot)
    {
        using var m = new MazeWorld(seed, level: level);
        Assert.Equal(level, m.Round.CurrentLevelNumber);
        // Only the escaper gets the balloon, bought before the tap while the shop is still open.
        if (pilot == MazePilot.Escaper)
        {
            GameData.I!.AddCurrency(ItemResourceType.Coin, 10000);
            GameData.I!.AddCurrency(ItemResourceType.Diamond, 1000);
            var shop = (ShopBoosterMazePopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.SkillMazePopup)!;
            shop.listItem.Single(c => c.itemInfo == SkillNameType.Balloon).BuyWithDiamondButtonClick();
        }
        m.Round.pilot = new MazePilot(pilot);
        m.Tap();
        // The offer of more time is not a result; it is declined below so that the round can
        // finish.
        bool Result() => m.PopupShown(GlobalUIInfo.WinPopup) || m.PopupShown(GlobalUIInfo.LosePopup);
        var ended = m.G.RunUntil(() => Result() || m.PopupShown(GlobalUIInfo.MoreTimePopup), RoundLimit);
        if (ended && !Result())
        {
            var offer = (MoreTimePopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.MoreTimePopup)!;
            m.G.RunSeconds(3.1f);
            offer.CloseButtonClick();
            ended = m.G.RunUntil(Result, 5f);
        }
        Assert.True(ended, $"Level_{level}, seed {seed} ({pilot}): the round reached no result within {RoundLimit} s");
        // A round that ends but logs an error on the way still fails.
        Assert.DoesNotContain(m.G.Logs.Entries, e => e.Level == LogLevel.Error);
        return new Outcome(m.PopupShown(GlobalUIInfo.WinPopup) ? "win" : "lose",
            m.Bots.Count(b => b.currentState == ECharacterState.Victory), m.Bots.Count(b => b.isDead));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Rounds_over_twenty_seeds_end_in_a_result_the_escaper_wins_some_and_some_are_lost(int level)
    {
        var escaper = Seeds.Play(1, 20, s => Play(level, s, MazePilot.Escaper));
        var wanderer = Seeds.Play(1, 4, s => Play(level, s, MazePilot.Wanderer));
        Assert.Contains(escaper, o => o.Result == "win");
        // The loss may come from either pilot, while the win must be the escaper's.
        Assert.Contains(escaper.Concat(wanderer), o => o.Result == "lose");
        // The world is alive: rivals get out through the exit and others are caught or fall.
        Assert.Contains(escaper, o => o.RivalsOut > 0);
        Assert.Contains(escaper, o => o.RivalsDown > 0);
    }
}
