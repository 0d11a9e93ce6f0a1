/*
 * Holds one tween's settings and playback state, and turns a position in seconds into a value
 * written through the setter. The tween system calls Advance once per frame on top-level records;
 * Advance, Complete and a parent sequence all end in Render, which fires callbacks, captures the
 * start value on first use and then applies a value or moves a sequence. Sequences walk their
 * children with Traverse, which calls Render on each child, so nesting is recursive. A callback
 * can kill the record at almost any step, so Killed is checked again after callbacks run. Kill
 * only marks the record; it is reset when the system compacts its list.
 */
using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A Callback keeps its action in OnComplete, which Traverse fires directly. Empty has no value to
/// write but still runs through its delay, duration and callbacks.
/// </summary>
internal enum TweenKind : byte { Value, Sequence, Callback, Empty }

internal enum TweenValue : byte { Float, Vector2, Vector3, Color, Text }

/// <summary>
/// Lerp and Rotate share the same interpolation in Apply; Rotate differs only in how Capture
/// settles the two angles.
/// </summary>
internal enum TweenMotion : byte { Lerp, Rotate, Path, Jump, Shake }

/// <summary>
/// The pooled state of one tween (a value tween, a sequence, or a callback inside a sequence). A handle
/// (<see cref="Tween"/>) refers to it together with <see cref="Version"/>, which changes when the tween is killed,
/// so a handle kept after the record went back to the pool does nothing.
/// </summary>
internal sealed class TweenRecord
{
    /// <summary>
    /// Reset leaves this alone: going back to 1 would let an old handle match the record's next
    /// use.
    /// </summary>
    internal int Version = 1;
    internal TweenSystem System = null!;
    internal bool Killed;
    /// <summary>
    /// Set once the record is placed in a sequence. The system then stops advancing it, and only
    /// the parent moves it.
    /// </summary>
    internal TweenRecord? Parent;
    /// <summary>
    /// The frame in which the system's update skips this record, set when it is rented or
    /// restarted.
    /// </summary>
    internal long HoldFrame;

    internal object? Target;
    internal object? Id;

    internal TweenKind Kind;
    internal TweenValue ValueKind;
    internal TweenMotion Motion;
    internal Delegate? Getter;
    internal Delegate? Setter;
    /// <summary>
    /// Chooses the delegate shape: true means accessors that take Target as an argument, false
    /// means accessors without one. It must agree with the stored Getter and Setter, or the casts
    /// throw.
    /// </summary>
    internal bool TargetAccessors;

    // Values packed in four floats: a float in X, vectors in XY/XYZ, colours in RGBA.
    internal Vector4 EndValue;
    /// <summary>
    /// StartValue and ToValue are settled by Capture from the current value and EndValue, which
    /// itself stays as configured.
    /// </summary>
    internal Vector4 StartValue;
    internal Vector4 ToValue;
    internal string TextStart = "";
    internal string TextEnd = "";
    /// <summary>
    /// The last text step written; -1 matches no step yet, so the first Apply writes.
    /// </summary>
    internal int TextStep = -1;
    internal bool Relative;
    internal bool IsFrom;
    internal bool SpeedBased;
    internal bool Captured;
    internal RotateMode RotateMode;

    internal float JumpPower;
    internal int JumpCount;
    internal Vector3 ShakeStrength;
    internal int ShakeVibrato;
    internal float ShakeRandomness;
    internal bool ShakeFadeOut;
    internal ShakePattern? Shake;
    internal readonly List<Vector3> PathWayPoints = [];
    internal PathType PathType;
    internal int PathResolution = 10;
    internal TweenPathCurve? Path;

    /// <summary>
    /// Seconds for one loop. While SpeedBased is set it holds units (or characters) per second
    /// instead, until Capture converts it.
    /// </summary>
    internal float Duration;
    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal Func<float, float>? CustomEase;
    internal bool RealTime;
    internal bool AutoKill = true;
    internal bool Paused;

    /// <summary>
    /// Seconds since the start with the delay included; a double, so that many small frame steps
    /// add up with little error.
    /// </summary>
    internal double Position;
    internal bool Started;
    internal bool Completed;

    internal Action? OnStart;
    internal Action? OnUpdate;
    internal Action? OnComplete;
    internal Action? OnKill;

    // Sequence state: children placed on its timeline, where it is, and whether time 0 was rendered yet.
    internal readonly List<TweenRecord> Children = [];
    internal float StartTime;
    internal float SeqLastStart;
    /// <summary>
    /// The loop the children currently stand in; RenderSequence compares it with the wanted loop to
    /// decide whether to play on or rewind.
    /// </summary>
    internal int SeqLoop;
    internal float SeqLocal;
    internal bool SeqFresh = true;

    internal bool Infinite => Loops < 0;

    // Frame deltas are floats; summed over a second they may fall a hair short of the end, which must still count.
    const float EndSlack = 1e-5f;

    /// <summary>Delay plus every loop (infinity for endless loops).</summary>
    internal float Total => Infinite ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>The time this record takes inside a sequence (endless loops count once).</summary>
    internal float Span => Delay + Duration * Math.Max(Loops, 1);

    /// <summary>
    /// Makes the record ready for reuse. Delegates and Target are cleared so the pool keeps no
    /// objects alive, while the path and shake instances stay for Capture to rebuild. Children must
    /// be released before this call, because it empties the list.
    /// </summary>
    internal void Reset()
    {
        Killed = false;
        Parent = null;
        HoldFrame = 0;
        Target = Id = null;
        Kind = TweenKind.Value;
        ValueKind = TweenValue.Float;
        Motion = TweenMotion.Lerp;
        Getter = Setter = null;
        TargetAccessors = false;
        EndValue = StartValue = ToValue = Vector4.Zero;
        TextStart = TextEnd = "";
        TextStep = -1;
        Relative = IsFrom = SpeedBased = Captured = false;
        RotateMode = RotateMode.Shortest;
        JumpPower = 0f;
        JumpCount = 0;
        ShakeStrength = Vector3.Zero;
        ShakeVibrato = 0;
        ShakeRandomness = 0f;
        ShakeFadeOut = false;
        PathWayPoints.Clear();
        PathType = PathType.CatmullRom;
        PathResolution = 10;
        Path?.Clear();
        Duration = Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Default;
        CustomEase = null;
        RealTime = false;
        AutoKill = true;
        Paused = false;
        Position = 0f;
        Started = Completed = false;
        OnStart = OnUpdate = OnComplete = OnKill = null;
        Children.Clear();
        StartTime = SeqLastStart = 0f;
        SeqLoop = 0;
        SeqLocal = 0f;
        SeqFresh = true;
    }

    // ----- values -----

    Vector4 Read()
    {
        var g = Getter!;
        var o = Target!;
        switch (ValueKind)
        {
            case TweenValue.Float:
                return new Vector4(TargetAccessors ? ((Func<object, float>)g)(o) : ((Func<float>)g)(), 0f, 0f, 0f);
            case TweenValue.Vector2:
                var v2 = TargetAccessors ? ((Func<object, Vector2>)g)(o) : ((Func<Vector2>)g)();
                return new Vector4(v2, 0f, 0f);
            case TweenValue.Vector3:
                var v3 = TargetAccessors ? ((Func<object, Vector3>)g)(o) : ((Func<Vector3>)g)();
                return new Vector4(v3, 0f);
            case TweenValue.Color:
                var c = TargetAccessors ? ((Func<object, Color>)g)(o) : ((Func<Color>)g)();
                return new Vector4(c.R, c.G, c.B, c.A);
            default:
                return Vector4.Zero;
        }
    }

    void Write(Vector4 v)
    {
        var s = Setter!;
        var o = Target!;
        switch (ValueKind)
        {
            case TweenValue.Float:
                if (TargetAccessors) ((Action<object, float>)s)(o, v.X); else ((Action<float>)s)(v.X);
                break;
            case TweenValue.Vector2:
                var v2 = new Vector2(v.X, v.Y);
                if (TargetAccessors) ((Action<object, Vector2>)s)(o, v2); else ((Action<Vector2>)s)(v2);
                break;
            case TweenValue.Vector3:
                var v3 = new Vector3(v.X, v.Y, v.Z);
                if (TargetAccessors) ((Action<object, Vector3>)s)(o, v3); else ((Action<Vector3>)s)(v3);
                break;
            case TweenValue.Color:
                var c = new Color(v.X, v.Y, v.Z, v.W);
                if (TargetAccessors) ((Action<object, Color>)s)(o, c); else ((Action<Color>)s)(c);
                break;
        }
    }

    void WriteText(string text)
    {
        if (TargetAccessors) ((Action<object, string>)Setter!)(Target!, text);
        else ((Action<string>)Setter!)(text);
    }

    string ReadText() => TargetAccessors ? ((Func<object, string>)Getter!)(Target!) : ((Func<string>)Getter!)();

    /// <summary>Reads the start value and settles the end value, the path or shake, and a speed-based duration.</summary>
    internal void Capture()
    {
        Captured = true;
        if (ValueKind == TweenValue.Text)
        {
            var current = ReadText() ?? "";
            // A from-tween swaps the ends: it starts at the configured text and finishes at the
            // text shown now.
            if (IsFrom) (TextStart, TextEnd) = (TextEnd, current);
            else TextStart = current;
            // The longer text sets the time: 20 characters at a speed of 10 take 2 seconds.
            if (SpeedBased) Duration = Math.Max(TextStart.Length, TextEnd.Length) / MathF.Max(Duration, 1e-6f);
            SpeedBased = false;
            return;
        }
        var now = Read();
        var end = Relative ? now + EndValue : EndValue;
        // With a current value of 5 and a relative EndValue of 3, a normal tween runs from 5 to 8
        // and a from-tween from 8 to 5.
        if (IsFrom) (StartValue, ToValue) = (end, now);
        else (StartValue, ToValue) = (now, end);

        var distance = 0f;
        switch (Motion)
        {
            case TweenMotion.Rotate:
                // Shortest moves the target instead of the start: from 350 to 10 becomes 350 to
                // 370. FullTurns wraps the start, so -90 becomes 270, but not for relative or
                // from-tweens, whose ends were already computed from the unwrapped angle.
                if (RotateMode == RotateMode.Shortest)
                    ToValue.X = StartValue.X + MathUtil.DeltaAngle(StartValue.X, ToValue.X);
                else if (!Relative && !IsFrom)
                    StartValue.X = MathUtil.Repeat(StartValue.X, 360f);
                distance = MathF.Abs(ToValue.X - StartValue.X);
                break;
            case TweenMotion.Path:
                Path ??= new TweenPathCurve();
                // The path begins at the value read now, and Apply follows it alone, so Relative
                // and IsFrom have no effect on path tweens.
                Path.Build(new Vector3(now.X, now.Y, now.Z), PathWayPoints, PathType, PathResolution);
                distance = Path.Length;
                break;
            case TweenMotion.Shake:
                Shake ??= new ShakePattern();
                // Both ends are the resting value, to which Apply adds the shake offset.
                ToValue = StartValue = now;
                Shake.Build(Duration, ShakeStrength, ShakeVibrato, ShakeRandomness, ShakeFadeOut, System.Random);
                break;
            default:
                distance = ValueKind switch
                {
                    TweenValue.Float => MathF.Abs(ToValue.X - StartValue.X),
                    _ => Vector4.Distance(ToValue, StartValue),
                };
                break;
        }
        // A distance of 300 at speed 100 gives 3 seconds; the lower bound avoids dividing by zero.
        // Clearing the flag afterwards keeps a second Capture from treating the new duration as a
        // speed.
        if (SpeedBased && Motion != TweenMotion.Shake) Duration = distance / MathF.Max(Duration, 1e-6f);
        SpeedBased = false;
    }

    float Eased(float p) => CustomEase is { } curve ? curve(MathUtil.Clamp01(p)) : Easing.Evaluate(Ease, p);

    void Apply(float linear)
    {
        var e = Eased(linear);
        if (ValueKind == TweenValue.Text)
        {
            var step = TextProgress.Step(TextStart, TextEnd, e);
            // Most frames fall in the same step, so the string is built and written only when the
            // step changes.
            if (step == TextStep) return;
            TextStep = step;
            WriteText(TextProgress.Build(TextStart, TextEnd, step));
            return;
        }
        switch (Motion)
        {
            case TweenMotion.Path:
                Write(new Vector4(Path!.PointAt(e), 0f));
                break;
            case TweenMotion.Jump:
                var along = Vector4.Lerp(StartValue, ToValue, e);
                // Each jump is a parabola that peaks at JumpPower: with 2 jumps, e = 0.25 gives
                // phase 0.5 and 4 * 0.5 * 0.5 = 1 times the power. The ends get no offset.
                if (JumpCount > 0 && e > 0f && e < 1f)
                {
                    var phase = e * JumpCount;
                    phase -= MathF.Floor(phase);
                    along.Y += JumpPower * 4f * phase * (1f - phase);
                }
                Write(along);
                break;
            case TweenMotion.Shake:
                Write(StartValue + new Vector4(Shake!.OffsetAt(e), 0f));
                break;
            default:
                // Left unclamped, so an ease that returns values outside 0 to 1 overshoots the
                // ends.
                Write(StartValue + (ToValue - StartValue) * e);
                break;
        }
    }

    // ----- time -----

    /// <summary>Splits a time after the delay into the loop it falls in and the time within that loop.</summary>
    void Split(double t, out int loop, out float local)
    {
        // With no duration the tween is at its last loop at once, and LinearProgress reads that as
        // progress 1.
        if (Duration <= 0f)
        {
            loop = Infinite ? 0 : Loops - 1;
            local = 0f;
            return;
        }
        // The exact end belongs to the last loop: with 3 loops of 1 second, t = 3 gives loop 2 at
        // local 1, not loop 3 at 0, which would show the start value.
        if (!Infinite && t >= Duration * Loops - EndSlack)
        {
            loop = Loops - 1;
            local = Duration;
            return;
        }
        loop = (int)(t / Duration);
        local = (float)(t - (double)loop * Duration);
        if (local < 0f) local = 0f;
        if (local > Duration) local = Duration;
    }

    /// <summary>
    /// Loops count from 0, so the odd ones run backwards.
    /// </summary>
    bool Backward(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    float LinearProgress(double t)
    {
        Split(t, out var loop, out var local);
        var p = Duration > 0f ? local / Duration : 1f;
        return Backward(loop) ? 1f - p : p;
    }

    /// <summary>Moves the tween to <paramref name="position"/> (delay included) and shows the value there.</summary>
    internal void Render(double position, bool silent)
    {
        Position = position;
        if (Kind == TweenKind.Callback) return;
        if (position < Delay)
        {
            // Before the delay ends, a tween that has read its start value shows it again; one
            // that has not leaves the target untouched.
            if (!Captured) return;
            if (Kind == TweenKind.Value) Apply(LinearProgress(0f));
            else if (Kind == TweenKind.Sequence) RenderSequence(0f, silent: true);
            Completed = false;
            return;
        }
        // OnStart runs before Capture, so changes it makes to the target are included in the start
        // value.
        if (!Started)
        {
            Started = true;
            if (!silent) Fire(OnStart, "OnStart");
            if (Killed) return;
        }
        if (!Captured && Kind == TweenKind.Value) Capture();
        Captured = true;
        var t = position - Delay;
        if (Kind == TweenKind.Value) Apply(LinearProgress(t));
        else if (Kind == TweenKind.Sequence) RenderSequence(t, silent);
        if (Killed) return;
        if (!silent) Fire(OnUpdate, "OnUpdate");
        if (Killed) return;
        if (!Infinite && position >= Total - EndSlack)
        {
            // Completion is reported once; moving back before the end clears the flag, so it can
            // be reported again.
            if (Completed) return;
            Completed = true;
            if (!silent) Fire(OnComplete, "OnComplete");
        }
        else Completed = false;
    }

    /// <summary>Advances a top-level tween by <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        var next = Position + dt;
        if (Infinite && Duration > 0f)
        {
            // Keep the clock of an endless tween small; two loops at a time keep a yoyo's direction.
            var cycle = 2.0 * Duration;
            // With a 1-second loop and no delay the cycle is 2, so a clock reaching 128.5 drops to
            // 126.5. SeqLoop drops by the same 2 loops, or RenderSequence would take the change
            // for a jump back and rewind.
            var over = next - Delay - cycle * 64.0;
            if (over > 0.0)
            {
                var cycles = Math.Floor(over / cycle) + 1.0;
                next -= cycles * cycle;
                if (Kind == TweenKind.Sequence) SeqLoop -= 2 * (int)cycles;
            }
        }
        Render(next, silent: false);
    }

    /// <summary>Jumps to the end (an endless tween to the end of a forward loop) and reports completion.</summary>
    internal void Complete()
    {
        if (Killed || Completed) return;
        if (Infinite)
        {
            // Makes the tween finite so that Total has a value: at 2.5 loops Loops becomes 3. A
            // yoyo at 1.5 would get 2 and end at its start, so it gets 3.
            Split(Math.Max(Position - Delay, 0.0), out var loop, out _);
            Loops = loop + 1;
            if (LoopType == LoopType.Yoyo && Loops % 2 == 0) Loops++;
        }
        Render(Total, silent: false);
    }

    /// <summary>Reads the start value now (a from-tween shows its start value at once).</summary>
    internal void CaptureNow()
    {
        if (Kind != TweenKind.Value) return;
        Capture();
        Apply(LinearProgress(0f));
    }

    /// <summary>Back to the start (start values shown when they were read), to play again from the next frame.</summary>
    internal void Restart(long frame)
    {
        // Captured is kept, so the replay uses the start value already read, while OnStart fires
        // again.
        Completed = false;
        Started = false;
        Paused = false;
        HoldFrame = frame;
        if (Kind == TweenKind.Sequence)
        {
            Rewind();
            SeqLoop = 0;
        }
        Position = 0f;
        if (Captured && Kind == TweenKind.Value) Apply(LinearProgress(0f));
    }

    // ----- sequences -----

    void RenderSequence(double t, bool silent)
    {
        Split(t, out var loop, out var rawLocal);
        var target = Backward(loop) ? Duration - rawLocal : rawLocal;
        // The clock moved to an earlier loop, so the children are rewound and played again from
        // loop 0.
        if (loop < SeqLoop)
        {
            Rewind();
            SeqLoop = 0;
        }
        // Finishes each loop passed since the last call, so its callbacks still fire. With a
        // 1-second loop, going from 0.9 to 1.2 plays 0.9 to 1, then 0 to 0.2 for Restart or 1 to
        // 0.8 for Yoyo.
        while (SeqLoop < loop)
        {
            Traverse(SeqLocal, Backward(SeqLoop) ? 0f : Duration, silent);
            if (Killed) return;
            SeqLoop++;
            if (LoopType == LoopType.Restart)
            {
                Rewind();
                SeqLocal = 0f;
                SeqFresh = true;
            }
        }
        Traverse(SeqLocal, target, silent);
    }

    void Rewind()
    {
        // Last to first, so that when several children drive the same property, the earliest one's
        // start value is written last and stays.
        for (var i = Children.Count - 1; i >= 0; i--)
        {
            var c = Children[i];
            if (c.Killed || c.Kind == TweenKind.Callback) continue;
            if (c.Kind == TweenKind.Sequence) c.Rewind();
            else if (c.Captured) c.Render(0f, silent: true);
            c.Position = 0f;
            c.Started = false;
            c.Completed = false;
        }
        SeqLocal = 0f;
        SeqFresh = true;
    }

    void Traverse(float from, float to, bool silent)
    {
        if (to >= from)
        {
            var fresh = SeqFresh;
            SeqFresh = false;
            for (var i = 0; i < Children.Count; i++)
            {
                var c = Children[i];
                if (!PrepareChild(c)) continue;
                var start = c.StartTime;
                var end = start + c.Span;
                if (start > to) continue;
                if (c.Kind == TweenKind.Callback)
                {
                    // A step excludes its start and includes its end: a callback at 0.5 fires in
                    // the step 0 to 0.5 and not again in 0.5 to 1. Only a fresh timeline includes
                    // its start, so a callback at 0 is not lost. Other children are clamped to
                    // their span, so one passed over in a long step still lands on its end.
                    if ((fresh ? start >= from : start > from) && !silent) Fire(c.OnComplete, "sequence callback");
                }
                else if (end > from || (fresh && end >= from)) c.Render(MathUtil.Clamp(to - start, 0f, c.Span), silent);
                if (Killed) return;
            }
        }
        else
        {
            // Going backwards undoes children in reverse order, so earlier ones have the last word
            // on a shared property.
            for (var i = Children.Count - 1; i >= 0; i--)
            {
                var c = Children[i];
                if (!PrepareChild(c)) continue;
                var start = c.StartTime;
                var end = start + c.Span;
                if (end < to || start > from) continue;
                if (c.Kind == TweenKind.Callback)
                {
                    // A callback exactly at the turning point already fired on the way forward, so
                    // it is left out here.
                    if (start < from && !silent) Fire(c.OnComplete, "sequence callback");
                }
                else c.Render(MathUtil.Clamp(to - start, 0f, c.Span), silent);
                if (Killed) return;
            }
        }
        SeqLocal = to;
    }

    /// <summary>
    /// A child whose target is gone is killed quietly, and the rest of the sequence plays on.
    /// </summary>
    static bool PrepareChild(TweenRecord c)
    {
        if (c.Killed) return false;
        if (!TweenSystem.IsTargetGone(c.Target)) return true;
        c.Kill(silent: true);
        return false;
    }

    /// <summary>Appends a child at <paramref name="at"/> on this sequence's timeline and grows its length to hold it.</summary>
    internal void Place(TweenRecord child, float at)
    {
        // Once Parent is set, the next compaction drops the child from the system's list, leaving
        // this sequence to move and release it. A child with a span of 2 placed at 1 makes the
        // sequence at least 3 long.
        child.Parent = this;
        System.NoteNested();
        child.StartTime = MathF.Max(at, 0f);
        Children.Add(child);
        Duration = MathF.Max(Duration, child.StartTime + child.Span);
    }

    // ----- ending -----

    internal void Kill(bool silent)
    {
        // Killed and Version change before any callback runs, so an OnKill that kills again
        // returns here and handles are already stale. Children end without their own OnKill.
        if (Killed) return;
        Killed = true;
        Version++;
        foreach (var c in Children) c.Kill(silent: true);
        if (!silent) Fire(OnKill, "OnKill");
        System.NoteKilled();
    }

    /// <summary>
    /// An exception from a callback is logged and swallowed, so it does not stop the tween.
    /// Exceptions from getters and setters are not caught here; during the update the system
    /// catches them and kills the top-level tween.
    /// </summary>
    void Fire(Action? action, string what)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"Tween {what} failed{Describe()}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    internal string Describe() => Target is null ? "" : $" on '{Target}'";
}
