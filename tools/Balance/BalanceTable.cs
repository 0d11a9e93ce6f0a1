/*
 * Formats the measured rounds as one Markdown row per cell, in the order the cells are given, with
 * invariant-culture numbers.
 */
using System.Globalization;
using System.Text;

namespace MonsterNights.Balance;

/// <summary>The Markdown table of the cells: rounds, win rate, round length (mean ± spread), deliveries, catches, revives.</summary>
public static class BalanceTable
{
    public static string Markdown(IEnumerable<(BalanceCell Cell, IReadOnlyList<RoundOutcome> Rounds)> cells)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| night | role | policy | rounds | wins | length s (mean ± sd) | deliveries | catches | revives | unfinished |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (cell, rounds) in cells)
        {
            var n = rounds.Count;
            // Average throws on an empty sequence, and a cell has no rounds when a failed child
            // stopped the run before it.
            if (n == 0) continue;
            var wins = rounds.Count(r => r.Won);
            var mean = rounds.Average(r => r.Seconds);
            // Population deviation, dividing by n: rounds of 100 s and 140 s have mean 120 and
            // deviation 20, and a single round gives 0.
            var sd = Math.Sqrt(rounds.Average(r => (r.Seconds - mean) * (r.Seconds - mean)));
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {cell.Night} | {BalanceCell.Name(cell.Role)} | {BalanceCell.Name(cell.Policy)} | {n} | {100.0 * wins / n:0.#} % | {mean:0.0} ± {sd:0.0} | {rounds.Average(r => r.Deliveries):0.00} | {rounds.Average(r => r.Catches):0.00} | {rounds.Average(r => r.Revives):0.00} | {rounds.Count(r => !r.Ended)} |"));
        }
        return sb.ToString();
    }
}
