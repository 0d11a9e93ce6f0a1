using System.Diagnostics;

namespace MonsterNights.Backend;

/// <summary>
/// Holds the window to a frame rate by sleeping until the next frame is due, so that a display that does not
/// honour vertical sync does not spin the CPU drawing frames nobody sees. A frame that comes late moves the
/// schedule instead of being caught up with a burst.
/// </summary>
sealed class FramePacer
{
    long next = Stopwatch.GetTimestamp();

    /// <summary>Waits until the next frame at <paramref name="framesPerSecond"/> is due; 0 or less returns at once.</summary>
    public void Wait(int framesPerSecond)
    {
        var now = Stopwatch.GetTimestamp();
        if (framesPerSecond <= 0)
        {
            next = now;
            return;
        }
        var period = Stopwatch.Frequency / framesPerSecond;
        next += period;
        if (next < now - period) next = now;
        for (var left = next - now; left > 0; left = next - Stopwatch.GetTimestamp())
        {
            var ms = left * 1000.0 / Stopwatch.Frequency;
            if (ms > 1.5) Thread.Sleep((int)(ms - 0.5));
            else Thread.Yield();
        }
    }
}
