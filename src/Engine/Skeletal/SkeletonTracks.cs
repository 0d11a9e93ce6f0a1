namespace MonsterNights.Engine;

/// <summary>
/// The animation state of one skeleton: numbered tracks, each playing one <see cref="TrackEntry"/> at a time with
/// a queue behind it. Track 0 carries the body; higher tracks are overlays applied over the lower ones for the
/// properties their animations key. Replacing an animation cross-fades over the data's mix time.
/// <para>Each frame: <see cref="Update"/> advances time, starts queued entries and raises completion and keyed
/// event notices; <see cref="Apply(Skeleton)"/> poses the skeleton. Notices are raised after the step that caused them,
/// on the calling thread, and a handler may set new animations.</para>
/// </summary>
public sealed class SkeletonTracks
{
    readonly List<TrackEntry?> tracks = [];
    readonly List<Notice> notices = new(16);
    readonly List<TrackEntry> ended = new(8);
    readonly Stack<TrackEntry> free = new(8);
    bool draining;

    enum NoticeKind : byte { Start, Interrupt, End, Complete, Event }

    readonly record struct Notice(NoticeKind Kind, TrackEntry Entry, SkeletonEvent? Event);

    /// <summary>Makes an empty state for skeletons of <paramref name="data"/>.</summary>
    public SkeletonTracks(SkeletonData data) => Data = data;

    /// <summary>The skeleton data whose animations play.</summary>
    public SkeletonData Data { get; }

    /// <summary>Speed factor of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>One more than the highest track index used (some tracks below may be empty).</summary>
    public int TrackCount => tracks.Count;

    /// <summary>Raised when any entry starts.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised when any entry is replaced.</summary>
    public event Action<TrackEntry>? Interrupt;

    /// <summary>Raised when any entry leaves its track.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised when any entry completes a cycle.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for every keyed event passed on any track.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>The entry playing on <paramref name="track"/>, or null.</summary>
    public TrackEntry? GetCurrent(int track) => TrackEntry.HandOut(Current(track));

    TrackEntry? Current(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>
    /// Plays <paramref name="animation"/> on <paramref name="track"/> at once as <see cref="SetAnimation(int, BoneAnimation, bool)"/>
    /// does, at <paramref name="timeScale"/>, calling <paramref name="onComplete"/> at the end of every cycle. The
    /// entry is not handed out, so once it has ended it is reused by a later start: steady play allocates nothing.
    /// </summary>
    public void Play(int track, BoneAnimation animation, bool loop, float timeScale = 1f, Action? onComplete = null) =>
        Play(track, animation, loop, timeScale, onComplete, 1);

    /// <summary>
    /// As <see cref="Play(int, BoneAnimation, bool, float, Action?)"/>, calling <paramref name="onComplete"/> only from
    /// the <paramref name="fromCompletion"/>-th completion on (the first is 1).
    /// </summary>
    public void Play(int track, BoneAnimation animation, bool loop, float timeScale, Action? onComplete, int fromCompletion)
    {
        var entry = Begin(track, animation, loop);
        Drain();
        // As with SetAnimation, the speed and callback are set once the start notices are out; an entry a handler
        // already ended went back to the pool and needs neither.
        if (entry.Pooled) return;
        entry.TimeScale = timeScale;
        entry.Completed = onComplete;
        entry.CallFrom = fromCompletion;
    }

    TrackEntry NewEntry(int track, BoneAnimation animation, bool loop)
    {
        if (free.Count == 0) return new TrackEntry(this, track, animation, loop);
        var e = free.Pop();
        e.Reuse(track, animation, loop);
        return e;
    }

    /// <summary>
    /// Plays the named animation on <paramref name="track"/> at once, replacing what played there (and dropping
    /// its queue). Null, with nothing changed, when the data has no such animation.
    /// </summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var a = Data.FindAnimation(name);
        return a is null ? null : SetAnimation(track, a, loop);
    }

    /// <summary>Plays <paramref name="animation"/> on <paramref name="track"/> at once; see <see cref="SetAnimation(int, string, bool)"/>.</summary>
    public TrackEntry SetAnimation(int track, BoneAnimation animation, bool loop)
    {
        var entry = Begin(track, animation, loop);
        entry.HandedOut = true;
        Drain();
        return entry;
    }

    TrackEntry Begin(int track, BoneAnimation animation, bool loop)
    {
        EnsureTrack(track);
        var entry = NewEntry(track, animation, loop);
        var current = tracks[track];
        if (current is not null)
        {
            DiscardQueue(current);
            TrackEntry? from;
            if (!current.Applied)
            {
                // Never shown: the new entry fades in over whatever the old one was fading in over.
                from = current.From;
                current.From = null;
                Push(NoticeKind.Interrupt, current);
                EndEntry(current);
            }
            else
            {
                if (current.From is { } older)
                {
                    current.From = null;
                    EndEntry(older);
                }
                Push(NoticeKind.Interrupt, current);
                from = current;
            }
            entry.From = from;
            entry.MixDuration = from is null ? 0f : Data.GetMix(from.Animation, animation);
        }
        tracks[track] = entry;
        Push(NoticeKind.Start, entry);
        return entry;
    }

    /// <summary>
    /// Queues the named animation on <paramref name="track"/>: it starts <paramref name="delay"/> seconds after the
    /// entry before it completes its current cycle, or after <paramref name="delay"/> seconds when the track is
    /// empty. Null when the data has no such animation.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var a = Data.FindAnimation(name);
        return a is null ? null : AddAnimation(track, a, loop, delay);
    }

    /// <summary>Queues <paramref name="animation"/>; see <see cref="AddAnimation(int, string, bool, float)"/>.</summary>
    public TrackEntry AddAnimation(int track, BoneAnimation animation, bool loop, float delay = 0f)
    {
        EnsureTrack(track);
        var entry = NewEntry(track, animation, loop);
        entry.Delay = MathF.Max(0f, delay);
        entry.HandedOut = true;
        var current = tracks[track];
        if (current is null)
        {
            entry.TrackTime = -entry.Delay;
            tracks[track] = entry;
            Push(NoticeKind.Start, entry);
            Drain();
            return entry;
        }
        var last = current;
        while (last.NextEntry is not null) last = last.NextEntry;
        last.NextEntry = entry;
        last.NextStartsAt = NextCompletion(last, last == current) + entry.Delay;
        return entry;
    }

    static float NextCompletion(TrackEntry e, bool playing)
    {
        var d = e.Animation.Duration;
        if (!playing) return d;
        var t = MathF.Max(0f, e.TrackTime);
        if (!e.Loop) return MathF.Max(t, d);
        return d > 0f ? (MathF.Floor(t / d) + 1f) * d : t;
    }

    /// <summary>Empties one track (its queue too). The pose stays as it is.</summary>
    public void ClearTrack(int track)
    {
        var e = Current(track);
        if (e is null) return;
        tracks[track] = null;
        DiscardQueue(e);
        if (e.From is { } f)
        {
            e.From = null;
            EndEntry(f);
        }
        EndEntry(e);
        while (tracks.Count > 0 && tracks[^1] is null) tracks.RemoveAt(tracks.Count - 1);
        Drain();
    }

    /// <summary>Empties every track. The pose stays as it is.</summary>
    public void ClearTracks()
    {
        var wasDraining = draining;
        draining = true;
        for (var i = tracks.Count - 1; i >= 0; i--) ClearTrack(i);
        draining = wasDraining;
        Drain();
    }

    /// <summary>
    /// Advances every track by <paramref name="delta"/> seconds (times the time scales), starts queued entries
    /// whose turn came, and raises the completion and event notices passed.
    /// </summary>
    public void Update(float delta)
    {
        var step = delta * TimeScale;
        for (var i = 0; i < tracks.Count; i++)
        {
            var e = tracks[i];
            if (e is null) continue;
            if (e.From is { } f)
            {
                f.TrackTime += step * f.TimeScale;
                e.MixTime += step;
            }
            var before = e.TrackTime;
            e.TrackTime += step * e.TimeScale;
            Passed(e, before, e.TrackTime);
            while (e.NextEntry is { } n && e.TrackTime >= e.NextStartsAt)
            {
                var over = e.TrackTime - e.NextStartsAt;
                var seconds = e.TimeScale != 0f ? over / e.TimeScale : 0f;
                e.NextEntry = null;
                if (e.From is { } older)
                {
                    e.From = null;
                    EndEntry(older);
                }
                Push(NoticeKind.Interrupt, e);
                n.From = e;
                n.MixDuration = Data.GetMix(e.Animation, n.Animation);
                n.MixTime = seconds;
                tracks[i] = n;
                Push(NoticeKind.Start, n);
                var t = seconds * n.TimeScale;
                Passed(n, 0f, t);
                n.TrackTime = t;
                e = n;
            }
        }
        Drain();
    }

    void Passed(TrackEntry e, float a, float b)
    {
        if (b <= a || b < 0f) return;
        if (a < 0f) a = 0f;
        var anim = e.Animation;
        var d = anim.Duration;
        if (d <= 0f)
        {
            if (!e.Loop && e.CompletedLoops > 0) return;
            if (a == 0f) FireEvents(e, 0f, 0f, includeEnd: true);
            e.CompletedLoops++;
            Push(NoticeKind.Complete, e);
            return;
        }
        if (!e.Loop)
        {
            if (a >= d) return;
            FireEvents(e, a, MathF.Min(b, d), includeEnd: b >= d);
            if (b >= d)
            {
                e.CompletedLoops = 1;
                Push(NoticeKind.Complete, e);
            }
            return;
        }
        var cycle = MathF.Floor(a / d);
        for (var passes = 0; passes < 16; passes++)
        {
            var start = cycle * d;
            var reachesEnd = b - start >= d;
            FireEvents(e, MathF.Max(0f, a - start), MathF.Min(b - start, d), reachesEnd);
            if (!reachesEnd) break;
            e.CompletedLoops++;
            Push(NoticeKind.Complete, e);
            cycle++;
            a = cycle * d;
            if (a >= b) break;
        }
    }

    void FireEvents(TrackEntry e, float from, float to, bool includeEnd)
    {
        var events = e.Animation.EventList;
        for (var i = 0; i < events.Count; i++)
        {
            var t = events[i].Time;
            if (t < from) continue;
            if (t < to || (includeEnd && t <= to)) Push(NoticeKind.Event, e, events[i]);
            else break;
        }
    }

    /// <summary>
    /// Poses <paramref name="skeleton"/> from every track, lowest first. Only the properties the playing animations
    /// key are written; a property a replaced body animation keyed and the new one does not fades back to its
    /// setup value over the cross-fade.
    /// </summary>
    public void Apply(Skeleton skeleton) => Apply(skeleton, pose: true);

    /// <summary>
    /// <see cref="Apply(Skeleton)"/>; without <paramref name="pose"/> only what applying does to the tracks happens
    /// (cross-fades that are done end, notices go out) and no property of the skeleton is written.
    /// </summary>
    internal void Apply(Skeleton skeleton, bool pose)
    {
        var first = true;
        for (var i = 0; i < tracks.Count; i++)
        {
            var e = tracks[i];
            if (e is null) continue;
            var waiting = e.TrackTime < 0f;
            if (waiting && e.From is null) continue;
            var mix = 1f;
            if (e.From is { } f)
            {
                mix = e.MixDuration > 0f ? MathUtil.Clamp01(e.MixTime / e.MixDuration) : 1f;
                if (waiting) mix = 0f;
                if (pose) ApplyFrom(skeleton, f, e, mix, first);
                else f.Applied = true;
            }
            if (!waiting)
            {
                if (pose) e.Animation.ApplyAt(skeleton, e.AnimationTime, mix, fromSetup: false);
                e.Applied = true;
            }
            if (e.From is { } done && mix >= 1f)
            {
                e.From = null;
                EndEntry(done);
            }
            first = false;
        }
        Drain();
    }

    void ApplyFrom(Skeleton skeleton, TrackEntry from, TrackEntry to, float mix, bool first)
    {
        var keyedByTo = to.Animation.KeyedProperties(Data);
        var time = from.AnimationTime;
        var timelines = from.Animation.Timelines;
        for (var i = 0; i < timelines.Count; i++)
        {
            var tl = timelines[i];
            var id = tl.PropertyId(Data);
            var shared = (uint)id < (uint)keyedByTo.Length && keyedByTo[id];
            if (shared) tl.Apply(skeleton, time, first ? 1f : 1f - mix, fromSetup: false);
            else tl.Apply(skeleton, time, 1f - mix, fromSetup: first);
        }
        from.Applied = true;
    }

    void EnsureTrack(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track), "Track numbers start at 0.");
        while (tracks.Count <= track) tracks.Add(null);
    }

    void DiscardQueue(TrackEntry e)
    {
        for (var n = e.NextEntry; n is not null; n = n.NextEntry) n.IsEnded = true;
        e.NextEntry = null;
    }

    void EndEntry(TrackEntry e)
    {
        if (e.IsEnded) return;
        e.IsEnded = true;
        Push(NoticeKind.End, e);
        ended.Add(e);
    }

    void Push(NoticeKind kind, TrackEntry entry, SkeletonEvent? ev = null) => notices.Add(new Notice(kind, entry, ev));

    static void RaiseOnEntry(in Notice n)
    {
        switch (n.Kind)
        {
            case NoticeKind.Start: n.Entry.RaiseStart(); break;
            case NoticeKind.Interrupt: n.Entry.RaiseInterrupt(); break;
            case NoticeKind.End: n.Entry.RaiseEnd(); break;
            case NoticeKind.Complete: n.Entry.RaiseComplete(); break;
            case NoticeKind.Event: n.Entry.RaiseEvent(n.Event!); break;
        }
    }

    void RaiseOnTracks(in Notice n)
    {
        switch (n.Kind)
        {
            case NoticeKind.Start: Raise(Start, n.Entry); break;
            case NoticeKind.Interrupt: Raise(Interrupt, n.Entry); break;
            case NoticeKind.End: Raise(End, n.Entry); break;
            case NoticeKind.Complete: Raise(Complete, n.Entry); break;
            case NoticeKind.Event:
                if (Event is not { } handler) break;
                n.Entry.HandedOut = true;
                handler(n.Entry, n.Event!);
                break;
        }
    }

    // A handler may keep the entry it is given, so that entry is never pooled.
    static void Raise(Action<TrackEntry>? handler, TrackEntry entry)
    {
        if (handler is null) return;
        entry.HandedOut = true;
        handler(entry);
    }

    void HandlerFailed(in Notice n, Exception ex) =>
        Log.Error($"Skeleton '{Data.Name}': {n.Kind} handler of '{n.Entry.Animation.Name}' failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    // Once its notices are out, an ended entry nothing outside was given goes back to the pool.
    void Recycle()
    {
        for (var i = 0; i < ended.Count; i++)
        {
            var e = ended[i];
            if (e.HandedOut || e.Pooled) continue;
            e.Pooled = true;
            e.Completed = null;
            free.Push(e);
        }
        ended.Clear();
    }

    void Drain()
    {
        // Most steps raise nothing: no notice to send and no ended entry to pool.
        if (draining || notices.Count == 0 && ended.Count == 0) return;
        draining = true;
        try
        {
            for (var i = 0; i < notices.Count; i++)
            {
                var n = notices[i];
                try { RaiseOnEntry(n); }
                catch (Exception ex) { HandlerFailed(n, ex); }
                try { RaiseOnTracks(n); }
                catch (Exception ex) { HandlerFailed(n, ex); }
            }
        }
        finally
        {
            notices.Clear();
            draining = false;
            Recycle();
        }
    }
}
