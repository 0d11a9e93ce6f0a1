using System.Collections.Immutable;
using MonsterNights.Engine;

/// <summary>The win's base coins by night from the remote table, safe against a short or broken table.</summary>
public static class WinRewards
{
    /// <summary>Multipliers of the bar's five slots, left to right.</summary>
    public static readonly ImmutableArray<int> SlotMultipliers = [2, 3, 5, 3, 2];

    /// <summary>
    /// <c>CoinWinMode[night]</c>; past the end the last entry; an empty table or a negative entry gives 0. Each
    /// fallback logs a warning.
    /// </summary>
    public static int BaseCoins(IReadOnlyList<int>? table, int night)
    {
        if (table is null || table.Count == 0)
        {
            Log.Warning("WinPopup: CoinWinMode is empty, the win pays no base coins");
            return 0;
        }
        var index = Math.Max(0, night);
        if (index >= table.Count)
        {
            Log.Warning($"WinPopup: CoinWinMode has no entry for night {night}, the last entry is used");
            index = table.Count - 1;
        }
        if (table[index] < 0)
        {
            Log.Warning($"WinPopup: CoinWinMode[{index}] is negative, the win pays no base coins");
            return 0;
        }
        return table[index];
    }

    /// <summary>The slot whose limits hold <paramref name="x"/>, or -1 outside the bar.</summary>
    public static int SlotAt(IReadOnlyList<float> limits, float x)
    {
        for (var i = 0; i + 1 < limits.Count && i < SlotMultipliers.Length; i++)
            if (limits[i] <= x && x < limits[i + 1]) return i;
        return -1;
    }
}
