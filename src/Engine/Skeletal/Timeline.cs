namespace MonsterNights.Engine;

/// <summary>How a key's value moves toward the next key's.</summary>
public enum KeyCurve : byte
{
    /// <summary>At an even pace.</summary>
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    /// <summary>Slow at both ends (smoothstep).</summary>
    Smooth,
    /// <summary>Starts slow and speeds up.</summary>
    EaseIn,
    /// <summary>Starts fast and slows down.</summary>
    EaseOut,
}

/// <summary>
/// The keys of one property of one bone or slot over an animation's time. Keys are kept sorted by time; before the
/// first key the first value holds, after the last key the last value.
/// </summary>
public abstract class Timeline
{
    internal Timeline() { }

    /// <summary>Number of keys.</summary>
    public abstract int KeyCount { get; }

    /// <summary>Time of the last key (0 without keys).</summary>
    public abstract float LastKeyTime { get; }

    /// <summary>A number unique per animated property of a skeleton, for telling which animation keys what.</summary>
    internal abstract int PropertyId(SkeletonData data);

    /// <summary>
    /// Writes the property's value at <paramref name="time"/> into the skeleton, mixed with weight
    /// <paramref name="alpha"/> over the current value, or over the setup value when <paramref name="fromSetup"/>.
    /// </summary>
    internal abstract void Apply(Skeleton skeleton, float time, float alpha, bool fromSetup);

    internal static float Ease(KeyCurve curve, float u) => curve switch
    {
        KeyCurve.Stepped => 0f,
        KeyCurve.Smooth => u * u * (3f - 2f * u),
        KeyCurve.EaseIn => u * u,
        KeyCurve.EaseOut => 1f - (1f - u) * (1f - u),
        _ => u,
    };
}

/// <summary>A timeline of one or more float values per key with a curve between keys.</summary>
public abstract class CurveTimeline : Timeline
{
    readonly List<float> times = [];
    readonly List<float> values = [];
    readonly List<KeyCurve> curves = [];

    internal CurveTimeline(int stride) => Stride = stride;

    /// <summary>Values per key.</summary>
    protected int Stride { get; }

    /// <inheritdoc/>
    public override int KeyCount => times.Count;

    /// <inheritdoc/>
    public override float LastKeyTime => times.Count == 0 ? 0f : times[^1];

    /// <summary>Time of key <paramref name="key"/>.</summary>
    public float TimeOf(int key) => times[key];

    /// <summary>Value <paramref name="index"/> of key <paramref name="key"/>.</summary>
    public float ValueOf(int key, int index) => values[key * Stride + index];

    /// <summary>The curve from key <paramref name="key"/> to the next.</summary>
    public KeyCurve CurveOf(int key) => curves[key];

    /// <summary>Inserts a key at its place in time (a key at an existing time replaces it).</summary>
    protected void AddKey(float time, KeyCurve curve, float v0, float v1 = 0f, float v2 = 0f, float v3 = 0f)
    {
        var i = times.BinarySearch(time);
        if (i >= 0)
        {
            curves[i] = curve;
            Set(i, v0, v1, v2, v3);
            return;
        }
        i = ~i;
        times.Insert(i, time);
        curves.Insert(i, curve);
        for (var k = Stride - 1; k >= 0; k--) values.Insert(i * Stride, 0f);
        Set(i, v0, v1, v2, v3);
    }

    void Set(int key, float v0, float v1, float v2, float v3)
    {
        var o = key * Stride;
        values[o] = v0;
        if (Stride > 1) values[o + 1] = v1;
        if (Stride > 2) values[o + 2] = v2;
        if (Stride > 3) values[o + 3] = v3;
    }

    /// <summary>Value <paramref name="index"/> at <paramref name="time"/>, following the keys' curves.</summary>
    public float Sample(float time, int index)
    {
        var n = times.Count;
        if (n == 0) return 0f;
        if (time <= times[0]) return values[index];
        if (time >= times[n - 1]) return values[(n - 1) * Stride + index];
        var hi = times.BinarySearch(time);
        if (hi >= 0) return values[hi * Stride + index];
        hi = ~hi;
        var lo = hi - 1;
        var u = (time - times[lo]) / (times[hi] - times[lo]);
        u = Ease(curves[lo], u);
        var a = values[lo * Stride + index];
        return a + (values[hi * Stride + index] - a) * u;
    }
}
