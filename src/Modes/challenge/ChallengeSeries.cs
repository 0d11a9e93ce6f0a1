using System.Collections.Immutable;
using MonsterNights.Engine;

/// <summary>
/// The rules of the challenge series: the night of each day, the draw of the eight contestants, who falls after a
/// won day, the coins of a day and of the whole series, and the saved step, day and bet held to their ranges.
/// </summary>
public static class ChallengeSeries
{
    public const int Days = 4;
    public const int Slots = 21;
    public const int Contestants = 8;
    public const int EliminatedPerDay = 2;
    public const int DefaultBet = 500;

    /// <summary>The night of each day (columns) for each series step (rows).</summary>
    public static readonly ImmutableArray<ImmutableArray<ModeGameType>> PlayModeList =
    [
        [ModeGameType.Night1, ModeGameType.Night2, ModeGameType.Night3, ModeGameType.Night4],
        [ModeGameType.Night3, ModeGameType.Night4, ModeGameType.Night2, ModeGameType.Night1],
        [ModeGameType.Night1, ModeGameType.Night4, ModeGameType.Night3, ModeGameType.Night2],
        [ModeGameType.Night2, ModeGameType.Night4, ModeGameType.Night1, ModeGameType.Night3],
        [ModeGameType.Night4, ModeGameType.Night2, ModeGameType.Night3, ModeGameType.Night1],
    ];

    /// <summary>The saved series step, or 0 (with one warning) when the save holds one outside the table.</summary>
    public static int Step(GameData data)
    {
        var step = data.ChallengePlayStep;
        if (step >= 0 && step < PlayModeList.Length) return step;
        BattleRemote.WarnOnce("ChallengePlayStep", $"The saved ChallengePlayStep {step} is outside 0 to {PlayModeList.Length - 1}; step 0 is played");
        return 0;
    }

    /// <summary>The saved day of the series, or 0 (with one warning) when the save holds one outside 0 to 3.</summary>
    public static int Day(GameData data)
    {
        var day = data.ChallengePlayDay;
        if (day >= 0 && day < Days) return day;
        BattleRemote.WarnOnce("ChallengePlayDay", $"The saved ChallengePlayDay {day} is outside 0 to {Days - 1}; day 0 is played");
        return 0;
    }

    /// <summary>The series bet, or the default 500 (with one warning) when the save holds none above zero.</summary>
    public static int Bet(GameData data)
    {
        var bet = data.CurrentChallengeBetCoin;
        if (bet > 0) return bet;
        BattleRemote.WarnOnce("CurrentChallengeBetCoin", $"The saved challenge bet {bet} is not above 0; the bet is {DefaultBet}");
        return DefaultBet;
    }

    public static ModeGameType NightOf(int step, int day) => PlayModeList[step][day];

    /// <summary>The step after a finished series: 0, 1, 2, 3, 4, then 0 again.</summary>
    public static int NextStep(int step) => step <= PlayModeList.Length - 2 ? step + 1 : 0;

    /// <summary>The running total shown after a won day (0 is the first day).</summary>
    public static int DayCoins(int bet, int day) => bet * (day + 1);

    /// <summary>What a finished series shows and pays: the running total of its last day.</summary>
    public static int Payout(int bet) => DayCoins(bet, Days - 1);

    /// <summary>Starts a series: no player slot yet, no bots, eight slot ids drawn without repeats out of 21.</summary>
    public static void SetNewListSlot(GameData data, RandomSource random)
    {
        data.PlayerChallengeId = -1;
        data.ResetSlotChallenge();
        data.ResetListBotChallengeId();
        var ids = Enumerable.Range(0, Slots).ToList();
        random.Shuffle(ids);
        for (var i = 0; i < Contestants; i++) data.SetNewSlotChallenge(ids[i]);
    }

    /// <summary>
    /// The positions in <paramref name="stay"/> of the rivals who fall after a won day: the first two that are not
    /// the player's slot (the last one when only one is left).
    /// </summary>
    public static List<int> Eliminated(IReadOnlyList<int> stay, int playerId)
    {
        var fallen = new List<int>(EliminatedPerDay);
        for (var k = 0; k < stay.Count && fallen.Count < EliminatedPerDay; k++)
            if (stay[k] != playerId) fallen.Add(k);
        return fallen;
    }
}
