namespace MonsterNights.Engine;

/// <summary>The calendar clock. Game code reads dates only through this, so tests can set the day.</summary>
public interface IClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }

    /// <summary>Universal date and time.</summary>
    DateTime UtcNow { get; }
}

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Starts at <paramref name="start"/> local time (default 2026-01-01 12:00).</summary>
    public ManualClock(DateTime? start = null) => Now = start ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <inheritdoc />
    public DateTime Now { get; set; }

    /// <summary>Offset of local time from universal time.</summary>
    public TimeSpan UtcOffset { get; set; } = TimeSpan.Zero;

    /// <inheritdoc />
    public DateTime UtcNow => DateTime.SpecifyKind(Now - UtcOffset, DateTimeKind.Utc);

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan span) => Now += span;
}

/// <summary>The machine's calendar clock: the one place that reads it.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the real clock is this class's whole purpose
    /// <inheritdoc />
    public DateTime Now => DateTime.Now;

    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
