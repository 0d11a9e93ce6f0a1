namespace MonsterNights.Engine;

/// <summary>Colour of a slot (absolute RGBA, multiplied into its attachment like the setup colour).</summary>
public sealed class SlotColorTimeline : CurveTimeline
{
    /// <summary>Makes an empty timeline for <paramref name="slot"/>.</summary>
    public SlotColorTimeline(SlotData slot) : base(4) => Slot = slot;

    /// <summary>The slot it colours.</summary>
    public SlotData Slot { get; }

    /// <summary>Adds a key.</summary>
    public SlotColorTimeline Key(float time, Color color, KeyCurve curve = KeyCurve.Linear)
    {
        AddKey(time, curve, color.R, color.G, color.B, color.A);
        return this;
    }

    internal override int PropertyId(SkeletonData data) => data.Bones.Count * 3 + Slot.Index * 2;

    internal override void Apply(Skeleton skeleton, float time, float alpha, bool fromSetup)
    {
        if (KeyCount == 0) return;
        var slot = skeleton.SlotAt(Slot.Index);
        var to = new Color(Sample(time, 0), Sample(time, 1), Sample(time, 2), Sample(time, 3));
        var from = fromSetup ? skeleton.SetupColorOf(Slot.Index) : slot.Color;
        slot.Color = alpha >= 1f ? to : Color.Lerp(from, to, alpha);
    }
}

/// <summary>Which attachment a slot shows (stepped: each key holds until the next). A null name empties the slot.</summary>
public sealed class AttachmentTimeline : Timeline
{
    readonly List<float> times = [];
    readonly List<string?> names = [];

    /// <summary>Makes an empty timeline for <paramref name="slot"/>.</summary>
    public AttachmentTimeline(SlotData slot) => Slot = slot;

    /// <summary>The slot it switches.</summary>
    public SlotData Slot { get; }

    /// <inheritdoc/>
    public override int KeyCount => times.Count;

    /// <inheritdoc/>
    public override float LastKeyTime => times.Count == 0 ? 0f : times[^1];

    /// <summary>Time of key <paramref name="key"/>.</summary>
    public float TimeOf(int key) => times[key];

    /// <summary>Attachment name of key <paramref name="key"/> (null for none).</summary>
    public string? NameOf(int key) => names[key];

    /// <summary>Adds a key (a key at an existing time replaces it).</summary>
    public AttachmentTimeline Key(float time, string? attachmentName)
    {
        var i = times.BinarySearch(time);
        if (i >= 0) { names[i] = attachmentName; return this; }
        i = ~i;
        times.Insert(i, time);
        names.Insert(i, attachmentName);
        return this;
    }

    /// <summary>The attachment name in force at <paramref name="time"/>.</summary>
    public string? NameAt(float time)
    {
        if (times.Count == 0) return null;
        var i = times.BinarySearch(time);
        if (i < 0) i = Math.Max(0, ~i - 1);
        return names[i];
    }

    internal override int PropertyId(SkeletonData data) => data.Bones.Count * 3 + Slot.Index * 2 + 1;

    internal override void Apply(Skeleton skeleton, float time, float alpha, bool fromSetup)
    {
        if (times.Count == 0) return;
        var slot = skeleton.SlotAt(Slot.Index);
        if (alpha >= 0.5f) slot.SetAttachmentName(NameAt(time));
        else if (fromSetup) slot.SetAttachmentName(Slot.AttachmentName);
    }
}

/// <summary>The order in which slots are drawn (stepped). A null order restores the setup order.</summary>
public sealed class DrawOrderTimeline : Timeline
{
    readonly List<float> times = [];
    readonly List<int[]?> orders = [];

    /// <inheritdoc/>
    public override int KeyCount => times.Count;

    /// <inheritdoc/>
    public override float LastKeyTime => times.Count == 0 ? 0f : times[^1];

    /// <summary>Time of key <paramref name="key"/>.</summary>
    public float TimeOf(int key) => times[key];

    /// <summary>Slot indices back to front of key <paramref name="key"/>, or null for the setup order.</summary>
    public IReadOnlyList<int>? OrderOf(int key) => orders[key];

    /// <summary>
    /// Adds a key: every slot index once, back to front, or null for the setup order. Throws when the order is not
    /// a permutation of the slots.
    /// </summary>
    public DrawOrderTimeline Key(float time, int[]? slotOrder)
    {
        if (slotOrder is not null)
        {
            var seen = new bool[slotOrder.Length];
            foreach (var s in slotOrder)
            {
                if (s < 0 || s >= seen.Length || seen[s]) throw new ArgumentException("A draw order names every slot exactly once.", nameof(slotOrder));
                seen[s] = true;
            }
        }
        var i = times.BinarySearch(time);
        if (i >= 0) { orders[i] = slotOrder; return this; }
        i = ~i;
        times.Insert(i, time);
        orders.Insert(i, slotOrder);
        return this;
    }

    internal override int PropertyId(SkeletonData data) => data.Bones.Count * 3 + data.Slots.Count * 2;

    internal override void Apply(Skeleton skeleton, float time, float alpha, bool fromSetup)
    {
        if (times.Count == 0) return;
        if (alpha < 0.5f)
        {
            if (fromSetup) skeleton.SetDrawOrder(null);
            return;
        }
        var i = times.BinarySearch(time);
        if (i < 0) i = Math.Max(0, ~i - 1);
        skeleton.SetDrawOrder(orders[i]);
    }
}
