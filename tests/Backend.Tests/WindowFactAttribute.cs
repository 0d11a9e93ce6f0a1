namespace MonsterNights.Backend.Tests;

/// <summary>A test that needs a display (run under xvfb-run); skipped, saying why, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): window tests run under xvfb-run in .ci/run";
    }
}
