using System.Collections.Immutable;
using System.Globalization;

/// <summary>Short amounts (1500 → 1.5K) and clock texts for counters.</summary>
public static class AbbrevationUtility
{
    static readonly ImmutableArray<(long Threshold, string Suffix)> abbreviations =
    [
        (1000000000L, "B"),
        (1000000L, "M"),
        (1000L, "K"),
    ];

    /// <summary>
    /// The integer quotient, a dot, the first decimal digit (truncated) and the suffix of the largest threshold
    /// reached; plain digits below 1000. Negative amounts get a "-" in front of the positive form.
    /// </summary>
    public static string AbbreviateNumber(long number)
    {
        if (number < 0) return "-" + Abbreviate((ulong)(-(number + 1)) + 1UL);
        return Abbreviate((ulong)number);
    }

    static string Abbreviate(ulong n)
    {
        foreach (var (threshold, suffix) in abbreviations)
        {
            var t = (ulong)threshold;
            // Compared exactly: as floats 999,999,999 (the highest balance) rounds up to a billion and reads "0.9B".
            if (n < t) continue;
            var whole = n / t;
            var tenth = n % t / (t / 10);
            return whole.ToString(CultureInfo.InvariantCulture) + "." + tenth.ToString(CultureInfo.InvariantCulture) + suffix;
        }
        return n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Hours, minutes and seconds, two digits each at least: "01:00:01".</summary>
    public static string AbbrevationTimeHMS(float seconds)
    {
        if (seconds <= -1f) return "-" + AbbrevationTimeHMS(-seconds);
        if (seconds < 0f) seconds = 0f;
        var hours = Math.Floor(seconds / 3600.0);
        var rest = seconds - hours * 3600.0;
        var minutes = Math.Floor(rest / 60.0);
        var secs = Math.Floor(rest % 60.0);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, minutes, secs);
    }

    /// <summary>The three-part text above an hour, otherwise minutes and seconds: "60:00" for exactly 3600.</summary>
    public static string AbbrevationTimeAuto(float seconds)
    {
        // A counter that ran past zero reads "-00:05" rather than floors of negative parts ("-01:-05").
        if (seconds <= -1f) return "-" + AbbrevationTimeAuto(-seconds);
        if (seconds < 0f) seconds = 0f;
        if (seconds > 3600f) return AbbrevationTimeHMS(seconds);
        var minutes = Math.Floor(seconds / 60.0);
        var secs = Math.Floor(seconds % 60.0);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, secs);
    }
}
