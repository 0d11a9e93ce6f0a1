namespace MonsterNights.Engine;

/// <summary>
/// One animation playing (or queued) on one track of a <see cref="SkeletonTracks"/>: its loop flag, time scale,
/// playback time and notices. Callbacks attached to an entry stay with it until it ends.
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

    internal SkeletonTracks Owner { get; }

    /// <summary>The animation played.</summary>
    public BoneAnimation Animation { get; }

    /// <summary>The track it plays on (0 the body, higher tracks overlays).</summary>
    public int TrackIndex { get; }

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
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to play after this one on the same track, or null.</summary>
    public TrackEntry? Next { get; internal set; }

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

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseInterrupt() => Interrupt?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    /// <inheritdoc/>
    public override string ToString() => $"{TrackIndex}:{Animation.Name}";
}
