namespace MonsterNights.Engine;

/// <summary>
/// Time as the frame loop sees it. Game time advances by the unscaled frame delta (capped at
/// <see cref="MaximumDeltaTime"/>) times <see cref="TimeScale"/>; real (unscaled) time always advances.
/// Values change only when the world begins a frame, so they are constant within a frame.
/// </summary>
public sealed class FrameTime
{
    float timeScale = 1f;

    /// <summary>Game seconds of this frame: unscaled delta, capped, times the time scale (0 while paused).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game seconds advanced by fixed steps so far.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Multiplier of game time; 0 stops game time but not real time. Negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 50f;

    /// <summary>Upper bound of one frame's game delta, so a hitch does not teleport the simulation.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many fixed steps run in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Frames begun since the world started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host should aim for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>True while fixed-step callbacks run.</summary>
    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        Time += DeltaTime;
        FixedAccumulator += DeltaTime;
    }
}
