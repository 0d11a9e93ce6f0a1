using System.Globalization;
using MonsterNights.Engine;

namespace MonsterNights.Meta;

/// <summary>
/// The free spin's clock. The stamp is a round-trip date and time with its offset, compared as an instant; the
/// wait is clamped to one period. A clock set back before the stamp shows the full wait and gives no free spin;
/// a stamp that does not read counts as never spun.
/// </summary>
public static class SpinClock
{
    public static string Stamp(IClock clock)
    {
        // The two readings may fall a moment apart; an offset is whole minutes.
        var offset = TimeSpan.FromMinutes(Math.Round((clock.Now - clock.UtcNow).TotalMinutes));
        return new DateTimeOffset(DateTime.SpecifyKind(clock.Now, DateTimeKind.Unspecified), offset).ToString("o", CultureInfo.InvariantCulture);
    }

    /// <summary>Seconds until the next free spin: 0 when never spun (or unreadable), else the rest of the period, at most the period.</summary>
    public static float Remaining(string? stamp, int resetHours, IClock clock)
    {
        if (string.IsNullOrEmpty(stamp)) return 0f;
        if (!DateTimeOffset.TryParseExact(stamp, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var start))
        {
            Log.Warning("SpinPopup: the last free spin time '" + stamp + "' cannot be read; the free spin is ready");
            return 0f;
        }
        var period = Math.Max(0, resetHours) * 3600.0;
        var now = new DateTimeOffset(DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc));
        var elapsed = (now - start).TotalSeconds;
        if (elapsed < 0) return (float)period;
        return (float)Math.Clamp(period - elapsed, 0.0, period);
    }
}
