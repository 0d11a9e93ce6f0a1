namespace MonsterNights.Engine;

/// <summary>The property of an object that a clip curve drives.</summary>
public enum ClipProperty
{
    /// <summary>Opacity through the object's alpha component (a canvas group, image, label or sprite).</summary>
    Alpha,
    /// <summary>Local scale, x and y together.</summary>
    Scale,
    /// <summary>Local scale x.</summary>
    ScaleX,
    /// <summary>Local scale y.</summary>
    ScaleY,
    /// <summary>Local position x (the anchored position of an interface rectangle).</summary>
    PositionX,
    /// <summary>Local position y (the anchored position of an interface rectangle).</summary>
    PositionY,
    /// <summary>Local rotation in degrees about z.</summary>
    Rotation,
    /// <summary>The active flag: values above 0.5 show the object, others hide it (keys hold until the next one).</summary>
    Active,
}

/// <summary>One key of a clip curve: a value at a time, and how the curve goes on to the next key.</summary>
/// <param name="Time">Seconds from the clip's start.</param>
/// <param name="Value">The value at that time.</param>
/// <param name="Ease">The easing of the segment to the next key.</param>
/// <param name="Step">Hold this value until the next key instead of blending.</param>
public readonly record struct ClipKey(float Time, float Value, Ease Ease = Ease.Linear, bool Step = false);

/// <summary>
/// A keyed curve of one property of the clip's object (empty <see cref="Path"/>) or of a descendant named by a
/// "child/grandchild" path. Before the first key it holds the first value, after the last key the last.
/// </summary>
public sealed class ClipCurve
{
    readonly List<ClipKey> keys = [];

    /// <summary>Makes a curve of <paramref name="property"/> on the object at <paramref name="path"/>.</summary>
    public ClipCurve(string path, ClipProperty property, IEnumerable<ClipKey>? keys = null)
    {
        Path = path ?? "";
        Property = property;
        if (keys is not null) foreach (var k in keys) Add(k);
    }

    /// <summary>The child path from the clip's object ("" for the object itself).</summary>
    public string Path { get; }

    /// <summary>The driven property.</summary>
    public ClipProperty Property { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<ClipKey> Keys => keys;

    /// <summary>Adds a key, keeping the keys in time order; returns the curve.</summary>
    public ClipCurve Add(ClipKey key)
    {
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time) i--;
        keys.Insert(i, key);
        return this;
    }

    /// <summary>Adds a key; returns the curve.</summary>
    public ClipCurve Add(float time, float value, Ease ease = Ease.Linear, bool step = false) => Add(new ClipKey(time, value, ease, step));

    /// <summary>The curve's value at <paramref name="time"/> seconds.</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (time >= last.Time) return last.Value;
        var i = 0;
        while (keys[i + 1].Time < time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        if (a.Step || Property == ClipProperty.Active) return a.Value;
        var span = b.Time - a.Time;
        var u = span > 0f ? (time - a.Time) / span : 1f;
        return a.Value + (b.Value - a.Value) * Easing.Evaluate(a.Ease == Ease.Default ? Ease.Linear : a.Ease, u);
    }
}
