using MonsterNights.Engine;

namespace MonsterNights.Desktop;

/// <summary>The machine's clock moved so that it read <c>start</c> when the game started (for scripts and screenshots).</summary>
public sealed class StartedClock(DateTime start) : IClock
{
    readonly IClock machine = new SystemClock();
    readonly TimeSpan shift = start - new SystemClock().Now;

    public DateTime Now => DateTime.SpecifyKind(machine.Now + shift, DateTimeKind.Local);

    public DateTime UtcNow => DateTime.SpecifyKind(machine.UtcNow + shift, DateTimeKind.Utc);
}
