namespace MonsterNights.Engine;

/// <summary>A named event that animations can key ("hit", "footstep"), with default values.</summary>
public sealed class EventData
{
    /// <summary>Makes an event definition.</summary>
    public EventData(string name) => Name = name;

    /// <summary>The event's name; handlers tell events apart by it.</summary>
    public string Name { get; }

    /// <summary>Default integer value.</summary>
    public int Int { get; set; }

    /// <summary>Default float value.</summary>
    public float Float { get; set; }

    /// <summary>Default text value (may be null).</summary>
    public string? String { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}

/// <summary>
/// An event keyed at a time of an animation. The same object is handed to every handler each time playback
/// passes its time, so handlers must not keep state in it.
/// </summary>
public sealed class SkeletonEvent
{
    /// <summary>Keys <paramref name="data"/> at <paramref name="time"/> with the event's default values.</summary>
    public SkeletonEvent(EventData data, float time)
    {
        Data = data;
        Time = time;
        Int = data.Int;
        Float = data.Float;
        String = data.String;
    }

    /// <summary>The event's definition.</summary>
    public EventData Data { get; }

    /// <summary>The event's name (the definition's).</summary>
    public string Name => Data.Name;

    /// <summary>Time within the animation, in seconds.</summary>
    public float Time { get; }

    /// <summary>Integer value of this key.</summary>
    public int Int { get; set; }

    /// <summary>Float value of this key.</summary>
    public float Float { get; set; }

    /// <summary>Text value of this key.</summary>
    public string? String { get; set; }

    /// <inheritdoc/>
    public override string ToString() => $"{Name}@{Time:0.###}";
}
