using MonsterNights.Balance;

namespace MonsterNights.Game.Tests.tools;

/// <summary>
/// The balance tool's smallest form, so that it keeps working as the night changes: its options, one round of the
/// first night in each role played by the autopilot to a result, and the table it prints.
/// </summary>
public sealed class BalanceToolTests
{
    [Theory]
    [InlineData("0-3,6", new[] { 0, 1, 2, 3, 6 })]
    [InlineData("2", new[] { 2 })]
    [InlineData("3,1-2,1", new[] { 1, 2, 3 })]
    public void Nights_are_lists_and_ranges(string value, int[] nights) => Assert.Equal(nights, BalanceOptions.ParseNights(value));

    [Theory]
    [InlineData("--nights", "4-2")]
    [InlineData("--nights", "7")]
    [InlineData("--roles", "ghost")]
    [InlineData("--policy", "clever")]
    [InlineData("--rounds", "0")]
    [InlineData("--seed", "-1")]
    public void A_bad_option_value_is_refused(string name, string value) =>
        Assert.Throws<ArgumentException>(() => BalanceOptions.Parse([name, value]));

    [Fact]
    public void The_race_night_has_no_monster_cell()
    {
        var o = BalanceOptions.Parse(["--nights", "1,6", "--policy", "autopilot"]);
        Assert.Equal(["1 hider autopilot", "1 monster autopilot", "6 hider autopilot"], o.Cells().Select(c => c.ToString()));
    }

    [Theory]
    [InlineData(BalanceRole.Hider)]
    [InlineData(BalanceRole.Monster)]
    public void An_autopilot_round_of_the_first_night_ends_in_a_result_and_makes_a_table_row(BalanceRole role)
    {
        var cell = new BalanceCell(0, role, BalancePolicy.Autopilot);
        var outcome = BalanceRound.Play(cell, 1);
        Assert.True(outcome.Ended, $"the round did not end within {BalanceRound.MaxRoundSeconds} s");
        Assert.True(outcome.Seconds > 0f);
        Assert.True(RoundOutcome.TryParse(outcome.ToLine(), out var parsed));
        Assert.Equal(outcome.Won, parsed.Won);
        var table = BalanceTable.Markdown([(cell, [outcome])]);
        Assert.Contains($"| 0 | {BalanceCell.Name(role)} | autopilot | 1 | {(outcome.Won ? 100 : 0)} % |", table);
    }
}
