using MonsterNights.Engine;

namespace MonsterNights.Meta;

/// <summary>
/// The daily reward's calendar rules on full local dates. Claims are stamped as day numbers, so a claim on day 365
/// of one year does not block day 365 of the next; a save stamped only with a day of the year keeps that rule until
/// its next claim. A clock set back before the last claim claims nothing until it passes the stamp again.
/// </summary>
public static class DailyCalendar
{
    public const int Days = 7;
    public const string ClockBehindMessage = "calendar clock is behind the last daily claim";

    public static int DayNumber(DateTime local) => DateOnly.FromDateTime(local).DayNumber;

    /// <summary>True when the clock reads a date before the last claim (logged once per call).</summary>
    public static bool IsClockBehind(GameData data, DateTime now)
    {
        if (data.DayClaimDate < 0 || DayNumber(now) >= data.DayClaimDate) return false;
        Log.Info(ClockBehindMessage);
        return true;
    }

    /// <summary>True when a claim may be made today: a day left to claim and no claim stamped today or later.</summary>
    public static bool CanClaimToday(GameData data, DateTime now)
    {
        var index = data.IndexOfDayDaily;
        if (index is < 0 or > Days - 1)
        {
            if (index < 0) Log.Warning("DailyReward: the claimed-day count " + index + " is out of range");
            return false;
        }
        if (IsClockBehind(data, now)) return false;
        if (data.DayClaimDate >= 0) return DayNumber(now) > data.DayClaimDate;
        return data.DayClamReward != now.DayOfYear;
    }

    /// <summary>True on the player's first day (by full date when stamped, else by day of the year).</summary>
    public static bool IsFirstDay(GameData data, DateTime now) =>
        data.FirstDayDate >= 0 ? DayNumber(now) == data.FirstDayDate : data.FirstDay == now.DayOfYear;

    /// <summary>The hub's offer rule: claimable today, and on the first day only after four visits and exactly one win.</summary>
    public static bool IsDue(GameData data, DateTime now)
    {
        if (!CanClaimToday(data, now)) return false;
        if (!IsFirstDay(data, now)) return true;
        return data.CountGoBackHome >= 4 && data.CountGamePlay == 1;
    }

    /// <summary>Stamps a claim made now: one more day claimed, today's date in both forms.</summary>
    public static void StampClaim(GameData data, DateTime now)
    {
        data.IndexOfDayDaily += 1;
        data.DayClamReward = now.DayOfYear;
        data.DayClaimDate = DayNumber(now);
    }

    /// <summary>Stamps the first play in both forms.</summary>
    public static void StampFirstDay(GameData data, DateTime now)
    {
        data.FirstDay = now.DayOfYear;
        data.FirstDayDate = DayNumber(now);
    }
}
