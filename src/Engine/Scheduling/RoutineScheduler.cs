using System.Collections;

namespace MonsterNights.Engine;

/// <summary>
/// Runs routines on the main loop. A routine yields null (next frame), a <see cref="Wait"/>, an
/// <see cref="IWaitCondition"/>, another <see cref="Routine"/>, a <see cref="System.Threading.Tasks.Task"/> or a
/// nested <see cref="IEnumerator"/> (run at once, in place). Most routines resume after the frame's updates;
/// end-of-frame waits resume after drawing, fixed-step waits after each physics step.
/// </summary>
public sealed class RoutineScheduler
{
    readonly World world;
    readonly List<Routine> running = [];

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>Number of routines that have not ended.</summary>
    public int Count => running.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        if (name is not null) StopByName(owner, name);
        // The creation hook runs before the enable hook, so "enabled and active" is read from the flags themselves.
        if (!owner.IsAlive || !owner.Enabled || !owner.Owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine '{name ?? body.GetType().Name}' could not start: '{owner}' is disabled or inactive");
            return Routine.Finished(owner, name);
        }
        var routine = new Routine(owner, name);
        routine.Frames.Push(body);
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Starts a routine that belongs to no component (it runs until it ends or is stopped).</summary>
    public Routine StartDetached(IEnumerator body, string? name = null)
    {
        var routine = new Routine(null, name);
        routine.Frames.Push(body);
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var r in running)
            if (!r.IsDone && ReferenceEquals(r.Owner, owner) && r.Name == name) r.Stop();
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (!r.IsDone && ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    internal bool IsRunning(Component owner, string name)
    {
        foreach (var r in running)
            if (!r.IsDone && ReferenceEquals(r.Owner, owner) && r.Name == name) return true;
        return false;
    }

    /// <summary>Resumes routines waiting on frames, time, conditions, other routines and tasks.</summary>
    internal void RunFramePass() => Pass(PassKind.Frame);

    internal void RunEndOfFramePass() => Pass(PassKind.EndOfFrame);

    internal void RunFixedPass() => Pass(PassKind.FixedStep);

    internal void StopAllRoutines()
    {
        foreach (var r in running) r.Stop();
        running.Clear();
    }

    enum PassKind { Frame, EndOfFrame, FixedStep }

    static bool Takes(PassKind pass, WaitKind waiting) => pass switch
    {
        PassKind.Frame => waiting is not (WaitKind.EndOfFrame or WaitKind.FixedStep),
        PassKind.EndOfFrame => waiting == WaitKind.EndOfFrame,
        _ => waiting == WaitKind.FixedStep,
    };

    void Pass(PassKind pass)
    {
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.IsDone || !Takes(pass, r.Waiting) || !Ready(r)) continue;
            Advance(r);
        }
        DropEnded();
    }

    // Keeps the order of the routines left; most passes end none, and then nothing moves.
    void DropEnded()
    {
        var w = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsDone) continue;
            if (w != i) running[w] = r;
            w++;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }

    bool Ready(Routine r)
    {
        // Every wait but end-of-frame and fixed-step lasts at least until the next frame.
        if (r.WaitFrame == world.Time.FrameCount && r.Waiting is not (WaitKind.EndOfFrame or WaitKind.FixedStep)) return false;
        switch (r.Waiting)
        {
            case WaitKind.GameTime: return world.Time.Time >= r.ResumeAt;
            case WaitKind.RealTime: return world.Time.UnscaledTime >= r.ResumeAt;
            case WaitKind.Until: return Check(r, r.Condition!, expected: true);
            case WaitKind.While: return Check(r, r.Condition!, expected: false);
            case WaitKind.Custom: return !r.Custom!.KeepWaiting;
            case WaitKind.Task: return r.Task!.IsCompleted;
            default: return true;
        }
    }

    static bool Check(Routine r, Func<bool> condition, bool expected)
    {
        try { return condition() == expected; }
        catch (Exception e)
        {
            Log.Error($"Routine '{r.Name}' on '{r.Owner}' stopped: its wait condition failed: {e.GetType().Name}: {e.Message}");
            r.Stop();
            return false;
        }
    }

    void Advance(Routine r)
    {
        while (!r.IsDone && r.Frames.Count > 0)
        {
            var top = r.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine '{r.Name ?? top.GetType().Name}' on '{r.Owner}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                r.Stop();
                return;
            }
            if (r.IsDone) return; // stopped itself
            if (!moved)
            {
                r.Frames.Pop();
                continue;
            }
            if (SetWait(r, top.Current)) return;
        }
        r.Stop();
    }

    /// <summary>Records what the routine waits on; false when it must go on at once (a nested routine was pushed).</summary>
    bool SetWait(Routine r, object? yielded)
    {
        r.Condition = null;
        r.Custom = null;
        r.Task = null;
        r.WaitFrame = world.Time.FrameCount;
        switch (yielded)
        {
            case null:
                r.Waiting = WaitKind.NextFrame;
                return true;
            case WaitSeconds s:
                r.Waiting = WaitKind.GameTime;
                r.ResumeAt = world.Time.Time + s.Duration;
                return true;
            case WaitRealSeconds s:
                r.Waiting = WaitKind.RealTime;
                r.ResumeAt = world.Time.UnscaledTime + s.Duration;
                return true;
            case WaitUntil u:
                r.Waiting = WaitKind.Until;
                r.Condition = u.Condition;
                return true;
            case WaitWhile w:
                r.Waiting = WaitKind.While;
                r.Condition = w.Condition;
                return true;
            case IEnumerator nested:
                r.Frames.Push(nested);
                return false;
            case IWaitCondition c:
                r.Waiting = WaitKind.Custom;
                r.Custom = c;
                return true;
            case Task t:
                r.Waiting = WaitKind.Task;
                r.Task = t;
                return true;
            case Wait w when ReferenceEquals(w, Wait.EndOfFrame):
                r.Waiting = WaitKind.EndOfFrame;
                return true;
            case Wait w when ReferenceEquals(w, Wait.FixedStep):
                r.Waiting = WaitKind.FixedStep;
                return true;
            default:
                r.Waiting = WaitKind.NextFrame;
                return true;
        }
    }
}
