namespace MonsterNights.Backend.Tests;

/// <summary>Tests that make a world (or a window) run one at a time: the current world and the log are process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}

/// <summary>A test that needs a display (run under xvfb-run); skipped, saying why, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): window tests run under xvfb-run in .ci/run";
    }
}
