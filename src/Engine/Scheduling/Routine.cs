using System.Collections;

namespace MonsterNights.Engine;

/// <summary>A running routine: a handle to stop it or to wait for it from another routine.</summary>
public sealed class Routine : IWaitCondition
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Waiting;
    internal double ResumeAt;
    internal long WaitFrame;
    internal Func<bool>? Condition;
    internal IWaitCondition? Custom;
    internal Task? Task;

    internal Routine(Component? owner, string? name)
    {
        Owner = owner;
        Name = name;
    }

    /// <summary>The component that owns it.</summary>
    public Component? Owner { get; }

    /// <summary>The name it was started with, if any.</summary>
    public string? Name { get; }

    /// <summary>True once it ended, by finishing or being stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True while it has not ended.</summary>
    public bool IsRunning => !IsDone;

    bool IWaitCondition.KeepWaiting => !IsDone;

    /// <summary>Ends the routine; it never resumes.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Frames.Clear();
        Condition = null;
        Custom = null;
        Task = null;
    }

    internal static Routine Finished(Component? owner, string? name)
    {
        var r = new Routine(owner, name);
        r.IsDone = true;
        return r;
    }
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    Until,
    While,
    EndOfFrame,
    FixedStep,
    Custom,
    Task,
}
