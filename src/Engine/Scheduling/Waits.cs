namespace MonsterNights.Engine;

/// <summary>
/// Something a routine can yield to wait on. The built-in waits are stateless descriptions, so one instance can
/// be shared and reused by many routines at once (the scheduler keeps each routine's own deadline).
/// </summary>
public abstract class Wait
{
    /// <summary>Resume at the routine pass of the next frame (the same as yielding null).</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume after the next physics step.</summary>
    public static readonly Wait FixedStep = new FixedStepWait();

    /// <summary>Waits <paramref name="seconds"/> of game time (stops while the time scale is 0).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Waits <paramref name="seconds"/> of real time (runs while paused).</summary>
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    /// <summary>Waits until the condition holds (checked once per frame, first at the next routine pass).</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Waits while the condition holds.</summary>
    public static WaitWhile While(Func<bool> condition) => new(condition);

    sealed class NextFrameWait : Wait;
    sealed class EndOfFrameWait : Wait;
    sealed class FixedStepWait : Wait;
}

/// <summary>Waits a number of seconds of game time. Reusable.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    /// <summary>The length of the wait.</summary>
    public float Duration { get; } = seconds;
}

/// <summary>Waits a number of seconds of real (unscaled) time. Reusable.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    /// <summary>The length of the wait.</summary>
    public float Duration { get; } = seconds;
}

/// <summary>Waits until a condition holds. Reusable.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while a condition holds. Reusable.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A custom wait: the routine resumes at the first routine pass where <see cref="KeepWaiting"/> is false.</summary>
public interface IWaitCondition
{
    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting { get; }
}
