namespace MonsterNights.Engine;

/// <summary>
/// A named animation of a skeleton: timelines for bones and slots and keyed events over a duration. Sampling is a
/// pure function of the animation and the time (<see cref="Apply"/>).
/// </summary>
public sealed class BoneAnimation
{
    readonly List<Timeline> timelines = [];
    readonly List<SkeletonEvent> events = [];
    bool[]? keyed;
    int keyedFor = -1;

    /// <summary>Makes an empty animation.</summary>
    public BoneAnimation(string name, float duration)
    {
        if (duration < 0f || float.IsNaN(duration)) throw new ArgumentOutOfRangeException(nameof(duration), "An animation lasts zero seconds or more.");
        Name = name;
        Duration = duration;
    }

    /// <summary>The animation's name ("idle", "run2", "dance_3").</summary>
    public string Name { get; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; }

    /// <summary>Every timeline.</summary>
    public IReadOnlyList<Timeline> Timelines => timelines;

    /// <summary>Keyed events sorted by time.</summary>
    public IReadOnlyList<SkeletonEvent> Events => events;

    // The lists themselves for the per-frame loops: read through the interface, every count and item is a dispatched call.
    internal List<SkeletonEvent> EventList => events;

    /// <summary>Adds a timeline and returns it.</summary>
    public T Add<T>(T timeline) where T : Timeline
    {
        timelines.Add(timeline);
        keyed = null;
        return timeline;
    }

    /// <summary>Keys <paramref name="data"/> at <paramref name="time"/> (clamped into the animation).</summary>
    public SkeletonEvent AddEvent(EventData data, float time)
    {
        var e = new SkeletonEvent(data, Math.Clamp(time, 0f, Duration));
        var i = events.FindLastIndex(x => x.Time <= e.Time) + 1;
        events.Insert(i, e);
        return e;
    }

    /// <summary>The time within one cycle that playback time <paramref name="time"/> shows.</summary>
    public float CycleTime(float time, bool loop)
    {
        if (time <= 0f || Duration <= 0f) return 0f;
        if (!loop) return time >= Duration ? Duration : time;
        var t = time % Duration;
        return t;
    }

    /// <summary>
    /// Poses <paramref name="skeleton"/> as this animation shows it at <paramref name="time"/>: every property the
    /// animation keys is mixed over its current value with weight <paramref name="alpha"/> (1 replaces it).
    /// Properties it does not key are left alone, so call <see cref="Skeleton.SetToSetupPose"/> first for the
    /// animation's pure pose.
    /// </summary>
    public void Apply(Skeleton skeleton, float time, bool loop = false, float alpha = 1f)
    {
        var t = CycleTime(time, loop);
        foreach (var tl in timelines) tl.Apply(skeleton, t, alpha, fromSetup: false);
    }

    internal void ApplyAt(Skeleton skeleton, float cycleTime, float alpha, bool fromSetup)
    {
        for (var i = 0; i < timelines.Count; i++) timelines[i].Apply(skeleton, cycleTime, alpha, fromSetup);
    }

    /// <summary>True when the animation has a timeline for the property <paramref name="propertyId"/> of <paramref name="data"/>.</summary>
    internal bool Keys(SkeletonData data, int propertyId)
    {
        var k = KeyedProperties(data);
        return (uint)propertyId < (uint)k.Length && k[propertyId];
    }

    internal bool[] KeyedProperties(SkeletonData data)
    {
        var count = data.PropertyCount;
        if (keyed is not null && keyedFor == count) return keyed;
        var k = new bool[count];
        foreach (var tl in timelines)
        {
            var id = tl.PropertyId(data);
            if ((uint)id < (uint)count) k[id] = true;
        }
        keyed = k;
        keyedFor = count;
        return k;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}
