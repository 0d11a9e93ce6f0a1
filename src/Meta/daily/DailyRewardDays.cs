using MonsterNights.Engine;

namespace MonsterNights.Meta;

/// <summary>What each of the seven days pays, read from the remote record: coins or diamonds, or a skin while it is not owned.</summary>
public static class DailyRewardDays
{
    public sealed record Day(int Index, int Coins, int Diamonds, int SkinId)
    {
        public bool HasSkin => SkinId >= 0;
    }

    /// <summary>Day <paramref name="index"/> (0 to 6). A negative amount pays nothing and is logged.</summary>
    public static Day For(DailyRewardConfig c, int index)
    {
        var (coins, diamonds, skin) = index switch
        {
            0 => (0, c.DailyGiftDay1, -1),
            1 => (c.DailyGiftDay2, 0, c.DailySkinDay3),
            2 => (c.DailyGiftDay3, 0, -1),
            3 => (c.DailyGiftDay4, 0, -1),
            4 => (c.DailyGiftDay5, 0, c.DailySkinDay5),
            5 => (c.DailyGiftDay6, 0, -1),
            _ => (c.DailyGiftDay7, c.DiamonDay7, c.DailySkinDay7),
        };
        if (coins < 0 || diamonds < 0)
        {
            Log.Warning($"DailyReward: day {index + 1} has a negative amount; it pays 0");
            coins = Math.Max(0, coins);
            diamonds = Math.Max(0, diamonds);
        }
        return new Day(index, coins, diamonds, skin);
    }

    /// <summary>True when the day hands out its skin: it has one, the skin exists and the player does not own it yet.</summary>
    public static bool GivesSkin(Day day, GameData data)
    {
        if (!day.HasSkin || data.CheckSkinUnlock(day.SkinId)) return false;
        if (data.skinResourceData?.GetSkinResourceInfo(day.SkinId) is null)
        {
            Log.Warning($"DailyReward: day {day.Index + 1} names the unknown skin {day.SkinId}; it pays coins");
            return false;
        }
        return true;
    }
}
