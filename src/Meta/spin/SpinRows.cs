/*
 * Turns the parallel lists of the spin record into one reward row per wheel slice. Build cuts the
 * lists to a common length, capped at PickerWheel.piecesMax, then reads index i of each list for
 * row i, so a row's id is its index in the record. Bad data is logged and worked round rather than
 * thrown, so the caller still gets a list, which may hold too few rows for a wheel.
 */
using MonsterNights.Engine;

namespace MonsterNights.Meta;

/// <summary>The wheel's rows from the remote spin record, the skin row filled with the offered skin (or 1000 coins).</summary>
public static class SpinRows
{
    public const int NoSkinCoins = 1000;

    public static List<RewardConfig> Build(SpinConfig c, int offeredSkin, Func<int, bool> owned)
    {
        var rows = new List<RewardConfig>();
        // The shortest list sets the row count, so no index below runs past an end: lengths 8, 8,
        // 7 and 8 give 7 rows.
        var count = new[] { c.ListTypeSpinReward.Count, c.ListTypeSpin.Count, c.ListValueSpin.Count, c.ListPercentageSpin.Count }.Min();
        if (count != c.ListTypeSpinReward.Count || count > PickerWheel.piecesMax)
            Log.Warning($"SpinPopup: the spin rows do not line up ({c.ListTypeSpinReward.Count}, {c.ListTypeSpin.Count}, {c.ListValueSpin.Count}, {c.ListPercentageSpin.Count}); {Math.Min(count, PickerWheel.piecesMax)} are used");
        count = Math.Min(count, PickerWheel.piecesMax);
        for (var i = 0; i < count; i++)
        {
            var row = new RewardConfig
            {
                id = i,
                rewardType = (RewardType)c.ListTypeSpinReward[i],
                itemResourceType = (ItemResourceType)c.ListTypeSpin[i],
                rate = Math.Max(0f, c.ListPercentageSpin[i]),
            };
            if (row.rewardType == RewardType.Skin)
            {
                // The sign test comes first so that owned is not called with a negative id, which
                // means no skin is on offer.
                if (offeredSkin < 0 || owned(offeredSkin))
                {
                    row.rewardType = RewardType.Item;
                    row.itemResourceType = ItemResourceType.Coin;
                    row.listRewardValue = [NoSkinCoins];
                }
                else row.listRewardValue = [offeredSkin];
            }
            else
            {
                var value = c.ListValueSpin[i];
                if (value < 0) Log.Warning($"SpinPopup: row {i} pays {value}; it pays 0");
                row.listRewardValue = [Math.Max(0, value)];
            }
            rows.Add(row);
        }
        if (rows.Count < PickerWheel.piecesMin) Log.Warning($"SpinPopup: {rows.Count} spin rows are too few for a wheel; there is no spin");
        return rows;
    }
}
