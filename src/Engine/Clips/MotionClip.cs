namespace MonsterNights.Engine;

/// <summary>
/// A frame-animation clip: its length, whether it loops, keyed curves for alpha, scale, position and rotation
/// of the object or of named children, and marks that call methods of the object's components. Clips are data:
/// loaded from content/clips/*.json through <see cref="ClipLibrary"/> or built in code.
/// </summary>
public sealed class MotionClip
{
    readonly List<ClipCurve> curves = [];
    readonly List<ClipEvent> events = [];

    /// <summary>Makes an empty clip.</summary>
    public MotionClip(string name, float duration, bool loop = false)
    {
        Name = name;
        Duration = MathF.Max(duration, 0f);
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    /// <summary>True when the clip starts again at its end.</summary>
    public bool Loop { get; }

    /// <summary>The curves.</summary>
    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>The marks in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    // The list itself for the per-frame loops: read through the interface, every count and item is a dispatched call.
    internal List<ClipEvent> EventList => events;

    /// <summary>Adds a curve; returns the clip.</summary>
    public MotionClip AddCurve(ClipCurve curve)
    {
        curves.Add(curve);
        return this;
    }

    /// <summary>Adds a curve of <paramref name="property"/> on <paramref name="path"/> through (time, value) keys; returns the clip.</summary>
    public MotionClip AddCurve(string path, ClipProperty property, params (float Time, float Value)[] keys)
    {
        var curve = new ClipCurve(path, property);
        foreach (var (time, value) in keys) curve.Add(time, value);
        return AddCurve(curve);
    }

    /// <summary>Adds a mark, keeping them in time order; returns the clip.</summary>
    public MotionClip AddEvent(ClipEvent mark)
    {
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > mark.Time) i--;
        events.Insert(i, mark);
        return this;
    }

    /// <summary>Adds a mark calling <paramref name="method"/> at <paramref name="time"/>; returns the clip.</summary>
    public MotionClip AddEvent(float time, string method, string? text = null, int? number = null, float? value = null) =>
        AddEvent(new ClipEvent(time, method, text, number, value));

    /// <summary>Poses <paramref name="root"/> and its children as the clip shows them at <paramref name="time"/> seconds (no marks are called).</summary>
    public void Sample(SceneObject root, float time)
    {
        // A panel samples the same clip on the same object frame after frame: keep the last bindings.
        if (!ReferenceEquals(sampledRoot, root) || sampledBindings.Length != curves.Count)
        {
            sampledRoot = root;
            sampledBindings = new ClipBinding?[curves.Count];
            for (var i = 0; i < curves.Count; i++) sampledBindings[i] = ClipBinding.Resolve(root, curves[i], warn: false);
        }
        foreach (var b in sampledBindings)
            if (b is not null && b.IsAlive) b.Apply(b.Curve.Evaluate(time));
    }

    SceneObject? sampledRoot;
    ClipBinding?[] sampledBindings = [];

    /// <inheritdoc />
    public override string ToString() => Name;
}
