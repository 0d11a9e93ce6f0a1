using System.Numerics;

namespace MonsterNights.Engine;

public readonly partial struct Tween
{
    /// <summary>The easing of tweens that set none (out-quadratic).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    // ----- generic property tweens -----

    /// <summary>Tweens a float property from its current value to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value(TweenValue.Float, null, getter, setter, false, new Vector4(endValue, 0f, 0f, 0f), duration);

    /// <summary>Tweens a 2D vector property from its current value to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value(TweenValue.Vector2, null, getter, setter, false, new Vector4(endValue, 0f, 0f), duration);

    /// <summary>Tweens a 3D vector property from its current value to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value(TweenValue.Vector3, null, getter, setter, false, new Vector4(endValue, 0f), duration);

    /// <summary>Tweens a colour property (all four channels) from its current value to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Value(TweenValue.Color, null, getter, setter, false, Pack(endValue), duration);

    /// <summary>
    /// Tweens a text from its current value to <paramref name="endValue"/>: longer text is typed in, shorter text
    /// erased from the end, other text overwritten from the front.
    /// </summary>
    public static Tween ToText(Func<string> getter, Action<string> setter, string endValue, float duration)
    {
        var t = Value(TweenValue.Text, null, getter, setter, false, Vector4.Zero, duration);
        t.record!.TextEnd = endValue ?? "";
        return t;
    }

    /// <summary>A tween of a plain number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onValue) =>
        Value(TweenValue.Float, null, () => from, onValue, false, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (game time unless <paramref name="realTime"/>).</summary>
    public static Tween Delay(float seconds, Action callback, bool realTime = false)
    {
        var r = TweenSystem.Current.Rent(TweenKind.Empty);
        r.Duration = MathF.Max(seconds, 0f);
        r.RealTime = realTime;
        r.OnComplete = callback;
        return new Tween(r);
    }

    /// <summary>An empty sequence; fill it with <see cref="Append"/>, <see cref="Join"/> and the rest.</summary>
    public static Tween Sequence() => new(TweenSystem.Current.Rent(TweenKind.Sequence));

    internal static Tween Value(TweenValue kind, object? target, Delegate getter, Delegate setter, bool targetAccessors, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var r = TweenSystem.Current.Rent(TweenKind.Value);
        r.ValueKind = kind;
        r.Target = target;
        r.Getter = getter;
        r.Setter = setter;
        r.TargetAccessors = targetAccessors;
        r.EndValue = end;
        r.Duration = float.IsFinite(duration) ? MathF.Max(duration, 0f) : 0f;
        return new Tween(r);
    }

    internal static Vector4 Pack(Color c) => new(c.R, c.G, c.B, c.A);

    // Shortcut tweens read and write through static accessors that take the target, so making one allocates nothing.
    internal static Tween OnTarget(object target, Func<object, float> get, Action<object, float> set, float end, float duration) =>
        Value(TweenValue.Float, target, get, set, true, new Vector4(end, 0f, 0f, 0f), duration);

    internal static Tween OnTarget(object target, Func<object, Vector2> get, Action<object, Vector2> set, Vector2 end, float duration) =>
        Value(TweenValue.Vector2, target, get, set, true, new Vector4(end, 0f, 0f), duration);

    internal static Tween OnTarget(object target, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end, float duration) =>
        Value(TweenValue.Vector3, target, get, set, true, new Vector4(end, 0f), duration);

    internal static Tween OnTarget(object target, Func<object, Color> get, Action<object, Color> set, Color end, float duration) =>
        Value(TweenValue.Color, target, get, set, true, Pack(end), duration);

    internal TweenRecord? Record => Live;

    // ----- sequences -----

    /// <summary>Adds <paramref name="tween"/> at the end of this sequence.</summary>
    public Tween Append(Tween tween)
    {
        if (Seq() is { } s && Adopt(s, tween) is { } c)
        {
            s.SeqLastStart = s.Duration;
            s.Place(c, s.Duration);
        }
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to play together with the last appended (or joined) one.</summary>
    public Tween Join(Tween tween)
    {
        if (Seq() is { } s && Adopt(s, tween) is { } c) s.Place(c, s.SeqLastStart);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start at <paramref name="at"/> seconds of this sequence.</summary>
    public Tween Insert(float at, Tween tween)
    {
        if (Seq() is { } s && Adopt(s, tween) is { } c) s.Place(c, at);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Tween AppendInterval(float seconds)
    {
        if (Seq() is { } s) s.Duration += MathF.Max(seconds, 0f);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the start, moving everything later.</summary>
    public Tween PrependInterval(float seconds)
    {
        if (Seq() is not { } s) return this;
        seconds = MathF.Max(seconds, 0f);
        foreach (var c in s.Children) c.StartTime += seconds;
        s.SeqLastStart += seconds;
        s.Duration += seconds;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Tween AppendCallback(Action callback)
    {
        if (Seq() is { } s) InsertCallbackAt(s, s.Duration, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches <paramref name="at"/> seconds.</summary>
    public Tween InsertCallback(float at, Action callback)
    {
        if (Seq() is { } s) InsertCallbackAt(s, at, callback);
        return this;
    }

    static void InsertCallbackAt(TweenRecord s, float at, Action callback)
    {
        var c = s.System.Rent(TweenKind.Callback);
        c.OnComplete = callback;
        s.Place(c, at);
    }

    TweenRecord? Seq()
    {
        var s = Live;
        if (s is null) return null;
        if (s.Kind != TweenKind.Sequence) throw new InvalidOperationException("Only a sequence takes other tweens.");
        if (s.Started) Log.Warning("Tweens added to a sequence that already started may jump");
        return s;
    }

    static TweenRecord? Adopt(TweenRecord sequence, Tween tween)
    {
        var c = tween.Live;
        if (c is null) return null;
        if (c.Parent is not null || ReferenceEquals(c, sequence) || c.Started)
        {
            Log.Warning("A tween can join one sequence, only before it starts");
            return null;
        }
        if (c.SpeedBased)
        {
            Log.Warning("A speed-based tween inside a sequence takes its speed as a duration");
            c.SpeedBased = false;
        }
        if (c.Infinite)
        {
            Log.Warning("A tween inside a sequence plays its loops once each; endless loops count as one");
            c.Loops = 1;
        }
        return c;
    }

    // ----- group operations -----

    /// <summary>
    /// Kills every tween of <paramref name="target"/> (inside sequences too); returns how many. A scene object
    /// stands for itself, its transform and its components (a label's colour and scale tweens together).
    /// </summary>
    public static int Kill(object target, bool complete = false) =>
        TweenSystem.Current.ForEach(TweenSystem.ByTarget, target, complete ? CompleteAndKill : KillOne);

    /// <summary>Kills every tween with that id; returns how many.</summary>
    public static int KillById(object id, bool complete = false) =>
        TweenSystem.Current.ForEach(TweenSystem.ById, id, complete ? CompleteAndKill : KillOne);

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false) =>
        TweenSystem.Current.ForEach(TweenSystem.Any, "", complete ? CompleteAndKill : KillOne);

    /// <summary>Restarts every top-level tween with that id (kept ones with auto-kill off included); returns how many.</summary>
    public static int RestartById(object id) =>
        TweenSystem.Current.ForEach(TweenSystem.ById, id, static r =>
        {
            if (r.Parent is null) r.Restart(r.System.World.Time.FrameCount);
        });

    /// <summary>Pauses every tween with that id; returns how many.</summary>
    public static int PauseById(object id) => TweenSystem.Current.ForEach(TweenSystem.ById, id, static r => r.Paused = true);

    /// <summary>Resumes every tween with that id; returns how many.</summary>
    public static int PlayById(object id) => TweenSystem.Current.ForEach(TweenSystem.ById, id, static r => r.Paused = false);

    /// <summary>True while a tween of <paramref name="target"/> is alive (a scene object: of it, its transform or a component).</summary>
    public static bool IsTweening(object target) =>
        TweenSystem.Current.ForEach(TweenSystem.ByTarget, target, static _ => { }) > 0;

    static readonly Action<TweenRecord> KillOne = static r => r.Kill(silent: false);

    static readonly Action<TweenRecord> CompleteAndKill = static r =>
    {
        if (r.Parent is null) r.Complete();
        r.Kill(silent: false);
    };
}
