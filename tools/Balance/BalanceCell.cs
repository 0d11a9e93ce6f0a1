namespace MonsterNights.Balance;

/// <summary>The player's role in a measured night.</summary>
public enum BalanceRole { Hider, Monster }

/// <summary>How the tool plays the player's character.</summary>
public enum BalancePolicy
{
    /// <summary>The hider hides in a box at the start and stays there; the monster stands still.</summary>
    Idle,
    /// <summary>The hider plays by the companions' rules; the monster chases the nearest hider it sees and attacks in reach.</summary>
    Autopilot,
}

/// <summary>One cell of the table: a night, a role and a policy.</summary>
public readonly record struct BalanceCell(int Night, BalanceRole Role, BalancePolicy Policy)
{
    public override string ToString() => $"{Night} {Name(Role)} {Name(Policy)}";

    public static string Name(BalanceRole role) => role == BalanceRole.Hider ? "hider" : "monster";

    public static string Name(BalancePolicy policy) => policy == BalancePolicy.Idle ? "idle" : "autopilot";
}

/// <summary>What one seeded round came to.</summary>
public readonly record struct RoundOutcome(ulong Seed, bool Won, float Seconds, int Deliveries, int Catches, int Revives, bool Ended)
{
    /// <summary>One line of the child processes' output: "round seed won seconds deliveries catches revives ended".</summary>
    public string ToLine() => FormattableString.Invariant($"round {Seed} {(Won ? 1 : 0)} {Seconds:0.00} {Deliveries} {Catches} {Revives} {(Ended ? 1 : 0)}");

    public static bool TryParse(string line, out RoundOutcome outcome)
    {
        outcome = default;
        var p = line.Split(' ');
        if (p.Length != 8 || p[0] != "round") return false;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        outcome = new RoundOutcome(ulong.Parse(p[1], inv), p[2] == "1", float.Parse(p[3], inv), int.Parse(p[4], inv), int.Parse(p[5], inv),
            int.Parse(p[6], inv), p[7] == "1");
        return true;
    }
}
