/*
 * Turns the command line into immutable options and expands them into the cells to measure. Parse
 * starts from defaults and replaces one property per option; its helpers throw ArgumentException
 * on a bad value, which the entry point answers with the message, Usage and exit code 2. The
 * parent process then enumerates Cells to fill its work queue. ParseRole and ParsePolicy also read
 * the arguments of child processes, so they must accept the words that BalanceCell.Name writes.
 */
using System.Globalization;

namespace MonsterNights.Balance;

/// <summary>
/// The command line: <c>--rounds N --nights 0-3,6 --roles hider,monster --policy idle|autopilot --seed S --jobs J</c>.
/// Every combination of the listed nights, roles and policies is one cell; the monster role is left out on the race
/// night, which has no role choice. Seeds run from S to S + N - 1 in every cell.
/// </summary>
public sealed record BalanceOptions(int Rounds, IReadOnlyList<int> Nights, IReadOnlyList<BalanceRole> Roles, IReadOnlyList<BalancePolicy> Policies,
    ulong Seed, int Jobs)
{
    public const string Usage =
        "usage: balance [--rounds N] [--nights 0-3,6] [--roles hider,monster] [--policy idle,autopilot] [--seed S] [--jobs J]";

    public IEnumerable<BalanceCell> Cells()
    {
        // The nesting sets the row order of the table: night, then role, then policy. Nights 0 and
        // 6 with both roles and both policies give 4 + 2 = 6 cells.
        foreach (var night in Nights)
            foreach (var role in Roles)
                foreach (var policy in Policies)
                    if (!(night == GameController.RaceNight && role == BalanceRole.Monster)) yield return new BalanceCell(night, role, policy);
    }

    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        // Jobs default to half the processors, kept within 1 to 4: 1 processor gives 1, 6 give 3,
        // 16 give 4.
        var o = new BalanceOptions(200, [0, 1, 2, 3, 6], [BalanceRole.Hider, BalanceRole.Monster], [BalancePolicy.Idle, BalancePolicy.Autopilot], 1,
            Math.Clamp(Environment.ProcessorCount / 2, 1, 4));
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (i + 1 >= args.Count) throw new ArgumentException($"{name} needs a value");
            // Consumes the value, so the loop's own step lands on the next option name. A repeated
            // option replaces the earlier value.
            var value = args[++i];
            o = name switch
            {
                "--rounds" => o with { Rounds = Positive(name, value) },
                "--nights" => o with { Nights = ParseNights(value) },
                "--roles" => o with { Roles = List(name, value, ParseRole) },
                "--policy" => o with { Policies = List(name, value, ParsePolicy) },
                "--seed" => o with { Seed = ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : throw Bad(name, value) },
                "--jobs" => o with { Jobs = Positive(name, value) },
                _ => throw new ArgumentException($"unknown option {name}"),
            };
        }
        return o;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so a sign, a space or a separator is refused, as are
    /// zero and overflow.
    /// </summary>
    static int Positive(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw Bad(name, value);

    static ArgumentException Bad(string name, string value) => new($"{name}: '{value}' is not valid");

    /// <summary>A list of nights and ranges, "0-3,6"; each night 0 to 6.</summary>
    public static IReadOnlyList<int> ParseNights(string value)
    {
        // Sorts and merges overlaps: "3,0-2,2" gives 0, 1, 2, 3.
        var nights = new SortedSet<int>();
        foreach (var part in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // A single night has one end, read as both a and b. "-1" splits into an empty text and
            // "1", and the empty text fails to parse.
            var ends = part.Split('-');
            if (ends.Length > 2 || !int.TryParse(ends[0], CultureInfo.InvariantCulture, out var a) ||
                !int.TryParse(ends[^1], CultureInfo.InvariantCulture, out var b) || a > b || a < 0 || b > GameController.RaceNight)
                throw Bad("--nights", value);
            for (var n = a; n <= b; n++) nights.Add(n);
        }
        return nights.Count > 0 ? [.. nights] : throw Bad("--nights", value);
    }

    static IReadOnlyList<T> List<T>(string name, string value, Func<string, T?> parse) where T : struct
    {
        var list = new List<T>();
        foreach (var part in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var item = parse(part) ?? throw Bad(name, value);
            // Duplicates are dropped because the parent keys a dictionary by cell, and a repeated
            // key would throw.
            if (!list.Contains(item)) list.Add(item);
        }
        return list.Count > 0 ? list : throw Bad(name, value);
    }

    public static BalanceRole? ParseRole(string s) => s switch { "hider" => BalanceRole.Hider, "monster" => BalanceRole.Monster, _ => null };

    public static BalancePolicy? ParsePolicy(string s) => s switch { "idle" => BalancePolicy.Idle, "autopilot" => BalancePolicy.Autopilot, _ => null };
}
