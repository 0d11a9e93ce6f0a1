namespace MonsterNights.Engine;

/// <summary>
/// A handle to a running tween or sequence. Settings are chained (<c>t.TweenScale(1f, 0.5f).SetEase(Ease.OutBack)
/// .OnComplete(Done)</c>) right after making it; the tween starts advancing with the next frame and reads its start
/// value when its delay is over. Once the tween is killed or finished the handle goes stale: every operation on it
/// does nothing and <see cref="IsActive"/> is false, even after its pooled record was reused. The default handle is
/// stale too, so a field that holds "the running tween" can be killed without a check.
/// </summary>
public readonly partial struct Tween : IEquatable<Tween>
{
    readonly TweenRecord? record;
    readonly int version;

    internal Tween(TweenRecord record)
    {
        this.record = record;
        version = record.Version;
    }

    TweenRecord? Live => record is not null && record.Version == version ? record : null;

    /// <summary>True until the tween is killed or, with auto-kill on, finished.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while active, not paused and not finished.</summary>
    public bool IsPlaying => Live is { Paused: false, Completed: false };

    /// <summary>True once every loop has played (only seen on tweens with auto-kill off).</summary>
    public bool IsComplete => Live is { Completed: true };

    /// <summary>True for a sequence.</summary>
    public bool IsSequence => Live is { Kind: TweenKind.Sequence };

    /// <summary>Seconds played so far, the delay included.</summary>
    public float Elapsed => (float)(Live?.Position ?? 0.0);

    /// <summary>Seconds of one loop (of a speed-based tween: known once it started).</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds of the delay and every loop; infinity for endless loops.</summary>
    public float TotalDuration => Live?.Total ?? 0f;

    /// <summary>The object the tween works on (for kill by target), or null.</summary>
    public object? Target => Live?.Target;

    /// <summary>The id set with <see cref="SetId"/>, or null.</summary>
    public object? Id => Live?.Id;

    // ----- settings -----

    /// <summary>The easing curve (default: <see cref="DefaultEase"/>).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } r) { r.Ease = ease; r.CustomEase = null; }
        return this;
    }

    /// <summary>A custom easing curve from progress 0..1 to eased progress (0 should give 0 and 1 give 1).</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        if (Live is { } r) r.CustomEase = curve;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first loop.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } r) Reshape(r, () => r.Delay = MathF.Max(seconds, 0f));
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1: for ever), each further loop as <paramref name="type"/> says.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } r)
            Reshape(r, () =>
            {
                r.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
                r.LoopType = type;
            });
        return this;
    }

    /// <summary>Runs on real time (also while the game is paused with a time scale of 0) instead of game time.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Live is { } r) r.RealTime = realTime;
        return this;
    }

    /// <summary>
    /// Takes the duration given when the tween was made as a speed: units (degrees, letters) per second. The
    /// duration follows from the distance once the tween starts. Not for tweens inside a sequence.
    /// </summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (Live is { Captured: false, Parent: null } r) r.SpeedBased = speedBased;
        return this;
    }

    /// <summary>Takes the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { Captured: false } r) r.Relative = relative;
        return this;
    }

    /// <summary>
    /// Plays from the given end value back to the current value; the start is shown at once. Call it after the
    /// other value settings (relative, speed).
    /// </summary>
    public Tween From()
    {
        if (Live is { Captured: false, Kind: TweenKind.Value } r)
        {
            r.IsFrom = true;
            r.CaptureNow();
        }
        return this;
    }

    /// <summary>An id for <see cref="KillById"/>, <see cref="RestartById"/> and the other group operations.</summary>
    public Tween SetId(object? id)
    {
        if (Live is { } r) r.Id = id;
        return this;
    }

    /// <summary>The object this tween belongs to (for <see cref="Kill(object, bool)"/>; a destroyed target stops it).</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { TargetAccessors: false } r) r.Target = target;
        return this;
    }

    /// <summary>With false the finished tween is kept (paused at its end) so it can be restarted.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Live is { } r) r.AutoKill = autoKill;
        return this;
    }

    /// <summary>Called once when the delay is over, before the start value is read.</summary>
    public Tween OnStart(Action action)
    {
        if (Live is { } r) r.OnStart += action;
        return this;
    }

    /// <summary>Called every time the tween has set a new value.</summary>
    public Tween OnUpdate(Action action)
    {
        if (Live is { } r) r.OnUpdate += action;
        return this;
    }

    /// <summary>Called once when every loop has played (not when killed, unless killed with completion).</summary>
    public Tween OnComplete(Action action)
    {
        if (Live is { } r) r.OnComplete += action;
        return this;
    }

    /// <summary>Called when the tween is killed or finishes and is removed.</summary>
    public Tween OnKill(Action action)
    {
        if (Live is { } r) r.OnKill += action;
        return this;
    }

    // ----- control -----

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public Tween Pause()
    {
        if (Live is { } r) r.Paused = true;
        return this;
    }

    /// <summary>Advances again after <see cref="Pause"/>.</summary>
    public Tween Play()
    {
        if (Live is { } r) r.Paused = false;
        return this;
    }

    /// <summary>Back to the start (the delay included) and plays again from the next frame.</summary>
    public Tween Restart()
    {
        if (Live is { Parent: null } r) r.Restart(r.System.World.Time.FrameCount);
        return this;
    }

    /// <summary>Jumps to the end value and reports completion (an endless tween ends after a forward loop).</summary>
    public void Complete()
    {
        if (Live is not { Parent: null } r) return;
        r.Complete();
        if (r.AutoKill && r.Completed) r.Kill(silent: false);
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { } r) return;
        if (complete) r.Complete();
        r.Kill(silent: false);
    }

    /// <summary>A routine wait that ends when the tween finishes or is killed.</summary>
    public IWaitCondition WaitForCompletion() => new CompletionWait(this);

    sealed class CompletionWait(Tween tween) : IWaitCondition
    {
        public bool KeepWaiting => tween.IsActive && !tween.IsComplete;
    }

    static void Reshape(TweenRecord r, Action change)
    {
        // A tween inside a sequence takes its place on the timeline when added; later changes of its length would
        // not move its neighbours, so they are refused.
        if (r.Parent is not null)
        {
            Log.Warning("A tween inside a sequence cannot change its delay or loops");
            return;
        }
        change();
    }

    /// <inheritdoc />
    public bool Equals(Tween other) => ReferenceEquals(record, other.record) && version == other.version;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(record, version);

    /// <summary>Same tween.</summary>
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    /// <summary>Different tweens.</summary>
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
