namespace MonsterNights.Engine;

/// <summary>
/// One animation playing (or queued) on one track of a <see cref="SkeletonTracks"/>: its loop flag, time scale,
/// playback time and notices. Callbacks attached to an entry stay with it until it ends.
/// <para>An entry that was never handed out (started through <see cref="SkeletonTracks.Play(int, BoneAnimation, bool, float, Action?)"/>, never returned by
/// a getter nor passed to a handler) goes back to its owner's pool once it has ended; any other entry is never
/// reused, so a reference kept to it stays true to what it played.</para>
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(SkeletonTracks owner, int trackIndex, BoneAnimation animation, bool loop)
    {
        Owner = owner;
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    /// <summary>Makes a pooled entry fresh for another animation.</summary>
    internal void Reuse(int trackIndex, BoneAnimation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        TimeScale = 1f;
        Delay = 0f;
        TrackTime = 0f;
        MixDuration = 0f;
        MixTime = 0f;
        From = null;
        NextEntry = null;
        CompletedLoops = 0;
        IsEnded = false;
        NextStartsAt = 0f;
        Applied = false;
        Pooled = false;
        Start = Interrupt = End = Complete = null;
        Event = null;
        Completed = null;
        Completions = 0;
        CallFrom = 1;
    }

    internal SkeletonTracks Owner { get; }

    /// <summary>The animation played.</summary>
    public BoneAnimation Animation { get; private set; }

    /// <summary>The track it plays on (0 the body, higher tracks overlays).</summary>
    public int TrackIndex { get; private set; }

    /// <summary>Whether it starts over at the end of each cycle; a one-shot holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Speed factor of this entry (multiplied by the tracks' own time scale).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds it waits after its turn comes before it plays.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds played so far (negative while it still waits out a delay).</summary>
    public float TrackTime { get; set; }

    /// <summary>The time within the animation shown now.</summary>
    public float AnimationTime => Animation.CycleTime(TrackTime, Loop);

    /// <summary>Cross-fade time from the entry it replaced (seconds); may be changed right after it was set.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of the cross-fade done so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry this one is fading in over, or null.</summary>
    public TrackEntry? MixingFrom => HandOut(From);

    /// <summary>The entry queued to play after this one on the same track, or null.</summary>
    public TrackEntry? Next => HandOut(NextEntry);

    internal TrackEntry? From;
    internal TrackEntry? NextEntry;

    // Set once anything outside the tracks may hold a reference; such an entry is never pooled.
    internal bool HandedOut;

    // Set while it waits in the pool.
    internal bool Pooled;

    // Called at the end of every cycle, after Complete; given by Play, which hands nothing out.
    internal Action? Completed;

    // Completion notices raised so far, and the one from which Completed is called.
    internal int Completions;
    internal int CallFrom = 1;

    internal static TrackEntry? HandOut(TrackEntry? e)
    {
        if (e is not null) e.HandedOut = true;
        return e;
    }

    /// <summary>Cycles played to their end so far.</summary>
    public int CompletedLoops { get; internal set; }

    /// <summary>True once a cycle has played to its end.</summary>
    public bool IsComplete => CompletedLoops > 0;

    /// <summary>True once the entry has left its track (cleared, replaced and faded out).</summary>
    public bool IsEnded { get; internal set; }

    /// <summary>Raised when the entry becomes the one playing on its track.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised when another entry replaces it (it may still fade out).</summary>
    public event Action<TrackEntry>? Interrupt;

    /// <summary>Raised when it leaves its track for good.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised at the end of every cycle (every loop of a looping entry, once for a one-shot).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for each keyed event its playback passes.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    // Where the queued Next starts, in this entry's track time.
    internal float NextStartsAt;

    // Set once it has posed the skeleton; an entry replaced before that is skipped over by the cross-fade.
    internal bool Applied;

    internal void RaiseStart() => Raise(Start);
    internal void RaiseInterrupt() => Raise(Interrupt);
    internal void RaiseEnd() => Raise(End);

    internal void RaiseComplete()
    {
        Raise(Complete);
        Completions++;
        if (Completions >= CallFrom) Completed?.Invoke();
    }

    internal void RaiseEvent(SkeletonEvent e)
    {
        if (Event is not { } handler) return;
        HandedOut = true;
        handler(this, e);
    }

    void Raise(Action<TrackEntry>? handler)
    {
        if (handler is null) return;
        HandedOut = true;
        handler(this);
    }

    /// <inheritdoc/>
    public override string ToString() => $"{TrackIndex}:{Animation.Name}";
}
