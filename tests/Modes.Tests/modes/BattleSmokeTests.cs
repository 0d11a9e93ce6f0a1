/*
 * Plays complete battle rounds without a screen, one fresh world per seed, and reduces each to a
 * result word that the two tests compare over twenty seeds. Play also fails a round that overruns
 * its limit or logs an error, so both tests check stability as well as balance.
 */
using MonsterNights.Game.Testing;
namespace MonsterNights.Game.Tests.modes;

/// <summary>Whole headless rounds with the player's fighter on an autopilot: every seeded round ends in a result popup.</summary>
public sealed class BattleSmokeTests
{
    const float RoundLimit = 70f;

    /// <summary>
    /// Tells a win by time-up from a win by other means; the idle test depends on that difference.
    /// </summary>
    static string Play(ulong seed, string pilot)
    {
        using var b = new BattleWorld(seed);
        b.Round.pilot = new BattlePilot(pilot);
        BattleMenu.I.PlayButtonClick();
        var ended = b.G.RunUntil(() => b.PopupShown(GlobalUIInfo.WinPopup) || b.PopupShown(GlobalUIInfo.LosePopup), RoundLimit);
        Assert.True(ended, $"seed {seed} ({pilot}): the round neither won nor lost within {RoundLimit} s");
        Assert.DoesNotContain(b.G.Logs.Entries, e => e.Level == MonsterNights.Engine.LogLevel.Error);
        return b.PopupShown(GlobalUIInfo.WinPopup) ? (b.Round.isTimeUp ? "time-up win" : "win") : "lose";
    }

    [Fact]
    public void Hunter_rounds_over_twenty_seeds_end_in_both_wins_and_losses()
    {
        var results = Seeds.Play(1, 20, s => Play(s, BattlePilot.Hunter));
        Assert.Contains(results, r => r != "lose");
        Assert.Contains("lose", results);
    }

    [Fact]
    public void Idle_rounds_over_twenty_seeds_never_win_but_by_time_up()
    {
        var results = Seeds.Play(1, 20, s => Play(s, BattlePilot.Idle));
        // Compares whole entries, so "time-up win" is accepted and a plain "win" fails.
        Assert.DoesNotContain("win", results);
    }
}
