using Xunit;

namespace MonsterNights.Testing;

/// <summary>A test that needs a display (run under xvfb-run); skipped, saying why, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = Display.SkipReason;
}

/// <summary>A table test that needs a display; skipped, saying why, where there is none.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = Display.SkipReason;
}

/// <summary>Whether window tests can run here.</summary>
public static class Display
{
    /// <summary>Null where a display is set, else why window tests are skipped.</summary>
    public static string? SkipReason => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        ? "No display (DISPLAY is not set): window tests run under xvfb-run in .ci/run"
        : null;
}

/// <summary>
/// A test that takes many seconds (child processes, long soaks): skipped unless MONSTER_NIGHTS_SLOW_TESTS is 1, as
/// .ci/run sets it. Give it the trait Category=Slow too, so that a filter finds it.
/// </summary>
public sealed class SlowFactAttribute : FactAttribute
{
    /// <summary>The variable that lets slow tests run.</summary>
    public const string Variable = "MONSTER_NIGHTS_SLOW_TESTS";

    public SlowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
            Skip = $"A slow test: set {Variable}=1 to run it (.ci/run does)";
    }
}
